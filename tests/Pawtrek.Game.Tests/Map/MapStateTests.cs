/*
 * Checks what the map shows and saves for a given progress: locks, stars, the level to play, the
 * star total, gates and the tutorial. A test writes its progress with Save and calls LoadMap,
 * which derives the state of the buttons, and then compares them with f.Map and with the list read
 * back through f.Saved. Positions are zero-based, so n won levels make index n the level to play,
 * unless a gate or the end of the list holds it back. The first gate belongs to button 9, the
 * tenth level. A second LoadMap in a test is a new visit on the same preferences.
 */
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Map;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Xunit;

namespace Pawtrek.Game.Tests.Map;

public class MapStateTests
{
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 3, 1, 2, 2, 3 })]
    public void The_map_shows_won_levels_cleared_with_their_stars_the_next_one_current_and_the_rest_locked(int[] stars)
    {
        using var f = new MapFixture();
        f.Save(stars);
        // Bought stars are stored apart from the list and only join the total: the five-level case
        // gives 11 + 4 = 15.
        PreferenceKeys.StarsBought.Set(f.Prefs, 4);
        f.LoadMap();

        for (int i = 0; i < MapLayout.LevelCount; i++)
        {
            var btn = f.Button(i);
            bool won = i < stars.Length;
            Assert.Equal(i + 1, btn._levelNumber);
            Assert.Equal(won ? stars[i] : 0, MapFixture.StarsShown(btn));
            // With five levels won, 0 to 4 are cleared, 5 is open but not cleared, and 6 onward is
            // locked.
            Assert.Equal(i > stars.Length, btn._isLocked);
            Assert.Equal(i > stars.Length, btn._lockObj!.ActiveSelf);
            // Save sets only stars and the unlocked flag, so the cleared flag read here was
            // written by the map as it loaded.
            Assert.Equal(won, f.Saved[i]._isLevelCleared);
        }
        Assert.Equal(stars.Length, f.Map.CurrentLevelIndex);
        Assert.Equal(f.Button(stars.Length).Transform.Position, f.Map._currentActiveLevelPosition!.Position);
        Assert.Equal(stars.Sum() + 4, f.Map.totalWorldStars);
        Assert.Equal((stars.Sum() + 4).ToString(), f.Map._totalWorldStarsText!.Value);
        // The level just opened is saved open, so it stays open after a restart.
        Assert.True(f.Saved[stars.Length]._isCurrentLevelUnlocked);
    }

    [Fact]
    public void A_fresh_level_one_is_not_shown_completed_before_it_is_played()
    {
        using var f = new MapFixture();
        f.LoadMap();
        Assert.False(f.Button(0)._isLocked);
        Assert.False(f.Saved[0]._isLevelCleared);
        Assert.False(f.Button(0)._levelStars[0]!.ActiveSelf);
        Assert.Equal("01", f.Button(0)._levelText!.Value);
        Assert.Equal("07", f.Button(6)._levelText!.Value);
        Assert.Equal("Play 01", f.Host.Find<MapPlayButton>()!.label!.Value);
        // The level to play has its model even though it has not been won.
        Assert.Equal(1, Pawtrek.Game.Content.ContentParts.Find(f.Button(0).GameObject, MapArt.ModelSpotName)!.Transform.ChildCount);
    }

    [Fact]
    public void Each_level_gets_the_model_of_its_start_character_once()
    {
        using var f = new MapFixture();
        f.Save(2, 2, 2);
        f.LoadMap();
        // Three won levels and the one to play make four open buttons. Exactly one child each also
        // rules out a model built twice.
        for (int i = 0; i < 4; i++)
        {
            var spot = Pawtrek.Game.Content.ContentParts.Find(f.Button(i).GameObject, MapArt.ModelSpotName)!;
            Assert.Equal(1, spot.Transform.ChildCount);
        }
        Assert.Equal(0, Pawtrek.Game.Content.ContentParts.Find(f.Button(4).GameObject, MapArt.ModelSpotName)!.Transform.ChildCount);
    }

    [Fact]
    public void A_gate_short_of_stars_keeps_the_next_world_locked_and_prompts_once_per_visit()
    {
        using var f = new MapFixture();
        // Nine levels with 2 stars reach the 18 the gate asks for, yet button 10 stays locked
        // because the gate's own level has not been won.
        f.Save(2, 2, 2, 2, 2, 2, 2, 2, 2);
        f.LoadMap();

        var gateLevel = f.Button(9);
        Assert.True(gateLevel._isLastGateLevel);
        Assert.True(f.Button(10)._isLocked);
        Assert.Equal(9, f.Map.CurrentLevelIndex);
        // Level 10 has no stars: it is the level to play, and the gate does not ask yet.
        Assert.False(f.Popup(0).IsOpen);

        // 8 * 2 + 1 + 1 = 18, exactly the requirement, so the comparison has to include equality.
        f.Save(2, 2, 2, 2, 2, 2, 2, 2, 1, 1);
        f.LoadMap();
        Assert.Equal(18, MapLayout.GateStars[0]);
        Assert.Equal(16 + 2, f.Map.totalWorldStars);
        Assert.False(f.Button(10)._isLocked);

        // 7 * 2 + 3 = 17, one star short. The gate level now has a star, so the popup opens by
        // itself.
        f.Save(2, 2, 2, 2, 2, 2, 2, 1, 1, 1);
        f.LoadMap();
        Assert.Equal(17, f.Map.totalWorldStars);
        Assert.True(f.Button(10)._isLocked);
        var popup = f.Popup(0);
        Assert.True(popup.IsOpen);
        Assert.Equal(MapHudBuilder.NeedMoreStarsText, popup.headline!.Value);
        Assert.Equal("17/18", f.Button(9).mapLevelGate!._reqText!.Value);
        Assert.Equal("18", f.Button(9)._totalStarsReqText!.Value);
    }

    [Fact]
    public void A_bought_star_opens_the_gate_then_the_marker_moves_past_it_and_it_stays_open()
    {
        using var f = new MapFixture();
        // A total of 17 again, so a single bought star is enough.
        f.Save(2, 2, 2, 2, 2, 2, 2, 1, 1, 1);
        f.LoadMap();
        var look = f.Button(9).mapLevelGate!.GetComponent<MapGateLook>()!;
        Assert.True(f.Popup(0).IsOpen);

        f.Map.BuyStar();
        Assert.Equal(1, PreferenceKeys.StarsBought.Get(f.Prefs));
        Assert.Equal(18, f.Map.totalWorldStars);
        // Gate, popup, locks and saved flags are already up to date when BuyStar returns; no frame
        // runs in between.
        Assert.True(look.IsOpen);
        Assert.False(f.Popup(0).IsOpen);
        Assert.False(f.Button(10)._isLocked);
        Assert.True(f.Saved[9]._isGateUnlocked);
        Assert.True(f.Saved[10]._isCurrentLevelUnlocked);

        // The marker and the camera follow only after GateOpenDelay, so they are checked past it.
        f.Host.StepSeconds(MapLevelManager.GateOpenDelay + 0.1f);
        Assert.Equal(10, f.Map.CurrentLevelIndex);
        // The camera recentres on the level past the gate.
        Assert.Equal(f.Button(10).Transform.Position.Z - CameraSwipeControls.MarkerLead, f.Target.Position.Z, 1);

        // A new visit rebuilds the gate from what was saved, which shows that the opening does not
        // live only in the scene.
        f.LoadMap();
        Assert.True(f.Button(9).mapLevelGate!.IsOpen);
        Assert.False(f.Button(10)._isLocked);
        Assert.False(f.Popup(0).IsOpen);
        Assert.Equal(18, f.Map.totalWorldStars);
    }

    [Fact]
    public void The_rewarded_star_is_granted_through_the_map_s_ads_manager()
    {
        using var f = new MapFixture();
        f.Save(2, 2, 2, 2, 2, 2, 2, 1, 1, 1);
        f.LoadMap();
        var watch = f.Popup(0).watchButton!;
        f.Host.Click(watch);
        f.Host.Step();
        Assert.Contains("ShowRewarded:WorldStar", f.Platform.Ads.Calls);
        // The click only requests the ad. The star is checked after the ad is reported complete,
        // and it lifts 17 to the 18 that opens the gate.
        f.Platform.Ads.CompleteRewarded("WorldStar");
        f.Host.Step();
        Assert.Equal(1, PreferenceKeys.StarsBought.Get(f.Prefs));
        Assert.True(f.Button(9).mapLevelGate!.IsOpen);
    }

    [Fact]
    public void The_first_visit_shows_the_map_tutorial_once_ever()
    {
        var prefs = new Engine.Storage.MemoryPreferences();
        using (var f = new MapFixture(prefs))
        {
            // The fixture marks the tutorial as seen when the key is missing, so a first visit has
            // to be set up by hand.
            PreferenceKeys.MapTutorialShowed.Set(f.Store, false);
            f.LoadMap();
            Assert.True(f.Map._tutorialScreen!.ActiveSelf);
            // The flag is saved while the tutorial is still on screen, so the next load already
            // finds it set.
            Assert.True(PreferenceKeys.MapTutorialShowed.Get(f.Store));
            f.LoadMap();
            Assert.False(f.Map._tutorialScreen!.ActiveSelf);
        }
    }

    [Fact]
    public void The_last_level_won_opens_nothing_past_the_end_and_the_total_stays_in_the_list()
    {
        using var f = new MapFixture();
        var all = Enumerable.Repeat(3, MapLayout.LevelCount).ToArray();
        f.Save(all);
        var saved = f.Saved;
        // Marks the gates after levels 10 and 20 as already opened, the state a finished map would
        // have.
        saved[9]._isGateUnlocked = saved[19]._isGateUnlocked = true;
        PreferenceKeys.MapLevelData.Set(f.Store, saved);
        f.LoadMap();
        Assert.Equal(3 * MapLayout.LevelCount, f.Map.totalWorldStars);
        Assert.All(f.Map.Buttons, b => Assert.False(b._isLocked));
        // There is no next index after the last win, so the marker stays on the last level and the
        // list does not grow.
        Assert.Equal(MapLayout.LevelCount - 1, f.Map.CurrentLevelIndex);
        Assert.Equal(MapLayout.LevelCount, f.Saved.Count);
    }

    [Fact]
    public void A_gate_opened_after_later_levels_were_won_leaves_the_marker_on_the_level_to_play()
    {
        using var f = new MapFixture();
        // Levels past the gate were won in the game (a win goes on to the next level) before the map saw the gate.
        f.Save(3, 2, 3, 1, 2, 3, 2, 2, 3, 2, 1, 3);
        // The first ten levels alone hold 23 stars, more than the 18 needed, so the gate opens
        // during this load although it was not saved open.
        f.LoadMap();
        Assert.True(f.Button(9).mapLevelGate!.IsOpen);
        Assert.Equal(12, f.Map.CurrentLevelIndex);
        // Waits past the delayed step of the gate opening, which must not pull the marker back
        // from 12 to 10, the first level past the gate.
        f.Host.StepSeconds(MapLevelManager.GateOpenDelay + 0.5f);
        Assert.Equal(12, f.Map.CurrentLevelIndex);
        Assert.Equal(f.Button(12).Transform.Position.Z - CameraSwipeControls.MarkerLead, f.Target.Position.Z, 1);
    }
}
