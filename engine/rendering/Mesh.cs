using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// A shape to draw: one of the built-in primitives at a segment detail, or geometry given by the game.
/// Meshes never change once made, so the renderer builds each shape once and shares it; two meshes of
/// the same primitive and detail share one copy on the graphics card.
/// </summary>
public sealed class Mesh : SharedAsset
{
    MeshData? _data;

    Mesh(PrimitiveShape shape, int segments, MeshData? data, string name)
    {
        Shape = shape;
        Segments = segments;
        _data = data;
        AssetName = name;
    }

    /// <summary>A primitive at the given detail (segments around the axis for round shapes, divisions per side for the plane).</summary>
    public Mesh(PrimitiveShape shape, int segments)
        : this(shape, PrimitiveGeometry.ClampSegments(shape, segments), null, $"{shape}/{PrimitiveGeometry.ClampSegments(shape, segments)}")
    {
        if (shape == PrimitiveShape.Custom) throw new ArgumentException("Use Mesh.FromGeometry for custom meshes.", nameof(shape));
    }

    public Mesh(PrimitiveShape shape) : this(shape, PrimitiveGeometry.DefaultSegments(shape)) { }

    /// <summary>A mesh from the game's own triangles (engine space, outward faces as <see cref="MeshData"/> says).</summary>
    public static Mesh FromGeometry(string name, MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new Mesh(PrimitiveShape.Custom, 0, data, name);
    }

    public static Mesh Box { get; } = new(PrimitiveShape.Box);
    public static Mesh Sphere { get; } = new(PrimitiveShape.Sphere);
    public static Mesh Cylinder { get; } = new(PrimitiveShape.Cylinder);
    public static Mesh Capsule { get; } = new(PrimitiveShape.Capsule);
    public static Mesh Plane { get; } = new(PrimitiveShape.Plane);
    public static Mesh Cone { get; } = new(PrimitiveShape.Cone);
    public static Mesh Disc { get; } = new(PrimitiveShape.Disc);

    public PrimitiveShape Shape { get; }

    /// <summary>Detail of a primitive (0 for custom geometry).</summary>
    public int Segments { get; }

    public bool IsPrimitive => Shape != PrimitiveShape.Custom;

    /// <summary>The triangles, built on first use and kept.</summary>
    public MeshData Geometry => _data ??= PrimitiveGeometry.Build(Shape, Segments);

    /// <summary>Radius around the local origin that holds the whole shape.</summary>
    public float BoundingRadius => Shape switch
    {
        PrimitiveShape.Box => 0.8660254f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Cylinder => 1.118034f,
        PrimitiveShape.Capsule => 1f,
        PrimitiveShape.Plane => 7.0710678f,
        PrimitiveShape.Cone => 0.7071068f,
        PrimitiveShape.Disc => 0.5f,
        _ => Geometry.BoundingRadius,
    };
}
