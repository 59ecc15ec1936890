/*
 * Builds the app in Release, runs one scene of it twice as a child process, and turns the text it
 * prints into report figures. Measure is the entry point for benchmarks that need a real window;
 * process launching, path lookup and the output patterns come from RenderedFrameBenchmark. A
 * missing tool, repository or build ends the measurement with a note, while a bad run only skips
 * to the next MSAA setting.
 */
using System.Globalization;

namespace Pawtrek.Bench;

/// <summary>
/// One scene of the real app in a window under xvfb-run, with 4× MSAA forced and without: the median and
/// 95th percentile of --frame-stats against a median target. The Xvfb screen is larger than the window, and a
/// run whose window is not 540 × 960 is refused, so the figures are for the pixels a player sees.
/// </summary>
internal static class SceneWindowRun
{
    public static void Measure(BenchReport report, string name, string labelStem, string scene, int frames, double targetMs, Action<string>? seed = null)
    {
        if (RenderedFrameBenchmark.FindOnPath("xvfb-run") is null)
        {
            report.Note($"{name}: skipped (xvfb-run is not installed; apt-get install xvfb)");
            return;
        }
        var root = RenderedFrameBenchmark.RepositoryRoot();
        if (root is null)
        {
            report.Note($"{name}: skipped (the repository with app/ was not found above the benchmark)");
            return;
        }
        // This path must match the app's configuration, target framework and assembly name; if the
        // file is absent after the build, the run is reported as a failed build.
        var app = Path.Combine(root, "app", "bin", "Release", "net10.0", "Pawtrek.dll");
        if (!RenderedFrameBenchmark.Run("dotnet", ["build", "-c", "Release", Path.Combine(root, "app"), "-v", "quiet", "-nologo"], root, out var buildOutput) || !File.Exists(app))
        {
            report.Note($"{name}: the app did not build:\n" + buildOutput);
            return;
        }
        foreach (bool msaa in new[] { true, false })
        {
            // Each pass gets its own data folder, seeded afresh, so nothing saved by the first run
            // reaches the second. Slashes are replaced because a name such as "shop/rendered"
            // would otherwise be read as a path.
            var dataDir = Directory.CreateTempSubdirectory("pawtrek-" + name.Replace('/', '-') + "-").FullName;
            try
            {
                seed?.Invoke(dataDir);
                var args = new List<string> { "-a", "-s", "-screen 0 1280x1280x24", "dotnet", app, "--data-dir", dataDir, "--scene", scene,
                    "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-stats", msaa ? "--msaa" : "--no-msaa" };
                string label = $"{labelStem} ({(msaa ? "4x MSAA" : "no MSAA")})";
                // The result of Run is not consulted here: the window and stats lines in the
                // output decide whether the run counts.
                RenderedFrameBenchmark.Run("xvfb-run", args, root, out var output);
                var window = RenderedFrameBenchmark.WindowLine().Match(output);
                var m = RenderedFrameBenchmark.StatsLine().Match(output);
                if (!window.Success || !m.Success)
                {
                    report.Note($"{label}: no frame stats in the app's output:\n{RenderedFrameBenchmark.Tail(output)}");
                    continue;
                }
                string size = window.Groups["w"].Value + "x" + window.Groups["h"].Value;
                if (size != "540x960")
                {
                    // Passing false records a wrong size as a missed target, not just a note; the
                    // finally block still removes the folder after continue.
                    report.Figure($"{label}: window size {size}, not 540x960: its frames are left out", 0, "", "540x960", false);
                    continue;
                }
                double median = double.Parse(m.Groups["median"].Value, CultureInfo.InvariantCulture);
                double p95 = double.Parse(m.Groups["p95"].Value, CultureInfo.InvariantCulture);
                report.Figure(label + " median", median, "ms", $"<= {targetMs.ToString(CultureInfo.InvariantCulture)} ms", median <= targetMs);
                report.Figure(label + " p95", p95, "ms");
                if (RenderedFrameBenchmark.PartsLine().Match(output) is { Success: true } parts) report.Note("  " + parts.Groups["parts"].Value);
            }
            finally
            {
                // Cleanup is best effort: a file still held open leaves the folder behind but does
                // not stop the benchmark.
                try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }
}
