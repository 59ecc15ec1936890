using System.Diagnostics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;

namespace Pawtrek.Bench;

/// <summary>
/// The gameplay scene "Pawtrek" running headless with autoplay steering a level: frames per second and
/// managed bytes allocated per steady frame (targets 3000 and 0), then the rest of the run frame by frame,
/// sorted by what happened in each frame (pickup, turn, choice door with or without a level change, hunter
/// net, the selection door, the ending taking over), so each kind of event shows its own cost and time; then
/// the reload of build index 0, which the game does for every level (median target 20 ms, worst of 15 50 ms).
/// It runs twice: on the in-memory store with recording services, and as the window runs it: on the SQLite
/// store in a temporary folder with the desktop services (analytics to a file, house ads, web requests) and
/// the draw queue gathered every frame, counting the bytes allocated on every thread.
/// </summary>
public sealed class GameplayBench : IBenchmark
{
    public string Name => "gameplay";

    static int Events(GameManager g) => g.goodCollectibleCollected + g.badCollectibleCollected + g.goodDoorEntered + g.badDoorEntered
        + (int)(Pawtrek.Game.Results.CoinsManager.instance?.BonusCoin ?? 0);

    enum Kind { Quiet, Pickup, Turn, Door, DoorLevelChange, Net, Mixed, SelectionDoor, EndingStarts }

    static readonly string[] KindNames =
    {
        "quiet", "pickup", "turn", "choice door (no level change)", "choice door with a level change", "hunter net",
        "several at once", "selection door (lays out the chosen path: level set-up, not steady state)",
        "ending taking over (wakes the end part: set-up, not steady state)",
    };

    /// <summary>A second run of the same level, from its start to its end part (the first run warmed the pools
    /// up), each frame weighed and sorted by its events.</summary>
    /// <summary>One refresh at 60 Hz, and the most a frame of a run may allocate, set-up included.</summary>
    const double FrameBudgetMs = 16.7;
    const long FrameBudgetBytes = 64 * 1024;

    /// <summary>Draws nothing: builds the frame's draw queue as the window's renderer does.</summary>
    sealed class GatheringRenderer : Pawtrek.Engine.Core.IRenderer
    {
        public readonly Pawtrek.Engine.Rendering.RenderQueue Queue = new();
        public void Render(Pawtrek.Engine.Core.Engine engine) => Queue.Build(engine);
    }

    /// <summary>Bytes allocated so far, on this thread or (for the real run) on every thread.</summary>
    static long Allocated(bool allThreads) => allThreads ? GC.GetTotalAllocatedBytes(precise: true) : GC.GetAllocatedBytesForCurrentThread();

