using System.Numerics;
using Pawtrek.Engine.Platform;

namespace Pawtrek.App.Backend;

/// <summary>Plays haptic patterns as a short, decaying shake of the view (the desktop has no vibration motor).</summary>
public sealed class CameraShakeHook : IFrameHook
{
    /// <summary>World units of offset at full strength.</summary>
    public const float MaxOffset = 0.25f;

    readonly RaylibRenderer _renderer;
    float _strength, _duration, _left;
    uint _seed = 2463534242;

    public CameraShakeHook(RaylibRenderer renderer) => _renderer = renderer;

    public void OnFrame(Engine.Core.Engine engine)
    {
        if (engine.GetService<DesktopHaptics>() is { } haptics && haptics.TryTakeShake(out var shake) && shake.Duration > 0f)
        {
            _strength = Math.Max(_strength * (_left / Math.Max(_duration, 1e-3f)), shake.Strength);
            _duration = _left = shake.Duration;
        }
        if (_left <= 0f)
        {
            _renderer.ViewShake = Vector3.Zero;
            return;
        }
        // Paused: the view holds still where the shake had it.
        if (engine.Time.Frozen) return;
        _left -= engine.Time.UnscaledDeltaTime;
        float k = Math.Max(0f, _left / _duration) * _strength * MaxOffset;
        _renderer.ViewShake = new Vector3(Noise() * k, Noise() * k, 0f);
    }

    // A tiny xorshift: the shake must not draw from the game's random source.
    float Noise()
    {
        _seed ^= _seed << 13; _seed ^= _seed >> 17; _seed ^= _seed << 5;
        return (_seed / (float)uint.MaxValue) * 2f - 1f;
    }
}
