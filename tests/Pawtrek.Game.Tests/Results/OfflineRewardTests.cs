using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Xunit;

namespace Pawtrek.Game.Tests.Results;

public class OfflineRewardTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(7.99, false)]
    [InlineData(8, true)]
    [InlineData(30, true)]
    [InlineData(24 * 45, true)]
    public void TheGiftIsOfferedOnceThePlayerWasAwayEightHours(double hours, bool offered)
    {
        using var f = new PromptFixture();
        f.ComeBackAfter(hours);

        Assert.Equal(offered, f.GiftShown);
        Assert.Equal(offered, f.Game._popUpOpen);
        if (offered) Assert.Equal("200", f.Ui.RewardText!.Value);
    }

    [Fact]
    public void AFreshInstallShowsNoGiftAndStartsTheClock()
    {
        using var f = new PromptFixture();
        f.StartLevel();

        Assert.False(f.GiftShown);
        Assert.Equal(12, PreferenceKeys.LastLogin.Get(f.Prefs));
        Assert.Equal(1, PreferenceKeys.LastLoginDate.Get(f.Prefs));
        Assert.Equal("2026-06-01 12:00:00", PreferenceKeys.LastLoginTime.Get(f.Prefs));
    }

    [Fact]
    public void TheClockStartsAgainOnlyWhenAGiftIsOffered()
    {
        using var f = new PromptFixture();
        f.ComeBackAfter(5);
        Assert.False(f.GiftShown);
        // Five more hours: ten since the gift clock started.
        f.Calendar.Advance(TimeSpan.FromHours(5));
        f.StartLevel();
        Assert.True(f.GiftShown);
        // At once again: the gift has just been given.
        f.StartLevel();
        Assert.False(f.GiftShown);
    }

    // Times the hour-and-day measure got wrong: a new month with a smaller day counted as the same day, and
    // any later day counted as only one.
    [Theory]
    [InlineData("2026-05-31 10:00:00", "2026-06-02 10:00:00")]
    [InlineData("2026-06-05 23:00:00", "2026-06-20 01:00:00")]
    [InlineData("2025-12-20 18:00:00", "2026-01-03 09:00:00")]
    public void DaysAwayAcrossMonthsStillCount(string gift, string back)
    {
        using var f = new PromptFixture();
        f.Calendar.Now = DateTime.Parse(gift, System.Globalization.CultureInfo.InvariantCulture);
        f.StartLevel();
        f.Calendar.Now = DateTime.Parse(back, System.Globalization.CultureInfo.InvariantCulture);
        f.StartLevel();

        Assert.True(f.GiftShown);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void ASaveWithOnlyTheHourAndDayIsMeasuredFromTheLastMomentThatFitsThem(int hour, bool offered)
    {
        using var f = new PromptFixture();
        // Gift at 21:00 on the 5th, saved the old way.
        PreferenceKeys.LastLogin.Set(f.Prefs, 21);
        PreferenceKeys.LastLoginDate.Set(f.Prefs, 5);
        f.Calendar.Now = new DateTime(2026, 6, 6, hour, 0, 0, DateTimeKind.Local);

        f.StartLevel();

        Assert.Equal(offered, f.GiftShown);
    }

    [Theory]
    [InlineData("after now")]
    [InlineData("cannot be read")]
    [InlineData("is not one")]
    public void ABadSavedTimeGivesNoGiftAndRestartsTheClock(string warning)
    {
        using var f = new PromptFixture();
        switch (warning)
        {
            case "after now": PreferenceKeys.LastLoginTime.Set(f.Prefs, "2026-06-03 08:00:00"); break;
            case "cannot be read": PreferenceKeys.LastLoginTime.Set(f.Prefs, "yesterday-ish"); break;
            default: PreferenceKeys.LastLogin.Set(f.Prefs, 99); PreferenceKeys.LastLoginDate.Set(f.Prefs, -3); break;
        }

        f.StartLevel();

        Assert.False(f.GiftShown);
        Assert.True(f.Host.Logged(warning));
        Assert.Equal("2026-06-01 12:00:00", PreferenceKeys.LastLoginTime.Get(f.Prefs));
        f.Calendar.Advance(TimeSpan.FromHours(8));
        f.StartLevel();
        Assert.True(f.GiftShown);
    }

    [Fact]
    public void AClockSetBackGivesNoGift()
    {
        using var f = new PromptFixture();
        f.StartLevel();
        f.Calendar.Advance(TimeSpan.FromHours(-30));
        f.StartLevel();

        Assert.False(f.GiftShown);
    }

    [Fact]
    public void CollectPaysTheGiftOnceThroughTheCoinBurstAndClosesThePanel()
    {
        using var f = new PromptFixture();
        f.ComeBackAfter(9);
        var collect = f.Button(ComeBackBuilder.CollectButtonName);

        f.Host.Click(collect);
        Assert.False(f.Game._popUpOpen);
        Assert.True(f.Ui.CoinFlyGroup!.ActiveSelf);
        Assert.False(collect.Interactable);
        Assert.False(f.Ui.CollectAdReward!.Interactable);
        // A second press and a late advertisement reward during the burst pay nothing more.
        f.Game.CollectReward();
        f.Game.Collect3xReward();

        f.Host.StepSeconds(2.5f);
        Assert.Equal(200, PreferenceKeys.TotalCoins.Get(f.Prefs));
        Assert.False(f.Ui.CoinFlyGroup.ActiveSelf);
        Assert.False(f.GiftShown);
    }

    [Fact]
    public void TheAdvertisementPaysFiveTimesTheGift()
    {
        using var f = new PromptFixture();
        f.ComeBackAfter(9);

        f.Host.Click(f.Button(ComeBackBuilder.AdCollectButtonName));
        Assert.Equal("OfflineCoinReward", f.Platform.Ads.LastRewardedPlacement);
        Assert.True(f.GiftShown);
        f.Platform.Ads.CompleteRewarded();
        f.Host.StepSeconds(2.5f);

        Assert.Equal(1000, PreferenceKeys.TotalCoins.Get(f.Prefs));
        Assert.False(f.GiftShown);
    }

    [Fact]
    public void AnAdvertisementClosedEarlyLeavesThePanelUsable()
    {
        using var f = new PromptFixture();
        f.ComeBackAfter(9);
        f.Host.Click(f.Button(ComeBackBuilder.AdCollectButtonName));
        f.Platform.Ads.CloseRewardedEarly();
        f.Host.Step(5);

        Assert.True(f.GiftShown);
        f.Host.Click(f.Button(ComeBackBuilder.CollectButtonName));
        f.Host.StepSeconds(2.5f);
        Assert.Equal(200, PreferenceKeys.TotalCoins.Get(f.Prefs));
    }

    [Fact]
    public void AMultipliedGiftThatWasNeverOfferedPaysNothing()
    {
        using var f = new PromptFixture();
        f.StartLevel();

        f.Game.Collect3xReward();
        f.Host.StepSeconds(2.5f);

        Assert.Equal(0, PreferenceKeys.TotalCoins.Get(f.Prefs));
        Assert.True(f.Host.Logged("none was offered"));
    }

    [Fact]
    public void ATapOnTheGiftCardDoesNotStartTheRun()
    {
        using var f = new PromptFixture();
        f.ComeBackAfter(9);

        f.Host.ClickAt(new System.Numerics.Vector2(270f, 60f));

        Assert.False(f.Game._gameStart);
    }
}