    static void MeasureEvents(BenchReport report, HeadlessHost host, string prefix, bool allThreads)
    {
        host.Load(PawtrekScene.Name);
        var game = GameManager.instance!;
        host.StepUntil(() => game._gameStart, 600);
        var autoplay = host.Engine.FindObjectOfType<Autoplay>();
        var count = new int[KindNames.Length];
        var bytes = new long[KindNames.Length];
        var worst = new long[KindNames.Length];
        var worstMs = new double[KindNames.Length];
        long overallWorst = 0, total = 0;
        int frames = 0, steady = 0;
        for (; frames < 4000 && !game._gameOver && !game._gameWin && !(autoplay?.ReachedEnd ?? false); frames++)
        {
            var player = Player.instance;
            var evolution = AnimalTransformations.instance;
            int pickups = game.goodCollectibleCollected + game.badCollectibleCollected;
            float coins = Pawtrek.Game.Results.CoinsManager.instance?.BonusCoin ?? 0f;
            int doors = game.goodDoorEntered + game.badDoorEntered;
            var turn = player?.turn;
            var selection = player?.doorSelection;
            int level = evolution?._currentAnimalLevel ?? 0;
            bool net = host.Engine.FindObjectOfType<FishnetBullet>() is not null;

            bool ending = player is not null && (player._fightStart || player._finishTrigger || player._reachedEndPoint);
            long a0 = Allocated(allThreads);
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long b = Allocated(allThreads) - a0;

            int seen = 0;
            Kind kind = Kind.Quiet;
            void Saw(Kind k) { seen++; kind = k; }
            if (game.goodCollectibleCollected + game.badCollectibleCollected != pickups ||
                (Pawtrek.Game.Results.CoinsManager.instance?.BonusCoin ?? 0f) != coins) Saw(Kind.Pickup);
            if (!ReferenceEquals(Player.instance?.turn, turn)) Saw(Kind.Turn);
            if (game.goodDoorEntered + game.badDoorEntered != doors)
                Saw((AnimalTransformations.instance?._currentAnimalLevel ?? 0) != level ? Kind.DoorLevelChange : Kind.Door);
            if (!net && host.Engine.FindObjectOfType<FishnetBullet>() is not null) Saw(Kind.Net);
            if (seen > 1) kind = Kind.Mixed;
            if (!ReferenceEquals(Player.instance?.doorSelection, selection)) kind = Kind.SelectionDoor;
            if (!ending && Player.instance is { } after && (after._fightStart || after._finishTrigger || after._reachedEndPoint)) kind = Kind.EndingStarts;

            int k = (int)kind;
            count[k]++;
            bytes[k] += b;
            worst[k] = Math.Max(worst[k], b);
            worstMs[k] = Math.Max(worstMs[k], ms);
            if (kind is Kind.SelectionDoor or Kind.EndingStarts) continue;
            overallWorst = Math.Max(overallWorst, b);
            total += b;
            steady++;
        }
        report.Note($"{prefix}: a second run weighed frame by frame, {frames} frames from the start tap to {(game._gameWin ? "the win" : game._gameOver ? "the loss" : autoplay?.ReachedEnd ?? false ? "the end part" : "the frame limit")}");
        for (int k = 0; k < KindNames.Length; k++)
        {
            if (count[k] == 0)
            {
                report.Note($"{prefix}/bytes per frame with a {KindNames[k]}: none met");
                continue;
            }
            double mean = bytes[k] / (double)count[k];
            string name = $"{prefix}/bytes per frame with a {KindNames[k]} (mean of {count[k]}, worst {worst[k]} B, slowest {worstMs[k]:0.00} ms)";
            if (k is (int)Kind.SelectionDoor or (int)Kind.EndingStarts)
            {
                // Set-up inside a run: it must still fit a frame.
                report.Figure(name, mean, "B", $"<= {FrameBudgetBytes} B", worst[k] <= FrameBudgetBytes);
                report.Figure($"{prefix}/time of the frame with a {KindNames[k]} (slowest)", worstMs[k], "ms", $"<= {FrameBudgetMs} ms", worstMs[k] <= FrameBudgetMs);
            }
            else report.Figure(name, mean, "B", "0", bytes[k] == 0);
        }
        if (steady > 0)
            report.Figure($"{prefix}/bytes per frame of the whole run, set-up excepted (mean)", total / (double)steady, "B", "0", total == 0);
        report.Figure($"{prefix}/bytes in the worst frame of the whole run, set-up excepted", overallWorst, "B", "0", overallWorst == 0);
    }

