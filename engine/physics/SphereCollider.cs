/*
 * Caches the sphere's world centre, radius and bounds in UpdateWorldShape; the ray and
 * closest-point queries read only that cache, so it must be refreshed after a transform, centre or
 * radius change before they are asked.
 */
using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Physics;

/// <summary>A ball around <see cref="Collider.Center"/>; its radius grows with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    [NotCloned] internal Vector3 _wCenter;
    [NotCloned] internal float _wRadius;

    internal override ShapeKind Kind => ShapeKind.Sphere;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void UpdateWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        _wCenter = t.TransformPoint(Center);
        // A negative radius or mirrored axis still gives a positive result: radius 0.5 with scale
        // (1, -3, 2) gives 1.5.
        _wRadius = MathF.Abs(_radius) * MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z));
        _bounds = new Bounds(_wCenter, new Vector3(_wRadius * 2f));
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RaySphere(origin, direction, _wCenter, _wRadius, maxDistance, out distance, out normal);

    internal override Vector3 ClosestPointShape(Vector3 point)
    {
        var d = point - _wCenter;
        float len2 = d.LengthSquared();
        // Points inside or on the surface come back unchanged; the centre returns here too, before
        // the division by length.
        if (len2 <= _wRadius * _wRadius) return point;
        return _wCenter + d / MathF.Sqrt(len2) * _wRadius;
    }
}
