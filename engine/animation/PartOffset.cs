using System.Numerics;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// How far one part is moved from its rest pose: a rotation in degrees (Euler, applied in the part's own axes
/// after its rest rotation), a position added to its rest local position and a scale change added to 1.
/// All zero is the rest pose, so offsets blend by plain interpolation.
/// </summary>
public struct PartOffset
{
    public Vector3 Rotation;
    public Vector3 Position;
    public Vector3 Scale;

    public static PartOffset Lerp(in PartOffset a, in PartOffset b, float t) => new()
    {
        Rotation = Vector3.Lerp(a.Rotation, b.Rotation, t),
        Position = Vector3.Lerp(a.Position, b.Position, t),
        Scale = Vector3.Lerp(a.Scale, b.Scale, t),
    };

    public readonly bool IsZero => Rotation == Vector3.Zero && Position == Vector3.Zero && Scale == Vector3.Zero;
}
