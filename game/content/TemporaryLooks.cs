/*
 * Assembles animals, pickups, doors, scenery and the hunter from scaled primitive meshes. Each
 * builder asks ContentMaterials for its materials and passes them to Part, which makes one drawn
 * child, so position and size are relative to the parent the caller hands in. Animal and Hunter
 * first make a model object of their own with empty joints under it, and also add an Animator and
 * a BlobShadow. The other builders hang their parts on the parent, or on a stalk object for
 * bamboo. Nothing is cleared first, so a second call on the same parent adds a second set of
 * parts.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content;

/// <summary>
/// TEMPORARY stand-in visuals built from primitives, used until the art models (game/content/art) are merged.
/// Every builder only draws: colliders, tags and components are added by the content factories around it.
/// Delete this file once the art branch is in.
/// </summary>
public static class TemporaryLooks
{
    /// <summary>
    /// Indexed by the number of the AnimalType and then by level, so the row order has to match the
    /// enum's values. Each row needs seven colours because Animal clamps its level index to 0 to 6.
    /// </summary>
    static readonly string[][] Coats =
    {
        // Dog: warm tan to near black.
        new[] { "#F7D9A8", "#EDB06A", "#C98A4B", "#8E5A34", "#6B4A3A", "#4A3B36", "#2B2228" },
        // Cat: cream to tiger orange to violet black.
        new[] { "#FFF1E0", "#F5C48A", "#D9A066", "#C9873C", "#E8A33A", "#E07B24", "#3A2440" },
        // Bird: yellow duck to storm grey to crimson manticore.
        new[] { "#FFE066", "#C8A46A", "#A08870", "#E8EEF4", "#9AA4B8", "#B07850", "#8E1C2E" },
    };

    /// <summary>
    /// Position, scale and rotation are local to the parent, and euler is in degrees. A null euler
    /// leaves the child's rotation as it was created. The result can serve as parent for further
    /// parts, which then inherit its scale and rotation, as the spikes on an animal's body do.
    /// </summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var go = parent.CreateChild(name, position);
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalRotation = MathUtil.Euler(e);
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go;
    }

    /// <summary>One evolution model: feet at the origin, facing +z, parts named for the animator.</summary>
    public static SceneObject Animal(ContentMaterials m, AnimalType world, int level, SceneObject parent, string name)
    {
        var model = parent.CreateChild(name);
        // The name carries the world and the level, so two coats never ask for the same name with
        // different colours. Names used in several places, such as "Pupil", "Bone" or "Heart Red",
        // are given the same colour at each use; change them together.
        var coat = m.Named($"{world} Coat {level}", Color.Hex(Coats[(int)world][Math.Clamp(level, 0, 6)]));
        // The dark trim takes the next level's colour at 80 percent. At level 6 the index clamps
        // back to 6, so the trim is a darker shade of the coat itself. Alpha is set to 1
        // afterwards, so the darkening cannot leave the material see-through.
        var dark = m.Named($"{world} Coat Dark {level}", (Color.Hex(Coats[(int)world][Math.Clamp(level + 1, 0, 6)]) * 0.8f).WithAlpha(1f));
        var white = m.Named("Eye White", Color.White);
        var pupil = m.Named("Pupil", Color.FromBytes(30, 28, 40));
        var glow = m.Named("Eye Glow", Color.FromBytes(255, 80, 40), new Color(1f, 0.3f, 0.1f, 1f));
        var horn = m.Named("Horn", Color.FromBytes(250, 240, 220));
        // Runs from 0 at level 0 to 1 at level 6 and drives the proportions. Unlike the coat index
        // it is not clamped, so a level outside 0 to 6 keeps stretching the shape.
        float t = level / 6f;
        // From 0.55 at level 0 to 1.21 at level 6. Only Root gets this scale, so the measures
        // below are in unscaled units and the animal grows upward from its feet.
        float size = 0.55f + 0.11f * level;
        float head = 1.05f - 0.35f * t;       // big head when cute
        float leg = 0.18f + 0.22f * t;        // long legs when fierce
        var root = model.CreateChild("Root");
        root.Transform.LocalScale = new Vector3(size);
        // The leg joints sit at leg * 2 and the body centre 0.25 above them: 0.61 at level 0 and
        // 1.05 at level 6, before Root's scale.
        float bodyY = leg * 2f + 0.25f;
        bool bird = world == AnimalType.Bird;
        // The capsule stands upright by default, so dogs and cats turn it 90 degrees about x to
        // lay it along z. The bird's sphere is already stretched along z and needs no turn.
        var body = Part(root, "Body", bird ? Mesh.Sphere : Mesh.Capsule, coat, new Vector3(0f, bodyY, 0f),
            bird ? new Vector3(0.85f, 0.8f, 0.95f) : new Vector3(0.62f, 0.45f + 0.1f * t, 0.62f), bird ? null : new Vector3(90f, 0f, 0f));
        var headJoint = root.CreateChild("Head", new Vector3(0f, bodyY + 0.35f, bird ? 0.3f : 0.5f));
        Part(headJoint, "Skull", Mesh.Sphere, coat, new Vector3(0f, 0.1f, 0.05f), new Vector3(0.7f * head));
        // One pass builds one side: multiplying x offsets and z tilts by side mirrors the parts,
        // and s gives the matching L or R ending.
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            var eyeMat = level >= 5 ? glow : white;
            Part(headJoint, "Eye" + s, Mesh.Sphere, eyeMat, new Vector3(side * 0.16f * head, 0.2f * head, 0.3f * head), new Vector3(0.2f * head));
            // The pupil's centre lies 0.08 * head in front of the eye's, so it shows on the eye's
            // surface. From level 5 the eyes glow and the pupils shrink to 60 percent.
            Part(headJoint, "Pupil" + s, Mesh.Sphere, pupil, new Vector3(side * 0.16f * head, 0.2f * head, 0.38f * head),
                new Vector3(0.11f * head * (level >= 5 ? 0.6f : 1f)));
            if (!bird)
            {
                var ear = headJoint.CreateChild("Ear" + s, new Vector3(side * 0.24f * head, 0.38f * head, 0f));
                // Cats have pointed ears at every level. Dogs have hanging flaps up to level 3 and
                // pointed ears from level 4.
                if (world == AnimalType.Cat || level >= 4)
                    Part(ear, "Tip", Mesh.Cone, dark, new Vector3(0f, 0.12f, 0f), new Vector3(0.18f, 0.3f + 0.1f * t, 0.12f), new Vector3(0f, 0f, side * -12f));
                else
                    Part(ear, "Flap", Mesh.Sphere, dark, new Vector3(side * 0.05f, -0.05f, 0f), new Vector3(0.14f, 0.36f, 0.24f), new Vector3(0f, 0f, side * -25f));
            }
            // Horns grow in all three worlds: their length scale is 0.2 at level 4, 0.3 at level 5
            // and 0.4 at level 6.
            if (level >= 4)
                Part(headJoint, "Horn" + s, Mesh.Cone, horn, new Vector3(side * 0.16f * head, 0.45f * head, -0.02f),
                    new Vector3(0.1f, 0.2f + 0.1f * (level - 4), 0.1f), new Vector3(-15f, 0f, side * -20f));
            if (bird)
            {
                var wing = root.CreateChild("Wing" + s, new Vector3(side * 0.42f, bodyY + 0.1f, 0f));
                Part(wing, "Feathers", Mesh.Sphere, dark, new Vector3(side * 0.12f, -0.05f, -0.05f), new Vector3(0.18f, 0.42f + 0.2f * t, 0.6f + 0.3f * t));
                // The joint is at the hip and the shin hangs from it, so turning the joint swings
                // the leg from its top. A cylinder's Y scale is half its height here, so the shin
                // reaches from 2 * leg down to the ground.
                var legJoint = root.CreateChild("Leg" + s, new Vector3(side * 0.18f, leg * 2f, 0f));
                Part(legJoint, "Shin", Mesh.Cylinder, m.Named("Beak", Color.FromBytes(255, 160, 40)), new Vector3(0f, -leg, 0f), new Vector3(0.08f, leg, 0.08f));
            }
            else
            {
                foreach (var (jn, z) in new[] { ("F", 0.3f), ("B", -0.3f) })
                {
                    // Front or back comes before the side in the name, giving LegFL, LegBL, LegFR
                    // and LegBR, while a bird has just LegL and LegR.
                    var legJoint = root.CreateChild("Leg" + jn + s, new Vector3(side * 0.2f, leg * 2f, z));
                    Part(legJoint, "Leg", Mesh.Cylinder, coat, new Vector3(0f, -leg, 0f), new Vector3(0.16f + 0.04f * t, leg, 0.16f + 0.04f * t));
                }
            }
        }
        if (bird)
            Part(headJoint, "Beak", Mesh.Cone, m.Named("Beak", Color.FromBytes(255, 160, 40)), new Vector3(0f, 0.05f, 0.42f * head),
                new Vector3(0.16f, 0.28f, 0.16f), new Vector3(90f, 0f, 0f));
        else
            Part(headJoint, "Nose", Mesh.Sphere, pupil, new Vector3(0f, 0.06f * head, 0.42f * head), new Vector3(0.1f));
        var tail = root.CreateChild("Tail", new Vector3(0f, bodyY + 0.1f, bird ? -0.45f : -0.5f));
        Part(tail, "Tuft", bird ? Mesh.Cone : Mesh.Capsule, dark, new Vector3(0f, 0.1f, -0.15f),
            bird ? new Vector3(0.3f, 0.35f, 0.1f) : new Vector3(0.1f, world == AnimalType.Cat ? 0.4f : 0.2f, 0.1f), new Vector3(-50f, 0f, 0f));
        // Level 3 gets one spike and level 6 four, at z -0.3, -0.1, 0.1 and 0.3. These offsets are
        // measured in the body's own space, not in Root's.
        if (level >= 3)
            for (int i = 0; i < level - 2; i++)
                Part(body, "Spike", Mesh.Cone, horn, new Vector3(0f, 0.5f, -0.3f + 0.2f * i), new Vector3(0.12f, 0.25f, 0.12f));
        model.AddComponent<Animator>();
        var shadow = model.AddComponent<BlobShadow>();
        // The shadow sits on the unscaled model, so the size is worked in by hand: radius 0.375 at
        // level 0 and 0.705 at level 6.
        shadow.radius = 0.5f * size + 0.1f;
        return model;
    }

    /// <summary>
    /// Adds the parts straight to the parent, with the parent's origin at ground level. Each of the
    /// six looks has its own case; any other value draws nothing.
    /// </summary>
    public static void Pickup(ContentMaterials m, PickupLook look, SceneObject parent)
    {
        switch (look)
        {
            case PickupLook.CuteFood:
                var cake = m.Named("Cupcake", Color.FromBytes(255, 150, 196));
                Part(parent, "Cup", Mesh.Cylinder, m.Named("Cupcake Cup", Color.FromBytes(150, 236, 200)), new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.18f, 0.5f));
                Part(parent, "Cream", Mesh.Sphere, cake, new Vector3(0f, 0.6f, 0f), new Vector3(0.58f, 0.42f, 0.58f));
                Part(parent, "Heart", Mesh.Sphere, m.Named("Heart Red", Color.FromBytes(255, 70, 120)), new Vector3(0f, 0.86f, 0f), new Vector3(0.18f));
                break;
            case PickupLook.FightFood:
                var meat = m.Named("Meat", Color.FromBytes(196, 70, 50));
                var bone = m.Named("Bone", Color.FromBytes(246, 236, 214));
                Part(parent, "Meat", Mesh.Sphere, meat, new Vector3(0f, 0.55f, 0.05f), new Vector3(0.5f, 0.45f, 0.62f));
                Part(parent, "Bone", Mesh.Capsule, bone, new Vector3(0f, 0.55f, -0.3f), new Vector3(0.12f, 0.25f, 0.12f), new Vector3(90f, 0f, 0f));
                // The bone lies along z from -0.05 to -0.55, so the knob at -0.58 closes its free
                // end while the other end is buried in the meat.
                Part(parent, "Knob", Mesh.Sphere, bone, new Vector3(0f, 0.55f, -0.58f), new Vector3(0.2f));
                break;
            case PickupLook.Poop:
                var brown = m.Named("Poop", Color.FromBytes(122, 78, 45));
                Part(parent, "Base", Mesh.Sphere, brown, new Vector3(0f, 0.2f, 0f), new Vector3(0.62f, 0.3f, 0.62f));
                Part(parent, "Middle", Mesh.Sphere, brown, new Vector3(0f, 0.4f, 0f), new Vector3(0.44f, 0.24f, 0.44f));
                Part(parent, "Tip", Mesh.Cone, brown, new Vector3(0f, 0.58f, 0f), new Vector3(0.26f, 0.24f, 0.26f));
                Part(parent, "Fly", Mesh.Sphere, m.Named("Pupil", Color.FromBytes(30, 28, 40)), new Vector3(0.25f, 0.85f, 0f), new Vector3(0.07f));
                break;
            case PickupLook.CuteSpecial:
                var bow = m.Named("Bow", Color.FromBytes(255, 110, 180), new Color(0.35f, 0.1f, 0.2f, 1f));
                Part(parent, "BowL", Mesh.Cone, bow, new Vector3(-0.22f, 0.7f, 0f), new Vector3(0.36f, 0.36f, 0.2f), new Vector3(0f, 0f, 90f));
                Part(parent, "BowR", Mesh.Cone, bow, new Vector3(0.22f, 0.7f, 0f), new Vector3(0.36f, 0.36f, 0.2f), new Vector3(0f, 0f, -90f));
                Part(parent, "Knot", Mesh.Sphere, bow, new Vector3(0f, 0.7f, 0f), new Vector3(0.18f));
                break;
            case PickupLook.FightSpecial:
                var collar = m.Named("Spiked Collar", Color.FromBytes(60, 56, 70), new Color(0.1f, 0.05f, 0.05f, 1f));
                var stud = m.Named("Stud", Color.FromBytes(255, 210, 90), new Color(0.4f, 0.3f, 0f, 1f));
                Part(parent, "Ring", Mesh.Cylinder, collar, new Vector3(0f, 0.7f, 0f), new Vector3(0.7f, 0.08f, 0.7f), new Vector3(90f, 0f, 0f));
                // Six studs stand 60 degrees apart on a circle of radius 0.38 around the ring's
                // centre. A cone points up by default, so turning it by its angle less 90 degrees
                // makes it point outward: stud 1, at 60 degrees, sits at x 0.19, y 1.03 and is
                // turned by -30.
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3f;
                    Part(parent, "Spike", Mesh.Cone, stud, new Vector3(MathF.Cos(a) * 0.38f, 0.7f + MathF.Sin(a) * 0.38f, 0f), new Vector3(0.12f, 0.2f, 0.12f),
                        new Vector3(0f, 0f, a * MathUtil.Rad2Deg - 90f));
                }
                break;
            case PickupLook.Coin:
                var gold = m.Named("Gold", Color.FromBytes(255, 200, 40), new Color(0.2f, 0.14f, 0f, 1f));
                // The cylinder is turned 90 degrees about x so the coin stands on edge with its
                // flat face along z. A new mesh is made on each call.
                Part(parent, "Face", new Mesh(PrimitiveShape.Cylinder, 20), gold, new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 0.05f, 0.6f), new Vector3(90f, 0f, 0f));
                break;
        }
    }

    /// <summary>
    /// Centre and size describe the upper box only. The edge hangs below it, 0.8 high and slightly
    /// narrower, with its top meeting the slab's underside: for centre y 0 and height 1 it spans
    /// -0.5 to -1.3.
    /// </summary>
    public static void Slab(ContentMaterials m, SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        Part(parent, name, Mesh.Box, m.Platform, centre, size);
        Part(parent, name + " Edge", Mesh.Box, m.PlatformEdge, centre - new Vector3(0f, size.Y * 0.5f + 0.4f, 0f), new Vector3(size.X * 0.92f, 0.8f, size.Z * 0.96f));
    }

    /// <summary>
    /// The parent must already be scaled to size, since the wall itself is a unit box. Dividing by
    /// size.Y cancels the parent's scale, which keeps the cap 0.16 high on any wall: at height 2
    /// its local height is 0.08 and its centre 0.54, so it rests on the top face. size.Y must not
    /// be zero.
    /// </summary>
    public static void Wall(ContentMaterials m, SceneObject parent, Vector3 size)
    {
        Part(parent, "Wall Look", Mesh.Box, m.Wall, Vector3.Zero, Vector3.One);
        Part(parent, "Wall Cap", Mesh.Box, m.PlatformEdge, new Vector3(0f, 0.5f + 0.08f / size.Y, 0f), new Vector3(1.1f, 0.16f / size.Y, 1.02f));
    }

    /// <summary>A hunter in a hat with a net gun; returns its animator.</summary>
    public static Animator Hunter(ContentMaterials m, SceneObject parent)
    {
        // Head, arm and legs hang on named joints, as in Animal, so each can turn about its own
        // attachment point. The eyes and the gun put the front at +z.
        var model = parent.CreateChild("Hunter Model");
        var coat = m.Named("Hunter Coat", Color.FromBytes(96, 120, 70));
        var skin = m.Named("Hunter Skin", Color.FromBytes(240, 196, 160));
        Part(model, "Body", Mesh.Capsule, coat, new Vector3(0f, 1.1f, 0f), new Vector3(0.7f, 0.6f, 0.55f));
        var head = model.CreateChild("Head", new Vector3(0f, 1.95f, 0f));
        Part(head, "Face", Mesh.Sphere, skin, Vector3.Zero, new Vector3(0.5f));
        Part(head, "Hat", Mesh.Cylinder, m.Named("Hunter Hat", Color.FromBytes(120, 80, 50)), new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.06f, 0.7f));
        Part(head, "EyeL", Mesh.Sphere, m.Named("Pupil", Color.FromBytes(30, 28, 40)), new Vector3(-0.1f, 0.05f, 0.22f), new Vector3(0.07f));
        Part(head, "EyeR", Mesh.Sphere, m.Named("Pupil", Color.FromBytes(30, 28, 40)), new Vector3(0.1f, 0.05f, 0.22f), new Vector3(0.07f));
        var arm = model.CreateChild("ArmR", new Vector3(0.4f, 1.4f, 0.1f));
        Part(arm, "Gun", Mesh.Cylinder, m.Named("Gun Metal", Color.FromBytes(70, 70, 80)), new Vector3(0f, 0f, 0.4f), new Vector3(0.14f, 0.4f, 0.14f), new Vector3(90f, 0f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = model.CreateChild(side < 0 ? "LegL" : "LegR", new Vector3(side * 0.18f, 0.6f, 0f));
            // The boot is 0.6 high and hangs from a hip at 0.6, so it ends on the ground.
            Part(leg, "Leg", Mesh.Cylinder, m.Named("Hunter Boots", Color.FromBytes(60, 50, 45)), new Vector3(0f, -0.3f, 0f), new Vector3(0.2f, 0.3f, 0.2f));
        }
        model.AddComponent<BlobShadow>().radius = 0.5f;
        return model.AddComponent<Animator>();
    }

    /// <summary>
    /// The net is centred on the parent's origin rather than standing on it. The knot follows the
    /// size: for size 1.2 it sits at y 0.6 and is 0.24 wide.
    /// </summary>
    public static void Net(ContentMaterials m, SceneObject parent, float size)
    {
        var rope = m.Named("Net Rope", new Color(0.95f, 0.92f, 0.8f, 0.7f));
        Part(parent, "Net", Mesh.Sphere, rope, Vector3.Zero, new Vector3(size));
        Part(parent, "Knot", Mesh.Sphere, m.Named("Net Knot", Color.FromBytes(180, 140, 90)), new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 0.2f));
    }

    /// <summary>
    /// The point given is the foot of the cane, which rises from there to height. The returned
    /// object holds all the parts, so the stalk can be moved or removed as one.
    /// </summary>
    public static SceneObject BambooStalk(ContentMaterials m, SceneObject parent, Vector3 at, float height)
    {
        var stalk = parent.CreateChild("Stalk", at);
        Part(stalk, "Cane", Mesh.Cylinder, m.Named("Bamboo", Color.FromBytes(140, 196, 80)), new Vector3(0f, height * 0.5f, 0f), new Vector3(0.22f, height * 0.5f, 0.22f));
        // Rings start at 0.6 and repeat every 0.7 below the top: a height of 3 gets four, at 0.6,
        // 1.3, 2.0 and 2.7. A stalk of 0.6 or less gets none.
        for (float y = 0.6f; y < height; y += 0.7f)
            Part(stalk, "Ring", Mesh.Cylinder, m.Named("Bamboo Ring", Color.FromBytes(100, 150, 60)), new Vector3(0f, y, 0f), new Vector3(0.26f, 0.04f, 0.26f));
        Part(stalk, "Leaf", Mesh.Sphere, m.Named("Bamboo Leaf", Color.FromBytes(90, 170, 70)), new Vector3(0.15f, height, 0f), new Vector3(0.4f, 0.08f, 0.2f), new Vector3(0f, 0f, 30f));
        return stalk;
    }

    /// <summary>
    /// Only the x size follows width; the crate is 1.2 high and deep and stands on the parent's
    /// origin.
    /// </summary>
    public static void Obstacle(ContentMaterials m, SceneObject parent, float width)
    {
        var wood = m.Named("Crate Wood", Color.FromBytes(190, 130, 70));
        var band = m.Named("Crate Band", Color.FromBytes(120, 80, 45));
        Part(parent, "Crate", Mesh.Box, wood, new Vector3(0f, 0.6f, 0f), new Vector3(width, 1.2f, 1.2f));
        // Slightly larger than the crate in x and z, so its faces stand clear of the wood instead
        // of lying in the same plane.
        Part(parent, "Band", Mesh.Box, band, new Vector3(0f, 0.6f, 0f), new Vector3(width * 1.02f, 0.16f, 1.22f));
        Part(parent, "Warning", Mesh.Cone, m.Named("Warning Red", Color.FromBytes(230, 50, 50)), new Vector3(0f, 1.45f, 0f), new Vector3(0.4f, 0.5f, 0.4f));
    }

    /// <summary>A door arch: round posts and a heart for the good pet, square posts and horns for the bad pet.</summary>
    public static void Door(ContentMaterials m, SceneObject parent, NatureType nature, float width, Material? frame = null)
    {
        bool good = nature == NatureType.GoodPet;
        // A given frame replaces only the colour of the top bar; the posts, icon and pane still
        // follow the nature. Any nature other than GoodPet gets the bad pet's door.
        var main = frame ?? (good ? m.Named("Door Pink", Color.FromBytes(255, 140, 190)) : m.Named("Door Crimson", Color.FromBytes(200, 24, 50)));
        var second = good ? m.Named("Door Mint", Color.FromBytes(150, 236, 200)) : m.Named("Door Charcoal", Color.FromBytes(56, 56, 66));
        float h = 3.2f, half = width * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            // A capsule's Y scale is half its height and a box's is the full height, so h * 0.5
            // here and h below both give posts 3.2 high.
            if (good) Part(parent, "Post", Mesh.Capsule, second, new Vector3(side * half, h * 0.5f, 0f), new Vector3(0.4f, h * 0.5f, 0.4f));
            else Part(parent, "Post", Mesh.Box, second, new Vector3(side * half, h * 0.5f, 0f), new Vector3(0.45f, h, 0.45f));
        }
        if (good) Part(parent, "Bar", Mesh.Capsule, main, new Vector3(0f, h, 0f), new Vector3(0.45f, half + 0.2f, 0.45f), new Vector3(0f, 0f, 90f));
        else Part(parent, "Bar", Mesh.Box, main, new Vector3(0f, h, 0f), new Vector3(width + 0.5f, 0.5f, 0.5f));
        // The icon: a heart (two spheres and a cone) or a skull with horns, so colour is never the only cue.
        if (good)
        {
            var heart = m.Named("Heart Red", Color.FromBytes(255, 70, 120));
            Part(parent, "HeartL", Mesh.Sphere, heart, new Vector3(-0.22f, h + 0.75f, 0f), new Vector3(0.5f));
            Part(parent, "HeartR", Mesh.Sphere, heart, new Vector3(0.22f, h + 0.75f, 0f), new Vector3(0.5f));
            // Turned 180 degrees about x so the cone points down and forms the lower tip of the
            // heart.
            Part(parent, "HeartTip", Mesh.Cone, heart, new Vector3(0f, h + 0.42f, 0f), new Vector3(0.7f, 0.5f, 0.4f), new Vector3(180f, 0f, 0f));
        }
        else
        {
            var bone = m.Named("Bone", Color.FromBytes(246, 236, 214));
            Part(parent, "Skull", Mesh.Sphere, bone, new Vector3(0f, h + 0.65f, 0f), new Vector3(0.7f, 0.65f, 0.5f));
            // The eyes are on the -z side, so the skull looks at an animal that comes through the
            // door facing +z.
            Part(parent, "EyeL", Mesh.Sphere, m.Named("Pupil", Color.FromBytes(30, 28, 40)), new Vector3(-0.15f, h + 0.7f, -0.22f), new Vector3(0.18f));
            Part(parent, "EyeR", Mesh.Sphere, m.Named("Pupil", Color.FromBytes(30, 28, 40)), new Vector3(0.15f, h + 0.7f, -0.22f), new Vector3(0.18f));
            Part(parent, "HornL", Mesh.Cone, second, new Vector3(-0.35f, h + 1.0f, 0f), new Vector3(0.18f, 0.45f, 0.18f), new Vector3(0f, 0f, 25f));
            Part(parent, "HornR", Mesh.Cone, second, new Vector3(0.35f, h + 1.0f, 0f), new Vector3(0.18f, 0.45f, 0.18f), new Vector3(0f, 0f, -25f));
        }
        // A see-through pane in the doorway.
        var pane = good ? m.Named("Pane Pink", new Color(1f, 0.6f, 0.8f, 0.28f)) : m.Named("Pane Red", new Color(0.8f, 0.1f, 0.2f, 0.28f));
        // 0.4 narrower than the distance between the post centres, so the pane ends about where
        // the posts begin.
        Part(parent, "Pane", Mesh.Box, pane, new Vector3(0f, h * 0.5f, 0f), new Vector3(width - 0.4f, h - 0.2f, 0.05f));
    }

    public static void Glow(ContentMaterials m, SceneObject parent, NatureType nature, float width)
    {
        var glow = nature == NatureType.GoodPet
            ? m.Named("Glow Pink", new Color(1f, 0.7f, 0.9f, 0.45f), new Color(0.8f, 0.3f, 0.6f, 1f))
            : m.Named("Glow Red", new Color(1f, 0.3f, 0.3f, 0.45f), new Color(0.8f, 0.1f, 0.1f, 1f));
        // Raised 0.03 so the disc does not share a plane with a floor at the parent's origin. It
        // is 1 unit wider than the door and so shows past both posts.
        Part(parent, "Ring", Mesh.Disc, glow, new Vector3(0f, 0.03f, 0f), new Vector3(width + 1f, 1f, 2.4f));
    }

    public static void EndArch(ContentMaterials m, SceneObject parent, bool cute)
    {
        var main = cute ? m.Named("Finish Pink", Color.FromBytes(255, 150, 200)) : m.Named("Arena Dark", Color.FromBytes(70, 60, 80));
        var trim = cute ? m.Named("Finish Gold", Color.FromBytes(255, 210, 90)) : m.Named("Arena Red", Color.FromBytes(200, 30, 50));
        // 4.1, which puts the posts 0.6 outside the track's edges. The banner is 9 wide, enough to
        // cover the tops of both posts.
        float half = TrackHalf + 0.6f;
        Part(parent, "PostL", cute ? Mesh.Capsule : Mesh.Box, main, new Vector3(-half, 2.2f, 0f), cute ? new Vector3(0.6f, 2.2f, 0.6f) : new Vector3(0.7f, 4.4f, 0.7f));
        Part(parent, "PostR", cute ? Mesh.Capsule : Mesh.Box, main, new Vector3(half, 2.2f, 0f), cute ? new Vector3(0.6f, 2.2f, 0.6f) : new Vector3(0.7f, 4.4f, 0.7f));
        Part(parent, "Banner", Mesh.Box, trim, new Vector3(0f, 4.4f, 0f), new Vector3(half * 2f + 0.8f, 0.8f, 0.4f));
        // The cute arch carries a heart, the other one a row of five spikes 1.2 apart, from x -2.4
        // to 2.4.
        if (cute)
        {
            var heart = m.Named("Heart Red", Color.FromBytes(255, 70, 120));
            Part(parent, "HeartL", Mesh.Sphere, heart, new Vector3(-0.3f, 5.3f, 0f), new Vector3(0.7f));
            Part(parent, "HeartR", Mesh.Sphere, heart, new Vector3(0.3f, 5.3f, 0f), new Vector3(0.7f));
            Part(parent, "HeartTip", Mesh.Cone, heart, new Vector3(0f, 4.85f, 0f), new Vector3(1f, 0.7f, 0.55f), new Vector3(180f, 0f, 0f));
        }
        else
            for (int i = -2; i <= 2; i++)
                Part(parent, "Spike", Mesh.Cone, trim, new Vector3(i * 1.2f, 5.1f, 0f), new Vector3(0.4f, 0.7f, 0.4f));
    }

    const float TrackHalf = 3.5f;

    /// <summary>
    /// The dog and cat worlds have cases of their own; the bird, like any other value, gets the
    /// lava.
    /// </summary>
    public static void GroundPlane(ContentMaterials m, SceneObject parent, AnimalType world)
    {
        switch (world)
        {
            case AnimalType.Dog:
                Part(parent, "Water", Mesh.Plane, m.Named("Water", Color.FromBytes(64, 200, 206)), Vector3.Zero, new Vector3(60f, 1f, 60f));
                break;
            case AnimalType.Cat:
                Part(parent, "Swamp", Mesh.Plane, m.Named("Swamp", Color.FromBytes(70, 120, 80)), Vector3.Zero, new Vector3(60f, 1f, 60f));
                // The remainders scatter the pads without a random source, so each build gives the
                // same layout: pad 0 lands at x -120, z -60 and pad 1 at x -9, z 99. As 37 and 80
                // share no factor, no two of the 40 pads have the same x. The height of 0.02 keeps
                // them off the swamp's plane.
                for (int i = 0; i < 40; i++)
                    Part(parent, "Lily Pad", Mesh.Disc, m.Named("Lily Pad", Color.FromBytes(110, 180, 90)),
                        new Vector3(((i * 37) % 80 - 40) * 3f, 0.02f, ((i * 53) % 90 - 20) * 3f), new Vector3(2.2f, 1f, 2.2f));
                break;
            default:
                Part(parent, "Lava", Mesh.Plane, m.Named("Lava", Color.FromBytes(255, 96, 30), new Color(0.7f, 0.22f, 0.02f, 1f)), Vector3.Zero, new Vector3(60f, 1f, 60f));
                break;
        }
    }
}
