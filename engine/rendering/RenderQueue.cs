using System.Numerics;
using System.Runtime.InteropServices;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// Everything one frame draws, gathered from the engine without any graphics library: the main camera's
/// view, the light, fog and ambient of the scene, the visible shapes (opaque ones, and see-through ones
/// sorted far to near) and the blob shadows. The app's renderer builds one per frame and draws it.
/// Shapes outside the camera's view are left out here. Reused from frame to frame without allocating.
/// </summary>
public sealed class RenderQueue
{
    static readonly Quaternion DefaultLight = MathUtil.Euler(50f, -30f, 0f);

    // Room for a level's busiest view up front: each time a list outgrows its array, that frame allocates.
    readonly List<DrawItem> _opaque = new(4096);
    readonly List<DrawItem> _transparent = new(1024);
    readonly List<ShadowItem> _shadows = new(256);
    Matrix4x4 _view = Matrix4x4.Identity;
    float _tanY = 1f, _tanX = 1f, _near = 0.3f, _far = 1000f;
    Vector3 _planeX, _planeY;

    /// <summary>False when the scene has no enabled camera; then only the background is drawn.</summary>
    public bool HasCamera { get; private set; }
    public Vector3 CameraPosition { get; private set; }
    public Quaternion CameraRotation { get; private set; } = Quaternion.Identity;
    /// <summary>World to camera (engine space, +Z forward).</summary>
    public Matrix4x4 View => _view;
    public float FieldOfView { get; private set; } = 60f;
    public float Aspect { get; private set; } = 1f;
    public float Near => _near;
    public float Far => _far;
    public Color Background { get; private set; } = Color.Black;

    /// <summary>The way the main light travels (unit, engine space).</summary>
    public Vector3 LightDirection { get; private set; } = Vector3.Transform(Vector3.UnitZ, DefaultLight);
    /// <summary>Light colour times intensity.</summary>
    public Color LightColor { get; private set; } = Color.White;
    public Color Ambient { get; private set; } = new(0.45f, 0.5f, 0.6f, 1f);
    public Color FogColor { get; private set; } = Color.White;
    /// <summary>0 when fog is off.</summary>
    public float FogDensity { get; private set; }

    public ReadOnlySpan<DrawItem> Opaque => CollectionsMarshal.AsSpan(_opaque);
    /// <summary>See-through shapes, farthest first.</summary>
    public ReadOnlySpan<DrawItem> Transparent => CollectionsMarshal.AsSpan(_transparent);
    public ReadOnlySpan<ShadowItem> Shadows => CollectionsMarshal.AsSpan(_shadows);

    /// <summary>Shapes left out this frame because they were outside the view.</summary>
    public int CulledCount { get; private set; }

    public int Count => _opaque.Count + _transparent.Count;

    /// <summary>Gathers the frame of <paramref name="engine"/>'s loaded scene as seen by <see cref="Camera.main"/>.</summary>
    public void Build(Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _opaque.Clear();
        _transparent.Clear();
        _shadows.Clear();
        CulledCount = 0;
        var registry = RenderRegistry.For(engine);
        var camera = registry.MainCamera;
        HasCamera = camera is not null;
        var settings = engine.ActiveScene?.RenderSettings;
        Ambient = settings?.ambientLight ?? new Color(0.45f, 0.5f, 0.6f, 1f);
        FogColor = settings?.fogColor ?? Color.White;
        FogDensity = settings is { fog: true } ? MathF.Max(0f, settings.fogDensity) : 0f;
        var light = registry.MainLight;
        LightDirection = light is not null ? SafeNormal(light.Direction) : Vector3.Transform(Vector3.UnitZ, DefaultLight);
        LightColor = light is not null ? (light.color * light.intensity).WithAlpha(1f) : new Color(0.9f, 0.9f, 0.9f, 1f);
        if (camera is null)
        {
            Background = settings?.fogColor ?? Color.Black;
            return;
        }
        SetView(camera, engine.Screen);

        int mask = camera.cullingMask;
        var renderers = registry._renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            var material = r.Material;
            if (mesh is null || material is null) continue;
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            Add(mesh, material, material.color, material.emission, r.Transform.LocalToWorldMatrix);
        }

