/*
 * Checks the two tutorial cards that ShowTutorial brings up on levels one and two: their timing,
 * slow motion, text, placement and the cases where they stay away. One call runs the whole
 * sequence, so the tests step the host and look at the cards at chosen moments. The timing is
 * measured in real seconds because the game's time scale drops to 0.2 while a card shows.
 */
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Xunit;

namespace Pawtrek.Game.Tests.Hud;

public class TutorialTests
{
    [Theory]
    [InlineData(1, HudBuilder.FirstTutorialText)]
    [InlineData(2, "变小和可爱")]
    public void PassingTheSelectionDoorRunsBothScreensInSlowMotion(int level, string firstText)
    {
        using var f = new HudFixture(level);
        var time = f.Host.Engine.Time;
        var first = f.Ui._tutorialScreen1!;
        var second = f.Ui._tutorialScreen2!;

        f.Ui.ShowTutorial(1);
        // The call itself shows nothing yet; the card appears within the next 0.12 seconds.
        Assert.False(first.ActiveSelf);
        f.Host.StepSeconds(0.12f);

        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(firstText, f.Ui._tutorialScreen1Txt!.Value);
        Assert.Equal(0.2f, time.TimeScale);

        // Three real seconds, however slow the game runs.
        f.Host.StepSeconds(2.8f);
        // This is 2.92 seconds after the call, and the next check is at 3.22. Counted in game time
        // at a scale of 0.2, three seconds would take fifteen real ones.
        Assert.True(first.ActiveSelf);
        f.Host.StepSeconds(0.3f);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1f, time.TimeScale);
        Assert.False(second.ActiveSelf);

        // The second card follows by itself after a short gap at normal speed, with no further
        // call to ShowTutorial.
        f.Host.StepSeconds(0.25f);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(0.2f, time.TimeScale);

        f.Host.StepSeconds(3.1f);
        Assert.False(second.ActiveSelf);
        Assert.Equal(1f, time.TimeScale);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void LevelTwosOwnLineGetsASmallEnglishLineUnderIt(int level, bool subtitled)
    {
        using var f = new HudFixture(level);
        f.Ui.ShowTutorial(1);
        f.Host.StepSeconds(0.2f);
        var card = f.Ui._tutorialScreen1!;
        Assert.True(card.ActiveInHierarchy);
        // Inactive children are included because the subtitle exists on level one as well, hidden
        // but with its text set.
        var subtitle = card.GetComponentsInChildren<Text>(true).Single(t => t.Name == "TutorialScreen1Subtitle");
        Assert.Equal(subtitled, subtitle.GameObject.ActiveInHierarchy);
        Assert.Equal(TutorialSubtitle.EnglishLine, subtitle.Value);
        if (!subtitled) return;
        // The main line stays the game's own and moves up out of its way.
        Assert.Equal(TutorialSubtitle.LevelTwoLine, f.Ui._tutorialScreen1Txt!.Value);
        var main = f.Ui._tutorialScreen1Txt.RectTransform.ScreenRect; var sub = subtitle.RectTransform.ScreenRect;
        // Screen Y grows downwards, so the main line's YMax is its lower edge and must not pass
        // the subtitle's top by more than one unit.
        Assert.True(main.YMax <= sub.Y + 1f, $"line {main}, subtitle {sub}");
    }

    [Fact]
    public void TheTutorialCardsSitAboveTheBanner()
    {
        using var f = new HudFixture(1);
        f.Ui.ShowTutorial(1);
        f.Host.StepSeconds(0.2f);
        var card = f.Ui._tutorialScreen1!.GetComponent<RectTransform>()!.ScreenRect;
        var canvas = f.Ui._canvas!.RectTransform.ScreenRect;
        // The banner height is scaled by the canvas height over 1920, so a canvas 960 high would
        // halve it.
        float scale = canvas.Height / 1920f;
        Assert.True(card.YMax <= canvas.YMax - Pawtrek.Engine.Platform.HouseAdOverlay.BannerHeight * scale + 0.5f, $"the card ends at {card.YMax}, under the banner");
    }

    /// <summary>
    /// Levels one and two are held back by the saved mark, while three and seven have no mark and
    /// are held back by their number.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void NoTutorialOnceTheLevelWasWonOrPastLevelTwo(int level, bool markShown)
    {
        using var f = new HudFixture(level);
        // A win writes the int 1 under "TutorialShowed" + level.
        if (markShown) f.Host.Prefs.SetInt(PreferenceKeys.TutorialShowedPrefix + level, 1);

        f.Ui.ShowTutorial(1);
        // Long enough for the first card to have come and gone and the second to have opened, had
        // the sequence started.
        f.Host.StepSeconds(4f);

        Assert.False(f.Ui._tutorialScreen1!.ActiveSelf);
        Assert.False(f.Ui._tutorialScreen2!.ActiveSelf);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void StepsOnlyGoForward()
    {
        using var f = new HudFixture(1);
        f.Ui.ShowTutorial(1);
        f.Host.StepSeconds(3.5f);
        Assert.False(f.Ui._tutorialScreen1!.ActiveSelf);

        // Passing a second selection door does not show the first screen again.
        f.Ui.ShowTutorial(1);
        f.Host.StepSeconds(0.5f);
        Assert.False(f.Ui._tutorialScreen1.ActiveSelf);
    }

    [Fact]
    public void TheTutorialCardsDoNotCatchTheFirstTap()
    {
        using var f = new HudFixture(1);
        // Both cards are switched on directly, so they are up together and time keeps its normal
        // speed.
        f.Ui._tutorialScreen1!.SetActive(true);
        f.Ui._tutorialScreen2!.SetActive(true);

        f.Host.ClickAt(new System.Numerics.Vector2(270f, 900f));

        Assert.True(f.Game._gameStart);
    }
}
