using Pawtrek.App.Audio;
using Pawtrek.App.Backend;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Storage;

namespace Pawtrek.App;

/// <summary>Puts the app together: data folder, preferences, engine, scenes, then the window or the headless loop.</summary>
public static class GameApp
{
    /// <summary>Runs the app; returns the process exit code (0 fine, 1 failed, 2 bad arguments).</summary>
    public static int Run(AppOptions options, TextWriter stdout, TextWriter stderr)
    {
        // Everything the command line asks for is checked before the data folder or the store is touched:
        // a refused start must not have saved its --level.
        string scene = options.SceneName ?? SceneCatalog.DefaultScene;
        var scenes = SceneCatalog.AllNames();
        if (!scenes.Contains(scene, StringComparer.Ordinal))
        {
            stderr.WriteLine($"Pawtrek: there is no scene named '{scene}'. Scenes: {string.Join(", ", scenes)}.");
            return CommandLine.UsageExitCode;
        }

        string dataDir;
        try
        {
            dataDir = DataFolder.Create(options.DataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            stderr.WriteLine($"Pawtrek: cannot use the data folder: {ex.Message}");
            return 1;
        }
        // Two copies on one folder would each save over the other's progress: the second one stops here.
        using var folderLock = DataFolderLock.TryAcquire(dataDir, out var lockProblem);
        if (folderLock is null)
        {
            stderr.WriteLine($"Pawtrek: {lockProblem}");
            return 1;
        }

        // The console stays quiet during play: the debug log goes to its file, and to stdout only with --verbose.
        var calendar = new SystemCalendar();
        using var logFile = LogFile.Open(dataDir, calendar, out var logProblem);
        if (logFile is null) stderr.WriteLine($"Pawtrek: {logProblem}; the game runs without it.");
        else logFile.Failed += reason => { lock (PrintLock) stderr.WriteLine($"Pawtrek: {reason}."); };
        void Record(LogEntry e)
        {
            logFile?.Write(e);
            if (options.Verbose) PrintLog(stdout, e);
        }

        // The preferences may warn before the engine exists (a damaged store, say): they get a log of their own.
        var bootLog = new DebugLog();
        bootLog.Logged += Record;
        bootLog.Info($"Pawtrek started ({(options.Headless ? "headless" : "window")}), data folder {dataDir}.");

        // The window and its splash come next, so there is a picture while the rest is made. The store, the engine
        // and the game's content need no window (and the window none of them): a worker makes them while it opens.
        if (!options.Headless) NativeLog.Install(bootLog);
        using var host = options.Headless ? null : new WindowHost(options, dataDir, stderr, bootLog);
        var manualClock = options.Headless || options.FixedStep ? new ManualClock() : null;
        var making = host is null
            ? Task.FromResult(Make(options, dataDir, bootLog, calendar, manualClock, Record, scene, host: null))
            : Task.Run(() => Make(options, dataDir, bootLog, calendar, manualClock, Record, scene, host));
        if (host is not null && !host.Open())
        {
            // Nothing was saved meanwhile: the store only opened, and the --level below is not written.
            try { making.GetAwaiter().GetResult().Dispose(); }
            catch (Exception ex) { bootLog.Error($"Starting the game failed: {ex}"); }
            return 1;
        }
        // The sound device opens while the worker is still at the content (it says what goes wrong in the boot log
        // until the engine's takes over).
        var audio = options.Headless ? null : new RaylibAudioOutput(bootLog);
        Made made;
        try { made = making.GetAwaiter().GetResult(); }
        catch
        {
            audio?.Dispose();
            throw;
        }
        using var madeOwner = made;
        // Closed before the engine and the store (the window's close has run the quit hooks by then).
        using var audioOwner = audio;
        var (prefs, engine, settings) = (made.Prefs, made.Engine, made.Settings);
        engine.MakeCurrent();
        if (options.Level is int level) StartAtLevel(prefs, level);
        // Headless runs make no sound; the window's sound output carries on silently without a device.
        // raylib's log and ALSA's complaints go to the engine's log from here on.
        if (!options.Headless) NativeLog.Install(engine.Log);
        if (audio is not null) audio.Log = engine.Log;
        AudioSystem.Install(engine, (IAudioOutput?)audio ?? new SilentAudioOutput());

        // Ctrl+C, SIGTERM and SIGHUP quit like Escape, through the quit hooks, on this thread.
        using var signals = new QuitSignals();
        if (manualClock is not null && options.Headless)
        {
            engine.LoadSceneNow(scene);
            HeadlessRunner.Run(engine, manualClock, options.Frames, () => QuitOnSignal(signals, engine));
            return 0;
        }

        if (host is null) return 0;
        if (options.FrameStats || options.StopAt is not null)
        {
            host.Label = new FrameLabel();
            engine.SetService(host.Label);
        }
        InstallWindowServices(host, engine);
        if (manualClock is not null) host.BeforeFrame = () => manualClock.Advance(HeadlessRunner.FrameSeconds);
        Debug.DebugPanel? panel = null;
        if (options.DebugPanel || settings.DebugPanel)
        {
            panel = new Debug.DebugPanel(host, openAtStart: options.DebugPanel);
            host.Renderer.Overlays.Add(panel);
            host.InputCapture = panel;
        }
        int code = host.Run(engine, scene, stopRequested: () => QuitOnSignal(signals, engine));
        if (host.Stats is { } stats)
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            stdout.WriteLine($"frame stats: window {host.WindowWidth}x{host.WindowHeight}, {(host.Multisampled ? "4x MSAA" : "no MSAA")}, renderer {host.GlRenderer}");
            foreach (var line in stats.Report()) stdout.WriteLine(line);
            if (host.FirstPictureMs is { } first && host.PlayableMs is { } playable)
                stdout.WriteLine(string.Create(inv, $"frame stats: start-up: first picture {first:0} ms, playable {playable:0} ms after the process started"));
            stdout.WriteLine("frame stats: start-up steps: " + string.Join(", ", host.StartupMarks.Select(m => string.Create(inv, $"{m.What} {m.Ms:0}"))));
            if (panel is not null) stdout.WriteLine(PanelStats(panel));
        }
        return code;
    }

