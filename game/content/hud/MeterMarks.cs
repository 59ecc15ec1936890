using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Marks on the evolution meter: where along the bar the animal becomes big enough to break bamboo, drawn as a
/// notch through the bar with a small bamboo stalk over it.
/// </summary>
public static class MeterMarks
{
    public const string BambooMarkName = "BambooMark";

    static readonly Color Stalk = new(0.42f, 0.74f, 0.28f, 1f);
    static readonly Color Node = new(0.24f, 0.46f, 0.16f, 1f);
    static readonly Color Notch = new(0.22f, 0.16f, 0.1f, 0.9f);

    /// <summary>Puts the mark on <paramref name="slider"/> (<paramref name="barWidth"/> wide) at <paramref name="fraction"/> of its length.</summary>
    public static RectTransform AddBambooMark(Slider slider, float fraction, float barWidth)
    {
        ArgumentNullException.ThrowIfNull(slider);
        var mark = UiFactory.CreateElement(slider, BambooMarkName);
        mark.Place(new Vector2(0.5f, 0.5f), new Vector2(44f, 110f), new Vector2((Math.Clamp(fraction, 0f, 1f) - 0.5f) * barWidth, 14f));
        var notch = UiFactory.CreateImage(mark, "Notch", Notch, 2f);
        notch.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(6f, 66f), new Vector2(0f, 8f));
        notch.RaycastTarget = false;
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -7f : 7f, h = i == 0 ? 40f : 32f;
            var stalk = UiFactory.CreateImage(mark, "Stalk", Stalk, 4f);
            stalk.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(10f, h), new Vector2(x, -h * 0.5f));
            stalk.RaycastTarget = false;
            var node = UiFactory.CreateImage(mark, "Node", Node, 1f);
            node.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(12f, 3f), new Vector2(x, -h * 0.45f));
            node.RaycastTarget = false;
        }
        return mark;
    }
}
