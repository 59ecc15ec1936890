namespace Pawtrek.App.Backend;

/// <summary>
/// Draws on top of the 3D picture each frame (the UI canvas, the house-ad overlay, debug panels).
/// Add one to <see cref="RaylibRenderer.Overlays"/>; they draw in list order after the scene, in window
/// pixels with the origin at the top left, using raylib's 2D calls. An exception is logged and the
/// other overlays still draw.
/// </summary>
public interface IOverlayDrawer
{
    void DrawOverlay(Engine.Core.Engine engine);
}
