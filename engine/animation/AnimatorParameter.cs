namespace Pawtrek.Engine.Animation;

/// <summary>A named parameter of an <see cref="AnimatorController"/> and its starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>Starting value: the number for Float and Int, 1 for a true Bool; triggers start unset.</summary>
    public float DefaultValue { get; }

    public override string ToString() => $"{Name} ({Type})";
}
