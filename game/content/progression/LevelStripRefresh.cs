using Pawtrek.Engine.Core;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Progression;

/// <summary>
/// Keeps a level strip current: fills it at the end of its first frame, once the runner's start has read the
/// saved unlocks, and again each time the strip is shown.
/// </summary>
public sealed class LevelStripRefresh : Component
{
    [NotCloned] bool _started;

    protected override void OnEnable()
    {
        if (_started) Refresh();
    }

    protected override void Late()
    {
        if (_started) return;
        _started = true;
        Refresh();
    }

    void Refresh()
    {
        var info = GetComponent<LevelInfo>();
        if (info is not null && EngineObject.IsAlive(info)) info.Info();
    }
}
