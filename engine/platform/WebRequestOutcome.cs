namespace Pawtrek.Engine.Platform;

public enum WebRequestOutcome
{
    /// <summary>The server answered with a success status.</summary>
    Success,
    /// <summary>No address was set, so nothing was sent; reported without an error.</summary>
    Skipped,
    HttpError,
    Timeout,
    NetworkError,
    InvalidAddress,
}
