using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// The gameplay scene's pause menu and its desktop keys. Escape, P or a gamepad's Start open it, and so does
/// the window losing focus (the engine's pause notification); while it is open the game's time is frozen, so
/// the run, its timers, slow motion and sounds all wait. Resume (or Escape, P, Start, B or A again) lets them go
/// on; the sound and haptics buttons flip the HUD's own switches, so they are saved the same way; Quit asks the
/// host to quit, which runs the quit hooks. M flips the sound switch at any time.
///
/// While a house advertisement shows, the keys are the advertisement's (Escape closes it) and losing focus opens
/// nothing. Escape means pause here, so while this component is enabled the window does not quit on it.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string Headline = "Paused";
    public const string ResumeText = "Resume";
    public const string QuitText = "Quit";
    public const string SoundOnText = "Sound: On";
    public const string SoundOffText = "Sound: Off";
    public const string HapticsOnText = "Haptics: On";
    public const string HapticsOffText = "Haptics: Off";
    public const string KeysHint = "Esc or P: resume      M: mute";
    public const string ShortKeysHint = "Esc or P: resume";

    /// <summary>Seconds of the panel's pop-in (real time: the game's own is frozen).</summary>
    public const float PopDuration = 0.2f;

    /// <summary>The menu's root, shown while paused.</summary>
    public SceneObject? menu;

    public RectTransform? panel;

    public Text? soundLabel;
    public Image? soundIcon;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;

    public Text? hapticLabel;
    public Image? hapticIcon;
    public Sprite? hapticOnSprite;
    public Sprite? hapticOffSprite;

    [NotCloned] float _popTime = -1f;

    public bool IsOpen { get; private set; }

    protected override void OnEnable()
    {
        Engine.Input.EscapeHandledByGame = true;
    }

    protected override void OnDisable()
    {
        Engine.Input.EscapeHandledByGame = false;
        // A scene that goes away while paused must not leave the next one frozen.
        if (IsOpen) Close();
    }

    protected override void Tick()
    {
        Pop();
        var input = Engine.Input;
        if (AdShowing()) return;

        if (input.GetKeyDown(Key.M)) ToggleSound();
        if (IsOpen && (input.GetButtonDown(GamepadButton.A) || input.GetButtonDown(GamepadButton.B)))
        {
            // The press that closes the menu is not also a tap on the run below it.
            input.ConsumeButtonDown(GamepadButton.A);
            Resume();
            return;
        }
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P) || input.GetButtonDown(GamepadButton.Start))
        {
            if (IsOpen) Resume();
            else Open();
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused && !IsOpen && !AdShowing()) Open();
    }

    /// <summary>Opens the menu and freezes the game.</summary>
    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        Time.Frozen = true;
        if (EngineObject.IsAlive(menu)) menu!.SetActive(true);
        Refresh();
        _popTime = 0f;
        SetPanelScale(0.85f);
        Log.Info("Paused.");
    }

    /// <summary>Closes the menu; the game goes on where it stood.</summary>
    public void Resume()
    {
        if (!IsOpen) return;
        Close();
        Log.Info("Resumed.");
    }

    /// <summary>Asks the host to quit; the game stays frozen until it does.</summary>
    public void Quit()
    {
        Log.Info("Quit from the pause menu.");
        Engine.RequestQuit();
    }

    /// <summary>Flips the HUD's sound switch (applied and saved there).</summary>
    public void ToggleSound()
    {
        if (Hud() is { } ui) ui.SetSoundToggle();
        Refresh();
    }

    /// <summary>Flips the HUD's haptics switch (applied and saved there).</summary>
    public void ToggleHaptics()
    {
        if (Hud() is { } ui) ui.SetHapticToggle();
        Refresh();
    }

    void Close()
    {
        IsOpen = false;
        Time.Frozen = false;
        _popTime = -1f;
        if (EngineObject.IsAlive(menu)) menu!.SetActive(false);
    }

    /// <summary>Shows the switches as they are saved (read when the menu opens or a switch flips, never per frame).</summary>
    void Refresh()
    {
        if (!IsOpen) return;
        bool soundOff = PreferenceKeys.SoundToggle.Get(Engine.ListStore);
        bool hapticsOff = PreferenceKeys.HapticToggle.Get(Engine.ListStore);
        if (EngineObject.IsAlive(soundLabel)) soundLabel!.Value = soundOff ? SoundOffText : SoundOnText;
        if (EngineObject.IsAlive(soundIcon)) soundIcon!.Sprite = soundOff ? soundOffSprite : soundOnSprite;
        if (EngineObject.IsAlive(hapticLabel)) hapticLabel!.Value = hapticsOff ? HapticsOffText : HapticsOnText;
        if (EngineObject.IsAlive(hapticIcon)) hapticIcon!.Sprite = hapticsOff ? hapticOffSprite : hapticOnSprite;
    }

    void Pop()
    {
        if (_popTime < 0f) return;
        _popTime += Time.MenuDeltaTime;
        float u = Math.Clamp(_popTime / PopDuration, 0f, 1f);
        SetPanelScale(0.85f + 0.15f * Easing.Evaluate(Ease.OutBack, u));
        if (u >= 1f) _popTime = -1f;
    }

    void SetPanelScale(float s)
    {
        if (EngineObject.IsAlive(panel)) panel!.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    static UiManager? Hud() => EngineObject.IsAlive(UiManager.instance) ? UiManager.instance : null;

    static bool AdShowing() => PlatformServices.HouseAds is { IsShowing: true };
}
