using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>A two-key gradient over a particle's life, multiplied with its start colour.</summary>
public struct ColorGradient
{
    public Color start, end;

    public ColorGradient(Color start, Color end) { this.start = start; this.end = end; }

    public readonly Color Evaluate(float t) => Color.Lerp(start, end, t);

    /// <summary>From opaque to fully transparent, colour unchanged.</summary>
    public static ColorGradient FadeOut => new(Color.White, Color.White.WithAlpha(0f));
}
