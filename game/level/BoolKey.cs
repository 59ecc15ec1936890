using Pawtrek.Engine.Storage;

namespace Pawtrek.Game.Level;

/// <summary>A key holding a list store boolean: the int 1 for true, 0 for false; only 1 reads as true.</summary>
public sealed class BoolKey : PreferenceKey
{
    public BoolKey(string name, bool defaultValue) : base(name, PreferenceKind.Bool) => Default = defaultValue;

    public bool Default { get; }

    public override string DefaultText => Default ? "true" : "false";

    public bool Get(ListStore store) => store.GetBool(Name, Default);

    /// <summary>For the keys whose default is a record's current state (a skin's tick).</summary>
    public bool Get(ListStore store, bool defaultValue) => store.GetBool(Name, defaultValue);

    public void Set(ListStore store, bool value) => store.SetBool(Name, value);
}
