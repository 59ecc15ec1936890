using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// Joins the still parts of a built piece (a track floor: its slab, trims, stones) into one mesh per material and
/// layer, drawn by one renderer on a child of the piece: a frame then gathers, culls and batches a few renderers
/// per floor instead of a hundred. Only parts that can never move, change or vanish on their own are taken: an
/// enabled renderer with one opaque material, on an active object that carries nothing but colliders between it
/// and the piece's root (anything with a behaviour of its own might move, hide or destroy it). Round primitives
/// stay apart, so the renderer can still draw them with fewer segments when they are small on screen. The merged
/// parts lose their renderers and keep their objects (names, colliders, end points). Materials stay shared, so a
/// colour set on one later still shows. Geometry is in the root's space, so moving the whole piece after merging
/// (the track builder placing a floor) moves it all.
/// </summary>
public static class StaticMeshMerge
{
    /// <summary>Name of the child objects holding the merged meshes.</summary>
    public const string MergedName = "Merged Static";

    /// <summary>Vertices a merged mesh holds at most (16-bit indices); more make a second mesh.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>Merges those of <paramref name="parts"/> that can be merged (see the type); returns how many were.</summary>
    public static int Merge(SceneObject root, IReadOnlyList<MeshRenderer> parts)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(parts);
        // Built pieces are templates: nothing has drawn them yet, and their copies share the merged meshes.
        if (!root.IsTemplate) throw new InvalidOperationException($"'{root.Name}' is in a scene; merge the template it is copied from.");
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var groups = new List<Group>();
        var taken = new List<MeshRenderer>();
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!CanMerge(root, part)) continue;
            var material = part.Material!;
            int layer = part.GameObject.Layer;
            Group? group = null;
            for (int g = groups.Count - 1; g >= 0; g--)
                if (ReferenceEquals(groups[g].Material, material) && groups[g].Layer == layer && groups[g].CastShadows == part.CastShadows) { group = groups[g]; break; }
            var geometry = part.Mesh!.Geometry;
            if (group is null || group.Positions.Count + geometry.Positions.Length > MaxVertices)
            {
                group = new Group(material, layer, part.CastShadows);
                groups.Add(group);
            }
            group.Add(geometry, part.Transform.LocalToWorldMatrix * toRoot);
            taken.Add(part);
        }
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            // Centred on its own bounds, so the renderer's culling sphere is as small as the parts allow.
            var positions = group.Positions.ToArray();
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var centre = (min + max) * 0.5f;
            for (int v = 0; v < positions.Length; v++) positions[v] -= centre;
            var holder = root.CreateChild(MergedName, centre);
            holder.Layer = group.Layer;
            var data = new MeshData(positions, group.Normals.ToArray(), group.Indices.ToArray());
            var renderer = holder.AddComponent<MeshRenderer>().Set(Mesh.FromGeometry($"{root.Name}/{group.Material.AssetName}", data), group.Material);
            renderer.CastShadows = group.CastShadows;
        }
        foreach (var part in taken)
        {
            part.Enabled = false;
            SceneObject.Destroy(part);
        }
        return taken.Count;
    }

    /// <summary>Whether <paramref name="part"/> is a still part of <paramref name="root"/> that may be merged.</summary>
    public static bool CanMerge(SceneObject root, MeshRenderer part)
    {
        if (!EngineObject.IsAlive(part) || !part.Enabled || part.Mesh is not { } mesh || part.SlotCount != 1) return false;
        if (part.Material is not { } material || material.IsTransparent) return false;
        if (mesh.IsPrimitive && IsRound(mesh.Shape)) return false;
        if (ReferenceEquals(part.GameObject, root)) return false;
        for (var go = part.GameObject; !ReferenceEquals(go, root); go = go.Transform.Parent!.GameObject)
        {
            if (!go.ActiveSelf) return false;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is not (MeshRenderer or Collider or Transform)) return false;
            if (go.Transform.Parent is null) return false; // not under root at all
        }
        return true;
    }

    static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Disc;

    sealed class Group(Material material, int layer, bool castShadows)
    {
        public readonly Material Material = material;
        public readonly int Layer = layer;
        public readonly bool CastShadows = castShadows;
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<ushort> Indices = new();

        public void Add(MeshData data, in Matrix4x4 toRoot)
        {
            int first = Positions.Count;
            var normalMatrix = Matrix4x4.Invert(toRoot, out var inv) ? Matrix4x4.Transpose(inv) : toRoot;
            for (int i = 0; i < data.Positions.Length; i++)
            {
                Positions.Add(Vector3.Transform(data.Positions[i], toRoot));
                var n = Vector3.TransformNormal(data.Normals[i], normalMatrix);
                Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            }
            // A mirroring transform turns faces inside out: wind them the other way so they still face out.
            bool mirrored = toRoot.GetDeterminant() < 0f;
            var idx = data.Indices;
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                Indices.Add((ushort)(first + idx[t]));
                Indices.Add((ushort)(first + idx[mirrored ? t + 2 : t + 1]));
                Indices.Add((ushort)(first + idx[mirrored ? t + 1 : t + 2]));
            }
        }
    }
}
