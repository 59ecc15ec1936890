using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;

namespace Pawtrek.Engine.Tests.Animation;

/// <summary>Small primitive-style models with the conventional part names, and a one-scene setup.</summary>
internal static class Models
{
    /// <summary>Registers a scene built by <paramref name="build"/> and loads it.</summary>
    public static void Load(HeadlessHost host, Action build)
    {
        host.Engine.RegisterScene("anim-test", _ => build());
        host.Load("anim-test");
    }

    /// <summary>A four-legged animal: body, head with ears and eyes, four legs with their joints at the hips, a tail.</summary>
    public static SceneObject Dog(string name = "Dog", SceneObject? parent = null)
    {
        var root = parent?.CreateChild(name) ?? new SceneObject(name);
        root.CreateChild("Body", new Vector3(0f, 0.5f, 0f));
        var head = root.CreateChild("Head", new Vector3(0f, 0.8f, 0.4f));
        head.CreateChild("EarL", new Vector3(-0.12f, 0.15f, 0f));
        head.CreateChild("EarR", new Vector3(0.12f, 0.15f, 0f));
        head.CreateChild("EyeL", new Vector3(-0.08f, 0.05f, 0.15f));
        foreach (var (leg, x, z) in new[] { ("LegFL", -0.2f, 0.25f), ("LegFR", 0.2f, 0.25f), ("LegBL", -0.2f, -0.25f), ("LegBR", 0.2f, -0.25f) })
        {
            var hip = root.CreateChild(leg, new Vector3(x, 0.35f, z));
            hip.CreateChild("Mesh", new Vector3(0f, -0.15f, 0f));
        }
        root.CreateChild("Tail", new Vector3(0f, 0.6f, -0.4f));
        return root;
    }

    /// <summary>A bird: body, head, wings, two legs, a tail; no four legs and no ears.</summary>
    public static SceneObject Bird(string name = "Bird")
    {
        var root = new SceneObject(name);
        root.CreateChild("Body", new Vector3(0f, 0.5f, 0f));
        root.CreateChild("Head", new Vector3(0f, 0.9f, 0.2f));
        root.CreateChild("WingL", new Vector3(-0.3f, 0.55f, 0f));
        root.CreateChild("WingR", new Vector3(0.3f, 0.55f, 0f));
        root.CreateChild("LegL", new Vector3(-0.1f, 0.25f, 0f));
        root.CreateChild("LegR", new Vector3(0.1f, 0.25f, 0f));
        root.CreateChild("Tail", new Vector3(0f, 0.5f, -0.3f));
        return root;
    }

    public static Transform Part(SceneObject model, string name) =>
        model.Transform.FindDeep(name) ?? throw new InvalidOperationException($"No part {name}");

    /// <summary>Angle in degrees between a transform's local rotation and another rotation.</summary>
    public static float AngleFrom(Transform t, Quaternion q) => MathUtil.Angle(t.LocalRotation, q);
}
