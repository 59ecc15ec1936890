using System.Numerics;
using Pawtrek.Engine.Ui;
using Raylib_cs;
using EColor = Pawtrek.Engine.Core.Color;
using UiText = Pawtrek.Engine.Ui.Text;

namespace Pawtrek.App.Ui;

// Outlined texts drawn once into an image of their own when they change, then as one quad a frame: an outline
// is 8 or 16 copies of every glyph, and on a software rasteriser each copy costs about as much as a small mesh.
// Images are drawn before the 3D pass (Prepare) into scratch render textures (per size class) and read back into
// plain textures at the next frame's Prepare, once the driver has finished them with the frame: Mesa's llvmpipe
// finishes the whole frame so far whenever a draw samples a texture that is attached to a framebuffer, every frame
// it is used, and reading one back at once waits for the rasteriser.
public sealed unsafe partial class UiDrawer
{
    sealed class LabelImage
    {
        public Texture2D Texture;
        public bool Loaded;
        /// <summary>The part of the texture in use, in pixels.</summary>
        public int Width, Height;
        public int LastFrame = -1;
        /// <summary>The frame it was made current for: only then does the text draw from it.</summary>
        public int ReadyFrame = -1;
        // What the text showed last frame (size aside), to tell a text that keeps changing (a count ticking up)
        // from one that changed once: the first is drawn glyph by glyph, the second gets its image a frame later.
        public string SeenSource = "";
        public int SeenLayoutVersion = -1, SeenFontVersion = -1;
        public EColor SeenFill, SeenOutline, SeenShadow;
        /// <summary>In the drawer's list (an image freed for lack of use is taken out, and put back when its text shows again).</summary>
        public bool Listed;
        // What it shows.
        public string Source = "";
        public int LayoutVersion = -1, FontVersion = -1;
        public float Size, LineAdvance, OutlinePx;
        public Vector2 ShadowOffset;
        public EColor Fill, Outline, Shadow;
        public bool Bold;
        public int Lines;
        public int[] LineShifts = new int[4];
        /// <summary>Where its top-left corner and the block's first line start were on screen when it was made.</summary>
        public Vector2 Origin, Anchor;
        /// <summary>The size the text had last frame (to tell an animation from a change).</summary>
        public float LastSize;
        /// <summary>The frame its texture was last drawn (-1: never).</summary>
        public int MadeFrame = -1;
        /// <summary>What the image will show once the drawing started last frame is read back (null: nothing pending).</summary>
        public LabelImage? Next;
        public RenderTexture2D NextScratch;

        /// <summary>Takes what <paramref name="made"/> shows (its texture aside).</summary>
        public void TakeContent(LabelImage made)
        {
            Width = made.Width;
            Height = made.Height;
            Origin = made.Origin;
            Anchor = made.Anchor;
            Source = made.Source;
            LayoutVersion = made.LayoutVersion;
            FontVersion = made.FontVersion;
            Size = made.Size;
            LineAdvance = made.LineAdvance;
            OutlinePx = made.OutlinePx;
            ShadowOffset = made.ShadowOffset;
            Fill = made.Fill;
            Outline = made.Outline;
            Shadow = made.Shadow;
            Bold = made.Bold;
            Lines = made.Lines;
            if (LineShifts.Length < made.Lines) LineShifts = new int[Math.Max(made.Lines, LineShifts.Length * 2)];
            Array.Copy(made.LineShifts, LineShifts, made.Lines);
        }

        public void Release()
        {
            if (Loaded) Raylib.UnloadTexture(Texture);
            Loaded = false;
        }
    }

