#pragma warning disable CS0649, CS0169, CS0414 // private state arrives with the behaviour; remove this line then
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Progression;

/// <summary>The strip of coming level numbers, with an animal icon on the levels that unlock a character.</summary>
public class LevelInfo : Component
{
    public static LevelInfo? instance;

    public SceneObject[] LevelSlots = Array.Empty<SceneObject>();

    [NotCloned] CharacterUnlockingManager? unlockingManager;

    [NotCloned] int currentLevel;

    [NotCloned] int levelCounter;

    public List<int> unlockingLevels = new();

    /// <summary>Fills the level slots.</summary>
    public void Info()
    {
        _ = unlockingManager; _ = currentLevel; _ = levelCounter;
    }
}
