/*
 * Builds the whole win screen in code, as a tree of UI objects wired to the components that run
 * it. Build creates the canvas and one root object, then calls a helper for each section; the
 * helpers place their widgets and store references to them on the shared UIWin, and the unlock
 * card also fills fields of the UiManager. Those stored references are how data reaches the
 * widgets later, since nothing here updates them after the build. The order matters: the collect
 * buttons, the bonus group, the card and the bonus coin must exist before WinPanelStates and the
 * coin burst are wired to them. At the end the root is switched off and its Open method is hooked
 * to the UiManager's win event.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using static Pawtrek.Game.Content.Hud.HudParts;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// The win screen: headline, stars, statistics, the bonus meter, the collect buttons, the coin burst and the
/// unlock card. It sits on a canvas of its own above the HUD and the lose screen and stays inactive until the
/// HUD's win hook opens it. Its shade leaves the top band free, so the level and the coin counter the coins fly
/// to stay readable. Layout in canvas units at 1080×1920, top to bottom: headline ribbon, three stars, then a
/// panel with the two statistics rows, the bonus, and either the meter with the collect buttons or the unlock
/// card; the replay button hangs from the panel's bottom edge.
/// </summary>
public static class WinScreenBuilder
{
    /// <summary>
    /// These constants become the names of the built objects, so code that looks an object up by
    /// name should use the constant and not a copy of the text.
    /// </summary>
    public const string CanvasName = "Win Canvas";
    public const string ScreenName = "WinScreen";
    public const string CollectButtonName = "CollectButton";
    public const string AdCollectButtonName = "AdCollectButton";
    public const string NextButtonName = "NextLevelButton";
    public const string GetSkinButtonName = "GetSkinButton";
    public const string WinReplayButtonName = "WinReplayButton";
    public const string WinMapButtonName = "WinMapButton";
    public const string MeterName = "BonusMeter";
    public const string UnlockCardName = "UnlockCard";
    public const string CoinFlyGroupName = "CoinFlyGroup";
    public const string HeadlineName = "WinHeadline";

    /// <summary>Canvas units at the top the shade leaves clear: the HUD's level and coin pills.</summary>
    public const float TopBand = 200f;

    /// <summary>
    /// Sets how many coin objects BuildCoinBurst makes, and so the length of the array UIWin
    /// receives.
    /// </summary>
    public const int FlyingCoins = 10;

    /// <summary>
    /// The text the headline label is built with. The same words stand in each list of
    /// HeadlinesFor, typed out again there, so a rewording has to be made in both places.
    /// </summary>
    public const string FirstHeadline = "Level Complete!";

    /// <summary>The win headlines of a world: the shared ones and the world's own pun, so a dog is never "Purrfect!".</summary>
    public static string[] HeadlinesFor(AnimalType world) => world switch
    {
        AnimalType.Cat => ["Awesome!", "Level Complete!", "Purrfect!", "Meow-velous!", "Amazing!", "Fantastic!", "Well Done!"],
        AnimalType.Bird => ["Awesome!", "Level Complete!", "Tweet-tastic!", "Fly high!", "Amazing!", "Fantastic!", "Well Done!"],
        _ => ["Awesome!", "Level Complete!", "Pawsome!", "Woof-tastic!", "Amazing!", "Fantastic!", "Well Done!"],
    };

    /// <summary>The meter's zones from its left end: where each ends (0 to 1) and its multiplier.</summary>
    public static readonly (float End, int Multiplier)[] MeterZones =
        { (0.1f, 2), (0.3f, 3), (0.44f, 4), (0.58f, 8), (0.71f, 4), (0.91f, 3), (1f, 2) };

    /// <summary>
    /// The panel starts where the middle star ends: that star is placed at 400 and is 240 tall, so
    /// 400 + 240 = 640. Moving or resizing the stars means revisiting this value.
    /// </summary>
    const float PanelTop = 640f;
    const float PanelWidth = 940f;
    /// <summary>
    /// The sections are stacked by hand inside this height: statistics from 44 to 164, the bonus
    /// caption at 186, the bonus row from 236 to 356, then the meter group (380 + 600 = 980) or the
    /// unlock card (370 + 560 = 930). The panel itself ends at 640 + 1040 = 1680, which leaves 240
    /// units of a 1920 canvas for the round buttons.
    /// </summary>
    const float PanelHeight = 1040f;

    /// <summary>
    /// Call it once for a UiManager, after its EndPoint has been set: the end point is read during
    /// the build, and each call makes another canvas and adds another win listener. The icon
    /// function turns an icon name into a sprite, and the speaker is passed on to the buttons and
    /// the screen for their sounds.
    /// </summary>
    public static void Build(UiManager ui, Canvas hud, Func<string, Sprite> icon, AudioSource speaker)
    {
        // Checked before any object is created, so a null here leaves no half-built canvas behind.
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(hud);

        // The sort order is relative to the HUD's, so the screen keeps its place above it if the
        // HUD's own order changes. The canvas becomes the HUD's sibling, not its child, so
        // switching the HUD object off does not take the win screen with it.
        var canvas = UiFactory.CreateCanvas(CanvasName, hud.SortOrder + 20);
        canvas.GameObject.Transform.SetParent(hud.GameObject.Transform.Parent, false);
        var root = UiFactory.CreateElement(canvas, ScreenName).Stretch();
        var shade = UiFactory.CreateImage(root, "WinShade", new Color(0.08f, 0.06f, 0.14f, 0.62f));
        shade.RectTransform.Stretch();
        // Canvas y grows downward, so a positive top offset lowers the shade's upper edge by
        // TopBand and leaves the rest stretched.
        shade.RectTransform.OffsetMin = new Vector2(0f, TopBand);
        // Modal below the top band: the run under it takes no taps.
        shade.RaycastTarget = true;

        // Headline, stars and panel go under this element, apart from the shade and the flying
        // coins, because it is what WinScreen gets as its panel.
        var content = UiFactory.CreateElement(root, "WinContent").Stretch();

        var win = root.GameObject.AddComponent<UIWin>();
        // The dog list is only the starting value; WorldHeadlines is given the same UIWin on the
        // next line.
        win.LevelCompleteTexts = HeadlinesFor(AnimalType.Dog);
        root.GameObject.AddComponent<WorldHeadlines>().win = win;
        win.bonusMeterTweenDuration = 1.1f;
        win.GreenGate = icon(Icons.Heart);
        win.RedGate = icon(Icons.Claw);

        BuildHeadline(win, content);
        BuildStars(win, content, icon);

        var panel = Panel(content, "WinPanel", Cream, 70f, 9f);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(PanelWidth, PanelHeight), new Vector2(0f, PanelTop));

        BuildStats(win, panel, icon);
        // The returned coin image is kept because its transform is where the coin burst starts.
        var coinIcon = BuildBonus(win, panel, icon);
        var bonusGroup = BuildMeterGroup(win, panel, icon, speaker);
        var card = BuildUnlockCard(ui, win, panel, icon, speaker);
        BuildReplay(win, panel, icon, speaker);

        // This has to sit on the same object as the Animator: the controller is shared by all win
        // panels, and its callbacks find their panel through GetComponent on the animator they are
        // handed.
        var states = root.GameObject.AddComponent<WinPanelStates>();
        states.bonusGroup = bonusGroup;
        states.unlockCard = card;
        // Both fields are filled by BuildMeterGroup. If this ran before it, the patterns would not
        // match, the list would stay empty without an error, and the "CollectOff" state would
        // leave the buttons pressable.
        if (win._CollectBtn is { } plain) states.collectButtons.Add(plain);
        if (win._CollectAdButton is { } ad) states.collectButtons.Add(ad);
        var animator = root.GameObject.AddComponent<Animator>();
        animator.controller = WinPanelStates.Controller;
        // Unscaled time keeps the card's pop running when the game's time scale is lowered or
        // zero.
        animator.useUnscaledTime = true;

        var coinSound = root.GameObject.AddComponent<AudioSource>();
        // Without this the coin sound could start by itself when the screen is activated. If the
        // sound bank has no "coin" entry, the source simply keeps no clip.
        coinSound.playOnAwake = false;
        if (SoundBank.TryGet("coin", out var coinClip)) coinSound.clip = coinClip;

        BuildCoinBurst(win, root, icon, coinIcon.Transform, ui.EndPoint);

        var screen = root.GameObject.AddComponent<WinScreen>();
        screen.panel = content;
        screen.speaker = speaker;
        // Switched off only after every part is attached; the listener added below is what opens
        // it.
        root.GameObject.SetActive(false);

        ui._hcWin = root.GameObject;
        ui._win.AddListener(screen.Open);
    }

    /// <summary>
    /// Makes the gold ribbon and its label, and hands the label to UIWin, which holds the list of
    /// headlines to show in it.
    /// </summary>
    static void BuildHeadline(UIWin win, RectTransform content)
    {
        var ribbon = UiFactory.CreateImage(content, "WinRibbon", Gold, 60f);
        ribbon.RaycastTarget = false;
        ribbon.OutlineWidth = 9f;
        ribbon.OutlineColor = Ink;
        ribbon.EdgeHeight = 16f;
        ribbon.EdgeColor = Color.Hex("#E09A1F");
        ribbon.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(760f, 170f), new Vector2(0f, 232f));
        var headline = Label(ribbon, HeadlineName, FirstHeadline, 104f, Color.White, 12f);
        headline.MinFontSize = 56f;
        headline.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        headline.RectTransform.Stretch(18f);
        // Stretch sets all four insets to 18, so this must come after it. It raises the bottom
        // inset to 30, which keeps the text clear of the ribbon's 16-unit lower edge.
        headline.RectTransform.OffsetMax = new Vector2(-18f, -30f);
        win._levelCompleteText = headline;
    }

    /// <summary>
    /// Each place gets two star icons: a shell that stays visible as the empty slot, and the won
    /// star on top of it, which starts hidden. UIWin receives only the won stars, ordered left,
    /// middle, right.
    /// </summary>
    static void BuildStars(UIWin win, RectTransform content, Func<string, Sprite> icon)
    {
        // The middle star sits higher and larger, like a podium.
        var places = new (float X, float Top, float Size)[] { (-270f, 440f, 190f), (0f, 400f, 240f), (270f, 440f, 190f) };
        var stars = new SceneObject[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var (x, top, size) = places[i];
            var shell = UiFactory.CreateIcon(content, "StarShell" + i, icon(Icons.Star));
            shell.Color = Shell;
            shell.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(size, size), new Vector2(x, top));
            var star = UiFactory.CreateIcon(shell, "Star" + i, icon(Icons.Star));
            // A negative inset makes the won star 4 units larger than its shell on every side, so
            // the shell does not show around it.
            star.RectTransform.Stretch(-4f);
            star.FillMethod = ImageFillMethod.Vertical;
            star.FillOrigin = 0;
            // Entering the "Pop" state sets the star's scale to zero, and the state then grows it
            // to 1.3 and settles it at 1. The animator is on the star and not the shell, so the
            // empty slot never scales.
            var pop = star.GameObject.AddComponent<Animator>();
            pop.controller = WinStarPop.Controller;
            pop.useUnscaledTime = true;
            star.GameObject.SetActive(false);
            stars[i] = star.GameObject;
        }
        win.Stars = stars;
    }

    static void BuildStats(UIWin win, Image panel, Func<string, Sprite> icon)
    {
        // Cleared first so that the list holds exactly these two rows, food then doors. The pills
        // are 390 wide and centred 215 to each side, which leaves a gap of 430 - 390 = 40 between
        // them.
        win.stats.Clear();
        win.stats.Add(StatRow(panel, "FoodStat", FoodCaption, icon(Icons.Bone), Sky, -215f));
        win.stats.Add(StatRow(panel, "DoorStat", DoorCaption, icon(Icons.Heart), Color.White, 215f));
    }

    /// <summary>What the two statistics count: good food eaten (less the wrong food) of the level's good food,
    /// and doors of the run's own kind taken of the doors met.</summary>
    public const string FoodCaption = "Good food";
    public const string DoorCaption = "Right doors";

    /// <summary>
    /// Builds one pill with an icon disc on the left and the caption above the value on the right.
    /// Only the icon and the value are returned, as the caption is fixed; "0/0" stands until the
    /// value is written.
    /// </summary>
    static Stats StatRow(Image panel, string name, string caption, Sprite sprite, Color disc, float x)
    {
        var pill = Panel(panel, name, Sand, 50f, 5f);
        pill.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(390f, 120f), new Vector2(x, 44f));
        var image = IconDisc(pill, name + "Icon", sprite, disc, new Vector2(0f, 0.5f), 100f, new Vector2(10f, 0f));
        var label = Label(pill, name + "Caption", caption, 32f, Brown, 0f);
        label.RectTransform.Place(new Vector2(1f, 0f), new Vector2(260f, 40f), new Vector2(-14f, 8f));
        var value = Label(pill, name + "Value", "0/0", 58f, Color.White, 8f);
        value.RectTransform.Place(new Vector2(1f, 1f), new Vector2(260f, 72f), new Vector2(-14f, -6f));
        return new Stats { image = image, value = value };
    }

    /// <summary>
    /// Builds the caption and the row with the coin and the amount, stores the amount text on UIWin
    /// and returns the coin for the burst to start from.
    /// </summary>
    static Image BuildBonus(UIWin win, Image panel, Func<string, Sprite> icon)
    {
        var caption = Label(panel, "BonusCaption", "BONUS", 44f, Brown, 0f);
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(400f, 56f), new Vector2(0f, 186f));
        var row = UiFactory.CreateElement(panel, "BonusRow");
        row.Place(new Vector2(0.5f, 0f), new Vector2(520f, 120f), new Vector2(0f, 236f));
        var coin = UiFactory.CreateIcon(row, "BonusCoin", icon(Icons.Coin));
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(112f, 112f), new Vector2(40f, 0f));
        var amount = UiFactory.CreateText(row, "BonusText", "0", 104f, TextAlign.MiddleLeft);
        amount.Color = Gold;
        amount.OutlineWidth = 11f;
        amount.Wrap = false;
        // With wrapping off, a long amount stays on one line and shrinks from 104 down to 50 to
        // fit its 330 units.
        amount.AutoSize = true;
        amount.MinFontSize = 50f;
        amount.MaxFontSize = 104f;
        amount.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(330f, 120f), new Vector2(170f, 0f));
        win.BonusText = amount;
        return coin;
    }

    /// <summary>The swinging meter with its zones drawn on it, the advertisement collect and the plain collect.</summary>
    static SceneObject BuildMeterGroup(UIWin win, Image panel, Func<string, Sprite> icon, AudioSource speaker)
    {
        var group = UiFactory.CreateElement(panel, "BonusGroup");
        group.Place(new Vector2(0.5f, 0f), new Vector2(PanelWidth, 600f), new Vector2(0f, 380f));

        var meterSize = new Vector2(840f, 110f);
        var back = UiFactory.CreateImage(group, MeterName, Ink, 30f);
        back.RaycastTarget = false;
        back.OutlineWidth = 7f;
        back.OutlineColor = Ink;
        back.RectTransform.Place(new Vector2(0.5f, 0f), meterSize, new Vector2(0f, 30f));
        var zones = UiFactory.CreateElement(back, "Zones").Stretch(8f);
        // Each zone runs from the previous zone's end to its own, so MeterZones must rise and
        // finish at 1 to cover the bar. The x8 zone, for example, spans 0.44 to 0.58, or 14 % of
        // the 824 units left inside the insets: about 115.
        float from = 0f;
        foreach (var (end, multiplier) in MeterZones)
        {
            var zone = UiFactory.CreateImage(zones, "Zone" + multiplier, ZoneColor(multiplier), 18f);
            zone.RaycastTarget = false;
            zone.RectTransform.AnchorMin = new Vector2(from, 0f);
            zone.RectTransform.AnchorMax = new Vector2(end, 1f);
            // The anchors already give the zone its width, so this size is a difference: 6 units
            // narrower, which shows as a thin gap between neighbours.
            zone.RectTransform.SizeDelta = new Vector2(-6f, 0f);
            var label = Label(zone, "ZoneLabel" + multiplier, "x" + multiplier, multiplier == 8 ? 56f : 46f, Color.White, 6f);
            label.RectTransform.Stretch(2f);
            from = end;
        }

        // The needle: a slider with only a handle, swung by the win screen.
        var meter = back.GameObject.AddComponent<Slider>();
        // The slider is only a display, so the player cannot drag the needle to a better zone, and
        // with no transition it does not take on a disabled look.
        meter.Interactable = false;
        meter.Transition = SelectionTransition.None;
        // The range matches the 0 to 1 scale of MeterZones, and the track below has the same inset
        // of 8 as the zones. So a value of 0.5 puts the needle inside the x8 zone, which is what
        // UIWin's multiplier has to agree with.
        meter.MinValue = 0f;
        meter.MaxValue = 1f;
        var track = UiFactory.CreateElement(back, "NeedleTrack").Stretch(8f);
        var handle = UiFactory.CreateElement(track, "Needle");
        handle.SizeDelta = new Vector2(30f, 40f);
        var needle = UiFactory.CreateImage(handle, "NeedleBar", Color.White, 12f);
        needle.RaycastTarget = false;
        needle.OutlineWidth = 5f;
        needle.OutlineColor = Ink;
        needle.RectTransform.Stretch();
        var knob = UiFactory.CreateImage(handle, "NeedleKnob", Color.White, 26f);
        knob.RaycastTarget = false;
        knob.OutlineWidth = 5f;
        knob.OutlineColor = Ink;
        knob.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(56f, 56f), new Vector2(0f, 40f));
        meter.HandleRect = handle;
        win.BonusMeter = meter;

        var adButton = IconButton(group, AdCollectButtonName, "0", Go, new Vector2(620f, 170f), icon(Icons.Play), speaker, out var adText);
        adButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(620f, 170f), new Vector2(0f, 236f));
        // Ends the text 150 units before the button's right edge to make room for the coin, which
        // takes 104 + 36 = 140. The vertical offset is kept as IconButton set it.
        adText.RectTransform.OffsetMax = new Vector2(-150f, adText.RectTransform.OffsetMax.Y);
        var adCoin = UiFactory.CreateIcon(adButton, "AdCollectCoin", icon(Icons.Coin));
        adCoin.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(104f, 104f), new Vector2(-36f, -4f));
        var tag = UiFactory.CreateImage(adButton, "AdTag", Hot, 24f);
        tag.RaycastTarget = false;
        tag.OutlineWidth = 4f;
        tag.OutlineColor = Ink;
        tag.RectTransform.Place(new Vector2(0f, 0f), new Vector2(92f, 52f), new Vector2(-22f, -22f));
        Label(tag, "AdTagText", "AD", 34f, Color.White, 4f).RectTransform.Stretch(4f);
        adButton.OnClick.AddListener(() => win.CollectAdBonus(true));
        win._CollectAdButton = adButton;
        win.CollectAdButtonText = adText;

        var plain = IconButton(group, CollectButtonName, "Collect", Sky, new Vector2(420f, 120f), icon(Icons.Coin), speaker, out _);
        plain.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420f, 120f), new Vector2(0f, 450f));
        plain.OnClick.AddListener(win.Collect);
        win._CollectBtn = plain;
        KeyPressButton.Attach(plain);
        return group.GameObject;
    }

    /// <summary>
    /// Multiplier 2 has no case of its own and gets the default colour, as would any new multiplier
    /// added to MeterZones.
    /// </summary>
    static Color ZoneColor(int multiplier) => multiplier switch
    {
        8 => Hot,
        4 => Orange,
        3 => Mint,
        _ => Sky,
    };

    /// <summary>The next character's card: silhouette and portrait, the unlock bar with its percentage, next and get-skin.</summary>
    static SceneObject BuildUnlockCard(UiManager ui, UIWin win, Image panel, Func<string, Sprite> icon, AudioSource speaker)
    {
        // The card fills the same part of the panel as the meter group, so the two must not be up
        // together; WinPanelStates swaps them.
        var card = UiFactory.CreateElement(panel, UnlockCardName);
        card.Place(new Vector2(0.5f, 0f), new Vector2(PanelWidth, 560f), new Vector2(0f, 370f));

        var caption = Label(card, "UnlockCaption", "NEW FRIEND", 46f, Brown, 0f);
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(500f, 56f), new Vector2(0f, 0f));

        var frame = UiFactory.CreateImage(card, "FaceFrame", Sand, 110f);
        frame.RaycastTarget = false;
        frame.OutlineWidth = 7f;
        frame.OutlineColor = Ink;
        frame.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220f, 220f), new Vector2(0f, 60f));
        var hidden = UiFactory.CreateIcon(frame, "HiddenFace", icon(Icons.Paw));
        hidden.Color = new Color(0.25f, 0.22f, 0.32f, 1f);
        hidden.RectTransform.Stretch(28f);
        // Lies exactly over the silhouette, with the same inset, and starts unfilled, so at first
        // only the dark shape shows. Both faces start with the paw icon.
        var shown = UiFactory.CreateIcon(frame, "ShowFace", icon(Icons.Paw));
        shown.FillMethod = ImageFillMethod.Vertical;
        shown.FillOrigin = 0;
        shown.FillAmount = 0f;
        shown.RectTransform.Stretch(28f);
        var question = Label(frame, "Mystery", "?", 90f, Color.White, 9f);
        question.RectTransform.Place(new Vector2(1f, 0f), new Vector2(80f, 90f), new Vector2(10f, -20f));

        var bar = UiFactory.CreateImage(card, "UnlockBar", Sand, 36f);
        bar.RaycastTarget = false;
        bar.OutlineWidth = 6f;
        bar.OutlineColor = Ink;
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(700f, 74f), new Vector2(0f, 300f));
        var fill = UiFactory.CreateImage(bar, "UnlockFill", Hot, 30f);
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RectTransform.Stretch(7f);
        var percent = Label(bar, "UnlockPercent", "0 %", 50f, Color.White, 7f);
        percent.RectTransform.Stretch(4f);

        var next = IconButton(card, NextButtonName, "Next", Go, new Vector2(520f, 150f), icon(Icons.Arrow), speaker, out _);
        next.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 410f));
        next.OnClick.AddListener(win.NextLevel);
        KeyPressButton.Attach(next);
        // Starts hidden even when the card appears; whoever shows the card has to activate it
        // through UIWin's NextLevelButton.
        next.GameObject.SetActive(false);

        // Shown only with a level-up skin to offer; until the shop has one it leads on like the next button.
        var skin = IconButton(card, GetSkinButtonName, "Get Skin", Gold, new Vector2(300f, 100f), icon(Icons.Gift), speaker, out _);
        skin.RectTransform.Place(new Vector2(1f, 0f), new Vector2(300f, 100f), new Vector2(-30f, 140f));
        skin.OnClick.AddListener(win.NextLevel);
        skin.GameObject.SetActive(false);

        // Copies the bar's fill to the portrait on each tick, so only the bar needs driving: a
        // fill of 0.66 uncovers 66 % of the face. The percentage text is not linked to it and has
        // to be written separately.
        var reveal = card.GameObject.AddComponent<WinUnlockReveal>();
        reveal.bar = fill;
        reveal.portrait = shown;

        win.NextLevelButton = next.GameObject;
        win._nextButton = next;
        win.GetSkinButton = skin.GameObject;
        // These four go to the UiManager, not UIWin, so unlock progress is written through the
        // UiManager's fields.
        ui._charUnlockSlider = fill;
        ui._percentText = percent;
        ui._charHiddenFace = hidden;
        ui._charShowFace = shown;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// Makes the two round buttons below the panel. Their centres are 190 apart and each is 150
    /// wide, so 40 units stay free between them.
    /// </summary>
    static void BuildReplay(UIWin win, Image panel, Func<string, Sprite> icon, AudioSource speaker)
    {
        var size = new Vector2(150f, 150f);
        var replay = UiFactory.CreateButton(panel, WinReplayButtonName, "", Orange, size);
        // Side by side with the map button under the panel.
        replay.RectTransform.Place(new Vector2(0.5f, 1f), size, new Vector2(95f, 80f));
        // Half of the 150-unit size, which turns the square into a circle; change it together with
        // the size.
        replay.RectTransform.GetComponent<Image>()!.CornerRadius = 75f;
        RoundLabel(replay, UiFactory.CreateIcon(replay, "WinReplayIcon", icon(Icons.Replay)).RectTransform, "WinReplayLabel", "Replay");
        // CreateButton is given no speaker, unlike IconButton, so the click sound is added as a
        // listener of its own.
        replay.OnClick.AddListener(() => Click(speaker));
        replay.OnClick.AddListener(win.Replay);

        var map = UiFactory.CreateButton(panel, WinMapButtonName, "", Mint, size);
        map.RectTransform.Place(new Vector2(0.5f, 1f), size, new Vector2(-95f, 80f));
        map.RectTransform.GetComponent<Image>()!.CornerRadius = 75f;
        RoundLabel(map, UiFactory.CreateIcon(map, "WinMapIcon", icon(Icons.Map)).RectTransform, "WinMapLabel", "Map");
        map.OnClick.AddListener(() => Click(speaker));
        map.OnClick.AddListener(win.WorldMap);
    }

    /// <summary>The icon up top and a word under it: a round button says what it does.</summary>
    static void RoundLabel(Button button, RectTransform iconRect, string name, string word)
    {
        iconRect.Stretch(30f);
        // Applied after Stretch, which would otherwise overwrite it. In a 150-unit button the icon
        // keeps 90 units of width and 150 - 30 - 52 = 68 of height, and the word goes in the space
        // below.
        iconRect.OffsetMax = new Vector2(iconRect.OffsetMax.X, -52f);
        var label = UiFactory.CreateText(button, name, word, 34f);
        label.OutlineWidth = 5f;
        label.Wrap = false;
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(136f, 44f), new Vector2(0f, -12f));
    }

    /// <summary>
    /// Makes the coins centred under one group and gives UIWin the group, the coins and both ends
    /// of the flight. The end may be null, since the UiManager's EndPoint is optional.
    /// </summary>
    static void BuildCoinBurst(UIWin win, RectTransform root, Func<string, Sprite> icon, Transform start, Transform? end)
    {
        var group = UiFactory.CreateElement(root, CoinFlyGroupName).Stretch();
        var coins = new SceneObject[FlyingCoins];
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = UiFactory.CreateIcon(group, "FlyingCoin" + i, icon(Icons.Coin));
            coin.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90f, 90f));
            coins[i] = coin.GameObject;
        }
        // Only the group is switched off; the coins stay active themselves, so activating the
        // group shows them all.
        group.GameObject.SetActive(false);
        win.CoinFlyGroup = group.GameObject;
        win._coinflygroup = coins;
        win.StartPoint = start;
        win.EndPoint = end;
    }
}
