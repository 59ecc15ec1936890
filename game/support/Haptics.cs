using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Support;

/// <summary>
/// Direct vibrator entries, by duration. On a phone they would reach the vibrator service; on the desktop
/// they play the platform's haptic pattern of about that strength (the camera shake). No game code calls
/// them: the game's own vibrations go through <see cref="Vibration"/> and the player's switch.
/// </summary>
public static class Haptics
{
    /// <summary>Shorter than this plays the light pattern; up to <see cref="MediumBelowMs"/> the medium one.</summary>
    public const long LightBelowMs = 40;

    public const long MediumBelowMs = 120;

    // Handles of a phone's vibrator service; the desktop has no such bridge, so they stay unset.
#pragma warning disable CS0169
    static object? enginePlayerClass;

    static object? currentActivity;

    static object? vibrator;
#pragma warning restore CS0169

    /// <summary>The default vibration.</summary>
    public static void Vibrate() => PlatformServices.Haptics.Play(HapticPattern.Medium);

    /// <summary>A vibration of <paramref name="milliseconds"/>; nothing for none or less.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0)
        {
            Log()?.Warning($"Haptics: a vibration of {milliseconds} ms is none; nothing vibrates.");
            return;
        }
        PlatformServices.Haptics.Play(PatternFor(milliseconds));
    }

    /// <summary>
    /// A pattern of off and on times in milliseconds (it starts with an off time), repeated from index
    /// <paramref name="repeat"/> (−1: once). The desktop plays it once, as strong as its longest on time.
    /// </summary>
    public static void Vibrate(long[]? pattern, int repeat)
    {
        if (pattern is null || pattern.Length < 2)
        {
            Log()?.Warning("Haptics: a vibration pattern needs an off and an on time; nothing vibrates.");
            return;
        }
        if (repeat < -1 || repeat >= pattern.Length)
        {
            Log()?.Warning($"Haptics: repeat index {repeat} is outside the pattern of {pattern.Length}; nothing vibrates.");
            return;
        }
        long longest = 0;
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] < 0)
            {
                Log()?.Warning($"Haptics: the pattern holds a negative time ({pattern[i]} ms); nothing vibrates.");
                return;
            }
            if (i % 2 == 1) longest = Math.Max(longest, pattern[i]);
        }
        if (longest > 0) PlatformServices.Haptics.Play(PatternFor(longest));
    }

    /// <summary>Stops a vibration; the desktop's are over before anyone could.</summary>
    public static void Cancel()
    {
    }

    public static bool HasVibrator() => true;

    /// <summary>Whether this runs on Android (not on the desktop).</summary>
    public static bool isAndroid() => OperatingSystem.IsAndroid();

    public static HapticPattern PatternFor(long milliseconds) =>
        milliseconds < LightBelowMs ? HapticPattern.Light : milliseconds < MediumBelowMs ? HapticPattern.Medium : HapticPattern.Failure;

    static DebugLog? Log() => Engine.Core.Engine.Current?.Log;
}
