namespace Pawtrek.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the whole window, laid out at the reference resolution and scaled.</summary>
    ScreenSpace = 0,

    /// <summary>Placed in the 3D world (labels over the map): drawn facing the screen at its projected position.</summary>
    WorldSpace = 1,
}
