/*
 * Plays the pause menu through a headless host: opening and closing it, its switches, quitting,
 * and its dealings with ads, focus and scene changes. Most tests begin with Running, which loads
 * the gameplay scene and starts a run, then send input with Press, Open or clicks and read the
 * result from the menu, the engine's frozen clock and the saved toggles. Tests that need an
 * unstarted run, or services in place before loading, build the host themselves. GameManager,
 * UiManager and Player are reached through static instances, so those are reset before a new
 * gameplay host is made.
 */
using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Support;
using Pawtrek.Game.Tests.Content;
using Xunit;
using PlayerType = Pawtrek.Game.Runner.Player;

namespace Pawtrek.Game.Tests.Hud;

/// <summary>The gameplay scene's pause menu, played through the keys, the window's focus, the gamepad and its buttons.</summary>
public class PauseMenuTests
{
    /// <summary>
    /// Returns a host whose run is already under way; the caller must dispose it. The half second
    /// before the tap lets the scene settle, and the assert stops a missed tap from showing up
    /// later as a puzzling pause failure.
    /// </summary>
    static HeadlessHost Running(out RecordingPlatform platform)
    {
        GameTestHost.ResetInstances();
        var host = ContentHost.Create(out platform);
        host.Load(PawtrekScene.Name);
        host.StepSeconds(0.5f);
        host.Tap(270f, 700f);
        Assert.True(GameManager.instance!._gameStart, "the tap did not start the run");
        host.StepSeconds(0.3f);
        return host;
    }

    /// <summary>
    /// Looks the menu up afresh on each call, so it finds the one in the current scene.
    /// </summary>
    static PauseMenu Menu(HeadlessHost host) => host.Find<PauseMenu>()!;

    /// <summary>
    /// Down and up get a frame each, so pressing the same key twice in a row reads as two presses.
    /// </summary>
    static void Press(HeadlessHost host, Key key)
    {
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
        host.Step();
    }

    /// <summary>
    /// Names are passed instead of values because keys and pad buttons belong to different enums.
    /// Open turns them back: "Start" goes to the pad, while "P" is parsed into Key.P.
    /// </summary>
    public static TheoryData<string> OpeningKeys() => new() { nameof(Key.Escape), nameof(Key.P), nameof(GamepadButton.Start) };

    static void Open(HeadlessHost host, string how)
    {
        if (how == nameof(GamepadButton.Start)) host.PressGamepadButton(GamepadButton.Start);
        else Press(host, Enum.Parse<Key>(how));
    }

    [Theory]
    [MemberData(nameof(OpeningKeys))]
    public void A_pause_key_freezes_the_run_where_it_stands_and_the_same_key_lets_it_go_on(string how)
    {
        using var host = Running(out _);
        var runner = PlayerType.instance!.Transform;

        Open(host, how);
        var menu = Menu(host);
        Assert.True(menu.IsOpen);
        Assert.True(menu.menu!.ActiveInHierarchy);
        Assert.True(host.Engine.Time.Frozen);
        // Sampled after the menu has opened, so the two seconds that follow must leave both values
        // exactly as they are.
        var at = runner.Position;
        float gameTime = host.Engine.Time.Time;
        host.StepSeconds(2f);
        Assert.Equal(at, runner.Position);
        Assert.Equal(gameTime, host.Engine.Time.Time);
        Assert.False(host.Engine.QuitRequested);

        Open(host, how);
        Assert.False(menu.IsOpen);
        Assert.False(host.Engine.Time.Frozen);
        host.StepSeconds(0.5f);
        // Half a second of running has to carry the player more than one unit along Z, which a
        // merely unfrozen clock would not show.
        Assert.True(runner.Position.Z > at.Z + 1f, "the run did not go on after the menu closed");
    }

    [Fact]
    public void Losing_focus_opens_the_menu_and_getting_it_back_leaves_the_choice_to_the_player()
    {
        using var host = Running(out _);
        var menu = Menu(host);

        host.Engine.NotifyFocus(false);
        // The menu gets a frame to react to the focus change.
        host.Step();
        Assert.True(menu.IsOpen);
        Assert.True(host.Engine.Time.Frozen);

        host.Engine.NotifyFocus(true);
        // A whole second with focus back gives an automatic resume time to show itself.
        host.StepSeconds(1f);
        Assert.True(menu.IsOpen, "coming back must not throw the player into a running level");

        host.Click(host.FindUi<Button>(PauseMenuBuilder.ResumeButtonName)!);
        Assert.False(menu.IsOpen);
        Assert.False(host.Engine.Time.Frozen);
    }

