/*
 * Keeps a list of pending calls, each tied to an owning component and due at a moment of scaled
 * time. Add checks and stores a call, and the engine runs Update once a frame, after the timed
 * sequences and before Late, to fire what is due. Calls given only a name are found by reflection
 * through a shared cache. The list may change while Update walks it, because a running call can
 * add or cancel others.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pawtrek.Engine.Core;

/// <summary>Calls "run by name N scaled seconds later", resumed with the timed sequences.</summary>
internal sealed class DelayedCalls
{
    sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action? Action;
        public double Due;
        public float Interval;
        public int FromFrame;
        public bool Cancelled;
    }

    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    readonly Engine _engine;
    readonly WalkList<Entry> _entries = new();

    public DelayedCalls(Engine engine) => _engine = engine;

    public void Add(Component owner, string name, Action? action, float delay, float interval)
    {
        if (owner._removed) return;
        // Checking the name now reports a bad one at the request, and lets Run rely on a non-null
        // method later.
        if (action is null && Resolve(owner.GetType(), name) is null)
        {
            _engine.Log.Error($"'{owner.Name}' ({owner.GetType().Name}) has no parameterless method named '{name}' to run later.");
            return;
        }
        _entries.Add(new Entry
        {
            Owner = owner, Name = name, Action = action,
            Due = _engine.Time.TimeAsDouble + Math.Max(0f, delay),
            Interval = interval, FromFrame = _engine.Time.FrameCount,
        });
    }

    public void Cancel(Component owner, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e is null || e.Cancelled || !ReferenceEquals(e.Owner, owner)) continue;
            // During a walk a removed slot stays and reads as null; otherwise later entries shift
            // down, so the index steps back.
            if (name is null || e.Name == name) { e.Cancelled = true; _entries.RemoveAt(i); if (!_entries.IsWalking) i--; }
        }
    }

    public bool IsPending(Component owner, string name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e is not null && !e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == name) return true;
        }
        return false;
    }

    public void CancelAllOf(Component owner) => Cancel(owner, null);

    public void Update()
    {
        if (_engine.Time.TimeScale == 0f) return;
        double now = _engine.Time.TimeAsDouble;
        int frame = _engine.Time.FrameCount;
        _entries.BeginWalk();
        try
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e is null) continue;
                if (e.Cancelled || e.Owner._removed) { _entries.RemoveAt(i); continue; }
                // A call never runs in the frame that added it: added in frame 10 with zero delay,
                // it runs in frame 11 at the earliest.
                if (frame <= e.FromFrame || now < e.Due) continue;
                // Stepping from the due time, not from now, avoids drift. Due 1.0 with interval
                // 0.5 at time 2.2 runs once now, then again next frame for 1.5. An interval of
                // zero or less means a single run, retired before it executes, so the callback can
                // schedule itself again.
                if (e.Interval > 0f) e.Due += e.Interval;
                else { e.Cancelled = true; _entries.RemoveAt(i); }
                Run(e);
            }
        }
        finally { _entries.EndWalk(); }
    }

    void Run(Entry e)
    {
        try
        {
            if (e.Action is not null) e.Action();
            else Resolve(e.Owner.GetType(), e.Name)!.Invoke(e.Owner, null);
        }
        catch (TargetInvocationException tie) when (tie.InnerException is not null)
        {
            // Reflection wraps what the method throws; the inner exception is the useful one to
            // log.
            _engine.ReportException(e.Owner, $"delayed call {e.Name}", tie.InnerException);
        }
        catch (Exception ex)
        {
            _engine.ReportException(e.Owner, $"delayed call {e.Name}", ex);
        }
    }

    static MethodInfo? Resolve(Type type, string name) =>
        Methods.GetOrAdd((type, name), static k =>
        {
            // Walks up the base types because a lookup on the derived type does not return private
            // methods of its bases; the most derived match wins.
            for (var t = k.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    null, Type.EmptyTypes, null);
                if (m is not null) return m;
            }
            return null;
        });

    public void Clear() => _entries.Clear();
}
