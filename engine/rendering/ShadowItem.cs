using System.Numerics;

namespace Pawtrek.Engine.Rendering;

/// <summary>A blob shadow to draw this frame: centre on the ground, radius and darkness.</summary>
public readonly record struct ShadowItem(Vector3 Position, float Radius, float Alpha);
