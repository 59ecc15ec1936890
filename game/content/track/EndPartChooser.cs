using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// Shows the end part of the level's ending (the cute finish or the fight arena) once it is spawned; the
/// ending is fixed by then, the selection door sets it in the same frame. Only the look: the endings'
/// behaviour lives with the end parts themselves.
/// </summary>
public sealed class EndPartChooser : Component
{
    public SceneObject? cuteEnd;

    public SceneObject? fightEnd;

    protected override void Begin()
    {
        var lm = LevelManager.instance;
        bool cute = false;
        if (EngineObject.IsAlive(lm) && lm!._currentLevel >= 0 && lm._currentLevel < lm._levels.Count)
            cute = lm._levels[lm._currentLevel]._singleGateLevel == SingleGateType.isSingleGateCute;
        cuteEnd?.SetActive(cute);
        fightEnd?.SetActive(!cute);
    }
}
