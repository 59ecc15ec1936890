/*
 * Formats each benchmark result as one line, printing it at once and keeping it in Lines in call
 * order.
 */
using System.Diagnostics;
using System.Globalization;

namespace Pawtrek.Bench;

/// <summary>Collects figures and prints them as "name: value unit (target ...)" lines.</summary>
public sealed class BenchReport
{
    readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Figure(string name, double value, string unit, string? target = null, bool? met = null)
    {
        // The verdict appears only inside a target: "0" with false gives "(target 0, NOT met)",
        // while a null target drops met too.
        var t = target is null ? "" : $"  (target {target}{(met is { } m ? m ? ", met" : ", NOT met" : "")})";
        var line = string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}{t}");
        _lines.Add(line);
        Console.WriteLine(line);
    }

    public void Note(string text)
    {
        _lines.Add(text);
        Console.WriteLine(text);
    }
}
