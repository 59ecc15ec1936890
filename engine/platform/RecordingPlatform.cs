/*
 * Gives a test the concrete recorders behind the interfaces that InstallRecording registered on
 * the engine, so calls game code makes through PlatformServices show up in these same objects. It
 * only holds references: constructing one registers nothing, which is why the constructor is
 * internal and InstallRecording does the registering first.
 */
namespace Pawtrek.Engine.Platform;

/// <summary>The recording services <see cref="PlatformServices.InstallRecording"/> installed, for a test to drive and inspect.</summary>
public sealed class RecordingPlatform
{
    internal RecordingPlatform(PlatformSettings settings, RecordingHaptics haptics, RecordingAdsSdk ads, RecordingAnalytics analytics,
        RecordingRemoteVariables remote, RecordingSocialSdk social, RecordingWebBrowser browser, RecordingWebRequest web)
    {
        Settings = settings; Haptics = haptics; Ads = ads; Analytics = analytics;
        RemoteVariables = remote; Social = social; Browser = browser; WebRequest = web;
    }

    public PlatformSettings Settings { get; }
    public RecordingHaptics Haptics { get; }
    public RecordingAdsSdk Ads { get; }
    public RecordingAnalytics Analytics { get; }
    public RecordingRemoteVariables RemoteVariables { get; }
    public RecordingSocialSdk Social { get; }
    public RecordingWebBrowser Browser { get; }
    public RecordingWebRequest WebRequest { get; }
}
