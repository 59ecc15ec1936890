/*
 * Builds the scene branch that closes a run for one animal type: an arch with a finish trigger at
 * the local origin, and a staircase of score cards climbing away along +Z. Build is the entry
 * point; it makes the arch, trigger, anchor and ladder first, then hands references to them to the
 * AdoptClimb component, and joins the trigger's events to that component last. The effects, prompt
 * and timelines hang under the anchor, so they move with it. CardSpot is the one source of step
 * positions, used for the steps, the landing spots and the summit alike. The card materials are
 * the one thing kept between builds, cached per palette.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using ArtIcons = Pawtrek.Game.Content.Art.Icons;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// The adopt end of one animal type: the finish arch with its "Finish" trigger and <see cref="EndTrigger"/>,
/// the anchor the runner rides, and ahead of the arch a staircase of <see cref="EndTrigger.LadderLength"/> score
/// cards climbing upward (x1 cool blue at the bottom to x20 hot red at the top). The <see cref="AdoptClimb"/>
/// on it makes the tapping phase: hand-over, "Tap! Tap!", one hop up per tap; the win bursts confetti and
/// hearts and the animal dances, a loss brings a rain cloud.
/// </summary>
public static class AdoptEndBuilder
{
    public const string Name = "Cute End";
    public const string FinishName = "Finish Line";
    public const string AnchorName = "Anchor";
    public const string PromptName = "Tap Prompt";
    public const string PromptText = "Tap! Tap!";
    public const string TapBurstName = "Tap Burst";
    public const string LadderName = "Ladder";

    /// <summary>The stream of the end's timelines that drives the animal's animator.</summary>
    public const string AnimalStream = "Animal";

    /// <summary>Where the tapping starts, in front of the first card (along the end part's forward axis).</summary>
    public const float FootZ = 9f;

    /// <summary>
    /// Centre of the first step, not its front edge. With a StepRun of 1.45 the front edge lies at
    /// 11 - 0.725 = 10.275, which leaves 1.275 units of flat ground after FootZ. Raising StepRun or
    /// FootZ eats into that gap.
    /// </summary>
    public const float FirstCardZ = 11f;

    /// <summary>Depth and height of one step of the ladder.</summary>
    public const float StepRun = 1.45f;

    public const float StepRise = 0.8f;

    /// <summary>
    /// The plaque's place on the left edge and the width of the summit wall are both worked out
    /// from this, so they follow when it changes.
    /// </summary>
    public const float StepWidth = 3.2f;

    static readonly Color Ink = new(0.12f, 0.1f, 0.2f, 1f);

    // Cool to hot, bottom to top.
    static readonly Color[] Heat =
    {
        Color.Hex("#4F9DFF"), Color.Hex("#3ED2D0"), Color.Hex("#74D957"), Color.Hex("#FFD23C"), Color.Hex("#FF8A2A"), Color.Hex("#FF3B4E"),
    };

    /// <summary>
    /// Keyed by palette instance and holding it weakly, so an entry can go once its palette is no
    /// longer used. Ends built from the same palette share these materials: changing one at run
    /// time recolours that card in all of them.
    /// </summary>
    static readonly ConditionalWeakTable<Palette, Material[]> CardMaterials = new();

    /// <summary>Local position (in the end part) of the spot on card <paramref name="index"/> where the runner stands.</summary>
    public static Vector3 CardSpot(int index) => new(0f, StepRise * (index + 1), FirstCardZ + StepRun * index);

    /// <summary>The label of card <paramref name="index"/>: "x1" for the first.</summary>
    public static string CardLabel(int index) => "x" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Positions here are local to the new end object, with the arch at z = 0 and the ladder
    /// further along +Z. The animal type changes only the decoration of the arch; the ladder,
    /// timelines and hooks are the same for all types.
    /// </summary>
    public static SceneObject Build(Palette palette, SceneObject root, AnimalType type)
    {
        var end = root.CreateChild(Name);
        var p = palette;
        Arch(p, end, (int)type);

        // The layer and tag mark this object as the finish. The box is centred at y 1.5 with a
        // height of 3, so it reaches from the ground to 3 units up, and it spans the full track
        // width so that no lane passes beside it.
        var marker = end.CreateChild(FinishName);
        marker.Layer = GameLayers.Finish;
        marker.Tag = GameLayers.FinishTag;
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(TrackSizes.HalfWidth * 2f, 3f, 0.6f);
        var trigger = marker.AddComponent<EndTrigger>();

        // The anchor starts at the end part's origin. The trigger gets it as the new parent, and
        // the prompt, tap burst, tap sound and timelines below are put on or under it, so whatever
        // moves the anchor moves them too.
        var anchor = end.CreateChild(AnchorName);
        trigger._newParent = anchor;

        var ladder = end.CreateChild(LadderName);
        var mats = Materials(p);
        // The list is filled from the bottom up, so entry i is the landing spot of the card
        // labelled x(i + 1). Keep this order, because the index is the only link between a list
        // entry and its score.
        for (int i = 0; i < EndTrigger.LadderLength; i++)
            trigger.XScoreCard.Add(Card(p, ladder, i, mats[i]).Transform);
        Summit(p, ladder);

        // The climb works on the objects made above, so they must exist before this point. The
        // foot has the same x and y as the end's origin and lies FootZ ahead of it.
        var climb = end.AddComponent<AdoptClimb>();
        climb.endTrigger = trigger;
        climb.anchor = anchor.Transform;
        climb.foot = new Vector3(0f, 0f, FootZ);
        climb.prompt = Prompt(anchor);
        climb.tapBurst = TapBurst(anchor);
        climb.tapSound = Sound(anchor, "tap", 0.7f);
        climb.framing = end.AddComponent<AdoptCamera>();

        Timelines(p, trigger, anchor);

        // The end part's own hooks: what the editor would bind on the prefab.
        trigger._reachedEnd.AddListener(climb.HandOver);
        trigger._taptap.AddListener(climb.Tap);
        trigger._win.AddListener(climb.Celebrate);
        trigger._lose.AddListener(climb.Mourn);
        return end;
    }

    static Material[] Materials(Palette p) => CardMaterials.GetValue(p, static _ =>
    {
        // Runs on the first request for a palette; later calls get the same array back. Its length
        // matches the ladder, so Build can index it by card number.
        var mats = new Material[EndTrigger.LadderLength];
        for (int i = 0; i < mats.Length; i++)
        {
            // Spreads the cards evenly over the gaps between the heat colours. With 20 cards and 6
            // colours, card 10 gives t = 10 / 19 * 5 = 2.63, which is 63% of the way from the
            // third colour to the fourth.
            float t = i / (float)(mats.Length - 1) * (Heat.Length - 1);
            // The last card gives t = 5 exactly, and without the cap k + 1 would read past the end
            // of Heat. Capped at 4, the blend factor becomes 1 and the card gets the pure last
            // colour.
            int k = Math.Min((int)t, Heat.Length - 2);
            var c = Color.Lerp(Heat[k], Heat[k + 1], t - k);
            // A faint glow of 12% of the card's own colour, so the hue stays the same.
            mats[i] = new Material($"mat/cute/card{i}", c) { emission = new Color(c.r * 0.12f, c.g * 0.12f, c.b * 0.12f) };
        }
        return mats;
    });

    /// <summary>One step of the ladder with its plaque and label; returns the spot the runner lands on.</summary>
    static SceneObject Card(Palette p, SceneObject ladder, int i, Material colour)
    {
        var spot = CardSpot(i);
        var step = ladder.CreateChild($"Step {i + 1}");
        // Every block reaches down to this same depth, so the steps stand as solid columns with no
        // gap beneath. The first card has its top at 0.8, hence a height of 3.3 and a centre at
        // -0.85; higher cards only grow taller.
        const float bottom = -2.5f;
        float top = spot.Y;
        ContentParts.Shape(step, "Block", Mesh.Box, colour, new Vector3(0f, (top + bottom) * 0.5f, spot.Z), new Vector3(StepWidth, top - bottom, StepRun));
        ContentParts.Shape(step, "Tread", Mesh.Box, p.CuteCream, new Vector3(0f, top + 0.03f, spot.Z - 0.05f), new Vector3(StepWidth + 0.12f, 0.08f, StepRun - 0.1f));
        // The capsule is turned 90 degrees about Z, so its Y scale sets the length across the
        // step. It sits on the front edge, half a StepRun before the step's centre.
        ContentParts.Shape(step, "Nose", Mesh.Capsule, p.CuteCream, new Vector3(0f, top, spot.Z - StepRun * 0.5f), new Vector3(0.14f, StepWidth * 0.5f + 0.06f, 0.14f), new Vector3(0f, 0f, 90f));

        // The score card: a plaque standing on the step's left edge, facing the runner.
        var plaque = step.CreateChild("Score Card", new Vector3(-StepWidth * 0.5f + 0.5f, top + 0.62f, spot.Z + 0.25f));
        ContentParts.Shape(plaque, "Post", Mesh.Cylinder, p.CuteCream, new Vector3(0f, -0.4f, 0.05f), new Vector3(0.1f, 0.25f, 0.1f));
        ContentParts.Shape(plaque, "Frame", Mesh.Box, p.CuteCream, Vector3.Zero, new Vector3(0.98f, 0.78f, 0.12f));
        ContentParts.Shape(plaque, "Face", Mesh.Box, colour, new Vector3(0f, 0f, -0.03f), new Vector3(0.84f, 0.64f, 0.1f));
        // The face's front lies at -0.03 - 0.05 = -0.08, so the label at -0.12 floats just ahead
        // of it and is not hidden. The canvas measures 170 x 120 units at 0.0052, about 0.88 x
        // 0.62 in the world, close to the size of the face.
        Label(plaque, CardLabel(i), new Vector3(0f, 0f, -0.12f), 86f, new Vector2(170f, 120f), 0.0052f);

        // An empty marker without a shape of its own. The step object stays at the ladder's
        // origin, so the marker can take the CardSpot value unchanged.
        var card = step.CreateChild($"Card x{i + 1}", spot);
        return card;
    }

    /// <summary>The top of the ladder: a golden landing with a big heart over it.</summary>
    static void Summit(Palette p, SceneObject ladder)
    {
        // Placed from the last card, so the summit follows changes to the ladder's length or step
        // size. The gold box stands upright with its front 0.6 behind the rear edge of the last
        // step and its foot level with that step's top.
        var last = CardSpot(EndTrigger.LadderLength - 1);
        var top = ladder.CreateChild("Summit", new Vector3(0f, last.Y, last.Z + StepRun * 0.5f + 0.6f));
        ContentParts.Shape(top, "Back", Mesh.Box, p.Gold, new Vector3(0f, 0.9f, 0.2f), new Vector3(StepWidth, 1.8f, 0.4f));
        ArtIcons.Heart(top, "Big Heart", p.Heart, new Vector3(0f, 2.7f, 0f), 1.6f);
        ArtIcons.Twinkle(top, "Twinkle L", p.Sparkle, new Vector3(-1.4f, 3.3f, -0.2f), 0.45f);
        ArtIcons.Twinkle(top, "Twinkle R", p.Sparkle, new Vector3(1.5f, 2.2f, -0.2f), 0.35f);
    }

    /// <summary>
    /// Size and font size are in canvas units; worldPerUnit shrinks the whole canvas to world
    /// scale. The outline is a tenth of the font size, so it keeps its proportion when the font
    /// changes.
    /// </summary>
    static void Label(SceneObject parent, string value, Vector3 at, float fontSize, Vector2 size, float worldPerUnit)
    {
        var go = parent.CreateChild("Label", at);
        go.LayerName = "UI";
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        go.Transform.LocalScale = new Vector3(worldPerUnit);
        var text = UiFactory.CreateText(canvas, "Text", value, fontSize);
        text.OutlineWidth = fontSize * 0.1f;
        text.OutlineColor = Ink;
        text.RectTransform.Stretch();
    }

    /// <summary>"Tap! Tap!" beside the animal, pulsing, with a pointing hand; shown once the climb can start. It
    /// stands off the ladder's open side, so the multiplier signs along the other side stay readable.</summary>
    static SceneObject Prompt(SceneObject anchor)
    {
        var go = anchor.CreateChild(PromptName, new Vector3(1.4f, 1.0f, 0f));
        go.LayerName = "UI";
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(520f, 200f);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        go.Transform.LocalScale = new Vector3(0.0062f);

        // The words are a child of the pill and so pulse with it, while the hand sits on the
        // canvas and moves by its own travel. The pill is 440 * 0.0062, about 2.7 units wide, and
        // centred at x 1.4, so its left edge stays just right of the anchor's middle.
        var pill = UiFactory.CreateImage(canvas, "Pill", Color.Hex("#FF5C93"), 60f);
        pill.RaycastTarget = false;
        pill.OutlineWidth = 8f;
        pill.OutlineColor = Ink;
        pill.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(440f, 130f));
        var words = UiFactory.CreateText(pill, "Words", PromptText, 84f);
        words.OutlineWidth = 8f;
        words.RectTransform.Stretch(4f);
        var hand = UiFactory.CreateIcon(canvas, "Hand", Sprite.FromIcon(Engine.Ui.Icons.Hand));
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(110f, 110f), new Vector2(200f, -30f));

        var motion = go.AddComponent<PromptMotion>();
        motion.pulse = pill.Transform;
        motion.pulseAmount = 0.1f;
        motion.hand = hand.RectTransform;
        motion.handTravel = new Vector2(0f, 26f);
        motion.period = 0.5f;
        // Switched off only after everything is set up; whoever starts the tapping phase has to
        // switch it on.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Gives a system that emits nothing by itself: play on awake, emission and the preset bursts
    /// are all off, so particles come only when code asks for them. The cap of 80 limits how many
    /// can pile up under fast tapping.
    /// </summary>
    static ParticleSystem TapBurst(SceneObject anchor)
    {
        var go = anchor.CreateChild(TapBurstName, new Vector3(0f, 0.2f, 0f));
        var ps = Effects.Burst(go, Color.Hex("#FFE066"), Color.Hex("#FF7AB6"), 12);
        ps.playOnAwake = false;
        ps.emissionEnabled = false;
        ps.bursts.Clear();
        ps.particleShape = ParticleShape.Star;
        ps.startSize = new FloatRange(0.18f, 0.32f);
        ps.startSpeed = new FloatRange(2.5f, 4.5f);
        ps.maxParticles = 80;
        return ps;
    }

    static AudioSource Sound(SceneObject parent, string sound, float volume)
    {
        var source = parent.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = volume;
        // When the bank does not know the sound, the source is still returned, only without a
        // clip, so callers can go on setting it up.
        if (SoundBank.TryGet(sound, out var clip)) source.clip = clip;
        return source;
    }

    /// <summary>The start, win and lose timelines, under the anchor so their effects stay with the animal.</summary>
    static void Timelines(Palette p, EndTrigger trigger, SceneObject anchor)
    {
        var start = anchor.CreateChild("Start Timeline");
        var pop = start.CreateChild("Hearts Pop", new Vector3(0f, 0.8f, 0f));
        Burst(pop, Color.Hex("#FF4F8B"), Color.Hex("#FFB3D1"), 16, ParticleShape.Sphere, -0.3f);
        pop.SetActive(false);
        var startAsset = new Timeline("Adopt Start");
        startAsset.AddAnimatorTrack(AnimalStream).Trigger(0f, "Walk").Trigger(AdoptClimb.ApproachSeconds, "Idle");
        // The track and the child object share the name "Hearts Pop" and nothing else here ties
        // them together, so rename both at once. The same goes for the tracks in the win and lose
        // timelines.
        startAsset.AddActivationTrack("Hearts Pop").AddClip(0f, 0.9f);
        var startPlayer = start.AddComponent<TimelinePlayer>();
        startPlayer.timeline = startAsset;
        // The start object stays active, so its player must not run by itself. The win and lose
        // objects are left inactive instead.
        startPlayer.playOnAwake = false;
        trigger._fightStartTimeline = start;
        trigger.playableDirectorFightStart = startPlayer;
        trigger.playableAssetFightStart = startAsset;

        var win = anchor.CreateChild("Win Timeline");
        var confetti = win.CreateChild("Confetti", new Vector3(0f, 2.6f, 0f));
        foreach (var (a, b) in new[] { ("#FF5C93", "#FFB3D1"), ("#FFD23C", "#FFF3A6"), ("#5ED6B4", "#B8F5E2"), ("#5AA8FF", "#BFE0FF") })
        {
            // The four colour pairs make 4 * 22 = 88 pieces in all. The ranges set below replace
            // what the helper gave, so they have to come after the call.
            var ps = Burst(confetti.CreateChild("Confetti " + a), Color.Hex(a), Color.Hex(b), 22, ParticleShape.Cube, 0.35f);
            ps.startSpeed = new FloatRange(3f, 6f);
            ps.startLifetime = new FloatRange(1.4f, 2.2f);
            ps.startSize = new FloatRange(0.1f, 0.18f);
            ps.rotationSpeed = new FloatRange(-400f, 400f);
            ps.shape = EmitterShape.Sphere;
        }
        confetti.SetActive(false);
        var hearts = win.CreateChild("Hearts", new Vector3(0f, 0.6f, 0f));
        var heartPs = Burst(hearts, Color.Hex("#FF4F8B"), Color.Hex("#FF9EC4"), 18, ParticleShape.Sphere, -0.35f);
        heartPs.startLifetime = new FloatRange(1f, 1.6f);
        heartPs.startSize = new FloatRange(0.2f, 0.34f);
        hearts.SetActive(false);
        var cheer = Sound(win, "win", 0.9f);
        // Sound turns this off, so it is turned on again here to tie the cheer to the win object,
        // which is made inactive further down.
        cheer.playOnAwake = true;
        var winAsset = new Timeline("Adopt Win");
        winAsset.AddAnimatorTrack(AnimalStream).Trigger(0f, "Win").Trigger(1.3f, "Jump").Trigger(1.75f, "Win");
        winAsset.AddActivationTrack("Confetti").ActiveFrom(0f);
        winAsset.AddActivationTrack("Hearts").ActiveFrom(0.15f);
        // The dance: a happy spin of the animal's model (bound to it at the hand-over).
        winAsset.AddTransformTrack(AdoptClimb.SpinStream).RotateBy(0.25f, 0.9f, new Vector3(0f, 360f, 0f), Ease.InOutQuad);
        // ActiveFrom names no end time, so the length is stated outright. Three seconds outlast
        // the longest confetti life of 2.2 and the last animator trigger at 1.75.
        winAsset.Duration = 3f;
        var winPlayer = win.AddComponent<TimelinePlayer>();
        winPlayer.timeline = winAsset;
        win.SetActive(false);
        trigger._winTimeline = win;
        trigger.playableDirectorWin = winPlayer;
        trigger.playableAssetWin = winAsset;

        var lose = anchor.CreateChild("Lose Timeline");
        var cloud = lose.CreateChild("Rain Cloud", new Vector3(0f, 2.4f, 0f));
        var grey = new Material("mat/cute/raincloud", Color.Hex("#8E95A8"));
        ContentParts.Shape(cloud, "Puff C", ArtMeshes.Smooth, grey, Vector3.Zero, new Vector3(1.1f, 0.7f, 0.8f));
        ContentParts.Shape(cloud, "Puff L", ArtMeshes.Smooth, grey, new Vector3(-0.55f, -0.08f, 0f), new Vector3(0.75f, 0.55f, 0.6f));
        ContentParts.Shape(cloud, "Puff R", ArtMeshes.Smooth, grey, new Vector3(0.6f, -0.05f, 0f), new Vector3(0.8f, 0.6f, 0.65f));
        var rain = cloud.AddComponent<ParticleSystem>();
        rain.looping = true;
        rain.duration = 1f;
        rain.rateOverTime = 28f;
        rain.shape = EmitterShape.Box;
        rain.boxSize = new Vector3(1.2f, 0.1f, 0.6f);
        rain.startSpeed = new FloatRange(0.5f);
        rain.startLifetime = new FloatRange(0.6f, 0.8f);
        rain.startSize = new FloatRange(0.06f, 0.09f);
        rain.startColor = new ColorRange(Color.Hex("#6FB6FF"), Color.Hex("#B5DBFF"));
        rain.gravityModifier = 0.9f;
        // In world space, drops already falling do not move along if the cloud is carried on with
        // the anchor. At 28 drops a second living 0.8 seconds at most, about 23 are alive at once,
        // well under the cap of 60.
        rain.simulationSpace = ParticleSimulationSpace.World;
        rain.particleShape = ParticleShape.Sphere;
        rain.maxParticles = 60;
        cloud.SetActive(false);
        Sound(lose, "lose", 0.8f).playOnAwake = true;
        var loseAsset = new Timeline("Adopt Lose");
        loseAsset.AddAnimatorTrack(AnimalStream).Trigger(0f, "Lose");
        loseAsset.AddActivationTrack("Rain Cloud").ActiveFrom(0f);
        loseAsset.Duration = 3f;
        var losePlayer = lose.AddComponent<TimelinePlayer>();
        losePlayer.timeline = loseAsset;
        lose.SetActive(false);
        trigger._loseTimeline = lose;
        trigger.playableDirectorLose = losePlayer;
        trigger.playableAssetLose = loseAsset;
    }

    /// <summary>
    /// Shared base for the start and win effects. A negative gravity makes the particles rise, as
    /// the hearts do, and a positive one lets them fall, as the confetti does.
    /// </summary>
    static ParticleSystem Burst(SceneObject go, Color a, Color b, int count, ParticleShape shape, float gravity)
    {
        var ps = Effects.Burst(go, a, b, count);
        ps.particleShape = shape;
        ps.gravityModifier = gravity;
        ps.sizeOverLifetimeEnabled = true;
        return ps;
    }

    static void Arch(Palette p, SceneObject end, int world)
    {
        var arch = end.CreateChild("Arch");
        // The posts stand 0.6 outside the track's half width, so they flank the trigger box
        // instead of standing in it. The banner, line, bones and wings are placed from this value
        // too, while the cat's ears keep a fixed x of 2.2.
        float half = TrackSizes.HalfWidth + 0.6f;
        foreach (float s in new[] { -1f, 1f })
            ContentParts.Shape(arch, "Post", Mesh.Capsule, p.CutePink, new Vector3(s * half, 2.4f, 0f), new Vector3(0.7f, 2.4f, 0.7f));
        ContentParts.Shape(arch, "Banner", Mesh.Box, p.Gold, new Vector3(0f, 4.8f, 0f), new Vector3(half * 2f + 1f, 0.9f, 0.45f));
        ContentParts.Shape(arch, "Line", Mesh.Box, p.CuteCream, new Vector3(0f, 0.02f, 0f), new Vector3(half * 2f, 0.04f, 0.5f));
        ArtIcons.Heart(arch, "Heart", p.Heart, new Vector3(0f, 5.75f, 0f), 1.3f);
        // The world's touch on the arch.
        switch (world)
        {
            // Build casts the animal type to an int, so the enum's values must agree with these
            // constants. A type that matches neither gets the wings.
            case AnimalModels.Dog:
                foreach (float s in new[] { -1f, 1f })
                {
                    var bone = arch.CreateChild("Bone", new Vector3(s * half, 5.1f, -0.1f));
                    ContentParts.Shape(bone, "Shaft", Mesh.Capsule, p.Bone, Vector3.Zero, new Vector3(0.22f, 0.45f, 0.22f), new Vector3(0f, 0f, 90f));
                    // Two ends times two sides give four knobs, at x ±0.45 and y ±0.1 around the
                    // shaft.
                    foreach (float e in new[] { -1f, 1f })
                        foreach (float f in new[] { -1f, 1f })
                            ContentParts.Shape(bone, "Knob", Mesh.Sphere, p.Bone, new Vector3(e * 0.45f, f * 0.1f, 0f), new Vector3(0.24f));
                }
                break;
            case AnimalModels.Cat:
                foreach (float s in new[] { -1f, 1f })
                {
                    // The sign s mirrors both position and tilt, so each ear leans outward by 12
                    // degrees.
                    ContentParts.Shape(arch, "Ear", Mesh.Cone, p.CutePink, new Vector3(s * 2.2f, 5.6f, 0f), new Vector3(0.9f, 0.8f, 0.4f), new Vector3(0f, 0f, -s * 12f));
                    ContentParts.Shape(arch, "EarIn", Mesh.Cone, p.Blush, new Vector3(s * 2.2f, 5.5f, -0.12f), new Vector3(0.5f, 0.5f, 0.3f), new Vector3(0f, 0f, -s * 12f));
                }
                break;
            default:
                foreach (float s in new[] { -1f, 1f })
                    ContentParts.Shape(arch, "Wing", ArtMeshes.Smooth, p.CuteMint, new Vector3(s * (half + 0.7f), 4.1f, 0f), new Vector3(1.5f, 0.55f, 0.3f), new Vector3(0f, 0f, s * 25f));
                break;
        }
    }
}
