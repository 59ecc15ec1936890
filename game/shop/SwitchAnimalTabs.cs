using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Shop;

/// <summary>On a shop tab button: shows the family it names, or the food looks.</summary>
public class SwitchAnimalTabs : Component
{
    /// <summary>The family index the tab shows.</summary>
    public int tabIndex;

    /// <summary>The tab is the food-looks tab.</summary>
    public bool iscollectable;

    public void SwitchAnimalTab()
    {
        if (Shop() is { } shop) shop.ChangeAnimal(tabIndex, 0, iscollectable);
    }

    public void CollectableTab()
    {
        if (Shop() is not { } shop) return;
        shop.ChangeAnimal(tabIndex, 0, iscollectable);
        shop.ChangeCollectable(0);
    }

    ShopManager? Shop()
    {
        if (EngineObject.IsAlive(ShopManager.instance)) return ShopManager.instance;
        Log.Warning($"SwitchAnimalTabs on '{Name}': there is no shop in the scene.");
        return null;
    }
}
