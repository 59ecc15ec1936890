/*
 * Builds the map's interface in code and hands its live parts to the components that drive them.
 * Build makes the main canvas and, through BuildTutorial, the tutorial; GatePopup is then called
 * once per gate, with a gate that already exists. Labels and screens go out by field assignment,
 * such as the star total to the map manager and the popup root to its gate, so a new part needs
 * its field set here too. Presses come back through OnClick, and the rewarded star's button ends
 * in RequestStar. Popups and the tutorial are left inactive until something shows them.
 */
using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using static Pawtrek.Game.Content.Hud.HudParts;

namespace Pawtrek.Game.Content.Map;

/// <summary>
/// The world map's screen: the star total top left, the coins top right, the play button for the level to play
/// next at the bottom, a popup per gate (its stars against the requirement, the need-more-stars prompt and the
/// rewarded star) and the first visit's tutorial. Layout in canvas units at 1080×1920.
/// </summary>
public static class MapHudBuilder
{
    public const string CanvasName = "Map HUD";
    public const string StarTotalName = "StarTotal";
    public const string CoinTextName = "MapCoinCount";
    public const string PlayButtonName = "PlayButton";
    public const string TutorialName = "MapTutorial";
    public const string TutorialButtonName = "MapTutorialOk";
    /// <summary>
    /// The three gate prefixes take a one-based gate number, so the first gate's popup is
    /// "GatePopup1".
    /// </summary>
    public const string GatePopupPrefix = "GatePopup";
    public const string WatchButtonPrefix = "WatchForStar";
    public const string CloseButtonPrefix = "GatePopupClose";

    /// <summary>The rewarded star's button.</summary>
    public const string WatchText = "watch a video for a star";
    /// <summary>
    /// MapGatePopup.Prompt puts this in the ribbon, and closing the popup puts GateHeadline back.
    /// </summary>
    public const string NeedMoreStarsText = "Need more stars!";
    public const string GateHeadline = "Gate Locked";
    public const string TutorialHeadline = "Your Journey";
    public const string TutorialText = "Drag to look around.\nTap a level to play it.\nStars open the gates!";

    /// <summary>
    /// Indexed by the world before the gate: gate 0 leads to Cat, gate 1 to Bird. Keep it in step
    /// with MapLayout.Worlds.
    /// </summary>
    static readonly string[] NextWorlds = { "Cat", "Bird" };

