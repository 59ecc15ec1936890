using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Tests.Results;

/// <summary>
/// The real gameplay scene at a chosen level, with the saved balance given, for driving a run to its end by
/// calling the runner's Win or Lost as the end parts do. Character unlocking is left out by default (no
/// unlocking manager), so after the count-up the win screen moves on by itself.
/// </summary>
sealed class WinScene : IDisposable
{
    public HeadlessHost Host { get; }
    public RecordingPlatform Platform { get; }
    readonly bool _unlocking;

    public WinScene(int level = 1, int coins = 0, IPreferences? prefs = null, bool ads = false, bool unlocking = false)
    {
        Host = GameTestHost.Create(out var platform, prefs);
        Platform = platform;
        _unlocking = unlocking;
        Host.Engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        if (!PreferenceKeys.CurrentLevel.Has(Host.Prefs))
        {
            PreferenceKeys.CurrentLevel.Set(Host.Prefs, level - 1);
            PreferenceKeys.LevelCounter.Set(Host.Prefs, level);
        }
        if (coins > 0) PreferenceKeys.TotalCoins.Set(Host.Prefs, coins);
        Ads = ads;
        Load();
    }

    /// <summary>Whether the scene's ads manager is made the live one (the area that builds it does so itself).</summary>
    public bool Ads { get; set; }

    public GameManager Game => GameManager.instance!;
    public Player Player => Player.instance!;
    public UiManager Ui => UiManager.instance!;
    public LevelManager Level => LevelManager.instance!;
    public CoinsManager Coins => CoinsManager.instance!;
    public StarCollectedManager Stars => StarCollectedManager.instance!;
    public UIWin Screen => Host.Find<UIWin>(includeInactive: true)!;
    public bool ScreenOpen => Screen.GameObject.ActiveInHierarchy;

    /// <summary>Loads the scene afresh (a replay, or a restart of the game) and lets the level set up its pickups.</summary>
    public void Load()
    {
        Host.Load(PawtrekScene.Name);
        BindScene();
        Host.StepSeconds(0.6f);
    }

    /// <summary>After any load: the fixture's choice of ads and unlocking on the new scene.</summary>
    public void BindScene()
    {
        AdsManager.instance = Ads ? Host.Find<AdsManager>() : null;
        if (!_unlocking) CharacterUnlockingManager.instance = null;
    }

    /// <summary>Steps until the scene whose HUD was <paramref name="before"/> has been replaced, then binds the new scene.</summary>
    public bool StepUntilReload(UiManager before, float seconds)
    {
        bool reloaded = !EngineObject.IsAlive(before) || Host.StepUntil(() => !EngineObject.IsAlive(before), (int)(seconds * 60f));
        if (reloaded) BindScene();
        return reloaded;
    }

    /// <summary>Wins the run with <paramref name="bonusCoin"/> and waits until the win screen has had its first frame.</summary>
    public void WinAndOpen(float bonusCoin = 0f)
    {
        Coins.BonusCoin = bonusCoin;
        Player.Win();
        Host.StepSeconds(UiManager.WinScreenDelay + 0.05f);
        Host.Step();
    }

    public T Find<T>(string name) where T : class =>
        Host.FindUi<T>(name, includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} named '{name}'.");

    public SceneObject Object(string name) =>
        Host.Engine.AllObjects(includeInactive: true).FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public int Requests(string placement) => Platform.Ads.Calls.Count(c => c == "ShowRewarded:" + placement);

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            GameTestHost.ResetInstances();
            UIWin.instance = null;
            StarCollectedManager.instance = null;
            AdsManager.instance = null;
            CharacterUnlockingManager.instance = null;
        }
    }
}
