using System.Diagnostics;
using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Map;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Bench;

/// <summary>
/// The world map "Pawtrek_Maps" headless, twelve levels won: the scene's load to its first frame (target 100 ms;
/// the one-time build of the map's templates is reported apart), then frames while the camera glides after a
/// flick and while it is dragged: time and managed bytes per frame (target 0 B).
/// </summary>
public sealed class MapBench : IBenchmark
{
    public string Name => "map";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        PlatformServices.InstallRecording(host.Engine);
        AudioSystem.Install(host.Engine, new SilentAudioOutput());
        host.Engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        host.Engine.RegisterScene(MapScene.Name, MapScene.Build);

        var list = MapLevelList.Fresh(MapLayout.LevelCount);
        for (int i = 0; i < 12; i++)
        {
            list[i]._totalStars = 1 + i % 3;
            list[i]._isCurrentLevelUnlocked = true;
        }
        list[9]._isGateUnlocked = true;
        PreferenceKeys.MapLevelData.Set(host.Engine.ListStore, list);
        PreferenceKeys.MapTutorialShowed.Set(host.Engine.ListStore, true);

        long c0 = Stopwatch.GetTimestamp();
        MapContent.For(host.Engine);
        report.Figure("map/templates built once per run (game content and the map models)", Stopwatch.GetElapsedTime(c0).TotalMilliseconds, "ms");

        var loads = new List<double>();
        for (int i = 0; i < 12; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Load(MapScene.Name);
            host.Step();
            loads.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        // The first load also warms the code up; the figure is the median of the others.
        loads.RemoveAt(0);
        loads.Sort();
        double load = loads[loads.Count / 2];
        report.Figure("map/scene load to its first frame (median of 11)", load, "ms", "<= 100 ms", load <= 100.0);
        report.Note($"map: {host.Engine.AllObjects(includeInactive: true).Count} objects in the scene");

        host.StepSeconds(2f);
        var swipe = CameraSwipeControls.instance!;
        // Warm up: one look along the whole path and back (the UI's lists grow to the most labels in view once),
        // and a flick; then weigh a second flick.
        var target = swipe.Target!;
        var start = target.Position;
        for (int i = 0; i <= 120; i++)
        {
            float t = i / 120f;
            target.Position = new System.Numerics.Vector3(start.X, start.Y, swipe.clamp.Zmin + (swipe.clamp.Zmax - swipe.clamp.Zmin) * (t < 0.5f ? t * 2f : 2f - t * 2f));
            host.Step();
        }
        target.Position = start;
        host.StepSeconds(1f);
        Flick(host);
        host.StepUntil(() => !swipe.Gliding, 2000);
        Flick(host);
        Measure(report, host, "gliding after a flick", () => swipe.Gliding, 600);

        host.StepSeconds(1f);
        host.PointerDown(270f, 500f);
        host.Step();
        int frame = 0;
        Measure(report, host, "dragged", () =>
        {
            frame++;
            host.PointerMove(270f + 60f * MathF.Sin(frame * 0.05f), 500f + 200f * MathF.Sin(frame * 0.031f));
            return frame < 400;
        }, 400);
        host.PointerUp();
        host.Step();
    }

    static void Flick(HeadlessHost host)
    {
        host.PointerDown(270f, 700f);
        host.Step();
        for (int i = 1; i <= 4; i++)
        {
            host.PointerMove(270f + i * 10f, 700f - i * 40f);
            host.Step();
        }
        host.PointerUp();
        host.Step(2);
    }

    static void Measure(BenchReport report, HeadlessHost host, string what, Func<bool> go, int maxFrames)
    {
        int frames = 0;
        long bytes = 0, worst = 0;
        var times = new List<double>(maxFrames);
        int gc0 = GC.CollectionCount(0);
        while (frames < maxFrames && go())
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            long b = GC.GetAllocatedBytesForCurrentThread() - a0;
            bytes += b;
            worst = Math.Max(worst, b);
            frames++;
        }
        if (frames == 0)
        {
            report.Note($"map/{what}: no frames met");
            return;
        }
        times.Sort();
        report.Figure($"map/headless frame while {what} (median of {frames})", times[frames / 2], "ms");
        report.Figure($"map/headless frame while {what} (p95)", times[Math.Min(frames - 1, (int)(frames * 0.95))], "ms");
        report.Figure($"map/bytes per frame while {what} (mean, worst {worst} B)", bytes / (double)frames, "B", "0", bytes == 0);
        report.Note($"map/{what}: {GC.CollectionCount(0) - gc0} gen-0 collections");
    }
}
