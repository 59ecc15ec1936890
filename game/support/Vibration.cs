namespace Pawtrek.Game.Support;

/// <summary>The game's four haptic patterns; all silent while the player has haptics switched off.</summary>
public static class Vibration
{
    /// <summary>Set from the settings' haptic switch.</summary>
    public static bool _hapticOff;

    /// <summary>Pickups, doors, a hit in the fight.</summary>
    public static void LightHaptics()
    {
    }

    /// <summary>End gates, attack taps, evolution changes.</summary>
    public static void MediumHaptics()
    {
    }

    public static void SuccessHaptic()
    {
    }

    /// <summary>A lost level.</summary>
    public static void FaliureHaptics()
    {
    }
}
