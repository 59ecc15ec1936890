using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Storage;

namespace Pawtrek.Engine.Core;

/// <summary>
/// Runs scenes. One frame, in this order:
/// 1. input (the host fills <see cref="Input"/> before the frame);
/// 2. zero or more physics steps from a fixed-step accumulator of scaled time: Step hooks, then the
///    physics update and its trigger contacts;
/// 3. first-frame calls (Begin) of components that have not had one;
/// 4. Tick;
/// 5. timed sequences and delayed calls;
/// 6. Late;
/// 7. frame systems (tweens);
/// 8. Begin of components created during this frame (their first Tick is next frame);
/// 9. deferred destruction, then a pending scene load;
/// 10. drawing (<see cref="Renderer"/>);
/// 11. pause notifications.
/// Hooks run in creation order. An exception in a hook is logged as an error and the frame goes on.
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>Physics steps at most per frame; the rest of a long frame's time is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    [ThreadStatic] static Engine? _threadCurrent;
    static Engine? _current;

    /// <summary>The engine that runs the game (one per process in practice).</summary>
    public static Engine? Current => _threadCurrent ?? _current;

    readonly IClock _clock;
    double _lastClock;
    double _stepAccumulator;
    int _order;
    int _suspend;

    readonly List<(string Name, Action<Scene> Build)> _scenes = new();
    Scene? _scene;
    Scene? _building;
    int _pendingLoad = -1;

    readonly WalkList<Component> _tick = new();
    readonly WalkList<Component> _late = new();
    readonly WalkList<Component> _step = new();
    readonly List<Component> _beginQueue = new();
    readonly List<Component> _beginWork = new();
    readonly List<EngineObject> _pendingDestroy = new();
    readonly List<(EngineObject Obj, double Due)> _timedDestroy = new();
    readonly List<IFrameSystem> _systems = new();
    readonly Dictionary<Type, object> _services = new();
    bool? _pendingFocus;
    bool _paused;
    bool _quitting;

    public Engine(IClock clock, IPreferences prefs, ICalendar? calendar = null, int randomSeed = 12345)
    {
        _clock = clock;
        _lastClock = clock.Now;
        Time = new GameTime();
        Log = new DebugLog(() => Time.FrameCount);
        Random = new RandomSource(randomSeed);
        Prefs = prefs;
        Calendar = calendar ?? new SystemCalendar();
        Sequences = new SequenceRunner(this);
        Delayed = new DelayedCalls(this);
        ListStore = new ListStore(prefs, Assets, Log);
        _current = this;
        _threadCurrent = this;
    }

    public GameTime Time { get; }
    public DebugLog Log { get; }
    public RandomSource Random { get; }
    public IPreferences Prefs { get; }
    public ListStore ListStore { get; }
    public ICalendar Calendar { get; }
    public AssetRegistry Assets { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public InputState Input { get; } = new();
    public IPhysicsSimulation? Physics { get; set; }
    public IRenderer? Renderer { get; set; }

    internal SequenceRunner Sequences { get; }
    internal DelayedCalls Delayed { get; }

    /// <summary>The loaded scene.</summary>
    public Scene? ActiveScene => _scene;

    /// <summary>Where new objects go: the scene being built, else the loaded one.</summary>
    public Scene? TargetScene => _building ?? _scene;

    public bool QuitRequested { get; private set; }

    public bool IsPaused => _paused;

    internal bool HooksSuspended => _suspend > 0;

    internal int NextOrder() => ++_order;

    /// <summary>Makes this engine the current one for the calling thread (tests that run several).</summary>
    public void MakeCurrent()
    {
        _current = this;
        _threadCurrent = this;
    }

    // ---- services ----------------------------------------------------------------------------------

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The {typeof(T).Name} service is not installed.");

    public void AddSystem(IFrameSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    // ---- scenes ------------------------------------------------------------------------------------

    /// <summary>Registers a scene; its build index is the registration order.</summary>
    public int RegisterScene(string name, Action<Scene> build)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) { _scenes[i] = (name, build); return i; }
        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public int SceneCount => _scenes.Count;

    public string SceneName(int buildIndex) => buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex].Name : "";

    public int SceneIndex(string name)
    {
        for (int i = 0; i < _scenes.Count; i++) if (_scenes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        int i = SceneIndex(name);
        if (i < 0) { Log.Error($"Scene '{name}' is not registered."); return; }
        _pendingLoad = i;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count) { Log.Error($"No scene has build index {buildIndex}."); return; }
        _pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        int i = SceneIndex(name);
        if (i < 0) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        DoLoad(i);
    }

    public void LoadSceneNow(int buildIndex) => DoLoad(buildIndex);

    void DoLoad(int index)
    {
        _pendingLoad = -1;
        UnloadCurrent();
        var (name, build) = _scenes[index];
        var scene = new Scene(this, name, index);
        _scene = scene;
        _building = scene;
        _suspend++;
        try
        {
            build(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{name}' failed: {ex}");
        }
        finally
        {
            _suspend--;
            _building = null;
        }
        var roots = new List<SceneObject>(scene.Roots);
        foreach (var r in roots) r.RefreshActive();
        foreach (var r in roots) ActivateTree(r);
        FlushBegins();
    }

    readonly List<SceneObject> _unloadScratch = new();

    void UnloadCurrent()
    {
        var old = _scene;
        if (old is null) return;
        var roots = new List<SceneObject>(old.Roots);
        // A list kept for this: a scene-sized one made per unload lands in the large-object heap, which only a
        // full collection clears, and a dead one there still holds the old scene through every collection before.
        var all = _unloadScratch;
        foreach (var r in roots) CollectTree(r, all);
        foreach (var r in roots) RemoveNow(r);
        // The removed hierarchy is cut apart: a part of it that a collection had already moved to an older
        // generation would otherwise keep all the rest alive through the transforms (and have the collector
        // copy it) until a full collection. Nothing reads a removed object's hierarchy.
        foreach (var o in all) o.Transform.Sever();
        all.Clear();
        old.IsUnloaded = true;
        _scene = null;
        _timedDestroy.Clear();
        _pendingDestroy.Clear();
        _beginQueue.Clear();
        _roomBegin = _roomTick = _roomLate = _roomStep = 0;
        Sequences.DropStopped();
        StaticReferences.ClearRemoved();
        _stepAccumulator = 0;
        Physics?.Reset();
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].SceneUnloaded(this); }
            catch (Exception ex) { Log.Error($"{_systems[i].GetType().Name} failed: {ex}"); }
        }
    }

    // ---- the frame ---------------------------------------------------------------------------------

    /// <summary>Runs one frame with the real time the clock reports.</summary>
    public void RunFrame()
    {
        MakeCurrent();
        double now = _clock.Now;
        float real = (float)Math.Max(0, now - _lastClock);
        _lastClock = now;
        Time.BeginFrame(now, real);

        // Physics steps from the accumulator of scaled time.
        if (Time.TimeScale > 0f && Time.FixedDeltaTime > 0f)
        {
            _stepAccumulator += Time.DeltaTime;
            int steps = 0;
            while (_stepAccumulator >= Time.FixedDeltaTime - 1e-7 && steps < MaxStepsPerFrame)
            {
                _stepAccumulator -= Time.FixedDeltaTime;
                steps++;
                FlushBegins();
                Time._inStep = true;
                try
                {
                    Walk(_step, HookMask.Step);
                    Physics?.Simulate(Time.FixedDeltaTime);
                }
                finally { Time._inStep = false; }
            }
            if (steps == MaxStepsPerFrame) _stepAccumulator = Math.Min(_stepAccumulator, Time.FixedDeltaTime);
        }

        FlushBegins();
        Walk(_tick, HookMask.Tick);
        Sequences.Update();
        Delayed.Update();
        Walk(_late, HookMask.Late);
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].Update(this); }
            catch (Exception ex) { Log.Error($"{_systems[i].GetType().Name} failed: {ex}"); }
        }
        FlushBegins();
        ProcessDestroys();
        if (_pendingLoad >= 0) DoLoad(_pendingLoad);

        if (Renderer is not null)
        {
            try { Renderer.Render(this); }
            catch (Exception ex) { Log.Error($"Drawing failed: {ex}"); }
        }

        if (_pendingFocus is { } focused)
        {
            _pendingFocus = null;
            if (_paused == focused) { _paused = !focused; SendPause(_paused); }
        }
    }

    void Walk(WalkList<Component> list, HookMask hook)
    {
        list.BeginWalk();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is null || !c._begun || !c._enableCalled) continue;
                try
                {
                    switch (hook)
                    {
                        case HookMask.Tick: c.Tick(); break;
                        case HookMask.Late: c.Late(); break;
                        case HookMask.Step: c.Step(); break;
                    }
                }
                catch (Exception ex) { ReportException(c, hook.ToString(), ex); }
            }
        }
        finally { list.EndWalk(); }
    }

    void FlushBegins()
    {
        // Begin may create objects whose Begin must also run before their first Tick.
        for (int round = 0; _beginQueue.Count > 0 && round < 64; round++)
        {
            _beginWork.Clear();
            _beginWork.AddRange(_beginQueue);
            _beginQueue.Clear();
            foreach (var c in _beginWork)
            {
                c._beginQueued = false;
                if (c._begun || !c._enableCalled || c._removed) continue;
                c._begun = true;
                Call(c, "Begin", static x => x.Begin());
            }
        }
        _beginWork.Clear();
    }

    /// <summary>The window gained or lost focus; Pause hooks are told after this frame's drawing.</summary>
    public void NotifyFocus(bool focused) => _pendingFocus = focused;

    void SendPause(bool paused)
    {
        foreach (var c in LiveComponents())
            if ((c._hooks & HookMask.Pause) != 0) Call(c, "OnPause", x => x.OnPause(paused));
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Quit hooks on every active component, then every object is disabled and destroyed.</summary>
    public void Shutdown()
    {
        if (_quitting) return;
        _quitting = true;
        foreach (var c in LiveComponents(includeDisabled: true))
            if ((c._hooks & HookMask.Quit) != 0) Call(c, "OnQuit", static x => x.OnQuit());
        UnloadCurrent();
    }

    List<Component> LiveComponents(bool includeDisabled = false)
    {
        var result = new List<Component>();
        if (_scene is null) return result;
        var objs = new List<SceneObject>();
        _scene.CollectObjects(objs, includeInactive: false);
        foreach (var go in objs)
            foreach (var c in go._components)
                if (c is not Transform && (includeDisabled || c._enableCalled)) result.Add(c);
        return result;
    }

    // ---- component lifecycle -----------------------------------------------------------------------

    internal void RefreshComponent(Component c)
    {
        if (c is Transform || _suspend > 0) return;
        var go = c._owner;
        if (go is null) return;
        bool Live() => !c._removed && !go._removed && go._activeInHierarchy && go._scene is { IsUnloaded: false };

        if (Live() && !c._created)
        {
            c._created = true;
            Call(c, "OnCreate", static x => x.OnCreate());
        }
        if (Live() && c.Enabled && !c._enableCalled)
        {
            c._enableCalled = true;
            Register(c);
            Call(c, "OnEnable", static x => x.OnEnable());
            if (!c._begun && !c._beginQueued && c._enableCalled)
            {
                c._beginQueued = true;
                _beginQueue.Add(c);
            }
        }
        else if ((!Live() || !c.Enabled) && c._enableCalled)
        {
            c._enableCalled = false;
            Unregister(c);
            Call(c, "OnDisable", static x => x.OnDisable());
        }
    }

    void Register(Component c)
    {
        if ((c._hooks & HookMask.Tick) != 0) _tick.Add(c);
        if ((c._hooks & HookMask.Late) != 0) _late.Add(c);
        if ((c._hooks & HookMask.Step) != 0) _step.Add(c);
    }

    void Unregister(Component c)
    {
        if ((c._hooks & HookMask.Tick) != 0) _tick.Remove(c);
        if ((c._hooks & HookMask.Late) != 0) _late.Remove(c);
        if ((c._hooks & HookMask.Step) != 0) _step.Remove(c);
    }

    void ActivateTree(SceneObject go)
    {
        if (go._removed || !go.ActiveInHierarchy) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++) RefreshComponent(comps[i]);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].GameObject);
    }

    internal void StopSequencesOf(SceneObject go) => Sequences.StopAllOf(go);

    internal Sequence? StartSequence(Component owner, IEnumerator routine) => Sequences.Start(owner, routine);

    internal bool RunSequence(Component owner, IEnumerator routine) => Sequences.Run(owner, routine);

    /// <summary>Delivers a trigger contact to every trigger hook of an active object, enabled or not.</summary>
    internal void SendTrigger(SceneObject go, Collider other)
    {
        if (go._removed || !go.ActiveInHierarchy) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c._hooks & HookMask.Trigger) == 0 || c._removed || !c._created) continue;
            if (!go.ActiveInHierarchy) return;
            try { c.OnTrigger(other); }
            catch (Exception ex) { ReportException(c, "OnTrigger", ex); }
        }
    }

    void Call(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception ex) { ReportException(c, hook, ex); }
    }

    internal void ReportException(Component c, string where, Exception ex) =>
        Log.Error($"Exception in {where} of {c.GetType().Name} on '{c._owner?.Name}': {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    // ---- templates and copies ----------------------------------------------------------------------

    /// <summary>Copies an object (or the object of a component) into the scene, keeping the original's pose.</summary>
    public T Instantiate<T>(T original) where T : EngineObject => InstantiateCore(original, null, null, null);

    /// <summary>Copies under <paramref name="parent"/>, keeping the original's local pose relative to it.</summary>
    public T Instantiate<T>(T original, Transform? parent) where T : EngineObject => InstantiateCore(original, null, null, parent);

    /// <summary>Copies at a world position and rotation, optionally under a parent.</summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        InstantiateCore(original, position, rotation, parent);

    T InstantiateCore<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original._removed) throw new ArgumentException($"Cannot copy '{original.Name}': it has been destroyed.");
        var srcObject = original as SceneObject ?? ((Component)(object)original).GameObject;
        srcObject.Complete();
        // One cloner's tables serve every copy: a scene load makes thousands, and fresh tables were a third of
        // what a reload allocated. A copy made while another is being made (none today) gets its own.
        var cloner = _spareCloner ?? new Cloner();
        _spareCloner = null;
        SceneObject copy;
        T result;
        _suspend++;
        try
        {
            copy = cloner.Clone(srcObject);
            copy.Name = srcObject.Name + "(Clone)";
            if (parent is not null && !parent._removed)
            {
                copy.Transform.SetParent(parent, false);
                copy.Transform.CopyLocalFrom(srcObject.Transform);
            }
            else copy.MoveToScene(TargetScene);
            if (position is { } p) copy.Transform.Position = p;
            if (rotation is { } r) copy.Transform.Rotation = r;
            copy.RefreshActive();
            result = original is SceneObject ? (T)(object)copy : cloner.Mapped(original);
        }
        finally
        {
            _suspend--;
            cloner.Reset();
            _spareCloner = cloner;
        }
        if (_suspend == 0) ActivateTree(copy);
        return result;
    }

    /// <summary>
    /// Copies a template into a holding state outside every scene: nothing runs on the copy, no search finds it
    /// and nothing draws it until <see cref="PlaceDetached"/> puts it into the scene. For what a level needs in
    /// one go later, copied ahead (at level start) so that moment costs no copying. Its name ends "(Clone)".
    /// </summary>
    public SceneObject InstantiateDetached(SceneObject original)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original._removed) throw new ArgumentException($"Cannot copy '{original.Name}': it has been destroyed.");
        // The shared cloner here too: a fresh one grows its tables from nothing for every copy.
        var cloner = _spareCloner ?? new Cloner();
        _spareCloner = null;
        SceneObject copy;
        try { copy = cloner.Clone(original); }
        finally
        {
            cloner.Reset();
            _spareCloner = cloner;
        }
        copy.Name = original.Name + "(Clone)";
        MakeRoomFor(copy);
        return copy;
    }

    // Hooks the detached copies of this scene will register when placed: room is made for them up front, so
    // placing many in one frame grows no list.
    int _roomBegin, _roomTick, _roomLate, _roomStep;

    void MakeRoomFor(SceneObject copy)
    {
        CountHooks(copy);
        _beginQueue.EnsureCapacity(_beginQueue.Count + _roomBegin);
        _beginWork.EnsureCapacity(_beginQueue.Count + _roomBegin);
        _tick.EnsureRoom(_roomTick);
        _late.EnsureRoom(_roomLate);
        _step.EnsureRoom(_roomStep);
    }

    void CountHooks(SceneObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform) continue;
            _roomBegin++;
            if ((c._hooks & HookMask.Tick) != 0) _roomTick++;
            if ((c._hooks & HookMask.Late) != 0) _roomLate++;
            if ((c._hooks & HookMask.Step) != 0) _roomStep++;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CountHooks(children[i].GameObject);
    }

    /// <summary>
    /// Puts a copy made by <see cref="InstantiateDetached"/> under <paramref name="parent"/> exactly as
    /// <c>Instantiate(original, parent)</c> would have put a fresh copy there: the original's local pose relative
    /// to the parent, the hooks in the same order. False (nothing done) when the copy is already in a scene or
    /// the parent is gone.
    /// </summary>
    public bool PlaceDetached(SceneObject copy, SceneObject original, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(copy);
        ArgumentNullException.ThrowIfNull(original);
        ArgumentNullException.ThrowIfNull(parent);
        if (copy._removed || copy._scene is not null || copy.Transform.Parent is not null || parent._removed || parent.GameObject._scene is null) return false;
        _suspend++;
        try
        {
            copy.Transform.SetParent(parent, false);
            copy.Transform.CopyLocalFrom(original.Transform);
            copy.RefreshActive();
        }
        finally { _suspend--; }
        if (_suspend == 0) ActivateTree(copy);
        return true;
    }
    Cloner? _spareCloner;

    // ---- destruction -------------------------------------------------------------------------------

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _timedDestroy.Add((obj, Time.TimeAsDouble + delay));
            return;
        }
        if (obj._pendingRemoval) return;
        obj._pendingRemoval = true;
        _pendingDestroy.Add(obj);
    }

    void ProcessDestroys()
    {
        if (_timedDestroy.Count > 0)
        {
            double now = Time.TimeAsDouble;
            for (int i = _timedDestroy.Count - 1; i >= 0; i--)
            {
                if (_timedDestroy[i].Due > now) continue;
                var o = _timedDestroy[i].Obj;
                _timedDestroy.RemoveAt(i);
                if (!o._removed && !o._pendingRemoval) { o._pendingRemoval = true; _pendingDestroy.Add(o); }
            }
        }
        // Destroy hooks may destroy more; keep going until nothing is left.
        for (int i = 0; i < _pendingDestroy.Count; i++) RemoveNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    // Reused by RemoveNow so destroying objects costs no garbage; RemoveNow does not nest (hooks only schedule).
    readonly List<SceneObject> _removeScratch = new();

    void RemoveNow(EngineObject obj)
    {
        if (obj._removed) return;
        if (obj is SceneObject go)
        {
            var all = _removeScratch;
            all.Clear();
            CollectTree(go, all);
            foreach (var o in all)
                foreach (var c in o._components)
                    if (c._enableCalled) { c._enableCalled = false; Unregister(c); Call(c, "OnDisable", static x => x.OnDisable()); }
            foreach (var o in all)
                foreach (var c in o._components)
                    if (c._created && c is not Transform) Call(c, "OnDestroy", static x => x.OnDestroy());
            foreach (var o in all)
            {
                foreach (var c in o._components) Retire(c);
                o._removed = true;
                o._activeInHierarchy = false;
            }
            all.Clear();
            go.Transform.Parent?.RemoveChildInternal(go.Transform);
            go._scene?.RemoveRoot(go);
        }
        else if (obj is Component c)
        {
            if (c._enableCalled) { c._enableCalled = false; Unregister(c); Call(c, "OnDisable", static x => x.OnDisable()); }
            if (c._created) Call(c, "OnDestroy", static x => x.OnDestroy());
            Retire(c);
            c._owner?.DetachComponent(c);
        }
    }

    void Retire(Component c)
    {
        c._removed = true;
        c.StopAllSequences();
        Delayed.CancelAllOf(c);
        if (c._enableCalled) { c._enableCalled = false; Unregister(c); }
    }

    static void CollectTree(SceneObject go, List<SceneObject> into)
    {
        into.Add(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectTree(children[i].GameObject, into);
    }

    /// <summary>Removes a template or loose object at once: nothing runs on it.</summary>
    internal static void RemoveImmediately(EngineObject obj)
    {
        if (obj is SceneObject go)
        {
            var all = new List<SceneObject>();
            CollectTree(go, all);
            foreach (var o in all)
            {
                foreach (var c in o._components) c._removed = true;
                o._removed = true;
            }
            go.Transform.Parent?.RemoveChildInternal(go.Transform);
        }
        else if (obj is Component c)
        {
            c._removed = true;
            c._owner?.DetachComponent(c);
        }
    }

    // ---- finding -----------------------------------------------------------------------------------

    public List<SceneObject> AllObjects(bool includeInactive = false)
    {
        var list = new List<SceneObject>();
        _scene?.CollectObjects(list, includeInactive);
        return list;
    }

    /// <summary>The first object's component of type T in <see cref="AllObjects"/> order (an enabled one unless
    /// inactive ones are asked for); walks the scene without listing it.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => _scene?.FindComponent<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var go in AllObjects(includeInactive)) go.GetComponents(result);
        return result;
    }

    /// <summary>As <see cref="FindObjectsOfType{T}(bool)"/>, in the same order, into <paramref name="into"/> (cleared
    /// first) without building a list of every object: for searches made while a level runs.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        _scene?.CollectComponents(into, includeInactive);
    }

    public SceneObject? Find(string name)
    {
        foreach (var go in AllObjects()) if (go.Name == name) return go;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects()) if (go.Tag == tag) return go;
        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (var go in AllObjects()) if (go.Tag == tag) result.Add(go);
        return result;
    }

    /// <summary>Counts for diagnostics and benchmarks.</summary>
    public (int Tick, int Late, int Step, int Sequences) HookCounts => (_tick.Count, _late.Count, _step.Count, Sequences.Count);

    public void Dispose()
    {
        Shutdown();
        Sequences.Clear();
        Delayed.Clear();
        if (ReferenceEquals(_current, this)) _current = null;
        if (ReferenceEquals(_threadCurrent, this)) _threadCurrent = null;
    }
}
