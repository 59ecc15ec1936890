/*
 * Maps linear progress to eased progress with one formula per TimelineEase value. Evaluate clamps
 * first, so Bounce works on 0 to 1, and a value without a case stays linear.
 */
namespace Pawtrek.Engine.Animation;

internal static class Easing
{
    /// <summary>The eased value of <paramref name="t"/> in [0, 1]; 0 maps to 0 and 1 to 1.</summary>
    public static float Evaluate(TimelineEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case TimelineEase.InQuad: return t * t;
            case TimelineEase.OutQuad: return t * (2f - t);
            // Both halves give 0.5 at t = 0.5, so the curve has no jump there.
            case TimelineEase.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case TimelineEase.InCubic: return t * t * t;
            case TimelineEase.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case TimelineEase.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case TimelineEase.InOutSine: return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case TimelineEase.OutBack:
            {
                // Overshoots before settling: the peak is about 1.1 near t = 0.58.
                const float c1 = 1.70158f, c3 = c1 + 1f;
                float u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            case TimelineEase.OutBounce: return Bounce(t);
            default: return t;
        }
    }

    static float Bounce(float t)
    {
        // n equals d squared, so the first arc reaches 1 at t = 1/d. Each later arc is centred on
        // its low point and also ends at 1: 0.25 + 0.75, then 0.0625 + 0.9375.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
