/*
 * Checks SqlitePreferences against real database files: values and deletes that survive reopening,
 * damaged or foreign files, unreadable rows, failed writes and read-only places. A restart is
 * played by opening a second store on the same path, while ReadRaw and Plant reach the table
 * through connections of their own. The stores made by Open share one LogCapture, so a test can
 * assert what was reported across several opens, and helpers that log while preparing a file clear
 * it first. The calendar stands still, which makes the names of files moved aside predictable.
 */
using Microsoft.Data.Sqlite;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Xunit;

namespace Pawtrek.Engine.Tests.Storage;

public class SqlitePreferencesTests : IDisposable
{
    /// <summary>
    /// Gives the suffix "20260601-123456" that the tests expect on files moved aside.
    /// </summary>
    static readonly DateTime Stamp = new(2026, 6, 1, 12, 34, 56, DateTimeKind.Local);

    readonly TempFolder _dir = new();
    readonly LogCapture _capture = new();
    readonly ManualCalendar _calendar = new(Stamp);

    string DbPath => _dir.File("preferences.db");

    SqlitePreferences Open(string? path = null) => new(path ?? DbPath, _capture.Log, _calendar);

    /// <summary>
    /// Pooled connections can keep the database file open, which on Windows would stop the folder
    /// from being deleted, so they are cleared first.
    /// </summary>
    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _dir.Dispose();
    }

    /// <summary>Reads a value through a connection of its own, as another process would see the file.</summary>
    object? ReadRaw(string key)
    {
        // Unpooled, so no handle outlives the read. A missing row gives null, but a row whose
        // value is NULL gives DBNull, which is not null: Assert.NotNull therefore proves that the
        // row exists.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar();
    }

    [Fact]
    public void ValuesSurviveReopening()
    {
        using (var p = Open())
        {
            p.SetInt("LevelCounter", 7);
            p.SetFloat("level_pass_time", 12.25f);
            p.SetString("S_SELECTION_DOOR", "single_door");
            p.SetString("LevelData", "{\"list\":[\"été\"]}");
            // A value this small would become 0 if floats were saved with a fixed number of
            // decimals.
            p.SetFloat("Tiny", 1e-30f);
        }
        using (var p = Open())
        {
            Assert.Equal(7, p.GetInt("LevelCounter"));
            Assert.Equal(12.25f, p.GetFloat("level_pass_time"));
            Assert.Equal("single_door", p.GetString("S_SELECTION_DOOR"));
            Assert.Equal("{\"list\":[\"été\"]}", p.GetString("LevelData"));
            Assert.Equal(1e-30f, p.GetFloat("Tiny"));
            Assert.True(p.IsPersistent);
        }
        Assert.Empty(_capture.Entries);
    }

    /// <summary>
    /// Texts that are easily damaged on the way to SQLite. "a\0b" would shrink to "a" if text ended
    /// at the first NUL, and "Long" has 5003 characters but 10003 bytes in UTF-8, so mixing up the
    /// two lengths would cut it.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "Empty", "" },
        { "WithNul", "a\0b" },
        { "Long", new string('ü', 5000) + "end" },
        { "", "an empty key" },
        { "Schlüssel 鍵", "\U0001F43E paw" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextsAreSavedExactlyAsGiven(string key, string value)
    {
        using (var p = Open())
        {
            p.SetString(key, value);
            // The suffixes keep the three keys apart, so the odd key text is also tried with the
            // extreme int and float values.
            p.SetInt(key + "#int", int.MinValue);
            p.SetFloat(key + "#float", float.MaxValue);
        }
        Assert.Equal(value, ReadRaw(key));
        using (var p = Open())
        {
            Assert.Equal(value, p.GetString(key, "missing"));
            Assert.Equal(int.MinValue, p.GetInt(key + "#int"));
            Assert.Equal(float.MaxValue, p.GetFloat(key + "#float"));
        }
        Assert.Empty(_capture.Entries);
    }

    [Fact]
    public void MissingKeysReadAsTheDefault()
    {
        using var p = Open();
        Assert.False(p.HasKey("Nope"));
        Assert.Equal(0, p.GetInt("Nope"));
        Assert.Equal(1, p.GetInt("Nope", 1));
        Assert.Equal(0f, p.GetFloat("Nope"));
        Assert.Equal("", p.GetString("Nope"));
        Assert.Equal("x", p.GetString("Nope", "x"));
    }

    /// <summary>
    /// A key holds one value of one kind, and reading it as another kind gives the default instead
    /// of converting. After 5 is replaced by "five", GetInt("Key", -1) returns -1; "Other" goes
    /// from 2f to 2, and GetFloat then returns 0.
    /// </summary>
    [Fact]
    public void SettingAnotherKindReplacesTheValue()
    {
        using (var p = Open())
        {
            p.SetInt("Key", 5);
            p.SetString("Key", "five");
            Assert.Equal(-1, p.GetInt("Key", -1));
            Assert.Equal(-1f, p.GetFloat("Key", -1f));
            Assert.Equal("five", p.GetString("Key"));
            p.SetFloat("Other", 2f);
            p.SetInt("Other", 2);
        }
        using (var p = Open())
        {
            Assert.Equal(-1, p.GetInt("Key", -1));
            Assert.Equal("five", p.GetString("Key"));
            Assert.Equal(2, p.GetInt("Other"));
            Assert.Equal(0f, p.GetFloat("Other"));
            Assert.Equal(2, p.Keys.Count);
        }
    }

    [Fact]
    public void DeletesArePersisted()
    {
        using (var p = Open())
        {
            p.SetInt("A", 1);
            p.SetInt("B", 2);
            p.SetInt("C", 3);
            p.DeleteKey("A");
            Assert.False(p.HasKey("A"));
        }
        using (var p = Open())
        {
            Assert.False(p.HasKey("A"));
            Assert.True(p.HasKey("B"));
            // Called in a later session than the one that saved the keys, so it has to remove rows
            // loaded from the file as well; the third open proves it.
            p.DeleteAll();
            Assert.False(p.HasKey("B"));
        }
        using (var p = Open()) Assert.Empty(p.Keys);
    }

    [Fact]
    public void EverySetIsInTheFileWhenItReturns()
    {
        using var p = Open();
        p.SetInt("TotalCoins", 250);
        // Read through a second connection while the store is still open, so the value cannot be
        // waiting for Dispose. SQLite returns integers as long, hence 250L.
        Assert.Equal(250L, ReadRaw("TotalCoins"));
        p.SetString("TotalCoins", "x");
        Assert.Equal("x", ReadRaw("TotalCoins"));
        p.DeleteKey("TotalCoins");
        Assert.Null(ReadRaw("TotalCoins"));
    }

    [Fact]
    public void AStoreLeftOpenAsIfKilledHasAlreadySavedEverything()
    {
        // The first store is never disposed, as when the process dies right after a set.
        var abandoned = Open();
        abandoned.SetInt("CurrentLevel", 4);
        abandoned.SetFloat("level_pass_time", 3.5f);
        // Deleting and setting the same key again checks that changes reach the file in order: a
        // delete applied last would lose the 5.
        abandoned.DeleteKey("CurrentLevel");
        abandoned.SetInt("CurrentLevel", 5);

        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("CurrentLevel"));
        Assert.Equal(3.5f, reopened.GetFloat("level_pass_time"));
        // The first store stays open up to here, so the reads above cannot have relied on its
        // being closed.
        GC.KeepAlive(abandoned);
        abandoned.Dispose();
    }

    [Fact]
    public void TheFileIsInWalMode()
    {
        using var p = Open();
        p.SetInt("A", 1);
        // WAL mode is recorded in the database file itself, so a separate connection reports it
        // too.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", cmd.ExecuteScalar());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("header")]
    [InlineData("torn")]
    public void UnusableFileIsMovedAsideAndAFreshStoreStarts(string damage)
    {
        byte[] original = MakeDamaged(damage);
        // A -wal file belongs to its own database. Left behind, it would lie beside the fresh file
        // under the matching name, so it has to move with the damaged one and get the same suffix.
        File.WriteAllBytes(DbPath + "-wal", new byte[] { 1, 2, 3 });

        using (var p = Open())
        {
            Assert.True(p.IsPersistent);
            string aside = DbPath + ".corrupt-20260601-123456";
            Assert.Equal(aside, p.MovedAsideTo);
            Assert.Equal(original, File.ReadAllBytes(aside));
            Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(DbPath + "-wal.corrupt-20260601-123456"));
            Assert.Empty(p.Keys);
            Assert.Contains(_capture.Warnings, w => w.Contains("moved it to") && w.Contains(aside));
            p.SetInt("LevelCounter", 3);
        }
        // Opening once more shows that the replacement is a working database and not just values
        // held in memory.
        using (var p = Open()) Assert.Equal(3, p.GetInt("LevelCounter"));
        Assert.Empty(_capture.Errors);
    }

    /// <summary>
    /// Writes a damaged file to DbPath and returns its exact bytes, so the test can prove that the
    /// copy moved aside was not altered.
    /// </summary>
    byte[] MakeDamaged(string damage)
    {
        if (damage == "garbage")
        {
            var bytes = new byte[8192];
            // The fixed seed gives the same bytes in each run, so a failure can be repeated.
            new Random(7).NextBytes(bytes);
            File.WriteAllBytes(DbPath, bytes);
            return bytes;
        }
        // 400 values of 200 characters are about 80 KB, far more than one 4096-byte page, so the
        // "torn" case has later pages to spoil.
        using (var p = Open())
            for (int i = 0; i < 400; i++) p.SetString("Key" + i, new string('x', 200));
        // Pooled connections have to let go before the file is read and replaced, or the bytes
        // could be incomplete or the write refused.
        SqliteConnection.ClearAllPools();
        var file = File.ReadAllBytes(DbPath);
        // The SQLite header takes the first 100 bytes and its magic text the first 16, so the
        // "header" case spoils bytes 16 to 99.
        if (damage == "header")
        {
            // Keep the magic text, spoil the rest of the header.
            for (int i = 16; i < 100; i++) file[i] = 0xFF;
        }
        else
        {
            // Overwrite the pages after the first with noise.
            var rnd = new Random(3);
            for (int i = 4096; i < file.Length; i++) file[i] = (byte)rnd.Next(256);
        }
        File.WriteAllBytes(DbPath, file);
        // What was logged while the file was being built must not count in the test's own checks.
        _capture.Entries.Clear();
        return file;
    }

    [Fact]
    public void DamageThatQuickCheckFindsOutsideTheRowsKeepsTheValues()
    {
        using (var p = Open())
            for (int i = 0; i < 400; i++) p.SetString("Key" + i, new string('x', 200));
        SqliteConnection.ClearAllPools();
        // The header stores the free-page count as four big-endian bytes at offset 36. Byte 39 is
        // the lowest of them, so setting it to 5 makes the header claim five free pages.
        var file = File.ReadAllBytes(DbPath);
        // A wrong free-page count in the header: quick_check fails, every row still reads.
        file[39] = 5;
        File.WriteAllBytes(DbPath, file);

        using (var p = Open())
        {
            // The file has to be moved aside byte for byte, even though its rows were still read
            // from it.
            Assert.Equal(file, File.ReadAllBytes(p.MovedAsideTo!));
            Assert.Equal(400, p.Keys.Count);
            Assert.Contains(_capture.Warnings, w => w.Contains("quick_check") && w.Contains("carried over its 400 entries"));
        }
        using (var p = Open())
        {
            Assert.Equal(new string('x', 200), p.GetString("Key399"));
            Assert.Equal(400, p.Keys.Count);
        }
        // One warning over both opens: the second found nothing wrong with the rebuilt file.
        Assert.Single(_capture.Warnings);
    }

    [Fact]
    public void DamageFoundWhileSavingRebuildsTheFileFromThisSession()
    {
        using (var p = Open())
        {
            p.SetInt("TotalCoins", 40);
            p.SetString("LevelData", "{\"list\":[]}");
            // Fails one write with SQLite's code for a malformed database. The hook removes itself
            // before it throws, so the writes that rebuild the file can succeed.
            p.BeforeWrite = () =>
            {
                p.BeforeWrite = null;
                throw new SqliteException("SQLite Error 11: 'database disk image is malformed'.", 11);
            };

            // Returns normally although its write failed. The rebuilt file holds three entries:
            // the two set before and this one, which must not be lost.
            p.SetInt("LevelCounter", 2);

            Assert.True(p.IsPersistent);
            Assert.True(File.Exists(p.MovedAsideTo));
            Assert.Contains(_capture.Warnings, w => w.Contains("holds this session's 3 entries"));
            // Saved after the rebuild, so reading 45 and not 40 later shows that the store went on
            // to use the new file.
            p.SetInt("TotalCoins", 45);
        }
        using (var p = Open())
        {
            Assert.Equal(45, p.GetInt("TotalCoins"));
            Assert.Equal(2, p.GetInt("LevelCounter"));
            Assert.Equal("{\"list\":[]}", p.GetString("LevelData"));
        }
        Assert.Empty(_capture.Errors);
    }

    [Fact]
    public void AFailedWriteIsReportedAndTheValueKeptForTheSession()
    {
        using var p = Open();
        // This hook stays in place, so later writes would fail too. A full disk is not damage: the
        // file has to stay where it is, and the error must name the key.
        p.BeforeWrite = () => throw new SqliteException("SQLite Error 13: 'database or disk is full'.", 13);

        p.SetInt("TotalCoins", 99);

        Assert.Equal(99, p.GetInt("TotalCoins"));
        Assert.Null(p.MovedAsideTo);
        Assert.Contains(_capture.Errors, e => e.Contains("\"TotalCoins\"") && e.Contains("disk is full"));
    }

    [Fact]
    public void ADatabaseOfAnotherLayoutIsMovedAside()
    {
        // A sound SQLite file whose prefs table has the columns name and data instead of key, kind
        // and value. The store has to judge the layout, since nothing in the file is corrupt.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('a', x'00');";
            cmd.ExecuteNonQuery();
        }
        using var p = Open();
        Assert.NotNull(p.MovedAsideTo);
        Assert.True(File.Exists(p.MovedAsideTo));
        p.SetInt("A", 1);
        Assert.Equal(1, p.GetInt("A"));
    }

    [Fact]
    public void TwoDamagedFilesInTheSameSecondGetDistinctNames()
    {
        File.WriteAllText(DbPath, "not a database, first");
        // Opening and closing moves the first file aside and leaves a new database, which the next
        // line overwrites with the second bad text. Because the calendar stands still, both get
        // the same time and the second name needs "-2".
        using (Open()) { }
        File.WriteAllText(DbPath, "not a database, second");
        using (var p = Open())
        {
            Assert.Equal(DbPath + ".corrupt-20260601-123456-2", p.MovedAsideTo);
        }
        Assert.Equal("not a database, first", File.ReadAllText(DbPath + ".corrupt-20260601-123456"));
        Assert.Equal("not a database, second", File.ReadAllText(DbPath + ".corrupt-20260601-123456-2"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedKeepsValuesForTheSessionAndSaysSo()
    {
        string blocked = _dir.File("blocked.db");
        // A folder at the database's path cannot be opened as a file. It is not a damaged store
        // either, so it has to stay in place while the values live in memory.
        Directory.CreateDirectory(blocked);

        using var p = Open(blocked);

        Assert.False(p.IsPersistent);
        Assert.Null(p.MovedAsideTo);
        Assert.True(Directory.Exists(blocked));
        Assert.Contains(_capture.Errors, e => e.Contains("session only"));
        p.SetInt("TotalCoins", 5);
        Assert.Equal(5, p.GetInt("TotalCoins"));
    }

    /// <summary>Writes rows straight into the table, as another program or a damaged save could leave them.</summary>
    void Plant(params string[] rows)
    {
        // Opening a store once creates the table that the INSERT statements need.
        using (Open()) { }
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // The rows are raw SQL tuples of key, kind and value, so a test can plant NULLs, blobs and
        // kinds that the setters would not write.
        cmd.CommandText = string.Concat(rows.Select(r => $"INSERT OR REPLACE INTO prefs (key, kind, value) VALUES {r};"));
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Each row has a value that does not fit its kind, or an unknown kind (9). Kind 0 is read as
    /// an int: 1.5 is refused and not rounded, and 3000000000 lies above int.MaxValue, 2147483647.
    /// The second argument is text that the warning must contain.
    /// </summary>
    [Theory]
    [InlineData("('LevelCounter', 0, NULL)", "null")]
    [InlineData("('LevelCounter', 0, x'0102')", "blob")]
    [InlineData("('LevelCounter', 0, 'fourteen')", "text")]
    [InlineData("('LevelCounter', 0, 1.5)", "real")]
    [InlineData("('LevelCounter', 0, 3000000000)", "out of range")]
    [InlineData("('LevelCounter', 1, NULL)", "null")]
    [InlineData("('LevelCounter', 1, 'x')", "text")]
    [InlineData("('LevelCounter', 2, NULL)", "null")]
    [InlineData("('LevelCounter', 2, x'00ff')", "blob")]
    [InlineData("('LevelCounter', 2, 7)", "integer")]
    [InlineData("('LevelCounter', 9, 7)", "kind 9")]
    public void ARowThatCannotBeReadIsSkippedWithAWarningNamingItsKey(string row, string what)
    {
        // Two good rows are planted before the bad one, to show that one unreadable row costs
        // neither the others nor the store itself.
        Plant("('CurrentLevel', 0, 13)", "('TotalCoins', 0, 250)", row);

        using var p = Open();

        Assert.False(p.HasKey("LevelCounter"));
        Assert.Equal(1, p.GetInt("LevelCounter", 1));
        Assert.Equal(13, p.GetInt("CurrentLevel"));
        Assert.Equal(250, p.GetInt("TotalCoins"));
        Assert.True(p.IsPersistent);
        var warning = Assert.Single(_capture.Warnings);
        Assert.Contains("\"LevelCounter\"", warning);
        Assert.Contains(what, warning);
        Assert.Empty(_capture.Errors);
        // A skipped row stays in the file until the game saves that key again.
        Assert.NotNull(ReadRaw("LevelCounter"));
        // Saving the key replaces the skipped row, so the file then holds a proper integer.
        p.SetInt("LevelCounter", 14);
        Assert.Equal(14L, ReadRaw("LevelCounter"));
    }

    [Fact]
    public void ManyUnreadableRowsAreNamedTogetherInOneWarning()
    {
        // Three rows are unreadable for different reasons: a NULL, a text and a number too large
        // for an int. "D" is sound, so it must load and stay out of the warning.
        Plant("('A', 0, NULL)", "('B', 1, 'x')", "('C', 0, 5000000000)", "('D', 0, 4)");

        using var p = Open();

        Assert.Equal(4, p.GetInt("D"));
        var warning = Assert.Single(_capture.Warnings);
        Assert.Contains("3 entries", warning);
        Assert.Contains("\"A\"", warning);
        Assert.Contains("\"B\"", warning);
        Assert.Contains("\"C\"", warning);
        Assert.DoesNotContain("\"D\"", warning);
    }

    /// <summary>Saved progress as a run leaves it at <paramref name="db"/>: closed cleanly, or killed, with the
    /// -wal and -shm files as they were while it ran.</summary>
    void SaveProgress(string db, bool killed)
    {
        string first = _dir.File("first.db");
        var p = Open(first);
        p.SetInt("CurrentLevel", 13);
        p.SetInt("LevelCounter", 14);
        p.SetString("LevelData", "{\"list\":[1]}");
        p.SetFloat("level_pass_time", 2.5f);
        // A clean run closes the store before the copy; a killed one is copied while still open,
        // so its -wal file exists and comes along.
        if (!killed) p.Dispose();
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(first + suffix)) File.Copy(first + suffix, db + suffix);
        // Closes the store of the killed case. In the clean case this is a second Dispose, which
        // must do no harm.
        p.Dispose();
        if (killed) Assert.True(File.Exists(db + "-wal"));
        _capture.Entries.Clear();
    }

    /// <summary>
    /// The arguments are what is locked, whether the run was killed, a subfolder name, and whether
    /// saving still works. The odd folder name contains '#', '?' and '%', which have a meaning of
    /// their own in a URI and would spoil a path put into one unescaped.
    /// </summary>
    [ReadOnlyFilesTheory]
    [InlineData("file", false, "", false)]
    [InlineData("file", true, "", false)]
    [InlineData("folder", false, "", false)]
    [InlineData("folder", false, "saves #1 ?50% \\ done", false)]
    [InlineData("both", false, "", false)]
    [InlineData("both", true, "", false)]
    // The -wal and -shm of a killed run are there to write into: only their removal at exit fails.
    [InlineData("folder", true, "", true)]
    public void AStoreThatCannotBeWrittenIsLoadedAndSaysOnceThatProgressIsNotSaved(string unwritable, bool killed, string folderName, bool canStillSave)
    {
        string folder = folderName.Length == 0 ? _dir.Path : Directory.CreateDirectory(_dir.File(folderName)).FullName;
        string db = Path.Combine(folder, "preferences.db");
        SaveProgress(db, killed);
        // Only files that exist are passed on, because reading the mode of a missing one would
        // throw. After a clean run that can be the database alone.
        var files = new[] { db, db + "-wal", db + "-shm" }.Where(File.Exists);
        var paths = unwritable switch
        {
            "file" => files.ToArray(),
            "folder" => new[] { folder },
            _ => files.Append(folder).ToArray(),
        };

        // The store is the inner using, so it closes while the paths are still locked. Closing is
        // therefore tested under the same conditions as loading.
        using (new ReadOnlyPaths(paths))
        using (var p = Open(db))
        {
            Assert.Equal(13, p.GetInt("CurrentLevel"));
            Assert.Equal(14, p.GetInt("LevelCounter"));
            Assert.Equal("{\"list\":[1]}", p.GetString("LevelData"));
            Assert.Equal(2.5f, p.GetFloat("level_pass_time"));
            Assert.Equal(!canStillSave, p.IsReadOnly);
            Assert.Equal(canStillSave, p.IsPersistent);

            // Play goes on, without a word per save.
            p.SetInt("LevelCounter", 15);
            p.DeleteKey("level_pass_time");
            Assert.Equal(15, p.GetInt("LevelCounter"));
            Assert.False(p.HasKey("level_pass_time"));

            if (canStillSave)
            {
                Assert.Empty(_capture.Warnings);
            }
            else
            {
                // Two changes were made above, yet there is a single warning: it comes once for
                // the store and not once per save.
                var warning = Assert.Single(_capture.Warnings);
                Assert.Contains(db, warning);
                Assert.Contains("progress cannot be saved", warning);
            }
            Assert.Empty(_capture.Errors);
            Assert.Null(p.MovedAsideTo);
        }
        // With the paths writable again, the file shows what was really saved. A read-only session
        // leaves 14 and the old time in place; the case that could save has 15 and no time.
        using (var p = Open(db))
        {
            Assert.Equal(canStillSave ? 15 : 14, p.GetInt("LevelCounter"));
            Assert.Equal(!canStillSave, p.HasKey("level_pass_time"));
            Assert.False(p.IsReadOnly);
        }
    }

    [Fact]
    public void SetAfterDisposeIsReportedNotThrown()
    {
        // Changes may still arrive after shutdown. Such a call has to log an error that names the
        // key, and must not throw into the caller.
        var p = Open();
        p.Dispose();
        p.SetInt("Late", 1);
        Assert.Contains(_capture.Errors, e => e.Contains("\"Late\"") && e.Contains("closed"));
    }

    [Fact]
    public void ListStoreAssetsResolveAfterARestart()
    {
        // First run: the game registers its assets and saves references to them.
        using (var p = Open())
        {
            var assets = new AssetRegistry();
            var bone = assets.Register("pickups/bone", SceneObject.CreateTemplate("Bone"));
            var icon = assets.Register("sprites/bone", new TestSprite());
            var store = new ListStore(p, assets, _capture.Log);
            store.SetList("UnlockedGoodCollectables", new[] { bone });
            store.SetList("UnlockedGoodCollectableSprites", new[] { icon });
            // Nests an asset inside a saved object, beside a plain value, so references have to
            // resolve below the top level of a list as well.
            store.SetList("Levels", new[] { new TestLevel { _levelTemplate = bone, _singleGateLevel = TestGate.Fight } });
        }
        // Second run: new objects under the same names.
        using (var p = Open())
        {
            // The registry starts empty and gets different objects, so Assert.Same can pass only
            // if the saved references are resolved by name to the objects of this run.
            var assets = new AssetRegistry();
            var bone = assets.Register("pickups/bone", SceneObject.CreateTemplate("Bone"));
            var icon = assets.Register("sprites/bone", new TestSprite());
            var store = new ListStore(p, assets, _capture.Log);
            Assert.Same(bone, Assert.Single(store.GetList<SceneObject>("UnlockedGoodCollectables")));
            Assert.Same(icon, Assert.Single(store.GetList<TestSprite>("UnlockedGoodCollectableSprites")));
            var level = Assert.Single(store.GetList<TestLevel>("Levels"));
            Assert.Same(bone, level._levelTemplate);
            Assert.Equal(TestGate.Fight, level._singleGateLevel);
        }
        Assert.Empty(_capture.Entries);
    }
}
