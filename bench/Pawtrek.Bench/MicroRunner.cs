using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Exporters;
using BenchmarkDotNet.Loggers;
using Perfolizer.Horology;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace Pawtrek.Bench;

/// <summary>
/// Runs micro benchmarks through BenchmarkDotNet in one go (one build of its generated project for all of
/// them), then prints each one's table again with its targets. "--quick" uses a short job: a few iterations of 120 ms each.
/// </summary>
public static class MicroRunner
{
    public const string QuickFlag = "--quick";

    public static void Run(IReadOnlyList<MicroBenchmark> benchmarks, BenchReport report)
    {
        bool quick = Program.HasOption(QuickFlag);
        var types = benchmarks.Select(b => b.GetType()).ToArray();
        var summaries = BenchmarkRunner.Run(types, Config(quick));
        foreach (var b in benchmarks)
        {
            Console.WriteLine($"== {b.Name}{(quick ? " (quick job: few iterations, rough figures)" : "")}");
            var summary = summaries.FirstOrDefault(s => s.BenchmarksCases.Any(c => c.Descriptor.Type == b.GetType()));
            // The table again, beside the targets read from it (BenchmarkDotNet printed it among its log).
            if (summary is not null) MarkdownExporter.Console.ExportToLog(summary, ConsoleLogger.Default);
            b.CheckTargets(new MicroResults(summary, report), report);
        }
    }

    static IConfig Config(bool quick)
    {
        Job job = quick
            ? Job.ShortRun.WithIterationTime(TimeInterval.FromMilliseconds(120)).WithId("Quick")
            : Job.Default;
        // BenchmarkDotNet's generated project does not import Directory.Build.props: say it to the measured
        // process itself, so its loops never go through on-stack replacement either.
        job = job.WithEnvironmentVariable("DOTNET_TC_QuickJitForLoops", "0");
        return DefaultConfig.Instance
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumn(StatisticColumn.Median)
            // Out of the source tree: the reports and the generated project land beside the build output.
            .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "BenchmarkDotNet.Artifacts"));
    }
}
