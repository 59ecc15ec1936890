using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Support;

/// <summary>
/// The tutorial hand of levels 1 and 2: it sits on the screen point of the level's first good pickup marker.
/// A <see cref="CanvasGroup"/> on the object, when there is one, hides the hand while the marker is behind
/// the camera (the runner has passed it).
/// </summary>
public class FirstCollectiblePointer : Component
{
    public static FirstCollectiblePointer? instance;

    Transform? FirstCollectible;

    /// <summary>Levels above this one have no pointer.</summary>
    public const int LastTutorialLevel = 2;

    [NotCloned] CanvasGroup? _group;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void Begin()
    {
        var levels = LevelManager.instance;
        int level = EngineObject.IsAlive(levels) ? levels!._levelCounter : PreferenceKeys.LevelCounter.Get(Engine.Prefs);
        if (level > LastTutorialLevel)
        {
            Destroy(this);
            return;
        }
        _group = GetComponent<CanvasGroup>();
        FindFirst();
    }

    /// <summary>The marker registry is filled half a second into the level, so it is looked at until it holds one.</summary>
    void FindFirst()
    {
        var levels = LevelManager.instance;
        var items = EngineObject.IsAlive(levels) ? levels!.pickableItems : null;
        var markers = EngineObject.IsAlive(items) ? items!._goodCollectabaleMarkers : null;
        if (markers is null) return;
        for (int i = 0; i < markers.Count; i++)
        {
            if (!EngineObject.IsAlive(markers[i])) continue;
            FirstCollectible = markers[i];
            return;
        }
    }

    protected override void Late()
    {
        if (FirstCollectible is null) FindFirst();
        if (!EngineObject.IsAlive(FirstCollectible))
        {
            Show(false);
            return;
        }
        var cam = Camera.main;
        if (cam is null) return;
        var screen = cam.WorldToScreenPoint(FirstCollectible!.Position);
        bool ahead = screen.Z > 0f && float.IsFinite(screen.X) && float.IsFinite(screen.Y);
        Show(ahead);
        if (!ahead) return;
        var t = Transform;
        var p = t.Position;
        if (p.X != screen.X || p.Y != screen.Y) t.Position = new System.Numerics.Vector3(screen.X, screen.Y, p.Z);
    }

    void Show(bool visible)
    {
        if (_group is null) return;
        float alpha = visible ? 1f : 0f;
        if (_group.Alpha != alpha) _group.Alpha = alpha;
    }
}
