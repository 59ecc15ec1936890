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
/// Bad saved data never stops the game: text that does not parse, or does not fit the type, reads as the
/// default, and an unknown asset name reads as null; each with a warning naming the key.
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
    static readonly JsonEncodedText ListName = JsonEncodedText.Encode("list");

    readonly IPreferences _prefs;
    readonly DebugLog _log;
    readonly ArrayBufferWriter<byte> _buffer = new(256);
    readonly Utf8JsonWriter _writer;
    readonly SaveContext _save;
    readonly LoadContext _load;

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
    /// The saved list under <paramref name="key"/>, freshly parsed. When the key is absent or its text is
    /// unreadable, a copy of <paramref name="defaultValue"/> made by writing and reading it, so changing the
    /// result never changes the default.
    /// </summary>
    public List<T> GetList<T>(string key, IReadOnlyList<T>? defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        var codec = CodecFor<T>(key);
        if (codec is null) return new List<T>();
        if (_prefs.HasKey(key))
        {
            string text = _prefs.GetString(key, "");
            if (TryParse(codec, text, out var list, out var error))
            {
                LogLoadWarnings(key);
                return list;
            }
            _log.Warning($"Saved list \"{key}\" could not be read ({error}); using the default.");
        }
        return CopyOf(key, codec, defaultValue);
    }

    /// <summary>
    /// The saved list under <paramref name="key"/>, freshly parsed. False, with the same warning as
    /// <see cref="GetList{T}(string)"/> and an empty <paramref name="list"/>, when the key holds text that cannot be
    /// read; an absent key reads as an empty list and true. Callers that must not write over damaged data tell
    /// the two apart with this.
    /// </summary>
    public bool TryGetList<T>(string key, out List<T> list)
    {
        ArgumentNullException.ThrowIfNull(key);
        list = new List<T>();
        var codec = CodecFor<T>(key);
        if (codec is null || !_prefs.HasKey(key)) return codec is not null;
        string text = _prefs.GetString(key, "");
        if (TryParse(codec, text, out var parsed, out var error))
        {
            LogLoadWarnings(key);
            list = parsed;
            return true;
        }
        _log.Warning($"Saved list \"{key}\" could not be read ({error}); using the default.");
        return false;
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
        if (TryParse(codec, text, out var copy, out error))
        {
            LogLoadWarnings(key);
            return copy;
        }
        _log.Error($"Default of list \"{key}\" could not be copied: {error}");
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

    bool TryParse<T>(ListCodec<T> codec, string text, out List<T> list, out string error)
    {
        list = null!;
        _load.Reset();
        if (text.Length == 0)
        {
            error = "the key holds no text";
            return false;
        }
        byte[] bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            int n = Encoding.UTF8.GetBytes(text, bytes);
            var r = new Utf8JsonReader(bytes.AsSpan(0, n), ReaderOptions);
            r.Read();
            if (r.TokenType != JsonTokenType.StartObject)
                throw new SavedDataException("expected an object with a \"list\" member");
            List<T>? result = null;
            while (r.Read() && r.TokenType != JsonTokenType.EndObject)
            {
                bool isList = r.ValueTextEquals(ListName.EncodedUtf8Bytes);
                r.Read();
                if (isList) result = codec.Read(ref r, _load);
                else r.Skip();
            }
            // Anything but white space after the object makes the reader throw here.
            r.Read();
            list = result ?? new List<T>();
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or SavedDataException)
        {
            error = ex.Message;
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    void LogLoadWarnings(string key)
    {
        foreach (var w in _load.Warnings) _log.Warning($"Saved list \"{key}\": {w}.");
    }
}
