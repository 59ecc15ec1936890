/*
 * Sets up a headless engine with a physics world for the physics tests and offers short helpers
 * that put colliders and bodies into it. The constructor installs the world, registers a scene and
 * loads it; after that the static helpers create objects without being handed an engine, so a
 * fixture has to exist before they are called. Steps then moves the simulation on, and a
 * ContactLog on an object records the triggers it meets.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Physics;

namespace Pawtrek.Engine.Tests.Physics;

/// <summary>A headless engine with a world installed and an empty scene loaded; objects are added after loading.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    /// <summary>One frame of this length runs exactly one physics step.</summary>
    public const float StepDelta = 0.02f;

    public PhysicsFixture(Action<Scene>? build = null)
    {
        Host = new HeadlessHost();
        // The world goes in before the load, so colliders made by the build callback already have
        // a world to belong to.
        World = PhysicsWorld.Install(Host.Engine);
        Host.Engine.RegisterScene("physics", build ?? (_ => { }));
        Host.Load("physics");
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }

    /// <summary>Runs frames of one physics step each.</summary>
    public void Steps(int count = 1) => Host.Step(count, StepDelta);

    /// <summary>
    /// A missing size gives a unit box, whose faces lie 0.5 from the position; the raycast tests
    /// count on that.
    /// </summary>
    public static SceneObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, int layer = 0)
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.isTrigger = trigger;
        return go;
    }

    public static SceneObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Height is the full length with both caps: height 2 and radius 0.5 reach 1 from the centre.
    /// Direction picks the long axis, with 1 for Y and 2 for Z.
    /// </summary>
    public static SceneObject Capsule(string name, Vector3 position, float radius = 0.5f, float height = 2f, int direction = 1, bool trigger = false)
    {
        var go = new SceneObject(name);
        go.Transform.Position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
        c.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Gravity is off unless asked for, so a body does not fall during a test that is about
    /// something else.
    /// </summary>
    public static Rigidbody Body(SceneObject go, bool kinematic = false, bool gravity = false)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    /// <summary>
    /// The world lives in the host's engine, so disposing the host is the only cleanup done here.
    /// </summary>
    public void Dispose() => Host.Dispose();
}

/// <summary>Records every trigger contact its object receives, by the other collider's object name.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Contacts = new();
    public Action<Collider>? OnContact;

    protected internal override void OnTrigger(Collider other)
    {
        // The name is stored before the callback runs, so the callback finds this contact in the
        // list and is free to change or destroy the other object.
        Contacts.Add(other.GameObject.Name);
        OnContact?.Invoke(other);
    }
}
