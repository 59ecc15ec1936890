using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Evolution;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// Frames the ladder while the animal climbs it: the follow camera swings up and out to the right so the
/// cards ahead and the animal read together in a portrait view, and for the win it comes round to the
/// animal's side to watch the dance. The follow camera eases every change, so nothing snaps.
/// </summary>
public sealed class AdoptCamera : Component
{
    public Vector3 climbOffset = new(2.8f, 5.4f, -6.2f);

    public Vector3 climbLookAt = new(-0.3f, 1.2f, 3.6f);

    public Vector3 winOffset = new(3.4f, 2.6f, -2.6f);

    public Vector3 winLookAt = new(0f, 0.7f, 0.5f);

    [NotCloned] FollowCamera? _camera;
    [NotCloned] bool _active;
    [NotCloned] bool _win;

    /// <summary>Takes over the follow camera that tracks <paramref name="runner"/>.</summary>
    public void Frame(Transform runner)
    {
        _camera = Find(runner);
        _active = _camera is not null;
        if (!_active) Log.Warning($"Adopt end '{Name}': no follow camera tracks the runner; the ladder is not framed.");
    }

    public void Celebrate() => _win = true;

    FollowCamera? Find(Transform runner)
    {
        var cam = AnimalTransformations.instance is { } t && EngineObject.IsAlive(t) ? t.CinCam : null;
        if (EngineObject.IsAlive(cam) && cam!.target == runner) return cam;
        cam = Engine.FindObjectOfType<FollowCamera>();
        return EngineObject.IsAlive(cam) ? cam : null;
    }

    protected override void Late()
    {
        if (!_active || !EngineObject.IsAlive(_camera)) return;
        // Written every frame: a zoom still easing from the last evolution step must not pull it back.
        _camera!.followOffset = _win ? winOffset : climbOffset;
        _camera.lookAtOffset = _win ? winLookAt : climbLookAt;
    }
}
