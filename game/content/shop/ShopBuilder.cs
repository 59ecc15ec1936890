/*
 * Assembles the shop in code and leaves it closed, ready for the returned manager to open. Build
 * creates the manager, a canvas and a 3D stage, and the helpers then add their share of the
 * screen. The helpers hand results on through the fields and lists of ShopManager and ShopTabs, so
 * their order matters: the stage and its turntable come before the previews, and the world tabs
 * with their lock covers come before the families. After that, control runs through button
 * listeners and the manager's opened and closed events, which hide HUD pieces, restore them and
 * move the tutorial on.
 */
using System.Globalization;
using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Content.Progression;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Shop;
using static Pawtrek.Game.Content.Hud.HudParts;
using Icons = Pawtrek.Engine.Ui.Icons;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// Builds the shop of the gameplay scene: the <see cref="ShopManager"/> with its catalogue, the shop screen on a
/// canvas above the HUD and the win screen, and the preview stage that stands in front of the camera while
/// the shop is open. Layout in canvas units at 1080×1920: the HUD's level and coin pills stay visible at the
/// top; under them the family's name, the close button, and the preview with the buy buttons at its foot; the
/// lower half is the panel with the world tabs (Dog, Cat, Bird, Food), the family tabs of the world and the
/// slots. The win screen gets a shop button and its get-skin button asks for the level-up skin's video.
/// </summary>
public static class ShopBuilder
{
    public const string CanvasName = "Shop Canvas";
    public const string ScreenName = "ShopScreen";
    public const string StageName = "Shop Stage";
    public const string CloseButtonName = "ShopCloseButton";
    public const string BuyButtonName = "ShopBuyButton";
    public const string AdButtonName = "ShopAdButton";
    public const string FoodBuyButtonName = "FoodBuyButton";
    public const string FoodAdButtonName = "FoodAdButton";
    /// <summary>
    /// Food is the fourth tab but not an animal world, so BuildWorldTabs takes this name instead of
    /// calling WorldTabName.
    /// </summary>
    public const string FoodTabName = "WorldTab Food";
    public const string WinShopButtonName = "WinShopButton";
    public const string TitleName = "ShopTitle";
    public const string PriceTextName = "ShopPrice";

    /// <summary>What the menu's shop button passes to <see cref="ShopManager.OpenShop"/>.</summary>
    public const string FromMenu = "Menu";

    public static string WorldTabName(int world) => "WorldTab " + WorldName(world);

    /// <summary>
    /// The number is the family's enum value; the invariant culture keeps the name the same on
    /// every device, so 7 gives "FamilyTab 7".
    /// </summary>
    public static string FamilyTabName(int family) => "FamilyTab " + family.ToString(CultureInfo.InvariantCulture);

    public static string FoodSlotName(int index) => "FoodSlot " + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The enum member's name serves both as the tab's visible label and as part of object names,
    /// so renaming a member of AnimalType changes both. A number outside the enum comes back as its
    /// digits.
    /// </summary>
    public static string WorldName(int world) => ((AnimalType)world).ToString();

    /// <summary>Canvas units of the preview between the HUD's pills and the panel.</summary>
    const float PanelTop = 1100f;
    /// <summary>
    /// Distance from the panel's top edge to the skin slots. The family row starts at 168 and is
    /// 140 high, so it ends at 308 and leaves a gap of 12. Check this value when the row moves or
    /// grows.
    /// </summary>
    const float SlotsTop = 320f;

    /// <summary>
    /// The alpha is used as a mixing weight, not as transparency: BuildWorldTabs blends a tab's
    /// colour 82% of the way to this one. A red of 1.0 becomes 1.0 - 0.84 × 0.82, about 0.31.
    /// </summary>
    static readonly Color Locked = new(0.16f, 0.13f, 0.24f, 0.82f);
    /// <summary>
    /// Indexed by tab position: the three animal worlds, then Food. It must keep as many entries as
    /// BuildWorldTabs has tabs, in the same order as the icons there.
    /// </summary>
    static readonly Color[] WorldColors = { Color.Hex("#7ED36A"), Color.Hex("#9F7AE0"), Color.Hex("#FF8A4A"), Color.Hex("#FF7AB8") };

