/*
 * Turns the argument list into an AppOptions by looking up each argument in one table, whose rows
 * carry the function that checks and stores the value. Parse walks the list once, lets the row
 * decide whether the following argument is consumed, then calls the row's Apply; the first error
 * text ends the walk. Rules that depend on options still to come wait for Validate, after the
 * walk. Usage prints the same table, in the same order.
 */
using System.Globalization;
using System.Text;

namespace Pawtrek.App;

/// <summary>
/// Reads the command line from a table of options, so a new option is one more row. Values follow their
/// option ("--frames 10") or are joined to it ("--frames=10"). Anything unknown, repeated, missing a
/// value or malformed is an error; the caller prints it with the usage and exits with code 2.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Main returns it for a bad command line, GameApp.Run for a scene name the catalogue does not
    /// have.
    /// </summary>
    public const int UsageExitCode = 2;

    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("--help", "-h", null, "Show this help and exit.", static (o, _) => { o.ShowHelp = true; return null; }),
        new("--data-dir", null, "DIR", "Folder for saves and screenshots (default: $XDG_DATA_HOME/Pawtrek, else ~/.local/share/Pawtrek).", SetDataDir),
        new("--headless", null, null, "Run without a window; each frame advances a fixed 1/60 s as fast as possible.", static (o, _) => { o.Headless = true; return null; }),
        new("--frames", null, "N", "Stop after N frames (N >= 1).", SetFrames),
        new("--screenshot", null, "FILE", "Save the last frame as a PNG file (needs the window; not with --headless).", SetScreenshot),
        new("--scene", null, "NAME", $"Start in scene NAME (default: {SceneCatalog.DefaultScene}).", SetScene),
        new("--level", null, "N", "Start at level N (N >= 1): saves it as the current level before the game loads.", SetLevel),
        new("--remote", null, "KEY=VALUE", "Override a remote variable (repeatable), e.g. --remote F_SWIPE_SENSIBILITY=1.5.", AddRemote, Repeatable: true),
        new("--complete-ads", null, null, "House ads finish at once and grant their rewards (play-testing).", static (o, _) => { o.CompleteAds = true; return null; }),
        new("--autoplay", null, "[novice|no-duel]", "The game plays itself through the pointer; 'novice' plays like a first-time player (sees only the screen, reacts late, misses a little); 'no-duel' never taps in a fight, so it loses one.", SetAutoplay, OptionalValue: true),
        new("--msaa", null, null, "Draw with 4x anti-aliasing even on a software rasteriser (where it is off by default).", static (o, _) => SetMsaa(o, true)),
        new("--no-msaa", null, null, "Draw without 4x anti-aliasing (it is on by default on a graphics card).", static (o, _) => SetMsaa(o, false)),
        new("--fixed-step", null, null, "In the window, advance the game a fixed 1/60 s per frame (frame N is the same moment on any machine).", static (o, _) => { o.FixedStep = true; return null; }),
        new("--stop-at", null, "STAGE:N", "Stop after N frames of the stage autoplay names STAGE (running, ending-fight, win-screen...), e.g. for a --screenshot.", SetStopAt),
        new("--verbose", null, null, "Echo the debug log to stdout (it always goes to pawtrek.log in the data folder).", static (o, _) => { o.Verbose = true; return null; }),
        new("--debug-panel", null, null, "Open the testers' debug panel (F1 shows and hides it); with --headless it is accepted and not drawn.", static (o, _) => { o.DebugPanel = true; return null; }),
        new("--frame-stats", null, null, "At exit, print the median and 95th percentile of the time each window frame took, and where it went.", static (o, _) => { o.FrameStats = true; return null; }),
    ];

    /// <summary>
    /// Both rows write one nullable field. Parse's repeat check goes by option name and cannot see
    /// that --msaa and --no-msaa clash, so the second of the two is caught here.
    /// </summary>
    static string? SetMsaa(AppOptions o, bool on)
    {
        if (o.Msaa is { } other && other != on) return "--msaa and --no-msaa contradict each other: give one of them.";
        o.Msaa = on;
        return null;
    }

    static string? AddRemote(AppOptions o, string value)
    {
        // Splitting at the first '=' lets the value hold more of them: "A=b=c" gives key "A" and
        // value "b=c". A missing '=' (-1) and a leading one (0) are both refused. The key is
        // trimmed; the value is kept as typed and may be empty.
        int eq = value.IndexOf('=');
        if (eq <= 0) return $"--remote needs KEY=VALUE, got '{value}'.";
        string key = value[..eq].Trim();
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return $"--remote key '{key}' may only hold letters, digits and '_'.";
        o.RemoteOverrides.Add(new(key, value[(eq + 1)..]));
        return null;
    }

    /// <summary>
    /// On an error the result still carries whatever was set before it, so callers test Ok first.
    /// --help does not end the walk: "--help --bogus" is an error.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new AppOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? "";
            string name = arg;
            string? joined = null;
            int eq = arg.IndexOf('=');
            // Only long options are split, and at the first '=': "--remote=A=1" gives "--remote"
            // and "A=1". Requiring eq > 2 leaves "--=x" whole, to be reported as unknown.
            // "--frames=" joins an empty string, not null, so the setter gets to refuse it.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                joined = arg[(eq + 1)..];
            }
            var option = Find(name);
            if (option is null)
                return Fail(options, arg.StartsWith('-') ? $"Unknown option '{name}'." : $"Unexpected argument '{arg}'.");
            // The table's name is recorded, not the typed one, so "-h --help" counts as a repeat.
            if (!seen.Add(option.Name) && !option.Repeatable) return Fail(options, $"{option.Name} is given more than once.");
            string value = "";
            if (option.TakesValue)
            {
                // Only a leading "--" marks the next argument as an option here, so "--frames -5"
                // hands "-5" to the setter, whose message names the bad value. A value that itself
                // starts with "--" has to be joined with '='.
                if (joined is not null) value = joined;
                else if (i + 1 < args.Count && !(args[i + 1] ?? "").StartsWith("--", StringComparison.Ordinal)) value = args[++i] ?? "";
                else return Fail(options, $"{option.Name} needs a value ({option.ValueName}).");
            }
            else if (option.OptionalValue)
            {
                // Stricter than for a required value: a single '-' is enough to leave the next
                // argument alone, so "--autoplay -h" still reads -h as help.
                if (joined is not null) value = joined;
                else if (i + 1 < args.Count && !(args[i + 1] ?? "").StartsWith('-')) value = args[++i] ?? "";
            }
            else if (joined is not null) return Fail(options, $"{option.Name} takes no value.");
            var error = option.Apply(options, value);
            if (error is not null) return Fail(options, error);
        }
        // Help wins over rules between options: "--help --headless --screenshot a.png" shows the
        // usage.
        if (options.ShowHelp) return new ParseResult(options, null);
        var conflict = Validate(options);
        return conflict is null ? new ParseResult(options, null) : Fail(options, conflict);
    }

    /// <summary>Rules between options, checked once all are read.</summary>
    static string? Validate(AppOptions o)
    {
        if (o.Headless && o.ScreenshotPath is not null)
            return "--screenshot needs the window: --headless draws no picture. Drop one of them.";
        return null;
    }

    public static string Usage()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Usage: Pawtrek [options]");
        sb.AppendLine();
        sb.AppendLine("Options:");
        var left = new List<string>();
        foreach (var o in Options)
            left.Add((o.Alias is null ? "" : o.Alias + ", ") + o.Name + (o.ValueName is null ? "" : " " + o.ValueName));
        // The help texts line up after the longest left part, now "--autoplay [novice|no-duel]"
        // with 27 characters: 2 of indent plus 27 + 2 of padding start them after 31. left and
        // Options share their indexes.
        int width = 0;
        foreach (var l in left) width = Math.Max(width, l.Length);
        for (int i = 0; i < Options.Count; i++)
            sb.Append("  ").Append(left[i].PadRight(width + 2)).AppendLine(Options[i].Help);
        sb.AppendLine();
        sb.AppendLine("Controls: drag with the left mouse button to steer (or A/D, the arrow keys, a gamepad's left stick);");
        sb.AppendLine("click or the gamepad's A taps. Escape or P pauses (resume, sound, haptics, quit), M mutes,");
        sb.AppendLine("F11 or Alt+Enter switches fullscreen, F12 saves a screenshot into the data folder, F1 shows the debug");
        sb.AppendLine("panel when it is on.");
        return sb.ToString();
    }

    /// <summary>
    /// Names match exactly, case included; null makes Parse report the argument.
    /// </summary>
    static CommandOption? Find(string name)
    {
        foreach (var o in Options)
            if (o.Name == name || (o.Alias is not null && o.Alias == name)) return o;
        return null;
    }

    static ParseResult Fail(AppOptions options, string error) => new(options, error);

    static string? SetDataDir(AppOptions o, string v)
    {
        if (string.IsNullOrWhiteSpace(v)) return "--data-dir needs a folder name.";
        if (v.IndexOf('\0') >= 0) return "--data-dir contains a NUL character.";
        // A relative folder is resolved against the current directory now. It need not exist yet;
        // nothing is created here.
        try { o.DataDir = Path.GetFullPath(v); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--data-dir '{v}' is not a usable path: {ex.Message}";
        }
        return null;
    }

    /// <summary>
    /// An empty value, from a bare "--autoplay" or "--autoplay=", means plain autoplay. The two
    /// words cannot be combined, since a second --autoplay is refused as a repeat.
    /// </summary>
    static string? SetAutoplay(AppOptions o, string v)
    {
        o.Autoplay = true;
        if (v.Length == 0) return null;
        switch (v)
        {
            case "novice": o.AutoplayNovice = true; return null;
            case "no-duel": o.AutoplayNoDuel = true; return null;
            default: return $"--autoplay takes 'novice', 'no-duel' or nothing, not '{v}'.";
        }
    }

    static string? SetFrames(AppOptions o, string v)
    {
        // NumberStyles.None takes digits only: "+5", " 5" and "1,000" fail, as does a number too
        // large for an int.
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            return $"--frames expects a whole number of at least 1, not '{v}'.";
        o.Frames = n;
        return null;
    }

    /// <summary>Highest level number taken; the catalogue is far shorter, beyond it the game picks a level as after the last one.</summary>
    public const int MaxLevel = 9999;

    /// <summary>
    /// Only records the number, still 1-based; GameApp.StartAtLevel saves it later, as index level
    /// - 1. 9999 passes, 10000 is refused.
    /// </summary>
    static string? SetLevel(AppOptions o, string v)
    {
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxLevel)
            return $"--level expects a level number from 1 to {MaxLevel}, not '{v}'.";
        o.Level = n;
        return null;
    }

    static string? SetScreenshot(AppOptions o, string v)
    {
        if (string.IsNullOrWhiteSpace(v)) return "--screenshot needs a file name.";
        if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot writes PNG files: '{v}' should end in .png.";
        string full;
        try { full = Path.GetFullPath(v); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot '{v}' is not a usable path: {ex.Message}";
        }
        // The folder is checked now, so a mistyped one stops the start instead of surfacing when
        // the last frame is to be written. No file is created or opened here.
        var dir = Path.GetDirectoryName(full);
        if (dir is not null && !Directory.Exists(dir)) return $"--screenshot: the folder '{dir}' does not exist.";
        if (Directory.Exists(full)) return $"--screenshot: '{full}' is a folder, not a file.";
        o.ScreenshotPath = full;
        return null;
    }

    static string? SetStopAt(AppOptions o, string v)
    {
        // "win-screen:30" gives stage "win-screen" and n = 30. Without a colon, or with nothing
        // before it, stage stays empty and the test below stops before slicing. "a:b:3" fails
        // because the stage "a:b" holds a ':'. Only the form is checked, not whether such a stage
        // exists.
        int colon = v.LastIndexOf(':');
        string stage = colon > 0 ? v[..colon] : "";
        if (stage.Length == 0 || !stage.All(c => char.IsAsciiLetterOrDigit(c) || c == '-')
            || !int.TryParse(v[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            return $"--stop-at expects STAGE:N (a stage name of letters, digits and '-', and N >= 1), not '{v}'.";
        o.StopAt = (stage, n);
        return null;
    }

    /// <summary>
    /// Whether the scene exists is checked in GameApp.Run, before the data folder is touched.
    /// </summary>
    static string? SetScene(AppOptions o, string v)
    {
        if (string.IsNullOrWhiteSpace(v)) return "--scene needs a scene name.";
        o.SceneName = v;
        return null;
    }
}
