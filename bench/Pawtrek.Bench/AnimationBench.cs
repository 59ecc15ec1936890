using System.Diagnostics;
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Bench;

/// <summary>
/// 100 posed animators, 20 particle systems, 30 crowd clip players and 10 looping timelines in one scene:
/// frame cost and allocation once warmed up. The engine is driven directly (no host input) so the bytes
/// counted are the frame's own.
/// </summary>
public sealed class AnimationBench : IBenchmark
{
    public string Name => "animation";

    const float Dt = 1f / 60f;

    public void Run(BenchReport report)
    {
        var (emptyAlloc, _) = Measure(populate: false, frames: 600);
        var (alloc, frameMicros) = Measure(populate: true, frames: 600);
        report.Figure("animation.frame", frameMicros, "us/frame (median)", "< 2000", frameMicros < 2000);
        report.Figure("animation.alloc", Math.Max(0, alloc - emptyAlloc), "bytes/frame", "0", alloc - emptyAlloc <= 0);
        report.Figure("animation.alloc.empty-scene", emptyAlloc, "bytes/frame");
        report.Figure("animation.gen0", _gen0, "collections over 600 frames", "0", _gen0 == 0);
        report.Figure("animation.particles", _particles, "live particles");
    }

    int _gen0;
    int _particles;

    (double AllocPerFrame, double MedianMicros) Measure(bool populate, int frames)
    {
        var clock = new ManualClock();
        using var engine = new Engine.Core.Engine(clock, new MemoryPreferences(), new ManualCalendar(new DateTime(2026, 6, 1)));
        var particles = new List<ParticleSystem>();
        engine.RegisterScene("bench", _ =>
        {
            if (!populate) return;
            var states = new[] { "Walk", "Run", "Idle", "Win", "NetStuck", "Thrown" };
            for (int i = 0; i < 100; i++)
            {
                var dog = Dog("Dog" + i, new Vector3(i % 10 * 2f, 0f, i / 10 * 2f));
                var animator = dog.AddComponent<Animator>();
                animator.Play(states[i % states.Length]);
            }
            for (int i = 0; i < 30; i++)
            {
                var fan = Dog("Fan" + i, new Vector3(i, 0f, -5f));
                fan.AddComponent<ClipPlayer>().Play(ClipPlayer.DefaultClipNames[i % ClipPlayer.DefaultClipNames.Count]);
            }
            for (int i = 0; i < 20; i++)
            {
                var go = new SceneObject("Fx" + i);
                go.Transform.Position = new Vector3(i, 1f, 5f);
                var ps = go.AddComponent<ParticleSystem>();
                ps.rateOverTime = 40f;
                ps.bursts.Add(new ParticleBurst(0.5f, 20));
                ps.duration = 1f;
                ps.startLifetime = new FloatRange(0.5f, 1.5f);
                ps.gravityModifier = 0.5f;
                ps.sizeOverLifetimeEnabled = true;
                ps.colorOverLifetimeEnabled = true;
                ps.simulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
                particles.Add(ps);
            }
            var timeline = new Timeline("bob") { Duration = 2f };
            timeline.AddTransformTrack("Mover").MoveBy(0f, 1f, new Vector3(0f, 1f, 0f)).ease = Ease.InOutSine;
            timeline.AddTransformTrack("Mover").MoveBy(1f, 1f, new Vector3(0f, -1f, 0f));
            timeline.AddSignalTrack("Tick").AddMarker(0.5f);
            for (int i = 0; i < 10; i++)
            {
                var holder = new SceneObject("Director" + i);
                holder.CreateChild("Mover");
                var player = holder.AddComponent<TimelinePlayer>();
                player.timeline = timeline;
                player.wrapMode = TimelineWrapMode.Loop;
                player.SetGenericBinding("Tick", new TimelineSignal(static () => { }));
            }
        });
        engine.LoadSceneNow("bench");
        for (int i = 0; i < 120; i++) Frame(engine, clock);

        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Frame(engine, clock);
        long after = GC.GetAllocatedBytesForCurrentThread();
        if (populate)
        {
            _gen0 = GC.CollectionCount(0) - gen0;
            _particles = particles.Sum(p => p.particleCount);
        }

        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Frame(engine, clock);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        Array.Sort(times);
        return ((after - before) / (double)frames, times[frames / 2]);
    }

    static void Frame(Engine.Core.Engine engine, ManualClock clock)
    {
        clock.Advance(Dt);
        engine.RunFrame();
    }

    static SceneObject Dog(string name, Vector3 position)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        root.CreateChild("Body", new Vector3(0f, 0.5f, 0f));
        var head = root.CreateChild("Head", new Vector3(0f, 0.8f, 0.4f));
        head.CreateChild("EarL", new Vector3(-0.12f, 0.15f, 0f));
        head.CreateChild("EarR", new Vector3(0.12f, 0.15f, 0f));
        foreach (var (leg, x, z) in new[] { ("LegFL", -0.2f, 0.25f), ("LegFR", 0.2f, 0.25f), ("LegBL", -0.2f, -0.25f), ("LegBR", 0.2f, -0.25f) })
            root.CreateChild(leg, new Vector3(x, 0.35f, z)).CreateChild("Mesh", new Vector3(0f, -0.15f, 0f));
        root.CreateChild("Tail", new Vector3(0f, 0.6f, -0.4f));
        return root;
    }
}
