/*
 * Plays level 3 to its end twice, on a fresh headless host each time, and weighs only the closing
 * frames. Each scenario steps unmeasured until its moment arrives, then hands the host to a shared
 * loop that times single frames and counts their bytes. A run that never gets there leaves a note
 * instead of figures, so the other scenario still reports.
 */
using System.Diagnostics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Level;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;

namespace Pawtrek.Bench;

/// <summary>
/// The level's end, headless: the duel in slow motion (autoplay tapping) and the win screen's coin count-up,
/// which writes the balance every frame. Frame time and managed bytes per frame of each.
/// </summary>
public sealed class EndingsBench : IBenchmark
{
    public string Name => "endings";

    public void Run(BenchReport report)
    {
        Duel(report);
        CountUp(report);
    }

    /// <summary>
    /// Services, scene, autoplay and saved level are all in place before the scene loads. The
    /// caller owns the returned host and disposes it.
    /// </summary>
    static HeadlessHost Host(bool cute, int level)
    {
        var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        PlatformServices.InstallRecording(host.Engine);
        AudioSystem.Install(host.Engine, new SilentAudioOutput());
        host.Engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        AutoplayOptions.Enable(host.Engine, preferCute: cute);
        PreferenceKeys.CurrentLevel.Set(host.Prefs, level);
        // The counter is kept one ahead of the level: level 3 is stored with counter 4.
        PreferenceKeys.LevelCounter.Set(host.Prefs, level + 1);
        host.Load(PawtrekScene.Name);
        return host;
    }

    static void Duel(BenchReport report)
    {
        using var host = Host(cute: false, level: 3);
        if (!host.StepUntil(() => Player.instance is { } p && p._fightStartFlag, 20000))
        {
            report.Note("endings: the run never reached the duel; no duel figures");
            return;
        }
        // The condition is checked before each frame, so measuring ends once time runs at full
        // speed again, or after 600 frames.
        Measure(report, host, "duel in slow motion", () => host.Engine.Time.TimeScale < 1f, 600);
    }

    static void CountUp(BenchReport report)
    {
        using var host = Host(cute: true, level: 3);
        if (!host.StepUntil(() => UIWin.instance is { } w && w.GameObject.ActiveInHierarchy, 20000))
        {
            report.Note("endings: the run never reached the win screen; no count-up figures");
            return;
        }
        // The bench presses collect itself, at once, so the whole count-up is measured.
        var autoplay = host.Engine.FindObjectOfType<Autoplay>();
        if (autoplay is not null) autoplay.Enabled = false;
        host.Step(10);
        var coins = CoinsManager.instance;
        // A floor, not a fixed amount: a bonus of 1 becomes 4, while 10 stays 10.
        if (coins is not null && coins.BonusCoin < 4) coins.BonusCoin = 4;
        UIWin.instance!.Collect();
        // 1.5 s of count-up at 60 frames a second.
        Measure(report, host, "win screen count-up", null, 90);
    }

    /// <summary>
    /// A null condition means exactly maxFrames frames are measured.
    /// </summary>
    static void Measure(BenchReport report, HeadlessHost host, string what, Func<bool>? whileTrue, int maxFrames)
    {
        long worst = 0, total = 0, worstTicks = 0, ticks = 0;
        int frames = 0;
        while (frames < maxFrames && (whileTrue is null || whileTrue()))
        {
            // Bytes are read outside the two timestamps, so the timed span holds only the step.
            // Only this thread's allocations count.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            long dt = Stopwatch.GetTimestamp() - t0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            ticks += dt;
            worstTicks = Math.Max(worstTicks, dt);
            total += bytes;
            worst = Math.Max(worst, bytes);
            frames++;
        }
        // Keeps the means below from dividing by zero.
        if (frames == 0)
        {
            report.Note($"endings: no {what} frames to measure");
            return;
        }
        // With 10,000,000 ticks a second, 1,200,000 ticks over 600 frames give 200 µs.
        double us = ticks * 1e6 / Stopwatch.Frequency / frames;
        report.Figure($"endings/{what}: frame time (mean over {frames})", us, "µs");
        report.Figure($"endings/{what}: frame time (worst)", worstTicks * 1e6 / Stopwatch.Frequency, "µs");
        report.Figure($"endings/{what}: bytes per frame (mean)", total / (double)frames, "B");
        report.Figure($"endings/{what}: bytes per frame (worst)", worst, "B");
    }
}
