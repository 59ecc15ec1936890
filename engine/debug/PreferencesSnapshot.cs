using System.Globalization;
using Pawtrek.Engine.Storage;

namespace Pawtrek.Engine.Debug;

/// <summary>What the store holds, for reading only: each key with its kind and value as text, sorted by key.</summary>
public static class PreferencesSnapshot
{
    /// <summary>One saved value.</summary>
    public readonly record struct Entry(string Key, string Kind, string Value);

    /// <summary>Longest value text kept; saved lists can be long.</summary>
    public const int MaxValueLength = 240;

    public static IReadOnlyList<Entry> Take(IPreferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        IEnumerable<string> keys = prefs switch
        {
            SqlitePreferences s => s.Keys,
            MemoryPreferences m => m.Keys,
            _ => Array.Empty<string>(),
        };
        var list = new List<Entry>();
        foreach (var key in keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            // A missing key, or one of another kind, reads as the default: a default nothing holds tells the kinds apart.
            const string none = "\u0000none";
            string text = prefs.GetString(key, none);
            if (text != none)
            {
                list.Add(new Entry(key, "string", Shorten(Core.DebugLog.Escape(text))));
                continue;
            }
            float f = prefs.GetFloat(key, float.NaN);
            if (!float.IsNaN(f)) list.Add(new Entry(key, "float", f.ToString("R", CultureInfo.InvariantCulture)));
            else list.Add(new Entry(key, "int", prefs.GetInt(key).ToString(CultureInfo.InvariantCulture)));
        }
        return list;
    }

    static string Shorten(string s) => s.Length > MaxValueLength ? s[..MaxValueLength] + "..." : s;
}
