/*
 * Turns a tween's linear progress into eased progress, as stateless arithmetic. Evaluate settles
 * the endpoints first, then picks one formula by the Ease value, with the bounce in its own
 * helper. Tween.Render calls it per update and passes 1 - p on backward yoyo cycles.
 */
namespace Pawtrek.Engine.Tween;

/// <summary>The easing curves. Every curve maps 0 to 0 and 1 to 1; back and elastic curves overshoot in between.</summary>
public static class Easing
{
    const float BackC1 = 1.70158f;
    const float BackC3 = BackC1 + 1f;
    const float ElasticC4 = 2f * MathF.PI / 3f;
    const float BounceN1 = 7.5625f;
    const float BounceD1 = 2.75f;

    /// <summary>Eased progress for a linear progress <paramref name="t"/>, clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact endpoints: a finished tween must land on its end value, not a rounding error away.
        if (!(t > 0f)) return 0f;
        // NaN has already returned 0 above because it fails the comparison, so the curves only see
        // values strictly between 0 and 1.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                {
                    if (t < 0.5f) return 2f * t * t;
                    // u falls from 1 at the midpoint to 0 at the end, so both halves meet at 0.5.
                    float u = -2f * t + 2f;
                    return 1f - u * u / 2f;
                }
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
                {
                    float u = 1f - t;
                    return 1f - u * u * u;
                }
            case Ease.InOutCubic:
                {
                    if (t < 0.5f) return 4f * t * t * t;
                    float u = -2f * t + 2f;
                    return 1f - u * u * u / 2f;
                }
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    return 1f + BackC3 * u * u * u + BackC1 * u * u;
                }
            case Ease.InBack: return BackC3 * t * t * t - BackC1 * t * t;
            // At t = 1 this would give about 1.0005, so the exact end relies on the early return.
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticC4) + 1f;
            case Ease.OutBounce: return OutBounce(t);
            // An undefined Ease value gets the OutQuad curve.
            default: return 1f - (1f - t) * (1f - t);
        }
    }

    /// <summary>
    /// Four parabolas share one steepness; since 7.5625 is 2.75 squared, each peaks at 1 where the
    /// next begins, e.g. 0.25 + 0.75 at t = 2/2.75.
    /// </summary>
    static float OutBounce(float t)
    {
        if (t < 1f / BounceD1) return BounceN1 * t * t;
        if (t < 2f / BounceD1)
        {
            t -= 1.5f / BounceD1;
            return BounceN1 * t * t + 0.75f;
        }
        if (t < 2.5f / BounceD1)
        {
            t -= 2.25f / BounceD1;
            return BounceN1 * t * t + 0.9375f;
        }
        t -= 2.625f / BounceD1;
        return BounceN1 * t * t + 0.984375f;
    }
}
