using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Physics;

/// <summary>
/// Base of every collider: a solid or a trigger shape on its object's layer (<see cref="SceneObject.Layer"/>).
/// The world shape follows the transform: position, rotation and lossy scale. A collider takes part in
/// casts and contacts while it is enabled on an active object; it belongs to the nearest enabled
/// <see cref="Rigidbody"/> on its object or a parent (<see cref="AttachedRigidbody"/>).
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts and is not pushed against; a solid one stops bodies.</summary>
    public bool isTrigger;

    Vector3 _center;

    // Registration with the world: runtime-only, a template copy registers on its own.
    [NotCloned] internal PhysicsWorld? _world;
    [NotCloned] internal int _slot = -1;
    [NotCloned] internal int _bodySlot = -1;
    [NotCloned] internal int _id;
    [NotCloned] internal int _stamp;
    [NotCloned] internal bool _queued;
    [NotCloned] internal Rigidbody? _body;
    [NotCloned] internal List<Collider>? _contacts;
    [NotCloned] internal CellRange _cells;
    [NotCloned] internal Bounds _bounds;
    /// <summary>Where a body's collider stood at the last trigger pass, for the sweep of a long frame.</summary>
    [NotCloned] internal Bounds _sweptFrom;
    [NotCloned] internal bool _hasSweptFrom;

    internal abstract ShapeKind Kind { get; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            UpdateWorldShape();
            return _bounds;
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (_world is { } w)
            {
                w.SyncPending();
                return _body;
            }
            return PhysicsWorld.FindBody(this, null);
        }
    }

    /// <summary>The layer of this collider's object.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        UpdateWorldShape();
        return ClosestPointShape(point);
    }

    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    /// <summary>Casts against this collider alone (enabled or not, whatever its layer).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Geometry.IsFinite(ray.Origin) || !Geometry.IsFinite(ray.Direction) || !(maxDistance >= 0f)) return false;
        UpdateWorldShape();
        if (!RaycastShape(ray.Origin, ray.Direction, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit(this, ray.Origin + ray.Direction * t, n, t);
        return true;
    }

    /// <summary>Recomputes the world shape and <see cref="_bounds"/> from the transform.</summary>
    internal abstract void UpdateWorldShape();

    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    internal abstract Vector3 ClosestPointShape(Vector3 point);

    /// <summary>A shape parameter changed: the world re-indexes it before the next query or step.</summary>
    protected void ShapeChanged() => _world?.Queue(this);

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Register(this);

    protected internal override void OnDisable() => _world?.Unregister(this);

    protected internal override void OnDestroy() => _world?.Unregister(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
