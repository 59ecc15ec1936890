using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>A colour drawn at random between two colours (one blend factor for all four channels).</summary>
public struct ColorRange
{
    public Color min, max;

    public ColorRange(Color value) { min = value; max = value; }

    public ColorRange(Color min, Color max) { this.min = min; this.max = max; }

    public readonly Color Sample(RandomSource random) => min == max ? min : Color.LerpUnclamped(min, max, random.Value);

    public static implicit operator ColorRange(Color value) => new(value);
}
