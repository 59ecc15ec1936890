using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// Analytics on a desktop: every event is appended as one JSON object per line to "analytics.jsonl" in
/// the data folder (see <see cref="AnalyticsRecord.ToJson"/>) and echoed to the debug log. A file that
/// has grown past <see cref="MaxFileBytes"/> is moved to "analytics.old.jsonl" at start. A file that
/// cannot be written, or a link in its place (never followed), costs a warning, never the game. The file is
/// the user's alone (0600).
/// </summary>
public sealed class DesktopAnalytics : AnalyticsBase
{
    public const string FileName = "analytics.jsonl";
    public const long MaxFileBytes = 8L * 1024 * 1024;

    readonly DebugLog _log;
    readonly bool _echo;
    bool _warned;

    public DesktopAnalytics(string dataFolder, ICalendar calendar, DebugLog log, bool echoToLog = true) : base(calendar)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _log = log;
        _echo = echoToLog;
        FilePath = Path.Combine(dataFolder, FileName);
        try
        {
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > MaxFileBytes)
                File.Move(FilePath, Path.Combine(dataFolder, "analytics.old.jsonl"), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not rotate {FilePath}: {ex.Message}");
        }
    }

    public string FilePath { get; }

    protected override void Write(AnalyticsRecord record)
    {
        if (_echo) _log.Info("Analytics: " + record);
        try
        {
            Storage.PrivateFile.CreateFolder(Path.GetDirectoryName(FilePath)!);
            using (var file = Storage.PrivateFile.OpenAppend(FilePath))
                file.Write(System.Text.Encoding.UTF8.GetBytes(record.ToJson() + "\n"));
            _warned = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            _log.Warning($"Could not write analytics to {FilePath}: {ex.Message}");
        }
    }
}
