using System.Numerics;
using System.Runtime.CompilerServices;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Raylib_cs;
using EColor = Pawtrek.Engine.Core.Color;
using RColor = Raylib_cs.Color;
using UiImage = Pawtrek.Engine.Ui.Image;
using UiText = Pawtrek.Engine.Ui.Text;

namespace Pawtrek.App.Ui;

/// <summary>
/// Draws the engine's canvases with raylib. <see cref="Load"/> once after the window opens,
/// <see cref="Draw"/> every frame after the 3D pass (inside BeginDrawing, outside any 3D mode),
/// <see cref="Unload"/> before the window closes. Draw installs the real font metrics into the UI system
/// so layout and drawing agree; texts are drawn glyph by glyph from cached glyph runs, so nothing is
/// marshalled per frame.
/// </summary>
public sealed partial class UiDrawer : IDisposable
{
    readonly UiFonts _fonts = new();
    Dictionary<string, Texture2D> _icons = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> _files = new(StringComparer.Ordinal);
    readonly ConditionalWeakTable<UiText, GlyphRun> _runs = new();
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    readonly List<string> _pendingWarnings = new();
    string _resources = "";
    bool _loaded;

    /// <summary>Where this drawer counts what it draws (null: not counted).</summary>
    public Pawtrek.App.Backend.DrawCounters? Counters { get; set; }

    const int GL_SRC_ALPHA = 0x0302, GL_ONE_MINUS_SRC_ALPHA = 0x0303, GL_ONE = 1, GL_FUNC_ADD = 0x8006;

    /// <summary>Frames an image may go unused before its texture is freed (half a minute: a popup shown now and
    /// then keeps its texture).</summary>
    const int ImageLifetime = 1800;

    /// <summary>While a label's size animates, its last image is drawn scaled as long as it is within this share of the
    /// size it was made at (a pulsing prompt), and glyph by glyph past it (see ShrinkLimit for smaller sizes).</summary>
    const float StretchLimit = 0.15f;

    /// <summary>How much smaller than its image a moving label may be drawn from it (scaled down it stays sharp).</summary>
    const float ShrinkLimit = 0.35f;

    /// <summary>A label whose size keeps moving is made again at most this often (frames), and at most this many a frame.</summary>
    const int RemakeInterval = 6, RemakesPerFrame = 2;
    int _remadeThisFrame;

    /// <summary>Texts bigger than this (pixels) or whose image would be wider or taller than <see cref="MaxImageSide"/>
    /// are drawn glyph by glyph: a world-space label right in front of the camera, say.</summary>
    const float MaxImageTextSize = 160f;
    const int MaxImageSide = 1024;

    // Outlined texts as images (UiDrawer.Labels.cs): every one alive, the frame count, the line starts in use.
    readonly List<LabelImage> _images = new();
    int _frame;
    bool _preparedThisFrame;
    int[] _lineStarts = new int[8];
    readonly Dictionary<(int W, int H), ScratchSize> _scratch = new();
    // Labels drawn this frame and read back the next, and the spare records of what they will show.
    readonly List<LabelImage> _pending = new();
    readonly Stack<LabelImage> _spareContent = new();

    /// <summary>Label images started a frame at most (each is a few passes of its glyphs into a texture).</summary>
    const int MakesPerFrame = 8;
    int _madeThisFrame;

    sealed class GlyphRun
    {
        public LabelImage? Image;
        public int LayoutVersion = -1, FontVersion = -1;
        public string Source = "";
        public bool Bold;
        public byte[] Face = Array.Empty<byte>();
        public int[] Glyph = Array.Empty<int>();
        public float[] Advance = Array.Empty<float>();
    }

    const byte Skip = 255;

    /// <summary>Loads the fonts (from <paramref name="resourceDirectory"/>/fonts, by default the app's
    /// resources folder) and paints the icons. Problems are logged on the first <see cref="Draw"/>.</summary>
    public void Load(string? resourceDirectory = null)
    {
        Unload();
        _resources = resourceDirectory ?? Path.Combine(AppContext.BaseDirectory, "resources");
        _fonts.Load(Path.Combine(_resources, "fonts"));
        _fonts.EnsureBuilt();
        if (_fonts.LoadError is { } err) _pendingWarnings.Add(err);
        _icons = IconPainter.PaintAll();
        _loaded = true;
    }

