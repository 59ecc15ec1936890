using System.Diagnostics;
using System.Globalization;
using System.Text;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;

namespace Pawtrek.Bench;

/// <summary>
/// A first-time player on a fresh save: the novice autoplayer plays levels 1 to 10 through the real game flow
/// (win screen, next level, replay after a loss), once for each of 20 seeds. It reports the losses per level,
/// their causes and the longest run of losses in a row. Targets: on average at most 1 loss per level over levels
/// 1-5 and at most 2 over levels 6-10, and no level lost more than 4 times in a row.
/// </summary>
public sealed class NoviceBench : IBenchmark
{
    public string Name => "novice";

    /// <summary>Sessions played; NOVICE_SEEDS sets fewer for a quick look while tuning.</summary>
    static readonly int Seeds = int.TryParse(Environment.GetEnvironmentVariable("NOVICE_SEEDS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is > 0 and <= 1000 ? n : 20;
    const int Levels = 10;
    /// <summary>After this many losses in a row the session moves on, as a player would skip the level.</summary>
    const int GiveUpAfter = 8;
    /// <summary>Frames one attempt may take before it counts as stuck.</summary>
    const int AttemptFrames = 60 * 240;

    sealed class LevelStats
    {
        public int Losses;
        public int WorstStreak;
        public int Skipped;
        public readonly Dictionary<string, int> Causes = new(StringComparer.Ordinal);
    }

    public void Run(BenchReport report)
    {
        var stats = new LevelStats[Levels + 1];
        for (int i = 0; i <= Levels; i++) stats[i] = new LevelStats();
        long t0 = Stopwatch.GetTimestamp();
        long frames = 0;
        for (int seed = 1; seed <= Seeds; seed++) frames += PlaySession(seed, stats);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;

        var table = new StringBuilder();
        table.AppendLine($"| level | losses (mean of {Seeds}) | worst streak | skipped | causes |");
        table.AppendLine("|---|---|---|---|---|");
        for (int l = 1; l <= Levels; l++)
        {
            var s = stats[l];
            string causes = s.Causes.Count == 0 ? "-" : string.Join(", ", s.Causes.OrderByDescending(c => c.Value).Select(c => $"{c.Key} {c.Value}"));
            table.Append(CultureInfo.InvariantCulture, $"| {l} | {s.Losses / (double)Seeds:0.00} | {s.WorstStreak} | {s.Skipped} | {causes} |").AppendLine();
        }
        Console.Write(table.ToString());

        double early = Enumerable.Range(1, 5).Average(l => stats[l].Losses / (double)Seeds);
        double late = Enumerable.Range(6, 5).Average(l => stats[l].Losses / (double)Seeds);
        int streak = Enumerable.Range(1, Levels).Max(l => stats[l].WorstStreak);
        report.Figure("novice/losses per level, levels 1-5 (mean)", early, "", "≤ 1", early <= 1.0);
        report.Figure("novice/losses per level, levels 6-10 (mean)", late, "", "≤ 2", late <= 2.0);
        report.Figure("novice/longest run of losses on one level", streak, "", "≤ 4", streak <= 4);
        report.Note($"novice: {Seeds} sessions, {frames} frames in {seconds:0} s");
    }

    /// <summary>One fresh save played from level 1 until level <see cref="Levels"/> is won.</summary>
    static long PlaySession(int seed, LevelStats[] stats)
    {
        using var host = new HeadlessHost(seed: seed);
        StandardServices.Install(host.Engine);
        PlatformServices.InstallRecording(host.Engine);
        AudioSystem.Install(host.Engine, new SilentAudioOutput());
        host.Engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        var options = AutoplayOptions.Enable(host.Engine);
        options.Novice = true;
        options.Seed = seed;
        // Level after level, without the trips to the world map.
        options.MapEvery = 0;
        host.Load(PawtrekScene.Name);

        long frames = 0;
        int streakLevel = 0, streak = 0;
        while (true)
        {
            var game = GameManager.instance;
            var level = LevelManager.instance;
            if (game is null || level is null || !EngineObject.IsAlive(game) || !EngineObject.IsAlive(level))
            {
                host.Step();
                frames++;
                if (frames > 60L * 60 * 60) break;
                continue;
            }
            int counter = level._levelCounter;
            if (counter > Levels) break;
            int used = 0;
            while (!game._gameWin && !game._gameOver && used < AttemptFrames)
            {
                host.Step();
                used++;
            }
            frames += used;
            if (streakLevel != counter) { streakLevel = counter; streak = 0; }
            if (game._gameWin)
            {
                streak = 0;
                // On through the win screen to the next level's scene.
                frames += StepUntilNewRun(host, game);
                continue;
            }
            string cause = game._gameOver ? Player.instance?.FailCause ?? "Fight" : "Stuck";
            var s = stats[Math.Clamp(counter, 1, Levels)];
            s.Losses++;
            s.Causes[cause] = s.Causes.GetValueOrDefault(cause) + 1;
            streak++;
            s.WorstStreak = Math.Max(s.WorstStreak, streak);
            if (streak >= GiveUpAfter || !game._gameOver)
            {
                // Moves on as the skip button would.
                s.Skipped++;
                PreferenceKeys.CurrentLevel.Set(host.Prefs, PreferenceKeys.CurrentLevel.Get(host.Prefs) + 1);
                PreferenceKeys.LevelCounter.Set(host.Prefs, counter + 1);
                host.Load(0);
                continue;
            }
            frames += StepUntilNewRun(host, game);
        }
        return frames;
    }

    /// <summary>Steps until a new scene's game state has taken over from <paramref name="old"/>.</summary>
    static int StepUntilNewRun(HeadlessHost host, GameManager old)
    {
        int n = 0;
        while (n < AttemptFrames && (ReferenceEquals(GameManager.instance, old) || GameManager.instance is null || !EngineObject.IsAlive(GameManager.instance)))
        {
            host.Step();
            n++;
        }
        if (n >= AttemptFrames) host.Load(0);
        return n;
    }
}
