/*
 * Loads the run scene on a headless host and steps it frame by frame until a run ends. In the
 * first half autoplay steers, and the checks look at whether it reaches the end part. In the
 * hazard tests autoplay is switched off after loading and the test itself taps and drags, so that
 * the animal really hits what a small hand-written level puts in its way. Outcomes are read from
 * the scene's static instances, which are there once the scene has loaded, and from the analytics
 * records of the platform.
 */
using Pawtrek.Game.Content.Hud;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Tests.Content;
using Xunit;

namespace Pawtrek.Game.Tests.Play;

/// <summary>
/// Whole runs on the real scene, played through the pointer by autoplay: from the first tap to the end part
/// in each world, and scripted runs into each hazard. They need the behaviour of every area of the run.
/// </summary>
[Trait("Needs", "behaviour")]
public class AutoplayRunTests
{
    /// <summary>
    /// A cap of 9000 frames, so a run that gets stuck ends in a failed assertion instead of an
    /// endless loop.
    /// </summary>
    const int MaxFrames = 60 * 150;

    static HeadlessHost Start(int catalogueIndex, bool preferCute, Func<string, string?>? levels = null) => Start(catalogueIndex, preferCute, levels, out _);

    /// <summary>
    /// Level source, autoplay options and preferences are set before the scene loads, because the
    /// loaded level follows from them. The saved counter is one above the catalogue index: index 12
    /// is played as level 13.
    /// </summary>
    static HeadlessHost Start(int catalogueIndex, bool preferCute, Func<string, string?>? levels, out RecordingPlatform platform)
    {
        var host = ContentHost.Create(out platform);
        if (levels is not null) PawtrekContent.For(host.Engine, levels);
        AutoplayOptions.Enable(host.Engine, preferCute);
        PreferenceKeys.CurrentLevel.Set(host.Prefs, catalogueIndex);
        PreferenceKeys.LevelCounter.Set(host.Prefs, catalogueIndex + 1);
        host.Load(PawtrekScene.Name);
        return host;
    }

