/*
 * Static access to the physics world of whichever engine is current, holding no state of its own.
 * Calls go through the World property, which looks the engine up afresh each time, so nothing here
 * outlives a change of engine. Validation, syncing of moved colliders and the search itself happen
 * in PhysicsWorld; this class adds only the defaults and the answers given when there is no
 * engine.
 */
using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Physics;

/// <summary>
/// Casts and overlap queries on the running engine's world (<see cref="Core.Engine.Current"/>); the same rules as
/// <see cref="PhysicsWorld"/>. With no engine running every query finds nothing.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast": what a cast looks at when it names no layers.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// Default mask of the sphere queries, which, unlike casts, do not leave out the "Ignore
    /// Raycast" layer.
    /// </summary>
    public const int AllLayers = Layers.Everything;

    /// <summary>
    /// Of installs a world when the engine has none, so even reading a property here can create
    /// one, with the default cell size.
    /// </summary>
    static PhysicsWorld? World => Core.Engine.Current is { } engine ? PhysicsWorld.Of(engine) : null;

    /// <summary>
    /// With no engine, reads give the value a new world starts with and writes are dropped, not
    /// kept for the next engine.
    /// </summary>
    public static Vector3 Gravity
    {
        get => World?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        // The world refuses a non-finite vector with a warning and keeps its old gravity.
        set { if (World is { } w) w.Gravity = value; }
    }

    /// <summary>
    /// Consulted only by queries passing UseGlobal; Collide and Ignore override it.
    /// </summary>
    public static bool QueriesHitTriggers
    {
        get => World?.QueriesHitTriggers ?? true;
        set { if (World is { } w) w.QueriesHitTriggers = value; }
    }

    /// <summary>
    /// The direction is normalised by the world, so maxDistance is in world units: direction (0,
    /// -2, 0) with maxDistance 5 reaches 5 units down, not 10. A zero direction or a negative or
    /// NaN distance gives false.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        // Needed because the && below skips the world's call, and its out value, when there is no
        // world.
        hit = default;
        return World is { } w && w.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World is { } w && w.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World?.RaycastAll(ray, maxDistance, layerMask, queryTriggers) ?? Array.Empty<RaycastHit>();

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask, queryTriggers);

    /// <summary>
    /// Returns the count written, nearest first: 6 hits into a buffer of 4 give the nearest 4.
    /// Entries past the count keep their old contents.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World?.RaycastNonAlloc(ray, results, maxDistance, layerMask, queryTriggers) ?? 0;

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World?.OverlapSphere(center, radius, layerMask, queryTriggers) ?? Array.Empty<Collider>();

    /// <summary>
    /// Matches are not sorted by distance, so a buffer that is too short does not necessarily
    /// receive the nearest ones.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World?.OverlapSphereNonAlloc(center, radius, results, layerMask, queryTriggers) ?? 0;

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World?.CheckSphere(center, radius, layerMask, queryTriggers) ?? false;

    /// <summary>Brings moved colliders up to date now (casts do this themselves).</summary>
    public static void SyncTransforms() => World?.SyncTransforms();
}
