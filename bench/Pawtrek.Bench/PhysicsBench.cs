using System.Diagnostics;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Physics;

namespace Pawtrek.Bench;

/// <summary>
/// A runner (capsule, kinematic body) sweeping a corridor of 3000 static boxes: floors, walls and trigger
/// pickups. One frame of work = move the runner, four ray casts (floor, right, left, ahead), one physics
/// step with its trigger search and contacts. Measures frames per second and bytes allocated per frame.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    const int Segments = 1000;
    const float SegmentLength = 4f;
    const int FloorLayer = 8, WallLayer = 9, PickupLayer = 10, RunnerLayer = 11;
    const float Speed = 0.3f;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        var world = PhysicsWorld.Install(host.Engine);
        SceneObject runner = null!;
        ContactCounter counter = null!;
        host.Engine.RegisterScene("corridor", _ =>
        {
            for (int i = 0; i < Segments; i++)
            {
                float z = i * SegmentLength;
                Box("floor", new Vector3(0, -0.5f, z), new Vector3(6, 1, SegmentLength), FloorLayer, false);
                Box("wall", new Vector3(i % 2 == 0 ? 3.5f : -3.5f, 1.5f, z), new Vector3(1, 3, SegmentLength), WallLayer, false);
                Box("pickup", new Vector3(((i % 3) - 1) * 1.5f, 0.5f, z), new Vector3(1, 1, 1), PickupLayer, true);
            }
            runner = new SceneObject("runner") { Layer = RunnerLayer };
            var capsule = runner.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.6f;
            capsule.Center = new Vector3(0, 0.8f, 0);
            runner.AddComponent<Rigidbody>().IsKinematic = true;
            counter = runner.AddComponent<ContactCounter>();
        });
        host.Load("corridor");

        int floorMask = 1 << FloorLayer, wallMask = 1 << WallLayer;
        float z = 0f;
        int floorHits = 0;
        void Frame()
        {
            z += Speed;
            if (z > (Segments - 1) * SegmentLength) z = 0f;
            // Weave across the corridor so the runner meets every lane of pickups.
            var t = runner.Transform;
            t.Position = new Vector3(MathF.Sin(z * 0.11f) * 1.6f, 0f, z);
            var p = t.Position;
            if (world.Raycast(p + new Vector3(0, 1, 0), -Vector3.UnitY, out var hit, 2f, floorMask)) floorHits++;
            world.Raycast(p, t.Right, out _, 2.5f, wallMask);
            world.Raycast(p, -t.Right, out _, 2.5f, wallMask);
            world.Raycast(p, t.Forward, out _, 3f, wallMask);
            world.Simulate(GameTime.DefaultFixedDeltaTime);
        }

        int sweep = (int)((Segments - 1) * SegmentLength / Speed) + 1;
        // Two sweeps first: every cell and contact list the run needs is made by then.
        for (int i = 0; i < sweep * 2; i++) Frame();

        const int frames = 200_000;
        counter.Count = 0;
        floorHits = 0;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) Frame();
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

        double fps = frames / seconds;
        double perFrame = (double)bytes / frames;
        report.Note($"colliders {world.ColliderCount}, grid cells {world.CellCount}, cell size {world.CellSize}");
        report.Note($"over {frames} frames: {counter.Count} trigger contacts, {floorHits} floor hits");
        report.Figure("physics frames per second (4 casts + 1 step)", fps, "frames/s", "≥ 20000", fps >= 20000);
        report.Figure("physics frame time", seconds / frames * 1e6, "µs");
        report.Figure("physics bytes allocated per frame", perFrame, "B", "0", bytes == 0);
    }

    static void Box(string name, Vector3 position, Vector3 size, int layer, bool trigger)
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.isTrigger = trigger;
    }

    sealed class ContactCounter : Component
    {
        public int Count;

        protected internal override void OnTrigger(Collider other) => Count++;
    }
}
