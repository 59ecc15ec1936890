using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// Keeps its object (the camera) at an offset from a target and eases after it: position, heading and
/// view all approach their goal exponentially, so the camera never snaps and never overshoots. It moves
/// in Late, after the target has moved for the frame, on scaled time (slow motion slows it too).
/// The game re-frames the shot at run time by changing <see cref="followOffset"/>, <see cref="lookAtOffset"/>
/// or <see cref="viewAngles"/>; the camera eases to the new framing. Writing the camera's rotation directly
/// is overridden on the next frame: change <see cref="viewAngles"/> instead.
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
    [NotCloned] bool _placed;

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
        var pos = GoalPosition();
        Transform.Position = pos;
        Transform.Rotation = GoalRotation(pos);
        _placed = true;
    }

    /// <summary>Moves one step of <paramref name="dt"/> scaled seconds toward the goal.</summary>
    public void Follow(float dt)
    {
        if (!EngineObject.IsAlive(target)) return;
        if (!_placed) { Snap(); return; }
        if (dt <= 0f) return;
        float turn = Ease(rotationDamping, dt);
        _yaw = MathUtil.Wrap360(_yaw + MathUtil.DeltaAngle(_yaw, TargetYaw(_yaw)) * turn);
        var pos = MathUtil.Damp(Transform.Position, GoalPosition(), positionDamping, dt);
        Transform.Position = pos;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, GoalRotation(pos), turn);
    }

    /// <summary>Where the camera is heading for, with the heading it has now.</summary>
    public Vector3 GoalPosition() => target!.Position + ToWorld(followOffset);

    Quaternion GoalRotation(Vector3 from)
    {
        if (!lookAtTarget) return Frame() * MathUtil.Euler(viewAngles);
        var dir = target!.Position + ToWorld(lookAtOffset) - from;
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
