using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Runner;

/// <summary>On every door (the selection door and the choice doors): its nature, glow and entry hook.</summary>
public class DoorSelection : Component
{
    public NatureType natureType;

    /// <summary>Glow shown on doors that match the committed path.</summary>
    public SceneObject? _GateParticle;

    public UiEvent _entered = new();

    /// <summary>Shows the glow when this door matches the level's ending.</summary>
    public void DoorParticle()
    {
        if (!EngineObject.IsAlive(_GateParticle)) return;
        var lm = LevelManager.instance;
        if (!EngineObject.IsAlive(lm)) return;
        if (lm!._currentLevel < 0 || lm._currentLevel >= lm._levels.Count)
        {
            Log.Warning($"Door '{Name}': level index {lm._currentLevel} is outside the catalogue; no glow.");
            return;
        }
        var ending = lm._levels[lm._currentLevel]._singleGateLevel;
        if ((ending == SingleGateType.isSingleGateCute && natureType == NatureType.GoodPet) ||
            (ending == SingleGateType.isSingleGateFight && natureType == NatureType.BadPet))
            _GateParticle!.SetActive(true);
    }

    /// <summary>Shows a pooled effect of <paramref name="tag"/> at the door.</summary>
    public void SpawnParticle(string tag)
    {
        var pool = ObjectPool.instance;
        if (!EngineObject.IsAlive(pool))
        {
            Log.Warning($"Door '{Name}' wanted the effect '{tag}' but the scene has no effect pool.");
            return;
        }
        pool!.SpawnFromPool(tag, Transform.Position, Transform.Rotation);
    }
}
