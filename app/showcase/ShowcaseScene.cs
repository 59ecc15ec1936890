/*
 * Build assembles the whole scene in code: render settings and sun first, then ground, scenery,
 * puppy, gates, coin spawner and camera. One Materials object is passed through all the builders,
 * so parts of the same colour share a material. Shape places single objects in world space, while
 * Child attaches parts to a parent, so that trees, gates and the puppy move and scale as one.
 * Movement comes from the components attached here, such as Hopper, Spinner and Bobber; the scene
 * code itself does nothing after Build returns.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using P = Pawtrek.App.Showcase.ShowcasePalette;

namespace Pawtrek.App.Showcase;

/// <summary>
/// A small meadow scene that exercises the core until the game's own scenes exist: lit primitives on an
/// island in the water, a puppy hopping between lanes on a timed sequence, coins copied from a template
/// every second and removed three seconds later, a follow camera looking down at about 30°, light and fog.
/// The cute (pink) gate stands on the left (−X) and the fight (crimson) gate on the right (+X).
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// The scene argument is used only for its render settings; the objects are created without
    /// being handed it.
    /// </summary>
    public static void Build(Scene scene)
    {
        var settings = scene.RenderSettings;
        settings.fog = true;
        // Must match the camera's background colour below, or the fogged far end of the island
        // would stand out against the sky.
        settings.fogColor = P.Sky;
        settings.fogDensity = 0.022f;
        settings.ambientLight = new Color(0.5f, 0.56f, 0.7f, 1f);

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(48f, -38f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.color = new Color(1f, 0.94f, 0.82f, 1f);
        light.intensity = 1.1f;

        var m = new Materials();
        BuildGround(m);
        BuildScenery(m);
        // The puppy is kept because the camera needs its transform as a target.
        var puppy = BuildPuppy(m);
        BuildGates(m);

        var coin = BuildCoinTemplate(m);
        var spawner = new SceneObject("Coin Spawner").AddComponent<CoinSpawner>();
        // The spawner makes no coins while its template is null, so this assignment is what brings
        // it to life.
        spawner.template = coin;

        var camObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = camObject.AddComponent<Camera>();
        camera.backgroundColor = P.Sky;
        camera.fieldOfView = 55f;
        var follow = camObject.AddComponent<FollowCamera>();
        follow.target = puppy.Transform;
        // World space keeps the offset from turning with the puppy, whose body is rotated by 160°.
        follow.offsetSpace = FollowSpace.World;
        follow.followOffset = new Vector3(0f, 7.5f, -8.5f);
        // Aims 4 units ahead of the puppy. Together with the offset above, the view drops 7.5 over
        // a distance of 12.5, which is a pitch of about 31°.
        follow.lookAtOffset = new Vector3(0f, 0f, 4f);
        follow.positionDamping = 0.6f;
        follow.rotationDamping = 0.5f;
    }

    /// <summary>
    /// Heights stack up: the island's top is at 0, the water lies below it at -0.35, and the
    /// track's top is at 0.2. Lane marks are centred at 0.205 and 0.02 thick, so they rise just
    /// above the sand instead of flickering in the same plane. Their X of ±0.65 is halfway between
    /// the default lanes at -1.3, 0 and 1.3.
    /// </summary>
    static void BuildGround(Materials m)
    {
        Shape("Water", Mesh.Plane, m.Water, new Vector3(0f, -0.35f, 30f), scale: new Vector3(16f, 1f, 16f));
        Shape("Island", Mesh.Box, m.Meadow, new Vector3(0f, -0.5f, 22f), scale: new Vector3(11.5f, 1f, 60f));
        Shape("Track", Mesh.Box, m.Sand, new Vector3(0f, 0.1f, 22f), scale: new Vector3(4.4f, 0.2f, 60f));
        // Lane lines: many copies of one mesh and material, drawn in one instanced call.
        for (int i = 0; i < 30; i++)
            foreach (float x in new[] { -0.65f, 0.65f })
                Shape("Lane Mark", Mesh.Box, m.SandLine, new Vector3(x, 0.205f, -6f + i * 2f), scale: new Vector3(0.12f, 0.02f, 0.9f));
    }

    static void BuildScenery(Materials m)
    {
        // Remainders of i vary position and size without random numbers, so the layout is the same
        // on every load. For i = 5 the left tree stands at x = -5.4, z = 21 with size 0.9. The
        // largest offsets keep the trunks within the island's half width of 5.75.
        for (int i = 0; i < 12; i++)
        {
            float z = -3f + i * 4.5f;
            Tree(m, new Vector3(-4.3f - (i % 3) * 0.55f, 0f, z + (i % 2) * 1.5f), 0.8f + (i % 4) * 0.1f);
            Tree(m, new Vector3(4.4f + ((i + 1) % 3) * 0.5f, 0f, z + 2f), 0.75f + ((i + 2) % 4) * 0.1f);
        }
        Shape("Rock", Mesh.Sphere, m.Rock, new Vector3(-3.1f, 0.15f, 3f), scale: new Vector3(0.9f, 0.5f, 0.7f));
        Shape("Rock", Mesh.Sphere, m.Rock, new Vector3(3.3f, 0.12f, 6.5f), scale: new Vector3(0.6f, 0.4f, 0.6f));
        Shape("Bush", Mesh.Sphere, m.MeadowDark, new Vector3(-3.2f, 0.3f, 11f), scale: new Vector3(1.1f, 0.8f, 1.1f));
        Shape("Bush", Mesh.Sphere, m.MeadowDark, new Vector3(3.4f, 0.3f, 14f), scale: new Vector3(1.2f, 0.8f, 1.0f));
        // Even flowers are yellow and go left, odd ones are pink and go right: i = 3 lands at x =
        // 2.8, z = 7.9. All stay outside the track, whose edge is at 2.2.
        for (int i = 0; i < 10; i++)
            Shape("Flower", Mesh.Sphere, i % 2 == 0 ? m.Flower : m.Pink,
                new Vector3((i % 2 == 0 ? -1f : 1f) * (2.8f + (i % 3) * 0.3f), 0.08f, 1f + i * 2.3f), scale: new Vector3(0.18f));
        Shape("Pillar", Mesh.Cylinder, m.Rock, new Vector3(-3.4f, 0.6f, 18f), scale: new Vector3(0.6f, 0.6f, 0.6f));
        Shape("Pillar", Mesh.Cylinder, m.Rock, new Vector3(3.4f, 0.6f, 20f), scale: new Vector3(0.6f, 0.6f, 0.6f));
    }

    static void Tree(Materials m, Vector3 at, float size)
    {
        var tree = new SceneObject("Tree");
        tree.Transform.Position = at;
        // Scaling the root scales the children's offsets too, so the parts stay joined and the
        // tree grows from its foot: at size 0.8 the leaves sit at 1.16 instead of 1.45.
        tree.Transform.LocalScale = new Vector3(size);
        Child(tree, "Trunk", Mesh.Cylinder, m.Trunk, new Vector3(0f, 0.4f, 0f), new Vector3(0.28f, 0.4f, 0.28f));
        Child(tree, "Leaves", Mesh.Cone, m.MeadowDark, new Vector3(0f, 1.45f, 0f), new Vector3(1.5f, 1.5f, 1.5f));
        Child(tree, "Top", Mesh.Cone, m.Meadow, new Vector3(0f, 2.25f, 0f), new Vector3(1.05f, 1.1f, 1.05f));
    }

    static SceneObject BuildPuppy(Materials m)
    {
        var puppy = new SceneObject("Puppy");
        // Hopper reads this height when it begins and lands on it after every hop, so changing it
        // shifts the whole arc.
        puppy.Transform.Position = new Vector3(0f, 0.72f, 0f);
        // Turned to face the camera so its eyes show.
        puppy.Transform.Rotation = MathUtil.Euler(0f, 160f, 0f);
        puppy.AddComponent<Hopper>();
        var shadow = puppy.AddComponent<BlobShadow>();
        shadow.radius = 0.65f;
        // Equals the top of the track; move both together, or the shadow will float or sink. The
        // coin template uses the same value.
        shadow.groundHeight = 0.2f;

        // The quarter turn about X lays the upright capsule along Z, the puppy's length.
        Child(puppy, "Body", Mesh.Capsule, m.Fur, new Vector3(0f, 0f, 0f), new Vector3(0.7f, 0.5f, 0.7f), new Vector3(90f, 0f, 0f));
        Child(puppy, "Head", Mesh.Sphere, m.Fur, new Vector3(0f, 0.45f, 0.5f), new Vector3(0.85f));
        Child(puppy, "Muzzle", Mesh.Sphere, m.Muzzle, new Vector3(0f, 0.34f, 0.86f), new Vector3(0.42f, 0.3f, 0.34f));
        Child(puppy, "Nose", Mesh.Sphere, m.Pupil, new Vector3(0f, 0.42f, 1.02f), new Vector3(0.14f, 0.11f, 0.1f));
        // Each pass builds one side, with the sign mirroring the X offsets and the ear's tilt: -1
        // gives +25°, 1 gives -25°.
        foreach (float side in new[] { -1f, 1f })
        {
            Child(puppy, "Ear", Mesh.Sphere, m.FurDark, new Vector3(side * 0.4f, 0.62f, 0.42f), new Vector3(0.18f, 0.46f, 0.3f), new Vector3(0f, 0f, side * -25f));
            Child(puppy, "Eye", Mesh.Sphere, m.EyeWhite, new Vector3(side * 0.18f, 0.58f, 0.86f), new Vector3(0.22f));
            // Smaller than the eye and set further forward, 0.95 against 0.86, so that it shows in
            // front of the white; the sparkle goes further still.
            Child(puppy, "Pupil", Mesh.Sphere, m.Pupil, new Vector3(side * 0.18f, 0.58f, 0.95f), new Vector3(0.13f));
            // The extra 0.03 is not multiplied by side, so both highlights shift the same way, to
            // -0.13 and 0.19, as if lit by one light.
            Child(puppy, "Sparkle", Mesh.Sphere, m.Sparkle, new Vector3(side * 0.16f + 0.03f, 0.62f, 1.0f), new Vector3(0.045f));
            Child(puppy, "Front Leg", Mesh.Cylinder, m.Fur, new Vector3(side * 0.2f, -0.32f, 0.3f), new Vector3(0.18f, 0.17f, 0.18f));
            Child(puppy, "Back Leg", Mesh.Cylinder, m.Fur, new Vector3(side * 0.2f, -0.32f, -0.3f), new Vector3(0.18f, 0.17f, 0.18f));
        }
        Child(puppy, "Tail", Mesh.Capsule, m.FurDark, new Vector3(0f, 0.22f, -0.62f), new Vector3(0.12f, 0.2f, 0.12f), new Vector3(-40f, 0f, 0f));
        return puppy;
    }

    static void BuildGates(Materials m)
    {
        // Cute side on the left: round mint posts, a pink bar and a pink ball on top.
        var cute = new SceneObject("Cute Gate");
        // Part offsets are relative to this point: the posts at ±0.8 come to x = -4.1 and -2.5,
        // which leaves the track's edge at -2.2 free.
        cute.Transform.Position = new Vector3(-3.3f, 0f, 11f);
        Child(cute, "Post", Mesh.Capsule, m.Mint, new Vector3(-0.8f, 1f, 0f), new Vector3(0.35f, 0.55f, 0.35f));
        Child(cute, "Post", Mesh.Capsule, m.Mint, new Vector3(0.8f, 1f, 0f), new Vector3(0.35f, 0.55f, 0.35f));
        // Turned a quarter about Z so that the capsule spans the two posts.
        Child(cute, "Bar", Mesh.Capsule, m.Pink, new Vector3(0f, 2.1f, 0f), new Vector3(0.4f, 1.1f, 0.4f), new Vector3(0f, 0f, 90f));
        Child(cute, "Heart", Mesh.Sphere, m.Pink, new Vector3(0f, 2.75f, 0f), new Vector3(0.6f));

        // Fight side on the right: square charcoal posts, a crimson bar and glowing eyes.
        var fight = new SceneObject("Fight Gate");
        fight.Transform.Position = new Vector3(3.3f, 0f, 11f);
        Child(fight, "Post", Mesh.Box, m.Charcoal, new Vector3(-0.8f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f));
        Child(fight, "Post", Mesh.Box, m.Charcoal, new Vector3(0.8f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f));
        Child(fight, "Bar", Mesh.Box, m.Crimson, new Vector3(0f, 2.15f, 0f), new Vector3(2.2f, 0.45f, 0.45f));
        // The bar is 0.45 deep, so its near face is at -0.225; the eyes at -0.24 bulge out of it
        // towards the camera, which looks along +Z.
        Child(fight, "Eye", Mesh.Sphere, m.Glow, new Vector3(-0.3f, 2.15f, -0.24f), new Vector3(0.16f));
        Child(fight, "Eye", Mesh.Sphere, m.Glow, new Vector3(0.3f, 2.15f, -0.24f), new Vector3(0.16f));
        Child(fight, "Spike", Mesh.Cone, m.Charcoal, new Vector3(-0.8f, 2.3f, 0f), new Vector3(0.35f, 0.6f, 0.35f));
        Child(fight, "Spike", Mesh.Cone, m.Charcoal, new Vector3(0.8f, 2.3f, 0f), new Vector3(0.35f, 0.6f, 0.35f));
    }

    /// <summary>
    /// Makes the object that CoinSpawner copies. The spinning, bobbing and shadow components sit on
    /// the root, while the visible disc is a child with its own tilt and flattening, so the root's
    /// motion is independent of the disc's shape. Position is left unset because the spawner
    /// chooses it for each copy.
    /// </summary>
    static SceneObject BuildCoinTemplate(Materials m)
    {
        var coin = SceneObject.CreateTemplate("Coin");
        coin.AddComponent<Spinner>().degreesPerSecond = 200f;
        coin.AddComponent<Bobber>();
        var shadow = coin.AddComponent<BlobShadow>();
        shadow.radius = 0.35f;
        shadow.groundHeight = 0.2f;
        var face = coin.CreateChild("Face");
        // Stands the flat cylinder on its edge; otherwise a turn about the up axis would hardly be
        // seen.
        face.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        face.Transform.LocalScale = new Vector3(0.6f, 0.05f, 0.6f);
        face.AddComponent<MeshRenderer>().Set(new Mesh(PrimitiveShape.Cylinder, 20), m.Gold);
        return coin;
    }

    /// <summary>
    /// Position and rotation are in world space. A null scale or rotation leaves the new object's
    /// own value untouched.
    /// </summary>
    static SceneObject Shape(string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, Vector3? euler = null)
    {
        var go = new SceneObject(name);
        go.Transform.Position = position;
        if (scale is { } s) go.Transform.LocalScale = s;
        if (euler is { } e) go.Transform.Rotation = MathUtil.Euler(e);
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go;
    }

    /// <summary>
    /// Position, scale and rotation are all relative to the parent, which is why the puppy's parts
    /// follow its hop and squash without code of their own.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale, Vector3? euler = null)
    {
        var go = parent.CreateChild(name, localPosition);
        go.Transform.LocalScale = localScale;
        if (euler is { } e) go.Transform.LocalRotation = MathUtil.Euler(e);
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go;
    }

    /// <summary>The scene's shared materials, made fresh for each load.</summary>
    sealed class Materials
    {
        public readonly Material Water = new("Water", P.Water);
        public readonly Material Meadow = new("Meadow", P.Meadow);
        public readonly Material MeadowDark = new("Meadow Dark", P.MeadowDark);
        public readonly Material Sand = new("Sand", P.Sand);
        public readonly Material SandLine = new("Sand Line", P.SandLine);
        public readonly Material Trunk = new("Trunk", P.Trunk);
        public readonly Material Rock = new("Rock", P.Rock);
        public readonly Material Fur = new("Fur", P.Fur);
        public readonly Material FurDark = new("Fur Dark", P.FurDark);
        public readonly Material Muzzle = new("Muzzle", P.Muzzle);
        public readonly Material EyeWhite = new("Eye White", P.EyeWhite);
        public readonly Material Pupil = new("Pupil", P.Pupil);
        /// <summary>
        /// Same base colour as the eye white, but the emission needs a material of its own so that
        /// only the highlight looks lit.
        /// </summary>
        public readonly Material Sparkle = new("Sparkle", P.EyeWhite) { emission = new Color(0.6f, 0.6f, 0.6f, 1f) };
        public readonly Material Gold = new("Gold", P.Gold) { emission = new Color(0.18f, 0.12f, 0f, 1f) };
        public readonly Material Pink = new("Pink", P.CutePink);
        public readonly Material Mint = new("Mint", P.CuteMint);
        public readonly Material Crimson = new("Crimson", P.FightCrimson);
        public readonly Material Charcoal = new("Charcoal", P.FightCharcoal);
        /// <summary>
        /// Takes its colour from here and not from the palette, so palette edits do not reach the
        /// fight gate's eyes.
        /// </summary>
        public readonly Material Glow = new("Glow", new Color(1f, 0.85f, 0.2f, 1f)) { emission = new Color(1f, 0.7f, 0.1f, 1f) };
        public readonly Material Flower = new("Flower", P.Flower);
    }
}
