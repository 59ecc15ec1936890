/*
 * Builds the start menu's controls under the tap-to-start screen and wires them to the objects
 * that act on them. Build finds that screen, creates the UIMain, then runs the builders for the
 * shop button, the boosts, the skin popup and the carousel. They create elements, add click
 * listeners and store references in fields of UIMain, UiManager and ShopManager, through which
 * those classes can reach the elements later. The tutorial, popup, carousel, ticks and badges
 * start switched off. The shop's family list has to be filled before Build runs, because the
 * carousel writes its dots into the entries.
 */
using System.Globalization;
using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Animals;
using Pawtrek.Game.Content.Progression;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Shop;
using static Pawtrek.Game.Content.Hud.HudParts;
using Icons = Pawtrek.Engine.Ui.Icons;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// The start menu around the tap-to-start screen (everything here goes with the first tap): the shop button
/// with the count of what can be bought, the two rewarded boosts for the coming run (triple coins, extra
/// evolution) with their advertisement badges, the world-swap carousel (from level 4), the animal popup that
/// offers a skin for a video, and the shop tutorial's pointer. Layout in canvas units at 1080×1920: the shop
/// button beside the map button under the level pill, the world button at the right and the popup at the
/// left under the strip of coming levels, the boosts left and right above the prompt; the carousel opens
/// over the middle.
/// </summary>
public static class MenuBuilder
{
    /// <summary>
    /// These names also serve as prefixes for the children, as in "ShopButton" + "Badge", so
    /// changing one renames the elements below it too.
    /// </summary>
    public const string MenuName = "MainMenu";
    public const string ShopButtonName = "ShopButton";
    public const string CoinsBoostName = "Boost3xCoins";
    public const string EvolveBoostName = "BoostEvolve";
    public const string SwapPanelName = "SwapPanel";
    public const string WorldButtonName = "WorldButton";
    public const string SwapOverlayName = "SwapOverlay";
    public const string SelectButtonName = "SwapSelectButton";
    public const string PopupName = "AnimalPopup";
    public const string PopupAdButtonName = "AnimalPopupAdButton";
    public const string ShopTutorialName = "ShopTutorial";

    /// <summary>
    /// The world number is cast to AnimalType and its member name goes into the text. A number
    /// without a member does not throw; it appears as digits.
    /// </summary>
    public static string WorldDotName(int world) => "SwapWorld " + ((AnimalType)world).ToString();

    public static string WorldCardName(int world) => "SwapCard " + ((AnimalType)world).ToString();

    /// <summary>
    /// Returns the UIMain with the fields the builders filled. Only ui and shop are checked for
    /// null; the speaker is passed on as it comes. A second call would add a second menu and point
    /// the shared fields at the newer elements.
    /// </summary>
    public static UIMain Build(UiManager ui, ShopManager shop, AudioSource speaker)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(shop);
        var engine = shop.Engine;
        var icons = UiSystem.For(engine).Icons;
        // The engine's icon set is asked first, and a sprite is made from the icon's name only
        // when the set returns null.
        Sprite Icon(string name) => icons.GetSprite(name) ?? Sprite.FromIcon(name);

        // A missing screen and a screen without a RectTransform both end in the exception, before
        // any menu element exists.
        var prompt = ui._tapToContScreen?.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("The HUD has no tap-to-start screen to put the menu on.");
        // Both fields now refer to the same object, so switching one on or off switches the other.
        ui._hcMain = ui._startScreen;
        var menu = UiFactory.CreateElement(prompt, MenuName).Stretch();
        var main = menu.GameObject.AddComponent<UIMain>();
        main.Points = PickupFactoryPoints;

