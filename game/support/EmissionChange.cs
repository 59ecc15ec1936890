using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Support;

/// <summary>A glow that pulses between <see cref="mini"/> and <see cref="maxi"/> on the object's own material.</summary>
public class EmissionChange : Component
{
    public float mini;

    public float maxi;

    public float TimeMultiplier;

    [NotCloned] Material? _own;

    // The copy is made when the object starts, not on a running frame.
    protected override void Begin() => OwnMaterial();

    protected override void Tick()
    {
        var material = OwnMaterial();
        if (material is null) return;
        float g = MathUtil.LinearToGamma(mini + MathUtil.PingPong(Time.Time * TimeMultiplier, maxi - mini));
        material.SetColor(Material.EmissionProperty, new Color(g, g, g, g));
    }

    /// <summary>A copy of the renderer's material made on first use, so the pulse never reaches other objects sharing it.</summary>
    Material? OwnMaterial()
    {
        if (_own is not null) return _own;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.Material is not { } shared) return null;
        _own = new Material(shared);
        renderer.Material = _own;
        return _own;
    }
}
