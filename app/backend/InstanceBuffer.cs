using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pawtrek.App.Backend;

/// <summary>
/// One vertex buffer of per-copy data (model matrix, colour, emission) kept for the life of the window and
/// refilled once a frame; batches point their draws at their stretch of it. raylib's own instanced draw makes and
/// frees a buffer on every call.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    public struct Instance
    {
        /// <summary>The model matrix in OpenGL space (GlSpace.Model); its rows in memory are the shader's columns.</summary>
        public Matrix4x4 Model;
        public Vector4 Color;
        public Vector4 Emission;
    }

    public static readonly int Stride = sizeof(Instance);

    Instance[] _data;
    uint _vbo;
    int _gpuCapacity;

    /// <summary>Room for <paramref name="capacity"/> copies up front: growing in the middle of a run allocates.</summary>
    public InstanceBuffer(int capacity) => _data = new Instance[capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Instance instance)
    {
        if (Count == _data.Length) Array.Resize(ref _data, _data.Length * 2);
        _data[Count++] = instance;
    }

    /// <summary>The frame's <paramref name="count"/> copies, replacing the last frame's, to be written in place.</summary>
    public Span<Instance> Reserve(int count)
    {
        if (_data.Length < count) _data = new Instance[Math.Max(count, _data.Length * 2)];
        Count = count;
        return _data.AsSpan(0, count);
    }

    /// <summary>The copies in the buffer, first <see cref="Count"/> in use.</summary>
    public ReadOnlySpan<Instance> Copies => _data.AsSpan(0, Count);

    /// <summary>Sends the frame's copies to the graphics card (growing the buffer when they no longer fit).</summary>
    public void Upload()
    {
        if (Count == 0) return;
        fixed (Instance* p = _data)
        {
            if (_vbo == 0 || Count > _gpuCapacity)
            {
                if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
                _gpuCapacity = _data.Length;
                _vbo = Rlgl.LoadVertexBuffer(p, _gpuCapacity * Stride, true);
            }
            else Rlgl.UpdateVertexBuffer(_vbo, p, Count * Stride, 0);
        }
    }

    /// <summary>Points the shader's per-copy attributes (the matrix at <paramref name="matrixLoc"/>..+3, colour, emission)
    /// at copies from <paramref name="first"/> on, in the bound vertex array.</summary>
    public void Bind(int first, int matrixLoc, int colorLoc, int emissionLoc)
    {
        Rlgl.EnableVertexBuffer(_vbo);
        int bas = first * Stride;
        for (int i = 0; i < 4; i++) Attribute(matrixLoc + i, bas + i * 16);
        Attribute(colorLoc, bas + 64);
        Attribute(emissionLoc, bas + 80);
    }

    static void Attribute(int loc, int offset)
    {
        if (loc < 0) return;
        Rlgl.EnableVertexAttribute((uint)loc);
        Rlgl.SetVertexAttribute((uint)loc, 4, 0x1406 /* GL_FLOAT */, false, Stride, offset);
        Rlgl.SetVertexAttributeDivisor((uint)loc, 1);
    }

    /// <summary>Turns the per-copy attributes off again, so the vertex array draws plain meshes as before.</summary>
    public static void Unbind(int matrixLoc, int colorLoc, int emissionLoc)
    {
        for (int i = 0; i < 4; i++) Off(matrixLoc + i);
        Off(colorLoc);
        Off(emissionLoc);
        Rlgl.DisableVertexBuffer();
    }

    static void Off(int loc)
    {
        if (loc < 0) return;
        Rlgl.SetVertexAttributeDivisor((uint)loc, 0);
        Rlgl.DisableVertexAttribute((uint)loc);
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
        _gpuCapacity = 0;
    }
}
