using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// A result card's root (the lose screen, and the win screen): it pops its panel in and plays its sound.
/// The pop runs on real time, so a loss during slow motion still opens briskly.
/// </summary>
public class LoseScreen : Component
{
    /// <summary>Seconds of the panel's pop-in.</summary>
    public const float PopDuration = 0.3f;

    public RectTransform? panel;

    public AudioSource? speaker;

    /// <summary>Sound played as the card opens.</summary>
    public string sound = "lose";

    /// <summary>The line under the headline; the run's own reason ("Poop Overload") when it gave one.</summary>
    public Text? reason;

    public const string DefaultReason = "So close! Try again.";

    [NotCloned] float _popTime = -1f;

    /// <summary>Shows the screen (the HUD's lose hook).</summary>
    public void Open()
    {
        if (GameObject.ActiveSelf) return;
        GameObject.SetActive(true);
        _popTime = 0f;
        SetPanelScale(0.6f);
        if (EngineObject.IsAlive(reason) && string.IsNullOrEmpty(reason!.Value)) reason.Value = DefaultReason;
        if (EngineObject.IsAlive(speaker) && SoundBank.TryGet(sound, out var clip)) speaker!.PlayOneShot(clip);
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
