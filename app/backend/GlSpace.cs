using System.Numerics;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.App.Backend;

/// <summary>
/// From the engine's left-handed space (+Z forward) to OpenGL's right-handed one by mirroring Z.
/// Geometry is mirrored once on upload (with its triangles re-wound so front faces stay
/// counter-clockwise for GL's culling); model and view matrices are conjugated by the mirror, which keeps
/// their handedness, so a camera looking along +Z sees +X on the right. All matrices here are
/// System.Numerics (row-vector) matrices; transpose them when handing them to raylib.
/// </summary>
public static class GlSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Matrix4x4 Model(in Matrix4x4 world) => Mirror * world * Mirror;

    public static Matrix4x4 View(in Matrix4x4 engineView) => Mirror * engineView * Mirror;

    /// <summary>GL perspective (clip z in -w..w) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * 0.5f * MathF.PI / 180f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Mirrored vertex and normal streams (x, y, z per vertex) and re-wound indices, ready to upload.</summary>
    public static (float[] Positions, float[] Normals, ushort[] Indices) Convert(MeshData data)
    {
        var pos = new float[data.Positions.Length * 3];
        var nor = new float[data.Normals.Length * 3];
        for (int i = 0; i < data.Positions.Length; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            pos[3 * i] = p.X; pos[3 * i + 1] = p.Y; pos[3 * i + 2] = -p.Z;
            nor[3 * i] = n.X; nor[3 * i + 1] = n.Y; nor[3 * i + 2] = -n.Z;
        }
        var src = data.Indices;
        var idx = new ushort[src.Length];
        for (int t = 0; t < src.Length; t += 3)
        {
            idx[t] = src[t];
            idx[t + 1] = src[t + 2];
            idx[t + 2] = src[t + 1];
        }
        return (pos, nor, idx);
    }
}
