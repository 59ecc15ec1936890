using System.Numerics;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// Triangle geometry in engine space (left-handed: +X right, +Y up, +Z forward). Each triangle's
/// cross(b - a, c - a) points out of the surface (clockwise when seen from outside). The renderer
/// mirrors it into its own space when it uploads it.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length) throw new ArgumentException("One normal per position is needed.", nameof(normals));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(indices));
        foreach (var i in indices)
            if (i >= positions.Length) throw new ArgumentException($"Index {i} is past the {positions.Length} positions.", nameof(indices));
        Positions = positions;
        Normals = normals;
        Indices = indices;
        float r2 = 0f;
        foreach (var p in positions) r2 = MathF.Max(r2, p.LengthSquared());
        BoundingRadius = MathF.Sqrt(r2);
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Radius of the sphere around the local origin that holds every vertex (for culling).</summary>
    public float BoundingRadius { get; }
}
