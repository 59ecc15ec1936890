using System.Globalization;
using System.Numerics;
using ImGuiNET;
using Pawtrek.App.Backend;
using Pawtrek.Engine.Debug;
using Raylib_cs;

namespace Pawtrek.App.Debug;

/// <summary>
/// The testers' panel, drawn with Dear ImGui over the game: the frame time and the bytes allocated per frame,
/// the time scale with a pause and a single step, every option of the run's options panel by category (a
/// change applies at once), a read-only view of the saved preferences, and the colour picker when an option
/// opens it. F1 shows and hides it. While the pointer is over it, or a field of it is being typed in, it takes
/// the pointer and the keys, so a click on it never reaches the game. While hidden it costs one key check and
/// two counters a frame, and allocates nothing.
/// </summary>
public sealed unsafe class DebugPanel : IOverlayDrawer, IInputCapture, IDisposable
{
    public const int HistoryLength = 240;

    const float Width = 360f;

    readonly WindowHost _host;
    readonly float[] _frameMs = new float[HistoryLength];
    readonly float[] _frameBytes = new float[HistoryLength];
    readonly int[] _typed = new int[64];
    int _typedCount;
    int _history;
    long _lastAllocated;
    bool _haveAllocated;
    int _lastFrameCount = -1;

    IntPtr _context;
    ImGuiRenderer? _renderer;
    bool _capturesPointer, _capturesKeys;
    bool _broken;
    IReadOnlyList<PreferencesSnapshot.Entry>? _prefs;
    string _frameText = "", _bytesText = "";
    int _textAt = -1;

    static readonly (ImGuiKey ImGui, KeyboardKey Raylib)[] Keys =
    [
        (ImGuiKey.Tab, KeyboardKey.Tab), (ImGuiKey.LeftArrow, KeyboardKey.Left), (ImGuiKey.RightArrow, KeyboardKey.Right),
        (ImGuiKey.UpArrow, KeyboardKey.Up), (ImGuiKey.DownArrow, KeyboardKey.Down), (ImGuiKey.PageUp, KeyboardKey.PageUp),
        (ImGuiKey.PageDown, KeyboardKey.PageDown), (ImGuiKey.Home, KeyboardKey.Home), (ImGuiKey.End, KeyboardKey.End),
        (ImGuiKey.Delete, KeyboardKey.Delete), (ImGuiKey.Backspace, KeyboardKey.Backspace), (ImGuiKey.Enter, KeyboardKey.Enter),
        (ImGuiKey.KeypadEnter, KeyboardKey.KpEnter), (ImGuiKey.Escape, KeyboardKey.Escape), (ImGuiKey.Space, KeyboardKey.Space),
        (ImGuiKey.A, KeyboardKey.A), (ImGuiKey.C, KeyboardKey.C), (ImGuiKey.V, KeyboardKey.V), (ImGuiKey.X, KeyboardKey.X),
        (ImGuiKey.Z, KeyboardKey.Z), (ImGuiKey.LeftCtrl, KeyboardKey.LeftControl), (ImGuiKey.RightCtrl, KeyboardKey.RightControl),
        (ImGuiKey.LeftShift, KeyboardKey.LeftShift), (ImGuiKey.RightShift, KeyboardKey.RightShift),
        (ImGuiKey.LeftAlt, KeyboardKey.LeftAlt), (ImGuiKey.RightAlt, KeyboardKey.RightAlt),
    ];

    public DebugPanel(WindowHost host, bool openAtStart)
    {
        _host = host;
        IsOpen = openAtStart;
    }

    public bool IsOpen { get; set; }

    public bool CapturesPointer => IsOpen && _capturesPointer;

    public bool CapturesKeys => IsOpen && _capturesKeys;

    public bool Covers(Vector2 point)
    {
        if (!IsOpen) return false;
        for (int i = 0; i < _windowCount; i++)
        {
            var (min, max) = _windows[i];
            if (point.X >= min.X && point.Y >= min.Y && point.X < max.X && point.Y < max.Y) return true;
        }
        return false;
    }

    // Where the panel's windows were drawn last frame (the main one and the colour picker).
    readonly (Vector2 Min, Vector2 Max)[] _windows = new (Vector2, Vector2)[2];
    int _windowCount;

    void NoteWindow()
    {
        if (_windowCount >= _windows.Length) return;
        var pos = ImGui.GetWindowPos();
        _windows[_windowCount++] = (pos, pos + ImGui.GetWindowSize());
    }

