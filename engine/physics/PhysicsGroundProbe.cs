/*
 * Answers ground height queries by casting straight down in the one world given at construction,
 * whichever engine is current.
 */
using System.Numerics;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Engine.Physics;

/// <summary>Finds the ground under blob shadows with a downward ray against solid colliders.</summary>
public sealed class PhysicsGroundProbe : IGroundProbe
{
    readonly PhysicsWorld _world;
    readonly int _mask;

    public PhysicsGroundProbe(PhysicsWorld world, int layerMask = Physics.DefaultRaycastLayers)
    {
        _world = world;
        _mask = layerMask;
    }

    public bool TryGetGroundHeight(Vector3 from, float maxDistance, out float height)
    {
        // Ignore overrides the world's QueriesHitTriggers, so a pickup's trigger never counts as
        // ground.
        if (_world.Raycast(from, -Vector3.UnitY, out var hit, maxDistance, _mask, QueryTriggerInteraction.Ignore))
        {
            height = hit.Point.Y;
            return true;
        }
        // Zero is also a valid ground height, so callers must go by the return value.
        height = 0f;
        return false;
    }
}
