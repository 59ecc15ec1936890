using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Results;

namespace Pawtrek.Game.Shop;

/// <summary>
/// The start menu's panel: two rewarded boosts for the coming run (triple coins per pickup, extra evolution
/// points per pickup), the points per pickup the evolution meter is sized with, and the current world's
/// highlight and shop tab. The boosts last for the scene: the next load starts without them.
/// </summary>
public class UIMain : Component
{
    public static UIMain? instance;

    /// <summary>Points per good pickup the evolution meter sizes its goal with.</summary>
    public int Points;

    public SceneObject? _adBasePanel;

    public SceneObject? _basePanel;

    public Button? _earn3xButton;

    public SceneObject? _earn3xCoinsBtn;

    public SceneObject? _checkBoxEarn;

    public SceneObject? _coin3x;

    /// <summary>Extra points every collected pickup gives the evolution meter.</summary>
    public int _evolveMultiplier;

    public Button? _evolve3xButton;

    public SceneObject? _evolve2xBtn;

    public SceneObject? _checkBoxEvolve;

    public SceneObject? _cuteEvolve2x;

    public SceneObject? _fightEvolve2x;

    public SceneObject? _dogHighlight;

    public SceneObject? _catHighlight;

    public SceneObject? _birdHighlight;

    public Button? _dogPanel;

    public Button? _catPanel;

    public Button? _birdPanel;

    /// <summary>The current level's world.</summary>
    public AnimalType animalType;

    public const string Menu3xCoins = "Menu3xCoins";

    public const string Menu2xEvolve = "Menu2xEvolve";

    /// <summary>The pickup boost's extra evolution points.</summary>
    public const int EvolveBoost = 3;

    /// <summary>Alpha of a boost button once its boost is on.</summary>
    public const float UsedAlpha = 0.4f;

    protected override void OnCreate()
    {
        if (EngineObject.IsAlive(instance))
        {
            Destroy(instance);
            return;
        }
        instance = this;
    }

    protected override void Begin()
    {
        var levels = LevelManager.instance;
        bool secondPlayed = EngineObject.IsAlive(levels) && levels!._levels.Count > 1 && levels._levels[1] is { isPlayed: true };
        int counter = EngineObject.IsAlive(levels) ? levels!._levelCounter : PreferenceKeys.LevelCounter.Get(Engine.Prefs);
        bool show = secondPlayed || counter > 2;
        if (EngineObject.IsAlive(_adBasePanel)) _adBasePanel!.SetActive(show);
        if (EngineObject.IsAlive(_basePanel)) _basePanel!.SetActive(show);
    }

    public void AdRequestThreeTimeCoins() => Ask(Menu3xCoins);

    public void AdRequestEvolve2x() => Ask(Menu2xEvolve);

    void Ask(string purpose)
    {
        var ads = AdsManager.instance;
        if (EngineObject.IsAlive(ads)) ads!.ShowRewarded(purpose);
        else Log.Warning($"UIMain: there is no ads manager in the scene; the {purpose} boost cannot be asked for.");
    }

    /// <summary>The triple-coins grant: every good pickup of the coming run pays three times as much.</summary>
    public void CollectThreeTimeCoins()
    {
        var coins = CoinsManager.instance;
        if (EngineObject.IsAlive(coins)) coins!._coinRecv *= 3;
        else Log.Warning("UIMain: there is no coin wallet in the scene; the triple-coins boost has nothing to triple.");
        Dim(_earn3xCoinsBtn);
        Show(_checkBoxEarn);
        Show(_coin3x);
    }

    /// <summary>The extra-evolution grant: every collected pickup gives the meter three more points.</summary>
    public void AssignEvolve2x()
    {
        _evolveMultiplier = EvolveBoost;
        Dim(_evolve2xBtn);
        Show(_checkBoxEvolve);
        Show(_cuteEvolve2x);
        Show(_fightEvolve2x);
    }

    /// <summary>Highlights the current level's world.</summary>
    public void EnableSwapActiveHighlight()
    {
        animalType = CurrentWorld();
        SetActive(_dogHighlight, animalType == AnimalType.Dog);
        SetActive(_catHighlight, animalType == AnimalType.Cat);
        SetActive(_birdHighlight, animalType == AnimalType.Bird);
    }

    /// <summary>Opens the current level's world in the shop (its panel button's click).</summary>
    public void EnableCurrentAnimlShopTabs()
    {
        animalType = CurrentWorld();
        var panel = animalType switch { AnimalType.Dog => _dogPanel, AnimalType.Cat => _catPanel, _ => _birdPanel };
        if (EngineObject.IsAlive(panel)) panel!.OnClick.Invoke();
    }

    AnimalType CurrentWorld() => LevelRecord.Current(Engine, "UIMain") is { } record ? record.animalType : animalType;

    static void Dim(SceneObject? button)
    {
        if (!EngineObject.IsAlive(button)) return;
        var group = button!.GetComponent<CanvasGroup>() ?? button.AddComponent<CanvasGroup>();
        group.Alpha = UsedAlpha;
    }

    static void Show(SceneObject? o) => SetActive(o, true);

    static void SetActive(SceneObject? o, bool on)
    {
        if (EngineObject.IsAlive(o) && o!.ActiveSelf != on) o.SetActive(on);
    }
}
