/*
 * Builds a face on a FaceCanvas from the AnimalLook of a model, with colours taken from its
 * palette entry or supplied by the caller. Both Portrait overloads go through Paint, which works
 * from back to front: crest, standing ears and horns, then the head and its markings, then eyes,
 * muzzle or beak, and last blush and bib. Since the canvas has no layers, that order alone decides
 * what hides what. Silhouette paints the normal portrait and flattens it, so the two outlines
 * always match. Positions are offsets from the head's centre, mostly in head radii, with y growing
 * downward and side = -1 or 1 mirroring a part.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Content.Art;

namespace Pawtrek.Game.Content.Progression;

/// <summary>
/// Front-on portraits of the evolution models for the unlock card, drawn from the same look as the 3D
/// models (ears, horns, crest, muzzle or beak, eyes by mood, markings) in the model's own colours, and
/// their silhouettes.
/// </summary>
internal static class FacePortraits
{
    /// <summary>
    /// Pixels along each edge. CharacterFaces also gives its sprites this size, so the picture and
    /// the sprite change together.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// CharacterFaces tints the hidden paw icon with the same hex value; change both together or
    /// the fallback will differ from the painted silhouettes.
    /// </summary>
    static readonly Color Shadow = Color.Hex("#2B2840");

    /// <summary>The coloured portrait of model <paramref name="level"/> of world <paramref name="world"/>.</summary>
    public static FaceCanvas Portrait(Palette palette, int world, int level)
    {
        var canvas = new FaceCanvas(Size);
        var own = palette.World(world).Animal(level);
        // FacePattern.None matches no case in HeadPattern, so the default pattern colour is never
        // painted.
        Paint(canvas, palette, world, level, new FaceColors(own.Fur.color, own.Dark.color, own.Belly.color, own.Mark.color, own.Iris.color), FacePattern.None, default);
        return canvas;
    }

    /// <summary>A portrait in other colours, with a pattern on the head: a shop skin's slot icon.</summary>
    public static FaceCanvas Portrait(Palette palette, int world, int level, FaceColors colors, FacePattern pattern, Color patternColor)
    {
        var canvas = new FaceCanvas(Size);
        Paint(canvas, palette, world, level, colors, pattern, patternColor);
        return canvas;
    }

    /// <summary>The same outline in one dark colour: what the card shows before the unlock.</summary>
    public static FaceCanvas Silhouette(Palette palette, int world, int level)
    {
        var canvas = Portrait(palette, world, level);
        canvas.Flatten(Shadow);
        return canvas;
    }

    static void Paint(FaceCanvas g, Palette p, int world, int level, FaceColors colors, FacePattern pattern, Color patternColor)
    {
        var look = AnimalLadders.Look(world, level);
        // The first five slots follow the colours passed in, while the others come from the shared
        // palette. A recoloured portrait therefore keeps its usual nose, horns and teeth. A slot
        // without a case comes out white.
        Color Of(Slot slot) => slot switch
        {
            Slot.Fur => colors.Fur,
            Slot.Dark => colors.Dark,
            Slot.Belly => colors.Belly,
            Slot.Mark => colors.Mark,
            Slot.Iris => colors.Iris,
            Slot.Nose => p.Nose.color,
            Slot.Claw => p.Claw.color,
            Slot.Horn => p.Horn.color,
            Slot.Spike => p.Spike.color,
            Slot.Crimson => p.FightCrimson.color,
            Slot.Ember => p.Ember.color,
            Slot.Tooth => p.Tooth.color,
            Slot.Blush => p.Blush.color,
            Slot.Metal => p.Metal.color,
            Slot.Pink => p.CutePink.color,
            Slot.Charcoal => p.FightCharcoal.color,
            _ => Color.White,
        };

        // The centre sits below the middle to leave room for ears and horns. With Head, HeadW and
        // HeadH at 1 the radius is 0.33, so the head spans 0.24 to 0.90 from top to bottom.
        var c = new Vector2(0.5f, 0.57f);
        float r = 0.2f + 0.13f * look.Head;
        float hw = r * look.HeadW, hh = r * look.HeadH;
        var fur = Of(look.HeadSlot);
        var earColor = Of(look.EarSlot);
        var dark = colors.Dark;
        float earSize = look.EarSize;

        // Behind the head: mane, horns, crests and the standing ears.
        if (look.Crest == Crests.Mane)
        {
            for (int i = 0; i < 12; i++)
            {
                // Twelve ellipses, 30 degrees apart, each turned so that its long axis points away
                // from the centre. They run from 0.63 to 1.47 of hw, so the head painted later
                // hides their inner ends. Both directions use hw, which keeps the ring circular
                // even when the head is not.
                float a = i * MathF.Tau / 12f;
                g.Ellipse(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * hw * 1.05f, hw * 0.42f, hw * 0.3f, dark, a * 180f / MathF.PI);
            }
        }
        // Mane is already painted above and has no case here; a crest without a case adds nothing.
        switch (look.Crest)
        {
            case Crests.Tuft:
                // Three narrow ellipses fanned by 25 degrees; their lower ends reach into the head
                // and are covered by it.
                for (int i = -1; i <= 1; i++)
                    g.Ellipse(c + new Vector2(i * 0.025f, -hh - 0.02f), 0.018f, 0.05f, fur, i * 25f);
                break;
            case Crests.Spiky:
                // Spikes shorten and lean outward away from the middle: 0.12 high at i = 0, 0.095
                // at 1 and 0.07 at 2.
                for (int i = -2; i <= 2; i++)
                {
                    var b = c + new Vector2(i * hw * 0.22f, -hh * 0.85f);
                    g.Triangle(b + new Vector2(-0.035f, 0.02f), b + new Vector2(0.035f, 0.02f), b + new Vector2(i * 0.03f, -0.12f + MathF.Abs(i) * 0.025f), dark);
                }
                break;
            // This crest rises from the head itself; the separate look.EarTufts flag adds a stroke
            // at the tip of a standing ear.
            case Crests.EarTufts:
                foreach (float side in new[] { -1f, 1f })
                {
                    var b = c + new Vector2(side * hw * 0.6f, -hh * 0.7f);
                    g.Triangle(b + new Vector2(-0.05f, 0.03f), b + new Vector2(0.05f, 0.03f), b + new Vector2(side * 0.06f, -0.12f), dark);
                }
                break;
        }
        // Hanging ears wait until the head and face areas are painted, because they lie in front.
        // This list must agree with the cases in HangingEars: a kind named in one place only would
        // go to a method that has no case for it, and no ear would be painted.
        bool hanging = look.Ear is Ears.Floppy or Ears.FloppyLong or Ears.Folded or Ears.Rose;
        if (!hanging) StandingEars(g, look, c, hw, hh, earColor, earSize, look.EarInner ? p.CutePink.color : (Color?)null, dark);
        // Any count above zero gives one pair. Each horn is two triangles, the upper one based
        // around the lower one's point, so the horn bends from leaning outward to nearly upright.
        if (look.Horns > 0)
        {
            var horn = p.Horn.color;
            float s = look.HornSize;
            foreach (float side in new[] { -1f, 1f })
            {
                var root = c + new Vector2(side * hw * 0.45f, -hh * 0.7f);
                var mid = root + new Vector2(side * 0.08f * s, -0.1f * s);
                var tip = mid + new Vector2(side * 0.01f * s, -0.09f * s);
                g.Triangle(root + new Vector2(-0.045f * s, 0f), root + new Vector2(0.045f * s, 0f), mid, horn);
                g.Triangle(mid + new Vector2(-0.03f * s, 0.01f), mid + new Vector2(0.03f * s, 0.01f), tip, horn);
            }
        }

        // The head.
        g.Ellipse(c, hw, hh, fur);
        // The pattern goes on straight after the head so that ruff, face disc, mask, hanging ears,
        // eyes and muzzle cover it where they overlap.
        HeadPattern(g, c, hw, hh, pattern, patternColor);
        if (look.Ruff)
            foreach (float side in new[] { -1f, 1f })
                g.Ellipse(c + new Vector2(side * hw * 0.8f, hh * 0.35f), hw * 0.35f, hh * 0.4f, colors.Belly, side * 20f);
        // The mask follows the disc, so on a look with both it covers the upper part of the disc.
        if (look.FaceDisc) g.Ellipse(c + new Vector2(0f, hh * 0.05f), hw * 0.82f, hh * 0.78f, colors.Belly);
        if (look.FaceMask) g.Ellipse(c + new Vector2(0f, -hh * 0.35f), hw * 0.95f, hh * 0.5f, dark);
        if (hanging) HangingEars(g, look, c, hw, hh, earColor, earSize);

        // Markings on the brow.
        for (int i = 0; i < Math.Min(look.Stripes, 3); i++)
        {
            // Centres the row for any count up to three: two stripes sit at -0.14 and 0.14 of hw,
            // three at -0.28, 0 and 0.28. The lower ends draw in to 0.8 of that.
            float x = (i - (Math.Min(look.Stripes, 3) - 1) * 0.5f) * hw * 0.28f;
            g.Stroke(c + new Vector2(x, -hh * 0.92f), c + new Vector2(x * 0.8f, -hh * 0.6f), 0.022f, dark);
        }
        // The count acts as a switch here: any value above zero paints the same bent crack on the
        // left and short one on the right, in the marking colour.
        if (look.Cracks > 0)
        {
            var glow = colors.Mark;
            g.Stroke(c + new Vector2(-hw * 0.15f, -hh * 0.9f), c + new Vector2(-hw * 0.05f, -hh * 0.65f), 0.014f, glow);
            g.Stroke(c + new Vector2(-hw * 0.05f, -hh * 0.65f), c + new Vector2(-hw * 0.18f, -hh * 0.45f), 0.014f, glow);
            g.Stroke(c + new Vector2(hw * 0.55f, -hh * 0.55f), c + new Vector2(hw * 0.7f, -hh * 0.3f), 0.012f, glow);
        }
        // Also a switch: three dots whatever the count. The middle one sits at 0.72 of hh and the
        // outer two at 0.60, an arc that follows the brow.
        if (look.Spots > 0)
        {
            for (int i = 0; i < 3; i++)
                g.Circle(c + new Vector2((i - 1) * hw * 0.35f, -hh * (0.72f - MathF.Abs(i - 1) * 0.12f)), 0.014f, Of(look.SpotSlot));
        }

        // A biped whose beak kind is Muzzle still gets a muzzle, so Beak is never called with that
        // kind. The flag also lifts the eyes a little, since a smaller y is higher.
        bool beak = look.Biped && look.Beak != Beaks.Muzzle;
        float eyeY = c.Y - hh * (beak ? 0.12f : 0.08f);
        float eyeX = hw * (look.FaceDisc ? 0.4f : 0.36f);
        // Half the eye's width in canvas units: Eye = 0.2 gives 0.058, about 7 pixels at Size 128.
        // The base of 0.03 keeps an eye visible when Eye is 0.
        float e = 0.03f + look.Eye * 0.14f;
        foreach (float side in new[] { -1f, 1f })
            Eye(g, p, look, colors.Iris, new Vector2(c.X + side * eyeX, eyeY), e, side);

        // The lines start at the inner lower edge of each eye and drift toward the nose. They come
        // before the muzzle, which covers them where they meet.
        if (look.TearLines)
            foreach (float side in new[] { -1f, 1f })
                g.Stroke(new Vector2(c.X + side * (eyeX - e * 0.6f), eyeY + e * 0.7f), new Vector2(c.X + side * (eyeX - e * 0.9f), eyeY + hh * 0.55f), 0.014f, Color.Hex("#1C1A26"));

        if (beak) Beak(g, look, c, hw, hh, Of(look.BeakSlot));
        else Muzzle(g, p, look, c, hw, hh, Of(look.MuzzleSlot));

        // Slightly transparent, so the coat shows through the blush.
        if (look.Blush)
            foreach (float side in new[] { -1f, 1f })
                g.Ellipse(new Vector2(c.X + side * hw * 0.6f, c.Y + hh * 0.28f), 0.04f, 0.024f, p.Blush.color.WithAlpha(0.85f));
        if (look.Bib) g.Ellipse(c + new Vector2(0f, hh * 0.92f), hw * 0.45f, hh * 0.2f, Color.Hex("#1C1A26"));
    }

    /// <summary>
    /// Nothing clips a mark to the head, so the offsets alone keep it there. The spot at (0.1,
    /// -0.8) with radius 0.1 reaches about 0.91 of the head's radius; one moved much farther out
    /// would widen the outline.
    /// </summary>
    static void HeadPattern(FaceCanvas g, Vector2 c, float hw, float hh, FacePattern pattern, Color color)
    {
        switch (pattern)
        {
            case FacePattern.Spots:
                foreach (var (x, y, r) in new[] { (-0.55f, -0.45f, 0.16f), (0.5f, -0.55f, 0.13f), (0.1f, -0.8f, 0.1f), (-0.75f, 0.1f, 0.11f), (0.72f, 0.05f, 0.12f) })
                    g.Ellipse(c + new Vector2(x * hw, y * hh), r * hw, r * hh, color);
                break;
            case FacePattern.Stripes:
                for (int i = -2; i <= 2; i++)
                {
                    float x = i * 0.3f * hw;
                    g.Stroke(c + new Vector2(x, -hh * 0.95f), c + new Vector2(x * 0.75f, -hh * 0.45f), 0.03f, color);
                }
                // Two bars on each cheek run inward from near the edge, at 0.98 of hw, to 0.6,
                // beside the five on the brow.
                foreach (float side in new[] { -1f, 1f })
                    for (int i = 0; i < 2; i++)
                        g.Stroke(c + new Vector2(side * hw * 0.98f, hh * (-0.1f + i * 0.3f)), c + new Vector2(side * hw * 0.6f, hh * (-0.05f + i * 0.3f)), 0.028f, color);
                break;
            case FacePattern.Patches:
                g.Ellipse(c + new Vector2(-hw * 0.45f, -hh * 0.1f), hw * 0.38f, hh * 0.42f, color, 15f);
                g.Ellipse(c + new Vector2(hw * 0.5f, -hh * 0.6f), hw * 0.3f, hh * 0.28f, color, -20f);
                break;
            case FacePattern.Sparkles:
                // Each sparkle is two crossed strokes. Its position scales with the head but its
                // arm length r is in canvas units, unlike the spots, whose radii scale too.
                foreach (var (x, y, r) in new[] { (-0.6f, -0.6f, 0.09f), (0.62f, -0.45f, 0.07f), (0f, -0.85f, 0.06f), (-0.8f, 0.25f, 0.05f), (0.78f, 0.3f, 0.06f) })
                {
                    var at = c + new Vector2(x * hw, y * hh);
                    g.Stroke(at - new Vector2(r, 0f), at + new Vector2(r, 0f), r * 0.35f, color);
                    g.Stroke(at - new Vector2(0f, r), at + new Vector2(0f, r), r * 0.35f, color);
                }
                break;
        }
    }

    /// <summary>
    /// Paints ears that the head will partly cover, so it has to run before the head ellipse. Kinds
    /// without a case add nothing. The inner colour, null for none, matters only to the triangular
    /// ears; Round and Huge fill their insides with dark.
    /// </summary>
    static void StandingEars(FaceCanvas g, AnimalLook look, Vector2 c, float hw, float hh, Color color, float s, Color? inner, Color dark)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            switch (look.Ear)
            {
                case Ears.Pointy:
                case Ears.Tall:
                case Ears.Bat:
                {
                    // Height of the tip above the top of the head, in canvas units. A Pointy ear
                    // of size 1 on a head whose top is at 0.24 ends at 0.02, close to the
                    // picture's upper edge; anything above 0 is cut off.
                    float tall = look.Ear switch { Ears.Tall => 0.3f, Ears.Bat => 0.32f, _ => 0.22f } * s;
                    float spread = look.Ear == Ears.Bat ? 1.05f : 0.82f;
                    var outer = c + new Vector2(side * hw * 0.95f, -hh * 0.35f);
                    var innerBase = c + new Vector2(side * hw * 0.2f, -hh * 0.92f);
                    var tip = c + new Vector2(side * hw * spread, -hh - tall);
                    g.Triangle(outer, innerBase, tip, color);
                    if (inner is { } pink)
                    {
                        var mid = (outer + innerBase) * 0.5f;
                        // The pink triangle shares the ear's base line and is drawn in from the
                        // corners and the tip, leaving a rim of ear colour. The head later covers
                        // the base of both.
                        g.Triangle(Vector2.Lerp(mid, outer, 0.55f), Vector2.Lerp(mid, innerBase, 0.55f), Vector2.Lerp(mid, tip, 0.78f), pink);
                    }
                    if (look.EarTufts) g.Stroke(tip, tip + new Vector2(side * 0.01f, -0.05f), 0.018f, dark);
                    break;
                }
                case Ears.Round:
                    g.Circle(c + new Vector2(side * hw * 0.72f, -hh * 0.78f), 0.085f * s, color);
                    g.Circle(c + new Vector2(side * hw * 0.72f, -hh * 0.78f), 0.045f * s, dark);
                    break;
                case Ears.Huge:
                    // The angle carries the sign of side, so both ears lean outward at the top.
                    g.Ellipse(c + new Vector2(side * hw * 0.85f, -hh * 0.95f), 0.11f * s, 0.15f * s, color, side * 25f);
                    g.Ellipse(c + new Vector2(side * hw * 0.85f, -hh * 0.9f), 0.06f * s, 0.09f * s, dark, side * 25f);
                    break;
            }
        }
    }

    /// <summary>
    /// Runs after the head, so these ears lie over it. The angles here have the opposite sign to
    /// those of the standing ears, which swings the lower ends outward.
    /// </summary>
    static void HangingEars(FaceCanvas g, AnimalLook look, Vector2 c, float hw, float hh, Color color, float s)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            switch (look.Ear)
            {
                case Ears.Floppy:
                    g.Ellipse(c + new Vector2(side * hw * 0.9f, -hh * 0.05f), 0.075f * s, 0.15f * s, color, -side * 18f);
                    break;
                case Ears.FloppyLong:
                    g.Ellipse(c + new Vector2(side * hw * 0.95f, hh * 0.15f), 0.07f * s, 0.2f * s, color, -side * 8f);
                    break;
                case Ears.Folded:
                case Ears.Rose:
                {
                    var top = c + new Vector2(side * hw * 0.45f, -hh * 0.9f);
                    var outer = c + new Vector2(side * hw * 1.05f, -hh * 0.7f);
                    // The two kinds differ only in how far the flap falls: Folded ends at 0.2 of
                    // hh above the centre, Rose higher, at 0.4.
                    var down = c + new Vector2(side * hw * 0.8f, -hh * (look.Ear == Ears.Folded ? 0.2f : 0.4f));
                    g.Triangle(top, outer, down, color);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Layers one eye from the largest shape to the smallest, centred on at with half-width e. Only
    /// the brow uses side. The highlights are not mirrored, so both eyes appear lit from the same
    /// direction.
    /// </summary>
    static void Eye(FaceCanvas g, Palette p, AnimalLook look, Color iris, Vector2 at, float e, float side)
    {
        var pupil = p.Pupil.color;
        switch (look.Mood)
        {
            case Mood.Cute:
            case Mood.Bright:
                // These moods show a large pupil with two highlights and leave the iris colour
                // unused.
                g.Ellipse(at, e, e * 1.1f, p.EyeWhite.color);
                g.Ellipse(at + new Vector2(0f, e * 0.1f), e * 0.78f, e * 0.86f, pupil);
                g.Circle(at + new Vector2(-e * 0.3f, -e * 0.35f), e * 0.3f, Color.White);
                g.Circle(at + new Vector2(e * 0.3f, e * 0.35f), e * 0.12f, Color.White);
                break;
            case Mood.Calm:
                g.Circle(at, e, p.EyeWhite.color);
                g.Circle(at, e * 0.75f, iris);
                g.Circle(at, e * 0.38f, pupil);
                g.Circle(at + new Vector2(-e * 0.3f, -e * 0.3f), e * 0.18f, Color.White);
                break;
            default:
            {
                // Glow fills the whole eye with the iris colour and gives it a pale slit. The
                // other moods here keep a white with an iris inside; Stern has a round pupil, and
                // the rest a dark slit.
                bool glow = look.Mood == Mood.Glow;
                g.Ellipse(at, e, e * 0.8f, glow ? iris : p.EyeWhite.color);
                if (!glow) g.Ellipse(at, e * 0.72f, e * 0.66f, iris);
                if (look.Mood == Mood.Stern) g.Circle(at, e * 0.32f, pupil);
                else g.Ellipse(at, e * 0.16f, e * 0.62f, glow ? Color.Hex("#FFF2C0") : pupil);
                // The brow slants down toward the nose.
                float tilt = look.Mood == Mood.Stern ? 0.35f : 0.6f;
                // The outer end is 1.35e above the eye's centre for Stern and 1.6e otherwise,
                // while the inner end stays at 0.75e, so a larger tilt makes a steeper frown.
                // Painted last, the brow cuts across the top of the eye.
                g.Stroke(at + new Vector2(side * e * 1.1f, -e * (1.0f + tilt)), at + new Vector2(-side * e * 1.1f, -e * 0.75f), e * 0.42f, Color.Hex("#1C1A26"));
                break;
            }
        }
    }

    static void Muzzle(FaceCanvas g, Palette p, AnimalLook look, Vector2 c, float hw, float hh, Color muzzle)
    {
        // The snout is seen from the front, so its length shows as height. SnoutW = 0.5 gives a
        // half-width of 0.525 of hw, and Snout = 0 still leaves 0.22 of hh.
        float w = hw * (0.3f + look.SnoutW * 0.45f), h = hh * (0.22f + look.Snout * 0.35f);
        var at = c + new Vector2(0f, hh * 0.42f);
        g.Ellipse(at, w, h, muzzle);
        var nose = p.Nose.color;
        g.Ellipse(at + new Vector2(0f, -h * 0.45f), w * 0.36f, h * 0.3f, nose);
        // The line starts inside the nose, which ends at -0.15 of h, so no gap shows. The next two
        // strokes meet its lower end and form the mouth.
        g.Stroke(at + new Vector2(0f, -h * 0.2f), at + new Vector2(0f, h * 0.25f), 0.012f, nose);
        g.Stroke(at + new Vector2(-w * 0.45f, h * 0.35f), at + new Vector2(0f, h * 0.25f), 0.012f, nose);
        g.Stroke(at + new Vector2(w * 0.45f, h * 0.35f), at + new Vector2(0f, h * 0.25f), 0.012f, nose);
        // The tongue begins just under the point where the mouth lines meet, at 0.28 of h against
        // 0.25.
        if (look.Tongue) g.Ellipse(at + new Vector2(0f, h * 0.6f), w * 0.22f, h * 0.32f, p.Tongue.color);
        if (look.Fangs > 0f)
        {
            // Length stops growing at Fangs = 1.5, which gives 0.0675, so larger values cannot
            // stretch the teeth further.
            float f = 0.03f + 0.025f * Math.Min(look.Fangs, 1.5f);
            foreach (float side in new[] { -1f, 1f })
            {
                var root = at + new Vector2(side * w * 0.32f, h * 0.3f);
                g.Triangle(root + new Vector2(-0.013f, 0f), root + new Vector2(0.013f, 0f), root + new Vector2(0f, f), p.Tooth.color);
            }
        }
        if (look.Whiskers)
        {
            // Three whiskers a side spread from 0.18 of h apart at the root to 0.35 at the tip and
            // end 0.1 beyond the muzzle, so they can cross the head's outline and show in the
            // silhouette.
            var whisker = look.WhiskersLight ? Color.White.WithAlpha(0.9f) : Color.Hex("#3A3438");
            foreach (float side in new[] { -1f, 1f })
            for (int i = -1; i <= 1; i++)
                g.Stroke(at + new Vector2(side * w * 0.7f, i * h * 0.18f), at + new Vector2(side * (w + 0.1f), i * h * 0.35f - 0.01f), 0.008f, whisker);
        }
    }

    static void Beak(FaceCanvas g, AnimalLook look, Vector2 c, float hw, float hh, Color beak)
    {
        var at = c + new Vector2(0f, hh * 0.25f);
        // BeakLen = 0.5 gives 0.15. Flat uses this as its height, the pointed kinds as the drop to
        // the tip.
        float len = 0.06f + look.BeakLen * 0.18f;
        var shade = beak * 0.8f;
        // Alpha is set back to 1 so that the darker shade is opaque whatever the multiplication
        // did to it.
        shade.a = 1f;
        switch (look.Beak)
        {
            case Beaks.Flat:
                g.Ellipse(at + new Vector2(0f, 0.02f), hw * 0.48f, len * 0.45f, beak);
                g.Stroke(at + new Vector2(-hw * 0.35f, 0.02f), at + new Vector2(hw * 0.35f, 0.02f), 0.01f, shade);
                break;
            case Beaks.Hooked:
                g.Triangle(at + new Vector2(-0.07f, -0.03f), at + new Vector2(0.07f, -0.03f), at + new Vector2(0f, len), beak);
                // The darker tip starts at 0.6 of the length and runs 0.03 past the beak's point,
                // which makes the hook.
                g.Triangle(at + new Vector2(-0.02f, len * 0.6f), at + new Vector2(0.02f, len * 0.6f), at + new Vector2(0f, len + 0.03f), shade);
                break;
            case Beaks.Thick:
                g.Triangle(at + new Vector2(-0.09f, -0.04f), at + new Vector2(0.09f, -0.04f), at + new Vector2(0f, len), beak);
                break;
            case Beaks.Tiny:
                g.Triangle(at + new Vector2(-0.03f, -0.02f), at + new Vector2(0.03f, -0.02f), at + new Vector2(0f, len * 0.7f), beak);
                break;
            // Any other kind gets a plain pointed beak, 0.10 wide at the base against 0.18 for
            // Thick, with a shaded centre line that stops short of the tip.
            default:
                g.Triangle(at + new Vector2(-0.05f, -0.03f), at + new Vector2(0.05f, -0.03f), at + new Vector2(0f, len), beak);
                g.Stroke(at + new Vector2(0f, 0f), at + new Vector2(0f, len * 0.8f), 0.008f, shade);
                break;
        }
    }
}
