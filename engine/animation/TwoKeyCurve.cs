namespace Pawtrek.Engine.Animation;

/// <summary>A straight line from <see cref="start"/> to <see cref="end"/> over a particle's life (a multiplier).</summary>
public struct TwoKeyCurve
{
    public float start, end;

    public TwoKeyCurve(float start, float end) { this.start = start; this.end = end; }

    public readonly float Evaluate(float t) => start + (end - start) * Math.Clamp(t, 0f, 1f);

    public static TwoKeyCurve Constant(float value) => new(value, value);
}
