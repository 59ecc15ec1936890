using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// Game code's way to the platform: each property reads the running engine's service and falls back to
/// a no-op when none is installed. The app installs the desktop services with one call, tests the
/// recording ones.
/// </summary>
public static class PlatformServices
{
    static T? Get<T>() where T : class => Core.Engine.Current?.GetService<T>();

    public static IHaptics Haptics => Get<IHaptics>() ?? NoPlatform.Instance;

    public static IAdsSdk Ads => Get<IAdsSdk>() ?? NoPlatform.Instance;

    public static IAnalytics Analytics => Get<IAnalytics>() ?? NoPlatform.Instance;

    public static IRemoteVariables RemoteVariables => Get<IRemoteVariables>() ?? NoPlatform.Instance;

    public static ISocialSdk Social => Get<ISocialSdk>() ?? NoPlatform.Instance;

    public static IWebBrowser Browser => Get<IWebBrowser>() ?? NoPlatform.Instance;

    public static IWebRequest WebRequest => Get<IWebRequest>() ?? NoPlatform.Instance;

    public static PlatformSettings Settings => Get<PlatformSettings>() ?? PlatformSettings.Default;

    /// <summary>The desktop's house ads (for drawing their overlay); null when another ads SDK is installed.</summary>
    public static HouseAds? HouseAds => Get<HouseAds>();

    /// <summary>Opens the store page of the settings in the browser; false (with a warning) when none is set.</summary>
    public static bool OpenStorePage()
    {
        string address = Settings.StorePageAddress;
        if (string.IsNullOrWhiteSpace(address))
        {
            Core.Engine.Current?.Log.Warning("No store page address is set; the store page was not opened.");
            return false;
        }
        return Browser.Open(address);
    }

    /// <summary>
    /// Installs the desktop services on <paramref name="engine"/>: camera-shake haptics, house ads,
    /// analytics appended to "analytics.jsonl" in <paramref name="dataFolder"/>, remote variables from
    /// "remote-config.json" there and from <paramref name="remoteOverrides"/>, the logging social SDK,
    /// the browser and web requests. Dispose the result at exit.
    /// </summary>
    public static DesktopPlatform InstallDesktop(Core.Engine engine, string dataFolder,
        IEnumerable<KeyValuePair<string, string>>? remoteOverrides = null, PlatformSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        settings ??= PlatformSettings.Default;
        WarnIfInstalled(engine);
        float timeout = settings.WebRequestTimeoutSeconds;
        if (!float.IsFinite(timeout) || timeout <= 0f || timeout > 120f)
        {
            engine.Log.Warning($"Web request timeout {timeout} s is out of range; 5 s is used.");
            timeout = 5f;
        }

        var haptics = new DesktopHaptics();
        var ads = new HouseAds(engine.Log, settings.CompleteAdsInstantly);
        var analytics = new DesktopAnalytics(dataFolder, engine.Calendar, engine.Log, settings.EchoAnalyticsToLog);
        var remote = new DesktopRemoteVariables(dataFolder, remoteOverrides, engine.Log);
        var social = new DesktopSocialSdk(engine.Log);
        var browser = new DesktopWebBrowser(engine.Log);
        var web = new DesktopWebRequest(engine, TimeSpan.FromSeconds(timeout), settings.ConnectionCheckAddress);

        engine.SetService(settings);
        engine.SetService<IHaptics>(haptics);
        engine.SetService(haptics);
        engine.SetService<IAdsSdk>(ads);
        engine.SetService(ads);
        engine.AddSystem(ads);
        HouseAdOverlay.Install(engine, ads);
        engine.SetService<IAnalytics>(analytics);
        engine.SetService<IRemoteVariables>(remote);
        engine.SetService<ISocialSdk>(social);
        engine.SetService<IWebBrowser>(browser);
        engine.SetService<IWebRequest>(web);
        engine.AddSystem(web);
        return new DesktopPlatform(settings, haptics, ads, analytics, remote, social, browser, web);
    }

    /// <summary>Installs recording services that send nothing anywhere; the result lets a test drive them.</summary>
    public static RecordingPlatform InstallRecording(Core.Engine engine, PlatformSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        settings ??= PlatformSettings.Default;
        WarnIfInstalled(engine);
        var haptics = new RecordingHaptics();
        var ads = new RecordingAdsSdk();
        var analytics = new RecordingAnalytics(engine.Calendar);
        var remote = new RecordingRemoteVariables(engine.Log);
        var social = new RecordingSocialSdk();
        var browser = new RecordingWebBrowser();
        var web = new RecordingWebRequest(engine);

        engine.SetService(settings);
        engine.SetService<IHaptics>(haptics);
        engine.SetService<IAdsSdk>(ads);
        engine.SetService<IAnalytics>(analytics);
        engine.SetService<IRemoteVariables>(remote);
        engine.SetService<ISocialSdk>(social);
        engine.SetService<IWebBrowser>(browser);
        engine.SetService<IWebRequest>(web);
        engine.AddSystem(web);
        return new RecordingPlatform(settings, haptics, ads, analytics, remote, social, browser, web);
    }

    static void WarnIfInstalled(Core.Engine engine)
    {
        if (engine.GetService<PlatformSettings>() is not null)
            engine.Log.Warning("Platform services were already installed on this engine; the new ones replace them.");
    }
}
