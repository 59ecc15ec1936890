using System.Collections;
using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Level;

/// <summary>
/// Decides which level is played, with which animal and doors, and copies its track into the scene. Owns
/// the catalogue, the worlds and the per-animal door, end-part and animal templates, keeps the saved level
/// position and times the run. The pickup operations live in LevelManager.Collectables.cs.
/// </summary>
public partial class LevelManager : Component
{
    public static LevelManager? instance;

    /// <summary>Play the editor's <see cref="_currentLevel"/> instead of the saved one.</summary>
    public bool _isTesting;

    /// <summary>Stop after the storage copy: no composition, no level load.</summary>
    public bool _dontSpawnLevel;

    /// <summary>Index of the played level in <see cref="_levels"/>.</summary>
    public int _currentLevel;

    public int _totalLevelsPerAnimal = 10;

    // Top-of-screen icons per animal type and ending.
    public List<SceneObject> _cuteDogAnimal = new();

    public List<SceneObject> _fightDogAnimal = new();

    public List<SceneObject> _cuteCatAnimal = new();

    public List<SceneObject> _fightCatAnimal = new();

    public List<SceneObject> _cuteBirdAnimal = new();

    public List<SceneObject> _fightBirdAnimal = new();

    /// <summary>The "choose a door" hint of double-door levels.</summary>
    public SceneObject? _chooseTextObj;

    public UiManager? _uiManager;

    public PickableItems? pickableItems;

    // Pickup defaults.
    public SceneObject? _defaultPoop;

    public SceneObject? _defaultGoodCollectable;

    public SceneObject? _defaultBadCollectable;

    public Sprite? _goodCollectable_Sprite;

    public Sprite? _badCollectable_Sprite;

    public Collectable? _cuteSpecialItemTemplate;

    public Collectable? _fightSecialItemTemplate;

    /// <summary>Door mode of this level; raised to DoubleGate at start when the remote mode says so.</summary>
    public SelectionGateType _selectionGateType;

    public List<AnimalsList> animalsList = new();

    public List<SelectionDoors> selectionDoorsList = new();

    public List<ChooseDoors> chooseDoors = new();

    public List<EndParts> endParts = new();

    /// <summary>The catalogue; <c>_levels[_currentLevel]</c> is the level being played.</summary>
    public List<Levels> _levels = new();

    public List<Worlds> _worlds = new();

    List<Worlds> _worldsChecker = new();

    // Preview pickups shown on the markers before the selection door.
    public List<SceneObject> _badCollectable = new();

    public List<SceneObject> _goodCollectable = new();

    List<SceneObject> _unlockedGoodCollectables = new();

    List<SceneObject> _unlockedBadCollectables = new();

    List<Sprite> _unlockedGoodCollectableSprites = new();

    List<Sprite> _unlockedBadCollectableSprites = new();

    // Run timers, in seconds.
    public float level_pass_time;

    public float level_fail_time;

    /// <summary>1-based level number shown to the player; keeps counting past the catalogue.</summary>
    public int _levelCounter = 1;

    public int randomBad;

    public int randomGood;

    List<Levels> _genericLevels = new();

    List<Levels> _LevelsStorage = new();

    int lvlCounter;

    int levels = 1;

    /// <summary>The level's pickups copied ahead for the paths the selection door can take.</summary>
    [NotCloned] PreparedCopies? _preparedPickups;

