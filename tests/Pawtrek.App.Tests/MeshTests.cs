/*
 * Checks the built-in mesh shapes by geometry instead of by vertex lists, so the way a shape is
 * cut into triangles may change freely. Closed shapes are tested for winding, gaps and volume,
 * flat ones for direction and area, and all of them against their bounding radius. The remaining
 * tests cover the limits on segment counts and the checks on custom geometry.
 */
using System.Numerics;
using Pawtrek.Engine.Rendering;
using Xunit;

namespace Pawtrek.App.Tests;

public class MeshTests
{
    /// <summary>
    /// The volumes fix the sizes: radius 0.5 throughout, height 2 for the cylinder, 1 for the cone,
    /// and a capsule made of a cylinder of height 1 and two half spheres. A 16-sided polygon covers
    /// about 97.4% of its circle, which is why the cylinder and cone may fall to 0.97.
    /// </summary>
    public static TheoryData<PrimitiveShape, float, float> ClosedShapes => new()
    {
        // shape, exact volume of the smooth shape, lowest share of it the 16-segment version may fall to
        { PrimitiveShape.Box, 1f, 1f },
        { PrimitiveShape.Sphere, MathF.PI / 6f, 0.9f },
        { PrimitiveShape.Cylinder, MathF.PI * 0.25f * 2f, 0.97f },
        { PrimitiveShape.Capsule, MathF.PI * 0.25f + MathF.PI / 6f, 0.93f },
        { PrimitiveShape.Cone, MathF.PI * 0.25f / 3f, 0.97f },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_watertight_face_outward_and_have_the_right_size(PrimitiveShape shape, float volume, float minShare)
    {
        var data = new Mesh(shape).Geometry;
        float v = 0f;
        var areaSum = Vector3.Zero;
        for (int t = 0; t < data.Indices.Length; t += 3)
        {
            var a = data.Positions[data.Indices[t]];
            var b = data.Positions[data.Indices[t + 1]];
            var c = data.Positions[data.Indices[t + 2]];
            // The cross product points along the face with twice its area as length. Over a closed
            // surface these vectors add up to zero, so a missing triangle leaves a remainder.
            var cross = Vector3.Cross(b - a, c - a);
            areaSum += cross;
            // Signed volume of the tetrahedron between the triangle and the origin; the sum over a
            // closed surface is the enclosed volume.
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            // Comparing with the triangle's centre works because these shapes are convex and
            // contain the origin. A concave or off-centre shape would need another test.
            Assert.True(Vector3.Dot(cross, (a + b + c) / 3f) > 0f, $"{shape} triangle {t / 3} faces inward");
        }
        Assert.True(areaSum.Length() < 1e-3f, $"{shape} is not closed (area vectors sum to {areaSum})");
        // The corners lie on the smooth surface, so the faceted volume may fall short of the exact
        // one but not exceed it, apart from rounding.
        Assert.InRange(v, volume * minShare - 1e-4f, volume + 1e-4f);
    }

    [Theory]
    [InlineData(PrimitiveShape.Plane, 100f)]
    [InlineData(PrimitiveShape.Disc, 0.7854f)]
    public void Flat_shapes_face_up(PrimitiveShape shape, float area)
    {
        var data = new Mesh(shape).Geometry;
        float total = 0f;
        for (int t = 0; t < data.Indices.Length; t += 3)
        {
            var a = data.Positions[data.Indices[t]];
            var cross = Vector3.Cross(data.Positions[data.Indices[t + 1]] - a, data.Positions[data.Indices[t + 2]] - a);
            Assert.True(cross.Y > 0f);
            total += cross.Length() / 2f;
        }
        Assert.Equal(area, total, 0.02f * area);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 50, 1)]
    [InlineData(PrimitiveShape.Sphere, 1000, 128)]
    [InlineData(PrimitiveShape.Sphere, 1, 3)]
    [InlineData(PrimitiveShape.Plane, 0, 1)]
    [InlineData(PrimitiveShape.Plane, 500, 100)]
    public void Segment_detail_is_kept_in_range(PrimitiveShape shape, int asked, int kept)
    {
        var mesh = new Mesh(shape, asked);
        // The limits depend on the shape: a sphere is kept within 3 to 128, a plane within 1 to
        // 100, and a box stays at 1 whatever is asked.
        Assert.Equal(kept, mesh.Segments);
        // The vertex count must stay within what a 16-bit index can reach, even at the highest
        // detail.
        Assert.True(mesh.Geometry.Positions.Length <= ushort.MaxValue);
    }

    [Fact]
    public void Every_vertex_lies_within_the_bounding_radius()
    {
        foreach (var shape in new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Plane, PrimitiveShape.Cone, PrimitiveShape.Disc })
        {
            var mesh = new Mesh(shape);
            foreach (var p in mesh.Geometry.Positions) Assert.True(p.Length() <= mesh.BoundingRadius + 1e-4f, $"{shape}: {p}");
        }
    }

    [Fact]
    public void Custom_geometry_is_checked()
    {
        // Index 1 points past the single vertex; the next case has two positions but only one
        // normal.
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [Vector3.UnitY], [0, 0, 1]));
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero, Vector3.One], [Vector3.UnitY], [0, 1, 0]));
        var tri = Mesh.FromGeometry("tri", new MeshData([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 2, 1]));
        Assert.Equal(PrimitiveShape.Custom, tri.Shape);
        // The radius is measured from the origin, not from the triangle's middle: the farthest
        // corners, UnitX and UnitZ, are 1 away.
        Assert.Equal(1f, tri.BoundingRadius, 4);
    }
}
