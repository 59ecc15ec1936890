/*
 * Derives a world-space oriented box from the transform, which the ray and closest-point overrides
 * read as it stands, so UpdateWorldShape must run after a move or resize before either is called.
 */
using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    [NotCloned] internal Obb _wBox;

    internal override ShapeKind Kind => ShapeKind.Box;

    /// <summary>Size in local space (before the transform's scale).</summary>
    public Vector3 Size
    {
        get => _size;
        // Leaves _wBox stale until the next UpdateWorldShape; without a world nothing is queued.
        set { _size = value; ShapeChanged(); }
    }

    internal override void UpdateWorldShape()
    {
        var t = Transform;
        var q = t.Rotation;
        var scale = Vector3.Abs(t.LossyScale);
        _wBox.C = t.TransformPoint(Center);
        // The axes carry rotation only; scale goes into H, so lengths along them stay in world
        // units.
        _wBox.X = Vector3.Transform(Vector3.UnitX, q);
        _wBox.Y = Vector3.Transform(Vector3.UnitY, q);
        _wBox.Z = Vector3.Transform(Vector3.UnitZ, q);
        // Half extents, kept non-negative: size (2, -4, 1) at scale (1, 1, 3) gives (1, 2, 1.5).
        _wBox.H = Vector3.Abs(_size) * scale * 0.5f;
        _bounds = new Bounds(_wBox.C, _wBox.WorldExtents() * 2f);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RayBox(origin, direction, _wBox, maxDistance, out distance, out normal);

    internal override Vector3 ClosestPointShape(Vector3 point) => _wBox.ClosestPoint(point);
}
