using Pawtrek.Engine.Storage;

namespace Pawtrek.Game.Level;

/// <summary>
/// One saved key: its name and what it holds. The typed keys (<see cref="IntKey"/>, <see cref="BoolKey"/>, ...)
/// carry their default and read and write through the right store, so a default lives in one place.
/// A key converts to its name, for the few calls that take the bare text.
/// </summary>
public class PreferenceKey
{
    public PreferenceKey(string name, PreferenceKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Kind = kind;
    }

    public string Name { get; }

    public PreferenceKind Kind { get; }

    /// <summary>The default as the key table states it, for listings and the debug panel.</summary>
    public virtual string DefaultText => "none";

    public bool Has(IPreferences prefs) => prefs.HasKey(Name);

    public void Delete(IPreferences prefs) => prefs.DeleteKey(Name);

    public static implicit operator string(PreferenceKey key) => key.Name;

    public override string ToString() => Name;
}
