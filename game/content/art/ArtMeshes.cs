using System.Numerics;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content.Art;

/// <summary>Shared shapes beyond the default primitives: low-poly variants and a ring.</summary>
internal static class ArtMeshes
{
    /// <summary>Chunky sphere for rocks and hills of stones.</summary>
    public static readonly Mesh Rock = new(PrimitiveShape.Sphere, 7);
    /// <summary>Faceted sphere: gems and crystals.</summary>
    public static readonly Mesh Gem = new(PrimitiveShape.Sphere, 6);
    /// <summary>Few-sided cone: distant hills and volcanoes.</summary>
    public static readonly Mesh Hill = new(PrimitiveShape.Cone, 7);
    /// <summary>Finer sphere for big overlapping surfaces (bodies, bellies), so where they meet reads as a clean line.</summary>
    public static readonly Mesh Smooth = new(PrimitiveShape.Sphere, 24);
    public static readonly Mesh Coin = new(PrimitiveShape.Cylinder, 20);
    public static readonly Mesh Post = new(PrimitiveShape.Cylinder, 10);
    /// <summary>Ring lying on XZ around +Y, outer diameter 1, tube 0.16 thick.</summary>
    public static readonly Mesh Ring = Torus("Ring", 0.08f, 20, 8);
    /// <summary>Fatter ring (tube 0.3): hoops, collars, lily pads' rims.</summary>
    public static readonly Mesh Tube = Torus("Tube", 0.15f, 20, 8);

    /// <summary>A flat, two-sided fan of triangles from <paramref name="points"/>[0] through the rest in order
    /// (bat-wing membranes, fins).</summary>
    public static Mesh Fan(string name, ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 3) throw new ArgumentException("A fan needs a centre and two more points.", nameof(points));
        int n = points.Length - 1;
        var positions = new Vector3[n * 6];
        var normals = new Vector3[n * 6];
        var indices = new ushort[n * 6];
        int k = 0;
        for (int i = 1; i < n; i++)
        {
            var a = points[0];
            var b = points[i];
            var c = points[i + 1];
            var normal = Vector3.Cross(b - a, c - a);
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
            // Both faces, so the membrane shows from either side.
            foreach (var (p0, p1, p2, nn) in new[] { (a, b, c, normal), (a, c, b, -normal) })
            {
                positions[k] = p0; normals[k] = nn; indices[k] = (ushort)k; k++;
                positions[k] = p1; normals[k] = nn; indices[k] = (ushort)k; k++;
                positions[k] = p2; normals[k] = nn; indices[k] = (ushort)k; k++;
            }
        }
        Array.Resize(ref positions, k);
        Array.Resize(ref normals, k);
        Array.Resize(ref indices, k);
        return Mesh.FromGeometry(name, new MeshData(positions, normals, indices));
    }

    /// <summary>A torus of major radius 0.5 - <paramref name="minor"/> and tube radius <paramref name="minor"/>.</summary>
    static Mesh Torus(string name, float minor, int ring, int tube)
    {
        float major = 0.5f - minor;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        for (int i = 0; i <= ring; i++)
        {
            float a = MathF.Tau * i / ring;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int j = 0; j <= tube; j++)
            {
                float b = MathF.Tau * j / tube;
                var n = dir * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                positions.Add(dir * major + n * minor);
                normals.Add(n);
            }
        }
        int stride = tube + 1;
        for (int i = 0; i < ring; i++)
            for (int j = 0; j < tube; j++)
            {
                int a = i * stride + j, b = (i + 1) * stride + j, c = (i + 1) * stride + j + 1, d = i * stride + j + 1;
                Tri(a, b, c);
                Tri(a, c, d);
            }
        return Mesh.FromGeometry(name, new MeshData(positions.ToArray(), normals.ToArray(), indices.ToArray()));

        void Tri(int a, int b, int c)
        {
            // Faces point out of the tube: flip when the winding disagrees with the normals.
            var pa = positions[a];
            var cross = Vector3.Cross(positions[b] - pa, positions[c] - pa);
            if (Vector3.Dot(cross, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }
    }
}
