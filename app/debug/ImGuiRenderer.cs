using System.Numerics;
using ImGuiNET;
using Raylib_cs;

namespace Pawtrek.App.Debug;

/// <summary>
/// Draws Dear ImGui's draw lists through rlgl with buffers of its own: each draw list's vertices and indices
/// go up in one copy each, and each draw command is one indexed draw of raylib's default shader, clipped by a
/// scissor rectangle (GL counts its rows from the bottom). The font atlas is one texture. raylib's own batch
/// is flushed first and takes over again afterwards.
/// </summary>
public sealed unsafe class ImGuiRenderer : IDisposable
{
    // rlgl's names for the GL constants and for the default shader's slots.
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    const int LocPosition = 0, LocTexcoord = 1, LocColor = 5, LocMvp = 6, LocColorDiffuse = 12, LocMapDiffuse = 15;
    const int UniformVec4 = 3, UniformInt = 4;

    Texture2D _font;
    bool _loaded;
    uint _vao, _vbo, _ebo;
    int _vboBytes, _eboBytes;

    /// <summary>Builds the font atlas into a texture and tells ImGui its id.</summary>
    public void Load(ImGuiIOPtr io)
    {
        io.Fonts.GetTexDataAsRGBA32(out IntPtr pixels, out int width, out int height, out _);
        var image = new Image
        {
            Data = (void*)pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        _font = Raylib.LoadTextureFromImage(image);
        io.Fonts.SetTexID((IntPtr)_font.Id);
        io.Fonts.ClearTexData();
        _loaded = true;
    }

    public void Render(ImDrawDataPtr data, int screenHeight)
    {
        if (!_loaded || data.NativePtr == null || data.CmdListsCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[LocMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = new Vector4(1f, 1f, 1f, 1f);
        Rlgl.SetUniform(locs[LocColorDiffuse], &white, UniformVec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[LocMapDiffuse], &slot, UniformInt, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();

        var origin = data.DisplayPos;
        uint bound = uint.MaxValue;
        for (int n = 0; n < data.CmdListsCount; n++)
        {
            var list = data.CmdLists[n];
            int vtxBytes = list.VtxBuffer.Size * sizeof(ImDrawVert);
            int idxBytes = list.IdxBuffer.Size * sizeof(ushort);
            Buffers(vtxBytes, idxBytes, locs);
            Rlgl.UpdateVertexBuffer(_vbo, (void*)list.VtxBuffer.Data, vtxBytes, 0);
            Rlgl.UpdateVertexBufferElements(_ebo, (void*)list.IdxBuffer.Data, idxBytes, 0);
            for (int c = 0; c < list.CmdBuffer.Size; c++)
            {
                var cmd = list.CmdBuffer[c];
                if (cmd.UserCallback != IntPtr.Zero || cmd.ElemCount == 0) continue;
                var clip = cmd.ClipRect;
                int x = (int)(clip.X - origin.X), y = (int)(clip.Y - origin.Y);
                int w = (int)(clip.Z - clip.X), h = (int)(clip.W - clip.Y);
                if (w <= 0 || h <= 0) continue;
                Rlgl.Scissor(x, screenHeight - (y + h), w, h);
                uint texture = (uint)cmd.TextureId;
                if (texture != bound)
                {
                    Rlgl.EnableTexture(texture);
                    bound = texture;
                }
                Rlgl.DrawVertexArrayElements((int)cmd.IdxOffset, (int)cmd.ElemCount, null);
            }
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableShader();
    }

    /// <summary>Binds the vertex array, growing the buffers (and pointing the attributes at them) when a list needs more room.</summary>
    void Buffers(int vtxBytes, int idxBytes, int* locs)
    {
        if (_vao == 0) _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        if (vtxBytes > _vboBytes)
        {
            if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
            _vboBytes = Math.Max(64 * 1024, vtxBytes * 2);
            _vbo = Rlgl.LoadVertexBuffer(null, _vboBytes, true);
            int stride = sizeof(ImDrawVert);
            Rlgl.SetVertexAttribute((uint)locs[LocPosition], 2, GlFloat, false, stride, 0);
            Rlgl.EnableVertexAttribute((uint)locs[LocPosition]);
            Rlgl.SetVertexAttribute((uint)locs[LocTexcoord], 2, GlFloat, false, stride, 8);
            Rlgl.EnableVertexAttribute((uint)locs[LocTexcoord]);
            Rlgl.SetVertexAttribute((uint)locs[LocColor], 4, GlUnsignedByte, true, stride, 16);
            Rlgl.EnableVertexAttribute((uint)locs[LocColor]);
        }
        if (idxBytes > _eboBytes)
        {
            if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
            _eboBytes = Math.Max(32 * 1024, idxBytes * 2);
            _ebo = Rlgl.LoadVertexBufferElement(null, _eboBytes, true);
        }
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadTexture(_font);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vao = _vbo = _ebo = 0;
        _loaded = false;
    }
}
