namespace Pawtrek.Engine.Physics;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/> (true unless the game turns it off).</summary>
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}
