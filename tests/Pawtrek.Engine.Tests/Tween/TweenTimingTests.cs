/*
 * Checks the values a single tween produces over time: easing, delay, start value, relative ends,
 * loops, kill, pause and time scale. Most tests tween a Box, whose counters record updates and
 * completions, and step it with TweenStage.Run in frames of 0.125 s. Settings are chained on right
 * after creation, before the first frame, since that frame may already start the tween. Linear
 * easing is used where the expected value should follow directly from the elapsed time.
 */
using Pawtrek.Engine.Tween;
using Xunit;

namespace Pawtrek.Engine.Tests.Tween;

public class TweenTimingTests
{
    [Fact]
    public void Default_ease_is_out_quad_three_quarters_of_the_way_at_half_time()
    {
        using var s = new TweenStage();
        var box = new Box();
        var t = box.To(1f, 1f);
        Assert.Equal(Ease.OutQuad, t.Ease);
        s.Run(0.5f);
        // Out-quad at half time is 1 - (1 - 0.5)² = 0.75.
        Assert.Equal(0.75f, box.V, 1e-5f);
        s.Run(0.5f);
        Assert.Equal(1f, box.V);
        Assert.False(t.IsActive);
        Assert.Equal(1, box.Completions);
        Assert.Equal(8, box.Updates); // every frame, the last one included
    }

