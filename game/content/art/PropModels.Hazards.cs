/*
 * Builds the hunter, its nets and the track obstacles as template scene objects, put together from
 * simple meshes and palette materials. Each public builder checks its arguments, creates a named
 * template, hangs parts under it through the shared shape helpers and returns the top object to
 * the caller. Where a builder takes a world number, that number picks the materials and then the
 * decoration, with the last case covering values other than 0 and 1. Parts that must turn are
 * grouped under empty objects placed at their joint, so a rotation there carries all that hangs
 * below. Nothing is kept between calls.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using static Pawtrek.Game.Content.Art.Shapes;

namespace Pawtrek.Game.Content.Art;

public static partial class PropModels
{
    /// <summary>Where the hunter's net leaves the gun (moves with the right arm).</summary>
    public const string ShootPointName = "ShootPoint";
    /// <summary>The swinging bar's hinge: it carries the swing; the game's trigger goes on "Bar" under it.</summary>
    public const string PivotName = "Pivot";

    /// <summary>
    /// A little hunter, about 1.6 tall, with an Animator (default character controller; its "Shoot" state
    /// raises the arms and aims the gun), a BlobShadow and the parts "Root", "Body", "Head" (eyes, hat),
    /// "ArmL", "ArmR" (holding "Gun" with "ShootPoint" at its muzzle), "LegL", "LegR". Faces +Z.
    /// </summary>
    public static SceneObject Hunter(Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var p = palette;
        var hunter = SceneObject.CreateTemplate("Hunter");
        // Body, head, arms and legs are siblings under this object, not nested in one another, so
        // turning the body does not carry the head or arms along; turning this object moves them
        // all.
        var root = hunter.CreateChild(PartNames.Root);

        var body = Empty(root, PartNames.Body, new Vector3(0f, 0.95f, 0f));
        Add(body, "Torso", Mesh.Capsule, p.HunterJacket, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.36f));
        Add(body, "Belt", ArtMeshes.Tube, p.HunterBoots, new Vector3(0f, -0.2f, 0f), new Vector3(0.52f, 0.3f, 0.4f));
        Add(body, "Buckle", Mesh.Box, p.Gold, new Vector3(0f, -0.2f, 0.19f), new Vector3(0.1f, 0.08f, 0.03f));
        Add(body, "Pack", Mesh.Box, p.HunterPants, new Vector3(0f, 0.06f, -0.22f), new Vector3(0.36f, 0.4f, 0.16f));
        Add(body, "Pocket", Mesh.Box, p.HunterPants, new Vector3(-0.13f, 0.06f, 0.17f), new Vector3(0.12f, 0.1f, 0.03f));

        // The origin is at the neck and the face centre sits 0.18 above it, so a nod turns about
        // the neck. The facial features and the hat are placed from the face centre and follow it
        // if it moves.
        var head = Empty(root, PartNames.Head, new Vector3(0f, 1.28f, 0f));
        var face = new Vector3(0f, 0.18f, 0f);
        Add(head, "Face", Mesh.Sphere, p.Skin, face, 0.38f);
        Add(head, "Nose", Mesh.Sphere, p.Skin, face + new Vector3(0f, -0.02f, 0.19f), new Vector3(0.08f, 0.07f, 0.08f));
        Add(head, "Moustache", Mesh.Capsule, p.HunterBoots, face + new Vector3(0f, -0.07f, 0.17f), new Vector3(0.06f, 0.08f, 0.05f), new Vector3(0f, 0f, 90f));
        foreach (var (name, side) in new[] { ("EyeL", -1f), ("EyeR", 1f) })
        {
            // The pupil and shine are children of the eye, so their numbers are in eye units: the
            // pupil's 0.55 on a 0.09 eye comes to about 0.05. The brow hangs from the head instead
            // and uses head units.
            var eye = Add(head, name, Mesh.Sphere, p.EyeWhite, face + new Vector3(side * 0.075f, 0.04f, 0.16f), 0.09f);
            Add(eye, "Pupil", Mesh.Sphere, p.Pupil, new Vector3(0f, 0f, 0.34f), 0.55f);
            Add(eye, "Shine", Mesh.Sphere, p.EyeShine, new Vector3(0.12f, 0.16f, 0.45f), 0.2f);
            Add(head, "Brow", Mesh.Box, p.HunterBoots, face + new Vector3(side * 0.08f, 0.1f, 0.17f), new Vector3(0.09f, 0.025f, 0.02f), new Vector3(0f, 0f, side * 12f));
        }
        Add(head, "Ear", Mesh.Sphere, p.Skin, face + new Vector3(-0.19f, 0f, 0f), new Vector3(0.06f, 0.1f, 0.07f));
        Add(head, "Ear", Mesh.Sphere, p.Skin, face + new Vector3(0.19f, 0f, 0f), new Vector3(0.06f, 0.1f, 0.07f));
        Add(head, "HatBrim", Mesh.Disc, p.HunterHat, face + new Vector3(0f, 0.13f, 0.02f), new Vector3(0.62f, 1f, 0.6f));
        // A second disc, turned over to face down so the brim also shows from below. It lies 0.005
        // under the first to keep the two surfaces from coinciding.
        Add(head, "HatBrimUnder", Mesh.Disc, p.HunterHat, face + new Vector3(0f, 0.125f, 0.02f), new Vector3(0.62f, 1f, 0.6f), new Vector3(180f, 0f, 0f));
        Add(head, "HatCrown", ArtMeshes.Post, p.HunterHat, face + new Vector3(0f, 0.21f, 0f), new Vector3(0.34f, 0.08f, 0.34f));
        Add(head, "HatBand", ArtMeshes.Tube, p.HunterBoots, face + new Vector3(0f, 0.16f, 0f), new Vector3(0.36f, 0.12f, 0.36f));

        foreach (var (name, side) in new[] { (PartNames.ArmL, -1f), (PartNames.ArmR, 1f) })
        {
            // The object's origin is the shoulder, and sleeve and hand hang down its negative Y,
            // so rotating it swings the whole arm. The side factor mirrors both the offset and the
            // outward tilt.
            var arm = Empty(root, name, new Vector3(side * 0.29f, 1.15f, 0f), new Vector3(-12f, 0f, side * 6f));
            Limb(arm, "Sleeve", p.HunterJacket, Vector3.Zero, new Vector3(0f, -0.38f, 0f), 0.15f);
            Add(arm, "Hand", Mesh.Sphere, p.Skin, new Vector3(0f, -0.44f, 0f), 0.12f);
            // Only the positive side, which is the right arm, gets the gun. As a child of that
            // arm, it follows every arm pose.
            if (side > 0) NetGun(arm, p);
        }

        foreach (var (name, side) in new[] { (PartNames.LegL, -1f), (PartNames.LegR, 1f) })
        {
            // The origin is the hip. The boot's centre ends at 0.66 - 0.6 = 0.06, half of its 0.12
            // height, so the sole meets the ground at y = 0; change hip height and leg length
            // together.
            var leg = Empty(root, name, new Vector3(side * 0.12f, 0.66f, 0f));
            Limb(leg, "Trousers", p.HunterPants, Vector3.Zero, new Vector3(0f, -0.52f, 0f), 0.17f);
            Add(leg, "Boot", Mesh.Sphere, p.HunterBoots, new Vector3(0f, -0.6f, 0.05f), new Vector3(0.17f, 0.12f, 0.26f));
        }

        hunter.AddComponent<Animator>();
        var shadow = hunter.AddComponent<BlobShadow>();
        shadow.radius = 0.4f;
        return hunter;
    }

    /// <summary>The gun in the right hand; it lies along the hanging arm, so the aiming pose points it forward.</summary>
    static void NetGun(SceneObject arm, Palette p)
    {
        // The grip sits just below the hand at -0.44, and the barrel continues down the arm's
        // negative Y. Parts added here should keep to that axis, or they will point off the line
        // of aim.
        var gun = Empty(arm, "Gun", new Vector3(0f, -0.46f, 0.05f));
        Add(gun, "Stock", Mesh.Box, p.GunBody, new Vector3(0f, 0.08f, 0.02f), new Vector3(0.1f, 0.26f, 0.14f));
        Limb(gun, "Barrel", p.GunMetal, new Vector3(0f, 0f, 0.06f), new Vector3(0f, -0.36f, 0.06f), 0.08f);
        Add(gun, "Muzzle", Mesh.Cone, p.GunBody, new Vector3(0f, -0.42f, 0.06f), new Vector3(0.2f, 0.14f, 0.2f), new Vector3(180f, 0f, 0f));
        Add(gun, "NetRoll", Mesh.Sphere, p.Net, new Vector3(0f, -0.14f, 0.15f), new Vector3(0.12f, 0.2f, 0.1f));
        // An empty marker with no mesh, 0.08 beyond the muzzle's centre on the barrel line, so a
        // net placed here starts in front of the gun and not inside it.
        Empty(gun, ShootPointName, new Vector3(0f, -0.5f, 0.06f));
    }

    /// <summary>The flying net: a bundle of rope rings, a see-through fill and four weights, about 0.6 across.</summary>
    public static SceneObject NetBullet(Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var p = palette;
        var net = SceneObject.CreateTemplate("NetBullet");
        // The spin goes on this child, so the top object keeps its own rotation while the net
        // whirls at one turn a second.
        var v = net.CreateChild(VisualName);
        var idle = v.AddComponent<IdleSpin>();
        idle.degreesPerSecond = 360f;
        idle.bobHeight = 0f;
        Add(v, "Fill", Mesh.Sphere, p.NetFill, Vector3.Zero, 0.5f);
        // Upright rings at 0, 60 and 120 degrees; a fourth step would reach 180 and repeat the
        // first circle. The flat ring is added after the loop.
        for (int i = 0; i < 3; i++)
            Add(v, "Rope", ArtMeshes.Ring, p.Net, Vector3.Zero, new Vector3(0.55f, 0.55f, 0.55f), new Vector3(90f, i * 60f, 0f));
        Add(v, "Rope", ArtMeshes.Ring, p.Net, Vector3.Zero, new Vector3(0.55f, 0.55f, 0.55f));
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns: 0, 90, 180 and 270 degrees. The -0.3 makes the weights sag below the
            // centre, and each line stops at 0.42 of the direction, inside the weight centred at
            // 0.45, so no gap shows.
            float a = MathF.Tau * i / 4f;
            var d = new Vector3(MathF.Cos(a), -0.3f, MathF.Sin(a));
            Limb(v, "Line", p.Net, Vector3.Zero, d * 0.42f, 0.025f);
            Add(v, "Weight", Mesh.Sphere, p.GunBody, d * 0.45f, 0.09f);
        }
        return net;
    }

    /// <summary>The net that wraps a caught animal: a dome of rope, one unit tall and across, standing on its
    /// origin; scale it to the animal. Starts inactive, as the game shows it on a catch.</summary>
    public static SceneObject NetWrap(Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var p = palette;
        var net = SceneObject.CreateTemplate("NetWrap");
        // The centre is half a unit up, which puts the bottom of the unit-high dome on the origin;
        // scaling the net then keeps it on the ground.
        var c = new Vector3(0f, 0.5f, 0f);
        Add(net, "Fill", ArtMeshes.Smooth, p.NetFill, c, new Vector3(1f, 1f, 1.2f));
        for (int i = 0; i < 4; i++)
            Add(net, "Meridian", ArtMeshes.Ring, p.Net, c, new Vector3(1.02f, 1.02f, 1.2f), new Vector3(90f, i * 45f, 0f));
        foreach (float y in new[] { 0.25f, 0.5f, 0.75f })
        {
            // Width of a sphere of radius 0.5 cut at height y: at 0.25 it is 2 * sqrt(0.25 -
            // 0.0625) = 0.866, at 0.5 it is 1. The clamp keeps a height outside 0 to 1 from giving
            // NaN. The factors 1.02 and 1.22 hold the rope just outside the fill, which is 1 wide
            // and 1.2 long.
            float r = 2f * MathF.Sqrt(MathF.Max(0f, 0.25f - (y - 0.5f) * (y - 0.5f)));
            Add(net, "Ring", ArtMeshes.Ring, p.Net, new Vector3(0f, y, 0f), new Vector3(r * 1.02f, 0.6f, r * 1.22f));
        }
        Add(net, "Knot", Mesh.Sphere, p.Rope, new Vector3(0f, 1.02f, 0f), 0.12f);
        net.SetActive(false);
        return net;
    }

    /// <summary>A bamboo trap across <paramref name="width"/>: clusters of sharpened green stalks with nodes,
    /// lashed with rope, a few leaves; about 1.8 tall at its highest, standing on its origin.</summary>
    public static SceneObject BambooTrap(float width, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        CheckSize(width, nameof(width));
        var p = palette;
        var trap = SceneObject.CreateTemplate("BambooTrap");
        var stalks = trap.CreateChild("Stalks");
        // The constant argument is the same for each trap. Values are drawn in order, cluster
        // depth first and then angle, height and thickness per stalk, so an extra draw in the
        // middle changes everything after it.
        var dice = new Dice(41);
        // One cluster per 1.1 of width, rounded down, but at least two so both ends are filled. A
        // width of 5 gives 4 clusters, with centres from -2.05 to 2.05; the 0.45 inset leaves room
        // for the stalks around each centre.
        int clusters = Math.Max(2, (int)(width / 1.1f));
        for (int c = 0; c < clusters; c++)
        {
            float cx = MathUtil.Lerp(-width * 0.5f + 0.45f, width * 0.5f - 0.45f, clusters == 1 ? 0.5f : c / (float)(clusters - 1));
            var cluster = Empty(stalks, "Cluster", new Vector3(cx, 0f, dice.Range(-0.15f, 0.15f)));
            for (int i = 0; i < 5; i++)
            {
                // Five stalks stand a fifth of a turn apart, each shifted by up to 0.3 radians.
                // The same angle sets the foot, the outward lean and the leaf, so they stay in
                // line.
                float a = MathF.Tau * i / 5f + dice.Range(-0.3f, 0.3f);
                var at = new Vector3(MathF.Cos(a) * 0.2f, 0f, MathF.Sin(a) * 0.2f);
                float h = dice.Range(0.9f, 1.8f), r = dice.Range(0.12f, 0.16f);
                var lean = new Vector3(MathF.Cos(a) * 0.12f, 0f, MathF.Sin(a) * 0.12f);
                var top = at + lean + new Vector3(0f, h, 0f);
                Limb(cluster, "Stalk", p.Bamboo, at, top, r);
                // The top is exactly h above the foot, so y / h finds the point at height y on the
                // leaning stalk. Stopping 0.1 short keeps nodes off the cut end: h = 1.2 gives
                // nodes at 0.35 and 0.73 only.
                for (float y = 0.35f; y < h - 0.1f; y += 0.38f)
                    Add(cluster, "Node", ArtMeshes.Ring, p.BambooNode, Vector3.Lerp(at, top, y / h), new Vector3(r * 1.15f, r * 0.8f, r * 1.15f));
                // Starts 0.02 inside the stalk to hide the joint and ends 0.32 above it, so the
                // tip stands at h + 0.32.
                Spike(cluster, "Point", p.BambooCut, top - new Vector3(0f, 0.02f, 0f), top + lean * 0.3f + new Vector3(0f, 0.32f, 0f), r * 0.95f);
                // Stalks 0, 2 and 4 carry a leaf. The factor 57.3 turns radians into degrees for
                // the rotation.
                if (i % 2 == 0)
                    Add(cluster, "Leaf", Mesh.Sphere, p.Leaf, Vector3.Lerp(at, top, 0.6f) + new Vector3(MathF.Cos(a) * 0.16f, 0f, MathF.Sin(a) * 0.16f),
                        new Vector3(0.34f, 0.05f, 0.12f), new Vector3(0f, -a * 57.3f, -25f));
            }
            Add(cluster, "Lashing", ArtMeshes.Tube, p.Rope, new Vector3(0f, 0.5f, 0f), new Vector3(0.68f, 0.3f, 0.68f));
        }
        return trap;
    }

    /// <summary>A log lying across <paramref name="width"/>, about 0.8 thick: fresh wood with moss (Dog),
    /// mossy with a mushroom (Cat), charred with glowing cracks (Bird).</summary>
    public static SceneObject Log(int world, float width, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        // The world number passes its check before it is used to choose materials, and both it and
        // the width are checked before any object is created.
        var wp = palette.World(CheckWorld(world));
        CheckSize(width, nameof(width));
        var p = palette;
        var log = SceneObject.CreateTemplate("Log");
        float r = 0.4f, half = width * 0.5f;
        var axisY = new Vector3(0f, r, 0f);
        // The post mesh takes half its length as Y scale, hence half and not width. Raising the
        // axis by the radius rests the log on y = 0, and the quarter turn lays it along X.
        Add(log, "Trunk", ArtMeshes.Post, wp.Wood, axisY, new Vector3(r * 2f, half, r * 2f), new Vector3(0f, 0f, 90f));
        foreach (float sx in new[] { -1f, 1f })
        {
            // The end disc sits 0.005 past the trunk and the ring 0.01, so the three surfaces do
            // not flicker against each other. The sign of the angle turns each disc to face
            // outward.
            Add(log, "End", Mesh.Disc, p.LogEnd, axisY + new Vector3(sx * (half + 0.005f), 0f, 0f), new Vector3(r * 1.8f, 1f, r * 1.8f), new Vector3(0f, 0f, sx * -90f));
            Add(log, "Ring", ArtMeshes.Ring, wp.Wood, axisY + new Vector3(sx * (half + 0.01f), 0f, 0f), new Vector3(r, r * 0.5f, r), new Vector3(0f, 0f, 90f));
        }
        // The base lies at half the radius above the axis, inside the trunk, so the joint is
        // hidden; the tip rises to about 1.04.
        Spike(log, "Branch", wp.Wood, axisY + new Vector3(half * 0.3f, r * 0.5f, 0f), axisY + new Vector3(half * 0.45f, r * 1.6f, -0.1f), 0.22f);
        switch (world)
        {
            case 0:
                Add(log, "Moss", Mesh.Sphere, p.Moss, axisY + new Vector3(-half * 0.3f, r * 0.85f, 0f), new Vector3(0.8f, 0.18f, 0.55f));
                break;
            case 1:
                for (int i = 0; i < 3; i++)
                    Add(log, "Moss", Mesh.Sphere, p.Moss, axisY + new Vector3(-half * 0.5f + i * half * 0.45f, r * 0.82f, 0.05f), new Vector3(0.9f, 0.2f, 0.6f));
                Add(log, "MushroomStem", ArtMeshes.Post, p.CuteCream, axisY + new Vector3(-half * 0.1f, r + 0.12f, -0.15f), new Vector3(0.1f, 0.12f, 0.1f));
                Add(log, "MushroomCap", Mesh.Sphere, p.CutePink, axisY + new Vector3(-half * 0.1f, r + 0.25f, -0.15f), new Vector3(0.3f, 0.16f, 0.3f));
                break;
            default:
                for (int i = 0; i < 6; i++)
                {
                    // Cracks step along the log from -0.8 to 0.8 of its half length while turning
                    // 1.3 radians each time, so they wind around the trunk. The odd and even slant
                    // of 0.2 and -0.2 makes them zigzag.
                    float x = -half * 0.8f + i * half * 0.32f, a = i * 1.3f;
                    var n = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                    Dab(log, "Crack", p.Ember, axisY + new Vector3(x, 0f, 0f) + n * r * 0.99f, n, new Vector3(1f, 0f, 0.4f * (i % 2 - 0.5f)), 0.4f, 0.05f, 0.03f, Mesh.Box);
                }
                break;
        }
        return log;
    }

    /// <summary>A boulder of chunky stones, about 1.2 tall: with a grass tuft (Dog), moss (Cat) or glowing
    /// cracks (Bird).</summary>
    public static SceneObject Rock(int world, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var wp = palette.World(CheckWorld(world));
        var p = palette;
        var rock = SceneObject.CreateTemplate("Rock");
        Add(rock, "Stone", ArtMeshes.Rock, wp.Stone, new Vector3(0f, 0.5f, 0f), new Vector3(1.3f, 1.1f, 1.1f), new Vector3(0f, 20f, 8f));
        Add(rock, "Stone", ArtMeshes.Rock, wp.Stone, new Vector3(0.55f, 0.3f, 0.2f), new Vector3(0.7f, 0.6f, 0.7f), new Vector3(10f, 50f, 0f));
        Add(rock, "Stone", ArtMeshes.Rock, wp.HillDark, new Vector3(-0.5f, 0.22f, -0.1f), new Vector3(0.55f, 0.45f, 0.6f), new Vector3(0f, 70f, -10f));
        switch (world)
        {
            case 0:
                for (int i = -1; i <= 1; i++)
                    Add(rock, "Grass", Mesh.Cone, wp.Ground, new Vector3(i * 0.12f - 0.1f, 1.08f, 0.05f * i), new Vector3(0.14f, 0.3f, 0.14f), new Vector3(0f, 0f, i * 15f));
                break;
            case 1:
                Add(rock, "Moss", Mesh.Sphere, p.Moss, new Vector3(0f, 1.0f, 0f), new Vector3(0.9f, 0.22f, 0.8f));
                break;
            default:
                // The two bars share the point (0.1, 0.9, 0.42) and read as one bent crack; move
                // that point in both or the crack splits.
                Bar(rock, "Crack", p.Ember, new Vector3(-0.3f, 0.25f, 0.5f), new Vector3(0.1f, 0.9f, 0.42f), 0.07f, 0.05f);
                Bar(rock, "Crack", p.Ember, new Vector3(0.1f, 0.9f, 0.42f), new Vector3(0.35f, 0.6f, 0.5f), 0.07f, 0.05f);
                break;
        }
        return rock;
    }

    /// <summary>
    /// A striped bar hanging from a frame across <paramref name="width"/>, swinging toward and away from the
    /// runner: posts and a top beam, then "Pivot" (turning with <see cref="IdleSpin"/>) holding two ropes and
    /// "Bar", whose centre hangs 0.9 above the ground.
    /// </summary>
    public static SceneObject SwingingBar(int world, float width, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var wp = palette.World(CheckWorld(world));
        CheckSize(width, nameof(width));
        var p = palette;
        var frame = SceneObject.CreateTemplate("SwingingBar");
        float half = width * 0.5f, top = 3.2f;
        var postMat = world == 1 ? wp.Stone : wp.Wood;
        foreach (float sx in new[] { -1f, 1f })
        {
            // Posts stand 0.2 outside the half width, so with their 0.3 thickness the full width
            // stays open between them. Y scale is again half the height, which runs from 0 to 3.2.
            Add(frame, "Post", ArtMeshes.Post, postMat, new Vector3(sx * (half + 0.2f), top * 0.5f, 0f), new Vector3(0.3f, top * 0.5f, 0.3f));
            Add(frame, "PostCap", Mesh.Sphere, world == 2 ? p.Ember : postMat, new Vector3(sx * (half + 0.2f), top + 0.1f, 0f), 0.36f);
        }
        Limb(frame, "Beam", postMat, new Vector3(-half - 0.2f, top, 0f), new Vector3(half + 0.2f, top, 0f), 0.26f);

        // The pivot turns about its own forward axis; turned a quarter, that is the track's across axis.
        var pivot = Empty(frame, PivotName, new Vector3(0f, top, 0f), new Vector3(0f, 90f, 0f));
        var swing = pivot.AddComponent<IdleSpin>();
        // No steady spin and no bob: only the swing moves the pivot, which sits at beam height so
        // that the ropes and bar move as one pendulum.
        swing.degreesPerSecond = 0f;
        swing.bobHeight = 0f;
        swing.swingDegrees = 38f;
        swing.swingPeriod = 2.4f;
        swing.phaseFromPosition = false;
        // The drop is 3.2 - 0.9 = 2.3. Tilted by 38 degrees, the bar's centre is about 1.4 out and
        // 1.39 above the ground. Using 0.8 of the half width keeps the bar clear of the posts.
        float drop = top - 0.9f, barHalf = half * 0.8f;
        foreach (float s in new[] { -1f, 1f })
            Limb(pivot, "Rope", p.Rope, new Vector3(0f, 0f, s * barHalf * 0.7f), new Vector3(0f, -drop, s * barHalf * 0.7f), 0.06f);
        var bar = Empty(pivot, "Bar", new Vector3(0f, -drop, 0f));
        // Stripes are about 0.45 long, at least three: a width of 4 gives a bar of 3.2 and 7
        // stripes of 0.457. The count is rounded down and the bar then divided evenly, so no gap
        // is left at the end.
        int stripes = Math.Max(3, (int)(barHalf * 2f / 0.45f));
        for (int i = 0; i < stripes; i++)
        {
            float z0 = MathUtil.Lerp(-barHalf, barHalf, i / (float)stripes);
            float z1 = MathUtil.Lerp(-barHalf, barHalf, (i + 1) / (float)stripes);
            Add(bar, "Stripe", ArtMeshes.Post, i % 2 == 0 ? p.WarnYellow : p.WarnBlack, new Vector3(0f, 0f, (z0 + z1) * 0.5f), new Vector3(0.42f, (z1 - z0) * 0.5f, 0.42f), new Vector3(90f, 0f, 0f));
        }
        // Caps are slightly thicker than the stripes, 0.44 against 0.42, so they cover the open
        // ends.
        foreach (float s in new[] { -1f, 1f })
            Add(bar, "EndCap", Mesh.Sphere, p.WarnBlack, new Vector3(0f, 0f, s * barHalf), 0.44f);
        return frame;
    }
}
