using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Xunit;

namespace Pawtrek.Game.Tests.Results;

public class SkipLevelTests
{
    static bool LoseAndLook(WinScene s)
    {
        s.Player.Lost();
        s.Host.StepSeconds(1f);
        bool shown = s.Object(HudBuilder.SkipLevelButtonName).ActiveInHierarchy;
        s.Load();
        return shown;
    }

    [Theory]
    [InlineData(true, new[] { false, true, false, true })]
    [InlineData(false, new[] { false, false, false, false })] // no ads manager: a skip could not be granted
    public void The_skip_button_is_offered_on_every_second_loss(bool ads, bool[] expected)
    {
        using var s = new WinScene(level: 4, ads: ads);
        var seen = new bool[expected.Length];
        for (int i = 0; i < seen.Length; i++) seen[i] = LoseAndLook(s);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_win_between_losses_does_not_reset_the_count()
    {
        using var s = new WinScene(level: 4, ads: true);
        Assert.False(LoseAndLook(s));
        s.Player.Win();
        s.Load();
        Assert.True(LoseAndLook(s));
    }

    [Fact]
    public void The_skip_button_asks_for_the_skip_level_advertisement()
    {
        using var s = new WinScene(level: 4, ads: true);
        LoseAndLook(s);
        s.Player.Lost();
        s.Host.StepSeconds(1f);
        var skip = s.Find<Button>(HudBuilder.SkipLevelButtonName);
        Assert.True(skip.GameObject.ActiveInHierarchy);

        s.Host.Click(skip);
        s.Host.Step(2);
        Assert.False(s.Host.Logged("the level cannot be skipped"));

        // The ads manager asks the SDK for its video; the reward skips the level with one star.
        Assert.Equal(1, s.Requests("SkipLevel"));
        var before = s.Ui;
        s.Platform.Ads.CompleteRewarded("SkipLevel");
        Assert.True(s.StepUntilReload(before, 2f));
        Assert.Equal(5, s.Level._levelCounter);
        Assert.Equal(1, PreferenceKeys.MapLevelData.Get<MapLevelData>(s.Host.Engine.ListStore)[3]._totalStars);
    }
}
