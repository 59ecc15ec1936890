using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Support;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// Builds pickups on the art looks: a trigger on the "Collectable" layer tagged "Collectable", a
/// <see cref="Collectable"/> whose right-road highlight is the look's "Highlight" ring, and the pooled burst
/// on collection. The look's "Visual" spins and bobs by itself.
/// </summary>
public static class PickupFactory
{
    /// <summary>Meter points of one food pickup; the meter's goal assumes the same value per pickup.</summary>
    public const int FoodPoints = 30;

    /// <summary>The world whose food the templates show until a scene says which world it is: the saved look
    /// lists are shared by all worlds, so one template carries every world's food.</summary>
    const int FoodWorld = 0;

    public static PickupTemplates Build(Engine.Core.Engine engine, Palette palette)
    {
        var cute = Food(engine, WorldFoods("CuteFood", w => PropModels.GoodFood(w, palette)), "pickup/cute-food", CollectableItem.None, EffectTags.GoodPop);
        var fight = Food(engine, WorldFoods("FightFood", w => PropModels.BadFood(w, palette)), "pickup/fight-food", CollectableItem.Chicken, EffectTags.GoodPop);
        var poop = Food(engine, PropModels.Poop(palette), "pickup/poop", CollectableItem.Poop, EffectTags.PoopSplat);
        var p = poop.GetComponent<Collectable>()!;
        p._negativePoint = true;
        p._isWrongRoadCollectable = true;
        // Special items are placed after the pickups are classified, so they keep these flags:
        // the cute one lowers the meter (shrinks, the cute way), the fight one raises it.
        var cuteSpecial = Food(engine, PropModels.SpecialItem(true, palette), "pickup/cute-special", CollectableItem.Special_Item, EffectTags.SpecialSparkle)
            .GetComponent<Collectable>()!;
        cuteSpecial._negativePoint = true;
        cuteSpecial._goodParticle?.SetActive(true);
        var fightSpecial = Food(engine, PropModels.SpecialItem(false, palette), "pickup/fight-special", CollectableItem.Special_Item, EffectTags.SpecialSparkle)
            .GetComponent<Collectable>()!;
        fightSpecial._goodParticle?.SetActive(true);
        Glow(cuteSpecial.GameObject);
        Glow(fightSpecial.GameObject);
        var coin = Coin(palette);
        engine.Assets.Register("pickup/coin", coin);

        var cuteSprite = engine.Assets.Register("sprite/cute-food", Sprite.FromIcon(Engine.Ui.Icons.Bone, null, "sprite/cute-food"));
        // The meter shows the world's own food.
        var cuteFood = cute.GetComponent<WorldFood>()!;
        cuteFood.sprite = cuteSprite;
        cuteFood.icons = [Engine.Ui.Icons.Bone, Engine.Ui.Icons.Fish, Engine.Ui.Icons.SeedBag];
        var fightSprite = engine.Assets.Register("sprite/fight-food", Sprite.FromIcon(Engine.Ui.Icons.Claw, null, "sprite/fight-food"));
        return new PickupTemplates
        {
            CuteFood = cute, FightFood = fight, Poop = poop, Coin = coin,
            CuteSpecial = cuteSpecial, FightSpecial = fightSpecial,
            CuteSprite = cuteSprite, FightSprite = fightSprite,
        };
    }

    /// <summary>
    /// One pickup with the food of each world under it (a bone for the dog, a fish for the cat, seeds for the
    /// bird); <see cref="WorldFood"/> shows the one of the world being played. One highlight serves all three.
    /// </summary>
    static SceneObject WorldFoods(string name, Func<int, SceneObject> look)
    {
        var root = SceneObject.CreateTemplate(name);
        var food = root.AddComponent<WorldFood>();
        for (int w = 0; w < Art.AnimalModels.WorldCount; w++)
        {
            var part = ContentParts.Attach(root, look(w), Vector3.Zero);
            part.Name = "Look " + w;
            if (ContentParts.Find(part, PropModels.HighlightName) is { } highlight)
            {
                if (w == FoodWorld) highlight.Transform.SetParent(root.Transform, false);
                else highlight.Name = "Unused Highlight";
            }
            part.SetActive(w == FoodWorld);
            food.looks.Add(part);
        }
        return root;
    }

    /// <summary>A food pickup on the art look <paramref name="look"/>, registered as <paramref name="assetName"/> so saved
    /// pickup lists find it again (the shop's food looks are made this way).</summary>
    public static SceneObject FoodPickup(Engine.Core.Engine engine, SceneObject look, string assetName, CollectableItem item) =>
        Food(engine, look, assetName, item, EffectTags.GoodPop);

    static SceneObject Food(Engine.Core.Engine engine, SceneObject look, string assetName, CollectableItem item, string effect)
    {
        var collectable = Dress(look, effect);
        collectable.collectableItem = item;
        collectable._points = FoodPoints;
        collectable._isCollectable = true;
        engine.Assets.Register(assetName, look);
        return look;
    }

    /// <summary>A special item's main shape pulses with a glow of its own, so it reads as special from afar.</summary>
    static void Glow(SceneObject special)
    {
        var visual = ContentParts.Find(special, PropModels.VisualName) ?? special;
        var renderers = visual.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (renderers.Length == 0) return;
        var pulse = renderers[0].GameObject.AddComponent<EmissionChange>();
        pulse.mini = 0.05f;
        pulse.maxi = 0.45f;
        pulse.TimeMultiplier = 0.8f;
    }

    /// <summary>A coin, as a template or to put under a floor template.</summary>
    public static SceneObject Coin(Palette palette)
    {
        var coin = PropModels.Coin(palette);
        var collectable = Dress(coin, EffectTags.CoinSparkle);
        collectable.collectableItem = CollectableItem.Coin;
        collectable._isCollectable = false;
        return coin;
    }

    /// <summary>Gives the pickup look <paramref name="root"/> its trigger, tag, layer, highlight and effects.</summary>
    static Collectable Dress(SceneObject root, string effect)
    {
        root.Tag = GameLayers.CollectableTag;
        root.Layer = GameLayers.Collectable;
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(1.1f, 1.4f, 1.1f);
        box.Center = new Vector3(0f, 0.7f, 0f);
        var collectable = root.AddComponent<Collectable>();
        if (ContentParts.Find(root, PropModels.HighlightName) is { } highlight)
        {
            highlight.SetActive(false);
            collectable._goodParticle = highlight;
        }
        var effects = root.AddComponent<PickupEffects>();
        effects.effectTag = effect;
        collectable._collected.AddListener(effects.Play);
        return collectable;
    }
}
