#pragma warning disable CS0649, CS0169, CS0414 // private state arrives with the behaviour; remove this line then
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Results;

/// <summary>The panel after a won level: stars, statistics, the bonus meter, the coin count-up and the unlock card.</summary>
public class UIWin : Component
{
    public static UIWin? instance;

    public Text? BonusText;

    public Text? _levelCompleteText;

    public string[] LevelCompleteTexts = Array.Empty<string>();

    public SceneObject? GetSkinButton;

    public SceneObject? NextLevelButton;

    public SceneObject[] Stars = Array.Empty<SceneObject>();

    public List<Stats> stats = new();

    public Button? _CollectBtn;

    public Button? _CollectAdButton;

    public Button? _nextButton;

    public Slider? BonusMeter;

    public Text? CollectAdButtonText;

    /// <summary>Seconds per swing of the meter.</summary>
    public float bonusMeterTweenDuration = 1f;

    [NotCloned] Tween? bonusMeterTween;

    public SceneObject? CoinFlyGroup;

    public SceneObject[] _coinflygroup = Array.Empty<SceneObject>();

    public Transform? StartPoint;

    public Transform? EndPoint;

    public Sprite? GreenGate;

    public Sprite? RedGate;

    public bool _hcWinIsOpen;

    float CoinBonusMultiplier;

    [NotCloned] CharacterUnlockingManager? unlockingManager;

    [NotCloned] float MultipliedBonus;

    [NotCloned] Animator? animator;

    [NotCloned] bool flag;

    public void Replay()
    {
        // Filled in with the win screen.
        _ = bonusMeterTween; _ = CoinBonusMultiplier; _ = unlockingManager; _ = MultipliedBonus; _ = animator; _ = flag;
    }

    /// <summary>True: the advertisement button was pressed. False: the rewarded advertisement was watched.</summary>
    public void CollectAdBonus(bool Ad)
    {
    }

    /// <summary>Pays out the bonus: the coin burst and the count-up.</summary>
    public void Collect()
    {
    }

    public void CheckCollectAnim()
    {
    }

    public void EnableHCMain()
    {
    }
}
