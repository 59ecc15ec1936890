using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Evolution;

namespace Pawtrek.Game.Runner;

/// <summary>The flying net: homes in on its target and wraps the animal on arrival.</summary>
public class FishnetBullet : Component
{
    const float ArrivalDistance = 0.5f;

    /// <summary>World units per second.</summary>
    public float _speed = 2f;

    AnimalLevels? animalLevels;

    AnimalTransformations? animalTransformations;

    bool _isReached;

    Transform? target;

    protected override void Tick()
    {
        if (target is null || _isReached) return;
        if (!EngineObject.IsAlive(target))
        {
            // The animal it flew at is gone (swapped or reloaded): nothing left to wrap.
            target = null;
            Destroy(GameObject);
            return;
        }

        var goal = target.Position;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, goal, _speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, goal) >= ArrivalDistance) return;

        _isReached = true;
        if (target.ChildCount > 0) target.GetChild(0).GameObject.SetActive(true);
        if (Player.instance is { } player && EngineObject.IsAlive(player)) player.NetLanded();

        var content = EngineObject.IsAlive(animalLevels) ? animalLevels : AnimalLevels.instance;
        if (EngineObject.IsAlive(content) && EngineObject.IsAlive(content!._fishNetAnimator))
        {
            int level = EngineObject.IsAlive(animalTransformations) ? animalTransformations!._currentAnimalLevel : 0;
            var triggers = content._fishanimatorTriggers;
            if (level >= 0 && level < triggers.Count) content._fishNetAnimator!.SetTrigger(triggers[level]);
            else Log.Warning($"Net '{Name}': no net trigger for evolution level {level} ({triggers.Count} listed).");
        }
        Destroy(GameObject);
    }

    public void SetTarget(Transform _target) => target = _target;

    /// <summary>The runner's animal content and level, for the wrap animation.</summary>
    public void PlayerData(AnimalLevels animalLevels, AnimalTransformations animalTransformations)
    {
        this.animalLevels = animalLevels;
        this.animalTransformations = animalTransformations;
    }
}