        BuildShopButton(shop, ui, menu, Icon, speaker);
        BuildBoosts(main, ui, menu, Icon, speaker);
        BuildPopup(shop, menu, Icon, speaker);
        // Last, so the carousel opens over everything else of the menu.
        BuildSwap(ui, shop, menu, Icon, speaker);
        return main;
    }

    /// <summary>The menu sizes the evolution meter with the points of one food pickup.</summary>
    const int PickupFactoryPoints = Track.PickupFactory.FoodPoints;

    /// <summary>
    /// Creates the shop button with its caption and count badge, then the tutorial pointer beside
    /// it. The shop receives the count label and the UiManager receives the pointer.
    /// </summary>
    static void BuildShopButton(ShopManager shop, UiManager ui, RectTransform menu, Func<string, Sprite> icon, AudioSource speaker)
    {
        // Beside the map button, under the level pill.
        var size = new Vector2(140f, 140f);
        var button = UiFactory.CreateButton(menu, ShopButtonName, "", Mint, size);
        button.RectTransform.Place(new Vector2(0f, 0f), size, new Vector2(186f, 181f));
        button.RectTransform.GetComponent<Image>()!.CornerRadius = 46f;
        UiFactory.CreateIcon(button, ShopButtonName + "Icon", icon(Icons.Gift)).RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(84f, 84f), new Vector2(0f, 10f));
        var caption = Label(button, ShopButtonName + "Caption", "SHOP", 34f, Color.White, 4f);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(130f, 44f), new Vector2(0f, -6f));
        var badge = UiFactory.CreateImage(button, ShopButtonName + "Badge", Hot, 30f);
        // The badge overhangs the button's corner by 18 units. It takes no raycasts, so it does
        // not catch taps meant for the button under it.
        badge.RaycastTarget = false;
        badge.OutlineWidth = 5f;
        badge.OutlineColor = Ink;
        badge.RectTransform.Place(new Vector2(1f, 0f), new Vector2(60f, 60f), new Vector2(18f, -18f));
        var count = Label(badge, ShopButtonName + "Count", "0", 36f, Color.White, 4f);
        count.RectTransform.Stretch(4f);
        // The label reads "0" until the shop writes a count into it.
        shop._totalPurchasableAvailableText = count;
        // The click sound is a listener of its own, added ahead of the action. The other buttons
        // made directly with CreateButton follow the same pattern.
        button.OnClick.AddListener(() => Click(speaker));
        button.OnClick.AddListener(() => shop.OpenShop(ShopBuilder.FromMenu));

        // The shop tutorial's first pointer: at the shop button, with a word.
        var tutorial = UiFactory.CreateElement(menu, ShopTutorialName);
        // The shop button spans x 186 to 326, so the pointer starts at 330, just to its right.
        // Inside, the hand covers -10 to 110 and the bubble begins at 110, so the two meet without
        // overlapping. The negative hand travel below moves the hand towards the button.
        tutorial.Place(new Vector2(0f, 0f), new Vector2(420f, 200f), new Vector2(330f, 150f));
        var bubble = Panel(tutorial, ShopTutorialName + "Bubble", Cream, 40f);
        bubble.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(300f, 110f), new Vector2(110f, 0f));
        var words = Label(bubble, ShopTutorialName + "Text", "New skins!", 46f, Ink, 0f);
        words.RectTransform.Stretch(10f);
        var hand = UiFactory.CreateIcon(tutorial, ShopTutorialName + "Hand", icon(Icons.Hand));
        hand.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 120f), new Vector2(-10f, 20f));
        var motion = tutorial.GameObject.AddComponent<Hud.PromptMotion>();
        motion.hand = hand.RectTransform;
        motion.handTravel = new Vector2(-24f, 0f);
        motion.pulseAmount = 0f;
        // Hidden from the start; the UiManager gets the reference with which it can be shown.
        tutorial.GameObject.SetActive(false);
        ui._shopTutorial = tutorial.GameObject;
    }

    /// <summary>
    /// Creates both boosts through Boost and hands UIMain their parts. With centres 270 units
    /// either side of the middle and a width of 400, they span x 70 to 470 and 610 to 1010 of 1080,
    /// which leaves 140 units free between them.
    /// </summary>
    static void BuildBoosts(UIMain main, UiManager ui, RectTransform menu, Func<string, Sprite> icon, AudioSource speaker)
    {
        var size = new Vector2(400f, 150f);
        var coins = Boost(menu, CoinsBoostName, "Coins x3", Gold, icon(Icons.Coin), size, new Vector2(-270f, -560f), icon, speaker, out var coinsTick);
        coins.OnClick.AddListener(main.AdRequestThreeTimeCoins);
        // The button's parent is the holder that Boost created, so UIMain can switch the whole
        // panel or just the button inside it. The evolve boost is wired the same way.
        main._basePanel = coins.Transform.Parent!.GameObject;
        main._earn3xButton = coins;
        main._earn3xCoinsBtn = coins.GameObject;
        main._checkBoxEarn = coinsTick;

        var evolve = Boost(menu, EvolveBoostName, "Evolve +3", Sky, icon(Icons.Star), size, new Vector2(270f, -560f), icon, speaker, out var evolveTick);
        evolve.OnClick.AddListener(main.AdRequestEvolve2x);
        main._adBasePanel = evolve.Transform.Parent!.GameObject;
        main._evolve3xButton = evolve;
        main._evolve2xBtn = evolve.GameObject;
        main._checkBoxEvolve = evolveTick;

        // Badges the boosts switch on for the run: "x3" by the coin counter, "+3" on both meters.
        main._coin3x = Badge(ui.EndPoint?.GameObject.Transform.Parent?.GetComponent<RectTransform>(), "Coins3xBadge", "x3", Gold, new Vector2(1f, 1f), new Vector2(10f, 34f));
        main._cuteEvolve2x = Badge(ui._cuteProgressSlider?.Transform.Parent?.GetComponent<RectTransform>(), "CuteEvolveBadge", "+3", Sky, new Vector2(0f, 0f), new Vector2(-20f, -24f));
        main._fightEvolve2x = Badge(ui._fightProgressSlider?.Transform.Parent?.GetComponent<RectTransform>(), "FightEvolveBadge", "+3", Sky, new Vector2(0f, 0f), new Vector2(-20f, -24f));
    }

    /// <summary>
    /// Nests the button in a holder named with "Panel" and stretches it to fill that holder, so the
    /// holder alone decides size and place. The caller adds the action; the tick comes back through
    /// the out parameter, hidden until something switches it on.
    /// </summary>
    static Button Boost(RectTransform menu, string name, string label, Color color, Sprite sprite, Vector2 size, Vector2 at,
        Func<string, Sprite> icon, AudioSource speaker, out SceneObject tick)
    {
        var holder = UiFactory.CreateElement(menu, name + "Panel");
        holder.Place(new Vector2(0.5f, 1f), size, at);
        var button = IconButton(holder, name, label, color, size, sprite, speaker, out _);
        button.RectTransform.Stretch();
        ShopBuilder.AdTag(button, name);
        var check = UiFactory.CreateImage(button, name + "Check", Go, 30f);
        check.RaycastTarget = false;
        check.OutlineWidth = 5f;
        check.OutlineColor = Ink;
        check.RectTransform.Place(new Vector2(0f, 0f), new Vector2(64f, 64f), new Vector2(-16f, -18f));
        UiFactory.CreateIcon(check, name + "CheckIcon", icon(Icons.Check)).RectTransform.Stretch(8f);
        check.GameObject.SetActive(false);
        tick = check.GameObject;
        return button;
    }

    /// <summary>
    /// Returns a hidden badge under the given HUD element, or null when that element is missing.
    /// The callers look the parent up with null-conditional steps, so a HUD without that counter or
    /// meter leaves the UIMain field null and the build goes on.
    /// </summary>
    static SceneObject? Badge(RectTransform? parent, string name, string text, Color color, Vector2 anchor, Vector2 at)
    {
        if (parent is null) return null;
        var badge = UiFactory.CreateImage(parent, name, color, 28f);
        badge.RaycastTarget = false;
        badge.OutlineWidth = 5f;
        badge.OutlineColor = Ink;
        badge.RectTransform.Place(anchor, new Vector2(96f, 60f), at);
        var label = Label(badge, name + "Text", text, 40f, Color.White, 5f);
        label.RectTransform.Stretch(4f);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// Builds the carousel as a child of the world button's panel: the panel carries HcSwap,
    /// SwapCarousel and the Animator, and the overlay below it holds the box with cards, arrows,
    /// select button and dots. Arrows, dots and swipes all act on the same HcSwap. Hiding the panel
    /// therefore hides the overlay with it.
    /// </summary>
    static void BuildSwap(UiManager ui, ShopManager shop, RectTransform menu, Func<string, Sprite> icon, AudioSource speaker)
    {
        var faces = CharacterFaces.For(shop.Engine);
        // The menu shows a world button at the right; it opens the carousel over the screen, so the middle of
        // the screen stays free for the first tap.
        var panel = UiFactory.CreateElement(menu, SwapPanelName);
        panel.Place(new Vector2(1f, 0f), new Vector2(170f, 170f), new Vector2(-36f, 620f));
        var swap = panel.GameObject.AddComponent<HcSwap>();
        var carousel = panel.GameObject.AddComponent<SwapCarousel>();
        carousel.swap = swap;
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.controller = SwapCarousel.Controller;
        // Unscaled time keeps the carousel's animation running at normal speed when game time is
        // slowed or stopped.
        animator.useUnscaledTime = true;
        swap.animator = animator;

        var open = UiFactory.CreateButton(panel, WorldButtonName, "", Sky, new Vector2(170f, 170f));
        open.RectTransform.Stretch();
        open.RectTransform.GetComponent<Image>()!.CornerRadius = 56f;
        UiFactory.CreateIcon(open, WorldButtonName + "Icon", icon(Icons.Paw)).RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(100f, 100f), new Vector2(0f, 14f));
        var caption = Label(open, WorldButtonName + "Caption", "WORLD", 38f, Color.White, 6f);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(160f, 50f), new Vector2(0f, -8f));

        var overlay = UiFactory.CreateElement(panel, SwapOverlayName);
        // Over the whole screen, whatever the button's place.
        overlay.AnchorMin = Vector2.Zero;
        // With both anchors at the panel's top-left corner, the overlay keeps its own size instead
        // of following the 170 unit panel, and its position is measured from that corner.
        overlay.AnchorMax = Vector2.Zero;
        overlay.Pivot = new Vector2(0.5f, 0.5f);
        // Three times the layout size each way, so the shade still reaches the edges on screens of
        // other proportions. The offset set next works out at (-334, 340), which brings its centre
        // to the middle of the screen.
        overlay.SizeDelta = new Vector2(1080f * 3f, 1920f * 3f);
        // From the button's top-left corner (874, 620) to the screen's centre (540, 960).
        overlay.AnchoredPosition = new Vector2(540f - (1080f - 36f - 170f), 960f - 620f);
        var shade = UiFactory.CreateImage(overlay, SwapOverlayName + "Shade", new Color(0.08f, 0.06f, 0.14f, 0.55f));
        // The shade takes raycasts so that a tap beside the box lands on it and not on what is
        // drawn behind. It has no listener, so such a tap does not close the carousel.
        shade.RaycastTarget = true;
        shade.RectTransform.Stretch();
        var overlayObject = overlay.GameObject;
        open.OnClick.AddListener(() => Click(speaker));
        open.OnClick.AddListener(() => overlayObject.SetActive(true));

        var box = Panel(overlay, "SwapBox", Cream, 60f, 9f);
        box.RaycastTarget = true;
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640f, 560f));
        var heading = Label(box, "SwapHeading", "Choose your world", 50f, Ink, 0f);
        heading.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560f, 70f), new Vector2(0f, 24f));

        var card = Panel(box, "SwapCardFrame", Sand, 50f, 7f);
        card.RaycastTarget = true;
        card.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(340f, 240f), new Vector2(0f, 110f));
        // The frame takes raycasts, which lets a swipe over the card reach this component; the
        // faces, names and covers are its children.
        card.GameObject.AddComponent<SwipeArea>().swap = swap;
        // The three cards lie on top of each other in the same frame, so one at a time should be
        // active; the build leaves world 0 showing. Faces, names and opening levels are looked up
        // by the same index, so WorldOpensAt needs an entry for 0, 1 and 2.
        for (int w = 0; w < 3; w++)
        {
            var world = UiFactory.CreateElement(card, WorldCardName(w)).Stretch();
            UiFactory.CreateIcon(world, WorldCardName(w) + "Face", faces.Shown(w, 0)).RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(140f, 140f), new Vector2(0f, 14f));
            var name = Label(world, WorldCardName(w) + "Name", ((AnimalType)w).ToString() + " World", 46f, Ink, 0f);
            name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(310f, 60f), new Vector2(0f, -12f));
            var cover = UiFactory.CreateImage(world, WorldCardName(w) + "Lock", new Color(0.16f, 0.13f, 0.24f, 0.78f), 46f);
            cover.RaycastTarget = false;
            cover.RectTransform.Stretch();
            UiFactory.CreateIcon(cover, WorldCardName(w) + "LockIcon", icon(Icons.Lock)).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2(0f, -20f));
            // The invariant culture keeps the digits the same whatever the device's language.
            var at = Label(cover, WorldCardName(w) + "LockLevel", "Lvl " + ShopContent.WorldOpensAt[w].ToString(CultureInfo.InvariantCulture), 44f, Color.White, 6f);
            at.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(200f, 60f), new Vector2(0f, -16f));
            // World 0 gets a cover as well, but switched off, so the list of locks has an entry
            // for it.
            cover.GameObject.SetActive(w != 0);
            // The position in both lists is the world number, so cards and locks have to be added
            // together and in world order.
            carousel.cards.Add(world.GameObject);
            carousel.locks.Add(cover.GameObject);
            world.GameObject.SetActive(w == 0);
        }

        foreach (var (dir, x) in new[] { (-1, -240f), (1, 240f) })
        {
            var arrow = UiFactory.CreateButton(box, dir < 0 ? "SwapLeft" : "SwapRight", dir < 0 ? "<" : ">", Sky, new Vector2(96f, 140f));
            // At 240 units from the centre and 96 wide, an arrow covers 192 to 288, between the
            // card's edge at 170 and the box's edge at 320.
            arrow.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(96f, 140f), new Vector2(x, 160f));
            int step = dir;
            arrow.OnClick.AddListener(() => Click(speaker));
            // The step is -1 for the left arrow and 1 for the right one.
            arrow.OnClick.AddListener(() => swap.Swiped(step));
        }

        // A white tick: the icon's own green would vanish on the green button.
        var select = IconButton(box, SelectButtonName, "Select", Go, new Vector2(260f, 110f), Sprite.FromIcon(Icons.Check, Color.White, "icon/check-white"), speaker, out _);
        // The lower row shares one line: the button covers x -270 to -10 from the box's centre,
        // and the dots follow at 20 to 100, 110 to 190 and 200 to 280, inside the half width of
        // 320.
        select.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(260f, 110f), new Vector2(-140f, -40f));
        // The choice is added ahead of the closing, so the carousel is still open when
        // SelectAnimal runs.
        select.OnClick.AddListener(swap.SelectAnimal);
        select.OnClick.AddListener(() => overlayObject.SetActive(false));
        swap._selectBtn = select.GameObject;

        // One dot per world: a tap turns the carousel there; a locked world's dot takes no tap and wears a lock.
        for (int w = 0; w < 3; w++)
        {
            var dot = UiFactory.CreateButton(box, WorldDotName(w), "", Sand, new Vector2(80f, 80f));
            dot.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(80f, 80f), new Vector2(60f + w * 90f, -54f));
            dot.RectTransform.GetComponent<Image>()!.CornerRadius = 40f;
            UiFactory.CreateIcon(dot, WorldDotName(w) + "Face", faces.Shown(w, 0)).RectTransform.Stretch(8f);
            var padlock = UiFactory.CreateIcon(dot, WorldDotName(w) + "Lock", icon(Icons.Lock));
            padlock.RectTransform.Place(new Vector2(1f, 1f), new Vector2(44f, 44f), new Vector2(10f, 10f));
            // This is only the starting state, with world 0 open; the shop families get the
            // padlock below and can switch it later.
            padlock.GameObject.SetActive(w != 0);
            // SwipeUsingButton is given worlds counted from 1, so world 0 passes 1. The copy is
            // needed as well: the lambda would otherwise capture the loop variable itself, and
            // every dot would pass the value it has after the loop.
            int val = w + 1;
            dot.OnClick.AddListener(() => Click(speaker));
            dot.OnClick.AddListener(() => swap.SwipeUsingButton(val));
            // Families are stored world after world, so world w owns the indices from w *
            // FamiliesPerWorld up to the start of the next world. With 4 families per world, for
            // example, world 1 would own 4 to 7. They all share their world's one dot and padlock.
            for (int k = 0; k < ShopManager.FamiliesPerWorld; k++)
            {
                int f = w * ShopManager.FamiliesPerWorld + k;
                // A list shorter than three full worlds ends the loop early; the dot is still
                // built, just not tied to the missing families.
                if (f >= shop._animalsFamilyList.Count) break;
                shop._animalsFamilyList[f]._swapAnimalBtn = dot.GameObject;
                shop._animalsFamilyList[f]._swapAnimalLock = padlock.GameObject;
            }
        }

        var close = UiFactory.CreateButton(box, SwapOverlayName + "Close", "", Color.Hex("#D8283C"), new Vector2(90f, 90f));
        close.RectTransform.Place(new Vector2(1f, 0f), new Vector2(90f, 90f), new Vector2(24f, -24f));
        close.RectTransform.GetComponent<Image>()!.CornerRadius = 45f;
        UiFactory.CreateIcon(close, SwapOverlayName + "CloseIcon", icon(Icons.Cross)).RectTransform.Stretch(18f);
        close.OnClick.AddListener(() => Click(speaker));
        close.OnClick.AddListener(() => overlayObject.SetActive(false));

        // The overlay and the panel are switched off separately, so showing the panel later brings
        // up the world button alone and the carousel waits for a tap on it.
        overlayObject.SetActive(false);
        panel.GameObject.SetActive(false);
        ui._swapPanel = panel.GameObject;
    }

    /// <summary>
    /// Builds the popup at the left edge and gives the shop its picture and root object, with which
    /// the shop can fill and show it.
    /// </summary>
    static void BuildPopup(ShopManager shop, RectTransform menu, Func<string, Sprite> icon, AudioSource speaker)
    {
        var popup = Panel(menu, PopupName, Cream, 50f, 8f);
        popup.RaycastTarget = true;
        popup.RectTransform.Place(new Vector2(0f, 0f), new Vector2(250f, 390f), new Vector2(30f, 640f));
        var title = Label(popup, PopupName + "Title", "New Skin!", 42f, Hot, 6f);
        title.RectTransform.Place(new Vector2(0f, 0f), new Vector2(200f, 60f), new Vector2(12f, 16f));
        var frame = UiFactory.CreateImage(popup, PopupName + "Frame", Sand, 90f);
        frame.RaycastTarget = false;
        frame.OutlineWidth = 6f;
        frame.OutlineColor = Ink;
        frame.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(160f, 160f), new Vector2(0f, 84f));
        var picture = UiFactory.CreateIcon(frame, PopupName + "Picture", icon(Icons.Paw));
        picture.RectTransform.Stretch(14f);
        // The paw is shown until the shop sets another sprite on this image.
        shop._animalPopupItemImg = picture;
        var ad = IconButton(popup, PopupAdButtonName, "Get", Gold, new Vector2(210f, 100f), icon(Icons.Play), speaker, out _);
        ad.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(210f, 100f), new Vector2(0f, -22f));
        ShopBuilder.AdTag(ad, PopupAdButtonName);
        // Added before the advertisement listener, so the shop has noted which skin is on offer by
        // the time the video is requested.
        ad.OnClick.AddListener(shop.AssignAdAnimalPopupName);
        ad.OnClick.AddListener(() =>
        {
            // The manager is looked up at the press and not while building, so it may be created
            // after the menu. Without a live one no video is requested.
            var ads = AdsManager.instance;
            if (EngineObject.IsAlive(ads)) ads!.ShowRewarded("AnimalPopupSkin");
        });
        var close = UiFactory.CreateButton(popup, PopupName + "Close", "", FightRedOf(), new Vector2(70f, 70f));
        close.RectTransform.Place(new Vector2(1f, 0f), new Vector2(70f, 70f), new Vector2(20f, -20f));
        close.RectTransform.GetComponent<Image>()!.CornerRadius = 35f;
        UiFactory.CreateIcon(close, PopupName + "CloseIcon", icon(Icons.Cross)).RectTransform.Stretch(14f);
        var popupObject = popup.GameObject;
        close.OnClick.AddListener(() => Click(speaker));
        // Closing only switches the popup off; the object stays, and the shop's reference to it
        // remains usable.
        close.OnClick.AddListener(() => popupObject.SetActive(false));
        popupObject.SetActive(false);
        shop._animalPopupParent = popupObject;
    }

    /// <summary>
    /// The carousel's close button spells out the same colour itself, so a new shade for both has
    /// to be changed in two places.
    /// </summary>
    static Color FightRedOf() => Color.Hex("#D8283C");
}
