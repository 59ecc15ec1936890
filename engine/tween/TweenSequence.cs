namespace Pawtrek.Engine.Tween;

/// <summary>
/// Tweens and callbacks laid out on one timeline, played as a single tween (linear by default, so the
/// timeline runs at the speed of time). Build it before its first frame: Append places after everything so far,
/// Join at the start of the last thing placed, Insert at a given time. Tweens placed here stop running on
/// their own; the sequence drives them, and they end when it ends. Loops replay the timeline (restart jumps
/// every tween back to its start value, yoyo plays it backwards). A tween inside a sequence keeps its ease,
/// delay (added to its place) and finite loops; its pause and time-scale settings follow the sequence.
/// </summary>
public sealed class TweenSequence : Tween
{
    struct Entry
    {
        public Tween? Tween;
        public Action? Callback;
        public double Start;
        public double Span;
    }

    readonly List<Entry> _entries = new();
    double _end;
    double _lastStart;
    double _head = double.NegativeInfinity;
    long _headCycle;

    internal TweenSequence(TweenRunner runner) : base(runner, 0f) => SetDefaultEase(Ease.Linear);

    /// <summary>Seconds of one pass over the timeline.</summary>
    public override float Duration => (float)_end;

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public TweenSequence Append(Tween tween) => Place(tween, _end);

    /// <summary>Places <paramref name="tween"/> at the start of the last tween, callback or interval placed.</summary>
    public TweenSequence Join(Tween tween) => Place(tween, _lastStart);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the start.</summary>
    public TweenSequence Insert(float time, Tween tween) => Place(tween, Clean(time));

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        if (!CanEdit()) return this;
        _lastStart = _end;
        _end += Clean(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public TweenSequence AppendCallback(Action callback) => PlaceCallback(callback, _end);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="time"/>.</summary>
    public TweenSequence InsertCallback(float time, Action callback) => PlaceCallback(callback, Clean(time));

    static double Clean(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0.0;

    bool CanEdit()
    {
        if (!_active)
        {
            _runner.Warn("Cannot add to a sequence that has already ended.");
            return false;
        }
        if (HasStarted || _parent is not null)
        {
            _runner.Warn("A sequence cannot change once it has started or has been placed in another sequence.");
            return false;
        }
        return true;
    }

    TweenSequence Place(Tween tween, double start)
    {
        if (!CanEdit()) return this;
        if (tween is null)
        {
            _runner.Warn("Cannot place a missing tween in a sequence.");
            return this;
        }
        if (ReferenceEquals(tween, this) || tween._parent is not null || !tween._active || tween.HasStarted ||
            !ReferenceEquals(tween._runner, _runner))
        {
            _runner.Warn("Only a tween that has not started yet and is in no other sequence can be placed in a sequence.");
            return this;
        }
        if (tween.Loops < 0)
        {
            _runner.Warn("A tween that loops forever cannot be placed in a sequence; it plays one cycle there.");
            tween.SetLoops(1, tween.LoopType);
        }
        tween._parent = this;
        var e = new Entry { Tween = tween, Start = start, Span = tween.Span };
        _entries.Add(e);
        _lastStart = start;
        _end = Math.Max(_end, start + e.Span);
        return this;
    }

    TweenSequence PlaceCallback(Action callback, double time)
    {
        if (!CanEdit()) return this;
        if (callback is null)
        {
            _runner.Warn("Cannot place a missing callback in a sequence.");
            return this;
        }
        _entries.Add(new Entry { Callback = callback, Start = time });
        _lastStart = time;
        _end = Math.Max(_end, time);
        return this;
    }

    private protected override void Begin() { }

    private protected override void Apply(float eased, long cycle, bool backward, bool callbacks)
    {
        double target = eased * _end;
        if (cycle != _headCycle)
        {
            // Close the pass we were in, then open the new one where it begins.
            bool wasBackward = LoopType == LoopType.Yoyo && (_headCycle & 1) == 1;
            double passEnd = wasBackward ? 0.0 : _end;
            Goto(_head, passEnd, callbacks);
            if (HasEnded) return;
            if (backward)
            {
                if (passEnd != _end) Goto(passEnd, _end, false);
                _head = _end;
            }
            else if (passEnd == 0.0)
            {
                _head = 0.0;
            }
            else
            {
                // Restart: every tween back to its start value, silently, last placed first.
                Goto(passEnd, 0.0, false);
                _head = double.NegativeInfinity;
            }
            _headCycle = cycle;
        }
        Goto(_head, target, callbacks);
        _head = target;
    }

    /// <summary>Moves the playhead from <paramref name="from"/> to <paramref name="to"/>, updating every tween whose
    /// stretch it crosses and calling every callback it passes (from excluded, to included).</summary>
    void Goto(double from, double to, bool callbacks)
    {
        if (to >= from)
        {
            for (int i = 0; i < _entries.Count && !HasEnded; i++)
            {
                var e = _entries[i];
                if (e.Callback is not null)
                {
                    if (callbacks && e.Start > from && e.Start <= to) Invoke(e.Callback, "sequence callback");
                }
                else if (e.Start + e.Span > from && e.Start <= to) e.Tween!.Seek(to - e.Start, true, callbacks);
            }
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0 && !HasEnded; i--)
            {
                var e = _entries[i];
                if (e.Callback is not null)
                {
                    if (callbacks && e.Start >= to && e.Start < from) Invoke(e.Callback, "sequence callback");
                }
                else if (e.Start < from && e.Start + e.Span >= to) e.Tween!.Seek(to - e.Start, false, callbacks);
            }
        }
    }

    private protected override void OnEnded()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.End();
    }

    /// <summary>Kills the tweens placed here whose target is <paramref name="target"/> (nested sequences too).</summary>
    internal int KillChildren(object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (t is null || !t._active) continue;
            if (TweenRunner.Matches(t, target))
            {
                t.Kill(complete);
                n++;
            }
            else if (t is TweenSequence s) n += s.KillChildren(target, complete);
        }
        return n;
    }
}
