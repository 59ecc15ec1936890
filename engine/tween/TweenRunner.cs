using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Tween;

/// <summary>
/// Advances every running tween once per frame, after Late. Tweens survive scene loads (only a global
/// <see cref="Clear"/> or their target's destruction stops them). Starting, killing or clearing tweens from a
/// callback during the update is safe: new tweens join after the walk and run from the next frame.
/// A running step allocates nothing.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    readonly Core.Engine _engine;
    readonly List<Tween> _items = new(256);
    readonly List<Tween> _pending = new(32);
    readonly Dictionary<Type, Stack<Tween>> _free = new();
    Tween? _expired;
    int _depth;
    uint _seed = 0x2545F491u;

    TweenRunner(Core.Engine engine) => _engine = engine;

    /// <summary>Adds the runner to <paramref name="engine"/> as a frame system and a service; returns the one
    /// already installed if there is one.</summary>
    public static TweenRunner Install(Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var existing = engine.GetService<TweenRunner>();
        if (existing is not null) return existing;
        var runner = new TweenRunner(engine);
        engine.SetService(runner);
        engine.AddSystem(runner);
        return runner;
    }

    public Core.Engine Engine => _engine;

    /// <summary>Tweens that are running or waiting out a delay (a sequence counts as one).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _items.Count; i++) if (_items[i]._active && _items[i]._parent is null) n++;
            for (int i = 0; i < _pending.Count; i++) if (_pending[i]._active && _pending[i]._parent is null) n++;
            return n;
        }
    }

    public void Update(Core.Engine engine) => Advance(engine.Time.DeltaTime, engine.Time.UnscaledDeltaTime);

    /// <summary>One step of every running tween: scaled tweens by <paramref name="scaledDelta"/>, tweens made
    /// independent of the time scale by <paramref name="unscaledDelta"/>.</summary>
    public void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!(scaledDelta >= 0f) || float.IsInfinity(scaledDelta)) scaledDelta = 0f;
        if (!(unscaledDelta >= 0f) || float.IsInfinity(unscaledDelta)) unscaledDelta = 0f;
        int count = _items.Count;
        int kept = 0;
        _depth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = _items[i];
                if (t._active && t._parent is null)
                {
                    try { t.Advance(t._independent ? unscaledDelta : scaledDelta); }
                    catch (TweenCallbackException ex)
                    {
                        Report(ex.Tween, t, ex.Where, ex.InnerException ?? ex);
                        t.End();
                    }
                    catch (Exception ex)
                    {
                        Report(t, t, "update", ex);
                        t.End();
                    }
                }
                // Finished, killed and sequence-owned tweens drop out here.
                if (t._active && t._parent is null) _items[kept++] = t;
                else if (t.Recyclable) Recycle(t);
            }
        }
        finally { _depth--; }
        _items.RemoveRange(kept, count - kept);
        if (_depth == 0) FlushPending();
    }

    // ---- creating ----------------------------------------------------------------------------------

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float, FloatMath>(this, getter, setter, end, duration));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2, Vector2Math>(this, getter, setter, end, duration));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3, Vector3Math>(this, getter, setter, end, duration));

    /// <summary>A colour tween moves all four components, alpha included.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color, ColorMath>(this, getter, setter, end, duration));

    /// <summary>Rotations take the shortest arc (spherical interpolation).</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion, QuaternionMath>(this, getter, setter, end, duration));

    /// <summary>From <paramref name="start"/> (applied at once) to <paramref name="end"/>.</summary>
    public Tween FromTo(Func<float> getter, Action<float> setter, float start, float end, float duration) =>
        Started(new ValueTween<float, FloatMath>(this, getter, setter, end, duration), start);

    public Tween FromTo(Func<Vector2> getter, Action<Vector2> setter, Vector2 start, Vector2 end, float duration) =>
        Started(new ValueTween<Vector2, Vector2Math>(this, getter, setter, end, duration), start);

    public Tween FromTo(Func<Vector3> getter, Action<Vector3> setter, Vector3 start, Vector3 end, float duration) =>
        Started(new ValueTween<Vector3, Vector3Math>(this, getter, setter, end, duration), start);

    public Tween FromTo(Func<Color> getter, Action<Color> setter, Color start, Color end, float duration) =>
        Started(new ValueTween<Color, ColorMath>(this, getter, setter, end, duration), start);

    /// <summary>Euler angles in degrees, taking the short way round unless <paramref name="mode"/> says otherwise.</summary>
    public Tween ToEuler(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        Add(new EulerTween(this, getter, setter, end, duration, mode));

    /// <summary>A pop around the current value that settles back on it (see <see cref="TransformTweens.DoPunchScale"/>).</summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 6, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new PunchTween(this, getter, setter, punch, duration, vibrato, elasticity));
    }

    /// <summary>A random shake around the current value that ends back on it (see <see cref="TransformTweens.DoShakePosition(Transform, float, float, float, bool)"/>).</summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, float vibrato = 10f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _seed = _seed * 1664525u + 1013904223u;
        return Add(new ShakeTween(this, getter, setter, duration, strength, vibrato, fadeOut, _seed));
    }

    /// <summary>An empty sequence, running from the next frame; fill it before then.</summary>
    public TweenSequence Sequence() => Add(new TweenSequence(this));

    // ---- stopping ----------------------------------------------------------------------------------

    /// <summary>Kills every tween whose target is <paramref name="target"/>, or, when it is a scene object, one
    /// of that object's components (its transform, say); tweens inside sequences too. Returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null) return 0;
        int n = 0;
        _depth++;
        try
        {
            // Kill-with-complete runs callbacks that may start tweens: they queue in _pending meanwhile.
            for (int i = 0; i < _items.Count; i++) n += KillIn(_items[i], target, complete);
            for (int i = 0; i < _pending.Count; i++) n += KillIn(_pending[i], target, complete);
        }
        finally { _depth--; }
        if (_depth == 0) FlushPending();
        return n;
    }

    static int KillIn(Tween t, object target, bool complete)
    {
        if (!t._active || t._parent is not null) return 0;
        if (Matches(t, target))
        {
            t.Kill(complete);
            return 1;
        }
        return t is TweenSequence s ? s.KillChildren(target, complete) : 0;
    }

    internal static bool Matches(Tween t, object target)
    {
        var own = t.Target;
        if (own is null) return false;
        if (ReferenceEquals(own, target)) return true;
        return target is SceneObject go && own is Component c && ReferenceEquals(c._owner, go);
    }

    /// <summary>Kills every tween at once, without completion callbacks (the game does this when a run starts).</summary>
    public void Clear()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].End();
        for (int i = 0; i < _pending.Count; i++) _pending[i].End();
        for (int i = 0; i < _pending.Count; i++) if (_pending[i].Recyclable) Recycle(_pending[i]);
        _pending.Clear();
        if (_depth == 0)
        {
            for (int i = 0; i < _items.Count; i++) if (_items[i].Recyclable) Recycle(_items[i]);
            _items.Clear();
        }
    }

    // ---- internals ---------------------------------------------------------------------------------

    T Add<T>(T tween) where T : Tween
    {
        if (_depth > 0) _pending.Add(tween);
        else _items.Add(tween);
        return tween;
    }

    Tween Started<T, TMath>(ValueTween<T, TMath> tween, T start) where T : struct where TMath : struct, ITweenMath<T>
    {
        Add(tween);
        try { tween.StartAt(start); }
        catch (Exception ex)
        {
            Report(tween, tween, "start", ex);
            tween.End();
        }
        return tween;
    }

    void FlushPending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var t = _pending[i];
            if (t._active && t._parent is null) _items.Add(t);
            else if (t.Recyclable) Recycle(t);
        }
        _pending.Clear();
    }

    // ---- pool --------------------------------------------------------------------------------------

    /// <summary>A pooled tween of <paramref name="owner"/>'s value, read and written through static accessors
    /// (no closure per call). It goes back to the pool once it has ended, so it is handed out as a handle.</summary>
    internal TweenHandle Pooled<T, TMath>(object owner, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        where T : struct where TMath : struct, ITweenMath<T>
    {
        PooledValueTween<T, TMath> tween;
        var type = typeof(PooledValueTween<T, TMath>);
        if (_free.TryGetValue(type, out var stack) && stack.Count > 0)
        {
            tween = (PooledValueTween<T, TMath>)stack.Pop();
            tween.Reuse(owner, getter, setter, end, duration);
        }
        else
        {
            tween = new PooledValueTween<T, TMath>(this, owner, getter, setter, end, duration);
            // Its place in the pool is made now, with the tween, not on the later frame it ends.
            if (stack is null) _free[type] = new Stack<Tween>(8);
        }
        Add(tween);
        return new TweenHandle(tween);
    }

    /// <summary>
    /// A pooled tween that hands <paramref name="step"/> its <paramref name="owner"/> and a progress going from 0 to 1
    /// over <paramref name="duration"/> (eased as set): a motion worked out by the owner each step, started often
    /// (a hop per tap) without a closure or a tween per start. Pass a static or cached step.
    /// </summary>
    public TweenHandle Progress(object owner, Action<object, float> step, float duration)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(step);
        return Pooled<float, FloatMath>(owner, static _ => 0f, step, 1f, duration);
    }

    /// <summary>Fills the pool with spare pooled tweens of this kind up to <paramref name="count"/>, so a burst started
    /// later takes them instead of allocating on its frames.</summary>
    internal void Reserve<T, TMath>(int count) where T : struct where TMath : struct, ITweenMath<T>
    {
        var type = typeof(PooledValueTween<T, TMath>);
        if (!_free.TryGetValue(type, out var stack)) _free[type] = stack = new Stack<Tween>(Math.Max(8, count));
        while (stack.Count < count)
        {
            var spare = new PooledValueTween<T, TMath>(this, this, static _ => default, static (_, _) => { }, default, 0f);
            spare.Release();
            stack.Push(spare);
        }
    }

    /// <summary>A tween that has ended, given for a handle that outlived its tween.</summary>
    internal Tween Expired
    {
        get
        {
            if (_expired is null)
            {
                float none = 0f;
                _expired = new ValueTween<float, FloatMath>(this, () => none, v => none = v, 0f, 0f);
                _expired.End();
            }
            return _expired;
        }
    }

    /// <summary>Pooled tweens waiting to be handed out again (all kinds).</summary>
    internal int FreeCount
    {
        get
        {
            int n = 0;
            foreach (var s in _free.Values) n += s.Count;
            return n;
        }
    }

    void Recycle(Tween t)
    {
        t.Release();
        var type = t.GetType();
        if (!_free.TryGetValue(type, out var stack)) _free[type] = stack = new Stack<Tween>(8);
        stack.Push(t);
    }

    internal void Report(Tween failing, Tween running, string where, Exception ex)
    {
        object? target = failing.Target ?? running.Target;
        _engine.Log.Error($"Exception in the {where} of a tween of {Describe(target)}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
    }

    internal void Warn(string text) => _engine.Log.Warning(text);

    static string Describe(object? target) => target switch
    {
        null => "no target",
        Transform t => $"the transform of '{t.Name}'",
        Component c => $"{c.GetType().Name} on '{c.Name}'",
        SceneObject go => $"'{go.Name}'",
        _ => $"{target.GetType().Name} '{target}'",
    };
}
