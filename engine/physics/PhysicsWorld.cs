using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Physics;

/// <summary>
/// The physics of one engine: colliders, rigid bodies, casts and trigger contacts.
/// Install it once with <see cref="Install"/> (colliders install it on demand through <see cref="Of"/>).
///
/// Each physics step (<see cref="Simulate"/>): moved colliders are re-indexed, non-kinematic bodies are
/// integrated and pushed out of solid colliders, then trigger overlaps are found and new ones reported.
/// Contact rules:
/// - a pair counts when at least one side is a trigger and at least one side has a rigid body, and the two
///   do not belong to the same body;
/// - a trigger contact is sent once, in the step after the overlap begins, to the objects of both
///   colliders (and to the object of a collider's rigid body when that is another object, a parent);
///   a pair that stays overlapping sends nothing more; leaving and entering again sends again;
/// - a collider that is disabled, deactivated or destroyed drops its pairs silently; contacts found in a
///   step are sent after the search, and a pair is skipped when either side has been disabled,
///   deactivated or destroyed by an earlier contact of the same step (both sides of one pair are told);
/// - the order in which the two sides of a pair, or different pairs, are told is not promised.
///
/// Casts see the current transforms (moved colliders are re-indexed before every query). A cast that
/// starts inside a collider does not hit it. Casts skip the "Ignore Raycast" layer unless their mask asks
/// for it, and hit triggers unless told otherwise (<see cref="QueriesHitTriggers"/> or a
/// <see cref="QueryTriggerInteraction"/>): a floor ray keeps pickups out through its layer mask.
///
/// Static colliders cost nothing per step: a transform tells the world when it moves, and only the
/// colliders of rigid bodies are searched for trigger contacts.
/// </summary>
public sealed class PhysicsWorld : IPhysicsSimulation
{
    public const float DefaultCellSize = 4f;

    /// <summary>Pushes shallower than this are left alone, so resting bodies do not jitter.</summary>
    const float MinPush = 1e-4f;
    const int SolverPasses = 4;

    readonly Core.Engine _engine;
    readonly SpatialGrid _grid;
    readonly List<Collider> _colliders = new();
    readonly List<Collider> _bodyColliders = new();
    readonly List<Rigidbody> _bodies = new();
    readonly List<Collider> _pending = new();
    readonly List<Collider> _candidates = new();
    readonly List<Collider> _found = new();
    readonly List<(Collider A, Collider B)> _events = new();
    readonly List<RaycastHit> _hits = new();
    readonly Action<Transform> _onPoseChanged;
    int _stamp;
    int _nextId;
    int _contactCount;

