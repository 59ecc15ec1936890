using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Tween;

/// <summary>
/// A running tween: one value animated over <see cref="Duration"/> seconds per cycle. A tween the game holds
/// as a <see cref="Tween"/> is never reused, so it stays this tween: once it has completed or been killed it
/// simply reports <see cref="IsActive"/> false and ignores further calls. Widget tweens that fire every
/// pickup come from a pool instead and are handed out as a <see cref="TweenHandle"/>, which goes quiet once
/// its tween is back in the pool.
/// Defaults: out-quadratic ease, one cycle, scaled time, no delay.
/// </summary>
public abstract class Tween
{
    internal readonly TweenRunner _runner;
    internal TweenSequence? _parent;
    internal bool _active = true;
    internal bool _independent;
    private protected bool _relative;
    private protected float _duration;

    object? _target;
    EngineObject? _engineTarget;
    Ease _ease = Ease.OutQuad;
    int _loops = 1;
    LoopType _loopType = LoopType.Restart;
    float _delay;
    float _delayLeft;
    double _played;
    long _cycle;
    bool _finished;
    bool _started;
    bool _paused;
    bool _ended;
    bool _doneInSequence;
    Action? _onUpdate;
    Action? _onComplete;

    // Pooled tweens go back to the runner's pool once they have ended, unless something holds them as a
    // plain Tween (pinned); each return bumps the version, which silences older handles.
    internal bool _pooled;
    internal bool _pinned;
    internal int _version;

    private protected Tween(TweenRunner runner, float duration)
    {
        _runner = runner;
        _duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    /// <summary>Back to a fresh tween of <paramref name="duration"/> seconds, as a new one would start.</summary>
    private protected void ResetBase(float duration)
    {
        _parent = null;
        _active = true;
        _independent = false;
        _relative = false;
        _duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        _target = null;
        _engineTarget = null;
        _ease = Ease.OutQuad;
        _loops = 1;
        _loopType = LoopType.Restart;
        _delay = 0f;
        _delayLeft = 0f;
        _played = 0;
        _cycle = 0;
        _finished = false;
        _started = false;
        _paused = false;
        _ended = false;
        _doneInSequence = false;
        _onUpdate = null;
        _onComplete = null;
    }

    /// <summary>Ended, pooled and held by no one as a plain tween: ready to go back to the pool.</summary>
    internal bool Recyclable => _pooled && !_pinned && _ended;

    /// <summary>Drops what the finished tween still refers to and silences its handles.</summary>
    internal virtual void Release()
    {
        _version++;
        _target = null;
        _engineTarget = null;
        _onUpdate = null;
        _onComplete = null;
    }

    /// <summary>False once the tween has completed or been killed (directly, by target, by a global clear,
    /// because its target was destroyed, or because one of its callbacks threw).</summary>
    public bool IsActive => _active;

    /// <summary>Active and not paused (a tween waiting out its delay counts as playing).</summary>
    public bool IsPlaying => _active && !_paused;

    /// <summary>True once the delay is over and the start value has been taken.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds of one cycle.</summary>
    public virtual float Duration => _duration;

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float Elapsed => (float)_played;

    public float Delay => _delay;

    /// <summary>Total cycles; −1 loops forever.</summary>
    public int Loops => _loops;

    public LoopType LoopType => _loopType;

    public Ease Ease => _ease;

    /// <summary>Cycles played to their end so far.</summary>
    public int CompletedLoops => _finished ? Math.Max(_loops, 1) : (int)Math.Min(_cycle, int.MaxValue);

    /// <summary>What the tween animates, used to kill it by target and to stop it when that object is destroyed.</summary>
    public object? Target => _target;

    public bool IsIndependentOfTimeScale => _independent;

    public bool IsRelative => _relative;

    // ---- settings ----------------------------------------------------------------------------------

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Total cycles (2 with yoyo is there and back); −1 (or any negative) loops forever, 0 counts as 1.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (PlacedInSequence()) return this;
        _loops = count < 0 ? -1 : Math.Max(count, 1);
        _loopType = type;
        return this;
    }

