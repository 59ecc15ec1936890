using System.Collections;
using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Progression;

/// <summary>
/// The world map's states, worked out from the saved map list each time the map scene is created: every won
/// level cleared with its stars, the first level not won yet open and marked current, the rest locked, and the
/// path stopped at the first gate whose star requirement is not met. States are written back as they change.
/// <para>
/// Button i is catalogue level i. The first level is always open. A saved list that does not fit the catalogue
/// is repaired (<see cref="MapLevelList"/>). Sums and indexes stay inside the list however the saved states
/// fall: open levels with gaps between them, a gate level that lost its gate, a level past the end.
/// </para>
/// </summary>
public class MapLevelManager : Component
{
    public static MapLevelManager? instance;

    /// <summary>Not used.</summary>
    public int _unlockNextWorldAfter = 10;

    /// <summary>Moved onto the level to play next; the map camera starts opposite it.</summary>
    public Transform? _currentActiveLevelPosition;

    public Text? _totalWorldStarsText;

    public SceneObject? _tutorialScreen;

    public List<Animals> _animals = new();

    [NotCloned] List<MapLevelData> _mapLevelData = new();

    [NotCloned] MapLevelBtn[] _mapLevelBtn = Array.Empty<MapLevelBtn>();

    [NotCloned] MapLevelGate[] _mapLevelGateBtn = Array.Empty<MapLevelGate>();

    [NotCloned] List<Levels> _levels = new();

    /// <summary>Open levels counted so far.</summary>
    [NotCloned] int _nextLevelIndex;

    [NotCloned] int _starBought_Ad;

    [NotCloned] int _lastGateIndex;

    /// <summary>Won stars of the open levels plus bought stars.</summary>
    public int totalWorldStars;

#pragma warning disable CS0169 // kept with the others; nothing reads it
    [NotCloned] bool flag;
#pragma warning restore CS0169

    [NotCloned] bool _needMoreStarFlag;

    /// <summary>Stars one bought star adds.</summary>
    int addStar = 1;

    // ---- runtime state of our own ----

    /// <summary>Levels (animal type and start character) used when the saved catalogue is missing: the map opened
    /// before any level was played. The scene fills it from the game's catalogue.</summary>
    public List<Levels> _catalogueFallback = new();

    /// <summary>The open-level count at which opening a gate shows the map tutorial.</summary>
    public const int TutorialAtOpenLevels = 11;

    /// <summary>Seconds between a gate's opening and the marker moving past it.</summary>
    public const float GateOpenDelay = 2f;

    [NotCloned] int _currentIndex = -1;

    // While the states are worked out on creation, saves are gathered into one.
    [NotCloned] bool _deferSaves;

    [NotCloned] bool _dirty;

    /// <summary>The saved state of every level, as the map shows it.</summary>
    public IReadOnlyList<MapLevelData> MapData => _mapLevelData;

    /// <summary>The buttons in catalogue order.</summary>
    public IReadOnlyList<MapLevelBtn> Buttons => _mapLevelBtn;

    /// <summary>Index of the button the current-level marker stands on; -1 before it is placed.</summary>
    public int CurrentLevelIndex => _currentIndex;

    /// <summary>The current-level button, or null.</summary>
    public MapLevelBtn? CurrentButton => _currentIndex >= 0 && _currentIndex < _mapLevelBtn.Length ? _mapLevelBtn[_currentIndex] : null;

    /// <summary>Stars bought so far, as the map counted them.</summary>
    public int StarsBought => _starBought_Ad;

