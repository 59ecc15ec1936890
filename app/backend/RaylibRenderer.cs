using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Raylib_cs;
using Color = Pawtrek.Engine.Core.Color;
using Material = Pawtrek.Engine.Rendering.Material;
using Mesh = Pawtrek.Engine.Rendering.Mesh;

namespace Pawtrek.App.Backend;

/// <summary>
/// Draws the engine's scene with raylib. Each frame it gathers a <see cref="RenderQueue"/> (the main
/// camera's view of every registered renderer, render source and blob shadow), then draws: opaque shapes,
/// batched by mesh and material and drawn instanced where a batch is big enough; blob shadows; see-through
/// shapes far to near; then the <see cref="Overlays"/>. Lighting is one directional light with ambient and
/// half-Lambert shading, flat per face, with squared-exponential fog (resources/shaders).
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Batches at least this big are drawn with one instanced call.</summary>
    public const int InstancingThreshold = 4;
    const float ShadowLift = 0.03f;

    readonly RenderQueue _queue = new();
    readonly GpuMeshCache _meshes = new();
    readonly Dictionary<(int Mesh, Material Material), int> _batchIndex = new();
    readonly List<Batch> _batches = new();
    int _batchCount;
    float _pixelsPerUnitAtOne = 1000f;
    int[] _order = new int[64];
    // Made once: sorting with an IComparer makes a new delegate on every call.
    Comparison<int>? _byNearest;
    ShaderProgram? _lit, _litInstanced, _shadow;
    int _shadowAlpha = -1;
    bool _loaded;
    DebugLog? _log;

    /// <summary>Drawn after the 3D pass, in order (the UI canvas and the house-ad overlay plug in here).</summary>
    public List<IOverlayDrawer> Overlays { get; } = new();

    /// <summary>The last frame's queue (for diagnostics and tests).</summary>
    public RenderQueue LastQueue => _queue;

    /// <summary>What the last frame drew; the renderer counts its 3D draw calls and triangles, overlays add theirs.</summary>
    public DrawCounters Counters { get; } = new();

    /// <summary>3D draw calls in the last frame (an instanced batch counts once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Loads the shaders; call once the window is open.</summary>
    public void Load(string shaderDir, DebugLog log)
    {
        _log = log;
        _lit = ShaderProgram.Load(Path.Combine(shaderDir, "lit.vs"), Path.Combine(shaderDir, "lit.fs"), false, log);
        _litInstanced = ShaderProgram.Load(Path.Combine(shaderDir, "lit_instanced.vs"), Path.Combine(shaderDir, "lit.fs"), true, log);
        _shadow = ShaderProgram.Load(Path.Combine(shaderDir, "shadow.vs"), Path.Combine(shaderDir, "shadow.fs"), false, log);
        _shadowAlpha = Raylib.GetShaderLocation(_shadow.Shader, "shadowAlpha");
        _loaded = true;
    }

    /// <summary>Milliseconds the last frame spent gathering the queue, sending the 3D pass, and drawing the overlays
    /// (CPU time on this thread; a software GL driver rasterises later, mostly in the buffer swap).</summary>
    public double QueueMs { get; private set; }
    public double SceneMs { get; private set; }
    public double OverlayMs { get; private set; }

    public void Render(Engine.Core.Engine engine)
    {
        DrawCalls = 0;
        TinySkipped = 0;
        Counters.Clear();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        _queue.Build(engine);
        for (int i = 0; i < Overlays.Count; i++)
        {
            try { Overlays[i].PrepareOverlay(engine); }
            catch (Exception ex) { engine.Log.Error($"Overlay {Overlays[i].GetType().Name} failed: {ex}"); }
        }
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.ClearBackground(ShaderProgram.ToRaylib(_queue.Background.WithAlpha(1f)));
        _pixelsPerUnitAtOne = engine.Screen.Height * 0.5f / MathF.Tan(_queue.FieldOfView * 0.5f * MathF.PI / 180f);
        if (_loaded && _queue.HasCamera) Draw3D();
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < Overlays.Count; i++)
        {
            try { Overlays[i].DrawOverlay(engine); }
            catch (Exception ex) { engine.Log.Error($"Overlay {Overlays[i].GetType().Name} failed: {ex}"); }
        }
        Rlgl.DrawRenderBatchActive();
        Counters.DrawCalls += DrawCalls;
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        double ms = 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        QueueMs = (t1 - t0) * ms;
        SceneMs = (t2 - t1) * ms;
        OverlayMs = (t3 - t2) * ms;
    }

    /// <summary>A small camera-space offset added to the view this frame (haptics on a desktop shake the camera).</summary>
    public Vector3 ViewShake { get; set; }

    void Draw3D()
    {
        var q = _queue;
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = -Vector3.UnitZ, Up = Vector3.UnitY, FovY = q.FieldOfView, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(GlSpace.Projection(q.FieldOfView, q.Aspect, q.Near, q.Far)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(GlSpace.View(q.View * Matrix4x4.CreateTranslation(ViewShake))));
        var lightDir = GlSpace.Point(q.LightDirection);
        var eye = GlSpace.Point(q.CameraPosition);
        _lit!.SetFrame(lightDir, q.LightColor, q.Ambient, eye, q.FogColor, q.FogDensity);
        _litInstanced!.SetFrame(lightDir, q.LightColor, q.Ambient, eye, q.FogColor, q.FogDensity);
        _shadow!.SetFrame(lightDir, q.LightColor, q.Ambient, eye, q.FogColor, q.FogDensity);

        DrawOpaque(q.Opaque);

        Rlgl.DisableDepthMask();
        DrawShadows(q.Shadows);
        foreach (ref readonly var item in q.Transparent) DrawSingle(item);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    void DrawOpaque(ReadOnlySpan<DrawItem> items)
    {
        _batchIndex.Clear();
        for (int i = 0; i < _batchCount; i++) _batches[i].Count = 0;
        _batchCount = 0;

        foreach (ref readonly var item in items)
        {
            if (PixelRadius(item) < TinyPixels) { TinySkipped++; continue; }
            // Colour-only shapes and mirrored ones (negative scale flips their winding) go one by one.
            if (item.Material is null || item.World.GetDeterminant() < 0f)
            {
                DrawSingle(item);
                continue;
            }
            int slot = _meshes.Slot(item.Mesh, DetailFor(item));
            var key = (slot, item.Material);
            if (!_batchIndex.TryGetValue(key, out int b))
            {
                b = _batchCount++;
                if (b == _batches.Count) _batches.Add(new Batch());
                _batches[b].Begin(slot, item.Color, item.Emission);
                _batchIndex[key] = b;
            }
            _batches[b].Add(Matrix4x4.Transpose(GlSpace.Model(item.World)), DrawOrderKey(item));
        }
        // Near batches first so the depth test rejects what they hide before it is shaded; huge backdrops last.
        if (_order.Length < _batchCount) _order = new int[_batches.Count];
        for (int i = 0; i < _batchCount; i++) _order[i] = i;
        _order.AsSpan(0, _batchCount).Sort(_byNearest ??= (a, b) => _batches[a].Nearest.CompareTo(_batches[b].Nearest));

        for (int i = 0; i < _batchCount; i++)
        {
            var batch = _batches[_order[i]];
            var mesh = _meshes[batch.Mesh];
            if (batch.Count >= InstancingThreshold && _litInstanced!.Valid)
            {
                _litInstanced.SetColors(batch.Color, batch.Emission);
                Raylib.DrawMeshInstanced(mesh, _litInstanced.Material, batch.Matrices, batch.Count);
                DrawCalls++;
                Counters.Triangles += mesh.TriangleCount * batch.Count;
                continue;
            }
            _lit!.SetColors(batch.Color, batch.Emission);
            for (int m = 0; m < batch.Count; m++)
            {
                Raylib.DrawMesh(mesh, _lit.Material, batch.Matrices[m]);
                DrawCalls++;
                Counters.Triangles += mesh.TriangleCount;
            }
        }
    }

    void DrawSingle(in DrawItem item)
    {
        var mesh = _meshes[_meshes.Slot(item.Mesh, DetailFor(item))];
        bool mirrored = item.World.GetDeterminant() < 0f;
        _lit!.SetColors(item.Color, item.Emission);
        if (mirrored) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(mesh, _lit.Material, Matrix4x4.Transpose(GlSpace.Model(item.World)));
        if (mirrored) Rlgl.SetCullFace(1);
        DrawCalls++;
        Counters.Triangles += mesh.TriangleCount;
    }

    void DrawShadows(ReadOnlySpan<ShadowItem> shadows)
    {
        if (shadows.Length == 0) return;
        var disc = _meshes[_meshes.Slot(Mesh.Disc)];
        var shadow = _shadow!;
        shadow.SetColors(new Color(0.08f, 0.1f, 0.2f, 1f), Color.Black);
        foreach (ref readonly var s in shadows)
        {
            var world = Matrix4x4.CreateScale(s.Radius * 2f, 1f, s.Radius * 2f) *
                        Matrix4x4.CreateTranslation(s.Position + new Vector3(0f, ShadowLift, 0f));
            if (_shadowAlpha >= 0) Raylib.SetShaderValue(shadow.Shader, _shadowAlpha, s.Alpha, ShaderUniformDataType.Float);
            else shadow.SetColors(new Color(0.08f, 0.1f, 0.2f, s.Alpha), Color.Black);
            Raylib.DrawMesh(disc, shadow.Material, Matrix4x4.Transpose(GlSpace.Model(world)));
            DrawCalls++;
            Counters.Triangles += disc.TriangleCount;
        }
    }

    /// <summary>
    /// Segments enough for a round shape of this size on screen: a far coin or a bone's knob a few pixels across
    /// looks the same with a quarter of the triangles, and a software rasteriser pays for every vertex.
    /// </summary>
    int DetailFor(in DrawItem item) => PixelRadius(item) switch
    {
        < 5f => 6,
        < 12f => 8,
        < 30f => 12,
        _ => int.MaxValue,
    };

    /// <summary>Radius on screen, in pixels, of the sphere that holds the shape.</summary>
    float PixelRadius(in DrawItem item) => item.Depth > 0.01f ? item.Radius * _pixelsPerUnitAtOne / item.Depth : float.MaxValue;

    /// <summary>Opaque shapes whose bounds are smaller than this on screen cover at most a pixel's samples: left out.</summary>
    const float TinyPixels = 0.75f;

    /// <summary>Opaque shapes left out last frame for being smaller than a pixel.</summary>
    public int TinySkipped { get; private set; }

    /// <summary>A shape bigger than this (world units of bounding radius) is a backdrop: the ground, the horizon.</summary>
    const float BackdropRadius = 60f;

    /// <summary>Depth of a shape's centre; backdrops count as behind everything else.</summary>
    static float DrawOrderKey(in DrawItem item) => item.Radius > BackdropRadius ? 1e6f + item.Depth : item.Depth;

    /// <summary>Frees GPU resources; overlays that are <see cref="IDisposable"/> are disposed first (fonts, textures).</summary>
    public void Dispose()
    {
        foreach (var overlay in Overlays)
        {
            try { (overlay as IDisposable)?.Dispose(); }
            catch (Exception ex) { _log?.Error($"Overlay {overlay.GetType().Name} failed to close: {ex.Message}"); }
        }
        if (!_loaded) return;
        _loaded = false;
        _lit?.Dispose();
        _litInstanced?.Dispose();
        _shadow?.Dispose();
        _meshes.Dispose();
    }

    /// <summary>Shapes of one mesh and material; its matrix array is kept and reused frame to frame.</summary>
    sealed class Batch
    {
        public int Mesh;
        public Color Color;
        public Color Emission;
        public Matrix4x4[] Matrices = new Matrix4x4[16];
        public int Count;

        public void Begin(int mesh, Color color, Color emission)
        {
            Mesh = mesh;
            Color = color;
            Emission = emission;
            Count = 0;
        }

        /// <summary>The smallest draw-order key of the shapes in it (see DrawOrderKey).</summary>
        public float Nearest;

        public void Add(in Matrix4x4 m, float key)
        {
            if (Count == 0 || key < Nearest) Nearest = key;
            if (Count == Matrices.Length) Array.Resize(ref Matrices, Matrices.Length * 2);
            Matrices[Count++] = m;
        }
    }
}
