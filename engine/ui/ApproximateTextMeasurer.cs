namespace Pawtrek.Engine.Ui;

/// <summary>
/// Font-free character widths (a bold sans-serif's rough proportions; CJK characters are square), so
/// layout works and is repeatable without a window.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public void Prepare(string text) { }

    public float Advance(int codepoint, float fontSize, bool bold)
    {
        float em;
        if (codepoint == ' ' || codepoint == '\t') em = 0.3f;
        else if (UiText.IsWide(codepoint)) em = 1f;
        else if (codepoint < 128 && "il.,:;'!|".IndexOf((char)codepoint) >= 0) em = 0.3f;
        else if (codepoint < 128 && "mwMW".IndexOf((char)codepoint) >= 0) em = 0.85f;
        else if (codepoint is >= 'A' and <= 'Z') em = 0.68f;
        else em = 0.56f;
        return em * fontSize * (bold ? 1.05f : 1f);
    }
}
