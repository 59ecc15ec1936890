using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Map;

/// <summary>
/// The pieces of the world map, built from primitives with the game's palette: level buttons, gates, the
/// current-level marker, the path between buttons and each world's ground and props. World labels never catch
/// the pointer: taps on the map are found by a ray into the scene.
/// </summary>
public static class MapArt
{
    public const string ModelSpotName = "ModelSpot";
    public const string LockName = "Lock";

    static readonly Color Ink = new(0.12f, 0.1f, 0.2f, 1f);
    static readonly Color Cream = Color.Hex("#FFF7EC");

    /// <summary>
    /// A level button at <paramref name="at"/>: a round pedestal (gold while open, the world's colour once cleared),
    /// its number on a label in front, three stars above it, a padlock with a stone cap for a locked level, and the
    /// spot its model stands on. Wired to its look; the world map wires the rest.
    /// </summary>
    public static MapLevelBtn Button(SceneObject parent, int index, Vector3 at, MapMaterials m, AudioSource speaker)
    {
        int world = Math.Clamp(index / MapLayout.LevelsPerWorld, 0, MapLayout.Worlds - 1);
        var wp = m.Palette.World(world);
        var go = parent.CreateChild("Level " + MapLevelBtn.TwoDigits(index + 1), at);
        var btn = go.AddComponent<MapLevelBtn>();
        var look = go.AddComponent<MapButtonLook>();
        look.speaker = speaker;
        var hit = go.AddComponent<BoxCollider>();
        hit.Size = new Vector3(MapLayout.ButtonRadius * 2.2f, 5f, MapLayout.ButtonRadius * 2.2f);
        hit.Center = new Vector3(0f, 2f, 0f);

        var body = go.CreateChild("Body");
        look.body = body.Transform;
        float r = MapLayout.ButtonRadius;
        ContentParts.Shape(body, "Base", Mesh.Cylinder, wp.TrackSide, new Vector3(0f, 0.3f, 0f), new Vector3(r * 2f, 0.3f, r * 2f));
        var top = ContentParts.Shape(body, "Top", Mesh.Cylinder, m.Open, new Vector3(0f, 0.68f, 0f), new Vector3(r * 1.8f, 0.08f, r * 1.8f));
        look.top = top.GetComponent<MeshRenderer>();
        look.clearedMaterial = wp.Track;
        ContentParts.Shape(body, "Rim", ArtMeshes.Tube, wp.TrackTrim, new Vector3(0f, 0.7f, 0f), new Vector3(r * 2.05f, 0.6f, r * 2.05f));

        // The model stands on the back of the pedestal, turned to face the camera.
        var spot = body.CreateChild(ModelSpotName, new Vector3(0f, 0.75f, 0.9f));
        spot.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        foreach (var type in PawtrekContent.AnimalTypes)
        {
            var markers = new MapLevelBtn.ActiveAnimalsList { animalType = type };
            for (int k = 0; k < AnimalModels.LevelCount; k++) markers._animalMarkers.Add(spot);
            btn.activeAnimals.Add(markers);
        }

        // Stars float over the button's front, where the camera sees them above the number.
        var stars = body.CreateChild("Stars", new Vector3(0f, 0f, -0.6f));
        for (int k = 0; k < 3; k++)
        {
            float sx = (k - 1) * r * 0.58f;
            var star = stars.CreateChild("Star" + (k + 1), new Vector3(sx, k == 1 ? r * 1.3f : r * 1.15f, 0f));
            star.Transform.LocalRotation = MathUtil.Euler(25f, (k - 1) * -12f, 0f);
            ContentParts.Shape(star, "Empty", MapMeshes.Star, m.StarEmpty, Vector3.Zero, new Vector3(r * 0.42f, r * 0.42f, 0.8f));
            var full = ContentParts.Shape(star, "Full", MapMeshes.Star, m.StarFull, new Vector3(0f, 0f, -0.05f), new Vector3(r * 0.47f, r * 0.47f, 0.9f));
            full.SetActive(false);
            look.fullStars[k] = full;
            star.SetActive(false);
            btn._levelStars[k] = star;
        }

        btn._levelText = Label(body, "Number", MapLevelBtn.TwoDigits(index + 1), new Vector3(0f, 1.2f, -r - 0.6f), new Vector2(250f, 150f), 118f, Color.White, 0.016f, Ink, Cream);

        var lockObj = body.CreateChild(LockName);
        ContentParts.Shape(lockObj, "Cap", Mesh.Cylinder, m.Locked, new Vector3(0f, 0.74f, 0f), new Vector3(r * 1.86f, 0.06f, r * 1.86f));
        Padlock(lockObj, m, new Vector3(0f, 2.2f, 0.2f), 1.5f);
        lockObj.SetActive(false);
        btn._lockObj = lockObj;

        btn._completedLevel.AddListener(look.ShowCleared);
        btn._1stars.AddListener(look.FillOne);
        btn._2stars.AddListener(look.FillTwo);
        btn._3stars.AddListener(look.FillThree);
        btn._onCurrentActiveLevel.AddListener(look.Hop);
        btn._onLevelTapped.AddListener(look.Tapped);
        return btn;
    }

