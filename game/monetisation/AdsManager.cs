/*
 * Turns requests for advertisements into SDK calls, and the SDK's events into rewards and
 * analytics. ShowRewarded notes the purpose in _rewardedTypes and asks for the video; when the
 * reward event arrives, its handler grants the noted purpose through the shop, menu, win screen,
 * map, game state or level manager, then clears it. ShowInterstitial weighs the testers' switch,
 * the saved rewarded-watched flag, the scene's own flag and the level counter before it asks.
 * Listen and StopListening tie the subscription to the time the manager is enabled.
 */
using System.Collections;
using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Level;
using Pawtrek.Game.Results;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Monetisation;

/// <summary>The scene's one contact with the advertisement SDK: banner, interstitials between levels, rewarded videos.</summary>
public class AdsManager : Component
{
    /// <summary>
    /// The newest manager replaces the last one here. OnDestroy does not clear it, so a reader must
    /// check that it is alive.
    /// </summary>
    public static AdsManager? instance;

    /// <summary>Interstitials only while this is below the level counter.</summary>
    public int _interstitialShowIndex = 2;

    public string _adAnimalName = "";

    /// <summary>
    /// The purpose of the video last asked for, NONE when no reward is due. This decides the grant,
    /// not the SDK's event argument, so it must be set before the video is requested.
    /// </summary>
    public RewardedTypes _rewardedTypes;

    /// <summary>
    /// True while a reward is being granted, so a second reward event raised from inside the grant
    /// is ignored.
    /// </summary>
    public bool called;

    /// <summary>
    /// Set by the first interstitial chance taken, even when the level counter was too low for an
    /// ad.
    /// </summary>
    public bool _interShowed;

    /// <summary>
    /// SplitTestHandler replaces this with the remote multiplier, 1 to 100, one second into the
    /// scene.
    /// </summary>
    public int _rvMultiplier = 5;

    public bool _score3X;

    public bool _shopItemUnlock;

    public bool _isCollectable;

    public bool _skipLevel;

    public bool _successScore3xAd;

    public int _shopRandomIndex;

    /// <summary>Placement of the interstitial between levels.</summary>
    public const string NextLevelPlacement = "next_level";

    /// <summary>Placement the interstitial-shown event reports.</summary>
    public const string LevelCompletePlacement = "level_complete_ad";

    /// <summary>The bottom banner's placement.</summary>
    public const string BannerPlacement = "bottom_banner";

    // The SDK this manager listens to; events of an unloaded scene's manager must not reach it.
    [NotCloned] IAdsSdk? _listening;

    protected override void OnCreate()
    {
        instance = this;
    }

    // Listening follows the manager's life: a reloaded scene's manager takes over the events, the old one
    // stops hearing them the moment its scene goes.
    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    protected override void Begin() => StartSequence(FirstFrame());

    IEnumerator FirstFrame()
    {
        var sdk = PlatformServices.Ads;
        sdk.ShowBanner(BannerPlacement);
        called = false;
        // Moves the subscription if the SDK was replaced after OnEnable ran.
        Listen();
        yield return OneSecond;
        // DVR rereads its values until the remote source is ready, so values that become ready
        // during the wait are the ones logged.
        var lines = RemoteValueLines();
        for (int i = 0; i < lines.Length; i++) Log.Info(lines[i]);
    }

    static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>The remote values and their log lines, composed once per set of values (every level logs them).</summary>
    sealed record RemoteValueLog((long, string, long, long, long, double) Values, string[] Lines);

    /// <summary>
    /// Static, so it outlives the scene: a reload with equal values reuses the lines, while a
    /// change in one value builds all six again.
    /// </summary>
    static RemoteValueLog? _remoteValueLog;

