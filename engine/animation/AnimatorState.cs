namespace Pawtrek.Engine.Animation;

/// <summary>
/// A named state of an animator layer: the procedural pose it plays on the model's parts and how.
/// Optional callbacks let a state drive something other than parts (a UI panel, a colour).
/// </summary>
public sealed class AnimatorState
{
    readonly AnimatorController _owner;
    PoseKind _pose;
    float _speed = 1f;
    float _strength = 1f;
    bool _loop;
    float _length;
    bool _returnToPrevious;
    float _returnDuration = 0.15f;

    internal AnimatorState(AnimatorController owner, string name, PoseKind pose)
    {
        _owner = owner;
        Name = name;
        _pose = pose;
        _loop = PoseLibrary.LoopsByDefault(pose);
        _length = PoseLibrary.DefaultLength(pose);
        _returnToPrevious = !_loop;
    }

    public string Name { get; }

    public PoseKind Pose
    {
        get => _pose;
        set { _owner.EnsureEditable(); _pose = value; }
    }

    /// <summary>Playback rate of this state (times the animator's speed).</summary>
    public float Speed
    {
        get => _speed;
        set { _owner.EnsureEditable(); _speed = value; }
    }

    /// <summary>Scales every offset of the pose (0.5 for a gentler walk).</summary>
    public float Strength
    {
        get => _strength;
        set { _owner.EnsureEditable(); _strength = value; }
    }

    public bool Loop
    {
        get => _loop;
        set { _owner.EnsureEditable(); _loop = value; }
    }

    /// <summary>Seconds of one cycle (or of the whole move); the pose is stretched to fit. Defaults to the pose's own length.</summary>
    public float Length
    {
        get => _length;
        set { _owner.EnsureEditable(); _length = value > 0f ? value : PoseLibrary.DefaultLength(_pose); }
    }

    /// <summary>A one-shot state that, once played through, fades back to the looping state it interrupted
    /// (or the entry state). On by default for one-shot poses.</summary>
    public bool ReturnToPrevious
    {
        get => _returnToPrevious;
        set { _owner.EnsureEditable(); _returnToPrevious = value; }
    }

    public float ReturnDuration
    {
        get => _returnDuration;
        set { _owner.EnsureEditable(); _returnDuration = MathF.Max(0f, value); }
    }

    /// <summary>Called when an animator enters this state.</summary>
    public Action<Animator>? OnEnter { get; set; }

    /// <summary>Called when an animator leaves this state.</summary>
    public Action<Animator>? OnExit { get; set; }

    /// <summary>Called on every animator update in this state with its normalized time.</summary>
    public Action<Animator, float>? OnUpdate { get; set; }

    public override string ToString() => $"{Name} ({_pose})";
}
