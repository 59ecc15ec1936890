/*
 * Starts level 10 with a gift due and lets autoplay clear the prompts, then checks the saved
 * preferences for the postponed rating and the collected coins.
 */
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Level;
using Pawtrek.Game.Tests.Content;
using Xunit;

namespace Pawtrek.Game.Tests.Play;

public class AutoplayPromptTests
{
    [Fact]
    public void AutoplayPutsTheRatingOffAndCollectsTheGiftThenStartsTheRun()
    {
        using var host = ContentHost.Create();
        AutoplayOptions.Enable(host.Engine, preferCute: false);
        PreferenceKeys.CurrentLevel.Set(host.Prefs, 9);
        PreferenceKeys.LevelCounter.Set(host.Prefs, 10);
        // The last gift was a day ago.
        LastGiftTime.Save(host.Prefs, host.Calendar.Now.AddDays(-1));
        host.Load(PawtrekScene.Name);

        Assert.True(host.StepUntil(() => GameManager.instance is { _gameStart: true }, 60 * 20));
        Assert.Equal(30, PreferenceKeys.RateAtLevel.Get(host.Prefs));
        // The run has already started here; the extra two seconds give the gift's coins time to
        // reach the saved total.
        host.StepSeconds(2f);
        Assert.Equal(200, PreferenceKeys.TotalCoins.Get(host.Prefs));
        Pawtrek.Game.Tests.GameTestHost.ResetInstances();
    }
}
