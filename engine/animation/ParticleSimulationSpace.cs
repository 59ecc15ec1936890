namespace Pawtrek.Engine.Animation;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object (a glow around a pickup).</summary>
    Local,
    /// <summary>Particles stay where they were born (a trail, a poof left behind).</summary>
    World,
}
