namespace Pawtrek.Engine.Debug;

/// <summary>What an entry of the options panel edits.</summary>
public enum OptionKind
{
    Float,
    Int,
    Bool,
    /// <summary>A button: a method without arguments.</summary>
    Action,
}
