using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Support;

/// <summary>The game's four haptic patterns; all silent while the player has haptics switched off.</summary>
public static class Vibration
{
    /// <summary>Set from the settings' haptic switch ("HapticToggle": true means off).</summary>
    public static bool _hapticOff;

    /// <summary>Pickups, doors, a hit in the fight.</summary>
    public static void LightHaptics() => Play(HapticPattern.Light);

    /// <summary>End gates, attack taps, evolution changes.</summary>
    public static void MediumHaptics() => Play(HapticPattern.Medium);

    public static void SuccessHaptic() => Play(HapticPattern.Success);

    /// <summary>A lost level.</summary>
    public static void FaliureHaptics() => Play(HapticPattern.Failure);

    static void Play(HapticPattern pattern)
    {
        if (_hapticOff) return;
        PlatformServices.Haptics.Play(pattern);
    }
}
