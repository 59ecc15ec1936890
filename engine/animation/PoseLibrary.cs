/*
 * Turns a pose kind and a time into additive offsets for a model's parts. Evaluate is the way in:
 * it clears the caller's span, hands it to one private method per kind, then scales the result by
 * strength. Those methods drive the span through Rot, Move and Grow, which add to what is already
 * there, and shape their timing with Sin, Smooth, Envelope and Recoil. No state is kept between
 * calls, so the same inputs give the same pose. All-zero offsets mean the rest pose, because
 * PoseRig adds them to the rest position and uses one plus the scale offset.
 */
using System.Numerics;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// The procedural poses: each one is a pure function of time that fills one <see cref="PartOffset"/> per
/// <see cref="ModelPart"/>. Sizes assume a model about one unit tall. Nothing here allocates.
/// </summary>
public static class PoseLibrary
{
    /// <summary>
    /// One full turn in radians, so Tau * hz * t is the phase of a wave that repeats hz times a
    /// second.
    /// </summary>
    const float Tau = MathF.PI * 2f;

    /// <summary>Length in seconds of one cycle (looping poses) or of the whole move (one-shot poses).</summary>
    public static float DefaultLength(PoseKind kind) => kind switch
    {
        PoseKind.Idle => 2f,
        PoseKind.Walk => 0.5f,
        PoseKind.Run => 1f / 3.2f,
        PoseKind.Jump => 0.7f,
        PoseKind.Slide => 0.8f,
        PoseKind.Attack => 0.5f,
        PoseKind.Hit => 0.45f,
        PoseKind.Shoot => 0.5f,
        PoseKind.Win => 1f / 1.6f,
        PoseKind.Lose => 3f,
        PoseKind.NetStuck => 1f,
        PoseKind.Thrown => 2f / 3f,
        PoseKind.Cheer => 0.5f,
        PoseKind.Clap => 1f / 3f,
        PoseKind.Dance => 1f,
        PoseKind.Sad => 2.5f,
        PoseKind.Boo => 0.4f,
        _ => 1f,
    };

    /// <summary>One-shot moves (jump, slide, attack, hit, shoot) do not loop; everything else does.</summary>
    public static bool LoopsByDefault(PoseKind kind) =>
        kind is not (PoseKind.Jump or PoseKind.Slide or PoseKind.Attack or PoseKind.Hit or PoseKind.Shoot);

    /// <summary>Fills <paramref name="pose"/> (at least <see cref="PartNames.Count"/> entries) with
    /// <paramref name="kind"/> at <paramref name="time"/> seconds, scaled by <paramref name="strength"/>.</summary>
    public static void Evaluate(PoseKind kind, float time, Span<PartOffset> pose, float strength = 1f)
    {
        // A longer span is accepted; the next step trims it, so entries past the part count are
        // neither cleared nor scaled.
        if (pose.Length < PartNames.Count) throw new ArgumentException($"A pose needs {PartNames.Count} entries.", nameof(pose));
        pose = pose[..PartNames.Count];
        // The helpers add to the entries, so a reused buffer would pile up offsets from the
        // previous call without this. It also makes None the rest pose, since no case below writes
        // for it.
        pose.Clear();
        // The sine of an infinity or NaN is NaN, which would spread to the offsets. Such a time
        // plays as the first instant instead.
        if (float.IsNaN(time) || float.IsInfinity(time)) time = 0f;
        // Negative time is held at the start of the pose. There is no upper limit here; each pose
        // decides what happens past its length.
        float t = MathF.Max(0f, time);
        switch (kind)
        {
            case PoseKind.Idle: Idle(pose, t); break;
            case PoseKind.Walk: Walk(pose, t); break;
            case PoseKind.Run: Run(pose, t); break;
            case PoseKind.Jump: Jump(pose, t); break;
            case PoseKind.Slide: Slide(pose, t); break;
            case PoseKind.Attack: Attack(pose, t); break;
            case PoseKind.Hit: Hit(pose, t); break;
            case PoseKind.Shoot: Shoot(pose, t); break;
            case PoseKind.Win: Win(pose, t); break;
            case PoseKind.Lose: Lose(pose, t); break;
            case PoseKind.NetStuck: NetStuck(pose, t); break;
            case PoseKind.Thrown: Thrown(pose, t); break;
            case PoseKind.Cheer: Cheer(pose, t); break;
            case PoseKind.Clap: Clap(pose, t); break;
            case PoseKind.Dance: Dance(pose, t); break;
            case PoseKind.Sad: Sad(pose, t); break;
            case PoseKind.Boo: Boo(pose, t); break;
        }
        // Strength scales the finished offsets and leaves timing alone: 0.5 turns the 25 degree
        // leg swing of Walk into 12.5, and 0 gives the rest pose.
        if (strength != 1f)
        {
            for (int i = 0; i < pose.Length; i++)
            {
                pose[i].Rotation *= strength;
                pose[i].Position *= strength;
                pose[i].Scale *= strength;
            }
        }
    }

