/*
 * Follows the trips between gameplay and map: the HUD, lose and win buttons lead out, and a tapped
 * level leads back in. A trip has two halves, since the SceneChanger of the leaving scene covers
 * the screen before the load and the one in the arriving scene starts covered and then opens.
 * Level starts the gameplay scene on a chosen level, and MapLoaded tells StepUntil when the map
 * stands. The static instances are replaced by each load, so the tests read them again after it.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Support;
using Xunit;

namespace Pawtrek.Game.Tests.Map;

public class SceneFlowTests
{
    /// <summary>
    /// Takes a one-based level and stores it as position level - 1 and counter level. Both must be
    /// set before the load. The caller disposes the fixture.
    /// </summary>
    static MapFixture Level(int level)
    {
        var f = new MapFixture();
        PreferenceKeys.CurrentLevel.Set(f.Prefs, level - 1);
        PreferenceKeys.LevelCounter.Set(f.Prefs, level);
        f.Host.Load(PawtrekScene.Name);
        f.Host.StepSeconds(0.6f);
        return f;
    }

    /// <summary>
    /// A set instance is not enough: the manager must also still be alive in the engine.
    /// </summary>
    static bool MapLoaded() => MapLevelManager.instance is { } m && EngineObject.IsAlive(m);

    [Fact]
    public void The_hud_map_button_covers_the_level_loads_the_map_half_a_second_later_and_the_map_opens_a_second_after()
    {
        using var f = Level(3);
        // Kept in a local, because after the load the static instance is the changer of the map.
        var leaving = SceneChanger.instance!;
        Assert.False(leaving.IsChanging);
        Assert.False(leaving._mainBg!.ActiveSelf);

        f.Host.Click(f.Host.FindUi<Button>(HudBuilder.MapButtonName)!);
        // The click on the button must not also count as the tap that starts the run.
        Assert.False(GameManager.instance!._gameStart);
        Assert.True(leaving._mainBg.ActiveSelf);
        f.Host.Step();
        Assert.True(leaving._animator!.IsInState(SceneChanger.InTrigger));
        Assert.False(MapLoaded());

        Assert.True(f.Host.StepUntil(MapLoaded, 40));
        Assert.Equal(0, PreferenceKeys.SceneChanged.Get(f.Prefs));
        Assert.Equal(1, PreferenceKeys.FromMap.Get(f.Prefs));
        var arriving = SceneChanger.instance!;
        Assert.NotSame(leaving, arriving);
        Assert.True(arriving.IsChanging);
        Assert.True(arriving._mainBg!.ActiveSelf);
        Assert.True(arriving._animator!.IsInState("Covered"));

        // The small margin carries the clock past the covered time, so the opening half has begun.
        f.Host.StepSeconds(SceneChanger.CoveredSeconds + 0.05f);
        Assert.True(arriving._animator.IsInState(SceneChanger.OutTrigger));
        f.Host.StepSeconds(0.6f);
        Assert.False(arriving.IsChanging);
        Assert.False(arriving._mainBg.ActiveSelf);
    }

    [Fact]
    public void A_direct_reload_by_build_index_plays_no_closing_half()
    {
        using var f = Level(2);
        // Goes to the engine directly and past SceneChanger, so the new scene finds no transition
        // to finish.
        f.Host.Engine.LoadScene(0);
        f.Host.Step(2);
        Assert.False(SceneChanger.instance!.IsChanging);
        Assert.False(SceneChanger.instance._mainBg!.ActiveSelf);
    }

    [Fact]
    public void The_lose_screen_map_button_goes_to_the_map()
    {
        using var f = Level(4);
        Player.instance!.Lost();
        f.Host.StepSeconds(1f);
        f.Host.Click(f.Host.FindUi<Button>(HudBuilder.LoseMapButtonName)!);
        Assert.True(f.Host.StepUntil(MapLoaded, 40));
    }

    [Fact]
    public void The_win_screen_map_button_pays_the_bonus_then_goes_to_the_map()
    {
        using var f = Level(2);
        PreferenceKeys.TotalCoins.Set(f.Prefs, 100);
        // The stored total and the manager's running copy are set alike, so the bonus is added to
        // 100 whichever one it starts from.
        CoinsManager.instance!._totalCoins = 100;
        CoinsManager.instance.BonusCoin = 4f;
        Player.instance!.Win();
        f.Host.StepSeconds(UiManager.WinScreenDelay + 0.1f);
        // Coins are whole, so the expected payment drops the fraction of the bonus.
        var bonus = (int)UIWin.instance!.Bonus;
        Assert.True(bonus > 0);

        f.Host.Click(f.Host.FindUi<Button>(WinScreenBuilder.WinMapButtonName)!);
        Assert.Equal(100 + bonus, PreferenceKeys.TotalCoins.Get(f.Prefs));
        Assert.True(f.Host.StepUntil(MapLoaded, 40));
        // Read again once the map is up: leaving the win screen must not pay the bonus a second
        // time.
        Assert.Equal(100 + bonus, PreferenceKeys.TotalCoins.Get(f.Prefs));
        // The win moved the saved level on, and the map shows it open.
        Assert.Equal(2, PreferenceKeys.CurrentLevel.Get(f.Prefs));
    }

    [Fact]
    public void Level_one_won_replayed_from_the_map_and_won_again_shows_its_better_rating()
    {
        using var f = Level(1);
        Player.instance!.Win();
        f.Host.StepSeconds(UiManager.WinScreenDelay + 0.1f);
        f.Host.Click(f.Host.FindUi<Button>(WinScreenBuilder.WinMapButtonName)!);
        Assert.True(f.Host.StepUntil(MapLoaded, 40));
        f.Host.Step();
        int first = MapFixture.StarsShown(f.Button(0));
        // A win without collecting anything leaves room for a better rating on the replay.
        Assert.InRange(first, 1, 2);
        Assert.Equal(1, f.Map.CurrentLevelIndex);
        // Gives the arriving transition time to play out before the tap.
        f.Host.StepSeconds(1.6f);

        f.Tap(f.Button(0));
        Assert.True(f.Host.StepUntil(() => EngineObject.IsAlive(LevelManager.instance), 120));
        Assert.Equal(0, LevelManager.instance!._currentLevel);
        f.Host.StepSeconds(0.6f);
        var game = GameManager.instance!;
        // Sets the count to the number of good markers in the level, the full score that earns
        // three stars.
        game.goodCollectibleCollected = LevelManager.instance.pickableItems!._goodCollectabaleMarkers.Count;
        Player.instance!.Win();
        f.Host.StepSeconds(UiManager.WinScreenDelay + 0.1f);
        f.Host.Click(f.Host.FindUi<Button>(WinScreenBuilder.WinMapButtonName)!);
        Assert.True(f.Host.StepUntil(MapLoaded, 40));
        f.Host.Step();

        Assert.Equal(3, MapFixture.StarsShown(f.Button(0)));
        Assert.Equal(3, f.Saved[0]._totalStars);
        // The better rating replaces the first one; adding them up would give 4 or 5.
        Assert.Equal(3, f.Map.totalWorldStars);
        // Winning level one again does not open a further level: the marker stays on index 1 and
        // button 2 stays locked.
        Assert.Equal(1, f.Map.CurrentLevelIndex);
        Assert.True(f.Button(2)._isLocked);
    }

    [Fact]
    public void A_second_request_while_leaving_is_ignored()
    {
        using var f = Level(2);
        var changer = SceneChanger.instance!;
        changer.LoadScene(SceneChanger.MapSceneName);
        changer.LoadScene(SceneChanger.GameSceneName);
        Assert.True(f.Host.StepUntil(MapLoaded, 40));
        // The extra second would let a load of the gameplay scene, had the second request been
        // queued, replace the map.
        f.Host.StepSeconds(1f);
        Assert.True(MapLoaded());
    }

    [Fact]
    public void A_tap_under_the_closing_half_does_not_start_the_run()
    {
        using var f = new MapFixture();
        f.Save(2);
        f.LoadMap();
        f.Host.StepSeconds(1.6f);
        f.Tap(f.Button(1));
        Assert.True(f.Host.StepUntil(() => EngineObject.IsAlive(GameManager.instance), 120));
        f.Host.Step();
        // Tapped one frame after the scene appears, while the transition still covers it.
        f.Host.Tap(270f, 600f);
        Assert.False(GameManager.instance!._gameStart);
        Assert.True(f.Host.StepUntil(() => !SceneChanger.Busy, 120));
        // The same point starts the run once the transition is over, so the earlier tap failed
        // because of its timing and not its place.
        f.Host.Tap(270f, 600f);
        Assert.True(GameManager.instance._gameStart);
    }
}
