using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Exporters;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

namespace Pawtrek.Bench;

/// <summary>
/// Runs micro benchmarks through BenchmarkDotNet in one go (one build of its generated project for all of
/// them), then prints each one's table again with its targets. "--quick" uses a short job: a few iterations of
/// 120 ms each. Each benchmark runs in a process of its own, built from a project BenchmarkDotNet generates;
/// "--in-process" runs them inside this process instead (no build, for when that build cannot run).
/// </summary>
public static class MicroRunner
{
    public const string QuickFlag = "--quick";
    public const string InProcessFlag = "--in-process";

    public static void Run(IReadOnlyList<MicroBenchmark> benchmarks, BenchReport report)
    {
        bool quick = Program.HasOption(QuickFlag);
        bool inProcess = Program.HasOption(InProcessFlag);
        var types = benchmarks.Select(b => b.GetType()).ToArray();
        string loadBefore = LoadAverage();
        var summaries = BenchmarkRunner.Run(types, Config(quick, inProcess));
        report.Note($"micro: load average {loadBefore} before, {LoadAverage()} after, on {Environment.ProcessorCount} cores; " +
                    (inProcess ? "in this process" : "each benchmark in a process of its own"));
        foreach (var b in benchmarks)
        {
            Console.WriteLine($"== {b.Name}{(quick ? " (quick job: few iterations, rough figures)" : "")}");
            var summary = summaries.FirstOrDefault(s => s.BenchmarksCases.Any(c => c.Descriptor.Type == b.GetType()));
            // The table again, beside the targets read from it (BenchmarkDotNet printed it among its log).
            if (summary is not null) MarkdownExporter.Console.ExportToLog(summary, ConsoleLogger.Default);
            b.CheckTargets(new MicroResults(summary, report), report);
        }
    }

    static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }

    static IConfig Config(bool quick, bool inProcess)
    {
        Job job = quick
            ? Job.ShortRun.WithIterationTime(TimeInterval.FromMilliseconds(120)).WithId("Quick")
            : Job.Default;
        // BenchmarkDotNet's generated project does not import Directory.Build.props: say it to the measured
        // process itself, so its loops never go through on-stack replacement either (this process has it
        // from its runtimeconfig.json).
        job = inProcess
            ? job.WithToolchain(InProcessEmitToolchain.Instance)
            : job.WithEnvironmentVariable("DOTNET_TC_QuickJitForLoops", "0");
        return DefaultConfig.Instance
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumn(StatisticColumn.Median)
            // Out of the source tree: the reports and the generated project land beside the build output.
            .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "BenchmarkDotNet.Artifacts"));
    }
}