    readonly List<string> _upcoming = new();

    // Texts the game will show later: their characters join the atlases now, at most one rebuild for all of them.
    void TakeUpcomingTexts(UiSystem ui)
    {
        ui.TakeUpcomingTexts(_upcoming);
        if (_upcoming.Count == 0) return;
        for (int i = 0; i < _upcoming.Count; i++) _fonts.Prepare(_upcoming[i]);
        _upcoming.Clear();
    }

    public void Unload()
    {
        if (!_loaded) return;
        _fonts.Dispose();
        foreach (var t in _icons.Values) Raylib.UnloadTexture(t);
        _icons.Clear();
        foreach (var t in _files.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        _files.Clear();
        foreach (var image in _images) image.Release();
        _images.Clear();
        foreach (var size in _scratch.Values)
            foreach (var rt in size.Textures) Raylib.UnloadRenderTexture(rt);
        _scratch.Clear();
        foreach (var image in _pending) image.Next = null;
        _pending.Clear();
        _runs.Clear();
        _loaded = false;
    }

    public void Dispose() => Unload();

    /// <summary>Draws every canvas of <paramref name="engine"/>'s UI system in order.</summary>
    public void Draw(Engine.Core.Engine engine)
    {
        if (!_loaded) return;
        var ui = engine.GetService<UiSystem>();
        if (ui is null) return;
        foreach (var w in _pendingWarnings) engine.Log.Error(w);
        _pendingWarnings.Clear();
        if (!_preparedThisFrame)
        {
            TakeUpcomingTexts(ui);
            if (!ReferenceEquals(ui.TextMeasurer, _fonts)) ui.TextMeasurer = _fonts;
            ui.UpdateLayout();
            _fonts.EnsureBuilt();
            _frame++;
        }
        _preparedThisFrame = false;
        double now = engine.Time.RealTimeAsDouble;
        var list = ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var n = list[i];
            switch (n.Graphic)
            {
                case UiImage img: DrawImage(engine, n, img); break;
                case UiText text: DrawText(n, text, now); break;
            }
        }
        if ((_frame & 63) == 0) ReleaseUnusedImages();
    }

    // ---- colours and shapes ------------------------------------------------------------------------

    static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    /// <summary>Disabled controls: most of the colour drained, a little lighter.</summary>
    static EColor Grey(EColor c, bool greyed)
    {
        if (!greyed) return c;
        float l = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        l = l * 0.85f + 0.12f;
        return new EColor(c.r + (l - c.r) * 0.8f, c.g + (l - c.g) * 0.8f, c.b + (l - c.b) * 0.8f, c.a);
    }

    static Rectangle ToRaylib(Pawtrek.Engine.Ui.Rect r) => new(r.X, r.Y, r.Width, r.Height);

    static void FillRounded(Pawtrek.Engine.Ui.Rect r, float radius, RColor c)
    {
        if (r.Width <= 0f || r.Height <= 0f || c.A == 0) return;
        float shorter = MathF.Min(r.Width, r.Height);
        if (radius < 0.5f) Raylib.DrawRectangleRec(ToRaylib(r), c);
        else Raylib.DrawRectangleRounded(ToRaylib(r), Math.Clamp(2f * radius / shorter, 0f, 1f), 0, c);
    }

    /// <summary>A ring <paramref name="width"/> thick just inside <paramref name="r"/>.</summary>
    static void OutlineRounded(Pawtrek.Engine.Ui.Rect r, float radius, float width, RColor c)
    {
        if (width <= 0f || c.A == 0) return;
        var inner = r.Inset(width);
        if (inner.Width <= 0f || inner.Height <= 0f)
        {
            FillRounded(r, radius, c);
            return;
        }
        float innerRadius = MathF.Max(radius - width, 0f);
        float shorter = MathF.Min(inner.Width, inner.Height);
        if (innerRadius < 0.5f && radius < 0.5f) Raylib.DrawRectangleLinesEx(ToRaylib(r), width, c);
        else Raylib.DrawRectangleRoundedLinesEx(ToRaylib(inner), Math.Clamp(2f * MathF.Max(innerRadius, 0.5f) / shorter, 0f, 1f), 0, width, c);
    }

