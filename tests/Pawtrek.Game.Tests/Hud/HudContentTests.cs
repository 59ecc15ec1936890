/*
 * Checks the built HUD by what ends up on screen: the name tag and coin popups near the runner,
 * the marks on the meters, the coin counter, and the layout at several screen sizes. Most tests
 * use HudFixture, whose inactive runner stays where the test puts it. They change a value, step
 * the host so that animation and layout catch up, then compare screen positions. Screen Y grows
 * downward, so a smaller Y is higher up.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Results;
using Xunit;

namespace Pawtrek.Game.Tests.Hud;

public class HudContentTests
{
    [Fact]
    public void TheNameTagEasesToTheRunnersScreenPoint()
    {
        using var f = new HudFixture();
        f.Runner.Transform.Position = new Vector3(1.5f, 0f, 4f);
        f.Ui._sliderFollowOffset = new Vector3(0f, 2f, 0f);
        var target = f.Camera.WorldToScreenPoint(f.Runner.Transform.Position + f.Ui._sliderFollowOffset);
        var tag = f.Ui._animalNameText!.Transform;
        float before = Vector2.Distance(new Vector2(tag.Position.X, tag.Position.Y), new Vector2(target.X, target.Y));

        f.Host.Step();
        float afterOne = Vector2.Distance(new Vector2(tag.Position.X, tag.Position.Y), new Vector2(target.X, target.Y));
        f.Host.StepSeconds(2f);

        // One frame must cover some of the distance but less than half, which tells easing from a
        // jump. The two seconds that follow are enough to arrive within one unit.
        Assert.True(afterOne < before && afterOne > before * 0.5f, $"one frame moves part of the way ({before} → {afterOne})");
        Assert.Equal(target.X, tag.Position.X, 1f);
        Assert.Equal(target.Y, tag.Position.Y, 1f);
        // The laid-out rectangle follows the moved Transform.
        var r = f.Ui._animalNameText.RectTransform.ScreenRect;
        Assert.Equal(target.X, r.Center.X, 1f);
        // YMax is the lower edge, so the tag stands on the target point instead of being centred
        // on it.
        Assert.Equal(target.Y, r.YMax, 1f);
    }

    [Fact]
    public void CoinPopupsStartBesideTheRunnerAndRise()
    {
        using var f = new HudFixture();
        f.Runner.Transform.Position = new Vector3(-1f, 0f, 6f);
        var popup = f.Ui._positivePointAnim!;
        popup.SetTrigger(PointPopup.PositiveTrigger);
        f.Host.Step();
        var head = f.Camera.WorldToScreenPoint(f.Runner.Transform.Position + new Vector3(0f, 1.2f, 0f));
        var at = popup.Transform.Position;
        // The popup may start up to 120 to the right of the point 1.2 above the runner, but not to
        // its left.
        Assert.InRange(at.X - head.X, 0f, 120f);
        Assert.InRange(MathF.Abs(at.Y - head.Y), 0f, 10f);
        f.Host.StepSeconds(0.3f);
        Assert.True(popup.Transform.Position.Y < at.Y - 10f, "the popup does not rise");
    }

    [Fact]
    public void TheMetersMarkTheSizeThatBreaksBambooWhereTheBarReachesIt()
    {
        using var f = new HudFixture();
        int big = Pawtrek.Game.Content.PawtrekScene.FighterAnimalNumber + 1;
        float steps = HudBuilder.MeterSteps - 1;
        // The fight bar shows the level itself, the cute bar the steps still to shrink.
        foreach (var (slider, value) in new[] { (f.Ui._fightProgressSlider!, (float)big), (f.Ui._cuteProgressSlider!, steps - big) })
        {
            // The meter's holder is switched on first, and the step then lays out the rectangles
            // read below.
            slider.Transform.Parent!.GameObject.SetActive(true);
            f.Host.Step();
            var mark = slider.Transform.Children.Single(c => c.GameObject.Name == MeterMarks.BambooMarkName).GameObject.GetComponent<RectTransform>()!;
            var bar = slider.FillRect!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            // Measured from the left edge of the fill's parent, not of the fill itself, so the
            // result does not depend on how full the bar is.
            float along = (mark.ScreenRect.Center.X - bar.X) / bar.Width;
            Assert.Equal(value / steps, along, 2);
        }
    }

    [Fact]
    public void CoinPopupsShowOnTheirTriggerRepeatOnPopAndHideAgain()
    {
        using var f = new HudFixture();
        var anim = f.Ui._positivePointAnim!;
        var group = anim.GetComponent<CanvasGroup>()!;
        f.Host.Step();
        Assert.True(anim.IsInState(0, PointPopup.Idle));
        Assert.Equal(0f, group.Alpha);

        anim.SetTrigger(PointPopup.PositiveTrigger);
        f.Host.Step();
        Assert.True(anim.IsInState(0, PointPopup.PositiveState));
        Assert.Equal(1f, group.Alpha);

        // At 80 percent of its length the popup is still showing; Pop must send it back under 10
        // percent and give it a full ShowLength again.
        f.Host.StepSeconds(PointPopup.ShowLength * 0.8f);
        anim.SetTrigger(PointPopup.PopTrigger);
        f.Host.Step();
        Assert.True(anim.GetCurrentStateNormalizedTime() < 0.1f, "Pop starts the popup again");
        Assert.Equal(1f, group.Alpha);

        f.Host.StepSeconds(PointPopup.ShowLength + 0.1f);
        Assert.True(anim.IsInState(0, PointPopup.Idle));
        Assert.Equal(0f, group.Alpha);

        var neg = f.Ui._negativePointAnim!;
        neg.SetTrigger(PointPopup.NegativeTrigger);
        f.Host.Step();
        Assert.True(neg.IsInState(0, PointPopup.NegativeState));
    }

    [Fact]
    public void TheCoinCounterIsHandedToTheWallet()
    {
        // Builds its own host because HudFixture calls HudBuilder.Build without a CoinsManager,
        // and the hand-over needs one.
        using var host = new Pawtrek.Engine.Host.HeadlessHost();
        Pawtrek.Engine.Host.StandardServices.Install(host.Engine);
        CoinsManager? coins = null;
        host.Engine.RegisterScene("T", scene =>
        {
            coins = new SceneObject("Coins").AddComponent<CoinsManager>();
            HudBuilder.Build(scene, coins);
        });
        host.Load("T");

        Assert.Same(host.FindText(HudBuilder.CoinTextName), coins!._coinText);
        Assert.Equal(coins._coinText!.Transform.Parent, host.Find(HudBuilder.CoinIconName)!.Transform.Parent);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void DuringTheRunTheHudStaysOnScreenAndClearOfTheTrackAhead(int width, int height)
    {
        using var f = new HudFixture();
        // The size is set before the tap, because TapTrack works out its point from the screen's
        // width and height.
        f.Host.Engine.Screen.Width = width;
        f.Host.Engine.Screen.Height = height;
        f.TapTrack();
        // The cute meter shows after the selection door; the popups show on pickups.
        f.Ui._cuteProgressSlider!.Transform.Parent!.GameObject.SetActive(true);
        f.Ui._cuteProgressSliderText!.Value = "Fluffy Pup";
        f.Ui._positivePointAnim!.GetComponent<CanvasGroup>()!.Alpha = 1f;
        f.Host.Step();

        var ui = UiSystem.For(f.Host.Engine);
        var canvas = f.Ui._canvas!.RectTransform.ScreenRect;
        // Where the track ahead runs: the middle band of the play area.
        float bandTop = canvas.Y + canvas.Height * 0.3f, bandBottom = canvas.Y + canvas.Height * 0.62f;
        int drawn = 0;
        foreach (var node in ui.DrawList)
        {
            if (node.Graphic is null || node.Canvas != f.Ui._canvas || node.Alpha <= 0f) continue;
            // An empty text draws nothing, so where its rectangle lies does not matter.
            if (node.Graphic is Text t && t.Value.Length == 0) continue;
            if (node.Transform.IsChildOf(f.Ui._animalNameText!.Transform.Parent!)) continue;
            // The coin popups rise from the runner where it eats, like its name tag they belong to it.
            if (node.Transform.IsChildOf(f.Ui._positivePointAnim!.Transform) || node.Transform.IsChildOf(f.Ui._negativePointAnim!.Transform)) continue;
            drawn++;
            var r = node.ScreenRect;
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{node.Name} is off the screen at {r}");
            // Two spans overlap when each starts before the other ends, so a node that only
            // touches the band passes. On a canvas 960 high that starts at 0, the band runs from
            // 288 to 595.2.
            Assert.False(r.Y < bandBottom && r.YMax > bandTop, $"{node.Name} covers the track ahead at {r}");
            if (node.Graphic is Text text)
                Assert.True(text.BlockSize.X <= node.Size.X + 0.5f, $"'{text.Value}' overflows {node.Name}");
        }
        // Keeps the test from passing on nothing: if the filters above skipped every node, no
        // rectangle would have been checked.
        Assert.True(drawn > 10);
    }
}
