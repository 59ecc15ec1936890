/*
 * Holds a name and a fallback float; reads and writes go straight to the preferences passed in,
 * with no value cached here.
 */
using System.Globalization;
using Pawtrek.Engine.Storage;

namespace Pawtrek.Game.Level;

/// <summary>A key holding a preferences float.</summary>
public sealed class FloatKey : PreferenceKey
{
    public FloatKey(string name, float defaultValue) : base(name, PreferenceKind.Float) => Default = defaultValue;

    public float Default { get; }

    /// <summary>
    /// Invariant culture keeps the decimal point whatever the system locale: 0.5 gives "0.5", not
    /// "0,5".
    /// </summary>
    public override string DefaultText => Default.ToString(CultureInfo.InvariantCulture);

    public float Get(IPreferences prefs) => prefs.GetFloat(Name, Default);

    public void Set(IPreferences prefs, float value) => prefs.SetFloat(Name, value);
}
