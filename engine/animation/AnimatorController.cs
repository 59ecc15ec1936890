using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// The definition an <see cref="Animator"/> plays: parameters and one or more layers of named states and
/// transitions. Shared between every animator that uses it (template copies included), so build it once.
/// Parameters named in conditions are declared on the fly (If/IfNot as triggers, comparisons as ints)
/// unless declared first with <see cref="AddParameter"/>.
/// </summary>
public sealed class AnimatorController : SharedAsset
{
    /// <summary>Names of the states of <see cref="CreateCharacter"/>; each is also a trigger that leads to it.</summary>
    public static readonly IReadOnlyList<string> CharacterStates = new[]
    {
        "Idle", "Walk", "Run", "Jump", "Slide", "Attack", "Hit", "Shoot", "Win", "Lose", "NetStuck", "Thrown",
    };

    static AnimatorController? _defaultCharacter;

    readonly List<AnimatorLayer> _layers = new();
    readonly List<AnimatorParameter> _parameters = new();
    readonly HashSet<string> _implicit = new(StringComparer.Ordinal);
    CompiledController? _compiled;
    bool _frozen;

    public AnimatorController(string name = "")
    {
        AssetName = name;
        _layers.Add(new AnimatorLayer(this, "Base Layer"));
    }

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorLayer BaseLayer => _layers[0];

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Bumped by every change; animators rebuild their tables when it moves.</summary>
    public int Version { get; private set; }

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        EnsureEditable();
        var layer = new AnimatorLayer(this, name) { DefaultWeight = weight };
        _layers.Add(layer);
        Changed();
        return layer;
    }

    /// <summary>Declares a parameter (or changes the type and starting value of one already there).</summary>
    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        EnsureEditable();
        var p = new AnimatorParameter(name, type, type == AnimatorParameterType.Trigger ? 0f : defaultValue);
        int i = IndexOfParameter(name);
        if (i >= 0) _parameters[i] = p;
        else _parameters.Add(p);
        _implicit.Remove(name);
        Changed();
        return p;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        int i = IndexOfParameter(name);
        return i >= 0 ? _parameters[i] : null;
    }

    // Base-layer shorthands.
    public AnimatorState AddState(string name, PoseKind pose = PoseKind.None) => BaseLayer.AddState(name, pose);

    public AnimatorTransition AddTransition(string from, string to, float duration = 0.15f) => BaseLayer.AddTransition(from, to, duration);

    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.15f) => BaseLayer.AddAnyStateTransition(to, duration);

    public AnimatorTransition AddTrigger(string trigger, string to, float duration = 0.15f) => BaseLayer.AddTrigger(trigger, to, duration);

    /// <summary>
    /// The usual runner setup: the states of <see cref="CharacterStates"/> (entry "Idle"), each reached from any
    /// state by the trigger of its own name; "Throw" also leads to "Thrown", "Attack1" to "Attack3" to "Attack",
    /// "Hit1" to "Hit3" to "Hit"; the int "JumpSlide" at 1 leads to "Jump" and at 2 to "Slide". One-shot states
    /// (Jump, Slide, Attack, Hit, Shoot) fade back to the looping state they interrupted.
    /// </summary>
    public static AnimatorController CreateCharacter(string name = "Character")
    {
        var c = new AnimatorController(name);
        c.AddParameter("JumpSlide", AnimatorParameterType.Int);
        foreach (var s in CharacterStates)
        {
            var kind = Enum.Parse<PoseKind>(s);
            c.AddState(s, kind);
        }
        foreach (var s in CharacterStates)
            c.AddTrigger(s, s, PoseLibrary.LoopsByDefault(Enum.Parse<PoseKind>(s)) ? 0.15f : 0.08f);
        c.AddTrigger("Throw", "Thrown", 0.08f);
        for (int i = 1; i <= 3; i++)
        {
            c.AddTrigger("Attack" + i, "Attack", 0.08f);
            c.AddTrigger("Hit" + i, "Hit", 0.08f);
        }
        c.AddAnyStateTransition("Jump", 0.08f).WhenInt("JumpSlide", 1);
        c.AddAnyStateTransition("Slide", 0.08f).WhenInt("JumpSlide", 2);
        return c;
    }

    /// <summary>The controller of an animator that was given none: <see cref="CreateCharacter"/>, shared and read-only.</summary>
    public static AnimatorController DefaultCharacter
    {
        get
        {
            if (_defaultCharacter is null)
            {
                var c = CreateCharacter("DefaultCharacter");
                c._frozen = true;
                _defaultCharacter = c;
            }
            return _defaultCharacter;
        }
    }

    public bool IsReadOnly => _frozen;

    internal CompiledController Compiled => _compiled ??= new CompiledController(this);

    internal void Changed()
    {
        Version++;
        _compiled = null;
    }

    internal void EnsureEditable()
    {
        if (_frozen)
            throw new InvalidOperationException("The shared default character controller is read-only; build your own with AnimatorController.CreateCharacter().");
    }

    internal void DeclareImplicit(string name, AnimatorParameterType type)
    {
        if (IndexOfParameter(name) >= 0) return;
        _parameters.Add(new AnimatorParameter(name, type, 0f));
        _implicit.Add(name);
    }

    int IndexOfParameter(string name)
    {
        for (int i = 0; i < _parameters.Count; i++)
            if (string.Equals(_parameters[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
