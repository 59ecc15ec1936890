/*
 * Starts the full win scene from extreme saved positions and checks that the level loaded, the
 * level number and the preferences agree afterwards. Each test prepares a MemoryPreferences first
 * and hands it to WinScene, since the position is read while the scene loads. Several then play on
 * through a win or a loss, because a bad value may only do harm at the next step, when it is
 * counted up or used to pick the following level.
 */
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Tests.Results;
using Xunit;

namespace Pawtrek.Game.Tests.Level;

/// <summary>Saved level positions a damaged store, a debug jump or a rewind past the start can leave, played on the real scene.</summary>
public class SavedLevelPositionTests
{
    /// <summary>
    /// Index and level number are set separately, so a test can save a pair that does not match.
    /// </summary>
    static MemoryPreferences Saved(int currentLevel, int levelCounter)
    {
        var prefs = new MemoryPreferences();
        PreferenceKeys.CurrentLevel.Set(prefs, currentLevel);
        PreferenceKeys.LevelCounter.Set(prefs, levelCounter);
        return prefs;
    }

    /// <summary>Wins the level and collects the bonus; true when the next level's scene was loaded.</summary>
    static bool WinAndMoveOn(WinScene s)
    {
        s.WinAndOpen();
        // The current UI is remembered before the click, so that StepUntilReload can tell the next
        // scene's UI from this one. It gives up after 4 seconds and returns false.
        var before = s.Ui;
        s.Host.Click(s.Find<Button>(WinScreenBuilder.CollectButtonName));
        return s.StepUntilReload(before, 4f);
    }

    /// <summary>
    /// Each value is repaired only if it is out of range. With -1 and 14 the index becomes 0 and
    /// the number 14 stays; with 4 and 0 the index stays and the number becomes 4 + 1 = 5.
    /// </summary>
    [Theory]
    // index before the catalogue -> the first level, saved; a level number below 1 follows the level loaded
    [InlineData(-1, 0, 0, 1)]
    [InlineData(-1, 14, 0, 14)]
    [InlineData(-7, -3, 0, 1)]
    [InlineData(int.MinValue, int.MinValue, 0, 1)]
    [InlineData(4, 0, 4, 5)]
    public void A_saved_level_before_the_catalogue_loads_the_first_level_and_saves_what_it_loaded(int current, int counter, int loaded, int shown)
    {
        using var s = new WinScene(prefs: Saved(current, counter));

        Assert.Equal(loaded, s.Level._currentLevel);
        Assert.Equal(shown, s.Level._levelCounter);
        Assert.Equal(loaded, PreferenceKeys.CurrentLevel.Get(s.Host.Prefs));
        Assert.Equal(shown, PreferenceKeys.LevelCounter.Get(s.Host.Prefs));
        // A warning that names the key is required only when the saved value was out of range; the
        // second half lets the valid rows pass.
        Assert.True(s.Host.Logged("\"CurrentLevel\"") || current >= 0);
        Assert.True(s.Host.Logged("\"LevelCounter\"") || counter >= 1);

        // The win moves on to the next level instead of staying on the win screen.
        Assert.True(WinAndMoveOn(s), "the win screen never moved on");
        Assert.Equal(loaded + 1, s.Level._currentLevel);
        Assert.Equal(shown + 1, s.Level._levelCounter);
        Assert.Equal(loaded + 1, PreferenceKeys.CurrentLevel.Get(s.Host.Prefs));
    }

    /// <summary>
    /// The index lies past the end, so a random level is played, and after the win another one is
    /// loaded. The level number must stay at int.MaxValue, as adding 1 would wrap it to a negative
    /// number.
    /// </summary>
    [Fact]
    public void A_saved_level_past_every_number_plays_a_random_level_and_the_level_number_stops_at_its_maximum()
    {
        using var s = new WinScene(prefs: Saved(int.MaxValue, int.MaxValue));

        int played = s.Level._currentLevel;
        Assert.InRange(played, 0, s.Level._levels.Count - 1);
        Assert.Equal(played, PreferenceKeys.CurrentLevel.Get(s.Host.Prefs));
        Assert.Equal(1, PreferenceKeys.ReachedLastLevel.Get(s.Host.Prefs));

        Assert.True(WinAndMoveOn(s), "the win screen never moved on");
        Assert.Equal(int.MaxValue, PreferenceKeys.LevelCounter.Get(s.Host.Prefs));
        Assert.Equal(int.MaxValue, s.Level._levelCounter);
        // Level now belongs to the reloaded scene, so this compares the newly picked index with
        // the saved one, not with the index played before.
        Assert.Equal(s.Level._currentLevel, PreferenceKeys.CurrentLevel.Get(s.Host.Prefs));
    }

    /// <summary>
    /// Here the index is a normal one, so it moves from 3 to 4 while the number stays put. Winning
    /// alone saves both; the collect button is not pressed.
    /// </summary>
    [Fact]
    public void The_level_number_at_its_maximum_does_not_wrap_when_the_level_is_won()
    {
        using var s = new WinScene(prefs: Saved(3, int.MaxValue));

        s.WinAndOpen();

        Assert.Equal(int.MaxValue, PreferenceKeys.LevelCounter.Get(s.Host.Prefs));
        Assert.Equal(4, PreferenceKeys.CurrentLevel.Get(s.Host.Prefs));
    }

    /// <summary>
    /// A counter at int.MaxValue still offers the skip button and is then set back to 0. A negative
    /// one is treated as no losses so far, so this loss makes it 1 and no skip is offered.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, true)]
    [InlineData(int.MinValue, false)]
    [InlineData(-5, false)]
    public void The_loss_counter_does_not_wrap(int saved, bool skipOffered)
    {
        var prefs = Saved(3, 4);
        PreferenceKeys.LoseCounter.Set(prefs, saved);
        using var s = new WinScene(prefs: prefs, ads: true);

        s.Player.Lost();
        s.Host.StepSeconds(1f);

        Assert.Equal(skipOffered, s.Object(HudBuilder.SkipLevelButtonName).ActiveInHierarchy);
        Assert.Equal(skipOffered ? 0 : 1, PreferenceKeys.LoseCounter.Get(s.Host.Prefs));
    }
}
