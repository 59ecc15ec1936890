namespace Pawtrek.Engine.Platform;

/// <summary>Build and start-up settings of the platform services.</summary>
public sealed record PlatformSettings
{
    public static PlatformSettings Default { get; } = new();

    /// <summary>House ads show and complete on the next frame, granting rewards (tests, play-testing).</summary>
    public bool CompleteAdsInstantly { get; init; }

    /// <summary>Seconds a web request may take before it reports a timeout.</summary>
    public float WebRequestTimeoutSeconds { get; init; } = 5f;

    /// <summary>The page the connection check fetches; empty skips the check (no error is reported).</summary>
    public string ConnectionCheckAddress { get; init; } = "";

    /// <summary>The game's store page, opened by the rating prompt; empty means none (a warning when asked).</summary>
    public string StorePageAddress { get; init; } = "";

    public bool EchoAnalyticsToLog { get; init; } = true;

    /// <summary>The installed application's version text (the app's own by default; tests give theirs).</summary>
    public string ApplicationVersion { get; init; } = AppVersion.Text;
}