    /// <summary>Seconds to wait once, before the first cycle. Ignored once the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (_started || PlacedInSequence()) return this;
        _delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        _delayLeft = _delay;
        return this;
    }

    /// <summary>Called after every update of the value (also the last one).</summary>
    public Tween OnUpdate(Action? callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Called once after the last cycle; never for endless loops, never when killed without completing.</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>With true the tween runs on real time and keeps going at time scale 0.</summary>
    public Tween SetUpdate(bool independentOfTimeScale)
    {
        _independent = independentOfTimeScale;
        return this;
    }

    /// <summary>Ties the tween to an object: <see cref="Tweens.Kill"/> finds it by that object, and when the
    /// object is an engine object that gets destroyed the tween is killed quietly. Deactivating does not pause it.</summary>
    public Tween SetTarget(object? target)
    {
        _target = target;
        _engineTarget = target as EngineObject;
        return this;
    }

    /// <summary>The end value given is added to the start value instead of replacing it.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (_started || _relative == relative) return this;
        _relative = relative;
        Guard("start", RelativeChanged);
        return this;
    }

    /// <summary>Turns the tween round: the end value given becomes the start, set at once, and the tween runs
    /// to the value the property has now.</summary>
    public Tween From()
    {
        if (!_active) return this;
        if (_started)
        {
            _runner.Warn("From() has no effect on a tween that has already started.");
            return this;
        }
        Guard("start", MakeFrom);
        return this;
    }

    public Tween Pause()
    {
        if (_active) _paused = true;
        return this;
    }

    public Tween Play()
    {
        _paused = false;
        return this;
    }

    /// <summary>Without <paramref name="complete"/> the tween stops where it stands and its completion callback
    /// never runs. With it, the tween first jumps to its end value and (unless it loops forever) completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!_active) return;
        if (!complete || TargetGone)
        {
            End();
            return;
        }
        // Inactive before anything runs, so a callback that kills again does nothing.
        _active = false;
        try
        {
            if (!_started)
            {
                _delayLeft = 0f;
                Start();
            }
            if (_loops < 0)
            {
                // Endless: show the end of a forward cycle, but there is no completion.
                try { Apply(1f, _cycle, false, true); }
                catch (Exception ex) when (ex is not TweenCallbackException) { throw new TweenCallbackException(this, "value update", ex); }
                Invoke(_onUpdate, "OnUpdate callback");
            }
            else
            {
                _played = TotalPlay;
                Render(_played, true);
                Invoke(_onComplete, "OnComplete callback");
            }
        }
        catch (TweenCallbackException ex) { _runner.Report(ex.Tween, this, ex.Where, ex.InnerException ?? ex); }
        finally { Ended(); }
    }

    /// <summary>Something a timed sequence can yield to wait until this tween has completed or been killed.</summary>
    public WaitUntil WaitForCompletion() => new(() => !_active);

    // ---- what each kind of tween does ---------------------------------------------------------------

    /// <summary>Takes the start value (a "to" tween reads the property here, after its delay).</summary>
    private protected abstract void Begin();

    /// <summary>Shows the value at eased progress <paramref name="eased"/> of cycle <paramref name="cycle"/>.</summary>
    private protected abstract void Apply(float eased, long cycle, bool backward, bool callbacks);

    private protected virtual void MakeFrom() =>
        _runner.Warn($"From() is not supported by a {GetType().Name}; the tween runs unchanged.");

    private protected virtual void RelativeChanged() { }

    private protected virtual void OnEnded() { }

    private protected void SetDefaultEase(Ease ease) => _ease = ease;

    /// <summary>A placed tween's delay and loops fix its stretch of the sequence's timeline.</summary>
    bool PlacedInSequence()
    {
        if (_parent is null) return false;
        _runner.Warn("The delay and loops of a tween are fixed once it is placed in a sequence; set them before.");
        return true;
    }

    // ---- running -----------------------------------------------------------------------------------

    internal bool TargetGone => _engineTarget is not null && _engineTarget._removed;

    internal bool HasEnded => _ended;

    /// <summary>Seconds of all cycles (one cycle for endless loops).</summary>
    internal double TotalPlay => (double)Duration * Math.Max(_loops, 1);

    /// <summary>Seconds this tween occupies in a sequence: its delay plus every cycle.</summary>
    internal double Span => _delay + TotalPlay;

    /// <summary>One frame of a stand-alone tween.</summary>
    internal void Advance(float dt)
    {
        if (_paused) return;
        if (TargetGone)
        {
            End();
            return;
        }
        if (!_started)
        {
            if (_delayLeft > 0f)
            {
                _delayLeft -= dt;
                if (_delayLeft > 0f) return;
                dt = -_delayLeft;
                _delayLeft = 0f;
            }
            Start();
            if (!_active) return;
        }
        _played += dt;
        bool finished = Render(_played, true);
        if (!_active || !finished) return;
        _active = false;
        try { Invoke(_onComplete, "OnComplete callback"); }
        finally { Ended(); }
    }

    /// <summary>Moves a tween inside a sequence to <paramref name="local"/> seconds after its place there.</summary>
    internal void Seek(double local, bool forward, bool callbacks)
    {
        if (!_active) return;
        if (TargetGone)
        {
            End();
            return;
        }
        double played = local - _delay;
        if (!_started)
        {
            if (!forward || played < 0) return;
            Start();
            if (!_active) return;
        }
        played = Math.Clamp(played, 0, TotalPlay);
        _played = played;
        bool finished = Render(played, callbacks);
        if (!_active) return;
        if (!finished)
        {
            _doneInSequence = false;
            return;
        }
        bool fire = forward && callbacks && !_doneInSequence;
        _doneInSequence = true;
        if (fire) Invoke(_onComplete, "OnComplete callback");
    }

    /// <summary>Ends the tween without its completion callback.</summary>
    internal void End()
    {
        _active = false;
        Ended();
    }

    void Ended()
    {
        if (_ended) return;
        _ended = true;
        OnEnded();
    }

    void Start()
    {
        _started = true;
        try { Begin(); }
        catch (Exception ex) when (ex is not TweenCallbackException) { throw new TweenCallbackException(this, "start", ex); }
    }

    /// <summary>Applies the value for <paramref name="played"/> seconds after the delay; true once every cycle is done.</summary>
    bool Render(double played, bool callbacks)
    {
        float d = Duration;
        bool finished = false;
        long cycle;
        float p;
        if (_loops > 0 && (d <= 0f || played >= (double)d * _loops))
        {
            finished = true;
            cycle = _loops - 1;
            p = 1f;
        }
        else if (d <= 0f)
        {
            cycle = 0;
            p = 1f;
        }
        else
        {
            double c = Math.Floor(played / d);
            cycle = (long)c;
            p = (float)((played - c * d) / d);
        }
        bool backward = _loopType == LoopType.Yoyo && (cycle & 1) == 1;
        float eased = Easing.Evaluate(_ease, backward ? 1f - p : p);
        _cycle = cycle;
        _finished = finished;
        try { Apply(eased, cycle, backward, callbacks); }
        catch (Exception ex) when (ex is not TweenCallbackException) { throw new TweenCallbackException(this, "value update", ex); }
        if (callbacks) Invoke(_onUpdate, "OnUpdate callback");
        return finished;
    }

    private protected void Invoke(Action? callback, string where)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) when (ex is not TweenCallbackException) { throw new TweenCallbackException(this, where, ex); }
    }

    /// <summary>Runs set-up work called from game code (From, relative): a failure is logged and ends the tween.</summary>
    void Guard(string where, Action action)
    {
        try { action(); }
        catch (Exception ex)
        {
            if (ex is TweenCallbackException t) _runner.Report(t.Tween, this, t.Where, t.InnerException ?? t);
            else _runner.Report(this, this, where, ex);
            End();
        }
    }
}
