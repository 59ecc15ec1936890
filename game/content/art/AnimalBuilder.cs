/*
 * Assembles an animal from primitive meshes hung on a small tree of joints, with every size taken
 * from the numbers in an AnimalLook. Build wraps its inputs in one Ctx and takes the two-legged or
 * the four-legged path; each path puts empty joints directly under the root and passes them to the
 * shape helpers. Body, Head, Tail, legs and wings are siblings, so tilting the body moves none of
 * the others and their positions have to allow for it. Coat and BuildSkinPatterns both place marks
 * through Surface, which works in the Body joint's own space. BuildSkinPatterns is a separate call
 * that looks the Body joint up by name, so it belongs after Build.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using static Pawtrek.Game.Content.Art.Shapes;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// Turns an <see cref="AnimalLook"/> into primitives under a model's "Root", in design units, with the parts
/// the animator drives: "Body", "Head" (eyes, ears and horns under it), the legs ("LegFL".."LegBR", or
/// "LegL"/"LegR" with "WingL"/"WingR"), "Tail". Every joint sits where the part bends; its shapes hang off it.
/// </summary>
internal static class AnimalBuilder
{
    /// <summary>
    /// Turns the radians of MathF.Atan2 into the degrees that the joint rotations are written in.
    /// </summary>
    const float Deg = 180f / MathF.PI;

    /// <summary>
    /// Carries the inputs of one build through the helpers, so that they need only a joint and this
    /// object. It lives for a single Build call.
    /// </summary>
    sealed class Ctx(AnimalLook look, AnimalColors colors, Palette palette)
    {
        public readonly AnimalLook S = look;
        public readonly AnimalColors C = colors;
        public readonly Palette P = palette;
        /// <summary>
        /// One dice for the whole build, seeded by the look. Coat draws from it in a fixed order,
        /// so adding, removing or reordering a draw there shifts every mark drawn afterwards on
        /// existing animals.
        /// </summary>
        public readonly Dice Dice = new(look.Seed);

        /// <summary>
        /// Resolves a slot named by the look to a material. Fur, Dark, Belly, Mark and Iris come
        /// from the animal's own colours, the others from the shared palette; Pink reuses the
        /// tongue material. A slot without a case falls back to fur, so a new slot shows up as fur
        /// until it gets its own line.
        /// </summary>
        public Material M(Slot slot) => slot switch
        {
            Slot.Fur => C.Fur,
            Slot.Dark => C.Dark,
            Slot.Belly => C.Belly,
            Slot.Mark => C.Mark,
            Slot.Iris => C.Iris,
            Slot.Nose => P.Nose,
            Slot.Claw => P.Claw,
            Slot.Horn => P.Horn,
            Slot.Spike => P.Spike,
            Slot.Crimson => P.FightCrimson,
            Slot.Ember => P.Ember,
            Slot.Tooth => P.Tooth,
            Slot.Blush => P.Blush,
            Slot.Metal => P.Metal,
            Slot.Pink => P.Tongue,
            Slot.Charcoal => P.FightCharcoal,
            Slot.White => P.EyeWhite,
            _ => C.Fur,
        };
    }

    /// <summary>
    /// Adds children to the root and clears nothing, so calling it twice on one root would stack
    /// two animals. Biped also decides how Surface curves the coat and whether a beak is possible,
    /// so the choice made here has to agree with the rest of the look.
    /// </summary>
    public static void Build(SceneObject root, AnimalLook look, AnimalColors colors, Palette palette)
    {
        var x = new Ctx(look, colors, palette);
        if (look.Biped) BuildBiped(root, x);
        else BuildQuadruped(root, x);
    }

    // ---- four legs ---------------------------------------------------------------------------------

    static void BuildQuadruped(SceneObject root, Ctx x)
    {
        var s = x.S;
        // The body hangs from the average leg height. With both legs 0.5 and BodyH 0.6 its centre
        // is at 0.68 and its underside at 0.38, so the hips at 0.5 lie 0.12 inside the body and
        // the leg tops stay hidden.
        float legAvg = (s.LegFront + s.LegBack) * 0.5f;
        float bodyY = legAvg + s.BodyH * 0.3f;
        float legZ = s.BodyLen * (s.RoundBody ? 0.26f : 0.3f);
        float rise = s.LegFront - s.LegBack;
        // The slope between the front and back hips, which are 2 * legZ apart. Longer forelegs
        // give a negative angle, which lifts the chest: a rise of 0.1 over 0.5 gives about -11.3
        // degrees. Equal legs give zero.
        float pitch = -MathF.Atan2(rise, 2f * legZ) * Deg;

        var body = Empty(root, PartNames.Body, new Vector3(0f, bodyY, 0f), new Vector3(pitch, 0f, 0f));
        BodyShape(body, x);

        // Legs: joints at the hips, shapes hanging below.
        float legX = s.BodyW * 0.28f;
        // The leg height is passed both as the hip's Y and as the length, which is what brings the
        // foot down to Y = 0. Changing one without the other would leave the paw floating or sunk.
        // Left is negative X, front is positive Z.
        Leg(root, x, PartNames.LegFL, new Vector3(-legX, s.LegFront, legZ), s.LegFront);
        Leg(root, x, PartNames.LegFR, new Vector3(legX, s.LegFront, legZ), s.LegFront);
        Leg(root, x, PartNames.LegBL, new Vector3(-legX, s.LegBack, -legZ), s.LegBack);
        Leg(root, x, PartNames.LegBR, new Vector3(legX, s.LegBack, -legZ), s.LegBack);

        // Neck and head at the front top of the body.
        var neckBase = new Vector3(0f, bodyY + s.BodyH * 0.26f + rise * 0.4f, s.BodyLen * (s.RoundBody ? 0.3f : 0.4f));
        // Neck scales the whole step from the body to the head, so at zero the head joint sits
        // right on the neck base.
        var headAt = neckBase + new Vector3(0f, 0.72f, 0.7f) * s.Neck;
        // Skipped at zero, where the limb would have next to no length. The lower end starts 0.05
        // down and back so that it is buried in the body, and the thickness follows the head so
        // the two stay in proportion.
        if (s.Neck > 0f) Limb(root, "Neck", x.C.Fur, neckBase - new Vector3(0f, 0.05f, 0.05f), headAt, s.Head * 0.5f * s.HeadW);
        var head = Empty(root, PartNames.Head, headAt);
        HeadShape(head, x);

        // The tail joint is not under Body, so it follows the slope by hand: a positive rise
        // lowers it by a quarter of the rise, while the neck base goes up by 0.4 of it.
        var tail = Empty(root, PartNames.Tail, new Vector3(0f, bodyY + s.BodyH * 0.18f - rise * 0.25f, -s.BodyLen * (s.RoundBody ? 0.44f : 0.47f)));
        TailShape(tail, x);
    }

    /// <summary>
    /// Builds one leg hanging down from its hip joint, so turning the joint swings the leg, paw and
    /// claws together. All widths are multiples of LegT.
    /// </summary>
    static void Leg(SceneObject root, Ctx x, string name, Vector3 hip, float length)
    {
        var s = x.S;
        var leg = Empty(root, name, hip);
        float t = s.LegT;
        var foot = new Vector3(0f, -length + t * 0.45f, 0f);
        // The limb starts a little above the hip, which keeps its top inside the body as the joint
        // swings, and ends short of the ground where the paw takes over.
        Limb(leg, "LegMesh", x.M(s.LegSlot), new Vector3(0f, t * 0.2f, 0f), foot, t);
        if (s.Thighs) Add(leg, "Thigh", Mesh.Sphere, x.C.Fur, new Vector3(0f, -t * 0.2f, 0f), new Vector3(t * 1.7f, t * 2.2f, t * 1.9f));
        // The paw's centre is 0.3 t above the ground and its half height is 0.31 t, so its sole
        // rests at ground level whatever the thickness. It is pushed forward so the toes lead the
        // leg.
        var paw = Add(leg, "Paw", Mesh.Sphere, s.Socks ? x.C.Belly : x.M(s.LegSlot), new Vector3(0f, -length + t * 0.3f, t * 0.18f), new Vector3(t * 1.3f, t * 0.62f, t * 1.5f));
        // The claws hang from the leg and not from the paw, whose scale would squash them; the
        // paw's local position is already in the leg's space. A horned animal gets claws in its
        // horn material.
        if (s.Claws) Claws(leg, x, paw.Transform.LocalPosition, t, s.Horns > 0 ? x.P.Horn : x.P.Claw);
    }

    /// <summary>
    /// Sets three claws across the front of a paw, for four-legged animals and for birds with paws.
    /// The index -1, 0, 1 spreads the roots by 0.32 t and turns the outer tips slightly outward,
    /// while the middle one points straight ahead and down.
    /// </summary>
    static void Claws(SceneObject leg, Ctx x, Vector3 paw, float t, Material material)
    {
        for (int i = -1; i <= 1; i++)
        {
            var from = paw + new Vector3(i * t * 0.32f, 0f, t * 0.55f);
            Spike(leg, "Claw", material, from, from + new Vector3(i * t * 0.08f, -t * 0.25f, t * 0.4f), t * 0.22f);
        }
    }

    static void BodyShape(SceneObject body, Ctx x)
    {
        var s = x.S;
        // The capsule stands along Y, so its length goes into the Y scale and a quarter turn about
        // X lays it along Z. That is why BodyLen is second and BodyH third there, unlike in the
        // round body. Surface has to describe the same two shapes, so a change of mesh or scale
        // here must be repeated there.
        if (s.RoundBody) Add(body, "BodyMesh", ArtMeshes.Smooth, x.C.Fur, Vector3.Zero, new Vector3(s.BodyW, s.BodyH, s.BodyLen));
        else Add(body, "BodyMesh", Mesh.Capsule, x.C.Fur, Vector3.Zero, new Vector3(s.BodyW, s.BodyLen * 0.5f, s.BodyH), new Vector3(90f, 0f, 0f));
        // The belly is an inner shape that shows only where it breaks through the fur. Its lowest
        // point is 0.2 + 0.32 = 0.52 of BodyH below the centre against 0.5 for the body, so it
        // emerges by 2% of the height; a smaller scale or offset would make it vanish.
        Add(body, "Belly", ArtMeshes.Smooth, x.C.Belly, new Vector3(0f, -s.BodyH * 0.2f, s.BodyLen * 0.12f),
            new Vector3(s.BodyW * 0.74f, s.BodyH * 0.64f, s.BodyLen * (s.RoundBody ? 0.62f : 0.56f)));
        if (s.ChestPatch)
            Add(body, "Chest", ArtMeshes.Smooth, x.C.Belly, new Vector3(0f, -s.BodyH * 0.02f, s.BodyLen * 0.36f), new Vector3(s.BodyW * 0.6f, s.BodyH * 0.66f, s.BodyH * 0.5f));
        // The marks become children of Body, so they tilt and move with it, and the points from
        // Surface can be used unchanged.
        Coat(body, x);
    }

    // ---- two legs ----------------------------------------------------------------------------------

    static void BuildBiped(SceneObject root, Ctx x)
    {
        var s = x.S;
        // Two-legged animals read only LegFront. The underside ends 0.14 of BodyH below the hips,
        // which hides the leg tops.
        float bodyY = s.LegFront + s.BodyH * 0.36f;
        // The lean comes straight from the look here, because two legs side by side give no slope
        // to derive it from.
        var body = Empty(root, PartNames.Body, new Vector3(0f, bodyY, 0f), new Vector3(-s.BodyPitch, 0f, 0f));
        Add(body, "BodyMesh", ArtMeshes.Smooth, x.C.Fur, Vector3.Zero, new Vector3(s.BodyW, s.BodyH, s.BodyLen));
        Add(body, "Belly", ArtMeshes.Smooth, x.C.Belly, new Vector3(0f, -s.BodyH * 0.1f, s.BodyLen * 0.26f), new Vector3(s.BodyW * 0.74f, s.BodyH * 0.74f, s.BodyLen * 0.5f));
        if (s.Bib) Add(body, "Bib", Mesh.Sphere, x.C.Mark, new Vector3(0f, s.BodyH * 0.14f, s.BodyLen * 0.38f), new Vector3(s.BodyW * 0.42f, s.BodyH * 0.36f, s.BodyLen * 0.2f));
        Coat(body, x);

        // Wings at the shoulders, hanging along the sides; a flap lifts them outward.
        foreach (var (name, side) in new[] { (PartNames.WingL, -1f), (PartNames.WingR, 1f) })
        {
            // Side mirrors both the shoulder position and the opening angle, so one WingSpread
            // opens the two wings symmetrically.
            var wing = Empty(root, name, new Vector3(side * s.BodyW * 0.42f, bodyY + s.BodyH * 0.14f, s.BodyLen * 0.04f), new Vector3(0f, 0f, side * s.WingSpread));
            WingShape(wing, x, side);
        }

        foreach (var (name, side) in new[] { (PartNames.LegL, -1f), (PartNames.LegR, 1f) })
        {
            // The hip height is LegFront, and BirdLeg reads the same field as its length, so the
            // feet meet the ground.
            var leg = Empty(root, name, new Vector3(side * s.BodyW * 0.22f, s.LegFront, s.BodyLen * 0.02f));
            BirdLeg(leg, x, side);
        }

        var neckBase = new Vector3(0f, bodyY + s.BodyH * 0.3f, s.BodyLen * 0.2f);
        var headAt = neckBase + new Vector3(0f, 0.8f, 0.6f) * s.Neck;
        if (s.Neck > 0f) Limb(root, "Neck", x.C.Fur, neckBase, headAt, s.Head * 0.5f);
        var head = Empty(root, PartNames.Head, headAt);
        HeadShape(head, x);

        var tail = Empty(root, PartNames.Tail, new Vector3(0f, bodyY + s.BodyH * 0.06f, -s.BodyLen * 0.44f));
        TailShape(tail, x);
    }

    /// <summary>
    /// Hangs one wing's shapes on its shoulder joint, mirrored by side. WingLen runs backwards for
    /// stub, folded and feathered wings but mostly outwards for the bat wing. A wing kind without a
    /// case leaves the joint empty, so the animator's part still exists.
    /// </summary>
    static void WingShape(SceneObject wing, Ctx x, float side)
    {
        var s = x.S;
        // The thickness follows the body but has a floor, so that slim birds don't get paper-thin
        // wings: a BodyW of 0.3 would give 0.042 and is raised to 0.06, while 1.0 gives 0.14.
        float len = s.WingLen, h = s.WingH, thick = MathF.Max(0.06f, s.BodyW * 0.14f);
        switch (s.Wing)
        {
            case Wings.Stub:
                Add(wing, "WingMesh", Mesh.Sphere, x.C.Dark, new Vector3(side * 0.02f, -h * 0.3f, -len * 0.05f), new Vector3(thick, h, len), new Vector3(-15f, 0f, 0f));
                break;
            case Wings.Folded:
            case Wings.Feathered:
            {
                // A covert over the side and longer primaries reaching past the body, tips down at the back.
                var tilt = new Vector3(-14f, side * -6f, 0f);
                Add(wing, "WingMesh", Mesh.Sphere, x.M(s.WingSlot), new Vector3(side * thick * 0.2f, -h * 0.28f, -len * 0.12f), new Vector3(thick, h * 0.78f, len * 0.72f), tilt);
                // The primaries are centred half a wing length back, so they reach past the
                // covert, and are tipped 6 degrees more than it. The object is kept because the
                // feathers below borrow its material.
                var primaries = Add(wing, "WingPrimaries", Mesh.Sphere, s.WingTipsDark ? x.P.Nose : x.M(s.WingSlot),
                    new Vector3(side * thick * 0.3f, -h * 0.36f, -len * 0.5f), new Vector3(thick * 0.8f, h * 0.42f, len * 0.66f), tilt + new Vector3(-6f, 0f, 0f));
                if (s.WingBars)
                    for (int i = 0; i < 2; i++)
                        Add(wing, "WingBar", Mesh.Box, x.P.Nose, new Vector3(side * thick * 0.48f, -h * (0.22f + i * 0.14f), -len * (0.16f + i * 0.06f)), new Vector3(thick * 0.2f, h * 0.06f, len * 0.42f), tilt);
                // Feathered is a folded wing with three extra quills. They take the material of
                // the primaries, so dark tips carry over to them. From the first to the last they
                // start lower, droop more (0.12 to 0.20 h) and reach back less (0.34 to 0.20 len),
                // which makes a stepped edge.
                if (s.Wing == Wings.Feathered)
                    for (int i = 0; i < 3; i++)
                    {
                        var from = new Vector3(side * thick * 0.3f, -h * (0.3f + i * 0.1f), -len * (0.62f - i * 0.04f));
                        Spike(wing, "Feather", primaries.GetComponent<MeshRenderer>()!.Material!, from, from + new Vector3(0f, -h * (0.12f + i * 0.04f), -len * (0.34f - i * 0.07f)), h * 0.18f, thick * 0.5f);
                    }
                break;
            }
            case Wings.Bat:
            {
                // Bony arm and fingers with a scalloped membrane stretched between them.
                var elbow = new Vector3(side * len * 0.45f, h * 0.5f, -len * 0.08f);
                // The wrist, from which all three fingers spread. The finger tips are offsets from
                // it, so moving the hand moves the whole outer wing.
                var hand = new Vector3(side * len * 0.9f, h * 0.62f, -len * 0.32f);
                Vector3[] tips =
                [
                    hand + new Vector3(side * len * 0.28f, -h * 0.25f, -len * 0.06f),
                    hand + new Vector3(side * len * 0.16f, -h * 0.75f, -len * 0.2f),
                    hand + new Vector3(side * len * 0.0f, -h * 1.15f, -len * 0.28f),
                ];
                var tailEnd = new Vector3(side * len * 0.06f, -h * 0.7f, -len * 0.4f);
                Limb(wing, "WingArm", x.P.Horn, Vector3.Zero, elbow, thick * 1.1f);
                Limb(wing, "WingHand", x.P.Horn, elbow, hand, thick * 0.9f);
                // The outline is collected in order round the edge: shoulder, elbow, hand, each
                // finger tip with the dip after it, and last the point near the body. A point
                // added out of turn would make the membrane cross itself.
                var outline = new List<Vector3> { new(0f, -h * 0.05f, 0f), elbow, hand };
                for (int i = 0; i < tips.Length; i++)
                {
                    Limb(wing, "WingFinger", x.P.Horn, hand, tips[i], thick * 0.45f);
                    // The claw carries on in the finger's own direction, which is normalised so
                    // that its length depends on WingLen alone and not on how long the finger is.
                    Spike(wing, "WingClaw", x.P.Horn, tips[i], tips[i] + Vector3.Normalize(tips[i] - hand) * len * 0.12f, thick * 0.5f);
                    outline.Add(tips[i]);
                    var next = i + 1 < tips.Length ? tips[i + 1] : tailEnd;
                    // Makes the scalloped edge: the midpoint between two tips is pulled 28% of the
                    // way to the hand. With both tips 1.0 below the hand, the dip lies 0.72 below
                    // it. After the last finger the next point is the one near the body, so the
                    // trailing edge is scalloped too.
                    outline.Add(Vector3.Lerp(Vector3.Lerp(tips[i], next, 0.5f), hand, 0.28f));
                }
                outline.Add(tailEnd);
                var membrane = wing.CreateChild("Membrane");
                membrane.AddComponent<MeshRenderer>().Set(ArtMeshes.Fan(side < 0 ? "BatWingL" : "BatWingR", outline.ToArray()), x.M(s.WingSlot));
                Spike(wing, "ElbowSpike", x.P.Horn, elbow, elbow + new Vector3(side * len * 0.05f, h * 0.35f, -len * 0.05f), thick * 0.9f);
                break;
            }
        }
    }

    /// <summary>
    /// Builds one bird leg down from its hip. The shaft stops 0.4 t above the ground, and that
    /// ankle point is the origin for all the foot shapes, so a foot can be changed without touching
    /// the leg.
    /// </summary>
    static void BirdLeg(SceneObject leg, Ctx x, float side)
    {
        var s = x.S;
        float len = s.LegFront, t = s.LegT;
        var legMat = x.M(s.LegSlot);
        if (s.Thighs) Add(leg, "Thigh", Mesh.Sphere, x.C.Fur, new Vector3(0f, -len * 0.1f, 0f), new Vector3(t * 2.6f, len * 0.55f, t * 2.8f));
        Limb(leg, "LegMesh", legMat, new Vector3(0f, 0f, 0f), new Vector3(0f, -len + t * 0.4f, 0f), t);
        var ankle = new Vector3(0f, -len + t * 0.4f, 0f);
        switch (s.Foot)
        {
            case Feet.Webbed:
                Add(leg, "Foot", Mesh.Sphere, legMat, ankle + new Vector3(0f, -t * 0.1f, t * 1.1f), new Vector3(t * 3.2f, t * 0.7f, t * 3.4f));
                break;
            case Feet.Paws:
                var paw = Add(leg, "Paw", Mesh.Sphere, legMat, ankle + new Vector3(0f, -t * 0.05f, t * 0.25f), new Vector3(t * 1.4f, t * 0.75f, t * 1.7f));
                Claws(leg, x, paw.Transform.LocalPosition, t, x.P.Horn);
                break;
            // Any foot that is neither webbed nor a paw gets three toes forward and one back.
            // Talons differ only by a spike at the end of each front toe; the back toe has none.
            default:
                for (int i = -1; i <= 1; i++)
                {
                    var tip = ankle + new Vector3(i * t * 1.1f, -t * 0.15f, t * 1.7f);
                    Limb(leg, "Toe", legMat, ankle, tip, t * 0.55f);
                    if (s.Foot == Feet.Talons) Spike(leg, "Talon", x.P.Claw, tip, tip + new Vector3(i * t * 0.15f, -t * 0.35f, t * 0.5f), t * 0.4f);
                }
                Limb(leg, "Toe", legMat, ankle, ankle + new Vector3(0f, -t * 0.1f, -t * 1.1f), t * 0.5f);
                break;
        }
    }

    // ---- head --------------------------------------------------------------------------------------

    static void HeadShape(SceneObject head, Ctx x)
    {
        var s = x.S;
        float h = s.Head;
        // The joint sits at the neck and the skull's centre is offset from it, so the head nods
        // about the neck and not about its own middle. Everything on the skull is placed from this
        // centre.
        var sc = new Vector3(0f, h * s.HeadUp, h * s.HeadFwd);
        // Half the skull's width, height and depth; az is half of the 0.92 used for the skull
        // below, so the two numbers must change together.
        float ax = h * s.HeadW * 0.5f, ay = h * s.HeadH * 0.5f, az = h * 0.46f;
        Add(head, "Skull", Mesh.Sphere, x.M(s.HeadSlot), sc, new Vector3(h * s.HeadW, h * s.HeadH, h * 0.92f));

        // The front of the skull at a given offset from its centre.
        float Front(float dx, float dy)
        {
            // Solves the skull's ellipsoid for depth, so that parts can sit on its face. The floor
            // of 0.05 keeps the root real when the offset falls outside the outline; such a point
            // lands at about 0.22 az in front of the centre.
            float u = dx / ax, v = dy / ay;
            return az * MathF.Sqrt(MathF.Max(0.05f, 1f - u * u - v * v));
        }

        if (s.FaceDisc)
            Add(head, "FaceDisc", Mesh.Sphere, x.C.Belly, sc + new Vector3(0f, -h * 0.02f, az * 0.62f), new Vector3(h * 0.9f * s.HeadW, h * 0.74f * s.HeadH, h * 0.32f));

        // Snout or beak.
        Vector3 mouth;
        // Mouth is the point that tear lines and whiskers start from or run to, so it has to be
        // set before them. A two-legged animal can still have a muzzle by choosing it as its beak;
        // on four legs the beak setting is ignored.
        if (s.Biped && s.Beak != Beaks.Muzzle) mouth = BeakShape(head, x, sc, az);
        else mouth = Muzzle(head, x, sc, az);

        // Eyes: white, iris, pupil, a highlight; brows and glow as the animal gets fierce.
        float ed = h * s.Eye;
        float ex = h * 0.22f * s.HeadW, ey = h * 0.09f * s.HeadH;
        // The width and height factors cancel out in Front, so the eyes always sit where the skull
        // is about 0.88 az deep (offsets of 0.44 and 0.18 of the half sizes). Sinking the centre
        // by 0.22 of the eye's size leaves 0.28 of it standing out of the fur, and EyeOut adds to
        // that for bulging eyes.
        float ez = sc.Z + Front(ex, ey) - ed * 0.22f + h * s.EyeOut;
        foreach (var (name, side) in new[] { ("EyeL", -1f), ("EyeR", 1f) })
            Eye(head, x, name, new Vector3(side * ex, sc.Y + ey, ez), ed, side);

        if (s.Blush)
            foreach (float side in new[] { -1f, 1f })
                Add(head, "Blush", Mesh.Sphere, x.P.Blush, new Vector3(side * (ex + ed * 0.35f), sc.Y + ey - ed * 0.72f, ez - ed * 0.12f), new Vector3(ed * 0.62f, ed * 0.3f, ed * 0.25f));

        if (s.FaceMask)
            foreach (float side in new[] { -1f, 1f })
                Add(head, "BrowSpot", Mesh.Sphere, x.C.Mark, new Vector3(side * ex * 1.05f, sc.Y + ey + ed * 0.85f, ez - ed * 0.15f), new Vector3(ed * 0.5f, ed * 0.34f, ed * 0.3f));

        // Runs from under the inner side of the eye to just behind the mouth point, so the line
        // follows longer and shorter snouts by itself.
        if (s.TearLines)
            foreach (float side in new[] { -1f, 1f })
                Bar(head, "TearLine", x.C.Dark, new Vector3(side * (ex - ed * 0.25f), sc.Y + ey - ed * 0.35f, ez + ed * 0.08f), new Vector3(side * ex * 0.75f, mouth.Y - h * 0.02f, mouth.Z - h * 0.08f), h * 0.045f, h * 0.03f);

        if (s.Whiskers)
        {
            var wm = s.WhiskersLight ? x.P.Tooth : x.P.Nose;
            foreach (float side in new[] { -1f, 1f })
                for (int i = -1; i <= 1; i++)
                {
                    // The row index tilts the whisker as well as placing it: the top one rises,
                    // the middle one is level and the bottom one falls, and all sweep slightly
                    // back.
                    var from = mouth + new Vector3(side * h * 0.12f, h * 0.02f * i, 0f);
                    Bar(head, "Whisker", wm, from, from + new Vector3(side * h * 0.36f, h * 0.07f * i, -h * 0.05f), h * 0.015f, h * 0.015f);
                }
        }

        if (s.Ruff)
            foreach (float side in new[] { -1f, 1f })
            {
                // The cheek tuft is centred near the skull's edge so that half of it stands out,
                // and its pointed tip starts inside it to hide the seam.
                var at = sc + new Vector3(side * ax * 0.82f, -ay * 0.4f, az * 0.1f);
                Add(head, "Ruff", Mesh.Sphere, x.C.Belly, at, new Vector3(h * 0.34f, h * 0.3f, h * 0.36f));
                Spike(head, "RuffTip", x.C.Belly, at + new Vector3(side * h * 0.08f, 0f, 0f), at + new Vector3(side * h * 0.3f, -h * 0.1f, -h * 0.05f), h * 0.2f, h * 0.12f);
            }

        EarParts(head, x, sc, ax, ay);
        HeadCrest(head, x, sc, ax, ay, az);

        if (s.Horns > 0)
            foreach (float side in new[] { -1f, 1f })
            {
                var b = sc + new Vector3(side * ax * 0.5f, ay * 0.72f, -az * 0.05f);
                float hs = h * s.HornSize;
                // Horns picks a shape, not a number of pairs: 1 gives a single short spike on each
                // side, and any higher value gives a bent horn of a thick base limb and a tip that
                // sweeps back from its end.
                if (s.Horns == 1) Spike(head, "Horn", x.P.Horn, b, b + new Vector3(side * hs * 0.08f, hs * 0.28f, -hs * 0.05f), hs * 0.14f);
                else
                {
                    var mid = b + new Vector3(side * hs * 0.18f, hs * 0.24f, -hs * 0.04f);
                    Limb(head, "Horn", x.P.Horn, b, mid, hs * 0.16f);
                    Spike(head, "HornTip", x.P.Horn, mid, mid + new Vector3(side * hs * 0.08f, hs * 0.3f, -hs * 0.22f), hs * 0.15f);
                }
            }

        if (s.Collar != Collar.None) CollarShape(head, x);
        if (s.NeckBand)
        {
            Add(head, "NeckBand", ArtMeshes.Tube, x.P.Iridescent, new Vector3(0f, h * 0.02f, h * 0.02f), new Vector3(h * 0.74f, h * 0.6f, h * 0.74f), new Vector3(-18f, 0f, 0f));
            Add(head, "NeckBand2", ArtMeshes.Tube, x.P.IridescentPurple, new Vector3(0f, -h * 0.08f, -h * 0.01f), new Vector3(h * 0.8f, h * 0.5f, h * 0.8f), new Vector3(-18f, 0f, 0f));
        }
    }

    /// <summary>
    /// Builds snout, nose, tongue and fangs, and returns the mouth point. Head size scales
    /// everything, while Snout adds only depth.
    /// </summary>
    static Vector3 Muzzle(SceneObject head, Ctx x, Vector3 sc, float az)
    {
        var s = x.S;
        float h = s.Head;
        // The 0.25 is the depth left when Snout is zero. With Head 1 and Snout 0.15 the depth is
        // 0.4, the centre lies 0.331 + 0.12 = 0.451 in front of the skull's centre, and the
        // returned point 0.14 further, still inside the muzzle's front at 0.2.
        float depth = h * (0.25f + s.Snout);
        var m = sc + new Vector3(0f, -h * 0.16f * s.HeadH, az * 0.72f + depth * 0.3f);
        Add(head, "Muzzle", Mesh.Sphere, x.M(s.MuzzleSlot), m, new Vector3(h * s.SnoutW, h * 0.4f, depth));
        var noseAt = m + new Vector3(0f, h * 0.12f, depth * 0.46f);
        Add(head, "Nose", Mesh.Sphere, x.M(s.NoseSlot), noseAt, new Vector3(h * 0.17f, h * 0.12f, h * 0.12f));
        if (s.Tongue) Add(head, "Tongue", Mesh.Sphere, x.P.Tongue, m + new Vector3(0f, -h * 0.2f, depth * 0.28f), new Vector3(h * 0.15f, h * 0.06f, h * 0.17f), new Vector3(20f, 0f, 0f));
        if (s.Fangs > 0f)
            foreach (float side in new[] { -1f, 1f })
            {
                // The spacing is scaled against a snout width of 0.55, where the fangs sit 0.11 h
                // from the middle; a wider snout moves them apart so they stay under its edges.
                var from = m + new Vector3(side * h * 0.11f * s.SnoutW / 0.55f, -h * 0.12f, depth * 0.36f);
                // Length grows with Fangs but width only with its square root, so a value of 4
                // gives fangs four times as long and twice as thick. They turn into sabres, not
                // blocks.
                Spike(head, "Fang", x.P.Tooth, from, from + new Vector3(0f, -h * 0.16f * s.Fangs, h * 0.02f), h * 0.07f * MathF.Sqrt(s.Fangs));
            }
        return m + new Vector3(0f, 0f, depth * 0.35f);
    }

    /// <summary>
    /// Builds the beak and returns a point 30% along it as the mouth. The base is at 0.82 of the
    /// skull's half depth, so the open end of the beak stays buried in the head. A beak without its
    /// own case gets a plain cone.
    /// </summary>
    static Vector3 BeakShape(SceneObject head, Ctx x, Vector3 sc, float az)
    {
        var s = x.S;
        float h = s.Head, len = h * s.BeakLen;
        var mat = x.M(s.BeakSlot);
        var b = sc + new Vector3(0f, -h * 0.06f, az * 0.82f);
        switch (s.Beak)
        {
            case Beaks.Flat:
                Add(head, "Beak", Mesh.Sphere, mat, b + new Vector3(0f, 0f, len * 0.45f), new Vector3(h * 0.44f, h * 0.12f, len * 1.1f));
                Add(head, "BeakLow", Mesh.Sphere, mat, b + new Vector3(0f, -h * 0.07f, len * 0.32f), new Vector3(h * 0.36f, h * 0.08f, len * 0.85f));
                break;
            case Beaks.Hooked:
                Spike(head, "Beak", mat, b, b + new Vector3(0f, -h * 0.02f, len), h * 0.26f, h * 0.22f);
                // The hook leaves the beak at 72% of its length and ends 8% beyond its tip, lower
                // down, so the two cones overlap and read as one curve.
                Spike(head, "BeakHook", mat, b + new Vector3(0f, -h * 0.02f, len * 0.72f), b + new Vector3(0f, -h * 0.2f, len * 1.08f), h * 0.12f);
                Add(head, "Cere", Mesh.Sphere, mat, b + new Vector3(0f, h * 0.02f, -h * 0.02f), new Vector3(h * 0.28f, h * 0.2f, h * 0.14f));
                break;
            case Beaks.Long:
                Spike(head, "Beak", mat, b, b + new Vector3(0f, -h * 0.06f, len), h * 0.18f, h * 0.14f);
                Add(head, "BeakSpot", Mesh.Sphere, x.P.FightCrimson, b + new Vector3(0f, -h * 0.05f, len * 0.58f), h * 0.06f);
                break;
            case Beaks.Thick:
                Spike(head, "Beak", mat, b, b + new Vector3(0f, -h * 0.04f, len), h * 0.32f, h * 0.28f);
                break;
            case Beaks.Tiny:
                Spike(head, "Beak", mat, b + new Vector3(0f, -h * 0.02f, 0f), b + new Vector3(0f, -h * 0.16f, len), h * 0.13f);
                break;
            default:
                Spike(head, "Beak", mat, b, b + new Vector3(0f, -h * 0.02f, len), h * 0.22f);
                break;
        }
        return b + new Vector3(0f, 0f, len * 0.3f);
    }

    static void Eye(SceneObject head, Ctx x, string name, Vector3 at, float size, float side)
    {
        var s = x.S;
        // The eye is turned 14 degrees outward and scaled evenly by its size. Iris, pupil and
        // shines are its children, so their numbers are fractions of the eye's diameter and they
        // inherit both the turn and the scale.
        var eye = Add(head, name, Mesh.Sphere, x.P.EyeWhite, at, size, new Vector3(0f, side * 14f, 0f));
        (float iris, float pw, float ph, float shine) = s.Mood switch
        {
            Mood.Cute => (0.84f, 0.6f, 0.66f, 0.34f),
            Mood.Bright => (0.76f, 0.5f, 0.56f, 0.28f),
            Mood.Calm => (0.68f, 0.4f, 0.44f, 0.22f),
            Mood.Stern => (0.64f, 0.3f, 0.46f, 0.18f),
            Mood.Fierce => (0.62f, 0.16f, 0.5f, 0.15f),
            _ => (0.8f, 0.13f, 0.56f, 0.13f),
        };
        Add(eye, "Iris", Mesh.Sphere, x.C.Iris, new Vector3(0f, 0f, 0.3f), new Vector3(iris, iris, 0.5f));
        // Each layer has to stand out in front of the one below or it would be swallowed: the
        // white ends at 0.5, the iris at 0.3 + 0.25 = 0.55 and the pupil at 0.37 + 0.21 = 0.58.
        // The mood shapes the pupil, from almost round when cute (0.6 by 0.66) to a slit when
        // fierce (0.16 by 0.5).
        Add(eye, "Pupil", Mesh.Sphere, x.P.Pupil, new Vector3(0f, 0f, 0.37f), new Vector3(pw, ph, 0.42f));
        Add(eye, "Shine", Mesh.Sphere, x.P.EyeShine, new Vector3(side * -0.14f, 0.17f, 0.44f), shine);
        if (s.Mood is Mood.Cute or Mood.Bright)
            Add(eye, "Shine2", Mesh.Sphere, x.P.EyeShine, new Vector3(side * 0.12f, -0.15f, 0.46f), shine * 0.4f);

        // Brows and lids hang on the head and not on the eye, so their measures are multiplied by
        // the eye's size. Cute and bright eyes get neither.
        if (s.Mood is Mood.Stern or Mood.Fierce or Mood.Glow)
        {
            float tilt = s.Mood == Mood.Stern ? 14f : 24f;
            // Inner ends lowered: a frown.
            Add(head, "Brow", Mesh.Box, x.C.Dark, at + new Vector3(-side * size * 0.05f, size * 0.56f, size * 0.12f),
                new Vector3(size * 1.15f, size * 0.24f, size * 0.34f), new Vector3(0f, side * 14f, side * tilt));
        }
        else if (s.Mood == Mood.Calm)
            Add(head, "Lid", Mesh.Sphere, x.C.Fur, at + new Vector3(0f, size * 0.3f, -size * 0.02f), new Vector3(size * 1.04f, size * 0.5f, size * 1.02f), new Vector3(-8f, side * 14f, 0f));
    }

    static void EarParts(SceneObject head, Ctx x, Vector3 sc, float ax, float ay)
    {
        var s = x.S;
        // Leaves before any joint is made, so an earless animal has no EarL or EarR at all, unlike
        // a wing kind with no shapes.
        if (s.Ear == Ears.None) return;
        float h = s.Head, es = s.EarSize;
        var mat = x.M(s.EarSlot);
        // A glowing mood lights the inside of the ear with the animal's mark colour. Without
        // EarInner the inner piece is still built where the ear shape has one, just in the dark
        // colour.
        var innerMat = s.EarInner ? (s.Mood == Mood.Glow ? x.C.Mark : x.P.Blush) : x.C.Dark;
        foreach (var (name, side) in new[] { (PartNames.EarL, -1f), (PartNames.EarR, 1f) })
        {
            // Hanging ears are jointed lower and further out on the skull, standing ears near the
            // top. The joint is where the ear swings from, so it is kept apart from the ear's own
            // shape.
            bool floppy = s.Ear is Ears.Floppy or Ears.FloppyLong;
            var at = floppy
                ? sc + new Vector3(side * ax * 0.86f, ay * 0.45f, -h * 0.04f)
                : sc + new Vector3(side * ax * 0.58f, ay * 0.78f, -h * 0.06f);
            var ear = Empty(head, name, at);
            switch (s.Ear)
            {
                case Ears.Floppy:
                    Add(ear, "EarMesh", Mesh.Sphere, mat, new Vector3(side * h * 0.05f, -h * 0.18f * es, 0f), new Vector3(h * 0.2f, h * 0.44f * es, h * 0.32f), new Vector3(0f, 0f, side * -14f));
                    break;
                case Ears.FloppyLong:
                    Add(ear, "EarMesh", Mesh.Sphere, mat, new Vector3(side * h * 0.04f, -h * 0.26f * es, 0f), new Vector3(h * 0.18f, h * 0.62f * es, h * 0.3f), new Vector3(0f, 0f, side * -8f));
                    break;
                case Ears.Rose:
                    Add(ear, "EarMesh", Mesh.Sphere, mat, new Vector3(side * h * 0.08f, h * 0.02f, -h * 0.02f), new Vector3(h * 0.26f * es, h * 0.16f * es, h * 0.12f), new Vector3(-30f, 0f, side * 35f));
                    break;
                case Ears.Folded:
                    Spike(ear, "EarMesh", mat, new Vector3(0f, h * 0.06f, 0f), new Vector3(side * h * 0.1f, -h * 0.18f * es, h * 0.1f), h * 0.27f * es, h * 0.08f);
                    break;
                case Ears.Pointy:
                case Ears.Tall:
                case Ears.Bat:
                {
                    // Pointy, tall and bat ears are one cone with three factors. With h and
                    // EarSize 1, the tip of a pointy ear is at 0.1 out and 0.36 up, a tall one at
                    // 0.135 and 0.486, a bat one at 0.32 and 0.576.
                    float tall = s.Ear == Ears.Tall ? 1.35f : s.Ear == Ears.Bat ? 1.6f : 1f;
                    float lean = s.Ear == Ears.Bat ? 0.2f : 0.1f;
                    float width = s.Ear == Ears.Bat ? 0.24f : 0.3f;
                    var tip = new Vector3(side * h * lean * es * tall, h * 0.36f * es * tall, -h * 0.02f);
                    Spike(ear, "EarMesh", mat, Vector3.Zero, tip, h * width * es, h * 0.13f);
                    // The inner ear follows the same tip at 78% and is moved forward, so that it
                    // shows on the front face while a rim of the outer ear stays visible.
                    Spike(ear, "EarInner", innerMat, new Vector3(0f, h * 0.02f, h * 0.035f), tip * 0.78f + new Vector3(0f, 0f, h * 0.035f), h * width * 0.6f * es, h * 0.06f);
                    if (s.EarTufts) Spike(ear, "EarTuft", x.C.Dark, tip * 0.92f, tip * 1.32f, h * 0.07f);
                    break;
                }
                case Ears.Round:
                case Ears.Huge:
                {
                    float big = s.Ear == Ears.Huge ? 1.7f : 1f;
                    var c = new Vector3(side * h * 0.05f * big, h * 0.13f * es * big, 0f);
                    Add(ear, "EarMesh", Mesh.Sphere, mat, c, new Vector3(h * 0.27f * es * big, h * 0.3f * es * big, h * 0.11f), new Vector3(0f, 0f, side * -12f));
                    Add(ear, "EarInner", Mesh.Sphere, s.Ear == Ears.Huge ? x.C.Fur : innerMat, c + new Vector3(0f, -h * 0.01f, h * 0.035f),
                        new Vector3(h * 0.17f * es * big, h * 0.2f * es * big, h * 0.06f), new Vector3(0f, 0f, side * -12f));
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Adds the ornament on top of or around the skull. Its shapes have no joint of their own, so
    /// they move rigidly with the head, and a crest without a case adds nothing.
    /// </summary>
    static void HeadCrest(SceneObject head, Ctx x, Vector3 sc, float ax, float ay, float az)
    {
        var s = x.S;
        float h = s.Head;
        switch (s.Crest)
        {
            case Crests.Tuft:
                // Three strands share one root and fan out sideways. The i * i term is 1 for both
                // outer strands and 0 for the middle, so the middle one leans back a little more
                // (0.05 h against 0.01 h).
                for (int i = -1; i <= 1; i++)
                    Limb(head, "Tuft", x.M(s.HeadSlot), sc + new Vector3(0f, ay * 0.8f, 0f), sc + new Vector3(i * h * 0.1f, ay * 1.28f, -h * 0.05f + i * i * h * 0.04f), h * 0.1f);
                break;
            case Crests.EarTufts:
                foreach (float side in new[] { -1f, 1f })
                    Spike(head, side < 0 ? "TuftL" : "TuftR", x.C.Dark, sc + new Vector3(side * ax * 0.55f, ay * 0.7f, 0f), sc + new Vector3(side * ax * 0.95f, ay * 1.45f, -h * 0.06f), h * 0.2f, h * 0.1f);
                break;
            case Crests.Spiky:
                for (int i = 0; i < 4; i++)
                {
                    // The roots step backwards from 0.3 to -0.54 of az, while the spikes shrink
                    // from 0.42 h to 0.27 h and lean left and right in turn.
                    var from = sc + new Vector3(0f, ay * 0.8f, az * (0.3f - i * 0.28f));
                    Spike(head, "Crest", x.C.Dark, from, from + new Vector3((i % 2 == 0 ? -1f : 1f) * h * 0.03f, h * (0.42f - i * 0.05f), -h * 0.3f), h * 0.17f, h * 0.08f);
                }
                break;
            case Crests.Mane:
                for (int i = 0; i < 12; i++)
                {
                    // Twelve spikes stand 30 degrees apart round the head, leaning back. The count
                    // is even, so the two colours still alternate where the last spike meets the
                    // first.
                    float a = MathF.Tau * i / 12f;
                    var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), -0.35f);
                    var from = sc + new Vector3(dir.X * ax * 0.75f, dir.Y * ay * 0.75f, -az * 0.25f);
                    Spike(head, "Mane", i % 2 == 0 ? x.C.Dark : x.P.FightCrimson, from, from + Vector3.Normalize(dir) * h * 0.42f, h * 0.24f);
                }
                break;
        }
    }

    /// <summary>
    /// Puts a ring round the neck. Spiked gets metal spikes, and any other kind that reaches here
    /// gets a heart tag. Both are placed relative to the ring, so they follow the head's width.
    /// </summary>
    static void CollarShape(SceneObject head, Ctx x)
    {
        var s = x.S;
        float h = s.Head, d = h * 0.78f * s.HeadW;
        var at = new Vector3(0f, h * 0.02f, h * 0.02f);
        bool spiked = s.Collar == Collar.Spiked;
        Add(head, "Collar", ArtMeshes.Tube, spiked ? x.P.FightCharcoal : x.P.CutePink, at, new Vector3(d, d * 0.55f, d), new Vector3(-15f, 0f, 0f));
        if (spiked)
        {
            // The same tilt as the ring's own rotation above; the two must match or the spikes
            // would leave the ring.
            var tilt = MathUtil.Euler(-15f, 0f, 0f);
            for (int i = 0; i < 7; i++)
            {
                // Spreads the seven spikes over the front half of the ring, from 9 to 171 degrees.
                // The fourth, at 90 degrees, points straight ahead; none are set at the back.
                float a = MathF.PI * (0.05f + 0.9f * i / 6f);
                var dir = Vector3.Transform(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), tilt);
                var from = at + dir * d * 0.42f;
                Spike(head, "CollarSpike", x.P.Metal, from, from + dir * h * 0.3f, h * 0.14f);
            }
        }
        else
        {
            var tag = at + Vector3.Transform(new Vector3(0f, -h * 0.09f, d * 0.52f), MathUtil.Euler(-15f, 0f, 0f));
            Icons.Heart(head, "Tag", x.P.Heart, tag, h * 0.2f);
        }
    }

    // ---- tail --------------------------------------------------------------------------------------

    static void TailShape(SceneObject tail, Ctx x)
    {
        var s = x.S;
        float l = s.TailLen;
        var fur = x.C.Fur;
        // A point in the tail's upright middle plane, in units of the tail's length; negative z is
        // behind the animal. The thicknesses below are multiplied by the length too, so TailLen
        // scales the whole tail evenly.
        Vector3 V(float y, float z) => new Vector3(0f, y, z) * l;
        switch (s.Tail)
        {
            case Tails.Stub:
                Add(tail, "TailMesh", Mesh.Sphere, fur, V(0.04f, -0.04f), 0.15f * l);
                break;
            case Tails.Curl:
                Limb(tail, "TailMesh", fur, Vector3.Zero, V(0.22f, -0.13f), 0.09f * l);
                Limb(tail, "TailCurl", fur, V(0.22f, -0.13f), V(0.32f, 0.0f), 0.08f * l);
                break;
            case Tails.Straight:
                Limb(tail, "TailMesh", fur, Vector3.Zero, V(0.16f, -0.32f), 0.07f * l);
                break;
            // Ringed is the long tail with additions: three dark rings at 24, 48 and 72% of the
            // upper piece, then a pale end.
            case Tails.Long:
            case Tails.Ringed:
                Limb(tail, "TailMesh", fur, Vector3.Zero, V(0.12f, -0.36f), 0.075f * l);
                Limb(tail, "TailTip", fur, V(0.12f, -0.36f), V(0.42f, -0.5f), 0.065f * l);
                if (s.Tail == Tails.Ringed)
                {
                    for (int i = 1; i <= 3; i++)
                        Add(tail, "TailRing", Mesh.Sphere, x.C.Dark, Vector3.Lerp(V(0.12f, -0.36f), V(0.42f, -0.5f), i * 0.24f), new Vector3(0.08f, 0.05f, 0.08f) * l, new Vector3(-40f, 0f, 0f));
                    Add(tail, "TailEnd", Mesh.Sphere, x.C.Belly, V(0.42f, -0.5f), 0.075f * l);
                }
                break;
            case Tails.Bushy:
                Limb(tail, "TailMesh", fur, Vector3.Zero, V(0.1f, -0.42f), 0.2f * l);
                Add(tail, "TailEnd", Mesh.Sphere, x.C.Belly, V(0.1f, -0.45f), 0.17f * l);
                break;
            case Tails.Tuft:
                Limb(tail, "TailMesh", fur, Vector3.Zero, V(-0.1f, -0.28f), 0.05f * l);
                Add(tail, "TailEnd", Mesh.Sphere, x.C.Dark, V(-0.12f, -0.3f), 0.12f * l);
                break;
            case Tails.Thick:
                Limb(tail, "TailMesh", fur, Vector3.Zero, V(0.1f, -0.45f), 0.12f * l);
                Limb(tail, "TailTip", fur, V(0.1f, -0.45f), V(0.36f, -0.62f), 0.1f * l);
                for (int i = 1; i <= 4; i++)
                {
                    // The first two stripes lie on the lower piece at 58% and 86%, the other two
                    // on the upper piece at 38% and 76%, so they look evenly spread over the bend.
                    var at = i <= 2 ? Vector3.Lerp(Vector3.Zero, V(0.1f, -0.45f), 0.3f + i * 0.28f) : Vector3.Lerp(V(0.1f, -0.45f), V(0.36f, -0.62f), (i - 2) * 0.38f);
                    Add(tail, "TailStripe", Mesh.Sphere, x.C.Dark, at, new Vector3(0.125f, 0.05f, 0.09f) * l, new Vector3(-30f, 0f, 0f));
                }
                break;
            case Tails.Devil:
                Limb(tail, "TailMesh", fur, Vector3.Zero, V(0.2f, -0.4f), 0.06f * l);
                Limb(tail, "TailTip", fur, V(0.2f, -0.4f), V(0.52f, -0.52f), 0.05f * l);
                Spike(tail, "TailArrow", x.P.Ember, V(0.5f, -0.52f), V(0.7f, -0.58f), 0.16f * l, 0.05f * l);
                for (int i = 1; i <= 2; i++)
                {
                    var at = Vector3.Lerp(Vector3.Zero, V(0.2f, -0.4f), i * 0.38f);
                    Spike(tail, "TailSpike", x.M(s.SpikeSlot), at, at + V(0.1f, 0.02f), 0.07f * l);
                }
                break;
            case Tails.Fan:
                for (int i = -1; i <= 1; i++)
                    Add(tail, "TailFeather", Mesh.Sphere, x.C.Dark, V(0.06f, -0.14f) + new Vector3(i * 0.07f * l, 0f, 0f), new Vector3(0.1f, 0.05f, 0.3f) * l, new Vector3(-20f, i * 22f, 0f));
                break;
            case Tails.Forked:
                foreach (float side in new[] { -1f, 1f })
                    Spike(tail, "TailFeather", x.C.Dark, Vector3.Zero, V(0.05f, -0.4f) + new Vector3(side * 0.09f * l, 0f, 0f), 0.12f * l, 0.04f * l);
                Add(tail, "TailBase", Mesh.Sphere, x.C.Dark, V(0.02f, -0.1f), new Vector3(0.16f, 0.07f, 0.24f) * l);
                break;
            case Tails.Scorpion:
            {
                // Arches up and over the back, the glowing sting pointing forward.
                Vector3[] pts = [Vector3.Zero, V(0.16f, -0.26f), V(0.48f, -0.36f), V(0.8f, -0.22f), V(0.92f, 0.04f)];
                for (int i = 0; i < pts.Length - 1; i++)
                {
                    // The segments thin from 0.12 to 0.072 towards the sting. Each knuckle covers
                    // a joint and is at least as thick as the segment leading to it, which hides
                    // the gap at the bend. The first piece alone is named TailMesh.
                    Limb(tail, i == 0 ? "TailMesh" : "TailSegment", x.C.Dark, pts[i], pts[i + 1], (0.12f - i * 0.016f) * l);
                    Add(tail, "TailKnuckle", Mesh.Sphere, x.C.Fur, pts[i + 1], (0.12f - i * 0.012f) * l);
                }
                Add(tail, "StingBulb", Mesh.Sphere, x.P.Ember, pts[^1] + V(0f, 0.04f), 0.13f * l);
                Spike(tail, "Sting", x.P.Ember, pts[^1] + V(0f, 0.08f), pts[^1] + V(-0.12f, 0.22f), 0.07f * l);
                break;
            }
        }
    }

    // ---- coat: spots, stripes, patches, glowing cracks, crests and spikes -------------------------

    /// <summary>A point on the body's surface at an angle around its long axis (90 = the top) and a
    /// distance along it, with the outward normal; body-local.</summary>
    static (Vector3 Point, Vector3 Normal) Surface(AnimalLook s, float degrees, float z)
    {
        float a = degrees * MathF.PI / 180f;
        float rx = s.BodyW * 0.5f, ry = s.BodyH * 0.5f, half = s.BodyLen * 0.5f;
        float f, nz;
        // The curve must match the mesh that was built: an ellipsoid for round and two-legged
        // bodies, a capsule for the rest. F is how much of the full cross-section is left at this
        // z, and nz the lengthwise part of the normal.
        if (s.RoundBody || s.Biped)
        {
            // The limit of 0.98 leaves about a fifth of the cross-section at and beyond the ends,
            // so marks there still ring the body instead of falling onto its axis. It limits only
            // f; the returned point keeps the z it was given.
            float u = Math.Clamp(z / half, -0.98f, 0.98f);
            f = MathF.Sqrt(1f - u * u);
            nz = z / (half * half);
        }
        else
        {
            // The capsule's middle half is straight and each end quarter is rounded, so only the
            // distance past q narrows it. With BodyLen 2, q is 0.5: at z = 0.8 over is 0.3, u is
            // 0.6 and f is 0.8. In the straight part over is zero, so f is 1 and the normal has no
            // lengthwise part.
            float q = half * 0.5f, over = MathF.Max(0f, MathF.Abs(z) - q);
            float u = Math.Clamp(over / q, 0f, 0.98f);
            f = MathF.Sqrt(1f - u * u);
            nz = MathF.Sign(z) * over / (q * q);
        }
        var p = new Vector3(rx * MathF.Cos(a) * f, ry * MathF.Sin(a) * f, z);
        // The normal of a stretched shape is not the direction from its centre: each coordinate is
        // divided by its radius squared, the gradient of the ellipsoid. This needs width, height
        // and length above zero.
        var n = new Vector3(p.X / (rx * rx), p.Y / (ry * ry), nz);
        return (p, Vector3.Normalize(n));
    }

    /// <summary>Names of the skin overlays under "Body", in <see cref="Pawtrek.Game.Shop.SkinPattern"/> order after None.</summary>
    public static readonly string[] SkinPatternNames = ["Skin Spots", "Skin Stripes", "Skin Patches", "Skin Sparkles"];

    /// <summary>
    /// The overlays a skin can show on the body, each an inactive group under "Body" whose shapes use
    /// <paramref name="placeholder"/> until a skin paints them: spots, stripes round the body, a few big
    /// patches, and little glints that catch the light. Returns the groups in <see cref="SkinPatternNames"/> order.
    /// </summary>
    public static List<SceneObject> BuildSkinPatterns(SceneObject root, AnimalLook s, Material placeholder)
    {
        var groups = new List<SceneObject>();
        // Falls back to the root when there is no Body. Points from Surface are relative to the
        // body, so the overlays line up with the coat only when the joint is found.
        var body = FindChild(root, PartNames.Body) ?? root;
        // A dice of its own, so that the overlays don't depend on how many draws the coat made,
        // and changing the coat leaves them where they are.
        var dice = new Dice(s.Seed * 31 + 7);
        float small = MathF.Min(s.BodyW, s.BodyH);
        float reach = s.BodyLen * 0.4f;
        // Creates all four groups before filling them, because the loops below address them by
        // index: 0 spots, 1 stripes, 2 patches, 3 glints. Reordering the names would put shapes in
        // the wrong group.
        foreach (var name in SkinPatternNames)
        {
            var g = body.CreateChild(name);
            g.SetActive(false);
            groups.Add(g);
        }

        for (int i = 0; i < 12; i++)
        {
            var (p, n) = Surface(s, dice.Range(12f, 168f), dice.Range(-reach, reach));
            float size = dice.Range(0.13f, 0.2f) * small;
            Dab(groups[0], "Spot", placeholder, p, n, Vector3.UnitZ, size, size * dice.Range(0.8f, 1.15f), size * 0.45f);
        }

        const int rings = 5;
        for (int i = 0; i < rings; i++)
        {
            // Spaces the rings evenly from front to back. With BodyLen 1 they lie at 0.38, 0.185,
            // -0.01, -0.205 and -0.4.
            float z = MathUtil.Lerp(reach * 0.95f, -reach, i / (float)(rings - 1));
            foreach (float deg in new[] { 20f, 45f, 70f, 90f, 110f, 135f, 160f })
            {
                var (p, n) = Surface(s, deg, z);
                // The direction in which the angle grows, square to the body's length. Dabs
                // stretched along it join up into a band over the back.
                var tangent = new Vector3(-MathF.Sin(deg * MathF.PI / 180f), MathF.Cos(deg * MathF.PI / 180f), 0f);
                Dab(groups[1], "Stripe", placeholder, p, n, tangent, (s.BodyW + s.BodyH) * 0.17f, s.BodyLen * 0.06f, small * 0.07f);
            }
        }

        for (int i = 0; i < 4; i++)
        {
            // Even patches fall on the positive X side of the spine and odd ones on the other,
            // stepping from front to back, so four large patches don't pile up in one place.
            var (p, n) = Surface(s, i % 2 == 0 ? dice.Range(55f, 85f) : dice.Range(95f, 125f), MathUtil.Lerp(reach * 0.8f, -reach * 0.85f, i / 3f));
            float size = dice.Range(0.42f, 0.55f) * small;
            Dab(groups[2], "Patch", placeholder, p, n, Vector3.UnitZ, size * 1.35f, size, size * 0.38f);
        }

        for (int i = 0; i < 9; i++)
        {
            var (p, n) = Surface(s, dice.Range(25f, 155f), dice.Range(-reach, reach));
            float size = dice.Range(0.05f, 0.08f) * small * 2f;
            // The cross product is at right angles to both the normal and the first bar's
            // direction, so the second bar crosses the first while still lying along the coat.
            var across = Vector3.Normalize(Vector3.Cross(n, new Vector3(1f, 1f, 0f)));
            // A four-pointed star: two thin bars across each other, standing a little off the coat.
            Dab(groups[3], "Glint", placeholder, p + n * size * 0.3f, n, new Vector3(1f, 1f, 0f), size, size * 0.3f, size * 0.3f, Mesh.Box);
            Dab(groups[3], "Glint", placeholder, p + n * size * 0.3f, n, across, size, size * 0.3f, size * 0.3f, Mesh.Box);
        }
        return groups;
    }

    /// <summary>
    /// Searches direct children only and returns the first with exactly this name, or null. That is
    /// enough for Body, which Build puts right under the root.
    /// </summary>
    static SceneObject? FindChild(SceneObject root, string name)
    {
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.Name == name) return children[i].GameObject;
        return null;
    }

    /// <summary>
    /// Lays the animal's permanent markings on the body. Each loop runs as often as its count in
    /// the look says, so zero skips it. Angles are kept to the upper part of the body, where 90 is
    /// the spine.
    /// </summary>
    static void Coat(SceneObject body, Ctx x)
    {
        var s = x.S;
        var dice = x.Dice;
        float small = MathF.Min(s.BodyW, s.BodyH);
        float reach = s.BodyLen * 0.42f;

        for (int i = 0; i < s.Spots; i++)
        {
            var (p, n) = Surface(s, dice.Range(18f, 162f), dice.Range(-reach, reach));
            float size = dice.Range(0.1f, 0.16f) * small;
            Dab(body, "Spot", x.M(s.SpotSlot), p, n, Vector3.UnitZ, size, size * dice.Range(0.75f, 1.2f), size * 0.4f);
        }

        for (int i = 0; i < s.Patches; i++)
        {
            var (p, n) = Surface(s, dice.Range(25f, 155f), dice.Range(-reach * 0.95f, reach * 0.85f));
            float size = dice.Range(0.34f, 0.5f) * small;
            Dab(body, "Patch", i % 2 == 0 ? x.C.Dark : x.C.Mark, p, n, Vector3.UnitZ, size * 1.3f, size, size * 0.35f);
        }

        if (s.SaddlePatch)
        {
            var (p, n) = Surface(s, 90f, -s.BodyLen * 0.05f);
            Dab(body, "Saddle", x.C.Mark, p, n, Vector3.UnitZ, s.BodyLen * 0.55f, s.BodyW * 0.75f, s.BodyH * 0.22f);
        }

        for (int i = 0; i < s.Stripes; i++)
        {
            // A single stripe goes in the middle, as the spacing would otherwise divide by zero.
            // With more, the first is at 0.9 of the reach in front and the last at the full reach
            // behind.
            float z = s.Stripes == 1 ? 0f : MathUtil.Lerp(reach * 0.9f, -reach, i / (float)(s.Stripes - 1));
            foreach (float deg in new[] { 40f, 65f, 90f, 115f, 140f })
            {
                // Neighbouring stripes are shifted 4 degrees to opposite sides, which breaks up
                // the regular look.
                var (p, n) = Surface(s, deg + (i % 2 == 0 ? 4f : -4f), z);
                var tangent = new Vector3(-MathF.Sin(deg * MathF.PI / 180f), MathF.Cos(deg * MathF.PI / 180f), 0f);
                Dab(body, "Stripe", x.C.Mark, p, n, tangent, (s.BodyW + s.BodyH) * 0.16f, s.BodyLen * 0.045f, small * 0.06f);
            }
        }

        // Glowing cracks: short zigzags of thin bars lying on the surface.
        for (int i = 0; i < s.Cracks; i++)
        {
            float deg = dice.Range(25f, 155f), z = dice.Range(-reach, reach);
            // The step length is relative to the body's smaller side. Dividing by that side again
            // below gives a ratio of 0.12 to 0.18, so the first turn round the body is at most 70
            // * 0.18 * 1.4, about 18 degrees, on small and large animals alike.
            float seg = small * dice.Range(0.12f, 0.18f);
            float dirDeg = dice.Range(-1f, 1f) * 70f, dirZ = dice.Range(-1f, 1f);
            var (p, n) = Surface(s, deg, z);
            for (int k = 0; k < 3; k++)
            {
                // Step around and along the body, turning a little each time.
                float nextDeg = deg + dirDeg * seg / small * 1.4f;
                float nextZ = z + dirZ * seg;
                var (q, nq) = Surface(s, nextDeg, nextZ);
                var mid = (p + q) * 0.5f;
                // Each bar lies midway between two surface points, facing the sum of their
                // normals, and is a little longer than their distance so that the pieces overlap
                // at the bends.
                Dab(body, "Crack", x.C.Mark, mid, n + nq, q - p, Vector3.Distance(p, q) + small * 0.03f, small * 0.035f, small * 0.04f, Mesh.Box);
                (p, n, deg, z) = (q, nq, nextDeg, nextZ);
                dirDeg += dice.Range(-40f, 40f);
                // The walk may pass the reach it started in, since only its direction is limited;
                // Surface keeps the body's girth from shrinking to nothing there.
                dirZ = Math.Clamp(dirZ + dice.Range(-0.8f, 0.8f), -1f, 1f);
            }
        }

        for (int i = 0; i < s.Ridge; i++)
        {
            // Runs from the front of the body to just behind its middle. Math.Max keeps the
            // divisor at 1 for a single spine, which then stands at the front end.
            float z = MathUtil.Lerp(s.BodyLen * 0.46f, -s.BodyLen * 0.05f, i / (float)Math.Max(1, s.Ridge - 1));
            var (p, n) = Surface(s, 90f, z);
            // The root is sunk below the surface so that no gap shows on the curve, and the tip
            // leans backwards.
            Spike(body, "Ridge", x.C.Dark, p - n * small * 0.05f, p + (n * 0.85f - Vector3.UnitZ * 0.5f) * small * 0.3f, small * 0.16f, small * 0.05f);
        }

        for (int i = 0; i < s.Spikes; i++)
        {
            float u = s.Spikes == 1 ? 0.5f : i / (float)(s.Spikes - 1);
            float z = MathUtil.Lerp(s.BodyLen * 0.36f, -s.BodyLen * 0.38f, u);
            var (p, n) = Surface(s, 90f, z);
            // The sine makes the row arch: its argument runs from 36 to 144 degrees, so the end
            // spikes are about 0.39 of the body's smaller side and the middle ones up to 0.48. A
            // lone spike has u = 0.5 and gets the full height.
            float len = small * (0.26f + 0.22f * MathF.Sin(MathF.PI * (0.2f + 0.6f * u)));
            Spike(body, "Spike", x.M(s.SpikeSlot), p - n * len * 0.2f, p + (n - Vector3.UnitZ * 0.45f) * len, len * 0.55f);
        }
    }
}
