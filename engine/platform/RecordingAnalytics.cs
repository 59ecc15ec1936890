using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>Keeps every analytics event in memory, for tests.</summary>
public sealed class RecordingAnalytics : AnalyticsBase
{
    public RecordingAnalytics(ICalendar? calendar = null)
        : base(calendar ?? new ManualCalendar(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local))) { }

    public List<AnalyticsRecord> Records { get; } = new();

    /// <summary>The names of the events of one kind, in order ("design" gives the design texts).</summary>
    public List<string> Names(string kind) => Records.Where(r => r.Kind == kind).Select(r => r.Name).ToList();

    protected override void Write(AnalyticsRecord record) => Records.Add(record);
}
