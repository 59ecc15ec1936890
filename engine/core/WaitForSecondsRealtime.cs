namespace Pawtrek.Engine.Core;

/// <summary>Yield to resume after this many real (unscaled) seconds; works at time scale 0.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
