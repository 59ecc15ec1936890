using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Storage;

/// <summary>
/// Booleans and whole lists on top of the preferences store. A boolean is the int 1 or 0 (true exactly when
/// the int is 1). A list is one string holding {"list":[...]}: ints, bools, floats, strings, enums (as
/// numbers), records (objects, see <see cref="SavedAttribute"/> for which fields), nested lists, and engine
/// objects (templates, sprites, materials, textures) as {"asset":"&lt;name in the asset registry&gt;"}.
/// Nothing is cached: every get reads the store and returns fresh objects, every set writes at once.
/// Bad saved data never stops the game and never costs more than the damaged part. An entry that does not fit
/// the element type keeps its place as the type's empty value (null, 0, false, "" or an empty list), so the
/// entries after it keep their positions (the game's lists are indexed by level, by animal type, by look);
/// text that breaks off keeps the entries before the break; only text with no list in it reads as the
/// default. An unknown asset name reads as null. Each with a warning naming the key.
/// Damaged text is also copied, as it was, to the side key "&lt;key&gt;.damaged" (then ".damaged-2" and on for
/// other damaged texts of the same key) before the game can save the repaired list over it. A side key in
/// the same store rather than a file: it goes wherever the store goes (a read-only store keeps it for the
/// session), it is written with the same guarantees, and it is found with the rest of the saved data.
/// </summary>
public sealed class ListStore
{
    // The reader's own limit; the writer keeps to it so everything written can be read back.
    const int MaxDepth = 64;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        // The text goes into our own store, not into a web page: keep non-ASCII letters readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = MaxDepth,
    };

    static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = MaxDepth };

    /// <summary>Appended to a key to name the side key that keeps its damaged text.</summary>
    public const string DamagedSuffix = ".damaged";

    // Other damaged texts of one key get "-2" to "-9"; a list that keeps coming back damaged stops there.
    const int MaxDamagedCopies = 9;

    // Damage named in a warning lists this many entries, then counts the rest.
    const int MaxNamedEntries = 10;
    static readonly JsonEncodedText ListName = JsonEncodedText.Encode("list");

    readonly IPreferences _prefs;
    readonly DebugLog _log;
    readonly ArrayBufferWriter<byte> _buffer = new(256);
    readonly Utf8JsonWriter _writer;
    readonly SaveContext _save;
    readonly LoadContext _load;
    // Damaged texts already reported this session, by key: every get reads afresh, one warning is enough.
    readonly Dictionary<string, int> _reported = new(StringComparer.Ordinal);

    public ListStore(IPreferences prefs, AssetRegistry assets, DebugLog log)
    {
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        ArgumentNullException.ThrowIfNull(assets);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _writer = new Utf8JsonWriter(_buffer, WriterOptions);
        _save = new SaveContext(assets);
        _load = new LoadContext(assets);
    }

    // ---- booleans -----------------------------------------------------------------------------------

    /// <summary>True when the int under <paramref name="key"/> (0 when absent) is 1.</summary>
    public bool GetBool(string key) => _prefs.GetInt(key, 0) == 1;

    /// <summary>True when the int under <paramref name="key"/> is 1; an absent key gives <paramref name="defaultValue"/>.</summary>
    public bool GetBool(string key, bool defaultValue) => _prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public void SetBool(string key, bool value) => _prefs.SetInt(key, value ? 1 : 0);

    // ---- lists --------------------------------------------------------------------------------------

    /// <summary>The saved list under <paramref name="key"/>, freshly parsed; empty when absent or unreadable.</summary>
    public List<T> GetList<T>(string key) => GetList(key, (IReadOnlyList<T>?)null);

    /// <summary>
    /// The saved list under <paramref name="key"/>, freshly parsed, with what can be kept of a damaged one.
    /// When the key is absent or holds no list at all, a copy of <paramref name="defaultValue"/> made by
    /// writing and reading it, so changing the result never changes the default.
    /// </summary>
    public List<T> GetList<T>(string key, IReadOnlyList<T>? defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        var codec = CodecFor<T>(key);
        if (codec is null) return new List<T>();
        if (_prefs.HasKey(key))
        {
            string text = _prefs.GetString(key, "");
            var list = Parse(codec, text, out var brokeOff);
            if (brokeOff is not null || _load.UnreadableCount > 0) ReportDamage(key, text, list is not null, brokeOff);
            if (list is not null)
            {
                LogLoadWarnings(key);
                return list;
            }
        }
        return CopyOf(key, codec, defaultValue);
    }

    /// <summary>
    /// The saved list under <paramref name="key"/>, freshly parsed, with what can be kept of a damaged one (as
    /// <see cref="GetList{T}(string)"/>, warning and side copy included). False, with an empty
    /// <paramref name="list"/>, when the key holds no list at all; an absent key reads as an empty list and true.
    /// Callers that can rebuild a lost list from other data tell the two apart with this.
    /// </summary>
    public bool TryGetList<T>(string key, out List<T> list)
    {
        ArgumentNullException.ThrowIfNull(key);
        list = new List<T>();
        var codec = CodecFor<T>(key);
        if (codec is null || !_prefs.HasKey(key)) return codec is not null;
        string text = _prefs.GetString(key, "");
        var parsed = Parse(codec, text, out var brokeOff);
        if (brokeOff is not null || _load.UnreadableCount > 0) ReportDamage(key, text, parsed is not null, brokeOff);
        if (parsed is null) return false;
        LogLoadWarnings(key);
        list = parsed;
        return true;
    }

    /// <summary>Writes <paramref name="list"/> (null as an empty list) under <paramref name="key"/>, replacing what was there.</summary>
    public void SetList<T>(string key, IReadOnlyList<T>? list)
    {
        ArgumentNullException.ThrowIfNull(key);
        var codec = CodecFor<T>(key);
        if (codec is null) return;
        if (!TryWrite(codec, list, out var text, out var error))
        {
            _log.Error($"List \"{key}\" was not saved: {error}");
            return;
        }
        foreach (var w in _save.Warnings) _log.Warning($"Saving list \"{key}\": {w}.");
        _prefs.SetString(key, text);
    }

    // ---- text ---------------------------------------------------------------------------------------

    ListCodec<T>? CodecFor<T>(string key)
    {
        if (SavedCodec.For(typeof(List<T>)) is ListCodec<T> codec) return codec;
        _log.Error($"List \"{key}\": the list store cannot save elements of type {typeof(T).Name}.");
        return null;
    }

    List<T> CopyOf<T>(string key, ListCodec<T> codec, IReadOnlyList<T>? defaultValue)
    {
        if (defaultValue is null || defaultValue.Count == 0) return new List<T>();
        if (!TryWrite(codec, defaultValue, out var text, out var error))
        {
            _log.Error($"Default of list \"{key}\" could not be copied: {error}");
            return new List<T>();
        }
        foreach (var w in _save.Warnings) _log.Warning($"Default of list \"{key}\": {w}.");
        var copy = Parse(codec, text, out var brokeOff);
        if (copy is not null && brokeOff is null && _load.UnreadableCount == 0)
        {
            LogLoadWarnings(key);
            return copy;
        }
        _log.Error($"Default of list \"{key}\" could not be copied: {brokeOff ?? string.Join(", ", _load.Unreadable())}");
        return new List<T>();
    }

    bool TryWrite<T>(ListCodec<T> codec, IReadOnlyList<T>? list, out string text, out string error)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _save.Reset();
        try
        {
            _writer.WriteStartObject();
            _writer.WritePropertyName(ListName);
            codec.WriteItems(_writer, list, _save);
            _writer.WriteEndObject();
            _writer.Flush();
            text = Encoding.UTF8.GetString(_buffer.WrittenSpan);
            error = "";
            return true;
        }
        catch (InvalidOperationException)
        {
            error = $"it is nested more than {MaxDepth} levels deep (does a record contain itself?)";
        }
        catch (ArgumentException ex)
        {
            error = ex.Message;
        }
        text = "";
        return false;
    }

    /// <summary>
    /// Reads {"list":[...]} into a fresh list. Entries that do not fit are noted in <see cref="_load"/> and keep
    /// their places (<see cref="ListCodec{T}.ReadEntry"/>). Where the text breaks off (broken JSON, cut short,
    /// anything after the object), <paramref name="brokeOff"/> says why and the entries read before it are kept;
    /// a number that ends the text is not taken for a whole one. Null when the text holds no list at all.
    /// </summary>
    List<T>? Parse<T>(ListCodec<T> codec, string text, out string? brokeOff)
    {
        _load.Reset();
        brokeOff = null;
        if (text.Length == 0)
        {
            brokeOff = "the key holds no text";
            return null;
        }
        byte[] bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        List<T>? list = null;
        try
        {
            int n = Encoding.UTF8.GetBytes(text, bytes);
            var r = new Utf8JsonReader(bytes.AsSpan(0, n), ReaderOptions);
            r.Read();
            if (r.TokenType != JsonTokenType.StartObject)
                throw new SavedDataException("expected an object with a \"list\" member");
            while (r.Read() && r.TokenType != JsonTokenType.EndObject)
            {
                bool isList = r.ValueTextEquals(ListName.EncodedUtf8Bytes);
                r.Read();
                if (!isList)
                {
                    r.Skip();
                    continue;
                }
                if (r.TokenType == JsonTokenType.Null)
                {
                    list = new List<T>();
                    continue;
                }
                if (r.TokenType != JsonTokenType.StartArray)
                    throw new SavedDataException($"expected an array for \"list\", found {r.TokenType} at byte {r.TokenStartIndex}");
                list = new List<T>();
                while (r.Read() && r.TokenType != JsonTokenType.EndArray)
                {
                    var entry = codec.ReadEntry(ref r, _load, list.Count);
                    // Objects, arrays and strings end on their own closing token; a number that ends the text
                    // may have been cut short.
                    if (r.TokenType == JsonTokenType.Number && r.TokenStartIndex + r.ValueSpan.Length >= n) break;
                    list.Add(entry);
                }
            }
            // Anything but white space after the object makes the reader throw here.
            r.Read();
            return list ?? new List<T>();
        }
        catch (SavedDataException ex)
        {
            // Only the wrapper itself throws this far: there is no list in the text.
            brokeOff = ex.Message;
            return null;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            brokeOff = ex.Message;
            return list;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>One warning per damaged text and session, naming the key; the text is kept aside first.</summary>
    void ReportDamage(string key, string text, bool kept, string? brokeOff)
    {
        int hash = text.GetHashCode();
        if (_reported.TryGetValue(key, out int seen) && seen == hash) return;
        _reported[key] = hash;

        var what = new StringBuilder();
        if (!kept)
        {
            what.Append($"Saved list \"{key}\" could not be read ({brokeOff}); using the default.");
        }
        else
        {
            what.Append($"Saved list \"{key}\" is damaged:");
            var bad = _load.Unreadable();
            if (bad.Count > 0)
            {
                what.Append(' ').Append(string.Join(", ", bad.Take(MaxNamedEntries)));
                if (bad.Count > MaxNamedEntries) what.Append($" and {bad.Count - MaxNamedEntries} more");
                what.Append(bad.Count == 1 ? " reads as empty in its place;" : " read as empty in their places;");
            }
            if (brokeOff is not null) what.Append($" the text breaks off ({brokeOff}), so the entries from there on are missing;");
            what.Append(" every other entry is kept.");
        }
        string? aside = KeepAside(key, text);
        if (aside is not null) what.Append($" The saved text is kept under \"{aside}\".");
        else if (text.Length > 0) what.Append($" Its text is not kept aside: \"{key}{DamagedSuffix}\" to \"{key}{DamagedSuffix}-{MaxDamagedCopies}\" already hold earlier damaged texts.");
        _log.Warning(what.ToString());
    }

    /// <summary>Copies damaged text to the first side key that is free or already holds it; null when there is none.</summary>
    string? KeepAside(string key, string text)
    {
        if (text.Length == 0) return null;
        for (int n = 1; n <= MaxDamagedCopies; n++)
        {
            string side = n == 1 ? key + DamagedSuffix : key + DamagedSuffix + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!_prefs.HasKey(side))
            {
                _prefs.SetString(side, text);
                return side;
            }
            if (_prefs.GetString(side, "") == text) return side;
        }
        return null;
    }

    void LogLoadWarnings(string key)
    {
        foreach (var w in _load.Warnings) _log.Warning($"Saved list \"{key}\": {w}.");
    }
}
