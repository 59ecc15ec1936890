/*
 * Builds the slot card in code, with Fill as the shared body of both kinds. Skin wraps that body
 * in a template, adds the StoreSlot that points at its pieces, connects the two buttons and keeps
 * the result in an engine service. BuildSlot puts the same body under an existing parent and only
 * hands back its Parts, without a StoreSlot or click listeners. A new slot starts in its locked
 * look, with badge and cover showing and tick box and highlight hidden, until other code sets its
 * real state. Anchor y runs from 0 at the top to 1 at the bottom.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Shop;
using static Pawtrek.Game.Content.Hud.HudParts;
using Icons = Pawtrek.Engine.Ui.Icons;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// The shop's slots: a rounded card with the item's icon, a pressable face that selects it, a tick box in the
/// top corner (hidden until the item is unlocked), a lock badge while it is locked, the price under the icon,
/// and a cover with "Lvl N" while its level is not reached. The skin slot is one template per engine, copied
/// by the shop for every skin; the food slots are built in place.
/// </summary>
internal static class SlotTemplates
{
    /// <summary>
    /// A SlotGrid replaces this with its own cell size when the slot is one of its children.
    /// </summary>
    public static readonly Vector2 Size = new(190f, 240f);

    /// <summary>
    /// Handles to the pieces that change after building. Name is the food caption and is null for a
    /// skin slot, which has a price there instead.
    /// </summary>
    public sealed record Parts(RectTransform Root, Button Button, Image Icon, ShopItemSelection Selection, ItemToggleBtn Toggle,
        SceneObject Lock, SceneObject LevelLock, SceneObject Highlight, Text? LevelText, Text? Name);

    /// <summary>
    /// Held as an engine service, so each engine has its own template and none is shared through a
    /// static field.
    /// </summary>
    sealed class Cache
    {
        public SceneObject? Skin;
    }

    /// <summary>The skin slot template of <paramref name="engine"/>, made on first use.</summary>
    public static SceneObject Skin(Engine.Core.Engine engine, Func<string, Sprite> icon)
    {
        var cache = engine.GetService<Cache>();
        if (cache is null)
        {
            cache = new Cache();
            engine.SetService(cache);
        }
        // The template may have been destroyed while the cache still refers to it, so a dead one
        // is built again. When a live one is returned, the icon argument goes unused.
        if (cache.Skin is { } made && EngineObject.IsAlive(made)) return made;

        var template = SceneObject.CreateTemplate("Skin Slot");
        var rt = template.AddComponent<RectTransform>();
        rt.SizeDelta = Size;
        var parts = Fill(rt, icon, food: false);
        var slot = template.AddComponent<StoreSlot>();
        slot._iconImg = parts.Icon;
        slot._levelLockImage = parts.LevelLock;
        slot._lockImage = parts.Lock;
        slot._toggleBtn = parts.Toggle;
        slot._selectionHighlight = parts.Highlight;
        slot._shopItemSelectionBtn = parts.Selection;
        slot._lvlText = parts.LevelText;
        // Two separate presses: the card shows the item in the preview, the tick box flips whether
        // it is ticked.
        parts.Button.OnClick.AddListener(parts.Selection.ShowModelItem);
        parts.Toggle.GameObject.GetComponent<Button>()!.OnClick.AddListener(parts.Toggle.ToggleItemSelected);
        // Stored last, so a build that throws halfway leaves nothing half-wired in the cache and
        // the next call starts afresh.
        cache.Skin = template;
        return template;
    }

    /// <summary>A food slot under <paramref name="parent"/>.</summary>
    public static Parts BuildSlot(RectTransform parent, string name, Func<string, Sprite> icon, bool food)
    {
        var rt = UiFactory.CreateElement(parent, name);
        rt.SizeDelta = Size;
        return Fill(rt, icon, food);
    }

    /// <summary>
    /// Adds the card's components to rt itself and the other pieces as its children; rt must
    /// already have its size. The food flag decides only between a caption and a price row.
    /// </summary>
    static Parts Fill(RectTransform rt, Func<string, Sprite> icon, bool food)
    {
        var go = rt.GameObject;
        var bg = go.AddComponent<Image>();
        bg.Color = Color.White;
        bg.CornerRadius = 40f;
        bg.OutlineWidth = 6f;
        bg.OutlineColor = Ink;
        bg.EdgeHeight = 10f;
        bg.EdgeColor = Sand;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.PressDip = 6f;
        var selection = go.AddComponent<ShopItemSelection>();

        // A clear fill leaves just the outline visible, and the negative inset pushes it 8 units
        // beyond the card on each side. It ignores raycasts so that it does not take the card's
        // presses.
        var highlight = UiFactory.CreateImage(rt, "Highlight", Color.Clear, 46f);
        highlight.RaycastTarget = false;
        highlight.OutlineWidth = 11f;
        highlight.OutlineColor = Hot;
        highlight.RectTransform.Stretch(-8f);
        highlight.GameObject.SetActive(false);

        // The paw only fills the place until the item's own sprite is set through Parts.Icon.
        var image = UiFactory.CreateIcon(rt, "Icon", icon(Icons.Paw));
        image.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(156f, 156f), new Vector2(0f, 12f));

        Text? caption = null;
        if (food)
        {
            caption = Label(rt, "Caption", "", 30f, Ink, 0f);
            caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(176f, 48f), new Vector2(0f, -14f));
        }
        else
        {
            var price = UiFactory.CreateElement(rt, "Price");
            price.Place(new Vector2(0.5f, 1f), new Vector2(176f, 52f), new Vector2(0f, -14f));
            UiFactory.CreateIcon(price, "PriceCoin", icon(Icons.Coin)).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(4f, 0f));
            // Plain dark figures: outlined text costs a copy of every glyph per step of its outline.
            var number = Label(price, "PriceText", "", 40f, Ink, 0f);
            number.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(124f, 52f), new Vector2(-2f, 0f));
            // SlotPriceLabel reads the price from the selection on each tick and writes the number
            // when it changes, so the text starts empty. Its lockImage is set further down, once
            // the badge exists.
            var label = go.AddComponent<SlotPriceLabel>();
            label.selection = selection;
            label.text = number;
            label.group = price.GameObject;
        }

        var lockBadge = UiFactory.CreateImage(rt, "Lock", new Color(1f, 1f, 1f, 0.95f), 40f);
        lockBadge.RaycastTarget = false;
        lockBadge.Sprite = icon(Icons.Circle);
        lockBadge.PreserveAspect = true;
        lockBadge.RectTransform.Place(new Vector2(0f, 0f), new Vector2(76f, 76f), new Vector2(-12f, -12f));
        var padlock = UiFactory.CreateIcon(lockBadge, "Padlock", icon(Icons.Lock));
        padlock.RectTransform.Place(new Vector2(1f, 1f), new Vector2(44f, 44f), new Vector2(10f, 10f));
        // Without this link the label would treat the skin as not for sale and keep the price
        // hidden.
        if (!food && go.GetComponent<SlotPriceLabel>() is { } priceLabel) priceLabel.lockImage = lockBadge.GameObject;

        var tick = UiFactory.CreateImage(rt, "Tick", Color.White, 36f);
        tick.OutlineWidth = 6f;
        tick.OutlineColor = Ink;
        tick.RectTransform.Place(new Vector2(1f, 0f), new Vector2(70f, 70f), new Vector2(14f, -14f));
        // The tick has a button of its own, so pressing it can toggle the item apart from the
        // card's selection.
        var tickButton = tick.GameObject.AddComponent<Button>();
        tickButton.TargetGraphic = tick;
        var mark = UiFactory.CreateIcon(tick, "Check", icon(Icons.Check));
        mark.RectTransform.Stretch(8f);
        var toggle = tick.GameObject.AddComponent<ItemToggleBtn>();
        toggle._Object = mark.GameObject;
        // The hidden check mark and the false flag have to agree, or the toggle would start out of
        // step with what is drawn. The box around them is hidden separately, since a locked item
        // cannot be ticked.
        mark.GameObject.SetActive(false);
        toggle._checkToggle = false;
        tick.GameObject.SetActive(false);

        var cover = UiFactory.CreateImage(rt, "LevelLock", new Color(0.16f, 0.13f, 0.24f, 0.78f), 40f);
        // The cover lets presses through to the card, so an item whose level is not reached can
        // still be selected.
        cover.RaycastTarget = false;
        cover.RectTransform.Stretch();
        UiFactory.CreateIcon(cover, "LevelLockIcon", icon(Icons.Lock)).RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(96f, 96f), new Vector2(0f, 36f));
        // Starting text only; the real level is written through LevelText.
        var level = Label(cover, "LevelText", "Lvl 1", 48f, Color.White, 0f);
        level.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(176f, 64f), new Vector2(0f, -30f));

        return new Parts(rt, button, image, selection, toggle, lockBadge.GameObject, cover.GameObject, highlight.GameObject, level, caption);
    }
}
