using BenchmarkDotNet.Reports;

namespace Pawtrek.Bench;

/// <summary>The figures of one benchmark class from BenchmarkDotNet's summary, by method name.</summary>
public sealed class MicroResults
{
    readonly Summary? _summary;
    readonly BenchReport _report;
    readonly HashSet<string> _missing = [];

    public MicroResults(Summary? summary, BenchReport report)
    {
        _summary = summary;
        _report = report;
    }

    /// <summary>Mean time of one call of <paramref name="method"/> in microseconds, or null (and a note) when it has none.</summary>
    public double? MeanMicros(string method)
    {
        var stats = Find(method)?.ResultStatistics;
        if (stats is null) Missing(method);
        return stats is null ? null : stats.Mean / 1000.0;
    }

    /// <summary>Bytes allocated per call of <paramref name="method"/>, on every thread, or null (and a note) when unknown.</summary>
    public double? AllocatedBytes(string method)
    {
        var found = Find(method);
        long? bytes = found?.GcStats.GetBytesAllocatedPerOperation(found.BenchmarkCase);
        if (bytes is null) Missing(method);
        return bytes;
    }

    BenchmarkReport? Find(string method) =>
        _summary?.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method);

    void Missing(string method)
    {
        if (_missing.Add(method)) _report.Note($"{method}: no result (the benchmark failed or did not run; target NOT met)");
    }
}
