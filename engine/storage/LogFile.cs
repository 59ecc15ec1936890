using System.Globalization;
using System.Text;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Storage;

/// <summary>
/// The debug log's file in the data folder, "pawtrek.log": one line per entry with the local time, the frame and
/// the level. It never grows past <see cref="MaxBytes"/>: when the next line would pass it (or the file left by an
/// earlier run already has), the file becomes "pawtrek.log.1" (replacing the one before) and a new one starts, so
/// the folder holds at most twice the cap. The file is made private like the others there and is never written
/// through a symbolic link.
///
/// A log that cannot be written must not stop the game: the first failure closes the file, is reported once
/// through <see cref="Failed"/>, and later entries are dropped. Entries may come from any thread.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "pawtrek.log";
    public const string OldFileName = "pawtrek.log.1";
    public const long DefaultMaxBytes = 1024 * 1024;

    readonly object _lock = new();
    readonly ICalendar _calendar;
    readonly StringBuilder _line = new(256);
    FileStream? _stream;
    long _length;
    bool _failed;

    LogFile(string path, string oldPath, ICalendar calendar, long maxBytes)
    {
        FilePath = path;
        OldFilePath = oldPath;
        _calendar = calendar;
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }
    public string OldFilePath { get; }
    public long MaxBytes { get; }

    /// <summary>Why writing stopped (once, with the reason); after it nothing more is written.</summary>
    public event Action<string>? Failed;

    /// <summary>Opens (or starts) the log in <paramref name="dataDir"/>; null, with the reason in
    /// <paramref name="problem"/>, when it cannot be written there.</summary>
    public static LogFile? Open(string dataDir, ICalendar calendar, out string? problem, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        ArgumentNullException.ThrowIfNull(calendar);
        if (maxBytes < 1024) throw new ArgumentOutOfRangeException(nameof(maxBytes), "The log needs room for a few lines.");
        var log = new LogFile(Path.Combine(dataDir, FileName), Path.Combine(dataDir, OldFileName), calendar, maxBytes);
        try
        {
            log.OpenCurrent();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the debug log '{log.FilePath}' cannot be written: {ex.Message}";
            log.Dispose();
            return null;
        }
        problem = null;
        return log;
    }

    void OpenCurrent()
    {
        PrivateFile.RefuseLink(FilePath);
        var info = new FileInfo(FilePath);
        if (info.Exists && info.Length >= MaxBytes) MoveAside();
        _stream = PrivateFile.OpenAppend(FilePath);
        _length = _stream.Length;
    }

    void MoveAside()
    {
        // A link in the old file's place is replaced, never followed: a rename swaps the name itself.
        File.Move(FilePath, OldFilePath, overwrite: true);
    }

    public void Write(LogEntry entry)
    {
        lock (_lock)
        {
            if (_failed || _stream is null) return;
            _line.Clear();
            _line.Append(_calendar.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
                 .Append(" [").Append(entry.Frame.ToString(CultureInfo.InvariantCulture)).Append("] ")
                 .Append(entry.Level switch { LogLevel.Warning => "WARNING: ", LogLevel.Error => "ERROR: ", _ => "" })
                 .Append(entry.Text).Append('\n');
            var bytes = Encoding.UTF8.GetBytes(_line.ToString());
            // One entry longer than the whole cap is cut, so it cannot push the file past it on its own.
            int room = (int)Math.Min(bytes.Length, MaxBytes);
            try
            {
                if (_length > 0 && _length + room > MaxBytes)
                {
                    _stream.Dispose();
                    _stream = null;
                    MoveAside();
                    _stream = PrivateFile.OpenAppend(FilePath);
                    _length = _stream.Length;
                }
                _stream.Write(bytes, 0, room);
                _stream.Flush();
                _length += room;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                _failed = true;
                _stream?.Dispose();
                _stream = null;
                Failed?.Invoke($"the debug log '{FilePath}' could not be written ({ex.Message}); it is not written any more this session");
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _stream?.Dispose();
            _stream = null;
            _failed = true;
        }
    }
}
