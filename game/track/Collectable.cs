using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Track;

/// <summary>A pickup (or a door's pickup): moves the evolution meter when touched, then removes itself.</summary>
public class Collectable : Component
{
    /// <summary>Meter step of one pickup, in slider units.</summary>
    const float SliderStep = 0.1f;

    /// <summary>Meter points of this pickup.</summary>
    public int _points;

    public bool _isDoor;

    /// <summary>Moves the meter when collected.</summary>
    public bool _isCollectable;

    /// <summary>Belongs to the other path; counts as a bad pickup.</summary>
    public bool _isWrongRoadCollectable;

    /// <summary>Lowers the meter instead of raising it.</summary>
    public bool _negativePoint;

    /// <summary>Highlight shown on right-road pickups.</summary>
    public SceneObject? _goodParticle;

    public CollectableItem collectableItem;

    /// <summary>Seconds before a collected pickup's object goes.</summary>
    public float _destroyTime;

    public UiEvent _collected = new();

    /// <summary>The runner touched the pickup: report to the meter and remove it. The flags are unused.</summary>
    public void Collected(bool dress, bool rightDress)
    {
        _collected.Invoke();
        Destroy(GameObject, _destroyTime);
        if (!_isCollectable) return;

        // The menu's evolve boost gives every pickup extra points.
        var menu = UIMain.instance;
        if (EngineObject.IsAlive(menu) && menu!._evolveMultiplier > 0) _points += menu._evolveMultiplier;

        var hud = UiManager.instance;
        if (!EngineObject.IsAlive(hud))
        {
            Log.Warning($"Pickup \"{Name}\": there is no HUD manager; the evolution meter did not move.");
            return;
        }

        var evolution = AnimalTransformations.instance;
        if (!_negativePoint)
        {
            // At the top of the ladder there is nothing left to grow into.
            if (IsAtTopLevel(evolution)) return;
            hud!.AddFollowerSliderVal(_points, SliderStep, false);
            hud._rightRoadCollectable.Invoke();
        }
        else
        {
            if (IsAtBottomLevel(evolution)) return;
            hud!.AddFollowerSliderVal(-_points, -SliderStep, false);
            hud._wrongRoadCollectable.Invoke();
        }
    }

    /// <summary>Shows the right-road highlight when there is one.</summary>
    public void SetCollectable()
    {
        if (EngineObject.IsAlive(_goodParticle)) _goodParticle!.SetActive(true);
    }

    /// <summary>Shows a pooled effect of <paramref name="tag"/> at the pickup.</summary>
    public void SpawnParticle(string tag)
    {
        var pool = ObjectPool.instance;
        if (!EngineObject.IsAlive(pool))
        {
            Log.Warning($"Pickup \"{Name}\": there is no object pool; the effect \"{tag}\" was not shown.");
            return;
        }
        pool!.SpawnFromPool(tag, Transform.Position, Transform.Rotation);
    }

    /// <summary>Destroys the pickup's object after <see cref="_destroyTime"/>.</summary>
    public void DestroySelf()
    {
        Destroy(GameObject, _destroyTime);
    }

    // Without a spawned animal the level is unknown; the meter then decides on its own.
    static bool IsAtTopLevel(AnimalTransformations? evolution) =>
        EngineObject.IsAlive(evolution) && evolution!._animalLevelObjs.Count > 0 &&
        evolution._currentAnimalLevel >= evolution._animalLevelObjs.Count - 1;

    static bool IsAtBottomLevel(AnimalTransformations? evolution) =>
        EngineObject.IsAlive(evolution) && evolution!._animalLevelObjs.Count > 0 && evolution._currentAnimalLevel <= 0;
}
