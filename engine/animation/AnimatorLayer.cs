namespace Pawtrek.Engine.Animation;

/// <summary>One state machine of a controller. Layers run side by side; their poses add up, each times its weight.</summary>
public sealed class AnimatorLayer
{
    readonly AnimatorController _owner;
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _transitions = new();
    string? _entryState;
    float _defaultWeight = 1f;

    internal AnimatorLayer(AnimatorController owner, string name)
    {
        _owner = owner;
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? EntryState
    {
        get => _entryState ?? (_states.Count > 0 ? _states[0].Name : null);
        set { _owner.EnsureEditable(); _entryState = value; _owner.Changed(); }
    }

    public float DefaultWeight
    {
        get => _defaultWeight;
        set { _owner.EnsureEditable(); _defaultWeight = value; }
    }

    public AnimatorState AddState(string name, PoseKind pose = PoseKind.None)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _owner.EnsureEditable();
        if (FindState(name) is not null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(_owner, name, pose);
        _states.Add(s);
        _owner.Changed();
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal)) return _states[i];
        return null;
    }

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/>; add its conditions with When….</summary>
    public AnimatorTransition AddTransition(string from, string to, float duration = 0.15f)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        return Add(from, to, duration);
    }

    /// <summary>A transition from whatever state is playing. Transitions from any state are tried first.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.15f) => Add(null, to, duration);

    /// <summary>Shorthand: from any state to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorTransition AddTrigger(string trigger, string to, float duration = 0.15f) =>
        AddAnyStateTransition(to, duration).OnTrigger(trigger);

    AnimatorTransition Add(string? from, string to, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        _owner.EnsureEditable();
        var t = new AnimatorTransition(_owner, from, to, duration);
        _transitions.Add(t);
        _owner.Changed();
        return t;
    }
}
