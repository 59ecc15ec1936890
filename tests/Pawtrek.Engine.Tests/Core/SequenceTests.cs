/*
 * Covers the timing and the ending of sequences and of calls delayed by name. Start builds a scene
 * holding one Runner, whose Begin starts the given body; the bodies and Later write to the
 * Runner's journal, and the tests step the host and check what was written so far. Begin has
 * already run when Start returns, so a body has reached its first wait before the first step. The
 * caller of Start must dispose the host it gets back.
 */
using System.Collections;
using Pawtrek.Engine.Core;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

public class SequenceTests
{
    sealed class Runner : Component
    {
        public Journal journal = new();
        /// <summary>
        /// Null means that Begin starts nothing, for tests that drive the Runner by hand.
        /// </summary>
        public Func<Runner, IEnumerator>? body;
        public Sequence? seq;
        protected internal override void Begin() { if (body is not null) seq = StartSequence(body(this)); }
        public void Later() => journal.Add($"later@{Time.FrameCount}");
    }

    static (Engine.Host.HeadlessHost host, Runner runner) Start(Func<Runner, IEnumerator>? body)
    {
        Runner r = null!;
        var host = SceneFixture.Start(_ =>
        {
            r = new SceneObject("R").AddComponent<Runner>();
            r.body = body;
        });
        return (host, r);
    }

    [Fact]
    public void The_body_runs_at_once_up_to_the_first_wait_and_a_frame_wait_resumes_next_frame()
    {
        var (host, r) = Start(self => Body(self));
        using var _ = host;
        static IEnumerator Body(Runner self)
        {
            self.journal.Add($"start@{self.Time.FrameCount}");
            yield return null;
            self.journal.Add($"after@{self.Time.FrameCount}");
        }
        // No step has been taken: frame 0 is the scene load itself. The null wait then ends in the
        // frame counted as 1.
        Assert.Equal(new[] { "start@0" }, r.journal);
        host.Step();
        Assert.Equal(new[] { "start@0", "after@1" }, r.journal);
        Assert.False(r.seq!.IsRunning);
    }

