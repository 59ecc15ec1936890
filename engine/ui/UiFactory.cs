using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// Builds common UI pieces in code: each object gets its RectTransform first, then its graphic and
/// control, with the game's look (rounded, outlined, a darker bottom edge on buttons). Position the
/// returned pieces with <see cref="RectTransform.Place"/> or <see cref="RectTransform.Stretch"/>.
/// </summary>
public static class UiFactory
{
    /// <summary>A screen-space canvas as a new root object of the scene being built (or the running one).</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var go = new SceneObject(name);
        go.LayerName = "UI";
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/> (a group, a layout box).</summary>
    public static RectTransform CreateElement(Component parent, string name)
    {
        var go = parent.GameObject.CreateChild(name);
        go.Layer = parent.GameObject.Layer;
        return go.AddComponent<RectTransform>();
    }

    public static Image CreateImage(Component parent, string name, Color color, float cornerRadius = 0f)
    {
        var rt = CreateElement(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    /// <summary>An image showing a generated icon (see <see cref="Icons"/>), aspect kept, not catching the pointer.</summary>
    public static Image CreateIcon(Component parent, string name, Sprite sprite)
    {
        var rt = CreateElement(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    public static Text CreateText(Component parent, string name, string value, float fontSize = 48f, TextAlign alignment = TextAlign.MiddleCenter)
    {
        var rt = CreateElement(parent, name);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Color.White;
        text.OutlineColor = new Color(0.12f, 0.1f, 0.2f, 1f);
        text.OutlineWidth = fontSize * 0.08f;
        return text;
    }

    /// <summary>A rounded button with a label that fills it.</summary>
    public static Button CreateButton(Component parent, string name, string label, Color color, Vector2 size)
    {
        var bg = CreateImage(parent, name, color, cornerRadius: Math.Min(size.X, size.Y) * 0.3f);
        bg.RectTransform.SizeDelta = size;
        bg.EdgeHeight = Math.Max(4f, size.Y * 0.09f);
        bg.OutlineWidth = 5f;
        bg.OutlineColor = new Color(0.12f, 0.1f, 0.2f, 1f);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.PressDip = bg.EdgeHeight * 0.7f;
        var text = CreateText(bg, "Label", label, size.Y * 0.42f);
        text.RectTransform.Stretch(size.Y * 0.08f);
        text.AutoSize = true;
        text.MinFontSize = 12f;
        text.MaxFontSize = size.Y * 0.45f;
        text.Wrap = false;
        return button;
    }

    /// <summary>A horizontal bar: a rounded background, a fill area and a fill the slider stretches.</summary>
    public static Slider CreateSlider(Component parent, string name, Vector2 size, Color background, Color fill)
    {
        var bg = CreateImage(parent, name, background, size.Y * 0.5f);
        bg.RectTransform.SizeDelta = size;
        bg.OutlineWidth = 5f;
        bg.OutlineColor = new Color(0.12f, 0.1f, 0.2f, 1f);
        var area = CreateElement(bg, "Fill Area").Stretch(8f);
        var fillImage = CreateImage(area, "Fill", fill, (size.Y - 16f) * 0.5f);
        fillImage.RaycastTarget = false;
        fillImage.RectTransform.AnchorMin = Vector2.Zero;
        fillImage.RectTransform.AnchorMax = new Vector2(0f, 1f);
        fillImage.RectTransform.SizeDelta = Vector2.Zero;
        var slider = bg.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = bg;
        slider.FillRect = fillImage.RectTransform;
        return slider;
    }

    /// <summary>A rounded box with a check mark that shows while it is on.</summary>
    public static Toggle CreateToggle(Component parent, string name, Sprite check, float size = 96f)
    {
        var box = CreateImage(parent, name, Color.White, size * 0.25f);
        box.RectTransform.SizeDelta = new Vector2(size, size);
        box.OutlineWidth = 5f;
        box.OutlineColor = new Color(0.12f, 0.1f, 0.2f, 1f);
        var mark = CreateIcon(box, "Checkmark", check);
        mark.RectTransform.Stretch(size * 0.12f);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        return toggle;
    }

    /// <summary>A rounded text box with a placeholder.</summary>
    public static InputField CreateInputField(Component parent, string name, Vector2 size, string placeholder = "")
    {
        var box = CreateImage(parent, name, Color.White, size.Y * 0.25f);
        box.RectTransform.SizeDelta = size;
        box.OutlineWidth = 4f;
        box.OutlineColor = new Color(0.12f, 0.1f, 0.2f, 1f);
        var hint = CreateText(box, "Placeholder", placeholder, size.Y * 0.5f, TextAlign.MiddleLeft);
        hint.Color = new Color(0.5f, 0.5f, 0.55f, 1f);
        hint.OutlineWidth = 0f;
        hint.Wrap = false;
        hint.RectTransform.Stretch(size.Y * 0.2f);
        var text = CreateText(box, "Text", "", size.Y * 0.5f, TextAlign.MiddleLeft);
        text.Color = new Color(0.12f, 0.1f, 0.2f, 1f);
        text.OutlineWidth = 0f;
        text.Wrap = false;
        text.RectTransform.Stretch(size.Y * 0.2f);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }
}
