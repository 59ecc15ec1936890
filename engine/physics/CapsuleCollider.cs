using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) along the local axis <see cref="Direction"/>
/// (0 = X, 1 = Y, 2 = Z). Its height scales with that axis of the transform's scale, its radius with the
/// larger of the other two. A height below twice the radius gives a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    [NotCloned] internal Vector3 _wA;
    [NotCloned] internal Vector3 _wB;
    [NotCloned] internal float _wRadius;

    internal override ShapeKind Kind => ShapeKind.Capsule;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>Local axis of the capsule: 0 = X, 1 = Y, 2 = Z; other values are clamped into that range.</summary>
    public int Direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    internal override void UpdateWorldShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var q = t.Rotation;
        var c = t.TransformPoint(Center);
        int dir = Math.Clamp(_direction, 0, 2);
        Vector3 axis;
        float axisScale, radiusScale;
        switch (dir)
        {
            case 0: axis = Vector3.UnitX; axisScale = s.X; radiusScale = MathF.Max(s.Y, s.Z); break;
            case 2: axis = Vector3.UnitZ; axisScale = s.Z; radiusScale = MathF.Max(s.X, s.Y); break;
            default: axis = Vector3.UnitY; axisScale = s.Y; radiusScale = MathF.Max(s.X, s.Z); break;
        }
        _wRadius = MathF.Abs(_radius) * radiusScale;
        float half = MathF.Max(0f, MathF.Abs(_height) * axisScale * 0.5f - _wRadius);
        var w = Vector3.Transform(axis, q) * half;
        _wA = c - w;
        _wB = c + w;
        var r = new Vector3(_wRadius);
        _bounds = Bounds.FromMinMax(Vector3.Min(_wA, _wB) - r, Vector3.Max(_wA, _wB) + r);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RayCapsule(origin, direction, _wA, _wB, _wRadius, maxDistance, out distance, out normal);

    internal override Vector3 ClosestPointShape(Vector3 point)
    {
        var q = Geometry.ClosestOnSegment(point, _wA, _wB);
        var d = point - q;
        float len2 = d.LengthSquared();
        if (len2 <= _wRadius * _wRadius) return point;
        return q + d / MathF.Sqrt(len2) * _wRadius;
    }
}
