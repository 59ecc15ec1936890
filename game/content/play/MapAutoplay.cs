using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Map;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Content.Play;

/// <summary>
/// Autoplay on the world map, through the pointer like a player: it closes the tutorial, buys stars with the
/// rewarded video while a gate asks for more (watching each to its end), then taps the level the marker
/// stands on. It writes the pointer before anything reads it, so the map scene creates it first.
/// </summary>
public sealed class MapAutoplay : Component
{
    /// <summary>Real seconds a screen is looked at before it is answered.</summary>
    public float lookDelay = 1f;

    /// <summary>Stars it asks for at one gate before it gives up and plays on.</summary>
    public int maxStarRequests = 40;

    [NotCloned] Vector2 _pointer;
    [NotCloned] bool _held;
    [NotCloned] bool _releasing;
    [NotCloned] float _waited;
    [NotCloned] int _starRequests;

    /// <summary>Levels it has tapped on the map.</summary>
    public int LevelTaps { get; private set; }

    /// <summary>Rewarded stars it has asked for.</summary>
    public int StarRequests => _starRequests;

    protected override void Tick()
    {
        // Paused: the real pointer works the menu.
        if (Time.Frozen) return;
        var input = Engine.Input;
        var prev = _pointer;
        bool prevHeld = _held;
        Decide();
        input.SetPointer(prev, prevHeld);
        input.SetPointer(_pointer, _held);
    }

    void Decide()
    {
        if (_releasing)
        {
            _held = false;
            _releasing = false;
            _waited = 0f;
            return;
        }
        _held = false;
        var ads = PlatformServices.HouseAds;
        if (ads is not null && ads.IsShowing)
        {
            var close = Engine.GetService<HouseAdOverlay>()?.CloseButton;
            bool done = ads.Showing == AdKind.Rewarded ? ads.RewardEarned : ads.CanClose;
            if (done && close is not null && Ready(close)) Press(close);
            return;
        }
        var selector = Engine.FindObjectOfType<MapLevelSelector>();
        if (SceneChanger.Busy || selector is null || selector.IsLoading) return;

        _waited += Time.UnscaledDeltaTime;
        if (_waited < lookDelay) return;

        if (FindButton(MapHudBuilder.TutorialButtonName) is { } ok)
        {
            Press(ok);
            return;
        }
        foreach (var popup in Engine.FindObjectsOfType<MapGatePopup>())
        {
            if (!popup.IsOpen) continue;
            if (_starRequests < maxStarRequests && Ready(popup.watchButton))
            {
                _starRequests++;
                Press(popup.watchButton!);
            }
            else if (FindCloseOf(popup) is { } close) Press(close);
            return;
        }
        var map = MapLevelManager.instance;
        var btn = EngineObject.IsAlive(map) ? map!.CurrentButton : null;
        if (btn is null) return;
        var camera = Camera.main;
        if (EngineObject.IsAlive(camera))
        {
            var s = camera!.WorldToScreenPoint(btn.Transform.Position + new Vector3(0f, 0.7f, 0f));
            if (s.Z > 0f && s.X > 0f && s.Y > 0f && s.X < Engine.Screen.Width && s.Y < Engine.Screen.Height
                && !UiSystem.For(Engine).IsPointerOverUI(new Vector2(s.X, s.Y)))
            {
                LevelTaps++;
                _pointer = new Vector2(s.X, s.Y);
                _held = true;
                _releasing = true;
                return;
            }
        }
        if (FindButton(MapHudBuilder.PlayButtonName) is { } play)
        {
            LevelTaps++;
            Press(play);
        }
    }

    Button? FindButton(string name)
    {
        foreach (var b in Engine.FindObjectsOfType<Button>())
            if (b.Name == name && Ready(b)) return b;
        return null;
    }

    static Button? FindCloseOf(MapGatePopup popup)
    {
        foreach (var b in popup.GameObject.GetComponentsInChildren<Button>())
            if (b.Name.StartsWith(MapHudBuilder.CloseButtonPrefix, StringComparison.Ordinal) && Ready(b)) return b;
        return null;
    }

    static bool Ready(Button? button) =>
        EngineObject.IsAlive(button) && button!.GameObject.ActiveInHierarchy && button.IsInteractable();

    void Press(Button button)
    {
        var rect = button.GetComponent<RectTransform>();
        if (rect is null) return;
        var r = rect.ScreenRect;
        _pointer = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        _held = true;
        _releasing = true;
    }
}
