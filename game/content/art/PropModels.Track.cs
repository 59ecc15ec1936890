using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using static Pawtrek.Game.Content.Art.Shapes;

namespace Pawtrek.Game.Content.Art;

public static partial class PropModels
{
    /// <summary>Empty child at the far end of every floor piece, where the next piece attaches.</summary>
    public const string EndPointName = "EndPoint";
    /// <summary>The box a floor piece walks on (a unit box collider on it fits it exactly).</summary>
    public const string SurfaceName = "Surface";
    /// <summary>Empty child at the centre of a turn piece, for the turn trigger.</summary>
    public const string TurnPointName = "TurnPoint";

    /// <summary>Thickness of every floor piece's walking slab; its top is at y = 0.</summary>
    public const float SlabThickness = 0.5f;
    /// <summary>How far below the track's top the liquid of <see cref="Ground"/> lies.</summary>
    public const float LiquidDepth = 1.4f;

    /// <summary>
    /// A straight floor piece: its origin at the middle of the near edge on the walking surface, running
    /// <paramref name="length"/> along +Z, <paramref name="width"/> across. Track slab ("Surface"), raised
    /// side trims ("TrimL", "TrimR"), the world's details, a base reaching down into the liquid and
    /// "EndPoint" at (0, 0, length). Visual only: no colliders.
    /// </summary>
    public static SceneObject Floor(int world, float length, float width, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var wp = palette.World(CheckWorld(world));
        CheckSize(length, nameof(length));
        CheckSize(width, nameof(width));
        var root = SceneObject.CreateTemplate($"Floor{length:0.##}");
        Slab(root, wp, width, length, wp.Track);
        float x = width * 0.5f - 0.14f;
        Limb(root, "TrimL", wp.TrackTrim, new Vector3(-x, 0.08f, 0.14f), new Vector3(-x, 0.08f, length - 0.14f), 0.28f);
        Limb(root, "TrimR", wp.TrackTrim, new Vector3(x, 0.08f, 0.14f), new Vector3(x, 0.08f, length - 0.14f), 0.28f);
        TrackDetails(root, world, palette, width, length, world * 101 + (int)length);
        Empty(root, EndPointName, new Vector3(0f, 0f, length));
        return root;
    }

    /// <summary>
    /// A square corner piece, <paramref name="width"/> on a side: entered at its origin heading +Z, left along −X
    /// (<paramref name="right"/> false) or +X. The closed sides carry trims and a corner post, a chevron on the
    /// floor points the way, "TurnPoint" marks the centre and "EndPoint" sits in the middle of the open side,
    /// turned −90° (left) or +90° (right) about Y.
    /// </summary>
    public static SceneObject Turn(int world, bool right, float width, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var wp = palette.World(CheckWorld(world));
        CheckSize(width, nameof(width));
        float side = right ? 1f : -1f;
        var root = SceneObject.CreateTemplate(right ? "TurnRight" : "TurnLeft");
        Slab(root, wp, width, width, wp.Track);
        float e = width * 0.5f - 0.14f;
        // The wall opposite the exit, and the far wall.
        Limb(root, "TrimOuter", wp.TrackTrim, new Vector3(-side * e, 0.08f, 0.14f), new Vector3(-side * e, 0.08f, width - 0.14f), 0.28f);
        Limb(root, "TrimFar", wp.TrackTrim, new Vector3(-side * e, 0.08f, width - 0.14f), new Vector3(side * (width * 0.5f - 0.05f), 0.08f, width - 0.14f), 0.28f);
        Add(root, "CornerPost", ArtMeshes.Post, wp.TrackTrim, new Vector3(-side * e, 0.35f, width - 0.14f), new Vector3(0.42f, 0.35f, 0.42f));
        Add(root, "PostCap", Mesh.Sphere, world == 2 ? wp.TrackDetail : wp.TrackTrim, new Vector3(-side * e, 0.78f, width - 0.14f), 0.36f);
        // A chevron pointing the way out.
        var chevron = Empty(root, "Chevron", new Vector3(0f, 0.012f, width * 0.5f), new Vector3(0f, side * 90f, 0f));
        foreach (float k in new[] { -1f, 1f })
            FlatBar(chevron, "ChevronArm", wp.TrackDetail, new Vector3(k * width * 0.14f, 0f, -width * 0.06f), new Vector3(0f, 0f, width * 0.08f), width * 0.06f, 0.02f);
        Empty(root, TurnPointName, new Vector3(0f, 0f, width * 0.5f));
        Empty(root, EndPointName, new Vector3(side * width * 0.5f, 0f, width * 0.5f), new Vector3(0f, side * 90f, 0f));
        return root;
    }

