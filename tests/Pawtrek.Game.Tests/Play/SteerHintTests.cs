/*
 * Checks when the level 1 steering card appears and goes, by running the real gameplay scene on a
 * headless host. Each test loads the scene, waits half a second, starts the run with a tap and
 * then reads the card's active state. The level comes from the stored preferences, which must be
 * set before the scene loads.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Tests.Content;
using Xunit;

namespace Pawtrek.Game.Tests.Play;

/// <summary>Level 1 shows how to steer from the run's first second until the player has steered.</summary>
[Trait("Needs", "behaviour")]
public class SteerHintTests
{
    /// <summary>
    /// Searches inactive objects too, since the card is hidden for much of a test; Single fails if
    /// the scene holds no such card or two.
    /// </summary>
    static SceneObject Card(Engine.Host.HeadlessHost host) =>
        host.Engine.FindObjectsOfType<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == SteerHint.CardName).GameObject;

    [Fact]
    public void On_level_one_the_hint_shows_from_the_first_tap_and_goes_once_the_player_steers()
    {
        using var host = ContentHost.Create();
        host.Load(PawtrekScene.Name);
        host.StepSeconds(0.5f);
        Assert.Equal(1, LevelManager.instance!._levelCounter);
        var card = Card(host);
        Assert.False(card.ActiveSelf);

        host.Tap(270f, 700f);
        host.StepSeconds(0.5f);
        Assert.True(GameManager.instance!._gameStart);
        Assert.True(card.ActiveInHierarchy, "no steering hint in the run's first second");

        host.Drag(new(270f, 700f), new(470f, 700f), 20);
        host.Step(2);
        Assert.False(card.ActiveSelf);
        // Two more seconds of running show that the hint does not come back after the one drag.
        host.StepSeconds(2f);
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void Past_level_one_there_is_no_steering_hint()
    {
        using var host = ContentHost.Create();
        // CurrentLevel counts from 0 and LevelCounter from 1, so index 2 goes with level 3.
        PreferenceKeys.CurrentLevel.Set(host.Prefs, 2);
        PreferenceKeys.LevelCounter.Set(host.Prefs, 3);
        host.Load(PawtrekScene.Name);
        host.StepSeconds(0.5f);
        host.Tap(270f, 700f);
        host.StepSeconds(1f);
        Assert.True(GameManager.instance!._gameStart);
        Assert.False(Card(host).ActiveSelf);
    }
}