    static string[] RemoteValueLines()
    {
        var values = (DVR.IS_FIRST, DVR.IS_PLACEMENT, DVR.RV_MULTIPLIER, DVR.CHARACTER_SPEED, DVR.COINS_MULTIPLIER, DVR.SWIPE_SENSIBILITY);
        if (_remoteValueLog is { } known && known.Values.Equals(values)) return known.Lines;
        var inv = CultureInfo.InvariantCulture;
        string[] lines =
        [
            "IS_FIRST " + values.Item1.ToString(inv),
            "IS_PLACEMENT " + values.Item2,
            "RV_MULTIPLIER " + values.Item3.ToString(inv),
            "CHARACTER_SPEED " + values.Item4.ToString(inv),
            "COINS_MULTIPLIER " + values.Item5.ToString(inv),
            "SWIPE_SENSIBILITY " + values.Item6.ToString(inv),
        ];
        _remoteValueLog = new RemoteValueLog(values, lines);
        return lines;
    }

    public void ShowInterstitial()
    {
        // With the switch off nothing is spent: the rewarded-watched flag and _interShowed stay as
        // they were.
        if (!AdsSwitches.For(Engine).ToggleInterstitial) return;
        var prefs = Engine.Prefs;
        if (PreferenceKeys.RewardedAdWatched.Get(prefs) == 1 || _interShowed)
        {
            // A reward watched costs the next interstitial chance; a scene gets one chance at most.
            PreferenceKeys.RewardedAdWatched.Set(prefs, 0);
            return;
        }
        Log.Info("-----------------------" + NextLevelPlacement + " " + DVR.IS_PLACEMENT);
        Log.Info("----------------BEFORE EOLM-------");
        // The comparison is strict: with a start of 3, level counter 3 shows nothing and 4 asks
        // for the ad.
        if (_interstitialShowIndex < LevelCounter()) PlatformServices.Ads.ShowInterstitial(NextLevelPlacement);
        _interShowed = true;
    }

    /// <summary>Asks for the rewarded video whose purpose is named <paramref name="str"/>.</summary>
    public void ShowRewarded(string str)
    {
        if (!AdsSwitches.For(Engine).ToggleRewarded) return;
        if (!TryParsePurpose(str, out var purpose))
        {
            Log.Warning($"AdsManager: \"{str}\" names no reward; no rewarded video is asked for.");
            return;
        }
        // Set after the name check, so an unknown name leaves an earlier purpose in place.
        _rewardedTypes = purpose;
        // The shop names the selected skin's family for the placement.
        if (purpose == RewardedTypes.ShopSkinItem && Here(ShopManager.instance)) ShopManager.instance!.AssignAdShopAnimalPopupName();
        // The parse let exact names through, so str reads the same as the name the reward event
        // reports later.
        AnalyticEvents.RewardedeAdTriggered(NamesAnimal(purpose) ? str + " :" + _adAnimalName : str, AdAction.Request);
        RewardedAd(_rewardedTypes);
    }

    /// <summary>
    /// The placement is the enum member's own name, so renaming a member changes both what the SDK
    /// is asked for and what ShowRewarded accepts.
    /// </summary>
    void RewardedAd(RewardedTypes rewardedTypes) => PlatformServices.Ads.ShowRewarded(rewardedTypes.ToString());

    void OnRewardedVideoAdRewardedEvent(string videoReward)
    {
        // Only the newest manager grants; an old one that somehow still hears the SDK stays quiet.
        if (!ReferenceEquals(instance, this) || !EngineObject.IsAlive(this)) return;
        var type = _rewardedTypes;
        string name = type.ToString();
        Log.Info("==============REWARDED EVENT CALLED============" + name);
        if (called) return;
        // The purpose is cleared after each grant, so a duplicate event for the same video ends
        // here and pays nothing.
        if (type == RewardedTypes.NONE)
        {
            Log.Warning($"AdsManager: a reward for '{videoReward}' arrived but no reward was asked for in this scene; nothing is granted.");
            return;
        }
        Log.Info("============= CALLED============" + name);
        called = true;
        try
        {
            // Saved before the grant, so a watched video counts against the next interstitial even
            // when the grant throws or its target is missing.
            PreferenceKeys.RewardedAdWatched.Set(Engine.Prefs, 1);
            Grant(type);
            if (NamesAnimal(type)) AnalyticEvents.RewardedeAdTriggered(name + " :" + _adAnimalName, AdAction.RewardReceived);
            AnalyticEvents.RewardedeAdTriggered(name, AdAction.RewardReceived);
            Log.Info("==============REWARDED EVENT END============" + name);
        }
        finally
        {
            // A grant that fails must not block every later reward.
            _rewardedTypes = RewardedTypes.NONE;
            called = false;
        }
    }

