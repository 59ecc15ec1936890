using System.Buffers.Binary;

namespace Pawtrek.App.Ui;

/// <summary>
/// What the UI needs to know about a TrueType file before handing it to raylib: which characters it has
/// (its cmap, formats 4 and 12) and its vertical metrics (hhea), so texts can pick a font per character
/// and line Latin and Chinese glyphs up on one baseline.
/// </summary>
internal sealed class TrueTypeInfo
{
    readonly byte[] _cmap;
    readonly int _format;

    TrueTypeInfo(byte[] cmap, int format, float ascent, float descent)
    {
        _cmap = cmap;
        _format = format;
        Ascent = ascent;
        Descent = descent;
    }

    /// <summary>Top of the tallest glyphs above the baseline, in em.</summary>
    public float Ascent { get; }

    /// <summary>Bottom of descenders below the baseline, in em (positive).</summary>
    public float Descent { get; }

    /// <summary>Ascent plus descent: the height raylib scales to the requested font size.</summary>
    public float Span => Ascent + Descent;

    public static TrueTypeInfo Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 12) throw new InvalidDataException($"{Path.GetFileName(path)} is not a TrueType font.");
        uint tag = U32(data, 0);
        if (tag != 0x00010000 && tag != 0x74727565) throw new InvalidDataException($"{Path.GetFileName(path)} is not a single TrueType font (collections are not supported).");
        int tables = U16(data, 4);
        int cmapAt = -1, headAt = -1, hheaAt = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) break;
            uint t = U32(data, rec);
            int offset = (int)U32(data, rec + 8);
            if (t == 0x636D6170) cmapAt = offset;      // cmap
            else if (t == 0x68656164) headAt = offset; // head
            else if (t == 0x68686561) hheaAt = offset; // hhea
        }
        if (cmapAt < 0 || headAt < 0 || hheaAt < 0) throw new InvalidDataException($"{Path.GetFileName(path)} lacks a cmap, head or hhea table.");
        float unitsPerEm = U16(data, headAt + 18);
        if (unitsPerEm <= 0) unitsPerEm = 2048;
        float ascent = (short)U16(data, hheaAt + 4) / unitsPerEm;
        float descent = -(short)U16(data, hheaAt + 6) / unitsPerEm;

        // Prefer the full Unicode table (format 12), then the basic-plane one (format 4).
        int best = -1, bestFormat = 0;
        int count = U16(data, cmapAt + 2);
        for (int i = 0; i < count; i++)
        {
            int rec = cmapAt + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            int sub = cmapAt + (int)U32(data, rec + 4);
            int format = U16(data, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12 && bestFormat != 12) { best = sub; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = sub; bestFormat = 4; }
        }
        if (best < 0) throw new InvalidDataException($"{Path.GetFileName(path)} has no Unicode character map.");
        int length = bestFormat == 12 ? (int)U32(data, best + 4) : U16(data, best + 2);
        var cmap = data.AsSpan(best, Math.Min(length, data.Length - best)).ToArray();
        return new TrueTypeInfo(cmap, bestFormat, ascent, descent);
    }

    /// <summary>Whether the font has a real glyph (not the missing-glyph box) for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => _format == 12 ? Has12(codepoint) : Has4(codepoint);

    bool Has12(int cp)
    {
        uint groups = U32(_cmap, 12);
        int lo = 0, hi = (int)groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int g = 16 + mid * 12;
            if (g + 12 > _cmap.Length) return false;
            uint start = U32(_cmap, g), end = U32(_cmap, g + 4);
            if (cp < start) hi = mid - 1;
            else if (cp > end) lo = mid + 1;
            else return U32(_cmap, g + 8) + (uint)(cp - start) != 0;
        }
        return false;
    }

    bool Has4(int cp)
    {
        if (cp > 0xFFFF) return false;
        int segX2 = U16(_cmap, 6);
        int segs = segX2 / 2;
        int ends = 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        int lo = 0, hi = segs - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int end = U16(_cmap, ends + mid * 2);
            if (end < cp) { lo = mid + 1; continue; }
            int start = U16(_cmap, starts + mid * 2);
            if (start > cp)
            {
                hi = mid - 1;
                continue;
            }
            int delta = (short)U16(_cmap, deltas + mid * 2);
            int rangeAt = ranges + mid * 2;
            int range = U16(_cmap, rangeAt);
            if (range == 0) return ((cp + delta) & 0xFFFF) != 0;
            int at = rangeAt + range + 2 * (cp - start);
            if (at + 2 > _cmap.Length) return false;
            int glyph = U16(_cmap, at);
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }

    static int U16(byte[] d, int at) => at + 2 <= d.Length ? BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at)) : 0;

    static uint U32(byte[] d, int at) => at + 4 <= d.Length ? BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at)) : 0;
}
