using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Support;

/// <summary>Logs where a value stands in its enumeration, what stands there and its number.</summary>
public class ENUMSTEST : Component
{
    public enum E
    {
        A = 11,
        B = 22,
        C = 33,
        D = 44,
    }

    protected override void Begin()
    {
        var values = Enum.GetValues<E>();
        int index = Array.IndexOf(values, E.C);
        Log.Error(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Error(values[index].ToString());
        Log.Error(((int)values[index]).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
