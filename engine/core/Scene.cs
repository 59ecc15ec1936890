namespace Pawtrek.Engine.Core;

/// <summary>A loaded scene: its root objects, render settings and the engine that runs it.</summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = new();

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>Free per-scene settings (fog, ambient light and the like are read by the renderer).</summary>
    public Rendering.RenderSettings RenderSettings { get; } = new();

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal bool IsUnloaded { get; set; }

    internal void AddRoot(SceneObject go)
    {
        if (go._isRoot) return;
        go._isRoot = true;
        go._order = Engine.NextOrder();
        _roots.Add(go);
    }

    internal void RemoveRoot(SceneObject go)
    {
        if (!go._isRoot) return;
        go._isRoot = false;
        _roots.Remove(go);
    }

    /// <summary>Every object in the scene, depth first in creation order; inactive ones only when asked.</summary>
    public void CollectObjects(List<SceneObject> into, bool includeInactive)
    {
        for (int i = 0; i < _roots.Count; i++) Collect(_roots[i], into, includeInactive);
    }

    /// <summary>The components of type T of every object <see cref="CollectObjects"/> would list, in its order.</summary>
    public void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        for (int i = 0; i < _roots.Count; i++) CollectComponents(_roots[i], into, includeInactive);
    }

    static void CollectComponents<T>(SceneObject go, List<T> into, bool includeInactive) where T : class
    {
        if (go._removed || (!includeInactive && !go.ActiveInHierarchy)) return;
        go.GetComponents(into);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectComponents(children[i].GameObject, into, includeInactive);
    }

    /// <summary>
    /// Each object's first component of type T, in <see cref="CollectObjects"/> order, until one that is enabled
    /// (or any, with <paramref name="includeInactive"/>).
    /// </summary>
    public T? FindComponent<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
            if (FindComponent<T>(_roots[i], includeInactive) is { } found) return found;
        return null;
    }

    static T? FindComponent<T>(SceneObject go, bool includeInactive) where T : class
    {
        if (go._removed || (!includeInactive && !go.ActiveInHierarchy)) return null;
        var c = go.GetComponent<T>();
        if (c is not null && (includeInactive || c is not Component comp || comp.Enabled)) return c;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindComponent<T>(children[i].GameObject, includeInactive) is { } found) return found;
        return null;
    }

    static void Collect(SceneObject go, List<SceneObject> into, bool includeInactive)
    {
        if (go._removed || (!includeInactive && !go.ActiveInHierarchy)) return;
        into.Add(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into, includeInactive);
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
