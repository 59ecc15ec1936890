using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content;

/// <summary>
/// The shared materials of the game's content, one set per engine. A material is made on first use under a
/// stable name ("material/&lt;name&gt;") so saved data and the colour animations find the same one.
/// </summary>
public sealed class ContentMaterials
{
    readonly Engine.Core.Engine _engine;
    readonly Dictionary<string, Material> _byName = new(StringComparer.Ordinal);

    public ContentMaterials(Engine.Core.Engine engine)
    {
        _engine = engine;
        Platform = Named("Platform", Color.FromBytes(246, 214, 150));
        PlatformEdge = Named("Platform Edge", Color.FromBytes(214, 170, 110));
        Wall = Named("Wall", Color.FromBytes(236, 236, 244));
        GateGreen = Named("Gate Green", Color.FromBytes(120, 226, 178));
        GateRed = Named("Gate Red", Color.FromBytes(214, 40, 62));
    }

    /// <summary>The running surface; its colour follows the world (ColorChange writes it every frame).</summary>
    public Material Platform { get; }

    public Material PlatformEdge { get; }

    public Material Wall { get; }

    /// <summary>The cute-side gate material the gate highlight pulses.</summary>
    public Material GateGreen { get; }

    /// <summary>The fight-side gate material the gate highlight pulses.</summary>
    public Material GateRed { get; }

    /// <summary>The material called <paramref name="name"/>, made with <paramref name="color"/> the first time.</summary>
    public Material Named(string name, Color color, Color? emission = null)
    {
        if (_byName.TryGetValue(name, out var m)) return m;
        m = new Material(name, color);
        if (emission is { } e) m.emission = e;
        m.AssetName = "material/" + name;
        _engine.Assets.Register(m.AssetName, m);
        _byName[name] = m;
        return m;
    }
}
