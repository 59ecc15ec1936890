using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Physics;

namespace Pawtrek.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Override the hooks you need; the engine calls only the ones a
/// type overrides. Frame order (one frame): input, physics steps (Step, then the physics update and its
/// trigger contacts), first-frame calls (Begin), Tick, timed sequences and delayed calls, Late, tweens,
/// deferred destruction and scene loads, drawing, pause notifications.
/// </summary>
public abstract class Component : EngineObject
{
    internal SceneObject? _owner;
    bool _enabled = true;
    internal bool _created;
    internal bool _enableCalled;
    internal bool _begun;
    internal bool _beginQueued;
    internal List<Sequence>? _sequences;
    internal HookMask _hooks;

    protected Component() => StaticReferences.Note(GetType());

    public SceneObject GameObject => _owner!;

    public Transform Transform => _owner!.Transform;

    public override string Name
    {
        get => _owner?.Name ?? GetType().Name;
        set { if (_owner is not null) _owner.Name = value; }
    }

    public string Tag => _owner!.Tag;

    /// <summary>The component's own switch. A disabled component gets no Tick, Late or Step, but its
    /// timed sequences, delayed calls and trigger contacts go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.Engine?.RefreshComponent(this);
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>Enabled, on an object active in the hierarchy, in a scene.</summary>
    public bool IsActiveAndEnabled => _enableCalled;

    /// <summary>The engine this component runs in (the current engine for templates).</summary>
    public Engine Engine => _owner?.Engine ?? Engine.Current ?? throw new InvalidOperationException("No engine is running.");

    public GameTime Time => Engine.Time;

    public DebugLog Log => Engine.Log;

    // ---- hooks -------------------------------------------------------------------------------------

    /// <summary>Once, when the object is first active in a scene (even if this component is disabled).</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Once, before the first Tick, Step or Late, while enabled.</summary>
    protected internal virtual void Begin() { }
    protected internal virtual void Tick() { }
    protected internal virtual void Late() { }
    protected internal virtual void Step() { }
    /// <summary>A trigger contact began between one of this object's colliders and <paramref name="other"/>.</summary>
    protected internal virtual void OnTrigger(Collider other) { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnQuit() { }
    /// <summary>At removal, only if the object was ever active.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Engine-internal: the component was attached, or its object was moved under another parent.</summary>
    internal virtual void OnHierarchyChanged() { }

    // ---- components --------------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => _owner!.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _owner!.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => _owner!.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _owner!.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => _owner!.CompareTag(tag);

    // ---- timed sequences ---------------------------------------------------------------------------

    /// <summary>Starts a timed sequence owned by this component. Its body runs at once up to the first wait.
    /// Returns null (and logs an error) when the object is not active.</summary>
    public Sequence? StartSequence(IEnumerator routine) => Engine.StartSequence(this, routine);

    /// <summary>Like <see cref="StartSequence"/>, for a sequence no one needs to hold (stop it with
    /// <see cref="StopAllSequences"/>): the engine reuses its bookkeeping, so starting one on every event costs
    /// nothing beyond the routine itself. False (and an error logged) when the object is not active.</summary>
    public bool RunSequence(IEnumerator routine) => Engine.RunSequence(this, routine);

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && ReferenceEquals(sequence.Owner, this)) sequence.Stop();
    }

    public void StopAllSequences()
    {
        if (_sequences is null) return;
        for (int i = 0; i < _sequences.Count; i++) _sequences[i].Stop();
    }

    // ---- delayed calls -----------------------------------------------------------------------------

    /// <summary>Runs the parameterless method named <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Delayed.Add(this, methodName, null, delay, -1f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> scaled seconds; cancellable by its method's name.</summary>
    public void Invoke(Action action, float delay) => Engine.Delayed.Add(this, action.Method.Name, action, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float interval) => Engine.Delayed.Add(this, methodName, null, delay, interval);

    public void CancelInvoke(string methodName) => Engine.Delayed.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Delayed.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Delayed.IsPending(this, methodName);

    // ---- objects -----------------------------------------------------------------------------------

    public static void Destroy(EngineObject? obj, float delay = 0f) => SceneObject.Destroy(obj, delay);

    public T Instantiate<T>(T original) where T : EngineObject => Engine.Instantiate(original);

    public T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Engine.Instantiate(original, parent);

    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Engine.Instantiate(original, position, rotation, parent);
}
