/*
 * Translates raylib's keyboard state into the engine's own keys: one fixed table pairs the two,
 * and a polling method walks it to list what is down at the moment of the call.
 */
using Pawtrek.Engine.Input;
using Raylib_cs;

namespace Pawtrek.App.Backend;

/// <summary>The keyboard keys the engine knows, and raylib's names for them.</summary>
public static class KeyMap
{
    /// <summary>
    /// A key without a pair here is never reported by ReadHeld, and the order here is the order in
    /// which held keys are listed.
    /// </summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> Pairs { get; } =
    [
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F12, KeyboardKey.F12),
        (Key.H, KeyboardKey.H), (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P), (Key.R, KeyboardKey.R),
        (Key.Alpha1, KeyboardKey.One), (Key.Alpha2, KeyboardKey.Two), (Key.Alpha3, KeyboardKey.Three),
        (Key.Z, KeyboardKey.Z), (Key.X, KeyboardKey.X),
    ];

    /// <summary>Fills <paramref name="held"/> with the keys down now.</summary>
    public static void ReadHeld(List<Key> held)
    {
        // The caller's list is refilled, not appended to, so a key released since the last call
        // drops out.
        held.Clear();
        var pairs = Pairs;
        // Indexing avoids the enumerator object that foreach over an IReadOnlyList would allocate
        // on each call.
        for (int i = 0; i < pairs.Count; i++)
            if (Raylib.IsKeyDown(pairs[i].Raylib)) held.Add(pairs[i].Key);
    }
}
