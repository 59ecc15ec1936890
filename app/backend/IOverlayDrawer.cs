namespace Pawtrek.App.Backend;

/// <summary>
/// Draws on top of the 3D picture each frame (the UI canvas, the house-ad overlay, debug panels).
/// Add one to <see cref="RaylibRenderer.Overlays"/>; they draw in list order after the scene, in window
/// pixels with the origin at the top left, using raylib's 2D calls. An exception is logged and the
/// other overlays still draw. Load fonts and textures on the first call (the window exists by then);
/// an overlay that is also <see cref="IDisposable"/> is disposed before the window closes.
/// </summary>
public interface IOverlayDrawer
{
    void DrawOverlay(Engine.Core.Engine engine);

    /// <summary>Called each frame before the 3D pass: the place to draw into textures of its own (an overlay that
    /// switches render targets after the scene makes a software driver finish the scene first).</summary>
    void PrepareOverlay(Engine.Core.Engine engine) { }

    /// <summary>Called once after the window opened, while the scene is still being made: load fonts and textures here
    /// rather than on the first frame.</summary>
    void LoadOverlay() { }
}
