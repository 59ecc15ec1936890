using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Level;

// Private run state that the behaviour fills in; remove this line once every field is used.
#pragma warning disable CS0169, CS0414, CS0649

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

    protected override void OnCreate()
    {
        // Set instance.
    }

    protected override void OnEnable()
    {
        // Storage copy, composition when needed, level position, LoadLevel, door mode, pass time, pick lists.
    }

    protected override void Begin()
    {
        // StartSequence(StartRun()).
    }

    protected override void Tick()
    {
        // Run timers while the run is live.
    }

    protected override void OnQuit()
    {
        // Drop the debug panel's door-mode override (PreferenceKeys.SelectionDoor).
    }

    /// <summary>Half a second in: collect the pickup markers, then report the level start.</summary>
    IEnumerator StartRun()
    {
        yield break;
    }

    /// <summary>Composes the catalogue from the worlds and saves it with the world list.</summary>
    void GetLevelData()
    {
    }

    /// <summary>Loads catalogue entry <paramref name="lvl"/>; past the end, or once played through, a random one.</summary>
    public void LoadLevel(int lvl)
    {
    }

    /// <summary>Moves the saved level position one level on.</summary>
    public void IncrementLevel()
    {
    }

    /// <summary>Moves the saved level position one level back (replaying a won level).</summary>
    public void DecrementLevel()
    {
    }

    /// <summary>Asks for the between-levels interstitial and reloads the gameplay scene.</summary>
    public void LevelUp()
    {
        // The interstitial request happens only when the ads manager exists.
    }

    /// <summary>Switches the level to the animal at <paramref name="index"/> of <see cref="animalsList"/> without a reload.</summary>
    public void SwapAnimals(int index)
    {
    }

    /// <summary>Editor entry: rebuilds the pickup list again.</summary>
    public void DelayCall()
    {
    }

    /// <summary>Renames the catalogue entries "Level 1", "Level 2", ... when the editor grew the list.</summary>
    public void RenumberLevels()
    {
    }
}
