using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Builds the gameplay scene's HUD: a "HUD" root holding the <see cref="UiManager"/>, a speaker and the
/// HUD canvas, and wires the manager's fields to what it builds. Layout (canvas units at 1080×1920):
/// level pill top left, coin pill top right with the sound and haptics buttons under it, the evolution
/// meters at the top centre (hidden until the selection door picks one), the coin popups under them, the
/// floating name tag, the tap-to-start prompt and the tutorial cards at the bottom, and the lose screen
/// over everything. Nothing sits over the middle of the screen, where the track ahead is.
/// </summary>
public static class HudBuilder
{
    public const string RootName = "HUD";
    public const string CanvasName = "HUD Canvas";
    public const int CanvasSortOrder = 10;

    // Object names the tests and the scene's own wiring look for.
    public const string LevelTextName = "LevelNumber";
    public const string CoinTextName = "CoinCount";
    public const string CoinIconName = "CoinIcon";
    public const string SoundButtonName = "SoundButton";
    public const string HapticButtonName = "HapticButton";
    public const string TapToStartName = "TapToStart";
    public const string LoseScreenName = "LoseScreen";
    public const string ReplayButtonName = "ReplayButton";
    public const string NameTagName = "AnimalName";
    public const string MapButtonName = "MapButton";
    public const string LoseMapButtonName = "LoseMapButton";

    /// <summary>The level-1 tutorial line; level 2 replaces it with its own.</summary>
    public const string FirstTutorialText = "Grow into a fighter!";
    public const string SecondTutorialText = "Swipe left and right to steer!";
    public const string LoseHeadline = "Level Failed";
    public const string SkipLevelButtonName = "SkipLevelButton";
    public const string SkipLevelText = "Skip Level";

    /// <summary>Evolution steps per animal world: one name colour per meter position.</summary>
    public const int MeterSteps = 7;

    static readonly Color Ink = HudParts.Ink;
    static readonly Color Cream = HudParts.Cream;
    static readonly Color CutePink = Color.Hex("#FF5C93");
    static readonly Color CuteTrack = Color.Hex("#C9F2E2");
    static readonly Color FightRed = Color.Hex("#D8283C");
    static readonly Color FightTrack = Color.Hex("#3B3A45");
    static readonly Color Sky = HudParts.Sky;
    static readonly Color Off = Color.Hex("#8C93A8");
    static readonly Color Go = HudParts.Go;
    static readonly Color Gold = HudParts.Gold;
    static readonly Color Mint = HudParts.Mint;

    /// <summary>
    /// Builds the HUD into the scene being built and returns its manager. When <paramref name="coins"/> is
    /// given, its coin text is set to the counter built here (set it before the scene's hooks run).
    /// </summary>
    public static UiManager Build(Scene scene, CoinsManager? coins = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var icons = UiSystem.For(scene.Engine).Icons;
        Sprite Icon(string name) => icons.GetSprite(name) ?? Sprite.FromIcon(name);

        var root = new SceneObject(RootName);
        var ui = root.AddComponent<UiManager>();
        var speaker = root.AddComponent<AudioSource>();
        speaker.playOnAwake = false;

        var canvas = UiFactory.CreateCanvas(CanvasName, CanvasSortOrder);
        canvas.Transform.SetParent(root.Transform, false);
        ui._canvas = canvas;

        BuildNameTag(ui, canvas);
        BuildLevelPill(ui, canvas, Icon);
        var coinText = BuildCoinPill(ui, canvas, Icon);
        if (coins is not null) coins._coinText = coinText;
        BuildMeters(ui, canvas, Icon);
        BuildPopups(ui, canvas, Icon);
        BuildStartScreen(ui, canvas, Icon);
        BuildTutorials(ui, canvas, Icon);
        BuildSettings(ui, canvas, Icon, speaker);
        BuildLoseScreen(ui, canvas, Icon, speaker);
        FightHudBuilder.Build(ui, canvas, Icon);
        WinScreenBuilder.Build(ui, canvas, Icon, speaker);
        ComeBackBuilder.Build(ui, canvas, Icon, speaker);
        HelperBuilder.Build(ui, canvas, Icon);

        ui._sliderFollowOffset = new Vector3(0f, 2.4f, 0f);
        for (int i = 0; i < MeterSteps; i++)
        {
            float t = i / (float)(MeterSteps - 1);
            ui._cuteAnimalNameTextColors.Add(Color.Lerp(Color.White, CutePink, t));
            ui._fightAnimalNameTextColors.Add(Color.Lerp(Color.White, FightRed, t));
        }
        return ui;
    }

