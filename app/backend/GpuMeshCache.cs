using Pawtrek.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Pawtrek.App.Backend;

/// <summary>
/// Meshes on the graphics card: each primitive shape and detail is uploaded once on first use and shared
/// by every <see cref="Mesh"/> that names it; custom meshes are uploaded once per mesh object.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    readonly List<RlMesh> _meshes = new();
    readonly Dictionary<Mesh, int> _byMesh = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(PrimitiveShape, int), int> _byShape = new();

    public int Count => _meshes.Count;

    /// <summary>The slot of a mesh's GPU copy, uploading it the first time.</summary>
    public int Slot(Mesh mesh)
    {
        if (_byMesh.TryGetValue(mesh, out int slot)) return slot;
        if (mesh.IsPrimitive && _byShape.TryGetValue((mesh.Shape, mesh.Segments), out slot))
        {
            _byMesh[mesh] = slot;
            return slot;
        }
        slot = _meshes.Count;
        _meshes.Add(Upload(mesh.Geometry));
        _byMesh[mesh] = slot;
        if (mesh.IsPrimitive) _byShape[(mesh.Shape, mesh.Segments)] = slot;
        return slot;
    }

    /// <summary>
    /// The slot of <paramref name="mesh"/> at no more than <paramref name="segments"/> segments: round primitives
    /// drawn small on screen need far fewer triangles. Other meshes come back at their own detail.
    /// </summary>
    public int Slot(Mesh mesh, int segments)
    {
        if (!IsRound(mesh.Shape) || segments >= mesh.Segments) return Slot(mesh);
        if (_byShape.TryGetValue((mesh.Shape, segments), out int slot)) return slot;
        return Slot(new Mesh(mesh.Shape, segments));
    }

    static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Disc;

    public RlMesh this[int slot] => _meshes[slot];

    static RlMesh Upload(MeshData data)
    {
        var (positions, normals, indices) = GlSpace.Convert(data);
        var m = new RlMesh(data.Positions.Length, data.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        positions.AsSpan().CopyTo(m.VerticesAs<float>());
        normals.AsSpan().CopyTo(m.NormalsAs<float>());
        m.TexCoordsAs<float>().Clear();
        indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib_cs.Raylib.UnloadMesh(m);
        _meshes.Clear();
        _byMesh.Clear();
        _byShape.Clear();
    }
}
