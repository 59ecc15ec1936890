using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>A light from far away along its transform's forward (the sun). The first enabled one lights the scene.</summary>
public sealed class DirectionalLight : Component
{
    public Color color = new(1f, 0.95f, 0.85f, 1f);
    public float intensity = 1f;

    /// <summary>The way the light travels.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.For(Engine).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(Engine).Remove(this);
}
