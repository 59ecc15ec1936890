/*
 * Holds one analytics event and renders it two ways: ToJson as a compact JSON object that keeps
 * numbers and booleans typed, and ToString as a single readable line of key=value pairs. Both walk
 * Fields in list order and format with the invariant culture, so the output does not vary with the
 * user's locale.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// One analytics event as recorded: when (the engine's calendar), its kind ("default", "progression",
/// "design", "ad", "init"), its name and its extra fields (texts and numbers) in order.
/// </summary>
public sealed record AnalyticsRecord(DateTime Time, string Kind, string Name, IReadOnlyList<KeyValuePair<string, object>> Fields)
{
    public object? Field(string key)
    {
        // A linear search in which the first match wins when a key occurs twice; a null result can
        // mean an absent key or a stored null.
        foreach (var f in Fields) if (f.Key == key) return f.Value;
        return null;
    }

    /// <summary>One compact JSON object: {"time":"2026-06-01T12:00:00.000","kind":..,"name":..,"fields":{..}}.</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The inner block disposes the writer, which flushes it; the buffer read below would
        // otherwise lack the final bytes.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            w.WriteString("kind", Kind);
            w.WriteString("name", Name);
            w.WriteStartObject("fields");
            foreach (var (key, value) in Fields)
            {
                switch (value)
                {
                    case int i: w.WriteNumber(key, i); break;
                    case long l: w.WriteNumber(key, l); break;
                    case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
                    case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
                    // NaN and infinities fail the guards above and land here as null, because JSON
                    // has no such numbers and WriteNumber would throw.
                    case float or double: w.WriteNull(key); break;
                    case bool b: w.WriteBoolean(key, b); break;
                    default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append(Kind).Append(' ').Append(Name);
        foreach (var (key, value) in Fields)
            sb.Append(' ').Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        return sb.ToString();
    }
}
