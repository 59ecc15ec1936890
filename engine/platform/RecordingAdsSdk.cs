namespace Pawtrek.Engine.Platform;

/// <summary>
/// An advertisement SDK for tests: records every call, and raises the SDK's events when the test says so
/// (at once, on the test's thread).
/// </summary>
public sealed class RecordingAdsSdk : IAdsSdk
{
    /// <summary>Calls as texts: "ShowBanner:x", "HideBanner:x", "ShowInterstitial:x", "ShowRewarded:x".</summary>
    public List<string> Calls { get; } = new();

    public bool InterstitialReady { get; set; } = true;

    public bool RewardedReady { get; set; } = true;

    public bool BannerVisible { get; private set; }

    public string? LastRewardedPlacement { get; private set; }

    public string? LastInterstitialPlacement { get; private set; }

    public event Action<string>? RewardGranted;
    public event Action<string>? InterstitialShown;
    public event Action<string>? InterstitialClosed;
    public event Action<string, bool>? RewardedClosed;
    public event Action<string, string>? AdFailed;

    public void ShowBanner(string placement) { Calls.Add("ShowBanner:" + placement); BannerVisible = true; }

    public void HideBanner(string placement) { Calls.Add("HideBanner:" + placement); BannerVisible = false; }

    public bool IsInterstitialReady(string placement) => InterstitialReady;

    public bool IsRewardedReady(string placement) => RewardedReady;

    public void ShowInterstitial(string placement) { Calls.Add("ShowInterstitial:" + placement); LastInterstitialPlacement = placement; }

    public void ShowRewarded(string placement) { Calls.Add("ShowRewarded:" + placement); LastRewardedPlacement = placement; }

    /// <summary>The video was watched: RewardGranted, then RewardedClosed(true).</summary>
    public void CompleteRewarded(string? placement = null)
    {
        string p = placement ?? LastRewardedPlacement ?? "";
        RewardGranted?.Invoke(p);
        RewardedClosed?.Invoke(p, true);
    }

    /// <summary>The video was closed early: RewardedClosed(false) only.</summary>
    public void CloseRewardedEarly(string? placement = null) => RewardedClosed?.Invoke(placement ?? LastRewardedPlacement ?? "", false);

    public void RaiseRewardGranted(string placement) => RewardGranted?.Invoke(placement);

    public void RaiseInterstitialShown(string? placement = null) => InterstitialShown?.Invoke(placement ?? LastInterstitialPlacement ?? "");

    public void RaiseInterstitialClosed(string? placement = null) => InterstitialClosed?.Invoke(placement ?? LastInterstitialPlacement ?? "");

    public void RaiseAdFailed(string placement, string reason) => AdFailed?.Invoke(placement, reason);

    /// <summary>How many handlers listen to the reward event (to check that a scene unsubscribed).</summary>
    public int RewardGrantedSubscribers => RewardGranted?.GetInvocationList().Length ?? 0;
}