    protected override void OnCreate()
    {
        if (!EngineObject.IsAlive(instance)) instance = this;

        var prefs = Engine.Prefs;
        var store = Engine.ListStore;
        _mapLevelBtn = GetComponentsInChildren<MapLevelBtn>(true);
        _mapLevelGateBtn = GetComponentsInChildren<MapLevelGate>(true);
        _levels = PreferenceKeys.LevelData.Has(prefs) ? PreferenceKeys.LevelData.Get<Levels>(store) : new List<Levels>();
        _starBought_Ad = Math.Max(0, PreferenceKeys.StarsBought.Get(prefs));
        _mapLevelData = MapLevelList.Load(Engine, _mapLevelBtn.Length, out bool repaired);

        _deferSaves = true;
        try
        {
            _dirty = repaired;
            // The game starts at the first level: it is open whatever the list says.
            if (_mapLevelData.Count > 0 && !_mapLevelData[0]._isCurrentLevelUnlocked)
            {
                _mapLevelData[0]._isCurrentLevelUnlocked = true;
                _dirty = true;
            }
            for (int i = 0; i < _mapLevelBtn.Length; i++)
            {
                var btn = _mapLevelBtn[i];
                btn._levelNumber = i + 1;
                var entry = _mapLevelData[i];
                if (!entry._isCurrentLevelUnlocked)
                {
                    btn._isLocked = true;
                    if (EngineObject.IsAlive(btn._lockObj)) btn._lockObj!.SetActive(true);
                    continue;
                }
                _nextLevelIndex++;
                if (i == 0)
                {
                    btn._onCurrentActiveLevel.Invoke();
                    MoveMarker(0);
                    // The first level shows its animal from the start, like every other level once it opens.
                    if (entry._totalStars <= 0) ActiveDeactiveAnimal(0, true);
                }
                // An open level without stars is the one to play: it stays as it is (the first one too, so it
                // is not shown as completed before it was played).
                if (entry._totalStars > 0) SetLevelState(i);
            }
            totalWorldStars = 0;
            CalculateTotalWorldStars();
        }
        finally
        {
            _deferSaves = false;
        }
        if (_dirty) Save();
    }

    protected override void Begin()
    {
        // The first visit explains the map; it is shown once ever.
        if (!PreferenceKeys.MapTutorialShowed.Get(Engine.ListStore)) ShowTutorial();
    }

    /// <summary>Adds one bought star, then opens the gate waiting for it when the total now suffices.</summary>
    public void BuyStar()
    {
        totalWorldStars += addStar;
        var prefs = Engine.Prefs;
        int stored = Math.Max(0, PreferenceKeys.StarsBought.Get(prefs));
        _starBought_Ad = stored < int.MaxValue ? stored + 1 : stored;
        PreferenceKeys.StarsBought.Set(prefs, _starBought_Ad);
        ShowTotal();
        foreach (var gate in _mapLevelGateBtn)
            if (EngineObject.IsAlive(gate)) gate.UpdateText(totalWorldStars);
        if (_lastGateIndex >= 0 && _lastGateIndex < _mapLevelBtn.Length) CheckLastGate(_lastGateIndex);
    }

    void CalculateTotalWorldStars()
    {
        // The entry just after the open ones is counted while it exists (it has no stars).
        int last = Math.Min(_nextLevelIndex, _mapLevelData.Count - 1);
        long sum = totalWorldStars;
        for (int i = 0; i <= last; i++) sum += _mapLevelData[i]._totalStars;
        sum += Math.Max(0, PreferenceKeys.StarsBought.Get(Engine.Prefs));
        totalWorldStars = (int)Math.Clamp(sum, 0, int.MaxValue);
        ShowTotal();
    }

    void ShowTotal()
    {
        if (EngineObject.IsAlive(_totalWorldStarsText)) _totalWorldStarsText!.Value = totalWorldStars.ToString(CultureInfo.InvariantCulture);
    }

    void SetLevelState(int index)
    {
        var btn = _mapLevelBtn[index];
        var entry = _mapLevelData[index];
        btn._totalStarsUnlocked = entry._totalStars;
        btn.SetStar(entry._totalStars);
        ActiveDeactiveAnimal(index, true);
        btn._isLocked = false;
        if (EngineObject.IsAlive(btn._lockObj)) btn._lockObj!.SetActive(false);
        btn._completedLevel.Invoke();
        entry._isLevelCleared = true;
        entry._isCurrentLevelUnlocked = true;
        Save();
        CheckLastGate(index);
    }

    void CheckLastGate(int index)
    {
        var btn = _mapLevelBtn[index];
        if (btn._isLastGateLevel)
        {
            _lastGateIndex = index;
            totalWorldStars = 0;
            CalculateTotalWorldStars();
            var entry = _mapLevelData[index];
            var gate = EngineObject.IsAlive(btn.mapLevelGate) ? btn.mapLevelGate : null;
            if (entry._isGateUnlocked)
            {
                if (gate is not null) gate.IsOpen = true;
                btn._delayUnlockGate.Invoke();
            }
            else if (gate is null)
            {
                // A gate level without its gate: nothing can keep the way closed.
                Log.Warning($"Level {MapLevelBtn.TwoDigits(index + 1)} is followed by a gate that is not on the map; the way on is open.");
            }
            else if (totalWorldStars < gate._totalReqStars)
            {
                // The prompt shows once per visit, on the gate that is waiting.
                if (!_needMoreStarFlag)
                {
                    _needMoreStarFlag = true;
                    gate.ShowPopUp();
                    btn._needMoreStars.Invoke();
                }
                return;
            }
            else
            {
                gate.IsOpen = true;
                btn._unlockGate.Invoke();
                StartSequence(DelayUnlockGate(index, GateOpenDelay));
            }
            if (!entry._isGateUnlocked)
            {
                entry._isGateUnlocked = true;
                Save();
            }
        }
        UnlockNextLevel(_nextLevelIndex);
    }

