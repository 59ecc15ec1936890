using System.Collections;
using System.Diagnostics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;

namespace Pawtrek.Bench;

/// <summary>Headless frames of 1000 ticking objects and 100 running timed sequences.</summary>
public sealed class CoreFramesBench : IBenchmark
{
    public string Name => "frames";

    sealed class Spinner : Component
    {
        public float speed = 30f;
        protected internal override void Tick()
        {
            var t = Transform;
            t.LocalPosition += new System.Numerics.Vector3(0, 0, speed * Time.DeltaTime);
        }
    }

    sealed class Pulser : Component
    {
        static readonly WaitForSeconds Wait = new(0.05f);
        public int beats;
        protected internal override void Begin() => StartSequence(Run());
        IEnumerator Run()
        {
            while (true)
            {
                yield return null;
                beats++;
                yield return Wait;
            }
        }
    }

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        host.Engine.RegisterScene("Bench", _ =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var go = new SceneObject("Obj" + i);
                go.AddComponent<Spinner>();
                if (i < 100) go.AddComponent<Pulser>();
            }
        });
        host.Load("Bench");
        host.Step(600); // warm up and reach a steady state

        const int frames = 20000;
        long t0 = Stopwatch.GetTimestamp();
        host.Step(frames);
        double secs = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        double fps = frames / secs;
        report.Figure("frames/1000 objects+100 sequences", fps, "frames/s", "≥ 5000", fps >= 5000);

        int gc0 = GC.CollectionCount(0);
        long worst = 0, total = 0;
        for (int i = 0; i < 2000; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            total += bytes;
            worst = Math.Max(worst, bytes);
        }
        report.Figure("frames/bytes per steady frame (mean)", total / 2000.0, "B", "0", total == 0);
        report.Figure("frames/bytes per steady frame (worst)", worst, "B");
        report.Figure("frames/gen0 collections over 2000 frames", GC.CollectionCount(0) - gc0, "");
    }
}
