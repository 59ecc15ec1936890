using System.Numerics;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// Moves, rotates or scales the bound transform from <see cref="start"/> over <see cref="duration"/> seconds.
/// Without <see cref="from"/> it starts from the value the transform has when the clip begins (taken once per
/// play, so a looping timeline repeats the same motion). <see cref="relative"/> clips add <see cref="to"/>
/// (multiply, for scale) to that value. Rotations are Euler degrees; scale is always local.
/// </summary>
public sealed class TransformClip
{
    public float start;
    public float duration;
    public TransformClipKind kind;
    public Vector3 to;
    public Vector3? from;
    public bool relative;
    public bool worldSpace;
    public Ease ease = Ease.OutQuad;

    public float End => start + MathF.Max(0f, duration);

    public override string ToString() => $"{kind} {(relative ? "by" : "to")} {to} at {start}s for {duration}s";
}
