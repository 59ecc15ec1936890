/*
 * Checks the command line at two levels. Most tests call CommandLine.Parse directly and look at
 * the error text or the filled options. The rest run Program.Main inside the test process through
 * RunMain, which captures both console streams, and check the exit code, which stream was written
 * and what was left on disk. The tests that touch the disk use a uniquely named temporary data
 * folder and delete it in a finally block.
 */
using Xunit;

namespace Pawtrek.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Arguments and a fragment that the error must contain. A value that is itself an option is
    /// not swallowed: "--frames --headless" reports a missing value. A negative number is still
    /// read as a value, so "--frames -5" is refused for its range instead. 99999999999 does not fit
    /// an int and gets the same refusal as text.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--bogus"], "Unknown option '--bogus'" },
        { ["-x"], "Unknown option '-x'" },
        { ["stray"], "Unexpected argument 'stray'" },
        { ["--frames"], "--frames needs a value (N)" },
        { ["--frames", "--headless"], "--frames needs a value (N)" },
        { ["--frames", "abc"], "--frames expects a whole number of at least 1, not 'abc'" },
        { ["--frames", "0"], "not '0'" },
        { ["--frames", "-5"], "not '-5'" },
        { ["--frames", "1.5"], "not '1.5'" },
        { ["--frames", "99999999999"], "not '99999999999'" },
        { ["--frames="], "not ''" },
        { ["--headless=yes"], "--headless takes no value" },
        { ["--headless", "--headless"], "--headless is given more than once" },
        { ["--scene", "A", "--scene", "B"], "--scene is given more than once" },
        { ["--scene", ""], "--scene needs a scene name" },
        { ["--data-dir", " "], "--data-dir needs a folder name" },
        { ["--screenshot", "shot.jpg"], "should end in .png" },
        { ["--screenshot", "/no/such/folder/shot.png"], "does not exist" },
        { ["--headless", "--screenshot", "shot.png"], "--headless draws no picture" },
        { ["--level", "0"], "--level expects a level number from 1 to 9999, not '0'" },
        { ["--level", "-3"], "not '-3'" },
        { ["--level", "10000"], "not '10000'" },
        { ["--level", "two"], "not 'two'" },
        { ["--level"], "--level needs a value (N)" },
        { ["--msaa", "--no-msaa"], "--msaa and --no-msaa contradict each other" },
        { ["--no-msaa", "--msaa"], "--msaa and --no-msaa contradict each other" },
        { ["--msaa", "--msaa"], "--msaa is given more than once" },
        { ["--autoplay", "expert"], "--autoplay takes 'novice', 'no-duel' or nothing, not 'expert'" },
        { ["--stop-at", "win-screen"], "--stop-at expects STAGE:N" },
        { ["--stop-at", "win-screen:0"], "not 'win-screen:0'" },
        { ["--stop-at", ":5"], "not ':5'" },
        { ["--stop-at", "a b:5"], "not 'a b:5'" },
    };

    [Fact]
    public void Stop_at_takes_a_stage_and_a_frame_count()
    {
        var result = CommandLine.Parse(["--stop-at", "ending-fight:200", "--fixed-step"]);
        Assert.True(result.Ok, result.Error);
        // The text before the colon is the stage and the number after it the frame count, so
        // "ending-fight:200" splits into "ending-fight" and 200.
        Assert.Equal(("ending-fight", 200), result.Options.StopAt);
        Assert.True(result.Options.FixedStep);
    }

    /// <summary>
    /// Three states: null when neither flag is given, which must stay distinct from a false that
    /// was asked for.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--msaa" }, true)]
    [InlineData(new[] { "--no-msaa" }, false)]
    public void Msaa_is_left_to_the_driver_unless_forced(string[] args, bool? msaa)
    {
        var result = CommandLine.Parse(args);
        Assert.True(result.Ok, result.Error);
        Assert.Equal(msaa, result.Options.Msaa);
    }

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_are_refused_with_a_clear_message(string[] args, string message)
    {
        var result = CommandLine.Parse(args);
        Assert.False(result.Ok);
        // Only a fragment is compared, so the wording around it may change without breaking a row.
        Assert.Contains(message, result.Error);
    }

    [Fact]
    public void Good_arguments_fill_the_options()
    {
        var dir = Path.GetTempPath();
        // Mixes both ways of giving a value, "--name value" and "--name=value". The upper case
        // .PNG shows that the extension check ignores case, and the temporary folder exists, which
        // the screenshot path needs to be accepted.
        var result = CommandLine.Parse(["--data-dir", dir, "--frames", "120", "--screenshot=" + Path.Combine(dir, "x.PNG"), "--scene", "Showcase"]);
        Assert.True(result.Ok, result.Error);
        var o = result.Options;
        // Paths come out absolute, so the expected values go through GetFullPath too.
        Assert.Equal(Path.GetFullPath(dir), o.DataDir);
        Assert.Equal(120, o.Frames);
        Assert.Equal(Path.Combine(Path.GetFullPath(dir), "x.PNG"), o.ScreenshotPath);
        Assert.Equal("Showcase", o.SceneName);
        // An absent level is null, not 0 or 1, so a caller can tell that none was asked for.
        Assert.Null(o.Level);
        Assert.Equal(23, CommandLine.Parse(["--level=23"]).Options.Level);
        Assert.False(o.Headless);
        Assert.False(o.ShowHelp);
        Assert.False(o.Verbose);
        Assert.True(CommandLine.Parse(["--verbose"]).Options.Verbose);
    }

    /// <summary>
    /// A null frame count means that --frames was not given.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null)]
    [InlineData(new[] { "--headless" }, true, null)]
    [InlineData(new[] { "--headless", "--frames", "5" }, true, 5)]
    [InlineData(new[] { "--frames=7", "--headless" }, true, 7)]
    public void Flags_and_values_in_any_order(string[] args, bool headless, int? frames)
    {
        var result = CommandLine.Parse(args);
        Assert.True(result.Ok, result.Error);
        Assert.Equal(headless, result.Options.Headless);
        Assert.Equal(frames, result.Options.Frames);
    }

    [Theory]
    [InlineData(new[] { "--debug-panel" }, false)]
    [InlineData(new[] { "--headless", "--debug-panel" }, true)]
    public void The_debug_panel_is_asked_for_with_or_without_the_window(string[] args, bool headless)
    {
        var result = CommandLine.Parse(args);
        Assert.True(result.Ok, result.Error);
        Assert.True(result.Options.DebugPanel);
        Assert.Equal(headless, result.Options.Headless);
        // The panel is off unless it is asked for.
        Assert.False(CommandLine.Parse([]).Options.DebugPanel);
    }

    /// <summary>
    /// The word after --autoplay is optional. In the second row the next argument is another
    /// option, so it is left to be parsed on its own and both mode flags stay false.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, false, false)]
    [InlineData(new[] { "--autoplay", "--headless" }, false, false)]
    [InlineData(new[] { "--autoplay", "novice", "--headless" }, true, false)]
    [InlineData(new[] { "--headless", "--autoplay=novice" }, true, false)]
    [InlineData(new[] { "--autoplay", "no-duel" }, false, true)]
    public void Autoplay_takes_an_optional_novice_or_no_duel(string[] args, bool novice, bool noDuel)
    {
        var result = CommandLine.Parse(args);
        Assert.True(result.Ok, result.Error);
        Assert.True(result.Options.Autoplay);
        Assert.Equal(novice, result.Options.AutoplayNovice);
        Assert.Equal(noDuel, result.Options.AutoplayNoDuel);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_even_over_conflicting_options(string flag)
    {
        // --headless with --screenshot is refused on its own. The help flag comes last, after the
        // conflicting pair, and the result must still be Ok.
        var result = CommandLine.Parse(["--headless", "--screenshot", "x.png", flag]);
        Assert.True(result.Ok, result.Error);
        Assert.True(result.Options.ShowHelp);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        var usage = CommandLine.Usage();
        // Walks the parser's own option list, so a newly added option that the usage text leaves
        // out fails here.
        foreach (var o in CommandLine.Options) Assert.Contains(o.Name, usage);
    }

    [Fact]
    public void Program_exits_2_and_prints_the_problem_and_usage_to_stderr()
    {
        var (code, stdout, stderr) = RunMain("--frames", "nope");
        Assert.Equal(2, code);
        // The problem and the usage belong on stderr alone; the help test below expects the
        // reverse.
        Assert.Equal("", stdout);
        Assert.Contains("--frames expects a whole number", stderr);
        Assert.Contains("Usage: Pawtrek", stderr);
    }

    [Fact]
    public void Program_help_goes_to_stdout_with_exit_0()
    {
        var (code, stdout, stderr) = RunMain("--help");
        Assert.Equal(0, code);
        Assert.Contains("Usage: Pawtrek", stdout);
        Assert.Equal("", stderr);
    }

    /// <summary>
    /// Each row asks for level 7 along with something that gets the command line refused: an
    /// unknown scene, a bad value, a conflict or an unknown option. The level stands for a setting
    /// that must not be saved before the whole line has been accepted.
    /// </summary>
    public static TheoryData<string[]> RefusedWithALevel => new()
    {
        { ["--level", "7", "--scene", "Nowhere"] },
        { ["--scene", "Nowhere", "--headless", "--frames", "1", "--level", "7"] },
        { ["--level", "7", "--frames", "0"] },
        { ["--level", "7", "--headless", "--screenshot", "x.png"] },
        { ["--level", "7", "--bogus"] },
    };

    [Theory]
    [MemberData(nameof(RefusedWithALevel))]
    public void A_refused_command_line_makes_no_data_folder(string[] args)
    {
        // Only the name is made here, not the folder, so if it exists afterwards the program
        // created it.
        string dir = Path.Combine(Path.GetTempPath(), "pawtrek-refused-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, _, stderr) = RunMain([.. args, "--data-dir", dir]);
            Assert.Equal(2, code);
            Assert.NotEqual("", stderr);
            Assert.False(Directory.Exists(dir), "the data folder was made for a refused command line");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_refused_command_line_keeps_the_saved_level()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pawtrek-refused-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A first, accepted run of one frame saves level 3 in the folder, which gives the
            // refused run something to overwrite.
            Assert.Equal(0, GameApp.Run(new AppOptions { Headless = true, Frames = 1, DataDir = dir, Level = 3 }, new StringWriter(), new StringWriter()));
            var (code, _, _) = RunMain("--data-dir", dir, "--level", "7", "--scene", "Nowhere");
            Assert.Equal(2, code);
            // Opens the preferences anew from the folder, so the checks read what was stored
            // there. They are disposed on leaving the try block, before the finally block deletes
            // the folder.
            using var prefs = GameApp.CreatePreferences(dir, new Engine.Core.DebugLog(), new Engine.Core.SystemCalendar());
            // Level 3 is stored as a counter of 3 and a current level of 2. Had the refused run
            // saved its level, the counter would no longer be 3.
            Assert.Equal(3, Game.Level.PreferenceKeys.LevelCounter.Get(prefs));
            Assert.Equal(2, Game.Level.PreferenceKeys.CurrentLevel.Get(prefs));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Runs the program in this process and returns its exit code with all it wrote through
    /// Console. The console writers belong to the whole process, so the old ones are kept and put
    /// back.
    /// </summary>
    static (int Code, string Stdout, string Stderr) RunMain(params string[] args)
    {
        var oldOut = Console.Out;
        var oldErr = Console.Error;
        var o = new StringWriter();
        var e = new StringWriter();
        Console.SetOut(o);
        Console.SetError(e);
        try
        {
            int code = Program.Main(args);
            return (code, o.ToString(), e.ToString());
        }
        finally
        {
            // Done in finally so that an exception from Main does not leave later tests writing
            // into these buffers.
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }
}
