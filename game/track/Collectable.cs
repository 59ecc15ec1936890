using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Track;

/// <summary>A pickup (or a door's pickup): moves the evolution meter when touched, then removes itself.</summary>
public class Collectable : Component
{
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
        // The menu's evolve boost is added only when the main menu exists.
    }

    /// <summary>Shows the right-road highlight when there is one.</summary>
    public void SetCollectable()
    {
    }

    /// <summary>Shows a pooled effect of <paramref name="tag"/> at the pickup.</summary>
    public void SpawnParticle(string tag)
    {
    }

    /// <summary>Destroys the pickup's object after <see cref="_destroyTime"/>.</summary>
    public void DestroySelf()
    {
    }
}
