namespace Pawtrek.Engine.Debug;

/// <summary>
/// One property or action of an options container, as the panel shows it. Values are read and written
/// through typed delegates, so a frame of the open panel does not box them.
/// </summary>
public sealed class OptionItem
{
    internal OptionItem(string category, string name, string label, int? sort, int order, OptionKind kind)
    {
        Category = category;
        Name = name;
        Label = label;
        Sort = sort;
        Order = order;
        Kind = kind;
    }

    public string Category { get; }

    /// <summary>The member's name.</summary>
    public string Name { get; }

    /// <summary>What the panel shows: the display name, or the name spaced out ("AnimalSpeed" → "Animal Speed").</summary>
    public string Label { get; }

    public int? Sort { get; }

    /// <summary>Declared order within the container.</summary>
    public int Order { get; }

    public OptionKind Kind { get; }

    public double? Min { get; internal set; }

    public double? Max { get; internal set; }

    public double? Increment { get; internal set; }

    internal Func<float>? ReadFloat;
    internal Action<float>? WriteFloat;
    internal Func<int>? ReadInt;
    internal Action<int>? WriteInt;
    internal Func<bool>? ReadBool;
    internal Action<bool>? WriteBool;
    internal Action? Run;

    public float GetFloat() => ReadFloat?.Invoke() ?? 0f;

    public int GetInt() => ReadInt?.Invoke() ?? 0;

    public bool GetBool() => ReadBool?.Invoke() ?? false;

    /// <summary>Sets a float option; values outside its range are brought inside, and a value that is not a number is refused.</summary>
    public void SetFloat(float value)
    {
        if (!float.IsFinite(value)) return;
        if (Min is { } lo && value < lo) value = (float)lo;
        if (Max is { } hi && value > hi) value = (float)hi;
        WriteFloat?.Invoke(value);
    }

    public void SetInt(int value)
    {
        if (Min is { } lo && value < lo) value = (int)Math.Ceiling(lo);
        if (Max is { } hi && value > hi) value = (int)Math.Floor(hi);
        WriteInt?.Invoke(value);
    }

    public void SetBool(bool value) => WriteBool?.Invoke(value);

    public void Invoke() => Run?.Invoke();
}
