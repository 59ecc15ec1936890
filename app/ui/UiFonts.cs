using System.Numerics;
using Pawtrek.Engine.Ui;
using Raylib_cs;

namespace Pawtrek.App.Ui;

/// <summary>
/// The UI's fonts: DejaVu Sans (regular and bold) for Latin and everything else it covers, Droid Sans
/// Fallback for Chinese. Each is one raylib font holding only the characters the texts have used: a
/// text that brings new characters marks its font for a rebuild, done once before the next measure or
/// draw. Sizes follow raylib's rule (a font's ascent-to-descent height equals the size) for the Latin
/// face; the Chinese face is scaled to the same em and shifted onto the same baseline.
/// Also the engine's <see cref="ITextMeasurer"/>, so layout uses exactly the widths that are drawn.
/// </summary>
internal sealed unsafe class UiFonts : ITextMeasurer, IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; smaller texts sample the atlas's mipmaps.</summary>
    public const int BaseSize = 96;

    public const int Regular = 0, Bold = 1, Cjk = 2;

    internal struct Glyph
    {
        public float X, Y, W, H, OffsetX, OffsetY, Advance;
    }

    internal sealed class Face
    {
        public required string Path;
        public required Func<int, bool> Has;
        public float Ascent, Span;
        public Font Font;
        public bool Loaded;
        public bool Dirty = true;
        public int Padding;
        public readonly SortedSet<int> Wanted = new();
        public readonly Dictionary<int, int> Index = new();
        public Glyph[] Glyphs = Array.Empty<Glyph>();
        /// <summary>Raylib size per unit of text size, and baseline shift in text sizes.</summary>
        public float SizeFactor = 1f, YShift;
    }

    readonly Face?[] _faces = new Face?[3];
    bool _usingDefaultFont;

    /// <summary>Grows each time an atlas is rebuilt.</summary>
    public int Version { get; private set; }

    public string? LoadError { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>Reads the font files; the atlases are built lazily. Needs the window (an OpenGL context).</summary>
    public void Load(string directory)
    {
        Dispose();
        try
        {
            _faces[Regular] = MakeFace(System.IO.Path.Combine(directory, "DejaVuSans.ttf"));
            _faces[Bold] = MakeFace(System.IO.Path.Combine(directory, "DejaVuSans-Bold.ttf"));
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            LoadError = $"UI fonts could not be read from '{directory}': {ex.Message}. Using raylib's built-in font.";
            _usingDefaultFont = true;
            _faces[Regular] = new Face { Path = "", Has = static cp => cp is >= 32 and <= 126, Ascent = 1f, Span = 1f };
            _faces[Bold] = null;
        }
        try
        {
            if (!_usingDefaultFont) _faces[Cjk] = MakeFace(System.IO.Path.Combine(directory, "DroidSansFallbackFull.ttf"));
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            LoadError = $"The Chinese UI font could not be read from '{directory}': {ex.Message}. Chinese texts will show '?'.";
            _faces[Cjk] = null;
        }
        var main = _faces[Regular]!;
        float em = 1f / main.Span;
        foreach (var f in _faces)
        {
            if (f is null) continue;
            f.SizeFactor = f.Span * em;
            f.YShift = (main.Ascent - f.Ascent) * em;
        }
        // Everything a HUD writes without thinking: ASCII, Latin-1 and common punctuation.
        for (int cp = 32; cp < 127; cp++) WantLatin(cp);
        for (int cp = 160; cp < 256; cp++) WantLatin(cp);
        foreach (int cp in "–—‘’“”…•×→←↑↓★✓€") WantLatin(cp);
        WantLatin('?');
        IsLoaded = true;
    }

    static Face MakeFace(string path)
    {
        var info = TrueTypeInfo.Read(path);
        return new Face { Path = path, Has = info.Has, Ascent = info.Ascent, Span = info.Span };
    }

    void WantLatin(int cp)
    {
        if (_faces[Regular] is { } r && r.Has(cp) && r.Wanted.Add(cp)) r.Dirty = true;
        if (_faces[Bold] is { } b && b.Has(cp) && b.Wanted.Add(cp)) b.Dirty = true;
    }

    public void Prepare(string text)
    {
        if (!IsLoaded) return;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp < 32) continue;
            bool latin = false;
            if (_faces[Regular] is { } r && r.Has(cp)) { latin = true; if (r.Wanted.Add(cp)) r.Dirty = true; }
            if (_faces[Bold] is { } b && b.Has(cp)) { latin = true; if (b.Wanted.Add(cp)) b.Dirty = true; }
            if (!latin && _faces[Cjk] is { } c && c.Has(cp) && c.Wanted.Add(cp)) c.Dirty = true;
        }
    }

    /// <summary>Rebuilds the atlases of faces that gained characters.</summary>
    public void EnsureBuilt()
    {
        if (!IsLoaded) return;
        for (int i = 0; i < _faces.Length; i++)
        {
            var f = _faces[i];
            if (f is null || !f.Dirty) continue;
            Build(f);
            Version++;
        }
    }

    void Build(Face f)
    {
        f.Dirty = false;
        if (f.Loaded && !_usingDefaultFont) Raylib.UnloadFont(f.Font);
        f.Loaded = false;
        if (_usingDefaultFont)
        {
            f.Font = Raylib.GetFontDefault();
        }
        else
        {
            var cps = new int[f.Wanted.Count];
            f.Wanted.CopyTo(cps);
            f.Font = Raylib.LoadFontEx(f.Path, BaseSize, cps, cps.Length);
            if (f.Font.GlyphCount == 0 || f.Font.Texture.Id == 0)
            {
                LoadError = $"raylib could not load '{f.Path}'.";
                f.Font = Raylib.GetFontDefault();
            }
            else
            {
                WithMipmaps(ref f.Font);
                Raylib.SetTextureFilter(f.Font.Texture, TextureFilter.Trilinear);
            }
        }
        f.Loaded = true;
        f.Padding = f.Font.GlyphPadding;
        f.Index.Clear();
        f.Glyphs = new Glyph[f.Font.GlyphCount];
        float k = BaseSize / (float)Math.Max(1, f.Font.BaseSize);
        for (int i = 0; i < f.Font.GlyphCount; i++)
        {
            var gi = f.Font.Glyphs[i];
            var rec = f.Font.Recs[i];
            f.Glyphs[i] = new Glyph
            {
                X = rec.X, Y = rec.Y, W = rec.Width, H = rec.Height,
                OffsetX = gi.OffsetX, OffsetY = gi.OffsetY,
                Advance = (gi.AdvanceX == 0 ? rec.Width : gi.AdvanceX) * k,
            };
            f.Index.TryAdd(gi.Value, i);
        }
    }

    /// <summary>
    /// Gives the font's atlas its mipmaps, made on the CPU (see MipChain): the atlas is put together again from the
    /// glyph images raylib keeps (each one the atlas's pixels under its rectangle, the rest of the atlas white and clear).
    /// </summary>
    static void WithMipmaps(ref Font font)
    {
        var tex = font.Texture;
        if (tex.Format != PixelFormat.UncompressedGrayAlpha || font.Glyphs == null || font.Recs == null)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            return;
        }
        int w = tex.Width, h = tex.Height;
        var pixels = (byte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)(w * h * 2));
        try
        {
            // raylib's atlas is white everywhere, its coverage in the alpha: blank pixels too, or the smaller
            // levels would darken the glyphs' edges.
            for (int i = 0; i < w * h; i++) pixels[i * 2] = 255;
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var img = font.Glyphs[i].Image;
                var rec = font.Recs[i];
                int gx = (int)rec.X, gy = (int)rec.Y;
                if (img.Data == null || img.Format != PixelFormat.UncompressedGrayAlpha || img.Width != (int)rec.Width || img.Height != (int)rec.Height
                    || gx < 0 || gy < 0 || gx + img.Width > w || gy + img.Height > h)
                {
                    Raylib.GenTextureMipmaps(ref font.Texture);
                    return;
                }
                for (int y = 0; y < img.Height; y++)
                    Buffer.MemoryCopy((byte*)img.Data + y * img.Width * 2, pixels + ((gy + y) * w + gx) * 2, img.Width * 2, img.Width * 2);
            }
            var atlas = new Raylib_cs.Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var withMips = MipChain.Upload(atlas);
            if (withMips.Id == 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                return;
            }
            Raylib.UnloadTexture(font.Texture);
            font.Texture = withMips;
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(pixels);
        }
    }

    internal Face? GetFace(int id) => _faces[id];

    /// <summary>The face and glyph that draw <paramref name="codepoint"/>; false when nothing has it
    /// (the caller draws a '?').</summary>
    public bool Resolve(int codepoint, bool bold, out int face, out int glyph)
    {
        EnsureBuilt();
        int first = bold && _faces[Bold] is not null ? Bold : Regular;
        int second = first == Bold ? Regular : Bold;
        if (TryIn(first, codepoint, out glyph)) { face = first; return true; }
        if (TryIn(second, codepoint, out glyph)) { face = second; return true; }
        if (TryIn(Cjk, codepoint, out glyph)) { face = Cjk; return true; }
        face = Regular;
        TryIn(face, '?', out glyph);
        return false;
    }

    bool TryIn(int id, int cp, out int glyph)
    {
        glyph = 0;
        var f = _faces[id];
        return f is not null && f.Loaded && f.Index.TryGetValue(cp, out glyph);
    }

    /// <summary>Advance of a resolved glyph per unit of text size.</summary>
    public float UnitAdvance(int face, int glyph)
    {
        var f = _faces[face];
        if (f is null || glyph < 0 || glyph >= f.Glyphs.Length) return 0.5f;
        return f.Glyphs[glyph].Advance * f.SizeFactor / BaseSize;
    }

    public float Advance(int codepoint, float fontSize, bool bold)
    {
        if (!IsLoaded) return 0.55f * fontSize;
        if (codepoint == '\t') codepoint = ' ';
        Resolve(codepoint, bold, out int face, out int glyph);
        return UnitAdvance(face, glyph) * fontSize;
    }

    /// <summary>Draws one glyph whose line box (text size <paramref name="size"/> pixels tall) starts at <paramref name="linePos"/>.</summary>
    public void DrawGlyph(int face, int glyph, Vector2 linePos, float size, Color tint)
    {
        var f = _faces[face];
        if (f is null || glyph < 0 || glyph >= f.Glyphs.Length) return;
        ref var g = ref f.Glyphs[glyph];
        if (g.W <= 0f || g.H <= 0f) return;
        float k = size * f.SizeFactor / Math.Max(1, f.Font.BaseSize);
        float pad = f.Padding;
        var src = new Rectangle(g.X - pad, g.Y - pad, g.W + 2f * pad, g.H + 2f * pad);
        var dst = new Rectangle(
            linePos.X + (g.OffsetX - pad) * k,
            linePos.Y + f.YShift * size + (g.OffsetY - pad) * k,
            (g.W + 2f * pad) * k,
            (g.H + 2f * pad) * k);
        Raylib.DrawTexturePro(f.Font.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        for (int i = 0; i < _faces.Length; i++)
        {
            var f = _faces[i];
            if (f is not null && f.Loaded && !_usingDefaultFont) Raylib.UnloadFont(f.Font);
            _faces[i] = null;
        }
        _usingDefaultFont = false;
        IsLoaded = false;
    }
}
