using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// Builds pickups: a trigger on the "Collectable" layer tagged "Collectable", a <see cref="Collectable"/>,
/// a bobbing look, a hidden highlight (the right-road glow) and the pooled burst on collection.
/// </summary>
public static class PickupFactory
{
    /// <summary>Meter points of one food pickup; the meter's goal assumes the same value per pickup.</summary>
    public const int FoodPoints = 30;

    public static PickupTemplates Build(Engine.Core.Engine engine, ContentMaterials m)
    {
        var cute = Template(engine, m, "pickup/cute-food", PickupLook.CuteFood, CollectableItem.None, EffectTags.GoodPop);
        var fight = Template(engine, m, "pickup/fight-food", PickupLook.FightFood, CollectableItem.Chicken, EffectTags.GoodPop);
        var poop = Template(engine, m, "pickup/poop", PickupLook.Poop, CollectableItem.Poop, EffectTags.PoopSplat);
        poop.GetComponent<Collectable>()!._negativePoint = true;
        poop.GetComponent<Collectable>()!._isWrongRoadCollectable = true;
        var cuteSpecial = Template(engine, m, "pickup/cute-special", PickupLook.CuteSpecial, CollectableItem.Special_Item, EffectTags.SpecialSparkle);
        // Special items are placed after the pickups are classified, so they keep these flags:
        // the cute one lowers the meter (shrinks, the cute way), the fight one raises it.
        var cs = cuteSpecial.GetComponent<Collectable>()!;
        cs._negativePoint = true;
        cs._goodParticle?.SetActive(true);
        var fightSpecial = Template(engine, m, "pickup/fight-special", PickupLook.FightSpecial, CollectableItem.Special_Item, EffectTags.SpecialSparkle);
        fightSpecial.GetComponent<Collectable>()!._goodParticle?.SetActive(true);
        var coin = SceneObject.CreateTemplate("Coin");
        BuildCoin(m, coin);
        engine.Assets.Register("pickup/coin", coin);

        var cuteSprite = engine.Assets.Register("sprite/cute-food", Sprite.FromIcon(Icons.Heart, null, "sprite/cute-food"));
        var fightSprite = engine.Assets.Register("sprite/fight-food", Sprite.FromIcon(Icons.Bone, null, "sprite/fight-food"));
        return new PickupTemplates
        {
            CuteFood = cute, FightFood = fight, Poop = poop, Coin = coin,
            CuteSpecial = cs, FightSpecial = fightSpecial.GetComponent<Collectable>()!,
            CuteSprite = cuteSprite, FightSprite = fightSprite,
        };
    }

    static SceneObject Template(Engine.Core.Engine engine, ContentMaterials m, string assetName, PickupLook look, CollectableItem item, string effect)
    {
        var root = SceneObject.CreateTemplate(look.ToString());
        var collectable = Dress(m, root, look, effect);
        collectable.collectableItem = item;
        collectable._points = FoodPoints;
        collectable._isCollectable = true;
        engine.Assets.Register(assetName, root);
        return root;
    }

    /// <summary>Gives <paramref name="root"/> the trigger, tag, layer, look, glow and effects of a pickup.</summary>
    static Collectable Dress(ContentMaterials m, SceneObject root, PickupLook look, string effect)
    {
        root.Tag = GameLayers.CollectableTag;
        root.Layer = GameLayers.Collectable;
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(1.1f, 1.4f, 1.1f);
        box.Center = new Vector3(0f, 0.7f, 0f);
        var collectable = root.AddComponent<Collectable>();
        var lookObj = root.CreateChild("Look");
        TemporaryLooks.Pickup(m, look, lookObj);
        var idle = root.AddComponent<PickupIdle>();
        idle.look = lookObj.Transform;
        if (look != PickupLook.Coin)
        {
            var glow = root.CreateChild("Highlight");
            TemporaryLooks.Part(glow, "Ring", Engine.Rendering.Mesh.Disc,
                m.Named("Pickup Glow", new Color(1f, 0.95f, 0.6f, 0.5f), new Color(0.6f, 0.5f, 0.2f, 1f)), new Vector3(0f, 0.04f, 0f), new Vector3(1.3f, 1f, 1.3f));
            glow.SetActive(false);
            collectable._goodParticle = glow;
        }
        var effects = root.AddComponent<PickupEffects>();
        effects.effectTag = effect;
        collectable._collected.AddListener(effects.Play);
        return collectable;
    }

    /// <summary>Builds a coin under <paramref name="parent"/> (a floor template or the coin template itself).</summary>
    public static SceneObject BuildCoin(ContentMaterials m, SceneObject root)
    {
        var collectable = Dress(m, root, PickupLook.Coin, EffectTags.CoinSparkle);
        collectable.collectableItem = CollectableItem.Coin;
        collectable._isCollectable = false;
        root.GetComponent<PickupIdle>()!.spinDegreesPerSecond = 200f;
        return root;
    }
}
