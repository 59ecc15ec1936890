using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// The desktop's advertisement SDK: the game's own house ads, driven by real time (slow motion and a
/// time scale of 0 do not stretch them).
///
/// Interstitial: can be closed after <see cref="InterstitialCloseDelay"/> seconds; closing raises
/// InterstitialClosed. Rewarded video: a countdown of <see cref="RewardedSeconds"/>; RewardGranted is raised
/// once when it reaches zero; the close button works at any time, and closing early grants nothing.
/// RewardedClosed tells whether the reward was granted. Escape presses the close button.
///
/// The overlay is drawn by the UI from this state: <see cref="Showing"/>, <see cref="Placement"/>,
/// <see cref="SecondsLeft"/> (countdown to closable or to the reward), <see cref="CanClose"/>,
/// <see cref="RewardEarned"/>, <see cref="BannerVisible"/>; its close button calls <see cref="Close"/>.
/// While <see cref="IsShowing"/>, the game below must not take taps (treat it as an open pop-up).
///
/// With <see cref="CompleteInstantly"/> (tests, play-testing) an ad shows and completes on the next frame:
/// an interstitial raises Shown then Closed; a rewarded video raises RewardGranted then RewardedClosed(true).
/// An ad asked for during a frame opens from the next frame's update on; every event is raised from the
/// per-frame update, never inside the call that asked for the ad.
/// </summary>
public sealed class HouseAds : IAdsSdk, IFrameSystem
{
    public const float InterstitialCloseDelay = 2f;
    public const float RewardedSeconds = 5f;

    readonly DebugLog _log;
    readonly Queue<Action> _events = new();
    bool _announce;
    bool _fresh;

    public HouseAds(DebugLog log, bool completeInstantly = false)
    {
        _log = log;
        CompleteInstantly = completeInstantly;
    }

    public bool CompleteInstantly { get; set; }

    public AdKind Showing { get; private set; }

    public bool IsShowing => Showing != AdKind.None;

    public string Placement { get; private set; } = "";

    /// <summary>Real seconds the current ad has been on screen.</summary>
    public float SecondsShown { get; private set; }

    /// <summary>Interstitial: seconds until it can be closed. Rewarded: seconds until the reward.</summary>
    public float SecondsLeft => Showing switch
    {
        AdKind.Interstitial => Math.Max(0f, InterstitialCloseDelay - SecondsShown),
        AdKind.Rewarded => RewardEarned ? 0f : Math.Max(0f, RewardedSeconds - SecondsShown),
        _ => 0f,
    };

    public bool CanClose => Showing switch
    {
        AdKind.Interstitial => SecondsShown >= InterstitialCloseDelay,
        AdKind.Rewarded => true,
        _ => false,
    };

    /// <summary>The current rewarded video reached its end and its reward was granted.</summary>
    public bool RewardEarned { get; private set; }

    public bool BannerVisible { get; private set; }

    public string BannerPlacement { get; private set; } = "";

    public event Action<string>? RewardGranted;
    public event Action<string>? InterstitialShown;
    public event Action<string>? InterstitialClosed;
    public event Action<string, bool>? RewardedClosed;
    public event Action<string, string>? AdFailed;

    public void ShowBanner(string placement)
    {
        BannerVisible = true;
        BannerPlacement = placement ?? "";
    }

    public void HideBanner(string placement)
    {
        if (!BannerVisible) return;
        if (!string.IsNullOrEmpty(placement) && placement != BannerPlacement) return;
        BannerVisible = false;
    }

    public bool IsInterstitialReady(string placement) => !IsShowing;

    public bool IsRewardedReady(string placement) => !IsShowing;

    public void ShowInterstitial(string placement) => Open(AdKind.Interstitial, placement);

    public void ShowRewarded(string placement) => Open(AdKind.Rewarded, placement);

    void Open(AdKind kind, string placement)
    {
        placement ??= "";
        if (placement.Length == 0)
        {
            Fail(placement, "No placement was named.");
            return;
        }
        if (IsShowing)
        {
            Fail(placement, $"Another advertisement ('{Placement}') is showing.");
            return;
        }
        Showing = kind;
        Placement = placement;
        SecondsShown = 0f;
        RewardEarned = false;
        _announce = true;
        _fresh = true;
        _log.Info($"House ad: {(kind == AdKind.Rewarded ? "rewarded video" : "interstitial")} '{placement}'.");
    }

    void Fail(string placement, string reason)
    {
        _log.Warning($"House ad '{placement}' was not shown: {reason}");
        _events.Enqueue(() => AdFailed?.Invoke(placement, reason));
    }

    /// <summary>The close button: false while an interstitial cannot be closed yet, or when nothing shows.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        var kind = Showing;
        string placement = Placement;
        bool rewarded = RewardEarned;
        Showing = AdKind.None;
        Placement = "";
        SecondsShown = 0f;
        RewardEarned = false;
        _announce = false;
        _fresh = false;
        if (kind == AdKind.Interstitial) _events.Enqueue(() => InterstitialClosed?.Invoke(placement));
        else _events.Enqueue(() => RewardedClosed?.Invoke(placement, rewarded));
        return true;
    }

    public void Update(Core.Engine engine)
    {
        if (IsShowing && _fresh) _fresh = false;
        else if (IsShowing)
        {
            if (_announce)
            {
                _announce = false;
                if (Showing == AdKind.Interstitial) Announce(Placement);
            }
            if (CompleteInstantly)
            {
                SecondsShown = Showing == AdKind.Interstitial ? InterstitialCloseDelay : RewardedSeconds;
                GrantIfDue();
                Close();
            }
            else
            {
                SecondsShown += Math.Max(0f, engine.Time.UnscaledDeltaTime);
                GrantIfDue();
                if (engine.Input.GetKeyDown(Key.Escape)) Close();
            }
        }
        while (_events.Count > 0)
        {
            var e = _events.Dequeue();
            try { e(); }
            catch (Exception ex) { _log.Error($"An advertisement event handler failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }

    // Its own method: a lambda's captures in Update would be allocated on every frame, shown or not.
    void Announce(string placement) => _events.Enqueue(() => InterstitialShown?.Invoke(placement));

    void GrantIfDue()
    {
        if (Showing != AdKind.Rewarded || RewardEarned || SecondsShown < RewardedSeconds) return;
        RewardEarned = true;
        Grant(Placement);
    }

    // Its own method too: the captured placement would otherwise be allocated on every call, due or not.
    void Grant(string placement) => _events.Enqueue(() => RewardGranted?.Invoke(placement));
}