    /// <summary>
    /// Lays the canvases out and makes the images of outlined texts that changed; call before the 3D pass of the
    /// frame whose <see cref="Draw"/> follows (Draw then skips its own layout).
    /// </summary>
    public void Prepare(Engine.Core.Engine engine)
    {
        if (!_loaded) return;
        var ui = engine.GetService<UiSystem>();
        if (ui is null) return;
        TakeUpcomingTexts(ui);
        if (!ReferenceEquals(ui.TextMeasurer, _fonts)) ui.TextMeasurer = _fonts;
        ui.UpdateLayout();
        _fonts.EnsureBuilt();
        _frame++;
        _preparedThisFrame = true;
        _remadeThisFrame = 0;
        _madeThisFrame = 0;
        FinishImages();
        var list = ui.DrawList;
        bool drew = false;
        for (int i = 0; i < list.Count; i++)
        {
            var n = list[i];
            if (n.Graphic is not UiText t) continue;
            var lines = t.Lines;
            if (lines.Count == 0) continue;
            var look = LookOf(n, t);
            // Huge texts (a world-space label the camera is right against) are drawn glyph by glyph: mostly off
            // screen, and an image of them would be bigger than the screen.
            if (!look.HasOutline || look.Alpha <= 0f || look.Size < 1f || look.Size > MaxImageTextSize) continue;
            drew |= PrepareLabel(t, lines, look);
        }
        if (drew)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
    }

    /// <summary>Makes the text's image current; true when it drew into a texture.</summary>
    bool PrepareLabel(UiText t, IReadOnlyList<TextLine> lines, in TextLook look)
    {
        var run = RunFor(t);
        var image = run.Image;
        if (image is null)
        {
            image = new LabelImage();
            run.Image = image;
        }
        if (!image.Listed)
        {
            // New, or freed for lack of use: its texture is made again below, the object is kept.
            image.Listed = true;
            image.Size = 0f;
            _images.Add(image);
        }
        int first = LineStarts(run, lines, look);
        bool steady = ReferenceEquals(image.SeenSource, t.Value) && image.SeenLayoutVersion == t.LayoutVersion && image.SeenFontVersion == _fonts.Version
            && image.SeenFill == look.Fill && image.SeenOutline == look.Outline && image.SeenShadow == look.Shadow;
        image.SeenSource = t.Value;
        image.SeenLayoutVersion = t.LayoutVersion;
        image.SeenFontVersion = _fonts.Version;
        image.SeenFill = look.Fill;
        image.SeenOutline = look.Outline;
        image.SeenShadow = look.Shadow;
        bool same = image.Loaded && SameContent(image, t, lines, look, first);
        bool sizeOnly = !same && image.Loaded && SameContent(image, t, lines, look, first, ignoreSize: true);
        float lastSize = image.LastSize;
        image.LastSize = look.Size;
        image.LastFrame = _frame;
        if (same)
        {
            image.ReadyFrame = _frame;
            return false;
        }
        if (sizeOnly && look.Size != lastSize)
        {
            // A size that is still moving (a pulse, a pop, a world-space label the camera moves against) draws the
            // last image scaled while it stays close (smaller reads well, larger only a little), and glyph by glyph
            // past that. Drifting further, it is made again at the new size, though not more often than every few
            // frames per label, nor for more than a few labels a frame (each is a few passes of its glyphs).
            float k = look.Size / image.Size;
            if (DrawsScaled(k))
            {
                image.ReadyFrame = _frame;
                return false;
            }
            bool drew = false;
            if (_frame - image.MadeFrame >= RemakeInterval && _remadeThisFrame < RemakesPerFrame && _madeThisFrame < MakesPerFrame && steady)
            {
                _remadeThisFrame++;
                drew = Render(image, run, t, lines, look, first);
            }
            // Until the new image is read back (next frame), the old one scaled, while it is not too far off.
            if (k >= 1f - StopGapLimit && k <= 1f + StopGapLimit && image.Loaded && image.Size > 0f) image.ReadyFrame = _frame;
            return drew;
        }
        // New words or colours: glyph by glyph this frame, and into an image once they hold still for a frame.
        else if (!steady || _madeThisFrame >= MakesPerFrame) return false;
        bool made = Render(image, run, t, lines, look, first);
        // Settled at a new size: the old image scaled until the new one is in, when it is close.
        if (sizeOnly && image.Loaded && image.Size > 0f)
        {
            if (DrawsScaled(look.Size / image.Size)) image.ReadyFrame = _frame;
        }
        return made;
    }

