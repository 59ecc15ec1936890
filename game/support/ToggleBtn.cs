using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Support;

/// <summary>Shows and hides an object on alternate calls; the first call shows it.</summary>
public class ToggleBtn : Component
{
    public SceneObject? _Object;

    public bool _toggle;

    public void Toggle()
    {
        _toggle = !_toggle;
        if (EngineObject.IsAlive(_Object)) _Object!.SetActive(_toggle);
    }
}
