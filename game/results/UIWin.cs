using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Results;

/// <summary>
/// The panel after a won level: stars, statistics, the bonus meter, the coin count-up and the unlock card.
/// The bonus is paid once per panel: the first collect (plain, or after the advertisement) pays it, and the
/// advertisement can be asked for once. The count-up saves the balance as it goes, always between the balance
/// it started from and that balance plus the bonus, so closing the game mid-way loses at most the rest of the bonus.
/// </summary>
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

    // Kept for the editor data; the multiplier comes from the meter.
#pragma warning disable CS0169
    float CoinBonusMultiplier;
#pragma warning restore CS0169

    [NotCloned] CharacterUnlockingManager? unlockingManager;

    [NotCloned] float MultipliedBonus;

    [NotCloned] Animator? animator;

    [NotCloned] bool flag;

    // ---- runtime state of our own ----

    /// <summary>Seconds of the coin count-up.</summary>
    public const float CountUpSeconds = CoinCountUp.Seconds;

    public const string CollectTrigger = "Collect";
    public const string CollectOffTrigger = "CollectOff";

    /// <summary>The bonus is being paid, or has been: a second collect pays nothing more.</summary>
    [NotCloned] bool _paying;

    /// <summary>The advertisement's reward has been counted.</summary>
    [NotCloned] bool _adRewarded;

    /// <summary>The panel has decided to leave (next level, replay or the map); later presses do nothing.</summary>
    [NotCloned] bool _leaving;

    /// <summary>The balance the running count-up ends on; -1 before it starts.</summary>
    [NotCloned] long _payTarget = -1;

    [NotCloned] Action[]? _coinLandings;

    /// <summary>The bonus of this win, as it stands (counted down while it is paid).</summary>
    public float Bonus => MultipliedBonus;

    /// <summary>The advertisement collect was pressed: the meter is frozen.</summary>
    public bool AdRequested => flag;

    /// <summary>The bonus is being paid or was paid.</summary>
    public bool Collected => _paying;

    /// <summary>Rewarded advertisements this panel has asked the ads manager for (at most one).</summary>
    public int AdRequests { get; private set; }

    /// <summary>The multiplier of the bonus meter at <paramref name="v"/> (0 to 1): x8 in the middle, down to x2 at the ends.</summary>
    public static int BonusMultiplier(float v)
    {
        if (float.IsNaN(v) || v <= 0.1f || v >= 0.91f) return 2;
        if (v <= 0.3f || v >= 0.71f) return 3;
        if (v <= 0.44f || v >= 0.58f) return 4;
        return 8;
    }

    protected override void OnCreate()
    {
        if (EngineObject.IsAlive(instance) && instance != this) Destroy(instance);
        instance = this;
        animator = GetComponent<Animator>();

        var wallet = Wallet();
        float bonusCoin = wallet?.BonusCoin ?? 0f;
        MultipliedBonus = bonusCoin * (wallet?.MultipliedBonus ?? 0) * bonusCoin;
        if (!float.IsFinite(MultipliedBonus) || MultipliedBonus < 0f) MultipliedBonus = 0f;
        if (EngineObject.IsAlive(BonusText)) BonusText!.Value = MultipliedBonus.ToString(CultureInfo.InvariantCulture);

        if (EngineObject.IsAlive(BonusMeter))
        {
            var meter = BonusMeter!;
            bonusMeterTween = Tweens.FromTo(() => meter.Value, v => meter.Value = v, meter.MinValue, meter.MaxValue, bonusMeterTweenDuration)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(meter);
        }
        StartSequence(DynamicBonusText());
    }

    protected override void OnEnable() => _hcWinIsOpen = true;

    protected override void OnDisable() => _hcWinIsOpen = false;

    protected override void Begin()
    {
        unlockingManager = EngineObject.IsAlive(CharacterUnlockingManager.instance) ? CharacterUnlockingManager.instance : null;
        // No ads manager, no advertisement: the plain collect is the only way on.
        if (!EngineObject.IsAlive(AdsManager.instance) && EngineObject.IsAlive(_CollectAdButton)) _CollectAdButton!.GameObject.SetActive(false);

        // Rated while the level manager still points at the won level, then the saved level moves on.
        var stars = StarCollectedManager.instance;
        if (EngineObject.IsAlive(stars)) stars!.CalculateStars();
        else Log.Warning("No star manager in the scene: the win is not rated.");
        var lm = LevelManager.instance;
        if (EngineObject.IsAlive(lm)) lm!.IncrementLevel();
        else Log.Warning("No level manager in the scene: the saved level does not move on.");
    }

    /// <summary>Replays the level.</summary>
    public void Replay()
    {
        if (_leaving) return;
        var ui = UiManager.instance;
        if (!EngineObject.IsAlive(ui))
        {
            Log.Warning("No HUD in the scene: the level cannot be replayed from the win screen.");
            return;
        }
        _leaving = true;
        ui!.Restart();
    }

    /// <summary>Goes on to the next level (the next-level button).</summary>
    public void NextLevel()
    {
        if (_leaving) return;
        var lm = LevelManager.instance;
        if (!EngineObject.IsAlive(lm))
        {
            Log.Warning("No level manager in the scene: the next level cannot be loaded.");
            return;
        }
        _leaving = true;
        lm!.LevelUp();
    }

    /// <summary>
    /// Goes to the world map (the map button). The bonus is the player's: whatever of it is not counted in yet is
    /// paid at once before the panel leaves.
    /// </summary>
    public void WorldMap()
    {
        if (_leaving) return;
        var ui = UiManager.instance;
        if (!EngineObject.IsAlive(ui))
        {
            Log.Warning("No HUD in the scene: the world map cannot be opened from the win screen.");
            return;
        }
        _leaving = true;
        SettleBonus();
        ui!.WorldMapScene();
    }

    void SettleBonus()
    {
        var wallet = Wallet();
        if (wallet is null) return;
        long target = _payTarget >= 0 ? _payTarget
            : _paying ? -1
            : Math.Min((long)Whole(wallet._totalCoins) + Whole(MultipliedBonus), int.MaxValue);
        _paying = true;
        StopAllSequences();
        if (target < 0) return;
        wallet._totalCoins = target;
        wallet.SaveCoins(target);
        MultipliedBonus = 0f;
        if (EngineObject.IsAlive(wallet._coinText)) wallet._coinText!.Value = NumberText.Of((int)target);
        if (EngineObject.IsAlive(BonusText)) BonusText!.Value = "0";
    }

    /// <summary>True: the advertisement button was pressed. False: the rewarded advertisement was watched.</summary>
    public void CollectAdBonus(bool Ad)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning("The win screen is not open: the advertisement bonus has nowhere to go.");
            return;
        }
        if (Ad)
        {
            if (flag) return;
            flag = true;
            bonusMeterTween?.Pause();
            if (EngineObject.IsAlive(_CollectAdButton)) _CollectAdButton!.Interactable = false;
            StartSequence(AdCollect(true));
        }
        else
        {
            StartSequence(AdCollect(false));
        }
    }

    /// <summary>Pays out the bonus: the coin burst and the count-up.</summary>
    public void Collect()
    {
        if (_paying) return;
        _paying = true;
        bonusMeterTween?.Pause();
        if (EngineObject.IsAlive(_CollectBtn)) _CollectBtn!.Interactable = false;
        if (EngineObject.IsAlive(_CollectAdButton)) _CollectAdButton!.Interactable = false;
        StartSequence(CoinBurst());
        StartSequence(IncrementCoins());
    }

    /// <summary>Leaves the collect state.</summary>
    public void CheckCollectAnim()
    {
        if (EngineObject.IsAlive(animator)) animator!.SetTrigger(CollectOffTrigger);
    }

    /// <summary>Shows the collect state: the unlock card.</summary>
    internal void ShowCollectState()
    {
        if (EngineObject.IsAlive(animator)) animator!.SetTrigger(CollectTrigger);
    }

    /// <summary>Opens the HUD's main menu 3.5 s later.</summary>
    public void EnableHCMain()
    {
        if (GameObject.ActiveInHierarchy) StartSequence(DelayOpen());
    }

    /// <summary>While the meter swings, the advertisement button shows what it would pay.</summary>
    IEnumerator DynamicBonusText()
    {
        float baseBonus = MultipliedBonus;
        // The meter pays x2 to x8: the four texts are made before it swings.
        var texts = new string[9];
        foreach (int m in (ReadOnlySpan<int>)[2, 3, 4, 8]) texts[m] = (baseBonus * m).ToString(CultureInfo.InvariantCulture);
        int shown = -1;
        while (!flag)
        {
            int n = BonusMultiplier(MeterValue());
            if (n != shown && EngineObject.IsAlive(CollectAdButtonText))
            {
                shown = n;
                CollectAdButtonText!.Value = (n >= 0 && n < texts.Length ? texts[n] : null) ?? (baseBonus * n).ToString(CultureInfo.InvariantCulture);
            }
            yield return null;
        }
    }

    IEnumerator AdCollect(bool RequestAd)
    {
        if (RequestAd)
        {
            yield return new WaitForSeconds(0.8f);
            var ads = AdsManager.instance;
            if (EngineObject.IsAlive(ads))
            {
                AdRequests++;
                ads!.ShowRewarded(nameof(RewardedTypes.Score5x));
            }
            else Log.Warning("No ads manager in the scene: the bonus stays as it is until it is collected.");
            yield break;
        }

        yield return new WaitForSeconds(0.03f);
        if (_paying || _adRewarded)
        {
            Log.Info("The advertisement's reward came after the bonus was collected; nothing more is paid.");
            yield break;
        }
        _adRewarded = true;
        int n = BonusMultiplier(MeterValue());
        MultipliedBonus *= n;
        if (EngineObject.IsAlive(CollectAdButtonText)) CollectAdButtonText!.Value = "Get " + n.ToString(CultureInfo.InvariantCulture) + "x";
        CheckCollectAnim();
        Collect();
    }

    /// <summary>Coins spray out of the bonus and fly to the coin counter.</summary>
    IEnumerator CoinBurst()
    {
        var source = GetComponent<AudioSource>();
        if (source is not null && source.IsActiveAndEnabled) source.Play();
        if (EngineObject.IsAlive(CoinFlyGroup)) CoinFlyGroup!.SetActive(true);
        // The spread is in canvas units, so it looks the same in any window size.
        float scale = GetComponentInParent<Canvas>() is { } canvas ? canvas.ScaleFactor : 1f;
        var random = Engine.Random;
        var between = new WaitForSeconds(0.05f);
        var landings = CoinLandings();
        for (int i = 0; i < _coinflygroup.Length; i++)
        {
            var coin = _coinflygroup[i];
            if (!EngineObject.IsAlive(coin)) continue;
            var t = coin.Transform;
            if (EngineObject.IsAlive(StartPoint)) t.Position = StartPoint!.Position;
            var p = t.Position;
            var spread = new Vector3(p.X + random.Range(-200f, 200f) * scale, p.Y + random.Range(-200f, 200f) * scale, 0f);
            t.DoMovePooled(spread, 0.3f).SetEase(Ease.OutQuad).OnComplete(landings[i]);
            yield return between;
        }
        yield return AfterBurst;
        if (EngineObject.IsAlive(CoinFlyGroup)) CoinFlyGroup!.SetActive(false);
    }

    static readonly WaitForSeconds AfterBurst = new(1f);

    /// <summary>Each coin's second leg, from its spread point to the counter: made once, so a coin landing every few
    /// frames starts its flight without allocating.</summary>
    Action[] CoinLandings()
    {
        // Two legs a coin, and every coin may be in the air at once.
        Transform.ReserveMoves(2 * _coinflygroup.Length);
        if (_coinLandings is { } made && made.Length == _coinflygroup.Length) return made;
        var landings = new Action[_coinflygroup.Length];
        for (int i = 0; i < landings.Length; i++)
        {
            int k = i;
            landings[i] = () => Land(k);
        }
        _coinLandings = landings;
        return landings;
    }

    void Land(int index)
    {
        var coin = index < _coinflygroup.Length ? _coinflygroup[index] : null;
        if (EngineObject.IsAlive(coin) && EngineObject.IsAlive(EndPoint)) coin!.Transform.DoMovePooled(EndPoint!.Position, 0.7f).SetEase(Ease.InOutQuad);
    }

    /// <summary>Counts the bonus into the wallet over 1.5 s, then shows the unlock card or goes on to the next level.</summary>
    IEnumerator IncrementCoins()
    {
        var wallet = Wallet();
        if (wallet is null) Log.Warning("No coin wallet in the scene: the bonus is not paid.");
        int start = wallet is null ? 0 : Whole(wallet._totalCoins);
        int startBonus = Whole(MultipliedBonus);
        // Never more than the balance plus the bonus, whatever the floats round to.
        long target = Math.Min((long)start + startBonus, int.MaxValue);
        _payTarget = target;
        // Every number the count shows is made now, not on the frames of the count.
        var count = new CoinCountUp(start, target, startBonus);
        int saved = int.MinValue, shownCoins = int.MinValue, shownBonus = int.MinValue;
        float elapsed = 0f;
        while (elapsed < CountUpSeconds)
        {
            elapsed += Time.TimeScale == 0f ? Time.UnscaledDeltaTime : Time.DeltaTime;
            int step = CoinCountUp.StepAt(elapsed);
            int coins = count.Coins(step);
            if (wallet is not null && EngineObject.IsAlive(wallet))
            {
                wallet._totalCoins = coins;
                if (coins != shownCoins && EngineObject.IsAlive(wallet._coinText))
                {
                    shownCoins = coins;
                    wallet._coinText!.Value = count.CoinText(step);
                }
                // Every frame's balance is saved; a frame that did not move it has nothing new to write.
                if (coins != saved)
                {
                    saved = coins;
                    wallet.SaveCoins(coins);
                }
            }
            MultipliedBonus = count.BonusLeft(step);
            int bonusLeft = count.WholeBonusLeft(step);
            if (bonusLeft != shownBonus && EngineObject.IsAlive(BonusText))
            {
                shownBonus = bonusLeft;
                BonusText!.Value = count.BonusText(step);
            }
            yield return null;
        }
        if (EngineObject.IsAlive(BonusText)) BonusText!.Value = "0";

        var unlocking = EngineObject.IsAlive(unlockingManager) ? unlockingManager
            : EngineObject.IsAlive(CharacterUnlockingManager.instance) ? CharacterUnlockingManager.instance : null;
        int locked = unlocking?.GetLevels() ?? 0;
        var ui = UiManager.instance;
        if (unlocking is not null && locked >= 1 && EngineObject.IsAlive(ui))
            ui!.StartSequence(ui.IncreaseCharSliderValue(UiManager.NextUnlockValue(unlocking), 1f));

        var played = PlayedEntry(unlocking);
        bool playedBefore = played?.isPlayed ?? false;
        bool skin = LevelUpSkinAvailable;
        bool stay = StaysOnUnlockCard(playedBefore, locked, skin);
        if (stay)
        {
            ShowCollectState();
            if (played is not null)
            {
                played.isPlayed = true;
                unlocking!.SaveLevelsPlayed();
            }
            yield break;
        }

        CheckCollectAnim();
        yield return new WaitForSeconds(0.2f);
        // A shop opened from this screen takes the player on to the next level when it closes.
        if (ShopIsOpen) yield break;
        NextLevel();
    }

    IEnumerator DelayOpen()
    {
        yield return new WaitForSeconds(3.5f);
        var ui = UiManager.instance;
        if (EngineObject.IsAlive(ui) && EngineObject.IsAlive(ui!._hcMain)) ui._hcMain!.SetActive(true);
    }

    /// <summary>The won level's entry of the played-levels list (the saved level has already moved on).</summary>
    Pawtrek.Game.Level.Levels? PlayedEntry(CharacterUnlockingManager? unlocking)
    {
        if (unlocking is null) return null;
        var lm = LevelManager.instance;
        int index = EngineObject.IsAlive(lm) ? lm!._currentLevel - 1 : -1;
        var list = unlocking.LevelsPlayed;
        if (index >= 0 && index < list.Count && list[index] is { } entry) return entry;
        Log.Warning($"The played-levels list has no entry for level index {index}; the level counts as not played before.");
        return null;
    }

    /// <summary>
    /// After the count-up: whether the panel stays on the unlock card (true) or moves on to the next level. A level
    /// won before moves on unless everything is unlocked and a level-up skin is on offer; a first win stays while
    /// characters are locked or a skin is on offer.
    /// </summary>
    public static bool StaysOnUnlockCard(bool playedBefore, int lockedCharacters, bool levelUpSkin) =>
        playedBefore ? lockedCharacters == 0 && levelUpSkin : lockedCharacters > 0 || levelUpSkin;

    /// <summary>The shop holds a level-up skin to offer.</summary>
    static bool LevelUpSkinAvailable => EngineObject.IsAlive(ShopManager.instance) && ShopManager.instance!._levelUpSkinAvailable;

    /// <summary>The shop is open over this screen.</summary>
    internal static bool ShopIsOpen => EngineObject.IsAlive(ShopManager.instance) && ShopManager.instance!.IsOpen;

    float MeterValue() => EngineObject.IsAlive(BonusMeter) ? BonusMeter!.NormalizedValue : 0f;

    static CoinsManager? Wallet() => EngineObject.IsAlive(CoinsManager.instance) ? CoinsManager.instance : null;

    static int Whole(float value)
    {
        if (!(value > 0f)) return 0;
        return value >= int.MaxValue ? int.MaxValue : (int)value;
    }
}
