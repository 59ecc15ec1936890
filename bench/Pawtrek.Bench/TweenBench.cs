using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Bench;

/// <summary>1000 running tweens (floats, free vectors and transform moves, mixed eases, endless yoyo so they
/// keep running): the time of one runner step and the bytes it allocates.</summary>
public sealed class TweenBench : IBenchmark
{
    const int Floats = 500;
    const int Vectors = 250;
    const int Moves = 250;
    const float Delta = 1f / 60f;

    public string Name => "tween";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        host.Engine.RegisterScene("Bench", _ => { });
        host.Load("Bench");
        var runner = TweenRunner.Install(host.Engine);
        var eases = Enum.GetValues<Ease>();

        var floats = new float[Floats];
        for (int i = 0; i < Floats; i++)
        {
            int k = i;
            runner.To(() => floats[k], v => floats[k] = v, 1f, 0.5f + i * 0.003f)
                .SetEase(eases[i % eases.Length]).SetLoops(-1, LoopType.Yoyo);
        }
        var vectors = new Vector3[Vectors];
        for (int i = 0; i < Vectors; i++)
        {
            int k = i;
            runner.To(() => vectors[k], v => vectors[k] = v, new Vector3(i, 1f, -i), 0.7f + i * 0.002f)
                .SetEase(eases[(i + 3) % eases.Length]).SetLoops(-1, LoopType.Restart);
        }
        for (int i = 0; i < Moves; i++)
        {
            var go = new SceneObject($"Mover{i}");
            go.Transform.DoMove(new Vector3(i, 2f, 3f), 1f + i * 0.001f).SetLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < 3000; i++) runner.Advance(Delta, Delta);
        if (runner.ActiveCount != Floats + Vectors + Moves)
            report.Note($"warning: {runner.ActiveCount} tweens running instead of {Floats + Vectors + Moves}");

        double median = BenchReport.MedianMicros(2001, () => runner.Advance(Delta, Delta));

        const int steps = 5000;
        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) runner.Advance(Delta, Delta);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int collections = GC.CollectionCount(0) - gen0;

        report.Figure("tween step, 1000 running (median)", median / 1000.0, "ms", "< 0.1 ms", median < 100.0);
        report.Figure("tween bytes per step", (double)bytes / steps, "B", "0 B", bytes == 0);
        report.Figure("tween gen0 collections over 5000 steps", collections, "", "0", collections == 0);
    }
}
