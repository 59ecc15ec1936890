/*
 * Checks that reserving a file for a timed screenshot skips names already taken, even by a
 * symbolic link, and leaves what is there untouched.
 */
using Pawtrek.App.Backend;
using Xunit;

namespace Pawtrek.App.Tests;

public class ScreenCaptureTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("pawtrek-shots-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_timed_screenshot_gets_a_fresh_private_file_and_never_a_planted_link()
    {
        // Links and Unix file modes are the point here, so on Windows the test ends without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        var now = new DateTime(2026, 6, 1, 12, 0, 5);
        string victim = Path.Combine(_dir, "victim.png");
        // The link's target does not exist, so writing through the link would create victim.png,
        // which the check below would notice.
        File.CreateSymbolicLink(Path.Combine(_dir, "2026-06-01-12-00-05.png"), victim);
        File.WriteAllText(Path.Combine(_dir, "2026-06-01-12-00-05-2.png"), "an earlier shot");

        string path = ScreenCapture.ReserveTimedFile(_dir, now);

        // The plain name is taken by the link and -2 by the earlier shot, so -3 is the first free
        // one.
        Assert.Equal(Path.Combine(_dir, "2026-06-01-12-00-05-3.png"), path);
        Assert.True(File.Exists(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.False(File.Exists(victim));
        Assert.Equal("an earlier shot", File.ReadAllText(Path.Combine(_dir, "2026-06-01-12-00-05-2.png")));
    }
}
