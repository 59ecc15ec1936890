/*
 * Runs iterator routines step by step across frames on behalf of components. Start and Run both go
 * through Begin, which runs the routine up to its first wait at once and lists it in _running only
 * if it is still going. Update then checks each listed sequence with Ready, resumes it with
 * Advance and hands ended ones to Finish. Sequence.Stop only marks a sequence and drops its
 * iterators, so the entry stays listed until Update, DropStopped or Clear removes it. Ended pooled
 * sequences and emptied owner lists go back to the two spare stacks.
 */
using System.Collections;

namespace Pawtrek.Engine.Core;

/// <summary>Resumes timed sequences once per frame, after Tick and before Late.</summary>
internal sealed class SequenceRunner
{
    readonly Engine _engine;
    readonly WalkList<Sequence> _running = new();

    public SequenceRunner(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    // Ended sequences started by Run, and emptied per-component lists, ready to be used again.
    readonly Stack<Sequence> _spare = new(8);
    readonly Stack<List<Sequence>> _spareLists = new(8);

    /// <summary>
    /// The caller may hold the returned handle after the routine ends, so these sequences are not
    /// pooled: a reused one would suddenly report another routine's state.
    /// </summary>
    public Sequence? Start(Component owner, IEnumerator routine) => Begin(owner, routine, pooled: false);

    /// <summary>Like <see cref="Start"/> for a sequence no one holds: its bookkeeping comes from a pool.</summary>
    public bool Run(Component owner, IEnumerator routine) => Begin(owner, routine, pooled: true) is not null;

    /// <summary>
    /// Returns null only when the owner is detached, removed or inactive. A routine that ends
    /// within its first step still returns its sequence, already stopped; Run uses that result only
    /// for the null test, because a pooled one is back in _spare by then.
    /// </summary>
    Sequence? Begin(Component owner, IEnumerator routine, bool pooled)
    {
        var go = owner._owner;
        if (go is null || owner._removed || !go.ActiveInHierarchy)
        {
            _engine.Log.Error($"Cannot start a timed sequence on '{owner.Name}' ({owner.GetType().Name}): the object is inactive.");
            return null;
        }
        Sequence s;
        if (pooled && _spare.Count > 0)
        {
            s = _spare.Pop();
            s.Restart(owner, routine);
        }
        else s = new Sequence(owner, routine) { _pooled = pooled };
        (owner._sequences ??= _spareLists.Count > 0 ? _spareLists.Pop() : new List<Sequence>(2)).Add(s);
        // The sequence is on its owner's list before its first step, so it can be found there
        // while the routine's own code runs.
        Advance(s);
        if (s.IsRunning) _running.Add(s);
        else
        {
            Forget(owner, s);
            Spare(s);
        }
        return s;
    }

    void Spare(Sequence s)
    {
        if (!s._pooled) return;
        s.Release();
        _spare.Push(s);
    }

    public void Update()
    {
        var time = _engine.Time;
        int frame = time.FrameCount;
        _running.BeginWalk();
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                var s = _running[i];
                if (s is null) continue;
                // Stopped from elsewhere since the last walk: it is removed without being resumed.
                if (!s.IsRunning) { Finish(s, i); continue; }
                if (!Ready(s, time, frame)) continue;
                Advance(s);
                if (!s.IsRunning) Finish(s, i);
            }
        }
        finally { _running.EndWalk(); }
    }

    void Finish(Sequence s, int index)
    {
        _running.RemoveAt(index);
        // Forget needs the owner, and Spare clears it through Release, so this order matters.
        Forget(s.Owner, s);
        Spare(s);
    }

    /// <summary>Takes <paramref name="s"/> off its owner's list; an emptied list is kept for the next owner.</summary>
    void Forget(Component owner, Sequence s)
    {
        var list = owner._sequences;
        if (list is null || !list.Remove(s) || list.Count > 0) return;
        owner._sequences = null;
        _spareLists.Push(list);
    }

    static bool Ready(Sequence s, GameTime time, int frame)
    {
        // A wait set in this frame is not checked until a later one, so even a zero-second wait
        // costs a frame, and a sequence begun during Update is not resumed twice in it.
        if (frame <= s._fromFrame) return false;
        switch (s._wait)
        {
            case Sequence.WaitKind.Frame: return true;
            case Sequence.WaitKind.Scaled: return time.TimeAsDouble >= s._deadline;
            case Sequence.WaitKind.Real: return time.RealTimeAsDouble >= s._deadline;
            case Sequence.WaitKind.Until: return s._until!();
            case Sequence.WaitKind.Other: return !s._other!.IsRunning;
            default: return true;
        }
    }

    void Advance(Sequence s)
    {
        // Loops so that entering or leaving a nested iterator costs no frame: when the inner one
        // ends it is popped and the outer one resumes at once.
        while (s.IsRunning && s._stack.Count > 0)
        {
            var top = s._stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                _engine.ReportException(s.Owner, "timed sequence", ex);
                // An exception in a nested iterator ends the whole sequence; the outer iterators
                // do not get to resume.
                s.Stop();
                return;
            }
            // The routine may have stopped its own sequence during MoveNext. The stack is empty
            // then, so the pop below would fail.
            if (!s.IsRunning) return;
            if (!moved)
            {
                s._stack.RemoveAt(s._stack.Count - 1);
                if (s._stack.Count == 0) { s.Stop(); return; }
                continue;
            }
            object? y = top.Current;
            if (y is IEnumerator nested) { s._stack.Add(nested); continue; }
            SetWait(s, y);
            return;
        }
        if (s._stack.Count == 0) s.Stop();
    }

    void SetWait(Sequence s, object? y)
    {
        var time = _engine.Time;
        // Deadlines count from the moment of the yield. Yielding 0.5 seconds at scaled time 2.0
        // gives 2.5, and the first later Update at or past 2.5 resumes it. Negative waits count as
        // zero.
        s._fromFrame = time.FrameCount;
        s._until = null;
        s._other = null;
        switch (y)
        {
            case null:
                s._wait = Sequence.WaitKind.Frame; break;
            case WaitForSeconds w:
                s._wait = Sequence.WaitKind.Scaled; s._deadline = time.TimeAsDouble + Math.Max(0f, w.Seconds); break;
            case WaitForSecondsRealtime r:
                s._wait = Sequence.WaitKind.Real; s._deadline = time.RealTimeAsDouble + Math.Max(0f, r.Seconds); break;
            case WaitUntil u:
                s._wait = Sequence.WaitKind.Until; s._until = u.Condition; break;
            case Sequence other:
                s._wait = Sequence.WaitKind.Other; s._other = other; break;
            default:
                // A yielded value of any other type waits one frame, like null.
                s._wait = Sequence.WaitKind.Frame; break;
        }
    }

    /// <summary>Takes the stopped sequences off the list now instead of on the next walk: after a scene unloads,
    /// they would keep its objects alive while the next scene is built.</summary>
    public void DropStopped()
    {
        // Walks from the end, so a removal does not shift the entries still to be visited.
        for (int i = _running.Count - 1; i >= 0; i--)
            if (_running[i] is { IsRunning: false } s) Finish(s, i);
    }

    /// <summary>Stops every sequence owned by components of <paramref name="go"/>.</summary>
    public void StopAllOf(SceneObject go)
    {
        // Covers this object's own components, not those of its children.
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++) comps[i].StopAllSequences();
    }

    public void Clear()
    {
        // Works on a copy, since _running is emptied before the sequences are handed back to their
        // owners' lists and the pool.
        var all = new List<Sequence>();
        _running.CopyTo(all);
        foreach (var s in all) s.Stop();
        _running.Clear();
        // Pooled ones cut short by the unload are as good as ended.
        foreach (var s in all)
        {
            Forget(s.Owner, s);
            Spare(s);
        }
    }
}