    public PhysicsWorld(Core.Engine engine, float cellSize = DefaultCellSize)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The grid cell size must be a positive number.");
        _engine = engine;
        _grid = new SpatialGrid(cellSize);
        _onPoseChanged = OnPoseChanged;
    }

    /// <summary>Puts a world into <paramref name="engine"/> (as its physics and as a service); returns the one already there if any.</summary>
    public static PhysicsWorld Install(Core.Engine engine, float cellSize = DefaultCellSize)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var world = engine.GetService<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld(engine, cellSize);
            engine.SetService(world);
        }
        engine.Physics = world;
        return world;
    }

    /// <summary>The world of <paramref name="engine"/>, installed on first use.</summary>
    public static PhysicsWorld Of(Core.Engine engine) => engine.GetService<PhysicsWorld>() ?? Install(engine);

    Vector3 _gravity = new(0f, -9.81f, 0f);
    float _friction = 0.4f;

    /// <summary>Acceleration applied to bodies that use gravity; non-finite values are refused.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (Geometry.IsFinite(value)) _gravity = value;
            else _engine.Log.Warning($"Physics gravity {value} refused: it must be finite.");
        }
    }

    /// <summary>Whether casts and overlap queries see triggers when they do not say (true by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>How much a body sliding on a solid collider is slowed: sliding speed lost per unit of speed stopped
    /// against it (0 = ice). Negative and NaN count as 0.</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    public float CellSize => _grid.CellSize;

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>Trigger pairs overlapping right now.</summary>
    public int ContactCount => _contactCount;

    /// <summary>Occupied grid cells (diagnostics).</summary>
    public int CellCount => _grid.CellCount;

    // ---- registration --------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (ReferenceEquals(c._world, this)) return;
        c._world?.Unregister(c);
        c._world = this;
        c._id = ++_nextId;
        c._stamp = 0;
        c._queued = false;
        c._body = null;
        c._bodySlot = -1;
        c._cells = default;
        c._slot = _colliders.Count;
        _colliders.Add(c);
        c.Transform._poseChanged = _onPoseChanged;
        c.UpdateWorldShape();
        _grid.Update(c);
        SetBody(c, FindBody(c, this));
    }

    internal void Unregister(Collider c)
    {
        if (!ReferenceEquals(c._world, this)) return;
        c._hasSweptFrom = false;
        _grid.Remove(c);
        int slot = c._slot, last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[slot] = moved;
        moved._slot = slot;
        _colliders.RemoveAt(last);
        c._slot = -1;
        if (c._body is { } body) body._attached.Remove(c);
        c._body = null;
        if (c._bodySlot >= 0) RemoveBodyCollider(c);
        if (c._contacts is { } contacts)
        {
            for (int i = contacts.Count - 1; i >= 0; i--) RemoveContact(c, contacts[i]);
        }
        c._world = null;
        if (c._owner is { } go && !HasRegisteredCollider(go)) go.Transform._poseChanged = null;
    }

    bool HasRegisteredCollider(SceneObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider other && ReferenceEquals(other._world, this)) return true;
        return false;
    }

    internal void RegisterBody(Rigidbody rb)
    {
        if (ReferenceEquals(rb._world, this)) return;
        rb._world?.UnregisterBody(rb);
        rb._world = this;
        rb._slot = _bodies.Count;
        _bodies.Add(rb);
        // Colliders at and below the body may now move with it.
        QueueTree(rb.GameObject);
    }

    internal void UnregisterBody(Rigidbody rb)
    {
        if (!ReferenceEquals(rb._world, this)) return;
        int slot = rb._slot, last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[slot] = moved;
        moved._slot = slot;
        _bodies.RemoveAt(last);
        rb._slot = -1;
        rb._world = null;
        for (int i = 0; i < rb._attached.Count; i++) Queue(rb._attached[i]);
    }

    void QueueTree(SceneObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && ReferenceEquals(c._world, this)) Queue(c);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) QueueTree(children[i].GameObject);
    }

    /// <summary>Re-indexes the collider (shape, cells, body) before the next query or step.</summary>
    internal void Queue(Collider c)
    {
        if (c._queued || !ReferenceEquals(c._world, this)) return;
        c._queued = true;
        _pending.Add(c);
    }

    void OnPoseChanged(Transform t)
    {
        var comps = t.GameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && !c._queued && ReferenceEquals(c._world, this))
            {
                c._queued = true;
                _pending.Add(c);
            }
    }

    /// <summary>Brings every moved collider up to date now (queries and steps do this themselves).</summary>
    public void SyncTransforms() => SyncPending();

    internal void SyncPending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c._queued = false;
            if (!ReferenceEquals(c._world, this)) continue;
            c.UpdateWorldShape();
            _grid.Update(c);
            SetBody(c, FindBody(c, this));
        }
        _pending.Clear();
    }

    /// <summary>The nearest rigid body on the collider's object or a parent that takes part (registered, or enabled when no world is given).</summary>
    internal static Rigidbody? FindBody(Collider c, PhysicsWorld? world)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject._components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Rigidbody rb || rb._removed) continue;
                if (world is null ? rb.IsActiveAndEnabled : ReferenceEquals(rb._world, world)) return rb;
            }
        }
        return null;
    }

    void SetBody(Collider c, Rigidbody? body)
    {
        if (ReferenceEquals(c._body, body)) return;
        c._body?._attached.Remove(c);
        c._body = body;
        body?._attached.Add(c);
        if (body is not null && c._bodySlot < 0)
        {
            c._bodySlot = _bodyColliders.Count;
            _bodyColliders.Add(c);
        }
        else if (body is null && c._bodySlot >= 0) RemoveBodyCollider(c);
        // Pairs that held only through the old body end quietly.
        if (c._contacts is { } contacts)
        {
            for (int i = contacts.Count - 1; i >= 0; i--)
                if (!Qualifies(c, contacts[i])) RemoveContact(c, contacts[i]);
        }
    }

    void RemoveBodyCollider(Collider c)
    {
        int slot = c._bodySlot, last = _bodyColliders.Count - 1;
        var moved = _bodyColliders[last];
        _bodyColliders[slot] = moved;
        moved._bodySlot = slot;
        _bodyColliders.RemoveAt(last);
        c._bodySlot = -1;
    }

    // ---- the step ------------------------------------------------------------------------------

    /// <summary>One physics step: integrate bodies, then find and report new trigger contacts.</summary>
    public void Simulate(float fixedDelta)
    {
        if (!(fixedDelta > 0f) || !float.IsFinite(fixedDelta)) return;
        SyncPending();
        for (int i = 0; i < _bodies.Count; i++) Integrate(_bodies[i], fixedDelta);
        SyncPending();
        DetectTriggers();
        Deliver();
    }

    void Integrate(Rigidbody rb, float dt)
    {
        var t = rb.Transform;
        if (rb._hasMovePosition) { rb._hasMovePosition = false; t.Position = rb._movePosition; }
        if (rb._hasMoveRotation) { rb._hasMoveRotation = false; t.Rotation = rb._moveRotation; }
        if (rb.IsKinematic)
        {
            rb.ClearForces();
            return;
        }
        var frozen = rb.Constraints;

        var v = rb.Velocity;
        if (rb.UseGravity) v += Gravity * dt;
        v += rb._stepAcceleration * dt + rb._stepVelocityChange;
        v *= MathF.Max(0f, 1f - rb.Drag * dt);
        v = FreezeLinear(v, frozen);

        var w = rb.AngularVelocity;
        w += rb._stepAngularAcceleration * dt + rb._stepAngularVelocityChange;
        w *= MathF.Max(0f, 1f - rb.AngularDrag * dt);
        w = FreezeAngular(w, frozen);
        rb.ClearForces();

        bool moved = false;
        if (v != Vector3.Zero)
        {
            t.Position += v * dt;
            moved = true;
        }
        float spin = w.Length();
        if (spin > 1e-9f)
        {
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * t.Rotation);
            moved = true;
        }
        if (moved && Geometry.IsFinite(v)) ResolveSolids(rb, ref v);
        rb.Velocity = v;
        rb.AngularVelocity = w;
    }

    static Vector3 FreezeLinear(Vector3 v, RigidbodyConstraints c)
    {
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    static Vector3 FreezeAngular(Vector3 w, RigidbodyConstraints c)
    {
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }

    /// <summary>Pushes the body out of solid colliders of other objects, deepest first; it keeps only the speed along them.</summary>
    void ResolveSolids(Rigidbody rb, ref Vector3 v)
    {
        var t = rb.Transform;
        var frozen = rb.Constraints;
        var attached = rb._attached;
        for (int pass = 0; pass < SolverPasses; pass++)
        {
            SyncPending();
            float bestDepth = MinPush;
            Vector3 bestN = default;
            bool any = false;
            for (int i = 0; i < attached.Count; i++)
            {
                var a = attached[i];
                if (a.isTrigger) continue;
                Gather(a._bounds);
                for (int k = 0; k < _candidates.Count; k++)
                {
                    var b = _candidates[k];
                    if (b.isTrigger || ReferenceEquals(b._body, rb)) continue;
                    if (Geometry.Contact(a, b, out var n, out float depth) && depth > bestDepth)
                    {
                        bestDepth = depth;
                        bestN = n;
                        any = true;
                    }
                }
            }
            if (!any) return;
            var push = FreezeLinear(bestN * bestDepth, frozen);
            if (push.LengthSquared() < MinPush * MinPush) return;
            t.Position += push;
            float vn = Vector3.Dot(v, bestN);
            if (vn < 0f)
            {
                var along = v - bestN * vn;
                float len = along.Length();
                float rub = Friction * -vn;
                v = FreezeLinear(len > rub ? along * (1f - rub / len) : Vector3.Zero, frozen);
            }
        }
        SyncPending();
    }

    static bool Qualifies(Collider a, Collider b)
    {
        if (!a.isTrigger && !b.isTrigger) return false;
        var ba = a._body;
        var bb = b._body;
        if (ba is null && bb is null) return false;
        return !ReferenceEquals(ba, bb);
    }

    /// <summary>Overlap test in a fixed order, so the two sides of a pair always agree.</summary>
    static bool Overlaps(Collider a, Collider b) =>
        a._id < b._id ? Geometry.Contact(a, b, out _, out _) : Geometry.Contact(b, a, out _, out _);

    /// <summary>
    /// Moves longer than this between two trigger passes are taken for teleports (a reset, a hand-over), not
    /// swept: a frame of at most a third of a second at running speed stays well below it.
    /// </summary>
    public float MaxSweep { get; set; } = 8f;

    void DetectTriggers()
    {
        for (int i = 0; i < _bodyColliders.Count; i++)
        {
            var a = _bodyColliders[i];
            var now = a._bounds;
            // A long frame can carry a body clean over a thin trigger (a turn, a door) between two passes:
            // what its box passed through on the straight line from the last pass counts too.
            var from = a._hasSweptFrom ? a._sweptFrom : now;
            var move = now.Center - from.Center;
            float moved = move.Length();
            float least = MathF.Min(now.Extents.X, MathF.Min(now.Extents.Y, now.Extents.Z));
            bool swept = moved > least && moved <= MaxSweep;
            a._sweptFrom = now;
            a._hasSweptFrom = true;
            Gather(swept ? Union(from, now) : now);
            _found.Clear();
            for (int k = 0; k < _candidates.Count; k++)
            {
                var b = _candidates[k];
                if (ReferenceEquals(a, b) || !Qualifies(a, b)) continue;
                if (Overlaps(a, b) || (swept && Sweeps(from.Center, move, now.Extents, b._bounds))) _found.Add(b);
            }
            if (a._contacts is { } contacts)
            {
                for (int k = contacts.Count - 1; k >= 0; k--)
                    if (!_found.Contains(contacts[k])) RemoveContact(a, contacts[k]);
            }
            for (int k = 0; k < _found.Count; k++)
            {
                var b = _found[k];
                if (a._contacts is { } list && list.Contains(b)) continue;
                ContactsOf(a).Add(b);
                ContactsOf(b).Add(a);
                _contactCount++;
                _events.Add((a, b));
            }
        }
        _found.Clear();
    }

    static Bounds Union(in Bounds a, in Bounds b) => Bounds.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>Does a box of half-size <paramref name="extents"/> moving from <paramref name="start"/> by <paramref name="move"/> touch <paramref name="target"/>?</summary>
    static bool Sweeps(Vector3 start, Vector3 move, Vector3 extents, in Bounds target)
    {
        var min = target.Min - extents;
        var max = target.Max + extents;
        float enter = 0f, leave = 1f;
        return Slab(start.X, move.X, min.X, max.X, ref enter, ref leave)
            && Slab(start.Y, move.Y, min.Y, max.Y, ref enter, ref leave)
            && Slab(start.Z, move.Z, min.Z, max.Z, ref enter, ref leave);
    }

    static bool Slab(float start, float move, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(move) < 1e-9f) return start >= min && start <= max;
        float t0 = (min - start) / move, t1 = (max - start) / move;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }

    void RemoveContact(Collider a, Collider b)
    {
        if (a._contacts is null || !a._contacts.Remove(b)) return;
        b._contacts?.Remove(a);
        _contactCount--;
        SpareIfEmpty(a);
        SpareIfEmpty(b);
    }

    // Contact lists go back to a spare stack once empty: every pickup touched would otherwise keep one.
    readonly Stack<List<Collider>> _spareContacts = new(64);

    List<Collider> ContactsOf(Collider c) =>
        c._contacts ??= _spareContacts.Count > 0 ? _spareContacts.Pop() : new List<Collider>(4);

    void SpareIfEmpty(Collider c)
    {
        if (c._contacts is not { Count: 0 } list) return;
        c._contacts = null;
        _spareContacts.Push(list);
    }

    void Deliver()
    {
        // A handler may load a scene (which resets the world and empties this list).
        for (int i = 0; i < _events.Count; i++)
        {
            var (a, b) = _events[i];
            if (!IsLive(a) || !IsLive(b)) continue;
            Tell(a, b);
            Tell(b, a);
        }
        _events.Clear();
    }

    void Tell(Collider self, Collider other)
    {
        if (self._owner is not { } go) return;
        _engine.SendTrigger(go, other);
        if (self._body?._owner is { } bodyObject && !ReferenceEquals(bodyObject, go)) _engine.SendTrigger(bodyObject, other);
    }

    /// <summary>Still registered, and neither it nor its object nor a parent is waiting to be destroyed.</summary>
    bool IsLive(Collider c)
    {
        if (!ReferenceEquals(c._world, this) || c._pendingRemoval) return false;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject._pendingRemoval) return false;
        return true;
    }

    /// <summary>The scene was unloaded: forget every collider, body and contact.</summary>
    public void Reset()
    {
        foreach (var c in _colliders)
        {
            c._world = null;
            c._slot = -1;
            c._bodySlot = -1;
            c._body = null;
            if (c._contacts is { } list)
            {
                list.Clear();
                c._contacts = null;
                _spareContacts.Push(list);
            }
            c._cells = default;
            c._queued = false;
            if (c._owner is { } go) go.Transform._poseChanged = null;
        }
        foreach (var rb in _bodies)
        {
            rb._world = null;
            rb._slot = -1;
            rb._attached.Clear();
        }
        _colliders.Clear();
        _bodyColliders.Clear();
        _bodies.Clear();
        _pending.Clear();
        _candidates.Clear();
        _found.Clear();
        _events.Clear();
        _hits.Clear();
        _grid.Clear();
        _contactCount = 0;
    }

    // ---- broad phase ---------------------------------------------------------------------------

    int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            for (int i = 0; i < _colliders.Count; i++) _colliders[i]._stamp = 0;
            _stamp = 1;
        }
        return _stamp;
    }

    /// <summary>Fills <see cref="_candidates"/> with the colliders whose bounds touch <paramref name="box"/>, each once.</summary>
    void Gather(in Bounds box)
    {
        _candidates.Clear();
        int stamp = NextStamp();
        var oversized = _grid.Oversized;
        for (int i = 0; i < oversized.Count; i++)
        {
            var c = oversized[i];
            c._stamp = stamp;
            if (c._bounds.Intersects(box)) _candidates.Add(c);
        }
        var r = _grid.RangeOf(box);
        if (r.Count > _colliders.Count)
        {
            // A query wider than the whole population: cheaper to look at everyone.
            for (int i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                if (c._stamp == stamp) continue;
                c._stamp = stamp;
                if (c._bounds.Intersects(box)) _candidates.Add(c);
            }
            return;
        }
        for (int x = r.MinX; x <= r.MaxX; x++)
            for (int y = r.MinY; y <= r.MaxY; y++)
                for (int z = r.MinZ; z <= r.MaxZ; z++)
                {
                    if (!_grid.TryGetCell(x, y, z, out var list)) continue;
                    for (int i = 0; i < list.Count; i++)
                    {
                        var c = list[i];
                        if (c._stamp == stamp) continue;
                        c._stamp = stamp;
                        if (c._bounds.Intersects(box)) _candidates.Add(c);
                    }
                }
    }

    // ---- casts ---------------------------------------------------------------------------------

    struct RayQuery
    {
        public Vector3 Origin, Direction, Inverse;
        public float Best;
        public int Mask;
        public bool Triggers, All;
        public Collider? Hit;
        public Vector3 Normal;
    }

    bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q != QueryTriggerInteraction.Ignore && QueriesHitTriggers);

    static bool OnMask(Collider c, int mask) => (mask & (1 << (c._owner!.Layer & 31))) != 0;

    void TestRay(ref RayQuery q, Collider c)
    {
        if (!OnMask(c, q.Mask) || (c.isTrigger && !q.Triggers)) return;
        var b = c._bounds;
        if (!Geometry.RayAabb(q.Origin, q.Inverse, b.Min, b.Max, q.Best, out _, out _)) return;
        if (!c.RaycastShape(q.Origin, q.Direction, q.Best, out float t, out var n)) return;
        if (q.All)
        {
            _hits.Add(new RaycastHit(c, q.Origin + q.Direction * t, n, t));
            return;
        }
        if (q.Hit is null || t < q.Best)
        {
            q.Best = t;
            q.Hit = c;
            q.Normal = n;
        }
    }

    /// <summary>Walks the cells the ray crosses, nearest first, until nothing nearer can be found.</summary>
    void CastRay(ref RayQuery q)
    {
        SyncPending();
        int stamp = NextStamp();
        var oversized = _grid.Oversized;
        for (int i = 0; i < oversized.Count; i++)
        {
            oversized[i]._stamp = stamp;
            TestRay(ref q, oversized[i]);
        }
        if (!_grid.HasCells) return;
        float cs = _grid.CellSize;
        var occMin = new Vector3(_grid.OccMinX, _grid.OccMinY, _grid.OccMinZ) * cs;
        var occMax = new Vector3(_grid.OccMaxX + 1, _grid.OccMaxY + 1, _grid.OccMaxZ + 1) * cs;
        if (!Geometry.RayAabb(q.Origin, q.Inverse, occMin, occMax, q.Best, out float t0, out float t1)) return;

        var d = q.Direction;
        float span = (t1 - t0) * _grid.InvCellSize * (MathF.Abs(d.X) + MathF.Abs(d.Y) + MathF.Abs(d.Z)) + 3f;
        if (span > _colliders.Count + 8)
        {
            // A long ray through a sparse world: testing everyone is cheaper than walking empty cells.
            for (int i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                if (c._stamp == stamp) continue;
                c._stamp = stamp;
                TestRay(ref q, c);
            }
            return;
        }

        var p = q.Origin + d * t0;
        int x = Math.Clamp(_grid.Cell(p.X), _grid.OccMinX, _grid.OccMaxX);
        int y = Math.Clamp(_grid.Cell(p.Y), _grid.OccMinY, _grid.OccMaxY);
        int z = Math.Clamp(_grid.Cell(p.Z), _grid.OccMinZ, _grid.OccMaxZ);
        int sx = d.X > 0f ? 1 : d.X < 0f ? -1 : 0;
        int sy = d.Y > 0f ? 1 : d.Y < 0f ? -1 : 0;
        int sz = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        float tdx = sx != 0 ? cs / MathF.Abs(d.X) : float.PositiveInfinity;
        float tdy = sy != 0 ? cs / MathF.Abs(d.Y) : float.PositiveInfinity;
        float tdz = sz != 0 ? cs / MathF.Abs(d.Z) : float.PositiveInfinity;
        float tmx = sx != 0 ? ((sx > 0 ? x + 1 : x) * cs - q.Origin.X) / d.X : float.PositiveInfinity;
        float tmy = sy != 0 ? ((sy > 0 ? y + 1 : y) * cs - q.Origin.Y) / d.Y : float.PositiveInfinity;
        float tmz = sz != 0 ? ((sz > 0 ? z + 1 : z) * cs - q.Origin.Z) / d.Z : float.PositiveInfinity;

        // span is small here (the long case went to the loop above); the guard only bounds rounding.
        for (int guard = (int)span + 8; guard > 0; guard--)
        {
            if (_grid.TryGetCell(x, y, z, out var list))
            {
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c._stamp == stamp) continue;
                    c._stamp = stamp;
                    TestRay(ref q, c);
                }
            }
            float next = MathF.Min(tmx, MathF.Min(tmy, tmz));
            if (next > t1 || next > q.Best) return;
            if (tmx <= tmy && tmx <= tmz)
            {
                x += sx; tmx += tdx;
                if (x < _grid.OccMinX || x > _grid.OccMaxX) return;
            }
            else if (tmy <= tmz)
            {
                y += sy; tmy += tdy;
                if (y < _grid.OccMinY || y > _grid.OccMaxY) return;
            }
            else
            {
                z += sz; tmz += tdz;
                if (z < _grid.OccMinZ || z > _grid.OccMaxZ) return;
            }
        }
    }

    static bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, out RayQuery q)
    {
        q = default;
        if (!Geometry.IsFinite(origin) || !Geometry.IsFinite(direction) || !(maxDistance >= 0f)) return false;
        float len2 = direction.LengthSquared();
        if (!(len2 > 1e-20f) || !float.IsFinite(len2)) return false;
        var d = direction / MathF.Sqrt(len2);
        q.Origin = origin;
        q.Direction = d;
        q.Inverse = Geometry.SafeInverse(d);
        q.Best = maxDistance;
        return true;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, out var q)) return false;
        q.Mask = layerMask;
        q.Triggers = HitsTriggers(queryTriggers);
        CastRay(ref q);
        if (q.Hit is null) return false;
        hit = new RaycastHit(q.Hit, q.Origin + q.Direction * q.Best, q.Normal, q.Best);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggers);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggers);

    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>Every collider along the ray, nearest first (a new array).</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggers);
        var result = _hits.ToArray();
        _hits.Clear();
        return result;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask, queryTriggers);

    /// <summary>Like <see cref="RaycastAll(Ray, float, int, QueryTriggerInteraction)"/> into a caller's buffer: the nearest hits that fit; returns how many.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggers);
        int n = Math.Min(results.Length, _hits.Count);
        for (int i = 0; i < n; i++) results[i] = _hits[i];
        _hits.Clear();
        return n;
    }

    void CollectAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction queryTriggers)
    {
        _hits.Clear();
        if (!PrepareRay(origin, direction, maxDistance, out var q)) return;
        q.Mask = layerMask;
        q.Triggers = HitsTriggers(queryTriggers);
        q.All = true;
        CastRay(ref q);
        _hits.Sort(HitByDistance);
    }

    // A delegate made once: sorting with an IComparer makes a new delegate on every call.
    static readonly Comparison<RaycastHit> HitByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    // ---- overlaps ------------------------------------------------------------------------------

    /// <summary>Colliders touching the ball (a new array).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        int n = CollectSphere(center, radius, layerMask, queryTriggers);
        var result = new Collider[n];
        for (int i = 0; i < n; i++) result[i] = _found[i];
        _found.Clear();
        return result;
    }

    /// <summary>Colliders touching the ball, into a caller's buffer; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Layers.Everything,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(results.Length, CollectSphere(center, radius, layerMask, queryTriggers));
        for (int i = 0; i < n; i++) results[i] = _found[i];
        _found.Clear();
        return n;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.Everything,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        int n = CollectSphere(center, radius, layerMask, queryTriggers);
        _found.Clear();
        return n > 0;
    }

    int CollectSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction queryTriggers)
    {
        _found.Clear();
        if (!Geometry.IsFinite(center) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        SyncPending();
        bool triggers = HitsTriggers(queryTriggers);
        Gather(new Bounds(center, new Vector3(radius * 2f)));
        float r2 = radius * radius;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (!OnMask(c, layerMask) || (c.isTrigger && !triggers)) continue;
            if ((c.ClosestPointShape(center) - center).LengthSquared() <= r2) _found.Add(c);
        }
        return _found.Count;
    }
}
