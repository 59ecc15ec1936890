/*
 * Tests the card that offers the level again when a run stops at the end part: it shows after
 * EndOfRoadWatch.Delay, its button reloads the scene, and a lost run gets the lose screen instead.
 */
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Xunit;

namespace Pawtrek.Game.Tests.Hud;

public class EndOfRoadTests
{
    [Fact]
    public void A_run_that_stops_at_the_end_part_is_offered_the_level_again()
    {
        using var f = new HudFixture();
        f.TapTrack();
        var card = f.Object(HudBuilder.EndOfRoadName);
        f.Runner._reachedEndPoint = true;
        // Looks 0.2 s before the delay ends, then 0.2 s after it.
        f.Host.StepSeconds(EndOfRoadWatch.Delay - 0.2f);
        Assert.False(card.ActiveSelf);
        f.Host.StepSeconds(0.4f);
        Assert.True(card.ActiveInHierarchy);

        f.Host.Click(f.Find<Button>(HudBuilder.EndReplayButtonName));
        Assert.Equal(1, PreferenceKeys.RestartLevel.Get(f.Host.Prefs));
        // One load comes from the fixture, the second from the button.
        Assert.Equal(2, f.Loads);
    }

    [Fact]
    public void A_lost_run_gets_no_end_card()
    {
        using var f = new HudFixture();
        f.TapTrack();
        f.Runner._reachedEndPoint = true;
        f.Ui.GameLose(0f);
        f.Host.StepSeconds(2f);
        Assert.False(f.Object(HudBuilder.EndOfRoadName).ActiveSelf);
        Assert.True(f.Object(HudBuilder.LoseScreenName).ActiveSelf);
    }
}
