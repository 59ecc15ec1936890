using System.Numerics;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Engine.Rendering;

/// <summary>Places world-space canvases (labels over the map) through the main camera.</summary>
public sealed class CameraWorldProjector : IWorldProjector
{
    readonly Core.Engine _engine;

    public CameraWorldProjector(Core.Engine engine) => _engine = engine;

    /// <summary>Nearer than this a label counts as behind the camera.</summary>
    public float NearDistance { get; set; } = 0.05f;

    public bool TryProject(Vector3 worldPoint, out Vector2 screenPoint, out float pixelsPerUnit, out float depth)
    {
        screenPoint = default;
        pixelsPerUnit = 0f;
        depth = 0f;
        var cam = RenderRegistry.For(_engine).MainCamera;
        if (cam is null) return false;
        var p = cam.WorldToScreenPoint(worldPoint);
        depth = p.Z;
        if (depth < NearDistance) return false;
        screenPoint = new Vector2(p.X, p.Y);
        float halfFov = cam.fieldOfView * 0.5f * Core.MathUtil.Deg2Rad;
        pixelsPerUnit = _engine.Screen.Height / (2f * depth * MathF.Tan(halfFov));
        return true;
    }
}
