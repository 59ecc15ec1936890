namespace Pawtrek.Bench;

/// <summary>One benchmark; Program finds every implementation and runs those the filter names.</summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line, e.g. "frames".</summary>
    string Name { get; }

    /// <summary>Runs the measurement and writes its figures through <paramref name="report"/>.</summary>
    void Run(BenchReport report);
}
