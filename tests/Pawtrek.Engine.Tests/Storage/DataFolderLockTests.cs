/*
 * Checks that one holder at a time can own a data folder. TryAcquire returns the lock, or null
 * together with a message for the player, and disposing the lock gives the folder up. The lock
 * file itself proves nothing, since it may remain after its holder has gone.
 */
using Pawtrek.Engine.Storage;
using Xunit;

namespace Pawtrek.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_is_refused_with_its_name_until_the_holder_lets_go()
    {
        using var temp = new TempFolder();
        using (var held = DataFolderLock.TryAcquire(temp.Path, out var none))
        {
            Assert.NotNull(held);
            Assert.Null(none);

            // The second attempt comes from the same process, so the lock has to refuse that as
            // well as another program.
            Assert.Null(DataFolderLock.TryAcquire(temp.Path, out var problem));
            Assert.Contains(temp.Path, problem);
            Assert.Contains("in use", problem);
        }
        // The lock file stays behind (as after a kill); only a live holder counts.
        Assert.True(File.Exists(Path.Combine(temp.Path, DataFolderLock.FileName)));
        using var again = DataFolderLock.TryAcquire(temp.Path, out var error);
        Assert.True(again is not null, error);
    }

    [Fact]
    public void A_link_where_the_lock_file_belongs_is_refused()
    {
        // Creating symbolic links on Windows needs extra rights, so the test ends early there.
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        using var elsewhere = new TempFolder();
        string target = elsewhere.File("victim");
        File.CreateSymbolicLink(Path.Combine(temp.Path, DataFolderLock.FileName), target);

        Assert.Null(DataFolderLock.TryAcquire(temp.Path, out var problem));
        Assert.Contains("symbolic link", problem);
        // The link's target did not exist beforehand. Opening the lock file through the link would
        // have created it.
        Assert.False(File.Exists(target));
    }
}
