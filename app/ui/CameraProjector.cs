using System.Numerics;
using Pawtrek.Engine.Ui;
using Raylib_cs;

namespace Pawtrek.App.Ui;

/// <summary>
/// Projects world-space canvases through a raylib camera (for <see cref="UiSystem.WorldProjector"/>).
/// Points are taken in the camera's own coordinates: if the renderer converts engine positions for
/// raylib, pass the same conversion as <paramref name="toCameraSpace"/>.
/// </summary>
public sealed class CameraProjector : IWorldProjector
{
    readonly Func<Camera3D> _camera;
    readonly Func<Vector3, Vector3>? _toCameraSpace;

    public CameraProjector(Func<Camera3D> camera, Func<Vector3, Vector3>? toCameraSpace = null)
    {
        _camera = camera;
        _toCameraSpace = toCameraSpace;
    }

    /// <summary>Nearer than this a label is treated as behind the camera.</summary>
    public float NearDistance { get; set; } = 0.05f;

    public bool TryProject(Vector3 worldPoint, out Vector2 screenPoint, out float pixelsPerUnit, out float depth)
    {
        var cam = _camera();
        var p = _toCameraSpace is null ? worldPoint : _toCameraSpace(worldPoint);
        var forward = cam.Target - cam.Position;
        screenPoint = default;
        pixelsPerUnit = 0f;
        depth = 0f;
        if (forward.LengthSquared() < 1e-12f) return false;
        forward = Vector3.Normalize(forward);
        depth = Vector3.Dot(p - cam.Position, forward);
        if (depth < NearDistance) return false;
        screenPoint = Raylib.GetWorldToScreen(p, cam);
        float height = Raylib.GetScreenHeight();
        pixelsPerUnit = cam.Projection == CameraProjection.Orthographic
            ? height / MathF.Max(cam.FovY, 1e-4f)
            : height / (2f * depth * MathF.Tan(cam.FovY * MathF.PI / 360f));
        return true;
    }
}
