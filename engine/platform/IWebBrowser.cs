namespace Pawtrek.Engine.Platform;

/// <summary>Opens a web page in the user's browser.</summary>
public interface IWebBrowser
{
    /// <summary>Opens <paramref name="url"/> if it is an http or https address; false (with a warning) otherwise.</summary>
    bool Open(string? url);
}
