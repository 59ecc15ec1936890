using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>A value drawn uniformly between <see cref="min"/> and <see cref="max"/> (a constant when they are equal).</summary>
public struct FloatRange
{
    public float min, max;

    public FloatRange(float value) { min = value; max = value; }

    public FloatRange(float min, float max) { this.min = min; this.max = max; }

    public readonly float Sample(RandomSource random) => min == max ? min : random.Range(min, max);

    public static implicit operator FloatRange(float value) => new(value);

    public override readonly string ToString() => min == max ? $"{min}" : $"{min}..{max}";
}
