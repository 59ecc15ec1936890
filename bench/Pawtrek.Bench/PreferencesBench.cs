/*
 * Times integer writes and reads through the preferences store and through a plain SQLite
 * connection, and list writes and reads through the list store on top of it. Setup creates both
 * databases in a temporary folder, fills them with the same keys and saves the two lists; the
 * benchmark methods then work on that state, and Cleanup closes and deletes it. BareSqlite is the
 * yardstick: CheckTargets divides the store's mean write time by its mean write time.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;

namespace Pawtrek.Bench;

/// <summary>
/// The preferences store on SQLite against bare SQLite through the same library, same file settings
/// (WAL, synchronous=NORMAL, no pooling, prepared commands): a set (both write the file, so their ratio
/// compares like with like) and a get (the store's from its mirror, bare SQLite's a query: no ratio), and
/// the list store's cost for a typical saved catalogue.
/// </summary>
public class PreferencesBench : MicroBenchmark
{
    const int Keys = 64;
    const double Target = 1.3;

    string _dir = "";
    SqlitePreferences _prefs = null!;
    BareSqlite _bare = null!;
    ListStore _store = null!;
    /// <summary>
    /// Key strings are built once in Setup, so the measured methods don't pay for joining strings.
    /// </summary>
    readonly string[] _names = new string[Keys];
    readonly List<int> _ints = [0, 2, 5, 7, 9, 11];
    readonly List<BenchLevel> _catalogue = [];
    /// <summary>
    /// Running counter shared by the set and get methods. It picks the key modulo Keys and is
    /// raised before the value argument is read: at 64 a set writes 65 under Key0.
    /// </summary>
    int _n;

    public override string Name => "prefs";

    [GlobalSetup]
    public void Setup()
    {
        // The random name keeps benchmark processes from opening each other's database files.
        _dir = Path.Combine(Path.GetTempPath(), "pawtrek-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        var log = new DebugLog();
        _prefs = new SqlitePreferences(Path.Combine(_dir, "prefs.db"), log, new ManualCalendar(new DateTime(2026, 1, 1)));
        _bare = new BareSqlite(Path.Combine(_dir, "bare.db"));
        // Both sides start with the same 64 keys, so the measured upserts update existing rows and
        // the bare reads find one.
        for (int i = 0; i < Keys; i++)
        {
            _names[i] = "Key" + i;
            _prefs.SetInt(_names[i], i);
            _bare.Upsert(_names[i], i);
        }

        var assets = new AssetRegistry();
        _store = new ListStore(_prefs, assets, log);
        var templates = new SceneObject[10];
        // The templates are registered with the same registry that the list store is given, and
        // the catalogue below refers to these very objects.
        for (int i = 0; i < templates.Length; i++) templates[i] = assets.Register("levels/" + i, SceneObject.CreateTemplate("Level" + i));
        // Thirty levels share ten templates. For i = 13 the entry is "Level 14" with template 3
        // and start character 1, not played and without a texture change.
        for (int i = 0; i < 30; i++)
            _catalogue.Add(new BenchLevel
            {
                LevelNumber = "Level " + (i + 1), _levelTemplate = templates[i % 10], _singleGateLevel = BenchGate.Fight, StartCharacter = i % 4,
                NumberOfSpecialCollectible = 2, _animalTemplate = templates[0], isPlayed = i < 5, _isChangeTexture = i % 2 == 0,
            });
        // Both lists are saved here so that the list reads have something to load even when no
        // list write ran before them.
        _store.SetList("Ints", _ints);
        _store.SetList("LevelData", _catalogue);
    }

    /// <summary>
    /// Everything that holds the files open is closed first, including idle pooled connections,
    /// because an open file can block the delete. If the delete still fails with an IOException,
    /// the folder stays behind.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _prefs.Dispose();
        _bare.Dispose();
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Bare SQLite: one prepared upsert of an integer.</summary>
    [Benchmark]
    public void BareUpsert() => _bare.Upsert(_names[_n++ % Keys], _n);

    /// <summary>The store: one SetInt, written to the file.</summary>
    [Benchmark]
    public void SetInt() => _prefs.SetInt(_names[_n++ % Keys], _n);

    /// <summary>Bare SQLite: one prepared point query.</summary>
    [Benchmark]
    public long BareRead() => _bare.Read(_names[_n++ % Keys]);

    /// <summary>The store: one GetInt, served from its in-memory mirror.</summary>
    [Benchmark]
    public int GetInt() => _prefs.GetInt(_names[_n++ % Keys]);

    [Benchmark]
    public void SetListOfInts() => _store.SetList("Ints", _ints);

    [Benchmark]
    public List<int> GetListOfInts() => _store.GetList<int>("Ints");

    [Benchmark]
    public void SetListOfLevels() => _store.SetList("LevelData", _catalogue);

    /// <summary>
    /// Returning the count gives BenchmarkDotNet a result that depends on the loaded list, so the
    /// load can't be optimised away.
    /// </summary>
    [Benchmark]
    public int GetListOfLevels() => _store.GetList<BenchLevel>("LevelData").Count;

    /// <summary>
    /// The ratio needs both means, so it is left out when either is missing. Means of 13 µs and 10
    /// µs give 1.3, which still meets the target. The allocation figure has no target.
    /// </summary>
    public override void CheckTargets(MicroResults results, BenchReport report)
    {
        double? set = results.MeanMicros(nameof(SetInt)), bare = results.MeanMicros(nameof(BareUpsert));
        if (set is { } s && bare is { } b)
            report.Figure("prefs SetInt / bare upsert (means)", s / b, "x", $"<= {Target}", s / b <= Target);
        if (results.AllocatedBytes(nameof(SetInt)) is { } bytes)
            report.Figure("prefs SetInt allocation", bytes, "bytes/op");
    }

    /// <summary>The same table and settings as the store, used directly.</summary>
    sealed class BareSqlite : IDisposable
    {
        readonly SqliteConnection _db;
        readonly SqliteCommand _upsert, _read;
        readonly SqliteParameter _upKey, _upValue, _readKey;

        public BareSqlite(string path)
        {
            _db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            _db.Open();
            using (var cmd = _db.CreateCommand())
            {
                cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; " +
                                  "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
                cmd.ExecuteNonQuery();
            }
            _upsert = _db.CreateCommand();
            // A new key is inserted; for an existing one, "excluded" names the row that could not
            // be inserted, and its values replace the old ones.
            _upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, 0, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            _upKey = _upsert.Parameters.Add("$k", SqliteType.Text);
            _upValue = _upsert.Parameters.Add("$v", SqliteType.Integer);
            _upKey.Value = "";
            _upValue.Value = 0;
            _upsert.Prepare();
            _read = _db.CreateCommand();
            _read.CommandText = "SELECT value FROM prefs WHERE key = $k;";
            _readKey = _read.Parameters.Add("$k", SqliteType.Text);
            _readKey.Value = "";
            _read.Prepare();
        }

        /// <summary>
        /// Sets the parameters of the one prepared command and runs it again, so SQL is not parsed
        /// per call. Calls must not overlap, since they share these parameters.
        /// </summary>
        public void Upsert(string key, int value)
        {
            _upKey.Value = key;
            _upValue.Value = value;
            _upsert.ExecuteNonQuery();
        }

        /// <summary>
        /// SQLite integers arrive as long. A missing key gives no such value and reads as 0, the
        /// same as a stored 0.
        /// </summary>
        public long Read(string key)
        {
            _readKey.Value = key;
            return _read.ExecuteScalar() is long v ? v : 0;
        }

        public void Dispose()
        {
            _upsert.Dispose();
            _read.Dispose();
            _db.Dispose();
        }
    }

    enum BenchGate { None, Cute, Fight, Double }

    /// <summary>
    /// One catalogue entry for the list benchmarks. Setup leaves _collectPercent, _sliderMaxVal and
    /// _newCharMaterial at the values given here.
    /// </summary>
    sealed class BenchLevel
    {
        public string LevelNumber = "";
        public SceneObject? _levelTemplate;
        public BenchGate _singleGateLevel;
        public int StartCharacter;
        public float _collectPercent = 80;
        public int _sliderMaxVal = 100;
        public int NumberOfSpecialCollectible;
        public SceneObject? _animalTemplate;
        public bool isPlayed;
        public bool _isChangeTexture;
        public List<int> _newCharMaterial = new();
    }
}
