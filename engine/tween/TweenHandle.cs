namespace Pawtrek.Engine.Tween;

/// <summary>
/// A pooled tween as its starter sees it. It speaks for the tween only until that tween ends and goes back to
/// the pool; after that it reports inactive and ignores every call, so a handle kept too long can never touch
/// a later tween that reuses the same object. Turning it into a <see cref="Tween"/> (to keep it, or to place it
/// in a sequence) takes the tween out of the pool for good, so the plain reference stays valid forever.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? _tween;
    readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween._version;
    }

    Tween? Live => _tween is not null && _tween._version == _version ? _tween : null;

    public bool IsActive => Live?.IsActive ?? false;

    public bool IsPlaying => Live?.IsPlaying ?? false;

    public bool HasStarted => Live?.HasStarted ?? false;

    public object? Target => Live?.Target;

    public TweenHandle SetEase(Ease ease) { Live?.SetEase(ease); return this; }

    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart) { Live?.SetLoops(count, type); return this; }

    public TweenHandle SetDelay(float seconds) { Live?.SetDelay(seconds); return this; }

    public TweenHandle OnUpdate(Action? callback) { Live?.OnUpdate(callback); return this; }

    public TweenHandle OnComplete(Action? callback) { Live?.OnComplete(callback); return this; }

    public TweenHandle SetUpdate(bool independentOfTimeScale) { Live?.SetUpdate(independentOfTimeScale); return this; }

    public TweenHandle SetTarget(object? target) { Live?.SetTarget(target); return this; }

    public TweenHandle SetRelative(bool relative = true) { Live?.SetRelative(relative); return this; }

    public TweenHandle From() { Live?.From(); return this; }

    public TweenHandle Pause() { Live?.Pause(); return this; }

    public TweenHandle Play() { Live?.Play(); return this; }

    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Something a timed sequence can yield to wait until the tween has completed or been killed.</summary>
    public Core.WaitUntil WaitForCompletion()
    {
        var handle = this;
        return new Core.WaitUntil(() => !handle.IsActive);
    }

    /// <summary>The tween itself, kept out of the pool from now on. A handle whose tween has already gone back
    /// gives a tween that has ended.</summary>
    public Tween Keep()
    {
        if (Live is { } t)
        {
            t._pinned = true;
            return t;
        }
        return _tween is not null ? _tween._runner.Expired : throw new InvalidOperationException("An empty tween handle has no tween.");
    }

    public static implicit operator Tween(TweenHandle handle) => handle.Keep();
}