    /// <summary>
    /// Each row holds the expected world, the catalogue index and whether autoplay goes for the
    /// cute path; the last also decides which nature the animal must end with.
    /// </summary>
    public static TheoryData<AnimalType, int, bool> Worlds() => new()
    {
        // The tutorial level of the dog world, a cute run in the cat world, a fight run in the bird world.
        { AnimalType.Dog, 0, false },
        { AnimalType.Cat, 12, true },
        { AnimalType.Bird, 22, false },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Autoplay_runs_a_level_of_each_world_from_the_first_tap_to_the_end_part(AnimalType world, int index, bool cute)
    {
        using var host = Start(index, cute);
        var autoplay = host.Find<Autoplay>()!;
        var game = GameManager.instance!;
        var level = LevelManager.instance!;
        Assert.Equal(world, level._levels[level._currentLevel].animalType);

        // The result is not asserted here, because the loop stops on a loss as well. The checks
        // below tell the cases apart: never started, lost, or out of frames before the end part.
        host.StepUntil(() => autoplay.ReachedEnd || game._gameOver, MaxFrames);

        Assert.True(game._gameStart, "the tap never started the run");
        Assert.True(autoplay.Taps >= 1);
        Assert.False(game._gameOver, $"the run was lost in {world} at {Player.instance!.Transform.Position}");
        Assert.True(autoplay.ReachedEnd, $"the runner did not reach the end part in {world}");
        // The nature shows that autoplay took the side it was told to prefer: GoodPet for a cute
        // run, BadPet for a fight run.
        Assert.Equal(cute ? NatureType.GoodPet : NatureType.BadPet, Player.instance!.natureType);
        Assert.True(game.goodCollectibleCollected > game.badCollectibleCollected,
            $"it ate {game.goodCollectibleCollected} right and {game.badCollectibleCollected} wrong pickups");
    }

    /// <summary>
    /// Losing is allowed for the novice; the test asks only that the run starts, comes to some
    /// outcome within the frame cap and shows real steering. The seed is passed on to autoplay
    /// through its options.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(3, 3)]
    public void The_novice_plays_a_level_to_its_end_through_the_pointer_and_misses_its_aim_a_little(int index, int seed)
    {
        using var host = ContentHost.Create(out _);
        var options = AutoplayOptions.Enable(host.Engine);
        options.Novice = true;
        options.Seed = seed;
        PreferenceKeys.CurrentLevel.Set(host.Prefs, index);
        PreferenceKeys.LevelCounter.Set(host.Prefs, index + 1);
        host.Load(PawtrekScene.Name);
        var autoplay = host.Find<Autoplay>()!;
        Assert.True(autoplay.IsNovice);
        var game = GameManager.instance!;
        float worst = 0f;
        host.StepUntil(() =>
        {
            // Keeps the largest distance from the middle that autoplay aimed for, on either side,
            // measured once the run has started. It is the aim that counts here, not where the
            // animal got to.
            if (game._gameStart && Player.instance is { } p && autoplay.Target != 0f) worst = MathF.Max(worst, MathF.Abs(autoplay.Target));
            return autoplay.ReachedEnd || game._gameOver;
        }, MaxFrames);
        Assert.True(game._gameStart, "the novice never started the run");
        Assert.True(autoplay.ReachedEnd || game._gameOver, "the run neither ended nor reached the end part");
        // It steered at all.
        Assert.True(worst > 0.3f, $"the novice never moved off the middle ({worst})");
    }

    /// <summary>
    /// The seed fixes the order of frame lengths, so a failing row can be replayed with the same
    /// hitches. Index 12 is run on the cute path, the others on the fight path.
    /// </summary>
    [Theory]
    [InlineData(22, 1)]
    [InlineData(22, 2)]
    [InlineData(22, 4)]
    [InlineData(22, 5)]
    [InlineData(12, 2)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    public void Autoplay_gets_through_a_level_on_a_machine_that_hitches(int index, int seed)
    {
        // Mostly quick frames, some slow ones and now and then a long hitch, as a busy desktop gives them.
        using var host = Start(index, index == 12, null, out var platform);
        var autoplay = host.Find<Autoplay>()!;
        var game = GameManager.instance!;
        var random = new Random(seed);
        for (int i = 0; i < MaxFrames && !autoplay.ReachedEnd && !game._gameOver; i++)
        {
            double r = random.NextDouble();
            // One draw picks the frame length: below 0.05 gives 0.15 s, from there to 0.3 gives
            // 0.03 s, the rest 0.011 s. A draw of 0.2 is thus a slow frame and 0.5 a quick one.
            // The average is about 0.023 s, so the frame cap covers roughly 200 seconds of play.
            host.Step(1, r < 0.05 ? 0.15f : r < 0.3 ? 0.03f : 0.011f);
        }

        // On a loss the message lists the analytics names beginning with "Fail", which tell what
        // ended the run.
        Assert.False(game._gameOver, $"the run was lost at {Player.instance!.Transform.Position}: "
            + string.Join(", ", platform.Analytics.Records.Select(r => r.Name).Where(n => n.StartsWith("Fail", StringComparison.Ordinal))));
        Assert.True(autoplay.ReachedEnd, $"the runner never reached the end part; it stands at {Player.instance!.Transform.Position}");
    }

    /// <summary>A short fight level: start, selection door, then one straight with <paramref name="hazard"/> on it and the end.</summary>
    static Func<string, string?> OneHazard(string hazard, string floor = "straight") => name => name switch
    {
        // No worlds: the catalogue is the pool as it stands, the one level.
        "catalogue" => """{"worlds": [], "generic": ["hazard"]}""",
        "hazard" => "{\"name\": \"Hazard\", \"ending\": \"fight\", \"startCharacter\": 1, \"floors\": [" +
            "{\"piece\": \"start\", \"length\": 14}, {\"piece\": \"straight\", \"length\": 20}, {\"piece\": \"selection\"}," +
            "{\"piece\": \"" + floor + "\", \"length\": 30, \"items\": [" + hazard + "]}, {\"piece\": \"straight\", \"length\": 30}, {\"piece\": \"end\"}]}",
        _ => null,
    };

    /// <summary>
    /// The first value is the fail cause the game must report, the last the lane to steer to.
    /// Obstacle and bamboo stand at x 0, so their lane is 0 and no drag is made; the hunter needs a
    /// move to the right.
    /// </summary>
    public static TheoryData<string, string, float> Hazards() => new()
    {
        { "Obstacle", """{"kind": "obstacle", "z": 12, "x": 0}""", 0f },
        { "KO_Bamboo", """{"kind": "bamboo", "z": 12, "x": 0, "width": 2.4}""", 0f },
        { "Hunter_Caught", """{"kind": "hunter", "z": 12, "side": "right"}""", 1.8f },
    };

    [Theory]
    [MemberData(nameof(Hazards))]
    public void A_small_animal_that_runs_into_a_hazard_loses_the_run(string cause, string hazard, float lane)
    {
        using var host = Start(0, false, OneHazard(hazard), out var platform);
        // Start has switched autoplay on; left running, it would steer as well and could avoid the
        // hazard.
        host.Find<Autoplay>()!.Enabled = false;
        host.StepSeconds(0.5f);
        // This tap starts the run, so it has to come before the drag that steers.
        host.Tap(270f, 700f);
        // Steer into the hazard's lane and stay there.
        if (lane != 0f) host.Drag(new(270f, 700f), new(270f + lane * 60f, 700f), 20);
        var game = GameManager.instance!;
        Assert.True(game._gameStart);
        var hit = host.Find<HitReaction>()!;
        // Both marks count in the same polled frames and keep the first one seen; -1 means not
        // seen yet. That makes them comparable after the loop.
        int frame = 0, causeFrame = -1, hitFrame = -1;
        Assert.True(host.StepUntil(() =>
        {
            frame++;
            if (causeFrame < 0 && Player.instance!.FailCause == cause) causeFrame = frame;
            if (hitFrame < 0 && hit.Shown > 0) hitFrame = frame;
            return game._gameOver;
        }, MaxFrames), $"running into it did not lose the run ({cause})");
        Assert.Contains(platform.Analytics.Records, r => r.Name.EndsWith(":" + cause, StringComparison.Ordinal));

        // The hit shows before anything waits: at the contact, or for the net the moment it wraps the animal.
        Assert.True(hitFrame > 0, "the hit was never shown");
        // The net may take up to 90 frames from the reported cause until it wraps the animal. For
        // the other hazards the hit must show in the very frame the cause is set.
        if (cause == "Hunter_Caught") Assert.InRange(hitFrame, causeFrame, causeFrame + 90);
        else Assert.Equal(causeFrame, hitFrame);
        // Still one after the run is lost, so the lose flow must not show the hit a second time.
        Assert.Equal(1, hit.Shown);
        Assert.True(host.StepUntil(() => OpenLoseScreen(host) is not null, 120), "the lose screen did not open");
        // However the hit changes the speed of time, it must be back to normal once the lose
        // screen is open.
        Assert.Equal(1f, host.Engine.Time.TimeScale);

        // The lose screen says what happened, in words.
        var screen = OpenLoseScreen(host)!;
        Assert.Equal(LoseScreen.ReasonFor(cause), screen.reason!.Value);
        // The comparison above would also pass if the cause had no words of its own and both sides
        // were the default text; this one rules that out.
        Assert.NotEqual(LoseScreen.DefaultReason, screen.reason.Value);
    }

    /// <summary>
    /// Gives null while no lose screen is open, so it can be polled as a stop condition and then
    /// called again for the screen itself.
    /// </summary>
    static LoseScreen? OpenLoseScreen(HeadlessHost host) => host.Engine.FindObjectsOfType<LoseScreen>().FirstOrDefault(s => s.IsOpen);

    [Fact]
    public void A_knocked_out_animal_eats_nothing_more_and_staggers_to_a_stop()
    {
        // Food right behind the bamboo, in the same lane.
        using var host = Start(0, false, OneHazard("""{"kind": "bamboo", "z": 8, "x": 0, "width": 2.4}, {"kind": "good", "shape": "row", "z": 10, "x": 0, "count": 6, "spacing": 1.5}"""), out _);
        host.Find<Autoplay>()!.Enabled = false;
        host.StepSeconds(0.5f);
        host.Tap(270f, 700f);
        var game = GameManager.instance!;
        var player = Player.instance!;
        // The fail cause is set before the game is over. Stopping here opens the window between
        // knock-out and loss in which nothing more may be eaten.
        Assert.True(host.StepUntil(() => player.FailCause == "KO_Bamboo", MaxFrames), "the bamboo never knocked the animal out");
        // Right and wrong pickups are added up, so eating either kind during the knock-out would
        // change the sum.
        int eaten = game.goodCollectibleCollected + game.badCollectibleCollected;
        var at = player.Transform.Position;
        Assert.True(host.StepUntil(() => game._gameOver, MaxFrames));
        Assert.Equal(eaten, game.goodCollectibleCollected + game.badCollectibleCollected);
        // It ran on less than its speed would take it in the knock-out's second.
        Assert.InRange(Vector3.Distance(at, player.Transform.Position), 0f, player._forwardMoveSpeed * player._delayBambooCollision * 0.6f);
    }

    /// <summary>
    /// A short cute level with one hazard, on the straight after the selection door or on the end floor a few
    /// units before the finish line (the runner meets the end part while the hazard is still taking it down).
    /// </summary>
    static Func<string, string?> CuteHazard(string hazard, bool onEndFloor) => name => name switch
    {
        "catalogue" => """{"worlds": [], "generic": ["hazard"]}""",
        "hazard" => "{\"name\": \"Hazard\", \"ending\": \"cute\", \"startCharacter\": 1, \"floors\": [" +
            "{\"piece\": \"start\", \"length\": 14}, {\"piece\": \"straight\", \"length\": 20}, {\"piece\": \"selection\"}," +
            "{\"piece\": \"straight\", \"length\": 30" + (onEndFloor ? "" : ", \"items\": [" + hazard + "]") + "}," +
            "{\"piece\": \"end\"" + (onEndFloor ? ", \"items\": [" + hazard + "]" : "") + "}]}",
        _ => null,
    };

    /// <summary>
    /// The last value puts the hazard on the end floor. There the bamboo at z 5 and the hunter at z
    /// 4 are 7 and 8 units short of the finish line, close enough for the animal to cross it while
    /// going down.
    /// </summary>
    public static TheoryData<string, string, float, bool> EndPartHazards() => new()
    {
        { "KO_Bamboo", """{"kind": "bamboo", "z": 12, "x": 0, "width": 2.4}""", 0f, false },
        { "Hunter_Caught", """{"kind": "hunter", "z": 12, "side": "right"}""", 1.8f, false },
        // The end part's finish line is 12 units into the end floor.
        { "KO_Bamboo", """{"kind": "bamboo", "z": 5, "x": 0, "width": 2.4}""", 0f, true },
        { "Hunter_Caught", """{"kind": "hunter", "z": 4, "side": "right"}""", 1.8f, true },
    };

    [Theory]
    [MemberData(nameof(EndPartHazards))]
    public void A_hazard_loss_plays_the_end_parts_lose_hooks_and_timeline_before_the_lose_screen(string cause, string hazard, float lane, bool nearEnd)
    {
        using var host = Start(0, true, CuteHazard(hazard, nearEnd), out var platform);
        host.Find<Autoplay>()!.Enabled = false;
        host.StepSeconds(0.5f);
        var game = GameManager.instance!;
        // The listeners below write into this one list, so it holds the order of the events across
        // the end part, its triggers and the lose screen.
        var order = new List<string>();
        UiManager.instance!._lose.AddListener(() => order.Add("lose screen"));
        host.Tap(270f, 700f);
        if (lane != 0f) host.Drag(new(270f, 700f), new(270f + lane * 60f, 700f), 20);
        Assert.True(game._gameStart);

        // The end part comes with the selection door.
        Assert.True(host.StepUntil(() => EngineObject.IsAlive(EndType.instance), MaxFrames), "no end part was spawned");
        // The text is chosen when the event fires: one that comes after the game is over gets a
        // different entry and fails the comparison below. The listener can be added only now,
        // since the end part does not exist at load.
        EndType.instance!._loseEvent.AddListener(() => order.Add(game._gameOver ? "end part lose event, after the lose flow" : "end part lose event"));
        var triggers = host.Engine.FindObjectsOfType<EndTrigger>(includeInactive: true);
        Assert.NotEmpty(triggers);
        foreach (var trigger in triggers) trigger._lose.AddListener(() => order.Add(game._gameOver ? "end trigger lose, after the lose flow" : "end trigger lose"));

        Assert.True(host.StepUntil(() => game._gameOver, MaxFrames), "the hazard did not lose the run");
        // The lose screen waits for its own delay after the loss; the extra 0.1 s gets past it
        // before the order is compared.
        host.StepSeconds(UiManager.LoseScreenDelay + 0.1f);
        Assert.Contains(platform.Analytics.Records, r => r.Name.EndsWith(":" + cause, StringComparison.Ordinal));

        // A trigger counts as met when its lose timeline has been made active.
        var met = triggers.Where(t => t._loseTimeline is { } timeline && timeline.ActiveSelf).ToList();
        if (nearEnd)
        {
            Assert.True(Player.instance!._ReachedEnd, "the runner never reached the finish line");
            // Crossing the line adds the trigger's own event in front, and just one trigger may
            // play its timeline. Without the crossing, the end part's event still comes before the
            // lose screen, but no timeline plays.
            Assert.Equal(new[] { "end trigger lose", "end part lose event", "lose screen" }, order);
            Assert.Single(met);
        }
        else
        {
            Assert.False(Player.instance!._ReachedEnd);
            Assert.Equal(new[] { "end part lose event", "lose screen" }, order);
            Assert.Empty(met);
        }
    }

    [Fact]
    public void Stepping_off_a_narrow_bridge_is_a_fall_that_loses_the_run()
    {
        // An empty hazard text leaves the item list empty, so the narrow floor itself is the only
        // danger.
        using var host = Start(0, false, OneHazard("", "narrow"), out var platform);
        host.Find<Autoplay>()!.Enabled = false;
        host.StepSeconds(0.5f);
        host.Tap(270f, 700f);
        // A drag of 160 pixels; at the 60 pixels per lane unit used for the hazards, that is about
        // 2.7 units to the right.
        host.Drag(new(270f, 700f), new(430f, 700f), 20);
        var game = GameManager.instance!;
        Assert.True(host.StepUntil(() => game._gameOver, MaxFrames), "walking off the bridge did not lose the run");
        Assert.Contains(platform.Analytics.Records, r => r.Name.EndsWith(":Fall", StringComparison.Ordinal));
        // A fall shows the hit once too, although the animal runs into nothing.
        Assert.Equal(1, host.Find<HitReaction>()!.Shown);
        Assert.True(host.StepUntil(() => OpenLoseScreen(host) is not null, 400), $"the lose screen did not open (time scale {host.Engine.Time.TimeScale}, {string.Join(",", host.Engine.FindObjectsOfType<LoseScreen>(true).Select(l => l.GameObject.ActiveSelf))})");
        Assert.Equal("Fell off the track", OpenLoseScreen(host)!.reason!.Value);
    }
}
