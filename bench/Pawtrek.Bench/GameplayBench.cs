using System.Diagnostics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Level;

namespace Pawtrek.Bench;

/// <summary>
/// The gameplay scene "Pawtrek" running headless with autoplay steering a level: frames per second and
/// managed bytes allocated per steady frame (targets 3000 and 0), then the reload of build index 0, which
/// the game does for every level (target 50 ms).
/// </summary>
public sealed class GameplayBench : IBenchmark
{
    public string Name => "gameplay";

    static int Events(GameManager g) => g.goodCollectibleCollected + g.badCollectibleCollected + g.goodDoorEntered + g.badDoorEntered
        + (int)(Pawtrek.Game.Results.CoinsManager.instance?.BonusCoin ?? 0);

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        PlatformServices.InstallRecording(host.Engine);
        // The silent output stands in for the sound device (the recording one keeps every sound it is given).
        AudioSystem.Install(host.Engine, new SilentAudioOutput());
        host.Engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        AutoplayOptions.Enable(host.Engine);
        // A generic level of the dog world: doors, pickups, hazards and turns.
        PreferenceKeys.CurrentLevel.Set(host.Prefs, 3);
        PreferenceKeys.LevelCounter.Set(host.Prefs, 4);

        long c0 = Stopwatch.GetTimestamp();
        PawtrekContent.For(host.Engine);
        report.Figure("gameplay/content build (once per process)", Stopwatch.GetElapsedTime(c0).TotalMilliseconds, "ms");
        host.Load(PawtrekScene.Name);

        // Into the run: the tap, the selection door and the pickups' first placements are behind it.
        var game = GameManager.instance!;
        host.StepUntil(() => game._gameStart, 600);
        host.Step(240);

        const int frames = 600;
        long t0 = Stopwatch.GetTimestamp();
        host.Step(frames);
        double fps = frames / Stopwatch.GetElapsedTime(t0).TotalSeconds;
        report.Figure("gameplay/running frames", fps, "frames/s", "≥ 3000", fps >= 3000);

        int gc0 = GC.CollectionCount(0);

        long worst = 0, total = 0;
        const int measured = 300;
        int quiet = 0, quietAllocating = 0;
        for (int i = 0; i < measured; i++)
        {
            int events = Events(game);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            total += bytes;
            worst = Math.Max(worst, bytes);
            // A frame in which nothing was picked up or passed.
            if (Events(game) == events)
            {
                quiet++;
                if (bytes > 0) quietAllocating++;
            }
        }
        report.Figure("gameplay/bytes per running frame (mean)", total / (double)measured, "B", "0", total == 0);
        report.Figure("gameplay/bytes per running frame (worst)", worst, "B");
        report.Figure("gameplay/quiet frames that allocate", quietAllocating, $"of {quiet}", "0", quietAllocating == 0);
        report.Figure("gameplay/gen0 collections while running", GC.CollectionCount(0) - gc0, "");
        report.Note(game._gameOver ? "gameplay: the measured run was lost" : "gameplay: the measured run was live");
        // Reload of build index 0: what every level change and replay costs (the next frame included).
        for (int i = 0; i < 3; i++) { host.Load(0); host.Step(); }
        double reload = BenchReport.MedianMicros(15, () => { host.Load(0); host.Step(); }) / 1000.0;
        report.Figure("gameplay/reload of build index 0 (median)", reload, "ms", "≤ 50", reload <= 50);
    }
}
