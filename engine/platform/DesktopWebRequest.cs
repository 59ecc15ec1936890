/*
 * Runs GET requests in the background and reports only their outcome and status, not the body. Get
 * rejects bad addresses at once or starts Run, and both paths end in Finish, which queues the
 * callback with the frame of the request. Update, called by the engine each frame, delivers what
 * is due. The _disposed token is shared by all of this: it cancels running requests and marks the
 * object as closed.
 */
using System.Net;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// Web requests over HttpClient with a timeout. Results are handed to the engine's thread and delivered
/// by the per-frame update (installed as a frame system). Only http and https addresses are fetched.
/// Disposing cancels what is in flight; those completions never run.
/// </summary>
public sealed class DesktopWebRequest : IWebRequest, IFrameSystem, IDisposable
{
    readonly Core.Engine _engine;
    readonly HttpClient _client;
    readonly CancellationTokenSource _disposed = new();
    readonly CompletionQueue _queue = new();

    public DesktopWebRequest(Core.Engine engine, TimeSpan timeout, string? connectionCheckAddress = null, bool useSystemProxy = true)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        // A zero or negative timeout falls back to 5 seconds.
        Timeout = timeout > TimeSpan.Zero ? timeout : TimeSpan.FromSeconds(5);
        ConnectionCheckAddress = connectionCheckAddress ?? "";
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = Timeout,
            UseProxy = useSystemProxy,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // The client's own timeout is off so that the token in Run sets the overall limit and a
        // timeout can be told apart from disposal.
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Pawtrek/" + SafeVersion());
    }

    public TimeSpan Timeout { get; }

    public string ConnectionCheckAddress { get; }

    /// <summary>Requests in flight or waiting to be delivered.</summary>
    public int Pending => Volatile.Read(ref _inFlight) + _queue.Count;

    /// <summary>
    /// Changed from pool threads as well as the caller's, hence the Interlocked and Volatile
    /// access.
    /// </summary>
    int _inFlight;

    public void CheckConnection(Action<WebRequestResult> onComplete, Component? owner = null) => Get(ConnectionCheckAddress, onComplete, owner);

    public void Get(string? url, Action<WebRequestResult> onComplete, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        // Taken at the time of the call, not on completion: a request made in frame 10 can be
        // delivered from frame 11 on, however quickly it ends.
        int frame = _engine.Time.FrameCount;
        if (_disposed.IsCancellationRequested) return;
        // A blank address, such as an unset connection check address, still gets its callback,
        // with Skipped, through the queue like any other result.
        if (string.IsNullOrWhiteSpace(url))
        {
            Finish(WebRequestResult.Skipped, "", onComplete, owner, frame);
            return;
        }
        if (!WebAddress.TryParse(url, out var uri, out var problem))
        {
            Finish(new WebRequestResult(WebRequestOutcome.InvalidAddress, $"Not a web address: {problem}."), url, onComplete, owner, frame);
            return;
        }
        // Counted before Run starts, since Run executes on this thread up to its first incomplete
        // await and decrements the count when it ends.
        Interlocked.Increment(ref _inFlight);
        _ = Run(uri, onComplete, owner, frame);
    }

    async Task Run(Uri uri, Action<WebRequestResult> onComplete, Component? owner, int frame)
    {
        WebRequestResult result;
        try
        {
            // Cancelled either by Dispose or by the timer below; the order of the catch clauses
            // tells which.
            using var cts = CancellationTokenSource.CreateLinkedTokenSource(_disposed.Token);
            cts.CancelAfter(Timeout);
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                // Returns once the headers are in, so a large body is not downloaded just to learn
                // the status.
                using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                result = response.IsSuccessStatusCode
                    ? new WebRequestResult(WebRequestOutcome.Success, null, code)
                    : new WebRequestResult(WebRequestOutcome.HttpError, $"HTTP {code} {response.ReasonPhrase}".TrimEnd(), code);
            }
            catch (OperationCanceledException) when (_disposed.IsCancellationRequested)
            {
                return;
            }
            catch (OperationCanceledException)
            {
                // Reached only when the disposal filter above did not match, so the timer ran out;
                // a limit of 2.5 seconds reads "2.5 s".
                result = new WebRequestResult(WebRequestOutcome.Timeout, $"No answer within {Timeout.TotalSeconds:0.##} s.");
            }
            catch (HttpRequestException ex)
            {
                result = new WebRequestResult(WebRequestOutcome.NetworkError, ex.Message);
            }
            catch (Exception ex) when (ex is IOException or WebException or InvalidOperationException)
            {
                result = new WebRequestResult(WebRequestOutcome.NetworkError, ex.Message);
            }
            // Queued before the finally block lowers the count, so Pending does not dip to zero
            // between the two.
            if (!_disposed.IsCancellationRequested) Finish(result, uri.AbsoluteUri, onComplete, owner, frame);
        }
        catch (ObjectDisposedException)
        {
            return;
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
        }
    }

    void Finish(WebRequestResult result, string url, Action<WebRequestResult> onComplete, Component? owner, int frame) =>
        _queue.Enqueue(() =>
        {
            // Runs during delivery, so both the log line and the callback are skipped when the
            // owner has been destroyed.
            if (result.IsError) _engine.Log.Info($"Web request to {url} failed: {result.Error}");
            onComplete(result);
        }, frame, owner, "Web request");

    public void Update(Core.Engine engine) => _queue.Deliver(engine);

    public void Dispose()
    {
        if (_disposed.IsCancellationRequested) return;
        // Cancelled before the client is disposed, so that requests ended by either step see the
        // flag and finish without a result. Clearing the queue then drops results already waiting.
        _disposed.Cancel();
        _client.Dispose();
        _queue.Clear();
    }

    static string SafeVersion()
    {
        var v = AppVersion.Text;
        // Characters such as spaces or brackets could make the user agent header fail to parse in
        // the constructor. "1.4.0-rc1" passes; "1.4 beta" becomes "0".
        foreach (char c in v) if (!(char.IsLetterOrDigit(c) || c is '.' or '-')) return "0";
        return v.Length == 0 ? "0" : v;
    }
}
