/*
 * Pairs a preference's name with its default text, so callers hand Get and Set the store to use.
 */
using Pawtrek.Engine.Storage;

namespace Pawtrek.Game.Level;

/// <summary>A key holding a preferences string.</summary>
public sealed class StringKey : PreferenceKey
{
    /// <summary>
    /// A null default becomes empty, so DefaultText can read its length.
    /// </summary>
    public StringKey(string name, string defaultValue) : base(name, PreferenceKind.String) => Default = defaultValue ?? "";

    public string Default { get; }

    public override string DefaultText => Default.Length == 0 ? "none" : "\"" + Default + "\"";

    public string Get(IPreferences prefs) => prefs.GetString(Name, Default);

    public void Set(IPreferences prefs, string value) => prefs.SetString(Name, value);
}
