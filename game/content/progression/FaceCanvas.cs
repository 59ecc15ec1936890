/*
 * Paints soft-edged shapes into four float channels and encodes the result as PNG bytes. Ellipse,
 * Triangle and Stroke each give Fill a bounding box and an inside test; Fill counts the samples
 * that pass, and Blend lays the colour over what the pixel already holds. The order of calls is
 * therefore the paint order, a later shape covering an earlier one. A new canvas is fully
 * transparent, and no call takes a lock, so one thread at a time should own it.
 */
using System.IO.Compression;
using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content.Progression;

/// <summary>
/// A small square picture painted with soft-edged shapes in coordinates from 0 to 1 (y down), each pixel
/// sampled 3 × 3 times for smooth edges, and written out as a PNG.
/// </summary>
internal sealed class FaceCanvas
{
    const int Samples = 3;

    // Straight (not premultiplied) colour, 0 to 1.
    readonly float[] _r, _g, _b, _a;

    public FaceCanvas(int size)
    {
        Size = size;
        _r = new float[size * size];
        _g = new float[size * size];
        _b = new float[size * size];
        _a = new float[size * size];
    }

    public int Size { get; }

    /// <summary>
    /// Each sample is turned into the ellipse's own axes and scaled by the radii, so the test is
    /// against a unit circle. With y down, a positive angle turns clockwise on screen. The box uses
    /// the larger radius both ways, so it holds the ellipse at any angle. A radius of zero or less
    /// paints nothing and never reaches the divisions.
    /// </summary>
    public void Ellipse(Vector2 c, float rx, float ry, Color color, float angleDeg = 0f)
    {
        if (rx <= 0f || ry <= 0f) return;
        float a = angleDeg * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float reach = MathF.Max(rx, ry);
        Fill(c - new Vector2(reach), c + new Vector2(reach), color, p =>
        {
            var d = p - c;
            float u = (d.X * cos + d.Y * sin) / rx, v = (-d.X * sin + d.Y * cos) / ry;
            return u * u + v * v <= 1f;
        });
    }

    public void Circle(Vector2 c, float r, Color color) => Ellipse(c, r, r, color);

    public void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, Color color)
    {
        var min = Vector2.Min(p0, Vector2.Min(p1, p2));
        var max = Vector2.Max(p0, Vector2.Max(p1, p2));
        Fill(min, max, color, p =>
        {
            // A point is inside when it lies on the same side of all three edges, so the corners
            // may come in either winding; a zero counts as inside.
            float d0 = Cross(p1 - p0, p - p0), d1 = Cross(p2 - p1, p - p1), d2 = Cross(p0 - p2, p - p2);
            bool neg = d0 < 0f || d1 < 0f || d2 < 0f, pos = d0 > 0f || d1 > 0f || d2 > 0f;
            return !(neg && pos);
        });
    }

    /// <summary>A thick line with round ends.</summary>
    public void Stroke(Vector2 a, Vector2 b, float width, Color color)
    {
        float r = width * 0.5f;
        Fill(Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r), color, p =>
        {
            var ab = b - a;
            float len2 = ab.LengthSquared();
            // The nearest point of the segment, clamped to its ends, which is what rounds them.
            // Equal ends give t = 0, so the stroke becomes a dot instead of dividing by zero.
            float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.DistanceSquared(p, a + ab * t) <= r * r;
        });
    }

    /// <summary>Every painted pixel in one flat colour, keeping its coverage: the shape's silhouette.</summary>
    public void Flatten(Color color)
    {
        for (int i = 0; i < _a.Length; i++)
        {
            _r[i] = color.r;
            _g[i] = color.g;
            _b[i] = color.b;
            // Scaling alpha rather than setting it keeps soft edges soft and leaves unpainted
            // pixels at 0.
            _a[i] *= color.a;
        }
    }

    void Fill(Vector2 min, Vector2 max, Color color, Func<Vector2, bool> inside)
    {
        int n = Size;
        // Clamping cuts off what lies outside the picture; a box wholly outside leaves the first
        // index above the last, and the loops do not run.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * n)), x1 = Math.Min(n - 1, (int)MathF.Ceiling(max.X * n));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y * n)), y1 = Math.Min(n - 1, (int)MathF.Ceiling(max.Y * n));
        const float step = 1f / Samples;
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            int hits = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
                if (inside(new Vector2((x + (sx + 0.5f) * step) / n, (y + (sy + 0.5f) * step) / n))) hits++;
            if (hits == 0) continue;
            // Coverage scales alpha: 3 hits of 9 with an opaque colour give 1/3.
            Blend(y * n + x, color, color.a * hits / (Samples * Samples));
        }
    }

    void Blend(int i, Color c, float alpha)
    {
        // Source-over for straight colour: half-opaque paint on a half-opaque pixel gives below =
        // 0.25 and outA = 0.75, so the new colour weighs two thirds. The division by outA keeps
        // the stored colour unpremultiplied.
        float below = _a[i] * (1f - alpha);
        float outA = alpha + below;
        if (outA <= 0f) return;
        _r[i] = (c.r * alpha + _r[i] * below) / outA;
        _g[i] = (c.g * alpha + _g[i] * below) / outA;
        _b[i] = (c.b * alpha + _b[i] * below) / outA;
        _a[i] = outA;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The picture as PNG bytes (8-bit RGBA).</summary>
    public byte[] ToPng()
    {
        int n = Size;
        var raw = new byte[n * (n * 4 + 1)];
        int k = 0;
        for (int y = 0; y < n; y++)
        {
            // Each row starts with its filter type; 0 means the pixel bytes follow unfiltered,
            // hence the extra byte per row in the buffer.
            raw[k++] = 0;
            for (int x = 0; x < n; x++)
            {
                int i = y * n + x;
                raw[k++] = Byte(_r[i]);
                raw[k++] = Byte(_g[i]);
                raw[k++] = Byte(_b[i]);
                raw[k++] = Byte(_a[i]);
            }
        }

        using var png = new MemoryStream();
        png.Write(stackalloc byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BigEndian(header, 0, n);
        BigEndian(header, 4, n);
        // Bit depth 8 and colour type 6 (RGBA); the three bytes left at zero select deflate,
        // standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor must be disposed before packed is read, since that writes out its
            // last block and checksum.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            Chunk(png, "IDAT", packed.ToArray());
        }
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static void BigEndian(byte[] into, int at, int value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data but not the length, so it runs on across two calls and
        // is inverted once at the end.
        uint crc = Crc(head.AsSpan(4, 4), 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BigEndian(tail, 0, unchecked((int)crc));
        s.Write(tail);
    }

    static readonly uint[] CrcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
