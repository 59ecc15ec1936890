using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Track;

// Private run state that the behaviour fills in; remove this line once every field is used.
#pragma warning disable CS0169, CS0414, CS0649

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

    protected override void Begin()
    {
        // Read the level record and door mode; spawn the selection or choose door (end parts wait for SetUtility).
    }

    /// <summary>Spawns the end part for the marker's animal type; only end-part markers react.</summary>
    public void SetUtility()
    {
    }

    /// <summary>Spawns this marker's selection or choose door again for another animal type and ending.</summary>
    public void SpawnUtilities(AnimalType animalType, SingleGateType singleGateType)
    {
    }
}
