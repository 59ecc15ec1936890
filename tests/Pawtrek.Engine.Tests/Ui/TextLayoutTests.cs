/*
 * Checks font sizing, line breaking and relayout of UI text against a fake measurer, so that each
 * expected size and break can be worked out by hand. Each test makes a HeadlessHostHolder, which
 * starts an empty UI scene and swaps in the measurer, then gets a label from MakeText and sets its
 * properties. Reading ResolvedFontSize or Lines gives up-to-date results without stepping the
 * host.
 */
using System.Numerics;
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Ui;

public class TextLayoutTests
{
    /// <summary>Every character 0.5 of the size wide, blanks too: easy arithmetic.</summary>
    sealed class Monospace : ITextMeasurer
    {
        /// <summary>
        /// Counts the calls to Prepare, so that a test can tell a new text from a mere change of
        /// box.
        /// </summary>
        public int Prepared;
        public void Prepare(string text) => Prepared++;
        public float Advance(int codepoint, float fontSize, bool bold) => 0.5f * fontSize;
    }

    static Text MakeText(HeadlessHostHolder h, string value, Vector2 box)
    {
        var canvas = UiFactory.CreateCanvas("HUD");
        var text = UiFactory.CreateText(canvas, "Label", value);
        text.RectTransform.Place(new Vector2(0.5f), box);
        return text;
    }

    /// <summary>
    /// Host is set by its field initializer, which runs before the constructor body, so the UI
    /// system is installed by the time the measurer is assigned. Dispose the holder to dispose the
    /// host.
    /// </summary>
    sealed class HeadlessHostHolder : IDisposable
    {
        public readonly Pawtrek.Engine.Host.HeadlessHost Host = UiScene.Start(1080, 1920);
        public readonly Monospace Measurer = new();
        public HeadlessHostHolder() => Host.Ui().TextMeasurer = Measurer;
        public void Dispose() => Host.Dispose();
    }

    [Theory]
    // 10 characters at 0.5 em: 5 em wide. A box 500 wide and 120 high holds size 100 on one line
    // (but the max is 80); 300 wide fits 60; a tiny box fits nothing and falls back to the minimum.
    [InlineData(500f, 120f, 80f)]
    [InlineData(300f, 120f, 60f)]
    [InlineData(20f, 20f, 10f)]
    public void Auto_size_takes_the_largest_size_that_fits_between_min_and_max(float w, float h, float expected)
    {
        using var h0 = new HeadlessHostHolder();
        var text = MakeText(h0, "ABCDEFGHIJ", new Vector2(w, h));
        // With wrapping on, the word could be split over several lines and the width alone would
        // no longer decide the size.
        text.Wrap = false;
        text.AutoSize = true;
        text.MinFontSize = 10f;
        text.MaxFontSize = 80f;
        Assert.Equal(expected, text.ResolvedFontSize);
    }

    /// <summary>
    /// The range from 100 to 72 is empty; the result is the minimum, not an exception and not 72.
    /// </summary>
    [Fact]
    public void A_minimum_above_the_maximum_wins()
    {
        using var h0 = new HeadlessHostHolder();
        var text = MakeText(h0, "Poop Overload", new Vector2(600f, 200f));
        text.AutoSize = true;
        text.MaxFontSize = 72f;
        text.MinFontSize = 100f;
        Assert.Equal(100f, text.ResolvedFontSize);
    }

    [Fact]
    public void Auto_size_with_wrap_uses_more_lines_before_shrinking()
    {
        using var h0 = new HeadlessHostHolder();
        // Two words of 5 at size 40 are 100 wide each; a 120-wide box holds them on two lines of 40+44.
        var text = MakeText(h0, "AAAAA BBBBB", new Vector2(120f, 90f));
        text.AutoSize = true;
        text.MinFontSize = 10f;
        text.MaxFontSize = 40f;
        Assert.Equal(40f, text.ResolvedFontSize);
        Assert.Equal(2, text.Lines.Count);
        Assert.Equal("AAAAA", text.Value.Substring(text.Lines[0].Start, text.Lines[0].Length));
        Assert.Equal("BBBBB", text.Value.Substring(text.Lines[1].Start, text.Lines[1].Length));
    }

    /// <summary>
    /// At size 40 a character is 20 wide. A width of 200 holds ten, so "one two" (140) stays and
    /// "three" moves down, and the blank at the break belongs to neither line. A width of 130 holds
    /// six, which cuts "Lvl 变小和" before its last character.
    /// </summary>
    [Theory]
    [InlineData("one two three", 200f, new[] { "one two", "three" })]
    [InlineData("abcdefghij", 100f, new[] { "abcde", "fghij" })]
    [InlineData("line\nnext", 1000f, new[] { "line", "next" })]
    [InlineData("变小和可爱", 90f, new[] { "变小和可", "爱" })]
    [InlineData("Lvl 变小和", 130f, new[] { "Lvl 变小", "和" })]
    public void Wrapping_breaks_at_blanks_inside_long_words_and_between_cjk(string value, float width, string[] expected)
    {
        using var h0 = new HeadlessHostHolder();
        var text = MakeText(h0, value, new Vector2(width, 500f));
        text.FontSize = 40f;
        text.Alignment = TextAlign.UpperLeft;
        var lines = text.Lines.Select(l => text.Value.Substring(l.Start, l.Length)).ToArray();
        // Wide characters measure like everything else here (0.5 em), so four fit in 90.
        Assert.Equal(expected, lines);
        Assert.All(text.Lines, l => Assert.True(l.Width <= width + 0.01f));
    }

    [Fact]
    public void Layout_happens_only_when_something_changed()
    {
        using var h0 = new HeadlessHostHolder();
        var text = MakeText(h0, "Level 1", new Vector2(400f, 100f));
        // Reading Lines forces the first layout, so the two baselines below are taken after it and
        // not before.
        _ = text.Lines;
        int version = text.LayoutVersion;
        int prepared = h0.Measurer.Prepared;
        h0.Host.Step(3);
        Assert.Equal(version, text.LayoutVersion);
        text.Value = "Level 2";
        h0.Host.Step();
        Assert.Equal(version + 1, text.LayoutVersion);
        Assert.Equal(prepared + 1, h0.Measurer.Prepared);
        text.RectTransform.SizeDelta = new Vector2(300f, 100f);
        h0.Host.Step();
        Assert.Equal(version + 2, text.LayoutVersion);
        // A new box lays the text out again, but its characters are the same, so the measurer is
        // not asked to prepare them twice.
        Assert.Equal(prepared + 1, h0.Measurer.Prepared);
    }
}
