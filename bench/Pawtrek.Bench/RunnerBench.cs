/*
 * Builds a synthetic corridor in a headless host and times 20,000 engine steps of a running player
 * in it. Run installs the services, makes sure the needed layers exist, registers and loads the
 * scene, then drives everything through the local Frame function, which sets the keys and steps
 * the host once. Warm-up and measured frames share one counter, so the steering pattern carries on
 * unbroken from one to the other.
 */
using System.Diagnostics;
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;

namespace Pawtrek.Bench;

/// <summary>
/// The runner's live frame in a whole engine frame: forward motion, keyboard steering weaving across the
/// corridor, the floor ray, the three wall rays against walls on both sides, the lean and the corridor
/// clamp. Measures the engine frame time and the bytes allocated per frame (target 0).
/// </summary>
public sealed class RunnerBench : IBenchmark
{
    public string Name => "runner";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        // A missing layer takes the first unnamed slot from 8 to 31 that Define accepts; a name
        // already defined keeps its slot. This has to come before the scene is loaded, because its
        // objects are put on layers by name.
        foreach (var name in new[] { "Platform", "Wall", "SelectionDoor", "Finish", "FightStart", "DieJump" })
            if (Layers.NameToLayer(name) < 0)
                for (int i = 8; i < 32; i++)
                    if (Layers.LayerToName(i) == "" && Layers.Define(i, name)) break;

        Player player = null!;
        host.Engine.RegisterScene("runner", _ =>
        {
            var floor = new SceneObject("Floor") { LayerName = "Platform" };
            // A centre of -0.5 with a height of 1 puts the top of the floor at y = 0; its length
            // runs from z = 0 to 10,000.
            floor.Transform.Position = new Vector3(0f, -0.5f, 5000f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 10000f);
            for (int i = 0; i < 500; i++)
            {
                var wall = new SceneObject("Wall") { LayerName = "Wall" };
                // Walls alternate sides, 20 units apart from z = 0 to 9,980. Their inner faces are
                // at 3.25 (3.5 - 0.25), outside the player's side limit of 2.
                wall.Transform.Position = new Vector3(i % 2 == 0 ? 3.5f : -3.5f, 1f, i * 20f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 3f, 10f);
            }

            var game = new SceneObject("Game").AddComponent<GameManager>();
            GameManager.instance = game;
            game._gameStart = true;

            var runner = new SceneObject("Runner") { Tag = "Player" };
            runner.Transform.Position = new Vector3(0f, 0f, 1f);
            var box = runner.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.Center = new Vector3(0f, 0.5f, 0f);
            var body = runner.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Constraints = RigidbodyConstraints.FreezeAll;
            runner.AddComponent<DragTranslate>();
            var model = runner.CreateChild("Model");
            model.AddComponent<Animator>();
            var evolution = runner.AddComponent<AnimalTransformations>();
            evolution._currentActiveAnimal = model;
            AnimalTransformations.instance = evolution;
            player = runner.AddComponent<Player>();
            player._forwardMoveSpeed = 10f;
            player._sideMoveLimit = 2f;
            player._platformRayStartOffset = new Vector3(0f, -1f, 0f);
            player._playerAnim = model.Transform;
        });
        host.Load("runner");

        int frame = 0;
        void Frame()
        {
            // Weave: a second right, a second left.
            if (frame % 120 == 0) { host.KeyUp(Key.A); host.KeyDown(Key.D); }
            else if (frame % 120 == 60) { host.KeyUp(Key.D); host.KeyDown(Key.A); }
            host.Step();
            frame++;
        }

        // Warm-up, kept out of the figures. 2,000 % 120 = 80, so measuring starts partway through
        // a left stretch.
        for (int i = 0; i < 2000; i++) Frame();

        const int frames = 20_000;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) Frame();
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

        double perFrame = (double)bytes / frames;
        report.Figure("frame time", seconds / frames * 1e6, "µs", "< 1000 µs", seconds / frames < 1e-3);
        // The check is for less than 1 byte on average, so a total of up to 19,999 bytes over the
        // run still passes.
        report.Figure("allocated per frame", perFrame, "B", "0 B", perFrame < 1);
        report.Figure("gen-0 collections", GC.CollectionCount(0) - gen0, "");
        report.Note($"runner ended at {player.Transform.Position} after {frame} frames");
    }
}