    /// <summary>Emits a triangle in the winding raylib draws.</summary>
    static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor col)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f) Raylib.DrawTriangle(a, b, c, col);
        else Raylib.DrawTriangle(a, c, b, col);
    }

    /// <summary>The polygon of a rectangle swept by a radial fill: centre, then the rim from the start
    /// angle through any corners to the end angle. Returns the point count.</summary>
    static int RadialPolygon(Pawtrek.Engine.Ui.Rect r, int origin, bool clockwise, float amount, Span<Vector2> pts)
    {
        var c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Screen angles (y down): 0 right, 90 down. Origin 0 bottom, 1 right, 2 top, 3 left.
        float start = origin switch { 1 => 0f, 2 => -MathF.PI / 2f, 3 => MathF.PI, _ => MathF.PI / 2f };
        float sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        int n = 0;
        pts[n++] = c;
        pts[n++] = Rim(c, hw, hh, start);
        Span<float> corners = stackalloc float[4];
        corners[0] = MathF.Atan2(hh, hw);
        corners[1] = MathF.Atan2(hh, -hw);
        corners[2] = MathF.Atan2(-hh, -hw);
        corners[3] = MathF.Atan2(-hh, hw);
        // Corners in sweep order.
        Span<float> along = stackalloc float[8];
        int m = 0;
        for (int k = 0; k < 4; k++)
        {
            float d = corners[k] - start;
            if (clockwise) { d %= MathF.Tau; if (d < 0) d += MathF.Tau; }
            else { d = (start - corners[k]) % MathF.Tau; if (d < 0) d += MathF.Tau; }
            if (d > 1e-4f && d < MathF.Abs(sweep)) along[m++] = d;
        }
        along[..m].Sort();
        for (int k = 0; k < m; k++) pts[n++] = Rim(c, hw, hh, start + along[k] * (clockwise ? 1f : -1f));
        pts[n++] = Rim(c, hw, hh, start + sweep);
        return n;
    }

    static Vector2 Rim(Vector2 c, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float kx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ky = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(kx, ky);
    }

    static void BeginClip(Pawtrek.Engine.Ui.Rect clip) =>
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y),
            Math.Max(0, (int)MathF.Ceiling(clip.Width)), Math.Max(0, (int)MathF.Ceiling(clip.Height)));

    /// <summary>The part of <paramref name="r"/> a horizontal or vertical fill shows.</summary>
    static Pawtrek.Engine.Ui.Rect FillPart(Pawtrek.Engine.Ui.Rect r, ImageFillMethod method, int origin, float amount)
    {
        if (method == ImageFillMethod.Horizontal)
        {
            float w = r.Width * amount;
            return origin == 1 ? new Pawtrek.Engine.Ui.Rect(r.XMax - w, r.Y, w, r.Height) : new Pawtrek.Engine.Ui.Rect(r.X, r.Y, w, r.Height);
        }
        float h = r.Height * amount;
        return origin == 1 ? new Pawtrek.Engine.Ui.Rect(r.X, r.Y, r.Width, h) : new Pawtrek.Engine.Ui.Rect(r.X, r.YMax - h, r.Width, h);
    }

    // ---- images ------------------------------------------------------------------------------------

    void DrawImage(Engine.Core.Engine engine, RectTransform n, UiImage img)
    {
        var rest = n.ScreenRect;
        if (rest.Width <= 0f || rest.Height <= 0f) return;
        var face = rest.Offset(n.DrawOffset);
        if (Counters is { } counters) counters.Panels++;
        float s = MathF.Abs(n.Scale.Y);
        bool greyed = n.Greyed;
        var color = Grey(img.EffectiveColor, greyed);
        float radius = MathF.Min(img.CornerRadius * s, MathF.Min(face.Width, face.Height) * 0.5f);
        float outline = MathF.Min(img.OutlineWidth * s, MathF.Min(face.Width, face.Height) * 0.5f);
        var outlineColor = img.OutlineColor * img.StateTint;
        outlineColor.a *= n.Alpha;
        outlineColor = Grey(outlineColor, greyed);
        float edge = img.EdgeHeight * s;
        var sprite = img.ActiveSprite;
        Texture2D? tex = sprite is null ? null : TextureFor(engine, sprite);

        if (edge > 0f)
        {
            var under = rest.Offset(new Vector2(0f, edge));
            // Under an opaque face only the strip below it shows: the rest of the edge would be painted and then
            // painted over (the whole card of the win screen, twice).
            var fill = ToRaylib(color);
            var rim = ToRaylib(outlineColor);
            if (tex is null && fill.A == 255 && (outline <= 0f || rim.A == 255) && n.DrawOffset.X == 0f && img.FillAmount >= 1f)
            {
                float top = face.Y + face.Height - 2f * radius;
                if (top > under.Y && top >= face.Y && under.Y + under.Height - top >= 2f * radius)
                    under = new Pawtrek.Engine.Ui.Rect(under.X, top, under.Width, under.Y + under.Height - top);
            }
            FillRounded(under, radius, ToRaylib(Grey(img.EffectiveEdgeColor, greyed)));
        }

        if (tex is null)
        {
            // Fill first (slightly under the outline, so no seam shows), then the outline on top.
            var inner = outline > 0f ? face.Inset(outline * 0.5f) : face;
            float innerRadius = MathF.Max(radius - outline * 0.5f, 0f);
            DrawPlainFill(inner, innerRadius, ToRaylib(color), img);
            OutlineRounded(face, radius, outline, ToRaylib(outlineColor));
            return;
        }

        var t = tex.Value;
        var tint = ToRaylib(Grey(img.EffectiveColor * sprite!.Tint, greyed));
        var dst = face;
        if (img.PreserveAspect)
        {
            var size = sprite.Size.X > 0f && sprite.Size.Y > 0f ? sprite.Size : new Vector2(t.Width, t.Height);
            float k = MathF.Min(face.Width / size.X, face.Height / size.Y);
            var wh = size * k;
            dst = new Pawtrek.Engine.Ui.Rect(face.Center - wh * 0.5f, wh);
        }
        var src = new Rectangle(0f, 0f, t.Width, t.Height);
        switch (img.FillMethod)
        {
            case ImageFillMethod.Horizontal or ImageFillMethod.Vertical when !sprite.HasBorder:
            {
                var part = FillPart(dst, img.FillMethod, img.FillOrigin, img.FillAmount);
                if (part.Width <= 0f || part.Height <= 0f) break;
                float u0 = (part.X - dst.X) / dst.Width, v0 = (part.Y - dst.Y) / dst.Height;
                var psrc = new Rectangle(u0 * t.Width, v0 * t.Height, part.Width / dst.Width * t.Width, part.Height / dst.Height * t.Height);
                Raylib.DrawTexturePro(t, psrc, ToRaylib(part), Vector2.Zero, 0f, tint);
                break;
            }
            case ImageFillMethod.Horizontal or ImageFillMethod.Vertical:
                BeginClip(FillPart(dst, img.FillMethod, img.FillOrigin, img.FillAmount));
                DrawSprite(t, sprite, src, dst, tint);
                Raylib.EndScissorMode();
                break;
            case ImageFillMethod.Radial360 when img.FillAmount < 1f:
                if (img.FillAmount > 0f) TexturedRadial(t, dst, img, tint);
                break;
            default:
                DrawSprite(t, sprite, src, dst, tint);
                break;
        }
        OutlineRounded(face, radius, outline, ToRaylib(outlineColor));
    }

    static void DrawSprite(Texture2D t, Sprite sprite, Rectangle src, Pawtrek.Engine.Ui.Rect dst, RColor tint)
    {
        if (sprite.HasBorder)
        {
            var b = sprite.Border;
            var info = new NPatchInfo { Source = src, Left = (int)b.X, Top = (int)b.Y, Right = (int)b.Z, Bottom = (int)b.W, Layout = NPatchLayout.NinePatch };
            Raylib.DrawTextureNPatch(t, info, ToRaylib(dst), Vector2.Zero, 0f, tint);
        }
        else Raylib.DrawTexturePro(t, src, ToRaylib(dst), Vector2.Zero, 0f, tint);
    }

    static void DrawPlainFill(Pawtrek.Engine.Ui.Rect r, float radius, RColor c, UiImage img)
    {
        if (r.Width <= 0f || r.Height <= 0f || c.A == 0) return;
        float amount = img.FillAmount;
        switch (img.FillMethod)
        {
            case ImageFillMethod.Horizontal or ImageFillMethod.Vertical:
                if (amount <= 0f) return;
                if (amount < 1f) BeginClip(FillPart(r, img.FillMethod, img.FillOrigin, amount));
                FillRounded(r, radius, c);
                if (amount < 1f) Raylib.EndScissorMode();
                return;
            case ImageFillMethod.Radial360 when amount < 1f:
            {
                if (amount <= 0f) return;
                bool disc = MathF.Abs(r.Width - r.Height) < 1f && radius >= r.Width * 0.5f - 0.5f;
                if (disc)
                {
                    float start = img.FillOrigin switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f };
                    float sweep = amount * 360f * (img.FillClockwise ? 1f : -1f);
                    Raylib.DrawCircleSector(r.Center, r.Width * 0.5f, MathF.Min(start, start + sweep), MathF.Max(start, start + sweep), 64, c);
                    return;
                }
                Span<Vector2> pts = stackalloc Vector2[8];
                int count = RadialPolygon(r, img.FillOrigin, img.FillClockwise, amount, pts);
                for (int i = 1; i + 1 < count; i++) Triangle(pts[0], pts[i], pts[i + 1], c);
                return;
            }
            default:
                FillRounded(r, radius, c);
                return;
        }
    }

    static void TexturedRadial(Texture2D t, Pawtrek.Engine.Ui.Rect dst, UiImage img, RColor tint)
    {
        Span<Vector2> pts = stackalloc Vector2[8];
        int count = RadialPolygon(dst, img.FillOrigin, img.FillClockwise, img.FillAmount, pts);
        // Quads, like raylib's own texture drawing (a change of mode would drop the bound texture);
        // each triangle is a quad whose last corner repeats.
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < count; i++)
        {
            var a = pts[0];
            var b = pts[i];
            var c = pts[i + 1];
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross >= 0f) (b, c) = (c, b);
            Vertex(a, dst);
            Vertex(b, dst);
            Vertex(c, dst);
            Vertex(c, dst);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Pawtrek.Engine.Ui.Rect dst)
    {
        Rlgl.TexCoord2f((p.X - dst.X) / dst.Width, (p.Y - dst.Y) / dst.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    Texture2D? TextureFor(Engine.Core.Engine engine, Sprite sprite)
    {
        if (!string.IsNullOrEmpty(sprite.Icon))
        {
            if (_icons.TryGetValue(sprite.Icon, out var icon)) return icon;
            WarnOnce(engine, "icon:" + sprite.Icon, $"Sprite '{sprite.Name}' names an unknown icon '{sprite.Icon}'; drawn as a plain rectangle.");
            return null;
        }
        var path = sprite.TexturePath;
        if (string.IsNullOrEmpty(path)) return null;
        if (!_files.TryGetValue(path, out var tex))
        {
            var full = Path.IsPathRooted(path) ? path : Path.Combine(_resources, path);
            tex = null;
            if (File.Exists(full))
            {
                var image = Raylib.LoadImage(full);
                var t = default(Texture2D);
                if (Raylib.IsImageValid(image))
                {
                    if (image.Format is not (PixelFormat.UncompressedR8G8B8A8 or PixelFormat.UncompressedGrayAlpha))
                        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                    t = MipChain.Upload(image);
                }
                Raylib.UnloadImage(image);
                if (Raylib.IsTextureValid(t))
                {
                    Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
                    tex = t;
                    if (sprite.Size.X <= 0f || sprite.Size.Y <= 0f) sprite.Size = new Vector2(t.Width, t.Height);
                }
            }
            if (tex is null) WarnOnce(engine, "file:" + path, $"Sprite '{sprite.Name}': texture '{full}' could not be loaded; drawn as a plain rectangle.");
            _files[path] = tex;
        }
        return tex;
    }

    void WarnOnce(Engine.Core.Engine engine, string key, string message)
    {
        if (_warned.Add(key)) engine.Log.Warning(message);
    }

    // ---- texts -------------------------------------------------------------------------------------

    GlyphRun RunFor(UiText t)
    {
        var run = _runs.GetValue(t, static _ => new GlyphRun());
        if (run.LayoutVersion == t.LayoutVersion && run.FontVersion == _fonts.Version && ReferenceEquals(run.Source, t.Value) && run.Bold == t.Bold)
            return run;
        var s = t.Value;
        if (run.Face.Length < s.Length)
        {
            run.Face = new byte[s.Length];
            run.Glyph = new int[s.Length];
            run.Advance = new float[s.Length];
        }
        for (int i = 0; i < s.Length; i++)
        {
            char ch = s[i];
            if (char.IsLowSurrogate(ch) && i > 0 && char.IsHighSurrogate(s[i - 1])) { run.Face[i] = Skip; run.Advance[i] = 0f; continue; }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) cp = char.ConvertToUtf32(ch, s[i + 1]);
            if (cp == '\t') cp = ' ';
            if (cp < 32) { run.Face[i] = Skip; run.Advance[i] = 0f; continue; }
            _fonts.Resolve(cp, t.Bold, out int face, out int glyph);
            run.Face[i] = (byte)face;
            run.Glyph[i] = cp == ' ' ? -1 : glyph;
            run.Advance[i] = _fonts.UnitAdvance(face, glyph);
        }
        // Layout may have measured before the atlas took in new characters; the fonts are current now.
        run.LayoutVersion = t.LayoutVersion;
        run.FontVersion = _fonts.Version;
        run.Source = s;
        run.Bold = t.Bold;
        return run;
    }

    /// <summary>Where and how a text is drawn this frame.</summary>
    struct TextLook
    {
        public Pawtrek.Engine.Ui.Rect Rect;
        public float Scale, Size, LineAdvance, Top, OutlinePx;
        public int Col;
        /// <summary>Colours before the canvas groups' alpha, which <see cref="Alpha"/> holds.</summary>
        public EColor Fill, Outline, Shadow;
        public float Alpha;
        public Vector2 ShadowOffset;
        public bool FauxBold;

        public readonly bool HasOutline => OutlinePx >= 0.5f && Outline.a > 0f;
    }

    static TextLook LookOf(RectTransform n, UiText t)
    {
        var look = new TextLook();
        var rect = n.ScreenRect.Offset(n.DrawOffset);
        float sy = MathF.Abs(n.Scale.Y);
        look.Rect = rect;
        look.Scale = sy;
        look.Size = t.ResolvedFontSize * sy;
        look.LineAdvance = t.LineAdvance(t.ResolvedFontSize) * sy;
        float blockHeight = t.BlockSize.Y * sy;
        var align = t.Alignment;
        int row = (int)align / 3;
        look.Col = (int)align % 3;
        float top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.YMax - blockHeight,
        };
        look.Top = MathF.Round(top);
        float alpha = n.Alpha;
        look.Alpha = alpha;
        // EffectiveColor carries the canvas groups' alpha; the look keeps it apart, so a fading label keeps its image.
        var fill = t.EffectiveColor;
        fill.a = alpha > 0f ? fill.a / alpha : 0f;
        look.Fill = Grey(fill, n.Greyed);
        look.Outline = Grey(t.OutlineColor * t.StateTint, n.Greyed);
        var shadow = t.ShadowColor;
        shadow.a *= look.Fill.a;
        look.Shadow = shadow;
        look.ShadowOffset = t.ShadowOffset * sy;
        look.OutlinePx = t.OutlineWidth * sy;
        look.FauxBold = t.Bold;
        return look;
    }

    static EColor Faded(EColor c, float alpha) => new(c.r, c.g, c.b, c.a * alpha);

    void DrawText(RectTransform n, UiText t, double now)
    {
        var lines = t.Lines;
        var look = LookOf(n, t);
        float size = look.Size;
        bool caret = t.CaretVisible && (now % 1.0) < 0.55;
        if (size < 1f || (lines.Count == 0 && !caret)) return;
        var run = RunFor(t);
        if (Counters is { } counters)
            for (int li = 0; li < lines.Count; li++)
                for (int i = lines[li].Start; i < lines[li].Start + lines[li].Length; i++)
                    if (run.Face[i] != Skip && run.Glyph[i] >= 0) counters.Characters++;

        if (look.HasOutline && look.Alpha > 0f && run.Image is { Loaded: true } image && image.ReadyFrame == _frame)
            DrawLabelImage(image, run, lines, look);
        else DrawPasses(run, lines, look, Vector2.Zero, look.Alpha);

        if (caret)
        {
            var rect = look.Rect;
            float x = rect.X, y = look.Top;
            if (lines.Count > 0)
            {
                var last = lines[^1];
                x = LineStart(rect, last.Width * look.Scale, look.Col) + last.Width * look.Scale;
                y = look.Top + (lines.Count - 1) * look.LineAdvance;
            }
            else x = LineStart(rect, 0f, look.Col);
            Raylib.DrawRectangleRec(new Rectangle(x + size * 0.04f, y, MathF.Max(2f, size * 0.07f), size), ToRaylib(Faded(look.Fill, look.Alpha)));
        }
    }

    /// <summary>Shadow, outline (8 or 16 offset copies) and fill, glyph by glyph; positions shifted by -<paramref name="origin"/>.</summary>
    void DrawPasses(GlyphRun run, IReadOnlyList<TextLine> lines, in TextLook look, Vector2 origin, float alpha)
    {
        // The shadow fades with the canvas alpha twice over (once through the fill's alpha), as it always has.
        var shadow = Faded(look.Shadow, alpha * alpha);
        var outline = Faded(look.Outline, alpha);
        var fill = Faded(look.Fill, alpha);
        if (shadow.a > 0f)
            DrawLines(run, lines, look, look.ShadowOffset, origin, ToRaylib(shadow));
        if (look.HasOutline && outline.a > 0f)
        {
            int steps = look.OutlinePx <= 2f ? 8 : 16;
            var oc = ToRaylib(outline);
            for (int k = 0; k < steps; k++)
            {
                float a = k * MathF.Tau / steps;
                DrawLines(run, lines, look, new Vector2(MathF.Cos(a), MathF.Sin(a)) * look.OutlinePx, origin, oc);
            }
        }
        if (fill.a > 0f) DrawLines(run, lines, look, Vector2.Zero, origin, ToRaylib(fill));
    }

    static float LineStart(Pawtrek.Engine.Ui.Rect rect, float width, int col) => col switch
    {
        0 => rect.X,
        1 => rect.X + (rect.Width - width) * 0.5f,
        _ => rect.XMax - width,
    };

    void DrawLines(GlyphRun run, IReadOnlyList<TextLine> lines, in TextLook look, Vector2 offset, Vector2 origin, RColor color)
    {
        float size = look.Size;
        float boldShift = MathF.Max(1f, size * 0.025f);
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = MathF.Round(LineStart(look.Rect, LineWidth(run, line, size), look.Col)) + offset.X - origin.X;
            float y = look.Top + li * look.LineAdvance + offset.Y - origin.Y;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                byte face = run.Face[i];
                if (face == Skip) continue;
                int glyph = run.Glyph[i];
                if (glyph >= 0)
                {
                    var pos = new Vector2(x, y);
                    _fonts.DrawGlyph(face, glyph, pos, size, color);
                    if (Counters is { } counters) counters.TextQuads++;
                    // The Chinese face has one weight: thicken it for bold texts.
                    if (look.FauxBold && face == UiFonts.Cjk) _fonts.DrawGlyph(face, glyph, pos + new Vector2(boldShift, 0f), size, color);
                }
                x += run.Advance[i] * size;
            }
        }
    }

    static float LineWidth(GlyphRun run, TextLine line, float size)
    {
        float width = 0f;
        for (int i = line.Start; i < line.Start + line.Length; i++) width += run.Advance[i] * size;
        return width;
    }
}
