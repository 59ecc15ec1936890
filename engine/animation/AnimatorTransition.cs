namespace Pawtrek.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another when every condition holds and, if set, the state
/// has played up to <see cref="ExitTime"/>. Build it with the controller's Add…Transition methods and the
/// fluent When… calls below.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController _owner;
    readonly List<AnimatorCondition> _conditions = new();
    float _duration;
    float _exitTime = -1f;
    bool _canTransitionToSelf;

    internal AnimatorTransition(AnimatorController owner, string? from, string to, float duration)
    {
        _owner = owner;
        From = from;
        To = to;
        _duration = MathF.Max(0f, duration);
    }

    /// <summary>Source state name; null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public bool IsFromAnyState => From is null;

    /// <summary>Cross-fade length in seconds of the animator's time.</summary>
    public float Duration
    {
        get => _duration;
        set { _owner.EnsureEditable(); _duration = MathF.Max(0f, value); }
    }

    /// <summary>Normalized time of the source state (1 = one full length, 2 = two loops) the transition
    /// waits for; negative means no exit time.</summary>
    public float ExitTime
    {
        get => _exitTime;
        set { _owner.EnsureEditable(); _exitTime = value; }
    }

    public bool HasExitTime => _exitTime >= 0f;

    /// <summary>For transitions from any state: whether it may restart the state it leads to. Off by
    /// default, so "Idle" set while idle does nothing.</summary>
    public bool CanTransitionToSelf
    {
        get => _canTransitionToSelf;
        set { _owner.EnsureEditable(); _canTransitionToSelf = value; }
    }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _owner.EnsureEditable();
        _owner.DeclareImplicit(parameter, mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot
            ? AnimatorParameterType.Trigger
            : AnimatorParameterType.Int);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        _owner.Changed();
        return this;
    }

    /// <summary>Needs the trigger (declared as a trigger unless declared otherwise before).</summary>
    public AnimatorTransition OnTrigger(string trigger) => When(trigger, AnimatorConditionMode.If);

    public AnimatorTransition WhenInt(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        _owner.DeclareImplicit(parameter, AnimatorParameterType.Bool);
        return When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);
    }

    /// <summary>Waits until the source state reached <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _owner.EnsureEditable();
        _exitTime = MathF.Max(0f, normalizedTime);
        _owner.Changed();
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        _owner.EnsureEditable();
        _canTransitionToSelf = allow;
        return this;
    }

    public override string ToString() => $"{From ?? "Any"} -> {To}";
}
