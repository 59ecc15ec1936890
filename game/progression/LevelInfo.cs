/*
 * Fills a strip of slots with consecutive level numbers, starting at the level manager's counter,
 * and shows an animal icon instead of the number where a locked character unlocks. Info gathers
 * those unlock levels from the character manager, then walks the slots, advancing currentLevel and
 * levelCounter together. IconType reads both fields, so its answer holds only for the slot being
 * filled. Run Info after CharacterUnlockingManager.LateStart, which loads the unlocked flags it
 * reads.
 */
using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Progression;

/// <summary>The strip of coming level numbers, with an animal icon on the levels that unlock a character.</summary>
public class LevelInfo : Component
{
    public static LevelInfo? instance;

    /// <summary>
    /// Order matters: entry n shows the counter plus n.
    /// </summary>
    public SceneObject[] LevelSlots = Array.Empty<SceneObject>();

    [NotCloned] CharacterUnlockingManager? unlockingManager;

    /// <summary>
    /// Zero-based index into the catalogue, while levelCounter is the number shown and compared
    /// with LevelOfUnlocking.
    /// </summary>
    [NotCloned] int currentLevel;

    [NotCloned] int levelCounter;

    public List<int> unlockingLevels = new();

    protected override void OnCreate()
    {
        // One left over from another run does not count as live.
        if (!EngineObject.IsAlive(instance) || !ReferenceEquals(instance!.Engine, Engine)) instance = this;
    }

    /// <summary>Fills the level slots.</summary>
    public void Info()
    {
        unlockingManager = CharacterUnlockingManager.instance;
        // Without this, a second call would keep levels whose characters have since been unlocked.
        unlockingLevels.Clear();
        var types = EngineObject.IsAlive(unlockingManager) ? unlockingManager!.animalTypes : null;
        if (types is not null)
        {
            foreach (var type in types)
            {
                if (type?.charaterData is null) continue;
                foreach (var character in type.charaterData)
                    if (character is { unlocked: false }) unlockingLevels.Add(character.LevelOfUnlocking);
            }
        }

        var manager = LevelManager.instance;
        if (!EngineObject.IsAlive(manager))
        {
            Log.Warning($"LevelInfo on '{GameObject.Name}': no level manager in the scene; the level strip is left as it is.");
            return;
        }
        currentLevel = manager!._currentLevel;
        levelCounter = manager._levelCounter;

        foreach (var slotObject in LevelSlots)
        {
            // A dead slot is skipped but still uses up its number: from counter 7, with the second
            // of three slots gone, the others show 7 and 9.
            var slot = EngineObject.IsAlive(slotObject) ? slotObject.GetComponent<LevelSlot>() : null;
            if (slot is not null)
            {
                // Null equals no animal type, so on an ordinary level all three icons go off and
                // the number is written.
                AnimalType? icon = unlockingLevels.Contains(levelCounter) ? IconType(manager._levels, types) : null;
                SetActive(slot.dogIcon, icon == AnimalType.Dog);
                SetActive(slot.catIcon, icon == AnimalType.Cat);
                SetActive(slot.birdIcon, icon == AnimalType.Bird);
                if (EngineObject.IsAlive(slot.levelText))
                    slot.levelText!.Value = icon is null ? levelCounter.ToString(CultureInfo.InvariantCulture) : "";
            }
            currentLevel++;
            levelCounter++;
        }
    }

    /// <summary>
    /// The world of the slot's level decides the icon. Past the catalogue's end there is no entry to ask, so
    /// the animal type of the character that unlocks there is shown.
    /// </summary>
    AnimalType IconType(List<Levels>? levels, List<CharacterUnlockingManager.AnimalTypes>? types)
    {
        if (levels is not null && currentLevel >= 0 && currentLevel < levels.Count && levels[currentLevel] is { } level)
            return level.animalType;
        if (types is not null)
        {
            // The list position gives the animal, and the lowest position wins when two types
            // unlock on the same level.
            for (int i = 0; i < types.Count; i++)
            {
                var list = types[i]?.charaterData;
                if (list is null) continue;
                foreach (var character in list)
                    if (character is { unlocked: false } && character.LevelOfUnlocking == levelCounter)
                        return i switch { 2 => AnimalType.Bird, 1 => AnimalType.Cat, _ => AnimalType.Dog };
            }
        }
        return AnimalType.Dog;
    }

    static void SetActive(SceneObject? icon, bool active)
    {
        if (EngineObject.IsAlive(icon) && icon!.ActiveSelf != active) icon.SetActive(active);
    }
}
