/*
 * Tests StaticMeshMerge, which replaces the renderers of a template's still parts with merged
 * meshes. The main test draws the same piece unmerged and merged, turns both render queues into
 * sorted lists of world-space triangles and compares them. Part and Piece build the templates,
 * Placed draws a copy, and Triangles and Key make the comparison text. The other tests cover
 * shared materials, parts that must be left alone, the vertex limit and the refusal of live
 * objects.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Xunit;

namespace Pawtrek.App.Tests;

public class StaticMeshMergeTests
{
    /// <summary>
    /// An empty component: its mere presence on an object or a parent is enough to keep a part out
    /// of the merge.
    /// </summary>
    sealed class Wobble : Component { }

    static readonly Material Stone = new("stone", new Color(0.5f, 0.5f, 0.55f, 1f));
    static readonly Material Trim = new("trim", new Color(0.9f, 0.8f, 0.3f, 1f));

    /// <summary>
    /// The camera stands well back with a distant far plane, so the whole piece is in view and no
    /// part is culled out of the comparison.
    /// </summary>
    static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Engine.RegisterScene("Stage", _ => { });
        host.Load("Stage");
        var cam = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 4, -30);
        cam.AddComponent<Camera>().farClipPlane = 500f;
        return host;
    }

    /// <summary>
    /// Position, rotation and scale are all relative to the parent, so a part under a turned group
    /// gets both transforms.
    /// </summary>
    static MeshRenderer Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, Vector3 euler = default)
    {
        var go = parent.CreateChild(name, at);
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = MathUtil.Euler(euler.X, euler.Y, euler.Z);
        return go.AddComponent<MeshRenderer>().Set(mesh, material);
    }

    /// <summary>
    /// A tetrahedron of four vertices and four faces. It has no symmetry to hide a wrong rotation
    /// or a flipped face, as a box could.
    /// </summary>
    static readonly Mesh Wedge = Mesh.FromGeometry("wedge", new MeshData(
        [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3]));

    /// <summary>A floor-like piece: slab, trims (one mirrored), a part under a turned group with a collider, a custom shape.</summary>
    static SceneObject Piece()
    {
        var root = SceneObject.CreateTemplate("Piece");
        Part(root, "Slab", Mesh.Box, Stone, new Vector3(0, -0.2f, 5), new Vector3(4, 0.4f, 10)).GameObject.AddComponent<BoxCollider>();
        Part(root, "TrimL", Mesh.Box, Trim, new Vector3(-2, 0.1f, 5), new Vector3(0.3f, 0.2f, 10), new Vector3(0, 10, 0));
        // The negative x scale mirrors this trim, which reverses the winding of its triangles when
        // it is transformed.
        Part(root, "TrimR", Mesh.Box, Trim, new Vector3(2, 0.1f, 5), new Vector3(-0.3f, 0.2f, 10), new Vector3(0, -10, 0));
        var group = root.CreateChild("Stones", new Vector3(1, 0, 3));
        // The group's turn means that a merge using only a part's own local transform would put
        // the stones in the wrong place.
        group.Transform.LocalRotation = MathUtil.Euler(0, 35, 5);
        group.AddComponent<BoxCollider>();
        for (int i = 0; i < 3; i++) Part(group, "Stone", Wedge, Stone, new Vector3(i * 0.7f, 0, i), new Vector3(0.5f, 0.3f + i * 0.1f, 0.6f), new Vector3(i * 20, i * 40, 0));
        return root;
    }

    /// <summary>Every drawn triangle in world space with its colour, each in a canonical order that keeps the side it faces.</summary>
    static List<string> Triangles(RenderQueue q)
    {
        var all = new List<string>();
        foreach (var item in q.Opaque)
        {
            var g = item.Mesh.Geometry;
            // The renderer culls a mirrored shape's faces the other way round, so they face out as drawn.
            bool mirrored = item.World.GetDeterminant() < 0f;
            for (int t = 0; t < g.Indices.Length; t += 3)
            {
                var a = Vector3.Transform(g.Positions[g.Indices[t]], item.World);
                var b = Vector3.Transform(g.Positions[g.Indices[t + 1]], item.World);
                var c = Vector3.Transform(g.Positions[g.Indices[t + 2]], item.World);
                // Swapping two corners reverses the winding, so a mirrored part compares equal to
                // a merged mesh whose faces already point outwards.
                if (mirrored) (b, c) = (c, b);
                string[] v = [Key(a), Key(b), Key(c)];
                // Finds the corner whose text sorts first. Starting from it and going round keeps
                // the winding: B C A becomes A B C, whereas the reversed A C B stays different.
                int first = string.CompareOrdinal(v[0], v[1]) <= 0 ? (string.CompareOrdinal(v[0], v[2]) <= 0 ? 0 : 2) : (string.CompareOrdinal(v[1], v[2]) <= 0 ? 1 : 2);
                all.Add($"{item.Color} {v[first]} {v[(first + 1) % 3]} {v[(first + 2) % 3]}");
            }
        }
        // Merging changes the order in which triangles are drawn, so both lists are sorted before
        // they are compared.
        all.Sort(StringComparer.Ordinal);
        return all;
    }

    /// <summary>
    /// Rounding to three decimals absorbs small float differences between transforming a vertex in
    /// one step and in two.
    /// </summary>
    static string Key(Vector3 p) => FormattableString.Invariant($"({MathF.Round(p.X, 3):0.000},{MathF.Round(p.Y, 3):0.000},{MathF.Round(p.Z, 3):0.000})");

    static RenderQueue Placed(HeadlessHost host, SceneObject template)
    {
        var copy = host.Engine.Instantiate(template);
        // Placed after the merge, as the track builder places each floor.
        copy.Transform.SetPositionAndRotation(new Vector3(3, 1, 8), MathUtil.Euler(0, 30, 0));
        var q = new RenderQueue();
        q.Build(host.Engine);
        // The copy goes before the next call on the same host, otherwise its shapes would be
        // counted in the second queue too.
        SceneObject.Destroy(copy);
        host.Step();
        return q;
    }

    [Fact]
    public void A_merged_piece_draws_the_same_triangles_in_the_same_colours_where_its_parts_were()
    {
        using var host = Host();
        var parts = Placed(host, Piece());
        // A second piece built the same way, since Merge changes the template it is given.
        var merged = Piece();
        int taken = StaticMeshMerge.Merge(merged, merged.GetComponentsInChildren<MeshRenderer>(true));
        var after = Placed(host, merged);

        // The slab, two trims and three stones. That all six are also drawn unmerged shows that
        // none was culled.
        Assert.Equal(6, taken);
        Assert.Equal(6, parts.Count);
        Assert.Equal(2, after.Count); // one per material
        Assert.Equal(Triangles(parts), Triangles(after));
        // The parts keep their objects and colliders, only their renderers go.
        Assert.NotNull(merged.Transform.Find("Slab")!.GameObject.GetComponent<BoxCollider>());
        Assert.Null(merged.Transform.Find("Slab")!.GameObject.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void A_colour_set_on_a_shared_material_later_shows_on_the_merged_mesh()
    {
        using var host = Host();
        var material = new Material("paint", Color.White);
        var root = SceneObject.CreateTemplate("Piece");
        Part(root, "A", Mesh.Box, material, Vector3.Zero, Vector3.One);
        Part(root, "B", Mesh.Box, material, new Vector3(2, 0, 0), Vector3.One);
        StaticMeshMerge.Merge(root, root.GetComponentsInChildren<MeshRenderer>(true));
        // Set after the merge, so it can only show if the merged renderer keeps the material
        // itself instead of a colour copied into the mesh.
        material.color = Color.Red;
        var q = Placed(host, root);
        Assert.Equal(1, q.Count);
        Assert.Equal(Color.Red, q.Opaque[0].Color);
    }

    [Fact]
    public void Parts_that_could_move_change_or_vanish_are_left_as_they_are()
    {
        var root = SceneObject.CreateTemplate("Piece");
        // The only part that qualifies; each of the others differs from it in one respect.
        var still = Part(root, "Still", Mesh.Box, Stone, Vector3.Zero, Vector3.One);
        var moving = Part(root, "Moving", Mesh.Box, Stone, Vector3.One, Vector3.One);
        moving.GameObject.AddComponent<Wobble>();
        var carried = root.CreateChild("Carrier");
        carried.AddComponent<Wobble>();
        // This part has no extra component itself, but the one on its parent could move it.
        var onCarrier = Part(carried, "Carried", Mesh.Box, Stone, Vector3.Zero, Vector3.One);
        var seeThrough = Part(root, "Glass", Mesh.Box, new Material("glass", new Color(1f, 1f, 1f, 0.5f)), Vector3.Zero, Vector3.One);
        var round = Part(root, "Ball", Mesh.Sphere, Stone, Vector3.Zero, Vector3.One);
        var hidden = Part(root, "Hidden", Mesh.Box, Stone, Vector3.Zero, Vector3.One);
        hidden.GameObject.SetActive(false);
        var off = Part(root, "Off", Mesh.Box, Stone, Vector3.Zero, Vector3.One);
        off.Enabled = false;
        var twoSlots = Part(root, "TwoSlots", Mesh.Box, Stone, Vector3.Zero, Vector3.One);
        twoSlots.Materials = [Stone, Trim];
        var onRoot = root.AddComponent<MeshRenderer>().Set(Mesh.Box, Stone);

        // The renderers are passed by hand, so even the hidden, disabled and root ones reach Merge
        // and it has to turn them down itself.
        int taken = StaticMeshMerge.Merge(root, [still, moving, onCarrier, seeThrough, round, hidden, off, twoSlots, onRoot]);

        // A single qualifying part is still taken and its own renderer removed.
        Assert.Equal(1, taken);
        Assert.Null(still.GameObject.GetComponent<MeshRenderer>());
        foreach (var kept in new[] { moving, onCarrier, seeThrough, round, hidden, twoSlots, onRoot })
            Assert.Same(kept, kept.GameObject.GetComponent<MeshRenderer>());
        Assert.True(moving.Enabled);
        // The disabled renderer must be left both in place and switched off.
        Assert.False(off.Enabled);
        Assert.Same(off, off.GameObject.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void More_vertices_than_16_bit_indices_reach_go_into_more_meshes_with_nothing_lost()
    {
        using var host = Host();
        var root = SceneObject.CreateTemplate("Big");
        // The division gives how many whole boxes fit in one mesh, and ten more force a second
        // one.
        int boxes = StaticMeshMerge.MaxVertices / Mesh.Box.Geometry.Positions.Length + 10;
        // Lays the boxes out in rows of 50, so box 120 stands at x = 20, z = 2.
        for (int i = 0; i < boxes; i++) Part(root, "B", Mesh.Box, Stone, new Vector3(i % 50, 0, i / 50), Vector3.One * 0.5f);
        StaticMeshMerge.Merge(root, root.GetComponentsInChildren<MeshRenderer>(true));
        var meshes = root.GetComponentsInChildren<MeshRenderer>(true);
        // Every part's renderer was taken, so the ones found now are the merged ones.
        Assert.Equal(2, meshes.Length);
        Assert.All(meshes, m => Assert.True(m.Mesh!.Geometry.Positions.Length <= StaticMeshMerge.MaxVertices));
        // The triangle total must match the boxes put in, so none is dropped or doubled where one
        // mesh ends and the next begins.
        Assert.Equal(boxes * Mesh.Box.Geometry.TriangleCount, meshes.Sum(m => m.Mesh!.Geometry.TriangleCount));
    }

    [Fact]
    public void Only_templates_are_merged()
    {
        using var host = Host();
        // Made with the constructor instead of CreateTemplate, so it is a live object in the
        // scene, and Merge must throw.
        var live = new SceneObject("Live");
        var part = Part(live, "P", Mesh.Box, Stone, Vector3.Zero, Vector3.One);
        Assert.Throws<InvalidOperationException>(() => StaticMeshMerge.Merge(live, [part]));
    }
}
