using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// The shop's preview stage: while the shop is open it stands in front of the main camera, in the upper part
/// of the picture above the shop panel, on a turning podium before a soft backdrop. Meanwhile the camera
/// draws the stage's layer only: the level behind is hidden by the shop anyway, and not drawing it keeps the
/// shop's frames cheap.
/// </summary>
public sealed class ShopStage : Component
{
    /// <summary>Where the stage stands in the camera's space (x right, y up, z ahead).</summary>
    public Vector3 offset = new(0f, 0.75f, 6.4f);

    /// <summary>The layer the stage and its models are on.</summary>
    public int layer = GameLayers.ShopPreview;

    [NotCloned] Camera? _camera;
    [NotCloned] int _mask;

    protected override void OnEnable()
    {
        Follow();
        _camera = Camera.main;
        if (_camera is null) return;
        _mask = _camera.cullingMask;
        _camera.cullingMask = 1 << layer;
    }

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(_camera)) _camera!.cullingMask = _mask;
        _camera = null;
    }

    /// <summary>Puts <paramref name="o"/> and everything under it on the stage's layer.</summary>
    public static void OnStageLayer(SceneObject o)
    {
        o.Layer = GameLayers.ShopPreview;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) OnStageLayer(children[i].GameObject);
    }

    protected override void Late() => Follow();

    void Follow()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var t = cam.Transform;
        var rotation = t.Rotation;
        var position = t.Position + Vector3.Transform(offset, rotation);
        // Upright, turned to face the camera: the camera looks down on it as it looks down on the track.
        var ahead = t.Forward;
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitZ;
        var facing = MathUtil.LookRotation(Vector3.Normalize(-ahead), Vector3.UnitY);
        if (Transform.Position != position) Transform.Position = position;
        if (Transform.Rotation != facing) Transform.Rotation = facing;
    }
}
