namespace Pawtrek.Engine.Animation;

/// <summary>What the renderer draws for each particle: Quad and Star face the camera, Sphere and Cube are lit primitives.</summary>
public enum ParticleShape
{
    Quad,
    Sphere,
    Cube,
    Star,
}
