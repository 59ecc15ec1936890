using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Storage;

/// <summary>
/// The preferences store on disk: one SQLite table (key, kind, value) in WAL mode with synchronous=NORMAL,
/// so every set is committed before it returns and survives the process being killed. Reads come from an
/// in-memory mirror loaded at open; the process is expected to own the file.
/// A file that is not a usable database is moved aside (kept as "&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;",
/// with its -wal and -shm siblings) and a fresh store is started, with a warning in the debug log. A row that
/// cannot be read is skipped and named in a warning; the rest loads. A file that cannot be written (it or its
/// folder is read-only) is loaded and played on in memory, with one warning that progress cannot be saved. When
/// even a fresh file cannot be opened the store keeps values in memory only and logs an error, so the game runs on.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    const int KindInt = 0, KindFloat = 1, KindString = 2;

    // SQLite primary result codes that mean the file's contents are unusable.
    const int SqliteCorrupt = 11, SqliteNotADb = 26;

    readonly struct Entry
    {
        public readonly int Kind;
        public readonly int Int;
        public readonly float Float;
        public readonly string? Text;

        Entry(int kind, int i, float f, string? s) { Kind = kind; Int = i; Float = f; Text = s; }

        public static Entry OfInt(int v) => new(KindInt, v, 0f, null);
        public static Entry OfFloat(float v) => new(KindFloat, 0, v, null);
        public static Entry OfString(string v) => new(KindString, 0, 0f, v);
    }

    readonly string _path;
    readonly ICalendar _calendar;
    readonly Dictionary<string, Entry> _mirror = new(StringComparer.Ordinal);
    readonly object _gate = new();

    SqliteConnection? _db;
    // The write made on every set runs on SQLite's own statement: the command layer boxes each value and
    // encodes each text anew, a few hundred bytes of garbage per set.
    sqlite3_stmt? _upsert;
    int _upKey, _upKind, _upValue;
    byte[] _text = new byte[128];
    SqliteCommand? _delete;
    SqliteParameter? _delKey;
    SqliteCommand? _deleteAll;
    bool _disposed;

    /// <summary>Runs before each write; tests throw SQLite errors from it to reach the recovery paths.</summary>
    internal Action? BeforeWrite;

    /// <param name="path">The database file; its folder must exist.</param>
    /// <param name="log">Where warnings about the file go (moved-aside databases, failed writes).</param>
    /// <param name="calendar">Gives the time stamp of a moved-aside file.</param>
    public SqlitePreferences(string path, DebugLog log, ICalendar calendar)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _path = Path.GetFullPath(path);
        Log = log ?? throw new ArgumentNullException(nameof(log));
        _calendar = calendar ?? throw new ArgumentNullException(nameof(calendar));
        Open();
    }

    /// <summary>The log that warnings go to; the app may point it at the engine's log once that exists.</summary>
    public DebugLog Log { get; set; }

    public string FilePath => _path;

    /// <summary>False when the store could not open any file and keeps values for this session only.</summary>
    public bool IsPersistent => _db is not null;

    /// <summary>True when the saved values were loaded from a file that cannot be written: changes last this session only.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Where the last unusable file was moved to, if one was.</summary>
    public string? MovedAsideTo { get; private set; }

    // ---- reads (from the mirror) --------------------------------------------------------------------

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _mirror.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _mirror.TryGetValue(key, out var e) && e.Kind == KindInt ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _mirror.TryGetValue(key, out var e) && e.Kind == KindFloat ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _mirror.TryGetValue(key, out var e) && e.Kind == KindString ? e.Text! : defaultValue;
    }

    // ---- writes (to the database first, then the mirror) --------------------------------------------

    public void SetInt(string key, int value) => Set(key, Entry.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, Entry.OfFloat(value));

    public void SetString(string key, string value) => Set(key, Entry.OfString(value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _mirror.Remove(key);
            Write(Op.Delete, key, default);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _mirror.Clear();
            Write(Op.DeleteAll, "(all keys)", default);
        }
    }

    /// <summary>Every stored key, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return _mirror.Keys.ToArray(); }
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // The mirror takes the value even when the disk write fails, so the session stays consistent.
            _mirror[key] = entry;
            Write(Op.Upsert, key, entry);
        }
    }

    enum Op { Upsert, Delete, DeleteAll }

    /// <summary>Runs one write, committed when it returns. A damaged file is moved aside and rebuilt from the
    /// mirror (which already holds this write); any other failure is logged and the value stays in memory.</summary>
    void Write(Op op, string key, in Entry entry)
    {
        if (_disposed)
        {
            Log.Error($"Preference \"{key}\" was not saved: the preferences store is closed.");
            return;
        }
        if (_db is null) return;
        try
        {
            BeforeWrite?.Invoke();
            switch (op)
            {
                case Op.Upsert:
                    Upsert(key, entry);
                    break;
                case Op.Delete:
                    _delKey!.Value = key;
                    _delete!.ExecuteNonQuery();
                    break;
                default:
                    _deleteAll!.ExecuteNonQuery();
                    break;
            }
        }
        catch (SqliteException ex) when (IsDamage(ex))
        {
            MoveAside(Describe(ex), _mirror.Count > 0 ? $"holds this session's {Count(_mirror.Count)}" : null);
            if (TryOpenFresh(keepMirror: true, out var openError)) RewriteMirror();
            else GoMemoryOnly(openError);
        }
        catch (SqliteException ex)
        {
            Log.Error($"Preference \"{key}\" was not saved to {_path}: {Describe(ex)}. It is kept for this session only.");
        }
    }

    void Upsert(string key, in Entry e)
    {
        var stmt = _upsert!;
        Check(BindText(stmt, _upKey, key));
        Check(raw.sqlite3_bind_int(stmt, _upKind, e.Kind));
        Check(e.Kind switch
        {
            KindInt => raw.sqlite3_bind_int(stmt, _upValue, e.Int),
            KindFloat => raw.sqlite3_bind_double(stmt, _upValue, e.Float),
            _ => BindText(stmt, _upValue, e.Text!),
        });
        int rc = raw.sqlite3_step(stmt);
        raw.sqlite3_reset(stmt);
        if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _db!.Handle);
    }

    void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db!.Handle);
    }

    /// <summary>Binds <paramref name="text"/> as UTF-8 from a buffer kept for it (SQLite copies it).</summary>
    int BindText(sqlite3_stmt stmt, int index, string text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_text.Length < max) _text = new byte[Math.Max(max, _text.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, _text);
        return raw.sqlite3_bind_text(stmt, index, _text.AsSpan(0, length));
    }

    // ---- opening ------------------------------------------------------------------------------------

    void Open()
    {
        // A link planted in place of the store, its journal or its index would point the saves at some other file.
        foreach (var file in new[] { _path, _path + "-wal", _path + "-shm" })
        {
            if (PrivateFile.LinkProblem(file) is not { } link) continue;
            GoMemoryOnly(link);
            return;
        }
        bool salvaged = false;
        try
        {
            OpenDatabase(loadMirror: true);
            // SQLite opens a file it may not write read-only without a word; the first save would fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(_db!.Handle, "main") == 1)
            {
                CloseDatabase();
                GoReadOnly("the file is read-only");
            }
            return;
        }
        catch (SqliteException ex) when (!IsDamage(ex))
        {
            // Permissions, a locked file, a folder in the way: moving the file would not help, but what it
            // holds may still be read.
            CloseDatabase();
            if (!IsBusy(ex) && TryLoadReadOnly()) GoReadOnly(Describe(ex));
            else GoMemoryOnly(Describe(ex));
            return;
        }
        catch (FailedCheckException ex)
        {
            // The damage may lie outside our rows: keep them when they all still read.
            salvaged = TrySalvage();
            MoveAside(ex.Message, salvaged ? $"carried over its {Count(_mirror.Count)}" : null);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException)
        {
            MoveAside(ex is SqliteException se ? Describe(se) : ex.Message, null);
        }
        if (TryOpenFresh(keepMirror: salvaged, out var error))
        {
            if (salvaged) RewriteMirror();
        }
        else
        {
            GoMemoryOnly(error);
        }
    }

    /// <summary>quick_check found damage, though the file opened.</summary>
    sealed class FailedCheckException : Exception
    {
        public FailedCheckException(string message) : base(message) { }
    }

    bool TrySalvage()
    {
        try
        {
            if (LayoutMatches(out _))
            {
                LoadMirror();
                return true;
            }
        }
        catch (SqliteException) { }
        _mirror.Clear();
        return false;
    }

    bool TryOpenFresh(bool keepMirror, out string error)
    {
        try
        {
            if (!keepMirror) _mirror.Clear();
            OpenDatabase(loadMirror: !keepMirror);
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or FailedCheckException)
        {
            CloseDatabase();
            error = ex is SqliteException se ? Describe(se) : ex.Message;
            return false;
        }
    }

    void OpenDatabase(bool loadMirror)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, which moving a bad file aside needs.
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        // Made by us, the file is the user's alone; SQLite gives its -wal and -shm the mode of the database.
        PrivateFile.TryCreateEmpty(_path);
        _db = new SqliteConnection(cs);
        _db.Open();

        // journal_mode is stored in the file; synchronous belongs to the connection, so both on every open.
        string mode = Scalar("PRAGMA journal_mode=WAL;") as string ?? "";
        if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
            Log.Warning($"Preferences file {_path} refused WAL mode (journal mode is \"{mode}\"); saving still commits every change.");
        Exec("PRAGMA synchronous=NORMAL;");

        string check = QuickCheck();
        if (check != "ok") throw new FailedCheckException($"quick_check reported: {check}");

        Exec("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        if (!LayoutMatches(out var columns)) throw new InvalidDataException($"its prefs table has the columns ({columns})");
        if (loadMirror) LoadMirror();
        Prepare();
    }

    /// <summary>A database of some other program at our path is not ours to read or change.</summary>
    bool LayoutMatches(out string columns)
    {
        using var cmd = _db!.CreateCommand();
        cmd.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid;";
        using var r = cmd.ExecuteReader();
        var names = new List<string>();
        while (r.Read()) names.Add(r.GetString(0));
        columns = string.Join(", ", names);
        return names is ["key", "kind", "value"];
    }

    string QuickCheck()
    {
        using var cmd = _db!.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check;";
        using var r = cmd.ExecuteReader();
        var lines = new List<string>();
        while (r.Read() && lines.Count < 5) lines.Add(r.IsDBNull(0) ? "" : r.GetString(0));
        return lines.Count == 1 ? lines[0] : string.Join("; ", lines);
    }

    /// <summary>
    /// Reads every row into the mirror. A row whose kind or value is not one this store writes (a NULL, a blob,
    /// text under an int, an int beyond 32 bits, an unknown kind) is skipped, so it reads as the key's default,
    /// and one warning names the skipped keys. The row stays in the file until the game saves that key again.
    /// </summary>
    void LoadMirror()
    {
        _mirror.Clear();
        using var cmd = _db!.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs;";
        using var r = cmd.ExecuteReader();
        var skipped = new List<string>();
        int skippedCount = 0;
        while (r.Read())
        {
            string? problem = ReadRow(r, out string key, out var entry);
            if (problem is null)
            {
                _mirror[key] = entry;
                continue;
            }
            // A table full of bad rows still makes a warning of a readable length.
            if (++skippedCount <= MaxNamedRows) skipped.Add(problem);
        }
        if (skippedCount == 0) return;
        string more = skippedCount > MaxNamedRows ? $" and {skippedCount - MaxNamedRows} more" : "";
        Log.Warning($"Preferences file {_path}: skipped {Count(skippedCount)} that could not be read, so " +
                    (skippedCount == 1 ? "it reads as its default: " : "they read as their defaults: ") + string.Join(", ", skipped) + more + ".");
    }

    const int MaxNamedRows = 20, MaxShownKeyLength = 80;

    /// <summary>One row as an entry; otherwise the key and what is wrong with the row, for the warning.</summary>
    static string? ReadRow(SqliteDataReader r, out string key, out Entry entry)
    {
        entry = default;
        key = "";
        if (StorageOf(r, 0) != typeof(string)) return $"a row whose key is {StorageName(StorageOf(r, 0))}";
        key = r.GetString(0);
        string shown = "\"" + (key.Length > MaxShownKeyLength ? key[..MaxShownKeyLength] + "..." : key) + "\"";

        var kindType = StorageOf(r, 1);
        if (kindType != typeof(long)) return $"{shown} (its kind is {StorageName(kindType)})";
        long kind = r.GetInt64(1);
        var type = StorageOf(r, 2);
        switch (kind)
        {
            case KindInt when type == typeof(long):
                long v = r.GetInt64(2);
                if (v is >= int.MinValue and <= int.MaxValue)
                {
                    entry = Entry.OfInt((int)v);
                    return null;
                }
                return $"{shown} (int {v.ToString(CultureInfo.InvariantCulture)} is out of range)";
            case KindFloat when type == typeof(double) || type == typeof(long):
                double d = r.GetDouble(2);
                float f = (float)d;
                if (double.IsFinite(d) && !float.IsFinite(f))
                    return $"{shown} (float {d.ToString("R", CultureInfo.InvariantCulture)} is out of range)";
                entry = Entry.OfFloat(f);
                return null;
            case KindString when type == typeof(string):
                entry = Entry.OfString(r.GetString(2));
                return null;
            case KindInt or KindFloat or KindString:
                return $"{shown} ({KindName(kind)} holds {StorageName(type)})";
            default:
                return $"{shown} (kind {kind.ToString(CultureInfo.InvariantCulture)} is unknown)";
        }
    }

    /// <summary>The SQLite storage class of a column as a CLR type; null for NULL, which GetFieldType refuses.</summary>
    static Type? StorageOf(SqliteDataReader r, int column) => r.IsDBNull(column) ? null : r.GetFieldType(column);

    static string StorageName(Type? t) =>
        t is null ? "null" : t == typeof(long) ? "an integer" : t == typeof(double) ? "a real" : t == typeof(string) ? "text" : "a blob";

    static string KindName(long kind) => kind switch { KindInt => "int", KindFloat => "float", _ => "string" };

    void Prepare()
    {
        var db = _db!.Handle!;
        // The commands wait up to the connection's timeout for a busy file; SQLite's own statement waits as long.
        raw.sqlite3_busy_timeout(db, _db.DefaultTimeout * 1000);
        Check(raw.sqlite3_prepare_v2(db, "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) " +
                                         "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;", out var upsert));
        _upsert = upsert;
        _upKey = raw.sqlite3_bind_parameter_index(upsert, "$k");
        _upKind = raw.sqlite3_bind_parameter_index(upsert, "$t");
        _upValue = raw.sqlite3_bind_parameter_index(upsert, "$v");

        _delete = _db.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
        _delKey = _delete.Parameters.Add("$k", SqliteType.Text);
        _delKey.Value = "";
        _delete.Prepare();

        _deleteAll = _db.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs;";
        _deleteAll.Prepare();
    }

    /// <summary>Writes the whole mirror into a fresh file in one transaction.</summary>
    void RewriteMirror()
    {
        try
        {
            using var tx = _db!.BeginTransaction();
            foreach (var (key, entry) in _mirror) Upsert(key, entry);
            tx.Commit();
        }
        catch (SqliteException ex)
        {
            Log.Error($"Preferences could not be written to the fresh file {_path}: {Describe(ex)}. They are kept for this session only.");
        }
    }

    /// <summary>
    /// Loads the rows of a file that cannot be opened for writing (the file or its folder is read-only). A plain
    /// read-only open still needs the -shm file of WAL mode, which an unwritable folder may not have; then the
    /// file is read as immutable, which after a clean exit holds everything (the -wal was merged and removed).
    /// </summary>
    bool TryLoadReadOnly()
    {
        if (!File.Exists(_path)) return false;
        foreach (var source in new[] { _path, ImmutableUri(_path) })
        {
            try
            {
                var cs = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 5 };
                _db = new SqliteConnection(cs.ToString());
                _db.Open();
                if (!LayoutMatches(out _)) return false;
                LoadMirror();
                return true;
            }
            catch (SqliteException)
            {
                _mirror.Clear();
            }
            finally
            {
                CloseDatabase();
            }
        }
        return false;
    }

    /// <summary>The file as an SQLite URI with immutable=1; the characters that URIs give a meaning are escaped.</summary>
    static string ImmutableUri(string path)
    {
        var uri = new System.Text.StringBuilder("file:");
        string p = OperatingSystem.IsWindows() ? path.Replace('\\', '/') : path;
        if (!p.StartsWith('/')) uri.Append('/');
        foreach (char c in p)
        {
            if (c == '%') uri.Append("%25");
            else if (c == '?') uri.Append("%3f");
            else if (c == '#') uri.Append("%23");
            else uri.Append(c);
        }
        return uri.Append("?immutable=1").ToString();
    }

    /// <summary>Plays on from what was loaded, keeping changes in memory; says so once, here, not on every save.</summary>
    void GoReadOnly(string reason)
    {
        _db = null;
        IsReadOnly = true;
        Log.Warning($"Preferences file {_path} cannot be written ({reason}): the saved progress is loaded, " +
                    "but progress cannot be saved while the file or its folder is read-only.");
    }

    void GoMemoryOnly(string reason)
    {
        _db = null;
        Log.Error($"Preferences file {_path} could not be opened ({reason}). Progress is kept for this session only.");
    }

    /// <summary>
    /// Keeps the unusable file and its -wal/-shm siblings under "&lt;name&gt;.corrupt-&lt;stamp&gt;" and closes the
    /// connection. The files are copied while the connection is still open, because closing it lets SQLite
    /// checkpoint into the main file and delete the -wal; the originals are removed after closing.
    /// </summary>
    void MoveAside(string reason, string? note)
    {
        string stamp = _calendar.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = AsideName(_path, stamp);
        string suffix = target[_path.Length..];
        var files = new[] { _path, _path + "-wal", _path + "-shm" };
        var copied = new bool[files.Length];
        for (int i = 0; i < files.Length; i++)
        {
            try
            {
                if (File.Exists(files[i])) { File.Copy(files[i], files[i] + suffix, overwrite: true); copied[i] = true; }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        CloseDatabase();
        try
        {
            for (int i = 0; i < files.Length; i++)
            {
                if (!File.Exists(files[i])) continue;
                if (copied[i]) File.Delete(files[i]);
                else File.Move(files[i], files[i] + suffix, overwrite: true);
            }
            MovedAsideTo = target;
            Log.Warning($"Preferences file {_path} is not a usable database ({reason}); moved it to {target} and started a fresh store" +
                        (note is null ? "." : $" that {note}."));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {_path} is not a usable database ({reason}) and could not be moved aside: {ex.Message}");
        }
    }

    /// <summary>"&lt;name&gt;.corrupt-&lt;stamp&gt;", with "-2", "-3"... when that is taken.</summary>
    static string AsideName(string path, string stamp)
    {
        string baseName = path + ".corrupt-" + stamp;
        string name = baseName;
        for (int n = 2; File.Exists(name) || File.Exists(name.Insert(path.Length, "-wal")); n++)
            name = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    static string Count(int entries) => entries.ToString(CultureInfo.InvariantCulture) + (entries == 1 ? " entry" : " entries");

    // SQLITE_BUSY and SQLITE_LOCKED: another connection holds the file, which is not the file being read-only.
    static bool IsBusy(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) is 5 or 6;

    static bool IsDamage(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADb;

    // The message already names the code: "SQLite Error 26: 'file is not a database'."
    static string Describe(SqliteException ex) => ex.Message;

    object? Scalar(string sql)
    {
        using var cmd = _db!.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    void Exec(string sql)
    {
        using var cmd = _db!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    void CloseDatabase()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _upsert = null;
        _delete = _deleteAll = null;
        _delKey = null;
        if (_db is not null)
        {
            try { _db.Dispose(); }
            catch (SqliteException) { /* closing a damaged file may complain; it is closed either way */ }
        }
        _db = null;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            CloseDatabase();
        }
    }
}
