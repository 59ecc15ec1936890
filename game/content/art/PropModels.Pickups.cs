/*
 * Builds the templates of things picked up on the track: food, poop, special items and coins, put
 * together from simple meshes. Each public builder checks its arguments first, then asks Pickup
 * for a root with a moving visual and a hidden highlight, hangs its shapes on the visual and
 * returns the root. Fish, Stink and Sparkles add groups of shapes to a visual they are given. The
 * builders keep no state between calls, and Dice starts from a constant seed wherever it is used,
 * so adding or reordering draws changes the look of whatever is drawn later in that builder.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using static Pawtrek.Game.Content.Art.Shapes;

namespace Pawtrek.Game.Content.Art;

public static partial class PropModels
{
    /// <summary>Name of the shapes' group under every pickup root; it spins and bobs.</summary>
    public const string VisualName = "Visual";
    /// <summary>Name of the glowing ring under every pickup root, inactive until the game shows it.</summary>
    public const string HighlightName = "Highlight";

    /// <summary>Food the world's animal loves (warm and shiny): a bone (Dog), a fish (Cat), a seed bag (Bird).</summary>
    public static SceneObject GoodFood(int world, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var p = palette;
        // CheckWorld throws before Pickup creates anything, so a bad index leaves no half-built
        // template. The default branch stands for world 2 only while WorldCount is 3; a further
        // world would get the seed bag without any error.
        switch (CheckWorld(world))
        {
            case 0:
            {
                var (root, v) = Pickup("Bone", p);
                // The 18 degree tilt sits on this empty, so shaft and knobs lean as one, while the
                // twinkle hangs on the visual and keeps its own place.
                var bone = Empty(v, "Bone", Vector3.Zero, new Vector3(0f, 0f, 18f));
                Limb(bone, "Shaft", p.Bone, new Vector3(-0.3f, 0f, 0f), new Vector3(0.3f, 0f, 0f), 0.17f);
                // The sign pairs give four knobs, two at each end, at x = ±0.34, just past the
                // shaft's ends at ±0.3.
                foreach (float x in new[] { -1f, 1f })
                    foreach (float y in new[] { -1f, 1f })
                        Add(bone, "Knob", Mesh.Sphere, p.Bone, new Vector3(x * 0.34f, y * 0.075f, 0f), 0.2f);
                Icons.Twinkle(v, "Twinkle", p.Sparkle, new Vector3(0.22f, 0.22f, -0.05f), 0.14f);
                return root;
            }
            case 1:
            {
                var (root, v) = Pickup("Fish", p);
                Fish(v, p, p.Fish, p.FishBelly, p.FishFin);
                Icons.Twinkle(v, "Twinkle", p.Sparkle, new Vector3(0.2f, 0.24f, -0.06f), 0.14f);
                return root;
            }
            default:
            {
                var (root, v) = Pickup("SeedBag", p);
                Add(v, "Sack", ArtMeshes.Smooth, p.SeedBag, new Vector3(0f, -0.06f, 0f), new Vector3(0.5f, 0.5f, 0.44f));
                Add(v, "Tie", ArtMeshes.Tube, p.SeedBagTie, new Vector3(0f, 0.2f, 0f), new Vector3(0.26f, 0.3f, 0.26f));
                // The half turn about X puts the cone upside down over the tie, with the seeds
                // above it.
                Add(v, "Mouth", Mesh.Cone, p.SeedBag, new Vector3(0f, 0.29f, 0f), new Vector3(0.3f, 0.16f, 0.28f), new Vector3(180f, 0f, 0f));
                for (int i = 0; i < 5; i++)
                {
                    // Five seeds stand 72 degrees apart. The angle is in radians for Cos and Sin,
                    // and a * 57 below turns it roughly into the degrees the rotation takes: seed
                    // 1 has a = 1.257, about 72 degrees. Odd seeds sit 0.03 higher, which breaks
                    // up the ring.
                    float a = MathF.Tau * i / 5f;
                    Add(v, "Seed", Mesh.Sphere, p.Seed, new Vector3(MathF.Cos(a) * 0.07f, 0.36f + (i % 2) * 0.03f, MathF.Sin(a) * 0.07f), new Vector3(0.08f, 0.06f, 0.1f), new Vector3(0f, a * 57f, 30f));
                }
                Icons.Heart(v, "Stamp", p.SeedBagTie, new Vector3(0f, -0.04f, 0.22f), 0.16f, 0.3f);
                Icons.Twinkle(v, "Twinkle", p.Sparkle, new Vector3(0.24f, 0.3f, -0.04f), 0.14f);
                return root;
            }
        }
    }

    /// <summary>The fight path's junk food, bad by shape and colour: a thorny chili with a skull (Dog), a rotten
    /// fish skeleton (Cat), a bundle of crimson thorns (Bird).</summary>
    public static SceneObject BadFood(int world, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var p = palette;
        switch (CheckWorld(world))
        {
            case 0:
            {
                var (root, v) = Pickup("Chili", p);
                var chili = Empty(v, "Chili", Vector3.Zero, new Vector3(0f, 0f, -25f));
                Limb(chili, "Pod", p.Chili, new Vector3(-0.26f, 0.04f, 0f), new Vector3(0.12f, -0.02f, 0f), 0.24f);
                Spike(chili, "PodTip", p.Chili, new Vector3(0.1f, -0.02f, 0f), new Vector3(0.36f, -0.14f, 0f), 0.2f);
                Limb(chili, "Stem", p.Stem, new Vector3(-0.34f, 0.06f, 0f), new Vector3(-0.44f, 0.16f, 0f), 0.07f);
                Add(chili, "Cap", Mesh.Sphere, p.Stem, new Vector3(-0.33f, 0.05f, 0f), new Vector3(0.12f, 0.2f, 0.2f));
                var dice = new Dice(3);
                for (int i = 0; i < 7; i++)
                {
                    // Thorns run along the pod from x = -0.22 to 0.17 in steps of 0.065, each at a
                    // random angle around it.
                    float x = -0.22f + i * 0.065f, a = dice.Range(0f, MathF.Tau);
                    // A unit vector square to the X axis, so the thorn points straight out from
                    // the pod's length.
                    var n = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                    // The centre line drops as x grows, roughly following the sloping pod: y is
                    // 0.042 at x = -0.22 and 0.003 at x = 0.17. The thorn starts 0.1 from that
                    // line and ends 0.22 from it.
                    var at = new Vector3(x, 0.02f - x * 0.1f, 0f) + n * 0.1f;
                    Spike(chili, "Thorn", p.Spike, at, at + n * 0.12f, 0.06f);
                }
                // Hung on the visual and not on the tilted chili, so the skull stays upright.
                Icons.Skull(v, "Skull", p, new Vector3(0f, 0.02f, 0.14f), 0.2f, crossbones: false);
                return root;
            }
            case 1:
            {
                var (root, v) = Pickup("RottenFish", p);
                // Scales the whole skeleton and its stink, offsets included, so the stink given at
                // y = 0.22 ends up 0.286 above the visual's origin. The highlight is a sibling and
                // keeps its size.
                v.Transform.LocalScale = new Vector3(1.3f);
                // A skeleton: skull head with dead eyes, spine, ribs, a ragged tail, and a green stink.
                Add(v, "Head", Mesh.Sphere, p.Rotten, new Vector3(0.24f, 0f, 0f), new Vector3(0.3f, 0.28f, 0.22f));
                Spike(v, "Jaw", p.Rotten, new Vector3(0.3f, -0.06f, 0f), new Vector3(0.44f, -0.1f, 0f), 0.16f, 0.14f);
                foreach (float z in new[] { -1f, 1f })
                {
                    var eye = new Vector3(0.29f, 0.04f, z * 0.09f);
                    // Two bars cross in an X at the eye's centre. This one rises towards +X; the
                    // next flips the sign of y and falls.
                    Bar(v, "DeadEye", p.SkullSocket, eye - new Vector3(0.04f, 0.04f, 0f), eye + new Vector3(0.04f, 0.04f, 0f), 0.025f, 0.03f);
                    Bar(v, "DeadEye", p.SkullSocket, eye - new Vector3(0.04f, -0.04f, 0f), eye + new Vector3(0.04f, -0.04f, 0f), 0.025f, 0.03f);
                }
                Limb(v, "Spine", p.Skull, new Vector3(0.12f, 0f, 0f), new Vector3(-0.3f, 0f, 0f), 0.05f);
                for (int i = 0; i < 4; i++)
                {
                    // Ribs shrink towards the tail: x goes 0.06, -0.03, -0.12, -0.21 while the
                    // half height h goes 0.17, 0.145, 0.12, 0.095. All four stay on the spine,
                    // which spans 0.12 to -0.3.
                    float x = 0.06f - i * 0.09f, h = 0.17f - i * 0.025f;
                    Limb(v, "Rib", p.Skull, new Vector3(x, -h, 0f), new Vector3(x, h, 0f), 0.03f);
                }
                Spike(v, "TailBone", p.Skull, new Vector3(-0.3f, 0f, 0f), new Vector3(-0.44f, 0.14f, 0f), 0.06f);
                Spike(v, "TailBone", p.Skull, new Vector3(-0.3f, 0f, 0f), new Vector3(-0.44f, -0.14f, 0f), 0.06f);
                Stink(v, p, new Vector3(0f, 0.22f, 0f));
                return root;
            }
            default:
            {
                var (root, v) = Pickup("ThornBundle", p);
                var dice = new Dice(7);
                for (int i = 0; i < 5; i++)
                {
                    // Each stick reaches both ways from the centre, so five steps of 37 degrees,
                    // from 0 to 148, fan out over the full circle.
                    float a = i * 37f;
                    var d = Vector3.Transform(new Vector3(0.32f, 0f, 0f), MathUtil.Euler(0f, a, dice.Range(-25f, 25f)));
                    Limb(v, "Stick", p.Thorn, -d, d, 0.06f);
                    for (int k = -1; k <= 1; k += 2)
                    {
                        // One pair of thorns on each half of the stick, 0.55 of the way from the
                        // centre to the end.
                        var at = d * (0.55f * k);
                        // The cross product is square to the stick, so thorns stand straight off
                        // it. It can't be zero: the stick rises at most 25 degrees, while the
                        // random vector, with y = 1 and x and z within ±1, rises at least 35, so
                        // the two are never parallel and Normalize gets a real length.
                        var n = Vector3.Normalize(Vector3.Cross(d, new Vector3(dice.Range(-1f, 1f), 1f, dice.Range(-1f, 1f))));
                        Spike(v, "Thorn", p.FightCrimson, at, at + n * 0.14f, 0.06f);
                        Spike(v, "Thorn", p.FightCrimson, at, at - n * 0.12f, 0.05f);
                    }
                }
                Add(v, "Band", ArtMeshes.Tube, p.FightCrimson, Vector3.Zero, new Vector3(0.16f, 0.26f, 0.16f), new Vector3(0f, 0f, 90f));
                Icons.Skull(v, "Skull", p, new Vector3(0f, 0.06f, 0.12f), 0.2f, crossbones: false);
                return root;
            }
        }
    }

    /// <summary>Poop: a brown swirl with a tip, green stink and two flies. Wrong road on both paths.</summary>
    public static SceneObject Poop(Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var p = palette;
        // Slower, lower and with less bob than the defaults of 90, 0.55 and 0.12, so it stays
        // close to the ground.
        var (root, v) = Pickup("Poop", p, spin: 25f, bob: 0.04f, height: 0.16f);
        // Each coil is narrower than the one below and slightly off centre, and the two materials
        // alternate so the layers stay distinct.
        Add(v, "Coil1", ArtMeshes.Smooth, p.Poop, new Vector3(0f, 0f, 0f), new Vector3(0.6f, 0.24f, 0.56f));
        Add(v, "Coil2", ArtMeshes.Smooth, p.PoopDark, new Vector3(0.02f, 0.14f, 0.01f), new Vector3(0.46f, 0.22f, 0.43f));
        Add(v, "Coil3", ArtMeshes.Smooth, p.Poop, new Vector3(0.03f, 0.27f, 0.02f), new Vector3(0.32f, 0.2f, 0.3f));
        Spike(v, "Tip", p.PoopDark, new Vector3(0.03f, 0.33f, 0.02f), new Vector3(-0.03f, 0.5f, -0.02f), 0.16f);
        Stink(v, p, new Vector3(0f, 0.55f, 0f));
        for (int i = 0; i < 2; i++)
        {
            // The empty carries the fly's place, so body and wings use small local offsets. The
            // flies land on opposite sides, at heights 0.5 and 0.62, and circle as the visual
            // spins.
            var fly = Empty(v, "Fly", new Vector3(i == 0 ? -0.3f : 0.28f, 0.5f + i * 0.12f, i == 0 ? 0.1f : -0.12f));
            Add(fly, "FlyBody", Mesh.Sphere, p.Fly, Vector3.Zero, 0.05f);
            Add(fly, "FlyWing", Mesh.Sphere, p.NetFill, new Vector3(-0.02f, 0.03f, 0f), new Vector3(0.05f, 0.02f, 0.03f), new Vector3(0f, 0f, 30f));
            Add(fly, "FlyWing", Mesh.Sphere, p.NetFill, new Vector3(0.02f, 0.03f, 0f), new Vector3(0.05f, 0.02f, 0.03f), new Vector3(0f, 0f, -30f));
        }
        return root;
    }

    /// <summary>The path's special item, sparkling: a pink heart-gem (cute) or a spiked collar with a claw (fight).</summary>
    public static SceneObject SpecialItem(bool cute, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var p = palette;
        if (cute)
        {
            var (root, v) = Pickup("HeartGem", p, spin: 70f, bob: 0.16f, height: 0.7f);
            Icons.Heart(v, "Gem", p.Gem, Vector3.Zero, 0.56f, 0.5f);
            Icons.Heart(v, "Core", p.GemLight, new Vector3(-0.05f, 0.05f, 0.1f), 0.24f, 0.4f);
            Add(v, "Orbit", ArtMeshes.Ring, p.CuteMint, Vector3.Zero, new Vector3(0.95f, 0.6f, 0.95f), new Vector3(70f, 0f, 20f));
            Sparkles(v, p, 0.42f);
            return root;
        }
        else
        {
            var (root, v) = Pickup("SpikedCollar", p, spin: 70f, bob: 0.16f, height: 0.65f);
            // Tips the flat band 70 degrees, nearly upright, and takes the spikes along. The claw
            // is added to the visual, so it isn't tilted.
            var collar = Empty(v, "Collar", Vector3.Zero, new Vector3(70f, 0f, 0f));
            Add(collar, "Band", ArtMeshes.Tube, p.FightCharcoal, Vector3.Zero, new Vector3(0.62f, 0.5f, 0.62f));
            for (int i = 0; i < 8; i++)
            {
                // Eight spikes, 45 degrees apart in the band's own plane, each running outwards
                // from radius 0.27 to 0.44.
                float a = MathF.Tau * i / 8f;
                var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                Spike(collar, "Spike", p.Metal, d * 0.27f, d * 0.44f, 0.08f);
            }
            Icons.Claw(v, "Claw", p, new Vector3(0f, -0.1f, 0.27f), 0.26f, p.FightCrimson);
            Sparkles(v, p, 0.45f);
            return root;
        }
    }

    /// <summary>A gold coin that spins on its edge, a paw print on both faces.</summary>
    public static SceneObject Coin(Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var p = palette;
        var (root, v) = Pickup("Coin", p, spin: 200f, bob: 0.1f, height: 0.55f);
        // The quarter turn about X stands the flat coin on its edge with its faces towards +Z and
        // -Z, so the visual's spin shows them in turn. The thin 0.045 is the mesh's Y and becomes
        // the depth.
        Add(v, "Face", ArtMeshes.Coin, p.Gold, Vector3.Zero, new Vector3(0.56f, 0.045f, 0.56f), new Vector3(90f, 0f, 0f));
        // z mirrors the design onto both faces. The pad and toes are centred at 0.045, further out
        // than the inset at 0.035, so that they stand out from it.
        foreach (float z in new[] { -1f, 1f })
        {
            Add(v, "Inset", ArtMeshes.Coin, p.GoldDark, new Vector3(0f, 0f, z * 0.035f), new Vector3(0.42f, 0.012f, 0.42f), new Vector3(90f, 0f, 0f));
            Add(v, "Pad", Mesh.Sphere, p.Gold, new Vector3(0f, -0.04f, z * 0.045f), new Vector3(0.15f, 0.12f, 0.04f));
            for (int i = 0; i < 4; i++)
            {
                // Toes sit at 150, 110, 70 and 30 degrees on a flattened arc above the pad. The
                // first lands at x = -0.113, y = 0.065, the second at x = -0.044, y = 0.096.
                float a = (150f - i * 40f) * MathF.PI / 180f;
                Add(v, "Toe", Mesh.Sphere, p.Gold, new Vector3(MathF.Cos(a) * 0.13f, 0.03f + MathF.Sin(a) * 0.07f, z * 0.045f), new Vector3(0.065f, 0.075f, 0.035f));
            }
        }
        return root;
    }

    // ---- parts -------------------------------------------------------------------------------------

    /// <summary>A pickup root on the ground with a spinning, bobbing "Visual" and an inactive "Highlight" ring.</summary>
    static (SceneObject Root, SceneObject Visual) Pickup(string name, Palette p, float spin = 90f, float bob = 0.12f, float height = 0.55f)
    {
        // The root itself never gets the spin: IdleSpin goes on the visual, so the highlight
        // beside it stays still on the ground. Callers must hang their shapes on the returned
        // visual, or they won't move with it, and return the root.
        var root = SceneObject.CreateTemplate(name);
        var visual = root.CreateChild(VisualName, new Vector3(0f, height, 0f));
        var idle = visual.AddComponent<IdleSpin>();
        idle.degreesPerSecond = spin;
        idle.bobHeight = bob;
        // Raised a little so the flat glow doesn't lie in the same plane as the track's top at y =
        // 0, where the two would flicker. The rim goes another 0.02 higher.
        var highlight = root.CreateChild(HighlightName, new Vector3(0f, 0.03f, 0f));
        Add(highlight, "Glow", Mesh.Disc, p.Highlight, Vector3.Zero, new Vector3(1.2f, 1f, 1.2f));
        Add(highlight, "Rim", ArtMeshes.Ring, p.Highlight, new Vector3(0f, 0.02f, 0f), new Vector3(1.3f, 0.5f, 1.3f));
        highlight.SetActive(false);
        return (root, visual);
    }

    /// <summary>
    /// The fish lies along X with its eyes towards +X and its tail towards -X. The caller picks the
    /// body, belly and fin materials; only the eyes come straight from the palette.
    /// </summary>
    static void Fish(SceneObject v, Palette p, Material body, Material belly, Material fin)
    {
        Add(v, "Body", ArtMeshes.Smooth, body, Vector3.Zero, new Vector3(0.6f, 0.3f, 0.2f));
        Add(v, "Belly", ArtMeshes.Smooth, belly, new Vector3(0.02f, -0.06f, 0f), new Vector3(0.46f, 0.18f, 0.18f));
        Spike(v, "TailTop", fin, new Vector3(-0.26f, 0f, 0f), new Vector3(-0.44f, 0.15f, 0f), 0.16f, 0.05f);
        Spike(v, "TailLow", fin, new Vector3(-0.26f, 0f, 0f), new Vector3(-0.44f, -0.15f, 0f), 0.16f, 0.05f);
        Spike(v, "Fin", fin, new Vector3(0.02f, 0.12f, 0f), new Vector3(-0.08f, 0.24f, 0f), 0.16f, 0.04f);
        // Two stripes at x = -0.02 and -0.12, the rear one shorter to suit the narrowing body.
        // Their 0.205 depth is just over the body's 0.2, so they show on the flanks.
        for (int i = 0; i < 2; i++)
            Add(v, "Stripe", Mesh.Sphere, fin, new Vector3(-0.02f - i * 0.1f, 0.03f, 0f), new Vector3(0.035f, 0.24f - i * 0.04f, 0.205f));
        foreach (float z in new[] { -1f, 1f })
        {
            // Pupil and shine are children of the eye, so their numbers are multiples of its 0.09
            // size: the pupil's 0.55 comes out near 0.05. The sign of z pushes both outwards on
            // either side.
            var eye = Add(v, "Eye", Mesh.Sphere, p.EyeWhite, new Vector3(0.19f, 0.04f, z * 0.075f), 0.09f);
            Add(eye, "Pupil", Mesh.Sphere, p.Pupil, new Vector3(0.05f, 0f, z * 0.35f), 0.55f);
            Add(eye, "Shine", Mesh.Sphere, p.EyeShine, new Vector3(0.12f, 0.2f, z * 0.5f), 0.22f);
        }
    }

    static void Stink(SceneObject v, Palette p, Vector3 at)
    {
        // Three puffs in a zigzag that grow from 0.12 to 0.18. Their offsets from the given point
        // are (-0.14, 0, -0.04), (0, 0.12, 0.04) and (0.14, 0.04, -0.04).
        for (int i = 0; i < 3; i++)
            Add(v, "Stink", Mesh.Sphere, p.Stink, at + new Vector3((i - 1) * 0.14f, i % 2 * 0.1f + 0.02f * i, (i % 2 - 0.5f) * 0.08f), 0.12f + i * 0.03f);
    }

    static void Sparkles(SceneObject v, Palette p, float r)
    {
        for (int i = 0; i < 4; i++)
        {
            // The half step puts the twinkles on the diagonals, at 45, 135, 225 and 315 degrees,
            // with sizes alternating between 0.1 and 0.14. With r = 0.42 the first sits at about
            // (0.30, 0.27).
            float a = MathF.Tau * (i + 0.5f) / 4f;
            Icons.Twinkle(v, "Twinkle", p.Sparkle, new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.9f, 0.05f), 0.1f + 0.04f * (i % 2));
        }
    }

    /// <summary>
    /// Hands back the index it was given, so callers can check it inside the expression that uses
    /// it, such as a switch or a palette lookup. The floor, ground and horizon builders rely on it
    /// too.
    /// </summary>
    static int CheckWorld(int world) =>
        world is >= 0 and < AnimalModels.WorldCount ? world : throw new ArgumentOutOfRangeException(nameof(world), world, "Worlds are 0 (Dog), 1 (Cat) and 2 (Bird).");
}
