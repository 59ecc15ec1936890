namespace Pawtrek.Engine.Ui;

/// <summary>One laid-out line of a <see cref="Text"/>: a range of its string and its width in canvas units.</summary>
public readonly struct TextLine
{
    public TextLine(int start, int length, float width)
    {
        Start = start; Length = length; Width = width;
    }

    /// <summary>Index of the first UTF-16 unit of the line in the text.</summary>
    public int Start { get; }
    public int Length { get; }
    public float Width { get; }
}
