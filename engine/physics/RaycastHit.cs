using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Physics;

/// <summary>Where a cast met a collider. Only meaningful when the cast reported a hit.</summary>
public struct RaycastHit
{
    Collider? _collider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        _collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>World point on the collider's surface.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; internal set; }

    public Collider Collider => _collider!;

    public Transform Transform => _collider!.Transform;

    public SceneObject GameObject => _collider!.GameObject;

    /// <summary>The rigid body the collider belongs to, or null.</summary>
    public Rigidbody? Rigidbody => _collider?.AttachedRigidbody;

    public override string ToString() =>
        _collider is null ? "RaycastHit(none)" : $"RaycastHit({_collider.Name} at {Point}, normal {Normal}, distance {Distance})";
}
