using Pawtrek.Engine.Core;
using Pawtrek.Game.Evolution;

namespace Pawtrek.Game.Runner;

// Private run state that the behaviour fills in; remove this line once every field is used.
#pragma warning disable CS0169, CS0414, CS0649

/// <summary>The flying net: homes in on its target and wraps the animal on arrival.</summary>
public class FishnetBullet : Component
{
    /// <summary>World units per second.</summary>
    public float _speed = 2f;

    AnimalLevels? animalLevels;

    AnimalTransformations? animalTransformations;

    bool _isReached;

    Transform? target;

    protected override void Tick()
    {
        // Fly toward the target; within 0.5 wrap the animal and go.
    }

    public void SetTarget(Transform _target) => target = _target;

    /// <summary>The runner's animal content and level, for the wrap animation.</summary>
    public void PlayerData(AnimalLevels animalLevels, AnimalTransformations animalTransformations)
    {
        this.animalLevels = animalLevels;
        this.animalTransformations = animalTransformations;
    }
}
