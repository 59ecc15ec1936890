using System.Numerics;

namespace Pawtrek.Engine.Input;

/// <summary>
/// This frame's pointer, keyboard and gamepad state. The host (window backend or test host) feeds it before
/// each frame; the mouse's left button is the one touch. Positions are screen pixels, origin top left.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> _held = new();
    readonly HashSet<Key> _down = new();
    readonly HashSet<Key> _up = new();
    bool _pointerHeld;
    bool _pointerWasHeld;
    readonly List<int> _typed = new();
    uint _buttonsHeld;
    uint _buttonsDown;
    uint _buttonsUp;

    /// <summary>Most typed characters kept while nobody takes them.</summary>
    public const int MaxTypedCharacters = 256;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerHeld => _pointerHeld;
    public bool PointerUp { get; private set; }
    public int TouchCount => _pointerHeld || PointerUp ? 1 : 0;
    public float ScrollDelta { get; private set; }

    /// <summary>Pointer state for the coming frame; down and up edges are worked out here.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerDown = held && !_pointerWasHeld;
        PointerUp = !held && _pointerWasHeld;
        _pointerHeld = held;
        _pointerWasHeld = held;
    }

    public void SetScroll(float delta) => ScrollDelta = delta;

    /// <summary>Stick travel below this (of 1) reads as 0, so a resting stick that drifts a little steers nothing.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>A gamepad is connected (the first one the host found).</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The left stick: x to the right, y down, each -1 to 1, length at most 1, with
    /// <see cref="StickDeadZone"/> taken out (travel past it is rescaled to start from 0).</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>
    /// Gamepad state for the coming frame; button down and up edges are worked out here. A stick value that is
    /// not a finite number reads as centred; one past the unit circle is cut back to it. Without a gamepad,
    /// pass <c>connected</c> false: every button then reads as released.
    /// </summary>
    public void SetGamepad(bool connected, Vector2 leftStick, ReadOnlySpan<GamepadButton> held)
    {
        uint now = 0;
        if (connected)
            foreach (var b in held)
                if ((uint)b < 32) now |= 1u << (int)b;
        _buttonsDown = now & ~_buttonsHeld;
        _buttonsUp = _buttonsHeld & ~now;
        _buttonsHeld = now;
        GamepadConnected = connected;
        LeftStick = connected ? ShapeStick(leftStick) : Vector2.Zero;
    }

    static Vector2 ShapeStick(Vector2 raw)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y)) return Vector2.Zero;
        float length = raw.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float shaped = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return raw * (shaped / length);
    }

    public bool GetButton(GamepadButton button) => (_buttonsHeld & Bit(button)) != 0;
    public bool GetButtonDown(GamepadButton button) => (_buttonsDown & Bit(button)) != 0;
    public bool GetButtonUp(GamepadButton button) => (_buttonsUp & Bit(button)) != 0;

    /// <summary>Takes this frame's press of <paramref name="button"/> for the caller: whoever asks later in the
    /// frame sees no press (a menu that closes on A must not also start the run below it).</summary>
    public void ConsumeButtonDown(GamepadButton button) => _buttonsDown &= ~Bit(button);

    /// <summary>Takes this frame's press of <paramref name="key"/> for the caller, as <see cref="ConsumeButtonDown"/> does.</summary>
    public void ConsumeKeyDown(Key key) => _down.Remove(key);

    static uint Bit(GamepadButton button) => (uint)button < 32 ? 1u << (int)button : 0u;

    /// <summary>
    /// Set by game code that gives Escape a meaning of its own (the gameplay scene's pause menu, while it is
    /// there); while it is false the window quits on Escape. Only that code writes it.
    /// </summary>
    public bool EscapeHandledByGame { get; set; }

    readonly HashSet<Key> _scratch = new();

    /// <summary>Keys held for the coming frame; down and up edges are worked out here.</summary>
    public void SetKeys(IEnumerable<Key> held)
    {
        _scratch.Clear();
        foreach (var k in held) _scratch.Add(k);
        ApplyHeld(_scratch);
    }

    /// <summary>Allocation-free form for hosts that keep their own set.</summary>
    public void SetKeys(HashSet<Key> held) => ApplyHeld(held);

    void ApplyHeld(HashSet<Key> now)
    {
        _down.Clear();
        _up.Clear();
        foreach (var k in now) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!now.Contains(k)) _up.Add(k);
        _held.Clear();
        foreach (var k in now) _held.Add(k);
    }

    /// <summary>Sets one key without touching the others (edges are for this frame).</summary>
    public void SetKey(Key key, bool held)
    {
        _down.Clear();
        _up.Clear();
        if (held && _held.Add(key)) _down.Add(key);
        if (!held && _held.Remove(key)) _up.Add(key);
    }

    /// <summary>Clears the one-frame edges without changing what is held (the next frame sees no new presses).</summary>
    public void NextFrame()
    {
        _down.Clear();
        _up.Clear();
        PointerDown = false;
        PointerUp = false;
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0;
        _buttonsDown = 0;
        _buttonsUp = 0;
    }

    /// <summary>Characters typed since a consumer last cleared them (the UI system does, once a frame).
    /// The window backend adds them as they arrive; they are not tied to frames because a host may not
    /// report every frame.</summary>
    public IReadOnlyList<int> TypedCharacters => _typed;

    public void AddTypedCharacter(int codepoint)
    {
        if (codepoint <= 0 || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF)) return;
        if (_typed.Count < MaxTypedCharacters) _typed.Add(codepoint);
    }

    /// <summary>Adds every character of <paramref name="text"/> (surrogate pairs as one character).</summary>
    public void AddTypedText(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                AddTypedCharacter(char.ConvertToUtf32(text[i], text[i + 1]));
                i++;
            }
            else AddTypedCharacter(text[i]);
        }
    }

    public void ClearTypedCharacters() => _typed.Clear();

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);
}
