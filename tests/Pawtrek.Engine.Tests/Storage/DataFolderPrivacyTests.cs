/*
 * Checks Unix permissions and symbolic links for the data folder and the SQLite store in it. Real
 * files are made in temporary folders and their modes read back. For links, a second folder holds
 * the target, so anything that turns up there was written through the link. All tests return early
 * on Windows, which has no such file modes.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Xunit;

namespace Pawtrek.Engine.Tests.Storage;

/// <summary>The data folder and the store's files are the player's alone, and planted links are not followed.</summary>
public class DataFolderPrivacyTests
{
    /// <summary>
    /// Mode 0600: read and write for the owner, nothing for the group or others.
    /// </summary>
    const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// Mode 0700. On a folder the execute bit is what allows entering it, so the owner needs it as
    /// well.
    /// </summary>
    const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    [Fact]
    public void A_new_data_folder_is_private_to_the_player()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        string dir = DataFolder.Create(temp.File("saves/Pawtrek"), _ => null, true, "/home/player", "");

        Assert.Equal(OwnerFolder, File.GetUnixFileMode(dir));
    }

    [Fact]
    public void The_store_files_are_readable_by_the_player_only()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        string path = temp.File("preferences.db");
        using (var prefs = new SqlitePreferences(path, new DebugLog(), new SystemCalendar()))
        {
            prefs.SetInt("LevelCounter", 4);
            Assert.Equal(OwnerFile, File.GetUnixFileMode(path));
            // Checked while the store is open, because SQLite normally deletes the write-ahead log
            // when the last connection closes. The write above makes sure there is something in
            // it.
            Assert.Equal(OwnerFile, File.GetUnixFileMode(path + "-wal"));
        }
    }

    /// <summary>
    /// The suffixes stand for the database, its write-ahead log and its shared memory file. SQLite
    /// opens the last two by name on its own, so each path needs the check.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void A_link_planted_where_a_store_file_belongs_is_not_followed(string suffix)
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        using var elsewhere = new TempFolder();
        string path = temp.File("preferences.db");
        string target = elsewhere.File("victim");
        File.CreateSymbolicLink(path + suffix, target);
        var capture = new LogCapture();

        using (var prefs = new SqlitePreferences(path, capture.Log, new SystemCalendar()))
        {
            prefs.SetInt("LevelCounter", 4);
            // The store keeps working without its file: the value can be read back in this session
            // but is not persistent.
            Assert.False(prefs.IsPersistent);
            Assert.Equal(4, prefs.GetInt("LevelCounter"));
        }

        // Checked after the store is disposed, so that writes made on closing are covered too.
        Assert.False(File.Exists(target), "the store wrote through the planted link");
        Assert.Empty(Directory.GetFiles(elsewhere.Path));
        Assert.Contains(capture.Errors, e => e.Contains("symbolic link") && e.Contains(path + suffix));
    }
}
