using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under a moving character. The renderer puts it at the ground height
/// below the object (from the <see cref="IGroundProbe"/> service, else <see cref="groundHeight"/>); it
/// fades and shrinks as the object rises and is gone at <see cref="fadeHeight"/> above the ground.
/// Its size follows the object's horizontal scale, so a growing animal casts a growing shadow.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius in the object's units (times its larger horizontal scale).</summary>
    public float radius = 0.6f;
    /// <summary>Darkness right under the object, 0 to 1.</summary>
    public float opacity = 0.35f;
    /// <summary>Ground height used when no ground probe is installed or it finds nothing.</summary>
    public float groundHeight;
    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float fadeHeight = 4f;
    /// <summary>How far down the probe looks.</summary>
    public float probeDistance = 30f;

    [NotCloned] internal int _registryIndex = -1;

    protected internal override void OnEnable() => RenderRegistry.For(Engine).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(Engine).Remove(this);
}
