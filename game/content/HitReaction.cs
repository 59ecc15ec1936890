using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content;

/// <summary>
/// What a losing hit looks and sounds like, the moment it lands (the runner's <see cref="Player._hitLanded"/>):
/// a thud, a hard shake of the view, a blink of frozen time, and the animal squashed and knocked back a step.
/// Everything runs on real time, so it plays the same in slow motion and in the freeze itself.
/// </summary>
public sealed class HitReaction : Component
{
    /// <summary>Real seconds the game stands still on the hit.</summary>
    public const float FreezeTime = 0.09f;

    /// <summary>Time scale during the freeze (not quite 0, so nothing divides by it).</summary>
    public const float FreezeScale = 0.02f;

    /// <summary>Real seconds of the squash and knock-back.</summary>
    public const float SquashTime = 0.35f;

    public Player? player;
    public AudioSource? source;

    [NotCloned] float _freezeLeft = -1f;
    [NotCloned] float _squashAge = -1f;
    [NotCloned] Vector3 _restScale = Vector3.One;
    [NotCloned] Vector3 _restPosition;
    [NotCloned] Transform? _model;

    /// <summary>The number of hits shown this run.</summary>
    public int Shown { get; private set; }

    /// <summary>True while time stands still for the hit.</summary>
    public bool Freezing => _freezeLeft > 0f;

    public void Play()
    {
        Shown++;
        if (EngineObject.IsAlive(source) && SoundBank.TryGet("hit", out var clip)) source!.PlayOneShot(clip);
        // The view shakes whether or not vibration is switched on: it is the picture of the blow.
        Engine.GetService<DesktopHaptics>()?.Play(HapticPattern.Failure);
        if (Time.TimeScale >= 0.999f)
        {
            Time.TimeScale = FreezeScale;
            _freezeLeft = FreezeTime;
        }
        var model = EngineObject.IsAlive(player) ? player!._playerAnim : null;
        if (model is not null && EngineObject.IsAlive(model.GameObject))
        {
            if (_squashAge < 0f)
            {
                _restScale = model.LocalScale;
                _restPosition = model.LocalPosition;
            }
            _model = model;
            _squashAge = 0f;
        }
    }

    protected override void Tick()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_freezeLeft > 0f)
        {
            _freezeLeft -= dt;
            // Give time back only if nothing else (slow motion, a pause) took it over meanwhile.
            if (_freezeLeft <= 0f && MathF.Abs(Time.TimeScale - FreezeScale) < 1e-4f) Time.TimeScale = 1f;
        }
        if (_squashAge < 0f) return;
        var model = _model;
        if (model is null || !EngineObject.IsAlive(model.GameObject))
        {
            _squashAge = -1f;
            return;
        }
        _squashAge += dt;
        float t = Math.Clamp(_squashAge / SquashTime, 0f, 1f);
        // Flattened at once, then springing back.
        float k = (1f - t) * (1f - t);
        model.LocalScale = new Vector3(_restScale.X * (1f + 0.25f * k), _restScale.Y * (1f - 0.4f * k), _restScale.Z * (1f + 0.25f * k));
        model.LocalPosition = _restPosition + new Vector3(0f, 0f, -0.5f * MathF.Sin(t * MathF.PI * 0.5f));
        if (t >= 1f)
        {
            model.LocalScale = _restScale;
            _squashAge = -1f;
        }
    }
}
