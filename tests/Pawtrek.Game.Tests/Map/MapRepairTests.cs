/*
 * Loads scenes on saved maps with the wrong length, unreadable text or counts out of range, and
 * checks the stored list and the totals that result. The damage is written into the fixture's
 * store before a scene is loaded, because the repair happens as the scene starts. f.Saved reads
 * the stored list back, while f.Map shows what the running map made of it. The star rating test
 * goes through the gameplay scene instead of the map and expects the same repair.
 */
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Content.Map;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Xunit;

namespace Pawtrek.Game.Tests.Map;

/// <summary>Saved map lists that do not fit the catalogue are repaired with a warning; nothing else is lost.</summary>
public class MapRepairTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(MapLayout.LevelCount + 4)]
    public void A_list_shorter_or_longer_than_the_catalogue_is_repaired_and_keeps_every_saved_entry(int count)
    {
        using var f = new MapFixture();
        var list = MapLevelList.Fresh(count);
        list[0]._totalStars = 3;
        list[0]._isCurrentLevelUnlocked = true;
        list[1]._totalStars = 1;
        list[1]._isCurrentLevelUnlocked = true;
        // Gives the last surplus entry stars, so the test can see both that it survives and that
        // it is left out of the total.
        if (count > MapLayout.LevelCount) list[count - 1]._totalStars = 2;
        PreferenceKeys.MapLevelData.Set(f.Store, list);

        f.LoadMap();

        Assert.True(f.Host.Logged($"The saved map has {count} levels and the catalogue {MapLayout.LevelCount}"));
        var saved = f.Saved;
        // A short list is filled up to the catalogue; a long one is not cut.
        Assert.Equal(Math.Max(count, MapLayout.LevelCount), saved.Count);
        Assert.Equal(3, saved[0]._totalStars);
        Assert.Equal(1, saved[1]._totalStars);
        // Entries past the catalogue are kept as they were, and count for nothing.
        if (count > MapLayout.LevelCount) Assert.Equal(2, saved[count - 1]._totalStars);
        Assert.Equal(2, f.Map.CurrentLevelIndex);
        // 3 + 1 from the first two levels; counting the surplus entry would give 6.
        Assert.Equal(4, f.Map.totalWorldStars);
    }

    [Fact]
    public void An_unreadable_list_is_kept_aside_and_rebuilt_from_the_levels_reached()
    {
        using var f = new MapFixture();
        f.Prefs.SetString(PreferenceKeys.MapLevelData.Name, "[no list here");
        // Position 4 is zero-based and stands for level 5, so the rebuilt list has indices 0 to 4
        // open and 5 locked.
        PreferenceKeys.CurrentLevel.Set(f.Prefs, 4);
        f.LoadMap();

        Assert.True(f.Host.Logged("The saved map could not be read"));
        // The unreadable text is copied unchanged to a second key before the new list takes its
        // place.
        Assert.Equal("[no list here", f.Prefs.GetString(PreferenceKeys.MapLevelData.Name + ListStore.DamagedSuffix, ""));
        var saved = f.Saved;
        Assert.Equal(MapLayout.LevelCount, saved.Count);
        for (int i = 0; i < 5; i++) Assert.True(saved[i]._isCurrentLevelUnlocked, $"level {i + 1} should stay open");
        Assert.False(saved[5]._isCurrentLevelUnlocked);
        Assert.False(f.Button(3)._isLocked);
        Assert.True(f.Button(5)._isLocked);
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(7)]
    public void Star_counts_outside_zero_to_three_are_brought_into_range(int stars)
    {
        using var f = new MapFixture();
        var list = f.Save(2, 2);
        // Index 1 is the level the log calls 2. A count of -2 becomes 0 for a total of 2, and 7
        // becomes 3 for a total of 5.
        list[1]._totalStars = stars;
        PreferenceKeys.MapLevelData.Set(f.Store, list);
        f.LoadMap();
        Assert.True(f.Host.Logged($"gave level 2 {stars} stars"));
        Assert.Equal(Math.Clamp(stars, 0, 3), f.Saved[1]._totalStars);
        Assert.Equal(2 + Math.Clamp(stars, 0, 3), f.Map.totalWorldStars);
    }

    [Fact]
    public void The_star_rating_repairs_the_list_the_same_way_before_it_saves()
    {
        using var f = new MapFixture();
        f.Prefs.SetString(PreferenceKeys.MapLevelData.Name, "not a list");
        PreferenceKeys.CurrentLevel.Set(f.Prefs, 3);
        PreferenceKeys.LevelCounter.Set(f.Prefs, 4);
        f.Host.Load(Pawtrek.Game.Content.PawtrekScene.Name);
        // No map is loaded here: the first moments of the gameplay scene are enough to trigger the
        // repair.
        f.Host.StepSeconds(0.2f);
        Assert.Equal("not a list", f.Prefs.GetString(PreferenceKeys.MapLevelData.Name + ListStore.DamagedSuffix, ""));
        var saved = f.Saved;
        Assert.Equal(LevelManager.instance!._levels.Count, saved.Count);
        Assert.True(saved[2]._isCurrentLevelUnlocked && saved[3]._isCurrentLevelUnlocked);
        // Position 3 opens indices 0 to 3 and nothing beyond.
        Assert.False(saved[4]._isCurrentLevelUnlocked);
    }

    [Fact]
    public void Bought_stars_saved_negative_count_as_none()
    {
        using var f = new MapFixture();
        f.Save(3);
        PreferenceKeys.StarsBought.Set(f.Prefs, -50);
        f.LoadMap();
        Assert.Equal(3, f.Map.totalWorldStars);
        f.Map.BuyStar();
        // The purchase counts up from none, not from the stored -50, which would have given -49.
        Assert.Equal(1, PreferenceKeys.StarsBought.Get(f.Prefs));
    }
}
