using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;

namespace Pawtrek.Game.Runner;

// Private run state that the behaviour fills in; remove this line once every field is used.
#pragma warning disable CS0169, CS0414, CS0649

/// <summary>Shoots one net at the runner when it passes; a big animal shrugs it off.</summary>
public class Hunter : Component
{
    /// <summary>The flying net.</summary>
    public SceneObject? _fishNetBullet;

    public Transform? _shootPoint;

    public Animator? _animator;

    /// <summary>Only y is used, as a yaw offset in degrees.</summary>
    public Vector3 _shootLookOffset;

    public SceneObject? _poofParticle;

    /// <summary>Invoked a second after a big animal was caught.</summary>
    public UiEvent _bigAnimalCaught = new();

    SceneObject? _rotation;

    Quaternion rotation = Quaternion.Identity;

    AnimalLevels? animalLevels;

    AnimalTransformations? animalTransformations;

    bool _flag;

    protected override void Begin()
    {
        // Create the aiming helper at the origin.
    }

    protected override void OnTrigger(Collider other)
    {
        // Once, with "Player": report, catch, aim, Invoke(nameof(Delay), 0.45f).
    }

    /// <summary>Fires the net at the animal's net target.</summary>
    public void Delay()
    {
    }
}