    /// <summary>Whether an image drawn at <paramref name="k"/> times the size it was made at still reads well.</summary>
    static bool DrawsScaled(float k) => k >= 1f - ShrinkLimit && k <= 1f + StretchLimit;

    /// <summary>How far off its size an old image may be drawn for the one frame until its remade image is read back.</summary>
    const float StopGapLimit = 0.5f;

    /// <summary>Each line's rounded start on screen into _lineStarts; returns the first line's.</summary>
    int LineStarts(GlyphRun run, IReadOnlyList<TextLine> lines, in TextLook look)
    {
        if (_lineStarts.Length < lines.Count) _lineStarts = new int[Math.Max(lines.Count, _lineStarts.Length * 2)];
        for (int li = 0; li < lines.Count; li++)
            _lineStarts[li] = (int)MathF.Round(LineStart(look.Rect, LineWidth(run, lines[li], look.Size), look.Col));
        return _lineStarts[0];
    }

    bool SameContent(LabelImage image, UiText t, IReadOnlyList<TextLine> lines, in TextLook look, int first, bool ignoreSize = false)
    {
        if (!ReferenceEquals(image.Source, t.Value) || image.LayoutVersion != t.LayoutVersion || image.FontVersion != _fonts.Version
            || image.Bold != look.FauxBold || image.Lines != lines.Count
            || image.Fill != look.Fill || image.Outline != look.Outline || image.Shadow != look.Shadow)
            return false;
        if (ignoreSize) return true;
        // A size that only wobbles in its last digits keeps the image (see LabelFit).
        float extent = MathF.Max(image.Width, image.Height);
        if (!LabelFit.SameScale(image.Size, look.Size, extent)
            || !LabelFit.SameLength(image.LineAdvance, look.LineAdvance, image.Size, look.Size, extent)
            || !LabelFit.SameLength(image.OutlinePx, look.OutlinePx, image.Size, look.Size, extent)
            || !LabelFit.SameLength(image.ShadowOffset.X, look.ShadowOffset.X, image.Size, look.Size, extent)
            || !LabelFit.SameLength(image.ShadowOffset.Y, look.ShadowOffset.Y, image.Size, look.Size, extent))
            return false;
        for (int li = 1; li < lines.Count; li++)
            if (image.LineShifts[li] != _lineStarts[li] - first) return false;
        return true;
    }

