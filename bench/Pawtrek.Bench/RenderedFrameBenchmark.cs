using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawtrek.Bench;

/// <summary>
/// The real window's frame time: the app plays a level of each world by itself under xvfb-run at 540 × 960,
/// with and without 4× MSAA, and reports the median and 95th percentile its --frame-stats print (target: a
/// median of at most 16.7 ms, one 60 Hz refresh). Without xvfb-run it reports that it was skipped.
/// </summary>
public sealed partial class RenderedFrameBenchmark : IBenchmark
{
    const int Frames = 1500;
    const double TargetMs = 16.7;
    static readonly (string World, int Level)[] Worlds = [("dog", 1), ("cat", 13), ("bird", 23)];

    public string Name => "rendered";

    public void Run(BenchReport report)
    {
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
        if (!Run("dotnet", ["build", "-c", "Release", Path.Combine(root, "app"), "-v", "quiet", "-nologo"], root, out var buildOutput) || !File.Exists(app))
        {
            report.Note("rendered: the app did not build:\n" + buildOutput);
            return;
        }
        foreach (var (world, level) in Worlds)
            foreach (bool msaa in new[] { true, false })
            {
                var dataDir = Directory.CreateTempSubdirectory("pawtrek-rendered-").FullName;
                try
                {
                    var args = new List<string> { "-a", "-s", "-screen 0 540x960x24", "dotnet", app, "--data-dir", dataDir, "--level",
                        level.ToString(CultureInfo.InvariantCulture), "--autoplay", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats" };
                    if (!msaa) args.Add("--no-msaa");
                    string label = $"rendered/{world} (level {level}, {(msaa ? "4x MSAA" : "no MSAA")})";
                    Run("xvfb-run", args, root, out var output);
                    var m = StatsLine().Match(output);
                    if (!m.Success)
                    {
                        report.Note($"{label}: no frame stats in the app's output:\n{Tail(output)}");
                        continue;
                    }
                    double median = double.Parse(m.Groups["median"].Value, CultureInfo.InvariantCulture);
                    double p95 = double.Parse(m.Groups["p95"].Value, CultureInfo.InvariantCulture);
                    report.Figure(label + " median", median, "ms", $"<= {TargetMs} ms", median <= TargetMs);
                    report.Figure(label + " p95", p95, "ms");
                    if (PartsLine().Match(output) is { Success: true } parts) report.Note("  " + parts.Groups["parts"].Value);
                }
                finally
                {
                    try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                }
            }
    }

    [GeneratedRegex(@"frame stats: \d+ frames, median (?<median>[0-9.]+) ms, p95 (?<p95>[0-9.]+) ms")]
    internal static partial Regex StatsLine();

    [GeneratedRegex(@"frame stats: (?<parts>median ms by part:[^\r\n]*)")]
    internal static partial Regex PartsLine();

    internal static bool Run(string file, IEnumerable<string> args, string workDir, out string output)
    {
        var psi = new ProcessStartInfo(file) { WorkingDirectory = workDir, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        output += stderr.Result;
        return p.ExitCode == 0;
    }

    internal static string Tail(string text) => text.Length <= 2000 ? text : text[^2000..];

    internal static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pawtrek.sln")) && Directory.Exists(Path.Combine(dir.FullName, "app"))) return dir.FullName;
        return null;
    }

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
