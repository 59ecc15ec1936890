namespace Pawtrek.Engine.Core;

/// <summary>A clock that moves only when told to (tests and the headless app).</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds > 0) Now += seconds;
    }
}
