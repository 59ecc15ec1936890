namespace Pawtrek.Engine.Tween;

/// <summary>How an Euler-angle rotation tween gets to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each angle takes the short way round (350° to 10° passes through 0°).</summary>
    Shortest,

    /// <summary>The angles are interpolated as given, so 0° to 360° spins once.</summary>
    Exact,
}
