/*
 * Checks the texts and fields of the analytics events, both those sent through the static
 * AnalyticEvents methods and those sent by the VeltoEvents component. Most tests create a bare
 * host with a recording platform, send events and compare the records, which keep the order of
 * sending. One test plays a whole level on the real scene, to show that winning sends its events
 * once and in the right order. The host must exist before an event is sent, since the static
 * methods take no host and find the platform themselves.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Tests.Content;
using Xunit;

namespace Pawtrek.Game.Tests.Monetisation;

public class AnalyticEventsTests
{
    /// <summary>
    /// The caller owns the host and must dispose it, which is why each test wraps it in a using
    /// block. The platform is returned as well so that its records can be read.
    /// </summary>
    static (HeadlessHost Host, RecordingPlatform Platform) NewHost()
    {
        var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        return (host, PlatformServices.InstallRecording(host.Engine));
    }

    /// <summary>
    /// The calls are wrapped in actions because this data is built before a test has created its
    /// host; they run later, inside the test. Names that contain underscores pass through
    /// unchanged, and so do zero and negative counts.
    /// </summary>
    public static TheoryData<Action, string> DesignEvents() => new()
    {
        { () => AnalyticEvents.LevelFailedType("Level7", "Hunter"), "Fail:Level7:Hunter" },
        { () => AnalyticEvents.LevelFailedType("Level12", "Hunter_Caught"), "Fail:Level12:Hunter_Caught" },
        { () => AnalyticEvents.LevelFailedType("Level3", "KO_Fight"), "Fail:Level3:KO_Fight" },
        { () => AnalyticEvents.CollectibleCollected("Level7", "good", 12), "Collectibles:Level7:good:12" },
        { () => AnalyticEvents.CollectibleCollected("Level7", "bad", -3), "Collectibles:Level7:bad:-3" },
        { () => AnalyticEvents.DoorsEntered("Level7", "bad", 0), "Doors:Level7:bad:0" },
        { () => AnalyticEvents.ShopEntered("7", TimingType.end_of_level), "Enter_shop:7:end_of_level" },
        { () => AnalyticEvents.ShopEntered("7", TimingType.start_of_level), "Enter_shop:7:start_of_level" },
        { () => AnalyticEvents.ShopLeft("7"), "Left_shop:7" },
    };

    [Theory]
    [MemberData(nameof(DesignEvents))]
    public void DesignEventTextsAreColonSeparatedWithoutBlanks(Action send, string expected)
    {
        var (host, platform) = NewHost();
        using (host)
        {
            send();
            var record = Assert.Single(platform.Analytics.Records);
            Assert.Equal("design", record.Kind);
            Assert.Equal(expected, record.Name);
            Assert.Empty(record.Fields);
        }
    }

    [Fact]
    [Trait("Needs", "behaviour")]
    public void AWonLevelReportsProgressThenPickupsThenDoors()
    {
        // Level 13 (a cute Cat level) played through by autoplay on the real scene, after earlier failed attempts
        // left 100.75 s of pass time.
        using var host = ContentHost.Create(out var platform);
        AutoplayOptions.Enable(host.Engine, preferCute: true);
        // The saved level is a zero-based index and the counter is one ahead of it, so index 12 is
        // reported as Level13.
        PreferenceKeys.CurrentLevel.Set(host.Prefs, 12);
        PreferenceKeys.LevelCounter.Set(host.Prefs, 13);
        PreferenceKeys.LevelPassTime.Set(host.Prefs, 100.75f);
        host.Load(PawtrekScene.Name);
        var game = GameManager.instance!;
        var level = LevelManager.instance!;
        // Holds the pass time seen at the last check before the win. Sampling stops once the game
        // is won, so the value can lag slightly behind the time the game reports.
        float passTime = 0f;
        // The second argument, 60 * 240 = 14400, bounds the run so that a level which never ends
        // fails with a message instead of hanging.
        Assert.True(host.StepUntil(() =>
        {
            if (!game._gameWin) passTime = level.level_pass_time;
            return game._gameWin || game._gameOver;
        }, 60 * 240), "the level never ended");
        Assert.True(game._gameWin, "autoplay lost the level");

        var r = platform.Analytics.Records;
        int complete = r.FindIndex(x => x.Kind == "progression" && x.Name == "complete");
        Assert.True(complete >= 0, "no level-completed event");
        Assert.Equal("Level13", r[complete].Field("progression01"));
        Assert.Null(r[complete].Field("progression02"));
        // The score is in whole seconds, and the clock may have moved on a little after the last
        // sample. A sample of 150.95 therefore allows 150 or 151, while 150.32 allows only 150.
        Assert.InRange((int)r[complete].Field("score")!, (int)passTime, (int)(passTime + 0.1f));
        // The time must exceed the 100.75 s saved before, so the earlier attempts are carried over
        // and this run is added to them.
        Assert.True(passTime > 100.75f);
        // Guards against an empty success: with no pickups or doors, the counts compared below
        // would be zeros.
        Assert.True(game.goodCollectibleCollected > 0 && game.goodDoorEntered + game.badDoorEntered > 0, "nothing to count: no pickups or doors");
        // The four records right after the completion must be these, in this order. Only the
        // "design/" prefix, seven characters long, is cut off, so a record of another kind keeps
        // its prefix and fails the comparison.
        Assert.Equal(new[]
            {
                $"Collectibles:Level13:good:{game.goodCollectibleCollected}",
                $"Collectibles:Level13:bad:{game.badCollectibleCollected}",
                $"Doors:Level13:good:{game.goodDoorEntered}",
                $"Doors:Level13:bad:{game.badDoorEntered}",
            },
            r.Skip(complete + 1).Take(4).Select(x => $"{x.Kind}/{x.Name}").Select(n => n.StartsWith("design/", StringComparison.Ordinal) ? n[7..] : n));
        Assert.Equal(1, r.Count(x => x.Kind == "progression" && x.Name == "complete"));
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 41.9 gives 41 and 0.99 gives 0. Negative, NaN and
    /// infinite times give 0, whereas a finite time too large for an int, such as 3e12, gives
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(41.9f, 41)]
    [InlineData(0.99f, 0)]
    [InlineData(-2f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(3e12f, int.MaxValue)]
    public void RunTimesAreWholeSecondsCutTowardZero(float seconds, int expected) =>
        Assert.Equal(expected, AnalyticEvents.WholeSeconds(seconds));

    [Fact]
    public void ProgressionAndAdEventsGoToTheirCalls()
    {
        var (host, platform) = NewHost();
        using (host)
        {
            AnalyticEvents.LevelStarted("Level1");
            AnalyticEvents.LevelFailed("Level2", 9);
            AnalyticEvents.RewardedeAdTriggered("skip_level", AdAction.Request);
            AnalyticEvents.RewardedeAdRewardRecieved("skip_level");
            AnalyticEvents.InterstitialAdTriggered("level_complete_ad", AdAction.Show);
            AnalyticEvents.MainMenuLoaded();
            AnalyticEvents.TutorialStart("step1");

            // Records are read by position, so the indexes below follow the order of the calls
            // above; a call added in between shifts them.
            var r = platform.Analytics.Records;
            Assert.Equal("start Level1", r[0].Name + " " + r[0].Field("progression01"));
            Assert.Equal("fail Level2 9", r[1].Name + " " + r[1].Field("progression01") + " " + r[1].Field("score"));
            Assert.Equal("ad request rewarded_video admob skip_level", Ad(r[2]));
            Assert.Equal("ad reward_received rewarded_video admob skip_level", Ad(r[3]));
            Assert.Equal("ad show interstitial admob level_complete_ad", Ad(r[4]));
            Assert.Equal(("default", "main_menu_loaded"), (r[5].Kind, r[5].Name));
            Assert.Equal("step1", r[6].Field("text"));
        }
    }

    /// <summary>
    /// Joins the fields of an ad record into one text, so that a single comparison covers kind,
    /// action, ad type, network and placement.
    /// </summary>
    static string Ad(AnalyticsRecord r) => $"{r.Kind} {r.Name} {r.Field("adType")} {r.Field("network")} {r.Field("placement")}";

    [Fact]
    public void VeltoEventsActivatesTheSocialSdkOnceItIsInitialisedAndStartsAnalytics()
    {
        var (host, platform) = NewHost();
        using (host)
        {
            // Holds the initialisation open, so the test can see that ActivateApp is not called
            // while Initialize is still pending.
            platform.Social.CompleteAtOnce = false;
            host.Engine.RegisterScene("T", _ => new SceneObject("Sdk").AddComponent<VeltoEvents>());
            host.Load("T");
            Assert.Equal(new[] { "Initialize" }, platform.Social.Calls);

            platform.Social.CompleteInitialization();
            host.Step();

            Assert.Equal(new[] { "Initialize", "ActivateApp" }, platform.Social.Calls);
            Assert.Equal(2, platform.Analytics.Records.Count(r => r.Kind == "init")); // creation and first frame
            Assert.NotNull(VeltoEvents.instance);
        }
    }

    /// <summary>
    /// When the SDK is already initialised as the component starts, loading the scene is enough to
    /// activate it, and Initialize is not called a second time.
    /// </summary>
    [Fact]
    public void VeltoEventsOnlyActivatesAnAlreadyInitialisedSdk()
    {
        var (host, platform) = NewHost();
        using (host)
        {
            platform.Social.IsInitialized = true;
            host.Engine.RegisterScene("T", _ => new SceneObject("Sdk").AddComponent<VeltoEvents>());
            host.Load("T");

            Assert.Equal(new[] { "ActivateApp" }, platform.Social.Calls);
        }
    }

    [Theory]
    [InlineData(true, 7, "complete", "LevelNo7", "Win")]
    [InlineData(false, 3, "fail", "LevelNo3", "Failed")]
    public void PublisherProgressionEntriesNameTheLevelNumber(bool win, int level, string status, string first, string second)
    {
        var (host, platform) = NewHost();
        using (host)
        {
            host.Engine.RegisterScene("T", _ => new SceneObject("Sdk").AddComponent<VeltoEvents>());
            host.Load("T");

            VeltoEvents.instance!.sendGameCompleteEvent(win, level);
            VeltoEvents.instance.sendEventStartGame(level);

            // Filtering by kind drops the init records that the component sends while starting, so
            // p[0] is the completion and p[1] the start.
            var p = platform.Analytics.Records.Where(r => r.Kind == "progression").ToList();
            // The level number appears twice, inside the name as "LevelNo7" and as the score 7.
            // The cast to object lets it be compared with the untyped field value.
            Assert.Equal((status, first, second, (object)level), (p[0].Name, p[0].Field("progression01"), p[0].Field("progression02"), p[0].Field("score")!));
            Assert.Equal(("start", first, "Level Start"), (p[1].Name, p[1].Field("progression01"), p[1].Field("progression02")));
        }
    }
}