    /// <summary>
    /// Call it once the HUD canvas and the win screen exist, because it attaches to both; if either
    /// is missing, that part is skipped. A null scene or ui throws before anything is created.
    /// </summary>
    public static ShopManager Build(Scene scene, UiManager ui, SceneObject managers, AudioSource speaker)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(ui);
        var engine = scene.Engine;
        var icons = UiSystem.For(engine).Icons;
        // Tries the engine's icon set first and falls back to Sprite.FromIcon when the name is not
        // in it. The helpers receive this function, so all their icons resolve the same way.
        Sprite Icon(string name) => icons.GetSprite(name) ?? Sprite.FromIcon(name);
        var goods = ShopContent.For(engine);
        var content = PawtrekContent.For(engine);

        var shop = managers.CreateChild("Shop Manager").AddComponent<ShopManager>();
        // The food buy button prints the same constant in BuildTop, so the price shown and the
        // price set here stay equal.
        shop._collectableUnlockPrice = ShopContent.FoodPrice;

        // Sorts 30 above the HUD canvas. Without a HUD canvas the base is taken as 10, which gives
        // 40.
        var canvas = UiFactory.CreateCanvas(CanvasName, (ui._canvas?.SortOrder ?? 10) + 30);
        // Makes the shop canvas a sibling of the HUD canvas rather than its child, so hiding the
        // HUD canvas does not hide the shop with it.
        if (ui._canvas is not null) canvas.GameObject.Transform.SetParent(ui._canvas.GameObject.Transform.Parent, false);
        var root = UiFactory.CreateElement(canvas, ScreenName).Stretch();
        shop._shopPanel = root.GameObject;

        var stage = BuildStage(shop);
        var tabs = root.GameObject.AddComponent<ShopTabs>();
        tabs.shop = shop;

        BuildTop(shop, tabs, root, Icon, speaker);
        // The shop tutorial's last step follows its purchase.
        if (shop._getItBtn?.GetComponent<Button>() is { } buy)
            buy.OnClick.AddListener(() =>
            {
                // Runs on every press of the buy button, so it checks that this is the tutorial
                // level and that the skin at (0, 1) is now unlocked. A press that buys nothing
                // leaves the tutorial at its step.
                if (ui._shopTutorialLevel && shop.Skin(0, 1) is { _locked: false }) ui.ShopTutorial(4);
            });
        var panel = Panel(root, "ShopPanel", Cream, 70f, 9f);
        panel.RaycastTarget = true;
        panel.RectTransform.AnchorMin = new Vector2(0f, 0f);
        panel.RectTransform.AnchorMax = new Vector2(1f, 1f);
        // The anchors span the whole screen and the offsets cut it down: the panel starts 1100
        // below the top and overhangs the sides by 12 and the bottom by 80. On a screen 1920 high
        // it runs from 1100 to 2000, so its lower corners are out of view.
        panel.RectTransform.OffsetMin = new Vector2(-12f, PanelTop);
        panel.RectTransform.OffsetMax = new Vector2(12f, 80f);

        // The covers go on to BuildFamilies, which stores them in the family records. The tabs
        // must therefore be built first.
        var lockCovers = BuildWorldTabs(tabs, panel, Icon, speaker);
        BuildFamilies(shop, tabs, panel, goods, content, stage, lockCovers, Icon, speaker);
        BuildFoods(shop, tabs, panel, goods, stage, Icon, speaker);
        BuildTutorialHands(ui, root, Icon);
        BuildWinScreenParts(ui, shop, Icon, speaker);