    /// <summary>
    /// Reports under LevelCompletePlacement, whatever text the SDK passes in.
    /// </summary>
    void OnInterstitialAdShowSucceededEvent(string str)
    {
        if (!ReferenceEquals(instance, this) || !EngineObject.IsAlive(this)) return;
        Log.Info("==============INTERSTITIAL EVENT SUCCESS CALLED============");
        AnalyticEvents.InterstitialAdTriggered(LevelCompletePlacement, AdAction.Show);
    }

    /// <summary>
    /// Hands the reward to the component that carries it out. One that is absent or belongs to
    /// another run leads to a warning instead of an exception, and the caller still clears the
    /// purpose. A new RewardedTypes member needs a case here, or its video would grant nothing
    /// without a warning.
    /// </summary>
    void Grant(RewardedTypes type)
    {
        switch (type)
        {
            case RewardedTypes.Score5x:
                Log.Info("==============_SCORE 5X============");
                var win = UIWin.instance;
                if (Here(win)) win!.CollectAdBonus(false);
                else Missing("the win screen", type);
                break;
            case RewardedTypes.ShopSkinItem:
                Log.Info("==============_shopItemUnlock============");
                if (Shop() is { } skinShop) skinShop.UnlockSkinWithAD();
                break;
            case RewardedTypes.ShopCollectables:
                Log.Info("==============_shopCollectableUnlock============");
                if (Shop() is { } lookShop) lookShop.UnlockCollectableWithAD();
                break;
            case RewardedTypes.SkipLevel:
                Log.Info("==============SKIP LEVEL============");
                SkipLevel();
                break;
            case RewardedTypes.LevelUpSkin:
                Log.Info("==============LevelUpSkin============");
                if (Shop() is { } levelUpShop) levelUpShop.AdUnlockSkin();
                break;
            case RewardedTypes.AnimalPopupSkin:
                Log.Info("==============AnimalPopupSkin============");
                if (Shop() is { } popupShop)
                {
                    popupShop.AdAnimalPopupSkinUnlock();
                    // The headline is optional: without a live win screen the skin has still been
                    // unlocked.
                    var screen = UIWin.instance;
                    if (Here(screen) && EngineObject.IsAlive(screen!._levelCompleteText)) screen._levelCompleteText!.Value = SkinUnlockedText;
                }
                break;
            case RewardedTypes.WorldStar:
                Log.Info("==============BuyWorldStar+1============");
                var map = Progression.MapLevelManager.instance;
                if (Here(map)) map!.BuyStar();
                else Missing("the world map", type);
                break;
            case RewardedTypes.OfflineCoinReward:
                Log.Info("==============OfflineCoinReward============");
                var game = GameManager.instance;
                if (Here(game)) game!.Collect3xReward();
                else Missing("the game state", type);
                break;
            case RewardedTypes.Menu3xCoins:
                Log.Info("==============Menu3xCoins============");
                if (Menu() is { } coinsMenu)
                {
                    coinsMenu.CollectThreeTimeCoins();
                    // Turned off after the coins are collected, so a failure in that call leaves
                    // the button as it was.
                    if (EngineObject.IsAlive(coinsMenu._earn3xButton)) coinsMenu._earn3xButton!.Interactable = false;
                }
                break;
            case RewardedTypes.Menu2xEvolve:
                Log.Info("==============Menu3xEvolve============");
                if (Menu() is { } evolveMenu)
                {
                    evolveMenu.AssignEvolve2x();
                    if (EngineObject.IsAlive(evolveMenu._evolve3xButton)) evolveMenu._evolve3xButton!.Interactable = false;
                }
                break;
        }
    }

