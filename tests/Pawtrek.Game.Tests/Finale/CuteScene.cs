using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Finale;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Tests.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Tests.Finale;

/// <summary>
/// The runner test track with the real adopt end at z = 12 (its finish line there, the ladder beyond), an
/// <see cref="EndType"/> showing it, a marker list and a live ads manager. The run's share of good pickups is
/// set straight on the coin manager; the tap hooks write into <see cref="Hooks"/> in the order they fire.
/// </summary>
sealed class CuteScene : IDisposable
{
    public const float EndZ = 12f;

    public RunnerScene Run { get; } = new();
    public HeadlessHost Host => Run.Host;
    public Player Player => Run.Player;
    public EndType Ending { get; private set; } = null!;
    public EndTrigger Trigger { get; private set; } = null!;
    public AdoptClimb Climb { get; private set; } = null!;
    public List<string> Hooks { get; } = new();
    public int ReachedEnd { get; private set; }

    public CuteScene Load(float coins, int markers, string? placement = null)
    {
        GameLayers.Define();
        if (placement is not null && Host.Engine.GetService<IRemoteVariables>() is RecordingRemoteVariables remote)
            remote.Set("S_IS_PLACEMENT", placement);
        Run.Load(s =>
        {
            var root = new SceneObject("End Part");
            root.Transform.Position = new Vector3(0f, 0f, EndZ);
            Ending = root.AddComponent<EndType>();
            Ending._endAdopt = AdoptEndBuilder.Build(Palette.For(s.Host.Engine), root, AnimalType.Cat);
            Ending._endFight = root.CreateChild("Fight End");
            Trigger = Ending._endAdopt.GetComponentInChildren<EndTrigger>()!;
            Climb = Ending._endAdopt.GetComponent<AdoptClimb>()!;

            var pickable = new SceneObject("Pickable Items").AddComponent<PickableItems>();
            for (int i = 0; i < markers; i++) pickable._goodCollectabaleMarkers.Add(new SceneObject("Good Marker").Transform);
            s.Levels.pickableItems = pickable;
            s.Coins.CurrentCoins = coins;
            AdsManager.instance = new SceneObject("Ads Manager").AddComponent<AdsManager>();

            s.Hud._taptap.AddListener(() => Hooks.Add("hud"));
            Trigger._taptap.AddListener(() => Hooks.Add("end"));
            Ending._taptapEvent.AddListener(() => Hooks.Add("type"));
            Trigger._reachedEnd.AddListener(() => ReachedEnd++);
        });
        Ending.SetEndPart(true);
        return this;
    }

    /// <summary>Runs to the finish line and on until the animal stands at the foot of the ladder.</summary>
    public CuteScene ToFoot()
    {
        Run.Start();
        if (!Host.StepUntil(() => Climb.Ready, 600)) throw new InvalidOperationException($"The runner never reached the ladder; it is at {Player.Transform.Position}.");
        return this;
    }

    /// <summary>A tap in the middle of the screen.</summary>
    public void Tap() => Host.Tap(270f, 600f);

    /// <summary>Taps every 0.15 s until the ladder is won (or <paramref name="maxTaps"/> taps); returns the taps made.</summary>
    public int TapUntilWon(int maxTaps = 40)
    {
        int taps = 0;
        while (!Won && taps < maxTaps)
        {
            Tap();
            taps++;
            Host.StepSeconds(0.12f);
        }
        Host.StepSeconds(0.4f);
        return taps;
    }

    public bool Won => Host.Logged("Bonus ladder: card");

    public void Dispose()
    {
        AdsManager.instance = null;
        EndType.instance = null;
        Run.Dispose();
    }
}