        // Comes after both preview builders, so that the food and animal models already hang under
        // the stage. A model added later would not have gone through this call.
        ShopStage.OnStageLayer(stage);
        shop._opened.AddListener(() => OnOpened(shop, ui, tabs));
        shop._closed.AddListener(() => OnClosed(ui, tabs));
        root.GameObject.SetActive(false);
        stage.SetActive(false);
        return shop;
    }

    // ---- stage --------------------------------------------------------------------------------------

    static SceneObject BuildStage(ShopManager shop)
    {
        // Besides returning the stage, the method stores it and the confetti on the shop, so the
        // manager can reach both without a lookup.
        var stage = new SceneObject(StageName);
        stage.AddComponent<ShopStage>();
        var backdrop = new Material("mat/shop/backdrop", Color.Hex("#FFE7F1")) { emission = new Color(0.35f, 0.3f, 0.33f) };
        var podium = new Material("mat/shop/podium", Color.Hex("#FFC2DA"));
        var rim = new Material("mat/shop/podium-rim", Color.Hex("#FF8CC0"));
        // The backdrop faces the camera behind the model; the podium is a low disc the model stands on.
        ContentParts.Shape(stage, "Backdrop", Mesh.Cylinder, backdrop, new Vector3(0f, 0.5f, -1.8f), new Vector3(6.4f, 0.05f, 6.4f), new Vector3(-90f, 0f, 0f));
        // For a cylinder one unit high, a centre at -0.08 and a height of 0.16 put the top at y 0,
        // the height at which PreviewModel places its copies. Change both numbers together, or the
        // animals will float or sink.
        ContentParts.Shape(stage, "Podium", Mesh.Cylinder, podium, new Vector3(0f, -0.08f, 0f), new Vector3(1.9f, 0.16f, 1.9f));
        ContentParts.Shape(stage, "PodiumRim", Mesh.Cylinder, rim, new Vector3(0f, -0.12f, 0f), new Vector3(2.05f, 0.1f, 2.05f));
        // BuildFamilies and BuildFoods find this object by name and parent their previews to it,
        // so the models turn while the podium and backdrop, its siblings, stand still. A rename
        // here must be made there too.
        var turntable = stage.CreateChild("Turntable");
        var spin = turntable.AddComponent<IdleSpin>();
        // One full turn takes 360 / 35, a little over 10 seconds. With the bob height at zero, the
        // models do not rise and fall off the podium.
        spin.degreesPerSecond = 35f;
        spin.bobHeight = 0f;
        spin.phaseFromPosition = false;
        var confetti = stage.CreateChild("Confetti", new Vector3(0f, 1.2f, 0f));
        var burst = Track.Effects.Burst(confetti, Color.Hex("#FFD23F"), Color.Hex("#FF5C93"), 40);
        // Keeps the burst from firing whenever the stage is switched on; it waits until it is
        // played through the shop's reference.
        burst.playOnAwake = false;
        burst.startSpeed = new Engine.Animation.FloatRange(3f, 6f);
        shop._confetti = burst;
        shop._previewStage = stage;
        return stage;
    }

    /// <summary>The height every preview model is shown at, whatever its size in play.</summary>
    const float PreviewHeight = 1.25f;

    static SceneObject PreviewModel(Engine.Core.Engine engine, SceneObject turntable, SceneObject model, int level)
    {
        var copy = engine.Instantiate(model, turntable.Transform);
        copy.Name = "Preview " + model.Name;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        // Scales by the ratio of the wanted height to the level's play height: a level that is 2.5
        // high in play gets 1.25 / 2.5 = 0.5. The result replaces the copy's own scale, so it
        // assumes a model that reaches its target height at scale 1.
        float k = PreviewHeight / AnimalModels.TargetHeight(level);
        copy.Transform.LocalScale = new Vector3(k);
        // The preview is the shop's own: it wears what the shop puts on it, and casts no shadow on the track below.
        if (copy.GetComponent<CheckSkinShopData>() is { } wearer) wearer.Enabled = false;
        if (copy.GetComponent<BlobShadow>() is { } shadow) shadow.Enabled = false;
        var preview = copy.AddComponent<SkinModelSwitch>();
        // May be null when the model has no SkinSurface; BuildFamilies looks the same component up
        // again for its skin records.
        preview.skinnedMeshRenderer = copy.GetComponent<SkinSurface>();
        // The animal previews all stand on the same spot, so each starts hidden and is shown only
        // when selected.
        copy.SetActive(false);
        return copy;
    }

    // ---- top of the screen --------------------------------------------------------------------------

    static void BuildTop(ShopManager shop, ShopTabs tabs, RectTransform root, Func<string, Sprite> icon, AudioSource speaker)
    {
        var close = UiFactory.CreateButton(root, CloseButtonName, "", Hot, new Vector2(140f, 140f));
        close.RectTransform.Place(new Vector2(0f, 0f), new Vector2(140f, 140f), new Vector2(36f, 190f));
        // Half of the 140 side, which turns the square into a circle. The round family tabs and
        // the win screen's shop button follow the same rule, so change size and radius together.
        close.RectTransform.GetComponent<Image>()!.CornerRadius = 70f;
        UiFactory.CreateIcon(close, "ShopCloseIcon", icon(Icons.Cross)).RectTransform.Stretch(30f);
        close.OnClick.AddListener(() => Click(speaker));
        close.OnClick.AddListener(shop.CloseShop);

        var band = UiFactory.CreateImage(root, "ShopTitleBand", Gold, 50f);
        band.RaycastTarget = false;
        band.OutlineWidth = 7f;
        band.OutlineColor = Ink;
        band.EdgeHeight = 10f;
        band.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560f, 120f), new Vector2(0f, 200f));
        var title = Label(band, TitleName, "Shop", 70f, Color.White, 9f);
        title.RectTransform.Stretch(12f);
        tabs.title = title;

        var buySize = new Vector2(380f, 140f);
        // The "0" only fills the label until the shop writes a price, which it can do through
        // _skinPurchasePriceText. The food button needs no such reference, as its price is fixed
        // when it is built.
        var buy = IconButton(root, BuyButtonName, "0", Go, buySize, icon(Icons.Coin), speaker, out var price);
        // The buy button is centred at -200 and the ad button at +200. At 380 wide each, they
        // leave a gap of 20 between them, and their bottom edge at 1070 stays 30 above the panel.
        buy.RectTransform.Place(new Vector2(0.5f, 0f), buySize, new Vector2(-200f, PanelTop - 170f));
        price.Name = PriceTextName;
        buy.OnClick.AddListener(shop.UnlockSelectedSkin);
        shop._getItBtn = buy.GameObject;
        shop._skinPurchasePriceText = price;
        var ad = AdButton(root, AdButtonName, buySize, icon, speaker, () => Ask("ShopSkinItem"));
        shop._getAdBtn = ad.GameObject;

        // The food pair takes the same two places as the skin pair, so only one pair may be
        // visible at a time.
        var foodBuy = IconButton(root, FoodBuyButtonName, NumberText.Of(ShopContent.FoodPrice), Go, buySize, icon(Icons.Coin), speaker, out _);
        foodBuy.RectTransform.Place(new Vector2(0.5f, 0f), buySize, new Vector2(-200f, PanelTop - 170f));
        foodBuy.OnClick.AddListener(shop.UnlockSelectedItem);
        shop._getItItemBtn = foodBuy.GameObject;
        // The coin check dims it while the balance is below the food price.
        shop._randomUnlockCollectable = foodBuy;
        var foodAd = AdButton(root, FoodAdButtonName, buySize, icon, speaker, () => Ask("ShopCollectables"));
        shop._getAdItemBtn = foodAd.GameObject;
        // All four start hidden, because which of them applies depends on the item selected once
        // the shop is open.
        foreach (var b in new[] { buy.GameObject, ad.GameObject, foodBuy.GameObject, foodAd.GameObject }) b.SetActive(false);
    }

    /// <summary>
    /// Used for both the skin and the food pair. The button only asks for a video; nothing is
    /// unlocked in this handler.
    /// </summary>
    static Button AdButton(RectTransform root, string name, Vector2 size, Func<string, Sprite> icon, AudioSource speaker, Action ask)
    {
        var ad = IconButton(root, name, "Free", Gold, size, icon(Icons.Play), speaker, out _);
        ad.RectTransform.Place(new Vector2(0.5f, 0f), size, new Vector2(200f, PanelTop - 170f));
        AdTag(ad, name);
        ad.OnClick.AddListener(ask);
        return ad;
    }

    /// <summary>The rewarded-advertisement badge on a button.</summary>
    public static void AdTag(Component button, string name)
    {
        var tag = UiFactory.CreateImage(button, name + "Tag", Ink, 22f);
        // Lets a tap on the badge reach the button beneath it. The badge sits over the button's
        // top right corner and would otherwise take taps there.
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(1f, 0f), new Vector2(92f, 50f), new Vector2(16f, -18f));
        var text = UiFactory.CreateText(tag, name + "TagText", "AD", 34f);
        text.OutlineWidth = 0f;
        text.RectTransform.Stretch(4f);
    }

    static void Ask(string purpose)
    {
        // The manager is looked up at the moment of the tap, so the buttons can be built before it
        // exists. If none is alive, the tap does nothing.
        var ads = AdsManager.instance;
        if (EngineObject.IsAlive(ads)) ads!.ShowRewarded(purpose);
    }

    // ---- tabs ---------------------------------------------------------------------------------------

    /// <summary>The four world tabs along the panel's top; returns each world's lock cover (none for the Dog world).</summary>
    static SceneObject?[] BuildWorldTabs(ShopTabs tabs, Image panel, Func<string, Sprite> icon, AudioSource speaker)
    {
        // One entry for each animal world. Index 0 stays null because Dog has no cover, and the
        // loop skips Food at index 3, which would fall outside the array.
        var covers = new SceneObject?[3];
        string[] tabIcons = { Icons.Bone, Icons.Fish, Icons.SeedBag, Icons.Heart };
        for (int i = 0; i < 4; i++)
        {
            bool food = i == 3;
            string name = food ? FoodTabName : WorldTabName(i);
            var size = new Vector2(236f, 118f);
            var tab = UiFactory.CreateButton(panel, name, food ? "Food" : WorldName(i), WorldColors[i], size);
            // Centres the four tabs around the middle at -375, -125, 125 and 375. A width of 236
            // on a step of 250 leaves 14 between neighbours.
            tab.RectTransform.Place(new Vector2(0.5f, 0f), size, new Vector2((i - 1.5f) * 250f, 30f));
            var label = tab.GetComponentInChildren<Text>()!;
            // Moves the label's left edge clear of the icon, which starts at 14 and is 76 wide, so
            // it ends at 90.
            label.RectTransform.OffsetMin = new Vector2(92f, label.RectTransform.OffsetMin.Y);
            label.OutlineWidth = 4f;
            UiFactory.CreateIcon(tab, name + "Icon", icon(tabIcons[i])).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(14f, 0f));
            var selected = UiFactory.CreateImage(tab, name + " Selected", Color.White, 8f);
            selected.RaycastTarget = false;
            selected.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(160f, 14f), new Vector2(0f, 4f));
            selected.GameObject.SetActive(false);
            tab.OnClick.AddListener(() => Click(speaker));
            var switcher = tab.GameObject.AddComponent<SwitchAnimalTabs>();
            if (food)
            {
                switcher.iscollectable = true;
                tab.OnClick.AddListener(switcher.CollectableTab);
                tab.OnClick.AddListener(tabs.SelectFood);
            }
            else
            {
                // Holds the index of the world's first family, which assumes families are numbered
                // world after world: world 2 starts at 2 × FamiliesPerWorld.
                switcher.tabIndex = i * ShopManager.FamiliesPerWorld;
                // A for loop has a single i that all its lambdas share. Without this copy, each
                // tab would call SelectWorld(4) once the loop had ended.
                int world = i;
                tab.OnClick.AddListener(() => tabs.SelectWorld(world));
            }
            tabs.worldTabs.Add(tab);
            // Dog and Food are never covered. The skip must stay below the Add above it, or
            // worldTabs would lose entries and its indexes would no longer match the tabs.
            if (i == 0 || food) continue;

            // Until the world opens in the shop, a cover takes the taps. It is opaque (the tab's colour darkened as a
            // see-through cover would show it) so the world's name does not show through under "Lvl N".
            var shade = Color.Lerp(WorldColors[i], new Color(Locked.r, Locked.g, Locked.b, 1f), Locked.a);
            var cover = UiFactory.CreateImage(tab, name + " Lock", shade, size.Y * 0.3f);
            cover.RaycastTarget = true;
            cover.RectTransform.Stretch();
            UiFactory.CreateIcon(cover, name + " LockIcon", icon(Icons.Lock)).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(18f, 0f));
            var at = Label(cover, name + " LockLevel", "Lvl " + ShopContent.WorldOpensAt[i].ToString(CultureInfo.InvariantCulture), 44f, Color.White, 0f);
            at.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(140f, 70f), new Vector2(-12f, 0f));
            covers[i] = cover.GameObject;
        }
        return covers;
    }

    /// <summary>
    /// Builds, for each family, its round tab, its slot panel, one preview model and the record the
    /// manager works from. It relies on the turntable already being on the stage.
    /// </summary>
    static void BuildFamilies(ShopManager shop, ShopTabs tabs, Image panel, ShopContent goods, PawtrekContent content, SceneObject stage,
        SceneObject?[] covers, Func<string, Sprite> icon, AudioSource speaker)
    {
        var engine = shop.Engine;
        var faces = CharacterFaces.For(engine);
        var turntable = ContentParts.Find(stage, "Turntable")!;
        // One slot template is shared by every skin record, unlike the foods, whose slots are
        // built one by one in BuildFoods.
        var slot = SlotTemplates.Skin(engine, icon);
        // Rows are added in world order because the family loop picks its row with
        // familyRows[family.World]. They all lie at the same place, so each starts hidden.
        for (int w = 0; w < 3; w++)
        {
            var row = UiFactory.CreateElement(panel, "FamilyRow " + WorldName(w));
            row.Place(new Vector2(0.5f, 0f), new Vector2(1040f, 140f), new Vector2(0f, 168f));
            tabs.familyRows.Add(row.GameObject);
            row.GameObject.SetActive(false);
        }

        var levels = new AnimalLevels?[3];
        // Fetched once per world; an entry is null when that animal has no AnimalLevels component,
        // and its families then get no preview model.
        for (int w = 0; w < 3; w++) levels[w] = content.Animal((AnimalType)w).GetComponent<AnimalLevels>();

        foreach (var family in goods.Families)
        {
            int f = (int)family.Type;
            var row = tabs.familyRows[family.World].GetComponent<RectTransform>()!;
            var tab = UiFactory.CreateButton(row, FamilyTabName(f), "", Sand, new Vector2(128f, 128f));
            // Level 3 sits in the middle with 144 between centres. Levels 0 and 6 lie at -432 and
            // 432 and end at 496, inside the row's half width of 520; a level 7 at 576 would fall
            // outside.
            tab.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(128f, 128f), new Vector2((family.Level - 3f) * 144f, 0f));
            tab.RectTransform.GetComponent<Image>()!.CornerRadius = 64f;
            UiFactory.CreateIcon(tab, FamilyTabName(f) + " Face", faces.Shown(family.World, family.Level)).RectTransform.Stretch(12f);
            // A clear image of which only the outline shows. The stretch of -8 makes it 144 wide
            // around the 128 tab, so the ring frames the face instead of covering it.
            var ring = UiFactory.CreateImage(tab, FamilyTabName(f) + " Selected", Color.Clear, 70f);
            ring.RaycastTarget = false;
            ring.OutlineWidth = 9f;
            ring.OutlineColor = Hot;
            ring.RectTransform.Stretch(-8f);
            ring.GameObject.SetActive(false);
            var switcher = tab.GameObject.AddComponent<SwitchAnimalTabs>();
            switcher.tabIndex = f;
            tab.OnClick.AddListener(() => Click(speaker));
            tab.OnClick.AddListener(switcher.SwitchAnimalTab);
            tab.OnClick.AddListener(() => tabs.SelectFamily(f));
            // Tabs, names and panels are each added once per pass, so one index fits all three
            // lists. The tab itself carries the enum value f, which matches that index only while
            // goods.Families is listed in enum order from 0.
            tabs.familyTabs.Add(tab);
            tabs.familyNames.Add(family.Name);

            var slots = UiFactory.CreateElement(panel, "Skins " + family.Name);
            slots.AnchorMin = new Vector2(0f, 0f);
            slots.AnchorMax = new Vector2(1f, 0f);
            slots.Pivot = new Vector2(0.5f, 0f);
            slots.SizeDelta = new Vector2(0f, 260f);
            slots.AnchoredPosition = new Vector2(0f, SlotsTop);
            var grid = slots.GameObject.AddComponent<SlotGrid>();
            grid.columns = 5;
            grid.cell = SlotTemplates.Size;
            grid.spacing = new Vector2(14f, 20f);
            slots.GameObject.SetActive(false);
            tabs.familyPanels.Add(slots.GameObject);

            // Yields null when the world has no level list or the list is too short, for example
            // level 5 with only five templates. The family and its skins are still listed, just
            // without a model.
            var model = levels[family.World] is { } al && family.Level < al._animalLevelTemplates.Count ? al._animalLevelTemplates[family.Level] : null;
            var preview = model is not null ? PreviewModel(engine, turntable, model, family.Level) : null;

            // Families of one world share the same lock cover, and for Dog it is null. Code that
            // reads _shopLockBtn has to allow for that.
            var record = new ShopManager.AnimalsFamilyList
            {
                _animalFamilyName = family.Name,
                _animalType = (AnimalType)family.World,
                _animalContentParent = slots.GameObject,
                _shopUnlockLevel = family.ShopUnlockLevel,
                _shopLockBtn = covers[family.World],
            };
            foreach (var skin in family.Skins)
            {
                // All skins of a family point at the same preview copy and differ by their
                // materials, so showing another skin means changing the coat, not the model.
                record._skins.Add(new ShopManager.SkinsList
                {
                    _isDefaultSkin = skin.IsDefault,
                    _comingSoon = false,
                    _unlockableLevelNum = skin.UnlockLevel,
                    _skinPrice = skin.Price,
                    _animalSprite = skin.Icon,
                    _animalBlackSprite = skin.Silhouette,
                    _storeSlotTemplate = slot,
                    animalFamilyType = family.Type,
                    _modelObject = preview,
                    _skinnedMeshRenderer = preview?.GetComponent<SkinSurface>(),
                    _newMaterial = skin.Coat,
                    _blackMaterial = skin.LockedCoat,
                    _itemClickedToggle = true,
                });
            }
            // Records follow the order of goods.Families, like the tab lists, so a family's index
            // means the same in the shop and in its tabs.
            shop._animalsFamilyList.Add(record);
        }
    }

    static void BuildFoods(ShopManager shop, ShopTabs tabs, Image panel, ShopContent goods, SceneObject stage, Func<string, Sprite> icon, AudioSource speaker)
    {
        var engine = shop.Engine;
        var turntable = ContentParts.Find(stage, "Turntable")!;
        var slots = UiFactory.CreateElement(panel, "Foods");
        slots.AnchorMin = new Vector2(0f, 0f);
        slots.AnchorMax = new Vector2(1f, 0f);
        slots.Pivot = new Vector2(0.5f, 0f);
        slots.SizeDelta = new Vector2(0f, 500f);
        // Foods have no family row, so their slots move up 150 to 170, about where that row stands
        // in the animal worlds.
        slots.AnchoredPosition = new Vector2(0f, SlotsTop - 150f);
        var grid = slots.GameObject.AddComponent<SlotGrid>();
        grid.columns = 3;
        grid.cell = SlotTemplates.Size;
        grid.spacing = new Vector2(40f, 24f);
        slots.GameObject.SetActive(false);
        tabs.foodPanel = slots.GameObject;

        // The index i ties the slot name, the selection, the toggle and the entry in _collectables
        // together, so exactly one entry must be added per pass and in this order.
        for (int i = 0; i < goods.Foods.Count; i++)
        {
            var food = goods.Foods[i];
            var parts = SlotTemplates.BuildSlot(slots, FoodSlotName(i), icon, food: true);
            parts.Icon.Sprite = food.Icon;
            // The level text and the caption are optional parts of a slot; a layout without them
            // is left as it is.
            if (parts.LevelText is { } lvl) lvl.Value = "Lvl " + food.UnlockLevel.ToString(CultureInfo.InvariantCulture);
            if (parts.Name is { } caption) caption.Value = food.Name;
            var selection = parts.Selection;
            selection._collectableIndex = i;
            parts.Button.OnClick.AddListener(selection.ShowCollectableModel);
            parts.Toggle.GameObject.GetComponent<Button>()!.OnClick.AddListener(parts.Toggle.ToggleCollectable);
            parts.Toggle._ItemBtnIndex = i;

            var preview = engine.Instantiate(food.Preview, turntable.Transform);
            preview.Name = "Preview " + food.Name;
            // Foods use a fixed drop and scale instead of the height calculation in PreviewModel,
            // so a new food model has to look right at 1.9 times its own size.
            preview.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
            preview.Transform.LocalScale = new Vector3(1.9f);
            preview.SetActive(false);

            shop._collectables.Add(new ShopManager.CollectableList
            {
                _unlockableLevelNum = food.UnlockLevel,
                _levelLockImage = parts.LevelLock,
                _lockImage = parts.Lock,
                _toggleBtn = parts.Toggle,
                shopItemSelection = selection,
                _selectionHighlight = parts.Highlight,
                _modelObject = preview,
                _collectableSprite = food.Icon,
                _collectableType = food.Type,
                _collectableTemplate = food.Template,
            });
        }
    }

    // ---- tutorial and win screen --------------------------------------------------------------------

    static void BuildTutorialHands(UiManager ui, RectTransform root, Func<string, Sprite> icon)
    {
        // Hand 1 points at the Puppies' first skin to buy, hand 2 at the buy button, hand 3 at the close button.
        ui._shopHand1 = Hand(root, "ShopHand1", new Vector2(0.5f, 0f), new Vector2(-180f, PanelTop + SlotsTop + 150f));
        // This point lies within the buy button, which spans -390 to -10 across and 930 to 1070
        // down. Move the hand along with the button.
        ui._shopHand2 = Hand(root, "ShopHand2", new Vector2(0.5f, 0f), new Vector2(-150f, PanelTop - 80f));
        // Measured from the top left corner like the close button, which covers 36 to 176 across
        // and 190 to 330 down, so the hand starts over its lower right part.
        ui._shopHand3 = Hand(root, "ShopHand3", new Vector2(0f, 0f), new Vector2(120f, 290f));

        // Each hand is returned hidden; the tutorial steps decide when it shows, and OnClosed
        // hides all three again.
        SceneObject Hand(RectTransform parent, string name, Vector2 anchor, Vector2 at)
        {
            var hand = UiFactory.CreateIcon(parent, name, icon(Icons.Hand));
            hand.RectTransform.Place(anchor, new Vector2(150f, 150f), at);
            var motion = hand.GameObject.AddComponent<PromptMotion>();
            motion.hand = hand.RectTransform;
            motion.handTravel = new Vector2(0f, -30f);
            motion.pulseAmount = 0f;
            hand.GameObject.SetActive(false);
            return hand.GameObject;
        }
    }

    static void BuildWinScreenParts(UiManager ui, ShopManager shop, Func<string, Sprite> icon, AudioSource speaker)
    {
        var win = ui._hcWin;
        if (!EngineObject.IsAlive(win)) return;
        // A missing WinPanel only costs the shop button; the get-skin button below is still wired.
        if (ContentParts.Find(win!, "WinPanel")?.GetComponent<RectTransform>() is { } panel)
        {
            var size = new Vector2(150f, 150f);
            var button = UiFactory.CreateButton(panel, WinShopButtonName, "", Mint, size);
            button.RectTransform.Place(new Vector2(0f, 1f), size, new Vector2(60f, 80f));
            button.RectTransform.GetComponent<Image>()!.CornerRadius = 75f;
            UiFactory.CreateIcon(button, WinShopButtonName + "Icon", icon(Icons.Gift)).RectTransform.Stretch(28f);
            button.OnClick.AddListener(() => Click(speaker));
            button.OnClick.AddListener(() => shop.OpenShop(ShopManager.WinScreen));
        }
        // The get-skin button asks for the video that unlocks the skin on offer.
        var getSkin = win!.GetComponent<UIWin>()?.GetSkinButton?.GetComponent<Button>();
        if (getSkin is null) return;
        // Drops whatever was attached before, leaving only the three handlers below. Any other
        // listener for this button has to be added after Build has run.
        getSkin.OnClick.RemoveAllListeners();
        getSkin.OnClick.AddListener(() => Click(speaker));
        // Added ahead of the video request, so that the shop has done its part before the video is
        // asked for.
        getSkin.OnClick.AddListener(shop.AssignAdAnimalPopupName);
        getSkin.OnClick.AddListener(() => Ask("LevelUpSkin"));
    }

    // ---- opening and closing ------------------------------------------------------------------------

    static void OnOpened(ShopManager shop, UiManager ui, ShopTabs tabs)
    {
        // HUD pieces that would stand over the preview.
        tabs.HideWhileOpen(ui._startScreen, NameTag(ui), LevelManager.instance?._chooseTextObj);
        tabs.ShowOpening();
        // Opening the shop moves the tutorial to step 2, and the purchase listener in Build later
        // moves it to step 4.
        if (ui._shopTutorialLevel) ui.ShopTutorial(2);
    }

    /// <summary>
    /// Reverses OnOpened. The hands are hidden whatever step the tutorial had reached, so none is
    /// left over a closed shop.
    /// </summary>
    static void OnClosed(UiManager ui, ShopTabs tabs)
    {
        tabs.ShowHidden();
        SetActive(ui._shopHand1, false);
        SetActive(ui._shopHand2, false);
        SetActive(ui._shopHand3, false);
        // The tutorial object is hidden only once the stored preference says it is finished; until
        // then it stays as it was when the shop closes.
        if (PreferenceKeys.ShopTutorialFinished.Get(ui.Engine.Prefs) == 1) SetActive(ui._shopTutorial, false);
    }

    /// <summary>
    /// Returns the object around the name text, so that the whole tag is hidden and not just its
    /// letters. It is null when the text is gone or has no parent.
    /// </summary>
    static SceneObject? NameTag(UiManager ui) =>
        EngineObject.IsAlive(ui._animalNameText) ? ui._animalNameText!.Transform.Parent?.GameObject : null;

    static void SetActive(SceneObject? o, bool on)
    {
        // Ignores missing or destroyed objects, which lets OnClosed run without checking each one,
        // and skips the call when the state is already right.
        if (EngineObject.IsAlive(o) && o!.ActiveSelf != on) o.SetActive(on);
    }
}
