/*
 * Checks how remote configuration reaches the game: DVR's static properties read it, and
 * SplitTestHandler copies some of the values into the runner, the wallet and the drag control. A
 * value that is missing, of the wrong type or out of range reads as its default, and a rejected
 * one is also reported in the log. Once the remote source is ready, the first read fixes a value
 * for that host. Tests therefore set their overrides before touching a property, and use a new
 * host to begin again.
 */
using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Xunit;

namespace Pawtrek.Game.Tests.Monetisation;

public class RemoteValuesTests
{
    /// <summary>
    /// Each call makes a separate host with its own remote variables, so values fixed by one test
    /// do not reach the next. The caller must dispose the host.
    /// </summary>
    static (HeadlessHost Host, RecordingPlatform Platform) NewHost()
    {
        var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        return (host, PlatformServices.InstallRecording(host.Engine));
    }

    [Fact]
    public void WithoutRemoteConfigurationTheDefaultsHold()
    {
        var (host, _) = NewHost();
        using (host)
        {
            Assert.Equal(3, DVR.IS_FIRST);
            Assert.Equal("before_eolm", DVR.IS_PLACEMENT);
            Assert.Equal(5, DVR.RV_MULTIPLIER);
            Assert.Equal("double_door", DVR.SELECTION_DOOR);
            Assert.Equal(18, DVR.CHARACTER_SPEED);
            Assert.Equal(3, DVR.COINS_MULTIPLIER);
            Assert.Equal(1.8, DVR.SWIPE_SENSIBILITY);
        }
    }

    [Fact]
    public void RemoteValuesAreReadOnceAndEachHostReadsItsOwn()
    {
        var (first, platform) = NewHost();
        using (first)
        {
            platform.RemoteVariables.Set("I_CHARACTER_SPEED", 22L).Set("S_SELECTION_DOOR", "single_door").Set("F_SWIPE_SENSIBILITY", 2.5);
            Assert.Equal(22, DVR.CHARACTER_SPEED);
            Assert.Equal("single_door", DVR.SELECTION_DOOR);
            Assert.Equal(2.5, DVR.SWIPE_SENSIBILITY);

            // Fixed for the run once read.
            platform.RemoteVariables.Set("I_CHARACTER_SPEED", 20L);
            Assert.Equal(22, DVR.CHARACTER_SPEED);
        }

        // The same static properties now answer for the second host. It has no overrides, so the
        // defaults come back instead of the 22 and "single_door" of the first.
        var (second, _) = NewHost();
        using (second)
        {
            Assert.Equal(18, DVR.CHARACTER_SPEED);
            Assert.Equal("double_door", DVR.SELECTION_DOOR);
        }
    }

    /// <summary>
    /// The type is checked without converting: the text "5" is not accepted for the integer
    /// I_IS_FIRST, which stays 3. The number set for S_IS_PLACEMENT below covers the opposite
    /// direction.
    /// </summary>
    [Theory]
    [InlineData("I_CHARACTER_SPEED", "fast")]
    [InlineData("I_IS_FIRST", "5")]
    [InlineData("F_SWIPE_SENSIBILITY", "high")]
    public void OverridesOfTheWrongTypeReadAsDefaults(string key, string text)
    {
        var (host, platform) = NewHost();
        using (host)
        {
            platform.RemoteVariables.Set(key, text);
            platform.RemoteVariables.Set("S_IS_PLACEMENT", 7L);

            Assert.Equal(18, DVR.CHARACTER_SPEED);
            Assert.Equal(3, DVR.IS_FIRST);
            Assert.Equal(1.8, DVR.SWIPE_SENSIBILITY);
            Assert.Equal("before_eolm", DVR.IS_PLACEMENT);
            // Checked after the reads above, because reading the property is what produces the log
            // entry.
            Assert.True(host.Logged(key));
        }
    }

