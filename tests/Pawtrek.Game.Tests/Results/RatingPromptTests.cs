using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Xunit;

namespace Pawtrek.Game.Tests.Results;

public class RatingPromptTests
{
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void ThePromptShowsAtLevelTen(int level, bool shown)
    {
        using var f = new PromptFixture(level);
        f.StartLevel();

        Assert.Equal(shown, f.RatingShown);
        Assert.Equal(shown, f.Game._rateUsPopUpOpen);
        Assert.True(f.Host.Logged("LEVEL" + level));
    }

    [Fact]
    public void LaterAsksAgainTwentyLevelsOn()
    {
        using var f = new PromptFixture(10);
        f.StartLevel();

        f.Host.Click(f.Button(ComeBackBuilder.LaterButtonName));

        Assert.False(f.RatingShown);
        Assert.False(f.Game._rateUsPopUpOpen);
        Assert.Equal(30, PreferenceKeys.RateAtLevel.Get(f.Prefs));
        f.StartLevel();
        Assert.False(f.RatingShown);
        PreferenceKeys.LevelCounter.Set(f.Prefs, 30);
        f.StartLevel();
        Assert.True(f.RatingShown);
    }

    [Fact]
    public void RateThanksClosesAndNeverAsksAgain()
    {
        using var f = new PromptFixture(10);
        f.StartLevel();

        f.Host.Click(f.Button(ComeBackBuilder.RateButtonName));
        Assert.False(f.Game._rateUsPopUpOpen);
        Assert.True(f.Host.FindUi<Image>(ComeBackBuilder.ThanksName)!.GameObject.ActiveInHierarchy);
        f.Host.StepSeconds(ComeBackBuilder.ThanksSeconds + 0.1f);
        Assert.False(f.RatingShown);
        Assert.True(PreferenceKeys.Rated.Get(f.Engine.ListStore));

        foreach (int level in new[] { 10, 30, 50 })
        {
            PreferenceKeys.LevelCounter.Set(f.Prefs, level);
            f.StartLevel();
            Assert.False(f.RatingShown);
        }
    }

    [Fact]
    public void WithoutAStorePageTheRateButtonOpensNothing()
    {
        using var f = new PromptFixture(10);
        f.StartLevel();

        f.Host.Click(f.Button(ComeBackBuilder.RateButtonName));

        Assert.Empty(f.Platform.Browser.Requested);
        Assert.True(PreferenceKeys.Rated.Get(f.Engine.ListStore));
    }

    [Fact]
    public void WithAStorePageTheRateButtonOpensIt()
    {
        using var f = new PromptFixture(10, new PlatformSettings { StorePageAddress = "https://example.org/pawtrek" });
        f.StartLevel();

        f.Host.Click(f.Button(ComeBackBuilder.RateButtonName));

        Assert.Equal(new[] { "https://example.org/pawtrek" }, f.Platform.Browser.Opened);
    }

    [Fact]
    public void ATapWhileThePromptIsOpenDoesNotStartTheRun()
    {
        using var f = new PromptFixture(10);
        f.StartLevel();

        f.Host.ClickAt(new System.Numerics.Vector2(270f, 60f));

        Assert.False(f.Game._gameStart);
    }
}
