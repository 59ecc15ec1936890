using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Progression;

// Private run state that the behaviour fills in; remove this line once every field is used.
#pragma warning disable CS0169, CS0414, CS0649

/// <summary>
/// The in-level HUD: the start tap, the floating name tag, the sound and haptics switches, and the level-1/2
/// and shop tutorials. The evolution meter is in UiManager.Meter.cs, the lose flow in UiManager.Outcome.cs.
/// </summary>
public partial class UiManager : Component
{
    public static UiManager? instance;

    public Slider? _cuteProgressSlider;

    public Slider? _fightProgressSlider;

    /// <summary>The meter in use, chosen at the selection door.</summary>
    public Slider? _activeSlider;

    public List<Image> _sliderCollectableItemImage = new();

    /// <summary>World offset above the runner at which the name tag floats.</summary>
    public Vector3 _sliderFollowOffset;

    public Image? _sliderBg;

    /// <summary>The name tag floating over the runner.</summary>
    public Text? _animalNameText;

    public Text? _cuteProgressSliderText;

    public Text? _fightProgressSliderText;

    public Text? _poopLoseText;

    public List<Color> _cuteAnimalNameTextColors = new();

    public List<Color> _fightAnimalNameTextColors = new();

    /// <summary>Main menu panel shown before a run.</summary>
    public SceneObject? _hcMain;

    public SceneObject? _hcWin;

    public SceneObject? RateUsPanel;

    public SceneObject? _worldMap;

    /// <summary>The shop tutorial is running.</summary>
    public bool _shopTutorialLevel;

    public SceneObject? _shopTutorial;

    public SceneObject? _shopHand1;

    public SceneObject? _shopHand2;

    public SceneObject? _shopHand3;

    public SceneObject? _swapPanel;

    public int UnlockSpecialItemAt;

    public SceneObject? UnlockSpecialItemPopup;

    public SceneObject? _cuteSpecialItemIcon;

    public SceneObject? _fightSecialItemIcon;

    // Offline reward panel.
    public int Reward = 200;

    public SceneObject? OfflineRewardPanel;

    public Text? RewardText;

    public SceneObject? CoinFlyGroup;

    public SceneObject[] _coinflygroup = Array.Empty<SceneObject>();

    public Button? CollectReward;

    public Button? CollectAdReward;

    public Transform? StartPoint;

    /// <summary>Where flying coins land: the coin counter.</summary>
    public Transform? EndPoint;

    // Fight bars.
    public SceneObject? _healthsParent;

    public Slider? _playerHealthBar;

    public Slider? _opponentHealthBar;

    public Image? EndAttackTimer;

    public SceneObject? _attackSliderParent;

    public Slider? _attackSlider;

    public Text? _levelText;

    public SceneObject? _startScreen;

    /// <summary>The tap-to-start prompt.</summary>
    public SceneObject? _tapToContScreen;

    // Coin popups of the meter.
    public Animator? _positivePointAnim;

    public Animator? _negativePointAnim;

    public Text? _positivePoint;

    public Text? _negativePoint;

    // Character-unlock card.
    public Image? _charUnlockSlider;

    public Image? _charHiddenFace;

    public Image? _charShowFace;

    public Text? _percentText;

    public ParticleSystem? _scratchEffect;

    public SceneObject? _skipLevelAdButton;

    /// <summary>Shown while sound is off.</summary>
    public SceneObject? _soundOffImage;

    /// <summary>Shown while haptics are off.</summary>
    public SceneObject? _hapticOffImage;

    public SceneObject? _tutorialScreen1;

    public Text? _tutorialScreen1Txt;

    public SceneObject? _tutorialScreen2;

    public UiEvent _rightDoorCollectable = new();

    public UiEvent _wrongDoorCollectable = new();

    public UiEvent _rightRoadCollectable = new();

    public UiEvent _wrongRoadCollectable = new();

    public UiEvent _reachedEnd = new();

    public UiEvent _taptap = new();

    public UiEvent _taptapDone = new();

    public UiEvent _win = new();

    public UiEvent _lose = new();

    public UiEvent _OnMaxHit = new();

    public UiEvent _OnMidHit = new();

    public UiEvent _OnLowHit = new();

    // The evolution meter: food count and its two thresholds.
    public int count;

    public int _levelUpFoodReq;

    public int _levelDownFoodReq;

    // True while sound, respectively haptics, are off.
    bool audioToggle;

    bool hapticToggle;

    Player? player;

    AnimalTransformations? animalTransformations;

    CharacterUnlockingManager? unlockingManager;

    LevelManager? levelManager;

    int _minFoodCount;

    int _totalAnimals;

    int _maxValue;

    float _currentSliderVal;

    float _activeSliderValTemp;

    AudioListener? audioListener;

    public Canvas? _canvas;

    int midValue;

    int _actualFoodReqCount;

    int Posvalue;

    int NegValue;

    float percent;

    int loseCounter;

    /// <summary>The last in-run tutorial step shown.</summary>
    int _prevIndex;

