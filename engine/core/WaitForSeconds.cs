namespace Pawtrek.Engine.Core;

/// <summary>Yield from a timed sequence to resume once this many scaled seconds have passed.
/// Instances can be cached and yielded again: the deadline is kept by the sequence, not here.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
