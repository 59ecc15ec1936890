using System.Numerics;

namespace Pawtrek.App.Backend;

/// <summary>
/// Decides, before each frame, whether the pointer is the game's or belongs to something drawn over it (the debug panel).
/// </summary>
public static class PointerGate
{
    /// <summary>
    /// True when the game must see the pointer up: <paramref name="capture"/> says it has the pointer, or a press begins
    /// over one of its windows. The second case matters when the pointer lands and presses in the same frame (a warp, a
    /// touch screen): the panel only learns it is hovered while drawing, after the game has had the frame. A press the
    /// game already holds stays the game's when it crosses the panel.
    /// </summary>
    public static bool Taken(IInputCapture? capture, Vector2 point, bool buttonDown, bool gameHolds)
    {
        if (capture is null) return false;
        if (capture.CapturesPointer) return true;
        return buttonDown && !gameHolds && capture.Covers(point);
    }
}
