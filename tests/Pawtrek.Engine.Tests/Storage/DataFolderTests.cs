/*
 * Checks how the data folder is chosen and created. Resolve is given the environment lookup, the
 * platform flag and the base folders as arguments, so the rules of both platforms can be tested on
 * any system without touching the real environment. Create applies the same choice and then makes
 * the folder.
 */
using Pawtrek.Engine.Storage;
using Xunit;

namespace Pawtrek.Engine.Tests.Storage;

public class DataFolderTests
{
    const string Home = "/home/player";
    const string AppData = "/appdata/roaming";

    /// <summary>
    /// Answers for XDG_DATA_HOME and gives null for any other name, as an unset variable would.
    /// </summary>
    static Func<string, string?> Env(string? xdg) => name => name == "XDG_DATA_HOME" ? xdg : null;

    /// <summary>
    /// An override is used as it stands, without adding Pawtrek, and a blank one counts as none. On
    /// Linux an empty or relative XDG_DATA_HOME is passed over for .local/share under the home
    /// folder; elsewhere the variable is ignored.
    /// </summary>
    [Theory]
    [InlineData("/games/saves", "/xdg", true, "/games/saves")]
    [InlineData("/games/saves", null, false, "/games/saves")]
    [InlineData(null, "/xdg/data", true, "/xdg/data/Pawtrek")]
    [InlineData(null, null, true, "/home/player/.local/share/Pawtrek")]
    [InlineData(null, "", true, "/home/player/.local/share/Pawtrek")]
    [InlineData(null, "relative/data", true, "/home/player/.local/share/Pawtrek")]
    [InlineData(null, "/xdg/data", false, "/appdata/roaming/Pawtrek")]
    [InlineData("  ", null, false, "/appdata/roaming/Pawtrek")]
    public void FolderFollowsOverrideThenPlatformRules(string? overrideDir, string? xdg, bool linux, string expected)
    {
        Assert.Equal(Path.GetFullPath(expected), DataFolder.Resolve(overrideDir, Env(xdg), linux, Home, AppData));
    }

    [Fact]
    public void RelativeOverrideIsMadeFull()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", Env(null), true, Home, AppData));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoFolderToBuildOnIsAClearError(bool linux)
    {
        // With no override, no variable and empty base folders there is nothing to build on. The
        // message has to name the option that gets the player out of it.
        var ex = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, Env(null), linux, "", ""));
        Assert.Contains("--data-dir", ex.Message);
    }

    [Fact]
    public void CreateMakesTheFolder()
    {
        using var temp = new TempFolder();
        // This parent folder is not created here, so Create has to make the missing levels above
        // Pawtrek too.
        string xdg = temp.File("xdg");

        string dir = DataFolder.Create(null, Env(xdg), true, Home, AppData);

        Assert.Equal(Path.Combine(xdg, "Pawtrek"), dir);
        Assert.True(Directory.Exists(dir));
        Assert.Equal(Path.Combine(dir, "preferences.db"), DataFolder.PreferencesPath(dir));
    }
}
