/*
 * Plays one win with autoplay in the run scene, follows the switch to the map and waits for the
 * next run to start. The win tally that decides the detour sits in the options object, apart from
 * the saved level counter, so the test can use the first level.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Tests.Map;
using Xunit;

namespace Pawtrek.Game.Tests.Play;

[Trait("Needs", "behaviour")]
public class AutoplayMapTests
{
    [Fact]
    public void Autoplay_goes_to_the_map_after_the_fifth_win_and_plays_on_from_the_level_it_taps()
    {
        using var f = new MapFixture();
        var options = AutoplayOptions.Enable(f.Host.Engine);
        // Four wins behind it: the next one is the fifth.
        options.WonLevels = 4;
        PreferenceKeys.CurrentLevel.Set(f.Prefs, 0);
        PreferenceKeys.LevelCounter.Set(f.Prefs, 1);
        f.Host.Load(PawtrekScene.Name);

        // The map singleton may outlast its scene object, hence the extra alive check.
        Assert.True(f.Host.StepUntil(() => MapLevelManager.instance is { } m && EngineObject.IsAlive(m), 60 * 150), "autoplay never reached the map");
        Assert.Equal(5, options.WonLevels);
        Assert.Equal(1, f.Map.CurrentLevelIndex);
        // Taken while the map is up, so its tap count can still be read after the scene has
        // changed.
        var map = f.Host.Find<MapAutoplay>()!;

        Assert.True(f.Host.StepUntil(() => EngineObject.IsAlive(LevelManager.instance), 60 * 10), "autoplay stayed on the map");
        Assert.Equal(1, map.LevelTaps);
        Assert.Equal(1, LevelManager.instance!._currentLevel);
        Assert.Equal(2, LevelManager.instance._levelCounter);
        Assert.True(f.Host.StepUntil(() => GameManager.instance is { _gameStart: true }, 60 * 10), "the next level did not start");
    }
}
