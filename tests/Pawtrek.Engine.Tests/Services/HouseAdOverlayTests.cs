/*
 * Checks the rewarded house ad through its on-screen card, from the show call to the click that
 * closes it. Both tests install the desktop platform services on a headless engine, load an empty
 * scene, start an ad and step frames to move its countdown. One follows the close results and
 * pointer blocking, the other the texts on the card.
 */
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Services;

public class HouseAdOverlayTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("pawtrek-ads-").FullName;

    /// <summary>
    /// xUnit builds a new instance per test, so the two tests don't share a folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_rewarded_card_blocks_the_game_and_its_button_grants_only_after_the_countdown()
    {
        using var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        host.Engine.RegisterScene("S", _ => { });
        host.Load("S");
        using var platform = PlatformServices.InstallDesktop(host.Engine, _dir);
        var results = new List<bool>();
        PlatformServices.Ads.RewardedClosed += (_, rewarded) => results.Add(rewarded);

        PlatformServices.Ads.ShowRewarded("Score5x");
        host.Step(2);
        var overlay = host.Engine.GetService<HouseAdOverlay>()!;
        Assert.NotNull(overlay.CloseButton);
        // The probe point lies near a screen corner, away from any game object: UI found there
        // means the card blocks input.
        Assert.True(UiSystem.For(host.Engine).IsPointerOverUI(new System.Numerics.Vector2(20, 20)));
        host.Click(overlay.CloseButton!); // early: closes without the reward
        host.Step();
        Assert.Equal(new[] { false }, results);

        PlatformServices.Ads.ShowRewarded("Score5x");
        // The extra 0.2 seconds carries the countdown past its end despite frame rounding.
        host.StepSeconds(HouseAds.RewardedSeconds + 0.2f);
        host.Click(overlay.CloseButton!);
        host.Step();
        Assert.Equal(new[] { false, true }, results);
        Assert.False(UiSystem.For(host.Engine).IsPointerOverUI(new System.Numerics.Vector2(20, 20)));
    }

    [Fact]
    public void The_rewarded_card_shows_one_line_at_a_time_and_says_when_the_reward_is_earned()
    {
        using var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        host.Engine.RegisterScene("S", _ => { });
        host.Load("S");
        using var platform = PlatformServices.InstallDesktop(host.Engine, _dir);
        PlatformServices.Ads.ShowRewarded("Score5x");
        host.Step(2);
        // Sorting makes the result independent of the order in which objects are found.
        string[] Lines() => host.Engine.FindObjectsOfType<Text>().Where(t => t.IsActiveAndEnabled && t.Value.Length > 0 && t.Name is "Title" or "Countdown")
            .Select(t => t.Value).OrderBy(v => v, StringComparer.Ordinal).ToArray();
        Assert.Contains("Watch to earn your reward", Lines());
        Assert.DoesNotContain("Reward earned!", Lines());

        host.StepSeconds(HouseAds.RewardedSeconds + 0.2f);
        Assert.Equal(new[] { "Reward earned!" }, Lines());
    }
}
