using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Content.Map;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Bench;

/// <summary>
/// The world map in the real window under xvfb-run at 540 × 960, with and without 4× MSAA: twelve levels won,
/// the view on the thirteenth with the models of the levels before it in sight; the median and 95th percentile
/// of --frame-stats (target: a median of at most 8.3 ms, as the gameplay scene). Skipped without xvfb-run.
/// </summary>
public sealed class RenderedMapBenchmark : IBenchmark
{
    const int Frames = 900;
    const double TargetMs = 8.3;

    public string Name => "rendered-map";

    public void Run(BenchReport report) =>
        SceneWindowRun.Measure(report, Name, "rendered-map/the map after 12 levels", MapScene.Name, Frames, TargetMs, Seed);

    static void Seed(string dataDir)
    {
        var log = new DebugLog();
        using var prefs = new SqlitePreferences(DataFolder.PreferencesPath(dataDir), log, new SystemCalendar());
        var store = new ListStore(prefs, new AssetRegistry(), log);
        var list = MapLevelList.Fresh(MapLayout.LevelCount);
        for (int i = 0; i < 12; i++)
        {
            list[i]._totalStars = 1 + i % 3;
            list[i]._isCurrentLevelUnlocked = true;
        }
        list[9]._isGateUnlocked = true;
        PreferenceKeys.MapLevelData.Set(store, list);
        PreferenceKeys.MapTutorialShowed.Set(store, true);
    }
}
