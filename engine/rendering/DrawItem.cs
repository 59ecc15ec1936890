using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>One shape to draw this frame: mesh, colours (taken from the material when there is one),
/// world matrix (engine space) and its depth in front of the camera.</summary>
public readonly struct DrawItem
{
    public DrawItem(Mesh mesh, Material? material, Color color, Color emission, in Matrix4x4 world, float depth, float radius = 0f)
    {
        Radius = radius;
        Mesh = mesh;
        Material = material;
        Color = color;
        Emission = emission;
        World = world;
        Depth = depth;
    }

    public Mesh Mesh { get; }
    /// <summary>The shared material, or null for a colour-only shape from a render source (never batched).</summary>
    public Material? Material { get; }
    public Color Color { get; }
    public Color Emission { get; }
    public Matrix4x4 World { get; }
    public float Depth { get; }
    /// <summary>Radius of a sphere around the world position that holds the whole shape.</summary>
    public float Radius { get; }
}
