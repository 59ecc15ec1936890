namespace Pawtrek.Engine.Core;

/// <summary>Size of the drawing surface in pixels, and whether the system's own cursor is shown over it.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>False while the game draws a cursor of its own; the window hides the system's then.</summary>
    public bool SystemCursorVisible { get; set; } = true;
}