    /// <summary>
    /// The gate after world <paramref name="world"/>: stone pillars and an arch across the path, two wooden doors
    /// with a padlock, and a sign with the stars it needs. Wired to its look.
    /// </summary>
    public static (MapLevelGate Gate, MapGateLook Look, Text Sign) Gate(SceneObject parent, int world, Vector3 at, int stars, MapMaterials m, AudioSource speaker)
    {
        var wp = m.Palette.World(world + 1);
        var go = parent.CreateChild("Gate " + (world + 1), at);
        var gate = go.AddComponent<MapLevelGate>();
        gate._totalReqStars = stars;
        var look = go.AddComponent<MapGateLook>();
        look.speaker = speaker;
        var hit = go.AddComponent<BoxCollider>();
        hit.Size = new Vector3(14f, 9f, 3f);
        hit.Center = new Vector3(0f, 4.5f, 0f);

        const float half = 5.2f;
        foreach (float side in new[] { -1f, 1f })
        {
            var pillar = go.CreateChild(side < 0 ? "PillarL" : "PillarR", new Vector3(side * half, 0f, 0f));
            ContentParts.Shape(pillar, "Column", Mesh.Box, wp.Stone, new Vector3(0f, 3.2f, 0f), new Vector3(1.6f, 6.4f, 1.6f));
            ContentParts.Shape(pillar, "Cap", Mesh.Box, wp.TrackTrim, new Vector3(0f, 6.6f, 0f), new Vector3(2.1f, 0.5f, 2.1f));
            ContentParts.Shape(pillar, "Torch", Mesh.Sphere, m.Palette.Ember, new Vector3(0f, 7.25f, 0f), new Vector3(0.8f));
        }
        ContentParts.Shape(go, "Arch", Mesh.Box, wp.Wood, new Vector3(0f, 7.3f, 0f), new Vector3(half * 2f + 2.4f, 0.9f, 1.2f));

        var shaker = go.CreateChild("Doors");
        look.shaker = shaker.Transform;
        look.leftDoor = Door(shaker, "DoorL", new Vector3(-half + 0.8f, 0f, 0f), 1f, wp);
        look.rightDoor = Door(shaker, "DoorR", new Vector3(half - 0.8f, 0f, 0f), -1f, wp);
        var padlock = shaker.CreateChild("Padlock", new Vector3(0f, 3f, -0.5f));
        Padlock(padlock, m, Vector3.Zero, 1.6f);
        look.padlock = padlock;

        // The sign over the arch: a star and the stars it needs.
        var sign = go.CreateChild("Sign", new Vector3(0f, 9.2f, 0f));
        ContentParts.Shape(sign, "Star", MapMeshes.Star, m.StarFull, new Vector3(-1.4f, 0f, -0.2f), new Vector3(1.8f, 1.8f, 0.8f));
        var text = Label(sign, "Need", MapLevelBtn.TwoDigits(stars), new Vector3(1.1f, 0f, -0.3f), new Vector2(240f, 150f), 120f, Color.White, 0.014f, Ink, null);
        return (gate, look, text);
    }