    /// <summary>What the app runs on: the store, the engine with its services and scenes, and the data folder's settings.</summary>
    sealed class Made(SqlitePreferences prefs, Engine.Core.Engine engine, SettingsFile.Values settings, DesktopPlatform platform) : IDisposable
    {
        public SqlitePreferences Prefs { get; } = prefs;
        public Engine.Core.Engine Engine { get; } = engine;
        public SettingsFile.Values Settings { get; } = settings;

        public void Dispose()
        {
            platform.Dispose();
            Engine.Dispose();
            Prefs.Dispose();
        }
    }

    /// <summary>
    /// Opens the store and makes the engine, its services and scenes; for the window (<paramref name="host"/>), the
    /// content <paramref name="scene"/> needs too (its worker does that while the window opens; the engine is
    /// touched by nothing else meanwhile).
    /// </summary>
    static Made Make(AppOptions options, string dataDir, DebugLog bootLog, ICalendar calendar, ManualClock? manualClock,
        Action<LogEntry> record, string scene, WindowHost? host)
    {
        var prefs = CreatePreferences(dataDir, bootLog, calendar);
        Engine.Core.Engine? engine = null;
        DesktopPlatform? platform = null;
        try
        {
            engine = new Engine.Core.Engine(manualClock ?? (IClock)new RealClock(), prefs, calendar);
            engine.Log.Logged += record;
            prefs.Log = engine.Log;
            StandardServices.Install(engine);
            var settings = SettingsFile.Read(dataDir, BuildSettings(), engine.Log);
            platform = PlatformServices.InstallDesktop(engine, dataDir, options.RemoteOverrides,
                new PlatformSettings { CompleteAdsInstantly = options.CompleteAds, StorePageAddress = settings.StorePageAddress });
            // The testers' options exist in every run (the ads manager and the runner read them); the panel only when asked for.
            Game.Support.DebugOptions.OnStartup(engine);
            SceneCatalog.RegisterAll(engine);
            if (options.Autoplay)
            {
                var autoplay = Game.Content.Play.AutoplayOptions.Enable(engine);
                autoplay.Novice = options.AutoplayNovice;
                autoplay.FightBack = !options.AutoplayNoDuel;
                // Long enough on the lose screen to look at it (or take its screenshot).
                if (options.AutoplayNoDuel) autoplay.ScreenSeconds = 8f;
            }
            if (host is not null)
            {
                try { SceneCatalog.Prepare(engine, scene); }
                catch (Exception ex) { engine.Log.Error($"Preparing the scene failed: {ex}"); }
                host.Mark("content prepared");
            }
            return new Made(prefs, engine, settings, platform);
        }
        catch
        {
            platform?.Dispose();
            engine?.Dispose();
            prefs.Dispose();
            throw;
        }
    }