    /// <summary>
    /// A narrow stretch: a bridge of planks (Dog), stepping slabs (Cat) or a basalt ridge over lava (Bird),
    /// <paramref name="width"/> across (about half the normal track), with "Surface" and "EndPoint" like
    /// <see cref="Floor"/>.
    /// </summary>
    public static SceneObject Narrow(int world, float length, float width, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var wp = palette.World(CheckWorld(world));
        CheckSize(length, nameof(length));
        CheckSize(width, nameof(width));
        var root = SceneObject.CreateTemplate($"Narrow{length:0.##}");
        var p = palette;
        switch (world)
        {
            case 0:
            {
                // Planks on two beams, rope rails on posts.
                // The dark deck shows between the planks lying on it.
                Add(root, SurfaceName, Mesh.Box, wp.Wood, new Vector3(0f, -SlabThickness * 0.5f, length * 0.5f), new Vector3(width * 0.9f, SlabThickness, length));
                int planks = Math.Max(1, (int)(length / 0.55f));
                for (int i = 0; i < planks; i++)
                {
                    float z = (i + 0.5f) * length / planks;
                    Add(root, "Plank", Mesh.Box, i % 3 == 1 ? wp.TrackSide : wp.TrackTrim, new Vector3((i % 2 - 0.5f) * 0.04f, -0.01f, z), new Vector3(width, 0.04f, length / planks * 0.82f), new Vector3(0f, (i % 3 - 1) * 2f, 0f));
                }
                Rails(root, wp.Wood, p.Rope, width, length);
                break;
            }
            case 1:
            {
                Add(root, SurfaceName, Mesh.Box, wp.TrackSide, new Vector3(0f, -SlabThickness * 0.5f, length * 0.5f), new Vector3(width * 0.9f, SlabThickness, length));
                int slabs = Math.Max(1, (int)(length / 1.2f));
                for (int i = 0; i < slabs; i++)
                {
                    float z = (i + 0.5f) * length / slabs;
                    Add(root, "Slab", Mesh.Box, i % 2 == 0 ? wp.Track : wp.Stone, new Vector3(0f, -0.01f, z), new Vector3(width, 0.04f, length / slabs * 0.9f), new Vector3(0f, (i % 3 - 1) * 3f, 0f));
                }
                Rails(root, wp.Stone, wp.Foliage, width, length);
                break;
            }
            default:
            {
                Add(root, SurfaceName, Mesh.Box, wp.Track, new Vector3(0f, -SlabThickness * 0.5f, length * 0.5f), new Vector3(width, SlabThickness, length));
                Add(root, "Base", Mesh.Box, wp.TrackSide, new Vector3(0f, -SlabThickness - LiquidDepth * 0.5f, length * 0.5f), new Vector3(width * 0.8f, LiquidDepth + 0.4f, length));
                var dice = new Dice(length.GetHashCode());
                for (float z = 0.8f; z < length - 0.4f; z += 1.6f)
                    foreach (float sx in new[] { -1f, 1f })
                        Add(root, "EdgeRock", ArtMeshes.Rock, wp.Stone, new Vector3(sx * width * 0.5f, -0.05f, z + dice.Range(-0.3f, 0.3f)), new Vector3(dice.Range(0.3f, 0.45f), dice.Range(0.25f, 0.4f), dice.Range(0.4f, 0.7f)));
                Cracks(root, wp.TrackDetail, width * 0.7f, length, 7);
                break;
            }
        }
        Empty(root, EndPointName, new Vector3(0f, 0f, length));
        return root;
    }

