using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// Builds one floor template from a checked floor: the running surface (solid, layer "Platform") with its top
/// at y = 0 from z = 0 to the floor's length, its "EndPoint" child where the next floor attaches, the pieces the
/// kind asks for (walls, turn trigger, drop-off edges, door or end-part marker) and the floor's items.
/// </summary>
public static class FloorFactory
{
    public static SceneObject Build(ContentMaterials m, PlannedFloor floor, string name, SceneObject netBullet)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<Floor>();
        float len = floor.Length;
        float half = HalfWidth(floor.Kind);

        switch (floor.Kind)
        {
            case FloorKind.Turn:
                Surface(m, root, new Vector3(0f, 0f, len * 0.5f), new Vector3(len, 0f, len));
                TurnTrigger(root, floor.Turn, len);
                float side = floor.Turn == TurnDirection.Right ? 1f : -1f;
                EndPoint(root, new Vector3(side * len * 0.5f, 0f, len * 0.5f), side * 90f);
                // Posts on the outer corner show where the track bends.
                TemporaryLooks.Part(root, "Corner Post", Engine.Rendering.Mesh.Cylinder, m.Wall, new Vector3(-side * (len * 0.5f - 0.3f), 0.5f, len - 0.3f), new Vector3(0.5f, 0.5f, 0.5f));
                break;
            default:
                Surface(m, root, new Vector3(0f, 0f, len * 0.5f), new Vector3(half * 2f, 0f, len));
                if (floor.Kind != FloorKind.End) EndPoint(root, new Vector3(0f, 0f, len), 0f);
                break;
        }

        if (floor.Kind == FloorKind.Walled)
            for (int s = -1; s <= 1; s += 2)
                Wall(m, root, new Vector3(s * (half + 0.3f), 0.7f, len * 0.5f), new Vector3(0.6f, 1.4f, len));
        if (floor.Kind == FloorKind.Narrow)
            for (int s = -1; s <= 1; s += 2)
                DropEdge(root, s, half, len);

        var spawner = floor.Kind switch
        {
            FloorKind.Selection => UtilityType.SelectionDoor,
            FloorKind.Choose => UtilityType.ChooseDoor,
            FloorKind.End => UtilityType.EndPart,
            _ => (UtilityType?)null,
        };
        if (spawner is { } type) root.AddComponent<UtilitySpawner>().utilityType = type;

        for (int i = 0; i < floor.Items.Count; i++) AddItem(m, root, floor.Items[i], half, netBullet);
        return root;
    }

    public static float HalfWidth(FloorKind kind) => kind switch
    {
        FloorKind.Narrow => TrackSizes.NarrowHalfWidth,
        FloorKind.Walled => TrackSizes.WalledHalfWidth,
        FloorKind.Turn => LevelReader.TurnSize * 0.5f,
        _ => TrackSizes.HalfWidth,
    };

    static void Surface(ContentMaterials m, SceneObject root, Vector3 centre, Vector3 size)
    {
        var surface = root.CreateChild("Surface");
        surface.Layer = GameLayers.Platform;
        var box = surface.AddComponent<BoxCollider>();
        box.Center = centre - new Vector3(0f, TrackSizes.SlabDepth * 0.5f, 0f);
        box.Size = new Vector3(size.X, TrackSizes.SlabDepth, size.Z);
        TemporaryLooks.Slab(m, surface, "Slab", centre - new Vector3(0f, TrackSizes.SlabDepth * 0.5f, 0f), new Vector3(size.X, TrackSizes.SlabDepth, size.Z));
    }

    static void EndPoint(SceneObject root, Vector3 at, float yaw)
    {
        var end = root.CreateChild(GameLayers.EndPointName, at);
        end.Transform.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
    }

    static void TurnTrigger(SceneObject root, TurnDirection dir, float size)
    {
        var go = root.CreateChild("Turn Trigger", new Vector3(0f, 0f, size * 0.5f));
        go.Tag = GameLayers.TurnTag;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(size, 2f, 0.5f);
        go.AddComponent<Turn>().turnDirection = dir;
    }

    static void Wall(ContentMaterials m, SceneObject root, Vector3 centre, Vector3 size)
    {
        var wall = root.CreateChild("Wall", centre);
        wall.Layer = GameLayers.Wall;
        wall.Transform.LocalScale = size;
        wall.AddComponent<BoxCollider>();
        TemporaryLooks.Wall(m, wall, size);
    }

    /// <summary>A trigger over the void beside a narrow stretch: stepping off the bridge is a fall.</summary>
    static void DropEdge(SceneObject root, int side, float half, float len)
    {
        const float width = 3f;
        var edge = root.CreateChild(side < 0 ? "Drop Edge L" : "Drop Edge R", new Vector3(side * (half + 0.5f + width * 0.5f), 0f, len * 0.5f));
        edge.Tag = GameLayers.DieJumpTag;
        edge.Layer = GameLayers.DieJump;
        var box = edge.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(width, 3f, Math.Max(0.5f, len - 0.6f));
    }

    static void AddItem(ContentMaterials m, SceneObject root, PlannedItem item, float half, SceneObject netBullet)
    {
        switch (item.Kind)
        {
            case ItemKind.Hunter:
                HazardFactory.Hunter(m, root, half, item.Side, item.Z, netBullet);
                return;
            case ItemKind.Bamboo:
                HazardFactory.Bamboo(m, root, item.X, item.Z, item.Width);
                return;
            case ItemKind.Obstacle:
                HazardFactory.Obstacle(m, root, item.X, item.Z, item.Width);
                return;
            case ItemKind.Coin:
                foreach (var (x, z) in item.Points())
                    PickupFactory.BuildCoin(m, root.CreateChild("Coin", new Vector3(x, 0f, z)));
                return;
            case ItemKind.Special:
                foreach (var (x, z) in item.Points())
                    root.CreateChild("Special Marker", new Vector3(x, 0f, z)).Tag = GameLayers.SpecialMarkerTag;
                return;
        }
        bool good = item.Kind == ItemKind.Good;
        var group = root.CreateChild(good ? "Good Markers" : "Bad Markers");
        var markers = group.AddComponent<CollectableMarkers>();
        markers.markerType = good ? MarkerType.GoodMarker : MarkerType.BadMarker;
        foreach (var (x, z) in item.Points())
        {
            var point = group.CreateChild(good ? "Good Marker" : "Bad Marker", new Vector3(x, 0f, z));
            point.Tag = good ? GameLayers.GoodMarkerTag : GameLayers.BadMarkerTag;
            markers.markers.Add(new Markers { _markerPoint = point });
        }
    }
}
