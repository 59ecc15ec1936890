/*
 * Builds its canvas once in OnCreate and from then on reacts to input and events. The slider
 * writes straight to the animator's speed, while the button and clicks on the meadow both end in
 * Burst, which moves the one particle system, emits, and plays a sound and a haptic tick. Ad keys
 * are polled in Tick, but a reward comes back through the RewardGranted event, which is subscribed
 * in OnCreate and released in OnDestroy.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;

namespace Pawtrek.App.Showcase;

/// <summary>
/// The showcase's canvas and controls: a speed slider for the puppy's walk, a burst button, a click
/// anywhere off the panel for a particle burst with a sound, and H / R for a house interstitial or a
/// rewarded video.
/// </summary>
public sealed class ShowcaseHud : Component
{
    /// <summary>
    /// The three references are set from outside and may be missing or destroyed; each use checks
    /// IsAlive first and otherwise does nothing.
    /// </summary>
    public ParticleSystem? burst;
    public Animator? puppy;
    public AudioSource? speaker;

    [NotCloned] Text? _status;
    [NotCloned] Slider? _speed;
    [NotCloned] int _rewards;

    protected override void OnCreate()
    {
        var canvas = UiFactory.CreateCanvas("Showcase HUD");
        canvas.GameObject.Transform.SetParent(Transform, false);
        var ink = new Color(0.12f, 0.1f, 0.2f, 1f);

        var panel = UiFactory.CreateImage(canvas, "Panel", new Color(1f, 0.97f, 0.92f, 0.93f), 48f);
        var rt = panel.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(980, 330);
        rt.AnchoredPosition = new Vector2(0, -30);
        panel.OutlineWidth = 6f;
        panel.OutlineColor = ink;

        var title = UiFactory.CreateText(panel, "Title", "Pawtrek engine showcase", 58f);
        title.RectTransform.SizeDelta = new Vector2(900, 80);
        title.RectTransform.AnchoredPosition = new Vector2(0, -110);

        _speed = UiFactory.CreateSlider(panel, "Walk Speed", new Vector2(520, 56), new Color(0.85f, 0.82f, 0.8f, 1f), new Color(0.4f, 0.8f, 0.6f, 1f));
        _speed.MinValue = 0.2f;
        _speed.MaxValue = 2f;
        // Set before the listener is attached, so this starting value does not reach the puppy's
        // speed through it.
        _speed.Value = 1f;
        _speed.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-170, -10);
        _speed.OnValueChanged.AddListener(v => { if (EngineObject.IsAlive(puppy)) puppy!.speed = v; });

        var button = UiFactory.CreateButton(panel, "Burst Button", "Burst!", new Color(1f, 0.8f, 0.3f, 1f), new Vector2(300, 110));
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, -10);
        button.OnClick.AddListener(() => Burst(new Vector3(0f, 1.2f, 4f)));

        _status = UiFactory.CreateText(panel, "Status", "Click the meadow  ·  H: ad  ·  R: rewarded ad", 40f);
        _status.RectTransform.SizeDelta = new Vector2(920, 60);
        _status.RectTransform.AnchoredPosition = new Vector2(0, 110);
        _status.Color = new Color(0.35f, 0.3f, 0.45f, 1f);

        PlatformServices.Ads.RewardGranted += OnReward;
    }

    /// <summary>
    /// The ads service holds a reference to this handler, so without the removal a destroyed HUD
    /// would still be called for later rewards.
    /// </summary>
    protected override void OnDestroy() => PlatformServices.Ads.RewardGranted -= OnReward;

    /// <summary>
    /// Counts rewards from any placement, and counts them even when the status text is gone.
    /// </summary>
    void OnReward(string placement)
    {
        _rewards++;
        if (EngineObject.IsAlive(_status)) _status!.Value = $"Reward granted ({_rewards})!";
        Play("win");
    }

    protected override void Tick()
    {
        var input = Engine.Input;
        // The UI test keeps a press on the slider or button from also setting off a burst in the
        // world behind it.
        if (input.PointerDown && !UiSystem.For(Engine).IsPointerOverUI())
        {
            // Burst where the click meets the ground plane of the track.
            var cam = Pawtrek.Engine.Rendering.Camera.main;
            if (cam is not null)
            {
                var ray = cam.ScreenPointToRay(input.PointerPosition);
                // A level or rising ray would give a division by almost zero or a hit behind the
                // camera, so only rays that clearly point down count.
                if (ray.Direction.Y < -1e-3f)
                {
                    // Solves origin.Y + t * direction.Y = 0.3: from a height of 8.3 with
                    // direction.Y at -0.5, t is 16.
                    float t = (0.3f - ray.Origin.Y) / ray.Direction.Y;
                    Burst(ray.GetPoint(t));
                }
            }
        }
        if (input.GetKeyDown(Key.H)) PlatformServices.Ads.ShowInterstitial("showcase");
        if (input.GetKeyDown(Key.R)) PlatformServices.Ads.ShowRewarded("showcase");
    }

    void Burst(Vector3 at)
    {
        // Without a live particle system the sound and haptic are skipped too.
        if (!EngineObject.IsAlive(burst)) return;
        burst!.Transform.Position = at;
        burst.Emit(40);
        Play("pickup");
        PlatformServices.Haptics.Play(HapticPattern.Light);
    }

    void Play(string sound)
    {
        if (EngineObject.IsAlive(speaker) && SoundBank.TryGet(sound, out var clip)) speaker!.PlayOneShot(clip);
    }
}
