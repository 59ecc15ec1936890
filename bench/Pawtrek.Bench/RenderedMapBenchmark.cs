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

    public void Run(BenchReport report)
    {
        if (RenderedFrameBenchmark.FindOnPath("xvfb-run") is null)
        {
            report.Note("rendered-map: skipped (xvfb-run is not installed; apt-get install xvfb)");
            return;
        }
        var root = RenderedFrameBenchmark.RepositoryRoot();
        if (root is null)
        {
            report.Note("rendered-map: skipped (the repository with app/ was not found above the benchmark)");
            return;
        }
        var app = Path.Combine(root, "app", "bin", "Release", "net10.0", "Pawtrek.dll");
        if (!RenderedFrameBenchmark.Run("dotnet", ["build", "-c", "Release", Path.Combine(root, "app"), "-v", "quiet", "-nologo"], root, out var buildOutput) || !File.Exists(app))
        {
            report.Note("rendered-map: the app did not build:\n" + buildOutput);
            return;
        }
        foreach (bool msaa in new[] { true, false })
        {
            var dataDir = Directory.CreateTempSubdirectory("pawtrek-rendered-map-").FullName;
            try
            {
                Seed(dataDir);
                var args = new List<string> { "-a", "-s", "-screen 0 540x960x24", "dotnet", app, "--data-dir", dataDir, "--scene", MapScene.Name,
                    "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats" };
                if (!msaa) args.Add("--no-msaa");
                string label = $"rendered-map/the map after 12 levels ({(msaa ? "4x MSAA" : "no MSAA")})";
                RenderedFrameBenchmark.Run("xvfb-run", args, root, out var output);
                var m = RenderedFrameBenchmark.StatsLine().Match(output);
                if (!m.Success)
                {
                    report.Note($"{label}: no frame stats in the app's output:\n{RenderedFrameBenchmark.Tail(output)}");
                    continue;
                }
                double median = double.Parse(m.Groups["median"].Value, CultureInfo.InvariantCulture);
                double p95 = double.Parse(m.Groups["p95"].Value, CultureInfo.InvariantCulture);
                report.Figure(label + " median", median, "ms", $"<= {TargetMs} ms", median <= TargetMs);
                report.Figure(label + " p95", p95, "ms");
                if (RenderedFrameBenchmark.PartsLine().Match(output) is { Success: true } parts) report.Note("  " + parts.Groups["parts"].Value);
            }
            finally
            {
                try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }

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
