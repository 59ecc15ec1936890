using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Play;

// After the track: taps through the tapping phase and the duel, then the win or lose screen, so that a
// headless autoplay plays level after level unattended. Everything goes through the pointer.
public sealed partial class Autoplay
{
    /// <summary>Tap through the fight; off, the runner stands still and loses the duel.</summary>
    public bool fightBack = true;

    /// <summary>Collect the win bonus through the advertisement button.</summary>
    public bool collectWithAd;

    /// <summary>Real seconds between taps of the tapping phase.</summary>
    public float tapInterval = 0.12f;

    /// <summary>Real seconds a result screen is looked at before its button is pressed.</summary>
    public float screenDelay = 1.2f;

    [NotCloned] float _sinceTap;
    [NotCloned] float _onScreen;
    [NotCloned] bool _collected;
    [NotCloned] Button? _pressing;
    [NotCloned] bool _winCounted;
    [NotCloned] bool _toMap;

    /// <summary>Taps made in the tapping phase and the duel.</summary>
    public int EndingTaps { get; private set; }

    /// <summary>Buttons pressed on the result screens.</summary>
    public int ScreenPresses { get; private set; }

    /// <summary>True while the ending or a result screen has the pointer.</summary>
    bool PlayEnding(GameManager game, Player player, Vector2 home)
    {
        if (_pressing is not null)
        {
            // Second half of a click: release where it was pressed.
            _held = false;
            _pressing = null;
            return true;
        }
        if (game._gameWin || game._gameOver) return PlayScreens(game);
        bool tapping = player._finishTrigger || (player._fightStart && fightBack && !player._dead && !player._killed);
        if (!tapping) return false;

        _steering = false;
        _pointer = home;
        if (_held)
        {
            _held = false;
            return true;
        }
        _sinceTap += Time.UnscaledDeltaTime;
        // The duel counts taps only after its cooldown, so tap as often as a finger can; the climb takes its time.
        float interval = player._fightStart && !_novice ? 0f : tapInterval;
        if (_sinceTap < interval) return true;
        _sinceTap = 0f;
        _held = true;
        EndingTaps++;
        return true;
    }

    bool PlayScreens(GameManager game)
    {
        _held = false;
        _steering = false;
        if (game._gameWin && _collected && EngineObject.IsAlive(UIWin.instance) && OpenShopAfterWin(UIWin.instance!)) return true;
        var button = game._gameWin ? WinScreenButton() : LoseScreenButton();
        if (button is null)
        {
            _onScreen = 0f;
            return true;
        }
        _onScreen += Time.UnscaledDeltaTime;
        if (_onScreen < screenDelay) return true;
        _onScreen = 0f;
        var win = UIWin.instance;
        if (EngineObject.IsAlive(win) && (button == win!._CollectBtn || button == win._CollectAdButton)) _collected = true;
        Press(button);
        return true;
    }

    /// <summary>
    /// An advertisement card is up (between levels, or one it asked for): sit it out like a player, and press
    /// its close button once it may be closed. True while the card has the pointer.
    /// </summary>
    bool WatchAd()
    {
        var ads = PlatformServices.HouseAds;
        if (ads is null || !ads.IsShowing) return false;
        if (_pressing is not null)
        {
            _held = false;
            _pressing = null;
            return true;
        }
        _held = false;
        _steering = false;
        var close = Engine.GetService<HouseAdOverlay>()?.CloseButton;
        // A rewarded video is watched to its end, or its reward is lost.
        bool done = ads.Showing == AdKind.Rewarded ? ads.RewardEarned : ads.CanClose;
        if (done && close is not null && Ready(close)) Press(close);
        return true;
    }

    Button? WinScreenButton()
    {
        var win = UIWin.instance;
        if (!EngineObject.IsAlive(win) || !win!.GameObject.ActiveInHierarchy) return null;
        if (!_winCounted)
        {
            // Every so many wins, a look at the map: its button pays the bonus and leaves.
            _winCounted = true;
            var options = AutoplayOptions.For(Engine);
            if (options is not null)
            {
                options.WonLevels++;
                _toMap = options.MapEvery > 0 && options.WonLevels % options.MapEvery == 0;
            }
        }
        if (_toMap)
        {
            foreach (var button in win.GameObject.GetComponentsInChildren<Button>())
                if (button.Name == WinScreenBuilder.WinMapButtonName && Ready(button)) return button;
        }
        if (!_collected)
        {
            var collect = collectWithAd ? win._CollectAdButton : win._CollectBtn;
            if (Ready(collect)) return collect;
        }
        if (EngineObject.IsAlive(win.NextLevelButton) && win.NextLevelButton!.GetComponentInChildren<Button>() is { } next && Ready(next))
            return next;
        return Ready(win._nextButton) ? win._nextButton : null;
    }

    Button? LoseScreenButton()
    {
        var screens = Engine.FindObjectsOfType<LoseScreen>();
        foreach (var screen in screens)
        {
            if (!screen.IsOpen) continue;
            foreach (var button in screen.GameObject.GetComponentsInChildren<Button>())
                if (button.Name == HudBuilder.ReplayButtonName && Ready(button)) return button;
        }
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
        _pressing = button;
        ScreenPresses++;
    }
}
