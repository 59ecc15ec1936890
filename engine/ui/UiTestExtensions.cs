using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// Drive the UI from tests through real pointer events of the headless host: a click presses at the
/// control's centre, runs a frame, releases and runs another, so whatever is on top there gets it.
/// </summary>
public static class UiTestExtensions
{
    /// <summary>Clicks the centre of <paramref name="control"/>; throws when it is not on the screen.</summary>
    public static void Click(this HeadlessHost host, Component control)
    {
        var p = CentreOf(host, control);
        host.ClickAt(p);
    }

    public static void ClickAt(this HeadlessHost host, Vector2 screenPoint)
    {
        host.PointerDown(screenPoint.X, screenPoint.Y);
        host.Step();
        host.PointerUp(screenPoint.X, screenPoint.Y);
        host.Step();
    }

    /// <summary>Presses on the slider's track, drags to <paramref name="normalizedValue"/> and releases.</summary>
    public static void DragSlider(this HeadlessHost host, Slider slider, float normalizedValue, int frames = 5)
    {
        var r = slider.FillRect is { } fill && fill.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } track
            ? track.ScreenRect
            : slider.RectTransform.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) throw new InvalidOperationException($"Slider '{slider.Name}' is not on the screen.");
        float t = Math.Clamp(normalizedValue, 0f, 1f);
        bool vertical = slider.Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (slider.Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop) t = 1f - t;
        var to = vertical ? new Vector2(r.Center.X, r.Y + r.Height * t) : new Vector2(r.X + r.Width * t, r.Center.Y);
        host.Drag(CentreOf(host, slider), to, frames);
    }

    /// <summary>Types into the focused input field over one frame.</summary>
    public static void Type(this HeadlessHost host, string text)
    {
        host.Engine.Input.AddTypedText(text);
        host.Step();
    }

    /// <summary>The text on the active object named <paramref name="objectName"/> (inactive ones too when asked).</summary>
    public static Text? FindText(this HeadlessHost host, string objectName, bool includeInactive = false) =>
        FindUi<Text>(host, objectName, includeInactive);

    /// <summary>What the text on the object named <paramref name="objectName"/> shows, or null when there is none.</summary>
    public static string? ReadText(this HeadlessHost host, string objectName) => FindText(host, objectName)?.Value;

    public static T? FindUi<T>(this HeadlessHost host, string objectName, bool includeInactive = false) where T : class
    {
        foreach (var go in host.Engine.AllObjects(includeInactive))
            if (go.Name == objectName && go.GetComponent<T>() is { } c) return c;
        return null;
    }

    static Vector2 CentreOf(HeadlessHost host, Component control)
    {
        var ui = UiSystem.For(host.Engine);
        ui.UpdateLayout();
        var rt = control.GameObject.GetComponent<RectTransform>();
        if (rt is null || !rt.IsPlaced || !control.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"'{control.Name}' is not shown on any canvas.");
        var r = rt.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f || r.XMax < 0f || r.YMax < 0f || r.X > host.Engine.Screen.Width || r.Y > host.Engine.Screen.Height)
            throw new InvalidOperationException($"'{control.Name}' is not on the screen (at {r}).");
        var c = r.Center;
        return new Vector2(Math.Clamp(c.X, 0f, host.Engine.Screen.Width - 1f), Math.Clamp(c.Y, 0f, host.Engine.Screen.Height - 1f));
    }
}