    [Fact]
    public void A_drag_over_the_open_menu_does_not_steer_the_runner()
    {
        using var host = Running(out _);
        Press(host, Key.Escape);
        var runner = PlayerType.instance!.Transform;
        var at = runner.Position;

        // Steering is tried both ways, with a pointer drag across the track and then with the D
        // key held down.
        host.Drag(new Vector2(100f, 700f), new Vector2(500f, 700f), 20);
        host.KeyDown(Key.D);
        host.StepSeconds(0.5f);
        host.KeyUp(Key.D);

        Assert.Equal(at, runner.Position);
        Assert.True(Menu(host).IsOpen, "a press on the shade closed the menu");
    }

    [Fact]
    public void The_menu_and_M_flip_the_HUDs_own_sound_switch_and_it_is_saved()
    {
        using var host = Running(out _);
        var store = host.Engine.ListStore;
        Press(host, Key.P);
        // The same label object is read again after each switch, so it must be updated in place.
        var label = host.FindUi<Button>(PauseMenuBuilder.SoundButtonName)!.GetComponentInChildren<Text>()!;
        Assert.Equal(PauseMenu.SoundOnText, label.Value);

        host.Click(host.FindUi<Button>(PauseMenuBuilder.SoundButtonName)!);
        // The saved toggle means "off": true stands for muted sound, and false, the value with
        // nothing saved, for sound on.
        Assert.True(PreferenceKeys.SoundToggle.Get(store));
        Assert.True(AudioListener.pause);
        Assert.True(UiManager.instance!._soundOffImage!.ActiveSelf);
        Assert.Equal(PauseMenu.SoundOffText, label.Value);

        // The key is pressed with the menu still open, so the label has to follow a change that
        // did not come from its own button.
        Press(host, Key.M);
        Assert.False(PreferenceKeys.SoundToggle.Get(store));
        Assert.False(AudioListener.pause);
        Assert.Equal(PauseMenu.SoundOnText, label.Value);

        // M works in the running game too.
        Press(host, Key.P);
        Press(host, Key.M);
        Assert.True(PreferenceKeys.SoundToggle.Get(store));
        Assert.True(UiManager.instance!._soundOffImage!.ActiveSelf);
    }

    [Fact]
    public void The_haptics_button_flips_the_HUDs_haptics_switch()
    {
        using var host = Running(out _);
        Press(host, Key.Escape);

        host.Click(host.FindUi<Button>(PauseMenuBuilder.HapticButtonName)!);

        // Stored the same way round as sound, with true meaning the haptics are off.
        Assert.True(PreferenceKeys.HapticToggle.Get(host.Engine.ListStore));
        Assert.True(Vibration._hapticOff);
        Assert.True(UiManager.instance!._hapticOffImage!.ActiveSelf);
        Assert.Equal(PauseMenu.HapticsOffText, host.FindUi<Button>(PauseMenuBuilder.HapticButtonName)!.GetComponentInChildren<Text>()!.Value);
        host.Click(host.FindUi<Button>(PauseMenuBuilder.HapticButtonName)!);
        Assert.False(Vibration._hapticOff);
    }

