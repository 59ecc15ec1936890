/*
 * Runs the whole game headless through GameApp.Run and judges it from outside: by exit code,
 * console text and what is left in the data folder. Output and error writers are passed in, so
 * nothing has to be captured from the real console. Each test gets a data folder path of its own,
 * which Dispose removes afterwards; the start-level test runs the game twice on the same folder to
 * see what was saved.
 */
using Xunit;

namespace Pawtrek.App.Tests;

public class GameAppTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder, because some tests check that the game creates it.
    /// xUnit makes a new instance per test, so the Guid keeps saves and logs of different tests
    /// apart.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pawtrek-app-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The check is needed because a test may end with no folder at this path, and deleting a
    /// missing one throws.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void An_unknown_scene_exits_2_and_names_the_scenes_there_are()
    {
        var err = new StringWriter();
        int code = GameApp.Run(new AppOptions { Headless = true, Frames = 1, DataDir = _dir, SceneName = "Nowhere" }, new StringWriter(), err);
        Assert.Equal(2, code);
        Assert.Contains("no scene named 'Nowhere'", err.ToString());
        Assert.Contains("Showcase", err.ToString());
    }

    [Fact]
    public void Headless_run_creates_the_data_folder_and_finishes_cleanly()
    {
        var output = new StringWriter();
        var err = new StringWriter();
        // Verbose sends the log to the output writer, which is how the analytics line and any
        // ERROR become visible to the checks below.
        int code = GameApp.Run(new AppOptions { Headless = true, Frames = 240, DataDir = _dir, Verbose = true }, output, err);
        Assert.Equal(0, code);
        Assert.True(Directory.Exists(_dir));
        Assert.Equal("", err.ToString());
        Assert.Contains("Analytics: progression start", output.ToString());
        Assert.DoesNotContain("ERROR", output.ToString());
    }

    [Fact]
    public void Without_verbose_the_console_stays_quiet_and_the_log_goes_to_its_private_file()
    {
        var output = new StringWriter();
        var err = new StringWriter();
        int code = GameApp.Run(new AppOptions { Headless = true, Frames = 240, DataDir = _dir }, output, err);

        Assert.Equal(0, code);
        Assert.Equal("", output.ToString());
        Assert.Equal("", err.ToString());
        string path = Path.Combine(_dir, Engine.Storage.LogFile.FileName);
        string log = File.ReadAllText(path);
        Assert.Contains("Pawtrek started (headless)", log);
        Assert.Contains("Analytics: progression start progression01=Level1", log);
        Assert.DoesNotContain("ERROR", log);
        // Unix permission bits do not exist on Windows, where GetUnixFileMode throws, so the
        // owner-only mode is checked elsewhere only.
        if (!OperatingSystem.IsWindows()) Assert.Equal(Engine.Storage.PrivateFile.OwnerFileMode, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_said_once_on_stderr_and_the_game_runs_on()
    {
        Directory.CreateDirectory(_dir);
        // Something that is no file where the log goes.
        Directory.CreateDirectory(Path.Combine(_dir, Engine.Storage.LogFile.FileName));
        var output = new StringWriter();
        var err = new StringWriter();
        int code = GameApp.Run(new AppOptions { Headless = true, Frames = 60, DataDir = _dir, Verbose = true }, output, err);

        Assert.Equal(0, code);
        // Many log lines are written during 60 frames, but the failure may be reported just once;
        // a message per failed write would leave several lines here.
        Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("debug log", err.ToString());
        // The echo to the console must go on although the file cannot be opened, so losing one
        // destination does not cost the other.
        Assert.Contains("progression start", output.ToString());
    }

    [Fact]
    public void A_start_level_is_loaded_and_stays_the_saved_level()
    {
        var output = new StringWriter();
        int code = GameApp.Run(new AppOptions { Headless = true, Frames = 60, DataDir = _dir, Level = 23, Autoplay = true, Verbose = true }, output, new StringWriter());
        Assert.Equal(0, code);
        Assert.Contains("progression01=Level23", output.ToString());
        // The next start without --level carries on from there.
        output = new StringWriter();
        // Same data folder but no Level, so Level23 can only come from the first run's save. The
        // output writer was replaced first; otherwise the first run's text would satisfy the
        // check.
        GameApp.Run(new AppOptions { Headless = true, Frames = 60, DataDir = _dir, Autoplay = true, Verbose = true }, output, new StringWriter());
        Assert.Contains("progression01=Level23", output.ToString());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_fails_with_exit_1()
    {
        File.WriteAllText(_dir, "a file where the folder should be");
        // The finally block has to delete the path itself: it is a file here, so Directory.Exists
        // in Dispose is false and would leave it behind.
        try
        {
            var err = new StringWriter();
            int code = GameApp.Run(new AppOptions { Headless = true, Frames = 1, DataDir = Path.Combine(_dir, "sub") }, new StringWriter(), err);
            Assert.Equal(1, code);
            Assert.Contains("cannot use the data folder", err.ToString());
        }
        finally { File.Delete(_dir); }
    }
}
