using ImGuiNET;
using Raylib_cs;

namespace Pawtrek.App.Debug;

/// <summary>
/// Draws Dear ImGui's draw lists with raylib's rlgl batch: the font atlas becomes one texture, and each draw
/// command is its triangles with colour and texture coordinates, clipped by a scissor rectangle (GL counts
/// its rows from the bottom). The batch is flushed before each command, since the scissor is GL state.
/// </summary>
public sealed unsafe class ImGuiRenderer : IDisposable
{
    /// <summary>Vertices sent between checks of the batch's room; a multiple of three.</summary>
    const int Chunk = 3000;

    Texture2D _font;
    bool _loaded;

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
        Rlgl.DisableBackfaceCulling();
        var origin = data.DisplayPos;
        for (int n = 0; n < data.CmdListsCount; n++)
        {
            var list = data.CmdLists[n];
            var vertices = (ImDrawVert*)list.VtxBuffer.Data;
            var indices = (ushort*)list.IdxBuffer.Data;
            for (int c = 0; c < list.CmdBuffer.Size; c++)
            {
                var cmd = list.CmdBuffer[c];
                if (cmd.UserCallback != IntPtr.Zero || cmd.ElemCount == 0) continue;
                var clip = cmd.ClipRect;
                int x = (int)(clip.X - origin.X), y = (int)(clip.Y - origin.Y);
                int w = (int)(clip.Z - clip.X), h = (int)(clip.W - clip.Y);
                if (w <= 0 || h <= 0) continue;
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(x, screenHeight - (y + h), w, h);
                Draw(vertices + cmd.VtxOffset, indices + cmd.IdxOffset, (int)cmd.ElemCount, (uint)cmd.TextureId);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    static void Draw(ImDrawVert* vertices, ushort* indices, int count, uint texture)
    {
        for (int start = 0; start < count; start += Chunk)
        {
            int end = Math.Min(count, start + Chunk);
            Rlgl.CheckRenderBatchLimit(end - start);
            // Begin first: a new draw mode starts on the batch's default texture, so the texture is set after it.
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture);
            for (int i = start; i < end; i++)
            {
                var v = vertices[indices[i]];
                uint col = v.col;
                Rlgl.Color4ub((byte)col, (byte)(col >> 8), (byte)(col >> 16), (byte)(col >> 24));
                Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
                Rlgl.Vertex2f(v.pos.X, v.pos.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadTexture(_font);
        _loaded = false;
    }
}
