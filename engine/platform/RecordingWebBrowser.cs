namespace Pawtrek.Engine.Platform;

/// <summary>Records the addresses the game asked to open (valid or not), for tests; opens nothing.</summary>
public sealed class RecordingWebBrowser : IWebBrowser
{
    public List<string?> Requested { get; } = new();

    /// <summary>The addresses that would have opened.</summary>
    public List<string> Opened { get; } = new();

    public bool Open(string? url)
    {
        Requested.Add(url);
        if (!WebAddress.TryParse(url, out var uri, out _)) return false;
        Opened.Add(uri.AbsoluteUri);
        return true;
    }
}
