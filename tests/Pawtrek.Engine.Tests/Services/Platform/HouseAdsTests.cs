/*
 * Drives the HouseAds system by stepping a headless host and compares the events it raises with an
 * expected list. The tests cover when an ad may be closed, when a reward is granted, the instant
 * mode, an ad requested while another shows, and a handler that throws. One more measures memory
 * allocated while an ad is on screen. The Rig ties these together by registering the ads with the
 * engine and recording their events in order.
 */
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Platform;
using Xunit;

namespace Pawtrek.Engine.Tests.Services.Platform;

public class HouseAdsTests
{
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly HouseAds Ads;
        public readonly List<string> Events = new();

        public Rig(bool instant = false)
        {
            Ads = new HouseAds(Host.Engine.Log, instant);
            // As an engine system the ads advance with the host's frames; without this, stepping
            // would not move the countdown.
            Host.Engine.AddSystem(Ads);
            Host.Engine.RegisterScene("empty", _ => { });
            Host.Load("empty");
            // Events are stored as short strings in arrival order, so one list comparison checks
            // kind, placement, order and count.
            Ads.RewardGranted += p => Events.Add("granted:" + p);
            Ads.InterstitialShown += p => Events.Add("shown:" + p);
            Ads.InterstitialClosed += p => Events.Add("closed:" + p);
            Ads.RewardedClosed += (p, r) => Events.Add($"rewardedClosed:{p}:{r}");
            Ads.AdFailed += (p, why) => Events.Add("failed:" + p);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frames_while_an_ad_shows_allocate_nothing(bool rewarded)
    {
        // The first showing lets the runtime's tiered compiler settle (it may allocate on this thread as it swaps in
        // optimized code); the second is the one weighed.
        AdFrameBytes(rewarded);
        Assert.Equal(0, AdFrameBytes(rewarded));
    }

    /// <summary>
    /// Returns the bytes this thread allocates during 1.5 seconds of a showing ad. Three frames run
    /// first, keeping the work of opening the ad out of the measurement.
    /// </summary>
    static long AdFrameBytes(bool rewarded)
    {
        using var rig = new Rig();
        if (rewarded) rig.Ads.ShowRewarded("bonus");
        else rig.Ads.ShowInterstitial("next_level");
        rig.Host.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.StepSeconds(1.5f); // before the reward or the close, which do allocate their events
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards the measurement: had the ad already ended, a zero would say nothing about the
        // frames of a showing one.
        Assert.True(rig.Ads.IsShowing);
        return bytes;
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_two_seconds_and_can_after()
    {
        using var rig = new Rig();
        rig.Ads.ShowInterstitial("next_level");
        Assert.True(rig.Ads.IsShowing);
        Assert.False(rig.Ads.IsInterstitialReady("next_level"));

        rig.Host.StepSeconds(1.9f);
        Assert.Equal(new[] { "shown:next_level" }, rig.Events);
        Assert.False(rig.Ads.CanClose);
        // About 2 - 1.9 = 0.1 seconds remain; the range allows for rounding to whole frames.
        Assert.InRange(rig.Ads.SecondsLeft, 0.05f, 0.15f);
        Assert.False(rig.Ads.Close());
        Assert.True(rig.Ads.IsShowing);

        // Brings the total to 2.05 seconds, just past the limit.
        rig.Host.StepSeconds(0.15f);
        Assert.True(rig.Ads.CanClose);
        Assert.True(rig.Ads.Close());
        rig.Host.Step();
        Assert.Equal(new[] { "shown:next_level", "closed:next_level" }, rig.Events);
        Assert.False(rig.Ads.IsShowing);
    }

    [Fact]
    public void A_rewarded_video_closed_early_grants_nothing()
    {
        using var rig = new Rig();
        rig.Ads.ShowRewarded("Score5x");
        rig.Host.StepSeconds(3f);
        // Unlike an interstitial, a rewarded ad can be closed before its countdown ends, at the
        // price of the reward.
        Assert.True(rig.Ads.CanClose);
        Assert.True(rig.Ads.Close());
        // Runs to 8 seconds in all, past the 5 second mark, so a countdown that survived the close
        // would show up as a grant.
        rig.Host.StepSeconds(5f);
        Assert.Equal(new[] { "rewardedClosed:Score5x:False" }, rig.Events);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_grants_once_in_real_time()
    {
        using var rig = new Rig();
        rig.Host.Engine.Time.TimeScale = 0f;   // a frozen game does not freeze the countdown
        rig.Ads.ShowRewarded("SkipLevel");
        rig.Host.StepSeconds(4.9f);
        Assert.Empty(rig.Events);
        Assert.False(rig.Ads.RewardEarned);

        // The total goes from 4.9 to 5.1 seconds and crosses the reward point.
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(new[] { "granted:SkipLevel" }, rig.Events);
        Assert.True(rig.Ads.RewardEarned);
        // Waiting longer neither grants again nor closes the ad, which stays up until the player
        // closes it.
        rig.Host.StepSeconds(3f);
        Assert.Single(rig.Events);

        rig.Host.KeyDown(Key.Escape);   // Escape presses the close button
        rig.Host.Step();
        Assert.Equal(new[] { "granted:SkipLevel", "rewardedClosed:SkipLevel:True" }, rig.Events);
        Assert.False(rig.Ads.IsShowing);
    }

    [Fact]
    public void Complete_instantly_grants_on_the_next_frame_not_inside_the_call()
    {
        using var rig = new Rig(instant: true);
        rig.Ads.ShowRewarded("Menu3xCoins");
        Assert.Empty(rig.Events);
        rig.Host.Step(2);
        Assert.Equal(new[] { "granted:Menu3xCoins", "rewardedClosed:Menu3xCoins:True" }, rig.Events);

        rig.Events.Clear();
        rig.Ads.ShowInterstitial("next_level");
        rig.Host.Step(2);
        Assert.Equal(new[] { "shown:next_level", "closed:next_level" }, rig.Events);
        Assert.False(rig.Ads.IsShowing);
    }

    [Fact]
    public void A_second_ad_while_one_shows_fails_with_a_warning()
    {
        using var rig = new Rig();
        rig.Ads.ShowRewarded("WorldStar");
        rig.Ads.ShowInterstitial("next_level");
        rig.Host.Step();
        Assert.Contains("failed:next_level", rig.Events);
        Assert.True(rig.Host.Logged("was not shown"));
        // The refused request leaves the first ad's placement in force.
        Assert.Equal("WorldStar", rig.Ads.Placement);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_events_still_arrive()
    {
        using var rig = new Rig(instant: true);
        rig.Host.ExpectError("advertisement event handler failed");
        // Added after the Rig's own recorder, so the grant is recorded before the throw; what
        // matters is that the later close event still arrives.
        rig.Ads.RewardGranted += _ => throw new InvalidOperationException("boom");
        rig.Ads.ShowRewarded("Score5x");
        rig.Host.Step(2);
        Assert.Contains("rewardedClosed:Score5x:True", rig.Events);
    }
}
