using Pawtrek.Engine.Core;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Track;

/// <summary>The pooled flash a door shows when the runner passes it; bound to the door's entry hook.</summary>
public sealed class DoorEffects : Component
{
    public string effectTag = EffectTags.DoorFlash;

    public void Play()
    {
        if (effectTag.Length > 0 && GetComponent<DoorSelection>() is { } door) door.SpawnParticle(effectTag);
    }
}
