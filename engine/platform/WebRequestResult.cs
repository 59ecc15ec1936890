namespace Pawtrek.Engine.Platform;

/// <summary>
/// How a web request ended. <see cref="Error"/> is null on success and when the request was skipped
/// (no address set), otherwise a text for the log. <see cref="StatusCode"/> is the HTTP status, 0 when no
/// answer came.
/// </summary>
public sealed record WebRequestResult(WebRequestOutcome Outcome, string? Error, int StatusCode = 0)
{
    public bool IsError => Error is not null;

    public static WebRequestResult Skipped { get; } = new(WebRequestOutcome.Skipped, null);
}
