/*
 * Sets Time.Frozen halfway through several one-second waits and checks that they stand still and
 * later continue. Probe counts its Tick and Step calls and offers a real-time and a scaled wait;
 * the test adds a delayed call and a tween on top. It records clocks and counters, runs frozen
 * frames, compares, then unfreezes and lets the waits finish.
 */
using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

/// <summary>Frozen game time (the pause menu's): everything timed waits, hooks still run, nothing is made up for later.</summary>
public class FrozenTimeTests
{
    sealed class Probe : Component
    {
        public int ticks, steps;
        public bool realWaitDone, scaledWaitDone;
        public float box;
        protected internal override void Tick() => ticks++;
        protected internal override void Step() => steps++;

        public IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(1f);
            realWaitDone = true;
        }

        public IEnumerator ScaledWait()
        {
            yield return new WaitForSeconds(1f);
            scaledWaitDone = true;
        }
    }

    [Fact]
    public void Frozen_time_holds_waits_tweens_physics_and_delayed_calls_while_hooks_still_run()
    {
        Probe p = null!;
        using var host = SceneFixture.Start(_ => { p = new SceneObject("P").AddComponent<Probe>(); });
        Engine.Core.Engine.Current!.MakeCurrent();
        StandardTweens(host);
        bool called = false;
        p.StartSequence(p.RealWait());
        p.StartSequence(p.ScaledWait());
        p.Invoke(() => called = true, 1f);
        Tweens.FromTo(() => p.box, v => p.box = v, 0f, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.Step(30);   // half a second of each
        var time = host.Engine.Time;
        // Taken just before freezing; the frozen frames are compared with these values exactly,
        // without tolerance.
        double real = time.RealTimeAsDouble, scaled = time.TimeAsDouble;
        int steps = p.steps, ticks = p.ticks;
        float box = p.box;

        time.Frozen = true;
        host.Step(300);  // five real seconds

        // Tick runs in each of the 300 frames while Step doesn't run at all.
        Assert.Equal(ticks + 300, p.ticks);
        Assert.Equal(steps, p.steps);
        Assert.Equal(real, time.RealTimeAsDouble);
        Assert.Equal(scaled, time.TimeAsDouble);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(0f, time.UnscaledDeltaTime);
        Assert.True(time.MenuDeltaTime > 0f, "menus over the frozen game need the real frame time");
        Assert.False(p.realWaitDone || p.scaledWaitDone || called, "a wait ran on while frozen");
        Assert.Equal(box, p.box);

        time.Frozen = false;
        // The waits stand at 30 + 20 = 50 frames, about 0.83 s, so they may not be done. Fifteen
        // more make 65 frames, about 1.08 s, and all three must have finished.
        host.Step(20);
        Assert.False(p.realWaitDone, "the frozen seconds were counted after all");
        host.Step(15);
        Assert.True(p.realWaitDone && p.scaledWaitDone && called);
        // Freezing works beside the time scale and leaves its value alone.
        Assert.Equal(1f, time.TimeScale);
    }

    static void StandardTweens(Host.HeadlessHost host) => Host.StandardServices.Install(host.Engine);
}