        var sources = registry.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            try { sources[i].Collect(this); }
            catch (Exception ex) { engine.Log.Error($"{sources[i].GetType().Name} failed to draw: {ex.Message}"); }
        }

        var probe = engine.GetService<IGroundProbe>();
        var shadows = registry._shadows;
        for (int i = 0; i < shadows.Count; i++) AddShadow(shadows[i], probe);

        if (_transparent.Count > 1) _transparent.Sort(FarFirst);
    }

    /// <summary>Adds a shape drawn with a shared material (batched with others of the same mesh and material).</summary>
    public void Add(Mesh mesh, Material material, in Matrix4x4 world)
    {
        ArgumentNullException.ThrowIfNull(material);
        Add(mesh, material, material.color, material.emission, world);
    }

    /// <summary>Adds a shape in a colour of its own (particles that fade, flashes).</summary>
    public void Add(Mesh mesh, Color color, in Matrix4x4 world, Color emission = default) =>
        Add(mesh, null, color, emission, world);

    void Add(Mesh mesh, Material? material, Color color, Color emission, in Matrix4x4 world)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!HasCamera || color.a <= 0f) return;
        float radius = mesh.BoundingRadius * MaxAxisScale(world);
        var c = Vector3.Transform(world.Translation, _view);
        if (!InView(c, radius)) { CulledCount++; return; }
        var item = new DrawItem(mesh, material, color, emission, world, c.Z, radius);
        if (color.a < 0.999f) _transparent.Add(item);
        else _opaque.Add(item);
    }

    void AddShadow(BlobShadow s, IGroundProbe? probe)
    {
        if (s.opacity <= 0f || s.radius <= 0f) return;
        var t = s.Transform;
        var pos = t.Position;
        float ground = s.groundHeight;
        if (probe is not null && probe.TryGetGroundHeight(pos + new Vector3(0f, 0.05f, 0f), s.probeDistance, out var h)) ground = h;
        float height = MathF.Max(0f, pos.Y - ground);
        float fade = s.fadeHeight > 0f ? Math.Clamp(height / s.fadeHeight, 0f, 1f) : 0f;
        if (fade >= 1f) return;
        var scale = t.LossyScale;
        float radius = s.radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (1f - 0.35f * fade);
        var centre = new Vector3(pos.X, ground, pos.Z);
        if (!InView(Vector3.Transform(centre, _view), radius)) { CulledCount++; return; }
        _shadows.Add(new ShadowItem(centre, radius, Math.Clamp(s.opacity, 0f, 1f) * (1f - fade)));
    }

    void SetView(Camera camera, ScreenInfo screen)
    {
        CameraPosition = camera.Transform.Position;
        CameraRotation = camera.Transform.Rotation;
        _view = Camera.ViewMatrix(CameraPosition, CameraRotation);
        FieldOfView = Math.Clamp(camera.fieldOfView, 1f, 179f);
        Aspect = screen.Width > 0 && screen.Height > 0 ? screen.Aspect : 1f;
        _near = MathF.Max(0.001f, camera.nearClipPlane);
        _far = MathF.Max(_near + 0.01f, camera.farClipPlane);
        Background = camera.backgroundColor;
        _tanY = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        _tanX = _tanY * Aspect;
        // Side planes through the eye: inside when x <= tanX * z (and mirrored), likewise for y.
        _planeX = new Vector3(1f, 0f, -_tanX) / MathF.Sqrt(1f + _tanX * _tanX);
        _planeY = new Vector3(0f, 1f, -_tanY) / MathF.Sqrt(1f + _tanY * _tanY);
    }

    /// <summary>Whether a sphere (camera-space centre, radius) touches the view volume.</summary>
    bool InView(Vector3 c, float r)
    {
        if (c.Z + r < _near || c.Z - r > _far) return false;
        float x = MathF.Abs(c.X), y = MathF.Abs(c.Y);
        if (x * _planeX.X + c.Z * _planeX.Z > r) return false;
        if (y * _planeY.Y + c.Z * _planeY.Z > r) return false;
        return true;
    }

    static float MaxAxisScale(in Matrix4x4 m)
    {
        float sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }

    static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : -Vector3.UnitY;

    // A delegate made once: sorting with an IComparer makes a new delegate on every call.
    static readonly Comparison<DrawItem> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
}
