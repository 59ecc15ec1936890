/*
 * Times whole host frames under a steady load of moving objects and waiting sequences. Setup loads
 * the scene and steps it past its start-up work, Frame then measures single steps on that same
 * host, and CheckTargets turns the mean time into a frame rate and checks the allocation.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;

namespace Pawtrek.Bench;

/// <summary>Headless frames of 1000 ticking objects and 100 running timed sequences.</summary>
public class CoreFramesBench : MicroBenchmark
{
    HeadlessHost _host = null!;

    public override string Name => "frames";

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
        /// <summary>
        /// One shared wait object serves all the pulsers, so a beat creates no new one.
        /// </summary>
        static readonly WaitForSeconds Wait = new(0.05f);
        public int beats;
        protected internal override void Begin() => StartSequence(Run());
        /// <summary>
        /// Each round passes one frame, counts a beat, then waits 0.05 s; the endless loop keeps
        /// all 100 sequences running throughout the measurement.
        /// </summary>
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

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Engine.RegisterScene("Bench", _ =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var go = new SceneObject("Obj" + i);
                go.AddComponent<Spinner>();
                if (i < 100) go.AddComponent<Pulser>();
            }
        });
        _host.Load("Bench");
        _host.Step(600); // warm up and reach a steady state
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One headless frame of the host.</summary>
    [Benchmark]
    public void Frame() => _host.Step();

    public override void CheckTargets(MicroResults results, BenchReport report)
    {
        if (results.MeanMicros(nameof(Frame)) is { } us)
        {
            // Microseconds per frame become frames per second: 200 us gives 1e6 / 200 = 5000, just
            // enough to meet the target.
            double fps = 1e6 / us;
            report.Figure("frames/1000 objects+100 sequences", fps, "frames/s", "≥ 5000", fps >= 5000);
        }
        if (results.AllocatedBytes(nameof(Frame)) is { } bytes)
            report.Figure("frames/bytes per steady frame (mean)", bytes, "B", "0", bytes == 0);
    }
}
