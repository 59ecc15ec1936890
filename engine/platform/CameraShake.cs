namespace Pawtrek.Engine.Platform;

/// <summary>
/// A request to shake the camera in place of a vibration: <see cref="Strength"/> from 0 to 1 (the camera
/// decides what 1 means), <see cref="Duration"/> in real seconds.
/// </summary>
public readonly record struct CameraShake(HapticPattern Pattern, float Strength, float Duration)
{
    public static CameraShake For(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Light => new(pattern, 0.15f, 0.08f),
        HapticPattern.Medium => new(pattern, 0.35f, 0.14f),
        HapticPattern.Success => new(pattern, 0.3f, 0.25f),
        HapticPattern.Failure => new(pattern, 0.7f, 0.4f),
        _ => new(pattern, 0f, 0f),
    };
}
