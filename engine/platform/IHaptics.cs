namespace Pawtrek.Engine.Platform;

/// <summary>Plays a haptic pattern. The game's own switch decides whether to call at all.</summary>
public interface IHaptics
{
    void Play(HapticPattern pattern);
}
