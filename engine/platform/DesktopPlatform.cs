/*
 * Keeps the installed desktop services together so that the host can reach them and shut them down
 * through one object. It only stores the references it is given.
 */
namespace Pawtrek.Engine.Platform;

/// <summary>The desktop services <see cref="PlatformServices.InstallDesktop"/> installed. Dispose at exit.</summary>
public sealed class DesktopPlatform : IDisposable
{
    internal DesktopPlatform(PlatformSettings settings, DesktopHaptics haptics, HouseAds ads, DesktopAnalytics analytics,
        DesktopRemoteVariables remote, DesktopSocialSdk social, DesktopWebBrowser browser, DesktopWebRequest web)
    {
        Settings = settings; Haptics = haptics; Ads = ads; Analytics = analytics;
        RemoteVariables = remote; Social = social; Browser = browser; WebRequest = web;
    }

    public PlatformSettings Settings { get; }
    public DesktopHaptics Haptics { get; }
    public HouseAds Ads { get; }
    public DesktopAnalytics Analytics { get; }
    public DesktopRemoteVariables RemoteVariables { get; }
    public DesktopSocialSdk Social { get; }
    public DesktopWebBrowser Browser { get; }
    public DesktopWebRequest WebRequest { get; }

    /// <summary>
    /// Only the web requests are released here: what is in flight is cancelled and undelivered
    /// results are dropped. The other services are left as they are.
    /// </summary>
    public void Dispose() => WebRequest.Dispose();
}
