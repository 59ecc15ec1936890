/*
 * Exercises the services a game reaches through the static PlatformServices class, and the desktop
 * classes behind them. Each test that needs an engine builds a fresh HeadlessHost and either
 * installs nothing, installs recorders, or installs the desktop set into a temporary folder. The
 * calls then go through the static properties as game code would make them, and the results are
 * read from the recorders, the host's log or the files written. Because the properties are static,
 * an install has to come before the calls it should receive.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Xunit;

namespace Pawtrek.Engine.Tests.Services.Platform;

public class PlatformServicesTests
{
    /// <summary>
    /// Two of these addresses do start with https but hold a space in the host or a line break in
    /// the path, so a check of the scheme alone would not satisfy the test.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("market://details?id=pawtrek")]
    [InlineData("not an address")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com/\nrm -rf")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData(null)]
    public void The_browser_refuses_anything_but_http_and_https(string? url)
    {
        using var host = new HeadlessHost();
        var launched = new List<Uri>();
        // The launcher is passed in as a delegate, so the test collects addresses in a list and no
        // real browser starts.
        var browser = new DesktopWebBrowser(host.Engine.Log, launched.Add);

        Assert.False(browser.Open(url));
        Assert.Empty(launched);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("Did not open"));
    }

    [Theory]
    [InlineData("https://example.com/store?id=pawtrek&ref=rate")]
    [InlineData("http://example.com")]
    public void The_browser_opens_web_addresses(string url)
    {
        using var host = new HeadlessHost();
        var launched = new List<Uri>();
        var browser = new DesktopWebBrowser(host.Engine.Log, launched.Add);
        Assert.True(browser.Open(url));
        // Compares whole Uri values, so the query string with its & has to reach the launcher
        // unchanged.
        Assert.Equal(new Uri(url), Assert.Single(launched));
    }

    [Fact]
    public void A_failing_launcher_is_a_warning_not_a_crash()
    {
        using var host = new HeadlessHost();
        // Win32Exception is what Process.Start throws when a program cannot be started. Open has
        // to turn it into false and a log entry.
        var browser = new DesktopWebBrowser(host.Engine.Log, _ => throw new System.ComponentModel.Win32Exception("no browser"));
        Assert.False(browser.Open("https://example.com"));
        Assert.True(host.Logged("Could not open"));
    }

    /// <summary>
    /// Assumes no earlier install is still in force. Calls without a result must simply return, and
    /// calls with one give the caller's default (3 here), false or null.
    /// </summary>
    [Fact]
    public void Without_services_game_calls_fall_back_to_doing_nothing()
    {
        using var host = new HeadlessHost();
        PlatformServices.Haptics.Play(HapticPattern.Failure);
        PlatformServices.Analytics.Design("x");
        PlatformServices.Ads.ShowRewarded("Score5x");
        Assert.Equal(3L, PlatformServices.RemoteVariables.GetLong("I_IS_FIRST", 3));
        Assert.False(PlatformServices.Browser.Open("https://example.com"));
        Assert.Null(PlatformServices.HouseAds);
    }

    [Fact]
    public void Recording_services_receive_the_game_calls()
    {
        using var host = new HeadlessHost();
        var rec = PlatformServices.InstallRecording(host.Engine, new PlatformSettings { StorePageAddress = "https://example.com/pawtrek" });

        PlatformServices.Haptics.Play(HapticPattern.Light);
        PlatformServices.Analytics.Progression(ProgressionStatus.Start, "Level1");
        PlatformServices.Ads.ShowRewarded("Score5x");
        // ActivateApp is called from inside the Initialize callback, so the recorded order checked
        // below also proves that the recorder runs the callback.
        PlatformServices.Social.Initialize(() => PlatformServices.Social.ActivateApp());
        Assert.True(PlatformServices.OpenStorePage());

        Assert.Equal(new[] { HapticPattern.Light }, rec.Haptics.Played);
        Assert.Equal("Level1", rec.Analytics.Records.Single().Field("progression01"));
        Assert.Equal(new[] { "ShowRewarded:Score5x" }, rec.Ads.Calls);
        Assert.Equal(new[] { "Initialize", "ActivateApp" }, rec.Social.Calls);
        Assert.Equal(new[] { "https://example.com/pawtrek" }, rec.Browser.Opened);
    }

    [Fact]
    public void With_no_store_page_set_opening_it_warns()
    {
        using var host = new HeadlessHost();
        var rec = PlatformServices.InstallRecording(host.Engine);
        Assert.False(PlatformServices.OpenStorePage());
        // Requested stays empty, so the missing address is caught before the browser is asked at
        // all.
        Assert.Empty(rec.Browser.Requested);
        Assert.True(host.Logged("No store page address"));
    }

    [Fact]
    public void The_desktop_install_wires_house_ads_analytics_and_remote_overrides()
    {
        // Using variables are disposed in reverse order: the desktop services first, then the
        // host, then the folder that holds their files.
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        using var desk = PlatformServices.InstallDesktop(host.Engine, dir.Path,
            new[] { new KeyValuePair<string, string>("I_IS_FIRST", "9") },
            new PlatformSettings { CompleteAdsInstantly = true, EchoAnalyticsToLog = false });
        host.Engine.RegisterScene("s", _ => { });
        host.Load("s");

        string? granted = null;
        PlatformServices.Ads.RewardGranted += p => granted = p;
        PlatformServices.Ads.ShowRewarded("OfflineCoinReward");
        // The reward comes through an event while frames run, so the handler is attached before
        // ShowRewarded and two frames are stepped before the check.
        host.Step(2);
        Assert.Equal("OfflineCoinReward", granted);
        Assert.Same(desk.Ads, PlatformServices.HouseAds);

        Assert.Equal(9L, PlatformServices.RemoteVariables.GetLong("I_IS_FIRST", 3));
        PlatformServices.Analytics.Design("Fail:Level2:Hunter");
        // The file is read while the services are still installed, so an event has to be on disk
        // as soon as Design returns.
        Assert.Contains("Fail:Level2:Hunter", File.ReadAllText(dir.File("analytics.jsonl")));

        string? skipped = null;
        // No connection check address is set above, so the check ends as Skipped, one frame later.
        PlatformServices.WebRequest.CheckConnection(r => skipped = r.Outcome.ToString());
        host.Step();
        Assert.Equal("Skipped", skipped);
    }

    [Fact]
    public void Desktop_haptics_ask_for_a_camera_shake_scaled_by_the_pattern()
    {
        var haptics = new DesktopHaptics();
        var heard = new List<CameraShake>();
        haptics.ShakeRequested += heard.Add;
        Assert.False(haptics.TryTakeShake(out _));

        haptics.Play(HapticPattern.Light);
        haptics.Play(HapticPattern.Failure);
        haptics.Play(HapticPattern.Medium);

        Assert.Equal(3, heard.Count);
        // Played as Light, Failure, Medium, so the indexes 0 < 2 < 1 put the strengths in the
        // order Light, Medium, Failure.
        Assert.True(heard[0].Strength < heard[2].Strength && heard[2].Strength < heard[1].Strength);
        // Medium was played last, yet Failure is returned: the strongest waiting shake wins, not
        // the newest. Taking it leaves nothing for a second call.
        Assert.True(haptics.TryTakeShake(out var strongest));
        Assert.Equal(HapticPattern.Failure, strongest.Pattern);
        Assert.False(haptics.TryTakeShake(out _));
    }

    [Fact]
    public void The_version_falls_back_to_the_engine_assembly()
    {
        // With null as the first argument the version comes from the assembly, so this text has to
        // change together with the engine's version.
        Assert.Equal("0.1.0", AppVersion.Read(null, typeof(AppVersion).Assembly));
        Assert.False(string.IsNullOrWhiteSpace(AppVersion.Text));
    }
}
