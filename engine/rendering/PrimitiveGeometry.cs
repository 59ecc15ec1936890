/*
 * Turns a primitive shape and a detail level into vertices, normals and triangle indices. Build
 * makes one Builder per call and hands it to the method for that shape. Round sides go through
 * Lathe and flat circles through Cap, while the box and plane place their own vertices. Each of
 * them adds vertices first and then joins them by the returned or counted indices, and Builder
 * settles the winding and packs the result into a MeshData. The sizes written here must agree with
 * the constants in Mesh.BoundingRadius, or culling would use the wrong radius.
 */
using System.Numerics;

namespace Pawtrek.Engine.Rendering;

/// <summary>Builds the triangles of the built-in shapes in engine space.</summary>
internal static class PrimitiveGeometry
{
    public const int MinSegments = 3;
    public const int MaxSegments = 128;
    /// <summary>
    /// The index type is ushort, so a shape may hold at most 65536 vertices; 100 divisions give 101
    /// * 101 = 10201.
    /// </summary>
    public const int MaxPlaneDivisions = 100;

    public static int DefaultSegments(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 1,
        PrimitiveShape.Plane => 1,
        PrimitiveShape.Sphere => 16,
        PrimitiveShape.Capsule => 16,
        PrimitiveShape.Cylinder => 16,
        PrimitiveShape.Cone => 16,
        PrimitiveShape.Disc => 24,
        _ => 1,
    };

    /// <summary>
    /// Mesh clamps before it stores the detail and forms its name, so requests that build the same
    /// triangles share a name: a sphere asked for at 500 becomes Sphere/128, and a box is Box/1 at
    /// any detail.
    /// </summary>
    public static int ClampSegments(PrimitiveShape shape, int segments) => shape switch
    {
        PrimitiveShape.Box => 1,
        PrimitiveShape.Plane => Math.Clamp(segments, 1, MaxPlaneDivisions),
        PrimitiveShape.Custom => 0,
        _ => Math.Clamp(segments, MinSegments, MaxSegments),
    };

