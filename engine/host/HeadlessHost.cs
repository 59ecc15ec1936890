using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Storage;

namespace Pawtrek.Engine.Host;

/// <summary>
/// Runs the engine without a window: a manual clock, an in-memory store (unless given another), scripted
/// pointer and keys. Errors logged while it runs are collected; <see cref="AssertNoErrors"/> (called by
/// Dispose) fails on any that were not declared expected with <see cref="ExpectError"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    readonly List<LogEntry> _log = new(4096);
    readonly List<string> _expected = new();
    Vector2 _pointer;
    bool _held;
    float _scroll;
    readonly HashSet<Key> _keys = new();
    readonly List<GamepadButton> _buttons = new();
    bool _gamepad;
    Vector2 _stick;

    public HeadlessHost(IPreferences? prefs = null, ICalendar? calendar = null, int width = 540, int height = 960, int seed = 12345)
    {
        Clock = new ManualClock();
        Prefs = prefs ?? new MemoryPreferences();
        Calendar = calendar ?? new ManualCalendar(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));
        Engine = new Core.Engine(Clock, Prefs, Calendar, seed);
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Engine.Log.Observed += e => { lock (_log) _log.Add(e); };
    }

    public Core.Engine Engine { get; }
    public ManualClock Clock { get; }
    public IPreferences Prefs { get; }
    public ICalendar Calendar { get; }

    public IReadOnlyList<LogEntry> LogEntries => _log;

    public IEnumerable<string> Errors => _log.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public bool Logged(string fragment) => _log.Any(e => e.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Declares that an error containing <paramref name="fragment"/> is part of the test.</summary>
    public void ExpectError(string fragment) => _expected.Add(fragment);

    public void AssertNoErrors()
    {
        var unexpected = Errors.Where(t => !_expected.Any(x => t.Contains(x, StringComparison.Ordinal))).ToList();
        if (unexpected.Count > 0)
            throw new InvalidOperationException("Errors were logged:\n" + string.Join("\n", unexpected));
    }

    public void Load(string scene) => Engine.LoadSceneNow(scene);

    public void Load(int buildIndex) => Engine.LoadSceneNow(buildIndex);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> real seconds each.</summary>
    public void Step(int frames = 1, float delta = DefaultDelta)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Input.SetPointer(_pointer, _held);
            Engine.Input.SetKeys(_keys);
            Engine.Input.SetScroll(_scroll);
            _scroll = 0f;
            Engine.Input.SetGamepad(_gamepad, _stick, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_buttons));
            Clock.Advance(delta);
            Engine.RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float delta = DefaultDelta) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / delta - 1e-4f)), delta);

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000, float delta = DefaultDelta)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, delta);
        }
        return condition();
    }

    public void PointerDown(float x, float y) { _pointer = new Vector2(x, y); _held = true; }

    public void PointerMove(float x, float y) => _pointer = new Vector2(x, y);

    public void PointerUp() => _held = false;

    public void PointerUp(float x, float y) { _pointer = new Vector2(x, y); _held = false; }

    /// <summary>Presses and releases at a point over two frames.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Drags from one point to another over <paramref name="frames"/> frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from.X, from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(from.X + (to.X - from.X) * i / frames, from.Y + (to.Y - from.Y) * i / frames);
            Step();
        }
        PointerUp();
        Step();
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the user) for the next frame.</summary>
    public void Scroll(float notches) => _scroll += notches;

    public void KeyDown(Key key) => _keys.Add(key);

    public void KeyUp(Key key) => _keys.Remove(key);

    /// <summary>Plugs in a gamepad (or pulls it out: then its buttons and stick read as released).</summary>
    public void ConnectGamepad(bool connected = true) => _gamepad = connected;

    /// <summary>Holds the left stick at <paramref name="stick"/> (raw travel, before the dead zone); connects a gamepad.</summary>
    public void GamepadStick(Vector2 stick)
    {
        _gamepad = true;
        _stick = stick;
    }

    public void GamepadButtonDown(GamepadButton button)
    {
        _gamepad = true;
        if (!_buttons.Contains(button)) _buttons.Add(button);
    }

    public void GamepadButtonUp(GamepadButton button) => _buttons.Remove(button);

    /// <summary>Presses and releases a gamepad button over two frames.</summary>
    public void PressGamepadButton(GamepadButton button)
    {
        GamepadButtonDown(button);
        Step();
        GamepadButtonUp(button);
        Step();
    }

    public SceneObject? Find(string name) => Engine.Find(name);

    public T? Find<T>(bool includeInactive = false) where T : class => Engine.FindObjectOfType<T>(includeInactive);

    public void Dispose()
    {
        try
        {
            Engine.Dispose();
        }
        finally
        {
            AssertNoErrors();
        }
    }
}
