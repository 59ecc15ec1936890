using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Results;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// The win panel's two faces, driven by its animator: "Idle" shows the bonus (meter and collect buttons);
/// the trigger "Collect" enters "Collect", which swaps the bonus for the unlock card with a little pop;
/// "CollectOff" enters "CollectOff", which leaves the card and keeps the paid bonus on show, its buttons off.
/// </summary>
public sealed class WinPanelStates : Component
{
    public const string Idle = "Idle";

    public const float PopSeconds = 0.3f;

    public SceneObject? bonusGroup;

    public SceneObject? unlockCard;

    public List<Button> collectButtons = new();

    static AnimatorController? _controller;

    /// <summary>The panel's controller, shared by every win panel.</summary>
    public static AnimatorController Controller => _controller ??= Create();

    static AnimatorController Create()
    {
        var c = new AnimatorController("WinPanel");
        var idle = c.AddState(Idle);
        idle.Loop = true;
        idle.OnEnter = a => a.GetComponent<WinPanelStates>()?.ShowBonus();
        var collect = c.AddState(UIWin.CollectTrigger);
        collect.Loop = false;
        collect.ReturnToPrevious = false;
        collect.Length = PopSeconds;
        collect.OnEnter = a => a.GetComponent<WinPanelStates>()?.ShowCard();
        collect.OnUpdate = (a, t) => a.GetComponent<WinPanelStates>()?.PopCard(t);
        var off = c.AddState(UIWin.CollectOffTrigger);
        off.Loop = true;
        off.OnEnter = a => a.GetComponent<WinPanelStates>()?.LeaveCard();
        c.AddTrigger(UIWin.CollectTrigger, UIWin.CollectTrigger, 0f);
        c.AddTrigger(UIWin.CollectOffTrigger, UIWin.CollectOffTrigger, 0f);
        return c;
    }

    /// <summary>The unlock card is up.</summary>
    public bool CardShown => EngineObject.IsAlive(unlockCard) && unlockCard!.ActiveSelf;

    void ShowBonus()
    {
        if (EngineObject.IsAlive(bonusGroup)) bonusGroup!.SetActive(true);
        if (EngineObject.IsAlive(unlockCard)) unlockCard!.SetActive(false);
    }

    void ShowCard()
    {
        if (EngineObject.IsAlive(bonusGroup)) bonusGroup!.SetActive(false);
        if (EngineObject.IsAlive(unlockCard)) unlockCard!.SetActive(true);
        PopCard(0f);
    }

    void PopCard(float t)
    {
        if (!EngineObject.IsAlive(unlockCard)) return;
        float u = Math.Clamp(t, 0f, 1f);
        float s = 0.7f + 0.3f * Easing.Evaluate(Ease.OutBack, u);
        unlockCard!.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    void LeaveCard()
    {
        if (EngineObject.IsAlive(unlockCard)) unlockCard!.SetActive(false);
        foreach (var b in collectButtons)
            if (EngineObject.IsAlive(b)) b.Interactable = false;
    }
}
