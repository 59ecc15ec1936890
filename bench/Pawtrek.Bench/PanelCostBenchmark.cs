/*
 * Starts the built app under xvfb-run in three settings (no debug panel, panel hidden, panel open)
 * and reports how their frame times and the panel's own allocations compare. Run looks for
 * xvfb-run and the repository and builds the app, leaving a note and stopping when one of these
 * fails. Measure then plays one process per setting and round and reads the figures out of its
 * printed text. Launching, path search and output trimming are borrowed from
 * RenderedFrameBenchmark.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawtrek.Bench;

/// <summary>
/// What the debug panel costs in the real window under xvfb-run at 540 × 960 (no MSAA, level 1 playing itself):
/// the median frame time without the panel, with it there but hidden (F1 not pressed), and with it open
/// (target: open at most 1 ms over hidden), and the bytes the panel itself allocates per frame while hidden
/// (target: 0).
/// </summary>
public sealed partial class PanelCostBenchmark : IBenchmark
{
    const int Frames = 600;

    /// <summary>Each setting runs this many times, interleaved, and the middle median counts: a shared machine is noisy.</summary>
    const int Rounds = 3;
    const double OpenOverHiddenMs = 1.0;

    public string Name => "panel";

    public void Run(BenchReport report)
    {
        if (RenderedFrameBenchmark.FindOnPath("xvfb-run") is null)
        {
            report.Note("panel: skipped (xvfb-run is not installed; apt-get install xvfb)");
            return;
        }
        var root = RenderedFrameBenchmark.RepositoryRoot();
        if (root is null)
        {
            report.Note("panel: skipped (the repository with app/ was not found above the benchmark)");
            return;
        }
        var app = Path.Combine(root, "app", "bin", "Release", "net10.0", "Pawtrek.dll");
        if (!RenderedFrameBenchmark.Run("dotnet", ["build", "-c", "Release", Path.Combine(root, "app"), "-v", "quiet", "-nologo"], root, out var build) || !File.Exists(app))
        {
            report.Note("panel: the app did not build:\n" + build);
            return;
        }
        var medians = new List<double>[3] { new(), new(), new() };
        double? hiddenBytes = null, openBytes = null;
        string[] labels = ["without the panel", "panel hidden", "panel open"];
        for (int round = 0; round < Rounds; round++)
            for (int k = 0; k < 3; k++)
            {
                // The index k picks the setting: 0 passes neither flag, 1 is hidden, 2 is open. It
                // also indexes labels and medians, so the three must keep the same order.
                var m = Measure(report, app, root, labels[k], hidden: k == 1, open: k == 2, out var bytes);
                if (m is { } v) medians[k].Add(v);
                // Bytes keep the highest round, not the middle one: 0, 0 and 16 give 16, so a
                // single allocating round misses the 0 B target. The value stays null if no round
                // printed it.
                if (k == 1 && bytes is { } hb) hiddenBytes = Math.Max(hiddenBytes ?? 0, hb);
                if (k == 2 && bytes is { } ob) openBytes = Math.Max(openBytes ?? 0, ob);
            }
        // Takes the sorted element at Count / 2: 4.0, 4.1 and 4.6 give 4.1, while two surviving
        // rounds give the larger. Null means that every round of the setting failed, and its
        // figures are then left out.
        double? Middle(List<double> list) => list.Count == 0 ? null : list.Order().ElementAt(list.Count / 2);
        double? none = Middle(medians[0]), hidden = Middle(medians[1]), open = Middle(medians[2]);
        for (int k = 0; k < 3; k++)
            if (Middle(medians[k]) is { } v) report.Figure($"panel: frame median, {labels[k]} (middle of {medians[k].Count})", v, "ms");
        if (hidden is { } h && open is { } o)
            report.Figure("panel: open over hidden", o - h, "ms", $"<= {OpenOverHiddenMs} ms", o - h <= OpenOverHiddenMs);
        if (none is { } n && hidden is { } h2) report.Figure("panel: hidden over none", h2 - n, "ms");
        if (hiddenBytes is { } hb2) report.Figure("panel: its own bytes per frame, hidden", hb2, "B", "0 B", hb2 == 0);
        if (openBytes is { } ob2) report.Figure("panel: its own bytes per frame, open", ob2, "B");
    }

    static double? Measure(BenchReport report, string app, string root, string label, bool hidden, bool open, out double? panelBytes)
    {
        panelBytes = null;
        var dataDir = Directory.CreateTempSubdirectory("pawtrek-panel-").FullName;
        try
        {
            // The setting must be in the data folder before the app starts. The folder is new for
            // each process, so nothing carries over from one setting to the next.
            if (hidden) File.WriteAllText(Path.Combine(dataDir, "settings.json"), """{ "debugPanel": true }""");
            var args = new List<string> { "-a", "-s", "-screen 0 540x960x24", "dotnet", app, "--data-dir", dataDir, "--level", "1", "--autoplay",
                "--no-msaa", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats" };
            if (open) args.Add("--debug-panel");
            RenderedFrameBenchmark.Run("xvfb-run", args, root, out var output);
            // The exit code is ignored; a run counts if its statistics line can be found in the
            // output.
            var m = StatsLine().Match(output);
            if (!m.Success)
            {
                report.Note($"panel ({label}): no frame stats in the app's output:\n{RenderedFrameBenchmark.Tail(output)}");
                return null;
            }
            double median = double.Parse(m.Groups["median"].Value, CultureInfo.InvariantCulture);
            report.Note($"  {label}: median {median} ms, p95 {m.Groups["p95"].Value} ms");
            // One printed line holds both numbers, so the group is chosen by whether this run had
            // the panel open.
            if (PanelLine().Match(output) is { Success: true } p)
                panelBytes = double.Parse(p.Groups[open ? "shown" : "hidden"].Value, CultureInfo.InvariantCulture);
            return median;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [GeneratedRegex(@"frame stats: \d+ frames, median (?<median>[0-9.]+) ms, p95 (?<p95>[0-9.]+) ms")]
    private static partial Regex StatsLine();

    [GeneratedRegex(@"debug panel allocated (?<hidden>[0-9.]+) B per frame hidden \(\d+ frames\), (?<shown>[0-9.]+) B per frame shown")]
    private static partial Regex PanelLine();
}
