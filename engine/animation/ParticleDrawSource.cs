/*
 * Bridges particle simulation and rendering. Install registers one source with the engine's
 * services and its RenderRegistry; Collect then walks the systems in ParticleRegistry, which join
 * when enabled and leave when disabled, and queues one mesh per visible particle. It keeps no
 * particle data of its own.
 */
using System.Numerics;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Engine.Animation;

/// <summary>Hands every live particle of the running particle systems to the renderer, each in its own colour.</summary>
public sealed class ParticleDrawSource : IRenderSource
{
    readonly Core.Engine _engine;

    public ParticleDrawSource(Core.Engine engine) => _engine = engine;

    /// <summary>Registers one source per engine (idempotent).</summary>
    public static ParticleDrawSource Install(Core.Engine engine)
    {
        // The service lookup guards the AddSource call below: a second source would queue each
        // particle twice.
        var existing = engine.GetService<ParticleDrawSource>();
        if (existing is not null) return existing;
        var source = new ParticleDrawSource(engine);
        engine.SetService(source);
        RenderRegistry.For(engine).AddSource(source);
        return source;
    }

    public void Collect(RenderQueue queue)
    {
        var systems = ParticleRegistry.For(_engine).Systems;
        var camera = RenderRegistry.For(_engine).MainCamera;
        // Without a main camera, quads and stars keep the identity orientation.
        var facing = camera is not null ? camera.Transform.Rotation : Quaternion.Identity;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var mesh = MeshFor(system.particleShape);
            bool billboard = system.particleShape is ParticleShape.Quad or ParticleShape.Star;
            var particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                // Size reaches 0 when the start size or the size curve does; such a particle stays
                // alive but is not drawn.
                if (p.Size <= 0f) continue;
                var spin = Quaternion.CreateFromAxisAngle(billboard ? Vector3.UnitZ : Vector3.UnitY, p.Rotation * Core.MathUtil.Deg2Rad);
                // Quads are flat discs turned to the camera; the rest are small lit shapes.
                var rotation = billboard ? spin * facing : spin;
                var scale = billboard ? new Vector3(p.Size, p.Size, p.Size * 0.05f) : new Vector3(p.Size);
                // Factors apply left to right: flatten along the mesh's own Z, turn, then move.
                // Scaling after the turn would flatten along world Z instead. Position is already
                // in world space for local systems too, so the system's transform is not applied
                // again.
                var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(p.Position);
                queue.Add(mesh, p.Color, world, billboard ? p.Color * 0.6f : default);
            }
        }
    }

    /// <summary>
    /// Quad takes the default sphere, which Collect's 0.05 Z scale squashes into a disc.
    /// </summary>
    static Mesh MeshFor(ParticleShape shape) => shape switch
    {
        ParticleShape.Cube => Mesh.Box,
        ParticleShape.Sphere => Mesh.Sphere,
        ParticleShape.Star => Mesh.Cone,
        _ => Mesh.Sphere,
    };
}
