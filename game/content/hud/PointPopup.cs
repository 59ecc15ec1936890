using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Animator controllers of the meter's coin popups: hidden in "Idle"; the show trigger ("Pos" or "Neg")
/// enters the show state ("Score_Pos" or "Score_Neg"), "Pop" starts it again while it shows, and it
/// fades back to "Idle" on its own. The states drive the popup's canvas group and scale, no pose.
/// </summary>
public static class PointPopup
{
    public const string Idle = "Idle";
    public const string PositiveState = "Score_Pos";
    public const string NegativeState = "Score_Neg";
    public const string PositiveTrigger = "Pos";
    public const string NegativeTrigger = "Neg";
    public const string PopTrigger = "Pop";

    /// <summary>Seconds a popup shows.</summary>
    public const float ShowLength = 0.9f;

    public static AnimatorController CreatePositive() => Create("PositivePoints", PositiveState, PositiveTrigger);

    public static AnimatorController CreateNegative() => Create("NegativePoints", NegativeState, NegativeTrigger);

    static AnimatorController Create(string name, string showState, string showTrigger)
    {
        var c = new AnimatorController(name);
        var idle = c.AddState(Idle);
        idle.Loop = true;
        idle.OnEnter = Hide;
        var show = c.AddState(showState);
        show.Loop = false;
        show.Length = ShowLength;
        show.ReturnToPrevious = true;
        show.ReturnDuration = 0f;
        show.OnUpdate = Animate;
        c.AddTrigger(showTrigger, showState, 0f);
        c.AddTrigger(PopTrigger, showState, 0f).AllowSelf();
        return c;
    }

    static void Hide(Animator a)
    {
        if (a.GetComponent<CanvasGroup>() is { } g) g.Alpha = 0f;
        a.Transform.LocalScale = Vector3.One;
    }

    // A quick overshooting pop, a hold, then a fade.
    static void Animate(Animator a, float t)
    {
        float scale = t < 0.18f ? 0.5f + 0.7f * (t / 0.18f)
            : t < 0.32f ? 1.2f - 0.2f * ((t - 0.18f) / 0.14f)
            : 1f;
        float alpha = t < 0.7f ? 1f : Math.Clamp(1f - (t - 0.7f) / 0.3f, 0f, 1f);
        if (a.GetComponent<CanvasGroup>() is { } g) g.Alpha = alpha;
        a.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
