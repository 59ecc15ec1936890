using Pawtrek.App.Backend;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;

namespace Pawtrek.App;

/// <summary>Puts the app together: data folder, preferences, engine, scenes, then the window or the headless loop.</summary>
public static class GameApp
{
    /// <summary>Runs the app; returns the process exit code (0 fine, 1 failed, 2 bad arguments).</summary>
    public static int Run(AppOptions options, TextWriter stdout, TextWriter stderr)
    {
        string dataDir;
        try
        {
            dataDir = DataDirectory.Resolve(options.DataDir);
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"Pawtrek: cannot use the data folder: {ex.Message}");
            return 1;
        }

        // The preferences may warn before the engine exists (a damaged store, say): they get a log of their own.
        var bootLog = new DebugLog();
        bootLog.Logged += e => PrintLog(stdout, e);
        var prefs = CreatePreferences(dataDir, bootLog);

        var manualClock = options.Headless ? new ManualClock() : null;
        using var engine = new Engine.Core.Engine(manualClock ?? (IClock)new RealClock(), prefs, new SystemCalendar());
        engine.Log.Logged += e => PrintLog(stdout, e);
        SceneCatalog.RegisterAll(engine);

        string scene = options.SceneName ?? SceneCatalog.DefaultScene;
        if (engine.SceneIndex(scene) < 0)
        {
            stderr.WriteLine($"Pawtrek: there is no scene named '{scene}'. Scenes: {string.Join(", ", SceneCatalog.Names(engine))}.");
            return CommandLine.UsageExitCode;
        }

        if (manualClock is not null)
        {
            bool interrupted = false;
            ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; interrupted = true; };
            Console.CancelKeyPress += onCancel;
            try
            {
                engine.LoadSceneNow(scene);
                HeadlessRunner.Run(engine, manualClock, options.Frames, () => interrupted);
            }
            finally { Console.CancelKeyPress -= onCancel; }
            return 0;
        }

        using var host = new WindowHost(engine, options, dataDir, stderr);
        return host.Run(scene);
    }

    /// <summary>The saved preferences for a data folder. Swap in the SQLite store here once it lands.</summary>
    public static IPreferences CreatePreferences(string dataDir, DebugLog log) => new MemoryPreferences();

    static readonly object PrintLock = new();

    static void PrintLog(TextWriter stdout, LogEntry e)
    {
        string text = e.Level switch
        {
            LogLevel.Warning => "WARNING: " + e.Text,
            LogLevel.Error => "ERROR: " + e.Text,
            _ => e.Text,
        };
        lock (PrintLock) stdout.WriteLine(text);
    }
}
