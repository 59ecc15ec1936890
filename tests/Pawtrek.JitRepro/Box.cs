using System.Numerics;

namespace Pawtrek.JitRepro;

/// <summary>Two Vector3s back to back: 24 bytes, with no padding after the second one.</summary>
public readonly struct Box(Vector3 center, Vector3 extents)
{
    public Vector3 Center { get; } = center;
    public Vector3 Extents { get; } = extents;
}
