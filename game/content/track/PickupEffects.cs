using Pawtrek.Engine.Core;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// The pooled burst a pickup shows when it is taken (the pooled effect carries its own sound, so the sound
/// outlives the pickup). Bound to the pickup's <see cref="Collectable._collected"/> hook; copies keep the binding.
/// </summary>
public sealed class PickupEffects : Component
{
    /// <summary>Object-pool tag of the burst.</summary>
    public string effectTag = "";

    public void Play()
    {
        if (effectTag.Length > 0 && GetComponent<Collectable>() is { } collectable) collectable.SpawnParticle(effectTag);
    }
}
