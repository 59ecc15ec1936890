namespace Pawtrek.Engine.Platform;

/// <summary>
/// Haptics on a desktop: each pattern becomes a camera-shake request. Camera code either listens to
/// <see cref="ShakeRequested"/> or takes the strongest request since its last look with
/// <see cref="TryTakeShake"/> once a frame. A gamepad rumble can listen to the same event.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    CameraShake? _pending;

    public event Action<CameraShake>? ShakeRequested;

    public void Play(HapticPattern pattern)
    {
        var shake = CameraShake.For(pattern);
        if (_pending is not { } p || shake.Strength >= p.Strength) _pending = shake;
        ShakeRequested?.Invoke(shake);
    }

    /// <summary>The strongest shake requested since the last call, if any.</summary>
    public bool TryTakeShake(out CameraShake shake)
    {
        shake = _pending ?? default;
        bool any = _pending.HasValue;
        _pending = null;
        return any;
    }
}
