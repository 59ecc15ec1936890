/*
 * Builds the duel's HUD and shares its parts between two owners: the UiManager receives the bars,
 * their parent groups, the timer wedge and the scratch burst, while FightHud receives the prompt,
 * the clock, the attack bar's holder and the tap burst. Build first creates a root that stays
 * active, puts FightHud on it and connects it to the UiManager's events, since the builders that
 * follow fill that component's fields. The health, attack and prompt groups end up inactive and
 * the particle systems do not play by themselves, so nothing shows until other code switches it
 * on.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Finale;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// The HUD's fight pieces: both health bars at the top (the runner's on the left with a paw, the rival's on
/// the right with a skull, "VS" between), the attack bar at the bottom with its "WIN" and "KO" marks and the
/// attack window's clock beside it, the "Tap fast!" prompt above it, and the scratch burst shown on the runner
/// when it is struck. All of it is hidden through the run and appears when the runner reaches the arena.
/// Nothing here catches the pointer: every tap of the duel has to count.
/// </summary>
public static class FightHudBuilder
{
    public const string RootName = "FightHud";
    public const string HealthsName = "FightHealths";
    public const string PlayerHealthName = "PlayerHealthBar";
    public const string OpponentHealthName = "OpponentHealthBar";
    public const string AttackGroupName = "FightAttack";
    public const string AttackBarName = "AttackBar";
    public const string AttackTimerName = "AttackTimer";
    public const string PromptName = "FightPrompt";
    public const string ScratchName = "ScratchEffect";

    static readonly Color Ink = HudParts.Ink;
    static readonly Color Cream = HudParts.Cream;
    static readonly Color Mint = HudParts.Mint;
    static readonly Color MintTrack = Color.Hex("#CDEFE4");
    static readonly Color Crimson = Color.Hex("#D8283C");
    static readonly Color CrimsonTrack = Color.Hex("#F3C9CE");
    static readonly Color Charcoal = Color.Hex("#3B3A45");
    static readonly Color Gold = HudParts.Gold;
    static readonly Color Ember = Color.Hex("#FF7A1A");

    /// <summary>
    /// Call it once per UiManager: each call adds another pair of listeners and overwrites the
    /// references stored before. The null checks come first, so a missing argument throws before
    /// anything is created.
    /// </summary>
    public static void Build(UiManager ui, Canvas canvas, Func<string, Sprite> icon)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(icon);

        // An empty full-screen holder that stays on: the pieces under it come and go.
        var root = UiFactory.CreateElement(canvas, RootName).Stretch();
        // The component sits on the root rather than on one of the hidden groups, so it is active
        // while they are not.
        var hud = root.GameObject.AddComponent<FightHud>();
        hud.ui = ui;
        // Reaching the end leads to Show and each tap event to OnTap. The fields those handlers
        // work with are filled by the calls below, before Build returns.
        ui._reachedEnd.AddListener(hud.Show);
        ui._taptap.AddListener(hud.OnTap);

        BuildHealths(ui, root, icon);
        BuildAttack(ui, hud, root, icon);
        BuildPrompt(hud, root, icon);
        BuildEffects(ui, hud);
    }

    /// <summary>
    /// Fills one group with a backing panel, two mirrored bars and the disc between them. The group
    /// is what gets shown or hidden, so the pieces need no switches of their own.
    /// </summary>
    static void BuildHealths(UiManager ui, RectTransform root, Func<string, Sprite> icon)
    {
        var group = UiFactory.CreateElement(root, HealthsName);
        // Narrow enough to clear the sound and haptics buttons at the right edge.
        group.Place(new Vector2(0.5f, 0f), new Vector2(780f, 170f), new Vector2(0f, 190f));
        ui._healthsParent = group.GameObject;

        var panel = Panel(group, "HealthPanel", new Color(1f, 0.97f, 0.93f, 0.92f), 48f);
        panel.RectTransform.Stretch();

        ui._playerHealthBar = HealthBar(group, PlayerHealthName, "YOU", icon(Icons.Paw), Mint, MintTrack, left: true);
        ui._opponentHealthBar = HealthBar(group, OpponentHealthName, "RIVAL", icon(Icons.Skull), Crimson, CrimsonTrack, left: false);

        // A corner radius of half the side turns a square image into a disc: 48 for 96 here, 52
        // for 104 and 75 for 150 further down. Change both together.
        var vs = UiFactory.CreateImage(group, "VersusDisc", Charcoal, 48f);
        vs.RaycastTarget = false;
        vs.OutlineWidth = 6f;
        vs.OutlineColor = Ink;
        vs.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(96f, 96f));
        var vsText = UiFactory.CreateText(vs, "VersusText", "VS", 44f);
        vsText.Color = Gold;
        vsText.OutlineWidth = 6f;
        vsText.Wrap = false;
        vsText.RaycastTarget = false;
        vsText.RectTransform.Stretch();
        group.GameObject.SetActive(false);
    }

    /// <summary>One side's health: an icon disc at the outer end, a caption and the bar.</summary>
    static Slider HealthBar(RectTransform group, string name, string caption, Sprite sprite, Color fill, Color track, bool left)
    {
        // Mirrors the layout: the left side anchors at x 0 and moves inward by positive offsets,
        // the right side anchors at 1 and moves inward by negative ones. An offset of 140 thus
        // becomes 140 for the runner and -140 for the rival.
        float side = left ? 1f : -1f;
        var anchor = new Vector2(left ? 0f : 1f, 0.5f);
        var disc = UiFactory.CreateImage(group, name + "Disc", fill, 52f);
        disc.RaycastTarget = false;
        disc.OutlineWidth = 5f;
        disc.OutlineColor = Ink;
        disc.RectTransform.Place(anchor, new Vector2(104f, 104f), new Vector2(side * 22f, 0f));
        var face = UiFactory.CreateIcon(disc, name + "Icon", sprite);
        face.RaycastTarget = false;
        face.RectTransform.Stretch(16f);

        var label = UiFactory.CreateText(group, name + "Caption", caption, 40f, left ? TextAlign.MiddleLeft : TextAlign.MiddleRight);
        label.OutlineWidth = 6f;
        label.Wrap = false;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(left ? 0f : 1f, 0f), new Vector2(190f, 56f), new Vector2(side * 140f, 16f));

        var slider = UiFactory.CreateSlider(group, name, new Vector2(190f, 50f), track, fill);
        slider.RectTransform.Place(new Vector2(left ? 0f : 1f, 1f), new Vector2(190f, 50f), new Vector2(side * 140f, -26f));
        // The bar only displays a value set by code. Without a transition its look does not change
        // for being non-interactable, and the background is taken out of raycasts so it cannot
        // swallow a tap.
        slider.Interactable = false;
        slider.Transition = SelectionTransition.None;
        if (slider.TargetGraphic is { } bg) bg.RaycastTarget = false;
        // The rival's bar drains toward the middle, like the runner's.
        if (!left) slider.Direction = SliderDirection.RightToLeft;
        slider.MinValue = 0f;
        // Rivals have 80, 90 or 100 health by OpponentBuilder.Strength, so this range holds them
        // all. A stronger rival would need a higher maximum. On this scale 80 health fills four
        // fifths of the bar.
        slider.MaxValue = 100f;
        slider.Value = 100f;
        return slider;
    }

    /// <summary>
    /// Builds the attack group: the bar in a holder of its own, with the caption, the claw and the
    /// clock beside it. The slider and the wedge go to the UiManager, the holder and the clock disc
    /// to FightHud.
    /// </summary>
    static void BuildAttack(UiManager ui, FightHud hud, RectTransform root, Func<string, Sprite> icon)
    {
        var group = UiFactory.CreateElement(root, AttackGroupName);
        group.Place(new Vector2(0.5f, 1f), new Vector2(1000f, 230f), new Vector2(0f, -150f));
        ui._attackSliderParent = group.GameObject;

        var panel = Panel(group, "AttackPanel", new Color(0.16f, 0.14f, 0.2f, 0.88f), 60f);
        panel.RectTransform.Stretch();

        var caption = UiFactory.CreateText(group, "AttackCaption", "POWER", 40f, TextAlign.MiddleLeft);
        caption.Color = Gold;
        caption.OutlineWidth = 6f;
        caption.Wrap = false;
        caption.RaycastTarget = false;
        caption.RectTransform.Place(Vector2.Zero, new Vector2(300f, 56f), new Vector2(160f, 14f));

        // The holder carries the position and the slider just fills it. FightHud gets the holder,
        // so moving or scaling it takes the bar and its marks along while the panel, the claw and
        // the clock stay put.
        var barHolder = UiFactory.CreateElement(group, "AttackBarHolder");
        barHolder.Place(new Vector2(0f, 1f), new Vector2(640f, 86f), new Vector2(150f, -40f));
        var bar = UiFactory.CreateSlider(barHolder, AttackBarName, new Vector2(640f, 86f), Color.Hex("#5A5566"), Ember);
        bar.RectTransform.Stretch();
        bar.Interactable = false;
        bar.Transition = SelectionTransition.None;
        if (bar.TargetGraphic is { } bg) bg.RaycastTarget = false;
        // Keep the range at 0 to 1: the marks use the same numbers directly as anchors along the
        // bar, so another range would leave them at the wrong places. The bar starts half full.
        bar.MinValue = 0f;
        bar.MaxValue = 1f;
        bar.Value = 0.5f;
        ui._attackSlider = bar;
        hud.attackBarRoot = barHolder.Transform;

        // Where the window is won and where a tap knocks the rival out.
        Mark(bar.RectTransform, "WinMark", Runner.Player.WindowWinBar, "WIN", Cream);
        // Both marks take their place from the Player's own thresholds, so changing a threshold
        // moves its mark too.
        Mark(bar.RectTransform, "KnockOutMark", Runner.Player.KnockOutBar, "KO", Gold);

        var claw = UiFactory.CreateImage(group, "AttackClawDisc", Crimson, 60f);
        claw.RaycastTarget = false;
        claw.OutlineWidth = 6f;
        claw.OutlineColor = Ink;
        claw.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 120f), new Vector2(22f, 10f));
        var clawIcon = UiFactory.CreateIcon(claw, "AttackClawIcon", icon(Icons.Claw));
        clawIcon.RaycastTarget = false;
        clawIcon.RectTransform.Stretch(18f);

        // The attack window's clock: a gold wedge over a dark disc that empties in real time.
        var clock = UiFactory.CreateImage(group, AttackTimerName + "Disc", Charcoal, 75f);
        clock.RaycastTarget = false;
        clock.OutlineWidth = 6f;
        clock.OutlineColor = Ink;
        clock.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(150f, 150f), new Vector2(-28f, 0f));
        // The wedge is 124 wide on a disc of 150, which leaves a dark rim of 13 all round.
        // FillAmount 1 is the full clock, and lowering it empties the wedge.
        var wedge = UiFactory.CreateImage(clock, AttackTimerName, Gold, 62f);
        wedge.RaycastTarget = false;
        wedge.FillMethod = ImageFillMethod.Radial360;
        wedge.FillOrigin = 2;
        wedge.FillClockwise = true;
        wedge.FillAmount = 1f;
        wedge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(124f, 124f));
        var hand = UiFactory.CreateIcon(clock, AttackTimerName + "Icon", icon(Icons.Hand));
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(70f, 70f));
        // The UiManager gets just the wedge, whose fill shows the time left. FightHud gets the
        // whole disc, so hiding that takes the wedge and the hand icon with it.
        ui.EndAttackTimer = wedge;
        hud.clock = clock.GameObject;

        group.GameObject.SetActive(false);
    }

    /// <summary>A notch on the attack bar at <paramref name="at"/> (0 to 1) with its word above it.</summary>
    static void Mark(RectTransform bar, string name, float at, string word, Color color)
    {
        // The position is an anchor, not an offset, so it scales with the bar: 0.75 on a bar 640
        // wide lies 480 from its left end.
        var notch = UiFactory.CreateImage(bar, name, color, 4f);
        notch.RaycastTarget = false;
        notch.OutlineWidth = 3f;
        notch.OutlineColor = Ink;
        // At 104 high against the bar's 86, the notch sticks out by 9 above and below and stays
        // visible over the fill.
        notch.RectTransform.Place(new Vector2(at, 0.5f), new Vector2(12f, 104f));
        var label = UiFactory.CreateText(bar, name + "Text", word, 34f);
        label.Color = color;
        label.OutlineWidth = 5f;
        label.Wrap = false;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(at, 0f), new Vector2(120f, 44f), new Vector2(0f, -36f));
    }

    /// <summary>
    /// Builds the words and the tapping hand as two separate children, so each can have its own
    /// motion. The text starts as FightHud.ReadyText, and FightHud keeps the label to change it
    /// later.
    /// </summary>
    static void BuildPrompt(FightHud hud, RectTransform root, Func<string, Sprite> icon)
    {
        var prompt = UiFactory.CreateElement(root, PromptName);
        prompt.Place(new Vector2(0.5f, 1f), new Vector2(900f, 150f), new Vector2(0f, -410f));
        var words = UiFactory.CreateText(prompt, PromptName + "Text", FightHud.ReadyText, 104f);
        words.OutlineWidth = 12f;
        words.Wrap = false;
        words.RaycastTarget = false;
        words.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        words.RectTransform.Stretch();
        // The pulse acts on this transform, so a centred pivot keeps the words in place as they
        // grow and shrink.
        words.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var hand = UiFactory.CreateIcon(prompt, PromptName + "Hand", icon(Icons.Hand));
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(140f, 140f), new Vector2(20f, 40f));
        var motion = prompt.GameObject.AddComponent<PromptMotion>();
        motion.pulse = words.Transform;
        motion.pulseAmount = 0.1f;
        motion.period = 0.45f;
        motion.hand = hand.RectTransform;
        // A negative y is upward in this layout, so the hand travels 26 up from its resting place.
        motion.handTravel = new Vector2(0f, -26f);
        hud.prompt = prompt.GameObject;
        hud.promptText = words;
        prompt.GameObject.SetActive(false);
    }

    /// <summary>The bursts live in the world (they follow the animals), under the HUD's root so the HUD owns them.</summary>
    static void BuildEffects(UiManager ui, FightHud hud)
    {
        // The parent is the UiManager's object, not the FightHud element, so switching the duel's
        // groups off does not deactivate the bursts.
        var holder = ui.GameObject;
        var scratch = holder.CreateChild(ScratchName);
        var ps = Burst(scratch, Color.Hex("#FF2E48"), Color.White, 16);
        ps.particleShape = ParticleShape.Star;
        ps.startSize = new FloatRange(0.18f, 0.34f);
        // Size and speed are set after Burst on purpose: Burst assigns its own speed of 2 to 4.5,
        // which would otherwise replace this one.
        ps.startSpeed = new FloatRange(3f, 6f);
        ui._scratchEffect = ps;

        var tap = holder.CreateChild("TapBurst");
        // With a count of 0 this system has neither a burst nor a rate, so playing it releases
        // nothing. Whoever uses hud.tapBurst has to ask for a number of particles explicitly.
        var burst = Burst(tap, Gold, Ember, 0);
        burst.particleShape = ParticleShape.Star;
        burst.startSize = new FloatRange(0.12f, 0.24f);
        hud.tapBurst = burst;
    }

    /// <summary>
    /// Creates the settings both effects share: short, one-shot and silent until used. The two
    /// colours bound the range the particles start with, and count is how many appear at the moment
    /// of playing.
    /// </summary>
    static ParticleSystem Burst(SceneObject go, Color a, Color b, int count)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.3f;
        ps.rateOverTime = 0f;
        // The burst at time 0 is the sole automatic source, as the rate is zero; the scratch
        // releases its 16 stars in one go.
        if (count > 0) ps.bursts.Add(new ParticleBurst(0f, count));
        // In world space, particles already released stay where they were born when the emitter
        // moves on with an animal.
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.shape = EmitterShape.Sphere;
        ps.shapeRadius = 0.35f;
        ps.startSpeed = new FloatRange(2f, 4.5f);
        ps.startLifetime = new FloatRange(0.25f, 0.45f);
        ps.startColor = new ColorRange(a, b);
        ps.gravityModifier = 0.4f;
        ps.sizeOverLifetimeEnabled = true;
        // The duel runs slowed: the bursts keep real time so they stay snappy.
        ps.useUnscaledTime = true;
        // Leaves room for three overlapping scratch bursts of 16. Raise it if the counts grow, or
        // particles beyond the limit will be missing.
        ps.maxParticles = 48;
        return ps;
    }

    /// <summary>
    /// Shortens the calls above and leaves the last argument of HudParts.Panel, which the come-back
    /// cards do set, at its default.
    /// </summary>
    static Image Panel(Component parent, string name, Color color, float radius) => HudParts.Panel(parent, name, color, radius);
}
