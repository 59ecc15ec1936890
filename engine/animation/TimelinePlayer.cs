using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// Plays a <see cref="Timeline"/> on scaled time (frozen at time scale 0) in the Tick. Tracks drive what
/// <see cref="bindings"/> bind them to (by track or by track name; an unbound activation, transform or
/// animator track drives the player's descendant of the same name).
/// <para>
/// Rules: Play from stopped starts at <see cref="time"/> (0 after a stop) and applies that moment at once,
/// firing markers that lie exactly there; time then advances from the next frame. Play while paused resumes,
/// while playing does nothing. Markers fire when the playhead passes them, at most one wrap per frame.
/// At the end, <see cref="wrapMode"/> decides (see <see cref="TimelineWrapMode"/>). <see cref="stopped"/>
/// fires once per stop: at the end with wrap None, or on Stop. With <see cref="playOnAwake"/> the player
/// plays from 0 each time it is enabled; disabling it (or its object) stops it without the event.
/// </para>
/// </summary>
public sealed class TimelinePlayer : Component
{
    public Timeline? timeline;
    public bool playOnAwake = true;
    public TimelineWrapMode wrapMode = TimelineWrapMode.None;
    public bool useUnscaledTime;

    /// <summary>What the tracks drive; set through <see cref="SetGenericBinding(string, object?)"/>.</summary>
    public List<TimelineBinding> bindings = new();

    /// <summary>Playback stopped: reached the end (wrap None) or Stop was called.</summary>
    public event Action? stopped;

    [NotCloned] TimelineState _state;
    [NotCloned] float _time;
    [NotCloned] int _generation;
    [NotCloned] int _stepGeneration;
    [NotCloned] int _playFrame = -1;
    [NotCloned] Timeline? _builtFor;
    [NotCloned] int _builtVersion = -1;
    [NotCloned] TimelineTrackRun[] _runs = Array.Empty<TimelineTrackRun>();
    [NotCloned] object?[] _resolved = Array.Empty<object?>();
    [NotCloned] bool _resolvedValid;
    [NotCloned] HashSet<string>? _warned;

    public TimelineState state => _state;

    public bool isPlaying => _state == TimelineState.Playing;

    /// <summary>Playhead in seconds; setting it moves the playhead without firing the markers in between.</summary>
    public float time
    {
        get => _time;
        set
        {
            float d = duration;
            _time = float.IsFinite(value) ? Math.Clamp(value, 0f, MathF.Max(d, 0f)) : 0f;
        }
    }

    public float duration => timeline?.Duration ?? 0f;

