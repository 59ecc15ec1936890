using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// Keeps its object (the camera) at an offset from a target and eases after it: the position approaches its
/// goal exponentially, the heading through a critically damped spring, so the camera never snaps and never
/// overshoots. It moves
/// in Late, after the target has moved for the frame, on scaled time (slow motion slows it too).
/// The game re-frames the shot at run time by changing <see cref="followOffset"/>, <see cref="lookAtOffset"/>
/// or <see cref="viewAngles"/>; the camera eases to the new framing. When it holds its angles (not aiming at
/// the target), a rotation the game writes straight onto the camera is taken as the new view angles, so it
/// sticks; while aiming, the aim decides the rotation.
/// The camera is put in place once on its first frame; call <see cref="Snap"/> after a teleport.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? target;
    /// <summary>Where the camera sits relative to the target, in <see cref="offsetSpace"/> axes.</summary>
    public Vector3 followOffset = new(0f, 7f, -9f);
    public FollowSpace offsetSpace = FollowSpace.TargetYaw;
    /// <summary>Seconds for the position to close about two thirds of the gap; 0 follows rigidly.</summary>
    public float positionDamping = 0.25f;
    /// <summary>Seconds for the heading and view to close about two thirds of the gap; 0 turns at once.</summary>
    public float rotationDamping = 0.2f;
    /// <summary>Aim at the target (plus <see cref="lookAtOffset"/>); otherwise hold <see cref="viewAngles"/>.</summary>
    public bool lookAtTarget = true;
    /// <summary>The point looked at, relative to the target, in <see cref="offsetSpace"/> axes.</summary>
    public Vector3 lookAtOffset = new(0f, 1f, 4f);
    /// <summary>Euler angles in degrees of the view in <see cref="offsetSpace"/> axes, used when not aiming at the target.</summary>
    public Vector3 viewAngles = new(30f, 0f, 0f);

    [NotCloned] float _yaw;
    [NotCloned] float _yawRate;
    [NotCloned] Vector3 _look;
    [NotCloned] Vector3 _view;
    [NotCloned] bool _placed;
    [NotCloned] Quaternion _written = Quaternion.Identity;

    /// <summary>The heading (degrees about Y) the offset is turned by now; it trails the target's.</summary>
    public float CurrentYaw => _yaw;

    protected internal override void Begin()
    {
        if (!_placed) Snap();
    }

    protected internal override void Late() => Follow(Time.DeltaTime);

    /// <summary>Jumps straight to the goal pose (start of a scene, after a teleport).</summary>
    public void Snap()
    {
        if (!EngineObject.IsAlive(target)) return;
        _yaw = TargetYaw(_yaw);
        _yawRate = 0f;
        _look = lookAtOffset;
        _view = viewAngles;
        var pos = GoalPosition();
        Transform.Position = pos;
        Transform.Rotation = GoalRotation(pos);
        _written = Transform.LocalRotation;
        _placed = true;
    }

    /// <summary>
    /// Moves one step of <paramref name="dt"/> scaled seconds toward the goal. The heading follows the target's
    /// through a critically damped spring: it starts turning gently, swings round a 90° turn without a kink in its
    /// speed and settles without passing the target's heading. The aim is taken afresh each frame from the eased
    /// position and heading, so the target stays framed all through a turn.
    /// </summary>
    public void Follow(float dt)
    {
        if (!EngineObject.IsAlive(target)) return;
        if (!_placed) { Snap(); return; }
        // Exact compare: anything but our own last write is the game's, and it sticks at once.
        if (!lookAtTarget && _written != Transform.LocalRotation)
            _view = viewAngles = MathUtil.ToEuler(Quaternion.Inverse(Frame()) * Transform.Rotation);
        if (dt <= 0f) return;
        float turn = Ease(rotationDamping, dt);
        SpringYaw(TargetYaw(_yaw), dt);
        _look = Vector3.Lerp(_look, lookAtOffset, turn);
        _view = new Vector3(
            _view.X + MathUtil.DeltaAngle(_view.X, viewAngles.X) * turn,
            _view.Y + MathUtil.DeltaAngle(_view.Y, viewAngles.Y) * turn,
            _view.Z + MathUtil.DeltaAngle(_view.Z, viewAngles.Z) * turn);
        var pos = MathUtil.Damp(Transform.Position, GoalPosition(), positionDamping, dt);
        Transform.Position = pos;
        Transform.Rotation = GoalRotation(pos);
        _written = Transform.LocalRotation;
    }

    /// <summary>
    /// One exact step of a critically damped spring from the heading toward <paramref name="goal"/>: about two
    /// thirds of a sudden change is made up in <see cref="rotationDamping"/> seconds, whatever the frame rate.
    /// </summary>
    void SpringYaw(float goal, float dt)
    {
        if (rotationDamping <= 0f)
        {
            _yaw = goal;
            _yawRate = 0f;
            return;
        }
        // (1 + wt)e^(-wt) = 1/3 at wt ~ 1.9.
        float w = 1.9f / rotationDamping;
        float x = -MathUtil.DeltaAngle(_yaw, goal);
        float k = (_yawRate + w * x) * dt;
        float e = MathF.Exp(-w * dt);
        float nx = (x + k) * e;
        _yawRate = (_yawRate - w * k) * e;
        _yaw = MathUtil.Wrap360(goal + nx);
    }

    /// <summary>Where the camera is heading for, with the heading it has now.</summary>
    public Vector3 GoalPosition() => target!.Position + ToWorld(followOffset);

    Quaternion GoalRotation(Vector3 from)
    {
        if (!lookAtTarget) return Frame() * MathUtil.Euler(_view);
        var dir = target!.Position + ToWorld(_look) - from;
        return dir.LengthSquared() < 1e-10f ? Transform.Rotation : MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    Quaternion Frame() => offsetSpace == FollowSpace.TargetYaw ? MathUtil.Euler(0f, _yaw, 0f) : Quaternion.Identity;

    Vector3 ToWorld(Vector3 offset) => offsetSpace == FollowSpace.TargetYaw ? Vector3.Transform(offset, Frame()) : offset;

    float TargetYaw(float fallback)
    {
        var f = target!.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-8f) return fallback;
        return MathUtil.Wrap360(MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg);
    }

    static float Ease(float damping, float dt) => damping <= 0f ? 1f : 1f - MathF.Exp(-dt / damping);
}
