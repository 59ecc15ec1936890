namespace Pawtrek.Engine.Animation;

/// <summary>Where particles start and which way they fly, in the system's local space.</summary>
public enum EmitterShape
{
    /// <summary>Inside a sphere of the shape radius, flying outward.</summary>
    Sphere,
    /// <summary>The upper half of that sphere (+Y), flying outward and up: bursts on the ground.</summary>
    Hemisphere,
    /// <summary>From a disc of the shape radius, flying up (+Y) within the cone angle.</summary>
    Cone,
    /// <summary>Inside a box of the box size, flying up (+Y).</summary>
    Box,
}
