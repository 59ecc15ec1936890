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
using Pawtrek.Game.Progression;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Tests.Hud;

/// <summary>
/// A gameplay scene cut down to the HUD: a game state, a camera, the built HUD, and a runner object kept
/// inactive (so no runner behaviour runs) that the name tag can follow. The level number comes from the
/// saved "LevelCounter", as it does when no level manager is there.
/// </summary>
sealed class HudFixture : IDisposable
{
    public const string SceneName = "HudTest";

    public HeadlessHost Host { get; }
    public RecordingAudioOutput Audio { get; } = new();
    public UiManager Ui { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public Player Runner { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public int Loads { get; private set; }

    public HudFixture(int level = 1, IPreferences? prefs = null, bool lateStart = true)
    {
        Host = GameTestHost.Create(out _, prefs, audio: Audio);
        PreferenceKeys.LevelCounter.Set(Host.Prefs, level);
        Host.Engine.RegisterScene(SceneName, Build);
        Load(lateStart);
    }

    void Build(Scene scene)
    {
        Loads++;
        Game = new SceneObject("Game").AddComponent<GameManager>();

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 6f, -9f);
        cam.Transform.Rotation = MathUtil.Euler(25f, 0f, 0f);
        Camera = cam.AddComponent<Camera>();

        var runner = new SceneObject("Runner");
        runner.SetActive(false);
        Runner = runner.AddComponent<Player>();

        Ui = HudBuilder.Build(scene);
    }

    /// <summary>Loads the scene afresh and, like the runner's first frame, runs the HUD's set-up.</summary>
    public void Load(bool lateStart = true)
    {
        Host.Load(SceneName);
        BindStatics();
        if (lateStart) Ui.LateStart();
        Host.Step();
    }

    /// <summary>After a scene load the fixture's statics point at the new scene's objects.</summary>
    public void BindStatics()
    {
        GameManager.instance = Game;
        UiManager.instance = Ui;
        Player.instance = Runner;
    }

    public T Find<T>(string name) where T : class =>
        Host.FindUi<T>(name, includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} named '{name}'.");

    public SceneObject Object(string name) =>
        Host.Engine.AllObjects(includeInactive: true).FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object '{name}'.");

    /// <summary>A press and release on an empty part of the screen (the middle, where the track is).</summary>
    public void TapTrack() => Host.ClickAt(new Vector2(Host.Engine.Screen.Width * 0.5f, Host.Engine.Screen.Height * 0.45f));

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            // Statics outlive the engine; leave them as a fresh process would have them.
            GameTestHost.ResetInstances();
            Vibration._hapticOff = false;
            AudioListener.pause = false;
        }
    }
}
