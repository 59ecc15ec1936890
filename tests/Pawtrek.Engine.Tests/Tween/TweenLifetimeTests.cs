/*
 * Checks what ends a tween before or besides its own finish: a destroyed target, a scene load, a
 * kill by handle or by target, a global clear, or an exception in a callback or setter. The tests
 * open a TweenStage first, because it loads a scene and installs the runner that steps the tweens.
 * They then build tweens on a Box or a SceneObject, move time with Run in frames of 0.125 s, and
 * read IsActive, the tweened value, the callback counters and the host's error list. Where an
 * error is wanted, its text is given to ExpectError before the step that raises it.
 */
using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Xunit;

namespace Pawtrek.Engine.Tests.Tween;

using Tween = Pawtrek.Engine.Tween.Tween;

public class TweenLifetimeTests
{
    [Fact]
    public void A_tween_whose_target_is_destroyed_is_killed_quietly()
    {
        using var s = new TweenStage();
        var go = new SceneObject("Coin");
        var box = new Box();
        var t = box.To(1f, 1f).SetTarget(go);
        s.Run(0.25f);
        SceneObject.Destroy(go);
        s.Run(0.25f); // removed at the end of this frame, after the tweens ran
        // The snapshot waits until after the second run because the object still exists while the
        // tweens run in the frame that destroys it, so the tween may take one more step there.
        // From here on neither the counter nor the value may move.
        int updates = box.Updates;
        float v = box.V;
        s.Run(1f);
        Assert.False(t.IsActive);
        Assert.Equal(updates, box.Updates);
        Assert.Equal(v, box.V);
        Assert.Equal(0, box.Completions);
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void Deactivating_the_target_does_not_pause_the_tween()
    {
        using var s = new TweenStage();
        var go = new SceneObject("Door");
        var t = go.Transform.DoMoveX(4f, 1f);
        go.SetActive(false);
        s.Run(1f);
        // Eight frames cover the full second, so the move must reach its end exactly although the
        // object was inactive throughout.
        Assert.Equal(4f, go.Transform.Position.X);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Global_clear_kills_everything_without_callbacks()
    {
        using var s = new TweenStage();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        // The three tweens cover three states at the moment of the clear: one running, one still
        // waiting out its delay, and one owned by a sequence.
        var ta = a.To(1f, 1f);
        var tb = b.To(1f, 1f).SetDelay(5f);
        var seq = Tweens.Sequence().Append(c.To(1f, 1f));
        s.Run(0.5f);
        float av = a.V;
        Tweens.Clear();
        s.Run(1f);
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
        Assert.False(seq.IsActive);
        Assert.Equal(av, a.V);
        // The clear comes at 0.5 s, well inside the 5 s delay, so this value was never written.
        Assert.Equal(0f, b.V);
        Assert.Equal(0, a.Completions + b.Completions + c.Completions);
        Assert.Equal(0, s.Runner.ActiveCount);
    }

    [Fact]
    public void Clear_from_a_callback_stops_the_tweens_still_to_run_this_frame()
    {
        using var s = new TweenStage();
        var first = new Box();
        var later = new Box();
        first.To(1f, 1f).OnUpdate(() => Tweens.Clear());
        var t = later.To(1f, 1f);
        s.Run(0.5f);
        Assert.False(t.IsActive);
        // Tweens run in the order they were started, so the clear happens in the very first frame
        // before this one has had a step. Any value but 0 would mean the walk carried on over a
        // cleared tween.
        Assert.Equal(0f, later.V);
    }

    [Fact]
    public void A_callback_can_start_and_kill_tweens_during_the_update()
    {
        using var s = new TweenStage();
        var a = new Box();
        var b = new Box();
        var victim = new Box();
        Tween? started = null;
        // Declared ahead of the callback that uses it and assigned further down. The lambda
        // captures the variable, not its value, so it sees the tween by the time it runs.
        Tween? doomed = null;
        a.To(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() =>
        {
            started = b.To(1f, 1f).SetEase(Ease.Linear);
            doomed!.Kill();
        });
        doomed = victim.To(1f, 1f);
        s.Run(TweenStage.Frame);
        float before = victim.V;
        s.Run(TweenStage.Frame); // a completes and its callback runs before the victim's turn
        Assert.NotNull(started);
        Assert.True(started!.IsActive);
        Assert.Equal(0f, b.V);             // joins after the walk: first step next frame
        Assert.False(doomed.IsActive);
        Assert.Equal(before, victim.V);    // killed before its turn this frame
        s.Run(0.5f);
        // Four frames of 0.125 s over a duration of 1 s give exactly 0.5. Had the new tween also
        // been stepped in the frame that started it, this would be 0.625.
        Assert.Equal(0.5f, b.V, 1e-5f);
    }

    [Theory]
    [InlineData("OnUpdate")]
    [InlineData("OnComplete")]
    public void An_exception_in_a_callback_is_logged_with_the_target_and_ends_the_tween(string which)
    {
        using var s = new TweenStage();
        s.Host.ExpectError("boom");
        var go = new SceneObject("Pickup");
        var box = new Box();
        var healthy = new Box();
        int completions = 0;
        // Two loops of 0.5 s put the completion at 1 s, inside the 1.5 s run below. The target is
        // the transform, yet the log must carry the name of its object.
        var t = Tweens.To(() => box.V, v => box.V = v, 1f, 0.5f).SetTarget(go.Transform).SetLoops(2);
        // The completion counter is attached in the OnUpdate case, to show that a tween ended by
        // an exception does not also report completion.
        if (which == "OnUpdate") t.OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => completions++);
        else t.OnComplete(() => throw new InvalidOperationException("boom"));
        healthy.To(1f, 2f).SetEase(Ease.Linear);
        s.Run(1.5f);
        Assert.False(t.IsActive);
        var error = Assert.Single(s.Host.Errors);
        Assert.Contains("'Pickup'", error);
        Assert.Contains(which, error);
        Assert.Contains("InvalidOperationException: boom", error);
        Assert.Equal(0, completions);
        // The first frame is a quarter of the first cycle, which the default ease turns into 1 -
        // 0.75² = 0.4375. A second step would give 0.75 and fail the check.
        if (which == "OnUpdate") Assert.True(box.V < 0.5f); // stopped on its first update
        Assert.Equal(0.75f, healthy.V, 1e-5f);              // the frame went on for the others
    }

    [Fact]
    public void An_exception_in_the_setter_is_logged_and_ends_the_tween()
    {
        using var s = new TweenStage();
        s.Host.ExpectError("setter broke");
        var t = Tweens.To(() => 0f, _ => throw new ArgumentException("setter broke"), 1f, 1f).SetTarget(new SceneObject("Bar"));
        s.Run(0.5f);
        Assert.False(t.IsActive);
        Assert.Contains("'Bar'", Assert.Single(s.Host.Errors));
    }

    [Fact]
    public void An_exception_in_the_completion_of_a_kill_with_complete_is_logged()
    {
        using var s = new TweenStage();
        s.Host.ExpectError("late boom");
        var box = new Box();
        var t = Tweens.To(() => box.V, v => box.V = v, 1f, 1f).OnComplete(() => throw new InvalidOperationException("late boom"));
        // No frame has run, so the exception comes out of the Kill call itself and not out of the
        // runner's update. It must be logged there too instead of reaching the caller.
        t.Kill(true);
        Assert.Equal(1f, box.V);
        Assert.Contains("no target", Assert.Single(s.Host.Errors));
    }

    [Fact]
    public void Kill_by_target_stops_that_targets_tweens_only()
    {
        using var s = new TweenStage();
        var go = new SceneObject("Runner");
        var other = new SceneObject("Other");
        var x = go.Transform.DoMoveX(4f, 1f).SetEase(Ease.Linear);
        var y = go.Transform.DoMoveY(2f, 1f).SetEase(Ease.Linear);
        var z = other.Transform.DoMoveZ(1f, 1f);
        s.Run(0.5f);
        Assert.Equal(new Vector3(2f, 1f, 0f), go.Transform.Position); // side by side on one target
        Assert.Equal(2, Tweens.Kill(go));                              // the object finds its transform's tweens
        Assert.False(x.IsActive);
        Assert.False(y.IsActive);
        Assert.True(z.IsActive);
        // DoKill returns how many tweens it ended, and with complete set it first moves them to
        // their end, here from partway to 1.
        Assert.Equal(1, other.Transform.DoKill(complete: true));
        Assert.Equal(1f, other.Transform.Position.Z);
    }

    [Fact]
    public void Kill_by_target_reaches_tweens_inside_a_sequence()
    {
        using var s = new TweenStage();
        var go = new SceneObject("Coin");
        var box = new Box();
        var move = go.Transform.DoMoveX(1f, 1f);
        var seq = Tweens.Sequence().Append(box.To(1f, 1f)).Append(move);
        // Killing by target counts the placed tween and leaves the sequence around it alive.
        Assert.Equal(1, Tweens.Kill(go.Transform));
        Assert.False(move.IsActive);
        // Two seconds cover the whole timeline, so the sequence still plays its first tween and
        // ends by itself, while the killed move never writes the position.
        s.Run(2f);
        Assert.Equal(0f, go.Transform.Position.X);
        Assert.Equal(1f, box.V);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Tweens_survive_a_scene_load_unless_their_target_was_in_the_old_scene()
    {
        using var s = new TweenStage();
        var box = new Box();
        var free = box.To(1f, 1f);
        var go = new SceneObject("Gate");
        var tied = go.Transform.DoMoveX(1f, 1f);
        s.Run(0.25f);
        s.Engine.LoadScene("Other");
        s.Run(0.25f);
        s.Run(0.25f);
        // The three runs add up to 0.75 s of a 1 s tween, so it can be neither finished nor, if it
        // survived the load, inactive.
        Assert.True(free.IsActive);
        Assert.False(tied.IsActive);
        Assert.Empty(s.Host.Errors);
    }

    /// <summary>
    /// Records the frame in which an engine sequence resumes after waiting for a tween; -1 means it
    /// has not resumed yet.
    /// </summary>
    sealed class Waiter : Component
    {
        /// <summary>
        /// Must be set before the sequence is started, since Wait reads it when its body first
        /// runs.
        /// </summary>
        public Tween? Awaited;
        public int FinishedFrame = -1;

        public IEnumerator Wait()
        {
            yield return Awaited!.WaitForCompletion();
            FinishedFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void A_timed_sequence_can_wait_for_a_tween_to_complete()
    {
        using var s = new TweenStage();
        var go = new SceneObject("Hud");
        var w = go.AddComponent<Waiter>();
        var box = new Box();
        w.Awaited = box.To(1f, 0.5f);
        w.StartSequence(w.Wait());
        s.Run(0.375f);
        Assert.Equal(-1, w.FinishedFrame);
        s.Run(0.125f); // completes in this frame's tween pass
        s.Run(0.125f); // the sequence sees it on the next frame
        // Frames 1 to 3 bring the tween to 0.375 s, frame 4 completes it at 0.5 s, and frame 5
        // resumes the iterator.
        Assert.Equal(5, w.FinishedFrame);
    }
}
