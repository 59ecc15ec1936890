using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Shop;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Tests.Shop;

/// <summary>
/// The real gameplay scene at a chosen level and balance, for driving the shop and the start menu through the
/// pointer as a player does.
/// </summary>
sealed class ShopScene : IDisposable
{
    public HeadlessHost Host { get; }
    public RecordingPlatform Platform { get; }

    /// <summary>Plays <paramref name="level"/> (when given, else the saved level, else level 2).</summary>
    public ShopScene(int? level = null, int coins = 0, IPreferences? prefs = null, Action<HeadlessHost>? before = null, bool singleDoors = false)
    {
        GameTestHost.ResetInstances();
        Host = GameTestHost.Create(out var platform, prefs);
        Platform = platform;
        // Double doors from level 3 on unless the remote mode says single doors.
        if (singleDoors) platform.RemoteVariables.Set("S_SELECTION_DOOR", "single_door");
        Host.Engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        if (level is not null || !PreferenceKeys.CurrentLevel.Has(Host.Prefs))
        {
            int n = level ?? 2;
            PreferenceKeys.CurrentLevel.Set(Host.Prefs, n - 1);
            PreferenceKeys.LevelCounter.Set(Host.Prefs, n);
        }
        if (coins > 0) PreferenceKeys.TotalCoins.Set(Host.Prefs, coins);
        before?.Invoke(Host);
        Load();
    }

    public ShopManager Shop => ShopManager.instance!;
    public LevelManager Level => LevelManager.instance!;
    public int Coins => PreferenceKeys.TotalCoins.Get(Host.Prefs);

    /// <summary>Loads the scene afresh (the next level, or a start of the game) and lets it settle.</summary>
    public void Load()
    {
        Host.Load(PawtrekScene.Name);
        Host.StepSeconds(0.6f);
    }

    /// <summary>The animal model in play now and its skin component.</summary>
    public CheckSkinShopData Wearer => AnimalTransformations.instance!._currentActiveAnimal!.GetComponent<CheckSkinShopData>()!;

    /// <summary>The coat the animal in play wears now.</summary>
    public Material? Worn => Wearer.skinnedMeshRenderer!.material;

    public int WearerFamily => Shop.FamilyIndexOf(Wearer.animalFamilyType);

    public SceneObject Named(string name) =>
        Host.Engine.AllObjects(true).FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"no object '{name}'");

    public void Click(string name)
    {
        var button = Named(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is not a button");
        Host.Click(button);
    }

    public void OpenShop()
    {
        Click(MenuBuilder.ShopButtonName);
        Host.Step();
    }

    public void CloseShop()
    {
        Click(ShopBuilder.CloseButtonName);
        Host.Step();
    }

    public void ShowFamily(int family)
    {
        int world = family / ShopManager.FamiliesPerWorld;
        Click(ShopBuilder.WorldTabName(world));
        Click(ShopBuilder.FamilyTabName(family));
        Host.Step();
    }

    /// <summary>The slot the shop made for skin <paramref name="skin"/> of family <paramref name="family"/>.</summary>
    public SceneObject Slot(int family, int skin) => Shop.Skin(family, skin)!.shopItemSelectionBtn!.GameObject;

    public void ClickSlot(int family, int skin) => Host.Click(Slot(family, skin).GetComponent<Button>()!);

    public void ClickTick(int family, int skin) => Host.Click(Shop.Skin(family, skin)!._toggleBtn!.GetComponent<Button>()!);

    public void Buy() => Click(ShopBuilder.BuyButtonName);

    /// <summary>The player has won the levels up to <paramref name="counter"/>; skin locks read it on the next load.</summary>
    public static void SaveUnlock(HeadlessHost host, int family, int skin, bool ticked = true)
    {
        PreferenceKeys.UnlockedItems(family, skin).Set(host.Prefs, skin);
        PreferenceKeys.ItemBtnClickedToggle(family, skin).Set(host.Engine.ListStore, ticked);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameTestHost.ResetInstances();
    }
}
