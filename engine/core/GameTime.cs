namespace Pawtrek.Engine.Core;

/// <summary>
/// Frame timing. Scaled values follow <see cref="TimeScale"/>; real time, the unscaled delta and the
/// fixed step itself do not. Inside a physics step, <see cref="DeltaTime"/> reads as the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>The longest real frame counted, so one hitch cannot throw things across the track.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public const float DefaultFixedDeltaTime = 0.02f;

    float _timeScale = 1f;
    float _debugScale = 1f;
    bool _stepPending;
    float _delta;
    internal bool _inStep;
    double _frozenSeconds;

    public float DeltaTime => _inStep ? FixedDeltaTime : _delta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// While set, the game's time stands still: scaled and unscaled deltas read 0, scaled and real time since
    /// start do not advance (so scaled and real-time waits, tweens, physics and every timer hold), and the time
    /// that passes meanwhile is never counted later. Hooks still run, so a pause menu can take input. The time
    /// scale itself is left alone.
    /// </summary>
    public bool Frozen { get; set; }

    /// <summary>This frame's real time (capped like the scaled delta), frozen or not: for menus and control
    /// looks drawn over a frozen game.</summary>
    public float MenuDeltaTime { get; private set; }

    /// <summary>Global time scale; negative values are ignored.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set { if (value >= 0f && !float.IsNaN(value)) _timeScale = value; }
    }

    /// <summary>
    /// The testers' own multiplier on top of <see cref="TimeScale"/> (the game's slow motion keeps working
    /// under it): 0 to 8, 1 by default. Values outside are ignored.
    /// </summary>
    public float DebugTimeScale
    {
        get => _debugScale;
        set { if (value >= 0f && value <= 8f) _debugScale = value; }
    }

    /// <summary>While set, scaled time stands still (real time goes on); <see cref="StepOneFrame"/> runs one frame of it.</summary>
    public bool DebugPaused { get; set; }

    /// <summary>While paused, the next frame advances scaled time by one 1/60 s frame.</summary>
    public void StepOneFrame() => _stepPending = true;

    /// <summary>The physics step in scaled seconds (0.02 by default; slow motion shortens it).</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public float RealTimeSinceStartup => (float)RealTimeAsDouble;

    public double RealTimeAsDouble { get; private set; }

    public int FrameCount { get; private set; }

    internal void BeginFrame(double realNow, float realDelta)
    {
        FrameCount++;
        MenuDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        if (Frozen)
        {
            _frozenSeconds += realDelta;
            realDelta = 0f;
        }
        RealTimeAsDouble = realNow - _frozenSeconds;
        UnscaledDeltaTime = realDelta;
        float counted = Math.Min(realDelta, MaximumDeltaTime);
        if (DebugPaused)
        {
            counted = _stepPending ? 1f / 60f : 0f;
            _stepPending = false;
        }
        _delta = counted * _timeScale * _debugScale;
        TimeAsDouble += _delta;
    }
}
