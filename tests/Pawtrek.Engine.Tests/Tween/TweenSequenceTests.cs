/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and drives them through
 * loops, kills, misuse and exceptions. The tests build the timeline first and then step it with
 * TweenStage.Run, because a sequence refuses additions once it has started. Tweens placed in it
 * are no longer run by themselves: the sequence moves them, and they end with it. Times are
 * multiples of the 0.125 s frame, so the expected values can be worked out from the position on
 * the timeline.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Xunit;

namespace Pawtrek.Engine.Tests.Tween;

public class TweenSequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callback_lay_out_one_timeline()
    {
        using var s = new TweenStage();
        Box a = new(), b = new(), c = new(), d = new();
        int called = 0, done = 0;
        var seq = Tweens.Sequence()
            .Append(a.To(1f, 1f).SetEase(Ease.Linear))          // 0 .. 1
            .Join(b.To(1f, 0.5f).SetEase(Ease.Linear))          // 0 .. 0.5
            .AppendInterval(0.5f)                                // 1 .. 1.5
            .AppendCallback(() => called++)                      // 1.5
            .Append(c.To(1f, 1f).SetEase(Ease.Linear))          // 1.5 .. 2.5
            .Insert(0.25f, d.To(1f, 0.25f).SetEase(Ease.Linear)); // 0.25 .. 0.5
        seq.OnComplete(() => done++);
        // The appended parts add up to 1 + 0.5 + 1. The joined and inserted tweens lie inside that
        // span and do not lengthen it.
        Assert.Equal(2.5f, seq.Duration);
        s.Run(0.5f);
        Assert.Equal(0.5f, a.V, 1e-5f);
        Assert.Equal(1f, b.V);
        Assert.Equal(1f, d.V);
        Assert.Equal(0f, c.V);
        // A placed tween raises its own completion when its part is over, while the sequence is
        // still running.
        Assert.Equal(1, b.Completions);
        s.Run(1f);
        // The clock now stands at exactly 1.5 s, the callback's own position, so reaching the
        // position is enough to fire it.
        Assert.Equal(1, called);
        Assert.Equal(1f, a.V);
        s.Run(0.5f);
        Assert.Equal(0.5f, c.V, 1e-5f);
        s.Run(0.5f);
        Assert.False(seq.IsActive);
        Assert.Equal(1, done);
        Assert.Equal(1, called);
        Assert.Equal(1, c.Completions);
    }

    [Fact]
    public void Restart_loops_rewind_every_tween_to_its_start()
    {
        using var s = new TweenStage();
        var box = new Box();
        var other = new Box();
        int atStart = 0, done = 0;
        // Two tweens of one value: the second takes its start (1) when it starts.
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => box.V, v => box.V = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => box.V, v => box.V = v, 2f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => other.V, v => other.V = v, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => atStart++);
        // One cycle lasts 2 s: the joined tween starts with the second appended one at 1 s and
        // ends at 1.5 s, so it adds no length.
        seq.SetLoops(2).OnComplete(() => done++);
        s.Run(0.5f);
        Assert.Equal(0.5f, box.V, 1e-5f);
        s.Run(1f);
        Assert.Equal(1.5f, box.V, 1e-5f);
        Assert.Equal(1f, other.V);
        s.Run(0.75f);
        // At 2.25 s the second cycle is 0.25 s old. Both appended tweens write the same value, so
        // the rewind has to leave it at the first one's start, 0, and not at the second one's, 1.
        Assert.Equal(0.25f, box.V, 1e-5f); // the later tween's start did not win over the first one's
        Assert.Equal(0f, other.V);          // rewound to its start with the rest
        s.Run(1.75f);
        Assert.Equal(2f, box.V);
        // The callback at time 0 fires once per cycle, while the completion below fires once for
        // all cycles.
        Assert.Equal(2, atStart);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Yoyo_plays_the_timeline_backwards()
    {
        using var s = new TweenStage();
        var box = new Box();
        var other = new Box();
        int marks = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => box.V, v => box.V = v, 1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => marks++)
            .Append(Tweens.To(() => other.V, v => other.V = v, 1f, 1f).SetEase(Ease.Linear));
        seq.SetLoops(2, LoopType.Yoyo);
        s.Run(2.5f);
        // At 2.5 s the 2 s timeline has turned and stands at 1.5 s: the first tween is still at
        // its end and the second is halfway back.
        Assert.Equal(1f, box.V);
        Assert.Equal(0.5f, other.V, 1e-5f);
        s.Run(1f);
        // At 3.5 s the timeline stands at 0.5 s, so the second tween is back on its start and the
        // first is halfway back.
        Assert.Equal(0.5f, box.V, 1e-5f);
        Assert.Equal(0f, other.V);
        Assert.Equal(2, marks); // passed going out and coming back
        s.Run(0.5f);
        Assert.Equal(0f, box.V);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Tweens_placed_in_a_sequence_run_only_through_it_and_end_with_it()
    {
        using var s = new TweenStage();
        var box = new Box();
        var inner = box.To(1f, 1f);
        var seq = Tweens.Sequence().AppendInterval(1f).Append(inner);
        s.Run(0.5f);
        Assert.Equal(0f, box.V); // not running on its own
        // The runner counts the sequence alone, not the tween placed in it.
        Assert.Equal(1, s.Runner.ActiveCount);
        seq.Kill();
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Kill_with_complete_finishes_the_whole_timeline()
    {
        using var s = new TweenStage();
        Box a = new(), b = new();
        int called = 0;
        var seq = Tweens.Sequence().Append(a.To(1f, 1f)).AppendCallback(() => called++).Append(b.To(2f, 1f));
        s.Run(0.25f);
        // At 0.25 s the first tween is partway, and the callback and the second tween have not
        // been reached. Completing must play all three in full, including their callbacks, once
        // each.
        seq.Kill(complete: true);
        Assert.Equal(1f, a.V);
        Assert.Equal(2f, b.V);
        Assert.Equal(1, called);
        Assert.Equal((1, 1), (a.Completions, b.Completions));
    }

    [Fact]
    public void Misuse_is_refused_with_a_warning()
    {
        using var s = new TweenStage();
        var box = new Box();
        var running = box.To(1f, 1f);
        s.Run(0.25f);
        var seq = Tweens.Sequence().Append(running);           // already started
        var endless = new Box().To(1f, 1f).SetLoops(-1);
        seq.Append(endless);                                   // accepted with one cycle
        Assert.Equal(1, endless.Loops);
        // The endless tween counts as one cycle of 1 s. If the running tween had been accepted as
        // well, the duration would be 2.
        Assert.Equal(1f, seq.Duration);
        s.Run(0.25f);
        seq.Append(new Box().To(1f, 1f));                      // the sequence has started
        Assert.Equal(1f, seq.Duration);
        // Being refused leaves the tween running on its own.
        Assert.True(running.IsActive);
        Assert.Contains(s.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("has not started"));
        Assert.Contains(s.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("loops forever"));
    }

    [Fact]
    public void An_exception_inside_a_placed_tween_ends_the_sequence_and_names_its_target()
    {
        using var s = new TweenStage();
        s.Host.ExpectError("bad step");
        var go = new SceneObject("Star");
        var box = new Box();
        // The faulty tween starts at 0.5 s, so the exception comes up partway through the 1 s run.
        // The sequence has no target of its own, so the name in the log must come from the placed
        // tween.
        var seq = Tweens.Sequence()
            .Append(box.To(1f, 0.5f))
            .Append(Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(go).OnUpdate(() => throw new InvalidOperationException("bad step")));
        s.Run(1f);
        Assert.False(seq.IsActive);
        Assert.Contains("'Star'", Assert.Single(s.Host.Errors));
    }
}
