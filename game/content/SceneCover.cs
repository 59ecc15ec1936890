using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Content;

/// <summary>
/// The scene changer's cover: two halves that meet in the middle of the screen over a paw badge. Its animator
/// has four states: "Open" (the entry: the halves off screen), "Covered" (closed), "In" (closing) and "Out"
/// (opening); the triggers "In" and "Out" lead to the last two. It runs on real time. Once open again the
/// cover is put away, so it neither draws nor catches a tap.
/// </summary>
public sealed class SceneCover : Component
{
    public const string OpenState = "Open";

    /// <summary>Real seconds of each half of the transition's movement.</summary>
    public const float MoveSeconds = 0.45f;

    /// <summary>Canvas units each half reaches past the middle of the screen.</summary>
    public const float Overlap = 40f;

    public RectTransform? top;

    public RectTransform? bottom;

    public SceneObject? cover;

    static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Create();

    static AnimatorController Create()
    {
        var c = new AnimatorController("Scene Cover");
        var open = c.AddState(OpenState);
        open.Loop = true;
        open.OnEnter = a => a.GetComponent<SceneCover>()?.Set(1f);
        var covered = c.AddState("Covered");
        covered.Loop = true;
        covered.OnEnter = a => a.GetComponent<SceneCover>()?.Set(0f);
        var closing = c.AddState(SceneChanger.InTrigger);
        closing.Loop = false;
        closing.ReturnToPrevious = false;
        closing.Length = MoveSeconds;
        closing.OnEnter = a => a.GetComponent<SceneCover>()?.Set(1f);
        closing.OnUpdate = (a, t) => a.GetComponent<SceneCover>()?.Set(1f - Easing.Evaluate(Ease.InOutQuad, Math.Clamp(t, 0f, 1f)));
        var opening = c.AddState(SceneChanger.OutTrigger);
        opening.Loop = false;
        opening.ReturnToPrevious = false;
        opening.Length = MoveSeconds;
        opening.OnEnter = a => a.GetComponent<SceneCover>()?.Set(0f);
        opening.OnUpdate = (a, t) =>
        {
            var look = a.GetComponent<SceneCover>();
            look?.Set(Easing.Evaluate(Ease.InOutQuad, Math.Clamp(t, 0f, 1f)));
            if (t >= 1f) look?.PutAway();
        };
        c.AddTrigger(SceneChanger.InTrigger, SceneChanger.InTrigger, 0f);
        c.AddTrigger(SceneChanger.OutTrigger, SceneChanger.OutTrigger, 0f);
        return c;
    }

    /// <summary>0 closed, 1 open.</summary>
    public float Openness { get; private set; } = 1f;

    void Set(float open)
    {
        Openness = open;
        Move(top, -1f, open);
        Move(bottom, 1f, open);
    }

    // Canvas y grows downward: the top half leaves upward, the bottom one downward.
    static void Move(RectTransform? half, float direction, float open)
    {
        if (!EngineObject.IsAlive(half)) return;
        // Far enough that the rounded edge and the badge leave the screen in any window shape.
        float travel = MathF.Max(half!.Size.Y, 960f) * 1.25f;
        half.AnchoredPosition = new Vector2(0f, -direction * Overlap + direction * travel * open);
    }

    void PutAway()
    {
        if (EngineObject.IsAlive(cover) && cover!.ActiveSelf) cover.SetActive(false);
    }
}