    /// <summary>The build's own settings: the store page address comes from the build ("PawtrekStorePage"), empty by default.</summary>
    public static SettingsFile.Values BuildSettings()
    {
        string page = "";
        foreach (var a in typeof(GameApp).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false))
            if (a is System.Reflection.AssemblyMetadataAttribute { Key: "StorePageAddress" } m) page = m.Value ?? "";
        return new SettingsFile.Values(page, DebugPanel: false);
    }

    static bool QuitOnSignal(QuitSignals signals, Engine.Core.Engine engine)
    {
        if (!signals.Requested) return false;
        engine.Log.Info($"{signals.Name}: quitting.");
        return true;
    }

    /// <summary>
    /// Services that need the window: overlays drawn after the 3D pass (host.Renderer.Overlays: the UI
    /// canvas, the house-ad overlay) and per-frame backend hooks (host.FrameHooks: audio). They are set up
    /// before the engine runs and load GPU resources in LoadOverlay (while the content is built) or on their first call.
    /// </summary>
    static void InstallWindowServices(WindowHost host, Engine.Core.Engine engine)
    {
        host.FrameHooks.Add(new CameraShakeHook(host.Renderer));
        host.Renderer.Overlays.Add(new Ui.UiOverlay(host.Renderer.Counters));
    }

    /// <summary>
    /// Saves level number <paramref name="level"/> as the one to play next. It is marked as a replay so the game
    /// loads exactly that level even once the catalogue has been played through (then it would pick one at random).
    /// </summary>
    public static void StartAtLevel(Engine.Storage.IPreferences prefs, int level)
    {
        Game.Level.PreferenceKeys.CurrentLevel.Set(prefs, level - 1);
        Game.Level.PreferenceKeys.LevelCounter.Set(prefs, level);
        Game.Level.PreferenceKeys.RestartLevel.Set(prefs, 1);
    }

    /// <summary>The saved preferences of a data folder.</summary>
    public static SqlitePreferences CreatePreferences(string dataDir, DebugLog log, ICalendar calendar) =>
        new(DataFolder.PreferencesPath(dataDir), log, calendar);

    /// <summary>"frame stats: debug panel allocated A B per frame hidden (N frames), B B per frame shown (M frames)".</summary>
    public static string PanelStats(Debug.DebugPanel panel)
    {
        static string PerFrame((long Bytes, int Frames) c) =>
            (c.Frames == 0 ? 0 : c.Bytes / (double)c.Frames).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
        return $"frame stats: debug panel allocated {PerFrame(panel.HiddenCost)} B per frame hidden ({panel.HiddenCost.Frames} frames), "
            + $"{PerFrame(panel.ShownCost)} B per frame shown ({panel.ShownCost.Frames} frames); shown, it took "
            + string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{panel.ShownWork.BuildMs:0.00} ms to build and {panel.ShownWork.DrawMs:0.00} ms to send {panel.ShownWork.Vertices:0} vertices in {panel.CommandsPerFrame:0} draws a frame");
    }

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