    // ---- engine hooks ------------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        if (playOnAwake && timeline is not null) Play();
    }

    /// <summary>Builds the per-track state ahead of the first play, so playing mid-run allocates nothing.</summary>
    public void Prepare() => Build();

    protected internal override void OnDisable()
    {
        if (_state != TimelineState.Stopped) Finish(fireEvent: false);
    }

    protected internal override void Tick()
    {
        if (_state != TimelineState.Playing || _playFrame == Time.FrameCount) return;
        float dt = useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt > 0f) Advance(dt);
    }

    // ---- control -----------------------------------------------------------------------------------

    public void Play()
    {
        if (timeline is null)
        {
            WarnOnce($"Timeline player on '{Name}' has no timeline to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            WarnOnce($"Timeline player on '{Name}' cannot play while it is inactive.");
            return;
        }
        if (_state == TimelineState.Paused)
        {
            _state = TimelineState.Playing;
            return;
        }
        if (_state == TimelineState.Playing) return;

        _generation++;
        _state = TimelineState.Playing;
        _playFrame = Engine.Time.FrameCount;
        Build();
        _resolvedValid = false;
        Resolve();
        var tracks = timeline.Tracks;
        for (int i = 0; i < _runs.Length; i++)
        {
            _runs[i].Reset();
            tracks[i].OnPlay(_runs[i], Target(i));
        }
        float start = _time;
        PlayheadTo(start > 0f ? MathF.BitDecrement(start) : -1f, start);
    }

    /// <summary>Plays another timeline from its start.</summary>
    public void Play(Timeline asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (_state != TimelineState.Stopped) Finish(fireEvent: false);
        timeline = asset;
        _time = 0f;
        Play();
    }

    public void Pause()
    {
        if (_state == TimelineState.Playing) _state = TimelineState.Paused;
    }

    /// <summary>Stops, applies each activation track's post-playback state, rewinds to 0 and fires <see cref="stopped"/>.</summary>
    public void Stop()
    {
        if (_state != TimelineState.Stopped) Finish(fireEvent: true);
    }

    /// <summary>Applies the continuous tracks (activation, transform) at the current time, firing no markers.</summary>
    public void Evaluate()
    {
        if (timeline is null) return;
        Build();
        Resolve();
        float d = duration;
        var tracks = timeline.Tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].Evaluate(this, Target(i), _runs[i], _time, d);
    }

    // ---- bindings ----------------------------------------------------------------------------------

    /// <summary>Binds every track named <paramref name="trackName"/> to <paramref name="target"/> (null unbinds):
    /// a scene object or component (activation, transform, animator tracks), a <see cref="TimelineSignal"/> or
    /// Action (signal tracks), an Action of bool (flag tracks). Rebinding while playing makes the track's clips
    /// start over from the new object's own values.</summary>
    public void SetGenericBinding(string trackName, object? target)
    {
        ArgumentNullException.ThrowIfNull(trackName);
        bindings.RemoveAll(b => b.trackObject is null && b.track == trackName);
        if (target is not null) bindings.Add(new TimelineBinding { track = trackName, target = target });
        _resolvedValid = false;
    }

    /// <summary>Binds one track only; wins over a binding by its name.</summary>
    public void SetGenericBinding(TimelineTrack track, object? target)
    {
        ArgumentNullException.ThrowIfNull(track);
        bindings.RemoveAll(b => ReferenceEquals(b.trackObject, track));
        if (target is not null) bindings.Add(new TimelineBinding { track = track.Name, trackObject = track, target = target });
        _resolvedValid = false;
    }

    public object? GetGenericBinding(string trackName)
    {
        foreach (var b in bindings) if (b.trackObject is null && b.track == trackName) return b.target;
        return null;
    }

    public object? GetGenericBinding(TimelineTrack track)
    {
        foreach (var b in bindings) if (ReferenceEquals(b.trackObject, track)) return b.target;
        return GetGenericBinding(track.Name);
    }

    /// <summary>What a track of the current timeline actually drives (after name fallback), or null.</summary>
    public object? GetResolvedTarget(string trackName)
    {
        if (timeline is null) return null;
        Build();
        Resolve();
        var tracks = timeline.Tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].Name == trackName) return Target(i);
        return null;
    }

    // ---- playback ----------------------------------------------------------------------------------

    void Advance(float dt)
    {
        float d = duration;
        float prev = _time;
        float next = prev + dt;
        if (next < d)
        {
            PlayheadTo(prev, next);
            return;
        }
        int gen = _generation;
        if (wrapMode == TimelineWrapMode.Loop && d > 0f)
        {
            PlayheadTo(prev, d);
            if (_generation != gen) return;
            next = (next - d) % d;
            for (int i = 0; i < _runs.Length; i++) timeline!.Tracks[i].OnLoop(_runs[i]);
            PlayheadTo(-1f, next);
            return;
        }
        PlayheadTo(prev, d);
        if (_generation != gen) return;
        if (wrapMode == TimelineWrapMode.None || wrapMode == TimelineWrapMode.Loop) Finish(fireEvent: true);
    }

    void PlayheadTo(float from, float to)
    {
        _time = to;
        var tl = timeline;
        if (tl is null) return;
        Build();
        Resolve();
        int gen = _generation;
        _stepGeneration = gen;
        float d = tl.Duration;
        var tracks = tl.Tracks;
        for (int i = 0; i < tracks.Count && i < _runs.Length; i++)
        {
            tracks[i].Fire(this, Target(i), from, to);
            if (_generation != gen) return;
        }
        for (int i = 0; i < tracks.Count && i < _runs.Length; i++)
        {
            tracks[i].Evaluate(this, Target(i), _runs[i], to, d);
            if (_generation != gen) return;
        }
    }

    void Finish(bool fireEvent)
    {
        _generation++;
        _state = TimelineState.Stopped;
        if (timeline is not null && ReferenceEquals(_builtFor, timeline))
        {
            var tracks = timeline.Tracks;
            for (int i = 0; i < tracks.Count && i < _runs.Length; i++) tracks[i].OnStop(_runs[i], Target(i));
        }
        _time = 0f;
        if (fireEvent && stopped is { } handler)
        {
            try { handler(); }
            catch (Exception ex) { ReportException("stopped", ex); }
        }
    }

    /// <summary>False once the step that is running was cut short by Stop, Play or a disable.</summary>
    internal bool StillRunning => _generation == _stepGeneration;

    internal void Call(Action action, string track)
    {
        try { action(); }
        catch (Exception ex) { ReportException($"the signal of track '{track}'", ex); }
    }

    internal void Call(Action<bool> action, bool value, string track)
    {
        try { action(value); }
        catch (Exception ex) { ReportException($"the flag of track '{track}'", ex); }
    }

    void Build()
    {
        var tl = timeline;
        if (tl is null || (ReferenceEquals(tl, _builtFor) && tl.Version == _builtVersion)) return;
        var tracks = tl.Tracks;
        var runs = new TimelineTrackRun[tracks.Count];
        for (int i = 0; i < runs.Length; i++) runs[i] = new TimelineTrackRun(tracks[i].ClipCount);
        _runs = runs;
        _resolved = new object?[tracks.Count];
        _resolvedValid = false;
        _builtFor = tl;
        _builtVersion = tl.Version;
    }

    void Resolve()
    {
        if (_resolvedValid || timeline is null) return;
        _resolvedValid = true;
        var tracks = timeline.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            object? bound = null;
            bool found = false;
            foreach (var b in bindings)
                if (ReferenceEquals(b.trackObject, track)) { bound = b.target; found = true; break; }
            if (!found)
                foreach (var b in bindings)
                    if (b.trackObject is null && b.track == track.Name) { bound = b.target; found = true; break; }
            object? target = null;
            if (found)
            {
                target = track.Resolve(bound);
                if (target is null && bound is not null && !(bound is EngineObject eo && !EngineObject.IsAlive(eo)))
                    WarnOnce($"Timeline player on '{Name}': {track} cannot drive a {bound.GetType().Name}.");
            }
            else if (track.BindsByName && track.Name.Length > 0)
            {
                var t = Transform.GameObject.Name == track.Name ? Transform : Transform.FindDeep(track.Name);
                if (t is not null) target = track.Resolve(t.GameObject);
            }
            // A track that now drives another object starts its clips afresh from that object's values.
            if (!ReferenceEquals(_resolved[i], target) && i < _runs.Length) _runs[i].Reset();
            _resolved[i] = target;
        }
    }

    object? Target(int i)
    {
        if (i >= _resolved.Length) return null;
        var t = _resolved[i];
        return t is EngineObject eo && !EngineObject.IsAlive(eo) ? null : t;
    }

    void WarnOnce(string text)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(text)) (GameObject?.Engine ?? Core.Engine.Current)?.Log.Warning(text);
    }

    void ReportException(string where, Exception ex) =>
        (GameObject?.Engine ?? Core.Engine.Current)?.Log.Error(
            $"Exception in {where} of TimelinePlayer on '{Name}': {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
}