    /// <summary>The win screen's headline after a popup skin was granted.</summary>
    public const string SkinUnlockedText = "Congractualations!! \n Skin Unlocked!";

    /// <summary>
    /// Gives the shop or, after a warning, null. The warning takes its type from _rewardedTypes, so
    /// the purpose must stay set until Grant returns.
    /// </summary>
    ShopManager? Shop()
    {
        if (Here(ShopManager.instance)) return ShopManager.instance;
        Missing("the shop", _rewardedTypes);
        return null;
    }

    UIMain? Menu()
    {
        if (Here(UIMain.instance)) return UIMain.instance;
        Missing("the main menu", _rewardedTypes);
        return null;
    }

    /// <summary>
    /// Saves the star before IncrementLevel runs. A missing star manager costs the star alone, but
    /// without a level manager the level does not change.
    /// </summary>
    void SkipLevel()
    {
        var stars = StarCollectedManager.instance;
        if (Here(stars)) stars!.SaveMapData(1);
        else Log.Warning("AdsManager: no star manager in the scene; the skipped level gets no star.");
        var levels = LevelManager.instance;
        if (!Here(levels))
        {
            Missing("the level manager", RewardedTypes.SkipLevel);
            return;
        }
        levels!.IncrementLevel();
        levels.LevelUp();
    }

    /// <summary>Live and in this run: a manager left from another run's scene does not count.</summary>
    bool Here(Component? other) => EngineObject.IsAlive(other) && ReferenceEquals(other!.Engine, Engine);

    void Missing(string what, RewardedTypes type) =>
        Log.Warning($"AdsManager: the {type} reward was watched but {what} is not in the scene; nothing is granted.");

    /// <summary>
    /// Prefers the live manager's counter and falls back on the saved one, so ShowInterstitial also
    /// works in a scene without a level manager.
    /// </summary>
    int LevelCounter()
    {
        var levels = LevelManager.instance;
        return Here(levels) ? levels!._levelCounter : PreferenceKeys.LevelCounter.Get(Engine.Prefs);
    }

    /// <summary>Only an exact name of a purpose counts: no numbers, no lists, no other letter case, not NONE.</summary>
    static bool TryParsePurpose(string? str, out RewardedTypes purpose)
    {
        purpose = RewardedTypes.NONE;
        if (string.IsNullOrEmpty(str)) return false;
        // Names are compared one by one because Enum.TryParse would also take "4" for SkipLevel.
        foreach (var value in Enum.GetValues<RewardedTypes>())
        {
            if (value == RewardedTypes.NONE || value.ToString() != str) continue;
            purpose = value;
            return true;
        }
        return false;
    }

    /// <summary>Skin rewards add the animal family to their analytics placement.</summary>
    static bool NamesAnimal(RewardedTypes type) =>
        type is RewardedTypes.ShopSkinItem or RewardedTypes.LevelUpSkin or RewardedTypes.AnimalPopupSkin;

    /// <summary>
    /// Keeps one subscription at a time. A repeated call with the same SDK returns early, as
    /// subscribing twice would handle each event twice; a different SDK first drops the old
    /// handlers.
    /// </summary>
    void Listen()
    {
        var sdk = PlatformServices.Ads;
        if (ReferenceEquals(_listening, sdk)) return;
        StopListening();
        sdk.RewardGranted += OnRewardedVideoAdRewardedEvent;
        sdk.InterstitialShown += OnInterstitialAdShowSucceededEvent;
        _listening = sdk;
    }

    void StopListening()
    {
        // Unsubscribes from the remembered SDK, as PlatformServices.Ads may return a different one
        // by now.
        var sdk = _listening;
        if (sdk is null) return;
        sdk.RewardGranted -= OnRewardedVideoAdRewardedEvent;
        sdk.InterstitialShown -= OnInterstitialAdShowSucceededEvent;
        _listening = null;
    }
}
