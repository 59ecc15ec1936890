namespace Pawtrek.Engine.Ui;

/// <summary>The look a control shows this frame.</summary>
public enum SelectionState
{
    Normal = 0,
    /// <summary>The pointer is over it (a mouse hover).</summary>
    Highlighted = 1,
    /// <summary>Pressed on it and the pointer is still over it.</summary>
    Pressed = 2,
    /// <summary>Not interactable (itself or through a canvas group).</summary>
    Disabled = 3,
}