    public void AddCharacter(int codepoint)
    {
        if (_typedCount < _typed.Length) _typed[_typedCount++] = codepoint;
    }

    /// <summary>Bytes this panel allocated itself, and the frames counted, while hidden and while shown (for --frame-stats).</summary>
    public (long Bytes, int Frames) HiddenCost => (_hiddenBytes, _hiddenFrames);

    public (long Bytes, int Frames) ShownCost => (_shownBytes, _shownFrames);

    long _hiddenBytes, _shownBytes, _buildTicks, _drawTicks, _vertices, _commands;

    public double CommandsPerFrame => _shownFrames == 0 ? 0 : _commands / (double)_shownFrames;

    /// <summary>Mean milliseconds per shown frame spent building the panel and sending it, and the vertices sent.</summary>
    public (double BuildMs, double DrawMs, double Vertices) ShownWork => _shownFrames == 0 ? default
        : (_buildTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency / _shownFrames,
           _drawTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency / _shownFrames, _vertices / (double)_shownFrames);
    int _hiddenFrames, _shownFrames;

    public void DrawOverlay(Engine.Core.Engine engine)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        bool shown = IsOpen;
        try
        {
            Draw(engine);
        }
        finally
        {
            long used = GC.GetAllocatedBytesForCurrentThread() - start;
            if (shown) { _shownBytes += used; _shownFrames++; }
            else { _hiddenBytes += used; _hiddenFrames++; }
        }
    }

    void Draw(Engine.Core.Engine engine)
    {
        Record(engine);
        if (Raylib.IsKeyPressed(KeyboardKey.F1)) IsOpen = !IsOpen;
        _windowCount = 0;
        if (!IsOpen)
        {
            _capturesPointer = _capturesKeys = false;
            _typedCount = 0;
            return;
        }
        if (_broken) return;
        if (_context == IntPtr.Zero && !TryCreate(engine)) return;
        ImGui.SetCurrentContext(_context);
        var io = ImGui.GetIO();
        Feed(io, engine);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        ImGui.NewFrame();
        try
        {
            DrawMain(engine, io);
            DrawPicker(engine);
        }
        finally
        {
            ImGui.Render();
            long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
            var data = ImGui.GetDrawData();
            _renderer!.Render(data, Raylib.GetScreenHeight());
            long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
            _buildTicks += t1 - t0;
            _drawTicks += t2 - t1;
            _vertices += data.TotalIdxCount;
            for (int n = 0; n < data.CmdListsCount; n++) _commands += data.CmdLists[n].CmdBuffer.Size;
        }
        _capturesPointer = io.WantCaptureMouse;
        _capturesKeys = io.WantCaptureKeyboard || io.WantCaptureMouse;
    }

    /// <summary>The frame's work time and the bytes this thread allocated since the last frame, kept whether or not the panel shows.</summary>
    void Record(Engine.Core.Engine engine)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        int frame = engine.Time.FrameCount;
        if (frame == _lastFrameCount) return;
        _lastFrameCount = frame;
        float ms = (float)_host.LastFrameMs;
        float bytes = _haveAllocated ? now - _lastAllocated : 0f;
        _lastAllocated = now;
        _haveAllocated = true;
        _frameMs[_history] = ms;
        _frameBytes[_history] = bytes;
        _history = (_history + 1) % HistoryLength;
    }

    bool TryCreate(Engine.Core.Engine engine)
    {
        CimguiLoader.Install(engine.Log);
        try
        {
            Create();
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Once: the game goes on without the panel.
            _broken = true;
            IsOpen = false;
            engine.Log.Warning($"The debug panel cannot run here: {ex.Message.Split('\n')[0]}");
            return false;
        }
    }

    void Create()
    {
        _context = ImGui.CreateContext();
        ImGui.SetCurrentContext(_context);
        var io = ImGui.GetIO();
        // Nothing of the panel's layout is saved: no imgui.ini anywhere.
        io.NativePtr->IniFilename = null;
        ImGui.StyleColorsDark();
        var style = ImGui.GetStyle();
        // Square corners and no anti-aliased edges: about half the vertices, which the software
        // rasteriser of a test machine notices; the panel looks the same at this size.
        style.WindowRounding = 0f;
        style.FrameRounding = 0f;
        style.GrabRounding = 0f;
        style.AntiAliasedFill = false;
        style.AntiAliasedLines = false;
        style.AntiAliasedLinesUseTex = false;
        style.Alpha = 0.95f;
        // The game's own sans at a size that reads on a small window; ImGui's pixel font when it is missing.
        string font = Path.Combine(AppContext.BaseDirectory, "resources", "fonts", "DejaVuSans.ttf");
        if (File.Exists(font)) io.Fonts.AddFontFromFileTTF(font, 15f);
        else io.Fonts.AddFontDefault();
        _renderer = new ImGuiRenderer();
        _renderer.Load(io);
    }

    void Feed(ImGuiIOPtr io, Engine.Core.Engine engine)
    {
        io.DisplaySize = new Vector2(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        float dt = engine.Time.UnscaledDeltaTime;
        io.DeltaTime = dt > 1e-5f && float.IsFinite(dt) ? dt : 1f / 60f;
        var mouse = Raylib.GetMousePosition();
        io.AddMousePosEvent(mouse.X, mouse.Y);
        io.AddMouseButtonEvent(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        io.AddMouseButtonEvent(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        io.AddMouseButtonEvent(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) io.AddMouseWheelEvent(0f, wheel);
        for (int i = 0; i < Keys.Length; i++) io.AddKeyEvent(Keys[i].ImGui, Raylib.IsKeyDown(Keys[i].Raylib));
        io.AddKeyEvent(ImGuiKey.ModCtrl, Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));
        io.AddKeyEvent(ImGuiKey.ModShift, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        io.AddKeyEvent(ImGuiKey.ModAlt, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        for (int i = 0; i < _typedCount; i++) io.AddInputCharacter((uint)_typed[i]);
        _typedCount = 0;
    }

    void DrawMain(Engine.Core.Engine engine, ImGuiIOPtr io)
    {
        // As tall as what is open in it, up to most of the window: a closed section costs no screen.
        float maxHeight = Math.Max(200f, io.DisplaySize.Y * 0.8f);
        ImGui.SetNextWindowPos(new Vector2(8f, 8f), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowSizeConstraints(new Vector2(Math.Min(Width, io.DisplaySize.X - 16f), 0f), new Vector2(Math.Min(Width, io.DisplaySize.X - 16f), maxHeight));
        bool open = true;
        bool expanded = ImGui.Begin("Pawtrek debug (F1)", ref open, ImGuiWindowFlags.AlwaysAutoResize);
        NoteWindow();
        if (!expanded)
        {
            ImGui.End();
            IsOpen = open;
            return;
        }
        IsOpen = open;
        // Room for the labels at the right of the controls.
        ImGui.PushItemWidth(-130f);
        DrawPerformance(engine);
        var panel = OptionsPanel.For(engine);
        var items = panel.Items;
        foreach (var category in panel.Categories)
        {
            // Sections wait for a click: on a software rasteriser every open one costs frame time.
            if (!ImGui.CollapsingHeader(category)) continue;
            ImGui.PushID(category);
            for (int i = 0; i < items.Count; i++)
                if (items[i].Category == category) DrawItem(engine, items[i]);
            ImGui.PopID();
        }
        DrawPreferences(engine);
        ImGui.PopItemWidth();
        ImGui.End();
    }

    void DrawPerformance(Engine.Core.Engine engine)
    {
        if (!ImGui.CollapsingHeader("Frame", ImGuiTreeNodeFlags.DefaultOpen)) return;
        int last = (_history + HistoryLength - 1) % HistoryLength;
        // The texts change at most a few times a second, so reading them costs no string a frame.
        if (_textAt < 0 || engine.Time.FrameCount - _textAt >= 15)
        {
            _textAt = engine.Time.FrameCount;
            _frameText = _frameMs[last].ToString("0.00", CultureInfo.InvariantCulture) + " ms";
            _bytesText = ((long)_frameBytes[last]).ToString(CultureInfo.InvariantCulture) + " B";
        }
        float plotWidth = ImGui.GetContentRegionAvail().X;
        ImGui.PlotLines("##frame", ref _frameMs[0], HistoryLength, _history, "frame " + _frameText, 0f, 33f, new Vector2(plotWidth, 50f));
        ImGui.PlotLines("##bytes", ref _frameBytes[0], HistoryLength, _history, "allocated " + _bytesText, 0f, 4096f, new Vector2(plotWidth, 40f));

        var time = engine.Time;
        float scale = time.DebugTimeScale;
        if (ImGui.SliderFloat("Time scale", ref scale, 0f, 4f, "%.2f")) time.DebugTimeScale = scale;
        bool paused = time.DebugPaused;
        if (ImGui.Checkbox("Pause", ref paused)) time.DebugPaused = paused;
        ImGui.SameLine();
        ImGui.BeginDisabled(!time.DebugPaused);
        if (ImGui.Button("Step")) time.StepOneFrame();
        ImGui.EndDisabled();
        ImGui.SameLine();
        if (ImGui.Button("x1")) time.DebugTimeScale = 1f;
    }

    static void DrawItem(Engine.Core.Engine engine, OptionItem item)
    {
        try
        {
            switch (item.Kind)
            {
                case OptionKind.Float:
                {
                    float v = item.GetFloat();
                    bool changed = item.Min is { } lo && item.Max is { } hi
                        ? ImGui.SliderFloat(item.Label, ref v, (float)lo, (float)hi, "%.2f")
                        : ImGui.DragFloat(item.Label, ref v, (float)(item.Increment ?? 0.1), 0f, 0f, "%.2f");
                    if (changed) item.SetFloat(v);
                    break;
                }
                case OptionKind.Int:
                {
                    int v = item.GetInt();
                    bool changed = item.Min is { } lo && item.Max is { } hi
                        ? ImGui.SliderInt(item.Label, ref v, (int)lo, (int)hi)
                        : ImGui.InputInt(item.Label, ref v, (int)(item.Increment ?? 1));
                    if (changed) item.SetInt(v);
                    break;
                }
                case OptionKind.Bool:
                {
                    bool v = item.GetBool();
                    if (ImGui.Checkbox(item.Label, ref v)) item.SetBool(v);
                    break;
                }
                default:
                    if (ImGui.Button(item.Label)) item.Invoke();
                    break;
            }
        }
        catch (Exception ex)
        {
            engine.Log.Error($"Debug panel: {item.Name} failed: {ex.Message}");
        }
    }

    void DrawPreferences(Engine.Core.Engine engine)
    {
        if (!ImGui.CollapsingHeader("Saved preferences"))
        {
            _prefs = null;
            return;
        }
        // Read when the section opens and on demand, never every frame: the store is not for per-frame reads.
        if (_prefs is null || ImGui.Button("Refresh")) _prefs = PreferencesSnapshot.Take(engine.Prefs);
        ImGui.SameLine();
        ImGui.TextDisabled(_prefs.Count.ToString(CultureInfo.InvariantCulture) + " keys (read only)");
        if (!ImGui.BeginTable("prefs", 3, ImGuiTableFlags.RowBg | ImGuiTableFlags.Borders | ImGuiTableFlags.Resizable | ImGuiTableFlags.ScrollY,
                new Vector2(0f, 220f))) return;
        ImGui.TableSetupColumn("Key");
        ImGui.TableSetupColumn("Kind", ImGuiTableColumnFlags.WidthFixed, 42f);
        ImGui.TableSetupColumn("Value");
        ImGui.TableHeadersRow();
        foreach (var e in _prefs)
        {
            ImGui.TableNextRow();
            ImGui.TableSetColumnIndex(0);
            ImGui.TextUnformatted(e.Key);
            ImGui.TableSetColumnIndex(1);
            ImGui.TextUnformatted(e.Kind);
            ImGui.TableSetColumnIndex(2);
            ImGui.TextUnformatted(e.Value);
        }
        ImGui.EndTable();
    }

    void DrawPicker(Engine.Core.Engine engine)
    {
        var picker = OptionsPanel.For(engine).Picker;
        if (!picker.IsOpen) return;
        var io = ImGui.GetIO();
        ImGui.SetNextWindowPos(new Vector2(Math.Max(8f, io.DisplaySize.X - 268f), 8f), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowSize(new Vector2(260f, 330f), ImGuiCond.FirstUseEver);
        bool open = true;
        bool expanded = ImGui.Begin(picker.Title + "###picker", ref open);
        NoteWindow();
        if (expanded)
        {
            var c = picker.Color;
            var v = new Vector4(c.r, c.g, c.b, c.a);
            ImGui.SetNextItemWidth(ImGui.GetContentRegionAvail().X);
            if (ImGui.ColorPicker4("##colour", ref v, ImGuiColorEditFlags.AlphaBar | ImGuiColorEditFlags.PickerHueWheel))
                picker.Color = new Engine.Core.Color(v.X, v.Y, v.Z, v.W);
            if (ImGui.Button("Close")) open = false;
        }
        ImGui.End();
        if (!open) picker.Close();
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _renderer = null;
        if (_context != IntPtr.Zero)
        {
            ImGui.DestroyContext(_context);
            _context = IntPtr.Zero;
        }
    }
}
