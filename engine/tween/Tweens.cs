using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Tween;

/// <summary>
/// Tweens on the running engine (<see cref="Core.Engine.Current"/>); installs the runner there on first use.
/// Anything with a getter and a setter can be tweened: give the owning object to <see cref="Tween.SetTarget"/>
/// so the tween dies with it and can be killed by it.
/// </summary>
public static class Tweens
{
    /// <summary>The running engine's tween runner.</summary>
    public static TweenRunner Runner
    {
        get
        {
            var engine = Core.Engine.Current ?? throw new InvalidOperationException("No engine is running.");
            return engine.GetService<TweenRunner>() ?? TweenRunner.Install(engine);
        }
    }

    /// <summary>The runner of the engine an object lives in (else the running engine's).</summary>
    public static TweenRunner RunnerFor(SceneObject? obj)
    {
        var engine = obj?.Engine ?? Core.Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        return engine.GetService<TweenRunner>() ?? TweenRunner.Install(engine);
    }

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Runner.To(getter, setter, end, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Runner.To(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Runner.To(getter, setter, end, duration);

    /// <summary>Moves all four components, alpha included.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Runner.To(getter, setter, end, duration);

    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => Runner.To(getter, setter, end, duration);

    /// <summary>From <paramref name="start"/>, applied at once, to <paramref name="end"/>.</summary>
    public static Tween FromTo(Func<float> getter, Action<float> setter, float start, float end, float duration) => Runner.FromTo(getter, setter, start, end, duration);

    public static Tween FromTo(Func<Vector2> getter, Action<Vector2> setter, Vector2 start, Vector2 end, float duration) => Runner.FromTo(getter, setter, start, end, duration);

    public static Tween FromTo(Func<Vector3> getter, Action<Vector3> setter, Vector3 start, Vector3 end, float duration) => Runner.FromTo(getter, setter, start, end, duration);

    public static Tween FromTo(Func<Color> getter, Action<Color> setter, Color start, Color end, float duration) => Runner.FromTo(getter, setter, start, end, duration);

    public static TweenSequence Sequence() => Runner.Sequence();

    /// <summary>Kills the tweens of <paramref name="target"/> (see <see cref="TweenRunner.Kill"/>); returns how many.</summary>
    public static int Kill(object? target, bool complete = false) =>
        Core.Engine.Current?.GetService<TweenRunner>() is { } runner ? runner.Kill(target, complete) : 0;

    /// <summary>Global clear: every tween stops at once, no completion callbacks.</summary>
    public static void Clear() => Core.Engine.Current?.GetService<TweenRunner>()?.Clear();
}
