/*
 * Measures what animation adds to a frame by running the same Step on a filled scene and on an
 * empty one. BenchmarkDotNet calls the setup whose Target names the benchmark, and both setups go
 * through Setup, which builds the engine, loads the scene and warms it up. Step and Cleanup use
 * the clock and engine stored there, so Setup has to come first. CheckTargets then subtracts the
 * empty scene's allocation from the populated one's.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Bench;

/// <summary>
/// 100 posed animators, 20 particle systems, 30 crowd clip players and 10 looping timelines in one scene:
/// frame cost and allocation once warmed up, against the same engine with an empty scene. The engine is
/// driven directly (no host input) so the bytes counted are the frame's own.
/// </summary>
public class AnimationBench : MicroBenchmark
{
    const float Dt = 1f / 60f;

    ManualClock _clock = null!;
    Engine.Core.Engine _engine = null!;

    public override string Name => "animation";

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupPopulated() => Setup(populate: true);

    [GlobalSetup(Target = nameof(EmptySceneFrame))]
    public void SetupEmpty() => Setup(populate: false);

    void Setup(bool populate)
    {
        _clock = new ManualClock();
        _engine = new Engine.Core.Engine(_clock, new MemoryPreferences(), new ManualCalendar(new DateTime(2026, 6, 1)));
        _engine.RegisterScene("bench", _ =>
        {
            // The empty run still registers and loads a scene under the same name, so the two runs
            // differ only in content.
            if (!populate) return;
            var states = new[] { "Walk", "Run", "Idle", "Win", "NetStuck", "Thrown" };
            for (int i = 0; i < 100; i++)
            {
                // Ten to a row, 2 units apart: i = 37 gives x = 14 and, by integer division, z =
                // 6.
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
            }
            var timeline = new Timeline("bob") { Duration = 2f };
            // The two moves follow each other and cancel: up 1 in the first second, down 1 in the
            // next, filling the 2-second Duration. All ten players share this one Timeline.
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
        _engine.LoadSceneNow("bench");
        // 120 steps of 1/60 s make 2 seconds, one whole timeline pass and longer than the 1.5 s
        // maximum particle lifetime, so first-use costs up to there stay out of the measurement.
        for (int i = 0; i < 120; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>One frame of the populated scene.</summary>
    [Benchmark]
    public void Frame() => Step();

    /// <summary>One frame of an empty scene: what the engine's frame allocates by itself.</summary>
    [Benchmark]
    public void EmptySceneFrame() => Step();

    void Step()
    {
        // Time moves before the frame runs, so each frame sees the same Dt however long the real
        // one took.
        _clock.Advance(Dt);
        _engine.RunFrame();
    }

    public override void CheckTargets(MicroResults results, BenchReport report)
    {
        if (results.MeanMicros(nameof(Frame)) is { } us)
            report.Figure("animation.frame (mean)", us, "us/frame", "< 2000", us < 2000);
        if (results.AllocatedBytes(nameof(Frame)) is { } alloc && results.AllocatedBytes(nameof(EmptySceneFrame)) is { } empty)
        {
            // With 512 bytes populated and 480 empty this reports 32 and the target is missed. A
            // negative difference is shown as 0 and counts as met. Without both results, neither
            // allocation figure is written.
            report.Figure("animation.alloc", Math.Max(0, alloc - empty), "bytes/frame", "0", alloc - empty <= 0);
            report.Figure("animation.alloc.empty-scene", empty, "bytes/frame");
        }
    }

    /// <summary>
    /// Builds 14 objects per dog: root, body, head, two ears, four legs each with a Mesh child, and
    /// tail. The 100 animators and 30 fans therefore bring 1820 objects.
    /// </summary>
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
