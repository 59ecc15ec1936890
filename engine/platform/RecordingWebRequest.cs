using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// Web requests for tests: nothing is sent; each request waits in <see cref="Requests"/> until the test
/// completes it, and the completion then arrives like a real one, from a later frame's update.
/// </summary>
public sealed class RecordingWebRequest : IWebRequest, IFrameSystem
{
    public sealed class Request
    {
        internal Request(string url, bool isConnectionCheck, Action<WebRequestResult> onComplete, Component? owner)
        {
            Url = url; IsConnectionCheck = isConnectionCheck; OnComplete = onComplete; Owner = owner;
        }

        public string Url { get; }
        public bool IsConnectionCheck { get; }
        public bool Completed { get; internal set; }
        internal Action<WebRequestResult> OnComplete { get; }
        internal Component? Owner { get; }
    }

    readonly Core.Engine _engine;
    readonly CompletionQueue _queue = new();

    public RecordingWebRequest(Core.Engine engine) => _engine = engine;

    public List<Request> Requests { get; } = new();

    public void Get(string? url, Action<WebRequestResult> onComplete, Component? owner = null) =>
        Requests.Add(new Request(url ?? "", false, onComplete, owner));

    public void CheckConnection(Action<WebRequestResult> onComplete, Component? owner = null) =>
        Requests.Add(new Request("", true, onComplete, owner));

    /// <summary>Completes one request; its callback runs in the next frame's update.</summary>
    public void Complete(Request request, WebRequestResult result)
    {
        if (request.Completed) return;
        request.Completed = true;
        _queue.Enqueue(() => request.OnComplete(result), _engine.Time.FrameCount, request.Owner, "Web request");
    }

    /// <summary>Completes every open request with <paramref name="result"/>.</summary>
    public void CompleteAll(WebRequestResult result)
    {
        foreach (var r in Requests.ToArray()) Complete(r, result);
    }

    public void Update(Core.Engine engine) => _queue.Deliver(engine);
}
