using System.Numerics;

namespace Pawtrek.Engine.Input;

/// <summary>
/// A pinhole camera's screen mapping: pose, vertical field of view and the screen size in pixels.
/// The camera module can fill one from its camera each frame; tests use it directly.
/// </summary>
public sealed class PerspectiveProjection : IScreenProjection
{
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Width { get; set; } = 540f;

    public float Height { get; set; } = 960f;

    float Focal => Height * 0.5f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var d = world - Position;
        var inv = Quaternion.Inverse(Rotation);
        var c = Vector3.Transform(d, inv);
        if (c.Z <= 1e-6f) return new Vector3(float.NaN, float.NaN, c.Z);
        float f = Focal;
        return new Vector3(Width * 0.5f + f * c.X / c.Z, Height * 0.5f - f * c.Y / c.Z, c.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float f = Focal;
        var c = new Vector3((screen.X - Width * 0.5f) * screen.Z / f, (Height * 0.5f - screen.Y) * screen.Z / f, screen.Z);
        return Position + Vector3.Transform(c, Rotation);
    }
}
