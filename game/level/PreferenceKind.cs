namespace Pawtrek.Game.Level;

/// <summary>What a saved key holds.</summary>
public enum PreferenceKind
{
    /// <summary>A preferences int.</summary>
    Int,
    /// <summary>A preferences float.</summary>
    Float,
    /// <summary>A preferences string.</summary>
    String,
    /// <summary>A list store boolean (the int 1 or 0).</summary>
    Bool,
    /// <summary>A list store list (one JSON text).</summary>
    List,
    /// <summary>An old marker of unknown kind, only ever deleted.</summary>
    Any,
}
