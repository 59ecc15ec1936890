/*
 * Measures the shop in two independent parts. Headless drives the game scene in-process, with
 * recording platform services and silent audio, and goes through opening, tab switching and idling
 * in that order on one host, each stage starting from the state the last one left. Rendered hands
 * the shop preview scene to SceneWindowRun, which launches the real app. Time and Median supply
 * the millisecond samples and their summary.
 */
using System.Diagnostics;
using System.Globalization;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Shop;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;

namespace Pawtrek.Bench;

/// <summary>
/// The shop: the time to open it (the first open of a scene, and later ones), a tab switch (every family tab
/// and the food tab), the managed bytes per frame while it stands open and idle, and the real window's frame
/// time with the shop open at 540 × 960 under xvfb-run (skipped without it). Targets: open at most 50 ms, a tab
/// switch at most 5 ms, no bytes per idle frame, a median rendered frame of at most 8.3 ms.
/// </summary>
public sealed class ShopBench : IBenchmark
{
    public string Name => "shop";

    const double OpenTargetMs = 50, TabTargetMs = 5, RenderedTargetMs = 8.3;

    public void Run(BenchReport report)
    {
        Headless(report);
        Rendered(report);
    }

    static void Headless(BenchReport report)
    {
        var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        PlatformServices.InstallRecording(host.Engine);
        AudioSystem.Install(host.Engine, new SilentAudioOutput());
        host.Engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        // The saved progress is written before the scene loads, so that the scene is built with
        // these values already in place.
        PreferenceKeys.CurrentLevel.Set(host.Prefs, 8);
        PreferenceKeys.LevelCounter.Set(host.Prefs, 9);
        PreferenceKeys.TotalCoins.Set(host.Prefs, 400);
        try
        {
            host.Load(PawtrekScene.Name);
            // Ninety frames pass before the first timing, which keeps the scene's start-up work
            // out of the open time.
            host.Step(90);
            var shop = ShopManager.instance!;
            var tabs = host.Engine.FindObjectOfType<ShopTabs>(includeInactive: true)!;

            // The step is inside the timed action, so work put off until the next frame counts as
            // part of opening.
            double first = Time(() => { shop.OpenShop(ShopBuilder.FromMenu); host.Step(); });
            report.Figure("shop/open (first in the scene, with its first frame)", first, "ms", $"<= {OpenTargetMs} ms", first <= OpenTargetMs);
            var opens = new List<double>();
            for (int i = 0; i < 20; i++)
            {
                // Closing and the three frames after it are not timed; they only return the shop
                // to a closed state for the next sample.
                shop.CloseShop();
                host.Step(3);
                opens.Add(Time(() => { shop.OpenShop(ShopBuilder.FromMenu); host.Step(); }));
            }
            double openMedian = Median(opens);
            report.Figure("shop/open (median of 20 later opens)", openMedian, "ms", $"<= {OpenTargetMs} ms", openMedian <= OpenTargetMs);

            var firstTabs = new List<double>();
            var laterTabs = new List<double>();
            // The index one past the last family stands for the food tab, so each round visits
            // Count + 1 tabs. With 4 families that gives 5 first-visit samples and 10 later ones,
            // and even with no families neither list is empty.
            for (int round = 0; round < 3; round++)
                for (int f = 0; f <= shop._animalsFamilyList.Count; f++)
                {
                    int family = f;
                    double ms = family == shop._animalsFamilyList.Count
                        ? Time(() => { tabs.SelectFood(); host.Step(); })
                        : Time(() => { tabs.SelectFamily(family); host.Step(); });
                    (round == 0 ? firstTabs : laterTabs).Add(ms);
                }
            double tabWorst = firstTabs.Concat(laterTabs).Max();
            report.Figure("shop/tab switch (median, first visits)", Median(firstTabs), "ms", $"<= {TabTargetMs} ms", Median(firstTabs) <= TabTargetMs);
            report.Figure("shop/tab switch (median, later visits)", Median(laterTabs), "ms", $"<= {TabTargetMs} ms", Median(laterTabs) <= TabTargetMs);
            report.Figure("shop/tab switch (worst)", tabWorst, "ms");

            tabs.SelectFamily(0);
            // Lets the last tab switch settle, so its allocations are not charged to the idle
            // frames.
            host.Step(120);
            long total = 0, worst = 0;
            const int frames = 600;
            for (int i = 0; i < frames; i++)
            {
                // The counter covers this thread only; allocations made on other threads do not
                // show in these figures.
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
                total += bytes;
                worst = Math.Max(worst, bytes);
            }
            // The pass test uses the total, not the rounded mean: a single byte in 600 frames
            // misses the target.
            report.Figure($"shop/open and idle: bytes per frame (mean over {frames})", total / (double)frames, "B", "0 B", total == 0);
            report.Figure("shop/open and idle: bytes per frame (worst)", worst, "B");
        }
        finally
        {
            host.Dispose();
        }
    }

    static void Rendered(BenchReport report) =>
        SceneWindowRun.Measure(report, "shop/rendered", "shop/rendered, open", ShopPreviewScene.Name, 900, RenderedTargetMs);

    static double Time(Action action)
    {
        long t0 = Stopwatch.GetTimestamp();
        action();
        // Multiplying by 1000.0 first keeps the division in floating point: 50,000 ticks at
        // 10,000,000 per second give 5 ms.
        return (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // For an even count this takes the upper of the two middle values, not their average: with
        // 20 samples it is the 11th smallest. An empty list gives 0.
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
