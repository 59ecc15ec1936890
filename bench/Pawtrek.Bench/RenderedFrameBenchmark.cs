/*
 * Plays the built app in a virtual X display, reads the statistics it prints and reports them
 * against fixed targets. Run checks the tools, settles which build to measure and reads the
 * options; Measure repeats PlayOnce over runs and worlds and condenses the results. PlayOnce
 * parses one process's output into a RunResult and then calls Baseline, which has a plain raylib
 * process draw the same counts. The regular expressions near the end are the contract with the
 * text of both programs, and the static helpers after them also serve PanelCostBenchmark.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawtrek.Bench;

/// <summary>
/// The real window's frame time on this machine's OpenGL (under Xvfb: Mesa's software rasteriser, the slowest
/// a player may have). The app plays a level of each world by itself (a cute ending in the dog world, duels in
/// the cat and bird worlds, then the win screen) on an Xvfb screen larger than the window, so the window keeps
/// its true 540 × 960 (asserted from what the app reports). Each run is paired with a plain raylib program
/// drawing the same counts per stage (draw calls, triangles, panels, characters) in the same pass, and the
/// ratio says how far the game is from what its load costs at the least. Three runs by default; the figures are
/// the medians of the runs' medians and 95th percentiles, and the worst frame of all. Default settings (what a
/// player gets); "--with-msaa" adds runs forced to 4× MSAA, "--msaa-only" runs only those. Options: "--runs N",
/// "--worlds dog,cat", "--frames N", "--repo DIR" (the repository, when the benchmark runs from elsewhere), "--app PATH" (measure another build of Pawtrek.dll, say an older one, as it
/// is), "--no-publish" (skips the start-up of the published ReadyToRun build, which is measured first otherwise).
/// The start-up of the runs is the `dotnet run` build's, whose start waits for the JIT. Without xvfb-run it
/// reports that it was skipped.
/// </summary>
public sealed partial class RenderedFrameBenchmark : IBenchmark
{
    const double MedianTargetMs = 8.3, P95TargetMs = 12, WorstTargetMs = 16.7, FirstPictureTargetMs = 500, PlayableTargetMs = 800;
    const int WindowWidth = 540, WindowHeight = 960;
    /// <summary>
    /// World names here are matched by "--worlds" and label the figures; the number is passed to
    /// the app as "--level".
    /// </summary>
    static readonly (string World, int Level)[] Worlds = [("dog", 2), ("cat", 13), ("bird", 23)];
    /// <summary>Stages with targets; the others (the start, the walk into the end part, the wait for a result screen) are noted.</summary>
    static readonly string[] Stages = ["running", "ending-cute", "ending-fight", "win-screen"];

    public string Name => "rendered";

    /// <summary>
    /// One stage of one run as the app printed it. The counts from Calls to Characters are what the
    /// plain raylib program is asked to draw.
    /// </summary>
    sealed record StageStats(double Median, double P95, double Worst, long WorstBytes, int Frames, int Calls, int Triangles, int Panels, int Characters, int TextQuads);

    /// <summary>
    /// What one process yielded: PlayOnce fills it, Baseline adds the paired times, and Measure
    /// reads it once all runs are over. A number whose line was not found stays 0, and Measure
    /// reads a BaselineFirstPicture of 0 as not measured.
    /// </summary>
    sealed class RunResult
    {
        public readonly Dictionary<string, StageStats> Stages = new();
        public readonly Dictionary<string, double> Baseline = new();
        public double Worst, FirstPicture, Playable, BaselineFirstPicture, MeanBytes;
        public int OverBudget, Allocating, Steady;
        public string WorstStage = "";
    }

    public void Run(BenchReport report)
    {
        // Checked before anything is built, because starting a program that does not exist throws.
        // A missing tool leaves a note rather than a failed figure.
        if (FindOnPath("xvfb-run") is null)
        {
            report.Note("rendered: skipped (xvfb-run is not installed; apt-get install xvfb)");
            return;
        }
        var root = RepositoryRoot();
        if (root is null)
        {
            report.Note("rendered: skipped (the repository with app/ was not found above the benchmark)");
            return;
        }
        var app = Path.Combine(root, "app", "bin", "Release", "net10.0", "Pawtrek.dll");
        // The path is made absolute here because the app is later started with the repository as
        // its working directory, where a relative path would point elsewhere.
        if (Program.Option("--app") is { } other)
        {
            // Another build of the game (an older one, to compare with): measured as it is, not built.
            app = Path.GetFullPath(other);
            if (!File.Exists(app))
            {
                report.Note($"rendered: no app at '{app}'");
                return;
            }
            report.Note($"rendered: measuring {app}");
        }
        else if (!Run("dotnet", ["build", "-c", "Release", Path.Combine(root, "app"), "-v", "quiet", "-nologo"], root, out var buildOutput) || !File.Exists(app))
        {
            report.Note("rendered: the app did not build:\n" + buildOutput);
            return;
        }
        // Values that are missing, unreadable or out of range fall back to the default without a
        // message: "--runs 50" gives 3 runs, and "--frames 200" gives 3000 frames.
        int runs = int.TryParse(Program.Option("--runs"), out int r) && r is >= 1 and <= 20 ? r : 3;
        int frames = int.TryParse(Program.Option("--frames"), out int f) && f >= 300 ? f : 3000;
        // Filtering keeps the order of Worlds, whatever order the option uses. Names that match no
        // entry select nothing.
        var worlds = Program.Option("--worlds")?.Split(',') is { } names ? Worlds.Where(w => names.Contains(w.World)).ToArray() : Worlds;
        report.Note($"rendered: {runs} runs of {string.Join(", ", worlds.Select(w => $"{w.World} level {w.Level}"))}, {frames} frames each; load average {LoadAverage()} on {Environment.ProcessorCount} cores");
        // This publishes the repository's own app, so it is left out when "--app" names another
        // build.
        if (Program.Option("--app") is null && !Program.HasOption("--no-publish")) MeasurePublishedStartup(report, root, runs);
        // "--msaa-only" drops the first pass and "--with-msaa" adds the second; with both given,
        // the forced pass alone runs.
        if (!Program.HasOption("--msaa-only")) Measure(report, root, app, worlds, runs, frames, forceMsaa: false);
        if (Program.HasOption("--with-msaa") || Program.HasOption("--msaa-only")) Measure(report, root, app, worlds, runs, frames, forceMsaa: true);
        report.Note($"rendered: done; load average {LoadAverage()}");
    }

    void Measure(BenchReport report, string root, string app, (string World, int Level)[] worlds, int runs, int frames, bool forceMsaa)
    {
        string mode = forceMsaa ? "--msaa" : "default settings";
        var results = worlds.ToDictionary(w => w.World, _ => new List<RunResult>());
        // Runs are the outer loop, so the worlds take turns and a slow spell of the machine
        // doesn't fall on all the runs of one world. A run that gave no usable output is left out
        // of the results.
        for (int run = 1; run <= runs; run++)
            foreach (var (world, level) in worlds)
            {
                var result = PlayOnce(report, root, app, world, level, frames, forceMsaa, $"rendered run {run} ({mode})/{world}");
                if (result is not null) results[world].Add(result);
            }

        string tag = forceMsaa ? " (--msaa)" : "";
        foreach (var (world, level) in worlds)
        {
            var mine = results[world];
            if (mine.Count == 0) continue;
            foreach (var stage in Stages)
            {
                // A run counts for a stage if it reached it, so the number of runs in the label
                // can differ between stages.
                var seen = mine.Where(m => m.Stages.ContainsKey(stage)).ToList();
                if (seen.Count == 0) continue;
                string label = stage == "running" ? $"rendered{tag}/{world} running (level {level})" : $"rendered{tag}/{world} {stage}";
                // Run medians of 7.1, 7.4 and 9.0 ms give 7.4, so one disturbed run does not move
                // the figure far. The worst frame is the maximum over the runs instead.
                double median = Median(seen.Select(m => m.Stages[stage].Median));
                double p95 = Median(seen.Select(m => m.Stages[stage].P95));
                double worst = seen.Max(m => m.Stages[stage].Worst);
                var withBaseline = seen.Where(m => m.Baseline.ContainsKey(stage)).ToList();
                string ratio = "";
                if (withBaseline.Count > 0)
                {
                    double baseline = Median(withBaseline.Select(m => m.Baseline[stage]));
                    // The ratio is taken within each run and then the median of those, so it may
                    // differ from the quotient of the printed medians. Game times of 8, 9 and 10
                    // ms against 4, 6 and 4 ms give 2.0, 1.5 and 2.5, so 2.0, while the medians
                    // would give 9 / 4 = 2.25.
                    double k = Median(withBaseline.Select(m => m.Stages[stage].Median / m.Baseline[stage]));
                    ratio = string.Create(CultureInfo.InvariantCulture, $", plain raylib {baseline:0.00} ms, game/plain {k:0.00}");
                }
                // The counts shown come from the first run that reached the stage; they are not
                // averaged.
                var s0 = seen[0].Stages[stage];
                report.Figure($"{label} median (of {seen.Count} runs{ratio})", median, "ms", $"<= {MedianTargetMs} ms", median <= MedianTargetMs);
                report.Figure($"{label} p95", p95, "ms", $"<= {P95TargetMs} ms", p95 <= P95TargetMs);
                report.Figure($"{label} worst frame", worst, "ms");
                report.Note(string.Create(CultureInfo.InvariantCulture,
                    $"  {label}: {s0.Calls} draw calls, {s0.Triangles} triangles, {s0.Panels} panels, {s0.Characters} characters, {s0.TextQuads} text quads per frame (first run)"));
            }
            // This covers whatever stage the app named for its worst frame, including those not
            // listed in Stages, so it can exceed the worst frames reported above.
            double worstAll = mine.Max(m => m.Worst);
            report.Figure($"rendered{tag}/{world} worst frame of the run outside scene loads (stage {mine.MaxBy(m => m.Worst)!.WorstStage})", worstAll, "ms", $"<= {WorstTargetMs} ms", worstAll <= WorstTargetMs);
            // The app does this counting itself. The number is not recomputed from WorstTargetMs,
            // which here supplies the label's text.
            int over = mine.Sum(m => m.OverBudget);
            report.Figure($"rendered{tag}/{world} frames over {WorstTargetMs} ms outside scene loads (all runs)", over, "frames", "0", over == 0);
            report.Figure($"rendered{tag}/{world} frames allocating on the main thread outside scene loads (all runs, of {mine.Sum(m => m.Steady)})", mine.Sum(m => m.Allocating), "frames", "0", mine.Sum(m => m.Allocating) == 0);
        }
        // Start-up doesn't depend on a stage, so the processes of all worlds are pooled: three
        // worlds with three good runs each give a median of nine.
        var all = results.Values.SelectMany(v => v).ToList();
        if (all.Count > 0)
        {
            double first = Median(all.Select(m => m.FirstPicture)), playable = Median(all.Select(m => m.Playable));
            var plain = all.Where(m => m.BaselineFirstPicture > 0).Select(m => m.BaselineFirstPicture).ToList();
            string plainNote = plain.Count > 0 ? string.Create(CultureInfo.InvariantCulture, $"; a plain raylib window {Median(plain):0} ms") : "";
            report.Figure($"rendered{tag}/start-up to the first picture (median of {all.Count} processes{plainNote})", first, "ms", $"<= {FirstPictureTargetMs} ms", first <= FirstPictureTargetMs);
            report.Figure($"rendered{tag}/start-up to the first playable frame (median of {all.Count} processes)", playable, "ms", $"<= {PlayableTargetMs} ms", playable <= PlayableTargetMs);
        }
    }

    /// <summary>
    /// The start-up of the build players get: published with ReadyToRun (compiled ahead of time, so the start does
    /// not wait for the JIT), each process a fresh start on an empty data folder, stopped after a few frames.
    /// </summary>
    static void MeasurePublishedStartup(BenchReport report, string root, int runs)
    {
        var dir = Directory.CreateTempSubdirectory("pawtrek-published-").FullName;
        try
        {
            // Both the exit code and the presence of the program are checked, since the launches
            // below need the file in this folder.
            if (!Run("dotnet", ["publish", Path.Combine(root, "app"), "-c", "Release", "-r", "linux-x64", "--self-contained", "false",
                    "-p:PublishReadyToRun=true", "-o", dir, "-v", "quiet", "-nologo"], root, out var output)
                || !File.Exists(Path.Combine(dir, "Pawtrek.dll")))
            {
                report.Note("rendered: the app could not be published with ReadyToRun, so its start-up is not measured:\n" + Tail(output));
                return;
            }
            var first = new List<double>();
            var playable = new List<double>();
            // At least three processes are started, even with "--runs 1", so that the median can
            // set one outlier aside.
            for (int i = 0; i < Math.Max(3, runs); i++)
            {
                // A new data folder per process keeps settings or saves of an earlier start from
                // changing the next one.
                var data = Directory.CreateTempSubdirectory("pawtrek-start-").FullName;
                try
                {
                    Run("xvfb-run", ["-a", "-s", "-screen 0 1280x1280x24", "dotnet", Path.Combine(dir, "Pawtrek.dll"), "--data-dir", data, "--level", "1", "--frames", "5", "--frame-stats"], root, out var run);
                    // A start without the expected line is skipped. Both lists grow together, so
                    // the count of the first holds for the second too.
                    if (StartLine().Match(run) is { Success: true } m)
                    {
                        first.Add(double.Parse(m.Groups["first"].Value, CultureInfo.InvariantCulture));
                        playable.Add(double.Parse(m.Groups["playable"].Value, CultureInfo.InvariantCulture));
                    }
                }
                finally
                {
                    try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                }
            }
            if (first.Count == 0)
            {
                report.Note("rendered: the published app printed no start-up figures");
                return;
            }
            double f = Median(first), p = Median(playable);
            report.Figure($"rendered/published (ReadyToRun) start-up to the first picture (median of {first.Count} processes)", f, "ms", $"<= {FirstPictureTargetMs} ms", f <= FirstPictureTargetMs);
            report.Figure($"rendered/published (ReadyToRun) start-up to the first playable frame (median of {first.Count} processes)", p, "ms", $"<= {PlayableTargetMs} ms", p <= PlayableTargetMs);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Returns null when the output holds no statistics or the window has the wrong size. Otherwise
    /// the result may still be partial, as each kind of line is looked for separately.
    /// </summary>
    RunResult? PlayOnce(BenchReport report, string root, string app, string world, int level, int frames, bool forceMsaa, string label)
    {
        var dataDir = Directory.CreateTempSubdirectory("pawtrek-rendered-").FullName;
        try
        {
            var args = new List<string> { "-a", "-s", "-screen 0 1280x1280x24", "dotnet", app, "--data-dir", dataDir, "--level",
                level.ToString(CultureInfo.InvariantCulture), "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-stats" };
            if (forceMsaa) args.Add("--msaa");
            Run("xvfb-run", args, root, out var output);
            // This line stands for the statistics as a whole: without it the run is dropped, and
            // the end of the output goes into the report to show why.
            var window = WindowLine().Match(output);
            if (!window.Success)
            {
                report.Note($"{label}: no frame stats in the app's output:\n{Tail(output)}");
                return null;
            }
            int w = int.Parse(window.Groups["w"].Value, CultureInfo.InvariantCulture), h = int.Parse(window.Groups["h"].Value, CultureInfo.InvariantCulture);
            bool msaa = window.Groups["msaa"].Value == "4x MSAA";
            // Another window size means another number of pixels, so its times can't be compared
            // with the targets. The figure is reported as failed, which makes the dropped run
            // visible.
            if (w != WindowWidth || h != WindowHeight)
            {
                report.Figure($"{label}: window size {w}x{h}, not {WindowWidth}x{WindowHeight}: its frames are left out", 0, "", $"{WindowWidth}x{WindowHeight}", false);
                return null;
            }
            var result = new RunResult();
            foreach (Match m in StageLine().Matches(output))
            {
                int I(string g) => (int)double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
                double D(string g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
                // Stages are keyed by name, so a second line for the same stage would replace the
                // first.
                result.Stages[m.Groups["stage"].Value] = new StageStats(D("median"), D("p95"), D("worst"), long.Parse(m.Groups["bytes"].Value, CultureInfo.InvariantCulture),
                    I("frames"), I("calls"), I("tris"), I("panels"), I("chars"), I("quads"));
            }
            if (WorstLine().Match(output) is { Success: true } worst)
            {
                result.Worst = double.Parse(worst.Groups["ms"].Value, CultureInfo.InvariantCulture);
                result.WorstStage = worst.Groups["stage"].Value;
                result.OverBudget = int.Parse(worst.Groups["over"].Value, CultureInfo.InvariantCulture);
            }
            if (AllocLine().Match(output) is { Success: true } alloc)
            {
                result.MeanBytes = double.Parse(alloc.Groups["mean"].Value, CultureInfo.InvariantCulture);
                result.Allocating = int.Parse(alloc.Groups["count"].Value, CultureInfo.InvariantCulture);
                result.Steady = int.Parse(alloc.Groups["of"].Value, CultureInfo.InvariantCulture);
            }
            if (StartLine().Match(output) is { Success: true } start)
            {
                result.FirstPicture = double.Parse(start.Groups["first"].Value, CultureInfo.InvariantCulture);
                result.Playable = double.Parse(start.Groups["playable"].Value, CultureInfo.InvariantCulture);
            }
            var summary = string.Join("; ", result.Stages.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Key} {s.Value.Frames} frames median {s.Value.Median:0.00} p95 {s.Value.P95:0.00} worst {s.Value.Worst:0.00}")));
            report.Note(string.Create(CultureInfo.InvariantCulture, $"{label} (level {level}, {(msaa ? "4x MSAA" : "no MSAA")}): {summary}; start-up {result.FirstPicture:0}/{result.Playable:0} ms"));
            if (PartsLine().Match(output) is { Success: true } parts) report.Note("  " + parts.Groups["parts"].Value);
            if (AllocLine().Match(output) is { Success: true } a) report.Note("  " + a.Value);
            // The baseline gets the antialiasing that the app reported, not the one asked for, so
            // both programs draw under the same setting. It must come after the stage lines are
            // parsed, as its loads are made from them.
            Baseline(report, root, result, msaa, label);
            return result;
        }
        finally
        {
            // A folder that can't be deleted is left behind; an exception thrown here would
            // replace the result of the run.
            try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The plain raylib program, with the counts of each stage this run saw.</summary>
    static void Baseline(BenchReport report, string root, RunResult result, bool msaa, string label)
    {
        // Stages with targets that this run reached become loads, written as text such as
        // "running=120,45000,3,20". The others are not paired.
        var loads = Stages.Where(result.Stages.ContainsKey)
            .Select(s => new RaylibBaseline.Load(s, result.Stages[s].Calls, result.Stages[s].Triangles, result.Stages[s].Panels, result.Stages[s].Characters).ToString())
            .ToList();
        if (loads.Count == 0) return;
        // The benchmark starts its own assembly as the child process. Program.Main sees the flag
        // as first argument and goes straight to RaylibBaseline, so the flag has to stay in front
        // of the others.
        var bench = typeof(RenderedFrameBenchmark).Assembly.Location;
        var args = new List<string> { "-a", "-s", "-screen 0 1280x1280x24", "dotnet", bench, RaylibBaseline.Flag,
            "--font", Path.Combine(root, "app", "resources", "fonts", "DejaVuSans-Bold.ttf") };
        if (msaa) args.Add("--msaa");
        args.AddRange(loads);
        Run("xvfb-run", args, root, out var output);
        // The stage name travels to the child as the load's name and comes back in its line, which
        // is how each time finds its stage again.
        foreach (Match m in BaselineLine().Matches(output))
            result.Baseline[m.Groups["stage"].Value] = double.Parse(m.Groups["median"].Value, CultureInfo.InvariantCulture);
        if (BaselineStart().Match(output) is { Success: true } start)
            result.BaselineFirstPicture = double.Parse(start.Groups["first"].Value, CultureInfo.InvariantCulture);
        if (result.Baseline.Count == 0) report.Note($"{label}: the plain raylib baseline printed nothing:\n{Tail(output)}");
        else report.Note($"  plain raylib, same counts: " + string.Join("; ", result.Baseline.Select(b => string.Create(CultureInfo.InvariantCulture, $"{b.Key} median {b.Value:0.00}"))));
    }

    /// <summary>
    /// Sorts a copy and takes the middle value, or the mean of the middle two: 7 and 9 give 8. An
    /// empty sequence gives NaN, so callers check for values first.
    /// </summary>
    static double Median(IEnumerable<double> values)
    {
        var a = values.Order().ToArray();
        return a.Length == 0 ? double.NaN : a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
    }

    /// <summary>
    /// Gives the first field of the file, the one-minute average, as text. On a system without
    /// /proc the read throws an IOException and the answer is "?".
    /// </summary>
    static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
        catch (UnauthorizedAccessException) { return "?"; }
    }

    /// <summary>
    /// The first line looked for in a run. The size is checked against the window constants, and
    /// the msaa text decides how the baseline is drawn.
    /// </summary>
    [GeneratedRegex(@"frame stats: window (?<w>\d+)x(?<h>\d+), (?<msaa>4x MSAA|no MSAA)")]
    internal static partial Regex WindowLine();

    /// <summary>
    /// The whole line has to match, up to the text quads. If the app changes its wording or order,
    /// the stage silently goes missing from the results instead of raising an error.
    /// </summary>
    [GeneratedRegex(@"frame stats \[(?<stage>[^\]]+)\]: (?<frames>\d+) frames, median (?<median>[0-9.]+) ms, p95 (?<p95>[0-9.]+) ms, worst (?<worst>[0-9.]+) ms, worst bytes (?<bytes>\d+); \d+ shapes, (?<calls>\d+) draw calls, (?<tris>\d+) triangles, (?<panels>\d+) panels, (?<chars>\d+) characters, (?<quads>\d+) text quads")]
    private static partial Regex StageLine();

    /// <summary>
    /// The stage name ends at the closing bracket, and the last number is the app's own count of
    /// frames over its limit.
    /// </summary>
    [GeneratedRegex(@"frame stats: worst (?<ms>[0-9.]+) ms \(frame \d+, stage (?<stage>[^)]+)\), (?<over>\d+) frames over")]
    private static partial Regex WorstLine();

    [GeneratedRegex(@"frame stats: allocated (?<mean>[0-9.]+) B per frame on average on the main thread, (?<count>\d+) of (?<of>\d+) frames allocating, the worst \d+ B")]
    private static partial Regex AllocLine();

    /// <summary>
    /// Used for the game runs and for the published build, so both take their start-up times from
    /// the same line.
    /// </summary>
    [GeneratedRegex(@"frame stats: start-up: first picture (?<first>[0-9.]+) ms, playable (?<playable>[0-9.]+) ms")]
    private static partial Regex StartLine();

    /// <summary>
    /// Stops at the end of the line, because the text searched is the output of the whole process.
    /// </summary>
    [GeneratedRegex(@"frame stats: (?<parts>median ms by part:[^\r\n]*)")]
    internal static partial Regex PartsLine();

    /// <summary>
    /// The colon straight after "stats" keeps this from matching the per-stage lines, which have a
    /// bracketed name there.
    /// </summary>
    [GeneratedRegex(@"frame stats: \d+ frames, median (?<median>[0-9.]+) ms, p95 (?<p95>[0-9.]+) ms")]
    internal static partial Regex StatsLine();

    /// <summary>
    /// Matches the per-load line printed by RaylibBaseline. Numbers are written with a decimal
    /// point there and parsed with the invariant culture here, whatever the machine's language.
    /// </summary>
    [GeneratedRegex(@"baseline stats \[(?<stage>[^\]]+)\]: \d+ frames, median (?<median>[0-9.]+) ms")]
    private static partial Regex BaselineLine();

    [GeneratedRegex(@"baseline stats: window \d+x\d+, first picture (?<first>[0-9.]+) ms")]
    private static partial Regex BaselineStart();

    /// <summary>
    /// Runs a program to its end and returns whether it exited with 0. The output is all of
    /// standard output followed by all of standard error, so the order between the two is lost.
    /// There is no time limit: a child that does not exit blocks the benchmark.
    /// </summary>
    internal static bool Run(string file, IEnumerable<string> args, string workDir, out string output)
    {
        var psi = new ProcessStartInfo(file) { WorkingDirectory = workDir, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Each entry reaches the program as one argument, spaces included; xvfb-run needs "-screen
        // 0 1280x1280x24" whole as the value of "-s".
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read. Reading one
        // after the other could hang, with the child waiting on a full pipe.
        var stderr = p.StandardError.ReadToEndAsync();
        output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        output += stderr.Result;
        return p.ExitCode == 0;
    }

    /// <summary>
    /// Keeps the last 2000 characters, where error text ends up because Run appends standard error
    /// last.
    /// </summary>
    internal static string Tail(string text) => text.Length <= 2000 ? text : text[^2000..];

    /// <summary>
    /// Takes "--repo" if that folder holds the solution file, and otherwise climbs from the
    /// benchmark's own folder to the first parent that has both the solution and app/. Null means
    /// that the root was reached without finding one.
    /// </summary>
    internal static string? RepositoryRoot()
    {
        if (Program.Option("--repo") is { } repo && File.Exists(Path.Combine(repo, "Pawtrek.sln"))) return Path.GetFullPath(repo);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pawtrek.sln")) && Directory.Exists(Path.Combine(dir.FullName, "app"))) return dir.FullName;
        return null;
    }

    /// <summary>
    /// Returns the first match in PATH order. The name is tried exactly as given, without adding an
    /// extension, and an unset PATH simply finds nothing.
    /// </summary>
    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