    /// <summary>
    /// Draws the text's passes into a scratch texture of its own; the pixels are read back into the image at the
    /// start of the next frame's <see cref="Prepare"/> (<see cref="FinishImages"/>), when the driver has finished
    /// drawing them with the frame: reading them now would wait for the rasteriser, a millisecond or more a label.
    /// True when it drew. A text too big for an image keeps drawing glyph by glyph.
    /// </summary>
    bool Render(LabelImage image, GlyphRun run, UiText t, IReadOnlyList<TextLine> lines, in TextLook look, int first)
    {
        if (image.Next is not null) return false;
        // The box every pass can reach: the lines, the outline, the shadow, and the glyphs' overhang.
        float reach = look.OutlinePx + 4f + look.Size * 0.15f;
        float minX = float.MaxValue, maxX = float.MinValue;
        for (int li = 0; li < lines.Count; li++)
        {
            minX = MathF.Min(minX, _lineStarts[li]);
            maxX = MathF.Max(maxX, _lineStarts[li] + LineWidth(run, lines[li], look.Size));
        }
        var sh = look.Shadow.a > 0f ? look.ShadowOffset : Vector2.Zero;
        float left = MathF.Floor(minX - reach + MathF.Min(0f, sh.X));
        float topY = MathF.Floor(look.Top - reach + MathF.Min(0f, sh.Y));
        float right = MathF.Ceiling(maxX + reach + MathF.Max(0f, sh.X) + MathF.Max(1f, look.Size * 0.025f));
        float bottom = MathF.Ceiling(look.Top + (lines.Count - 1) * look.LineAdvance + look.Size * 1.3f + reach + MathF.Max(0f, sh.Y));
        int w = (int)(right - left), h = (int)(bottom - topY);
        if (w < 1 || h < 1 || w > MaxImageSide || h > MaxImageSide)
        {
            image.Release();
            image.Size = 0f;
            return false;
        }
        // One pixel of clear margin, so a scaled image never samples beyond what was drawn.
        if (TakeScratch(w + 1, h + 1) is not { } scratch) return false;
        var next = _spareContent.Count > 0 ? _spareContent.Pop() : new LabelImage();
        next.Width = w;
        next.Height = h;
        next.Origin = new Vector2(left, topY);
        next.Anchor = new Vector2(first, look.Top);
        next.Source = t.Value;
        next.LayoutVersion = t.LayoutVersion;
        next.FontVersion = _fonts.Version;
        next.Size = look.Size;
        next.LineAdvance = look.LineAdvance;
        next.OutlinePx = look.OutlinePx;
        next.ShadowOffset = look.ShadowOffset;
        next.Fill = look.Fill;
        next.Outline = look.Outline;
        next.Shadow = look.Shadow;
        next.Bold = look.FauxBold;
        next.Lines = lines.Count;
        if (next.LineShifts.Length < lines.Count) next.LineShifts = new int[Math.Max(lines.Count, next.LineShifts.Length * 2)];
        for (int li = 0; li < lines.Count; li++) next.LineShifts[li] = _lineStarts[li] - first;

        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as on screen; coverage adds up as "over", so the texture holds premultiplied colour
        // (made straight again once it is read back).
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var counters = Counters;
        Counters = null;
        DrawPasses(run, lines, look, next.Origin, 1f);
        Counters = counters;
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        image.Next = next;
        image.NextScratch = scratch;
        image.MadeFrame = _frame;
        _madeThisFrame++;
        _pending.Add(image);
        return true;
    }

