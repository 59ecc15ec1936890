/*
 * Runs the real app as a child process and judges it from outside, by its output lines, exit code
 * and the files it leaves. A test starts the app on a data folder under its own temporary folder,
 * waits for a level-start line when it needs a running game, then signals, kills or awaits the
 * process. Only after the app has ended does it open the preferences store itself, to compare what
 * was saved with what the run should have left. That order matters: the store belongs to the
 * running app until then.
 */
using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Xunit;
using Xunit.Abstractions;

namespace Pawtrek.App.Tests;

/// <summary>The real app as a child process: signals, a second copy on the same data folder, hard kills.</summary>
public class AppProcessTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// An upper limit, not a delay: the waits return as soon as the line or the exit arrives, so
    /// only a failing test spends the full minute.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit builds a new instance for each test case, each theory signal included, so no two cases
    /// share this folder. The app gets it as TMPDIR, which is why its own temporary folders can be
    /// counted here.
    /// </summary>
    readonly string _tmp = Directory.CreateTempSubdirectory("pawtrek-app-process-").FullName;
    string DataDir => Path.Combine(_tmp, "data");

    public void Dispose()
    {
        try { Directory.Delete(_tmp, recursive: true); }
        catch (IOException) { }
    }

    static bool LevelStarted(string line) => line.StartsWith("Analytics: progression start progression01=Level", StringComparison.Ordinal);

    /// <summary>
    /// Reads the digits after the last "Level": a line ending in "progression01=Level12" gives 12.
    /// The number must end the line, or the parse throws.
    /// </summary>
    static int LevelOf(string startLine) =>
        int.Parse(startLine.AsSpan(startLine.LastIndexOf("Level", StringComparison.Ordinal) + 5), CultureInfo.InvariantCulture);

    string[] FaceFolders() => Directory.GetDirectories(_tmp, "pawtrek-faces-*");

    string[] SkinIconFolders() => Directory.GetDirectories(_tmp, "pawtrek-skins-*");

    /// <summary>Opens the store the app left (it is not running), checks it opened cleanly, and hands it over.</summary>
    T WithStore<T>(Func<Engine.Storage.SqlitePreferences, T> read)
    {
        var log = new DebugLog();
        var problems = new List<string>();
        // Attached before the store opens, so that warnings and errors from the opening itself are
        // collected.
        log.Observed += e => { if (e.Level != LogLevel.Info) problems.Add(e.Text); };
        using var prefs = GameApp.CreatePreferences(DataDir, log, new SystemCalendar());
        Assert.True(prefs.IsPersistent, string.Join("\n", problems));
        Assert.Null(prefs.MovedAsideTo);
        Assert.Empty(problems);
        return read(prefs);
    }

    [Theory]
    [InlineData(AppProcess.SIGTERM)]
    [InlineData(AppProcess.SIGHUP)]
    [InlineData(AppProcess.SIGINT)]
    public void A_quit_signal_runs_the_quit_hooks_and_tidies_up(int signal)
    {
        // No app has run yet in this case, so the folder has to exist before the store is written
        // to.
        Directory.CreateDirectory(DataDir);
        // The debug panel's door choice lasts one session: the quit hooks delete it.
        WithStore(p => { PreferenceKeys.SelectionDoor.Set(p, "single_door"); return 0; });

        using var app = AppProcess.Start(_tmp, "--verbose", "--headless", "--autoplay", "--data-dir", DataDir);
        Assert.True(app.WaitForLine(LevelStarted, Patience) is not null, $"the game never started a level:\n{app.Stdout}\n{app.Stderr}");
        app.Signal(signal);
        if (AppProcess.IgnoredByUs(signal))
        {
            // Started under nohup or in the background of a script: the child inherits the ignored signal and
            // rightly keeps ignoring it. Then it plays on, and SIGTERM must still quit it cleanly.
            output.WriteLine($"signal {signal} is ignored by this test host; the app must ignore it too");
            // Null means still running after two seconds, which shows the ignored signal did not
            // end the app.
            Assert.Null(app.WaitForExit(TimeSpan.FromSeconds(2)));
            app.Signal(AppProcess.SIGTERM);
        }
        int? code = app.WaitForExit(Patience);

        Assert.True(code == 0, $"exit code {code?.ToString(CultureInfo.InvariantCulture) ?? "(still running)"}: {app.Stderr}");
        Assert.False(WithStore(p => p.HasKey(PreferenceKeys.SelectionDoor.Name)), "the quit hooks did not run");
        Assert.Empty(FaceFolders());
        Assert.Empty(SkinIconFolders());
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_and_exits_1_without_writing()
    {
        using var first = AppProcess.Start(_tmp, "--verbose", "--headless", "--autoplay", "--data-dir", DataDir);
        Assert.True(first.WaitForLine(LevelStarted, Patience) is not null, $"the first copy never started a level:\n{first.Stdout}\n{first.Stderr}");

        // Level 9999 serves as a tracer: had this copy written anything, the number would show up
        // in the analytics file or as the stored level.
        using var second = AppProcess.Start(_tmp, "--verbose", "--headless", "--frames", "120", "--level", "9999", "--data-dir", DataDir);
        int? code = second.WaitForExit(Patience);
        // Read while the first copy still plays; the store check has to wait until that copy has
        // quit.
        string analytics = File.ReadAllText(Path.Combine(DataDir, "analytics.jsonl"));
        first.Signal(AppProcess.SIGTERM);
        first.WaitForExit(Patience);

        Assert.True(code == 1, $"exit code {code?.ToString(CultureInfo.InvariantCulture) ?? "(still running)"}:\n{second.Stdout}\n{second.Stderr}");
        Assert.Contains("in use", second.Stderr);
        Assert.Contains(DataDir, second.Stderr);
        Assert.Equal("", second.Stdout);
        Assert.DoesNotContain("Level9999", analytics);
        Assert.NotEqual(9999, WithStore(p => PreferenceKeys.LevelCounter.Get(p)));
    }

    [Fact]
    public void A_window_start_without_a_display_fails_and_keeps_the_saved_level()
    {
        // The store and the engine are made while the window opens: a window that cannot open must still leave
        // the saved game as it was, --level included.
        using (var first = AppProcess.Start(_tmp, "--headless", "--frames", "1", "--level", "3", "--data-dir", DataDir))
            Assert.Equal(0, first.WaitForExit(Patience));
        // Without --headless the app needs a window, and Start removes both display variables from
        // its environment.
        using var app = AppProcess.Start(_tmp, "--level", "7", "--frames", "5", "--data-dir", DataDir);
        int? code = app.WaitForExit(Patience);
        Assert.True(code == 1, $"exit code {code?.ToString(CultureInfo.InvariantCulture) ?? "(still running)"}:\n{app.Stdout}\n{app.Stderr}");
        Assert.Contains("cannot open a window", app.Stderr);
        Assert.Equal(3, WithStore(p => PreferenceKeys.LevelCounter.Get(p)));
    }

    [Fact]
    public void Killed_at_random_moments_a_run_restarts_intact_and_never_goes_back_behind_a_saved_level()
    {
        // The fixed seed repeats the same waits on every test run; where in the game each kill
        // lands still depends on the machine's speed.
        var random = new Random(917);
        int saved = 0;
        for (int run = 0; run < 6; run++)
        {
            using var app = AppProcess.Start(_tmp, "--verbose", "--headless", "--autoplay", "--data-dir", DataDir);
            // Every other run is killed while it may still be starting; the rest once a level is under way.
            if (run % 2 == 1)
            {
                var start = app.WaitForLine(LevelStarted, Patience);
                Assert.True(start is not null, $"run {run} never started a level:\n{app.Stdout}\n{app.Stderr}");
                Assert.True(LevelOf(start!) >= saved, $"run {run} started level {LevelOf(start!)} though level {saved} was saved");
                // Its own faces folder only: the ones of the killed runs before it are cleared.
                Assert.Single(FaceFolders());
                Assert.Single(SkinIconFolders());
            }
            // The upper bound is exclusive, so the wait is 50 to 2499 ms.
            int wait = random.Next(50, 2500);
            Thread.Sleep(wait);
            // Returns only once the process is gone, so the store can be opened below.
            app.KillHard();

            Assert.DoesNotContain("ERROR", app.Stdout);
            Assert.DoesNotContain("not a usable database", app.Stdout);
            int level = WithStore(p => PreferenceKeys.LevelCounter.Get(p));
            output.WriteLine($"run {run}: killed after {wait} ms, store at level {level}");
            Assert.True(level >= saved, $"after run {run} the store holds level {level}, behind the saved {saved}");
            // The floor for the next run: with 3 saved here, a later start or store at level 2
            // fails.
            saved = level;
        }

        using (var last = AppProcess.Start(_tmp, "--verbose", "--headless", "--autoplay", "--data-dir", DataDir))
        {
            var start = last.WaitForLine(LevelStarted, Patience);
            Assert.True(start is not null, $"the last run never started a level:\n{last.Stdout}\n{last.Stderr}");
            Assert.True(LevelOf(start!) >= saved, $"the last run started level {LevelOf(start!)} though level {saved} was saved");
            // Waiting for a completed level before quitting gives the level check below a win to
            // find, even if each earlier run was killed too soon.
            Assert.True(last.WaitForLine(l => l.StartsWith("Analytics: progression complete", StringComparison.Ordinal), Patience) is not null);
            last.Signal(AppProcess.SIGTERM);
            Assert.Equal(0, last.WaitForExit(Patience));
        }
        Assert.True(WithStore(p => PreferenceKeys.LevelCounter.Get(p)) > 1, "autoplay never won a level");
        Assert.Empty(Directory.GetFiles(DataDir, "*.corrupt-*"));
        // Holds after the kills too, because this last run quit by signal and had the chance to
        // tidy up.
        Assert.Empty(FaceFolders());
    }
}
