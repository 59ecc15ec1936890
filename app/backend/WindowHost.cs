using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Raylib_cs;

namespace Pawtrek.App.Backend;

/// <summary>
/// The desktop window: opens it (portrait 540 × 960, resizable, 4× MSAA when the display offers it, vsync;
/// where it was last time, see <see cref="WindowPlacer"/>), feeds the mouse, keys and gamepad to the engine, runs
/// a frame per refresh, and closes cleanly through the engine's quit hooks on the close button, a quit signal
/// (Ctrl+C, SIGTERM, SIGHUP: the app's <see cref="QuitSignals"/>, read through the stop check), the game's own
/// quit, or Escape in scenes that give Escape no meaning of their own. F12 saves a screenshot into the data
/// folder; F11 and Alt+Enter switch fullscreen.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Pawtrek";

    Engine.Core.Engine _engine = null!;
    // The log before the engine exists (the window opens first); the engine's own afterwards.
    readonly DebugLog _earlyLog;
    readonly AppOptions _options;
    readonly string _dataDir;
    readonly TextWriter _stderr;
    readonly List<Key> _held = new();
    readonly System.Diagnostics.Stopwatch _frameClock = new();
    double _framePeriod = 1.0 / 60.0;
    Func<bool> _stopRequested = static () => false;
    readonly GamepadReader _gamepad = new();
    WindowPlacer? _placer;
    bool _windowOpen;
    bool _cursorShown = true;

    /// <summary>A host whose window opens with <see cref="Open"/>, before the engine exists (the splash shows while it
    /// is made); <paramref name="earlyLog"/> takes what the window says until then.</summary>
    public WindowHost(AppOptions options, string dataDir, TextWriter stderr, DebugLog earlyLog)
    {
        _options = options;
        _dataDir = dataDir;
        _stderr = stderr;
        _earlyLog = earlyLog;
        if (options.FrameStats) Stats = new FrameStatsLog(options.Frames is int n ? n + 1 : 1 << 15);
    }

    /// <summary>Draws the scene; add UI and other overlays to its <see cref="RaylibRenderer.Overlays"/>.</summary>
    public RaylibRenderer Renderer { get; } = new();

    /// <summary>What may take the pointer and keys from the game before each frame (the debug panel), if anything.</summary>
    public IInputCapture? InputCapture { get; set; }

    /// <summary>Run once per frame after the engine's frame (audio and other backend services).</summary>
    public List<IFrameHook> FrameHooks { get; } = new();

    /// <summary>Runs before each engine frame (--fixed-step advances its clock here).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Milliseconds of work the last frame took (input, the engine frame, drawing and the buffer swap; not the
    /// wait for the display).</summary>
    public double LastFrameMs { get; private set; }

    /// <summary>Every frame's time, parts and counts, kept only with --frame-stats.</summary>
    public FrameStatsLog? Stats { get; private set; }

    /// <summary>What the game says the frames show (installed as a service with --frame-stats).</summary>
    public FrameLabel? Label { get; set; }

    /// <summary>The OpenGL renderer's name, as the driver gives it (after the window opened).</summary>
    public string GlRenderer { get; private set; } = "";

    /// <summary>The window's size in pixels when it closed (or now).</summary>
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    /// <summary>Whether the window was opened with 4× MSAA.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>Milliseconds from the process's start to the first picture on screen, and to the first frame of the
    /// loaded scene (the game takes input from then on); null until they happen.</summary>
    public double? FirstPictureMs { get; private set; }
    public double? PlayableMs { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Opens the window and shows the splash: the first thing the app does, so a picture is up before the store,
    /// the engine and the content are made. False (after saying why on stderr) when there is no window to be had.
    /// </summary>
    public bool Open()
    {
        if (_windowOpen) return true;
        try
        {
            if (!OpenWindow()) return false;
        }
        catch (Exception ex) when (ex is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            _stderr.WriteLine($"Pawtrek: the graphics library could not be loaded: {ex.Message}");
            return false;
        }
        Mark("window open");
        Splash.Draw();
        Raylib.SwapScreenBuffer();
        FirstPictureMs = SinceProcessStart();
        Mark("first picture");
        return true;
    }

    /// <summary>
    /// Runs <paramref name="scene"/> in <paramref name="engine"/> until quit (opening the window first if
    /// <see cref="Open"/> was not called) and returns the exit code. A worker thread loads the scene, while this
    /// thread loads the shaders and the overlays' fonts and textures; the first frame runs once both are done. Nothing else may touch the engine meanwhile,
    /// and the scene's building never touches the window (the engine and the game do not know it).
    /// </summary>
    /// <param name="stopRequested">Asked once a frame, on this thread: true quits as Escape does.</param>
    public int Run(Engine.Core.Engine engine, string scene, Func<bool>? stopRequested = null)
    {
        _engine = engine;
        if (stopRequested is not null) _stopRequested = stopRequested;
        if (!Open()) return 1;

        Task? loading = null;
        try
        {
            engine.Renderer = Renderer;
            // The screen size is read here: the window is placed and sized by now, and raylib stays on this thread.
            UpdateScreen();
            loading = Task.Run(() =>
            {
                engine.MakeCurrent();
                engine.LoadSceneNow(scene);
                Mark("scene built");
            });
            Renderer.Load(Path.Combine(AppContext.BaseDirectory, "resources", "shaders"), engine.Log);
            Mark("shaders");
            foreach (var overlay in Renderer.Overlays)
            {
                try { overlay.LoadOverlay(); }
                catch (Exception ex) { engine.Log.Error($"Overlay {overlay.GetType().Name} failed to load: {ex}"); }
            }
            Mark("overlays loaded");
            try { loading.Wait(); }
            catch (AggregateException ex) { engine.Log.Error($"Loading the scene failed: {ex.InnerException}"); }
            engine.MakeCurrent();
            Mark("scene ready");
            return Loop();
        }
        finally
        {
            try { loading?.Wait(); } catch (AggregateException) { }
            Close();
        }
    }

    readonly List<(string What, double Ms)> _startup = new();

    /// <summary>Where the start-up went, milliseconds after the process started, for --frame-stats.</summary>
    public IReadOnlyList<(string What, double Ms)> StartupMarks => _startup;

    /// <summary>Notes a start-up step (any thread) for --frame-stats.</summary>
    internal void Mark(string what)
    {
        if (!_options.FrameStats) return;
        double ms = SinceProcessStart();
        lock (_startup) _startup.Add((what, ms));
    }

    static double SinceProcessStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    bool OpenWindow()
    {
        var display = DisplayProbe.Check(out var detail, out var renderer);
        if (display is DisplayProbe.Outcome.NoDisplay or DisplayProbe.Outcome.NoOpenGl)
        {
            _stderr.WriteLine($"Pawtrek: cannot open a window: {detail}. (Use --headless to run without one.)");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        // Some displays have no multisampled framebuffer: then go without MSAA rather than fail. A software
        // rasteriser pays 40-60 % of a frame for it, so there it is off unless asked for.
        var choice = MsaaChoice.Decide(display == DisplayProbe.Outcome.Multisampled, renderer, _options.Msaa);
        bool msaa = choice.Multisampled;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            _stderr.WriteLine("Pawtrek: the window could not be created.");
            return false;
        }
        _windowOpen = true;
        Multisampled = msaa;
        GlRenderer = DisplayProbe.CurrentRenderer() ?? renderer ?? "unknown";
        // Escape is ours: it quits through the engine's quit hooks, not raylib's own close.
        Raylib.SetExitKey(KeyboardKey.Null);
        _placer = new WindowPlacer(_dataDir, _earlyLog, remember: _options.ScreenshotPath is null);
        if (!_placer.Restore()) FitToMonitor();
        // Logged once the window has its final size: a short screen shrinks it.
        _earlyLog.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} (drawing {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} pixels), "
            + $"{(msaa ? "4x MSAA" : "no MSAA")} ({choice.Reason}), renderer {GlRenderer}.");
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        _framePeriod = 1.0 / (hz is >= 30 and <= 500 ? hz : 60);
        _frameClock.Start();
        return true;
    }

    /// <summary>Shrinks the portrait window (keeping 9:16) on monitors too short for it.</summary>
    static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mh = Raylib.GetMonitorHeight(monitor);
        // Room for a title bar; a 1024-pixel-tall monitor keeps the full size.
        if (mh <= 0 || mh >= DefaultHeight + 48) return;
        int h = Math.Max(DefaultHeight / 4, (int)(mh * 0.85f));
        int w = h * DefaultWidth / DefaultHeight;
        Raylib.SetWindowSize(w, h);
        int mw = Raylib.GetMonitorWidth(monitor);
        if (mw > 0) Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    int Loop()
    {
        int exitCode = 0;
        bool focused = true;
        while (true)
        {
            bool closing = _stopRequested() || _engine.QuitRequested || Raylib.WindowShouldClose() || (Raylib.IsKeyPressed(KeyboardKey.Escape) && !AdShowing() && !_engine.Input.EscapeHandledByGame);
            // With --screenshot, closing still draws one last frame so there is a picture to save.
            if (closing && _options.ScreenshotPath is null) break;
            bool wantsTimedShot = Raylib.IsKeyPressed(KeyboardKey.F12);

            long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
            FeedInput();
            _placer?.Update();
            UpdateScreen();
            bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                _engine.Log.Info(focused ? "Window focus regained." : "Window focus lost.");
                _engine.NotifyFocus(focused);
            }

            Raylib.BeginDrawing();
            var sceneBefore = _engine.ActiveScene;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long runStart = System.Diagnostics.Stopwatch.GetTimestamp();
            BeforeFrame?.Invoke();
            _engine.RunFrame();
            double runMs = System.Diagnostics.Stopwatch.GetElapsedTime(runStart).TotalMilliseconds;
            RunHooks();
            _engine.Input.NextFrame();
            FrameCount++;
            bool last = closing || (_options.Frames is int n && FrameCount >= n) || StageDone();
            Rlgl.DrawRenderBatchActive();
            if (wantsTimedShot) SaveTimedScreenshot();
            if (last && _options.ScreenshotPath is { } path && !ScreenCapture.Save(path, out var error))
            {
                _stderr.WriteLine($"Pawtrek: could not save the screenshot: {error}");
                exitCode = 1;
            }
            EndFrame(frameStart, runMs, bytesBefore, !ReferenceEquals(sceneBefore, _engine.ActiveScene));
            if (last) break;
        }
        return exitCode;
    }

    /// <summary>
    /// What raylib's EndDrawing does that we want (present, then read input) without the rest: after polling
    /// it saves "screenshotNNN.png" into the working directory on F12 and records a GIF on Ctrl+F12. F12 is
    /// ours (a dated file in the data folder), so the frame is ended here instead.
    /// </summary>
    void EndFrame(long frameStart, double runMs, long bytesBefore, bool loaded)
    {
        long presentStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        LastFrameMs = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        if (PlayableMs is null)
        {
            PlayableMs = SinceProcessStart();
            Mark("first frame of the scene");
        }
        if (Stats is { } stats)
        {
            var r = Renderer;
            var c = r.Counters;
            double present = System.Diagnostics.Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;
            stats.Add(new FrameRecord
            {
                Total = LastFrameMs,
                Update = runMs - r.QueueMs - r.SceneMs - r.OverlayMs,
                Queue = r.QueueMs,
                Scene = r.SceneMs,
                Overlays = r.OverlayMs,
                Present = present,
                Bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore,
                Shapes = r.LastQueue.Count,
                DrawCalls = c.DrawCalls,
                Triangles = c.Triangles,
                Panels = c.Panels,
                Characters = c.Characters,
                TextQuads = c.TextQuads,
                Stage = Label?.Name ?? "",
                Load = loaded || FrameCount == 1,
            });
        }
        // Vsync normally paces the loop; where the driver ignores it, do not spin faster than the monitor.
        double spare = _framePeriod - _frameClock.Elapsed.TotalSeconds;
        if (spare > 0.0005) Raylib.WaitTime(spare);
        _frameClock.Restart();
        Raylib.PollInputEvents();
    }

    // Escape closes a showing house ad instead of quitting the game.
    bool AdShowing() => _engine.GetService<Engine.Platform.HouseAds>() is { IsShowing: true };

    void FeedInput()
    {
        var input = _engine.Input;
        // A panel over the game (the debug panel) that has the pointer or the keys keeps them from the game.
        var capture = InputCapture;
        var mouse = Raylib.GetMousePosition();
        bool buttonDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pointerTaken = PointerGate.Taken(capture, mouse, buttonDown, input.PointerHeld);
        bool keysTaken = capture?.CapturesKeys ?? false;
        input.SetPointer(mouse, !pointerTaken && buttonDown);
        input.SetScroll(pointerTaken ? 0f : Raylib.GetMouseWheelMove());
        KeyMap.ReadHeld(_held);
        if (keysTaken) _held.Clear();
        // Alt+Enter is the fullscreen switch: its Enter is not also the game's.
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) _held.Remove(Key.Enter);
        input.SetKeys(_held);
        _gamepad.Feed(input);
        // Typed text for input fields (the UI clears the queue once a frame).
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (keysTaken) capture!.AddCharacter(c);
            else input.AddTypedCharacter(c);
        }
        // The game may draw a cursor of its own; over a panel the system's is back.
        bool cursor = _engine.Screen.SystemCursorVisible || pointerTaken;
        if (cursor != _cursorShown)
        {
            if (cursor) Raylib.ShowCursor();
            else Raylib.HideCursor();
            _cursorShown = cursor;
        }
    }

    void UpdateScreen()
    {
        WindowWidth = Raylib.GetRenderWidth();
        WindowHeight = Raylib.GetRenderHeight();
        _engine.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        _engine.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    int _stageFrames;

    /// <summary>Whether --stop-at's stage has run its frames.</summary>
    bool StageDone()
    {
        if (_options.StopAt is not { } stop || Label is null) return false;
        if (Label.Name != stop.Stage) return false;
        return ++_stageFrames >= stop.Frames;
    }

    void RunHooks()
    {
        for (int i = 0; i < FrameHooks.Count; i++)
        {
            try { FrameHooks[i].OnFrame(_engine); }
            catch (Exception ex) { _engine.Log.Error($"{FrameHooks[i].GetType().Name} failed: {ex}"); }
        }
    }

    void SaveTimedScreenshot()
    {
        string path;
        try { path = ScreenCapture.ReserveTimedFile(_dataDir, _engine.Calendar.Now); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Warning($"Screenshot not saved: {ex.Message}");
            return;
        }
        if (ScreenCapture.Save(path, out var error))
        {
            _engine.Log.Info($"Screenshot saved: {path}");
            return;
        }
        _engine.Log.Warning($"Screenshot not saved: {error}");
        // Leave no empty file behind.
        try { if (new FileInfo(path) is { Exists: true, Length: 0 }) File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    void Close()
    {
        if (!_windowOpen) return;
        if (_engine is null)
        {
            // Closed before the engine ran (a refused start): only the window to close.
            Raylib.CloseWindow();
            _windowOpen = false;
            return;
        }
        _engine.Shutdown();
        foreach (var hook in FrameHooks)
        {
            try { (hook as IDisposable)?.Dispose(); }
            catch (Exception ex) { _engine.Log.Error($"{hook.GetType().Name} failed to close: {ex.Message}"); }
        }
        _engine.Renderer = null;
        Renderer.Dispose();
        _placer?.Save();
        Raylib.CloseWindow();
        _windowOpen = false;
    }

    public void Dispose() => Close();
}
