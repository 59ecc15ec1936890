using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Physics;

namespace Pawtrek.Bench;

/// <summary>
/// A runner (capsule, kinematic body) sweeping a corridor of 3000 static boxes: floors, walls and trigger
/// pickups. One frame of work = move the runner, four ray casts (floor, right, left, ahead), one physics
/// step with its trigger search and contacts. Measures the frame's time and the bytes it allocates.
/// </summary>
public class PhysicsBench : MicroBenchmark
{
    const int Segments = 1000;
    const float SegmentLength = 4f;
    const int FloorLayer = 8, WallLayer = 9, PickupLayer = 10, RunnerLayer = 11;
    const int FloorMask = 1 << FloorLayer, WallMask = 1 << WallLayer;
    const float Speed = 0.3f;

    HeadlessHost _host = null!;
    PhysicsWorld _world = null!;
    SceneObject _runner = null!;
    float _z;

    public override string Name => "physics";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _world = PhysicsWorld.Install(_host.Engine);
        _host.Engine.RegisterScene("corridor", _ =>
        {
            for (int i = 0; i < Segments; i++)
            {
                float z = i * SegmentLength;
                Box("floor", new Vector3(0, -0.5f, z), new Vector3(6, 1, SegmentLength), FloorLayer, false);
                Box("wall", new Vector3(i % 2 == 0 ? 3.5f : -3.5f, 1.5f, z), new Vector3(1, 3, SegmentLength), WallLayer, false);
                Box("pickup", new Vector3(((i % 3) - 1) * 1.5f, 0.5f, z), new Vector3(1, 1, 1), PickupLayer, true);
            }
            _runner = new SceneObject("runner") { Layer = RunnerLayer };
            var capsule = _runner.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.6f;
            capsule.Center = new Vector3(0, 0.8f, 0);
            _runner.AddComponent<Rigidbody>().IsKinematic = true;
            _runner.AddComponent<ContactCounter>();
        });
        _host.Load("corridor");
        int sweep = (int)((Segments - 1) * SegmentLength / Speed) + 1;
        // Two sweeps first: every cell and contact list the run needs is made by then.
        for (int i = 0; i < sweep * 2; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame: the runner moves, casts four rays and the world steps once.</summary>
    [Benchmark]
    public bool Frame()
    {
        _z += Speed;
        if (_z > (Segments - 1) * SegmentLength) _z = 0f;
        // Weave across the corridor so the runner meets every lane of pickups.
        var t = _runner.Transform;
        t.Position = new Vector3(MathF.Sin(_z * 0.11f) * 1.6f, 0f, _z);
        var p = t.Position;
        bool floor = _world.Raycast(p + new Vector3(0, 1, 0), -Vector3.UnitY, out _, 2f, FloorMask);
        _world.Raycast(p, t.Right, out _, 2.5f, WallMask);
        _world.Raycast(p, -t.Right, out _, 2.5f, WallMask);
        _world.Raycast(p, t.Forward, out _, 3f, WallMask);
        _world.Simulate(GameTime.DefaultFixedDeltaTime);
        return floor;
    }

    public override void CheckTargets(MicroResults results, BenchReport report)
    {
        if (results.MeanMicros(nameof(Frame)) is { } us)
        {
            double fps = 1e6 / us;
            report.Figure("physics frames per second (4 casts + 1 step)", fps, "frames/s", "≥ 20000", fps >= 20000);
            report.Figure("physics frame time (mean)", us, "µs");
        }
        if (results.AllocatedBytes(nameof(Frame)) is { } bytes)
            report.Figure("physics bytes allocated per frame", bytes, "B", "0", bytes == 0);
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
