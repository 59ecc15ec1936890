using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Track;

/// <summary>
/// Spawn marker on a floor: creates the selection door, a choice-door pair or the end part for the level's
/// animal type from the level manager's lists.
/// </summary>
public class UtilitySpawner : Component
{
    public UtilityType utilityType;

    /// <summary>What this marker spawned last.</summary>
    public SceneObject? _spawnedObj;

    public AnimalType animalType;

    SingleGateType singleGateType;

    SelectionGateType selectionGateType;

    /// <summary>End parts copied ahead for <see cref="_preparedFor"/>, kept outside the scene until SetUtility.</summary>
    [NotCloned] List<(SceneObject Template, SceneObject Copy)>? _prepared;

    [NotCloned] AnimalType _preparedFor;

    protected override void Begin()
    {
        var manager = LevelManager.instance;
        if (!EngineObject.IsAlive(manager))
        {
            Log.Warning($"Spawn marker \"{Name}\": there is no level manager; nothing spawned.");
            return;
        }
        var record = CurrentRecord(manager!);
        if (record is null) return;

        animalType = record.animalType;
        singleGateType = record._singleGateLevel;
        selectionGateType = manager!._selectionGateType;

        // End parts wait for SetUtility: they appear only once the ending is known. The copy is made now,
        // with the level, so the selection door's frame does not have to.
        SpawnDoors(manager, animalType, singleGateType);
        PrepareEndParts(manager, animalType);
    }

    /// <summary>Spawns the end part for the marker's animal type; only end-part markers react.</summary>
    public void SetUtility()
    {
        if (utilityType != UtilityType.EndPart) return;
        var manager = LevelManager.instance;
        if (!EngineObject.IsAlive(manager))
        {
            Log.Warning($"Spawn marker \"{Name}\": there is no level manager; no end part spawned.");
            return;
        }
        var list = manager!.endParts;
        bool matched = false;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null || entry.animalType != animalType) continue;
            matched = true;
            if (TakePrepared(entry._endPart) is { } copy && Engine.PlaceDetached(copy, entry._endPart!, Transform)) _spawnedObj = copy;
            else Spawn(entry._endPart, "end part of " + animalType);
        }
        // Whatever was copied ahead and not used is dropped: a second SetUtility copies afresh.
        _prepared = null;
        if (!matched) Log.Warning($"Spawn marker \"{Name}\": no end part is listed for {animalType}; nothing spawned.");
    }

    /// <summary>Spawns this marker's selection or choose door again for another animal type and ending.</summary>
    public void SpawnUtilities(AnimalType animalType, SingleGateType singleGateType)
    {
        var manager = LevelManager.instance;
        if (!EngineObject.IsAlive(manager))
        {
            Log.Warning($"Spawn marker \"{Name}\": there is no level manager; nothing spawned.");
            return;
        }
        SpawnDoors(manager!, animalType, singleGateType);
        PrepareEndParts(manager!, animalType);
    }

    /// <summary>Copies this end-part marker's end parts for <paramref name="type"/> ahead, outside the scene.</summary>
    void PrepareEndParts(LevelManager manager, AnimalType type)
    {
        if (utilityType != UtilityType.EndPart) return;
        _prepared = null;
        _preparedFor = type;
        var list = manager.endParts;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null || entry.animalType != type || !EngineObject.IsAlive(entry._endPart)) continue;
            (_prepared ??= new()).Add((entry._endPart!, PreparedCopies.Copy(Engine, entry._endPart!)));
        }
    }

    /// <summary>The copy made ahead of <paramref name="template"/> for the marker's current animal type, if any.</summary>
    SceneObject? TakePrepared(SceneObject? template)
    {
        if (_prepared is null || _preparedFor != animalType || !EngineObject.IsAlive(template)) return null;
        for (int i = 0; i < _prepared.Count; i++)
        {
            if (!ReferenceEquals(_prepared[i].Template, template)) continue;
            var copy = _prepared[i].Copy;
            _prepared.RemoveAt(i);
            return copy;
        }
        return null;
    }

    void SpawnDoors(LevelManager manager, AnimalType type, SingleGateType ending)
    {
        if (utilityType == UtilityType.SelectionDoor) SpawnSelectionDoor(manager, type, ending);
        else if (utilityType == UtilityType.ChooseDoor) SpawnChooseDoor(manager, type);
    }

    void SpawnSelectionDoor(LevelManager manager, AnimalType type, SingleGateType ending)
    {
        var list = manager.selectionDoorsList;
        bool matched = false;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null || entry.animalType != type) continue;
            matched = true;
            // Any mode other than SingleGate counts as double doors.
            if (selectionGateType != SelectionGateType.SingleGate)
                Spawn(entry._doubleSelectionGate, "double selection gate of " + type);
            else if (ending == SingleGateType.isSingleGateFight)
                Spawn(entry._fightSelectionGate, "fight selection gate of " + type);
            else if (ending == SingleGateType.isSingleGateCute)
                Spawn(entry._cuteSelectionGate, "cute selection gate of " + type);
        }
        if (!matched) Log.Warning($"Spawn marker \"{Name}\": no selection doors are listed for {type}; nothing spawned.");
    }

    void SpawnChooseDoor(LevelManager manager, AnimalType type)
    {
        var list = manager.chooseDoors;
        bool matched = false;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null || entry.animalType != type) continue;
            matched = true;
            int c = PickGate(entry, Engine.Random, Log, Name);
            if (c < 0) continue;
            Spawn(entry._chooseGate[c], "choose gate " + c + " of " + type);
        }
        if (!matched) Log.Warning($"Spawn marker \"{Name}\": no choose doors are listed for {type}; nothing spawned.");
    }

    /// <summary>
    /// The choose-gate index for <paramref name="entry"/>: a random value of its pick list, consumed when that
    /// value is itself a position of the list; otherwise any gate at random. -1 when the entry has no gates.
    /// </summary>
    public static int PickGate(ChooseDoors entry, RandomSource random, DebugLog log, string marker)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(random);
        int gates = entry._chooseGate.Count;
        if (gates == 0)
        {
            log.Warning($"Spawn marker \"{marker}\": the choose doors of {entry.animalType} list no gates; nothing spawned.");
            return -1;
        }

        var picks = entry._spawnedIndexes;
        int n = picks.Count;
        if (n > 0)
        {
            int c = picks[random.Range(0, n)];
            if (c >= 0 && c < n)
            {
                // The value names the position it is removed from, not the drawn one.
                picks.RemoveAt(c);
                if (c < gates) return c;
                log.Warning($"Spawn marker \"{marker}\": pick list value {c} of the {entry.animalType} choose doors names no gate (there are {gates}); a random gate is used.");
            }
        }
        return random.Range(0, gates);
    }

    void Spawn(SceneObject? template, string what)
    {
        if (!EngineObject.IsAlive(template))
        {
            Log.Warning($"Spawn marker \"{Name}\": the {what} has no template; nothing spawned.");
            return;
        }
        _spawnedObj = Instantiate(template!, Transform);
    }

    Levels? CurrentRecord(LevelManager manager)
    {
        int index = manager._currentLevel;
        if (index >= 0 && index < manager._levels.Count && manager._levels[index] is { } record) return record;
        Log.Warning($"Spawn marker \"{Name}\": level {index} is not in the catalogue ({manager._levels.Count} levels); nothing spawned.");
        return null;
    }
}
