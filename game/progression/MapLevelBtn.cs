using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Progression;

/// <summary>
/// One level's button on the world map: its number, its stars, its lock and the spots where the level's
/// animal model stands. The world map sets its state; the hooks give it its looks.
/// </summary>
public class MapLevelBtn : Component
{
    /// <summary>Where the models of one animal type stand on the button, by character index.</summary>
    public class ActiveAnimalsList
    {
        public AnimalType animalType;

        public List<SceneObject> _animalMarkers = new();
    }

    /// <summary>1-based level number.</summary>
    public int _levelNumber;

    public Text? _levelText;

    public int _totalStarsUnlocked;

    public bool _isLocked;

    public SceneObject? _lockObj;

    public SceneObject?[] _levelStars = new SceneObject?[3];

    /// <summary>In the same order as the world map's animal lists.</summary>
    public List<ActiveAnimalsList> activeAnimals = new();

    /// <summary>A gate follows this level.</summary>
    public bool _isLastGateLevel;

    public MapLevelGate? mapLevelGate;

    public Text? _totalStarsReqText;

    public Text? _totalStarsReqPanelText;

    public bool _gateUnlocked;

    public UiEvent _unlockGate = new();

    public UiEvent _delayUnlockGate = new();

    public UiEvent _needMoreStars = new();

    public UiEvent _unlockedGate = new();

    public UiEvent _onLevelTapped = new();

    public UiEvent _onNewLevelUnlock = new();

    public UiEvent _onCurrentActiveLevel = new();

    public UiEvent _onDeactiveLevels = new();

    public UiEvent _completedLevel = new();

    public UiEvent _1stars = new();

    public UiEvent _2stars = new();

    public UiEvent _3stars = new();

    protected override void Begin()
    {
        if (EngineObject.IsAlive(_levelText)) _levelText!.Value = TwoDigits(_levelNumber);
        if (EngineObject.IsAlive(_totalStarsReqText) && EngineObject.IsAlive(mapLevelGate))
            _totalStarsReqText!.Value = TwoDigits(mapLevelGate!._totalReqStars);
    }

    /// <summary>Shows a rating of <paramref name="starCount"/> stars (the three stars appear; the hooks fill them).</summary>
    public void SetStar(int starCount)
    {
        foreach (var star in _levelStars)
            if (EngineObject.IsAlive(star)) star!.SetActive(true);
        switch (starCount)
        {
            case 1: _1stars.Invoke(); break;
            case 2: _2stars.Invoke(); break;
            case 3: _3stars.Invoke(); break;
        }
    }

    /// <summary>A number in at least two digits: 7 is "07".</summary>
    public static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
