/*
 * Checks what GameLose does to the lose screen, the run's flags and the saved lose counter. Tests
 * report a loss through the fixture's UiManager, then step the host past the half second the
 * screen takes to open. Cases that need another starting state, such as a won run or a visible
 * meter, set the fields by hand before reporting the loss. The counter lives in the preferences,
 * so it carries over when a test reloads the scene.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Xunit;

namespace Pawtrek.Game.Tests.Hud;

public class LoseFlowTests
{
    [Theory]
    [InlineData(3f)]
    [InlineData(1f)]
    [InlineData(0.05f)]
    public void TheLoseScreenOpensHalfASecondAfterTheLossWhateverTheDelay(float delay)
    {
        using var f = new HudFixture();
        f.TapTrack();
        var screen = f.Object(HudBuilder.LoseScreenName);

        f.Ui.GameLose(delay);

        Assert.True(f.Game._gameOver);
        // The screen is still closed at 0.45 seconds and open at 0.55, even for the 3 second and
        // 0.05 second delays.
        f.Host.StepSeconds(0.45f);
        Assert.False(screen.ActiveSelf);
        f.Host.StepSeconds(0.1f);
        Assert.True(screen.ActiveInHierarchy);
        Assert.Contains("lose", f.Audio.PlayedNames);
        Assert.Equal(LoseScreen.DefaultReason, f.Ui._poopLoseText!.Value); // a loss with no reason of its own
    }

    [Fact]
    public void ASecondLossReportOfTheSameRunIsCountedAndShownOnce()
    {
        using var f = new HudFixture();
        int opened = 0;
        f.Ui._lose.AddListener(() => opened++);

        f.Ui.GameLose(3f);
        f.Host.StepSeconds(0.2f);
        // This report arrives 0.2 seconds after the first, while the screen is still waiting to
        // open, so a second opening could be queued here.
        f.Ui.GameLose(1f);
        f.Host.StepSeconds(1f);

        Assert.Equal(1, opened);
        // The counter wraps at two, so counting both reports would leave 0 here.
        Assert.Equal(1, PreferenceKeys.LoseCounter.Get(f.Host.Prefs));
    }

    [Fact]
    public void ALossAfterAWinLeavesTheLoseScreenClosed()
    {
        using var f = new HudFixture();
        f.Game._gameWin = true;

        f.Ui.GameLose(3f);
        f.Host.StepSeconds(1f);

        Assert.False(f.Object(HudBuilder.LoseScreenName).ActiveSelf);
        Assert.False(f.Game._gameOver);
        Assert.Equal(0, PreferenceKeys.LoseCounter.Get(f.Host.Prefs));
        Assert.True(f.Host.Logged("after the run was won"));
    }

    [Fact]
    public void TheLoseCounterWrapsEverySecondLoss()
    {
        using var f = new HudFixture();
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            f.Ui.GameLose(3f);
            seen.Add(PreferenceKeys.LoseCounter.Get(f.Host.Prefs));
            // A repeated loss in the same run is not counted, so a reload has to begin a new run
            // before the next one.
            f.Load();
        }
        Assert.Equal(new[] { 1, 0, 1 }, seen);
    }

    [Fact]
    public void OpeningTheLoseScreenHidesTheMeterAndTheNameTag()
    {
        using var f = new HudFixture();
        var meter = f.Ui._fightProgressSlider!.Transform.Parent!.GameObject;
        meter.SetActive(true);
        // No fight runs in this test, so the meter is made the active one by hand.
        f.Ui._activeSlider = f.Ui._fightProgressSlider;
        var tagHolder = f.Ui._animalNameText!.Transform.Parent!.GameObject;

        f.Ui.GameLose(1f);
        f.Host.StepSeconds(0.6f);

        Assert.False(meter.ActiveSelf);
        Assert.False(tagHolder.ActiveSelf);
    }

    [Fact]
    public void PoopOverloadShowsOnTheLoseScreen()
    {
        using var f = new HudFixture();
        f.Ui._poopLoseText!.Value = "Poop Overload";
        // A high floor on the font size keeps the text large, which makes the fit checked below
        // harder to meet.
        f.Ui._poopLoseText.MinFontSize = 100f;

        f.Ui.GameLose(3f);
        f.Host.StepSeconds(1f);

        Assert.Equal("Poop Overload", f.Host.ReadText(f.Ui._poopLoseText.Name));
        var r = f.Ui._poopLoseText.RectTransform.ScreenRect;
        Assert.True(r.X >= 0f && r.XMax <= f.Host.Engine.Screen.Width);
        Assert.True(f.Ui._poopLoseText.BlockSize.X <= f.Ui._poopLoseText.RectTransform.Size.X + 0.5f);
    }

    [Fact]
    public void ReplayWritesRestartLevelAndReloadsTheFirstScene()
    {
        using var f = new HudFixture();
        // Kept so the end of the test can show that the reload destroyed this manager and put a
        // new one in its place.
        var before = f.Ui;
        f.Ui.GameLose(3f);
        f.Host.StepSeconds(1f);

        f.Host.Click(f.Find<Button>(HudBuilder.ReplayButtonName));

        Assert.Equal(1, PreferenceKeys.RestartLevel.Get(f.Host.Prefs));
        Assert.Equal(0, f.Host.Engine.ActiveScene!.BuildIndex);
        Assert.Equal(2, f.Loads);
        Assert.False(EngineObject.IsAlive(before));
        Assert.NotSame(before, UiManager.instance);
    }
}
