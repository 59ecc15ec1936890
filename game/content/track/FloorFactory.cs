using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// Builds one floor template of a world from a checked floor, on the art floor pieces: the "Surface" slab gets a
/// solid collider on the "Platform" layer (its top at y = 0, from z = 0 to the floor's length), "EndPoint" is
/// where the next floor attaches, and the kind adds its pieces: walls on the "Wall" layer, the "Turn" trigger,
/// the "DieJump" drop-offs beside a narrow bridge, the door or end-part marker, and the floor's items.
/// </summary>
public static class FloorFactory
{
    public static SceneObject Build(Palette palette, int world, PlannedFloor floor, string name, SceneObject netBullet)
    {
        float len = floor.Length;
        float half = HalfWidth(floor.Kind);
        var root = floor.Kind switch
        {
            FloorKind.Turn => PropModels.Turn(world, floor.Turn == TurnDirection.Right, len, palette),
            FloorKind.Narrow => PropModels.Narrow(world, len, half * 2f, palette),
            _ => PropModels.Floor(world, len, half * 2f, palette),
        };
        root.Name = name;
        var surface = ContentParts.Find(root, PropModels.SurfaceName) ?? Fallback(root, len, half, palette.World(world).Track);
        surface.Layer = GameLayers.Platform;
        // The surface box is a unit box scaled to the slab, so a unit collider fits it.
        surface.AddComponent<BoxCollider>();
        if (floor.Kind == FloorKind.Narrow && surface.Transform.LocalScale.X < half * 2f - 0.01f)
        {
            // The planks reach the bridge's full width; walking on them must hold too.
            var s = surface.Transform.LocalScale;
            surface.Transform.LocalScale = new Vector3(half * 2f, s.Y, s.Z);
        }
        root.AddComponent<Floor>();

        // Nothing attaches after the end floor.
        if (floor.Kind == FloorKind.End && ContentParts.Find(root, GameLayers.EndPointName) is { } end) end.Name = "Track End";

        if (floor.Kind == FloorKind.Turn) TurnTrigger(root, floor.Turn, len);
        if (floor.Kind == FloorKind.Walled)
            for (int s = -1; s <= 1; s += 2)
                Wall(palette, world, root, s, half, len);
        if (floor.Kind == FloorKind.Narrow)
        {
            for (int s = -1; s <= 1; s += 2)
                DropEdge(root, s, half, len);
            NarrowingSign(palette, root, half);
        }

        var spawner = floor.Kind switch
        {
            FloorKind.Selection => UtilityType.SelectionDoor,
            FloorKind.Choose => UtilityType.ChooseDoor,
            FloorKind.End => UtilityType.EndPart,
            _ => (UtilityType?)null,
        };
        if (spawner is { } type) root.AddComponent<UtilitySpawner>().utilityType = type;

        // The floor's own pieces never move: one mesh per material instead of a renderer per piece. Items come after.
        StaticMeshMerge.Merge(root, root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));

