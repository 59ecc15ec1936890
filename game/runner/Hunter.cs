using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Monetisation;

namespace Pawtrek.Game.Runner;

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
        _rotation = new SceneObject(Name + " aim");
    }

    protected override void OnTrigger(Collider other)
    {
        if (_flag || !EngineObject.IsAlive(other)) return;
        var player = RunnerOf(other);
        if (player is null) return;

        _flag = true;
        AnalyticEvents.LevelFailedType(Player.LevelId(Engine.Prefs), "Hunter");
        var own = GetComponent<Collider>();
        if (own is not null) own.Enabled = false;

        player.HunterCaught(GameObject);
        animalLevels = player.animallevels;
        animalTransformations = player.animalTransformations;

        if (EngineObject.IsAlive(_animator)) _animator!.SetTrigger("Shoot");
        Aim(player.Transform.Position);
        Invoke(nameof(Delay), 0.45f);
    }

    /// <summary>The runner behind a collider tagged "Player", on the collider's object or its body's.</summary>
    static Player? RunnerOf(Collider other)
    {
        var go = other.GameObject;
        if (!go.CompareTag("Player"))
        {
            var body = other.AttachedRigidbody;
            if (body is null || !body.GameObject.CompareTag("Player")) return null;
            go = body.GameObject;
        }
        var player = go.GetComponentInParent<Player>();
        return EngineObject.IsAlive(player) ? player : EngineObject.IsAlive(Player.instance) ? Player.instance : null;
    }

    /// <summary>Turns the hunter's model (yaw only) along the line from the runner toward the world origin.</summary>
    void Aim(Vector3 runnerPosition)
    {
        if (!EngineObject.IsAlive(_rotation)) _rotation = new SceneObject(Name + " aim");
        var look = -runnerPosition;
        if (look.LengthSquared() > 1e-12f) _rotation!.Transform.Rotation = MathUtil.LookRotation(look);
        float yaw = _rotation!.Transform.EulerAngles.Y + _shootLookOffset.Y;
        rotation = MathUtil.Euler(0f, yaw, 0f);
        if (EngineObject.IsAlive(_animator)) _animator!.Transform.Rotation = rotation;
    }

    /// <summary>Fires the net at the animal's net target.</summary>
    public void Delay()
    {
        var content = EngineObject.IsAlive(animalLevels) ? animalLevels : AnimalLevels.instance;
        if (!EngineObject.IsAlive(_fishNetBullet) || !EngineObject.IsAlive(content) || !EngineObject.IsAlive(content!._fishNetAnimator))
        {
            Log.Warning($"Hunter '{Name}' cannot fire: the net template or the animal's net is missing.");
        }
        else
        {
            var origin = EngineObject.IsAlive(_shootPoint) ? _shootPoint!.Position : Transform.Position;
            var copy = Instantiate(_fishNetBullet!);
            copy.Transform.Position = origin;
            var net = copy.GetComponent<FishnetBullet>();
            if (net is null) Log.Warning($"Hunter '{Name}': the net template has no FishnetBullet.");
            else
            {
                net.SetTarget(content._fishNetAnimator!.Transform);
                if (EngineObject.IsAlive(animalTransformations)) net.PlayerData(content, animalTransformations!);
            }
        }

        if (EngineObject.IsAlive(_poofParticle))
        {
            _poofParticle!.SetActive(true);
            _poofParticle.Transform.SetParent(null, true);
        }
    }
}
