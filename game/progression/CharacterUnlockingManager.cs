#pragma warning disable CS0649, CS0169, CS0414 // private state arrives with the behaviour; remove this line then
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Progression;

/// <summary>Which characters of each animal type are unlocked, the next one to unlock, and the levels already played.</summary>
public class CharacterUnlockingManager : Component
{
    /// <summary>The characters of one animal type, in evolution order.</summary>
    public class AnimalTypes
    {
        public string Type = "";

        public int totalCharaters;

        public List<CharaterData> charaterData = new();

        public int _minAnimalLevel;

        public int _maxAnimalLevel;

        /// <summary>Share of the unlock card one won level adds.</summary>
        public float charUnlockValue;
    }

    /// <summary>One character of an animal type.</summary>
    public class CharaterData
    {
        public bool unlocked;

        public int PreviousLevelOfUnlocking;

        /// <summary>Level number (1-based) whose win unlocks the character.</summary>
        public int LevelOfUnlocking;

        public int _animalIndex;

        public Sprite? _hiddenFace;

        public Sprite? _showFace;
    }

    public static CharacterUnlockingManager? instance;

    /// <summary>Test mode: everything unlocked, nothing saved.</summary>
    public bool UnlockEverything;

    public List<AnimalTypes> animalTypes = new();

    public int NextLevelOfUnlockingIndex;

    public int NextLevelOfUnlocking;

    public int PreviousLevelOfUnlocking;

    public int CurrentLevelAnimalType;

    public int NextLevelAnimalType;

    public List<Levels> LevelsPlayed = new();

    [NotCloned] AnimalTransformations? animalTransformations;

    [NotCloned] bool _flag;

    /// <summary>Loads the saved lists and prepares the next unlock; called by the runner's first frame and after an animal swap.</summary>
    public void LateStart()
    {
        // Filled in with character unlocking.
        _ = animalTransformations; _ = _flag;
    }

    /// <summary>The unlock card's fill before this win.</summary>
    public float GetSliderValue() => 0f;

    public void UnlockCharacter()
    {
    }

    /// <summary>Characters still locked, over every animal type.</summary>
    public int GetLevels() => 0;

    /// <summary>Saves <see cref="LevelsPlayed"/>.</summary>
    public void SaveLevelsPlayed()
    {
    }
}
