namespace Pawtrek.Engine.Ui;

/// <summary>Whether a control shows its state on its graphic.</summary>
public enum SelectionTransition
{
    /// <summary>Nothing changes with the state (display-only meters).</summary>
    None = 0,

    /// <summary>State colours and sprites on the target graphic; greyed out while disabled.</summary>
    ColorTint = 1,
}
