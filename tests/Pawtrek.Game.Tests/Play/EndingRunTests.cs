/*
 * Autoplay plays levels from the start through the ending and the result screen until the next
 * level, or the retry, is running. Start prepares the preferences and loads the scene;
 * PlayUntilLevel then steps the host until the saved counter and the loaded level agree. Loading a
 * scene replaces the level, so the tests read the static instances again after it instead of
 * keeping old references. What was won is checked in two stores: plain values in the preferences,
 * and the map, played levels and characters in the list store.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Tests.Content;
using Xunit;

namespace Pawtrek.Game.Tests.Play;

/// <summary>
/// Whole levels played by autoplay through their endings and result screens on the real scene, as a player
/// going from level to level with the mouse alone plays them, and what the saved preferences hold afterwards.
/// </summary>
[Trait("Needs", "behaviour")]
public class EndingRunTests
{
    /// <summary>
    /// 14400 frames, enough for a whole level with its ending and result screen, or for several
    /// levels in a row; a stuck game fails instead of hanging.
    /// </summary>
    const int MaxFrames = 60 * 240;

    /// <summary>
    /// With fightBack off, autoplay still runs the level but does not tap in the duel, which is how
    /// a test gets a sure loss there.
    /// </summary>
    static HeadlessHost Start(int catalogueIndex, bool preferCute, bool fightBack = true)
    {
        var host = ContentHost.Create(out _);
        var options = AutoplayOptions.Enable(host.Engine, preferCute);
        options.FightBack = fightBack;
        PreferenceKeys.CurrentLevel.Set(host.Prefs, catalogueIndex);
        PreferenceKeys.LevelCounter.Set(host.Prefs, catalogueIndex + 1);
        host.Load(PawtrekScene.Name);
        return host;
    }

    /// <summary>Steps until the level counter has moved on to <paramref name="counter"/> and its level has started.</summary>
    static bool PlayUntilLevel(HeadlessHost host, int counter) => host.StepUntil(() =>
        PreferenceKeys.LevelCounter.Get(host.Prefs) == counter && LevelManager.instance is { } lm && EngineObject.IsAlive(lm)
        && lm._levelCounter == counter && GameManager.instance is { _gameWin: false, _gameOver: false }, MaxFrames);

    /// <summary>
    /// World, catalogue index and path: each world is played once cute and once as a fight.
    /// </summary>
    public static TheoryData<AnimalType, int, bool> Endings() => new()
    {
        { AnimalType.Dog, 1, true },
        { AnimalType.Dog, 3, false },
        { AnimalType.Cat, 12, true },
        { AnimalType.Cat, 13, false },
        { AnimalType.Bird, 22, true },
        { AnimalType.Bird, 23, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_level_of_each_world_is_won_on_both_paths_and_leads_on_with_its_stars_and_coins_kept(AnimalType world, int index, bool cute)
    {
        using var host = Start(index, cute);
        var level = LevelManager.instance!;
        Assert.Equal(world, level._levels[level._currentLevel].animalType);
        // Read before the win, since the payment is checked as a rise and not as a fixed sum.
        int coinsBefore = PreferenceKeys.TotalCoins.Get(host.Prefs);

        Assert.True(host.StepUntil(() => GameManager.instance!._gameWin || GameManager.instance._gameOver, MaxFrames), "the level never ended");
        Assert.True(GameManager.instance!._gameWin, $"the {(cute ? "cute" : "fight")} run in {world} was lost");
        Assert.Equal(cute ? NatureType.GoodPet : NatureType.BadPet, Player.instance!.natureType);
        // The level played has counter index + 1, so the next has index + 2. For index 12 that is
        // level 13 played, a wait for 14, and a saved index of 13.
        Assert.True(PlayUntilLevel(host, index + 2), "the win screen never led on to the next level");

        var map = PreferenceKeys.MapLevelData.Get<MapLevelData>(host.Engine.ListStore);
        Assert.InRange(map[index]._totalStars, 1, 3);
        Assert.True(map[index]._isCurrentLevelUnlocked);
        Assert.Equal(index + 1, PreferenceKeys.CurrentLevel.Get(host.Prefs));
        Assert.True(PreferenceKeys.TotalCoins.Get(host.Prefs) > coinsBefore, "the win paid no coins");
        Assert.True(PreferenceKeys.LevelsPlayedData.Get<Levels>(host.Engine.ListStore)[index].isPlayed);
        Assert.NotEmpty(PreferenceKeys.CharacterData.Get<CharacterUnlockingManager.AnimalTypes>(host.Engine.ListStore));
        // Endings may change the speed of time; the next level must start with the normal scale
        // and the normal fixed step again.
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(0.02f, host.Engine.Time.FixedDeltaTime, 6);
    }

    [Theory]
    [InlineData(1, true, "ending-cute")]
    [InlineData(3, false, "ending-fight")]
    public void Autoplay_names_each_stage_a_won_level_goes_through_for_the_frame_statistics(int index, bool cute, string ending)
    {
        var label = new FrameLabel();
        using var host = ContentHost.Create(out _);
        // Registered before the scene loads, so that the first stage is caught as well.
        host.Engine.SetService(label);
        AutoplayOptions.Enable(host.Engine, cute);
        PreferenceKeys.CurrentLevel.Set(host.Prefs, index);
        PreferenceKeys.LevelCounter.Set(host.Prefs, index + 1);
        host.Load(PawtrekScene.Name);
        var seen = new List<string>();
        host.StepUntil(() =>
        {
            // Adds a name only when it differs from the last one, so a stage that lasts many
            // frames gives one entry.
            if (seen.Count == 0 || seen[^1] != label.Name) seen.Add(label.Name);
            return label.Name == "win-screen";
        }, MaxFrames);

        string[] expected = ["start", "running", ending, "won", "win-screen"];
        int at = 0;
        // Looks for the expected stages in order and lets others stand between them: start,
        // running, something else, ending-cute still moves on to the third match. A missing or
        // misplaced stage leaves the count below five.
        foreach (var stage in seen) if (at < expected.Length && stage == expected[at]) at++;
        Assert.True(at == expected.Length, "stages seen: " + string.Join(", ", seen));
        Assert.DoesNotContain("lost", seen);
    }

    [Fact]
    public void A_duel_without_taps_is_lost_and_the_retry_plays_the_same_level_at_normal_speed()
    {
        using var host = Start(3, preferCute: false, fightBack: false);
        Assert.True(host.StepUntil(() => GameManager.instance!._gameOver || GameManager.instance._gameWin, MaxFrames));
        Assert.True(GameManager.instance!._gameOver, "standing still, the duel was won");
        // The duel had begun, so the loss comes from not tapping and not from a hazard on the way.
        Assert.True(Player.instance!._fightStart, "the run was lost before the duel");

        // The lose screen's replay reloads the same level.
        Assert.True(PlayUntilLevel(host, 4));
        Assert.Equal(3, PreferenceKeys.CurrentLevel.Get(host.Prefs));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(0.02f, host.Engine.Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void From_a_fresh_start_autoplay_plays_level_after_level_and_a_restart_keeps_what_was_won()
    {
        using var host = ContentHost.Create(out _);
        AutoplayOptions.Enable(host.Engine, preferCute: true);
        host.Load(PawtrekScene.Name);

        // No level is saved beforehand. Reaching counter 5 means that levels 1 to 4 were won.
        Assert.True(PlayUntilLevel(host, 5), $"stuck at level {PreferenceKeys.LevelCounter.Get(host.Prefs)}");
        var map = PreferenceKeys.MapLevelData.Get<MapLevelData>(host.Engine.ListStore);
        int stars = 0;
        for (int i = 0; i < 4; i++) stars += map[i]._totalStars;
        // Four won levels with one to three stars each give 4 to 12.
        Assert.InRange(stars, 4, 12);
        int coins = PreferenceKeys.TotalCoins.Get(host.Prefs);
        Assert.True(coins > 0);

        // A restart of the game: the scene loads again from what was saved.
        host.Load(PawtrekScene.Name);
        // Two frames let the reloaded scene set itself up before its level and coins are compared
        // with the saved ones.
        host.Step(2);
        Assert.Equal(5, LevelManager.instance!._levelCounter);
        Assert.Equal(coins, (int)CoinsManager.instance!._totalCoins);
    }
}
