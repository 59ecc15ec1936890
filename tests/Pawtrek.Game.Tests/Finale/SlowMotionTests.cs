/*
 * Pins down how slow motion changes the engine's TimeScale and its physics step together, the step
 * being 0.02 times the scale. The tests drive it through the runner's StartSlowMo and StopSlowMo
 * or through the SlowMotion component, then step the host, whose StepSeconds counts real seconds
 * and not slowed ones. Each test builds its own FightFixture and so its own engine clock.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Game.Finale;
using Xunit;

namespace Pawtrek.Game.Tests.Finale;

public class SlowMotionTests
{
    const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    public void The_runners_slow_down_shrinks_the_physics_step_with_the_time_scale_and_the_stop_restores_both(float scale)
    {
        using var f = new FightFixture();
        var time = f.Host.Engine.Time;
        f.Player.StartSlowMo(scale);
        Assert.Equal(scale, time.TimeScale, Tolerance);
        Assert.Equal(scale * 0.02f, time.FixedDeltaTime, Tolerance);
        f.Player.StopSlowMo();
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(0.02f, time.FixedDeltaTime, Tolerance);
    }

    [Fact]
    public void The_endless_slow_down_lasts_until_it_is_stopped()
    {
        using var f = new FightFixture();
        var time = f.Host.Engine.Time;
        f.Slow.SlowMoInfinite();
        f.Host.StepSeconds(3f);
        Assert.Equal(f.Slow.slowdownFac, time.TimeScale, Tolerance);
        Assert.Equal(f.Slow.slowdownFac * 0.02f, time.FixedDeltaTime, Tolerance);
        f.Slow.StopInfiniteSlowMo();
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(0.02f, time.FixedDeltaTime, Tolerance);
    }

    [Fact]
    public void The_gradual_return_waits_in_real_time_then_climbs_to_1_at_half_a_step_a_second()
    {
        using var f = new FightFixture();
        var time = f.Host.Engine.Time;
        f.Slow.SlowMoInfinite();
        // The checks follow the clock: at 0.95 s the one-second wait still holds 0.05, at 2 s the
        // climb has reached 0.05 + 0.5 = 0.55, at 2.8 s it is at 0.95, and at 2.95 s it has ended
        // at 1.
        f.Slow.StartSequence(f.Slow.NormalTime(1f));
        f.Host.StepSeconds(0.95f);
        Assert.Equal(0.05f, time.TimeScale, Tolerance);
        // From 0.05 to 1 at 0.5 a second: 1.9 real seconds after the wait.
        f.Host.StepSeconds(1.05f);
        Assert.InRange(time.TimeScale, 0.53f, 0.57f);
        f.Host.StepSeconds(0.8f);
        Assert.InRange(time.TimeScale, 0.93f, 0.97f);
        f.Host.StepSeconds(0.15f);
        Assert.Equal(1f, time.TimeScale);
        // Back at full speed the physics step is the normal one again, not the slowed one.
        Assert.Equal(0.02f, time.FixedDeltaTime, Tolerance);
    }

    [Fact]
    public void The_fight_effect_slows_down_after_its_delay_and_eases_back_after_its_duration_side_by_side()
    {
        using var f = new FightFixture();
        var time = f.Host.Engine.Time;
        // Delay and duration both count from the call. The ease back starts at 1.5 s, and a climb
        // of 0.8 at 0.5 a second takes 1.6 s, so it ends at 3.1 s, inside the 3.2 s stepped in
        // all. Counted one after the other it would end at 3.6 s and fail.
        f.Slow._slowmoDelay = 0.5f;
        f.Slow.EndFightSlowMo(0.2f, 1.5f);
        f.Host.StepSeconds(0.4f);
        Assert.Equal(1f, time.TimeScale);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(0.2f, time.TimeScale, Tolerance);
        f.Host.StepSeconds(0.8f);
        Assert.Equal(0.2f, time.TimeScale, Tolerance);
        f.Host.StepSeconds(1.8f);
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void The_first_frame_of_the_scene_starts_at_normal_speed()
    {
        using var f = new FightFixture();
        var time = f.Host.Engine.Time;
        // Spoils both values by hand, as an unfinished slow-down would leave them, so the reload
        // has to bring them back.
        time.TimeScale = 0.05f;
        time.FixedDeltaTime = 0.001f;
        f.Host.Load(FightFixture.SceneName);
        f.Host.Step();
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(0.02f, time.FixedDeltaTime, Tolerance);
        Assert.Same(f.Host.Find<SlowMotion>(), SlowMotion.instance);
    }
}