    [Fact]
    public void Quit_asks_the_host_to_quit_and_Escape_alone_never_does()
    {
        using var host = Running(out _);
        Assert.True(host.Engine.Input.EscapeHandledByGame);
        // Three presses open, close and reopen the menu, which leaves it open for the click on
        // Quit below.
        Press(host, Key.Escape);
        Press(host, Key.Escape);
        Press(host, Key.Escape);
        Assert.False(host.Engine.QuitRequested);

        host.Click(host.FindUi<Button>(PauseMenuBuilder.QuitButtonName)!);

        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void Quitting_while_paused_still_runs_the_quit_hooks()
    {
        using var host = Running(out _);
        // Something must be stored first, or the final check would pass without the hook having
        // run.
        PreferenceKeys.SelectionDoor.Set(host.Prefs, "single_door");
        Press(host, Key.Escape);
        host.Click(host.FindUi<Button>(PauseMenuBuilder.QuitButtonName)!);
        // Asking to quit does not unfreeze the game, so the shutdown below happens with time
        // stopped.
        Assert.True(host.Engine.Time.Frozen);

        host.Engine.Shutdown();

        // The level manager's quit hook clears the session's door override.
        Assert.False(host.Prefs.HasKey(PreferenceKeys.SelectionDoor.Name));
    }

    [Fact]
    public void A_gamepads_A_starts_the_run_and_when_it_closes_the_menu_it_does_not_also_start_it()
    {
        // Running is not used here because the run must not have started yet.
        GameTestHost.ResetInstances();
        using var host = ContentHost.Create(out _);
        host.Load(PawtrekScene.Name);
        host.StepSeconds(0.5f);
        var game = GameManager.instance!;

        host.PressGamepadButton(GamepadButton.Start);
        Assert.True(Menu(host).IsOpen);
        host.PressGamepadButton(GamepadButton.A);
        Assert.False(Menu(host).IsOpen);
        // Leaves time for a start that comes a few frames late, not just one on the same frame as
        // the press.
        host.StepSeconds(0.3f);
        Assert.False(game._gameStart, "the A that closed the menu also started the run");

        // A fresh press with the menu closed must still work, so the earlier one was not ignored
        // for good.
        host.PressGamepadButton(GamepadButton.A);
        Assert.True(game._gameStart);
    }

    [Fact]
    public void While_a_house_ad_shows_Escape_closes_the_ad_and_focus_loss_opens_nothing()
    {
        GameTestHost.ResetInstances();
        using var host = ContentHost.Create(out _);
        // The desktop's house ads, as the window has them.
        var ads = new HouseAds(host.Engine.Log);
        // One instance is registered under its own type, under the ads interface and as an engine
        // system, so whoever shows, closes or updates an ad shares the same state. This comes
        // before the scene load, so the services are there when the scene is built.
        host.Engine.SetService(ads);
        host.Engine.SetService<IAdsSdk>(ads);
        host.Engine.AddSystem(ads);
        host.Load(PawtrekScene.Name);
        host.StepSeconds(0.5f);
        ads.ShowRewarded("test");
        host.Step(2);
        Assert.True(ads.IsShowing);

        // Focus goes and returns with a frame after each change, giving the menu a chance to open
        // at either one.
        host.Engine.NotifyFocus(false);
        host.Step();
        host.Engine.NotifyFocus(true);
        host.Step();
        Assert.False(Menu(host).IsOpen);

        // A single press has to close the ad and stop there, without also opening the menu.
        Press(host, Key.Escape);
        Assert.False(ads.IsShowing);
        Assert.False(Menu(host).IsOpen);
        Assert.False(host.Engine.Time.Frozen);
    }

    [Fact]
    public void Leaving_the_scene_while_paused_leaves_nothing_frozen_and_gives_Escape_back_to_the_window()
    {
        using var host = Running(out _);
        Press(host, Key.Escape);
        Assert.True(host.Engine.Time.Frozen);
        // This scene builds nothing, so the unfreezing and the release of Escape must come from
        // leaving the old one.
        host.Engine.RegisterScene("Empty", _ => { });

        host.Load("Empty");
        host.Step();

        Assert.False(host.Engine.Time.Frozen);
        Assert.False(host.Engine.Input.EscapeHandledByGame);
    }

    [Fact]
    public void The_map_pauses_on_Escape_too_with_no_switches_that_belong_to_the_levels_HUD()
    {
        using var f = new Map.MapFixture();
        f.LoadMap();
        Assert.True(f.Host.Engine.Input.EscapeHandledByGame);

        Press(f.Host, Key.Escape);

        var menu = Menu(f.Host);
        Assert.True(menu.IsOpen);
        Assert.NotNull(f.Host.FindUi<Button>(PauseMenuBuilder.QuitButtonName));
        // Inactive objects are searched too, so a sound button that was built and merely hidden
        // would fail the test.
        Assert.Null(f.Host.FindUi<Button>(PauseMenuBuilder.SoundButtonName, includeInactive: true));
        f.Host.Click(f.Host.FindUi<Button>(PauseMenuBuilder.ResumeButtonName)!);
        Assert.False(menu.IsOpen);
        Assert.False(f.Host.Engine.QuitRequested);
    }
}
