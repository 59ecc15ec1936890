/*
 * Wraps UiFactory so that HUD builders share one palette, outline colour and press sound. Its
 * factory methods create an element under the given parent, style it and hand it back, leaving
 * further placement and restyling to the caller. IconButton also wires its press to Click, which
 * looks up the sound only when the press happens.
 */
using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>The HUD's colours and the small pieces its panels and screens are made of.</summary>
static class HudParts
{
    public static readonly Color Ink = new(0.12f, 0.1f, 0.2f, 1f);
    public static readonly Color Cream = Color.Hex("#FFF7EC");
    public static readonly Color Sand = Color.Hex("#F3E3CC");
    public static readonly Color Gold = Color.Hex("#FFC83D");
    public static readonly Color Go = Color.Hex("#4CD27A");
    public static readonly Color Sky = Color.Hex("#4DB6F0");
    public static readonly Color Mint = Color.Hex("#3FC6A5");
    public static readonly Color Orange = Color.Hex("#FF9F43");
    public static readonly Color Hot = Color.Hex("#FF4F7B");
    public static readonly Color Shell = new(0.55f, 0.5f, 0.62f, 0.55f);
    public static readonly Color Brown = Color.Hex("#9B6A45");

    /// <summary>A rounded panel with a thick outline that lets the pointer through.</summary>
    public static Image Panel(Component parent, string name, Color color, float radius, float outline = 6f)
    {
        var img = UiFactory.CreateImage(parent, name, color, radius);
        img.OutlineWidth = outline;
        img.OutlineColor = Ink;
        // Keeps a decorative panel from swallowing taps; a builder of a modal card switches this
        // back on afterwards.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>An icon on a round outlined disc; returns the icon.</summary>
    public static Image IconDisc(Component parent, string name, Sprite sprite, Color color, Vector2 anchor, float size, Vector2 position, float inset = 0.16f)
    {
        // A corner radius of half the size makes the square a circle: size 100 gives radius 50,
        // and the default inset then keeps the icon 16 units from the edge.
        var disc = UiFactory.CreateImage(parent, name + "Disc", color, size * 0.5f);
        disc.RaycastTarget = false;
        disc.OutlineWidth = 5f;
        disc.OutlineColor = Ink;
        disc.RectTransform.Place(anchor, new Vector2(size, size), position);
        var icon = UiFactory.CreateIcon(disc, name, sprite);
        icon.RectTransform.Stretch(size * inset);
        return icon;
    }

    /// <summary>
    /// Stays on one line and shrinks to fit instead of wrapping, down to half the given size: 84
    /// may become 42.
    /// </summary>
    public static Text Label(Component parent, string name, string value, float size, Color color, float outline)
    {
        var text = UiFactory.CreateText(parent, name, value, size);
        text.Color = color;
        text.OutlineWidth = outline;
        text.Wrap = false;
        text.AutoSize = true;
        text.MinFontSize = size * 0.5f;
        text.MaxFontSize = size;
        return text;
    }

    /// <summary>A big pressable button with an icon at its left and its label beside it.</summary>
    public static Button IconButton(Component parent, string name, string label, Color color, Vector2 size, Sprite icon, AudioSource speaker, out Text text)
    {
        var button = UiFactory.CreateButton(parent, name, label, color, size);
        text = button.GetComponentInChildren<Text>()!;
        text.OutlineWidth = size.Y * 0.06f;
        // Offsets follow the button's height: at 150 the icon is 93 wide and set 36 in, while the
        // label starts at 142.5 and stops 45 short of the right edge.
        text.RectTransform.OffsetMin = new Vector2(size.Y * 0.95f, text.RectTransform.OffsetMin.Y);
        text.RectTransform.OffsetMax = new Vector2(-size.Y * 0.3f, text.RectTransform.OffsetMax.Y);
        var iconImage = UiFactory.CreateIcon(button, name + "Icon", icon);
        iconImage.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.62f, size.Y * 0.62f), new Vector2(size.Y * 0.24f, 0f));
        button.OnClick.AddListener(() => Click(speaker));
        return button;
    }

    /// <summary>
    /// A speaker destroyed or disabled since the button was built, or a missing "button" clip,
    /// gives silence, not an error.
    /// </summary>
    public static void Click(AudioSource speaker)
    {
        if (EngineObject.IsAlive(speaker) && speaker.IsActiveAndEnabled && SoundBank.TryGet("button", out var clip)) speaker.PlayOneShot(clip);
    }
}
