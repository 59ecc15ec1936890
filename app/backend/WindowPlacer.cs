using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Raylib_cs;

namespace Pawtrek.App.Backend;

/// <summary>
/// The window's desktop habits: F11 and Alt+Enter switch between the window and fullscreen (a borderless window
/// over the whole monitor, so switching is instant and the desktop keeps its resolution), a minimum size, and the
/// place and size it had last time (<see cref="WindowPlacement"/> in the data folder), fitted to today's monitors.
/// </summary>
public sealed class WindowPlacer
{
    /// <summary>Frames between two looks at where the window is (each asks the window system).</summary>
    const int SampleFrames = 60;

    readonly string _dataDir;
    readonly DebugLog _log;
    readonly bool _remember;
    ScreenArea _windowed;
    bool _known;
    int _frames;

    /// <param name="remember">Restore and save the placement; off for scripted screenshots, which want the default size.</param>
    public WindowPlacer(string dataDir, DebugLog log, bool remember)
    {
        _dataDir = dataDir;
        _log = log;
        _remember = remember;
    }

    public bool Fullscreen { get; private set; }

    /// <summary>Right after the window opened: the minimum size, then the saved placement if there is one.
    /// False when there was none (the caller then fits the default size to the monitor).</summary>
    public bool Restore()
    {
        ApplyMinimumSize();
        if (!_remember) return false;
        var saved = WindowPlacement.Load(_dataDir, _log);
        if (saved is null) return false;
        var fitted = WindowFit.Correct(saved, Monitors());
        if (fitted != saved) _log.Info($"The saved window placement {Describe(saved)} was fitted to the monitors: {Describe(fitted)}.");
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        _windowed = new ScreenArea(fitted.X, fitted.Y, fitted.Width, fitted.Height);
        _known = true;
        if (fitted.Fullscreen) Toggle();
        return true;
    }

    /// <summary>Once a frame, before the engine's: the fullscreen keys, and now and then where the window is.</summary>
    public void Update()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            Toggle();
        if (++_frames >= SampleFrames)
        {
            _frames = 0;
            Sample();
        }
    }

    public void Toggle()
    {
        if (!Fullscreen) Sample();
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        _log.Info(Fullscreen ? "Fullscreen." : "Windowed.");
        // Leaving fullscreen gives back the size it had; the minimum is set again in case the monitor changed.
        if (!Fullscreen) ApplyMinimumSize();
    }

    /// <summary>Before the window closes: saves the windowed placement and whether it was fullscreen.</summary>
    public void Save()
    {
        if (!_remember) return;
        if (!Fullscreen) Sample();
        if (!_known) return;
        new WindowPlacement(_windowed.X, _windowed.Y, _windowed.Width, _windowed.Height, Fullscreen).Save(_dataDir, _log);
    }

    /// <summary>Notes the windowed rectangle, unless the window is fullscreen or minimised (then it says nothing true).</summary>
    void Sample()
    {
        if (Fullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var p = Raylib.GetWindowPosition();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0 || !float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
        _windowed = new ScreenArea((int)p.X, (int)p.Y, w, h);
        _known = true;
    }

    static void ApplyMinimumSize()
    {
        var (w, h) = WindowFit.MinimumSize(CurrentMonitor());
        Raylib.SetWindowMinSize(w, h);
    }

    static ScreenArea CurrentMonitor() => Monitor(Raylib.GetCurrentMonitor());

    static ScreenArea Monitor(int i)
    {
        var p = Raylib.GetMonitorPosition(i);
        return new ScreenArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
    }

    static List<ScreenArea> Monitors()
    {
        var list = new List<ScreenArea>();
        int n = Raylib.GetMonitorCount();
        for (int i = 0; i < n && i < 16; i++) list.Add(Monitor(i));
        return list;
    }

    static string Describe(WindowPlacement p) => $"{p.Width}x{p.Height} at {p.X},{p.Y}{(p.Fullscreen ? ", fullscreen" : "")}";
}
