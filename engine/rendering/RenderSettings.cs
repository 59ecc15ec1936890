using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>Per-scene look: fog toward the sky colour and the ambient light.</summary>
public sealed class RenderSettings
{
    public bool fog = true;
    public Color fogColor = new(0.70f, 0.86f, 1f, 1f);
    /// <summary>Squared-exponential density on distance; about 0.01 to 0.03 for a long track.</summary>
    public float fogDensity = 0.015f;
    public Color ambientLight = new(0.45f, 0.5f, 0.6f, 1f);
}
