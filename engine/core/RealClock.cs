using System.Diagnostics;

namespace Pawtrek.Engine.Core;

/// <summary>Monotonic wall time for the windowed app.</summary>
public sealed class RealClock : IClock
{
    readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
