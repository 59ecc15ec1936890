/*
 * Collects one record per window frame while the game runs and turns them into text lines on
 * request. Add only stores; the statistics are worked out in Report, which first picks the steady
 * frames (past the warm-up, no scene load) as a list of indexes. Sorted and Counts take such
 * lists, so the same helpers serve the whole run and a single stage. Report runs lazily, as its
 * lines are enumerated, and leaves the records unchanged.
 */
using System.Globalization;
using System.Text;

namespace Pawtrek.App.Backend;

/// <summary>
/// The window's frames for --frame-stats: kept in an array sized up front (so keeping them allocates nothing
/// while the game runs) and summed up at exit: medians, the 95th percentile, the worst frame, what was drawn,
/// the bytes allocated, each part of a frame, and the same per stage the game named.
/// </summary>
public sealed class FrameStatsLog
{
    /// <summary>Frames left out of the medians at the start (shaders, fonts, the first level's compiled code).</summary>
    public const int WarmUp = 30;

    /// <summary>One refresh at 60 Hz.</summary>
    public const double BudgetMs = 16.7;

    FrameRecord[] _frames;

    /// <summary>
    /// At least 64 slots, so a capacity of zero or less still gives an array that doubling can
    /// grow.
    /// </summary>
    public FrameStatsLog(int capacity) => _frames = new FrameRecord[Math.Max(64, capacity)];

    public int Count { get; private set; }

    public ref readonly FrameRecord this[int index] => ref _frames[index];

    public void Add(in FrameRecord frame)
    {
        // Doubling allocates and copies, so only a capacity that covers the run keeps this out of
        // the measured frames: with 64 slots, the 65th frame grows the array to 128.
        if (Count == _frames.Length) Array.Resize(ref _frames, _frames.Length * 2);
        _frames[Count++] = frame;
    }

