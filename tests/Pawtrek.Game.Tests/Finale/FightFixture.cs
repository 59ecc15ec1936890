using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Tests.Finale;

/// <summary>
/// A duel without a track: a live run, the real HUD (with its fight pieces), a runner with one fight record,
/// an end trigger with its anchor and fight-start collider, an opponent on a spot with a row of score points,
/// and the slow-motion manager. <see cref="Engage"/> hands the runner over as the fight-start contact would.
/// </summary>
sealed class FightFixture : IDisposable
{
    public const string SceneName = "FightTest";

    public HeadlessHost Host { get; }
    public RecordingPlatform Platform { get; }
    public GameManager Game { get; private set; } = null!;
    public UiManager Ui { get; private set; } = null!;
    public Player Player { get; private set; } = null!;
    public Player.FightData Record { get; } = new() { _health = 100, _zone3Value = 20 };
    public EndTrigger Trigger { get; private set; } = null!;
    public Collider FightStart { get; private set; } = null!;
    public OpponentAnimal Opponent { get; private set; } = null!;
    public SlowMotion Slow { get; private set; } = null!;
    public List<Transform> Points { get; } = new();

    public float CooldownSeconds = 0.1f;
    public float OpponentRhythm = 100f;
    public int OpponentHealth = 100;
    /// <summary>The runner's evolution level (an evolution manager that is otherwise off holds it).</summary>
    public int EvolutionLevel;
    /// <summary>More objects for one test, built with the scene.</summary>
    public Action<FightFixture>? Extra;

    public FightFixture(Action<FightFixture>? configure = null)
    {
        Host = GameTestHost.Create(out var platform);
        Platform = platform;
        PreferenceKeys.LevelCounter.Set(Host.Prefs, 3);
        configure?.Invoke(this);
        Host.Engine.RegisterScene(SceneName, Build);
        Host.Load(SceneName);
        Host.Step(2);
        Game._gameStart = true;
    }

    void Build(Scene scene)
    {
        GameTestHost.ResetInstances();
        Game = new SceneObject("Game").AddComponent<GameManager>();
        new SceneObject("Coins").AddComponent<CoinsManager>();
        Slow = new SceneObject("Slow Motion").AddComponent<SlowMotion>();
        Ui = HudBuilder.Build(scene);

        var end = new SceneObject("Fight End");
        Trigger = end.AddComponent<EndTrigger>();
        Trigger._newParent = end.CreateChild("Anchor", new Vector3(0f, 0f, 3f));
        var marker = end.CreateChild("Fight Start");
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(6f, 3f, 0.5f);
        FightStart = box;

        var spot = end.CreateChild("Spot", new Vector3(0f, 0f, 8f));
        var model = spot.CreateChild("Rival");
        model.AddComponent<Animator>();
        Opponent = model.AddComponent<OpponentAnimal>();
        Opponent._health = OpponentHealth;
        Opponent._attackWaitTime = OpponentRhythm;
        Opponent.Offset = 0.2f;
        Opponent._attackAnimTriggers.AddRange(new[] { "Attack1", "Attack2", "Attack3" });
        Opponent._hitAnimTriggers.AddRange(new[] { "Hit1", "Hit2" });
        for (int i = 0; i < 20; i++) Points.Add(end.CreateChild($"Score {i + 1}", new Vector3(0f, 0f, 11f + 2.6f * i)).Transform);
        Opponent._scorePoints.AddRange(Points);

        var evolution = new SceneObject("Evolution").AddComponent<AnimalTransformations>();
        evolution.Enabled = false;
        evolution._currentAnimalLevel = EvolutionLevel;

        var runner = new SceneObject("Runner") { Tag = "Player" };
        runner.CreateChild("Holder");
        Player = runner.AddComponent<Player>();
        Player._playerAnim = runner.Transform.Children[0];
        Player.AttckWaitTime = CooldownSeconds;
        Player._fightData.Add(Record);
        Extra?.Invoke(this);
    }

    /// <summary>The fight-start contact.</summary>
    public void Engage() => Player.DetectFightEndPart(FightStart);

    /// <summary>Runs the two-second lead-in and the frame that opens the window.</summary>
    public void OpenWindow()
    {
        Engage();
        Host.StepUntil(() => Player._fightStartFlag, 400);
    }

    public Slider Bar => Ui._attackSlider!;

    /// <summary>A tap in the middle of the screen, where the track is and no button.</summary>
    public void Tap()
    {
        var w = Host.Engine.Screen.Width;
        var h = Host.Engine.Screen.Height;
        Host.PointerDown(w * 0.5f, h * 0.45f);
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Waits out the tap cooldown (and any bar tween) in real time.</summary>
    public void WaitCooldown() => Host.StepSeconds(CooldownSeconds + 0.1f);

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { GameTestHost.ResetInstances(); }
    }
}
