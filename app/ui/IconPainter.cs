/*
 * Builds a dictionary from icon name to a ready GPU texture, with the artwork made entirely from
 * code. PaintAll walks Icons.All and has Draw paint one icon at a time into a shared render
 * texture, then reads the pixels back, shrinks them and hands them to MipChain.Upload. Draw picks
 * the shapes by name and builds them mostly from small helpers that take coordinates as fractions
 * of the canvas, with y pointing down. Within an icon, shapes are painted back to front, so the
 * order of the calls is part of the picture. The work needs a live raylib window, and the returned
 * textures are the caller's to unload.
 */
using System.Numerics;
using Pawtrek.Engine.Ui;
using Raylib_cs;

namespace Pawtrek.App.Ui;

/// <summary>
/// Paints the generated icons with raylib shapes, in white and greys so that a sprite's tint colours
/// them (greys become darker details). Each is drawn at 512 px, scaled down to 256 for smooth edges and
/// mipmapped so small icons stay clean.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Keep has to stay a power of two for MipChain to build the levels on the CPU: 256 halves
    /// evenly down to 1, giving 9 levels. Another size would fall back to the driver's mipmaps.
    /// </summary>
    const int Paint = 512, Keep = 256;
    const float S = Paint;

    static readonly Color White = new(255, 255, 255, 255);
    static readonly Color Light = new(205, 205, 205, 255);
    static readonly Color Mid = new(160, 160, 160, 255);
    /// <summary>
    /// A tint multiplies these values, so Dark keeps about 27% (70 / 255) of the tint's red and
    /// green, and slightly more of its blue. Mid keeps about 63%.
    /// </summary>
    static readonly Color Dark = new(70, 70, 78, 255);

    /// <summary>Draws every known icon into its own texture.</summary>
    public static Dictionary<string, Texture2D> PaintAll()
    {
        var result = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        // One canvas serves the whole loop, which is why it is cleared before every icon and freed
        // in the finally even if painting throws.
        var rt = Raylib.LoadRenderTexture(Paint, Paint);
        try
        {
            foreach (var (name, _) in Icons.All)
            {
                Raylib.BeginTextureMode(rt);
                // Transparent white, not transparent black: shrinking and mipmapping average the
                // colour channels apart from alpha. Two opaque white and two clear white pixels
                // give white at alpha 128; with clear black the colour would drop to 128 too and
                // leave a dark fringe.
                Raylib.ClearBackground(new Color(255, 255, 255, 0));
                Draw(name);
                // Ending texture mode flushes the batched shapes, so it has to come before the
                // pixels are read back.
                Raylib.EndTextureMode();
                var img = Raylib.LoadImageFromTexture(rt.Texture);
                // Render textures are stored bottom-up, so without this flip the icons would be
                // upside down.
                Raylib.ImageFlipVertical(ref img);
                Raylib.ImageResize(ref img, Keep, Keep);
                // Uploaded after the resize, so the mip chain starts at 256. The CPU copy is still
                // this method's to free afterwards.
                var tex = MipChain.Upload(img);
                Raylib.UnloadImage(img);
                // Trilinear blends between mip levels, so it relies on the chain Upload has just
                // made. Clamp stops the opposite edge bleeding in at the border.
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
                result[name] = tex;
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(rt);
        }
        return result;
    }

    /// <summary>
    /// Fractions to pixels: P(0.5, 0.5) is (256, 256), the middle of the canvas.
    /// </summary>
    static Vector2 P(float x, float y) => new(x * S, y * S);

    static void Circle(float x, float y, float r, Color c) => Raylib.DrawCircleV(P(x, y), r * S, c);

    static void Box(float x, float y, float w, float h, Color c) => Raylib.DrawRectangleRec(new Rectangle(x * S, y * S, w * S, h * S), c);

    static void Round(float x, float y, float w, float h, float r, Color c)
    {
        // raylib takes roundness as a share of half the shorter side, not a radius. The phone body
        // has r 0.07 and shorter side 0.32, so 0.14 / 0.32 = 0.4375, which raylib turns back into
        // 0.07. The clamp caps the radius at half the shorter side, a full capsule end.
        float shorter = Math.Min(w, h);
        Raylib.DrawRectangleRounded(new Rectangle(x * S, y * S, w * S, h * S), Math.Clamp(2f * r / shorter, 0f, 1f), 24, c);
    }

    /// <summary>
    /// raylib takes the centre as whole pixels, so it is truncated (0.33 becomes 168, not 168.96);
    /// the radii keep their fractions.
    /// </summary>
    static void Ellipse(float x, float y, float rx, float ry, Color c) => Raylib.DrawEllipse((int)(x * S), (int)(y * S), rx * S, ry * S, c);

    /// <summary>A triangle in whichever winding raylib draws.</summary>
    static void Tri(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        // With y down, a negative cross product means counter-clockwise on screen, the winding
        // raylib needs; the other one would be culled. For Play it is 0 × 0.34 − 0.68 × 0.58,
        // about −0.39, so the corners go through as given.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f) Raylib.DrawTriangle(a, b, c, col);
        else Raylib.DrawTriangle(a, c, b, col);
    }

    static void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color col) => Tri(P(ax, ay), P(bx, by), P(cx, cy), col);

    /// <summary>A thick stroke with round ends.</summary>
    static void Stroke(float ax, float ay, float bx, float by, float thick, Color c)
    {
        Raylib.DrawLineEx(P(ax, ay), P(bx, by), thick * S, c);
        // DrawLineEx ends square, so a circle of half the thickness caps each end. It reaches
        // thick / 2 past the given point and also fills the corner where two strokes meet, as in
        // Check.
        Circle(ax, ay, thick * 0.5f, c);
        Circle(bx, by, thick * 0.5f, c);
    }

    /// <summary>
    /// Angles are in degrees, clockwise on screen from the right, so 270 is the top. They may pass
    /// 360 to sweep across zero.
    /// </summary>
    static void Ring(float x, float y, float inner, float outer, float fromDeg, float toDeg, Color c) =>
        Raylib.DrawRing(P(x, y), inner * S, outer * S, fromDeg, toDeg, 64, c);

    /// <summary>A shape that every ray from <paramref name="centre"/> crosses once, as a triangle fan.</summary>
    static void Fan(Vector2 centre, ReadOnlySpan<Vector2> rim, Color c)
    {
        // The modulo joins the last rim point to the first. Tri sorts out the winding, so the rim
        // may run either way round.
        for (int i = 0; i < rim.Length; i++) Tri(centre, rim[i], rim[(i + 1) % rim.Length], c);
    }

    static void StarShape(float x, float y, float outer, float inner, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36° a point; even points lie on the outer radius and
            // odd ones on the inner, giving five tips.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i % 2 == 0 ? outer : inner) * S;
            pts[i] = P(x, y) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        Fan(P(x, y), pts, c);
    }

    static void Speaker(Color c)
    {
        Box(0.12f, 0.37f, 0.18f, 0.26f, c);
        // Two triangles make up the flaring cone. It starts at 0.28, inside the box that ends at
        // 0.30, so no seam shows.
        Tri(0.28f, 0.37f, 0.52f, 0.15f, 0.52f, 0.85f, c);
        Tri(0.28f, 0.37f, 0.52f, 0.85f, 0.28f, 0.63f, c);
    }

    static void Phone(Color c)
    {
        Round(0.34f, 0.14f, 0.32f, 0.72f, 0.07f, c);
        Round(0.385f, 0.22f, 0.23f, 0.5f, 0.02f, Dark);
        Circle(0.5f, 0.79f, 0.03f, Dark);
    }

    /// <summary>
    /// Expects to run between BeginTextureMode and EndTextureMode on a cleared canvas, as PaintAll
    /// arranges.
    /// </summary>
    static void Draw(string name)
    {
        switch (name)
        {
            case Icons.Heart:
            {
                Span<Vector2> rim = stackalloc Vector2[72];
                for (int i = 0; i < rim.Length; i++)
                {
                    float t = i * MathF.Tau / rim.Length;
                    // A parametric heart curve whose x runs from −16 to 16, hence the division by
                    // 16 to get a half-width of 0.46. Its y points up, so it is negated. The notch
                    // (t = 0) lands at about 0.33 and the tip at about 0.96, which keeps the fan's
                    // centre at 0.5 inside.
                    float x = 16f * MathF.Pow(MathF.Sin(t), 3);
                    float y = -(13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t));
                    rim[i] = P(0.5f, 0.47f) + new Vector2(x, y) * (0.46f * S / 16f);
                }
                Fan(P(0.5f, 0.5f), rim, White);
                Ellipse(0.33f, 0.33f, 0.07f, 0.045f, Light);
                break;
            }
            case Icons.Skull:
                Circle(0.5f, 0.42f, 0.34f, White);
                Round(0.3f, 0.52f, 0.4f, 0.32f, 0.08f, White);
                Circle(0.37f, 0.45f, 0.09f, Dark);
                Circle(0.63f, 0.45f, 0.09f, Dark);
                Tri(0.5f, 0.56f, 0.45f, 0.65f, 0.55f, 0.65f, Dark);
                for (int i = 0; i < 3; i++) Box(0.4f + i * 0.085f, 0.72f, 0.035f, 0.12f, Dark);
                break;
            case Icons.Claw:
                for (int k = 0; k < 3; k++)
                {
                    float x0 = 0.3f + k * 0.18f, y0 = 0.1f + (k == 1 ? 0f : 0.06f);
                    var a = P(x0, y0);
                    var ctrl = P(x0 - 0.02f, 0.5f);
                    var b = P(x0 - 0.16f, 0.9f - (k == 1 ? 0f : 0.06f));
                    for (int i = 0; i <= 40; i++)
                    {
                        float t = i / 40f;
                        // A quadratic Bézier stamped with 41 circles. Steps are about 0.02 apart,
                        // less than the 0.03 diameter at the thin ends, so the dots merge into one
                        // slash.
                        var pnt = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * ctrl + t * t * b;
                        // The power shifts the widest point towards the top, to t of about 0.42,
                        // and leaves a longer taper below.
                        float r = (0.015f + 0.06f * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f))) * S;
                        Raylib.DrawCircleV(pnt, r, White);
                    }
                }
                break;
            case Icons.Star:
                StarShape(0.5f, 0.54f, 0.48f, 0.23f, White);
                break;
            case Icons.Coin:
                Circle(0.5f, 0.5f, 0.47f, Mid);
                Circle(0.5f, 0.47f, 0.43f, White);
                Ring(0.5f, 0.47f, 0.3f, 0.34f, 0f, 360f, Light);
                StarShape(0.5f, 0.48f, 0.2f, 0.09f, Light);
                break;
            case Icons.Lock:
                Ring(0.5f, 0.42f, 0.13f, 0.21f, 180f, 360f, White);
                Box(0.29f, 0.41f, 0.08f, 0.1f, White);
                Box(0.63f, 0.41f, 0.08f, 0.1f, White);
                Round(0.2f, 0.46f, 0.6f, 0.44f, 0.08f, White);
                Circle(0.5f, 0.62f, 0.06f, Dark);
                Tri(0.5f, 0.6f, 0.46f, 0.78f, 0.54f, 0.78f, Dark);
                break;
            case Icons.Play:
                Tri(0.28f, 0.16f, 0.28f, 0.84f, 0.86f, 0.5f, White);
                break;
            case Icons.Replay:
                // A 300° sweep that leaves a gap at the top, from 240° to 300°.
                Ring(0.5f, 0.53f, 0.22f, 0.33f, 300f, 600f, White);
                {
                    float a = 300f * MathF.PI / 180f;
                    var c = P(0.5f, 0.53f);
                    // The arrowhead sits on the middle of the band (0.275 lies halfway between
                    // 0.22 and 0.33) at the sweep's start. The tangent points along growing
                    // angles, so subtracting it aims the tip into the gap.
                    var on = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.275f * S);
                    var tangent = new Vector2(-MathF.Sin(a), MathF.Cos(a));
                    var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Tri(on + normal * (0.17f * S), on - normal * (0.17f * S), on - tangent * (0.2f * S), White);
                }
                break;
            case Icons.SoundOn:
                Speaker(White);
                Ring(0.5f, 0.5f, 0.16f, 0.23f, -50f, 50f, White);
                Ring(0.5f, 0.5f, 0.3f, 0.37f, -50f, 50f, White);
                break;
            case Icons.SoundOff:
                Speaker(White);
                Stroke(0.64f, 0.36f, 0.88f, 0.64f, 0.09f, White);
                Stroke(0.88f, 0.36f, 0.64f, 0.64f, 0.09f, White);
                break;
            case Icons.VibrationOn:
                Phone(White);
                for (int side = 0; side < 2; side++)
                {
                    float x = side == 0 ? 0.22f : 0.78f, d = side == 0 ? -0.06f : 0.06f;
                    Stroke(x, 0.3f, x + d, 0.4f, 0.05f, White);
                    Stroke(x + d, 0.4f, x, 0.5f, 0.05f, White);
                    Stroke(x, 0.5f, x + d, 0.6f, 0.05f, White);
                    Stroke(x + d, 0.6f, x, 0.7f, 0.05f, White);
                }
                break;
            case Icons.VibrationOff:
                Phone(White);
                // The wider dark stroke goes first, leaving a 0.03 margin on both sides that
                // separates the white slash from the white phone.
                Stroke(0.16f, 0.86f, 0.84f, 0.14f, 0.14f, Dark);
                Stroke(0.16f, 0.86f, 0.84f, 0.14f, 0.08f, White);
                break;
            case Icons.Gear:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * 45f;
                    var at = P(0.5f, 0.5f) + new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f)) * (0.34f * S);
                    // The origin is half the tooth's size, so it turns about its own centre.
                    // raylib takes the angle in degrees, MathF in radians.
                    Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, 0.16f * S, 0.17f * S), new Vector2(0.08f * S, 0.085f * S), a, White);
                }
                Circle(0.5f, 0.5f, 0.33f, White);
                Circle(0.5f, 0.5f, 0.13f, Dark);
                break;
            case Icons.Home:
                Box(0.66f, 0.16f, 0.09f, 0.2f, White);
                Tri(0.5f, 0.1f, 0.06f, 0.5f, 0.94f, 0.5f, White);
                Box(0.2f, 0.46f, 0.6f, 0.42f, White);
                Round(0.42f, 0.6f, 0.16f, 0.28f, 0.05f, Dark);
                break;
            case Icons.Map:
            {
                float[] xs = { 0.1f, 0.37f, 0.63f, 0.9f };
                for (int i = 0; i < 3; i++)
                {
                    // Top edges alternate between 0.2 and 0.12, so each panel ends at the height
                    // where the next begins, like folded paper.
                    float top0 = i % 2 == 0 ? 0.2f : 0.12f, top1 = i % 2 == 0 ? 0.12f : 0.2f;
                    var c = i == 1 ? Light : White;
                    var a = P(xs[i], top0); var b = P(xs[i + 1], top1);
                    var d = P(xs[i], top0 + 0.68f); var e = P(xs[i + 1], top1 + 0.68f);
                    Tri(a, b, e, c);
                    Tri(a, e, d, c);
                }
                Circle(0.5f, 0.4f, 0.09f, Dark);
                Tri(0.43f, 0.44f, 0.57f, 0.44f, 0.5f, 0.6f, Dark);
                Circle(0.5f, 0.4f, 0.035f, White);
                break;
            }
            case Icons.Gift:
                Box(0.16f, 0.46f, 0.68f, 0.42f, White);
                Round(0.1f, 0.32f, 0.8f, 0.16f, 0.03f, White);
                Box(0.44f, 0.32f, 0.12f, 0.56f, Mid);
                Box(0.1f, 0.46f, 0.8f, 0.025f, Light);
                Circle(0.39f, 0.23f, 0.1f, Mid);
                Circle(0.61f, 0.23f, 0.1f, Mid);
                Circle(0.5f, 0.29f, 0.06f, Light);
                break;
            case Icons.Arrow:
                Round(0.1f, 0.41f, 0.5f, 0.18f, 0.06f, White);
                Tri(0.52f, 0.16f, 0.92f, 0.5f, 0.52f, 0.84f, White);
                break;
            case Icons.Check:
                Stroke(0.18f, 0.52f, 0.42f, 0.76f, 0.15f, White);
                Stroke(0.42f, 0.76f, 0.84f, 0.26f, 0.15f, White);
                break;
            case Icons.Cross:
                Stroke(0.22f, 0.22f, 0.78f, 0.78f, 0.16f, White);
                Stroke(0.78f, 0.22f, 0.22f, 0.78f, 0.16f, White);
                break;
            case Icons.Paw:
                Ellipse(0.5f, 0.68f, 0.22f, 0.18f, White);
                Circle(0.38f, 0.6f, 0.1f, White);
                Circle(0.62f, 0.6f, 0.1f, White);
                Ellipse(0.2f, 0.42f, 0.085f, 0.11f, White);
                Ellipse(0.38f, 0.24f, 0.09f, 0.12f, White);
                Ellipse(0.62f, 0.24f, 0.09f, 0.12f, White);
                Ellipse(0.8f, 0.42f, 0.085f, 0.11f, White);
                break;
            case Icons.Bone:
                Raylib.DrawRectanglePro(new Rectangle(0.5f * S, 0.5f * S, 0.56f * S, 0.15f * S), new Vector2(0.28f * S, 0.075f * S), -40f, White);
                {
                    // Has to use the same −40° as the shaft above, or the four end knobs would
                    // leave its corners.
                    var dir = new Vector2(MathF.Cos(-40f * MathF.PI / 180f), MathF.Sin(-40f * MathF.PI / 180f));
                    var nrm = new Vector2(-dir.Y, dir.X);
                    foreach (float end in new[] { -1f, 1f })
                    foreach (float side in new[] { -1f, 1f })
                        Raylib.DrawCircleV(P(0.5f, 0.5f) + dir * (end * 0.29f * S) + nrm * (side * 0.075f * S), 0.1f * S, White);
                }
                break;
            case Icons.Fish:
                Tri(0.66f, 0.5f, 0.93f, 0.26f, 0.93f, 0.74f, White);
                Ellipse(0.44f, 0.5f, 0.32f, 0.2f, White);
                Tri(0.38f, 0.32f, 0.55f, 0.2f, 0.56f, 0.34f, Light);
                Circle(0.27f, 0.45f, 0.04f, Dark);
                // 300° to 420° is a 120° arc centred on the right-hand side.
                Ring(0.44f, 0.5f, 0.12f, 0.145f, 300f, 420f, Light);
                break;
            case Icons.SeedBag:
                Circle(0.5f, 0.64f, 0.3f, White);
                Round(0.2f, 0.6f, 0.6f, 0.32f, 0.12f, White);
                Tri(0.34f, 0.42f, 0.66f, 0.42f, 0.5f, 0.52f, White);
                Tri(0.32f, 0.14f, 0.46f, 0.36f, 0.3f, 0.36f, White);
                Tri(0.68f, 0.14f, 0.7f, 0.36f, 0.54f, 0.36f, White);
                Box(0.36f, 0.22f, 0.28f, 0.16f, White);
                Round(0.33f, 0.35f, 0.34f, 0.07f, 0.03f, Mid);
                Ellipse(0.44f, 0.66f, 0.05f, 0.075f, Light);
                Ellipse(0.58f, 0.72f, 0.05f, 0.075f, Light);
                break;
            case Icons.Poop:
                // Tiers overlap and get lighter upwards, so each stands out against the one below.
                Ellipse(0.5f, 0.76f, 0.38f, 0.14f, Light);
                Ellipse(0.5f, 0.57f, 0.29f, 0.13f, new Color(228, 228, 228, 255));
                Ellipse(0.5f, 0.4f, 0.19f, 0.11f, White);
                Tri(0.5f, 0.13f, 0.4f, 0.34f, 0.6f, 0.34f, White);
                Circle(0.41f, 0.58f, 0.045f, White);
                Circle(0.59f, 0.58f, 0.045f, White);
                Circle(0.42f, 0.59f, 0.022f, Dark);
                Circle(0.6f, 0.59f, 0.022f, Dark);
                break;
            case Icons.Hand:
                Round(0.37f, 0.08f, 0.15f, 0.5f, 0.075f, White);
                Round(0.3f, 0.42f, 0.44f, 0.42f, 0.12f, White);
                Circle(0.58f, 0.46f, 0.07f, White);
                Circle(0.69f, 0.5f, 0.065f, White);
                Stroke(0.34f, 0.6f, 0.2f, 0.48f, 0.11f, White);
                Round(0.3f, 0.82f, 0.44f, 0.12f, 0.03f, Mid);
                break;
            case Icons.Circle:
                Circle(0.5f, 0.5f, 0.48f, White);
                break;
            default:
                // A name without a case gets a plain grey tile instead of an error, so an icon
                // newly listed in Icons.All shows up as this until it is drawn here.
                Round(0.1f, 0.1f, 0.8f, 0.8f, 0.15f, Mid);
                break;
        }
    }
}