    /// <summary>Look positions drawn ahead with the prepared pickups, and the list sizes they were drawn for (-1: none).</summary>
    [NotCloned] int _reservedBad = -1, _reservedBadCount, _reservedGood = -1, _reservedGoodCount;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnEnable()
    {
        _genericLevels = new List<Levels>();
        _LevelsStorage = new List<Levels>(_levels);
        _worldsChecker = new List<Worlds>();

        if (_dontSpawnLevel) return;

        var prefs = Engine.Prefs;
        bool compose;
        if (!PreferenceKeys.LevelData.Has(prefs))
        {
            compose = true;
        }
        else
        {
            _worldsChecker = PreferenceKeys.WorldData.Get<Worlds>(Engine.ListStore);
            compose = _worldsChecker.Count < _worlds.Count;
        }
        // The catalogue is rebuilt in memory on every start, so the saved level position always means the
        // same level; it is saved again only on the first launch or when a world was added.
        GetLevelData(save: compose);

        if (_isTesting)
        {
            _levelCounter = _currentLevel + 1;
            PreferenceKeys.CurrentLevel.Set(prefs, _currentLevel);
            PreferenceKeys.LevelCounter.Set(prefs, _levelCounter);
        }
        else
        {
            _currentLevel = PreferenceKeys.CurrentLevel.Get(prefs);
            _levelCounter = PreferenceKeys.LevelCounter.Get(prefs);
        }

        bool loaded = TryLoadLevel(_currentLevel);

        // Door mode: only the exact remote text turns double doors off; the first two levels never get them.
        if (loaded && DVR.SELECTION_DOOR != PreferenceKeys.SingleDoor && _currentLevel > 1)
        {
            _levels[_currentLevel].StartCharacter = 3;
            _selectionGateType = SelectionGateType.DoubleGate;
        }
        else if (EngineObject.IsAlive(_chooseTextObj))
        {
            _chooseTextObj!.SetActive(false);
        }

        // The pass time keeps counting over failed attempts of the same level.
        float passTime = PreferenceKeys.LevelPassTime.Get(prefs);
        if (passTime > 0f) level_pass_time = passTime;

        for (int i = 0; i < chooseDoors.Count; i++)
        {
            var doors = chooseDoors[i];
            if (doors is null) continue;
            (doors._spawnedIndexes ??= new List<int>()).Add(i);
        }
    }

    protected override void Begin()
    {
        StartSequence(StartRun());
    }

    /// <summary>
    /// Pickups copied ahead per frame while the level waits for its first tap (about a millisecond's work: the lot
    /// is ready in a quarter of a second), and fewer once the run is on, should the player tap at once.
    /// </summary>
    const int PickupCopiesPerWaitingFrame = 16, PickupCopiesPerRunningFrame = 4;

    protected override void Tick()
    {
        var game = GameManager.instance;
        if (_preparedPickups is { Pending: true } prepared)
        {
            bool running = EngineObject.IsAlive(game) && game!._gameStart;
            prepared.Step(Engine, running ? PickupCopiesPerRunningFrame : PickupCopiesPerWaitingFrame);
        }
        if (!EngineObject.IsAlive(game) || !game!._gameStart || game._gameOver) return;
        float dt = Time.DeltaTime;
        level_pass_time += dt;
        level_fail_time += dt;
    }

    protected override void OnQuit()
    {
        // The debug panel's door-mode override lasts one session only.
        PreferenceKeys.SelectionDoor.Delete(Engine.Prefs);
    }

    /// <summary>Half a second in: collect the pickup markers, then report the level start.</summary>
    IEnumerator StartRun()
    {
        yield return new WaitForSeconds(0.5f);
        if (EngineObject.IsAlive(pickableItems))
            pickableItems!.GetCollectables();
        else
            Log.Warning($"LevelManager on '{GameObject.Name}' has no pickup marker registry (pickableItems); the level's pickups are not collected.");
        AnalyticEvents.LevelStarted(AnalyticEvents.LevelId(PreferenceKeys.LevelCounter.Get(Engine.Prefs)));
    }