    /// <summary>The lose flow ran for this run; a second loss report is ignored.</summary>
    [NotCloned] bool _loseStarted;

    /// <summary>Frame of the next scene search for the runner while none is known.</summary>
    [NotCloned] int _nextRunnerSearch;

    /// <summary>Reused by each pass of the sound switch over the scene's audio sources.</summary>
    [NotCloned] readonly List<AudioSource> _sources = new();

    /// <summary>Saved sound switch: true means sound off.</summary>
    bool SoundToggle => PreferenceKeys.SoundToggle.Get(Engine.ListStore);

    /// <summary>Saved haptics switch: true means haptics off.</summary>
    bool HapticToggle => PreferenceKeys.HapticToggle.Get(Engine.ListStore);

    /// <summary>The level number shown to the player; the saved one while no level manager is there.</summary>
    int LevelNumber => EngineObject.IsAlive(levelManager) ? levelManager!._levelCounter
        : EngineObject.IsAlive(LevelManager.instance) ? LevelManager.instance!._levelCounter
        : PreferenceKeys.LevelCounter.Get(Engine.Prefs);

    /// <summary>Level 2's first tutorial line, set when the card shows.</summary>
    public const string LevelTwoTutorialLine = "变小和可爱";

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void Begin()
    {
        // Its characters are in no font atlas yet: said ahead, they are not rasterised in the middle of the run.
        if (LevelNumber == 2) UiSystem.For(Engine).WillShow(LevelTwoTutorialLine);
    }

    protected override void Tick()
    {
        var game = GameManager.instance;
        if (!EngineObject.IsAlive(game)) return;

        // A gamepad's A taps wherever the mouse happens to rest.
        var input = Engine.Input;
        bool padTap = input.GetButtonDown(GamepadButton.A);
        if (!game!._gameStart && (padTap || input.PointerDown) && !game._popUpOpen && !game._rateUsPopUpOpen && (padTap || !IsPointerOverUIObject())
            && !Support.SceneChanger.Busy)
        {
            GameStart();
            AnalyticEvents.GameplayStarted();
        }

        if (!EngineObject.IsAlive(player))
        {
            player = FindRunner();
            return;
        }
        FollowRunner();
    }

    Player? FindRunner()
    {
        if (EngineObject.IsAlive(Player.instance)) return Player.instance;
        // A scene search allocates: while there is no runner, look only a few times a second.
        int frame = Time.FrameCount;
        if (frame < _nextRunnerSearch) return null;
        _nextRunnerSearch = frame + 15;
        return Engine.FindObjectOfType<Player>();
    }

    /// <summary>Eases the name tag toward the runner's screen point plus the follow offset.</summary>
    void FollowRunner()
    {
        if (!EngineObject.IsAlive(_animalNameText)) return;
        var cam = Camera.main;
        if (cam is null) return;
        var target = cam.WorldToScreenPoint(player!.Transform.Position + _sliderFollowOffset);
        // Behind the camera the projection flips; keep the tag where it is.
        if (target.Z <= 0f || !float.IsFinite(target.X) || !float.IsFinite(target.Y)) return;
        var tag = _animalNameText!.Transform;
        var p = tag.Position;
        float k = MathF.Min(1f, 5f * Time.DeltaTime);
        var next = new Vector3(p.X + (target.X - p.X) * k, p.Y + (target.Y - p.Y) * k, p.Z);
        if (next != p) tag.Position = next;
    }

    /// <summary>Set-up once the managers exist: references, saved switches, swap panel, shop tutorial check.</summary>
    public void LateStart()
    {
        // The character-unlock manager is looked up when the unlock card first needs it (Unlocking), so a scene
        // without one still starts.
        player = FindRunner() ?? player;
        animalTransformations = EngineObject.IsAlive(AnimalTransformations.instance)
            ? AnimalTransformations.instance
            : Engine.FindObjectOfType<AnimalTransformations>();
        levelManager = EngineObject.IsAlive(LevelManager.instance) ? LevelManager.instance : Engine.FindObjectOfType<LevelManager>();
        audioListener = Engine.FindObjectOfType<AudioListener>();

        // Each switch is set to the opposite of the saved value and flipped back, which applies it.
        audioToggle = !SoundToggle;
        hapticToggle = !HapticToggle;
        SetHapticToggle();
        SetSoundToggle();

        AnalyticEvents.MainMenuLoaded();
        Invoke(nameof(ShopButtonClick), 0.1f);

        if (LevelNumber > 3 || PreferenceKeys.SwapPanelActivated.Get(Engine.Prefs) == 1)
        {
            PreferenceKeys.SwapPanelActivated.Set(Engine.Prefs, 1);
            if (EngineObject.IsAlive(_swapPanel)) _swapPanel!.SetActive(true);
        }
    }

    /// <summary>Starts the run and hides the tap-to-start prompt.</summary>
    public void GameStart()
    {
        if (EngineObject.IsAlive(GameManager.instance)) GameManager.instance!._gameStart = true;
        if (EngineObject.IsAlive(_tapToContScreen)) _tapToContScreen!.SetActive(false);
    }

