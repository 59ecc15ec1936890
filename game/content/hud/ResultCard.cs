using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// What the win screen and the lose screen share at their root: opening pops the panel in and plays the card's
/// sound. The pop runs on real time, so a result during slow motion still opens briskly.
/// </summary>
public abstract class ResultCard : Component
{
    /// <summary>Seconds of the panel's pop-in.</summary>
    public const float PopDuration = 0.3f;

    public RectTransform? panel;

    public AudioSource? speaker;

    /// <summary>Sound played as the card opens.</summary>
    public string sound = "";

    [NotCloned] float _popTime = -1f;

    /// <summary>Shows the card (bound to the HUD's win or lose hook).</summary>
    public void Open()
    {
        if (GameObject.ActiveSelf) return;
        GameObject.SetActive(true);
        _popTime = 0f;
        SetPanelScale(0.6f);
        Opening();
        if (EngineObject.IsAlive(speaker) && SoundBank.TryGet(sound, out var clip)) speaker!.PlayOneShot(clip);
    }

    /// <summary>Fills in what the card shows, as it opens.</summary>
    protected virtual void Opening()
    {
    }

    public bool IsOpen => GameObject.ActiveInHierarchy;

    protected override void Tick()
    {
        if (_popTime < 0f) return;
        _popTime += Time.UnscaledDeltaTime;
        float u = Math.Clamp(_popTime / PopDuration, 0f, 1f);
        SetPanelScale(0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, u));
        if (u >= 1f) _popTime = -1f;
    }

    void SetPanelScale(float s)
    {
        if (EngineObject.IsAlive(panel)) panel!.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