    /// <summary>Composes the catalogue from the worlds; with <paramref name="save"/>, saves it with the world list.</summary>
    void GetLevelData(bool save)
    {
        // Check the pool first: a short pool must not leave a half-built catalogue behind, nor save one.
        int needed = 0, composed = 0;
        for (int w = 0; w < _worlds.Count; w++)
        {
            var world = _worlds[w];
            if (world is null) continue;
            int own = world.levels?.Count ?? 0;
            int fill = _totalLevelsPerAnimal - own;
            if (fill > 0) needed += fill;
            composed += own + Math.Max(fill, 0);
        }
        if (composed == 0)
        {
            // No worlds (or worlds with no levels) would leave nothing to play.
            Log.Warning($"LevelManager on '{GameObject.Name}': the worlds give no levels; the catalogue is not composed and the authored one is played.");
            return;
        }
        if (needed > _LevelsStorage.Count - lvlCounter)
        {
            Log.Warning($"LevelManager on '{GameObject.Name}': the worlds need {needed} generic levels but the catalogue holds "
                + $"{_LevelsStorage.Count - lvlCounter}; the catalogue is not composed and the authored one is played.");
            return;
        }

        _levels.Clear();
        for (int w = 0; w < _worlds.Count; w++)
        {
            var world = _worlds[w];
            if (world is null) continue;
            _genericLevels.Clear();
            _genericLevels.AddRange(_LevelsStorage);

            var own = world.levels;
            int ownCount = own?.Count ?? 0;
            for (int i = 0; i < ownCount; i++)
            {
                var level = own![i];
                if (level is null) continue;
                level.animalType = world.animalWorldType;
                level._goodCollectable = _defaultGoodCollectable;
                level._badCollectable = _defaultBadCollectable;
                _levels.Add(level);
            }
            int fill = _totalLevelsPerAnimal - ownCount;
            for (int i = 0; i < fill; i++)
            {
                // Generic entries are shared records: the world's type sticks to the authored entry.
                var generic = _genericLevels[lvlCounter];
                lvlCounter++;
                if (generic is null) continue;
                generic.animalType = world.animalWorldType;
                _levels.Add(generic);
            }
        }

        if (!save) return;
        PreferenceKeys.LevelData.Set(Engine.ListStore, _levels);
        PreferenceKeys.WorldData.Set(Engine.ListStore, _worlds);
    }

    /// <summary>Loads catalogue entry <paramref name="lvl"/>; past the end, or once played through, a random one.</summary>
    public void LoadLevel(int lvl) => TryLoadLevel(lvl);

    /// <summary>The load itself; false when there is nothing to load (an empty catalogue).</summary>
    bool TryLoadLevel(int lvl)
    {
        var prefs = Engine.Prefs;
        int count = _levels.Count;
        if (count == 0)
        {
            Log.Warning($"LevelManager on '{GameObject.Name}': the level catalogue is empty; no level is loaded.");
            return false;
        }

        // Once the catalogue has been played through every new level is random; a replay is not.
        if (PreferenceKeys.ReachedLastLevel.Get(prefs) == 1 && PreferenceKeys.RestartLevel.Get(prefs) != 1)
        {
            lvl = Engine.Random.Range(0, count);
            _currentLevel = lvl;
            // Saved too, so that a replay (and the increment after a win) starts from the level really played.
            PreferenceKeys.CurrentLevel.Set(prefs, _currentLevel);
        }
        PreferenceKeys.RestartLevel.Set(prefs, 0);

        if (lvl > count - 1)
        {
            lvl = Engine.Random.Range(0, count);
            _currentLevel = lvl;
            PreferenceKeys.ReachedLastLevel.Set(prefs, 1);
            PreferenceKeys.CurrentLevel.Set(prefs, _currentLevel);
        }
        else if (lvl < 0)
        {
            // Rewinding has no lower bound; play the first level rather than index before the catalogue, and
            // save it: the win moves on from the saved index, and from -1 it would move on to 0, where
            // LevelUp does not reload and the win screen would stay for good.
            Log.Warning($"LevelManager: the saved \"{PreferenceKeys.CurrentLevel.Name}\" {lvl} lies before the catalogue; level index 0 is loaded and saved.");
            lvl = 0;
            _currentLevel = lvl;
            PreferenceKeys.CurrentLevel.Set(prefs, lvl);
        }

        _levelCounter = PreferenceKeys.LevelCounter.Get(prefs);
        if (_levelCounter < 1)
        {
            // Level numbers count from 1; one below that (a rewind past the first level) follows the level loaded.
            int shown = lvl + 1;
            Log.Warning($"LevelManager: the saved \"{PreferenceKeys.LevelCounter.Name}\" {_levelCounter} is below 1; level number {shown} is shown and saved.");
            _levelCounter = shown;
            PreferenceKeys.LevelCounter.Set(prefs, shown);
        }
        if (EngineObject.IsAlive(_uiManager) && EngineObject.IsAlive(_uiManager!._levelText))
            _uiManager._levelText!.Value = _levelCounter.ToString(CultureInfo.InvariantCulture);

        var level = _levels[lvl];
        if (level is null)
        {
            Log.Warning($"LevelManager: catalogue entry {lvl} is empty; no track is loaded.");
            _currentLevel = lvl;
            return false;
        }

        if (level._levelTemplate is { } template && EngineObject.IsAlive(template))
            Instantiate(template);
        else
            Log.Warning($"LevelManager: level '{level.LevelNumber}' (index {lvl}) has no track template; no track is loaded.");

        for (int i = 0; i < animalsList.Count; i++)
        {
            var animal = animalsList[i];
            if (animal is not null && animal.animalType == level.animalType)
                level._animalTemplate = animal._animalTemplate;
        }

        _currentLevel = lvl;
        return true;
    }

