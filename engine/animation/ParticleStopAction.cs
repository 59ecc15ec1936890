namespace Pawtrek.Engine.Animation;

/// <summary>What a particle system does to its object once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Deactivate the object: a pooled effect is ready to be shown again.</summary>
    Disable,
    /// <summary>Destroy the object.</summary>
    Destroy,
}
