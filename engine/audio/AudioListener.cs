using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Audio;

/// <summary>
/// The scene's ears. Its static <see cref="pause"/> and <see cref="volume"/> are global: they act on the
/// running engine's <see cref="AudioSystem"/> and survive scene loads. Pausing holds every playing sound
/// and drops new ones until unpaused (the game's sound switch uses this).
/// </summary>
public sealed class AudioListener : Component
{
    static bool _fallbackPause;
    static float _fallbackVolume = 1f;

    static AudioSystem? System => Core.Engine.Current?.GetService<AudioSystem>();

    public static bool pause
    {
        get => System?.Paused ?? _fallbackPause;
        set
        {
            _fallbackPause = value;
            if (System is { } s) s.Paused = value;
        }
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float volume
    {
        get => System?.Volume ?? _fallbackVolume;
        set
        {
            _fallbackVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (System is { } s) s.Volume = value;
        }
    }
}
