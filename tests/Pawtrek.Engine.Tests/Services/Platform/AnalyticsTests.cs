/*
 * Checks the desktop analytics writer against real files in temporary folders. The first test
 * sends a mix of events, then parses the file back line by line. The others cover the file system
 * around it: a folder path that can't be used, a symbolic link in the file's place, and the
 * permissions of a newly written file. Failures must show up as a single log warning while the
 * calls return normally.
 */
using System.Text.Json;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Xunit;

namespace Pawtrek.Engine.Tests.Services.Platform;

public class AnalyticsTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_time_kind_name_and_fields()
    {
        using var dir = new TempFolder();
        // A calendar moved by hand makes the timestamps exact, so they can be compared as text
        // down to the millisecond.
        var calendar = new ManualCalendar(new DateTime(2026, 6, 1, 12, 30, 5, 250, DateTimeKind.Local));
        using var host = new HeadlessHost(calendar: calendar);
        var analytics = new DesktopAnalytics(dir.Path, calendar, host.Engine.Log);

        analytics.Initialize();
        analytics.DefaultEvent(DefaultAnalyticsEvent.MainMenuLoaded);
        analytics.Progression(ProgressionStatus.Complete, "Level7", score: 41);
        analytics.Progression(ProgressionStatus.Start, "LevelNo3", "Level Start", 3);
        // Moves the clock from 05.250 to 07.250 seconds, so the events from index 4 on carry the
        // later time.
        calendar.Advance(TimeSpan.FromSeconds(2));
        analytics.Design("Collectibles:Level7:good:12");
        analytics.Design("Say \"hi\"\nnow", 1.5f);
        analytics.Ad(AdAction.RewardReceived, AdType.RewardedVideo, "admob", "ShopSkinItem :Corgi");

        var lines = File.ReadAllLines(dir.File("analytics.jsonl"));
        // Seven calls give seven lines only if the line break inside the quoted design name is
        // escaped; written raw, it would split that event in two.
        Assert.Equal(7, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();

        Assert.Equal("2026-06-01T12:30:05.250", docs[0].GetProperty("time").GetString());
        Assert.Equal(new[] { "init", "default", "progression", "progression", "design", "design", "ad" },
            docs.Select(d => d.GetProperty("kind").GetString()));
        Assert.Equal("main_menu_loaded", docs[1].GetProperty("name").GetString());

        var complete = docs[2];
        Assert.Equal("complete", complete.GetProperty("name").GetString());
        Assert.Equal("Level7", complete.GetProperty("fields").GetProperty("progression01").GetString());
        Assert.Equal(41, complete.GetProperty("fields").GetProperty("score").GetInt32());
        // A progression without a second level leaves the field out altogether instead of writing
        // it as null.
        Assert.False(complete.GetProperty("fields").TryGetProperty("progression02", out _));
        Assert.Equal("Level Start", docs[3].GetProperty("fields").GetProperty("progression02").GetString());

        Assert.Equal("2026-06-01T12:30:07.250", docs[4].GetProperty("time").GetString());
        Assert.Equal("Collectibles:Level7:good:12", docs[4].GetProperty("name").GetString());
        Assert.Equal("Say \"hi\"\nnow", docs[5].GetProperty("name").GetString());
        Assert.Equal(1.5, docs[5].GetProperty("fields").GetProperty("value").GetDouble());

        var ad = docs[6];
        Assert.Equal("reward_received", ad.GetProperty("name").GetString());
        Assert.Equal("rewarded_video", ad.GetProperty("fields").GetProperty("adType").GetString());
        Assert.Equal("admob", ad.GetProperty("fields").GetProperty("network").GetString());
        Assert.Equal("ShopSkinItem :Corgi", ad.GetProperty("fields").GetProperty("placement").GetString());

        // Echoing to the log is on here because the constructor's echoToLog argument is left at
        // its default.
        Assert.True(host.Logged("Analytics: design Collectibles:Level7:good:12"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning_not_the_game()
    {
        using var dir = new TempFolder();
        // A plain file stands where the folder should be, so nothing can be created beneath that
        // path.
        string blocked = dir.File("not-a-folder");
        File.WriteAllText(blocked, "x");
        using var host = new HeadlessHost();
        var analytics = new DesktopAnalytics(blocked, host.Calendar, host.Engine.Log, echoToLog: false);

        analytics.Design("a");
        analytics.Design("b");

        // Two events were sent, so a single match also proves that the second failure stays quiet.
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("Could not write analytics"));
    }

    [Fact]
    public void A_link_planted_at_the_analytics_file_is_not_followed()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        string victim = elsewhere.File("notes.txt");
        File.WriteAllText(victim, "keep me");
        // The link bears the name the writer will open, and its target sits in a different folder,
        // where any write would show.
        File.CreateSymbolicLink(dir.File(DesktopAnalytics.FileName), victim);
        using var host = new HeadlessHost();
        var analytics = new DesktopAnalytics(dir.Path, host.Calendar, host.Engine.Log, echoToLog: false);

        analytics.Design("a");
        analytics.Design("b");

        // Unchanged text shows that neither event was appended to the target or replaced it.
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("symbolic link"));
    }

    [Fact]
    public void The_analytics_file_is_readable_by_the_player_only()
    {
        // Unix file modes can't be read on Windows, where the call throws.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        var analytics = new DesktopAnalytics(dir.Path, host.Calendar, host.Engine.Log, echoToLog: false);

        analytics.Design("a");

        // Equality on the whole mode means that any group, other or execute bit fails the test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(dir.File(DesktopAnalytics.FileName)));
    }
}