    /// <summary>The summary lines, each starting "frame stats".</summary>
    public IEnumerable<string> Report()
    {
        // A short run gives up at most half its frames: 40 frames skip 20, 100 skip 30.
        int first = Math.Min(WarmUp, Count / 2);
        var steady = new List<int>();
        for (int i = first; i < Count; i++) if (!_frames[i].Load) steady.Add(i);
        if (steady.Count == 0)
        {
            yield return "frame stats: no frames";
            yield break;
        }
        var inv = CultureInfo.InvariantCulture;
        var times = Sorted(steady, static f => f.Total);
        yield return string.Create(inv, $"frame stats: {times.Length} frames, median {Pick(times, 0.5):0.00} ms, p95 {Pick(times, 0.95):0.00} ms");
        int worst = steady[0], over = 0;
        foreach (int i in steady)
        {
            if (_frames[i].Total > _frames[worst].Total) worst = i;
            if (_frames[i].Total > BudgetMs) over++;
        }
        var w = _frames[worst];
        // The index counts from the first frame stored, so the printed number starts at 1 and
        // takes in warm-up frames and scene loads.
        yield return string.Create(inv, $"frame stats: worst {w.Total:0.00} ms (frame {worst + 1}, stage {Name(w.Stage)}), {over} frames over {BudgetMs} ms, scene loads left out");
        yield return string.Create(inv, $"frame stats: the worst frame: update {w.Update:0.00}, queue {w.Queue:0.00}, scene {w.Scene:0.00}, overlays {w.Overlays:0.00}, present {w.Present:0.00} ms, {w.Bytes} B allocated");
        yield return "frame stats: per frame on average: " + Counts(steady);
        var sb = new StringBuilder("frame stats: median ms by part:");
        string[] parts = ["update", "queue", "scene", "overlays", "present"];
        Func<FrameRecord, double>[] pick = [static f => f.Update, static f => f.Queue, static f => f.Scene, static f => f.Overlays, static f => f.Present];
        // Each part's median comes from its own sorted list, so the five need not add up to the
        // median total. The names and the selectors must stay in the same order.
        for (int p = 0; p < parts.Length; p++)
            sb.Append(p == 0 ? " " : ", ").Append(parts[p]).Append(' ').Append(Pick(Sorted(steady, pick[p]), 0.5).ToString("0.00", inv));
        yield return sb.ToString();

        int heaviest = steady[0];
        foreach (int i in steady) if (_frames[i].Bytes > _frames[heaviest].Bytes) heaviest = i;
        var hb = _frames[heaviest];
        yield return string.Create(inv, $"frame stats: the frame allocating most: {hb.Bytes} B, {hb.Total:0.00} ms (frame {heaviest + 1}, stage {Name(hb.Stage)}; update {hb.Update:0.00}, queue {hb.Queue:0.00}, scene {hb.Scene:0.00}, overlays {hb.Overlays:0.00}, present {hb.Present:0.00} ms)");
        long bytes = 0, worstBytes = 0;
        int allocating = 0;
        foreach (int i in steady)
        {
            bytes += _frames[i].Bytes;
            worstBytes = Math.Max(worstBytes, _frames[i].Bytes);
            if (_frames[i].Bytes > 0) allocating++;
        }
        yield return string.Create(inv, $"frame stats: allocated {bytes / (double)steady.Count:0.#} B per frame on average on the main thread, {allocating} of {steady.Count} frames allocating, the worst {worstBytes} B");

        foreach (var stage in steady.Select(i => _frames[i].Stage ?? "").Distinct())
        {
            // A null stage and an empty one fall into one group, as in the key above, so each
            // group holds at least one frame for Max and Pick to read.
            var mine = steady.Where(i => (_frames[i].Stage ?? "") == stage).ToList();
            var t = Sorted(mine, static f => f.Total);
            long b = mine.Max(i => _frames[i].Bytes);
            int slow = mine.Count(i => _frames[i].Total > BudgetMs), allocatingHere = mine.Count(i => _frames[i].Bytes > 0);
            yield return string.Create(inv, $"frame stats [{Name(stage)}]: {t.Length} frames, median {Pick(t, 0.5):0.00} ms, p95 {Pick(t, 0.95):0.00} ms, worst {t[^1]:0.00} ms, worst bytes {b}; ") + Counts(mine)
                + string.Create(inv, $"; median ms by part: update {Pick(Sorted(mine, static f => f.Update), 0.5):0.00}, queue {Pick(Sorted(mine, static f => f.Queue), 0.5):0.00}, scene {Pick(Sorted(mine, static f => f.Scene), 0.5):0.00}, overlays {Pick(Sorted(mine, static f => f.Overlays), 0.5):0.00}, present {Pick(Sorted(mine, static f => f.Present), 0.5):0.00}")
                + string.Create(inv, $"; {slow} frames over {BudgetMs} ms, {allocatingHere} allocating");
        }
        // Goes back to all the frames, so loads during the warm-up count here too.
        var loads = Enumerable.Range(0, Count).Where(i => _frames[i].Load).ToList();
        if (loads.Count > 0)
            yield return string.Create(inv, $"frame stats: {loads.Count} scene loads, the slowest {loads.Max(i => _frames[i].Total):0.00} ms");
    }

    static string Name(string? stage) => string.IsNullOrEmpty(stage) ? "unnamed" : stage;

    /// <summary>
    /// Averages per frame, rounded to whole numbers. The list must not be empty, as its count is
    /// the divisor; summing as doubles keeps large triangle totals from overflowing an int.
    /// </summary>
    string Counts(List<int> frames)
    {
        double n = frames.Count;
        double Avg(Func<FrameRecord, int> f) => frames.Sum(i => (double)f(_frames[i])) / n;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Avg(static f => f.Shapes):0} shapes, {Avg(static f => f.DrawCalls):0} draw calls, {Avg(static f => f.Triangles):0} triangles, {Avg(static f => f.Panels):0} panels, {Avg(static f => f.Characters):0} characters, {Avg(static f => f.TextQuads):0} text quads");
    }

    double[] Sorted(List<int> frames, Func<FrameRecord, double> value)
    {
        var a = new double[frames.Count];
        for (int i = 0; i < a.Length; i++) a[i] = value(_frames[frames[i]]);
        Array.Sort(a);
        return a;
    }

    /// <summary>
    /// Takes the value at q times the length, rounded down, without interpolating: of 10 values,
    /// 0.5 gives index 5 (the sixth smallest) and 0.95 gives index 9. The cap keeps q = 1 in range;
    /// the array must not be empty.
    /// </summary>
    static double Pick(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}