    /// <summary>Flips the sound switch, applies it and saves it.</summary>
    public void SetSoundToggle()
    {
        bool old = audioToggle;
        audioToggle = !old;
        AudioListener.pause = !old;
        ApplySoundToSources();
        if (EngineObject.IsAlive(_soundOffImage)) _soundOffImage!.SetActive(audioToggle);
        PreferenceKeys.SoundToggle.Set(Engine.ListStore, audioToggle);
    }

    /// <summary>Flips the haptics switch, applies it and saves it.</summary>
    public void SetHapticToggle()
    {
        hapticToggle = !hapticToggle;
        if (EngineObject.IsAlive(_hapticOffImage)) _hapticOffImage!.SetActive(hapticToggle);
        Vibration._hapticOff = hapticToggle;
        PreferenceKeys.HapticToggle.Set(Engine.ListStore, hapticToggle);
    }

    /// <summary>Applies the sound switch to every audio source, including ones that appeared since.</summary>
    public void SetMuteEnd()
    {
        ApplySoundToSources();
    }

    void ApplySoundToSources()
    {
        // Inactive ones too, so a source switched on later does not bring the sound back.
        var sources = _sources;
        Engine.FindObjectsOfType(sources, includeInactive: true);
        for (int i = 0; i < sources.Count; i++) sources[i].Enabled = !audioToggle;
        sources.Clear();
    }

    /// <summary>Steps 1 to 4 of the slow-motion tutorial of levels 1 and 2; steps only go forward.</summary>
    public void ShowTutorial(int index)
    {
        int level = LevelNumber;
        if (level < 1 || level > 2 || index <= _prevIndex) return;
        if (PreferenceKeys.TutorialShowed(level).Get(Engine.ListStore)) return;
        switch (index)
        {
            case 1:
                StartSequence(TutorialPop(true, 0.1f));
                if (level == 2 && EngineObject.IsAlive(_tutorialScreen1Txt)) _tutorialScreen1Txt!.Value = LevelTwoTutorialLine;
                break;
            case 2:
                if (EngineObject.IsAlive(_tutorialScreen1)) _tutorialScreen1!.SetActive(false);
                Time.TimeScale = 1f;
                break;
            case 3:
                StartSequence(TutorialPop(false, 0.2f));
                break;
            case 4:
                if (EngineObject.IsAlive(_tutorialScreen2)) _tutorialScreen2!.SetActive(false);
                Time.TimeScale = 1f;
                break;
        }
        _prevIndex = index;
    }

    /// <summary>Shows a tutorial screen in slow motion for 3 real seconds, then moves on.</summary>
    IEnumerator TutorialPop(bool tutorial1, float timer)
    {
        yield return new WaitForSeconds(timer);
        Time.TimeScale = 0.2f;
        var screen = tutorial1 ? _tutorialScreen1 : _tutorialScreen2;
        if (EngineObject.IsAlive(screen)) screen!.SetActive(true);
        // Real time, so the slow motion does not stretch the screen's 3 seconds.
        yield return new WaitForSecondsRealtime(3f);
        if (tutorial1)
        {
            ShowTutorial(2);
            ShowTutorial(3);
        }
        else
        {
            ShowTutorial(4);
        }
    }

    /// <summary>The level whose start shows the shop tutorial, once ever.</summary>
    public const int ShopTutorialLevelNumber = 6;

    /// <summary>Steps 1 to 4 of the shop tutorial; nothing once it was finished.</summary>
    public void ShopTutorial(int index)
    {
        var prefs = Engine.Prefs;
        if (PreferenceKeys.ShopTutorialFinished.Get(prefs) == 1) return;
        switch (index)
        {
            case 1:
                SetActive(_shopTutorial, true);
                break;
            case 2:
                SetActive(_shopHand1, true);
                break;
            case 3:
                SetActive(_shopHand1, false);
                SetActive(_shopHand2, true);
                break;
            case 4:
                SetActive(_shopHand2, false);
                SetActive(_shopHand3, true);
                _shopTutorialLevel = false;
                PreferenceKeys.ShopTutorialFinished.Set(prefs, 1);
                break;
        }
    }

    /// <summary>Starts the shop tutorial on level 6 the first time; run by name after set-up.</summary>
    void ShopButtonClick()
    {
        var prefs = Engine.Prefs;
        if (LevelNumber != ShopTutorialLevelNumber || PreferenceKeys.ShopTutorial.Get(prefs) != 0) return;
        _shopTutorialLevel = true;
        ShopTutorial(1);
        PreferenceKeys.ShopTutorial.Set(prefs, 1);
    }

    static void SetActive(SceneObject? o, bool on)
    {
        if (EngineObject.IsAlive(o)) o!.SetActive(on);
    }

    /// <summary>Whether the pointer is over a UI element.</summary>
    bool IsPointerOverUIObject() => UiSystem.For(Engine).IsPointerOverUI();
}
