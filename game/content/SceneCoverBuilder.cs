/*
 * Puts the scene changer, the cover with its animator and the door sound together on one canvas,
 * then returns the changer with its fields filled in. The changer, SceneCover and Animator share
 * the canvas object because the controller's callbacks look for SceneCover on the animator's own
 * object. Only the child that holds the two halves is switched off, so the canvas object stays
 * active while the cover is hidden.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Content;

/// <summary>Builds a scene's changer with its cover and sound, on a canvas above everything else.</summary>
public static class SceneCoverBuilder
{
    public const string Name = "Scene Changer";
    public const string CoverName = "TransitionCover";
    public const int CanvasSortOrder = 100;

    static readonly Color TopColor = Color.Hex("#FFC83D");
    static readonly Color BottomColor = Color.Hex("#FF9F43");

    public static SceneChanger Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UiFactory.CreateCanvas(Name, CanvasSortOrder);
        var go = canvas.GameObject;
        var changer = go.AddComponent<SceneChanger>();
        var look = go.AddComponent<SceneCover>();
        var animator = go.AddComponent<Animator>();
        animator.controller = SceneCover.Controller;
        animator.useUnscaledTime = true;
        changer._animator = animator;
        changer._outSeconds = SceneCover.MoveSeconds;

        var cover = UiFactory.CreateElement(canvas, CoverName).Stretch();
        look.cover = cover.GameObject;
        look.top = Half(cover, "CoverTop", TopColor, top: true);
        look.bottom = Half(cover, "CoverBottom", BottomColor, top: false);
        // On the bottom half's edge, so it is drawn over the seam.
        var paw = HudParts.IconDisc(look.bottom, "CoverPaw", Sprite.FromIcon(Icons.Paw), HudParts.Cream, new Vector2(0.5f, 0f), 230f, new Vector2(0f, 100f), 0.2f);
        // The pivot is set on the parent of the returned paw, so the whole badge is centred on its
        // anchored point. Without a parent RectTransform the step is skipped.
        if (paw.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } disc) disc.Pivot = new Vector2(0.5f, 0.5f);
        cover.GameObject.SetActive(false);
        changer._mainBg = cover.GameObject;

        var sounds = go.CreateChild("TransitionSound");
        var source = sounds.AddComponent<AudioSource>();
        source.playOnAwake = true;
        // A sound bank without "door" leaves the source with no clip, and the build still
        // finishes.
        if (SoundBank.TryGet("door", out var clip)) source.clip = clip;
        sounds.SetActive(false);
        changer._sounds = sounds;
        return changer;
    }

    static RectTransform Half(RectTransform cover, string name, Color color, bool top)
    {
        var half = UiFactory.CreateImage(cover, name, color, 80f);
        half.OutlineWidth = 10f;
        half.OutlineColor = HudParts.Ink;
        // A touch taller than half the screen, so the two overlap in the middle.
        var rt = half.RectTransform;
        rt.AnchorMin = new Vector2(0f, top ? 0f : 0.5f);
        rt.AnchorMax = new Vector2(1f, top ? 0.5f : 1f);
        rt.SizeDelta = new Vector2(80f, 120f);
        // The same offsets SceneCover.Move gives at openness 0, +40 for the top and -40 for the
        // bottom, so the halves are built in their closed pose.
        rt.AnchoredPosition = new Vector2(0f, top ? SceneCover.Overlap : -SceneCover.Overlap);
        // Modal while it shows: nothing under the cover takes a tap.
        half.RaycastTarget = true;
        return rt;
    }
}
