namespace Pawtrek.Bench;

/// <summary>
/// A benchmark measured by BenchmarkDotNet: its [Benchmark] methods are the measured operations, and
/// <see cref="CheckTargets"/> reads their mean and allocation from the summary. Not sealed: BenchmarkDotNet
/// runs a class it derives from it.
/// </summary>
public abstract class MicroBenchmark : IBenchmark
{
    public abstract string Name { get; }

    /// <summary>Prints whether each target is met, from the figures BenchmarkDotNet measured.</summary>
    public abstract void CheckTargets(MicroResults results, BenchReport report);

    public void Run(BenchReport report) => MicroRunner.Run([this], report);
}
