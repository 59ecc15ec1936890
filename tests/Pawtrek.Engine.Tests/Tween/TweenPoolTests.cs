/*
 * Checks that the runner reuses ended tween objects without letting one use leak into the next.
 * The tests start a slider or progress tween, run it past its end so its object can return to the
 * pool, then start another and compare. Runner.FreeCount shows whether an object is waiting for
 * reuse, and the handles and callbacks of the earlier use must have no effect on the later one.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Tween;

public class TweenPoolTests
{
    /// <summary>
    /// Needs a TweenStage to exist, because the canvas is created in its scene. The maximum of 10
    /// lies above the values tweened to below, so clamping does not affect the results.
    /// </summary>
    static Slider MakeSlider()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var slider = UiFactory.CreateSlider(canvas, "Meter", new Vector2(400, 60), Color.Gray, Color.Green);
        slider.MaxValue = 10;
        return slider;
    }

    [Theory]
    [InlineData(false)] // ran to its end
    [InlineData(true)] // killed
    public void A_reused_widget_tween_never_answers_to_the_handle_or_callbacks_of_its_previous_use(bool killFirst)
    {
        using var stage = new TweenStage();
        var slider = MakeSlider();
        int oldCompletions = 0, newCompletions = 0;
        var first = slider.DoValue(4f, 0.25f).OnComplete(() => oldCompletions++);
        if (killFirst) first.Kill();
        stage.Run(0.5f); // ended and back in the pool
        Assert.False(first.IsActive);

        var second = slider.DoValue(8f, 1f).OnComplete(() => newCompletions++);
        Assert.Equal(0, stage.Runner.FreeCount); // the pooled object was taken again
        first.Kill(complete: true); // a stale handle: must not touch the new tween
        // The step of 100 would make a late callback from the old handle stand out from an
        // ordinary completion in the final count.
        first.OnComplete(() => oldCompletions += 100);
        Assert.True(second.IsActive);

        stage.Run(1.25f);
        Assert.Equal(8f, slider.Value);
        Assert.Equal(1, newCompletions);
        // Running to the end completes the first tween once; a plain kill gives no completion.
        Assert.Equal(killFirst ? 0 : 1, oldCompletions);
    }

    [Fact]
    public void A_widget_tween_kept_as_a_tween_stays_that_tween_and_is_never_reused()
    {
        using var stage = new TweenStage();
        var slider = MakeSlider();
        // The declared type is what matters here: holding the result as a Tween keeps the object
        // out of the pool, whereas the var in the test above lets it return. The name is written
        // in full because Tween alone would mean the enclosing test namespace.
        Pawtrek.Engine.Tween.Tween kept = slider.DoValue(4f, 0.25f);
        stage.Run(0.5f);
        Assert.False(kept.IsActive);
        Assert.Equal(0, stage.Runner.FreeCount);

        var next = slider.DoValue(2f, 0.25f);
        kept.Kill(); // harmless: it is still the ended tween
        Assert.True(next.IsActive);
        stage.Run(0.5f);
        Assert.Equal(2f, slider.Value);
    }

    sealed class Hopper
    {
        public readonly List<float> Seen = new();
        public int Landings;
    }

    [Fact]
    public void A_progress_tween_hands_its_owner_zero_to_one_and_its_pooled_object_serves_the_next_start_alone()
    {
        using var stage = new TweenStage();
        var first = new Hopper();
        var second = new Hopper();
        // The lambda is static and captures nothing. The owner arrives as an argument, so one
        // delegate serves both hoppers.
        Action<object, float> step = static (o, u) => ((Hopper)o).Seen.Add(u);
        stage.Runner.Progress(first, step, 0.5f).SetEase(Ease.Linear).OnComplete(() => first.Landings++);
        stage.Run(1f);
        // A duration of 0.5 s is four frames, hence steps of 0.25. The other four frames of the
        // run must add nothing.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], first.Seen);
        Assert.Equal(1, first.Landings);
        Assert.Equal(1, stage.Runner.FreeCount);

        stage.Runner.Progress(second, step, 0.25f).SetEase(Ease.Linear).OnComplete(() => second.Landings++);
        Assert.Equal(0, stage.Runner.FreeCount); // the ended tween was taken again
        stage.Run(0.5f);
        Assert.Equal([0.5f, 1f], second.Seen);
        Assert.Equal(1, second.Landings);
        Assert.Equal(4, first.Seen.Count); // the old owner hears nothing more
        Assert.Equal(1, first.Landings);
    }
}
