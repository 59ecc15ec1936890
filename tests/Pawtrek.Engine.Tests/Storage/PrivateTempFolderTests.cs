/*
 * Checks which leftover temp folders PrivateTempFolder clears when a new one is created, and which
 * it must leave. The test lays out real folders in the system temp path: marked with a lock file,
 * unmarked, aged, linked, or owned by another user. It then creates a live folder and looks at
 * what remains. Dispose removes the leftovers by the same random prefix.
 */
using System.Runtime.InteropServices;
using Pawtrek.Engine.Storage;
using Xunit;

namespace Pawtrek.Engine.Tests.Storage;

public class PrivateTempFolderTests : IDisposable
{
    // A prefix of this test's own, so the sweep cannot reach folders of anything else on the machine.
    readonly string _prefix = "pawtrek-sweep-" + Guid.NewGuid().ToString("N")[..12] + "-";
    readonly string _temp = Path.GetTempPath();

    /// <summary>
    /// A link is deleted as a link, so its target is left to its own entry. An IOException on one
    /// entry does not stop the others from being removed.
    /// </summary>
    public void Dispose()
    {
        foreach (var dir in Directory.GetFileSystemEntries(_temp, _prefix + "*").Concat(Directory.GetFileSystemEntries(_temp, "other-" + _prefix + "*")))
        {
            try
            {
                if (new DirectoryInfo(dir).LinkTarget is not null) File.Delete(dir);
                else Directory.Delete(dir, true);
            }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// A marked folder has a lock file that nobody holds open, as a killed run leaves it. The
    /// picture makes the folder non-empty.
    /// </summary>
    string Folder(string name, bool marked)
    {
        string dir = Path.Combine(_temp, name);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "face.png"), [1, 2, 3]);
        if (marked) File.WriteAllText(Path.Combine(dir, PrivateTempFolder.LockFileName), "");
        return dir;
    }

    [Fact]
    public void Only_our_folders_that_no_live_run_holds_are_cleared()
    {
        if (!OperatingSystem.IsLinux()) return;
        string killed = Folder(_prefix + "killed", marked: true);
        string young = Folder(_prefix + "young", marked: false);
        string old = Folder(_prefix + "old", marked: false);
        // Set after the folder is filled, because adding a file renews the folder's write time.
        // Age is then what separates "old" from "young".
        Directory.SetLastWriteTimeUtc(old, DateTime.UtcNow - TimeSpan.FromDays(2));
        string otherName = Folder("other-" + _prefix + "killed", marked: true);
        string outside = Folder("other-" + _prefix + "outside", marked: true);
        string link = Path.Combine(_temp, _prefix + "link");
        Directory.CreateSymbolicLink(link, outside);
        // Set to null when chown fails, as it does for an ordinary user; the ownership check
        // further down is then left out.
        string? foreign = Folder(_prefix + "foreign", marked: true);
        // Run as root, the sweep could delete anyone's folder: it must check the owner.
        if (chown(foreign, 65534, 65534) != 0) { Directory.Delete(foreign, true); foreign = null; }

        // Creating the folder also runs the sweep: nothing else has cleared "killed" and "old"
        // before the checks below.
        using var live = PrivateTempFolder.Create(_prefix);

        Assert.True(Directory.Exists(live.Path));
        Assert.StartsWith(_prefix, Path.GetFileName(live.Path));
        Assert.False(Directory.Exists(killed), "a folder of a killed run was left behind");
        Assert.False(Directory.Exists(old), "an old unmarked folder was left behind");
        Assert.True(Directory.Exists(young), "a folder still being made (no lock file yet) was taken");
        Assert.True(Directory.Exists(otherName));
        Assert.True(File.Exists(Path.Combine(outside, "face.png")), "the sweep followed a link");
        Assert.True(new DirectoryInfo(link).LinkTarget is not null);
        if (foreign is not null) Assert.True(Directory.Exists(foreign), "another user's folder was taken");

        // A second sweep leaves the live folder alone; letting go of it removes it.
        Assert.Equal(0, PrivateTempFolder.ClearStale(_prefix));
        Assert.True(Directory.Exists(live.Path));
        // The using declaration disposes it again at the end of the test, so a second Dispose has
        // to be harmless.
        live.Dispose();
        Assert.False(Directory.Exists(live.Path));
    }

    [DllImport("libc", SetLastError = true)]
    static extern int chown(string path, int owner, int group);
}
