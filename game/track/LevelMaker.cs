using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>
/// Track builder of a level template: copies the floors in order, each at the end point of the one before,
/// and registers the door and end-part markers it finds on them.
/// </summary>
public class LevelMaker : Component
{
    public static LevelMaker? instance;

    public List<SceneObject> _floorTemplates = new();

    /// <summary>Choose-door markers of the spawned floors, in floor order.</summary>
    public List<UtilitySpawner> _utilityChooseDoors = new();

    public UtilitySpawner? _utilityEndDoor;

    public UtilitySpawner? _utilitySelectionDoor;

    SceneObject[] go = Array.Empty<SceneObject>();

    protected override void OnCreate()
    {
        // Set instance.
    }

    protected override void Begin()
    {
        // Size go to the templates, then SpawnTemplates().
    }

    /// <summary>Copies and chains every floor and registers the markers after the first floor.</summary>
    public void SpawnTemplates()
    {
    }
}