    /// <summary>
    /// The large values catch a check made after cutting to 32 bits. 4294967296 is 2^32 and would
    /// become 0, a valid coin multiplier; 4294967298 would become 2, valid for I_IS_FIRST.
    /// 4294967301 would become 5, the same as the default, so there only the warning tells the
    /// difference.
    /// </summary>
    [Theory]
    [InlineData("I_CHARACTER_SPEED", 0L)]
    [InlineData("I_CHARACTER_SPEED", -18L)]
    [InlineData("I_CHARACTER_SPEED", 4L)]
    [InlineData("I_CHARACTER_SPEED", 25L)]
    [InlineData("I_CHARACTER_SPEED", 1_000_000L)]
    [InlineData("I_COINS_MULTIPLIER", 4_294_967_296L)]
    [InlineData("I_COINS_MULTIPLIER", -1L)]
    [InlineData("I_COINS_MULTIPLIER", 101L)]
    [InlineData("I_IS_FIRST", -1L)]
    [InlineData("I_IS_FIRST", 4_294_967_298L)]
    [InlineData("I_RV_MULTIPLIER", 0L)]
    [InlineData("I_RV_MULTIPLIER", 4_294_967_301L)]
    public void AnIntegerOutsideItsRangeReadsAsTheDefaultWithAWarningNamingKeyAndValue(string key, long value)
    {
        var (host, platform) = NewHost();
        using (host)
        {
            platform.RemoteVariables.Set(key, value);

            AssertDefaults();
            // Exactly one warning has to name both the key and the full value as it was set,
            // before any cutting to 32 bits.
            Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning
                && e.Text.Contains(key, StringComparison.Ordinal)
                && e.Text.Contains(value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// 0.05 and 10.5 lie just outside the accepted 0.1 to 10. NaN needs its own case because
    /// comparing it with either limit gives false, so a check that only asks for too small or too
    /// large would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.8)]
    [InlineData(0.05)]
    [InlineData(10.5)]
    [InlineData(1e99)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void ASwipeSensitivityOutsideItsRangeReadsAsTheDefaultWithAWarning(double value)
    {
        var (host, platform) = NewHost();
        using (host)
        {
            platform.RemoteVariables.Set("F_SWIPE_SENSIBILITY", value);

            AssertDefaults();
            Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning
                && e.Text.Contains("F_SWIPE_SENSIBILITY", StringComparison.Ordinal)
                && e.Text.Contains(value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Both limits are inclusive: 5 to 24 for speed, 0 to 100 for coins, 0 to 10000 for I_IS_FIRST
    /// and 1 to 100 for the reward multiplier. Rows elsewhere with 4 and 25 show speed failing one
    /// step outside.
    /// </summary>
    [Theory]
    [InlineData("I_CHARACTER_SPEED", 5L)]
    [InlineData("I_CHARACTER_SPEED", 24L)]
    [InlineData("I_COINS_MULTIPLIER", 0L)]
    [InlineData("I_COINS_MULTIPLIER", 100L)]
    [InlineData("I_IS_FIRST", 0L)]
    [InlineData("I_IS_FIRST", 10_000L)]
    [InlineData("I_RV_MULTIPLIER", 1L)]
    [InlineData("I_RV_MULTIPLIER", 100L)]
    public void TheEndsOfEachRangeAreKept(string key, long value)
    {
        var (host, platform) = NewHost();
        using (host)
        {
            // The swipe limits ride along with the integer rows: an even value picks the lower
            // limit 0.1 and an odd one the upper limit 10. The rows with 5 and 1 are the odd ones.
            platform.RemoteVariables.Set(key, value).Set("F_SWIPE_SENSIBILITY", value % 2 == 0 ? 0.1 : 10.0);

            // Widened to long so that it compares directly with the value that was set. The last
            // arm serves I_RV_MULTIPLIER, the one key not named.
            long read = key switch
            {
                "I_CHARACTER_SPEED" => DVR.CHARACTER_SPEED,
                "I_COINS_MULTIPLIER" => DVR.COINS_MULTIPLIER,
                "I_IS_FIRST" => DVR.IS_FIRST,
                _ => DVR.RV_MULTIPLIER,
            };
            Assert.Equal(value, read);
            Assert.Equal(value % 2 == 0 ? 0.1 : 10.0, DVR.SWIPE_SENSIBILITY);
            Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Warning);
        }
    }

    [Theory]
    // Any text but the exact "before_eolm" means no interstitial at the end, any text but the exact
    // "single_door" double doors: an unknown one keeps that meaning, with a warning a designer sees.
    [InlineData("S_IS_PLACEMENT", "Before_Eolm")]
    [InlineData("S_SELECTION_DOOR", "Single_Door")]
    [InlineData("S_SELECTION_DOOR", "")]
    public void AnUnknownTextKeepsItsMeaningButWarns(string key, string text)
    {
        var (host, platform) = NewHost();
        using (host)
        {
            platform.RemoteVariables.Set(key, text);

            // The text comes back exactly as set and is not replaced by the default, unlike a
            // number out of range.
            Assert.Equal(text, key == "S_IS_PLACEMENT" ? DVR.IS_PLACEMENT : DVR.SELECTION_DOOR);
            Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning
                && e.Text.Contains(key, StringComparison.Ordinal) && e.Text.Contains("\"" + text + "\"", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The text has 11 + 60 = 71 characters and begins with a valid word, so matching on the
    /// beginning alone would take it for "single_door". Unlike a short unknown text, one this long
    /// is dropped for the default.
    /// </summary>
    [Theory]
    [InlineData("S_IS_PLACEMENT")]
    [InlineData("S_SELECTION_DOOR")]
    public void AnOverlongTextReadsAsTheDefault(string key)
    {
        var (host, platform) = NewHost();
        using (host)
        {
            platform.RemoteVariables.Set(key, "single_door" + new string('x', 60));

            Assert.Equal("before_eolm", DVR.IS_PLACEMENT);
            Assert.Equal("double_door", DVR.SELECTION_DOOR);
            Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains(key, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Covers the numeric values. Tests that override one of them also learn here that the others
    /// are undisturbed. Call it before looking at the log, since reading the properties is what
    /// raises the warnings.
    /// </summary>
    static void AssertDefaults()
    {
        Assert.Equal(3, DVR.IS_FIRST);
        Assert.Equal(5, DVR.RV_MULTIPLIER);
        Assert.Equal(18, DVR.CHARACTER_SPEED);
        Assert.Equal(3, DVR.COINS_MULTIPLIER);
        Assert.Equal(1.8, DVR.SWIPE_SENSIBILITY);
    }

    [Fact]
    public void ValuesAreNotFixedBeforeTheRemoteSourceIsReady()
    {
        using var host = new HeadlessHost();
        // Starts as not ready, so the first read below has to give the default 3 without storing
        // it.
        var remote = new RecordingRemoteVariables(host.Engine.Log, ready: false);
        host.Engine.SetService<IRemoteVariables>(remote);

        Assert.Equal(3, DVR.COINS_MULTIPLIER);
        remote.Set("I_COINS_MULTIPLIER", 6L);
        remote.SetReady();
        // The first read after the source is ready picks up 6 and fixes it, so the later 9 is
        // ignored. Had the early default been stored, this would still be 3.
        Assert.Equal(6, DVR.COINS_MULTIPLIER);
        remote.Set("I_COINS_MULTIPLIER", 9L);
        Assert.Equal(6, DVR.COINS_MULTIPLIER);
    }

    [Fact]
    public void SplitTestHandlerAppliesSpeedAndCoinsAfterOneSecondAndTheSwipeAfterTwo()
    {
        var (host, platform) = NewHost();
        using (host)
        {
            // Only the coins are overridden. The speed of 18 and the swipe of 1.8 expected below
            // are defaults, so the handler writes those into the scene as well.
            platform.RemoteVariables.Set("I_COINS_MULTIPLIER", 4L);
            Player? player = null;
            CoinsManager? coins = null;
            DragTranslate? drag = null;
            host.Engine.RegisterScene("T", _ =>
            {
                // Runner and wallet stay inactive: only the fields the handler writes matter here.
                var parked = new SceneObject("Parked");
                parked.SetActive(false);
                player = parked.AddComponent<Player>();
                player._forwardMoveSpeed = 10f;
                drag = parked.AddComponent<DragTranslate>();
                drag.sensitivity = 1f;
                player.dragTranslate = drag;
                coins = parked.AddComponent<CoinsManager>();
                new SceneObject("Split").AddComponent<SplitTestHandler>();
            });
            host.Load("T");
            // Set by hand after loading, because the components sit on an inactive object. This
            // has to happen before the first second is over, when the handler looks for them.
            Player.instance = player;
            CoinsManager.instance = coins;

            // Still short of one second, so the fields hold what they started with: the 10 set
            // above and the wallet's own 3.
            host.StepSeconds(0.9f);
            Assert.Equal(10f, player!._forwardMoveSpeed);
            Assert.Equal(3, coins!._coinRecv);

            // 1.1 s in total: speed and coins have been written, but the swipe is not due until
            // two seconds have passed.
            host.StepSeconds(0.2f);
            Assert.Equal(18f, player._forwardMoveSpeed);
            Assert.Equal(4, coins._coinRecv);
            Assert.Equal(1f, drag!.sensitivity);

            // 2.1 s in total, past the second delay, so the drag control now holds the swipe
            // value.
            host.StepSeconds(1f);
            Assert.Equal(1.8f, drag.sensitivity);
        }
    }

    [Fact]
    public void SplitTestHandlerNeverAppliesAValueOutsideItsRange()
    {
        var (host, platform) = NewHost();
        using (host)
        {
            // Cut to 32 bits, 4294967296 would be 0 coins; 0 would stop the runner; 1e99 would throw it off the track.
            platform.RemoteVariables.Set("I_COINS_MULTIPLIER", 4_294_967_296L).Set("I_CHARACTER_SPEED", 0L).Set("F_SWIPE_SENSIBILITY", 1e99);
            Player? player = null;
            CoinsManager? coins = null;
            DragTranslate? drag = null;
            host.Engine.RegisterScene("T", _ =>
            {
                var parked = new SceneObject("Parked");
                parked.SetActive(false);
                player = parked.AddComponent<Player>();
                drag = parked.AddComponent<DragTranslate>();
                player.dragTranslate = drag;
                coins = parked.AddComponent<CoinsManager>();
                new SceneObject("Split").AddComponent<SplitTestHandler>();
            });
            host.Load("T");
            Player.instance = player;
            CoinsManager.instance = coins;

            // Past both delays, so the handler has had its chance to write each of the three
            // values before they are checked.
            host.StepSeconds(2.1f);

            Assert.Equal(18f, player!._forwardMoveSpeed);
            // The wallet starts at 3, which is also the default, so this shows that the cut-down 0
            // never arrived.
            Assert.Equal(3, coins!._coinRecv);
            Assert.Equal(1.8f, drag!.sensitivity);
        }
    }

    [Fact]
    public void SplitTestHandlerWithoutRunnerOrWalletWarnsAndCarriesOn()
    {
        var (host, _) = NewHost();
        using (host)
        {
            host.Engine.RegisterScene("T", _ => new SceneObject("Split").AddComponent<SplitTestHandler>());
            host.Load("T");
            // These statics can still hold objects from an earlier test, so they are cleared to
            // make sure the handler finds neither runner nor wallet.
            Player.instance = null;
            CoinsManager.instance = null;

            host.StepSeconds(2.5f);

            // Both warnings must be there, so the missing runner did not stop the handler from
            // going on to the wallet.
            Assert.True(host.Logged("no runner in the scene"));
            Assert.True(host.Logged("no coin wallet in the scene"));
        }
    }
}