    /// <summary>Reads back the labels drawn last frame into their images, and frees the scratch textures.</summary>
    void FinishImages()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var image = _pending[i];
            var next = image.Next;
            image.Next = null;
            if (next is null) continue;
            if (image.Listed) Finish(image, next, image.NextScratch);
            _spareContent.Push(next);
        }
        _pending.Clear();
        foreach (var size in _scratch.Values) size.Taken = 0;
    }

    void Finish(LabelImage image, LabelImage next, RenderTexture2D scratch)
    {
        int w = next.Width, h = next.Height;
        if (!image.Loaded || image.Texture.Width < w + 1 || image.Texture.Height < h + 1)
        {
            image.Release();
            image.Size = 0f;
            // Some room to grow, so a count going up a digit keeps its texture.
            int tw = Math.Min(4096, (w + 32) & ~31), th = Math.Min(4096, (h + 16) & ~15);
            var blank = Raylib.GenImageColor(tw, th, new Color(0, 0, 0, 0));
            image.Texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            image.Loaded = image.Texture.Id != 0;
            if (!image.Loaded) return;
            Raylib.SetTextureFilter(image.Texture, TextureFilter.Bilinear);
        }
        // Both textures are stored bottom-up: the drawn part is the top rows of each.
        int sh0 = scratch.Texture.Height, th0 = image.Texture.Height;
        var pixels = Raylib.LoadImageFromTexture(scratch.Texture);
        Raylib.ImageCrop(ref pixels, new Rectangle(0, sh0 - (h + 1), w + 1, h + 1));
        Raylib.ImageFormat(ref pixels, PixelFormat.UncompressedR8G8B8A8);
        Unpremultiply((byte*)pixels.Data, pixels.Width * pixels.Height);
        Raylib.UpdateTextureRec(image.Texture, new Rectangle(0, th0 - (h + 1), w + 1, h + 1), pixels.Data);
        Raylib.UnloadImage(pixels);
        image.TakeContent(next);
    }

    /// <summary>
    /// Straight colour from the premultiplied pixels the passes left: the image then draws with the usual alpha
    /// blending, in the same batch as everything around it (a blend mode of its own would end the batch at every label).
    /// </summary>
    static void Unpremultiply(byte* rgba, int count)
    {
        for (int i = 0; i < count; i++, rgba += 4)
        {
            int a = rgba[3];
            if (a == 0 || a == 255) continue;
            rgba[0] = (byte)Math.Min(255, (rgba[0] * 255 + a / 2) / a);
            rgba[1] = (byte)Math.Min(255, (rgba[1] * 255 + a / 2) / a);
            rgba[2] = (byte)Math.Min(255, (rgba[2] * 255 + a / 2) / a);
        }
    }

    /// <summary>The render textures of one size class, and how many of them this frame's labels took.</summary>
    sealed class ScratchSize
    {
        public readonly List<RenderTexture2D> Textures = new(2);
        public int Taken;
    }

    /// <summary>
    /// A render texture to draw a label of <paramref name="w"/> × <paramref name="h"/> in, free until next frame reads
    /// it back: per power-of-two size class, as many as the busiest frame has used, kept for the window's life.
    /// Reading a label back reads its whole texture, so a small label must not share the size of the largest one.
    /// </summary>
    RenderTexture2D? TakeScratch(int w, int h)
    {
        var key = (Math.Max(64, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)w)), Math.Max(32, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)h)));
        if (key.Item1 > 4096 || key.Item2 > 4096) return null;
        if (!_scratch.TryGetValue(key, out var size)) _scratch[key] = size = new ScratchSize();
        if (size.Taken < size.Textures.Count) return size.Textures[size.Taken++];
        var rt = Raylib.LoadRenderTexture(key.Item1, key.Item2);
        if (rt.Id == 0) return null;
        size.Textures.Add(rt);
        size.Taken++;
        return rt;
    }

    void DrawLabelImage(LabelImage image, GlyphRun run, IReadOnlyList<TextLine> lines, in TextLook look)
    {
        var tex = image.Texture;
        // Render textures are stored bottom-up: the used part is the top of the picture.
        var src = new Rectangle(0f, tex.Height - image.Height, image.Width, -image.Height);
        Rectangle dst;
        if (LabelFit.SameScale(image.Size, look.Size, MathF.Max(image.Width, image.Height)))
        {
            float first = MathF.Round(LineStart(look.Rect, LineWidth(run, lines[0], look.Size), look.Col));
            dst = new Rectangle(image.Origin.X + first - image.Anchor.X, image.Origin.Y + look.Top - image.Anchor.Y, image.Width, image.Height);
        }
        else
        {
            float k = look.Size / image.Size;
            float first = LineStart(look.Rect, LineWidth(run, lines[0], look.Size), look.Col);
            dst = new Rectangle(first + (image.Origin.X - image.Anchor.X) * k, look.Top + (image.Origin.Y - image.Anchor.Y) * k, image.Width * k, image.Height * k);
        }
        byte a = (byte)Math.Clamp((int)MathF.Round(look.Alpha * 255f), 0, 255);
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, new Color((byte)255, (byte)255, (byte)255, a));
        if (Counters is { } counters) counters.TextQuads++;
    }

    void ReleaseUnusedImages()
    {
        for (int i = _images.Count - 1; i >= 0; i--)
        {
            if (_frame - _images[i].LastFrame <= ImageLifetime) continue;
            _images[i].Release();
            _images[i].Listed = false;
            _images.RemoveAt(i);
        }
    }
}
