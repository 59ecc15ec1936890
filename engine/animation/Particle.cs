using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>One live particle, as the renderer reads it.</summary>
public struct Particle
{
    /// <summary>World position (kept up to date for local-space systems too).</summary>
    public Vector3 Position;

    /// <summary>Units per second, in the system's simulation space.</summary>
    public Vector3 Velocity;

    /// <summary>Current size (world units across), start size times size over lifetime.</summary>
    public float Size;

    public float StartSize;

    /// <summary>Current colour, start colour times colour over lifetime.</summary>
    public Color Color;

    public Color StartColor;

    /// <summary>Spin in degrees (about the view axis for quads and stars, about up for meshes).</summary>
    public float Rotation;

    public float RotationSpeed;

    public float Age;

    public float Lifetime;

    /// <summary>Position in the system's local space (local-space systems only).</summary>
    internal Vector3 LocalPosition;

    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
