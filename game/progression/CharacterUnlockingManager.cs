using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;
using Pawtrek.Game.Runner;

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

    const string Who = "CharacterUnlockingManager";

    /// <summary>Unlock levels from here on are never chosen as the next unlock.</summary>
    const int NoUnlockFrom = 100;

    /// <summary>Animal types every list must hold: Dog, Cat, Bird.</summary>
    const int AnimalTypeCount = 3;

    protected override void OnCreate()
    {
        // A second manager in the same run gives way to the live one; one left from another run does not count.
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, this) && ReferenceEquals(instance!.Engine, Engine))
        {
            Log.Warning($"{Who} on '{GameObject.Name}': another one is live on '{instance.GameObject.Name}'; this one is removed.");
            Destroy(this);
            return;
        }
        instance = this;
    }

    /// <summary>Loads the saved lists and prepares the next unlock; called by the runner's first frame and after an animal swap.</summary>
    public void LateStart()
    {
        var prefs = Engine.Prefs;
        var store = Engine.ListStore;

        var authored = animalTypes ?? new List<AnimalTypes>();
        if (PreferenceKeys.CharacterData.Has(prefs))
        {
            animalTypes = PreferenceKeys.CharacterData.Get<AnimalTypes>(store);
            CompleteFrom(authored);
        }
        else
        {
            animalTypes = authored;
            CompleteFrom(authored);
            PreferenceKeys.CharacterData.Set(store, animalTypes);
        }

        if (PreferenceKeys.LevelsPlayedData.Has(prefs))
        {
            LevelsPlayed = PreferenceKeys.LevelsPlayedData.Get<Levels>(store);
            if (ExtendLevelsPlayed()) SaveLevelsPlayed();
        }
        else
        {
            LevelsPlayed = PreferenceKeys.LevelData.Get<Levels>(store);
            ExtendLevelsPlayed();
            SaveLevelsPlayed();
        }

        animalTransformations = FindTransformations();

        if (UnlockEverything) TestUnlockEverything();

        GetNextUnlock();

        CurrentLevelAnimalType = SetAnimalType(PreferenceKeys.CurrentLevel.Get(prefs));
        SetValues(CurrentLevelAnimalType);
        SetUnlockValue(NextLevelAnimalType);
    }

    /// <summary>The unlock card's fill before this win.</summary>
    public float GetSliderValue()
    {
        int span = NextLevelOfUnlocking - PreviousLevelOfUnlocking;
        // Two characters on the same level leave no levels to count: the card starts empty and one win fills it.
        if (span <= 0) return 0f;
        float value = (float)(LevelsWon() - PreviousLevelOfUnlocking - 1) / span;
        // A replay of an earlier level would give a negative share.
        return Math.Clamp(value, 0f, 1f);
    }

    public void UnlockCharacter()
    {
        var type = TypeAt(CurrentLevelAnimalType);
        if (type is null) return;
        var list = type.charaterData;
        int n = CharacterCount(type);
        for (int i = 0; i < n; i++)
        {
            var character = list[i];
            if (character is null || character.LevelOfUnlocking != NextLevelOfUnlocking) continue;
            character.unlocked = true;
            if (!_flag)
            {
                _flag = true;
                // The get-skin button then offers a skin of the new character.
                if (EngineObject.IsAlive(ShopManager.instance)) ShopManager.instance!.OfferCharacterSkin(CurrentLevelAnimalType, character._animalIndex);
            }
        }
        SaveCharacters();
    }

    /// <summary>Characters still locked, over every animal type.</summary>
    public int GetLevels()
    {
        int locked = 0;
        if (animalTypes is null) return 0;
        foreach (var type in animalTypes)
        {
            if (type?.charaterData is null) continue;
            foreach (var character in type.charaterData)
                if (character is not null && !character.unlocked) locked++;
        }
        return locked;
    }

    /// <summary>Saves <see cref="LevelsPlayed"/>.</summary>
    public void SaveLevelsPlayed() => PreferenceKeys.LevelsPlayedData.Set(Engine.ListStore, LevelsPlayed ?? new List<Levels>());

    void TestUnlockEverything()
    {
        foreach (var type in animalTypes)
        {
            if (type?.charaterData is null) continue;
            foreach (var character in type.charaterData)
                if (character is not null) character.unlocked = true;
        }
    }

    /// <summary>The evolution range of the played animal type, handed to the runner.</summary>
    void SetValues(int index)
    {
        var type = TypeAt(index);
        if (type is null) return;
        var list = type.charaterData;
        int total = CharacterCount(type);
        for (int i = 0; i < total; i++)
        {
            if (list[i] is not { unlocked: true }) continue;
            type._minAnimalLevel = list[0] is { unlocked: true } ? 0 : 1;
            type._maxAnimalLevel = i < 3 ? 3 : Math.Clamp(i, 3, Math.Max(3, total - 1));
        }

        if (EngineObject.IsAlive(animalTransformations))
        {
            animalTransformations!._minAnimalLevel = type._minAnimalLevel;
            animalTransformations._maxAnimalLevel = type._maxAnimalLevel;
        }
        else Log.Warning($"{Who}: no runner evolution component in the scene; its evolution range is not set.");

        SaveCharacters();
    }

    /// <summary>The first locked character with the lowest unlock level; characters whose level was already won are unlocked.</summary>
    void GetNextUnlock()
    {
        int c = LevelsWon();
        int best = NoUnlockFrom;
        for (int i = 0; i < animalTypes.Count; i++)
        {
            var type = animalTypes[i];
            if (type?.charaterData is null) continue;
            var list = type.charaterData;
            for (int j = 0; j < list.Count; j++)
            {
                var character = list[j];
                if (character is null || character.unlocked) continue;
                if (character.LevelOfUnlocking <= c)
                {
                    character.unlocked = true;
                }
                else if (character.LevelOfUnlocking < best)
                {
                    best = character.LevelOfUnlocking;
                    NextLevelOfUnlockingIndex = j;
                    PreviousLevelOfUnlocking = character.PreviousLevelOfUnlocking;
                    NextLevelOfUnlocking = character.LevelOfUnlocking;
                    NextLevelAnimalType = i;
                }
            }
        }
    }

    /// <summary>How much one won level adds to the card of the next character (of type <paramref name="index"/>).</summary>
    void SetUnlockValue(int index)
    {
        var type = TypeAt(index);
        if (type is null) return;
        if (NextLevelOfUnlockingIndex < 0 || NextLevelOfUnlockingIndex >= type.charaterData.Count || type.charaterData[NextLevelOfUnlockingIndex] is not { } next)
        {
            Log.Warning($"{Who}: animal type {index} has no character at {NextLevelOfUnlockingIndex}; its unlock share is left at {type.charUnlockValue}.");
            return;
        }
        if (next.LevelOfUnlocking == LevelsWon())
        {
            next.unlocked = true;
            type.charUnlockValue = 0f;
        }
        else
        {
            int span = next.LevelOfUnlocking - next.PreviousLevelOfUnlocking;
            // A character on the same level as the one before it fills the card in one win.
            type.charUnlockValue = span <= 0 ? 1f : 1f / span;
        }
        SaveCharacters();
    }

    /// <summary>The animal type of catalogue entry <paramref name="index"/>: Bird 2, Cat 1, anything else Dog 0.</summary>
    int SetAnimalType(int index)
    {
        var manager = LevelManager.instance;
        if (!EngineObject.IsAlive(manager))
        {
            Log.Warning($"{Who}: no level manager in the scene; the level is taken as a Dog level.");
            return 0;
        }
        var levels = manager!._levels;
        if (levels is null || index < 0 || index >= levels.Count || levels[index] is null)
        {
            int played = manager._currentLevel;
            bool fallback = levels is not null && played >= 0 && played < levels.Count && levels[played] is not null;
            Log.Warning($"{Who}: the saved \"{PreferenceKeys.CurrentLevel.Name}\" {index} is not in the catalogue ({levels?.Count ?? 0} levels); " +
                        (fallback ? $"the animal type of the level played (index {played}) is used." : "the level is taken as a Dog level."));
            if (!fallback) return 0;
            index = played;
        }
        return levels![index].animalType switch
        {
            AnimalType.Bird => 2,
            AnimalType.Cat => 1,
            _ => 0,
        };
    }

    /// <summary>
    /// Levels won so far: the index of the level played. Once the catalogue is played through that index is a
    /// random one, so the level number counts instead.
    /// </summary>
    int LevelsWon()
    {
        var manager = LevelManager.instance;
        if (!EngineObject.IsAlive(manager)) return 0;
        return Math.Max(manager!._currentLevel, manager._levelCounter - 1);
    }

    AnimalTypes? TypeAt(int index)
    {
        if (animalTypes is not null && index >= 0 && index < animalTypes.Count && animalTypes[index] is { } type)
        {
            type.charaterData ??= new List<CharaterData>();
            return type;
        }
        Log.Warning($"{Who}: there is no animal type {index} ({animalTypes?.Count ?? 0} types).");
        return null;
    }

    /// <summary>The characters the loops walk: <see cref="AnimalTypes.totalCharaters"/>, but never past the list.</summary>
    static int CharacterCount(AnimalTypes type) => Math.Clamp(type.totalCharaters, 0, type.charaterData.Count);

    void SaveCharacters()
    {
        if (UnlockEverything) return;
        PreferenceKeys.CharacterData.Set(Engine.ListStore, animalTypes);
    }

    /// <summary>
    /// The saved list replaces the built-in one whole: a list from an older catalogue keeps its own characters,
    /// counts and unlock levels. Only damage is mended from the built-in list: a missing or empty animal type
    /// (the game asks for Dog, Cat and Bird), an empty character entry, characters the type's own count says it
    /// has but that are not listed, and faces that did not read back.
    /// </summary>
    void CompleteFrom(List<AnimalTypes> authored)
    {
        animalTypes ??= new List<AnimalTypes>();
        bool own = ReferenceEquals(animalTypes, authored);
        var repairs = new List<string>();
        int types = Math.Max(authored.Count, AnimalTypeCount);
        for (int i = 0; i < types; i++)
        {
            var built = i < authored.Count ? authored[i] : null;
            if (i >= animalTypes.Count || animalTypes[i] is null)
            {
                var fill = built ?? new AnimalTypes { Type = ((AnimalType)i).ToString() };
                if (i >= animalTypes.Count) animalTypes.Add(fill);
                else animalTypes[i] = fill;
                if (!own) repairs.Add($"animal type {i} was missing");
                continue;
            }
            var type = animalTypes[i];
            string name = string.IsNullOrEmpty(type.Type) ? $"animal type {i}" : type.Type;
            if (type.charaterData is null)
            {
                type.charaterData = new List<CharaterData>();
                if (!own) repairs.Add($"{name} had no character list");
            }
            if (type.totalCharaters < 0)
            {
                repairs.Add($"{name} counts {type.totalCharaters} characters");
                type.totalCharaters = 0;
            }
            if (built is not null && !ReferenceEquals(type, built))
            {
                var builtList = built.charaterData ?? new List<CharaterData>();
                // Only the characters the saved type itself counts: a shorter list from an older catalogue is whole.
                for (int j = type.charaterData.Count; j < type.totalCharaters && j < builtList.Count && builtList[j] is not null; j++)
                {
                    type.charaterData.Add(builtList[j]);
                    repairs.Add($"{name} character {j} was missing");
                }
                for (int j = 0; j < type.charaterData.Count && j < builtList.Count; j++)
                {
                    var saved = type.charaterData[j];
                    var fromBuilt = builtList[j];
                    if (fromBuilt is null) continue;
                    if (saved is null)
                    {
                        type.charaterData[j] = fromBuilt;
                        repairs.Add($"{name} character {j} was empty");
                        continue;
                    }
                    saved._hiddenFace ??= fromBuilt._hiddenFace;
                    saved._showFace ??= fromBuilt._showFace;
                }
            }
            if (type.totalCharaters > type.charaterData.Count)
            {
                repairs.Add($"{name} counts {type.totalCharaters} characters but lists {type.charaterData.Count}");
                type.totalCharaters = type.charaterData.Count;
            }
        }
        if (repairs.Count == 0) return;
        if (own) Log.Warning($"{Who}: the built-in character list does not add up ({string.Join("; ", repairs)}); it is used as far as it goes.");
        else Log.Warning($"{Who}: the saved character list was incomplete ({string.Join("; ", repairs)}); the built-in list fills the gaps.");
    }

    /// <summary>Makes sure every level of the catalogue has its entry; false when nothing was added.</summary>
    bool ExtendLevelsPlayed()
    {
        LevelsPlayed ??= new List<Levels>();
        var manager = LevelManager.instance;
        var catalogue = EngineObject.IsAlive(manager) ? manager!._levels : null;
        int need = catalogue?.Count ?? 0;
        List<Levels>? saved = null;
        if (LevelsPlayed.Count < need || LevelsPlayed.Contains(null!))
        {
            saved = PreferenceKeys.LevelData.Has(Engine.Prefs) ? PreferenceKeys.LevelData.Get<Levels>(Engine.ListStore) : new List<Levels>();
            need = Math.Max(need, saved.Count);
        }
        if (saved is null) return false;

        bool added = false;
        for (int i = 0; i < need; i++)
        {
            if (i < LevelsPlayed.Count && LevelsPlayed[i] is not null) continue;
            var entry = i < saved.Count && saved[i] is not null ? saved[i] : catalogue is not null && i < catalogue.Count ? Copy(catalogue[i]) : null;
            entry ??= new Levels();
            entry.isPlayed = false;
            if (i < LevelsPlayed.Count) LevelsPlayed[i] = entry;
            else LevelsPlayed.Add(entry);
            added = true;
        }
        return added;
    }

    static Levels? Copy(Levels? level)
    {
        if (level is null) return null;
        return new Levels
        {
            LevelNumber = level.LevelNumber,
            _levelTemplate = level._levelTemplate,
            _singleGateLevel = level._singleGateLevel,
            animalType = level.animalType,
            StartCharacter = level.StartCharacter,
            _collectPercent = level._collectPercent,
            _sliderMaxVal = level._sliderMaxVal,
            NumberOfSpecialCollectible = level.NumberOfSpecialCollectible,
            _animalTemplate = level._animalTemplate,
            _goodCollectable = level._goodCollectable,
            _badCollectable = level._badCollectable,
            isPlayed = level.isPlayed,
            _isChangeTexture = level._isChangeTexture,
            _newCharMaterial = new(level._newCharMaterial ?? new()),
            _newCharTextures = new(level._newCharTextures ?? new()),
        };
    }

    AnimalTransformations? FindTransformations()
    {
        var player = Player.instance;
        if (EngineObject.IsAlive(player) && EngineObject.IsAlive(player!.animalTransformations)) return player.animalTransformations;
        var known = AnimalTransformations.instance;
        if (EngineObject.IsAlive(known)) return known;
        return Engine.FindObjectOfType<AnimalTransformations>();
    }
}
