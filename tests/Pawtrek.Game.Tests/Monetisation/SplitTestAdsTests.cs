using Pawtrek.Game.Content;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Tests.Content;
using Xunit;

namespace Pawtrek.Game.Tests.Monetisation;

/// <summary>The remote interstitial start and video multiplier reach the ads manager of the gameplay scene.</summary>
public class SplitTestAdsTests : IDisposable
{
    public SplitTestAdsTests() => GameTestHost.ResetInstances();

    public void Dispose() => GameTestHost.ResetInstances();

    [Theory]
    // Without remote values interstitials start above level counter 3 (the manager's own 2 would show one at 3).
    [InlineData(null, 3, false)]
    [InlineData(null, 4, true)]
    [InlineData(6L, 6, false)]
    [InlineData(6L, 7, true)]
    [InlineData(0L, 1, true)]
    public void TheAdvertBetweenLevelsAndTheVideoMultiplierFollowTheRemoteValues(long? isFirst, int counter, bool shown)
    {
        using var host = ContentHost.Create(out var platform);
        if (isFirst is long first) platform.RemoteVariables.Set("I_IS_FIRST", first);
        platform.RemoteVariables.Set("I_RV_MULTIPLIER", 7L);
        PreferenceKeys.CurrentLevel.Set(host.Engine.Prefs, counter - 1);
        PreferenceKeys.LevelCounter.Set(host.Engine.Prefs, counter);
        host.Load(PawtrekScene.Name);

        // Until the handler has run, the manager keeps its own values.
        host.StepSeconds(0.9f);
        var ads = AdsManager.instance!;
        Assert.Equal(2, ads._interstitialShowIndex);
        Assert.Equal(5, ads._rvMultiplier);

        host.StepSeconds(0.2f);
        Assert.Equal((int)(isFirst ?? 3), ads._interstitialShowIndex);
        Assert.Equal(7, ads._rvMultiplier);
        Assert.True(host.Logged("RV_MULTIPLIER 7"));

        LevelManager.instance!.LevelUp();

        Assert.Equal(shown ? 1 : 0, platform.Ads.Calls.Count(c => c == "ShowInterstitial:" + AdsManager.NextLevelPlacement));
    }
}
