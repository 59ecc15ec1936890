using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Icons = Pawtrek.Engine.Ui.Icons;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// The food looks of the shop: for the cute path a fish, a seed bag and an iced donut; for the fight path a
/// rotten fish, a bundle of thorns and a spiky drumstick. Each is a pickup template registered under
/// "pickup/look/..." (saved pickup lists name it), an icon, and a preview look without a trigger.
/// </summary>
internal static class FoodLooks
{
    public static IReadOnlyList<ShopContent.Food> Build(Engine.Core.Engine engine, Palette palette)
    {
        var foods = new List<ShopContent.Food>
        {
            Make(engine, "Fish", CollectableItem.Poop, () => PropModels.GoodFood(1, palette), Icon(Icons.Fish, "#FF9A3C"), 2),
            Make(engine, "Seed Bag", CollectableItem.Poop, () => PropModels.GoodFood(2, palette), Icon(Icons.SeedBag, "#E8B46A"), 4),
            Make(engine, "Donut", CollectableItem.Poop, () => PropModels.Donut(palette), Icon(Icons.Circle, "#FF7AB8"), 7),
            Make(engine, "Rotten Fish", CollectableItem.Chicken, () => PropModels.BadFood(1, palette), Icon(Icons.Fish, "#7E8A5A"), 3),
            Make(engine, "Thorn Bundle", CollectableItem.Chicken, () => PropModels.BadFood(2, palette), Icon(Icons.Claw, "#C81832"), 5),
            Make(engine, "Spiky Drumstick", CollectableItem.Chicken, () => PropModels.SpikyDrumstick(palette), Icon(Icons.Skull, "#8A2A1E"), 8),
        };
        return foods;
    }

    static ShopContent.Food Make(Engine.Core.Engine engine, string name, CollectableItem type, Func<SceneObject> look, Sprite icon, int unlockLevel)
    {
        string key = name.ToLowerInvariant().Replace(' ', '-');
        // The look a Chicken-typed purchase joins is the fight path's food, Chicken like the level's own.
        var pickupItem = type == CollectableItem.Chicken ? CollectableItem.Chicken : CollectableItem.None;
        var template = PickupFactory.FoodPickup(engine, look(), "pickup/look/" + key, pickupItem);
        engine.Assets.Register("sprite/look/" + key, icon);
        return new ShopContent.Food
        {
            Name = name,
            Type = type,
            Template = template,
            Preview = look(),
            Icon = icon,
            UnlockLevel = unlockLevel,
        };
    }

    static Sprite Icon(string icon, string tint) => Sprite.FromIcon(icon, Color.Hex(tint));
}
