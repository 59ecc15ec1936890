/*
 * Checks how a window placement is parsed from JSON bytes, saved to a folder and loaded back. The
 * parse cases need no disk; the other tests each work in a TempFolder and pass a LogCapture, whose
 * warnings tell a damaged file from a missing one. Saving is also checked for what it leaves in
 * the folder, including the neighbouring path ending in .new.
 */
using System.Text;
using Pawtrek.Engine.Storage;
using Xunit;

namespace Pawtrek.Engine.Tests.Storage;

public class WindowPlacementTests
{
    [Theory]
    [InlineData("""{"x":10,"y":20,"width":540,"height":960,"fullscreen":true}""", true)]
    [InlineData("""{"x":-1900,"y":0,"width":540,"height":960}""", true)]             // fullscreen may be missing
    [InlineData("""{ "x": 1, "y": 2, "width": 3, "height": 4, } // by hand""", true)]  // as a person edits it
    [InlineData("""{"x":10,"y":20,"width":540}""", false)]                           // a number missing
    [InlineData("""{"x":"10","y":20,"width":540,"height":960}""", false)]            // a text, not a number
    [InlineData("""{"x":10.5,"y":20,"width":540,"height":960}""", false)]            // not whole
    [InlineData("""{"x":1e12,"y":20,"width":540,"height":960}""", false)]            // out of range
    [InlineData("""{"x":10,"y":20,"width":540,"height":960,"fullscreen":1}""", false)]
    [InlineData("""[10,20,540,960]""", false)]
    [InlineData("""{"x":10,"y":20,"width":5""", false)]                              // cut short
    [InlineData("", false)]
    public void Only_a_well_formed_placement_reads(string json, bool reads)
    {
        // Parse reports bad input by returning null, not by throwing, so one null check covers
        // both outcomes.
        var p = WindowPlacement.Parse(Encoding.UTF8.GetBytes(json));
        Assert.Equal(reads, p is not null);
    }

    [Fact]
    public void A_saved_placement_reads_back_from_a_private_file()
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        var saved = new WindowPlacement(-1200, 40, 600, 1000, true);

        Assert.True(saved.Save(dir.Path, log.Log));

        Assert.Equal(saved, WindowPlacement.Load(dir.Path, log.Log));
        Assert.Empty(log.Warnings);
        // The placement must be the only file left, so a temporary file that stays behind fails
        // here.
        Assert.Equal([WindowPlacement.PathIn(dir.Path)], Directory.GetFiles(dir.Path));
        // Unix file modes can't be read on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFile.OwnerFileMode, File.GetUnixFileMode(WindowPlacement.PathIn(dir.Path)));
    }

    [Fact]
    public void A_damaged_or_oversized_file_reads_as_nothing_saved_with_a_warning()
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        File.WriteAllText(WindowPlacement.PathIn(dir.Path), "{\"x\": nope");
        Assert.Null(WindowPlacement.Load(dir.Path, log.Log));
        // WriteAllText replaces the damaged text, so the second load sees just these 10,000
        // spaces.
        File.WriteAllText(WindowPlacement.PathIn(dir.Path), new string(' ', 10_000));
        Assert.Null(WindowPlacement.Load(dir.Path, log.Log));
        Assert.Equal(2, log.Warnings.Count());
        Assert.Null(WindowPlacement.Load(Path.Combine(dir.Path, "missing"), log.Log));
        // The count is still 2: a missing folder gives null like the two bad files, but counts as
        // nothing saved and adds no warning.
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void Saving_replaces_a_link_and_a_leftover_half_write_without_touching_what_they_point_to()
    {
        // Creating symbolic links on Windows usually needs extra rights, so the test ends here on
        // that system.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        string target = dir.File("elsewhere.txt");
        File.WriteAllText(target, "keep");
        File.CreateSymbolicLink(WindowPlacement.PathIn(dir.Path), target);
        // Both the final path and the .new path point at the same target, so writing through
        // either link would change "keep".
        File.CreateSymbolicLink(WindowPlacement.PathIn(dir.Path) + ".new", target);
        var log = new LogCapture();

        Assert.True(new WindowPlacement(1, 2, 540, 960, false).Save(dir.Path, log.Log));

        Assert.Equal("keep", File.ReadAllText(target));
        // LinkTarget is null for an ordinary file, which proves the link itself was replaced.
        Assert.Null(new FileInfo(WindowPlacement.PathIn(dir.Path)).LinkTarget);
        Assert.Equal(new WindowPlacement(1, 2, 540, 960, false), WindowPlacement.Load(dir.Path, log.Log));
        Assert.False(File.Exists(WindowPlacement.PathIn(dir.Path) + ".new"));
    }
}
