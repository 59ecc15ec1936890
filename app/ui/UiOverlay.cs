using Pawtrek.App.Backend;

namespace Pawtrek.App.Ui;

/// <summary>Draws the engine's canvases after the 3D pass; fonts load on the first frame, inside the window.</summary>
public sealed class UiOverlay : IOverlayDrawer, IDisposable
{
    readonly UiDrawer _drawer = new();
    bool _loaded;

    public void DrawOverlay(Engine.Core.Engine engine)
    {
        if (!_loaded)
        {
            _drawer.Load();
            _loaded = true;
        }
        _drawer.Draw(engine);
    }

    public void Dispose()
    {
        if (_loaded) _drawer.Unload();
        _loaded = false;
    }
}
