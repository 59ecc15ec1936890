/*
 * Builds the star mesh once, when the class is first used, and shares it through a static field.
 * BuildStar traces a flat outline, then closes it with a front, a back and side walls, passing
 * each face to Triangle.
 */
using System.Numerics;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content.Map;

/// <summary>Shapes of the world map beyond the built-in ones.</summary>
internal static class MapMeshes
{
    /// <summary>A five-pointed star standing in the XY plane, 1 across, 0.3 thick, its face toward -Z.</summary>
    public static readonly Mesh Star = BuildStar(0.5f, 0.22f, 0.3f);

    static Mesh BuildStar(float outer, float inner, float thickness)
    {
        var outline = new Vector3[10];
        for (int i = 0; i < outline.Length; i++)
        {
            // Starts at the top and steps 36 degrees: point 0 is a tip at 90 degrees, point 1 a
            // notch at 126.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            outline[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        float h = thickness * 0.5f;
        var front = new Vector3(0f, 0f, -h);
        var back = new Vector3(0f, 0f, h);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            Triangle(positions, normals, indices, front, a + front, b + front, -Vector3.UnitZ);
            Triangle(positions, normals, indices, back, a + back, b + back, Vector3.UnitZ);
            var side = Vector3.Normalize(new Vector3(b.Y - a.Y, a.X - b.X, 0f));
            // The edge's perpendicular may point inward; comparing it with the edge's midpoint
            // turns it away from the centre.
            if (Vector3.Dot(side, (a + b) * 0.5f) < 0f) side = -side;
            Triangle(positions, normals, indices, a + front, b + front, b + back, side);
            Triangle(positions, normals, indices, a + front, b + back, a + back, side);
        }
        return Mesh.FromGeometry("map/star", new MeshData(positions.ToArray(), normals.ToArray(), indices.ToArray()));
    }

    /// <summary>Adds one triangle wound so that it faces <paramref name="outward"/>.</summary>
    static void Triangle(List<Vector3> positions, List<Vector3> normals, List<ushort> indices, Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        // Callers may pass corners in either order, as the swap corrects the winding.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (b, c) = (c, b);
        foreach (var p in new[] { a, b, c })
        {
            // Corners are not shared, so faces keep flat normals. Ten edges with four triangles
            // each give 120 vertices, well within ushort.
            indices.Add((ushort)positions.Count);
            positions.Add(p);
            normals.Add(outward);
        }
    }
}
