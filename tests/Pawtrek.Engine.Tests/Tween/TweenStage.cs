using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Engine.Tests.Tween;

/// <summary>A headless engine with an empty scene and the tween runner installed. Frames last 1/8 s, which
/// floats hold exactly, so tween values at given times can be compared tightly.</summary>
internal sealed class TweenStage : IDisposable
{
    public const float Frame = 0.125f;

    public TweenStage()
    {
        Host.Engine.RegisterScene("Tweens", _ => { });
        Host.Engine.RegisterScene("Other", _ => { });
        Host.Load("Tweens");
        Runner = TweenRunner.Install(Host.Engine);
    }

    public HeadlessHost Host { get; } = new();

    public TweenRunner Runner { get; }

    public global::Pawtrek.Engine.Core.Engine Engine => Host.Engine;

    /// <summary>Runs whole frames covering <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    public void Dispose() => Host.Dispose();
}

/// <summary>A value to tween and counters for its callbacks.</summary>
internal sealed class Box
{
    public float V;
    public int Updates;
    public int Completions;

    public Pawtrek.Engine.Tween.Tween To(float end, float duration) =>
        Tweens.To(() => V, v => V = v, end, duration).OnUpdate(() => Updates++).OnComplete(() => Completions++);
}