    /// <summary>
    /// Call it once the managers and the selector exist, since it stores its labels in them. The
    /// speaker is passed on to the buttons made here.
    /// </summary>
    public static Canvas Build(Scene scene, MapLevelManager map, MapLevelSelector selector, CoinsManager coins, AudioSource speaker)
    {
        // Only the scene is checked up front. A null map or coins fails at its field assignment
        // below, when part of the canvas is already built.
        ArgumentNullException.ThrowIfNull(scene);
        var icons = UiSystem.For(scene.Engine).Icons;
        // An icon missing from the engine's set is drawn from its name instead, so the result is
        // never null for that reason.
        Sprite Icon(string name) => icons.GetSprite(name) ?? Sprite.FromIcon(name);

        var canvas = UiFactory.CreateCanvas(CanvasName, 10);

        var stars = Panel(canvas, "StarPill", Cream, 60f);
        // Place takes anchor, size and offset, with y running down: (0, 0) is the top left corner,
        // and edges on the right or bottom need negative offsets to move inward.
        stars.RectTransform.Place(Vector2.Zero, new Vector2(330f, 120f), new Vector2(36f, 40f));
        var starIcon = UiFactory.CreateIcon(stars, "StarIcon", Icon(Icons.Star));
        starIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(104f, 104f), new Vector2(8f, 0f));
        var total = Label(stars, StarTotalName, "0", 66f, Color.White, 7f);
        total.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(200f, 90f), new Vector2(-16f, 0f));
        // The "0" is only a starting text; the map manager can change the total because it holds
        // this label.
        map._totalWorldStarsText = total;

        var coinPill = Panel(canvas, "CoinPill", Cream, 60f);
        coinPill.RectTransform.Place(new Vector2(1f, 0f), new Vector2(330f, 120f), new Vector2(-36f, 40f));
        UiFactory.CreateIcon(coinPill, "CoinIcon", Icon(Icons.Coin)).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(10f, 0f));
        var coinText = Label(coinPill, CoinTextName, "0", 66f, Color.White, 7f);
        coinText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(200f, 90f), new Vector2(-16f, 0f));
        coins._coinText = coinText;

        // Creation and placement both take this size, so change it here and the two stay equal.
        var size = new Vector2(560f, 170f);
        var play = IconButton(canvas, PlayButtonName, "Play", Go, size, Icon(Icons.Play), speaker, out var playLabel);
        // Clear of the banner strip along the bottom.
        play.RectTransform.Place(new Vector2(0.5f, 1f), size, new Vector2(0f, -190f));
        playLabel.OutlineWidth = 10f;
        // Replaces the plain "Play" caption with one that carries the level number, and needs both
        // fields below: without a label it writes nothing, without a selector a press does
        // nothing.
        var playNext = play.GameObject.AddComponent<MapPlayButton>();
        playNext.label = playLabel;
        playNext.selector = selector;
        play.OnClick.AddListener(playNext.Play);
        KeyPressButton.Attach(play);
        var motion = play.GameObject.AddComponent<PromptMotion>();
        motion.pulse = play.Transform;
        motion.pulseAmount = 0.04f;
        motion.period = 1.2f;

        // Comes back inactive, so the tutorial stays hidden until the holder of this field
        // activates it.
        map._tutorialScreen = BuildTutorial(scene, Icon, speaker);
        return canvas;
    }

    /// <summary>
    /// The popup of gate <paramref name="world"/> on a canvas of its own: a modal card with the stars against the
    /// requirement, the need-more-stars ribbon (shown by <see cref="MapGatePopup.Prompt"/>), the rewarded star and a
    /// close button. Wires it to <paramref name="gate"/>.
    /// </summary>
    public static MapGatePopup GatePopup(Scene scene, MapLevelGate gate, int world, AudioSource speaker)
    {
        var icons = UiSystem.For(scene.Engine).Icons;
        Sprite Icon(string name) => icons.GetSprite(name) ?? Sprite.FromIcon(name);
        // World 0 gives "1". The invariant culture keeps the object names the same under any
        // system language.
        string suffix = (world + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        var canvas = UiFactory.CreateCanvas("Gate Popup " + suffix, 30);
        // This element, not the canvas, is what opens and closes: MapGatePopup sits on it and
        // toggles its own object.
        var root = UiFactory.CreateElement(canvas, GatePopupPrefix + suffix).Stretch();
        UiFactory.CreateImage(root, "Shade", new Color(0.08f, 0.06f, 0.14f, 0.6f)).RectTransform.Stretch();
        // Added before its fields are set. MapGatePopup tests panel, headline and hand with
        // IsAlive, so a callback that runs during the build skips them.
        var popup = root.GameObject.AddComponent<MapGatePopup>();

        var panel = Panel(root, "GatePanel", Cream, 70f, 9f);
        panel.RaycastTarget = true;
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(880f, 900f));
        // The pop scales only the card, from 0.6 up to 1, so the shade keeps covering the whole
        // screen meanwhile.
        popup.panel = panel.RectTransform;

        var band = UiFactory.CreateImage(panel, "GateBand", Sky, 56f);
        band.RaycastTarget = false;
        band.OutlineWidth = 7f;
        band.OutlineColor = Ink;
        band.EdgeHeight = 12f;
        band.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(720f, 140f), new Vector2(0f, 50f));
        var headline = Label(band, "GateHeadline", GateHeadline, 84f, Color.White, 10f);
        headline.RectTransform.Stretch(14f);
        popup.headline = headline;

        var bigStar = UiFactory.CreateIcon(panel, "GateStar", Icon(Icons.Star));
        bigStar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(190f, 190f), new Vector2(-150f, 220f));
        var count = Label(panel, "GateStars", "0/0", 110f, Gold, 12f);
        count.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380f, 170f), new Vector2(130f, 230f));
        // The gate gets the label to fill in its own numbers; "0/0" is a placeholder.
        gate._reqText = count;

        // World 1 gives "Bird". A world past the end of the list still reads well: "the way to the
        // next world".
        string next = world < NextWorlds.Length ? NextWorlds[world] : "next";
        var line = UiFactory.CreateText(panel, "GateLine", $"Win more stars to open the way to the {next} world.", 50f);
        line.Color = Brown;
        line.OutlineWidth = 0f;
        line.Wrap = true;
        line.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(740f, 150f), new Vector2(0f, 430f));

        var watchSize = new Vector2(720f, 160f);
        var watch = IconButton(panel, WatchButtonPrefix + suffix, WatchText, Gold, watchSize, Icon(Icons.Play), speaker, out var watchLabel);
        watch.RectTransform.Place(new Vector2(0.5f, 1f), watchSize, new Vector2(0f, -70f));
        watchLabel.OutlineWidth = 7f;
        // Hangs over the button's top right corner. With raycasts off it does not take the press
        // meant for the button beneath.
        var tag = UiFactory.CreateImage(watch, "AdTag", Ink, 22f);
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(1f, 0f), new Vector2(92f, 50f), new Vector2(20f, -20f));
        var tagText = UiFactory.CreateText(tag, "AdTagText", "AD", 34f);
        tagText.OutlineWidth = 0f;
        tagText.RectTransform.Stretch(4f);
        // The press only asks for the advertisement and leaves the popup open; MapScene closes it
        // through the gate button's unlock event.
        watch.OnClick.AddListener(popup.WatchForStar);
        popup.watchButton = watch;

        var hand = UiFactory.CreateIcon(panel, "PromptHand", Icon(Icons.Hand));
        hand.RectTransform.Place(new Vector2(1f, 1f), new Vector2(150f, 150f), new Vector2(-40f, 20f));
        var handMotion = hand.GameObject.AddComponent<PromptMotion>();
        handMotion.hand = hand.RectTransform;
        handMotion.handTravel = new Vector2(-20f, -30f);
        // This motion only moves the hand; no pulse target is set, so the pulse is turned off.
        handMotion.pulseAmount = 0f;
        // Hidden until Prompt shows it, and hidden again whenever the popup is disabled.
        hand.GameObject.SetActive(false);
        popup.hand = hand.GameObject;

        var closeSize = new Vector2(120f, 120f);
        var close = UiFactory.CreateButton(panel, CloseButtonPrefix + suffix, "", Hot, closeSize);
        close.RectTransform.Place(new Vector2(1f, 0f), closeSize, new Vector2(30f, -30f));
        // Half of the 120 side, which makes the button a circle. The lookup relies on CreateButton
        // putting an Image on the same object.
        close.RectTransform.GetComponent<Image>()!.CornerRadius = 60f;
        UiFactory.CreateIcon(close, "CloseIcon", Sprite.FromIcon(Icons.Cross, Color.White)).RectTransform.Stretch(26f);
        // CreateButton is not given the speaker, as IconButton is, so the click sound is wired by
        // hand.
        close.OnClick.AddListener(() => Click(speaker));
        close.OnClick.AddListener(popup.Close);

        root.GameObject.SetActive(false);
        // Activating this object is enough to open the popup, as its OnEnable restarts the pop.
        gate._starReqPopup = root.GameObject;
        return popup;
    }

    /// <summary>
    /// Takes Build's icon lookup as a delegate, so both share the same fallback, and returns the
    /// root for the caller to switch on.
    /// </summary>
    static SceneObject BuildTutorial(Scene scene, Func<string, Sprite> icon, AudioSource speaker)
    {
        var canvas = UiFactory.CreateCanvas("Map Tutorial", 40);
        var root = UiFactory.CreateElement(canvas, TutorialName).Stretch();
        UiFactory.CreateImage(root, "Shade", new Color(0.08f, 0.06f, 0.14f, 0.55f)).RectTransform.Stretch();
        var panel = Panel(root, "TutorialPanel", Cream, 70f, 9f);
        panel.RaycastTarget = true;
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 860f));

        var band = UiFactory.CreateImage(panel, "TutorialBand", Mint, 56f);
        band.RaycastTarget = false;
        band.OutlineWidth = 7f;
        band.OutlineColor = Ink;
        band.EdgeHeight = 12f;
        band.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(720f, 140f), new Vector2(0f, 50f));
        Label(band, "TutorialHeadline", TutorialHeadline, 84f, Color.White, 10f).RectTransform.Stretch(14f);

        var hand = UiFactory.CreateIcon(panel, "TutorialHand", icon(Icons.Hand));
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(150f, 150f), new Vector2(0f, 220f));
        var motion = hand.GameObject.AddComponent<PromptMotion>();
        motion.hand = hand.RectTransform;
        // Sideways travel acts out the drag that the text describes.
        motion.handTravel = new Vector2(120f, 0f);
        motion.pulseAmount = 0f;
        motion.period = 1.4f;

        var text = UiFactory.CreateText(panel, "TutorialText", TutorialText, 56f);
        text.Color = Ink;
        text.OutlineWidth = 0f;
        text.Wrap = true;
        // The font size is fitted to the box between 36 and 58, so a longer text shrinks before it
        // overflows.
        text.AutoSize = true;
        text.MinFontSize = 36f;
        text.MaxFontSize = 58f;
        text.LineSpacing = 1.1f;
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(800f, 240f), new Vector2(0f, 390f));

        var okSize = new Vector2(460f, 150f);
        // A white tick: the icon's own green would vanish on the green button.
        var ok = IconButton(panel, TutorialButtonName, "Got it!", Go, okSize, Sprite.FromIcon(Icons.Check, Color.White, "icon/check-white"), speaker, out var okLabel);
        ok.RectTransform.Place(new Vector2(0.5f, 1f), okSize, new Vector2(0f, -60f));
        okLabel.OutlineWidth = 8f;
        var go = root.GameObject;
        // Hides the tutorial without destroying it, so it can be shown again. The check covers a
        // root already destroyed.
        ok.OnClick.AddListener(() => { if (EngineObject.IsAlive(go)) go.SetActive(false); });
        KeyPressButton.Attach(ok);
        go.SetActive(false);
        return go;
    }

    /// <summary>The gate's popup asks for the rewarded star through the scene's ads manager.</summary>
    internal static void RequestStar(Engine.Core.Engine engine)
    {
        // The instance is static and may belong to another engine, so its engine is compared
        // before use; otherwise the advertisement would be requested there. With no match, the
        // press only logs a warning.
        var ads = AdsManager.instance;
        // The reward travels as the text "WorldStar", so renaming that enum member changes what
        // the ads manager receives.
        if (EngineObject.IsAlive(ads) && ReferenceEquals(ads!.Engine, engine)) ads.ShowRewarded(nameof(RewardedTypes.WorldStar));
        else engine.Log.Warning("No ads manager on the map: no star can be bought.");
    }
}