    // ---- helpers -----------------------------------------------------------------------------------

    static ref PartOffset P(Span<PartOffset> o, ModelPart p) => ref o[(int)p];

    /// <summary>
    /// Angles are in degrees and add up per axis, so several calls for one part combine and their
    /// order does not matter. Dance relies on this: LegL gets 20 * p2 directly and 15 * p2 from
    /// Trot, 35 * p2 in total.
    /// </summary>
    static void Rot(Span<PartOffset> o, ModelPart p, float x, float y, float z) => P(o, p).Rotation += new Vector3(x, y, z);

    /// <summary>
    /// Adds to the position offset, in units where the model is about one tall.
    /// </summary>
    static void Move(Span<PartOffset> o, ModelPart p, float x, float y, float z) => P(o, p).Position += new Vector3(x, y, z);

    /// <summary>
    /// The amounts are differences from a factor of 1: -0.15 on y leaves the part at 85 percent of
    /// its rest height.
    /// </summary>
    static void Grow(Span<PartOffset> o, ModelPart p, float x, float y, float z) => P(o, p).Scale += new Vector3(x, y, z);

    /// <summary>
    /// Takes hz in cycles per second and phase in radians, and returns -1 to 1. A positive phase
    /// runs ahead and a negative one lags: -0.6 at 0.5 Hz is about 0.19 s late.
    /// </summary>
    static float Sin(float hz, float t, float phase = 0f) => MathF.Sin(Tau * hz * t + phase);

    /// <summary>
    /// Eases from 0 to 1 with zero slope at both ends, so motions start and stop without a jerk:
    /// 0.25 gives about 0.16 and 0.5 gives 0.5.
    /// </summary>
    static float Smooth(float u)
    {
        // Lets callers pass times outside the fade. Without the clamp the cubic runs away: an
        // input of 2 would give -4.
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }

    /// <summary>0 → 1 over <paramref name="fadeIn"/> s, 1 → 0 over the last <paramref name="fadeOut"/> s of <paramref name="length"/>.</summary>
    static float Envelope(float t, float length, float fadeIn, float fadeOut)
    {
        // A fade of zero length counts as fully in, which also avoids a division by zero. Shoot
        // uses this for its fade-in.
        float a = fadeIn > 0f ? Smooth(t / fadeIn) : 1f;
        // Past the length the quotient is negative and Smooth clamps it to 0, so the envelope
        // stays closed after the move ends.
        float b = fadeOut > 0f ? Smooth((length - t) / fadeOut) : 1f;
        // The smaller fade wins, so fades that overlap are not multiplied into an even weaker
        // value.
        return MathF.Min(a, b);
    }

