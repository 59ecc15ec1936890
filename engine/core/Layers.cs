namespace Pawtrek.Engine.Core;

/// <summary>The 32 named layers shared by every scene. Layers 0..5 are built in; the game names the rest.</summary>
public static class Layers
{
    static readonly string[] Names = new string[32];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>Names a layer (idempotent). Returns false if the index is taken by another name.</summary>
    public static bool Define(int index, string name)
    {
        if (index < 0 || index > 31 || string.IsNullOrEmpty(name)) return false;
        lock (Names)
        {
            if (Names[index] is { } existing && existing != name) return false;
            Names[index] = name;
            return true;
        }
    }

    /// <summary>Index of a named layer, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int index) => index is >= 0 and < 32 ? Names[index] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        int m = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }

    public const int Everything = ~0;
}
