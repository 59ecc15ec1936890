/*
 * Turns a string into line ranges plus a block size, and searches for a font size that fits a box.
 * Layout walks the text once, remembers the latest place it may break, and hands each finished
 * range to Emit, which trims it, measures it and appends it to the caller's list. FitSize calls
 * Layout through Fits at several sizes. Nothing is kept between calls, and each Layout call clears
 * the list it is given.
 */
using System.Numerics;

namespace Pawtrek.Engine.Ui;

/// <summary>Line breaking and block sizes for <see cref="Text"/>; all in canvas units.</summary>
internal static class UiText
{
    /// <summary>Extra space between lines, as a share of the font size.</summary>
    public const float LineGap = 0.1f;

    /// <summary>Characters set as full-width squares that may break anywhere (CJK and friends).</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;

    /// <summary>
    /// Joins a surrogate pair into one code point and sets units to 2; an unpaired surrogate comes
    /// back as its own value with units 1, so a caller stepping by units always moves on.
    /// </summary>
    public static int CodepointAt(string s, int i, out int units)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        units = 1;
        return c;
    }

    public static float LineAdvance(float size, float lineSpacing) => size * (1f + LineGap) * lineSpacing;

    /// <summary>
    /// The last line adds no gap below it: 3 lines at size 20 and spacing 1 give 20 + 2 * 22 = 64.
    /// </summary>
    public static float BlockHeight(int lines, float size, float lineSpacing) =>
        lines <= 0 ? 0f : size + (lines - 1) * LineAdvance(size, lineSpacing);

    /// <summary>
    /// Must give tabs (one space) and carriage returns (no width) the same advances as the loop in
    /// Layout, or wrapping and the reported widths disagree.
    /// </summary>
    static float Measure(string s, int start, int end, float size, bool bold, ITextMeasurer m)
    {
        float w = 0f;
        for (int i = start; i < end;)
        {
            int cp = CodepointAt(s, i, out int n);
            if (cp != '\r') w += m.Advance(cp == '\t' ? ' ' : cp, size, bold);
            i += n;
        }
        return w;
    }

    static void Emit(List<TextLine> lines, string s, int start, int end, float size, bool bold, ITextMeasurer m)
    {
        // Trailing blanks take no room for alignment.
        while (end > start && (s[end - 1] == ' ' || s[end - 1] == '\t' || s[end - 1] == '\r')) end--;
        lines.Add(new TextLine(start, end - start, Measure(s, start, end, size, bold, m)));
    }

    /// <summary>Breaks <paramref name="s"/> into lines (at newlines, and when <paramref name="wrap"/> at
    /// blanks or between wide characters to stay within <paramref name="maxWidth"/>); returns the block size.</summary>
    public static Vector2 Layout(string s, float size, bool bold, bool wrap, float maxWidth, float lineSpacing,
        ITextMeasurer m, List<TextLine> lines)
    {
        lines.Clear();
        int n = s.Length;
        int lineStart = 0;
        float lineW = 0f;
        int breakEnd = -1, breakNext = -1;
        // A width of zero or less turns wrapping off, leaving only newlines to break lines.
        bool canWrap = wrap && maxWidth > 0f;
        int i = 0;
        while (i < n)
        {
            char c = s[i];
            if (c == '\n')
            {
                Emit(lines, s, lineStart, i, size, bold, m);
                lineStart = i + 1;
                lineW = 0f;
                breakEnd = -1;
                i++;
                continue;
            }
            int cp = CodepointAt(s, i, out int units);
            bool blank = cp == ' ' || cp == '\t';
            float adv = cp == '\r' ? 0f : m.Advance(blank ? ' ' : cp, size, bold);
            bool wide = IsWide(cp);
            // Blanks never trigger a wrap, as Emit trims them at a line's end. Requiring i >
            // lineStart puts at least one character on each wrapped line, so a box narrower than a
            // glyph can't stall the loop.
            if (canWrap && !blank && i > lineStart && lineW + adv > maxWidth + 1e-3f)
            {
                if (breakEnd > lineStart)
                {
                    Emit(lines, s, lineStart, breakEnd, size, bold, m);
                    lineStart = breakNext;
                    while (lineStart < i && (s[lineStart] == ' ' || s[lineStart] == '\t')) lineStart++;
                }
                else
                {
                    // One word wider than the box: break inside it.
                    Emit(lines, s, lineStart, i, size, bold, m);
                    lineStart = i;
                }
                // Characters between the break and i move to the new line, so their width is
                // counted again. With advances of 10 and a width of 35, "aa bb" overflows at the
                // first b, emits "aa" and restarts at 0.
                lineW = Measure(s, lineStart, i, size, bold, m);
                breakEnd = -1;
                // i stays put, so the same character is tested again on the new line.
                continue;
            }
            if (blank)
            {
                if (i > lineStart) { breakEnd = i; breakNext = i + 1; }
            }
            else if (wide && i > lineStart)
            {
                // Both marks are equal because no blank is dropped at this break.
                breakEnd = i; breakNext = i;
            }
            lineW += adv;
            i += units;
            if (wide) { breakEnd = i; breakNext = i; }
        }
        // Runs even for an empty string or after a final newline, so the list holds at least one
        // line.
        Emit(lines, s, lineStart, n, size, bold, m);

        float widest = 0f;
        for (int k = 0; k < lines.Count; k++) widest = MathF.Max(widest, lines[k].Width);
        return new Vector2(widest, BlockHeight(lines.Count, size, lineSpacing));
    }

    /// <summary>The largest whole size in [min, max] at which the text fits the box; min when none does.</summary>
    public static float FitSize(string s, float min, float max, bool bold, bool wrap, Vector2 box, float lineSpacing,
        ITextMeasurer m, List<TextLine> scratch)
    {
        // The negated comparisons also catch NaN.
        if (!(min > 0f)) min = 1f;
        if (!(max >= min)) max = min;
        if (box.X <= 0f || box.Y <= 0f) return min;
        int lo = (int)MathF.Ceiling(min), hi = (int)MathF.Floor(max);
        // Tried first because max may be fractional, which the whole-number search can't return.
        if (Fits(s, max, bold, wrap, box, lineSpacing, m, scratch)) return max;
        if (hi < lo || !Fits(s, lo, bold, wrap, box, lineSpacing, m, scratch)) return min;
        // lo fits, hi + 1 (or max) does not.
        while (hi > lo)
        {
            // Rounds up so that lo = mid makes progress when hi is lo + 1. From 10 to 20 with 13
            // the largest fit, it tries 15, 12, 13, 14.
            int mid = (lo + hi + 1) / 2;
            if (Fits(s, mid, bold, wrap, box, lineSpacing, m, scratch)) lo = mid;
            else hi = mid - 1;
        }
        // The scratch list holds the last size tried, not necessarily this one.
        return lo;
    }

    static bool Fits(string s, float size, bool bold, bool wrap, Vector2 box, float lineSpacing, ITextMeasurer m, List<TextLine> scratch)
    {
        var block = Layout(s, size, bold, wrap, box.X, lineSpacing, m, scratch);
        return block.X <= box.X + 1e-3f && block.Y <= box.Y + 1e-3f;
    }
}