    IEnumerator DelayUnlockGate(int index, float duration)
    {
        yield return new WaitForSeconds(duration);
        // The marker moves past the gate; when levels after it were already open (won before the gate was ever
        // checked), it stays on the one to play instead of going back.
        if (index + 1 < _mapLevelBtn.Length && _currentIndex <= index + 1) MoveMarker(index + 1);
        var swipe = CameraSwipeControls.instance;
        if (EngineObject.IsAlive(swipe)) swipe!.SetUp();
        _mapLevelBtn[index]._delayUnlockGate.Invoke();
        yield return new WaitForSeconds(4f);
        if (_nextLevelIndex == TutorialAtOpenLevels && !PreferenceKeys.MapTutorialShowed.Get(Engine.ListStore)) ShowTutorial();
    }

    /// <summary><paramref name="openLevels"/> levels are open; the last of them opens the one after it once it has stars.</summary>
    void UnlockNextLevel(int openLevels)
    {
        int last = openLevels - 1;
        if (last < 0 || last >= _mapLevelBtn.Length) return;
        var btn = _mapLevelBtn[last];
        var entry = _mapLevelData[last];
        if (entry._totalStars <= 0)
        {
            btn._onCurrentActiveLevel.Invoke();
            MoveMarker(last);
            return;
        }
        if (btn._isLastGateLevel && !entry._isGateUnlocked && EngineObject.IsAlive(btn.mapLevelGate))
        {
            btn.mapLevelGate!.ShowPopUp();
            return;
        }
        entry._nextUnlockedLevelIndex = openLevels;
        entry._isNextLevelUnlocked = true;
        if (openLevels < _mapLevelBtn.Length)
        {
            _mapLevelData[openLevels]._isCurrentLevelUnlocked = true;
            var next = _mapLevelBtn[openLevels];
            if (EngineObject.IsAlive(next._lockObj)) next._lockObj!.SetActive(false);
            next._isLocked = false;
            next._onCurrentActiveLevel.Invoke();
            MoveMarker(openLevels);
            Save();
            ActiveDeactiveAnimal(openLevels, true);
        }
        else Save();
    }

    /// <summary>Puts the level's model (its start character, of its animal type) onto its button, once.</summary>
    void ActiveDeactiveAnimal(int index, bool acitve)
    {
        var record = LevelRecord(index);
        if (record is null) return;
        int character = record.StartCharacter;
        var btn = _mapLevelBtn[index];
        for (int k = 0; k < _animals.Count; k++)
        {
            var animals = _animals[k];
            if (animals is null || animals.animalType != record.animalType) continue;
            if (character < 0 || character >= animals._animals.Count || k >= btn.activeAnimals.Count) continue;
            var template = animals._animals[character];
            var markers = btn.activeAnimals[k]?._animalMarkers;
            if (!EngineObject.IsAlive(template) || markers is null || character >= markers.Count) continue;
            var marker = markers[character];
            if (!EngineObject.IsAlive(marker) || marker.Transform.ChildCount > 0) continue;
            var copy = Instantiate(template, marker.Transform);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    Levels? LevelRecord(int index)
    {
        if (index < _levels.Count && _levels[index] is { } saved) return saved;
        return index < _catalogueFallback.Count ? _catalogueFallback[index] : null;
    }

    void MoveMarker(int index)
    {
        _currentIndex = index;
        if (EngineObject.IsAlive(_currentActiveLevelPosition)) _currentActiveLevelPosition!.Position = _mapLevelBtn[index].Transform.Position;
    }

    void ShowTutorial()
    {
        PreferenceKeys.MapTutorialShowed.Set(Engine.ListStore, true);
        if (EngineObject.IsAlive(_tutorialScreen)) _tutorialScreen!.SetActive(true);
    }

    void Save()
    {
        if (_deferSaves)
        {
            _dirty = true;
            return;
        }
        PreferenceKeys.MapLevelData.Set(Engine.ListStore, _mapLevelData);
    }
}
