using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Xunit;

namespace Pawtrek.Game.Tests.Results;

public class StarRatingTests
{
    /// <summary>A run's counters and the level's good markers, rated by the scene's star manager.</summary>
    public static TheoryData<int, int, int, int, int, int, string, string> Runs() => new()
    {
        // good, bad, good doors, bad doors, markers -> stars (0: none saved), first log line, food row
        { 10, 0, 2, 0, 10, 3, "STAR90LevelWeight90", "10/10" },
        { 10, 0, 1, 1, 10, 1, "STAR50LevelWeight90", "10/10" },
        { 2, 5, 0, 0, 10, 1, "STAR0LevelWeight50", "0/10" },         // more bad than good: no negative score
        { 12, 0, 0, 0, 10, 3, "STAR60LevelWeight50", "12/10" },      // the special item counts: above 100 %
        { 67, 0, 0, 0, 100, 2, "STAR335LevelWeight500", "67/100" },  // exactly 67 %
        { 0, 0, 0, 0, 0, 0, "STAR0LevelWeight0", "0/0" },            // nothing to rate
        { 3, 0, 0, 0, 0, 3, "STAR15LevelWeight0", "3/0" },           // a score over no weight
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_won_run_is_rated_saved_and_its_statistics_written(int good, int bad, int goodDoors, int badDoors, int markers,
        int stars, string log, string foodRow)
    {
        using var s = new WinScene();
        s.Game.goodCollectibleCollected = good;
        s.Game.badCollectibleCollected = bad;
        s.Game.goodDoorEntered = goodDoors;
        s.Game.badDoorEntered = badDoors;
        s.Level.pickableItems!._goodCollectabaleMarkers = Enumerable.Repeat(s.Player.Transform, markers).ToList();

        s.WinAndOpen();

        Assert.True(s.Host.Logged(log));
        var saved = PreferenceKeys.MapLevelData.Get<MapLevelData>(s.Host.Engine.ListStore);
        Assert.Equal(stars, saved[0]._totalStars);
        Assert.Equal(stars > 0, saved[0]._isCurrentLevelUnlocked);
        Assert.Equal(foodRow, s.Screen.stats[0].value!.Value);
        Assert.Equal(goodDoors + "/" + (goodDoors + badDoors), s.Screen.stats[1].value!.Value);

        // The earned stars pop in one by one; the next one fills partly.
        s.Host.StepSeconds(2f + 0.5f * stars);
        int shown = stars is 1 or 2 ? stars + 1 : stars;
        for (int i = 0; i < 3; i++) Assert.Equal(i < shown, s.Screen.Stars[i].ActiveSelf);
    }

    static float Fill(SceneObject star) => star.GetComponent<Engine.Ui.Image>()!.FillAmount;

    [Theory]
    [InlineData(20f, 1, 0f)]
    [InlineData(33f, 1, 0f)]
    [InlineData(50f, 1, 17f / 34f)]
    [InlineData(67f, 2, 1f)]
    [InlineData(80f, 2, 13f / 33f)]
    [InlineData(95f, 3, 0f)]
    [InlineData(150f, 3, 0f)]
    [InlineData(float.PositiveInfinity, 3, 0f)]
    public void The_percentage_decides_the_stars_and_the_next_stars_fill(float p, int stars, float fill)
    {
        var rating = StarCollectedManager.Rate(p)!.Value;
        Assert.Equal(stars, rating.Stars);
        Assert.Equal(fill, rating.NextStarFill, 4);
    }

    [Fact]
    public void A_level_with_nothing_to_rate_gets_no_rating() => Assert.Null(StarCollectedManager.Rate(float.NaN));

    [Fact]
    public void Two_thirds_of_the_level_fill_the_third_star_in_the_run()
    {
        using var s = new WinScene();
        s.Game.goodCollectibleCollected = 67;
        s.Level.pickableItems!._goodCollectabaleMarkers = Enumerable.Repeat(s.Player.Transform, 100).ToList();
        s.WinAndOpen();
        s.Host.StepSeconds(3.5f);

        Assert.True(s.Screen.Stars[1].ActiveSelf);
        Assert.True(s.Screen.Stars[2].ActiveSelf);
        Assert.Equal(1f, Fill(s.Screen.Stars[2]), 3);
    }

    [Theory]
    [InlineData(3, 1, 3)] // a worse replay keeps the best
    [InlineData(0, 1, 1)] // a skipped level with no stars gets one
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)] // but a skip does not take a star away
    [InlineData(1, 3, 3)]
    public void A_level_keeps_its_best_rating(int stored, int rated, int kept)
    {
        using var s = new WinScene();
        s.Stars.SaveMapData(stored);
        s.Stars.SaveMapData(rated);
        var saved = PreferenceKeys.MapLevelData.Get<MapLevelData>(s.Host.Engine.ListStore);
        Assert.Equal(kept, saved[0]._totalStars);
        Assert.Equal(0, saved[0]._levelIndex);
        Assert.Equal(s.Level._levels.Count, saved.Count);
    }

    [Fact]
    public void A_saved_map_from_a_smaller_catalogue_gets_an_entry_for_every_level()
    {
        var prefs = new Engine.Storage.MemoryPreferences();
        using (var first = new WinScene(prefs: prefs))
        {
            var store = first.Host.Engine.ListStore;
            var shortList = new List<MapLevelData> { new() { _levelIndex = 0, _totalStars = 2, _isCurrentLevelUnlocked = true }, new() { _levelIndex = 1 } };
            PreferenceKeys.MapLevelData.Set(store, shortList);
            PreferenceKeys.CurrentLevel.Set(prefs, 5);
            PreferenceKeys.LevelCounter.Set(prefs, 6);
            first.Load();

            var saved = PreferenceKeys.MapLevelData.Get<MapLevelData>(store);
            Assert.Equal(first.Level._levels.Count, saved.Count);
            Assert.Equal(2, saved[0]._totalStars);
            Assert.Equal(5, saved[5]._levelIndex);

            first.Stars.SaveMapData(3);
            saved = PreferenceKeys.MapLevelData.Get<MapLevelData>(store);
            Assert.Equal(3, saved[5]._totalStars);
            Assert.Equal(2, saved[0]._totalStars);
        }
    }

    [Fact]
    public void A_damaged_saved_map_keeps_the_stars_of_every_level_that_still_reads_and_its_text_is_kept_aside()
    {
        var prefs = new Engine.Storage.MemoryPreferences();
        const string damaged = "{\"list\":[{\"_levelIndex\":0,\"_totalStars\":2,\"_isCurrentLevelUnlocked\":true}," +
                               "{\"_levelIndex\":1,\"_totalStars\":\"three\"},{\"_levelIndex\":2,\"_totalStars\":1}]}";
        prefs.SetString(PreferenceKeys.MapLevelData.Name, damaged);
        using var s = new WinScene(level: 2, prefs: prefs);

        // The win on the damaged level rates it; the levels around it keep their stars.
        s.Stars.SaveMapData(3);

        var saved = PreferenceKeys.MapLevelData.Get<MapLevelData>(s.Host.Engine.ListStore);
        Assert.Equal(s.Level._levels.Count, saved.Count);
        Assert.Equal(new[] { 2, 3, 1 }, saved.Take(3).Select(m => m._totalStars));
        Assert.True(saved[0]._isCurrentLevelUnlocked);
        Assert.All(saved, m => Assert.NotNull(m));
        Assert.Equal(damaged, prefs.GetString(PreferenceKeys.MapLevelData.Name + Engine.Storage.ListStore.DamagedSuffix));
        Assert.Single(s.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("\"MapLevelData\"") && e.Text.Contains("entry 1"));
    }

    [Fact]
    public void A_hole_in_the_saved_map_is_filled_with_a_fresh_entry_before_a_rating_reads_it()
    {
        var prefs = new Engine.Storage.MemoryPreferences();
        prefs.SetString(PreferenceKeys.MapLevelData.Name, "{\"list\":[{\"_levelIndex\":0,\"_totalStars\":2},null]}");
        using var s = new WinScene(level: 2, prefs: prefs);

        s.Stars.SaveMapData(1);

        var saved = PreferenceKeys.MapLevelData.Get<MapLevelData>(s.Host.Engine.ListStore);
        Assert.Equal(2, saved[0]._totalStars);
        Assert.Equal(1, saved[1]._totalStars);
        Assert.All(saved, m => Assert.NotNull(m));
    }
}
