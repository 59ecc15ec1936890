using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Shop;

/// <summary>On a slot's selection button: previews its skin, or selects its food look.</summary>
public class ShopItemSelection : Component
{
    /// <summary>Skin index and family index of the slot, and the skin's price (filled by the shop).</summary>
    public int ItemIndex;

    public int AnimalListIndex;

    public int _skinPrice;

    /// <summary>Where the bought food look stands in the level's pickup list; -1 before it is bought.</summary>
    public int _collectableBoughtIndex = -1;

    /// <summary>The food look's position in the shop's catalogue.</summary>
    public int _collectableIndex;

    /// <summary>The button this sits on.</summary>
    public Button? Button => GetComponent<Button>();

    protected override void Begin()
    {
        _collectableBoughtIndex = PreferenceKeys.CollectableBoughtIndex(_collectableIndex).Get(Engine.Prefs);
    }

    /// <summary>Previews the slot's skin.</summary>
    public void ShowModelItem()
    {
        if (Shop() is { } shop) shop.AnimalItemSelected(ItemIndex, AnimalListIndex, _skinPrice);
    }

    /// <summary>Selects the slot's food look.</summary>
    public void ShowCollectableModel()
    {
        if (Shop() is { } shop) shop.ChangeShopCollectableItem(_collectableIndex);
    }

    /// <summary>Records where the bought look stands in the pickup list, and saves it.</summary>
    public void SetBoughtIndex(int index)
    {
        _collectableBoughtIndex = index;
        PreferenceKeys.CollectableBoughtIndex(_collectableIndex).Set(Engine.Prefs, index);
    }

    ShopManager? Shop()
    {
        if (EngineObject.IsAlive(ShopManager.instance)) return ShopManager.instance;
        Log.Warning($"ShopItemSelection on '{Name}': there is no shop in the scene.");
        return null;
    }
}
