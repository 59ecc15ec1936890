namespace Pawtrek.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one physics step: velocity changes by force / mass × step.</summary>
    Force = 0,
    /// <summary>An instant kick: velocity changes by impulse / mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange = 2,
    /// <summary>An acceleration acting for one physics step, whatever the mass.</summary>
    Acceleration = 5,
}
