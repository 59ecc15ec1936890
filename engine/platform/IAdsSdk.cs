namespace Pawtrek.Engine.Platform;

/// <summary>
/// The publisher's advertisement SDK: a banner, interstitials and rewarded videos, each by placement
/// name. Events arrive on the engine's thread, on a later frame than the call that caused them, never
/// inside it. Subscribers that belong to a scene must unsubscribe when the scene goes.
/// </summary>
public interface IAdsSdk
{
    void ShowBanner(string placement);

    void HideBanner(string placement);

    bool IsInterstitialReady(string placement);

    void ShowInterstitial(string placement);

    bool IsRewardedReady(string placement);

    void ShowRewarded(string placement);

    /// <summary>The rewarded video of this placement was watched to the end: grant its reward (once).</summary>
    event Action<string>? RewardGranted;

    event Action<string>? InterstitialShown;

    event Action<string>? InterstitialClosed;

    /// <summary>A rewarded video was closed; the flag tells whether its reward was granted.</summary>
    event Action<string, bool>? RewardedClosed;

    /// <summary>An advertisement of this placement could not be shown; the text says why.</summary>
    event Action<string, string>? AdFailed;
}
