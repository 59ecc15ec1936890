/*
 * Builds the connection pop-up once, hidden, and gives its root object to an InternetChecker. The
 * checker lives on the canvas while the shade and card live under a child root, so hiding the
 * pop-up leaves the checker's own object active. Pressing OK only deactivates that root, so the
 * same pop-up can be shown again.
 */
using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Support;
using static Pawtrek.Game.Content.Hud.HudParts;

namespace Pawtrek.Game.Content.Hud;

/// <summary>The connection check's pop-up and its checker, on a canvas of their own above the scene's screens.</summary>
public static class NoInternetPopupBuilder
{
    public const string Name = "NoInternetPopup";
    public const string Headline = "No Internet";
    public const string Line = "Check your connection. You can keep playing.";
    public const string OkButtonName = "NoInternetOk";

    public static InternetChecker Build(Scene scene, AudioSource? speaker)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UiFactory.CreateCanvas("Connection Canvas", 60);
        var checker = canvas.GameObject.AddComponent<InternetChecker>();
        var root = UiFactory.CreateElement(canvas, Name).Stretch();
        UiFactory.CreateImage(root, "Shade", new Color(0.08f, 0.06f, 0.14f, 0.55f)).RectTransform.Stretch();
        var panel = Panel(root, "NoInternetPanel", Cream, 70f, 9f);
        // Undoes the default set by Panel, so the card itself catches the pointer.
        panel.RaycastTarget = true;
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(820f, 620f));
        var band = UiFactory.CreateImage(panel, "NoInternetBand", Orange, 56f);
        band.RaycastTarget = false;
        band.OutlineWidth = 7f;
        band.OutlineColor = Ink;
        band.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(680f, 140f), new Vector2(0f, 50f));
        Label(band, "NoInternetHeadline", Headline, 84f, Color.White, 10f).RectTransform.Stretch(14f);
        var line = UiFactory.CreateText(panel, "NoInternetLine", Line, 52f);
        line.Color = Brown;
        line.OutlineWidth = 0f;
        line.Wrap = true;
        line.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(700f, 180f), new Vector2(0f, 230f));
        var okSize = new Vector2(380f, 140f);
        var ok = UiFactory.CreateButton(panel, OkButtonName, "OK", Go, okSize);
        ok.RectTransform.Place(new Vector2(0.5f, 1f), okSize, new Vector2(0f, -60f));
        var go = root.GameObject;
        // Without a speaker the button still closes the pop-up, just silently. With one, this
        // listener is added before the hiding one.
        if (speaker is not null) ok.OnClick.AddListener(() => Click(speaker));
        // The lambda outlives this method, so it checks that the root still exists when the press
        // comes.
        ok.OnClick.AddListener(() => { if (EngineObject.IsAlive(go)) go.SetActive(false); });
        // Hidden only after the whole tree is built; the checker then receives the root, not the
        // canvas that carries it.
        go.SetActive(false);
        checker.NoInternetPopup = go;
        return checker;
    }
}
