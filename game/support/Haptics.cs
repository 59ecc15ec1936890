namespace Pawtrek.Game.Support;

/// <summary>
/// Direct vibrator access. The desktop has no phone vibrator behind it, so the handles stay empty; no game
/// code calls this.
/// </summary>
public static class Haptics
{
    // Handles of the phone's vibrator service; there is no such bridge on the desktop, so they stay unset.
#pragma warning disable CS0169
    static object? enginePlayerClass;

    static object? currentActivity;

    static object? vibrator;
#pragma warning restore CS0169

    public static void Vibrate()
    {
    }

    public static void Vibrate(long milliseconds)
    {
    }

    public static void Vibrate(long[] pattern, int repeat)
    {
    }

    public static void Cancel()
    {
    }

    public static bool HasVibrator() => true;

    public static bool isAndroid() => true;
}
