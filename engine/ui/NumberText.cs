using System.Globalization;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// Texts of whole numbers for counters that change every pickup: each text is made once and then reused, so
/// writing a counter allocates nothing after its first showing of a number. Numbers beyond the cache are
/// formatted as usual.
/// </summary>
public static class NumberText
{
    const int Cached = 10_000;

    static readonly string?[] Positive = new string?[Cached];
    static readonly string?[] Negative = new string?[Cached];

    /// <summary>The number in the invariant culture ("1234", "-5").</summary>
    public static string Of(int value)
    {
        if (value >= 0 && value < Cached) return Positive[value] ??= value.ToString(CultureInfo.InvariantCulture);
        if (value < 0 && value > -Cached) return Negative[-value] ??= value.ToString(CultureInfo.InvariantCulture);
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number with a minus sign in front, whatever its own sign ("-12" for 12), as a loss counter shows it.</summary>
    public static string Minus(int value) => value > 0 ? Of(-value) : "-" + Of(value);
}
