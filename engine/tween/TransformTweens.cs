using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Tween;

/// <summary>Tweens of a transform. Each one targets the transform, so it stops when the object is destroyed
/// and <c>Tweens.Kill(transform)</c> (or <see cref="DoKill"/>) finds it.</summary>
public static class TransformTweens
{
    static TweenRunner Runner(Transform t) => Tweens.RunnerFor(t.GameObject);

    /// <summary>World position.</summary>
    public static Tween DoMove(this Transform t, Vector3 end, float duration) =>
        Runner(t).To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>World position, from the runner's pool: starting one allocates nothing once the pool has a spare
    /// (a burst of coins flying every few frames). See <see cref="TweenHandle"/>.</summary>
    public static TweenHandle DoMovePooled(this Transform t, Vector3 end, float duration) =>
        Runner(t).Pooled<Vector3, Vector3Math>(t, static o => ((Transform)o).Position,
            static (o, v) => ((Transform)o).Position = v, end, duration).SetTarget(t);

    /// <summary>Makes sure <see cref="DoMovePooled"/> has <paramref name="count"/> tweens to hand out without allocating.</summary>
    public static void ReserveMoves(this Transform t, int count) => Runner(t).Reserve<Vector3, Vector3Math>(count);

    public static Tween DoLocalMove(this Transform t, Vector3 end, float duration) =>
        Runner(t).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tween DoMoveX(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, end, duration).SetTarget(t);

    public static Tween DoMoveY(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, end, duration).SetTarget(t);

    public static Tween DoMoveZ(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.Position.Z, v => { var p = t.Position; p.Z = v; t.Position = p; }, end, duration).SetTarget(t);

    public static Tween DoLocalMoveX(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }, end, duration).SetTarget(t);

    public static Tween DoLocalMoveY(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }, end, duration).SetTarget(t);

    public static Tween DoLocalMoveZ(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.LocalPosition.Z, v => { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; }, end, duration).SetTarget(t);

    /// <summary>Local scale.</summary>
    public static Tween DoScale(this Transform t, Vector3 end, float duration) =>
        Runner(t).To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>Local scale to the same value on every axis.</summary>
    public static Tween DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Runner(t).ToEuler(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration, mode).SetTarget(t);

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public static Tween DoRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Runner(t).ToEuler(() => t.EulerAngles, v => t.EulerAngles = v, endEuler, duration, mode).SetTarget(t);

    /// <summary>World rotation along the shortest arc.</summary>
    public static Tween DoRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Runner(t).To(() => t.Rotation, v => t.Rotation = v, end, duration).SetTarget(t);

    public static Tween DoLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Runner(t).To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration).SetTarget(t);

    /// <summary>A pop of the local scale by <paramref name="punch"/> that settles back on the scale it started from.
    /// <paramref name="vibrato"/> counts half swings, <paramref name="elasticity"/> (0..1) how far it swings back past it.</summary>
    public static Tween DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 6, float elasticity = 1f) =>
        Runner(t).Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>A kick of the local position that settles back where it started.</summary>
    public static Tween DoPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 6, float elasticity = 1f) =>
        Runner(t).Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Shakes the local position (so a camera under a moving rig shakes around the rig) by up to
    /// <paramref name="strength"/> on every axis, <paramref name="vibrato"/> jolts a second, fading out by default;
    /// it ends exactly where it started.</summary>
    public static Tween DoShakePosition(this Transform t, float duration, float strength = 1f, float vibrato = 10f, bool fadeOut = true) =>
        t.DoShakePosition(duration, new Vector3(strength), vibrato, fadeOut);

    public static Tween DoShakePosition(this Transform t, float duration, Vector3 strength, float vibrato = 10f, bool fadeOut = true) =>
        Runner(t).Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, fadeOut).SetTarget(t);

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int DoKill(this Transform t, bool complete = false) => Runner(t).Kill(t, complete);
}