    // ---- pieces -----------------------------------------------------------------------------------

    static void BuildNameTag(UiManager ui, Canvas canvas)
    {
        // A full-screen holder with no graphic: the tag moves freely inside it and hides with it.
        var holder = UiFactory.CreateElement(canvas, "NameTag").Stretch();
        var tag = UiFactory.CreateText(holder, NameTagName, "", 60f);
        tag.RectTransform.Place(new Vector2(0.5f, 0.6f), new Vector2(620f, 90f));
        tag.RectTransform.Pivot = new Vector2(0.5f, 1f);
        tag.OutlineWidth = 8f;
        tag.Wrap = false;
        tag.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        ui._animalNameText = tag;
    }

    static void BuildLevelPill(UiManager ui, Canvas canvas, Func<string, Sprite> icon)
    {
        var pill = Panel(canvas, "LevelPill", Cream, 60f);
        pill.RectTransform.Place(Vector2.Zero, new Vector2(330f, 120f), new Vector2(36f, 40f));
        var disc = UiFactory.CreateImage(pill, "LevelBadge", Gold, 50f);
        disc.RaycastTarget = false;
        disc.OutlineWidth = 5f;
        disc.OutlineColor = Ink;
        disc.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(10f, 0f));
        UiFactory.CreateIcon(disc, "LevelIcon", icon(Icons.Paw)).RectTransform.Stretch(16f);
        var caption = UiFactory.CreateText(pill, "LevelCaption", "LEVEL", 34f);
        caption.Color = Ink;
        caption.OutlineWidth = 0f;
        caption.RectTransform.Place(Vector2.Zero, new Vector2(200f, 42f), new Vector2(118f, 10f));
        var number = UiFactory.CreateText(pill, LevelTextName, "1", 66f);
        number.OutlineWidth = 7f;
        number.Wrap = false;
        number.RectTransform.Place(new Vector2(0f, 1f), new Vector2(200f, 72f), new Vector2(118f, -6f));
        ui._levelText = number;
    }

    static Text BuildCoinPill(UiManager ui, Canvas canvas, Func<string, Sprite> icon)
    {
        var pill = Panel(canvas, "CoinPill", Cream, 60f);
        pill.RectTransform.Place(new Vector2(1f, 0f), new Vector2(330f, 120f), new Vector2(-36f, 40f));
        // The adoption ladder climbs up under it: it steps back while the climb runs.
        pill.GameObject.AddComponent<CanvasGroup>();
        pill.GameObject.AddComponent<ClimbFade>();
        var coin = UiFactory.CreateIcon(pill, CoinIconName, icon(Icons.Coin));
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(10f, 0f));
        var count = UiFactory.CreateText(pill, CoinTextName, "0", 66f);
        count.OutlineWidth = 7f;
        count.Wrap = false;
        count.AutoSize = true;
        count.MinFontSize = 30f;
        count.MaxFontSize = 66f;
        count.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(200f, 90f), new Vector2(-16f, 0f));
        // Coins that fly to the wallet land on the icon.
        ui.EndPoint = coin.Transform;
        return count;
    }

    static void BuildMeters(UiManager ui, Canvas canvas, Func<string, Sprite> icon)
    {
        ui._cuteProgressSlider = BuildMeter(ui, canvas, "CuteMeter", CuteTrack, CutePink, icon(Icons.Heart), icon(Icons.Bone), out var cuteLabel, out var cuteBg);
        ui._fightProgressSlider = BuildMeter(ui, canvas, "FightMeter", FightTrack, FightRed, icon(Icons.Claw), icon(Icons.Bone), out var fightLabel, out _);
        ui._cuteProgressSliderText = cuteLabel;
        ui._fightProgressSliderText = fightLabel;
        ui._sliderBg = cuteBg;
        // Where the animal grows big enough to break bamboo: up the fight bar, down the cute one.
        int big = PawtrekScene.FighterAnimalNumber + 1;
        MeterMarks.AddBambooMark(ui._fightProgressSlider, big / (float)(MeterSteps - 1), MeterBarWidth);
        MeterMarks.AddBambooMark(ui._cuteProgressSlider, (MeterSteps - 1 - big) / (float)(MeterSteps - 1), MeterBarWidth);
    }

    /// <summary>Width of the meter's fill area: the bar less its 8-unit inset on each side.</summary>
    const float MeterBarWidth = 440f - 16f;

    /// <summary>
    /// One meter: a group (hidden until the selection door shows it) holding a panel, the animal's name,
    /// the bar, the pickup icon at the start and the path's goal icon at the end.
    /// </summary>
    static Slider BuildMeter(UiManager ui, Canvas canvas, string name, Color track, Color fill, Sprite goal, Sprite food,
        out Text label, out Image panel)
    {
        var group = UiFactory.CreateElement(canvas, name);
        group.Place(new Vector2(0.5f, 0f), new Vector2(640f, 170f), new Vector2(0f, 185f));
        group.GameObject.SetActive(false);

        panel = Panel(group, "MeterPanel", new Color(1f, 0.97f, 0.93f, 0.9f), 44f);
        panel.RectTransform.Stretch();

        label = UiFactory.CreateText(group, name + "Name", "", 46f);
        label.OutlineWidth = 6f;
        label.Wrap = false;
        label.AutoSize = true;
        label.MinFontSize = 24f;
        label.MaxFontSize = 46f;
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(440f, 56f), new Vector2(0f, 12f));

        var slider = UiFactory.CreateSlider(group, name + "Bar", new Vector2(440f, 52f), track, fill);
        slider.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(440f, 52f), new Vector2(0f, -30f));
        // Shows progress only: no drags, no hits.
        slider.Interactable = false;
        slider.Transition = SelectionTransition.None;
        if (slider.TargetGraphic is { } bg) bg.RaycastTarget = false;
        slider.MinValue = 0f;
        slider.MaxValue = MeterSteps - 1;
        slider.Value = 0f;

        // A disc in the path's colour behind the pickup icon, so any pickup's look reads on the panel.
        var foodIcon = IconDisc(group, name + "Food", food, fill, new Vector2(0f, 1f), 92f, new Vector2(10f, -10f));
        ui._sliderCollectableItemImage.Add(foodIcon);
        var goalIcon = UiFactory.CreateIcon(group, name + "Goal", goal);
        goalIcon.RectTransform.Place(new Vector2(1f, 1f), new Vector2(86f, 86f), new Vector2(-14f, -14f));
        return slider;
    }

    static void BuildPopups(UiManager ui, Canvas canvas, Func<string, Sprite> icon)
    {
        ui._positivePointAnim = Popup(canvas, "PlusPoints", PointPopup.CreatePositive(), Go, "+0", new Vector2(170f, 370f), icon, out var plus);
        ui._positivePoint = plus;
        ui._negativePointAnim = Popup(canvas, "MinusPoints", PointPopup.CreateNegative(), FightRed, "-0", new Vector2(-170f, 370f), icon, out var minus);
        ui._negativePoint = minus;
        // They start at the runner, where the pickup was eaten.
        var up = ui._positivePointAnim.GameObject.AddComponent<PopupAtRunner>();
        up.side = 70f;
        up.text = plus;
        var down = ui._negativePointAnim.GameObject.AddComponent<PopupAtRunner>();
        down.side = -70f;
        down.text = minus;
    }

    static Animator Popup(Canvas canvas, string name, AnimatorController controller, Color color, string value, Vector2 at,
        Func<string, Sprite> icon, out Text text)
    {
        var box = UiFactory.CreateElement(canvas, name);
        box.Place(new Vector2(0.5f, 0f), new Vector2(240f, 90f), at);
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiFactory.CreateIcon(box, name + "Coin", icon(Icons.Coin)).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 70f));
        text = UiFactory.CreateText(box, name + "Text", value, 60f, TextAlign.MiddleLeft);
        text.Color = color;
        text.OutlineWidth = 7f;
        text.Wrap = false;
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(160f, 80f), new Vector2(80f, 0f));
        var animator = box.GameObject.AddComponent<Animator>();
        animator.controller = controller;
        animator.useUnscaledTime = true;
        return animator;
    }

    static void BuildStartScreen(UiManager ui, Canvas canvas, Func<string, Sprite> icon)
    {
        // No graphic catches the pointer here: the first tap has to reach the start check.
        var start = UiFactory.CreateElement(canvas, "StartScreen").Stretch();
        ui._startScreen = start.GameObject;
        var prompt = UiFactory.CreateElement(start, TapToStartName).Stretch();
        ui._tapToContScreen = prompt.GameObject;

        var words = UiFactory.CreateText(prompt, "TapToStartText", "TAP TO START", 100f);
        words.OutlineWidth = 12f;
        words.Wrap = false;
        words.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        words.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900f, 130f), new Vector2(0f, -330f));
        words.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        var hand = UiFactory.CreateIcon(prompt, "TapHand", icon(Icons.Hand));
        // Clear of the banner strip along the bottom.
        hand.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(170f, 170f), new Vector2(150f, -170f));

        var motion = prompt.GameObject.AddComponent<PromptMotion>();
        motion.pulse = words.Transform;
        motion.hand = hand.RectTransform;
        motion.handTravel = new Vector2(0f, -34f);

        // The coming levels, with the face of the character a level unlocks; gone with the first tap.
        Progression.LevelStripBuilder.Build(prompt.Transform);

        // The way to the world map, under the level pill until the run starts.
        var size = new Vector2(130f, 130f);
        var map = UiFactory.CreateButton(start, MapButtonName, "", Mint, size);
        map.RectTransform.Place(Vector2.Zero, size, new Vector2(36f, 186f));
        map.RectTransform.GetComponent<Image>()!.CornerRadius = 65f;
        UiFactory.CreateIcon(map, MapButtonName + "Icon", icon(Icons.Map)).RectTransform.Stretch(24f);
        map.OnClick.AddListener(ui.WorldMapScene);
    }

    static void BuildTutorials(UiManager ui, Canvas canvas, Func<string, Sprite> icon)
    {
        var first = TutorialCard(canvas, "TutorialScreen1", FirstTutorialText, icon(Icons.Bone), icon(Icons.Paw), out var firstText);
        ui._tutorialScreen1 = first;
        ui._tutorialScreen1Txt = firstText;

        // The swipe card shows its hand sweeping over the text instead of side icons.
        var second = TutorialCard(canvas, "TutorialScreen2", SecondTutorialText, null, null, out _);
        SwipeHand(second, icon);
        ui._tutorialScreen2 = second;

        // Level 2's line is the game's own; a small English line under it says the same.
        var subtitle = UiFactory.CreateText(first.GetComponent<RectTransform>()!, "TutorialScreen1Subtitle", TutorialSubtitle.EnglishLine, 40f);
        subtitle.OutlineWidth = 5f;
        subtitle.Wrap = false;
        subtitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(620f, 56f), new Vector2(0f, 8f));
        subtitle.GameObject.SetActive(false);
        var sub = first.AddComponent<TutorialSubtitle>();
        sub.line = firstText;
        sub.subtitle = subtitle;

        // Level 1 teaches steering from the first second of the run, until the player has steered.
        var steer = TutorialCard(canvas, SteerHint.CardName, SteerHint.Line, null, null, out _);
        SwipeHand(steer, icon);
        UiFactory.CreateElement(canvas, SteerHint.CardName + "Driver").GameObject.AddComponent<SteerHint>().card = steer;
    }

    static void SwipeHand(SceneObject card, Func<string, Sprite> icon)
    {
        var hand = UiFactory.CreateIcon(card.GetComponent<RectTransform>()!, "SwipeHand", icon(Icons.Hand));
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(130f, 130f), new Vector2(0f, -70f));
        var motion = card.AddComponent<PromptMotion>();
        motion.hand = hand.RectTransform;
        motion.handTravel = new Vector2(150f, 0f);
        motion.pulseAmount = 0f;
        motion.period = 1.4f;
    }

    /// <summary>A card at the bottom of the screen, below the runner: shown during the slow motion, catches nothing.</summary>
    static SceneObject TutorialCard(Canvas canvas, string name, string line, Sprite? left, Sprite? right, out Text text)
    {
        var card = Panel(canvas, name, new Color(1f, 0.97f, 0.93f, 0.94f), 56f);
        // Above the banner strip, never behind it.
        card.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(960f, 230f), new Vector2(0f, -(Engine.Platform.HouseAdOverlay.BannerHeight + 36f)));
        card.OutlineWidth = 7f;
        text = UiFactory.CreateText(card, name + "Text", line, 64f);
        text.OutlineWidth = 8f;
        text.AutoSize = true;
        text.MinFontSize = 36f;
        text.MaxFontSize = 72f;
        text.RectTransform.Stretch(24f);
        text.RectTransform.OffsetMin = new Vector2(left is null ? 40f : 150f, 24f);
        text.RectTransform.OffsetMax = new Vector2(right is null ? -40f : -150f, -24f);
        if (left is not null) IconDisc(card, name + "Left", left, Sky, new Vector2(0f, 0.5f), 116f, new Vector2(22f, 0f));
        if (right is not null) IconDisc(card, name + "Right", right, Sky, new Vector2(1f, 0.5f), 116f, new Vector2(-22f, 0f));
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    static void BuildSettings(UiManager ui, Canvas canvas, Func<string, Sprite> icon, AudioSource speaker)
    {
        var sound = RoundButton(canvas, SoundButtonName, icon(Icons.SoundOn), icon(Icons.SoundOff), new Vector2(-36f, 186f), speaker, out var soundOff);
        sound.OnClick.AddListener(ui.SetSoundToggle);
        ui._soundOffImage = soundOff;
        var haptic = RoundButton(canvas, HapticButtonName, icon(Icons.VibrationOn), icon(Icons.VibrationOff), new Vector2(-36f, 316f), speaker, out var hapticOff);
        haptic.OnClick.AddListener(ui.SetHapticToggle);
        ui._hapticOffImage = hapticOff;
    }

    /// <summary>A round pressable button with an icon, and an "off" face over it that the switch shows.</summary>
    static Button RoundButton(Canvas canvas, string name, Sprite on, Sprite off, Vector2 at, AudioSource speaker, out SceneObject offFace)
    {
        var size = new Vector2(110f, 110f);
        var button = UiFactory.CreateButton(canvas, name, "", Sky, size);
        button.RectTransform.Place(new Vector2(1f, 0f), size, at);
        button.RectTransform.GetComponent<Image>()!.CornerRadius = 55f;
        UiFactory.CreateIcon(button, name + "On", on).RectTransform.Stretch(20f);
        var face = UiFactory.CreateImage(button, name + "Off", Off, 55f);
        face.RaycastTarget = false;
        face.OutlineWidth = 5f;
        face.OutlineColor = Ink;
        face.RectTransform.Stretch();
        UiFactory.CreateIcon(face, name + "OffIcon", off).RectTransform.Stretch(20f);
        face.GameObject.SetActive(false);
        offFace = face.GameObject;
        button.OnClick.AddListener(() => Click(speaker));
        return button;
    }

    static void BuildLoseScreen(UiManager ui, Canvas hud, Func<string, Sprite> icon, AudioSource speaker)
    {
        // Empty unless a cause writes itself here (too much poop); the screen says "try again" otherwise.
        var screen = BuildResultCard(hud, LoseScreenName, "Lose", LoseHeadline, FightRed, Icons.Paw, "", ReplayButtonName,
            icon, speaker, ui.RestartNormal);
        ui._poopLoseText = screen.reason;
        ui._lose.AddListener(screen.Open);
        BuildSkipLevelButton(ui, screen, icon, speaker);
        BuildLoseMapButton(ui, screen, icon, speaker);
    }

    /// <summary>
    /// Hangs under the lose card, hidden until the lose flow offers it (every second loss): a rewarded
    /// advertisement that skips the level.
    /// </summary>
    static void BuildSkipLevelButton(UiManager ui, LoseScreen screen, Func<string, Sprite> icon, AudioSource speaker)
    {
        var size = new Vector2(600f, 150f);
        var skip = UiFactory.CreateButton(screen.panel!, SkipLevelButtonName, SkipLevelText, Gold, size);
        skip.RectTransform.Place(new Vector2(0.5f, 1f), size, new Vector2(0f, 190f));
        var label = skip.GetComponentInChildren<Text>();
        if (label is not null)
        {
            label.RectTransform.OffsetMin = new Vector2(150f, label.RectTransform.OffsetMin.Y);
            label.OutlineWidth = 8f;
        }
        // The rewarded-advertisement look: a play icon on a disc with an "AD" tag.
        IconDisc(skip, SkipLevelButtonName + "Icon", icon(Icons.Play), FightRed, new Vector2(0f, 0.5f), 104f, new Vector2(26f, 0f));
        var tag = UiFactory.CreateImage(skip, SkipLevelButtonName + "Tag", Ink, 22f);
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(1f, 0f), new Vector2(92f, 50f), new Vector2(20f, -20f));
        var tagText = UiFactory.CreateText(tag, SkipLevelButtonName + "TagText", "AD", 34f);
        tagText.OutlineWidth = 0f;
        tagText.RectTransform.Stretch(4f);
        skip.OnClick.AddListener(() => Click(speaker));
        skip.OnClick.AddListener(ui.SkipLevelAd);
        skip.GameObject.SetActive(false);
        ui._skipLevelAdButton = skip.GameObject;
    }

    /// <summary>A round map button beside the replay button: the world map instead of another try.</summary>
    static void BuildLoseMapButton(UiManager ui, LoseScreen screen, Func<string, Sprite> icon, AudioSource speaker)
    {
        var size = new Vector2(150f, 150f);
        var map = UiFactory.CreateButton(screen.panel!, LoseMapButtonName, "", Mint, size);
        map.RectTransform.Place(new Vector2(0f, 1f), size, new Vector2(50f, -60f));
        map.RectTransform.GetComponent<Image>()!.CornerRadius = 75f;
        var mapIcon = UiFactory.CreateIcon(map, LoseMapButtonName + "Icon", icon(Icons.Map)).RectTransform.Stretch(30f);
        mapIcon.OffsetMax = new Vector2(mapIcon.OffsetMax.X, -52f);
        // Said in words too: a round button with a picture alone is a guess.
        var mapLabel = UiFactory.CreateText(map, LoseMapButtonName + "Label", "Map", 36f);
        mapLabel.OutlineWidth = 5f;
        mapLabel.Wrap = false;
        mapLabel.RaycastTarget = false;
        mapLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(120f, 44f), new Vector2(0f, -14f));
        map.OnClick.AddListener(() => Click(speaker));
        map.OnClick.AddListener(ui.WorldMapScene);
    }

    /// <summary>A modal result card on a canvas of its own above the HUD: a headline band, an icon, a line of
    /// text and a replay button. Object names start with <paramref name="prefix"/>.</summary>
    static LoseScreen BuildResultCard(Canvas hud, string name, string prefix, string headlineText, Color bandColor, string iconName,
        string reasonText, string buttonName, Func<string, Sprite> icon, AudioSource speaker, Action replayAction)
    {
        // A canvas of its own, sorted above the HUD, so nothing added to the HUD later can sit on top of it.
        var canvas = UiFactory.CreateCanvas(prefix + " Canvas", hud.SortOrder + 10);
        canvas.GameObject.Transform.SetParent(hud.GameObject.Transform.Parent, false);
        var root = UiFactory.CreateElement(canvas, name).Stretch();
        // The shade is modal on purpose: once the card is up, nothing under it takes a tap.
        UiFactory.CreateImage(root, "Shade", new Color(0.08f, 0.06f, 0.14f, 0.6f)).RectTransform.Stretch();

        var panel = Panel(root, prefix + "Panel", Cream, 70f);
        panel.RaycastTarget = true;
        panel.OutlineWidth = 9f;
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(880f, 800f));

        var band = UiFactory.CreateImage(panel, prefix + "Band", bandColor, 56f);
        band.RaycastTarget = false;
        band.OutlineWidth = 7f;
        band.OutlineColor = Ink;
        band.EdgeHeight = 12f;
        band.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(760f, 150f), new Vector2(0f, 50f));
        var headline = UiFactory.CreateText(band, prefix + "Headline", headlineText, 92f);
        headline.OutlineWidth = 11f;
        headline.Wrap = false;
        headline.AutoSize = true;
        headline.MinFontSize = 50f;
        headline.MaxFontSize = 92f;
        headline.RectTransform.Stretch(14f);

        var face = UiFactory.CreateIcon(panel, prefix + "Icon", icon(iconName));
        face.Color = new Color(0.75f, 0.72f, 0.78f, 1f);
        face.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(180f, 180f), new Vector2(0f, 230f));

        var reason = UiFactory.CreateText(panel, prefix + "Reason", reasonText, 70f);
        reason.Color = Color.Hex("#9B6A45");
        reason.OutlineWidth = 9f;
        // A cause can take two lines ("The bamboo knocked you out: grow big to break it").
        reason.Wrap = true;
        reason.AutoSize = true;
        reason.MinFontSize = 40f;
        reason.MaxFontSize = 84f;
        reason.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(760f, 170f), new Vector2(0f, 405f));

        // Room on its left for the map button.
        var replay = UiFactory.CreateButton(panel, buttonName, "Replay", Go, new Vector2(520f, 150f));
        replay.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(520f, 150f), new Vector2(70f, -60f));
        var label = replay.GetComponentInChildren<Text>();
        if (label is not null)
        {
            label.RectTransform.OffsetMin = new Vector2(130f, label.RectTransform.OffsetMin.Y);
            label.OutlineWidth = 8f;
        }
        UiFactory.CreateIcon(replay, prefix + "ReplayIcon", icon(Icons.Replay)).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(40f, 0f));
        replay.OnClick.AddListener(() => Click(speaker));
        replay.OnClick.AddListener(replayAction);
        KeyPressButton.Attach(replay);

        var screen = root.GameObject.AddComponent<LoseScreen>();
        screen.panel = panel.RectTransform;
        screen.speaker = speaker;
        screen.reason = reason;
        root.GameObject.SetActive(false);
        return screen;
    }

    // ---- helpers ----------------------------------------------------------------------------------

    static Image Panel(Component parent, string name, Color color, float radius) => HudParts.Panel(parent, name, color, radius);

    static Image IconDisc(Component parent, string name, Sprite sprite, Color color, Vector2 anchor, float size, Vector2 position) =>
        HudParts.IconDisc(parent, name, sprite, color, anchor, size, position, 0.14f);

    static void Click(AudioSource speaker)
    {
        if (EngineObject.IsAlive(speaker) && speaker.IsActiveAndEnabled && SoundBank.TryGet("button", out var clip)) speaker.PlayOneShot(clip);
    }
}
