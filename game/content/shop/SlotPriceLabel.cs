using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Shop;

/// <summary>Shows a skin slot's price (a coin and the number) while the skin can still be bought.</summary>
public sealed class SlotPriceLabel : Component
{
    public ShopItemSelection? selection;
    public Text? text;
    /// <summary>The slot's lock image: the price shows while it does.</summary>
    public SceneObject? lockImage;
    /// <summary>The coin and the number, shown and hidden together.</summary>
    public SceneObject? group;

    [NotCloned] int _shown = -1;

    protected override void Tick()
    {
        if (!EngineObject.IsAlive(selection) || !EngineObject.IsAlive(text) || !EngineObject.IsAlive(group)) return;
        int price = selection!._skinPrice;
        bool visible = price > 0 && EngineObject.IsAlive(lockImage) && lockImage!.ActiveSelf;
        if (group!.ActiveSelf != visible) group.SetActive(visible);
        if (price == _shown) return;
        _shown = price;
        text!.Value = NumberText.Of(price);
    }
}