    public void Run(BenchReport report)
    {
        using (var host = new HeadlessHost())
        {
            StandardServices.Install(host.Engine);
            PlatformServices.InstallRecording(host.Engine);
            // The silent output stands in for the sound device (the recording one keeps every sound it is given).
            AudioSystem.Install(host.Engine, new SilentAudioOutput());
            Measure(report, host, "gameplay", allThreads: false);
        }

        // As the window runs it: the SQLite store, the desktop services, the draw queue gathered every frame.
        var dir = Directory.CreateTempSubdirectory("pawtrek-gameplay-").FullName;
        try
        {
            var log = new Pawtrek.Engine.Core.DebugLog();
            using var prefs = new SqlitePreferences(Path.Combine(dir, "preferences.db"), log, new Pawtrek.Engine.Core.ManualCalendar(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local)));
            using var host = new HeadlessHost(prefs);
            prefs.Log = host.Engine.Log;
            StandardServices.Install(host.Engine);
            using var platform = PlatformServices.InstallDesktop(host.Engine, dir);
            AudioSystem.Install(host.Engine, new SilentAudioOutput());
            host.Engine.Renderer = new GatheringRenderer();
            Measure(report, host, "gameplay (SQLite, desktop services, queue gathered)", allThreads: true);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static void Measure(BenchReport report, HeadlessHost host, string prefix, bool allThreads)
    {
        host.Engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        AutoplayOptions.Enable(host.Engine);
        // A generic level of the dog world: doors, pickups, hazards and turns.
        PreferenceKeys.CurrentLevel.Set(host.Prefs, 3);
        PreferenceKeys.LevelCounter.Set(host.Prefs, 4);

        long c0 = Stopwatch.GetTimestamp();
        PawtrekContent.For(host.Engine);
        report.Figure($"{prefix}/content build (once per process)", Stopwatch.GetElapsedTime(c0).TotalMilliseconds, "ms");
        // A warm-up play of the whole level first, so the measured frames run compiled code at its final tier
        // and warmed pools, as every level after a game's first does.
        host.Load(PawtrekScene.Name);
        var warm = GameManager.instance!;
        var warmAutoplay = host.Engine.FindObjectOfType<Autoplay>();
        host.StepUntil(() => warm._gameOver || warm._gameWin || (warmAutoplay?.ReachedEnd ?? false), 6000);
        Thread.Sleep(300); // lets the background compiler finish what the warm-up queued
        host.Load(PawtrekScene.Name);

        // Into the run: the tap, the selection door and the pickups' first placements are behind it.
        var game = GameManager.instance!;
        host.StepUntil(() => game._gameStart, 600);
        host.Step(240);

        const int frames = 600;
        long t0 = Stopwatch.GetTimestamp();
        host.Step(frames);
        double fps = frames / Stopwatch.GetElapsedTime(t0).TotalSeconds;
        report.Figure($"{prefix}/running frames", fps, "frames/s", "≥ 3000", fps >= 3000);

        int gc0 = GC.CollectionCount(0);

        long worst = 0, total = 0;
        const int measured = 300;
        int quiet = 0, quietAllocating = 0;
        for (int i = 0; i < measured; i++)
        {
            int events = Events(game);
            long a0 = Allocated(allThreads);
            host.Step();
            long bytes = Allocated(allThreads) - a0;
            total += bytes;
            worst = Math.Max(worst, bytes);
            // A frame in which nothing was picked up or passed.
            if (Events(game) == events)
            {
                quiet++;
                if (bytes > 0) quietAllocating++;
            }
        }
        string where = allThreads ? "every thread" : "the main thread";
        report.Figure($"{prefix}/bytes per running frame on {where} (mean)", total / (double)measured, "B", "0", total == 0);
        report.Figure($"{prefix}/bytes per running frame on {where} (worst)", worst, "B");
        report.Figure($"{prefix}/quiet frames that allocate", quietAllocating, $"of {quiet}", "0", quietAllocating == 0);
        report.Figure($"{prefix}/gen0 collections while running", GC.CollectionCount(0) - gc0, "");
        report.Note(game._gameOver ? $"{prefix}: the measured run was lost" : $"{prefix}: the measured run was live");

        MeasureEvents(report, host, prefix, allThreads);

        // Reload of build index 0: what every level change and replay costs (the next frame included).
        for (int i = 0; i < 3; i++) { host.Load(0); host.Step(); }
        var samples = new double[15];
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        var slowest = (Ms: 0.0, Gen0: 0, Gen1: 0, Gen2: 0);
        for (int i = 0; i < samples.Length; i++)
        {
            int k0 = GC.CollectionCount(0), k1 = GC.CollectionCount(1), k2 = GC.CollectionCount(2);
            long r0 = Stopwatch.GetTimestamp();
            host.Load(0);
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(r0).TotalMilliseconds;
            if (samples[i] > slowest.Ms) slowest = (samples[i], GC.CollectionCount(0) - k0, GC.CollectionCount(1) - k1, GC.CollectionCount(2) - k2);
        }
        report.Note($"{prefix}: 15 reloads ran {GC.CollectionCount(0) - g0} gen0, {GC.CollectionCount(1) - g1} gen1 and {GC.CollectionCount(2) - g2} gen2 collections; the slowest ({slowest.Ms:0.0} ms) ran {slowest.Gen0}/{slowest.Gen1}/{slowest.Gen2}");
        Array.Sort(samples);
        report.Figure($"{prefix}/reload of build index 0 (median of 15)", samples[7], "ms", "≤ 20", samples[7] <= 20);
        report.Figure($"{prefix}/reload of build index 0 (worst of 15)", samples[^1], "ms", "≤ 50", samples[^1] <= 50);
    }
}
