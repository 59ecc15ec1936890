using System.Globalization;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// The typed reading shared by the remote-variable sources. Values come either from JSON (numbers,
/// strings, anything else) or as plain texts from the command line, which are parsed for the type asked
/// for. A whole-valued JSON number reads as an integer; an integer reads as a double; nothing converts
/// to or from strings. A wrong type reads as the default and warns once per key.
/// </summary>
public abstract class RemoteVariablesBase : IRemoteVariables
{
    protected enum ValueKind { Text, String, Number, Other }

    protected readonly record struct RawValue(ValueKind Kind, string Text);

    readonly Dictionary<string, RawValue> _values = new(StringComparer.Ordinal);
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    readonly List<Action> _waiting = new();

    protected RemoteVariablesBase(DebugLog log) => Log = log ?? throw new ArgumentNullException(nameof(log));

    protected DebugLog Log { get; }

    public bool IsReady { get; private set; }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>The longest value kept; the game's own are a few characters, so anything near this is a mistake.</summary>
    public const int MaxValueLength = 256;

    /// <summary>The longest name kept.</summary>
    public const int MaxKeyLength = 128;

    protected void SetRaw(string key, RawValue value) => _values[key] = value;

    /// <summary>Keeps a value from outside unless its name or text is too long to be meant (with a warning); true when kept.</summary>
    protected bool Accept(string key, RawValue value)
    {
        if (key.Length > MaxKeyLength)
        {
            Log.Warning($"A remote variable whose name has {key.Length} characters (at most {MaxKeyLength}) was ignored: {key[..40]}...");
            return false;
        }
        if (value.Text.Length > MaxValueLength)
        {
            Log.Warning($"Remote variable {key} holds a value of {value.Text.Length} characters (at most {MaxValueLength}); it is ignored.");
            return false;
        }
        SetRaw(key, value);
        return true;
    }

    protected void RemoveRaw(string key) => _values.Remove(key);

    /// <summary>Marks the values ready and runs the callbacks that waited, in order.</summary>
    protected void MarkReady()
    {
        if (IsReady) return;
        IsReady = true;
        var calls = _waiting.ToArray();
        _waiting.Clear();
        foreach (var c in calls) c();
    }

    public void OnReady(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsReady) callback();
        else _waiting.Add(callback);
    }

    public long GetLong(string key, long defaultValue)
    {
        if (!_values.TryGetValue(key ?? "", out var raw)) return defaultValue;
        switch (raw.Kind)
        {
            case ValueKind.Number:
                if (long.TryParse(raw.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l)) return l;
                if (double.TryParse(raw.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
                    && d == Math.Floor(d) && d >= long.MinValue && d < 9.2233720368547758e18)
                    return (long)d;
                break;
            case ValueKind.Text:
                if (long.TryParse(raw.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long t)) return t;
                break;
        }
        Warn(key!, raw, "a 64-bit integer", defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public double GetDouble(string key, double defaultValue)
    {
        if (!_values.TryGetValue(key ?? "", out var raw)) return defaultValue;
        if (raw.Kind is ValueKind.Number or ValueKind.Text
            && double.TryParse(raw.Text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
            && double.IsFinite(d))
            return d;
        Warn(key!, raw, "a number", defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        if (!_values.TryGetValue(key ?? "", out var raw)) return defaultValue;
        if (raw.Kind is ValueKind.String or ValueKind.Text) return raw.Text;
        Warn(key!, raw, "a text", "\"" + defaultValue + "\"");
        return defaultValue;
    }

    void Warn(string key, RawValue raw, string wanted, string fallback)
    {
        if (!_warned.Add(key + "\u0001" + wanted)) return;
        string shown = raw.Text.Length > 40 ? raw.Text[..40] + "..." : raw.Text;
        Log.Warning($"Remote variable {key} holds {shown}, which is not {wanted}; the default {fallback} is used.");
    }
}
