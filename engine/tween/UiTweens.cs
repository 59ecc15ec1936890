using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Engine.Tween;

/// <summary>
/// Tweens of UI values; each targets its widget, so destroying the widget ends the tween quietly. The HUD
/// starts these on every pickup, so they come from the runner's pool: each returns a <see cref="TweenHandle"/>
/// (convert it to a <see cref="Tween"/> to keep the tween beyond its end).
/// </summary>
public static class UiTweens
{
    /// <summary>Moves an image's fill amount (clamped to 0..1 by the image).</summary>
    public static TweenHandle DoFillAmount(this Image image, float end, float duration) =>
        Tweens.RunnerFor(image.GameObject).Pooled<float, FloatMath>(image, static o => ((Image)o).FillAmount,
            static (o, v) => ((Image)o).FillAmount = v, end, duration).SetTarget(image);

    /// <summary>Moves a slider's value (clamped to its range by the slider).</summary>
    public static TweenHandle DoValue(this Slider slider, float end, float duration) =>
        Tweens.RunnerFor(slider.GameObject).Pooled<float, FloatMath>(slider, static o => ((Slider)o).Value,
            static (o, v) => ((Slider)o).Value = v, end, duration).SetTarget(slider);

    /// <summary>Fades a canvas group.</summary>
    public static TweenHandle DoFade(this CanvasGroup group, float end, float duration) =>
        Tweens.RunnerFor(group.GameObject).Pooled<float, FloatMath>(group, static o => ((CanvasGroup)o).Alpha,
            static (o, v) => ((CanvasGroup)o).Alpha = v, end, duration).SetTarget(group);

    /// <summary>Moves a graphic's colour.</summary>
    public static TweenHandle DoColor(this Graphic graphic, Color end, float duration) =>
        Tweens.RunnerFor(graphic.GameObject).Pooled<Color, ColorMath>(graphic, static o => ((Graphic)o).Color,
            static (o, c) => ((Graphic)o).Color = c, end, duration).SetTarget(graphic);
}
