using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Tests.Results;

/// <summary>
/// The start of a level cut down to its two prompts: a game state, the coin wallet, the ads manager, a camera
/// and the built HUD, on the recording platform and a calendar the test sets. Each load is a level start.
/// </summary>
sealed class PromptFixture : IDisposable
{
    public const string SceneName = "Prompts";

    public PromptFixture(int level = 1, PlatformSettings? settings = null)
    {
        GameTestHost.ResetInstances();
        Host = new HeadlessHost();
        StandardServices.Install(Host.Engine);
        Platform = PlatformServices.InstallRecording(Host.Engine, settings);
        AudioSystem.Install(Host.Engine, new RecordingAudioOutput());
        PreferenceKeys.LevelCounter.Set(Host.Prefs, level);
        Host.Engine.RegisterScene(SceneName, Build);
    }

    public HeadlessHost Host { get; }
    public RecordingPlatform Platform { get; }
    public Engine.Core.Engine Engine => Host.Engine;
    public IPreferences Prefs => Host.Prefs;
    public ManualCalendar Calendar => (ManualCalendar)Host.Calendar;
    public GameManager Game { get; private set; } = null!;
    public CoinsManager Coins { get; private set; } = null!;
    public UiManager Ui { get; private set; } = null!;

    void Build(Scene scene)
    {
        Game = new SceneObject("Game").AddComponent<GameManager>();
        Coins = new SceneObject("Coins").AddComponent<CoinsManager>();
        new SceneObject("Ads").AddComponent<AdsManager>();
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        Ui = HudBuilder.Build(scene, Coins);
    }

    /// <summary>Starts a level: loads the scene and runs its first frame.</summary>
    public void StartLevel()
    {
        Host.Load(SceneName);
        Host.Step();
    }

    /// <summary>Starts a level once (the clock starts), then again <paramref name="hours"/> later.</summary>
    public void ComeBackAfter(double hours)
    {
        StartLevel();
        Calendar.Advance(TimeSpan.FromHours(hours));
        StartLevel();
    }

    public bool GiftShown => Ui.OfflineRewardPanel!.ActiveInHierarchy;

    public bool RatingShown => Ui.RateUsPanel!.ActiveInHierarchy;

    public Button Button(string name) =>
        Host.FindUi<Button>(name, includeInactive: true) ?? throw new InvalidOperationException($"No button '{name}'.");

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally
        {
            GameTestHost.ResetInstances();
            Vibration._hapticOff = false;
            AudioListener.pause = false;
        }
    }
}
