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
    ShaderProgram? _lit, _litInstanced, _shadow;
    int _shadowAlpha = -1;
    bool _loaded;

    /// <summary>Drawn after the 3D pass, in order (the UI canvas and the house-ad overlay plug in here).</summary>
    public List<IOverlayDrawer> Overlays { get; } = new();

    /// <summary>The last frame's queue (for diagnostics and tests).</summary>
    public RenderQueue LastQueue => _queue;

    /// <summary>Draw calls in the last frame (an instanced batch counts once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Loads the shaders; call once the window is open.</summary>
    public void Load(string shaderDir, DebugLog log)
    {
        _lit = ShaderProgram.Load(Path.Combine(shaderDir, "lit.vs"), Path.Combine(shaderDir, "lit.fs"), false, log);
        _litInstanced = ShaderProgram.Load(Path.Combine(shaderDir, "lit_instanced.vs"), Path.Combine(shaderDir, "lit.fs"), true, log);
        _shadow = ShaderProgram.Load(Path.Combine(shaderDir, "shadow.vs"), Path.Combine(shaderDir, "shadow.fs"), false, log);
        _shadowAlpha = Raylib.GetShaderLocation(_shadow.Shader, "shadowAlpha");
        _loaded = true;
    }

    public void Render(Engine.Core.Engine engine)
    {
        DrawCalls = 0;
        _queue.Build(engine);
        Raylib.ClearBackground(ShaderProgram.ToRaylib(_queue.Background.WithAlpha(1f)));
        if (_loaded && _queue.HasCamera) Draw3D();
        for (int i = 0; i < Overlays.Count; i++)
        {
            try { Overlays[i].DrawOverlay(engine); }
            catch (Exception ex) { engine.Log.Error($"Overlay {Overlays[i].GetType().Name} failed: {ex}"); }
        }
    }

    void Draw3D()
    {
        var q = _queue;
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = -Vector3.UnitZ, Up = Vector3.UnitY, FovY = q.FieldOfView, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(GlSpace.Projection(q.FieldOfView, q.Aspect, q.Near, q.Far)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(GlSpace.View(q.View)));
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
            // Colour-only shapes and mirrored ones (negative scale flips their winding) go one by one.
            if (item.Material is null || item.World.GetDeterminant() < 0f)
            {
                DrawSingle(item);
                continue;
            }
            int slot = _meshes.Slot(item.Mesh);
            var key = (slot, item.Material);
            if (!_batchIndex.TryGetValue(key, out int b))
            {
                b = _batchCount++;
                if (b == _batches.Count) _batches.Add(new Batch());
                _batches[b].Begin(slot, item.Color, item.Emission);
                _batchIndex[key] = b;
            }
            _batches[b].Add(Matrix4x4.Transpose(GlSpace.Model(item.World)));
        }

        for (int i = 0; i < _batchCount; i++)
        {
            var batch = _batches[i];
            var mesh = _meshes[batch.Mesh];
            if (batch.Count >= InstancingThreshold && _litInstanced!.Valid)
            {
                _litInstanced.SetColors(batch.Color, batch.Emission);
                Raylib.DrawMeshInstanced(mesh, _litInstanced.Material, batch.Matrices, batch.Count);
                DrawCalls++;
                continue;
            }
            _lit!.SetColors(batch.Color, batch.Emission);
            for (int m = 0; m < batch.Count; m++)
            {
                Raylib.DrawMesh(mesh, _lit.Material, batch.Matrices[m]);
                DrawCalls++;
            }
        }
    }

    void DrawSingle(in DrawItem item)
    {
        var mesh = _meshes[_meshes.Slot(item.Mesh)];
        bool mirrored = item.World.GetDeterminant() < 0f;
        _lit!.SetColors(item.Color, item.Emission);
        if (mirrored) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(mesh, _lit.Material, Matrix4x4.Transpose(GlSpace.Model(item.World)));
        if (mirrored) Rlgl.SetCullFace(1);
        DrawCalls++;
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
        }
    }

    public void Dispose()
    {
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

        public void Add(in Matrix4x4 m)
        {
            if (Count == Matrices.Length) Array.Resize(ref Matrices, Matrices.Length * 2);
            Matrices[Count++] = m;
        }
    }
}
