/*
 * Drives the engine clock by hand and checks what it makes of scale, caps and fixed steps. The
 * step tests load a scene holding a StepCounter, run frames through the host, then read the
 * counter back. Clock settings are changed after loading and before the frames run, since they act
 * on frames still to come. The random test needs no engine and compares two sources built from one
 * seed.
 */
using Pawtrek.Engine.Core;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

public class TimeTests
{
    sealed class StepCounter : Component
    {
        public int steps;
        public float stepDelta;
        /// <summary>
        /// Inside a step DeltaTime has to read as the fixed step, not as the frame's own time, so
        /// it is sampled here.
        /// </summary>
        protected internal override void Step() { steps++; stepDelta = Time.DeltaTime; }
    }

    [Theory]
    [InlineData(1f, 0.02f, 50)]     // normal speed
    [InlineData(0.2f, 0.004f, 50)]  // slow motion that shortens the step keeps 50 steps per real second
    [InlineData(0.2f, 0.02f, 10)]   // slow motion alone: fewer steps
    [InlineData(0f, 0.02f, 0)]      // paused: none
    public void Physics_steps_follow_accumulated_scaled_time(float scale, float fixedStep, int expectedPerSecond)
    {
        StepCounter c = null!;
        using var host = SceneFixture.Start(_ => { c = new SceneObject("C").AddComponent<StepCounter>(); });
        host.Engine.Time.TimeScale = scale;
        host.Engine.Time.FixedDeltaTime = fixedStep;
        host.Step(60);
        // Sixty default frames make one real second: at scale 0.2 and step 0.004 that is 0.2 /
        // 0.004 = 50 steps. One step either way is let through, because rounding can leave the
        // last step just short of due.
        Assert.InRange(c.steps, expectedPerSecond - 1, expectedPerSecond + 1);
        if (expectedPerSecond > 0) Assert.Equal(fixedStep, c.stepDelta);
    }

    [Fact]
    public void Scaled_delta_is_capped_and_negative_scales_are_ignored()
    {
        using var host = SceneFixture.Start(_ => { });
        host.Engine.Time.TimeScale = -1f;
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        host.Engine.Time.TimeScale = 2f;
        host.Step(1, 2f); // a two-second hitch
        // The cap comes before the scale: 2 s is cut to the maximum and then doubled, while the
        // unscaled and real times keep the full 2 s.
        Assert.Equal(GameTime.MaximumDeltaTime * 2f, host.Engine.Time.DeltaTime, 5);
        Assert.Equal(2f, host.Engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(2f, host.Engine.Time.RealTimeSinceStartup, 3);
    }

    [Fact]
    public void A_long_frame_runs_a_bounded_number_of_steps()
    {
        StepCounter c = null!;
        using var host = SceneFixture.Start(_ => { c = new SceneObject("C").AddComponent<StepCounter>(); });
        host.Step(1, 0.3f);
        Assert.Equal(Engine.Core.Engine.MaxStepsPerFrame, c.steps);
    }

    [Fact]
    public void Random_ranges_are_half_open_for_ints_and_closed_for_floats_and_repeatable()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = a.Range(2, 5);
            Assert.Equal(v, b.Range(2, 5));
            seen.Add(v);
            float f = a.Range(-1f, 1f);
            // The result is dropped, but the draw keeps b in step with a; without it the next
            // integers would differ.
            b.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        Assert.Equal(new[] { 2, 3, 4 }, seen.Order());
        Assert.Equal(3, a.Range(3, 3)); // empty range gives its start
    }
}