    /// <summary>
    /// The liquid around the track: a square of water (Dog), swamp with patches of murk and duckweed (Cat) or lava with floating
    /// crust (Bird), <paramref name="size"/> on a side, centred on the origin, <see cref="LiquidDepth"/> below
    /// the track's top.
    /// </summary>
    public static SceneObject Ground(int world, float size, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var wp = palette.World(CheckWorld(world));
        CheckSize(size, nameof(size));
        var p = palette;
        var root = SceneObject.CreateTemplate(world switch { 0 => "Water", 1 => "Swamp", _ => "Lava" });
        float y = -LiquidDepth;
        Add(root, "Liquid", new Mesh(PrimitiveShape.Plane, 4), wp.Liquid, new Vector3(0f, y, 0f), new Vector3(size / 10f, 1f, size / 10f));
        var dice = new Dice(world * 31 + 5);
        int count = Math.Clamp((int)(size * size / 260f), 8, 90);
        float half = size * 0.48f;
        if (world == 1)
        {
            // Far out, where the track's own swamp (SwampScenery) thins: broad patches of murk and duckweed, so
            // the water never reads as one flat sheet. One to a cell of a grid around where the tracks run, so
            // no two overlap (overlapping flat discs would flicker in the distance).
            const float cell = 44f;
            int cells = (int)(Math.Min(size * 0.48f, 320f) / cell);
            for (int cx = -cells; cx < cells; cx++)
                for (int cz = -cells; cz < cells; cz++)
                {
                    if (dice.Next() < 0.35f) continue;
                    bool murk = dice.Next() < 0.5f;
                    var centre = new Vector3((cx + 0.5f) * cell + dice.Range(-6f, 6f), y + 0.04f, (cz + 0.5f) * cell + dice.Range(-6f, 6f));
                    Add(root, murk ? "Murk" : "Duckweed", Mesh.Disc, murk ? p.SwampMurk : p.SwampWeed, centre,
                        new Vector3(dice.Range(14f, 30f), 1f, dice.Range(9f, 20f)), new Vector3(0f, dice.Range(0f, 180f), 0f));
                }
            return root;
        }
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(dice.Range(-half, half), y + 0.02f, dice.Range(-half, half));
            switch (world)
            {
                case 0:
                    Add(root, "Foam", Mesh.Disc, wp.LiquidDetail, at, new Vector3(dice.Range(0.8f, 2.4f), 1f, dice.Range(0.2f, 0.4f)), new Vector3(0f, dice.Range(-20f, 20f), 0f));
                    break;
                default:
                    Add(root, "Crust", ArtMeshes.Rock, wp.LiquidDetail, at, new Vector3(dice.Range(0.8f, 2.2f), 0.12f, dice.Range(0.7f, 1.8f)), new Vector3(0f, dice.Range(0f, 360f), 0f));
                    if (i % 4 == 0) Add(root, "Bubble", Mesh.Sphere, p.Ember, at + new Vector3(dice.Range(-1f, 1f), 0.05f, dice.Range(-1f, 1f)), new Vector3(0.3f, 0.14f, 0.3f));
                    break;
            }
        }
        return root;
    }

    /// <summary>
    /// Low-poly silhouettes around the origin at about <paramref name="radius"/>: green hills with snow and
    /// clouds (Dog), purple hills under a glowing moon (Cat), smoking volcanoes with glowing craters (Bird).
    /// Fog fades anything much past 1/density, so keep the radius near that.
    /// </summary>
    public static SceneObject Horizon(int world, float radius, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var wp = palette.World(CheckWorld(world));
        CheckSize(radius, nameof(radius));
        var p = palette;
        var root = SceneObject.CreateTemplate("Horizon");
        var dice = new Dice(world * 17 + 3);
        int count = 22;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * (i + dice.Range(-0.3f, 0.3f)) / count;
            float r = radius * dice.Range(0.85f, 1.15f);
            float h = radius * dice.Range(0.12f, 0.26f) * (world == 2 && i % 3 == 0 ? 1.5f : 1f);
            float w = h * dice.Range(1.8f, 2.8f);
            var at = new Vector3(MathF.Cos(a) * r, -LiquidDepth, MathF.Sin(a) * r);
            var hill = Empty(root, world == 2 ? "Volcano" : "Hill", at, new Vector3(0f, dice.Range(0f, 360f), 0f));
            Add(hill, "Slope", ArtMeshes.Hill, i % 2 == 0 ? wp.Hill : wp.HillDark, new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, w * dice.Range(0.8f, 1.1f)));
            if (world == 0 && h > radius * 0.2f)
                Add(hill, "Snow", ArtMeshes.Hill, wp.HillGlow, new Vector3(0f, h * 0.86f, 0f), new Vector3(w * 0.28f, h * 0.28f, w * 0.28f));
            if (world == 2 && i % 3 == 0)
            {
                Add(hill, "Crater", Mesh.Disc, wp.HillGlow, new Vector3(0f, h * 0.82f, 0f), new Vector3(w * 0.2f, 1f, w * 0.2f));
                for (int k = 0; k < 3; k++)
                    Add(hill, "Smoke", Mesh.Sphere, wp.Cloud, new Vector3(k * h * 0.15f, h * (1.05f + k * 0.22f), 0f), h * (0.22f + k * 0.08f));
                Bar(hill, "LavaFlow", p.Ember, new Vector3(0f, h * 0.8f, w * 0.1f), new Vector3(0f, h * 0.1f, w * 0.42f), w * 0.05f, w * 0.02f);
            }
        }
        // Sky pieces.
        switch (world)
        {
            case 0:
                for (int i = 0; i < 8; i++)
                {
                    float a = MathF.Tau * (i + 0.5f) / 8f;
                    var cloud = Empty(root, "Cloud", new Vector3(MathF.Cos(a) * radius * 0.8f, radius * dice.Range(0.22f, 0.34f), MathF.Sin(a) * radius * 0.8f));
                    for (int k = 0; k < 4; k++)
                        Add(cloud, "Puff", Mesh.Sphere, wp.Cloud, new Vector3((k - 1.5f) * radius * 0.05f, (k % 2) * radius * 0.02f, 0f), radius * dice.Range(0.05f, 0.08f));
                }
                break;
            case 1:
                Add(root, "Moon", ArtMeshes.Smooth, wp.HillGlow, new Vector3(-radius * 0.3f, radius * 0.42f, radius * 0.9f), radius * 0.12f);
                for (int i = 0; i < 6; i++)
                {
                    float a = MathF.Tau * i / 6f;
                    Add(root, "Mist", Mesh.Sphere, wp.Cloud, new Vector3(MathF.Cos(a) * radius * 0.75f, radius * 0.04f, MathF.Sin(a) * radius * 0.75f), new Vector3(radius * 0.3f, radius * 0.03f, radius * 0.12f), new Vector3(0f, -a * 57.3f, 0f));
                }
                break;
        }
        return root;
    }

    // ---- parts -------------------------------------------------------------------------------------

    static void Slab(SceneObject root, WorldPalette wp, float width, float length, Material top)
    {
        Add(root, SurfaceName, Mesh.Box, top, new Vector3(0f, -SlabThickness * 0.5f, length * 0.5f), new Vector3(width, SlabThickness, length));
        Add(root, "Base", Mesh.Box, wp.TrackSide, new Vector3(0f, -SlabThickness - LiquidDepth * 0.5f, length * 0.5f), new Vector3(width * 0.94f, LiquidDepth + 0.4f, length * 0.999f));
    }

    static void TrackDetails(SceneObject root, int world, Palette p, float width, float length, int seed)
    {
        var wp = p.World(world);
        var dice = new Dice(seed);
        switch (world)
        {
            case 0:
                // Lane dashes, and tufts of grass and flowers along the outside of the trims.
                for (float z = 1f; z < length - 0.5f; z += 2f)
                    foreach (float lane in new[] { -1f, 1f })
                        Add(root, "LaneMark", Mesh.Box, wp.TrackDetail, new Vector3(lane * width / 6f, 0.005f, z), new Vector3(0.12f, 0.02f, 0.9f));
                for (float z = 0.7f; z < length; z += 1.7f)
                    foreach (float sx in new[] { -1f, 1f })
                    {
                        var at = new Vector3(sx * (width * 0.5f + 0.05f), 0.05f, z + dice.Range(-0.4f, 0.4f));
                        Add(root, "Grass", Mesh.Cone, wp.Ground, at, new Vector3(0.28f, dice.Range(0.25f, 0.4f), 0.28f));
                        if (dice.Next() < 0.35f) Add(root, "Flower", Mesh.Sphere, dice.Next() < 0.5f ? p.CutePink : p.Seed, at + new Vector3(0f, 0.2f, 0.1f), 0.14f);
                    }
                break;
            case 1:
                // Flagstone seams and little lanterns.
                for (float z = 2.5f; z < length - 0.1f; z += 2.5f)
                    Add(root, "Seam", Mesh.Box, wp.TrackDetail, new Vector3(0f, 0.004f, z), new Vector3(width - 0.6f, 0.02f, 0.07f));
                for (int k = 0; k < 3; k++)
                    for (float z = 1.25f; z < length; z += 2.5f)
                        Add(root, "Seam", Mesh.Box, wp.TrackDetail, new Vector3((k - 1) * width / 4f + ((int)(z / 2.5f) % 2) * width / 8f, 0.004f, z), new Vector3(0.07f, 0.02f, 2.4f));
                for (float z = 5f; z < length; z += 10f)
                    foreach (float sx in new[] { -1f, 1f })
                    {
                        var at = new Vector3(sx * (width * 0.5f + 0.15f), 0f, z + sx * 2.5f);
                        Add(root, "LanternPost", ArtMeshes.Post, wp.Wood, at + new Vector3(0f, 0.45f, 0f), new Vector3(0.1f, 0.45f, 0.1f));
                        Add(root, "Lantern", Mesh.Sphere, wp.HillGlow, at + new Vector3(0f, 1f, 0f), 0.24f);
                    }
                break;
            default:
                Cracks(root, wp.TrackDetail, width - 0.8f, length, (int)(length * 0.9f));
                for (float z = 1f; z < length; z += 2.2f)
                    foreach (float sx in new[] { -1f, 1f })
                        if (dice.Next() < 0.6f)
                            Add(root, "Ember", ArtMeshes.Rock, dice.Next() < 0.3f ? p.Ember : wp.Stone, new Vector3(sx * (width * 0.5f + 0.1f), 0f, z + dice.Range(-0.5f, 0.5f)), new Vector3(dice.Range(0.2f, 0.4f), dice.Range(0.15f, 0.3f), dice.Range(0.2f, 0.4f)));
                break;
        }
    }

    /// <summary>Glowing zigzag cracks lying on the surface.</summary>
    static void Cracks(SceneObject root, Material glow, float width, float length, int count)
    {
        var dice = new Dice((int)(length * 13f + width));
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(dice.Range(-width * 0.5f, width * 0.5f), 0.006f, dice.Range(0.4f, length - 0.4f));
            float heading = dice.Range(0f, MathF.Tau);
            for (int k = 0; k < 3; k++)
            {
                float seg = dice.Range(0.25f, 0.5f);
                var next = at + new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * seg;
                next.X = Math.Clamp(next.X, -width * 0.5f, width * 0.5f);
                next.Z = Math.Clamp(next.Z, 0.1f, length - 0.1f);
                FlatBar(root, "Crack", glow, at, next, 0.07f, 0.02f);
                at = next;
                heading += dice.Range(-1.1f, 1.1f);
            }
        }
    }

    static void Rails(SceneObject root, Material post, Material rope, float width, float length)
    {
        float x = width * 0.5f + 0.05f;
        int posts = Math.Max(2, (int)(length / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float z = i * length / (posts - 1);
            foreach (float sx in new[] { -1f, 1f })
            {
                Add(root, "RailPost", ArtMeshes.Post, post, new Vector3(sx * x, 0.25f, z), new Vector3(0.14f, 0.42f, 0.14f));
                if (i > 0) Limb(root, "Rail", rope, new Vector3(sx * x, 0.55f, z - length / (posts - 1)), new Vector3(sx * x, 0.55f, z), 0.06f);
            }
        }
    }

    static void CheckSize(float value, string name)
    {
        if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(name, value, "Sizes must be positive.");
    }
}
