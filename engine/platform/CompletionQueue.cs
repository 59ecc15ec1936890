using System.Collections.Concurrent;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>
/// Hands callbacks from any thread to the engine's thread: each is run by the per-frame update of a frame
/// after the one it was queued in, never inside the call that queued it. A callback whose owner component
/// has been destroyed by then is dropped. Exceptions are logged as errors and the rest still run.
/// </summary>
internal sealed class CompletionQueue
{
    readonly ConcurrentQueue<(Action Call, int Frame, Component? Owner, string What)> _queue = new();
    readonly List<(Action Call, int Frame, Component? Owner, string What)> _later = new();

    public int Count => _queue.Count + _later.Count;

    /// <summary>Queues <paramref name="call"/>; <paramref name="frame"/> is the frame it was asked for in.</summary>
    public void Enqueue(Action call, int frame, Component? owner, string what) => _queue.Enqueue((call, frame, owner, what));

    public void Deliver(Core.Engine engine)
    {
        int now = engine.Time.FrameCount;
        while (_queue.TryDequeue(out var item)) _later.Add(item);
        if (_later.Count == 0) return;
        // No lambda here: a captured frame number would allocate on every call, even with nothing due.
        var due = new List<(Action Call, int Frame, Component? Owner, string What)>();
        for (int i = _later.Count - 1; i >= 0; i--)
        {
            if (_later[i].Frame >= now) continue;
            due.Add(_later[i]);
            _later.RemoveAt(i);
        }
        due.Reverse();
        foreach (var item in due)
        {
            if (item.Owner is not null && !EngineObject.IsAlive(item.Owner)) continue;
            try { item.Call(); }
            catch (Exception ex) { engine.Log.Error($"{item.What} callback failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }

    public void Clear()
    {
        while (_queue.TryDequeue(out _)) { }
        _later.Clear();
    }
}
