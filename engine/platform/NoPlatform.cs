/*
 * Backs the service properties of PlatformServices when no engine is running or the engine has no
 * such service, so game code can call them without null checks. One shared instance serves all
 * seven interfaces and holds no state. Callbacks differ by service: OnReady and the social
 * Initialize run theirs inside the call, while web requests drop theirs.
 */
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>What game code reaches when no platform service is installed: every call does nothing, remote
/// variables read as their defaults, advertisements never show and web requests never complete.</summary>
internal sealed class NoPlatform : IHaptics, IAdsSdk, IAnalytics, IRemoteVariables, ISocialSdk, IWebBrowser, IWebRequest
{
    public static readonly NoPlatform Instance = new();

    public void Play(HapticPattern pattern) { }

    public void ShowBanner(string placement) { }
    public void HideBanner(string placement) { }
    public bool IsInterstitialReady(string placement) => false;
    public void ShowInterstitial(string placement) { }
    public bool IsRewardedReady(string placement) => false;
    public void ShowRewarded(string placement) { }
    /// <summary>
    /// The empty accessors keep no handler, so this static instance never holds a subscriber's
    /// object alive, and unsubscribing is harmless.
    /// </summary>
    public event Action<string>? RewardGranted { add { } remove { } }
    public event Action<string>? InterstitialShown { add { } remove { } }
    public event Action<string>? InterstitialClosed { add { } remove { } }
    public event Action<string, bool>? RewardedClosed { add { } remove { } }
    public event Action<string, string>? AdFailed { add { } remove { } }

    public void Initialize() { }
    public void DefaultEvent(DefaultAnalyticsEvent kind, string? text = null) { }
    public void Progression(ProgressionStatus status, string progression01, string? progression02 = null, int? score = null) { }
    public void Design(string eventName, float? value = null) { }
    public void Ad(AdAction action, AdType adType, string network, string placement) { }

    public long GetLong(string key, long defaultValue) => defaultValue;
    public string GetString(string key, string defaultValue) => defaultValue;
    public double GetDouble(string key, double defaultValue) => defaultValue;
    public bool IsReady => true;
    /// <summary>
    /// Runs before OnReady returns, as IsReady is already true; the callback then reads defaults. A
    /// null callback is ignored here, whereas RemoteVariablesBase throws.
    /// </summary>
    public void OnReady(Action callback) => callback?.Invoke();

    bool ISocialSdk.IsInitialized => true;
    /// <summary>
    /// Implements ISocialSdk, while the parameterless overload above implements IAnalytics; the
    /// interface a caller holds decides which runs.
    /// </summary>
    public void Initialize(Action? onComplete = null) => onComplete?.Invoke();
    public void ActivateApp() { }

    public bool Open(string? url) => false;

    public void Get(string? url, Action<WebRequestResult> onComplete, Component? owner = null) { }
    public void CheckConnection(Action<WebRequestResult> onComplete, Component? owner = null) { }
}
