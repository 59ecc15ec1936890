namespace Pawtrek.Engine.Animation;

/// <summary>The enabled particle systems of an engine, for the renderer to draw without searching the scene.</summary>
public sealed class ParticleRegistry
{
    readonly List<ParticleSystem> _systems = new();

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>The registry of <paramref name="engine"/>, installed as a service on first use.</summary>
    public static ParticleRegistry For(Core.Engine engine)
    {
        var r = engine.GetService<ParticleRegistry>();
        if (r is null)
        {
            r = new ParticleRegistry();
            engine.SetService(r);
        }
        return r;
    }

    internal void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
