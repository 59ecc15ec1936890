using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content.Track;

/// <summary>The doors and the end part of one animal type.</summary>
public sealed class GateTemplates
{
    public required SceneObject CuteSelection { get; init; }
    public required SceneObject FightSelection { get; init; }
    public required SceneObject DoubleSelection { get; init; }
    /// <summary>The choice-door pair variants, each a GoodPet and a BadPet door side by side.</summary>
    public required IReadOnlyList<SceneObject> ChoosePairs { get; init; }
    public required SceneObject EndPart { get; init; }
}
