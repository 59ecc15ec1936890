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
            platform.RemoteVariables.Set("I_CHARACTER_SPEED", 25L).Set("S_SELECTION_DOOR", "single_door").Set("F_SWIPE_SENSIBILITY", 2.5);
            Assert.Equal(25, DVR.CHARACTER_SPEED);
            Assert.Equal("single_door", DVR.SELECTION_DOOR);
            Assert.Equal(2.5, DVR.SWIPE_SENSIBILITY);

            // Fixed for the run once read.
            platform.RemoteVariables.Set("I_CHARACTER_SPEED", 40L);
            Assert.Equal(25, DVR.CHARACTER_SPEED);
        }

        var (second, _) = NewHost();
        using (second)
        {
            Assert.Equal(18, DVR.CHARACTER_SPEED);
            Assert.Equal("double_door", DVR.SELECTION_DOOR);
        }
    }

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
            Assert.True(host.Logged(key));
        }
    }

    [Fact]
    public void ValuesAreNotFixedBeforeTheRemoteSourceIsReady()
    {
        using var host = new HeadlessHost();
        var remote = new RecordingRemoteVariables(host.Engine.Log, ready: false);
        host.Engine.SetService<IRemoteVariables>(remote);

        Assert.Equal(3, DVR.COINS_MULTIPLIER);
        remote.Set("I_COINS_MULTIPLIER", 6L);
        remote.SetReady();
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
            Player.instance = player;
            CoinsManager.instance = coins;

            host.StepSeconds(0.9f);
            Assert.Equal(10f, player!._forwardMoveSpeed);
            Assert.Equal(3, coins!._coinRecv);

            host.StepSeconds(0.2f);
            Assert.Equal(18f, player._forwardMoveSpeed);
            Assert.Equal(4, coins._coinRecv);
            Assert.Equal(1f, drag!.sensitivity);

            host.StepSeconds(1f);
            Assert.Equal(1.8f, drag.sensitivity);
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
            Player.instance = null;
            CoinsManager.instance = null;

            host.StepSeconds(2.5f);

            Assert.True(host.Logged("no runner in the scene"));
            Assert.True(host.Logged("no coin wallet in the scene"));
        }
    }
}