    static Transform Door(SceneObject parent, string name, Vector3 hinge, float direction, WorldPalette wp)
    {
        var pivot = parent.CreateChild(name, hinge);
        float w = 4.4f * 0.5f;
        ContentParts.Shape(pivot, "Leaf", Mesh.Box, wp.Wood, new Vector3(direction * w * 0.5f, 2.9f, 0f), new Vector3(w, 5.8f, 0.4f));
        ContentParts.Shape(pivot, "Band", Mesh.Box, wp.TrackTrim, new Vector3(direction * w * 0.5f, 4.6f, -0.22f), new Vector3(w * 0.96f, 0.35f, 0.1f));
        ContentParts.Shape(pivot, "Band2", Mesh.Box, wp.TrackTrim, new Vector3(direction * w * 0.5f, 1.3f, -0.22f), new Vector3(w * 0.96f, 0.35f, 0.1f));
        return pivot.Transform;
    }

    /// <summary>A padlock: a gold body with a keyhole and a steel shackle.</summary>
    static void Padlock(SceneObject parent, MapMaterials m, Vector3 at, float size)
    {
        var root = parent.CreateChild("Padlock Look", at);
        root.Transform.LocalScale = new Vector3(size);
        ContentParts.Shape(root, "Shackle", ArtMeshes.Tube, m.Palette.Metal, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(90f, 0f, 0f));
        ContentParts.Shape(root, "Body", Mesh.Box, m.Palette.Gold, new Vector3(0f, 0f, 0f), new Vector3(1f, 0.8f, 0.45f));
        ContentParts.Shape(root, "Keyhole", Mesh.Cylinder, m.Palette.Pupil, new Vector3(0f, 0.02f, -0.23f), new Vector3(0.18f, 0.02f, 0.18f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>The marker over the level to play: a bouncing gold arrow with a glowing ring on the ground.</summary>
    public static Transform Marker(SceneObject parent, MapMaterials m)
    {
        var go = parent.CreateChild("Current Level");
        float r = MapLayout.ButtonRadius;
        ContentParts.Shape(go, "Ring", ArtMeshes.Ring, m.Current, new Vector3(0f, 0.8f, 0f), new Vector3(r * 2.45f, 2f, r * 2.45f));
        // Low over the pedestal: in the tilted view a higher arrow would seem to point at the next level.
        var arrow = go.CreateChild("Arrow", new Vector3(0f, r * 1.3f, -0.6f));
        var spin = arrow.AddComponent<IdleSpin>();
        spin.degreesPerSecond = 70f;
        spin.bobHeight = 0.7f;
        spin.bobPeriod = 1.1f;
        spin.phaseFromPosition = false;
        ContentParts.Shape(arrow, "Head", Mesh.Cone, m.Palette.Gold, new Vector3(0f, 0f, 0f), new Vector3(1.3f, 1.2f, 1.3f), new Vector3(180f, 0f, 0f));
        ContentParts.Shape(arrow, "Shaft", Mesh.Cylinder, m.Palette.Gold, new Vector3(0f, 1f, 0f), new Vector3(0.55f, 0.5f, 0.55f));
        return go.Transform;
    }

    /// <summary>Stepping stones from one button to the next, in the world of the first.</summary>
    public static void Path(SceneObject parent, Vector3 from, Vector3 to, Material stone, Material trim)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-3f) return;
        var dir = d / length;
        float yaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
        float start = MapLayout.ButtonRadius + 1.2f, end = length - MapLayout.ButtonRadius - 1.2f;
        int count = Math.Max(1, (int)((end - start) / 2.2f) + 1);
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            var p = from + dir * (start + (end - start) * t);
            var tile = ContentParts.Shape(parent, "Step", Mesh.Cylinder, i % 2 == 0 ? stone : trim, new Vector3(p.X, 0.12f, p.Z), new Vector3(1.7f, 0.1f, 1.3f));
            tile.Transform.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        }
    }

