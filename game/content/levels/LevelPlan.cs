using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content.Levels;

/// <summary>
/// A level file after checking: one start floor first, exactly one selection floor after it, the end floor
/// last, every value in range. What the file got wrong is in the loader's warnings.
/// </summary>
public sealed record LevelPlan(string FileName, string Name, SingleGateType Ending, int StartCharacter, float CollectPercent,
    int SpecialItems, IReadOnlyList<PlannedFloor> Floors)
{
    /// <summary>How the level is named in warnings.</summary>
    public string Label => Name.Length > 0 && Name != FileName ? $"'{FileName}' ({Name})" : $"'{FileName}'";
}
