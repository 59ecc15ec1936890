using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Debug;

/// <summary>
/// The options panel's colour picker: open or not, what it edits, and the colour being picked. The panel
/// draws it while it is open and writes the tester's picks into <see cref="Color"/>; closing it (the
/// panel's close button) raises <see cref="Closed"/>.
/// </summary>
public sealed class ColorPicker
{
    public bool IsOpen { get; private set; }

    public string Title { get; private set; } = "";

    public Color Color { get; set; }

    public event Action? Closed;

    public void Open(string title, Color start)
    {
        Title = title ?? "";
        Color = start;
        IsOpen = true;
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Closed?.Invoke();
    }
}
