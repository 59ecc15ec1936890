using System.Globalization;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// Texts of whole numbers for counters that change every pickup: each text is made once and then reused, so
/// writing a counter allocates nothing once its numbers are made. Small numbers are kept for good; a counter
/// that runs higher (a coin balance) prepares the stretch it will count through when its scene starts
/// (<see cref="Prepare"/>), so the run itself makes no texts. Numbers outside both are formatted as usual.
/// </summary>
public static class NumberText
{
    const int Cached = 10_000;

    /// <summary>How many numbers from the prepared start are kept.</summary>
    public const int Window = 4096;

    static readonly string?[] Positive = new string?[Cached];
    static readonly string?[] Negative = new string?[Cached];
    static readonly string?[] Stretch = new string?[Window];
    static int _stretchStart = int.MinValue;

    /// <summary>The number in the invariant culture ("1234", "-5").</summary>
    public static string Of(int value)
    {
        if (value >= 0 && value < Cached) return Positive[value] ??= Format(value);
        if (value < 0 && value > -Cached) return Negative[-value] ??= Format(value);
        long offset = (long)value - _stretchStart;
        if (offset >= 0 && offset < Window) return Stretch[offset] ??= Format(value);
        return Format(value);
    }

    /// <summary>The number with a minus sign in front, whatever its own sign ("-12" for 12), as a loss counter shows it.</summary>
    public static string Minus(int value) => value > 0 ? Of(-value) : "-" + Of(value);

    /// <summary>
    /// Makes the texts of <paramref name="count"/> numbers from <paramref name="from"/> now (at most
    /// <see cref="Window"/>), so a counter counting through them later allocates nothing.
    /// </summary>
    public static void Prepare(int from, int count)
    {
        count = Math.Clamp(count, 0, Window);
        // The kept small numbers need no stretch; past them, the stretch starts where they end or at from.
        int start = Math.Max(from, Cached);
        if ((long)from + count > Cached && start != _stretchStart)
        {
            _stretchStart = start;
            Array.Clear(Stretch);
        }
        for (int i = 0; i < count; i++)
        {
            long v = (long)from + i;
            if (v > int.MaxValue) break;
            Of((int)v);
        }
    }

    static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