        for (int i = 0; i < floor.Items.Count; i++) AddItem(palette, world, root, floor.Items[i], half, netBullet);
        return root;
    }

    /// <summary>How far before a turn's centre its trigger lies, in world units.</summary>
    public const float TurnLead = 1.55f;

    public static float HalfWidth(FloorKind kind) => kind switch
    {
        FloorKind.Narrow => TrackSizes.NarrowHalfWidth,
        FloorKind.Walled => TrackSizes.WalledHalfWidth,
        FloorKind.Turn => LevelReader.TurnSize * 0.5f,
        _ => TrackSizes.HalfWidth,
    };

    static SceneObject Fallback(SceneObject root, float len, float half, Material material) =>
        ContentParts.Shape(root, PropModels.SurfaceName, Mesh.Box, material, new Vector3(0f, -PropModels.SlabThickness * 0.5f, len * 0.5f),
            new Vector3(half * 2f, PropModels.SlabThickness, len));

    static void TurnTrigger(SceneObject root, TurnDirection dir, float size)
    {
        var centre = ContentParts.Find(root, PropModels.TurnPointName)?.Transform.LocalPosition ?? new Vector3(0f, 0f, size * 0.5f);
        // The object stands on the turn's centre, which becomes the new corridor's centre line; its trigger
        // lies earlier, by as much as the runner carries on forward while it swings round, so it comes out
        // of the turn on that centre line rather than on the outer rail.
        var go = root.CreateChild("Turn Trigger", centre);
        go.Tag = GameLayers.TurnTag;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 1f, -TurnLead);
        box.Size = new Vector3(size, 2f, 0.5f);
        go.AddComponent<Turn>().turnDirection = dir;
    }

    /// <summary>A low stone wall along one side; the runner's side rays push it back off it.</summary>
    static void Wall(Palette palette, int world, SceneObject root, int side, float half, float len)
    {
        var wp = palette.World(world);
        var wall = root.CreateChild(side < 0 ? "Wall L" : "Wall R", new Vector3(side * (half + 0.3f), 0.6f, len * 0.5f));
        wall.Layer = GameLayers.Wall;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.2f, len);
        ContentParts.Shape(wall, "Stones", Mesh.Box, wp.Stone, Vector3.Zero, new Vector3(0.6f, 1.2f, len));
        ContentParts.Shape(wall, "Cap", Mesh.Box, wp.TrackTrim, new Vector3(0f, 0.65f, 0f), new Vector3(0.72f, 0.14f, len + 0.1f));
        for (float z = 1.5f; z < len - 1f; z += 3f)
            ContentParts.Shape(wall, "Post", Mesh.Cylinder, wp.TrackTrim, new Vector3(0f, 0.1f, z - len * 0.5f), new Vector3(0.78f, 0.7f, 0.78f));
    }

    /// <summary>
    /// Warning before a narrow stretch, on the end of the floor before it: striped posts at the full width and
    /// yellow lines on the ground that close in to the bridge's edges, so the squeeze is seen coming.
    /// </summary>
    static void NarrowingSign(Palette palette, SceneObject root, float half)
    {
        const float lead = 7f;
        float outer = TrackSizes.HalfWidth - 0.3f;
        var sign = root.CreateChild("Narrowing Sign", new Vector3(0f, 0f, -lead));
        float dx = outer - half, run = MathF.Sqrt(dx * dx + lead * lead);
        float yaw = MathF.Atan2(dx, lead) * 180f / MathF.PI;
        for (int s = -1; s <= 1; s += 2)
        {
            ContentParts.Shape(sign, "Converging Line", Mesh.Box, palette.WarnYellow, new Vector3(s * (outer + half) * 0.5f, 0.02f, lead * 0.5f),
                new Vector3(0.26f, 0.03f, run), new Vector3(0f, -s * yaw, 0f));
            var post = sign.CreateChild(s < 0 ? "Post L" : "Post R", new Vector3(s * (outer + 0.25f), 0f, 0f));
            for (int k = 0; k < 4; k++)
                ContentParts.Shape(post, "Stripe", Mesh.Cylinder, k % 2 == 0 ? palette.WarnYellow : palette.WarnBlack, new Vector3(0f, 0.15f + k * 0.3f, 0f), new Vector3(0.2f, 0.15f, 0.2f));
            ContentParts.Shape(post, "Arrow", Mesh.Box, palette.WarnYellow, new Vector3(-s * 0.35f, 1.35f, 0f), new Vector3(0.7f, 0.3f, 0.06f));
            ContentParts.Shape(post, "Arrow Head", Mesh.Box, palette.WarnBlack, new Vector3(-s * 0.6f, 1.35f, -0.01f), new Vector3(0.22f, 0.22f, 0.07f), new Vector3(0f, 0f, 45f));
        }
        // Stripes across the way where it starts to close in.
        for (int k = -3; k <= 3; k++)
            ContentParts.Shape(sign, "Stripe", Mesh.Box, k % 2 == 0 ? palette.WarnYellow : palette.WarnBlack, new Vector3(k * 0.9f, 0.018f, 0.3f), new Vector3(0.9f, 0.02f, 0.35f));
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

    static void AddItem(Palette palette, int world, SceneObject root, PlannedItem item, float half, SceneObject netBullet)
    {
        switch (item.Kind)
        {
            case ItemKind.Hunter:
                HazardFactory.Hunter(palette, root, half, item.Side, item.Z, netBullet);
                return;
            case ItemKind.Bamboo:
                HazardFactory.Bamboo(palette, root, item.X, item.Z, item.Width);
                return;
            case ItemKind.Obstacle:
                HazardFactory.Obstacle(palette, world, root, item.X, item.Z, item.Width);
                return;
            case ItemKind.Quiz:
                QuizFactory.Gate(palette, world, root, item, half);
                return;
            case ItemKind.Coin:
                foreach (var (x, z) in item.Points())
                    ContentParts.Attach(root, PickupFactory.Coin(palette), new Vector3(x, 0f, z));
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
