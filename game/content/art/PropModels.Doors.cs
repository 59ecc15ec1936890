/*
 * Builds the doors and gates a runner passes through, as templates made of primitives. ChoiceDoor
 * makes one door in one of three looks and ChooseDoorPair sets a good and a bad one side by side;
 * the three gate methods check their arguments and leave the building to BigArch. Doors and arches
 * share a layout of named children: a frame for the solid parts, one glow panel in the opening and
 * one icon on top. Code that looks these up by name depends on the constants here. Sizes follow
 * from the width, and the front is the −Z side, so icons are turned round after they are built.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using static Pawtrek.Game.Content.Art.Shapes;

namespace Pawtrek.Game.Content.Art;

public static partial class PropModels
{
    /// <summary>Number of choice-door looks: 0 arch, 1 pillars, 2 hoop.</summary>
    public const int ChoiceDoorVariants = 3;
    /// <summary>
    /// Values of the variant argument. They must stay below ChoiceDoorVariants, which ChoiceDoor
    /// uses as its upper limit.
    /// </summary>
    public const int ArchDoor = 0, PillarDoor = 1, HoopDoor = 2;

    /// <summary>See-through glowing shell in a door's opening: where the pass-through trigger goes.</summary>
    public const string GlowName = "Glow";
    /// <summary>The side icon on top of a door or gate: a heart, a skull or a claw.</summary>
    public const string IconName = "Icon";
    /// <summary>
    /// Names of the door templates, which let the two doors of a pair be told apart whichever side
    /// they stand on.
    /// </summary>
    public const string GoodDoorName = "GoodDoor";
    public const string BadDoorName = "BadDoor";

    /// <summary>
    /// Height of the arch's crown, the pillars and the top of the hoop. Spikes, caps and icons rise
    /// above it.
    /// </summary>
    const float DoorHeight = 3f;

    /// <summary>
    /// One choice door, <paramref name="width"/> wide and 3 tall, standing on its origin and facing +Z. A good-pet
    /// door is round, pink and mint with a heart; a bad-pet door is square, crimson and charcoal with spikes
    /// and a skull (arch, hoop) or a claw (pillars). Children: "Frame", "Glow", "Icon".
    /// </summary>
    public static SceneObject ChoiceDoor(int world, int variant, bool good, float width, Palette palette)
    {
        // Arguments are checked before the template is created, so a bad call leaves no partly
        // built door behind.
        ArgumentNullException.ThrowIfNull(palette);
        var wp = palette.World(CheckWorld(world));
        CheckSize(width, nameof(width));
        // This check is also what lets the switch below treat its default case as the hoop.
        if (variant is < 0 or >= ChoiceDoorVariants)
            throw new ArgumentOutOfRangeException(nameof(variant), variant, $"Choice doors come in {ChoiceDoorVariants} looks: 0 arch, 1 pillars, 2 hoop.");
        var p = palette;
        var door = SceneObject.CreateTemplate(good ? GoodDoorName : BadDoorName);
        var frame = door.CreateChild("Frame");
        var main = good ? p.CutePink : p.FightCrimson;
        var second = good ? p.CuteMint : p.FightCharcoal;
        var glow = good ? p.CuteGlow : p.FightGlow;
        float half = width * 0.5f, h = DoorHeight;
        // Posts are 14% of the width up to a limit of 0.36, reached at a width of about 2.57. A
        // door 2 wide gets posts 0.28 thick.
        float post = MathF.Min(0.36f, width * 0.14f);
        Vector3 iconAt;

        switch (variant)
        {
            case ArchDoor:
            {
                // Height at which the arch leaves the posts, chosen so that the crown lands on h.
                // With width 2, spring is 2.25 and the rise is 0.75, giving 3. The width has to
                // stay below 8 for spring to be above zero.
                float spring = h - half * 0.75f;
                Posts(frame, good, second, wp, half, spring, post);
                // The arch: segments along a half ellipse from post top to post top.
                const int segments = 12;
                // Runs from the left post at i = 0 to the right one at i = segments. The
                // horizontal radius, half − post × 0.5, is also where Posts puts the post centres,
                // so the ends meet; change both together. With width 2, Point(0) is (−0.86, 2.25)
                // and Point(6) is (0, 3).
                Vector3 Point(int i)
                {
                    float a = MathF.PI * i / segments;
                    return new Vector3(-MathF.Cos(a) * (half - post * 0.5f), spring + MathF.Sin(a) * half * 0.75f, 0f);
                }
                for (int i = 0; i < segments; i++)
                {
                    if (good) Limb(frame, "Arch", main, Point(i), Point(i + 1), post * 1.1f);
                    else Bar(frame, "Arch", main, Point(i), Point(i + 1), post * 1.1f, post * 1.1f);
                    // Spikes go on joints 2, 4, 6, 8 and 10, leaving the two ends free where the
                    // arch joins the posts.
                    if (!good && i > 0 && i % 2 == 0)
                    {
                        var at = Point(i);
                        var outward = Vector3.Normalize(at - new Vector3(0f, spring, 0f));
                        // The root starts 0.4 of a post out, inside the band's half thickness of
                        // 0.55, so no gap shows beneath the spike.
                        Spike(frame, "Spike", second, at + outward * post * 0.4f, at + outward * post * 1.5f, post * 0.7f);
                    }
                }
                // The opening is width − 2 × post; taking off 2.2 leaves a sliver of 0.1 post on
                // each side so the glow does not touch the posts.
                AddGlowPanel(door, glow, good, new Vector3(0f, spring * 0.5f + 0.1f, 0f), new Vector3(width - post * 2.2f, spring + half * 0.35f, 0.14f));
                iconAt = new Vector3(0f, h + 0.45f, 0f);
                break;
            }
            case PillarDoor:
            {
                // These posts are 1.3 times thicker, so their centres lie at half − 0.65 × post.
                // The tops computed below use that same 0.65 and must change with it.
                Posts(frame, good, second, wp, half, h, post * 1.3f);
                foreach (float sx in new[] { -1f, 1f })
                {
                    var top = new Vector3(sx * (half - post * 0.65f), h, 0f);
                    if (good)
                    {
                        Add(frame, "Cap", Mesh.Sphere, main, top + new Vector3(0f, post * 0.4f, 0f), post * 2f);
                        Add(frame, "Ring", ArtMeshes.Tube, main, new Vector3(top.X, h * 0.35f, 0f), new Vector3(post * 2.1f, post * 1.2f, post * 2.1f));
                    }
                    else
                    {
                        Add(frame, "Cap", new Mesh(PrimitiveShape.Cone, 4), main, top + new Vector3(0f, post * 0.8f, 0f), new Vector3(post * 2.2f, post * 1.8f, post * 2.2f), new Vector3(0f, 45f, 0f));
                        // Three spikes at 0.3, 0.52 and 0.74 of the height point inward over the
                        // opening and slightly up. Their roots start just inside the pillar's
                        // inner face.
                        for (int k = 0; k < 3; k++)
                            Spike(frame, "Spike", main, new Vector3(top.X - sx * post * 0.6f, h * (0.3f + k * 0.22f), 0f), new Vector3(top.X - sx * post * 1.6f, h * (0.3f + k * 0.22f) + 0.1f, 0f), post * 0.6f);
                    }
                }
                // A garland (cute) or a chain (fight) hanging between the pillars.
                const int links = 6;
                // Inclusive, so six links give seven pieces, with the first and last buried in the
                // pillars.
                for (int i = 0; i <= links; i++)
                {
                    float u = i / (float)links;
                    // Hangs on half a sine wave: the ends are 0.25 below the pillar tops and the
                    // middle 0.35 lower still, so y goes from 2.75 to 2.40.
                    var at = new Vector3(MathUtil.Lerp(-half + post, half - post, u), h - 0.25f - MathF.Sin(MathF.PI * u) * 0.35f, 0f);
                    if (good) Add(frame, "Garland", Mesh.Sphere, i % 2 == 0 ? main : second, at, post * 0.9f);
                    else Add(frame, "Chain", ArtMeshes.Ring, p.Metal, at, new Vector3(post * 0.9f, post * 0.9f, post * 0.9f), new Vector3(i % 2 == 0 ? 90f : 0f, 90f, 0f));
                }
                // Leaves 0.2 of a post clear on each side of the opening and covers it from the
                // ground up to 2.7.
                AddGlowPanel(door, glow, good, new Vector3(0f, h * 0.45f, 0f), new Vector3(width - post * 3f, h * 0.9f, 0.14f));
                iconAt = new Vector3(0f, h + 0.1f, 0f);
                break;
            }
            default:
            {
                // A big ring on two short feet.
                float r = MathF.Min(half, h * 0.5f);
                // Puts the top of the ring at h whatever the radius. With width 2 the radius is 1
                // and the ring's lowest point is at y = 1; from width 3 up the radius stays at 1.5
                // and the ring reaches the ground.
                var c = new Vector3(0f, h - r, 0f);
                // The quarter turn about X stands the ring upright to face along Z, so the Y scale
                // of 1.2r becomes its depth.
                Add(frame, "Hoop", ArtMeshes.Ring, main, c, new Vector3(r * 2f, r * 1.2f, r * 2f), new Vector3(90f, 0f, 0f));
                foreach (float sx in new[] { -1f, 1f })
                {
                    var foot = new Vector3(sx * r * 0.55f, 0f, 0f);
                    // The foot rises straight up to 0.97r from the ring's centre, so its top ends
                    // in the ring. With width 2 that is from y = 0 to y = 1.2.
                    if (good) Limb(frame, "Foot", second, foot, c + new Vector3(sx * r * 0.55f, -r * 0.8f, 0f), post);
                    else Bar(frame, "Foot", second, foot, c + new Vector3(sx * r * 0.55f, -r * 0.8f, 0f), post, post);
                    Add(frame, "Base", Mesh.Sphere, wp.TrackTrim, foot, new Vector3(post * 2.4f, post * 0.8f, post * 2.4f));
                }
                if (good)
                    for (int i = 0; i < 8; i++)
                    {
                        float a = MathF.Tau * i / 8f;
                        Add(frame, "Bead", Mesh.Sphere, second, c + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * r * 0.86f, post * 0.9f);
                    }
                else
                    for (int i = 0; i < 10; i++)
                    {
                        float a = MathF.Tau * i / 10f;
                        var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                        // Roots lie within the ring at 0.9r and the tips stand 1.4 posts beyond r,
                        // so the spikes reach past the door's width when r equals half.
                        Spike(frame, "Spike", second, c + d * r * 0.9f, c + d * (r + post * 1.4f), post * 0.7f);
                    }
                // Round for both sides because the opening is round, which is why it does not go
                // through AddGlowPanel. It still has to carry GlowName to be found like the
                // others.
                Add(door, GlowName, ArtMeshes.Smooth, glow, c, new Vector3(r * 1.5f, r * 1.5f, 0.14f));
                // Since the ring's top is at h, this comes to h + 0.5 for every width.
                iconAt = c + new Vector3(0f, r + 0.5f, 0f);
                break;
            }
        }

        // The claw is given the skull material for its talons instead of its default horn, so they
        // stand out pale like the skulls on the other bad doors.
        var icon = good ? Icons.Heart(door, IconName, p.Heart, iconAt, 0.8f)
            : variant == PillarDoor ? Icons.Claw(door, IconName, p, iconAt + new Vector3(0f, 0.1f, 0f), 0.8f, p.Skull)
            : Icons.Skull(door, IconName, p, iconAt, 0.75f, crossbones: true);
        FaceTheRunner(icon);
        return door;
    }

    /// <summary>
    /// A pair of choice doors across a track <paramref name="trackWidth"/> wide: "GoodDoor" and "BadDoor", each
    /// centred on its half of the track (the good one on the left when <paramref name="goodOnLeft"/>).
    /// </summary>
    public static SceneObject ChooseDoorPair(int world, int variant, bool goodOnLeft, float trackWidth, Palette palette)
    {
        // Only the track width is checked here; world, variant and palette are checked by the
        // first ChoiceDoor call.
        CheckSize(trackWidth, nameof(trackWidth));
        var pair = SceneObject.CreateTemplate($"ChooseDoors{variant}");
        float w = trackWidth * 0.5f;
        // The 0.94 leaves a gap between the doors. On a track 6 wide each door is 2.82 wide and
        // centred 1.5 from the middle, so 0.18 stays open between them.
        var good = ChoiceDoor(world, variant, good: true, w * 0.94f, palette);
        var bad = ChoiceDoor(world, variant, good: false, w * 0.94f, palette);
        good.Transform.SetParent(pair.Transform, false);
        bad.Transform.SetParent(pair.Transform, false);
        // Swapping sides changes only the positions: the good door is the first child either way,
        // so find a door by name, not by its side.
        good.Transform.LocalPosition = new Vector3((goodOnLeft ? -1f : 1f) * w * 0.5f, 0f, 0f);
        bad.Transform.LocalPosition = new Vector3((goodOnLeft ? 1f : -1f) * w * 0.5f, 0f, 0f);
        return pair;
    }

    /// <summary>The cute selection gate: a big pink arch (frame in <see cref="Palette.GateCute"/>) on mint posts with a
    /// heart on top and a pink glow in the opening; the world adds bones, cat ears or wings.</summary>
    public static SceneObject CuteGate(int world, float width, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        // Checked here, although BigArch looks the world up again, so that a bad index throws
        // before the template exists.
        CheckWorld(world);
        CheckSize(width, nameof(width));
        var gate = SceneObject.CreateTemplate("CuteSelectionGate");
        BigArch(gate, world, cute: true, width, palette);
        return gate;
    }

    /// <summary>The fight selection gate: a square crimson frame (<see cref="Palette.GateFight"/>) on charcoal posts,
    /// a row of spikes, a skull and crossbones on top and a crimson glow; the world adds collars, claws or horns.</summary>
    public static SceneObject FightGate(int world, float width, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        CheckWorld(world);
        CheckSize(width, nameof(width));
        var gate = SceneObject.CreateTemplate("FightSelectionGate");
        BigArch(gate, world, cute: false, width, palette);
        return gate;
    }

    /// <summary>The double selection gate: two arches side by side across <paramref name="width"/>, the cute one
    /// ("CuteSide") on the left (−X) and the fight one ("FightSide") on the right, each with its own "Glow".</summary>
    public static SceneObject DoubleGate(int world, float width, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        CheckWorld(world);
        CheckSize(width, nameof(width));
        var gate = SceneObject.CreateTemplate("DoubleSelectionGate");
        // Each arch gets half the width and is centred on its own half, so the two meet at x = 0.
        // BigArch works out its height from the width it is given: for 8 in total, h is 4.2 per
        // side, against 4.6 for a single gate that wide.
        float half = width * 0.5f;
        var cute = gate.CreateChild("CuteSide", new Vector3(-half * 0.5f, 0f, 0f));
        var fight = gate.CreateChild("FightSide", new Vector3(half * 0.5f, 0f, 0f));
        BigArch(cute, world, cute: true, half, palette);
        BigArch(fight, world, cute: false, half, palette);
        return gate;
    }

    // ---- parts -------------------------------------------------------------------------------------

    /// <summary>Icons are built looking along +Z; a door's front is its −Z side, toward the oncoming runner.</summary>
    static void FaceTheRunner(SceneObject icon) => icon.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);

    /// <summary>
    /// Takes half of the outer width and places each post centre half a thickness inside it, so the
    /// outer faces line up with the door's edge. Callers that join something to the posts have to
    /// use the same offset.
    /// </summary>
    static void Posts(SceneObject frame, bool good, Material material, WorldPalette wp, float half, float height, float thick)
    {
        foreach (float sx in new[] { -1f, 1f })
        {
            var foot = new Vector3(sx * (half - thick * 0.5f), 0f, 0f);
            // The round limb begins half a thickness above the ground while the square bar stands
            // on it; both end at the height passed in.
            if (good) Limb(frame, "Post", material, foot + new Vector3(0f, thick * 0.5f, 0f), foot + new Vector3(0f, height, 0f), thick);
            else Bar(frame, "Post", material, foot, foot + new Vector3(0f, height, 0f), thick, thick);
            // Centred just above the ground and 1.8 times as wide as the post, so it hides the
            // foot and sticks out 0.4 of a thickness past the door's edge.
            Add(frame, "Base", good ? Mesh.Sphere : Mesh.Box, wp.TrackTrim, foot + new Vector3(0f, 0.06f, 0f), new Vector3(thick * 1.8f, 0.24f, thick * 1.8f));
        }
    }

    /// <summary>
    /// Expects the centre of the panel, not its foot, and uses the size as the scale of a unit
    /// mesh. The panel hangs directly under the door and not under the frame, so it can be found
    /// and handled apart from the solid parts.
    /// </summary>
    static void AddGlowPanel(SceneObject door, Material glow, bool rounded, Vector3 at, Vector3 size)
    {
        var panel = door.CreateChild(GlowName, at);
        panel.Transform.LocalScale = size;
        panel.AddComponent<MeshRenderer>().Set(rounded ? ArtMeshes.Smooth : Mesh.Box, glow);
    }

    /// <summary>
    /// Shared by the single and double gates, and adds to the object it is given without moving it.
    /// Callers must have checked the arguments.
    /// </summary>
    static void BigArch(SceneObject gate, int world, bool cute, float width, Palette p)
    {
        var wp = p.World(world);
        var frame = gate.CreateChild("Frame");
        // Height stops growing at a width of about 4.9 and thickness at about 5.8. A gate 4 wide
        // gets h = 4.2 and posts 0.48 thick.
        float half = width * 0.5f, h = MathF.Min(4.6f, 2.4f + width * 0.45f), thick = MathF.Min(0.7f, width * 0.12f);
        var band = cute ? p.GateCute : p.GateFight;
        var posts = cute ? p.CuteMint : p.FightCharcoal;
        Posts(frame, cute, posts, wp, half, h - half * 0.35f, thick);
        // Must stay equal to the post height passed just above, or the arch or beam would come
        // away from the post tops. With width 4 it is 4.2 − 0.7 = 3.5.
        float spring = h - half * 0.35f;

        if (cute)
        {
            const int n = 16;
            // Half an ellipse from left to right whose ends fall on the post centres set by Posts.
            // Its crown is at spring + half × 0.45, slightly above h: 4.4 for a gate 4 wide.
            Vector3 Pt(int i)
            {
                float a = MathF.PI * i / n;
                return new Vector3(-MathF.Cos(a) * (half - thick * 0.5f), spring + MathF.Sin(a) * half * 0.45f, 0f);
            }
            for (int i = 0; i < n; i++) Limb(frame, "Arch", band, Pt(i), Pt(i + 1), thick * 1.15f);
            // Joints 2, 5, 8, 11 and 14 lie evenly about the crown at 8. The negative Z puts the
            // dots on the side the runner sees.
            for (int i = 2; i < n; i += 3) Add(frame, "Dot", Mesh.Sphere, p.CuteCream, Pt(i) + new Vector3(0f, 0f, -thick * 0.55f), thick * 0.35f);
            FaceTheRunner(Icons.Heart(gate, IconName, p.Heart, new Vector3(0f, spring + half * 0.45f + 0.9f, 0f), 1.3f));
            var glow = gate.CreateChild(GlowName, new Vector3(0f, spring * 0.5f, 0f));
            glow.Transform.LocalScale = new Vector3(width - thick * 2f, spring + half * 0.2f, 0.2f);
            glow.AddComponent<MeshRenderer>().Set(ArtMeshes.Smooth, p.CuteGlow);
            var top = new Vector3(0f, spring + half * 0.45f, 0f);
            // World is 0, 1 or 2 by now, since the palette lookup above rejects other values, so
            // the default case is the bird world.
            switch (world)
            {
                case 0:
                    foreach (float sx in new[] { -1f, 1f })
                    {
                        var at = new Vector3(sx * (half - thick * 0.5f), spring + 0.15f, 0f);
                        Limb(frame, "Bone", p.Bone, at + new Vector3(-0.35f, -0.2f, -thick * 0.7f), at + new Vector3(0.35f, 0.2f, -thick * 0.7f), 0.2f);
                        // Ends lie slightly past the bone's own, and each takes one knob above and
                        // one below, which gives four knobs to a bone.
                        foreach (var end in new[] { new Vector3(-0.4f, -0.24f, 0f), new Vector3(0.4f, 0.24f, 0f) })
                        {
                            Add(frame, "BoneKnob", Mesh.Sphere, p.Bone, at + end + new Vector3(0f, 0.08f, -thick * 0.7f), 0.22f);
                            Add(frame, "BoneKnob", Mesh.Sphere, p.Bone, at + end + new Vector3(0f, -0.08f, -thick * 0.7f), 0.22f);
                        }
                    }
                    break;
                case 1:
                    foreach (float sx in new[] { -1f, 1f })
                    {
                        // The small drop follows the arch downward from its crown, so the ears'
                        // roots sit in the band instead of floating above it.
                        var at = top + new Vector3(sx * half * 0.42f, -half * 0.08f, 0f);
                        Spike(frame, "CatEar", band, at, at + new Vector3(sx * 0.25f, 0.85f, 0f), 0.9f, thick * 0.8f);
                        Spike(frame, "CatEarInner", p.CuteCream, at + new Vector3(0f, 0.05f, -thick * 0.25f), at + new Vector3(sx * 0.2f, 0.65f, -thick * 0.25f), 0.5f, thick * 0.5f);
                    }
                    break;
                default:
                    // Little angel wings beside the heart: three feathers each, longest on top.
                    foreach (float sx in new[] { -1f, 1f })
                        for (int k = 0; k < 3; k++)
                        {
                            // From top to bottom the feathers reach 1.1, 0.85 and 0.6 outward; the
                            // upper two rise and the lowest dips by 0.05.
                            var from = top + new Vector3(sx * 0.55f, 0.95f - k * 0.22f, 0f);
                            Limb(frame, "Feather", p.CuteCream, from, from + new Vector3(sx * (1.1f - k * 0.25f), 0.35f - k * 0.2f, 0f), 0.3f, 0.14f);
                        }
                    break;
            }
        }
        else
        {
            Bar(frame, "Beam", band, new Vector3(-half - thick * 0.3f, spring + thick * 0.5f, 0f), new Vector3(half + thick * 0.3f, spring + thick * 0.5f, 0f), thick * 1.3f, thick * 1.2f);
            // At least three, which also keeps the division by spikes − 1 below away from zero. A
            // gate 6 wide gives 7.5, cut to 7; one 2 wide gives 2, raised to 3.
            int spikes = Math.Max(3, (int)(width / 0.8f));
            for (int i = 0; i < spikes; i++)
            {
                float x = MathUtil.Lerp(-half + thick * 0.3f, half - thick * 0.3f, i / (float)(spikes - 1));
                var at = new Vector3(x, spring + thick * 1.1f, 0f);
                // Heights alternate between 0.55 and 0.8 by even and odd index, while the fang
                // below hangs at the same x with a fixed length.
                Spike(frame, "Spike", posts, at, at + new Vector3(0f, 0.55f + (i % 2) * 0.25f, 0f), 0.32f);
                Spike(frame, "Fang", p.Skull, new Vector3(x, spring - thick * 0.1f, -thick * 0.4f), new Vector3(x, spring - thick * 0.1f - 0.35f, -thick * 0.4f), 0.18f);
            }
            FaceTheRunner(Icons.Skull(gate, IconName, p, new Vector3(0f, spring + thick * 1.2f + 0.95f, 0f), 1.25f, crossbones: true));
            var glow = gate.CreateChild(GlowName, new Vector3(0f, spring * 0.5f, 0f));
            // The square opening is filled exactly from the ground to spring, unlike the cute
            // side, whose rounded panel is made taller than that.
            glow.Transform.LocalScale = new Vector3(width - thick * 2f, spring, 0.2f);
            glow.AddComponent<MeshRenderer>().Set(Mesh.Box, p.FightGlow);
            switch (world)
            {
                case 0:
                    foreach (float sx in new[] { -1f, 1f })
                    {
                        float x = sx * (half - thick * 0.5f);
                        for (int k = 0; k < 2; k++)
                        {
                            float y = spring * (0.35f + k * 0.3f);
                            Add(frame, "Collar", ArtMeshes.Tube, p.FightCrimson, new Vector3(x, y, 0f), new Vector3(thick * 1.8f, thick * 0.8f, thick * 1.8f));
                            // Four spikes start at 45 degrees, so they point along the diagonals
                            // past the square post's corners. Their roots at 0.85 lie inside the
                            // collar's radius of 0.9 thicknesses.
                            for (int s = 0; s < 4; s++)
                            {
                                float a = MathF.Tau * s / 4f + MathF.PI / 4f;
                                var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                                Spike(frame, "CollarSpike", p.Metal, new Vector3(x, y, 0f) + d * thick * 0.85f, new Vector3(x, y, 0f) + d * thick * 1.4f, 0.16f);
                            }
                        }
                    }
                    break;
                case 1:
                    foreach (float sx in new[] { -1f, 1f })
                        FaceTheRunner(Icons.Claw(frame, "Claw", p, new Vector3(sx * half * 0.55f, spring + thick * 0.5f, -thick * 0.7f), 0.9f, p.Skull));
                    break;
                default:
                    foreach (float sx in new[] { -1f, 1f })
                    {
                        var at = new Vector3(sx * (half + thick * 0.1f), spring + thick, 0f);
                        // The horn bends here: the first part leans outward at 45 degrees and the
                        // tip turns almost straight up.
                        var mid = at + new Vector3(sx * 0.45f, 0.45f, 0f);
                        Limb(frame, "Horn", p.Horn, at, mid, 0.4f);
                        Spike(frame, "HornTip", p.Horn, mid, mid + new Vector3(sx * 0.1f, 0.8f, 0f), 0.36f);
                        Spike(frame, "Flame", p.Ember, new Vector3(sx * (half - thick * 0.5f), 0.2f, -thick * 0.6f), new Vector3(sx * (half - thick * 0.5f), 1.1f, -thick * 0.6f), 0.45f, 0.2f);
                    }
                    break;
            }
        }
    }
}
