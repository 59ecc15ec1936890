/*
 * Animates three angles as a plain vector, with the end rewritten relative to the start unless the
 * mode is Exact or the tween is relative.
 */
using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Tween;

/// <summary>Euler angles in degrees; with <see cref="RotateMode.Shortest"/> each angle takes the short way round.</summary>
internal sealed class EulerTween : ValueTween<Vector3, Vector3Math>
{
    readonly RotateMode _mode;

    internal EulerTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode)
        : base(runner, getter, setter, end, duration) => _mode = mode;

    protected override Vector3 Resolve(Vector3 start, Vector3 end)
    {
        if (_mode == RotateMode.Exact || IsRelative) return end;
        // From 350 to 10 the end becomes 370, so the angle climbs 20 degrees instead of falling
        // 340.
        return new Vector3(
            start.X + MathUtil.DeltaAngle(start.X, end.X),
            start.Y + MathUtil.DeltaAngle(start.Y, end.Y),
            start.Z + MathUtil.DeltaAngle(start.Z, end.Z));
    }
}