    /// <summary>
    /// Uses segments as given, so the caller must clamp it first, as Mesh does; a plane with 0
    /// divisions would divide by zero. Custom has no case and throws.
    /// </summary>
    public static MeshData Build(PrimitiveShape shape, int segments)
    {
        var b = new Builder();
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: Sphere(b, segments); break;
            case PrimitiveShape.Cylinder: Cylinder(b, segments); break;
            case PrimitiveShape.Capsule: Capsule(b, segments); break;
            case PrimitiveShape.Plane: Plane(b, segments); break;
            case PrimitiveShape.Cone: Cone(b, segments); break;
            case PrimitiveShape.Disc: Cap(b, segments, 0f, up: true); break;
            default: throw new ArgumentException($"{shape} has no built-in geometry.", nameof(shape));
        }
        return b.ToData();
    }

    static void Box(Builder b)
    {
        // Each face: its normal n and two in-face axes u, v with cross(u, v) = n.
        ReadOnlySpan<(Vector3 n, Vector3 u, Vector3 v)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            int i0 = b.Vertex(c - u * 0.5f - v * 0.5f, n);
            int i1 = b.Vertex(c + u * 0.5f - v * 0.5f, n);
            int i2 = b.Vertex(c + u * 0.5f + v * 0.5f, n);
            int i3 = b.Vertex(c - u * 0.5f + v * 0.5f, n);
            b.Triangle(i0, i1, i2, Vector3.Zero);
            b.Triangle(i0, i2, i3, Vector3.Zero);
        }
    }

    static void Sphere(Builder b, int segments)
    {
        // Half as many rings as segments keeps the patches roughly square: 16 segments give 8
        // rings. At least 2 are needed, since a single ring would join pole to pole with no
        // equator.
        int rings = Math.Max(2, segments / 2);
        var profile = new (float r, float y, Vector2 n)[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            profile[i] = (0.5f * MathF.Sin(theta), 0.5f * MathF.Cos(theta), new Vector2(MathF.Sin(theta), MathF.Cos(theta)));
        }
        Lathe(b, segments, profile);
    }

    static void Capsule(Builder b, int segments)
    {
        int hemi = Math.Max(2, segments / 4);
        var profile = new (float r, float y, Vector2 n)[2 * (hemi + 1)];
        for (int i = 0; i <= hemi; i++)
        {
            float theta = MathF.PI * 0.5f * i / hemi;
            var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            profile[i] = (0.5f * n.X, 0.5f + 0.5f * n.Y, n);
            // Fills the lower half from the end backwards, so the profile still runs top to
            // bottom. With hemi = 4, entries 4 and 5 are the two equators at y = 0.5 and -0.5, and
            // the strip between them is the straight side.
            profile[profile.Length - 1 - i] = (0.5f * n.X, -0.5f - 0.5f * n.Y, new Vector2(n.X, -n.Y));
        }
        Lathe(b, segments, profile);
    }

    static void Cylinder(Builder b, int segments)
    {
        Lathe(b, segments, [(0.5f, 1f, Vector2.UnitX), (0.5f, -1f, Vector2.UnitX)]);
        // The cap adds its own rim vertices, because the rim needs vertical normals where the side
        // has horizontal ones.
        Cap(b, segments, 1f, up: true);
        Cap(b, segments, -1f, up: false);
    }

    static void Cone(Builder b, int segments)
    {
        // The side runs 0.5 out for 1 down, and (1, 0.5) is perpendicular to that: 0.5 * 1 - 1 *
        // 0.5 = 0.
        var side = Vector2.Normalize(new Vector2(1f, 0.5f));
        Lathe(b, segments, [(0f, 0.5f, side), (0.5f, -0.5f, side)]);
        Cap(b, segments, -0.5f, up: false);
    }

    static void Plane(Builder b, int divisions)
    {
        int start = b.Count;
        for (int z = 0; z <= divisions; z++)
            for (int x = 0; x <= divisions; x++)
                b.Vertex(new Vector3(-5f + 10f * x / divisions, 0f, -5f + 10f * z / divisions), Vector3.UnitY);
        int row = divisions + 1;
        for (int z = 0; z < divisions; z++)
            for (int x = 0; x < divisions; x++)
            {
                int i0 = start + z * row + x;
                // In this order the cross product points down, so Triangle swaps the last two
                // corners to match UnitY.
                b.Triangle(i0, i0 + 1, i0 + row + 1, Vector3.UnitY);
                b.Triangle(i0, i0 + row + 1, i0 + row, Vector3.UnitY);
            }
    }

    /// <summary>A flat circle of radius 0.5 at height <paramref name="y"/>, facing up or down.</summary>
    static void Cap(Builder b, int segments, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.Vertex(new Vector3(0f, y, 0f), n);
        int first = b.Count;
        for (int j = 0; j < segments; j++)
        {
            float phi = 2f * MathF.PI * j / segments;
            b.Vertex(new Vector3(0.5f * MathF.Cos(phi), y, 0.5f * MathF.Sin(phi)), n);
        }
        // The modulo joins the last rim vertex back to the first.
        for (int j = 0; j < segments; j++)
            b.Triangle(centre, first + j, first + (j + 1) % segments, n);
    }

    /// <summary>A surface of revolution around Y through profile points (radius, height, normal in the r-y plane), top to bottom.</summary>
    static void Lathe(Builder b, int segments, ReadOnlySpan<(float r, float y, Vector2 n)> profile)
    {
        int start = b.Count;
        int row = segments + 1;
        foreach (var (r, y, n) in profile)
            for (int j = 0; j <= segments; j++)
            {
                // The last column repeats the first; the modulo gives it an angle of exactly 0, so
                // rounding can't leave a crack at the seam.
                float phi = 2f * MathF.PI * (j % segments) / segments;
                float c = MathF.Cos(phi), s = MathF.Sin(phi);
                b.Vertex(new Vector3(r * c, y, r * s), new Vector3(n.X * c, n.Y, n.X * s));
            }
        for (int i = 0; i + 1 < profile.Length; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = start + i * row + j;
                int d = a + row;
                // At a pole two corners of the quad coincide, so only one of its two triangles
                // survives.
                b.Triangle(a, a + 1, d + 1, Vector3.Zero);
                b.Triangle(a, d + 1, d, Vector3.Zero);
            }
    }

    sealed class Builder
    {
        readonly List<Vector3> _positions = new();
        readonly List<Vector3> _normals = new();
        readonly List<ushort> _indices = new();

        public int Count => _positions.Count;

        public int Vertex(Vector3 p, Vector3 n)
        {
            _positions.Add(p);
            _normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            return _positions.Count - 1;
        }

        /// <summary>Adds a triangle facing out: away from the origin for the closed shapes (all convex around it),
        /// along <paramref name="outward"/> when one is given. Degenerate triangles (at the poles) are dropped.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var pa = _positions[a];
            var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
            // A small threshold is used because the sine of a rounded pi is not quite zero, which
            // leaves the bottom pole a tiny radius.
            if (cross.LengthSquared() < 1e-14f) return;
            // Flat shapes through the origin must pass outward: their centroid lies in their own
            // plane, so the dot product would be 0 and decide nothing.
            var reference = outward != Vector3.Zero ? outward : (pa + _positions[b] + _positions[c]) / 3f;
            if (Vector3.Dot(cross, reference) < 0f) (b, c) = (c, b);
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        public MeshData ToData() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
