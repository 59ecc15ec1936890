namespace Pawtrek.Engine.Ui;

/// <summary>
/// Character widths for text layout. The engine lays texts out (wrapping, auto-size) with whatever
/// measurer is installed in <see cref="UiSystem.TextMeasurer"/>: the window backend installs one that reads
/// its real fonts; tests and headless runs use <see cref="ApproximateTextMeasurer"/>. Widths are linear in
/// the font size, so layout happens in canvas units.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Told once whenever a text's content changes, before it is measured, so a font atlas can
    /// take in characters it has not seen yet.</summary>
    void Prepare(string text);

    /// <summary>Horizontal advance of one character at <paramref name="fontSize"/>, in the same units.</summary>
    float Advance(int codepoint, float fontSize, bool bold);
}
