/*
 * Pins down the easing curves through Easing.Evaluate, which maps a progress value to an eased
 * one. Checks on the end points and on clamping run over the whole Ease enum, while monotonic
 * shape, exact midpoints and overshoot are checked for named curves. The tests share no state and
 * need no set-up.
 */
using Pawtrek.Engine.Tween;
using Xunit;

namespace Pawtrek.Engine.Tests.Tween;

public class EasingTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added Ease value is tested for its end points without
    /// an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        // No tolerance is given: a tween's last value has to be the target itself, not something
        // near it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Out-of-range progress clamps rather than extrapolating.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN fails every ordered comparison, so a plain min and max clamp could let it through;
        // it has to come out as 0.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    public void Plain_curves_never_go_back_and_stay_in_range(Ease ease)
    {
        float prev = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            // The 1e-6 slack allows for float rounding between neighbouring samples, which lie
            // only 0.001 apart.
            Assert.True(v >= prev - 1e-6f, $"{ease} goes back at {i / 1000f}: {prev} -> {v}");
            Assert.InRange(v, 0f, 1f);
            prev = v;
        }
    }

    /// <summary>
    /// Worked by hand: InOutQuad at 0.75 is 1 - (2 * 0.25)² / 2 = 0.875, and InSine at 0.5 is 1 -
    /// cos(45°) = 0.2929. OutBack mirrors InBack, so their two values at 0.5 add up to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void Back_and_elastic_overshoot_and_bounce_stays_within_range()
    {
        // Starting from 0 is enough, since InBack has to dip below it and the other two have to
        // rise above 1.
        float maxOutBack = 0f, minInBack = 0f, maxElastic = 0f;
        for (int i = 1; i < 1000; i++)
        {
            float t = i / 1000f;
            maxOutBack = MathF.Max(maxOutBack, Easing.Evaluate(Ease.OutBack, t));
            minInBack = MathF.Min(minInBack, Easing.Evaluate(Ease.InBack, t));
            maxElastic = MathF.Max(maxElastic, Easing.Evaluate(Ease.OutElastic, t));
            Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1f);
        }
        Assert.InRange(maxOutBack, 1.09f, 1.11f);   // the classic 10 % overshoot
        Assert.InRange(minInBack, -0.11f, -0.09f);
        Assert.True(maxElastic > 1.2f);
    }

    /// <summary>
    /// In the widely used formula the swing has shrunk to 2^-6, about 0.016, by 0.6, which fits the
    /// 0.02 band.
    /// </summary>
    [Fact]
    public void Out_elastic_settles_near_one_quickly() =>
        Assert.InRange(Easing.Evaluate(Ease.OutElastic, 0.6f), 0.98f, 1.02f);
}
