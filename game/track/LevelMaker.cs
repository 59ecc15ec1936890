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

    /// <summary>The spawned floors, one slot per template (a skipped template leaves its slot empty).</summary>
    public IReadOnlyList<SceneObject> SpawnedFloors => go;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void Begin()
    {
        go = new SceneObject[_floorTemplates.Count];
        SpawnTemplates();
        // The track's pickup markers are known now: copy the pickups the selection door will lay out.
        if (Pawtrek.Game.Level.LevelManager.instance is { } manager && EngineObject.IsAlive(manager)) manager.PreparePickups();
    }

    /// <summary>Copies and chains every floor and registers the markers after the first floor.</summary>
    public void SpawnTemplates()
    {
        if (go.Length != _floorTemplates.Count) go = new SceneObject[_floorTemplates.Count];
        if (_floorTemplates.Count == 0)
        {
            Log.Warning($"Level \"{LevelName()}\": the track builder has no floor templates; no track was built.");
            return;
        }

        // Where the next floor attaches. A floor without an end point leaves the previous one in place,
        // so a single faulty piece does not fold the rest of the track back onto the start.
        Transform? anchor = null;
        for (int i = 0; i < _floorTemplates.Count; i++)
        {
            var template = _floorTemplates[i];
            if (!EngineObject.IsAlive(template))
            {
                Log.Warning($"Level \"{LevelName()}\": floor template {i} is missing; skipped.");
                continue;
            }

            var floor = Instantiate(template, Transform);
            go[i] = floor;

            if (i > 0)
            {
                if (EngineObject.IsAlive(anchor))
                    floor.Transform.SetPositionAndRotation(anchor!.Position, anchor.Rotation);
                else
                    Log.Warning($"Level \"{LevelName()}\": floor {i} \"{template.Name}\" has no end point before it to attach to; left where the template puts it.");
                Register(floor.GetComponent<UtilitySpawner>());
            }

            var end = floor.GetComponent<Floor>()?._endPoint;
            if (EngineObject.IsAlive(end)) anchor = end;
            else if (i < _floorTemplates.Count - 1)
                Log.Warning($"Level \"{LevelName()}\": floor {i} \"{template.Name}\" has no \"{Floor.EndPointName}\"; the next floor continues from the previous end point.");
        }
    }

    void Register(UtilitySpawner? spawner)
    {
        if (!EngineObject.IsAlive(spawner)) return;
        switch (spawner!.utilityType)
        {
            case UtilityType.SelectionDoor: _utilitySelectionDoor = spawner; break;
            case UtilityType.EndPart: _utilityEndDoor = spawner; break;
            case UtilityType.ChooseDoor: _utilityChooseDoors.Add(spawner); break;
        }
    }

    string LevelName() => Transform.Root.GameObject.Name;
}
