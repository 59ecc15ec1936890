namespace Pawtrek.Engine.Rendering;

/// <summary>The built-in shapes a <see cref="Mesh"/> can name. Sizes follow the usual editor primitives.</summary>
public enum PrimitiveShape
{
    /// <summary>1 × 1 × 1, centred.</summary>
    Box,
    /// <summary>Diameter 1, centred.</summary>
    Sphere,
    /// <summary>Diameter 1, height 2 along Y, centred, capped.</summary>
    Cylinder,
    /// <summary>Diameter 1, height 2 along Y (hemispheres included), centred.</summary>
    Capsule,
    /// <summary>10 × 10 on XZ, facing +Y.</summary>
    Plane,
    /// <summary>Base diameter 1, height 1 along Y, centred (base at y = -0.5, tip at y = 0.5), capped.</summary>
    Cone,
    /// <summary>A flat circle of diameter 1 on XZ facing +Y (blob shadows, coins' faces, splats).</summary>
    Disc,
    /// <summary>Geometry given by the game (<see cref="Mesh.FromGeometry"/>).</summary>
    Custom,
}
