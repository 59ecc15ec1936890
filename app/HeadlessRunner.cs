using Pawtrek.Engine.Core;

namespace Pawtrek.App;

/// <summary>Runs frames without a window: a fixed 1/60 s per frame, as fast as the machine goes.</summary>
public static class HeadlessRunner
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Runs until <paramref name="frames"/> frames have run, the game quits, or <paramref name="stop"/> says so.</summary>
    public static int Run(Engine.Core.Engine engine, ManualClock clock, int? frames, Func<bool>? stop = null)
    {
        int done = 0;
        while (!engine.QuitRequested && (frames is null || done < frames) && !(stop?.Invoke() ?? false))
        {
            clock.Advance(FrameSeconds);
            engine.RunFrame();
            engine.Input.NextFrame();
            done++;
        }
        engine.Shutdown();
        return done;
    }
}
