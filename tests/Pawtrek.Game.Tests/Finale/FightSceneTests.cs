/*
 * Runs whole duels on the game's real scene, from a four-piece level to a won, lost or interrupted
 * fight. RunToArena loads that level, taps to start and steps until the runner reports the fight.
 * The tests then step on, with or without tapping, and read the outcome from the Player,
 * GameManager, UiManager and CrowdAnimator statics, which the loaded scene has filled by then.
 */
using System.Numerics;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Finale;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Tests.Content;
using Xunit;

namespace Pawtrek.Game.Tests.Finale;

/// <summary>Duels on the real scene: a short fight level run from the first tap into the arena.</summary>
public class FightSceneTests
{
    /// <summary>
    /// Frames in one second of stepping, so a limit of 12 * Seconds is 720 frames.
    /// </summary>
    const int Seconds = 60;

    /// <summary>A fight level that starts the animal at <paramref name="level"/>: start, the selection door, a straight, the end.</summary>
    static Func<string, string?> Duel(int level) => name => name switch
    {
        "catalogue" => """{"worlds": [], "generic": ["duel"]}""",
        "duel" => "{\"name\": \"Duel\", \"ending\": \"fight\", \"startCharacter\": " + level + ", \"floors\": [" +
            "{\"piece\": \"start\", \"length\": 14}, {\"piece\": \"selection\"}, {\"piece\": \"straight\", \"length\": 12}, {\"piece\": \"end\"}]}",
        _ => null,
    };

    /// <summary>
    /// Returns as soon as _fightStart is set, which comes before _fightStartFlag opens the tap
    /// window, so callers still have the lead-in ahead of them. The level source and the saved
    /// counters go in before the load, since the scene is built from them. The caller disposes the
    /// host.
    /// </summary>
    static HeadlessHost RunToArena(int level, out RecordingPlatform platform)
    {
        var host = ContentHost.Create(out platform);
        PawtrekContent.For(host.Engine, Duel(level));
        PreferenceKeys.CurrentLevel.Set(host.Prefs, 0);
        // Level 4: no tutorial cards, and no end gate (one stands on every third level).
        PreferenceKeys.LevelCounter.Set(host.Prefs, 4);
        host.Load(PawtrekScene.Name);
        host.StepSeconds(0.3f);
        TapMiddle(host);
        Assert.True(host.StepUntil(() => Player.instance!._fightStart, 12 * Seconds), "the runner never reached the arena");
        // The animal must come through the selection door unchanged, or the duel would be fought
        // at another level than the test asked for.
        Assert.Equal(level, Player.instance!.animalTransformations!._currentAnimalLevel);
        return host;
    }

    static void TapMiddle(HeadlessHost host)
    {
        // The release comes one step after the press, so the two land in different frames and a
        // tap costs two frames.
        host.PointerDown(host.Engine.Screen.Width * 0.5f, host.Engine.Screen.Height * 0.42f);
        host.Step();
        host.PointerUp();
        host.Step();
    }

    [Fact]
    public void A_wild_dog_that_keeps_tapping_knocks_the_rival_out_and_throws_it_to_score_13_or_14()
    {
        using var host = RunToArena(4, out _);
        var player = Player.instance!;
        var ui = UiManager.instance!;
        var opponent = player.opponentAnimal!;
        Assert.True(ui._healthsParent!.ActiveInHierarchy);
        Assert.Equal(0.4f, ui._attackSlider!.Value, 3);

        Assert.True(host.StepUntil(() => player._fightStartFlag, 3 * Seconds));
        Assert.Equal(0.2f, host.Engine.Time.TimeScale, 3);
        Assert.Equal(FightHud.TapText, host.FindUi<Text>(FightHudBuilder.PromptName + "Text")!.Value);

        // About six taps a second, in real time.
        for (int i = 0; i < 40 && !player._killed; i++)
        {
            // Two frames for the tap and eight of waiting make ten, which is six taps a second at
            // 60 frames. The 40 rounds last at most 400 frames, about 6.7 seconds.
            TapMiddle(host);
            host.Step(8);
        }
        Assert.True(player._killed, $"the bar stood at {ui._attackSlider.Value} after the taps");
        Assert.False(GameManager.instance!._gameOver);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(SlowMotion.NormalFixedStep, host.Engine.Time.FixedDeltaTime, 4);

        Assert.True(host.StepUntil(() => opponent._dead, 8 * Seconds), "the rival never landed");
        var landed = opponent.Transform.Position;
        // Finds the index, counted from zero, of the score point closest to the landing spot;
        // index 13 is the fourteenth point in the list.
        int nearest = Enumerable.Range(0, opponent._scorePoints.Count)
            .OrderBy(i => Vector3.Distance(opponent._scorePoints[i].Position, landed)).First();
        Assert.InRange(nearest, 13, 14);
        // The crowd cheers: the fans held back join in.
        var crowd = CrowdAnimator.instance!;
        Assert.All(crowd.Members, m => Assert.True(m.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_puppy_that_does_not_tap_loses_the_duel_with_KO_Fight_and_the_crowd_mourns()
    {
        using var host = RunToArena(0, out var platform);
        var player = Player.instance!;
        var game = GameManager.instance!;
        // Two seconds' lead-in, the five-second window, then the rival's next strike finishes it.
        Assert.True(host.StepUntil(() => game._gameOver, 12 * Seconds), "the duel was never lost");
        Assert.True(player._dead);
        Assert.False(player._killed);
        // The 4 in the event name is the LevelCounter that RunToArena saved.
        Assert.Contains("Fail:Level4:KO_Fight", platform.Analytics.Names("design"));
        Assert.True(player._fightData[0]._health <= 0);
        host.Step();
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(SlowMotion.NormalFixedStep, host.Engine.Time.FixedDeltaTime, 4);
        host.StepSeconds(1f);
        Assert.True(host.Find(HudBuilder.LoseScreenName)!.ActiveInHierarchy);
        var crowd = CrowdAnimator.instance!;
        // Some fans can be held back inactive, so only the active ones are asked for their clip.
        Assert.All(crowd.Members.Where(m => m.GameObject.ActiveSelf), m => Assert.Contains(m.CurrentClipName, new[] { "Sad", "Boo" }));
    }

    [Fact]
    public void A_reload_in_the_middle_of_the_duel_starts_the_next_level_at_normal_speed()
    {
        using var host = RunToArena(2, out _);
        Assert.True(host.StepUntil(() => Player.instance!._fightStartFlag, 3 * Seconds));
        host.StepSeconds(1f);
        Assert.Equal(0.2f, host.Engine.Time.TimeScale, 3);
        UiManager.instance!.RestartNormal();
        host.Step();
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(SlowMotion.NormalFixedStep, host.Engine.Time.FixedDeltaTime, 4);
        // A second later the speed is checked again, so a slow-down sequence left over from the
        // unloaded scene would show up.
        host.StepSeconds(1f);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(SlowMotion.NormalFixedStep, host.Engine.Time.FixedDeltaTime, 4);
    }
}
