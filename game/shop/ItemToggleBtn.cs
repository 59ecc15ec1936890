using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Shop;

/// <summary>
/// On a slot's tick button: ticks or unticks its skin (or food look). A tap always flips what the check
/// mark shows: the button's own flags follow the mark, so a slot loaded unticked ticks on the first tap.
/// </summary>
public class ItemToggleBtn : Component
{
    /// <summary>The check mark.</summary>
    public SceneObject? _Object;

    /// <summary>The tick of a skin slot.</summary>
    public bool _checkToggle = true;

    /// <summary>The tick of a food-look slot.</summary>
    public bool _collectableToggle;

    /// <summary>Skin index (or food-look index) and family index.</summary>
    public int _ItemBtnIndex;

    public int _listIndex;

    public ShopManager? shopManager;

    protected override void OnCreate()
    {
        shopManager = EngineObject.IsAlive(ShopManager.instance) ? ShopManager.instance : Engine.FindObjectOfType<ShopManager>(includeInactive: true);
    }

    /// <summary>Ticks or unticks the slot's skin.</summary>
    public void ToggleItemSelected()
    {
        _checkToggle = !_checkToggle;
        ShowMark(_checkToggle);
        if (Shop() is { } shop) shop.SetItemSelection(_ItemBtnIndex, _listIndex, _checkToggle);
    }

    /// <summary>Ticks or unticks the slot's food look.</summary>
    public void ToggleCollectable()
    {
        _collectableToggle = !_collectableToggle;
        ShowMark(_collectableToggle);
        if (Shop() is { } shop) shop.SetCollectableSelection(_ItemBtnIndex, _collectableToggle);
    }

    /// <summary>Shows (true) or hides (false) the check mark.</summary>
    public void SetCheck(bool set)
    {
        ShowMark(set);
        // The next tap flips what the player sees.
        _checkToggle = set;
        _collectableToggle = set;
    }

    /// <summary>Shows the check mark.</summary>
    public void EnableCheck() => SetCheck(true);

    /// <summary>Whether the check mark shows.</summary>
    public bool Checked => EngineObject.IsAlive(_Object) && _Object!.ActiveSelf;

    void ShowMark(bool on)
    {
        if (EngineObject.IsAlive(_Object)) _Object!.SetActive(on);
    }

    ShopManager? Shop()
    {
        if (EngineObject.IsAlive(shopManager)) return shopManager;
        if (EngineObject.IsAlive(ShopManager.instance)) return shopManager = ShopManager.instance;
        Log.Warning($"ItemToggleBtn on '{Name}': there is no shop in the scene.");
        return null;
    }
}
