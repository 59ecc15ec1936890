/*
 * Checks when the ads manager asks the advertisement SDK for banners, interstitials and rewarded
 * videos, and what it does once a reward is granted. Each test builds an AdsFixture, whose
 * constructor has already loaded the scene and run one frame, then calls ShowInterstitial or
 * ShowRewarded and plays the SDK's answer by hand. Results are read from the recorded SDK calls,
 * the analytics records, the log and the preferences. Two pieces of state link the calls:
 * _interShowed lasts as long as the scene's manager, while the RewardedAdWatched preference
 * outlives a reload.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Results;
using Xunit;

namespace Pawtrek.Game.Tests.Monetisation;

public class AdsManagerTests
{
    [Fact]
    public void TheFirstFrameShowsTheBottomBannerAndASecondLaterLogsTheRemoteValues()
    {
        using var f = new AdsFixture();
        Assert.Contains("ShowBanner:" + AdsManager.BannerPlacement, f.Sdk.Calls);
        Assert.Equal(1, f.Sdk.RewardGrantedSubscribers);

        // Just past one second, so the delayed logging of the remote values has run. The values
        // expected below are the defaults, as no remote variable is set.
        f.Host.StepSeconds(1.05f);

        foreach (var line in new[] { "IS_FIRST 3", "IS_PLACEMENT before_eolm", "RV_MULTIPLIER 5", "CHARACTER_SPEED 18", "COINS_MULTIPLIER 3", "SWIPE_SENSIBILITY 1.8" })
            Assert.True(f.Host.Logged(line), line);
    }

    /// <summary>
    /// The comparison is strict: counter 2 equals the show index and shows nothing, counter 3 is
    /// the first that does. In both cases the chance counts as used and the same lines are logged.
    /// </summary>
    [Theory]
    // _interstitialShowIndex 2: shown only above level counter 2.
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void AnInterstitialNeedsALevelCounterAboveTheShowIndex(int counter, bool shown)
    {
        using var f = new AdsFixture();
        f.SetLevelCounter(counter);

        f.Ads.ShowInterstitial();

        Assert.Equal(shown ? 1 : 0, f.Interstitials);
        Assert.True(f.Ads._interShowed);
        Assert.True(f.Host.Logged("-----------------------next_level before_eolm"));
        Assert.True(f.Host.Logged("----------------BEFORE EOLM-------"));
    }

    [Fact]
    public void ASceneGetsOneInterstitialChanceEvenWhenTheFirstShowedNothing()
    {
        using var f = new AdsFixture();
        f.SetLevelCounter(1);
        f.Ads.ShowInterstitial();
        // Counter 9 would be high enough by itself, so the missing interstitial can only come from
        // the chance already spent at counter 1.
        f.SetLevelCounter(9);

        f.Ads.ShowInterstitial();

        Assert.Equal(0, f.Interstitials);
    }

    /// <summary>
    /// A completed reward sets RewardedAdWatched to 1. The next ShowInterstitial shows nothing and
    /// puts it back to 0, so the one after that is free to show again.
    /// </summary>
    [Fact]
    public void AGrantedRewardCostsTheNextInterstitialChanceOnly()
    {
        using var f = new AdsFixture();
        f.SetLevelCounter(5);
        f.Ads.ShowRewarded("ShopCollectables");
        f.Sdk.CompleteRewarded();
        Assert.Equal(1, PreferenceKeys.RewardedAdWatched.Get(f.Engine.Prefs));

        f.Ads.ShowInterstitial();
        Assert.Equal(0, f.Interstitials);
        Assert.Equal(0, PreferenceKeys.RewardedAdWatched.Get(f.Engine.Prefs));

        // The reload brings a new manager with an unused chance; without it, the second call would
        // be refused because this scene's chance is gone.
        f.Load();
        f.Ads.ShowInterstitial();
        Assert.Equal(1, f.Interstitials);
    }

    [Fact]
    public void TheInterstitialShownEventSendsTheShowEvent()
    {
        using var f = new AdsFixture();
        f.SetLevelCounter(4);
        f.Ads.ShowInterstitial();

        // Asking for an interstitial sends no ad event by itself. The event goes out when the SDK
        // reports that the ad was shown, so a request that comes to nothing is not counted.
        f.Sdk.RaiseInterstitialShown();

        Assert.Equal(new[] { "show level_complete_ad" }, f.AdEvents());
        Assert.True(f.Host.Logged("==============INTERSTITIAL EVENT SUCCESS CALLED============"));
    }

    /// <summary>
    /// The two skin purposes send reward_received twice, once with the animal name appended and
    /// once plain, while the others send it once. The name comes from _adAnimalName, which must be
    /// set before the request.
    /// </summary>
    [Theory]
    [InlineData("ShopSkinItem", "==============_shopItemUnlock============", new[] { "request ShopSkinItem :Husky", "reward_received ShopSkinItem :Husky", "reward_received ShopSkinItem" })]
    [InlineData("AnimalPopupSkin", "==============AnimalPopupSkin============", new[] { "request AnimalPopupSkin :Husky", "reward_received AnimalPopupSkin :Husky", "reward_received AnimalPopupSkin" })]
    [InlineData("WorldStar", "==============BuyWorldStar+1============", new[] { "request WorldStar", "reward_received WorldStar" })]
    [InlineData("OfflineCoinReward", "==============OfflineCoinReward============", new[] { "request OfflineCoinReward", "reward_received OfflineCoinReward" })]
    [InlineData("Menu2xEvolve", "==============Menu3xEvolve============", new[] { "request Menu2xEvolve", "reward_received Menu2xEvolve" })]
    public void ARewardWithoutItsManagerYetIsReportedButNotGranted(string purpose, string line, string[] events)
    {
        using var f = new AdsFixture();
        f.Ads._adAnimalName = "Husky";

        f.Ads.ShowRewarded(purpose);
        Assert.Equal("ShowRewarded:" + purpose, f.Sdk.Calls[^1]);
        f.Sdk.CompleteRewarded();

        Assert.Equal(events, f.AdEvents());
        var log = f.Host.LogEntries.Select(e => e.Text).ToList();
        int called = log.IndexOf("==============REWARDED EVENT CALLED============" + purpose);
        int grant = log.IndexOf(line);
        int end = log.IndexOf("==============REWARDED EVENT END============" + purpose);
        // Fixes the order of the log: event called, handler called, grant line, event end.
        // Requiring called to be at least 0 matters because IndexOf gives -1 for a missing line,
        // which would otherwise pass as coming first.
        Assert.True(called >= 0 && called < log.IndexOf("============= CALLED============" + purpose) && grant > called && end > grant);
        Assert.True(f.Host.Logged("nothing is granted"));
        // The pending reward and the called flag are both back at rest, so a later request starts
        // fresh.
        Assert.Equal(RewardedTypes.NONE, f.Ads._rewardedTypes);
        Assert.False(f.Ads.called);
    }

    /// <summary>
    /// Names must match exactly, including case. A plain enum parse would also accept a number such
    /// as "1" or a comma-separated list, so those forms are tried too, as is NONE, the value that
    /// stands for no pending reward.
    /// </summary>
    [Theory]
    [InlineData("score5x")]
    [InlineData("1")]
    [InlineData("Score5x,SkipLevel")]
    [InlineData("NONE")]
    [InlineData("")]
    public void AnUnknownRewardNameAsksForNothing(string name)
    {
        using var f = new AdsFixture();
        // Counted after the fixture is built, because the banner call of the first frame is
        // already in the list.
        int calls = f.Sdk.Calls.Count;

        f.Ads.ShowRewarded(name);

        Assert.Equal(calls, f.Sdk.Calls.Count);
        Assert.Empty(f.AdEvents());
        Assert.True(f.Host.Logged("names no reward"));
    }

    [Fact]
    public void WithTheRewardedSwitchOffNothingIsAskedForNorReported()
    {
        using var f = new AdsFixture();
        AdsSwitches.For(f.Engine).ToggleRewarded = false;
        int calls = f.Sdk.Calls.Count;

        f.Ads.ShowRewarded("Score5x");

        Assert.Equal(calls, f.Sdk.Calls.Count);
        Assert.Empty(f.AdEvents());
    }

    /// <summary>
    /// With the switch off, _interShowed stays false, so the scene's single chance is still there
    /// if the switch is turned on again.
    /// </summary>
    [Fact]
    public void WithTheInterstitialSwitchOffNoChanceIsUsed()
    {
        using var f = new AdsFixture();
        AdsSwitches.For(f.Engine).ToggleInterstitial = false;
        f.SetLevelCounter(6);

        f.Ads.ShowInterstitial();

        Assert.Equal(0, f.Interstitials);
        Assert.False(f.Ads._interShowed);
    }

    /// <summary>
    /// The advertisement SDK outlives the scene, so the old manager has to unsubscribe when it
    /// goes. If it did not, one granted reward would be handled and reported twice.
    /// </summary>
    [Fact]
    public void ARewardAfterASceneReloadIsHandledOnceByTheNewManager()
    {
        using var f = new AdsFixture();
        var old = f.Ads;
        f.Load();
        Assert.NotSame(old, f.Ads);
        Assert.Equal(1, f.Sdk.RewardGrantedSubscribers);

        f.Ads.ShowRewarded("WorldStar");
        f.Sdk.CompleteRewarded();

        Assert.Single(f.AdEvents(), e => e == "reward_received WorldStar");
        Assert.Single(f.Host.LogEntries, e => e.Text == "============= CALLED============WorldStar");
    }

    /// <summary>
    /// The SDK event is raised without a ShowRewarded before it, so no reward is pending. The level
    /// counter stays at its starting 1 and the reward is not marked as watched.
    /// </summary>
    [Fact]
    public void ARewardNobodyAskedForGrantsNothing()
    {
        using var f = new AdsFixture();

        f.Sdk.RaiseRewardGranted("SkipLevel");

        Assert.Equal(1, PreferenceKeys.LevelCounter.Get(f.Engine.Prefs));
        Assert.Equal(0, PreferenceKeys.RewardedAdWatched.Get(f.Engine.Prefs));
        Assert.Empty(f.AdEvents());
    }

    [Fact]
    public void SkipLevelMovesOnALevelAndReloadsAfterAskingForTheInterstitial()
    {
        using var f = new AdsFixture();
        // The level is written both to the preference and to the manager, because the manager
        // copied the preference while the scene was being built.
        PreferenceKeys.CurrentLevel.Set(f.Engine.Prefs, 1);
        f.SetLevelCounter(2);
        f.Levels._currentLevel = 1;
        int builds = f.Builds;

        f.Ads.ShowRewarded("SkipLevel");
        f.Sdk.CompleteRewarded();
        // The level-up only asks for the reload; this frame carries it out and raises the build
        // count by one.
        f.Host.Step();

        Assert.Equal(2, PreferenceKeys.CurrentLevel.Get(f.Engine.Prefs));
        Assert.Equal(3, PreferenceKeys.LevelCounter.Get(f.Engine.Prefs));
        Assert.Equal(builds + 1, f.Builds);
        // The level-up's interstitial chance is the one the reward used up.
        Assert.Equal(0, f.Interstitials);
        Assert.Equal(0, PreferenceKeys.RewardedAdWatched.Get(f.Engine.Prefs));
        var log = f.Host.LogEntries.Select(e => e.Text).ToList();
        Assert.True(log.IndexOf("==============SKIP LEVEL============") < log.IndexOf("==============REWARDED EVENT END============SkipLevel"));
    }

    [Fact]
    public void Score5xReachesTheWinScreen()
    {
        using var f = new AdsFixture();
        UIWin? win = null;
        // Extra runs while a scene is being built, and the constructor has already built one, so
        // the scene must be loaded again for the win screen to exist. Its instance is set by hand
        // because its object is inactive.
        f.Extra = () =>
        {
            var holder = new SceneObject("Win");
            holder.SetActive(false);
            win = holder.AddComponent<UIWin>();
            UIWin.instance = win;
        };
        f.Load();

        f.Ads.ShowRewarded("Score5x");
        f.Sdk.CompleteRewarded();

        Assert.True(f.Host.Logged("==============_SCORE 5X============"));
        Assert.False(f.Host.Logged("the win screen is not in this game"));
        Assert.Equal(new[] { "request Score5x", "reward_received Score5x" }, f.AdEvents());
    }
}