    [Theory]
    [InlineData(1f, 0.5f, 2.0f, 2.1f)]  // half speed: one scaled second takes two real seconds
    [InlineData(1f, 1f, 1.0f, 1.05f)]
    public void A_scaled_wait_follows_the_time_scale(float seconds, float scale, float notBefore, float by)
    {
        var (host, r) = Start(self => Wait(self, seconds));
        using var _ = host;
        static IEnumerator Wait(Runner self, float s)
        {
            yield return new WaitForSeconds(s);
            self.journal.Add("done");
        }
        host.Engine.Time.TimeScale = scale;
        // For the row at half speed the first leg is 1.95 real seconds, or 0.975 scaled, and the
        // second is 0.15, which brings the scaled total to 1.05 and past the wait of 1.
        host.StepSeconds(notBefore - 0.05f);
        Assert.Empty(r.journal);
        host.StepSeconds(by - notBefore + 0.05f);
        Assert.Single(r.journal);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_never_resume_but_real_time_waits_do()
    {
        var (host, r) = Start(self => Both(self));
        using var _ = host;
        static IEnumerator Both(Runner self)
        {
            // Starts beside this body and is not waited for; yielded instead, the frozen scaled
            // wait would hold up the real-time one for good.
            self.StartSequence(Scaled(self));
            yield return new WaitForSecondsRealtime(0.5f);
            self.journal.Add("real");
        }
        static IEnumerator Scaled(Runner self)
        {
            yield return new WaitForSeconds(0.1f);
            self.journal.Add("scaled");
        }
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(new[] { "real" }, r.journal);
    }

    [Fact]
    public void Wait_until_checks_on_later_frames_and_nested_sequences_run_inline()
    {
        bool flag = false;
        var (host, r) = Start(self => Outer(self));
        using var _ = host;
        IEnumerator Outer(Runner self)
        {
            // Yielding the enumerator itself runs Inner to its end before this body goes on,
            // without a separate StartSequence.
            yield return Inner(self);
            self.journal.Add("inner done");
            yield return new WaitUntil(() => flag);
            self.journal.Add("flag seen");
        }
        static IEnumerator Inner(Runner self)
        {
            self.journal.Add("inner");
            yield return null;
        }
        host.Step(3);
        Assert.Equal(new[] { "inner", "inner done" }, r.journal);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "inner", "inner done", "flag seen" }, r.journal);
    }

    /// <summary>
    /// Adds one entry for each frame it is resumed in, so the journal's length counts the frames it
    /// lived through.
    /// </summary>
    static IEnumerator Forever(Runner self)
    {
        while (true)
        {
            yield return null;
            self.journal.Add("tick");
        }
    }

    [Fact]
    public void Deactivating_the_object_ends_the_sequence_for_good_but_disabling_the_component_does_not()
    {
        var (host, r) = Start(Forever);
        using var _ = host;
        host.Step(2);
        r.Enabled = false;
        host.Step(2);
        Assert.Equal(4, r.journal.Count());
        r.GameObject.SetActive(false);
        host.Step(2);
        r.GameObject.SetActive(true);
        host.Step(2);
        // Still 4: reactivation neither resumes the old sequence nor runs Begin again, which would
        // have started a new one.
        Assert.Equal(4, r.journal.Count());
        Assert.False(r.seq!.IsRunning);
    }

    [Fact]
    public void Starting_a_sequence_on_an_inactive_object_is_logged_and_does_nothing()
    {
        var (host, r) = Start(null);
        using var _ = host;
        host.ExpectError("inactive");
        r.GameObject.SetActive(false);
        Assert.Null(r.StartSequence(Forever(r)));
        Assert.Contains(host.Errors, e => e.Contains("inactive"));
    }

    [Fact]
    public void A_sequence_that_throws_is_ended_and_logged()
    {
        var (host, r) = Start(self => Bad(self));
        using var _ = host;
        static IEnumerator Bad(Runner self)
        {
            // Waits first, so that the throw happens inside a step and not in Begin.
            yield return null;
            throw new InvalidOperationException("sequence broke");
        }
        host.ExpectError("sequence broke");
        host.Step(3);
        Assert.False(r.seq!.IsRunning);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Delayed_calls_run_by_name_and_can_be_cancelled_and_survive_deactivation()
    {
        var (host, r) = Start(null);
        using var _ = host;
        r.Invoke(nameof(Runner.Later), 0.5f);
        r.Invoke(nameof(Runner.Later), 2f);
        host.StepSeconds(0.4f);
        Assert.Empty(r.journal);
        r.GameObject.SetActive(false); // pending calls are not cancelled by deactivation
        // Total time is now 0.6, past the first call at 0.5 but short of the second at 2.
        host.StepSeconds(0.2f);
        Assert.Single(r.journal);
        Assert.True(r.IsInvoking(nameof(Runner.Later)));
        r.CancelInvoke(nameof(Runner.Later));
        Assert.False(r.IsInvoking(nameof(Runner.Later)));
        // Runs to 2.6, well past the second call's time, to show that cancelling by name removed
        // it.
        host.StepSeconds(2f);
        Assert.Single(r.journal);
    }

    [Fact]
    public void Delayed_calls_never_fire_at_time_scale_zero_and_end_with_their_object()
    {
        var (host, r) = Start(null);
        using var _ = host;
        r.Invoke(nameof(Runner.Later), -1f); // negative counts as zero
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Empty(r.journal);
        SceneObject.Destroy(r.GameObject);
        host.Step(); // removed at the end of this frame
        host.Engine.Time.TimeScale = 1f;
        // Time runs again here, so a call that had outlived its object would show up now.
        host.StepSeconds(1f);
        Assert.Empty(r.journal);
    }

    [Fact]
    public void An_unknown_method_name_is_reported()
    {
        var (host, r) = Start(null);
        using var _ = host;
        host.ExpectError("NoSuchMethod");
        // The name is resolved at run time; a wrong one ends as one logged error, and no exception
        // reaches the caller.
        r.Invoke("NoSuchMethod", 0f);
        host.Step();
        Assert.Single(host.Errors);
    }
}
