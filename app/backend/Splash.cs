using System.Numerics;
using Raylib_cs;

namespace Pawtrek.App.Backend;

/// <summary>
/// The first picture: the game's name on a sky-blue ground, drawn before the shaders, fonts and scene load,
/// so the window shows something at once. Its font holds only the letters of the name (a few milliseconds).
/// </summary>
internal static class Splash
{
    static readonly Color Sky = new(158, 214, 250, 255);
    static readonly Color Ink = new(255, 255, 255, 255);
    static readonly Color Shade = new(40, 70, 120, 255);

    public static void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var path = Path.Combine(AppContext.BaseDirectory, "resources", "fonts", "DejaVuSans-Bold.ttf");
        const string title = WindowHost.Title;
        float size = MathF.Max(24f, w * 0.16f);
        if (File.Exists(path))
        {
            int[] letters = title.Distinct().Select(c => (int)c).ToArray();
            var font = Raylib.LoadFontEx(path, (int)size, letters, letters.Length);
            if (font.GlyphCount > 0)
            {
                var extent = Raylib.MeasureTextEx(font, title, size, 0f);
                var at = new Vector2((w - extent.X) * 0.5f, (h - extent.Y) * 0.42f);
                Raylib.DrawTextEx(font, title, at + new Vector2(0f, size * 0.06f), size, 0f, Shade);
                Raylib.DrawTextEx(font, title, at, size, 0f, Ink);
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadFont(font);
            }
        }
        Rlgl.DrawRenderBatchActive();
    }
}