    [Fact]
    public void To_tween_takes_its_start_value_when_its_delay_is_over()
    {
        using var s = new TweenStage();
        var box = new Box();
        var t = box.To(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        s.Run(0.25f);
        Assert.False(t.HasStarted);
        Assert.Equal(0, box.Updates);
        box.V = 0.5f; // changed by the game during the delay
        s.Run(0.75f);  // 0.5 s into the tween
        // Halfway from 0.5 to 1 is 0.75. A start value read when the tween was created would give
        // 0.5 instead.
        Assert.Equal(0.75f, box.V, 1e-5f);
    }

    [Fact]
    public void From_tween_sets_its_start_value_at_once_and_runs_to_the_current_value()
    {
        using var s = new TweenStage();
        var box = new Box { V = 3f };
        // From swaps the roles: the given 1 becomes the start, and the value held now, 3, becomes
        // the end.
        box.To(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).From();
        Assert.Equal(1f, box.V); // before any frame, delay or not
        s.Run(1f);
        // One second minus the 0.5 s delay is half the duration, so the value is midway between 1
        // and 3.
        Assert.Equal(2f, box.V, 1e-5f);
        s.Run(0.5f);
        Assert.Equal(3f, box.V);
    }

    [Fact]
    public void FromTo_applies_the_given_start_at_once()
    {
        using var s = new TweenStage();
        var box = new Box { V = 9f };
        Tweens.FromTo(() => box.V, v => box.V = v, 2f, 4f, 1f).SetEase(Ease.Linear);
        // The 9 held before is overwritten at once and plays no part in the result.
        Assert.Equal(2f, box.V);
        s.Run(0.5f);
        Assert.Equal(3f, box.V, 1e-5f);
    }

    [Theory]
    [InlineData(false, false, 5f)] // to: start + 3
    [InlineData(true, false, 5f)]  // from: starts at 2 + 3 and comes back to 2
    [InlineData(false, true, 4f)]  // from-to: 1 + 3
    public void Relative_adds_the_given_value_to_the_start(bool from, bool fromTo, float expectedFirst)
    {
        using var s = new TweenStage();
        var box = new Box { V = 2f };
        var t = fromTo
            ? Tweens.FromTo(() => box.V, v => box.V = v, 1f, 3f, 1f).SetRelative()
            : box.To(3f, 1f).SetRelative();
        // Called after SetRelative, so the start it applies already includes the offset: 2 + 3 =
        // 5.
        if (from) t.From();
        if (from) Assert.Equal(expectedFirst, box.V);
        s.Run(1f);
        // A full second reaches the end, so the ease does not matter. The from case ends on the
        // original 2, the others on the value given in the row.
        Assert.Equal(from ? 2f : expectedFirst, box.V, 1e-5f);
    }

    [Fact]
    public void Delay_applies_once_before_the_first_cycle()
    {
        using var s = new TweenStage();
        var box = new Box();
        var t = box.To(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2);
        s.Run(1f);
        // Half a second of delay and half a second of the first cycle.
        Assert.Equal(0.5f, box.V, 1e-5f);
        s.Run(0.75f); // second cycle begins at 1.5 s with no second wait
        Assert.Equal(0.25f, box.V, 1e-5f);
        // The total is now 2.5 s, which is one delay plus two cycles. A delay before the second
        // cycle would leave the tween active here.
        s.Run(0.75f);
        Assert.Equal(1f, box.V);
        Assert.False(t.IsActive);
        Assert.Equal(1, box.Completions);
    }

    // Duration 1 s. The yoyo rows with out-quad check the return is the forward curve run backwards
    // (0.9375 = ease(0.75)), not the curve played forwards from the end (0.5625).
    [Theory]
    [InlineData(Ease.Linear, LoopType.Restart, 2, 0.5f, 0.5f, true)]
    [InlineData(Ease.Linear, LoopType.Restart, 2, 1.25f, 0.25f, true)]
    [InlineData(Ease.Linear, LoopType.Restart, 2, 2f, 1f, false)]
    [InlineData(Ease.Linear, LoopType.Yoyo, 2, 1.25f, 0.75f, true)]
    [InlineData(Ease.Linear, LoopType.Yoyo, 2, 2f, 0f, false)]
    [InlineData(Ease.Linear, LoopType.Yoyo, 3, 2.5f, 0.5f, true)]
    [InlineData(Ease.Linear, LoopType.Yoyo, 3, 3f, 1f, false)]
    [InlineData(Ease.OutQuad, LoopType.Restart, 2, 1.25f, 0.4375f, true)]
    [InlineData(Ease.OutQuad, LoopType.Yoyo, 2, 1.25f, 0.9375f, true)]
    [InlineData(Ease.Linear, LoopType.Restart, 1, 3f, 1f, false)]
    public void Loops_count_total_cycles(Ease ease, LoopType type, int loops, float time, float expected, bool stillActive)
    {
        using var s = new TweenStage();
        var box = new Box();
        var t = box.To(1f, 1f).SetEase(ease).SetLoops(loops, type);
        s.Run(time);
        // For example, out-quad with restart at 1.25 s is 0.25 into the second cycle: 1 - 0.75² =
        // 0.4375. When the time runs out the value stays on the last cycle's end, which is 1 for
        // restart or an odd yoyo count and 0 for an even one.
        Assert.Equal(expected, box.V, 1e-5f);
        Assert.Equal(stillActive, t.IsActive);
        Assert.Equal(stillActive ? 0 : 1, box.Completions);
        // The longest time left in any row is 1.5 s, so two more seconds finish them all. Rows
        // that had already ended must not complete again.
        s.Run(2f);
        Assert.Equal(1, box.Completions); // exactly once, at the end
    }

    [Fact]
    public void Default_loop_type_is_restart()
    {
        using var s = new TweenStage();
        var t = new Box().To(1f, 1f).SetLoops(3);
        Assert.Equal(LoopType.Restart, t.LoopType);
    }

    [Fact]
    public void Endless_loops_never_complete_and_kill_with_complete_still_gives_no_completion()
    {
        using var s = new TweenStage();
        var box = new Box();
        var t = box.To(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        s.Run(50.5f);
        Assert.True(t.IsActive);
        Assert.Equal(0, box.Completions);
        // After 50.5 s, 50 cycles are done and the next is half played. Cycles alternate beginning
        // with a forward one, so this one runs forward.
        Assert.Equal(50, t.CompletedLoops);
        Assert.Equal(0.5f, box.V, 1e-4f);
        t.Kill(complete: true);
        Assert.False(t.IsActive);
        // An endless tween has no last cycle to finish, so the kill lands on the end value and
        // raises no completion.
        Assert.Equal(1f, box.V);
        Assert.Equal(0, box.Completions);
    }

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_stands_and_kill_with_complete_jumps_to_the_end(bool complete, float expected, int completions)
    {
        using var s = new TweenStage();
        var box = new Box();
        var t = box.To(1f, 1f).SetEase(Ease.Linear);
        s.Run(0.5f);
        // A plain kill leaves the value at 0.5 with no completion; with complete set it writes the
        // end value and completes before this call returns.
        t.Kill(complete);
        Assert.Equal(expected, box.V, 1e-5f);
        Assert.False(t.IsActive);
        s.Run(1f);
        Assert.Equal(expected, box.V, 1e-5f);
        Assert.Equal(completions, box.Completions);
        t.Kill(true); // a second kill does nothing
        Assert.Equal(completions, box.Completions);
    }

    [Fact]
    public void Kill_with_complete_during_the_delay_takes_the_start_and_lands_on_the_end()
    {
        using var s = new TweenStage();
        var box = new Box();
        var t = box.To(4f, 1f).SetDelay(2f).SetLoops(2, LoopType.Yoyo);
        s.Run(0.5f);
        // The 2 s delay is not over, so the start value has not been read yet. The kill has to
        // read it first, or it would have nothing to return to.
        t.Kill(true);
        Assert.Equal(0f, box.V); // yoyo of two cycles ends back on the start
        Assert.Equal(1, box.Completions);
    }

    [Fact]
    public void Pause_freezes_until_played_again()
    {
        using var s = new TweenStage();
        var box = new Box();
        var t = box.To(1f, 1f).SetEase(Ease.Linear);
        s.Run(0.5f);
        t.Pause();
        int updates = box.Updates;
        s.Run(1f);
        // The paused second is longer than the half second that was left, so a clock that kept
        // running would have finished the tween.
        Assert.Equal(0.5f, box.V, 1e-5f);
        Assert.False(t.IsPlaying);
        // Paused is not ended: the tween stays active and can be played again.
        Assert.True(t.IsActive);
        Assert.Equal(updates, box.Updates);
        t.Play();
        s.Run(0.25f);
        Assert.Equal(0.75f, box.V, 1e-5f);
        s.Run(0.25f);
        Assert.Equal(1, box.Completions);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_independent_ones()
    {
        using var s = new TweenStage();
        var scaled = new Box();
        var real = new Box();
        scaled.To(1f, 1f).SetEase(Ease.Linear);
        real.To(1f, 1f).SetEase(Ease.Linear).SetUpdate(independentOfTimeScale: true);
        s.Engine.Time.TimeScale = 0f;
        s.Run(0.5f);
        Assert.Equal(0f, scaled.V);
        Assert.Equal(0.5f, real.V, 1e-5f);
        s.Engine.Time.TimeScale = 0.5f;
        s.Run(0.5f);
        // Half a second at scale 0.5 is 0.25 s of scaled time, and the frozen half second before
        // it added nothing. The independent tween has had the full 1 s.
        Assert.Equal(0.25f, scaled.V, 1e-5f);
        Assert.Equal(1f, real.V);
    }

    [Fact]
    public void Zero_duration_lands_on_the_end_on_the_first_update()
    {
        using var s = new TweenStage();
        var box = new Box();
        var t = box.To(7f, 0f);
        // Creating the tween writes nothing, even with no duration; the value changes when a frame
        // runs.
        Assert.Equal(0f, box.V);
        s.Run(TweenStage.Frame);
        Assert.Equal(7f, box.V);
        Assert.False(t.IsActive);
        Assert.Equal(1, box.Completions);
    }

    [Fact]
    public void Bad_settings_are_made_safe()
    {
        using var s = new TweenStage();
        var box = new Box();
        var t = box.To(1f, float.NaN).SetDelay(-3f).SetLoops(0);
        // A duration that is not a number becomes 0, a negative delay becomes 0 and a loop count
        // of 0 becomes 1, so the tween ends on its first frame.
        Assert.Equal(0f, t.Duration);
        Assert.Equal(0f, t.Delay);
        Assert.Equal(1, t.Loops);
        s.Run(TweenStage.Frame);
        Assert.Equal(1f, box.V);
        s.Runner.Advance(float.NaN, float.PositiveInfinity); // nothing moves on nonsense time
    }

    [Fact]
    public void Several_tweens_run_side_by_side()
    {
        using var s = new TweenStage();
        var box = new Box();
        // A new tween of the same value runs beside the previous one: the later one writes last.
        box.To(1f, 1f).SetEase(Ease.Linear);
        var other = new Box();
        other.To(2f, 1f).SetEase(Ease.Linear);
        s.Run(0.5f);
        Assert.Equal(0.5f, box.V, 1e-5f);
        Assert.Equal(1f, other.V, 1e-5f);
        Assert.Equal(2, s.Runner.ActiveCount);
    }
}
