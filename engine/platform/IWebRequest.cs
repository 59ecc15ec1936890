using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// A web request whose completion reports an error or none. The completion always runs on the engine's
/// thread on a later frame, never inside the call; it is dropped if <c>owner</c> has been destroyed by
/// then (a scene that unloaded meanwhile).
/// </summary>
public interface IWebRequest
{
    /// <summary>Fetches <paramref name="url"/> (GET; the body is not read). An empty address is skipped.</summary>
    void Get(string? url, Action<WebRequestResult> onComplete, Component? owner = null);

    /// <summary>
    /// The connection check against the configured address. With no address configured (the default)
    /// nothing is sent and the completion reports <see cref="WebRequestOutcome.Skipped"/> with no error,
    /// so a caller that shows a pop-up on error shows none.
    /// </summary>
    void CheckConnection(Action<WebRequestResult> onComplete, Component? owner = null);
}
