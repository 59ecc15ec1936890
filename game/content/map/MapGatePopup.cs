using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Map;

/// <summary>
/// A gate's popup: its card pops in when the gate shows it; the need-more-stars prompt adds its ribbon and a hand
/// pointing at the rewarded star. Opening the gate closes it.
/// </summary>
public sealed class MapGatePopup : Component
{
    public RectTransform? panel;

    public Text? headline;

    public SceneObject? hand;

    public Button? watchButton;

    [NotCloned] float _pop = -1f;

    protected override void OnEnable()
    {
        _pop = 0f;
        SetScale(0.6f);
    }

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(hand)) hand!.SetActive(false);
        if (EngineObject.IsAlive(headline)) headline!.Value = MapHudBuilder.GateHeadline;
    }

    /// <summary>The need-more-stars prompt: the ribbon says so and a hand points at the rewarded star.</summary>
    public void Prompt()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (EngineObject.IsAlive(headline)) headline!.Value = MapHudBuilder.NeedMoreStarsText;
        if (EngineObject.IsAlive(hand)) hand!.SetActive(true);
    }

    public void Close()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    public void WatchForStar() => MapHudBuilder.RequestStar(Engine);

    public bool IsOpen => GameObject.ActiveInHierarchy;

    protected override void Tick()
    {
        if (_pop < 0f) return;
        _pop += Time.UnscaledDeltaTime;
        float u = Math.Clamp(_pop / 0.3f, 0f, 1f);
        SetScale(0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, u));
        if (u >= 1f) _pop = -1f;
    }

    void SetScale(float s)
    {
        if (EngineObject.IsAlive(panel)) panel!.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