    /// <summary>
    /// One world's ground: a strip of its meadow (or dusk earth, or basalt) between <paramref name="from"/> and
    /// <paramref name="to"/> with its liquid beyond the edges, and props on both sides of the path.
    /// </summary>
    public static void Ground(SceneObject parent, int world, float from, float to, Palette p)
    {
        var wp = p.World(world);
        float length = to - from, mid = (from + to) * 0.5f;
        var root = parent.CreateChild(world switch { 0 => "Meadow", 1 => "Swamp", _ => "Volcano" });
        float w = MapLayout.GroundHalfWidth;
        ContentParts.Shape(root, "Land", Mesh.Box, wp.Ground, new Vector3(0f, -0.5f, mid), new Vector3(w * 2f, 1f, length));
        foreach (float side in new[] { -1f, 1f })
        {
            ContentParts.Shape(root, "Shore", Mesh.Box, wp.GroundDark, new Vector3(side * (w + 1.5f), -0.8f, mid), new Vector3(3f, 1f, length));
            ContentParts.Shape(root, "Liquid", Mesh.Plane, wp.Liquid, new Vector3(side * (w + 60f), -1.2f, mid), new Vector3(12f, 1f, length / 10f));
        }
        var dice = new Random(17 + world * 101);
        float Range(float a, float b) => a + (float)dice.NextDouble() * (b - a);
        for (float z = from + 4f; z < to - 2f; z += Range(7f, 11f))
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var at = new Vector3(side * Range(15f, w - 2f), 0f, z + Range(-2f, 2f));
                Prop(root, world, at, Range(0.8f, 1.4f), (int)(dice.NextDouble() * 3), wp, p);
            }
        }
        // Patches on the ground beside the path: flowers, lily ponds or glowing cracks.
        for (float z = from + 6f; z < to - 4f; z += Range(9f, 14f))
        {
            var at = new Vector3(Range(-w + 4f, w - 4f), 0.02f, z);
            if (MathF.Abs(at.X) < 12f) at.X = MathF.Sign(at.X == 0f ? 1f : at.X) * Range(12f, 16f);
            switch (world)
            {
                case 0:
                    for (int k = 0; k < 5; k++)
                        ContentParts.Shape(root, "Flower", Mesh.Sphere, k % 2 == 0 ? p.CutePink : p.Seed, at + new Vector3(Range(-2f, 2f), 0.25f, Range(-2f, 2f)), new Vector3(0.5f));
                    break;
                case 1:
                    ContentParts.Shape(root, "Pond", Mesh.Disc, wp.Liquid, at, new Vector3(Range(5f, 8f), 1f, Range(4f, 6f)));
                    ContentParts.Shape(root, "Pad", Mesh.Disc, wp.LiquidDetail, at + new Vector3(0.8f, 0.03f, 0.4f), new Vector3(1.6f, 1f, 1.6f));
                    break;
                default:
                    ContentParts.Shape(root, "Pool", Mesh.Disc, wp.Liquid, at, new Vector3(Range(4f, 7f), 1f, Range(3f, 5f)));
                    ContentParts.Shape(root, "Crust", ArtMeshes.Rock, wp.LiquidDetail, at + new Vector3(0.6f, 0.05f, 0.2f), new Vector3(1.4f, 0.2f, 1f));
                    break;
            }
        }
    }

    /// <summary>A tree, bush or rock of the Dog world; a dead tree, reed clump or mossy stone of the Cat world; a
    /// volcano, basalt spire or ember rock of the Bird world.</summary>
    static void Prop(SceneObject parent, int world, Vector3 at, float size, int kind, WorldPalette wp, Palette p)
    {
        var go = parent.CreateChild("Prop", at);
        go.Transform.LocalScale = new Vector3(size);
        switch (world, kind)
        {
            case (0, 0):
                ContentParts.Shape(go, "Trunk", Mesh.Cylinder, wp.Wood, new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 1.2f, 0.7f));
                ContentParts.Shape(go, "Crown", ArtMeshes.Rock, wp.Foliage, new Vector3(0f, 3.6f, 0f), new Vector3(3.6f, 3.2f, 3.6f));
                break;
            case (0, 1):
                ContentParts.Shape(go, "Pine", ArtMeshes.Hill, wp.Foliage, new Vector3(0f, 2.6f, 0f), new Vector3(3f, 5.2f, 3f));
                ContentParts.Shape(go, "Trunk", Mesh.Cylinder, wp.Wood, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.3f, 0.6f));
                break;
            case (0, _):
                ContentParts.Shape(go, "Bush", ArtMeshes.Rock, wp.Foliage, new Vector3(0f, 0.8f, 0f), new Vector3(2.6f, 1.8f, 2.2f));
                ContentParts.Shape(go, "Berry", Mesh.Sphere, p.CutePink, new Vector3(0.6f, 1.5f, -0.6f), new Vector3(0.45f));
                break;
            case (1, 0):
                ContentParts.Shape(go, "Trunk", Mesh.Cylinder, wp.Wood, new Vector3(0f, 2f, 0f), new Vector3(0.6f, 2f, 0.6f));
                ContentParts.Shape(go, "Branch", Mesh.Cylinder, wp.Wood, new Vector3(0.8f, 3.2f, 0f), new Vector3(0.3f, 1f, 0.3f), new Vector3(0f, 0f, -45f));
                ContentParts.Shape(go, "Moss", ArtMeshes.Rock, wp.Foliage, new Vector3(0f, 4.2f, 0f), new Vector3(2f, 1.2f, 2f));
                break;
            case (1, 1):
                for (int k = 0; k < 4; k++)
                    ContentParts.Shape(go, "Reed", Mesh.Cylinder, wp.Foliage, new Vector3((k - 1.5f) * 0.5f, 1.2f, (k % 2) * 0.4f), new Vector3(0.22f, 1.2f + k * 0.15f, 0.22f));
                ContentParts.Shape(go, "Cattail", Mesh.Capsule, wp.Wood, new Vector3(0f, 2.8f, 0f), new Vector3(0.35f, 0.4f, 0.35f));
                break;
            case (1, _):
                ContentParts.Shape(go, "Stone", ArtMeshes.Rock, wp.Stone, new Vector3(0f, 0.7f, 0f), new Vector3(2.4f, 1.6f, 2f));
                ContentParts.Shape(go, "Glow", Mesh.Sphere, wp.HillGlow, new Vector3(0.5f, 1.6f, -0.4f), new Vector3(0.5f));
                break;
            case (_, 0):
                ContentParts.Shape(go, "Volcano", ArtMeshes.Hill, wp.Hill, new Vector3(0f, 2.2f, 0f), new Vector3(5.5f, 4.4f, 5.5f));
                ContentParts.Shape(go, "Crater", Mesh.Disc, wp.HillGlow, new Vector3(0f, 3.9f, 0f), new Vector3(1.4f, 1f, 1.4f));
                ContentParts.Shape(go, "Smoke", Mesh.Sphere, wp.Cloud, new Vector3(0.3f, 5f, 0f), new Vector3(1.4f));
                break;
            case (_, 1):
                ContentParts.Shape(go, "Spire", ArtMeshes.Hill, wp.HillDark, new Vector3(0f, 2.4f, 0f), new Vector3(1.8f, 4.8f, 1.8f));
                break;
            default:
                ContentParts.Shape(go, "Rock", ArtMeshes.Rock, wp.Stone, new Vector3(0f, 0.7f, 0f), new Vector3(2.2f, 1.5f, 2f));
                ContentParts.Shape(go, "Ember", Mesh.Sphere, p.Ember, new Vector3(-0.4f, 1.4f, -0.5f), new Vector3(0.5f));
                break;
        }
    }

    /// <summary>A label in the world: a pill with a number, drawn facing the screen; it never catches the pointer.</summary>
    public static Text Label(SceneObject parent, string name, string words, Vector3 at, Vector2 size, float fontSize, Color color,
        float unitsPerCanvasUnit, Color outline, Color? pill)
    {
        var go = parent.CreateChild(name, at);
        go.LayerName = "UI";
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = size;
        go.Transform.LocalScale = new Vector3(unitsPerCanvasUnit);
        Component holder = canvas;
        if (pill is { } back)
        {
            var bg = UiFactory.CreateImage(canvas, name + "Pill", Ink, size.Y * 0.5f);
            bg.RaycastTarget = false;
            bg.OutlineWidth = 8f;
            bg.OutlineColor = back;
            bg.RectTransform.Stretch();
            holder = bg;
        }
        var text = UiFactory.CreateText(holder, name + "Text", words, fontSize);
        text.Color = color;
        text.OutlineWidth = fontSize * 0.1f;
        text.OutlineColor = outline;
        text.Wrap = false;
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        return text;
    }
}
