using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// The transforms a pose drives under one animated object, with their rest poses. Parts are found by their
/// conventional names (<see cref="PartNames"/>), depth first, without entering objects that carry an
/// animator or clip player of their own. Whole-body motion goes to a direct child named "Root" when there is
/// one, else to every direct child, turning and scaling about the body's centre.
/// </summary>
internal sealed class PoseRig
{
    readonly List<Transform> _driven = new();
    readonly List<Vector3> _restPos = new();
    readonly List<Quaternion> _restRot = new();
    readonly List<Vector3> _restScale = new();
    readonly List<int> _partOf = new();
    readonly List<bool> _whole = new();
    readonly int[] _slotOfPart = new int[PartNames.Count];
    Vector3 _pivot;
    bool _posed;

    public bool IsBound { get; private set; }

    /// <summary>The pose last written is not the rest pose.</summary>
    public bool IsPosed => _posed;

    public int DrivenCount => _driven.Count;

    public Transform? Part(ModelPart part)
    {
        int slot = _slotOfPart[(int)part];
        return slot >= 0 ? _driven[slot] : null;
    }

    /// <summary>Finds the parts under <paramref name="root"/> and takes their current pose as the rest pose.
    /// Binding again first puts the old parts back at rest.</summary>
    public void Bind(Transform root)
    {
        if (IsBound) RestoreRest();
        _driven.Clear(); _restPos.Clear(); _restRot.Clear(); _restScale.Clear(); _partOf.Clear(); _whole.Clear();
        Array.Fill(_slotOfPart, -1);
        IsBound = true;
        _posed = false;

        var children = root.Children;
        Transform? rootChild = null;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.Name == PartNames.Root) { rootChild = children[i]; break; }
        if (rootChild is not null) Add(rootChild, -1, whole: true);
        else
            for (int i = 0; i < children.Count; i++)
                if (!OwnsItsPose(children[i])) Add(children[i], -1, whole: true);

        for (int i = 0; i < children.Count; i++) Search(children[i]);

        // Whole-body motion turns about the body's centre, in the animated object's space (the space of
        // every whole-body target, since they are its direct children).
        int body = _slotOfPart[(int)ModelPart.Body];
        _pivot = body >= 0 ? root.InverseTransformPoint(_driven[body].Position) : Vector3.Zero;
    }

    /// <summary>Makes room for every part a later <see cref="Bind"/> under <paramref name="root"/> can find,
    /// so binding then allocates nothing.</summary>
    public void Reserve(Transform root)
    {
        int n = CountBelow(root);
        _driven.EnsureCapacity(n);
        _restPos.EnsureCapacity(n);
        _restRot.EnsureCapacity(n);
        _restScale.EnsureCapacity(n);
        _partOf.EnsureCapacity(n);
        _whole.EnsureCapacity(n);
    }

    static int CountBelow(Transform t)
    {
        var children = t.Children;
        int n = children.Count;
        for (int i = 0; i < children.Count; i++) n += CountBelow(children[i]);
        return n;
    }

    static bool OwnsItsPose(Transform t)
    {
        var go = t.GameObject;
        return go.GetComponent<Animator>() is not null || go.GetComponent<ClipPlayer>() is not null;
    }

    void Search(Transform t)
    {
        if (OwnsItsPose(t)) return;
        var name = t.GameObject.Name;
        if (name != PartNames.Root && PartNames.TryParse(name, out var part) && _slotOfPart[(int)part] < 0)
        {
            int existing = _driven.IndexOf(t);
            if (existing >= 0)
            {
                _partOf[existing] = (int)part;
                _slotOfPart[(int)part] = existing;
            }
            else Add(t, (int)part, whole: false);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Search(children[i]);
    }

    void Add(Transform t, int part, bool whole)
    {
        if (part >= 0 && _slotOfPart[part] >= 0) part = -1; // the first object of a name wins
        int slot = _driven.Count;
        _driven.Add(t);
        _restPos.Add(t.LocalPosition);
        _restRot.Add(t.LocalRotation);
        _restScale.Add(t.LocalScale);
        _partOf.Add(part);
        _whole.Add(whole);
        if (part >= 0) _slotOfPart[part] = slot;
    }

    /// <summary>Writes a pose (one offset per <see cref="ModelPart"/>) onto the driven transforms.</summary>
    public void Apply(ReadOnlySpan<PartOffset> pose)
    {
        ref readonly var rootOff = ref pose[(int)ModelPart.Root];
        var r = MathUtil.Euler(rootOff.Rotation);
        var s = Vector3.One + rootOff.Scale;
        var m = rootOff.Position;
        for (int i = 0; i < _driven.Count; i++)
        {
            var t = _driven[i];
            if (t._removed) continue;
            var pos = _restPos[i];
            var rot = _restRot[i];
            var scale = _restScale[i];
            int part = _partOf[i];
            if (part > 0) // Root never names a part: its motion is the whole-body one below
            {
                ref readonly var off = ref pose[part];
                pos += off.Position;
                if (off.Rotation != Vector3.Zero) rot *= MathUtil.Euler(off.Rotation);
                scale *= Vector3.One + off.Scale;
            }
            if (_whole[i])
            {
                pos = _pivot + Vector3.Transform(s * (pos - _pivot), r) + m;
                rot = r * rot;
                scale *= s;
            }
            t.SetLocalPositionAndRotation(pos, rot);
            t.LocalScale = scale;
        }
        _posed = true;
    }

    /// <summary>Puts every driven transform back at its rest pose.</summary>
    public void RestoreRest()
    {
        for (int i = 0; i < _driven.Count; i++)
        {
            var t = _driven[i];
            if (t._removed) continue;
            t.SetLocalPositionAndRotation(_restPos[i], _restRot[i]);
            t.LocalScale = _restScale[i];
        }
        _posed = false;
    }
}
