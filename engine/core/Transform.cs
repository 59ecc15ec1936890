/*
 * Holds an object's local pose and its place in the parent and child tree, and derives the world
 * pose from them on demand. Setters change local values and call MarkDirty, which spreads down the
 * tree; world getters call Refresh, which recomputes by pulling from the parents upwards. World
 * setters convert into the parent's space first, so only local values are ever stored as truth.
 * SetParent is the normal way to change the tree: it updates both sides of the link, then lets the
 * SceneObject adjust its scene, root status and active state.
 */
using System.Numerics;

namespace Pawtrek.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are cached
/// and recomputed lazily when this transform or one of its parents changes.
/// </summary>
public sealed class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    // Made with the first child: most transforms are leaves.
    List<Transform>? _children;

    /// <summary>
    /// While true, the two cached world values below are stale. A dirty transform's descendants are
    /// dirty too, because refreshing a child refreshes its parents first; MarkDirty relies on this
    /// to stop early.
    /// </summary>
    bool _dirty = true;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;

    /// <summary>Told when the world pose may have changed (set by the physics index for transforms that carry colliders).</summary>
    [NotCloned] internal Action<Transform>? _poseChanged;

    internal Transform() { }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>Cuts an unloaded scene's transform from its parent and children (see Engine's unload).</summary>
    internal void Sever()
    {
        // Neither the old parent's list nor the children's own parent links are touched, and
        // nothing is marked dirty or notified, so this suits only a hierarchy that is being
        // discarded.
        _parent = null;
        _children = null;
    }

    public Transform GetChild(int index) => _children is { } c ? c[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Children in order; do not change it while walking it.</summary>
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)_children ?? Array.Empty<Transform>();

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Kept at unit length, since Refresh builds the matrix from it and adds scale separately.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Only the quaternion is stored, so the angles read back can differ from those assigned
        // while meaning the same rotation.
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            // A zero scale on an axis here or in a parent leaves no inverse. Identity is returned
            // then, and InverseTransformPoint gives its input back unchanged.
            return Matrix4x4.Invert(_localToWorld, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            // With a parent at (10,0,0), unrotated and scaled by 2, setting (14,0,0) stores
            // (2,0,0).
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            // World rotation is parent times local, so the parent's inverse goes on the left.
            // Under a parent turned 30 degrees about Y, asking for 90 about Y stores 60.
            _localRotation = _parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // The roll comes from world Y as the up direction; any earlier roll is lost.
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        // Each setter depends on the parent and not on the other value, so the two do not disturb
        // each other.
        Rotation = worldRotation;
        Position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 localPos, Quaternion localRot)
    {
        _localPosition = localPos;
        _localRotation = Quaternion.Normalize(localRot);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale is ignored).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector by rotation and scale, not position.</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorldMatrix);

    /// <summary>
    /// A local delta is rotated but not scaled: (0,0,1) on an object scaled by 5 moves it one world
    /// unit along its Forward.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathUtil.Euler(eulerDegrees);
        // Multiplying on the left turns about the world axes, on the right about the object's own
        // axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathUtil.AngleAxis(degrees, axis);
        // The offset from the point is turned, then the object by the same amount, so it keeps the
        // same side towards the point. At (2,0,0), 180 degrees about Y around the origin leads to
        // (-2,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        // Within about a millionth of a unit there is no usable direction, so the rotation is left
        // as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// A transform counts as a child of itself, which is how SetParent also refuses to parent an
    /// object to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>
    /// Gives 0 for a parentless transform, whatever its place among the scene's roots.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children is { } siblings ? siblings.IndexOf(this) : 0;

    public void SetAsLastSibling()
    {
        // Roots are ordered by their scene, so this does nothing for them. Order among siblings
        // does not affect the pose, so nothing is marked dirty.
        if (_parent is null) return;
        var siblings = _parent._children!;
        siblings.Remove(this);
        siblings.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (_parent is null) return;
        var siblings = _parent._children!;
        siblings.Remove(this);
        siblings.Insert(0, this);
    }

    /// <summary>Finds a descendant by name; a path "A/B" walks one level per part.</summary>
    public Transform? Find(string path)
    {
        // Takes the first child with a matching name at each level and does not go back: with two
        // children named "A" where only the second holds "B", "A/B" gives null.
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            if (cur!._children is null) return null;
            foreach (var c in cur._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>Depth-first search for a descendant with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        // A whole branch is searched before the next sibling, so a deep match under the first
        // child wins over the second child itself. This transform's own name is not tested.
        if (_children is null) return null;
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public void DetachChildren()
    {
        if (_children is null) return;
        // SetParent removes each child from this list, hence the walk from the end. In a scene the
        // last child therefore becomes a root first.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
        {
            GameObject.Engine?.Log.Error($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
            return;
        }
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Read before the link changes, because these getters go through the current parent.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        _parent?._children?.Remove(this);
        _parent = newParent;
        if (newParent is not null) (newParent._children ??= new List<Transform>()).Add(this);

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                _localPosition = wp; _localRotation = wr; _localScale = ws;
            }
            else
            {
                // Solves for the local values that give the old world pose under the new parent.
                // An object at (5,0,0) with scale 1, put under an unrotated parent at (1,0,0) with
                // scale 2, gets local position (2,0,0) and scale 0.5.
                _localPosition = newParent.InverseTransformPoint(wp);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * wr);
                var ps = newParent.LossyScale;
                _localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            }
        }
        // Must come before OnParentChanged, whose hooks may read the world pose and would
        // otherwise get the cached one from the old parent.
        MarkDirty();
        GameObject.OnParentChanged();
    }

    /// <summary>
    /// A parent scale of zero cannot be undone, so the world scale is kept as the local one instead
    /// of becoming infinite.
    /// </summary>
    static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    void MarkDirty()
    {
        // Already dirty means the descendants are as well, so repeated changes cost nothing. It
        // also means _poseChanged fires once, then not again until a world value has been read and
        // the cache refreshed.
        if (_dirty) return;
        _dirty = true;
        _poseChanged?.Invoke(this);
        var children = _children;
        if (children is null) return;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    void MarkDirtyFromParent()
    {
        if (_dirty) return;
        _dirty = true;
        _poseChanged?.Invoke(this);
        var children = _children;
        if (children is null) return;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    void Refresh()
    {
        if (!_dirty) return;
        // Scale * rotation * translation without the two general products: scaling by a diagonal only scales
        // the rotation's rows, and the translation only fills the last row (same values, far fewer operations).
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        local.M11 *= s.X; local.M12 *= s.X; local.M13 *= s.X;
        local.M21 *= s.Y; local.M22 *= s.Y; local.M23 *= s.Y;
        local.M31 *= s.Z; local.M32 *= s.Z; local.M33 *= s.Z;
        local.M41 = _localPosition.X; local.M42 = _localPosition.Y; local.M43 = _localPosition.Z;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Matrices here act on row vectors, so local comes first; this also refreshes every
            // stale parent. Local (1,0,0) under an unrotated parent at (10,0,0) with scale 2 lands
            // at (12,0,0).
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Quaternion products apply the right side first, hence the opposite order to the
            // matrices.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    internal void CopyLocalFrom(Transform src)
    {
        // Copies the pose only; parent, children and the pose listener stay as they are.
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        MarkDirty();
    }

    /// <summary>
    /// Changes only this side of the link: the child keeps its parent reference and is not told.
    /// </summary>
    internal void RemoveChildInternal(Transform child) => _children?.Remove(child);

    /// <summary>Room for <paramref name="count"/> children, made once (a copy knows how many it will get).</summary>
    internal void ReserveChildren(int count)
    {
        if (count <= 0) return;
        if (_children is null) _children = new List<Transform>(count);
        else _children.EnsureCapacity(count);
    }
}
