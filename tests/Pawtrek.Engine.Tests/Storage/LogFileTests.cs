/*
 * Checks the capped log on disk: entries go through a LogFile in a temporary folder, and the tests
 * then read the files it leaves. The Open helper serves the tests where opening must succeed,
 * while the refusal test calls LogFile.Open itself. Content is checked after the using block has
 * closed the log. Calendar is shared and set to one moment, so the time in a line is known
 * beforehand. Covered are the line format, rotation into one old file, cutting a long entry, links
 * in either file's place, and a failed move.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Xunit;

namespace Pawtrek.Engine.Tests.Storage;

public class LogFileTests
{
    static readonly ManualCalendar Calendar = new(new DateTime(2026, 6, 1, 12, 30, 0, DateTimeKind.Local));

    /// <summary>
    /// Passes the problem text to the assertion, so a log that unexpectedly fails to open shows its
    /// reason in the test output.
    /// </summary>
    static LogFile Open(TempFolder dir, long max = 4096)
    {
        var log = LogFile.Open(dir.Path, Calendar, out var problem, max);
        Assert.True(log is not null, problem);
        return log!;
    }

    [Fact]
    public void Lines_carry_time_frame_and_level_and_the_file_is_private()
    {
        using var dir = new TempFolder();
        using (var log = Open(dir))
        {
            log.Write(new LogEntry(LogLevel.Info, "hello", 3));
            log.Write(new LogEntry(LogLevel.Warning, "careful", 4));
            log.Write(new LogEntry(LogLevel.Error, "broken", 5));
        }
        var lines = File.ReadAllLines(dir.File(LogFile.FileName));
        Assert.Equal(["2026-06-01 12:30:00.000 [3] hello", "2026-06-01 12:30:00.000 [4] WARNING: careful", "2026-06-01 12:30:00.000 [5] ERROR: broken"], lines);
        // Unix mode bits cannot be read on Windows, so the owner-only check is limited to other
        // systems.
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFile.OwnerFileMode, File.GetUnixFileMode(dir.File(LogFile.FileName)));
    }

    [Fact]
    public void It_never_passes_its_cap_the_older_half_is_kept_once_and_the_newest_line_survives()
    {
        using var dir = new TempFolder();
        // A line is about 80 bytes: 23 of time, the frame in brackets, then 50 of text. Some 25
        // fit under 2048, so 500 lines force many rotations.
        using (var log = Open(dir, max: 2048))
            for (int i = 0; i < 500; i++) log.Write(new LogEntry(LogLevel.Info, $"line {i:D4} " + new string('x', 40), i));

        var current = new FileInfo(dir.File(LogFile.FileName));
        var old = new FileInfo(dir.File(LogFile.OldFileName));
        Assert.InRange(current.Length, 1, 2048);
        Assert.InRange(old.Length, 1, 2048);
        Assert.EndsWith("line 0499 " + new string('x', 40), File.ReadAllLines(current.FullName)[^1]);
        // The one old file is overwritten by later rotations, so no numbered second generation may
        // appear.
        Assert.Empty(Directory.GetFiles(dir.Path, "pawtrek.log.2*"));
        // Every line is whole: rotation happens between lines.
        Assert.All(File.ReadAllLines(old.FullName).Concat(File.ReadAllLines(current.FullName)), l => Assert.Matches(@"\] line \d{4} x{40}$", l));
    }

    [Fact]
    public void A_full_file_left_by_an_earlier_run_is_moved_aside_at_the_start()
    {
        using var dir = new TempFolder();
        // 5000 bytes exceed the helper's default cap of 4096, so the file is already full before
        // the first write. It must move whole: the old file keeps all 5000 bytes.
        File.WriteAllText(dir.File(LogFile.FileName), new string('o', 5000));
        using (var log = Open(dir))
            log.Write(new LogEntry(LogLevel.Info, "fresh", 1));
        Assert.Equal(5000, new FileInfo(dir.File(LogFile.OldFileName)).Length);
        Assert.EndsWith("fresh", File.ReadAllText(dir.File(LogFile.FileName)).TrimEnd());
    }

    [Fact]
    public void An_entry_longer_than_the_cap_is_cut_to_it()
    {
        using var dir = new TempFolder();
        using (var log = Open(dir, max: 1024))
            log.Write(new LogEntry(LogLevel.Info, new string('z', 10_000), 1));
        // The 28 characters before the text count towards the cap too, so the file ends at exactly
        // 1024 bytes.
        Assert.Equal(1024, new FileInfo(dir.File(LogFile.FileName)).Length);
    }

    [Fact]
    public void A_link_in_the_logs_place_is_refused_and_its_target_untouched()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        string target = dir.File("elsewhere.txt");
        File.WriteAllText(target, "keep");
        File.CreateSymbolicLink(dir.File(LogFile.FileName), target);

        var log = LogFile.Open(dir.Path, Calendar, out var problem);

        Assert.Null(log);
        Assert.Contains("symbolic link", problem);
        Assert.Equal("keep", File.ReadAllText(target));
    }

    [Fact]
    public void A_link_in_the_old_files_place_is_replaced_not_followed()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        string target = dir.File("elsewhere.txt");
        File.WriteAllText(target, "keep");
        File.CreateSymbolicLink(dir.File(LogFile.OldFileName), target);
        // A hundred lines of some 42 bytes make about 4 KB against a cap of 1024, so the old
        // file's place is certainly used.
        using (var log = Open(dir, max: 1024))
            for (int i = 0; i < 100; i++) log.Write(new LogEntry(LogLevel.Info, "filler line " + i, i));

        Assert.Equal("keep", File.ReadAllText(target));
        Assert.Null(new FileInfo(dir.File(LogFile.OldFileName)).LinkTarget);
    }

    [Fact]
    public void A_rotation_that_fails_is_reported_once_and_stops_the_writing()
    {
        using var dir = new TempFolder();
        // A folder where the old file goes: the move cannot replace it.
        Directory.CreateDirectory(dir.File(LogFile.OldFileName));
        var reasons = new List<string>();
        using (var log = Open(dir, max: 1024))
        {
            // Subscribed before the first write, so a failure at whichever write first needs the
            // rotation is caught.
            log.Failed += reasons.Add;
            for (int i = 0; i < 100; i++) log.Write(new LogEntry(LogLevel.Info, "filler line " + i, i));
        }
        Assert.Single(reasons);
        Assert.Contains(LogFile.FileName, reasons[0]);
        // Had writing gone on after the failed move, the file would have grown to about 4 KB.
        Assert.InRange(new FileInfo(dir.File(LogFile.FileName)).Length, 1, 1024);
    }
}
