/*
 * Drives a HeadlessHost with simulated keyboard and pad presses to check how KeyPressButton turns
 * a press into a button click. A press made before ArmDelay has passed must do nothing, so the
 * result-card tests press once early, wait out the delay and press again. The remaining tests
 * cover one press meeting two stacked buttons, and a card lying behind the open pause menu.
 * Presses on the tested cards go through Do, so the theories share their steps between devices.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Ui;
using Pawtrek.Engine.Input;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Tests.Results;
using Xunit;

namespace Pawtrek.Game.Tests.Hud;

/// <summary>A player on the keyboard or a pad gets through the result cards without the mouse.</summary>
public class KeyPressButtonTests
{
    public enum Press { Enter, Space, PadA }

    /// <summary>
    /// The key is held for one frame and released for another, so a later call with the same key
    /// counts as a new press. The pad branch needs no Step of its own here.
    /// </summary>
    static void Do(HeadlessHost host, Press press)
    {
        if (press == Press.PadA)
        {
            host.PressGamepadButton(GamepadButton.A);
            return;
        }
        var key = press == Press.Enter ? Key.Enter : Key.Space;
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
        host.Step();
    }

    [Theory]
    [InlineData(Press.Enter)]
    [InlineData(Press.Space)]
    [InlineData(Press.PadA)]
    public void The_lose_screen_retries_on_a_key_once_it_has_shown_for_a_moment(Press press)
    {
        using var f = new HudFixture();
        f.TapTrack();
        f.Ui.GameLose(0.05f);
        // The lose screen opens about half a second after the loss, so at 0.6 seconds it has been
        // visible for roughly a tenth of a second when the first press lands.
        f.Host.StepSeconds(0.6f);
        Assert.True(f.Object(HudBuilder.LoseScreenName).ActiveInHierarchy);

        // The same taps that lost the run must not retry it unseen.
        Do(f.Host, press);
        // The count already stands at 1 from the fixture's own load, so a retry shows up as 2.
        Assert.Equal(1, f.Loads);

        f.Host.StepSeconds(KeyPressButton.ArmDelay);
        Do(f.Host, press);
        Assert.Equal(1, PreferenceKeys.RestartLevel.Get(f.Host.Prefs));
        Assert.Equal(2, f.Loads);
    }

    [Theory]
    [InlineData(Press.Enter)]
    [InlineData(Press.PadA)]
    public void The_win_screen_collects_on_a_key_and_a_duel_tap_still_in_flight_does_not(Press press)
    {
        using var s = new WinScene(level: 2, coins: 1000);
        s.WinAndOpen(bonusCoin: 4f);
        Do(s.Host, press);
        Assert.False(s.Screen.Collected);

        s.Host.StepSeconds(KeyPressButton.ArmDelay);
        Do(s.Host, press);
        Assert.True(s.Screen.Collected);
    }

    [Theory]
    [InlineData(Press.Enter)]
    [InlineData(Press.Space)]
    [InlineData(Press.PadA)]
    public void One_press_clicks_one_button_when_the_first_uncovers_another(Press press)
    {
        // A tutorial card's "Got it!" closes over the map's Play: the same press must not also play.
        using var host = new HeadlessHost();
        int closes = 0, plays = 0;
        host.Engine.RegisterScene("Keys", _ =>
        {
            // The card's canvas is made first (its keys are looked at first) and drawn over the map's.
            var over = UiFactory.CreateCanvas("Card", sortOrder: 1);
            var card = UiFactory.CreateButton(over, "Got it", "Got it!", Color.White, new Vector2(400f, 400f));
            card.OnClick.AddListener(() => { closes++; card.GameObject.SetActive(false); });
            KeyPressButton.Attach(card);
            var map = UiFactory.CreateCanvas("Map");
            var play = UiFactory.CreateButton(map, "Play", "Play", Color.White, new Vector2(200f, 80f));
            play.OnClick.AddListener(() => plays++);
            KeyPressButton.Attach(play);
        });
        host.Load("Keys");
        // The extra tenth of a second keeps the press clear of the exact moment the delay ends.
        host.StepSeconds(KeyPressButton.ArmDelay + 0.1f);

        Do(host, press);
        // The card deactivates itself inside its own click, so Play is uncovered while this press
        // is still being handled.
        Assert.Equal((1, 0), (closes, plays));
        host.StepSeconds(KeyPressButton.ArmDelay + 0.1f);
        Do(host, press);
        // The closed card must not count again, so closes stays at 1 while plays rises.
        Assert.Equal((1, 1), (closes, plays));
    }

    [Fact]
    public void Behind_the_open_pause_menu_a_key_presses_nothing_on_the_card_below()
    {
        using var s = new WinScene(level: 2, coins: 1000);
        s.WinAndOpen(bonusCoin: 4f);
        // With the delay used up, the pause menu is what must stop the Enter below.
        s.Host.StepSeconds(KeyPressButton.ArmDelay);
        s.Host.KeyDown(Key.Escape);
        s.Host.Step();
        s.Host.KeyUp(Key.Escape);
        s.Host.Step();
        Assert.True(s.Host.Engine.Time.Frozen);

        Do(s.Host, Press.Enter);
        Assert.False(s.Screen.Collected);
    }
}
