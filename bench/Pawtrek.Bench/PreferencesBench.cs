using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;

namespace Pawtrek.Bench;

/// <summary>
/// The preferences store on SQLite against bare SQLite through the same library, same file settings
/// (WAL, synchronous=NORMAL, no pooling, prepared commands): median latency of a set (both write the file, so
/// their ratio compares like with like) and of a get (the store's from its mirror, bare SQLite's a query: no
/// ratio), and the list store's cost for a typical saved catalogue.
/// </summary>
public sealed class PreferencesBench : IBenchmark
{
    const int Keys = 64;
    const int Rounds = 10;
    const int PerRound = 300;
    // Operations per timed sample, so the timer's own cost and resolution do not swamp a mirror read.
    const int Batch = 8;
    const double Target = 1.3;

    public string Name => "prefs";

    public void Run(BenchReport report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pawtrek-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Measure(report, dir);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    static void Measure(BenchReport report, string dir)
    {
        var log = new DebugLog();
        using var prefs = new SqlitePreferences(Path.Combine(dir, "prefs.db"), log, new ManualCalendar(new DateTime(2026, 1, 1)));
        using var bare = new BareSqlite(Path.Combine(dir, "bare.db"));

        var names = new string[Keys];
        for (int i = 0; i < Keys; i++)
        {
            names[i] = "Key" + i;
            prefs.SetInt(names[i], i);
            bare.Upsert(names[i], i);
        }

        int n = 0;
        long sink = 0;
        var setPrefs = new List<double>();
        var setBare = new List<double>();
        var getPrefs = new List<double>();
        var getBare = new List<double>();

        // Warm-up long enough for the JIT's tiers to settle, then rounds that alternate the four so drift
        // hits them alike.
        WarmUp(() =>
        {
            bare.Upsert(names[n++ % Keys], n);
            prefs.SetInt(names[n++ % Keys], n);
            sink += bare.Read(names[n++ % Keys]) + prefs.GetInt(names[n++ % Keys]);
        });
        for (int round = 0; round < Rounds; round++)
        {
            Sample(setBare, () => bare.Upsert(names[n++ % Keys], n));
            Sample(setPrefs, () => prefs.SetInt(names[n++ % Keys], n));
            Sample(getBare, () => sink += bare.Read(names[n++ % Keys]));
            Sample(getPrefs, () => sink += prefs.GetInt(names[n++ % Keys]));
        }

        double mSetPrefs = Median(setPrefs), mSetBare = Median(setBare);
        double mGetPrefs = Median(getPrefs), mGetBare = Median(getBare);
        report.Figure("bare SQLite upsert median", mSetBare, "µs");
        report.Figure("prefs SetInt median", mSetPrefs, "µs");
        report.Figure("prefs SetInt / bare upsert", mSetPrefs / mSetBare, "x", $"<= {Target}", mSetPrefs / mSetBare <= Target);
        report.Figure("bare SQLite point read median", mGetBare, "µs");
        // A get is served from the store's in-memory mirror, never from SQLite: set against a query it would
        // compare two different things, so it is reported on its own.
        report.Figure("prefs GetInt median (from the in-memory mirror)", mGetPrefs, "µs");
        report.Figure("prefs SetInt p99 (per op, over batches of 8)", Percentile(setPrefs, 0.99), "µs");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) prefs.SetInt(names[i % Keys], i);
        report.Figure("prefs SetInt allocation", (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0, "bytes/op");

        MeasureLists(report, prefs, log);
        GC.KeepAlive(sink);
    }

    static void MeasureLists(BenchReport report, SqlitePreferences prefs, DebugLog log)
    {
        var assets = new AssetRegistry();
        var store = new ListStore(prefs, assets, log);
        var templates = new SceneObject[10];
        for (int i = 0; i < templates.Length; i++) templates[i] = assets.Register("levels/" + i, SceneObject.CreateTemplate("Level" + i));

        var catalogue = new List<BenchLevel>();
        for (int i = 0; i < 30; i++)
            catalogue.Add(new BenchLevel
            {
                LevelNumber = "Level " + (i + 1), _levelTemplate = templates[i % 10], _singleGateLevel = BenchGate.Fight, StartCharacter = i % 4,
                NumberOfSpecialCollectible = 2, _animalTemplate = templates[0], isPlayed = i < 5, _isChangeTexture = i % 2 == 0,
            });
        store.SetList("LevelData", catalogue);
        report.Note($"catalogue of 30 records: {prefs.GetString("LevelData").Length} characters");

        var ints = new List<int> { 0, 2, 5, 7, 9, 11 };
        WarmUp(() =>
        {
            store.SetList("Ints", ints);
            store.GetList<int>("Ints");
            store.SetList("LevelData", catalogue);
            store.GetList<BenchLevel>("LevelData");
        });

        report.Figure("SetList<int>(6) median", MedianOf(() => store.SetList("Ints", ints)), "µs");
        report.Figure("GetList<int>(6) median", MedianOf(() => store.GetList<int>("Ints")), "µs");
        report.Figure("SetList of 30 level records median", MedianOf(() => store.SetList("LevelData", catalogue)), "µs");
        report.Figure("GetList of 30 level records median", MedianOf(() => store.GetList<BenchLevel>("LevelData")), "µs");
    }

    /// <summary>Runs <paramref name="op"/> for a second, then pauses so the background JIT finishes.</summary>
    static void WarmUp(Action op)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 1000) op();
        Thread.Sleep(200);
    }

    /// <summary>Adds <see cref="PerRound"/> samples of microseconds per operation.</summary>
    static void Sample(List<double> into, Action op)
    {
        for (int i = 0; i < PerRound; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < Batch; k++) op();
            long t1 = Stopwatch.GetTimestamp();
            into.Add((t1 - t0) * 1e6 / Stopwatch.Frequency / Batch);
        }
    }

    static double MedianOf(Action op)
    {
        var samples = new List<double>();
        Sample(samples, op);
        return Median(samples);
    }

    static double Median(List<double> samples) => Percentile(samples, 0.5);

    static double Percentile(List<double> samples, double p)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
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

        public void Upsert(string key, int value)
        {
            _upKey.Value = key;
            _upValue.Value = value;
            _upsert.ExecuteNonQuery();
        }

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
