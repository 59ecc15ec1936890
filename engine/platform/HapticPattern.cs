namespace Pawtrek.Engine.Platform;

/// <summary>The vibration patterns the game plays.</summary>
public enum HapticPattern
{
    Light,
    Medium,
    Success,
    Failure,
}
