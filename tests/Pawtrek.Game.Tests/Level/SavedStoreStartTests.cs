/*
 * Starts the gameplay scene on a SQLite preferences file in a temporary folder, after unreadable
 * rows have been put into it or its path has been made unwritable. SaveLevel14 writes a healthy
 * save through the store, adds raw rows over a second connection and clears the recorded log. The
 * test then opens the store again and hands it to StartGame, so Warnings covers the reopening and
 * the start of the scene. xUnit builds a new instance for each case, so neither folder nor log is
 * shared between cases.
 */
using Microsoft.Data.Sqlite;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Tests.Storage;
using Pawtrek.Game.Content;
using Pawtrek.Game.Level;
using Pawtrek.Game.Tests.Content;
using Xunit;

namespace Pawtrek.Game.Tests.Level;

/// <summary>The real scene started on a preferences file on disk that holds what a damaged or locked-down save can.</summary>
public sealed class SavedStoreStartTests : IDisposable
{
    readonly string _dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "pawtrek-store-" + Guid.NewGuid().ToString("N"))).FullName;
    readonly DebugLog _bootLog = new();
    readonly List<LogEntry> _bootEntries = new();

    public SavedStoreStartTests() => _bootLog.Observed += _bootEntries.Add;

    string DbPath => Path.Combine(_dir, DataFolder.PreferencesFileName);

    public void Dispose()
    {
        // Pooled connections keep the file open after they are disposed, and on Windows an open
        // file makes the delete below fail.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    IEnumerable<string> Warnings => _bootEntries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text);

    SqlitePreferences OpenStore() => new(DbPath, _bootLog, new ManualCalendar(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local)));

    /// <summary>Level 14 saved by an earlier run, then the rows written straight into the table.</summary>
    void SaveLevel14(params string[] rows)
    {
        using (var p = OpenStore())
        {
            // The saved position is zero-based and the counter one-based, so 13 and 14 name the
            // same level.
            PreferenceKeys.CurrentLevel.Set(p, 13);
            PreferenceKeys.LevelCounter.Set(p, 14);
            PreferenceKeys.TotalCoins.Set(p, 300);
        }
        // Without pooling the file handle is released at disposal, before the test reopens the
        // store.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // Each row is a full SQL tuple, so a case can give NULL, a blob or a wrongly typed value.
        // OR REPLACE lets it overwrite a key the store has just written, such as TotalCoins.
        cmd.CommandText = string.Concat(rows.Select(r => $"INSERT OR REPLACE INTO prefs (key, kind, value) VALUES {r};"));
        if (rows.Length > 0) cmd.ExecuteNonQuery();
        // Drops what the seeding logged, so that only the start under test is judged.
        _bootEntries.Clear();
    }

    HeadlessHost StartGame(SqlitePreferences prefs)
    {
        GameTestHost.ResetInstances();
        var host = ContentHost.Create(out _, prefs);
        // The store is opened before the host exists, so its first messages go to _bootLog and
        // later ones to the engine's log.
        prefs.Log = host.Engine.Log;
        host.Load(PawtrekScene.Name);
        host.StepSeconds(1f);
        return host;
    }

    [Theory]
    [InlineData("('TotalCoins', 0, NULL)", "TotalCoins")]
    [InlineData("('level_pass_time', 1, x'0bad')", "level_pass_time")]
    [InlineData("('LevelData', 2, NULL)", "LevelData")]
    [InlineData("('MapLevelData', 2, 42)", "MapLevelData")]
    [InlineData("('RestartLevel', 0, 'yes')", "RestartLevel")]
    [InlineData("('LevelCounter', 0, NULL)", "LevelCounter")]
    public void A_row_that_cannot_be_read_is_skipped_and_the_game_starts_on_the_rest(string row, string key)
    {
        SaveLevel14(row);

        using var prefs = OpenStore();
        using var host = StartGame(prefs);

        var level = LevelManager.instance!;
        Assert.Equal(13, level._currentLevel);
        // An unreadable counter falls back to 1, while the position in its own row still loads as
        // 13.
        Assert.Equal(key == "LevelCounter" ? 1 : 14, level._levelCounter);
        Assert.True(LevelManager.instance!._levels.Count > 13);
        Assert.Contains(Warnings, w => w.Contains($"\"{key}\""));
        Assert.True(prefs.IsPersistent);
    }

    [ReadOnlyFilesTheory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_store_that_cannot_be_written_starts_at_the_saved_level_and_says_so_once(string unwritable)
    {
        SaveLevel14();

        // Disposal runs in reverse: the host first, then the store, and the path restriction last.
        using (new ReadOnlyPaths(unwritable == "file" ? DbPath : _dir))
        using (var prefs = OpenStore())
        using (var host = StartGame(prefs))
        {
            var level = LevelManager.instance!;
            Assert.Equal(13, level._currentLevel);
            Assert.Equal(14, level._levelCounter);
            Assert.Equal(300, PreferenceKeys.TotalCoins.Get(prefs));
            Assert.True(prefs.IsReadOnly);
            // The warning may land in either log, so both are joined; Single fails on none as well
            // as on two.
            Assert.Single(Warnings.Concat(host.LogEntries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text)),
                w => w.Contains("progress cannot be saved"));
        }
    }
}