    /// <summary>Moves the saved level position one level on.</summary>
    public void IncrementLevel() => MoveLevel(1);

    /// <summary>Moves the saved level position one level back (replaying a won level).</summary>
    public void DecrementLevel() => MoveLevel(-1);

    void MoveLevel(int by)
    {
        var prefs = Engine.Prefs;
        _currentLevel = SavedCounters.Add(PreferenceKeys.CurrentLevel.Get(prefs), by);
        PreferenceKeys.CurrentLevel.Set(prefs, _currentLevel);
        _levelCounter = SavedCounters.Add(PreferenceKeys.LevelCounter.Get(prefs), by);
        PreferenceKeys.LevelCounter.Set(prefs, _levelCounter);
    }

    /// <summary>Asks for the between-levels interstitial and reloads the gameplay scene.</summary>
    public void LevelUp()
    {
        if (EngineObject.IsAlive(AdsManager.instance)) AdsManager.instance!.ShowInterstitial();
        if (_currentLevel < 1) return;
        if (EngineObject.IsAlive(GameManager.instance)) GameManager.instance!.ResetMat();
        Engine.LoadScene(0);
    }

    /// <summary>Switches the level to the animal at <paramref name="index"/> of <see cref="animalsList"/> without a reload.</summary>
    public void SwapAnimals(int index)
    {
        if (index < 0 || index >= animalsList.Count || animalsList[index] is null)
        {
            Log.Warning($"LevelManager: cannot swap to animal {index}; the animal list holds {animalsList.Count} entries. Nothing changes.");
            return;
        }
        if (_currentLevel < 0 || _currentLevel >= _levels.Count || _levels[_currentLevel] is null)
        {
            Log.Warning($"LevelManager: cannot swap animals; level index {_currentLevel} is not in the catalogue of {_levels.Count}.");
            return;
        }
        var level = _levels[_currentLevel];

        var spawners = Engine.FindObjectsOfType<UtilitySpawner>();
        foreach (var spawner in spawners)
        {
            if (spawner.utilityType is UtilityType.SelectionDoor or UtilityType.ChooseDoor or UtilityType.EndPart
                && EngineObject.IsAlive(spawner._spawnedObj))
                Destroy(spawner._spawnedObj);
        }

        level._animalTemplate = animalsList[index]._animalTemplate;

        var transformations = AnimalTransformations.instance;
        if (EngineObject.IsAlive(transformations))
        {
            if (EngineObject.IsAlive(transformations!._spawnedAnimal)) Destroy(transformations._spawnedAnimal);
            transformations.SpawnAnimal(level.StartCharacter);
        }

        if (index <= (int)AnimalType.Bird)
        {
            var type = (AnimalType)index;
            foreach (var spawner in spawners)
            {
                spawner.SpawnUtilities(type, level._singleGateLevel);
                spawner.animalType = type;
            }
            level.animalType = type;
        }

        if (EngineObject.IsAlive(Player.instance)) Player.instance!.DelayStart();
    }

    /// <summary>Editor entry: rebuilds the pickup list again.</summary>
    public void DelayCall()
    {
        if (EngineObject.IsAlive(CollectableManager.instance))
            CollectableManager.instance!.RebuildCollectables();
        else
            Log.Warning("COLLECTABLE MANAGER DOES NOT EXIST");
    }

    /// <summary>Renames the catalogue entries "Level 1", "Level 2", ... when the editor grew the list.</summary>
    public void RenumberLevels()
    {
        int count = _levels.Count;
        if (levels < count)
        {
            levels = count;
            for (int i = 0; i < count; i++)
                if (_levels[i] is { } level) level.LevelNumber = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        else if (count < levels)
        {
            levels = count;
        }
    }
}
