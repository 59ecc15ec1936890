using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content.Art;

/// <summary>Small helpers that add primitive children to a template.</summary>
internal static class Shapes
{
    /// <summary>A child drawn with <paramref name="mesh"/>, placed, sized and turned (Euler degrees) in its parent.</summary>
    public static SceneObject Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var go = parent.CreateChild(name, position);
        go.Transform.LocalScale = scale;
        if (euler != Vector3.Zero) go.Transform.LocalRotation = MathUtil.Euler(euler);
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go;
    }

    public static SceneObject Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, float size, Vector3 euler = default) =>
        Add(parent, name, mesh, material, position, new Vector3(size), euler);

    /// <summary>An empty child: a joint, a group or a hook point for the game.</summary>
    public static SceneObject Empty(SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = parent.CreateChild(name, position);
        if (euler != Vector3.Zero) go.Transform.LocalRotation = MathUtil.Euler(euler);
        return go;
    }

    /// <summary>Rotation that turns +Y onto <paramref name="direction"/>.</summary>
    public static Quaternion AlongY(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>A capsule from <paramref name="from"/> to <paramref name="to"/> (rounded ends on the points).
    /// <paramref name="depth"/> flattens it across (0 keeps it round).</summary>
    public static SceneObject Limb(SceneObject parent, string name, Material material, Vector3 from, Vector3 to, float thickness, float depth = 0f)
    {
        var d = to - from;
        float len = MathF.Max(d.Length(), 1e-4f);
        var go = parent.CreateChild(name, (from + to) * 0.5f);
        go.Transform.LocalRotation = AlongY(d);
        go.Transform.LocalScale = new Vector3(thickness, MathF.Max(len * 0.5f, thickness * 0.5f), depth > 0f ? depth : thickness);
        go.AddComponent<MeshRenderer>().Set(Mesh.Capsule, material);
        return go;
    }

    /// <summary>A cone with its base on <paramref name="from"/> and its tip on <paramref name="to"/>.</summary>
    public static SceneObject Spike(SceneObject parent, string name, Material material, Vector3 from, Vector3 to, float baseDiameter, float depth = 0f)
    {
        var d = to - from;
        float len = MathF.Max(d.Length(), 1e-4f);
        var go = parent.CreateChild(name, (from + to) * 0.5f);
        go.Transform.LocalRotation = AlongY(d);
        go.Transform.LocalScale = new Vector3(baseDiameter, len, depth > 0f ? depth : baseDiameter);
        go.AddComponent<MeshRenderer>().Set(Mesh.Cone, material);
        return go;
    }

    /// <summary>A box from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> across and <paramref name="depth"/> deep.</summary>
    public static SceneObject Bar(SceneObject parent, string name, Material material, Vector3 from, Vector3 to, float width, float depth)
    {
        var d = to - from;
        var go = parent.CreateChild(name, (from + to) * 0.5f);
        go.Transform.LocalRotation = AlongY(d);
        go.Transform.LocalScale = new Vector3(width, MathF.Max(d.Length(), 1e-4f), depth);
        go.AddComponent<MeshRenderer>().Set(Mesh.Box, material);
        return go;
    }

    /// <summary>A flat box lying on an up-facing surface from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SceneObject FlatBar(SceneObject parent, string name, Material material, Vector3 from, Vector3 to, float width, float thickness) =>
        Dab(parent, name, material, (from + to) * 0.5f, Vector3.UnitY, to - from, MathF.Max(Vector3.Distance(from, to), 1e-4f), width, thickness, Mesh.Box);

    /// <summary>A flattened blob lying on a surface: its thin axis along <paramref name="normal"/>,
    /// <paramref name="along"/> wide in the direction <paramref name="tangent"/> and <paramref name="across"/> the other way.</summary>
    public static SceneObject Dab(SceneObject parent, string name, Material material, Vector3 position, Vector3 normal, Vector3 tangent, float along, float across, float thickness, Mesh? mesh = null)
    {
        var n = Vector3.Normalize(normal);
        var t = tangent - Vector3.Dot(tangent, n) * n;
        if (t.LengthSquared() < 1e-8f) t = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        t = Vector3.Normalize(t);
        var go = parent.CreateChild(name, position);
        // Local Z along the normal, local X along the tangent.
        go.Transform.LocalRotation = MathUtil.LookRotation(n, Vector3.Cross(n, t));
        go.Transform.LocalScale = new Vector3(along, across, thickness);
        go.AddComponent<MeshRenderer>().Set(mesh ?? Mesh.Sphere, material);
        return go;
    }

    /// <summary>Deterministic pseudo-random numbers for markings, so a model always looks the same.</summary>
    public sealed class Dice(int seed)
    {
        uint _state = (uint)seed * 2654435761u + 12345u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state & 0xFFFFFF) / (float)0x1000000;
        }

        public float Range(float min, float max) => min + (max - min) * Next();
    }
}
