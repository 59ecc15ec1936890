using System.Numerics;

namespace Pawtrek.Engine.Input;

/// <summary>
/// This frame's pointer and keyboard state. The host (window backend or test host) feeds it before each
/// frame; the mouse's left button is the one touch. Positions are screen pixels, origin top left.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> _held = new();
    readonly HashSet<Key> _down = new();
    readonly HashSet<Key> _up = new();
    bool _pointerHeld;
    bool _pointerWasHeld;
    readonly List<int> _typed = new();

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