    /// <summary>
    /// Brings an angle into the range above -180 up to and including 180: -270 becomes 90, and -180
    /// becomes 180.
    /// </summary>
    static float WrapDegrees(float d)
    {
        // The remainder keeps the sign of d and lies strictly between -360 and 360, so a single
        // correction by one turn is enough.
        d %= 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>Swings the four legs of a walk or trot: diagonal pairs together.</summary>
    static void Trot(Span<PartOffset> o, float s, float amp)
    {
        // Here s is the swing, -1 to 1 from the callers, and amp the peak angle in degrees. Front
        // left moves with back right, and the other diagonal gets the opposite sign.
        Rot(o, ModelPart.LegFL, amp * s, 0, 0);
        Rot(o, ModelPart.LegBR, amp * s, 0, 0);
        Rot(o, ModelPart.LegFR, -amp * s, 0, 0);
        Rot(o, ModelPart.LegBL, -amp * s, 0, 0);
        // Two-legged models are served by the same call. PoseRig writes only to parts it has
        // found, so offsets for legs or arms a model lacks have no effect.
        Rot(o, ModelPart.LegL, amp * s, 0, 0);
        Rot(o, ModelPart.LegR, -amp * s, 0, 0);
        // Each arm swings against the leg on its own side at 80 percent of the size: 20 degrees
        // when amp is 25.
        Rot(o, ModelPart.ArmL, -0.8f * amp * s, 0, 0);
        Rot(o, ModelPart.ArmR, 0.8f * amp * s, 0, 0);
    }

    /// <summary>Wing flap: positive <paramref name="lift"/> raises both wings.</summary>
    static void Flap(Span<PartOffset> o, float lift)
    {
        // The wings mirror each other, so one lift needs opposite signs on z. A negative lift
        // lowers both, as Lose and Sad do.
        Rot(o, ModelPart.WingL, 0, 0, -lift);
        Rot(o, ModelPart.WingR, 0, 0, lift);
    }

    /// <summary>Ears tipped outward (droop) by <paramref name="degrees"/>.</summary>
    static void Droop(Span<PartOffset> o, float degrees)
    {
        Rot(o, ModelPart.EarL, 0, 0, degrees);
        Rot(o, ModelPart.EarR, 0, 0, -degrees);
    }

    /// <summary>Arms raised sideways by <paramref name="degrees"/> from hanging.</summary>
    static void RaiseArms(Span<PartOffset> o, float left, float right)
    {
        // The sides take separate angles so that callers can alternate them: Dance passes 90 + 30
        // * s and 90 - 30 * s.
        Rot(o, ModelPart.ArmL, 0, 0, -left);
        Rot(o, ModelPart.ArmR, 0, 0, right);
    }

    // ---- poses -------------------------------------------------------------------------------------

    static void Idle(Span<PartOffset> o, float t)
    {
        // The breath takes 2 s per cycle, matching DefaultLength. Head yaw at 0.23 Hz and the tail
        // at 0.9 Hz follow periods of their own.
        float b = Sin(0.5f, t);
        Grow(o, ModelPart.Body, 0.015f * b, 0.03f * b, 0.015f * b);
        Move(o, ModelPart.Body, 0, 0.008f * b, 0);
        // The nod trails the breath by 0.6 radians, while the ears below lead it by 0.4, so the
        // parts do not move in lockstep.
        Rot(o, ModelPart.Head, 2.5f * Sin(0.5f, t, -0.6f), 3f * Sin(0.23f, t), 0);
        Rot(o, ModelPart.Tail, 0, 12f * Sin(0.9f, t), 0);
        Droop(o, 4f * Sin(0.5f, t, 0.4f));
        Flap(o, 4f * b);
        Rot(o, ModelPart.ArmL, 0, 0, -2f * b);
        Rot(o, ModelPart.ArmR, 0, 0, 2f * b);
    }

    static void Walk(Span<PartOffset> o, float t)
    {
        // Two cycles a second make the 0.5 s that DefaultLength states as a separate literal; the
        // two have to change together.
        const float hz = 2f;
        float s = Sin(hz, t);
        Trot(o, s, 25f);
        // The absolute value lifts the body twice per cycle, once for each leg swing, and never
        // pushes it below rest height.
        Move(o, ModelPart.Root, 0, 0.04f * MathF.Abs(s), 0);
        Rot(o, ModelPart.Root, 0, 0, 3f * s);
        // The nod runs at twice the step rate, and the head rolls against the root's roll to
        // offset part of it.
        Rot(o, ModelPart.Head, 4f * Sin(2f * hz, t), 0, -2f * s);
        Rot(o, ModelPart.Tail, 0, 15f * s, 0);
        Droop(o, 5f * MathF.Abs(s));
        Flap(o, 25f * Sin(2f * hz, t));
    }

    static void Run(Span<PartOffset> o, float t)
    {
        const float hz = 3.2f;
        // The phase is kept on its own because the lines below shift it and double it.
        float p = Tau * hz * t;
        float s = MathF.Sin(p);
        // Gallop: the front pair and the back pair move nearly together, against each other.
        Rot(o, ModelPart.LegFL, 45f * s, 0, 0);
        // The right leg of each pair runs 0.4 radians ahead of the left, about 0.02 s at this
        // rate, so the pair does not land as one.
        Rot(o, ModelPart.LegFR, 45f * MathF.Sin(p + 0.4f), 0, 0);
        Rot(o, ModelPart.LegBL, -45f * s, 0, 0);
        Rot(o, ModelPart.LegBR, -45f * MathF.Sin(p + 0.4f), 0, 0);
        Rot(o, ModelPart.LegL, 50f * s, 0, 0);
        Rot(o, ModelPart.LegR, -50f * s, 0, 0);
        Rot(o, ModelPart.ArmL, -40f * s, 0, 0);
        Rot(o, ModelPart.ArmR, 40f * s, 0, 0);
        Move(o, ModelPart.Root, 0, 0.09f * MathF.Abs(s), 0);
        // A quarter-turn shift makes this a cosine: the lean swings between 0 and 12 degrees and
        // is greatest when the legs pass their middle.
        Rot(o, ModelPart.Root, 6f + 6f * MathF.Sin(p + MathF.PI / 2f), 0, 0);
        Rot(o, ModelPart.Head, -6f * s, 0, 0);
        Rot(o, ModelPart.Tail, 20f + 10f * s, 10f * MathF.Sin(2f * p), 0);
        Rot(o, ModelPart.EarL, -25f, 0, 0);
        Rot(o, ModelPart.EarR, -25f, 0, 0);
        Flap(o, 40f * MathF.Sin(2f * p));
    }

    static void Jump(Span<PartOffset> o, float t)
    {
        float len = DefaultLength(PoseKind.Jump);
        // Time past 0.7 s is held at 1, where height, squash and tuck have returned to practically
        // zero.
        float u = Math.Clamp(t / len, 0f, 1f);
        // Fractions of the move: with a length of 0.7 s the feet leave at 0.105 s and land at
        // 0.595 s.
        const float takeOff = 0.15f, land = 0.85f;
        float air = u > takeOff && u < land ? (u - takeOff) / (land - takeOff) : 0f;
        // Half a sine wave over the flight: 0 at take-off and landing, 1 at the middle of the
        // move, where the root is 0.6 up.
        float inAir = u > takeOff && u < land ? MathF.Sin(MathF.PI * air) : 0f;
        // One half wave before take-off and another after landing. Each reaches 0 where the flight
        // begins or ends, so height and scale pass smoothly from one phase to the next.
        float crouch = u <= takeOff ? MathF.Sin(MathF.PI * u / takeOff) : u >= land ? MathF.Sin(MathF.PI * (u - land) / (1f - land)) : 0f;
        Move(o, ModelPart.Root, 0, 0.6f * inAir - 0.08f * crouch, 0);
        // Width and height change in opposite directions: 1.1 wide and 0.85 tall at the deepest
        // crouch, 0.96 and 1.08 at the top of the flight.
        Grow(o, ModelPart.Root, 0.1f * crouch - 0.04f * inAir, -0.15f * crouch + 0.08f * inAir, 0.1f * crouch - 0.04f * inAir);
        Rot(o, ModelPart.Root, u > takeOff && u < land ? -12f * MathF.Cos(MathF.PI * air) : 0f, 0, 0);
        float tuck = inAir;
        Rot(o, ModelPart.LegFL, -40f * tuck, 0, 0);
        Rot(o, ModelPart.LegFR, -40f * tuck, 0, 0);
        Rot(o, ModelPart.LegBL, 40f * tuck, 0, 0);
        Rot(o, ModelPart.LegBR, 40f * tuck, 0, 0);
        Rot(o, ModelPart.LegL, -30f * tuck, 0, 0);
        Rot(o, ModelPart.LegR, -30f * tuck, 0, 0);
        RaiseArms(o, 60f * tuck, 60f * tuck);
        Rot(o, ModelPart.Tail, 25f * tuck, 0, 0);
        Rot(o, ModelPart.EarL, -20f * tuck, 0, 0);
        Rot(o, ModelPart.EarR, -20f * tuck, 0, 0);
        Flap(o, 60f * tuck * Sin(4f, t));
    }

    static void Slide(Span<PartOffset> o, float t)
    {
        float len = DefaultLength(PoseKind.Slide);
        // Opens over 0.1 s and closes over the last 0.12 s. Each offset below is multiplied by it,
        // so the pose starts at rest and is back there from 0.8 s on.
        float e = Envelope(t, len, 0.1f, 0.12f);
        Move(o, ModelPart.Root, 0, -0.25f * e, 0);
        Rot(o, ModelPart.Root, -8f * e, 0, 3f * e * Sin(6f, t));
        Grow(o, ModelPart.Root, 0.08f * e, -0.15f * e, 0.1f * e);
        Rot(o, ModelPart.LegFL, -70f * e, 0, 0);
        Rot(o, ModelPart.LegFR, -70f * e, 0, 0);
        Rot(o, ModelPart.LegBL, 70f * e, 0, 0);
        Rot(o, ModelPart.LegBR, 70f * e, 0, 0);
        Rot(o, ModelPart.LegL, -60f * e, 0, 0);
        Rot(o, ModelPart.LegR, -60f * e, 0, 0);
        RaiseArms(o, 45f * e, 45f * e);
        Rot(o, ModelPart.Head, -10f * e, 0, 0);
        Rot(o, ModelPart.Tail, -10f * e, 0, 0);
        Rot(o, ModelPart.EarL, -30f * e, 0, 0);
        Rot(o, ModelPart.EarR, -30f * e, 0, 0);
        Flap(o, 30f * e);
    }

    static void Attack(Span<PartOffset> o, float t)
    {
        float u = Math.Clamp(t / DefaultLength(PoseKind.Attack), 0f, 1f);
        // Anticipation pulls back, the strike lunges, then it settles.
        float l = u < 0.3f ? -0.3f * Smooth(u / 0.3f)
            : u < 0.5f ? -0.3f + 1.3f * Smooth((u - 0.3f) / 0.2f)
            : 1f - Smooth((u - 0.5f) / 0.5f);
        // The lunge l runs 0, -0.3, 1, 0 at 0, 0.15, 0.25 and 0.5 s. Keeping only its positive
        // part holds the limbs still during the pull back.
        float fwd = MathF.Max(l, 0f);
        Move(o, ModelPart.Root, 0, 0.05f * fwd, 0.35f * l);
        Rot(o, ModelPart.Root, 12f * l, 0, 0);
        Rot(o, ModelPart.Head, 15f * l, 0, 0);
        Rot(o, ModelPart.LegFL, -50f * fwd, 0, 0);
        Rot(o, ModelPart.LegFR, -50f * fwd, 0, 0);
        Rot(o, ModelPart.LegBL, 15f * fwd, 0, 0);
        Rot(o, ModelPart.LegBR, 15f * fwd, 0, 0);
        Rot(o, ModelPart.LegL, -20f * fwd, 0, 0);
        Rot(o, ModelPart.LegR, 20f * fwd, 0, 0);
        Rot(o, ModelPart.ArmL, -80f * fwd, 0, 0);
        Rot(o, ModelPart.ArmR, -80f * fwd, 0, 0);
        // The absolute value lifts the tail in both directions of the lunge: 9 degrees at full
        // pull back, 30 at full strike.
        Rot(o, ModelPart.Tail, 30f * MathF.Abs(l), 0, 0);
        Rot(o, ModelPart.EarL, -20f * fwd, 0, 0);
        Rot(o, ModelPart.EarR, -20f * fwd, 0, 0);
        // The second term acts only during the pull back, lowering the wings by up to 6 degrees
        // before the strike raises them by 50.
        Flap(o, 50f * fwd - 20f * MathF.Max(-l, 0f));
    }

    /// <summary>
    /// Rises to 1 in 0.08 s, then decays exponentially; both branches give 1 where they meet. It
    /// approaches 0 without a cut-off: about 0.05 remains at 0.45 s, the length of Hit.
    /// </summary>
    static float Recoil(float t) => t < 0.08f ? Smooth(t / 0.08f) : MathF.Exp(-(t - 0.08f) * 8f);

    static void Hit(Span<PartOffset> o, float t)
    {
        float r = Recoil(t);
        // A 7 Hz shake with its own decay. It starts at 0, so the roll and the head turn grow out
        // of the rest pose.
        float k = Sin(7f, t) * MathF.Exp(-6f * t);
        Move(o, ModelPart.Root, 0, 0, -0.2f * r);
        Rot(o, ModelPart.Root, -14f * r, 0, 6f * k);
        Grow(o, ModelPart.Root, 0.08f * r, -0.08f * r, 0.08f * r);
        Rot(o, ModelPart.Head, -20f * r, 10f * k, 0);
        Droop(o, 15f * r);
        Rot(o, ModelPart.Tail, -20f * r, 0, 0);
        Rot(o, ModelPart.LegFL, -15f * r, 0, 0);
        Rot(o, ModelPart.LegFR, -15f * r, 0, 0);
        RaiseArms(o, 30f * r, 30f * r);
        Flap(o, 45f * r);
    }

    static void Shoot(Span<PartOffset> o, float t)
    {
        // The arms come up in 0.08 s, hold, and sink over the last 0.15 s. The rise is a separate
        // factor, so Envelope gets no fade-in.
        float aim = Smooth(t / 0.08f) * Envelope(t, DefaultLength(PoseKind.Shoot), 0f, 0.15f);
        float r = Recoil(t);
        // The kick works against the aim: at 0.08 s both are at 1 and the arms stand at -70
        // degrees, then they settle toward -85 as the recoil fades.
        Rot(o, ModelPart.ArmL, -85f * aim + 15f * r, 0, 0);
        Rot(o, ModelPart.ArmR, -85f * aim + 15f * r, 0, 0);
        Move(o, ModelPart.Root, 0, 0, -0.08f * r);
        Rot(o, ModelPart.Root, -5f * r, 0, 0);
        Rot(o, ModelPart.Head, -15f * r, 0, 0);
        Rot(o, ModelPart.Body, -4f * r, 0, 0);
    }

    static void Win(Span<PartOffset> o, float t)
    {
        const float hz = 1.6f;
        float s = Sin(hz, t);
        // The wave is split into halves: the positive one lifts, the negative one squashes on the
        // ground, so at most one of the two is above 0.
        float hop = MathF.Max(0f, s);
        float squash = MathF.Max(0f, -s);
        Move(o, ModelPart.Root, 0, 0.3f * hop, 0);
        Grow(o, ModelPart.Root, 0.06f * squash - 0.03f * hop, -0.1f * squash + 0.06f * hop, 0.06f * squash - 0.03f * hop);
        // The yaw runs at half the hop rate, turning one way on one hop and the other way on the
        // next.
        Rot(o, ModelPart.Root, -6f * hop, 10f * Sin(hz / 2f, t), 0);
        Rot(o, ModelPart.LegFL, -30f * hop, 0, 0);
        Rot(o, ModelPart.LegFR, -30f * hop, 0, 0);
        Rot(o, ModelPart.LegBL, 30f * hop, 0, 0);
        Rot(o, ModelPart.LegBR, 30f * hop, 0, 0);
        Rot(o, ModelPart.LegL, -25f * hop, 0, 0);
        Rot(o, ModelPart.LegR, -25f * hop, 0, 0);
        // The half-turn phase puts the right arm opposite the left: one is at 160 degrees while
        // the other is at 140.
        RaiseArms(o, 150f + 10f * Sin(3.2f, t), 150f + 10f * Sin(3.2f, t, MathF.PI));
        Rot(o, ModelPart.Head, -10f, 0, 0);
        Rot(o, ModelPart.Tail, 25f, 25f * Sin(4f, t), 0);
        Rot(o, ModelPart.EarL, 8f * Sin(3.2f, t), 0, 0);
        Rot(o, ModelPart.EarR, 8f * Sin(3.2f, t), 0, 0);
        Flap(o, 50f * Sin(3.2f, t));
    }

    static void Lose(Span<PartOffset> o, float t)
    {
        // The slump eases in over the first 0.6 s and then stays at 1. It depends on time since
        // the start, so time set back to 0 plays it again.
        float a = Smooth(t / 0.6f);
        float b = Sin(0.35f, t);
        Rot(o, ModelPart.Head, 35f * a + 2f * b, 0, 0);
        Move(o, ModelPart.Root, 0, -0.08f * a, 0);
        Rot(o, ModelPart.Root, 8f * a, 0, 0);
        Grow(o, ModelPart.Body, 0.01f * b, -0.05f * a + 0.02f * b, 0.01f * b);
        Rot(o, ModelPart.Tail, -35f * a, 0, 0);
        Droop(o, 35f * a);
        Flap(o, -25f * a);
        Rot(o, ModelPart.LegFL, -10f * a, 0, 0);
        Rot(o, ModelPart.LegFR, -10f * a, 0, 0);
        Rot(o, ModelPart.ArmL, 0, 0, 6f * a);
        Rot(o, ModelPart.ArmR, 0, 0, -6f * a);
    }

    static void NetStuck(Span<PartOffset> o, float t)
    {
        // Three different rates with shifted phases keep the waves from lining up regularly, which
        // makes the struggle look uneven.
        float w1 = Sin(5.3f, t), w2 = Sin(3.1f, t, 1f), w3 = Sin(7.7f, t, 2f);
        Rot(o, ModelPart.Root, 5f * w3, 0, 10f * w1 + 5f * w2);
        Move(o, ModelPart.Root, 0.04f * w2, 0.02f * MathF.Abs(w1), 0);
        Rot(o, ModelPart.Head, 10f * w3, 20f * w2, 0);
        float k = Sin(6f, t);
        // The phase shift puts the hind legs and the wings out of step with the front legs.
        float k2 = Sin(6f, t, 1.3f);
        Rot(o, ModelPart.LegFL, 35f * k, 0, 0);
        Rot(o, ModelPart.LegFR, -35f * k, 0, 0);
        Rot(o, ModelPart.LegBL, 35f * k2, 0, 0);
        Rot(o, ModelPart.LegBR, -35f * k2, 0, 0);
        Rot(o, ModelPart.LegL, 35f * k, 0, 0);
        Rot(o, ModelPart.LegR, -35f * k, 0, 0);
        RaiseArms(o, 60f + 30f * k, 60f - 30f * k);
        Flap(o, 35f * k2);
        Rot(o, ModelPart.Tail, 0, 30f * w1, 0);
        Droop(o, 15f * w3);
    }

    /// <summary>
    /// The spin of 540 degrees a second completes one turn in 2/3 s, the length in DefaultLength.
    /// At 0.5 s it stands at -270, which WrapDegrees turns into 90.
    /// </summary>
    static void Thrown(Span<PartOffset> o, float t)
    {
        // A backflip: a steady spin about the body's centre.
        Rot(o, ModelPart.Root, WrapDegrees(-540f * t), 0, 20f * Sin(1.3f, t));
        float f = 15f * Sin(4f, t);
        // The limbs are splayed by a fixed angle with a wobble of up to 15 degrees on top. On each
        // side the front and hind legs wobble against each other.
        Rot(o, ModelPart.LegFL, 0, 0, -35f - f);
        Rot(o, ModelPart.LegBL, 0, 0, -35f + f);
        Rot(o, ModelPart.LegFR, 0, 0, 35f + f);
        Rot(o, ModelPart.LegBR, 0, 0, 35f - f);
        Rot(o, ModelPart.LegL, 0, 0, -30f - f);
        Rot(o, ModelPart.LegR, 0, 0, 30f + f);
        RaiseArms(o, 80f + f, 80f - f);
        Flap(o, 60f + 20f * Sin(5f, t));
        Rot(o, ModelPart.Head, -15f, 0, 0);
        Rot(o, ModelPart.EarL, -30f, 0, 0);
        Rot(o, ModelPart.EarR, -30f, 0, 0);
    }

    static void Cheer(Span<PartOffset> o, float t)
    {
        const float hz = 2f;
        float s = Sin(hz, t);
        float hop = MathF.Max(0f, s);
        Move(o, ModelPart.Root, 0, 0.2f * hop, 0);
        Rot(o, ModelPart.Root, -12f - 4f * hop, 0, 0);
        // Added on one side and subtracted on the other, so the arms alternate between 160 and 120
        // degrees.
        float wave = 20f * Sin(3f, t);
        RaiseArms(o, 140f + wave, 140f - wave);
        // Front legs stand in for arms on four-legged models: held up at -60 degrees and waved by
        // up to 10 in turn.
        Rot(o, ModelPart.LegFL, -60f - 0.5f * wave, 0, 0);
        Rot(o, ModelPart.LegFR, -60f + 0.5f * wave, 0, 0);
        Rot(o, ModelPart.LegBL, 10f * hop, 0, 0);
        Rot(o, ModelPart.LegBR, 10f * hop, 0, 0);
        Rot(o, ModelPart.Head, -12f, 0, 0);
        Rot(o, ModelPart.Tail, 25f, 30f * Sin(4f, t), 0);
        Flap(o, 55f * Sin(4f, t));
    }

    static void Clap(Span<PartOffset> o, float t)
    {
        // Shifts the sine into 0 to 1, so arms, front legs and wings turn between their base angle
        // and one side only, mirrored left and right.
        float c = 0.5f + 0.5f * Sin(3f, t);
        Rot(o, ModelPart.ArmL, -70f, 30f * c, 0);
        Rot(o, ModelPart.ArmR, -70f, -30f * c, 0);
        Rot(o, ModelPart.Root, -15f, 0, 0);
        Move(o, ModelPart.Root, 0, 0.02f * c, 0);
        Rot(o, ModelPart.LegFL, -50f, 0, 20f * c);
        Rot(o, ModelPart.LegFR, -50f, 0, -20f * c);
        // The -30 and 30 on z are the same lift that Flap(o, 30f) gives; the wings are written
        // directly because they also need the yaw.
        Rot(o, ModelPart.WingL, 0, 40f * c, -30f);
        Rot(o, ModelPart.WingR, 0, -40f * c, 30f);
        Rot(o, ModelPart.Head, 5f * Sin(3f, t), 0, 0);
        Rot(o, ModelPart.Tail, 15f, 15f * Sin(3f, t), 0);
    }

    static void Dance(Span<PartOffset> o, float t)
    {
        const float hz = 1f;
        float s = Sin(hz, t);
        float p2 = Sin(2f * hz, t);
        Rot(o, ModelPart.Root, 0, 20f * Sin(hz / 2f, t), 12f * s);
        // The absolute value of a 2 Hz wave peaks four times a second, so the body bounces four
        // times for each full sway.
        Move(o, ModelPart.Root, 0.03f * s, 0.06f * MathF.Abs(p2), 0);
        Rot(o, ModelPart.Head, 0, 0, -10f * s);
        RaiseArms(o, 90f + 30f * s, 90f - 30f * s);
        Rot(o, ModelPart.LegL, 20f * p2, 0, 0);
        Rot(o, ModelPart.LegR, -20f * p2, 0, 0);
        // Adds to the leg swing set just above and also moves the four-legged parts. The arms get
        // a swing on x, which leaves the z lift from RaiseArms intact.
        Trot(o, p2, 15f);
        Rot(o, ModelPart.Tail, 0, 30f * p2, 0);
        Flap(o, 35f * p2);
    }

    static void Sad(Span<PartOffset> o, float t)
    {
        // Eases into the sad posture over 0.5 s and then holds it, while the sway goes on with a
        // 2.5 s period.
        float a = Smooth(t / 0.5f);
        float sway = Sin(0.4f, t);
        Rot(o, ModelPart.Head, 25f * a, 8f * sway, 0);
        Rot(o, ModelPart.Root, 4f * a, 0, 3f * sway);
        Move(o, ModelPart.Root, 0, -0.04f * a, 0);
        Grow(o, ModelPart.Body, 0, 0.03f * Sin(1.5f, t), 0);
        Droop(o, 30f * a);
        Rot(o, ModelPart.Tail, -30f * a, 0, 0);
        Rot(o, ModelPart.ArmL, -10f * a, 0, 8f * a);
        Rot(o, ModelPart.ArmR, -10f * a, 0, -8f * a);
        Flap(o, -20f * a);
    }

    static void Boo(Span<PartOffset> o, float t)
    {
        // Only the positive half of the wave counts: in each 0.4 s cycle the leg lifts and returns
        // during the first half and stays down for the second.
        float stomp = MathF.Max(0f, Sin(2.5f, t));
        float shake = Sin(5f, t);
        // The arms shake in opposition around -100 degrees: when one is at -80 the other is at
        // -120. The shake runs twice per stomp cycle.
        Rot(o, ModelPart.ArmL, -100f + 20f * shake, 0, 0);
        Rot(o, ModelPart.ArmR, -100f - 20f * shake, 0, 0);
        // The stomp uses the front left leg on four-legged models and the left leg on two-legged
        // ones; the other legs stay at rest.
        Rot(o, ModelPart.LegFL, -30f * stomp, 0, 0);
        Rot(o, ModelPart.LegL, -25f * stomp, 0, 0);
        Move(o, ModelPart.Root, 0, 0.03f * stomp, 0);
        Rot(o, ModelPart.Head, 10f + 8f * shake, 0, 0);
        Rot(o, ModelPart.EarL, -30f, 0, 0);
        Rot(o, ModelPart.EarR, -30f, 0, 0);
        Rot(o, ModelPart.Tail, 10f, 10f * shake, 0);
        Flap(o, 30f + 20f * shake);
    }
}
