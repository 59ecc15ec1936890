/*
 * Checks rays and sphere overlaps against the physics world: which collider is found, where, and
 * under which mask, distance and trigger rules. A test makes a PhysicsFixture, places shapes with
 * its static helpers and queries the world at once, without running a step, so queries have to
 * reflect the scene as it stands. Most expected numbers follow from unit boxes, whose faces lie
 * 0.5 from the centre. The last test instead compares the world's indexed search with a plain loop
 * over the colliders.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Xunit;
using static Pawtrek.Engine.Tests.Physics.PhysicsFixture;
using PhysicsApi = Pawtrek.Engine.Physics.Physics;

namespace Pawtrek.Engine.Tests.Physics;

public class RaycastTests
{
    const float Tol = 1e-3f;

    /// <summary>
    /// Points and normals come from float arithmetic, so they are compared by distance; a NaN fails
    /// the check.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = Tol) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    [Fact]
    public void First_hit_is_the_nearest_whatever_the_creation_order()
    {
        using var f = new PhysicsFixture();
        // The nearest box is created neither first nor last, so creation order cannot give the
        // right answer by luck.
        Box("far", new Vector3(0, 0, 15));
        Box("near", new Vector3(0, 0, 5));
        Box("middle", new Vector3(0, 0, 10));

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.GameObject.Name);
        // The box at z = 5 has its near face at 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Near(new Vector3(0, 0, 4.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);

        // The other way round finds the far one first.
        Assert.True(f.World.Raycast(new Vector3(0, 0, 30), -Vector3.UnitZ, out hit));
        Assert.Equal("far", hit.GameObject.Name);
    }

    /// <summary>
    /// A mask has one bit per layer. With bits 8 and 9 both set the nearer box wins, and with bit
    /// 10 alone nothing matches.
    /// </summary>
    [Theory]
    [InlineData(1 << 9, "layer9")]
    [InlineData(1 << 8, "layer8")]
    [InlineData((1 << 8) | (1 << 9), "layer8")]
    [InlineData(1 << 10, null)]
    public void Layer_mask_picks_which_colliders_count(int mask, string? expected)
    {
        using var f = new PhysicsFixture();
        Box("layer8", new Vector3(0, 0, 5), layer: 8);
        Box("layer9", new Vector3(0, 0, 10), layer: 9);

        bool hit = f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f, mask);
        Assert.Equal(expected is not null, hit);
        // The hit has no object to look at when the ray missed, so the name is read only when a
        // hit is expected.
        if (expected is not null) Assert.Equal(expected, h.GameObject.Name);
    }

    [Fact]
    public void The_ignore_raycast_layer_is_skipped_unless_the_mask_names_it()
    {
        using var f = new PhysicsFixture();
        Box("ignored", new Vector3(0, 0, 5), layer: Layers.NameToLayer("Ignore Raycast"));
        Box("plain", new Vector3(0, 0, 10));

        // Without a mask argument the default leaves this layer out, so the ray passes through the
        // nearer box.
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("plain", hit.GameObject.Name);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Layers.Everything));
        Assert.Equal("ignored", hit.GameObject.Name);
    }

    /// <summary>
    /// The wall's face is at 4.5, so 4.4 falls short and 4.6 reaches it. Zero, negative and NaN
    /// lengths find nothing.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Max_distance_limits_the_ray(float maxDistance, bool expected)
    {
        using var f = new PhysicsFixture();
        Box("wall", new Vector3(0, 0, 5));
        Assert.Equal(expected, f.World.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance));
    }

    /// <summary>
    /// The off-centre rows follow from Pythagoras. On the unit sphere, x = 0.6 gives z = -sqrt(1 -
    /// 0.36) = -0.8. The Z capsule's cap is centred at z = 0.5, so z = 0.8 is 0.3 from it and y =
    /// sqrt(0.25 - 0.09) = 0.4; the normal is (0, 0.4, 0.3) / 0.5 = (0, 0.8, 0.6).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> ShapeCases => new()
    {
        // shape, ray origin, ray direction, expected point, expected normal
        { "box", new Vector3(0, 0, -5), Vector3.UnitZ, new Vector3(0, 0, -0.5f), -Vector3.UnitZ },
        { "box", new Vector3(0.3f, 5, 0.2f), -Vector3.UnitY, new Vector3(0.3f, 0.5f, 0.2f), Vector3.UnitY },
        { "sphere", new Vector3(0, 0, -5), Vector3.UnitZ, new Vector3(0, 0, -1), -Vector3.UnitZ },
        { "sphere", new Vector3(0.6f, 0, -5), Vector3.UnitZ, new Vector3(0.6f, 0, -0.8f), new Vector3(0.6f, 0, -0.8f) },
        { "capsuleY", new Vector3(0, 5, 0), -Vector3.UnitY, new Vector3(0, 1, 0), Vector3.UnitY },
        { "capsuleY", new Vector3(-5, 0.2f, 0), Vector3.UnitX, new Vector3(-0.5f, 0.2f, 0), -Vector3.UnitX },
        { "capsuleZ", new Vector3(0, 5, 0.8f), -Vector3.UnitY, new Vector3(0, 0.4f, 0.8f), new Vector3(0, 0.8f, 0.6f) },
        { "capsuleZ", new Vector3(0, 0, -5), Vector3.UnitZ, new Vector3(0, 0, -1), -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Point_and_normal_are_on_the_shape_surface(string shape, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal)
    {
        using var f = new PhysicsFixture();
        // A shape name with no case here creates nothing, and the raycast assert below then fails.
        switch (shape)
        {
            case "box": Box("s", Vector3.Zero); break;
            case "sphere": Sphere("s", Vector3.Zero, 1f); break;
            case "capsuleY": Capsule("s", Vector3.Zero, 0.5f, 2f, 1); break;
            case "capsuleZ": Capsule("s", Vector3.Zero, 0.5f, 2f, 2); break;
        }

        Assert.True(f.World.Raycast(origin, direction, out var hit));
        Near(point, hit.Point);
        Near(normal, hit.Normal);
        // The directions in the table have length 1, so the hit distance equals the distance
        // between origin and point.
        Assert.Equal(Vector3.Distance(origin, point), hit.Distance, 3);
    }

    [Fact]
    public void A_turned_box_hits_on_its_turned_face()
    {
        using var f = new PhysicsFixture();
        var go = Box("turned", Vector3.Zero);
        go.Transform.Rotation = MathUtil.Euler(0, 45, 0);

        // At x = 0 the ray would run into the box's vertical edge, where two faces meet; x = 0.2
        // leaves just one face to hit.
        Assert.True(f.World.Raycast(new Vector3(0.2f, 0, -5), Vector3.UnitZ, out var hit));
        // Local +X of a box turned 45° about Y faces (0.707, 0, -0.707); its face lies 0.5 from the centre.
        var faceNormal = Vector3.Normalize(new Vector3(1, 0, -1));
        Near(faceNormal, hit.Normal);
        // The dot product gives the distance of the hit point from the centre along the normal,
        // which puts the point on the face's plane without working out z.
        Assert.Equal(0.5f, Vector3.Dot(hit.Point, faceNormal), 3);
        Assert.Equal(0.2f, hit.Point.X, 3);
    }

    [Fact]
    public void A_turned_and_scaled_box_spans_its_world_extent()
    {
        using var f = new PhysicsFixture();
        var go = Box("plank", Vector3.Zero);
        go.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        go.Transform.LocalScale = new Vector3(1, 1, 4); // long along local Z, which now points along world X

        // The plank reaches from -2 to 2 along world X, so a ray at 1.5 hits and the one at 2.5
        // passes by.
        Assert.True(f.World.Raycast(new Vector3(1.5f, 0, -5), Vector3.UnitZ, out var hit));
        Near(new Vector3(1.5f, 0, -0.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);
        Assert.False(f.World.Raycast(new Vector3(2.5f, 0, -5), Vector3.UnitZ));
        Assert.Equal(new Vector3(4, 1, 1), Round(go.GetComponent<BoxCollider>()!.Bounds.Size));
    }

    /// <summary>
    /// Turning by 90 degrees leaves tiny float errors, and rounding to three places lets the sizes
    /// be compared exactly.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Fact]
    public void A_child_collider_takes_its_parents_scale_and_place()
    {
        using var f = new PhysicsFixture();
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child", new Vector3(0, 0, 3));
        child.AddComponent<BoxCollider>().Center = new Vector3(0, 0.5f, 0);

        // World centre (0, 1, 6), half size 1.
        Assert.True(f.World.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        // The parent doubles everything: local z 3 becomes 6, the centre offset 0.5 becomes 1 and
        // the half size 0.5 becomes 1. The near face is therefore at 6 - 1 = 5 and the top at 1 +
        // 1 = 2.
        Assert.Equal(5f, hit.Distance, 3);
        Assert.True(f.World.Raycast(new Vector3(0, 10, 6), -Vector3.UnitY, out hit));
        Assert.Equal(2f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_ignores_it()
    {
        using var f = new PhysicsFixture();
        Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        Box("ahead", new Vector3(0, 0, 5));

        // The origin is the centre of the first box, and its far wall is not reported either; the
        // ray goes on to the next collider.
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("ahead", hit.GameObject.Name);
    }

    [Fact]
    public void Triggers_are_hit_unless_the_query_or_the_world_says_otherwise()
    {
        using var f = new PhysicsFixture();
        Box("pickup", new Vector3(0, 0, 5), trigger: true);
        Box("wall", new Vector3(0, 0, 10));

        // By default triggers count like solid colliders, and the nearer pickup is found.
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("pickup", hit.GameObject.Name);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, queryTriggers: QueryTriggerInteraction.Ignore));
        Assert.Equal("wall", hit.GameObject.Name);

        // The world's setting applies when the query names none; a query that says Collide or
        // Ignore overrides it.
        f.World.QueriesHitTriggers = false;
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("wall", hit.GameObject.Name);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, queryTriggers: QueryTriggerInteraction.Collide));
        Assert.Equal("pickup", hit.GameObject.Name);
    }

    [Fact]
    public void Moved_colliders_are_found_where_they_are_now()
    {
        using var f = new PhysicsFixture();
        var moved = Box("moved", new Vector3(0, 0, 5));
        var parent = new SceneObject("parent");
        var child = parent.CreateChild("child", new Vector3(3, 0, 5));
        child.AddComponent<BoxCollider>();
        // This query comes first so that the world has already placed the colliders once; the
        // moves below then test that it updates them.
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ));

        moved.Transform.Position = new Vector3(100, 0, 205); // many cells away
        // The old place has to be empty as well: an entry left behind there would still be found.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(f.World.Raycast(new Vector3(100, 0, 0), Vector3.UnitZ, out var hit));
        // The near face is at 205 - 0.5 = 204.5. Two decimals are enough at this range, where
        // floats are coarser.
        Assert.Equal(204.5f, hit.Distance, 2);

        // Moving a parent moves its children's colliders.
        Assert.True(f.World.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ));
        parent.Transform.Position = new Vector3(-50, 0, 0);
        Assert.False(f.World.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ));
        // The child keeps its offset of 3, so it now stands at x = -50 + 3 = -47.
        Assert.True(f.World.Raycast(new Vector3(-47, 0, 0), Vector3.UnitZ));

        // So does a new size.
        moved.GetComponent<BoxCollider>()!.Size = new Vector3(1, 1, 11);
        Assert.True(f.World.Raycast(new Vector3(100, 0, 0), Vector3.UnitZ, out hit));
        // With a depth of 11 the near face moves to 205 - 5.5 = 199.5.
        Assert.Equal(199.5f, hit.Distance, 2);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit()
    {
        using var f = new PhysicsFixture();
        var a = Box("a", new Vector3(0, 0, 5));
        var b = Box("b", new Vector3(0, 0, 10));
        Box("c", new Vector3(0, 0, 15));

        // The first box loses only its collider and the second its whole object; both have to drop
        // out of the search, which leaves the third.
        a.GetComponent<BoxCollider>()!.Enabled = false;
        b.SetActive(false);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("c", hit.GameObject.Name);

        // Switching the collider on again has to bring it back without recreating it.
        a.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("a", hit.GameObject.Name);
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first()
    {
        using var f = new PhysicsFixture();
        Box("c", new Vector3(0, 0, 15));
        Sphere("a", new Vector3(0, 0, 5));
        Box("b", new Vector3(0, 0, 10), trigger: true);
        // Its near face is at 49.5, past the limit of 20, so it must be missing from the results.
        Box("beyond", new Vector3(0, 0, 50));

        var hits = f.World.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 20f);
        // The shapes were created out of order, so this order shows that the hits are sorted; the
        // trigger counts as well.
        Assert.Equal(new[] { "a", "b", "c" }, hits.Select(h => h.GameObject.Name));

        // Three colliders are in range but the buffer holds two. The call returns how many it
        // wrote, and they have to be the nearest ones in order.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, f.World.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), buffer, 20f));
        Assert.Equal("b", buffer[1].GameObject.Name);
    }

    [Fact]
    public void OverlapSphere_finds_colliders_touching_the_ball()
    {
        using var f = new PhysicsFixture();
        // A collider counts when its nearest point is within the radius: 1.4 - 0.5 = 0.9 is inside
        // 1, while 1.7 - 0.5 = 1.2 is not.
        Box("touching", new Vector3(1.4f, 0, 0)); // nearest face at 0.9
        Sphere("inside", Vector3.Zero, 0.2f);
        Box("apart", new Vector3(0, 0, 1.7f), layer: 8); // nearest face at 1.2
        Box("masked", new Vector3(-1.2f, 0, 0), layer: 8);

        // The names are sorted because the test does not depend on the order in which an overlap
        // returns its colliders.
        var names = f.World.OverlapSphere(Vector3.Zero, 1f).Select(c => c.GameObject.Name).OrderBy(n => n);
        Assert.Equal(new[] { "inside", "masked", "touching" }, names);
        // Two boxes are on layer 8, but the mask does not replace the distance test, so the one
        // out of reach stays out.
        Assert.Equal(new[] { "masked" }, f.World.OverlapSphere(Vector3.Zero, 1f, 1 << 8).Select(c => c.GameObject.Name));
        Assert.False(f.World.CheckSphere(new Vector3(0, 5, 0), 1f));
    }

    [Fact]
    public void Bad_input_finds_nothing_instead_of_throwing()
    {
        using var f = new PhysicsFixture();
        Box("wall", new Vector3(0, 0, 5));

        // A ray needs a finite origin and a finite, non-zero direction.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.Zero));
        Assert.False(f.World.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ));
        Assert.False(f.World.Raycast(Vector3.Zero, new Vector3(0, 0, float.PositiveInfinity)));
        Assert.Empty(f.World.OverlapSphere(Vector3.Zero, float.NaN));
        // The centre lies inside the wall, so only the negative radius can make this come back
        // empty.
        Assert.Empty(f.World.OverlapSphere(new Vector3(0, 0, 5), -1f));

        // Runaway colliders (a huge box, one thrown to the far end of float range) neither hang nor hide the rest.
        Box("huge", new Vector3(0, -6e11f, 0), new Vector3(1e12f)); // spans the whole grid on every axis
        Box("lost", new Vector3(1e30f, 1e30f, 1e30f));
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.GameObject.Name);
        // The huge box's top is at -6e11 + 5e11 = -1e11, so this hit also shows that a ray without
        // a given length reaches that far.
        Assert.True(f.World.Raycast(Vector3.Zero, -Vector3.UnitY, out hit));
        Assert.Equal("huge", hit.GameObject.Name);
    }

    [Fact]
    public void The_static_facade_works_on_the_running_engine()
    {
        using var f = new PhysicsFixture();
        Box("wall", new Vector3(0, 0, 5));

        // The alias is needed because a bare Physics would name this test's own namespace. The
        // call is given no world and has to find the one of the running engine.
        Assert.True(PhysicsApi.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 10f));
        Assert.Equal("wall", hit.GameObject.Name);
        Assert.Same(f.World, PhysicsWorld.Of(f.Host.Engine));
        Assert.Same(f.World, f.Host.Engine.Physics);
    }

    [Fact]
    public void A_large_random_scene_agrees_with_testing_every_collider()
    {
        using var f = new PhysicsFixture();
        // The fixed seed makes each run build the same scene and rays. Adding, removing or
        // reordering calls to R or rng changes everything drawn after them.
        var rng = new Random(7);
        var all = new List<Collider>();
        // Maps the generator's 0..1 onto lo..hi.
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        for (int i = 0; i < 300; i++)
        {
            var pos = new Vector3(R(-60, 60), R(-20, 20), R(-60, 60));
            SceneObject go = (i % 3) switch
            {
                0 => Box($"box{i}", pos, new Vector3(R(0.2f, 9), R(0.2f, 3), R(0.2f, 9))),
                1 => Sphere($"sphere{i}", pos, R(0.2f, 3)),
                _ => Capsule($"capsule{i}", pos, R(0.2f, 1.5f), R(0.5f, 8), i % 2),
            };
            // The turn is set after the collider exists, so the world has to pick up rotations
            // too, not only positions.
            go.Transform.Rotation = MathUtil.Euler(R(0, 360), R(0, 360), R(0, 360));
            all.Add(go.GetComponent<Collider>()!);
        }
        // One collider far larger than a cell block goes to the oversized list.
        all.Add(Box("ground", new Vector3(0, -30, 0), new Vector3(400, 1, 400)).GetComponent<Collider>()!);
        // That this ray hits something depends on the layout the seed gives, so a different seed
        // or different ranges can make the assert fail.
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitY)); // index everything, then move a third of it
        // The list holds 301 colliders, so the steps of three end at index 300, the ground; the
        // others moved are the boxes, made where i % 3 is 0.
        for (int i = 0; i < all.Count; i += 3) all[i].Transform.Position += new Vector3(R(-30, 30), R(-5, 5), R(-30, 30));

        var axes = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        for (int i = 0; i < 600; i++)
        {
            // Some origins may fall inside a collider, which is fine, because both searches are
            // held to the same rule there.
            var origin = new Vector3(R(-80, 80), R(-25, 25), R(-80, 80));
            // Every fifth ray runs along an axis: the cell walk then never steps on two of them.
            var dir = i % 5 == 0 ? axes[rng.Next(6)] : Vector3.Normalize(new Vector3(R(-1, 1), R(-1, 1), R(-1, 1)));
            // Every fourth ray has no length limit, so the search also has to end where nothing is
            // hit.
            float max = i % 4 == 0 ? float.PositiveInfinity : R(1, 60);

            float expected = float.PositiveInfinity;
            // Asks each collider directly and keeps the smallest distance, which needs no index
            // and so serves as the reference.
            foreach (var c in all)
                if (c.Raycast(new Ray(origin, dir), out var h, max) && h.Distance < expected) expected = h.Distance;

            bool got = f.World.Raycast(origin, dir, out var hit, max);
            // When no collider was hit, expected is still infinite, and the world has to report a
            // miss too.
            Assert.Equal(float.IsFinite(expected), got);
            // Distances are compared rather than colliders, since two overlapping shapes can be
            // hit at practically the same distance and either would be right.
            if (got) Assert.Equal(expected, hit.Distance, 3);
        }
    }
}
