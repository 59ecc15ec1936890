using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;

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

    /// <summary>Saved sound switch: true means sound off.</summary>
    bool SoundToggle => PreferenceKeys.SoundToggle.Get(Engine.ListStore);

    /// <summary>Saved haptics switch: true means haptics off.</summary>
    bool HapticToggle => PreferenceKeys.HapticToggle.Get(Engine.ListStore);

    protected override void OnCreate()
    {
        // Set instance.
    }

    protected override void Tick()
    {
        // Start tap (outside UI and pop-ups), runner lookup, name tag follow.
    }

    /// <summary>Set-up once the managers exist: references, saved switches, swap panel, shop tutorial check.</summary>
    public void LateStart()
    {
        // The unlocking manager is taken only once character unlocking exists.
    }

    /// <summary>Starts the run and hides the tap-to-start prompt.</summary>
    public void GameStart()
    {
    }

    /// <summary>Flips the sound switch, applies it and saves it.</summary>
    public void SetSoundToggle()
    {
    }

    /// <summary>Flips the haptics switch, applies it and saves it.</summary>
    public void SetHapticToggle()
    {
    }

    /// <summary>Applies the sound switch to every audio source, including ones that appeared since.</summary>
    public void SetMuteEnd()
    {
    }

    /// <summary>Steps 1 to 4 of the slow-motion tutorial of levels 1 and 2; steps only go forward.</summary>
    public void ShowTutorial(int index)
    {
    }

    /// <summary>Shows a tutorial screen in slow motion for 3 real seconds, then moves on.</summary>
    IEnumerator TutorialPop(bool tutorial1, float timer)
    {
        yield break;
    }

    /// <summary>Steps 1 to 4 of the shop tutorial; nothing once it was finished.</summary>
    public void ShopTutorial(int index)
    {
    }

    /// <summary>Starts the shop tutorial on level 6 the first time; run by name after set-up.</summary>
    void ShopButtonClick()
    {
    }

    /// <summary>Whether the pointer is over a UI element.</summary>
    bool IsPointerOverUIObject() => default;
}
