using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// Shows the house ads on the screen: a full-screen card over the game while an interstitial or a rewarded
/// video plays (a countdown, and a close button that says what closing now means), and a strip for the
/// banner. The card catches every tap, so nothing reaches the game behind it. Built in the current scene
/// when needed (scene loads take it away; it is rebuilt on the next ad).
/// </summary>
public sealed class HouseAdOverlay : IFrameSystem
{
    /// <summary>Height of the banner strip along the bottom, in canvas units: the HUD keeps what matters above it.</summary>
    public const float BannerHeight = 120f;

    readonly HouseAds _ads;
    Canvas? _canvas;
    SceneObject? _card, _banner;
    Text? _title, _countdown;
    Button? _close;
    Text? _closeLabel;
    Image? _progress;
    string _shownCountdown = "", _shownClose = "";

    public HouseAdOverlay(HouseAds ads) => _ads = ads;

    public static HouseAdOverlay Install(Core.Engine engine, HouseAds ads)
    {
        var overlay = new HouseAdOverlay(ads);
        engine.SetService(overlay);
        engine.AddSystem(overlay);
        return overlay;
    }

    /// <summary>The close button of the card (tests press it).</summary>
    public Button? CloseButton => EngineObject.IsAlive(_close) ? _close : null;

    public void Update(Core.Engine engine)
    {
        bool card = _ads.IsShowing;
        bool banner = _ads.BannerVisible;
        if (!card && !banner)
        {
            if (EngineObject.IsAlive(_canvas)) _canvas!.GameObject.SetActive(false);
            return;
        }
        if (engine.ActiveScene is null) return;
        if (!EngineObject.IsAlive(_canvas)) Build();
        _canvas!.GameObject.SetActive(true);
        _card!.SetActive(card);
        _banner!.SetActive(banner && !card);
        if (!card) return;

        bool rewarded = _ads.Showing == AdKind.Rewarded;
        float left = _ads.SecondsLeft;
        // One line at a time: once the reward is earned, that is the title, and the countdown is gone.
        bool earned = rewarded && left <= 0f;
        string title = earned ? "Reward earned!" : rewarded ? "Watch to earn your reward" : "A word from our friends";
        if (_title!.Value != title) _title.Value = title;
        string countdown = left > 0f ? NumberText.Of((int)Math.Min(Math.Ceiling(left), int.MaxValue)) : "";
        if (countdown != _shownCountdown) { _countdown!.Value = countdown; _shownCountdown = countdown; }
        float total = rewarded ? HouseAds.RewardedSeconds : HouseAds.InterstitialCloseDelay;
        _progress!.FillAmount = total <= 0f ? 1f : 1f - Math.Clamp(left / total, 0f, 1f);
        string close = rewarded ? (_ads.RewardEarned ? "Collect" : "Skip (no reward)") : (_ads.CanClose ? "Close" : "Wait...");
        if (close != _shownClose) { _closeLabel!.Value = close; _shownClose = close; }
        _close!.Interactable = _ads.CanClose;
    }

    void Build()
    {
        _canvas = UiFactory.CreateCanvas("HouseAdOverlay", sortOrder: 1000);

        var dim = UiFactory.CreateImage(_canvas, "Card", new Color(0.05f, 0.04f, 0.12f, 0.88f));
        dim.RectTransform.Stretch(0f);
        _card = dim.GameObject;

        var panel = UiFactory.CreateImage(dim, "Panel", new Color(1f, 0.96f, 0.9f, 1f), 60f);
        panel.RectTransform.SizeDelta = new Vector2(860, 1100);
        panel.OutlineWidth = 8f;
        panel.OutlineColor = new Color(0.12f, 0.1f, 0.2f, 1f);

        var icon = UiFactory.CreateIcon(panel, "Icon", UiSystemIcons(Icons.Paw));
        icon.RectTransform.SizeDelta = new Vector2(320, 320);
        icon.RectTransform.AnchoredPosition = new Vector2(0, -200);
        icon.Color = new Color(1f, 0.55f, 0.7f, 1f);

        _title = UiFactory.CreateText(panel, "Title", "", 64f);
        _title.RectTransform.SizeDelta = new Vector2(780, 140);
        _title.RectTransform.AnchoredPosition = new Vector2(0, 60);
        _title.Color = new Color(0.2f, 0.15f, 0.3f, 1f);

        _countdown = UiFactory.CreateText(panel, "Countdown", "", 110f);
        _countdown.RectTransform.SizeDelta = new Vector2(700, 150);
        _countdown.RectTransform.AnchoredPosition = new Vector2(0, 210);

        var bar = UiFactory.CreateImage(panel, "Progress Back", new Color(0.85f, 0.8f, 0.78f, 1f), 20f);
        bar.RectTransform.SizeDelta = new Vector2(700, 40);
        bar.RectTransform.AnchoredPosition = new Vector2(0, 330);
        _progress = UiFactory.CreateImage(bar, "Progress", new Color(0.35f, 0.8f, 0.6f, 1f), 20f);
        _progress.RectTransform.Stretch(0f);
        _progress.FillMethod = ImageFillMethod.Horizontal;

        _close = UiFactory.CreateButton(panel, "Close", "Close", new Color(1f, 0.5f, 0.62f, 1f), new Vector2(520, 150));
        _close.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 450);
        _closeLabel = _close.GetComponentInChildren<Text>(includeInactive: true);
        _close.OnClick.AddListener(() => _ads.Close());

        var strip = UiFactory.CreateImage(_canvas, "Banner", new Color(1f, 0.85f, 0.35f, 1f), 0f);
        var rt = strip.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, BannerHeight);
        rt.AnchoredPosition = Vector2.Zero;
        strip.RaycastTarget = false;
        var label = UiFactory.CreateText(strip, "Label", "Pawtrek Plus - more paws, more fun!", 44f);
        label.RectTransform.Stretch(10f);
        _banner = strip.GameObject;
        _shownCountdown = _shownClose = "";
    }

    static Sprite UiSystemIcons(string name) =>
        (Core.Engine.Current is { } e ? UiSystem.For(e).Icons.GetSprite(name) : null) ?? new Sprite(name);
}
