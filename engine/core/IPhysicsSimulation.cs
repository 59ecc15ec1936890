namespace Pawtrek.Engine.Core;

/// <summary>Runs after each physics step's Step hooks: integrates bodies and raises trigger contacts.</summary>
public interface IPhysicsSimulation
{
    void Simulate(float fixedDelta);

    /// <summary>The scene was unloaded: forget every collider and contact.</summary>
    void Reset();
}
