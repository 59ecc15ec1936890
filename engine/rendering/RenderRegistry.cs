using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// What the renderer draws, per engine: renderers, cameras, lights, blob shadows and extra draw sources
/// register themselves while they are enabled on an active object, so a frame walks only live things and
/// never searches the scene. Removal is O(1) for renderers and shadows (their order does not matter);
/// cameras and lights keep their order, since the first one wins.
/// </summary>
public sealed class RenderRegistry
{
    internal readonly List<MeshRenderer> _renderers = new();
    internal readonly List<BlobShadow> _shadows = new();
    readonly List<Camera> _cameras = new();
    readonly List<DirectionalLight> _lights = new();
    readonly List<IRenderSource> _sources = new();

    /// <summary>The engine's registry, made on first use.</summary>
    public static RenderRegistry For(Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var r = engine.GetService<RenderRegistry>();
        if (r is null)
        {
            r = new RenderRegistry();
            engine.SetService(r);
        }
        return r;
    }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<DirectionalLight> Lights => _lights;
    public IReadOnlyList<BlobShadow> Shadows => _shadows;
    public IReadOnlyList<IRenderSource> Sources => _sources;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.Tag == Camera.MainCameraTag) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The first enabled directional light.</summary>
    public DirectionalLight? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>Adds something that draws through <see cref="RenderQueue"/> each frame (particles, trails).
    /// Call it from OnEnable and <see cref="RemoveSource"/> from OnDisable.</summary>
    public void AddSource(IRenderSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public void RemoveSource(IRenderSource source) => _sources.Remove(source);

    /// <summary>
    /// Makes room for <paramref name="renderers"/> more renderers, on top of earlier reservations not used yet, so
    /// a part of the level copied ahead and switched on later registers without the list growing in that frame.
    /// </summary>
    public void Reserve(int renderers)
    {
        if (renderers <= 0) return;
        _reserved += renderers;
        _renderers.EnsureCapacity(_renderers.Count + _reserved);
    }

    int _reserved;

    internal void Add(MeshRenderer r)
    {
        if (_reserved > 0) _reserved--;
        AddIndexed(_renderers, r, ref r._registryIndex);
    }
    internal void Remove(MeshRenderer r) => RemoveIndexed(_renderers, r, ref r._registryIndex);
    internal void Add(BlobShadow s) => AddIndexed(_shadows, s, ref s._registryIndex);
    internal void Remove(BlobShadow s) => RemoveIndexed(_shadows, s, ref s._registryIndex);

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(DirectionalLight l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(DirectionalLight l) => _lights.Remove(l);

    static void AddIndexed<T>(List<T> list, T item, ref int index) where T : Component
    {
        if (index >= 0 && index < list.Count && ReferenceEquals(list[index], item)) return;
        index = list.Count;
        list.Add(item);
    }

    static void RemoveIndexed<T>(List<T> list, T item, ref int index) where T : Component
    {
        int i = index;
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item)) return;
        int last = list.Count - 1;
        if (i != last)
        {
            var moved = list[last];
            list[i] = moved;
            SetIndex(moved, i);
        }
        list.RemoveAt(last);
        index = -1;
    }

    static void SetIndex(Component c, int i)
    {
        switch (c)
        {
            case MeshRenderer r: r._registryIndex = i; break;
            case BlobShadow s: s._registryIndex = i; break;
        }
    }
}
