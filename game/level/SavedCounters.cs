namespace Pawtrek.Game.Level;

/// <summary>Arithmetic on saved counters: a counter at the end of the int range stays there instead of wrapping
/// to the other end, where it would mean something else (a level number of -2147483648, a loss count that
/// never reaches 2 again).</summary>
public static class SavedCounters
{
    public static int Add(int value, int by) => (int)Math.Clamp((long)value + by, int.MinValue, int.MaxValue);
}
