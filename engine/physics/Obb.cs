using System.Numerics;

namespace Pawtrek.Engine.Physics;

/// <summary>An oriented box in world space: centre, three unit axes and the half size along each.</summary>
internal struct Obb
{
    public Vector3 C, X, Y, Z, H;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - C;
        return new Vector3(Vector3.Dot(d, X), Vector3.Dot(d, Y), Vector3.Dot(d, Z));
    }

    public readonly Vector3 ToWorld(Vector3 l) => C + X * l.X + Y * l.Y + Z * l.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;

    public readonly Vector3 ClosestPoint(Vector3 p) => ToWorld(Vector3.Clamp(ToLocal(p), -H, H));

    public readonly float DistanceSquared(Vector3 p)
    {
        var l = ToLocal(p);
        var d = l - Vector3.Clamp(l, -H, H);
        return d.LengthSquared();
    }

    /// <summary>Half the width of the box projected on a unit axis.</summary>
    public readonly float Radius(Vector3 axis) =>
        H.X * MathF.Abs(Vector3.Dot(X, axis)) + H.Y * MathF.Abs(Vector3.Dot(Y, axis)) + H.Z * MathF.Abs(Vector3.Dot(Z, axis));

    public readonly Vector3 WorldExtents() => new(
        H.X * MathF.Abs(X.X) + H.Y * MathF.Abs(Y.X) + H.Z * MathF.Abs(Z.X),
        H.X * MathF.Abs(X.Y) + H.Y * MathF.Abs(Y.Y) + H.Z * MathF.Abs(Z.Y),
        H.X * MathF.Abs(X.Z) + H.Y * MathF.Abs(Y.Z) + H.Z * MathF.Abs(Z.Z));
}
