/*
 * Plays the map through taps, drags and the play button, and checks which level is saved and
 * started, if one is. f.Tap glides the camera to a button and then taps where it appears, so level
 * taps need no fixed screen points. Starting a level saves CurrentLevel, zero-based, and
 * LevelCounter, one-based, straight away; the gameplay scene follows once the transition has run.
 * The tests therefore read the preferences right after the tap and wait with StepUntil for a live
 * LevelManager before reading the level played.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Map;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Support;
using Xunit;

namespace Pawtrek.Game.Tests.Map;

public class MapTapTests
{
    [Fact]
    public void A_tap_on_an_open_level_saves_it_as_the_level_to_play_and_loads_it_through_the_transition()
    {
        using var f = new MapFixture();
        f.Save(2, 3, 1, 2);
        PreferenceKeys.ReachedLastLevel.Set(f.Prefs, 1);
        // A counter far beyond the tapped level, which the tap has to replace with 2.
        PreferenceKeys.LevelCounter.Set(f.Prefs, 41);
        f.LoadMap();

        f.Tap(f.Button(1));
        Assert.True(f.Selector.IsLoading);
        Assert.Equal(1, PreferenceKeys.CurrentLevel.Get(f.Prefs));
        Assert.Equal(2, PreferenceKeys.LevelCounter.Get(f.Prefs));

        Assert.True(f.Host.StepUntil(() => LevelManager.instance is { } lm && EngineObject.IsAlive(lm), 120));
        // Even with the catalogue played through, the tapped level is the one played.
        Assert.Equal(1, LevelManager.instance!._currentLevel);
        Assert.Equal(2, LevelManager.instance._levelCounter);
        // The flag is back to 0 by the time the new scene stands, so a later plain load does not
        // find it set.
        Assert.Equal(0, PreferenceKeys.SceneChanged.Get(f.Prefs));
        Assert.True(SceneChanger.instance!.IsChanging, "the level opens under the closing half of the transition");
    }

    [Fact]
    public void A_tap_on_a_locked_level_does_nothing()
    {
        using var f = new MapFixture();
        f.Save(2);
        f.LoadMap();
        // One won level leaves indices 0 and 1 open, so 3 is well inside the locked part.
        f.Tap(f.Button(3));
        // Long enough for a transition started by mistake to show.
        f.Host.StepSeconds(2f);
        Assert.False(f.Selector.IsLoading);
        Assert.True(EngineObject.IsAlive(f.Map));
        Assert.Equal(0, PreferenceKeys.CurrentLevel.Get(f.Prefs));
    }

    [Fact]
    public void A_tap_on_a_closed_gate_shows_its_requirement_and_one_on_an_open_gate_shows_nothing()
    {
        using var f = new MapFixture();
        // 8 * 2 + 1 = 17, one short. The gate level itself has no stars, so the popup does not
        // open by itself and only the tap can cause it.
        f.Save(2, 2, 2, 2, 2, 2, 2, 2, 1, 0);
        f.LoadMap();
        var gate = f.Button(9).mapLevelGate!;
        Assert.False(f.Popup(0).IsOpen);
        f.Swipe.setView(gate.Transform.Position - new Vector3(0f, 0f, CameraSwipeControls.MarkerLead));
        f.Host.StepSeconds(1f);
        var s = f.Camera.WorldToScreenPoint(gate.Transform.Position + new Vector3(0f, 3f, 0f));
        f.Host.Tap(s.X, s.Y);
        Assert.True(f.Popup(0).IsOpen);
        Assert.Equal("17/18", gate._reqText!.Value);
        // A tap brings up the plain gate headline, unlike the prompt on arrival, which says that
        // more stars are needed.
        Assert.Equal(MapHudBuilder.GateHeadline, f.Popup(0).headline!.Value);
        Assert.Same(gate, f.Selector.TappedGate);

        f.Popup(0).Close();
        var saved = f.Saved;
        // Lifts the total to 19 and gives the gate's level its stars, so the next load opens the
        // gate.
        saved[9]._totalStars = 2;
        PreferenceKeys.MapLevelData.Set(f.Store, saved);
        f.LoadMap();
        Assert.True(f.Button(9).mapLevelGate!.IsOpen);
        // The gate is looked up again because the load has built a new scene; the earlier variable
        // belongs to the old one.
        f.Swipe.setView(f.Button(9).mapLevelGate!.Transform.Position - new Vector3(0f, 0f, CameraSwipeControls.MarkerLead));
        f.Host.StepSeconds(1f);
        s = f.Camera.WorldToScreenPoint(f.Button(9).mapLevelGate!.Transform.Position + new Vector3(0f, 3f, 0f));
        f.Host.Tap(s.X, s.Y);
        Assert.False(f.Popup(0).IsOpen);
    }

    [Fact]
    public void A_drag_that_starts_on_a_level_pans_the_map_and_starts_nothing()
    {
        using var f = new MapFixture();
        f.Save(2, 2);
        f.LoadMap();
        f.Host.StepSeconds(0.5f);
        // Button 2 is the level to play, so a plain tap here would start it; only the 200 pixel
        // movement makes it a drag.
        var p = f.ScreenPoint(f.Button(2));
        f.Host.Drag(p, p + new Vector2(0f, 200f), 10);
        f.Host.StepSeconds(1f);
        Assert.False(f.Selector.IsLoading);
        Assert.Equal(0, PreferenceKeys.CurrentLevel.Get(f.Prefs));
    }

    [Fact]
    public void Taps_during_the_transition_do_nothing()
    {
        using var f = new MapFixture();
        f.Save(2, 2, 2);
        f.LoadMap();
        f.Tap(f.Button(2));
        Assert.Equal(2, PreferenceKeys.CurrentLevel.Get(f.Prefs));
        // The map is leaving: a tap on another open level changes nothing.
        var other = f.ScreenPoint(f.Button(1));
        // Both ways of starting a level are tried while the map is leaving: a tap on a button and
        // the play button.
        f.Host.Tap(other.X, other.Y);
        f.Host.Click(f.Host.Find<MapPlayButton>()!.GetComponent<Button>()!);
        Assert.Equal(2, PreferenceKeys.CurrentLevel.Get(f.Prefs));
        Assert.True(f.Host.StepUntil(() => EngineObject.IsAlive(LevelManager.instance), 120));
        Assert.Equal(2, LevelManager.instance!._currentLevel);
    }

    [Fact]
    public void The_play_button_starts_the_level_the_marker_stands_on()
    {
        using var f = new MapFixture();
        f.Save(1, 1, 1, 1, 1);
        f.LoadMap();
        var play = f.Host.Find<MapPlayButton>()!;
        // Five won levels put the marker on index 5, which the label shows as 06.
        Assert.Equal("Play 06", play.label!.Value);
        f.Host.Click(play.GetComponent<Button>()!);
        Assert.True(f.Host.StepUntil(() => EngineObject.IsAlive(LevelManager.instance), 120));
        Assert.Equal(5, LevelManager.instance!._currentLevel);
    }

    /// <summary>
    /// The three positions lie before the first level, on a locked level and past the end of the
    /// catalogue.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(7)]
    [InlineData(MapLayout.LevelCount + 5)]
    public void A_saved_level_position_before_past_or_on_a_locked_level_leaves_the_map_whole_and_play_starts_the_marked_level(int saved)
    {
        using var f = new MapFixture();
        f.Save(2, 2);
        PreferenceKeys.CurrentLevel.Set(f.Prefs, saved);
        PreferenceKeys.LevelCounter.Set(f.Prefs, saved + 1);
        f.LoadMap();
        // The marker comes from the star list, where two levels are won, and not from the saved
        // position.
        Assert.Equal(2, f.Map.CurrentLevelIndex);
        Assert.True(f.Button(7)._isLocked);
        f.Host.Click(f.Host.Find<MapPlayButton>()!.GetComponent<Button>()!);
        Assert.True(f.Host.StepUntil(() => EngineObject.IsAlive(LevelManager.instance), 120));
        Assert.Equal(2, LevelManager.instance!._currentLevel);
        // Play writes position and counter anew, so neither bad value reaches the game.
        Assert.Equal(3, LevelManager.instance._levelCounter);
    }
}
