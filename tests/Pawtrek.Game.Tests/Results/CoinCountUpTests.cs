using Pawtrek.Game.Results;
using Xunit;

namespace Pawtrek.Game.Tests.Results;

public class CoinCountUpTests
{
    [Theory]
    [InlineData(0, 80L, 80)]
    [InlineData(1000, 1080L, 80)]
    [InlineData(114, 3239L, 3125)]
    [InlineData(9_990, 60_000L, 50_010)] // crosses the small numbers NumberText keeps
    [InlineData(2_147_000_000, int.MaxValue, 10_000_000)] // capped by the caller at the largest balance
    [InlineData(500, 500L, 0)]
    public void The_count_runs_from_the_start_to_the_target_while_the_bonus_runs_out(int start, long target, int bonus)
    {
        var count = new CoinCountUp(start, target, bonus);
        Assert.Equal(start, count.Coins(0));
        Assert.Equal(bonus, count.WholeBonusLeft(0));
        Assert.Equal(target, count.Coins(CoinCountUp.Steps));
        Assert.Equal(0, count.WholeBonusLeft(CoinCountUp.Steps));
        for (int k = 0; k <= CoinCountUp.Steps; k++)
        {
            Assert.InRange(count.Coins(k), start, target);
            if (k > 0)
            {
                Assert.True(count.Coins(k) >= count.Coins(k - 1), $"the balance went down at step {k}");
                Assert.True(count.WholeBonusLeft(k) <= count.WholeBonusLeft(k - 1), $"the bonus went up at step {k}");
            }
            Assert.Equal(count.Coins(k).ToString(System.Globalization.CultureInfo.InvariantCulture), count.CoinText(k));
            Assert.Equal(count.WholeBonusLeft(k).ToString(System.Globalization.CultureInfo.InvariantCulture), count.BonusText(k));
        }
    }

    [Fact]
    public void A_clock_of_sixtieths_reaches_one_step_a_frame_and_the_end_on_the_last_frame()
    {
        float elapsed = 0f;
        for (int frame = 1; frame <= CoinCountUp.Steps; frame++)
        {
            elapsed += 1f / 60f;
            Assert.Equal(frame, CoinCountUp.StepAt(elapsed));
        }
        Assert.Equal(CoinCountUp.Steps, CoinCountUp.StepAt(10f));
        Assert.Equal(0, CoinCountUp.StepAt(0f));
        Assert.Equal(0, CoinCountUp.StepAt(-1f));
        Assert.Equal(0, CoinCountUp.StepAt(float.NaN));
        Assert.Equal(CoinCountUp.Steps, CoinCountUp.StepAt(float.PositiveInfinity));
    }

    [Fact]
    public void Out_of_range_steps_read_the_nearest_end()
    {
        var count = new CoinCountUp(10, 20, 10);
        Assert.Equal(10, count.Coins(-5));
        Assert.Equal(20, count.Coins(CoinCountUp.Steps + 7));
        Assert.Equal("0", count.BonusText(int.MaxValue));
    }
}
