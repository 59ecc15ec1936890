using System.Globalization;
using Pawtrek.Engine.Storage;

namespace Pawtrek.Game.Level;

/// <summary>A key holding a preferences int.</summary>
public sealed class IntKey : PreferenceKey
{
    public IntKey(string name, int defaultValue) : base(name, PreferenceKind.Int) => Default = defaultValue;

    public int Default { get; }

    public override string DefaultText => Default.ToString(CultureInfo.InvariantCulture);

    public int Get(IPreferences prefs) => prefs.GetInt(Name, Default);

    /// <summary>For the keys whose default comes from a component field (the rating manager's level).</summary>
    public int Get(IPreferences prefs, int defaultValue) => prefs.GetInt(Name, defaultValue);

    public void Set(IPreferences prefs, int value) => prefs.SetInt(Name, value);
}
