using System.Numerics;

namespace Pawtrek.Engine.Core;

/// <summary>
/// An object in a scene (or, when it belongs to no scene, a template): name, tag, layer, an active flag,
/// a transform and components.
/// </summary>
public sealed class SceneObject : EngineObject
{
    string _name;
    internal readonly List<Component> _components;
    internal Scene? _scene;
    bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal int _order;

    public Transform Transform { get; }

    public override string Name { get => _name; set => _name = value ?? ""; }

    /// <summary>Tag by name; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31; see <see cref="Layers"/> for names.</summary>
    public int Layer { get; set; }

    public string LayerName
    {
        get => Layers.LayerToName(Layer);
        set => Layer = Layers.NameToLayer(value) is var l && l >= 0 ? l : 0;
    }

    /// <summary>The scene the object is in, or null for a template.</summary>
    public Scene? Scene => _scene;

    public bool IsTemplate => _scene is null;

    public Engine? Engine => _scene?.Engine;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents, in a scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>A new object in the running engine's active scene, or a template when no scene is running.</summary>
    public SceneObject(string name = "Object") : this(name, Core.Engine.Current?.TargetScene) { }

    SceneObject(string name, Scene? scene, int componentRoom = 4)
    {
        _name = name;
        _components = new List<Component>(componentRoom);
        Transform = new Transform { _owner = this };
        _components.Add(Transform);
        _scene = scene;
        scene?.AddRoot(this);
        _activeInHierarchy = scene is not null && _activeSelf;
    }

    /// <summary>A stored object outside every scene, copied into a scene with Instantiate.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    static readonly object CompletionGate = new();
    Action<SceneObject>? _completion;

    /// <summary>
    /// Leaves the rest of this template to be made when it is first needed: <paramref name="complete"/> runs once,
    /// before the template is first copied or <see cref="Complete"/> is called. For content that costs time to make
    /// and may never be used in a run (the levels not played yet).
    /// </summary>
    public void CompleteOnFirstUse(Action<SceneObject> complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        if (!IsTemplate) throw new InvalidOperationException($"'{Name}' is in a scene; only a template can be completed later.");
        lock (CompletionGate) _completion = complete;
    }

    /// <summary>Makes what <see cref="CompleteOnFirstUse"/> left for later, if it is not made yet.</summary>
    public void Complete()
    {
        if (Volatile.Read(ref _completion) is null) return;
        lock (CompletionGate)
        {
            var complete = _completion;
            if (complete is null) return;
            _completion = null;
            complete(this);
        }
    }

    internal static SceneObject CreateDetached(string name, Scene? scene, int componentRoom = 4) => new(name, scene, Math.Max(1, componentRoom));

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal bool _isRoot;

    /// <summary>Changes whenever any object gets another parent, so answers drawn from the hierarchy can be
    /// kept until then (the UI's "is this canvas inside another").</summary>
    internal static int HierarchyChanges;

    internal void OnParentChanged()
    {
        Interlocked.Increment(ref HierarchyChanges);
        var parent = Transform.Parent;
        // An object taken off its parent stays in the scene it was in.
        var newScene = parent is not null ? parent.GameObject._scene : _scene;
        if (_isRoot && (parent is not null || !ReferenceEquals(newScene, _scene))) _scene?.RemoveRoot(this);
        if (!ReferenceEquals(newScene, _scene)) SetSceneRecursive(newScene);
        if (parent is null && !_isRoot) _scene?.AddRoot(this);
        for (int i = 0; i < _components.Count; i++) _components[i].OnHierarchyChanged();
        RefreshActive();
    }

    /// <summary>Puts a parentless object (and its subtree) into a scene as a root.</summary>
    internal void MoveToScene(Scene? scene)
    {
        if (_isRoot) _scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (Transform.Parent is null) scene?.AddRoot(this);
        RefreshActive();
    }

    void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetSceneRecursive(scene);
    }

    /// <summary>Recomputes "active in hierarchy" here and below and fires the hooks that changed.</summary>
    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent is not { } p || p.GameObject._activeInHierarchy;
        bool now = _scene is not null && !_removed && _activeSelf && parentActive;
        bool was = _activeInHierarchy;
        _activeInHierarchy = now;
        var engine = _scene?.Engine;
        if (now != was && engine is not null && !engine.HooksSuspended)
        {
            if (!now) engine.StopSequencesOf(this);
            for (int i = 0; i < _components.Count; i++) engine.RefreshComponent(_components[i]);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    // ---- components --------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component type.");
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c, bool fireHooks = true)
    {
        c._owner = this;
        c._hooks = HookScan.For(c.GetType());
        _components.Add(c);
        c.OnHierarchyChanged();
        if (fireHooks && _scene?.Engine is { HooksSuspended: false } engine) engine.RefreshComponent(c);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    public IReadOnlyList<Component> Components => _components;

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._removed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._removed) into.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First match on this object or a descendant (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!includeInactive && !go._activeSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(into);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go._activeInHierarchy && !go.IsTemplate) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go._activeInHierarchy && !go.IsTemplate) continue;
            go.GetComponents(list);
        }
        return list.ToArray();
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---- hierarchy helpers ---------------------------------------------------------------------------

    /// <summary>A new child object (part of a template when this is one).</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, null);
        child.Transform.SetParent(Transform, false);
        return child;
    }

    public SceneObject CreateChild(string name, Vector3 localPosition)
    {
        var c = CreateChild(name);
        c.Transform.LocalPosition = localPosition;
        return c;
    }

    // ---- destruction -------------------------------------------------------------------------------

    /// <summary>Removes an object or a component at the end of the frame, or after <paramref name="delay"/> scaled seconds.
    /// A template is removed at once.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj._removed) return;
        var go = obj as SceneObject ?? (obj as Component)?._owner;
        if (obj is Transform)
        {
            (go?.Engine ?? Core.Engine.Current)?.Log.Error($"Cannot destroy the transform of '{obj.Name}'; destroy the object instead.");
            return;
        }
        var engine = go?.Engine;
        if (engine is null)
        {
            // Templates and loose objects: nothing runs on them, so remove at once.
            Engine.RemoveImmediately(obj);
            return;
        }
        engine.ScheduleDestroy(obj, delay);
    }

    public override string ToString() => $"{Name} ({(IsTemplate ? "template" : _scene!.Name)})";
}
