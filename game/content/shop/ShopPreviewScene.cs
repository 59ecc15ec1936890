using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// Preview scenes of the shop for looking at it in a window: the gameplay scene with the shop opened at once.
/// "ShopPreview" shows the animal's family with a locked skin selected; "ShopPreviewFood" the food tab;
/// "ShopPreviewCat" the Cat world's tab; "SwapPreview" the start menu with the world carousel turned to the
/// Cat world; "SkinPreview" buys and ticks the second skin of every family, plays the level wearing it
/// and starts the run; "ShopPreviewOwned" shows that bought skin on the shop's turntable.
/// </summary>
public static class ShopPreviewScene
{
    public const string Name = "ShopPreview";
    public const string FoodName = "ShopPreviewFood";
    public const string CatName = "ShopPreviewCat";
    public const string SwapName = "SwapPreview";
    public const string SkinName = "SkinPreview";
    public const string OwnedName = "ShopPreviewOwned";

    enum Mode { Skins, Food, Cat, Swap, Wear, Owned }

    public static void Register(Engine.Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.RegisterScene(Name, s => Build(s, Mode.Skins));
        engine.RegisterScene(FoodName, s => Build(s, Mode.Food));
        engine.RegisterScene(CatName, s => Build(s, Mode.Cat));
        engine.RegisterScene(SwapName, s => Build(s, Mode.Swap));
        engine.RegisterScene(SkinName, s => Build(s, Mode.Wear));
        engine.RegisterScene(OwnedName, s => Build(s, Mode.Owned));
    }

    static void Build(Scene scene, Mode mode)
    {
        var prefs = scene.Engine.Prefs;
        if (mode is Mode.Cat or Mode.Swap)
        {
            if (PreferenceKeys.LevelCounter.Get(prefs) < ShopContent.WorldOpensAt[1]) PreferenceKeys.LevelCounter.Set(prefs, ShopContent.WorldOpensAt[1]);
        }
        if (mode is Mode.Wear or Mode.Owned)
        {
            // The second skin of every family, bought and ticked, as the shop saves it.
            for (int f = 0; f < AnimalFamilyCount; f++)
            {
                PreferenceKeys.UnlockedItems(f, 2).Set(prefs, 2);
                PreferenceKeys.ItemBtnClickedToggle(f, 2).Set(scene.Engine.ListStore, true);
            }
        }
        PawtrekScene.Build(scene);
        new SceneObject("Shop Preview").AddComponent<Driver>().mode = mode;
    }

    const int AnimalFamilyCount = 21;

    sealed class Driver : Component
    {
        public Mode mode;

        [NotCloned] bool _done;

        protected override void Tick()
        {
            var shop = ShopManager.instance;
            if (_done || !EngineObject.IsAlive(shop) || !shop!.StateRead || Time.FrameCount < 20) return;
            _done = true;
            switch (mode)
            {
                case Mode.Wear:
                    if (EngineObject.IsAlive(UiManagerInstance)) UiManagerInstance!.GameStart();
                    return;
                case Mode.Swap:
                    var swap = Engine.FindObjectOfType<HcSwap>(includeInactive: true);
                    if (swap is null) return;
                    swap.GameObject.SetActive(true);
                    if (ContentParts.Find(swap.GameObject, MenuBuilder.SwapOverlayName) is { } overlay) overlay.SetActive(true);
                    swap.PlayAnim(2);
                    return;
            }
            shop.OpenShop(ShopBuilder.FromMenu);
            var tabs = Engine.FindObjectOfType<ShopTabs>(includeInactive: true);
            if (tabs is null) return;
            if (mode == Mode.Food) tabs.SelectFood();
            else if (mode == Mode.Cat) tabs.SelectFamily(ShopManager.FamiliesPerWorld);
            else if (mode == Mode.Owned) shop.AnimalItemSelected(2, Math.Max(0, tabs.Family), 0);
            else shop.AnimalItemSelected(2, tabs.Family < 0 ? 0 : tabs.Family, shop.Skin(tabs.Family < 0 ? 0 : tabs.Family, 2)?._skinPrice ?? 0);
        }

        static Pawtrek.Game.Progression.UiManager? UiManagerInstance => Pawtrek.Game.Progression.UiManager.instance;
    }
}
