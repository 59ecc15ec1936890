/*
 * Measures how a tween runner copes with a constant load. Setup must run first: it starts a
 * headless host, installs the runner, fills it with endless tweens in three groups and warms it
 * up. Step then advances that same runner by one fixed frame per call, and CheckTargets turns the
 * measured time and allocation into report figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Bench;

/// <summary>1000 running tweens (floats, free vectors and transform moves, mixed eases, endless yoyo so they
/// keep running): the time of one runner step and the bytes it allocates.</summary>
public class TweenBench : MicroBenchmark
{
    const int Floats = 500;
    const int Vectors = 250;
    const int Moves = 250;
    const float Delta = 1f / 60f;

    HeadlessHost _host = null!;
    TweenRunner _runner = null!;
    readonly float[] _floats = new float[Floats];
    readonly Vector3[] _vectors = new Vector3[Vectors];

    public override string Name => "tween";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Engine.RegisterScene("Bench", _ => { });
        _host.Load("Bench");
        _runner = TweenRunner.Install(_host.Engine);
        var eases = Enum.GetValues<Ease>();
        var floats = _floats;
        var vectors = _vectors;
        for (int i = 0; i < Floats; i++)
        {
            // A for loop's variable is shared by all its closures, so without this copy each
            // lambda would use the final i, 500, and index past the array.
            int k = i;
            _runner.To(() => floats[k], v => floats[k] = v, 1f, 0.5f + i * 0.003f)
                .SetEase(eases[i % eases.Length]).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < Vectors; i++)
        {
            int k = i;
            // Loops with Restart, unlike the other two groups, and starts three eases further
            // along the list.
            _runner.To(() => vectors[k], v => vectors[k] = v, new Vector3(i, 1f, -i), 0.7f + i * 0.002f)
                .SetEase(eases[(i + 3) % eases.Length]).SetLoops(-1, LoopType.Restart);
        }
        for (int i = 0; i < Moves; i++)
        {
            var go = new SceneObject($"Mover{i}");
            go.Transform.DoMove(new Vector3(i, 2f, 3f), 1f + i * 0.001f).SetLoops(-1, LoopType.Yoyo);
        }
        // 3000 steps of 1/60 s make 50 s, about 25 passes of the longest tween (0.5 + 499 * 0.003
        // = 1.997 s), so loop restarts happen before measuring.
        for (int i = 0; i < 3000; i++) _runner.Advance(Delta, Delta);
        // A tween that ended or never registered here, moves included, would make Step time a
        // smaller load, so setup fails instead.
        if (_runner.ActiveCount != Floats + Vectors + Moves)
            throw new InvalidOperationException($"{_runner.ActiveCount} tweens running instead of {Floats + Vectors + Moves}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One step of the runner with all 1000 tweens running.</summary>
    [Benchmark]
    public void Step() => _runner.Advance(Delta, Delta);

    public override void CheckTargets(MicroResults results, BenchReport report)
    {
        // A missing result adds no figure. The mean is in microseconds: 80 is reported as 0.08 ms
        // and passes, exactly 100 fails.
        if (results.MeanMicros(nameof(Step)) is { } us)
            report.Figure("tween step, 1000 running (mean)", us / 1000.0, "ms", "< 0.1 ms", us < 100.0);
        if (results.AllocatedBytes(nameof(Step)) is { } bytes)
            report.Figure("tween bytes per step", bytes, "B", "0 B", bytes == 0);
    }
}
