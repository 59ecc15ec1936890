/*
 * Keeps one tagged value per key in a dictionary, so setting a key again replaces both its value
 * and its kind, and a getter of another kind returns the caller's default.
 */
namespace Pawtrek.Engine.Storage;

/// <summary>An in-memory preferences store for tests and benchmarks. Values are kept unboxed, so saving a
/// number (the wallet does on every coin) allocates nothing.</summary>
public sealed class MemoryPreferences : IPreferences
{
    enum Kind : byte { Int, Float, String }

    /// <summary>
    /// Only the field that Kind names carries the value; the setters fill the others with zero or
    /// null.
    /// </summary>
    readonly record struct Value(Kind Kind, int Int, float Float, string? Text);

    readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// After SetFloat("a", 2f), GetInt("a", 5) returns 5 without converting, though HasKey("a") is
    /// true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => _values[key] = new Value(Kind.Int, value, 0f, null);

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = new Value(Kind.Float, 0, value, null);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;

    /// <summary>
    /// Null is stored as "", which lets GetString return Text as non-null.
    /// </summary>
    public void SetString(string key, string value) => _values[key] = new Value(Kind.String, 0, 0f, value ?? "");

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// A live view, not a copy: adding a key while enumerating it makes the enumeration throw.
    /// </summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;
}
