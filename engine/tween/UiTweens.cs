using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Engine.Tween;

/// <summary>Tweens of UI values; each targets its widget, so destroying the widget ends the tween quietly.</summary>
public static class UiTweens
{
    /// <summary>Moves an image's fill amount (clamped to 0..1 by the image).</summary>
    public static Tween DoFillAmount(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image);

    /// <summary>Moves a slider's value (clamped to its range by the slider).</summary>
    public static Tween DoValue(this Slider slider, float end, float duration) =>
        Tweens.To(() => slider.Value, v => slider.Value = v, end, duration).SetTarget(slider);

    /// <summary>Fades a canvas group.</summary>
    public static Tween DoFade(this CanvasGroup group, float end, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, end, duration).SetTarget(group);

    /// <summary>Moves a graphic's colour.</summary>
    public static Tween DoColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);
}
