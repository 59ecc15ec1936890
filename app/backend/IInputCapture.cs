namespace Pawtrek.App.Backend;

/// <summary>
/// Something drawn over the game that can take the input for itself (the debug panel). Before each frame the
/// window asks it: while it takes the pointer the game sees the pointer up and no wheel, while it takes the
/// keys the game sees none and the typed characters go to it instead.
/// </summary>
public interface IInputCapture
{
    bool CapturesPointer { get; }

    bool CapturesKeys { get; }

    /// <summary>Whether one of its windows, as last drawn, lies under <paramref name="point"/> (window pixels).</summary>
    bool Covers(System.Numerics.Vector2 point);

    /// <summary>A typed character while <see cref="CapturesKeys"/> holds.</summary>
    void AddCharacter(int codepoint);
}
