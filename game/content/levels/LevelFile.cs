namespace Pawtrek.Game.Content.Levels;

/// <summary>
/// One level as a designer writes it (levels/*.json): the ending it has in single-door mode, the start
/// of the evolution ladder, the meter's share of good pickups, the special items, and the floors in order.
/// </summary>
public sealed class LevelFile
{
    /// <summary>Shown in warnings and the content check, e.g. "Dog 1: first steps".</summary>
    public string Name { get; set; } = "";

    /// <summary>"fight", "cute", "double" or "none": the ending kind of the level record.</summary>
    public string Ending { get; set; } = "fight";

    /// <summary>Evolution level the runner starts at (double-door levels are raised to 3 at start).</summary>
    public int StartCharacter { get; set; } = 3;

    /// <summary>Share of the good pickups, in percent, that sizes the evolution meter.</summary>
    public float CollectPercent { get; set; } = 80f;

    /// <summary>Special items put on random special markers once the ending is known.</summary>
    public int SpecialItems { get; set; } = 2;

    public List<WrittenFloor> Floors { get; set; } = new();
}
