/*
 * Feeds made-up frame records to FrameStatsLog and checks the text lines it reports. The Log
 * helper puts the warm-up frames in front, so the figures expected by the tests cover only the
 * frames they list. Report leaves out warm-up and scene-load frames, then gives totals and one
 * line per stage; growth of the store is checked through Count and the indexer instead.
 */
using Pawtrek.App.Backend;
using Xunit;

namespace Pawtrek.App.Tests;

public class FrameStatsLogTests
{
    /// <summary>
    /// Starts with room for only 4 frames, so the longer lists used here also make the log grow
    /// before it reports.
    /// </summary>
    static FrameStatsLog Log(params (double Ms, string Stage, bool Load, long Bytes)[] frames)
    {
        var log = new FrameStatsLog(4);
        // The warm-up frames the report leaves out: slow, as the first frames are.
        for (int i = 0; i < FrameStatsLog.WarmUp; i++) log.Add(new FrameRecord { Total = 500, Stage = "start" });
        foreach (var f in frames) log.Add(new FrameRecord { Total = f.Ms, Stage = f.Stage, Load = f.Load, Bytes = f.Bytes, DrawCalls = 10 });
        return log;
    }

    [Fact]
    public void Scene_loads_and_the_warm_up_are_left_out_of_the_figures()
    {
        var frames = new List<(double, string, bool, long)>();
        for (int i = 0; i < 40; i++) frames.Add((5, "running", false, 0));
        // This load frame is both the slowest and the only one allocating. If it were counted, the
        // worst time would be 400 ms and the allocating count 1 of 81.
        frames.Add((400, "running", true, 4_000_000));
        for (int i = 0; i < 40; i++) frames.Add((7, "win-screen", false, 0));
        var lines = Log(frames.ToArray()).Report().ToList();

        // With 40 frames at 5 ms and 40 at 7 ms the middle falls between the two values; the
        // report takes the upper one, not the average of 6.
        Assert.Contains("frame stats: 80 frames, median 7.00 ms", lines[0]);
        Assert.Contains(lines, l => l.StartsWith("frame stats: worst 7.00 ms") && l.Contains("0 frames over 16.7 ms"));
        Assert.Contains(lines, l => l.StartsWith("frame stats [running]: 40 frames, median 5.00 ms"));
        Assert.Contains(lines, l => l.StartsWith("frame stats [win-screen]: 40 frames, median 7.00 ms"));
        Assert.Contains(lines, l => l.Contains("0 of 80 frames allocating"));
        Assert.Contains(lines, l => l.StartsWith("frame stats: 1 scene loads, the slowest 400.00 ms"));
    }

    [Fact]
    public void A_slow_or_allocating_frame_in_a_run_is_counted_and_named()
    {
        var frames = new List<(double, string, bool, long)>();
        for (int i = 0; i < 20; i++) frames.Add((5, "running", false, 0));
        frames.Add((42, "running", false, 3_000_000));
        for (int i = 0; i < 20; i++) frames.Add((5, "ending-fight", false, 160));
        var lines = Log(frames.ToArray()).Report().ToList();

        Assert.Contains(lines, l => l.StartsWith("frame stats: worst 42.00 ms") && l.Contains("stage running") && l.Contains("1 frames over 16.7 ms"));
        // The 20 ending-fight frames with 160 bytes and the single slow frame make 21; any byte
        // count above zero makes a frame count as allocating.
        Assert.Contains(lines, l => l.Contains("21 of 41 frames allocating, the worst 3000000 B"));
        Assert.Contains(lines, l => l.StartsWith("frame stats [ending-fight]:") && l.Contains("worst bytes 160") && l.EndsWith("; 0 frames over 16.7 ms, 20 allocating"));
        Assert.Contains(lines, l => l.StartsWith("frame stats [running]:") && l.EndsWith("; 1 frames over 16.7 ms, 1 allocating"));
    }

    [Fact]
    public void Keeping_frames_grows_past_the_first_guess()
    {
        var log = new FrameStatsLog(64);
        for (int i = 0; i < 1000; i++) log.Add(new FrameRecord { Total = i, Stage = "" });
        // Count and the indexer cover the warm-up frames too; only the report skips them. Index
        // 999 holding 999 shows that order survives the growth from 64.
        Assert.Equal(1000, log.Count);
        Assert.Equal(999, log[999].Total);
    }
}
