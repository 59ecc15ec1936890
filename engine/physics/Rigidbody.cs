using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Physics;

/// <summary>
/// Puts its object under the physics step. A non-kinematic body is moved by the world: gravity, forces,
/// drag and constraints, semi-implicit Euler, then pushed out of solid colliders of other objects (it
/// slides along them; no stacking, no bounce). A kinematic body is moved by its own scripts and ignores
/// forces. The colliders on the object and its children (up to the next body) move with it, and a trigger
/// contact needs a body on at least one side. A disabled body counts as absent.
/// Angular motion is simple: torque acts as if the inertia were the mass, on every axis alike.
/// </summary>
public sealed class Rigidbody : Component
{
    bool _isKinematic;
    bool _useGravity = true;
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    Vector3 _velocity;
    Vector3 _angularVelocity;
    RigidbodyConstraints _constraints;

    [NotCloned] internal PhysicsWorld? _world;
    [NotCloned] internal int _slot = -1;
    [NotCloned] internal readonly List<Collider> _attached = new();
    // Forces of the coming step, read and cleared by it.
    [NotCloned] internal Vector3 _stepAcceleration;
    [NotCloned] internal Vector3 _stepVelocityChange;
    [NotCloned] internal Vector3 _stepAngularAcceleration;
    [NotCloned] internal Vector3 _stepAngularVelocityChange;
    [NotCloned] internal bool _hasMovePosition;
    [NotCloned] internal Vector3 _movePosition;
    [NotCloned] internal bool _hasMoveRotation;
    [NotCloned] internal Quaternion _moveRotation;

    /// <summary>Moved by scripts rather than by the simulation; forces are ignored.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => _isKinematic = value;
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>Mass in kilograms; values below 1e-7 (and NaN) are raised to 1e-7.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value >= 1e-7f ? value : 1e-7f;
    }

    /// <summary>Linear damping per second: each step scales velocity by max(0, 1 − drag × step). Negative counts as 0.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = value > 0f ? value : 0f;
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = value > 0f ? value : 0f;
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set { if (Geometry.IsFinite(value)) _velocity = value; else Reject("velocity", value); }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { if (Geometry.IsFinite(value)) _angularVelocity = value; else Reject("angular velocity", value); }
    }

    /// <summary>Frozen world axes. Setting <see cref="RigidbodyConstraints.None"/> frees every one.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set => _constraints = value;
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Adds a force for the next physics step (see <see cref="ForceMode"/>). A kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Geometry.IsFinite(force)) { Reject("force", force); return; }
        switch (mode)
        {
            case ForceMode.Force: _stepAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _stepAcceleration += force; break;
            case ForceMode.Impulse: _stepVelocityChange += force / _mass; break;
            case ForceMode.VelocityChange: _stepVelocityChange += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a world torque for the next physics step, read like <see cref="AddForce(Vector3, ForceMode)"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Geometry.IsFinite(torque)) { Reject("torque", torque); return; }
        switch (mode)
        {
            case ForceMode.Force: _stepAngularAcceleration += torque / _mass; break;
            case ForceMode.Acceleration: _stepAngularAcceleration += torque; break;
            case ForceMode.Impulse: _stepAngularVelocityChange += torque / _mass; break;
            case ForceMode.VelocityChange: _stepAngularVelocityChange += torque; break;
        }
    }

    /// <summary>Places the body at <paramref name="position"/> at the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Geometry.IsFinite(position)) { Reject("position", position); return; }
        _movePosition = position;
        _hasMovePosition = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _moveRotation = rotation;
        _hasMoveRotation = true;
    }

    /// <summary>Drops the forces not yet applied.</summary>
    public void ClearForces()
    {
        _stepAcceleration = _stepVelocityChange = _stepAngularAcceleration = _stepAngularVelocityChange = Vector3.Zero;
    }

    void Reject(string what, Vector3 value)
    {
        var engine = GameObject?.Engine ?? Core.Engine.Current;
        engine?.Log.Warning($"Rigidbody on '{Name}' ignored a non-finite {what} {value}.");
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).RegisterBody(this);

    protected internal override void OnDisable() => _world?.UnregisterBody(this);

    protected internal override void OnDestroy() => _world?.UnregisterBody(this);
}
