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
/// batched by mesh (and by whether they are mirrored), each batch one instanced draw whose copies bring their own
/// matrix and colours from one buffer kept alive for the window's life; blob shadows; see-through shapes far to
/// near; then the <see cref="Overlays"/>. Lighting is one directional light with ambient and
/// half-Lambert shading, flat per face, with squared-exponential fog (resources/shaders).
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    const float ShadowLift = 0.03f;

    readonly RenderQueue _queue = new();
    readonly GpuMeshCache _meshes = new();
    readonly OpaqueBatches _opaque = new();
    readonly InstanceBuffer _instances = new(4096);
    int _matrixLoc = -1, _colorLoc = -1, _emissionLoc = -1;
    bool _instanced;
    Matrix4x4 _view, _projection;
    float _pixelsPerUnitAtOne = 1000f;
    ShaderProgram? _lit, _litInstanced, _shadow, _shadowInstanced;
    readonly InstanceBuffer _shadowInstances = new(1024);
    int _shadowMatrixLoc = -1, _shadowColorLoc = -1;
    int _shadowAlpha = -1;
    bool _loaded;
    DebugLog? _log;
    // The scene whose renderers' meshes were last uploaded up front, and the fewest renderers seen since.
    Scene? _preloadedScene;
    int _preloadLow;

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
        _litInstanced = ShaderProgram.Load(Path.Combine(shaderDir, "lit_instanced.vs"), Path.Combine(shaderDir, "lit_instanced.fs"), true, log);
        if (_litInstanced.Valid)
        {
            var shader = _litInstanced.Shader;
            _matrixLoc = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            _colorLoc = Raylib.GetShaderLocationAttrib(shader, "instanceColor");
            _emissionLoc = Raylib.GetShaderLocationAttrib(shader, "instanceEmission");
            _instanced = _matrixLoc >= 0 && _colorLoc >= 0;
            if (!_instanced) log.Warning("The instanced shader has no per-copy attributes; shapes are drawn one by one.");
        }
        _shadow = ShaderProgram.Load(Path.Combine(shaderDir, "shadow.vs"), Path.Combine(shaderDir, "shadow.fs"), false, log);
        _shadowAlpha = Raylib.GetShaderLocation(_shadow.Shader, "shadowAlpha");
        _shadowInstanced = ShaderProgram.Load(Path.Combine(shaderDir, "shadow_instanced.vs"), Path.Combine(shaderDir, "shadow_instanced.fs"), true, log);
        if (_shadowInstanced.Valid)
        {
            _shadowMatrixLoc = Raylib.GetShaderLocationAttrib(_shadowInstanced.Shader, "instanceTransform");
            _shadowColorLoc = Raylib.GetShaderLocationAttrib(_shadowInstanced.Shader, "instanceColor");
        }
        // The shared shapes (particles draw these without renderers) are on the card before the first scene.
        foreach (var mesh in (ReadOnlySpan<Mesh>)[Mesh.Box, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule, Mesh.Plane, Mesh.Cone, Mesh.Disc]) Preload(mesh);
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
        if (_loaded) PreloadMeshes(engine);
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

    /// <summary>Renderers that may appear at once (a track being laid out) before their meshes are all uploaded up front.</summary>
    const int PreloadStep = 24;

    /// <summary>
    /// Uploads the meshes of every registered renderer after a scene loads or when many renderers appear at once (a
    /// level's floors, each with merged meshes of its own), with the fewer-segment copies of the round ones: uploading
    /// each as it first comes into view makes that frame slow and allocate.
    /// </summary>
    void PreloadMeshes(Engine.Core.Engine engine)
    {
        var renderers = RenderRegistry.For(engine).Renderers;
        int count = renderers.Count;
        if (count < _preloadLow) _preloadLow = count;
        if (ReferenceEquals(engine.ActiveScene, _preloadedScene) && count <= _preloadLow + PreloadStep) return;
        _preloadedScene = engine.ActiveScene;
        _preloadLow = count;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Mesh is { } mesh) Preload(mesh);
    }

    /// <summary>Uploads a mesh now, with the fewer-segment copies a round one may be drawn at.</summary>
    void Preload(Mesh mesh)
    {
        _meshes.Slot(mesh);
        if (!mesh.IsPrimitive) return;
        for (int k = 0; k < LodSegments.Length; k++) _meshes.Slot(mesh, LodSegments[k]);
    }

    /// <summary>The fewer-segment details <see cref="DetailFor"/> picks for round shapes small on screen.</summary>
    static readonly int[] LodSegments = [6, 8, 12];

    /// <summary>A small camera-space offset added to the view this frame (haptics on a desktop shake the camera).</summary>
    public Vector3 ViewShake { get; set; }

    void Draw3D()
    {
        var q = _queue;
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = -Vector3.UnitZ, Up = Vector3.UnitY, FovY = q.FieldOfView, Projection = CameraProjection.Perspective });
        _projection = GlSpace.Projection(q.FieldOfView, q.Aspect, q.Near, q.Far);
        _view = GlSpace.View(q.View * Matrix4x4.CreateTranslation(ViewShake));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        var lightDir = GlSpace.Point(q.LightDirection);
        var eye = GlSpace.Point(q.CameraPosition);
        _lit!.SetFrame(lightDir, q.LightColor, q.Ambient, eye, q.FogColor, q.FogDensity);
        _litInstanced!.SetFrame(lightDir, q.LightColor, q.Ambient, eye, q.FogColor, q.FogDensity);
        _shadow!.SetFrame(lightDir, q.LightColor, q.Ambient, eye, q.FogColor, q.FogDensity);
        _shadowInstanced!.SetFrame(lightDir, q.LightColor, q.Ambient, eye, q.FogColor, q.FogDensity);

        DrawOpaque(q.Opaque);

        Rlgl.DisableDepthMask();
        DrawShadows(q.Shadows);
        foreach (ref readonly var item in q.Transparent) DrawSingle(item);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    void DrawOpaque(ReadOnlySpan<DrawItem> items)
    {
        _opaque.Clear();
        foreach (ref readonly var item in items)
        {
            if (PixelRadius(item) < TinyPixels) { TinySkipped++; continue; }
            int slot = _meshes.Slot(item.Mesh, DetailFor(item));
            var c = item.Color;
            var e = item.Emission;
            // A negative scale flips the winding: mirrored copies go in a batch of their own, culled the other way.
            _opaque.Add(slot, item.World.GetDeterminant() < 0f, DrawOrderKey(item), new InstanceBuffer.Instance
            {
                Model = GlSpace.Model(item.World),
                Color = new Vector4(c.r, c.g, c.b, c.a),
                Emission = new Vector4(e.r, e.g, e.b, 0f),
            });
        }
        // Both paths read the copies from the instance buffer's array; only the instanced one uploads it.
        _opaque.Arrange(_instances.Reserve(_opaque.CopyCount));

        if (_instanced) DrawBatchesInstanced();
        else DrawBatchesOneByOne();
    }

    /// <summary>Every batch's copies into the one buffer, one upload, then one draw per batch.</summary>
    void DrawBatchesInstanced()
    {
        _instances.Upload();
        var shader = _litInstanced!.Shader;
        var mvp = Matrix4x4.Transpose(_view * _projection);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        for (int i = 0; i < _opaque.Count; i++)
        {
            ref readonly var batch = ref _opaque[i];
            var mesh = _meshes[batch.Mesh];
            if (batch.Mirrored) Rlgl.SetCullFace(0);
            Rlgl.EnableVertexArray(mesh.VaoId);
            _instances.Bind(batch.First, _matrixLoc, _colorLoc, _emissionLoc);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
            InstanceBuffer.Unbind(_matrixLoc, _colorLoc, _emissionLoc);
            Rlgl.DisableVertexArray();
            if (batch.Mirrored) Rlgl.SetCullFace(1);
            DrawCalls++;
            Counters.Triangles += mesh.TriangleCount * batch.Count;
        }
        Rlgl.DisableShader();
    }

    /// <summary>Without the instanced shader: each copy is its own draw, with the plain lit shader.</summary>
    void DrawBatchesOneByOne()
    {
        var copies = _instances.Copies;
        for (int i = 0; i < _opaque.Count; i++)
        {
            ref readonly var batch = ref _opaque[i];
            var mesh = _meshes[batch.Mesh];
            if (batch.Mirrored) Rlgl.SetCullFace(0);
            for (int m = batch.First; m < batch.First + batch.Count; m++)
            {
                ref readonly var copy = ref copies[m];
                var c = copy.Color;
                var e = copy.Emission;
                _lit!.SetColors(new Color(c.X, c.Y, c.Z, c.W), new Color(e.X, e.Y, e.Z, 1f));
                Raylib.DrawMesh(mesh, _lit.Material, Matrix4x4.Transpose(copy.Model));
                DrawCalls++;
                Counters.Triangles += mesh.TriangleCount;
            }
            if (batch.Mirrored) Rlgl.SetCullFace(1);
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
        var shade = new Color(0.08f, 0.1f, 0.2f, 1f);
        if (_shadowInstanced is { Valid: true } instanced && _shadowMatrixLoc >= 0 && _shadowColorLoc >= 0)
        {
            // All of them in one draw: the same disc, each with its own place, size and strength.
            _shadowInstances.Clear();
            foreach (ref readonly var s in shadows)
                _shadowInstances.Add(new InstanceBuffer.Instance { Model = GlSpace.Model(ShadowWorld(s)), Color = new Vector4(0f, 0f, 0f, s.Alpha) });
            _shadowInstances.Upload();
            instanced.SetColors(shade, Color.Black);
            var shader = instanced.Shader;
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(_view * _projection));
            Rlgl.EnableVertexArray(disc.VaoId);
            _shadowInstances.Bind(0, _shadowMatrixLoc, _shadowColorLoc, -1);
            Rlgl.DrawVertexArrayElementsInstanced(0, disc.TriangleCount * 3, null, shadows.Length);
            InstanceBuffer.Unbind(_shadowMatrixLoc, _shadowColorLoc, -1);
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            DrawCalls++;
            Counters.Triangles += disc.TriangleCount * shadows.Length;
            return;
        }
        var shadow = _shadow!;
        shadow.SetColors(shade, Color.Black);
        foreach (ref readonly var s in shadows)
        {
            if (_shadowAlpha >= 0) Raylib.SetShaderValue(shadow.Shader, _shadowAlpha, s.Alpha, ShaderUniformDataType.Float);
            else shadow.SetColors(new Color(0.08f, 0.1f, 0.2f, s.Alpha), Color.Black);
            Raylib.DrawMesh(disc, shadow.Material, Matrix4x4.Transpose(GlSpace.Model(ShadowWorld(s))));
            DrawCalls++;
            Counters.Triangles += disc.TriangleCount;
        }
    }

    static Matrix4x4 ShadowWorld(in ShadowItem s) =>
        Matrix4x4.CreateScale(s.Radius * 2f, 1f, s.Radius * 2f) * Matrix4x4.CreateTranslation(s.Position + new Vector3(0f, ShadowLift, 0f));

    /// <summary>
    /// Segments enough for a round shape of this size on screen: a far coin or a bone's knob a few pixels across
    /// looks the same with a quarter of the triangles, and a software rasteriser pays for every vertex.
    /// </summary>
    int DetailFor(in DrawItem item) => PixelRadius(item) switch
    {
        < 5f => LodSegments[0],
        < 12f => LodSegments[1],
        < 30f => LodSegments[2],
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
        _instances.Dispose();
        _shadow?.Dispose();
        _shadowInstanced?.Dispose();
        _shadowInstances.Dispose();
        _meshes.Dispose();
    }
}
