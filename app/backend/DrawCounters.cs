namespace Pawtrek.App.Backend;

/// <summary>What the last frame drew, counted by the renderer and its overlays (for --frame-stats and the
/// plain-raylib baseline of the rendered benchmark, which draws the same counts).</summary>
public sealed class DrawCounters
{
    /// <summary>Draw calls sent to the driver (an instanced batch counts once; a batch of 2D quads counts once per flush).</summary>
    public int DrawCalls;
    public int Triangles;
    /// <summary>UI rectangles drawn (fills, outlines and sprites of images).</summary>
    public int Panels;
    /// <summary>Visible characters of UI texts (each counted once, whatever its outline and shadow).</summary>
    public int Characters;
    /// <summary>Textured quads drawn for texts (glyphs, their outlines and shadows, or cached label images).</summary>
    public int TextQuads;

    public void Clear()
    {
        DrawCalls = 0;
        Triangles = 0;
        Panels = 0;
        Characters = 0;
        TextQuads = 0;
    }
}
