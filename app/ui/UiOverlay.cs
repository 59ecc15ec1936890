using Pawtrek.App.Backend;

namespace Pawtrek.App.Ui;

/// <summary>Draws the engine's canvases after the 3D pass; fonts load on the first frame, inside the window.</summary>
public sealed class UiOverlay : IOverlayDrawer, IDisposable
{
    readonly UiDrawer _drawer;
    bool _loaded;

    /// <param name="counters">Where the panels, characters and text quads drawn are counted (null: not counted).</param>
    public UiOverlay(DrawCounters? counters = null) => _drawer = new UiDrawer { Counters = counters };

    public void PrepareOverlay(Engine.Core.Engine engine)
    {
        EnsureLoaded();
        _drawer.Prepare(engine);
    }

    public void DrawOverlay(Engine.Core.Engine engine)
    {
        EnsureLoaded();
        _drawer.Draw(engine);
    }

    public void LoadOverlay() => EnsureLoaded();

    void EnsureLoaded()
    {
        if (_loaded) return;
        _drawer.Load();
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded) _drawer.Unload();
        _loaded = false;
    }
}
