using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Finale;

/// <summary>
/// A gate at the end of a track that only an animal of some evolution level breaks through. Its rule
/// (<see cref="GateNumber"/>) says which levels it lets in, which break it (and win the run) and which it ignores.
/// </summary>
public class EndGate : Component
{
    public int GateNumber;

    public UiEvent EnterGate = new();

    public UiEvent GateHit = new();

    /// <summary>The gate let the runner in or was broken; later contacts do nothing.</summary>
    [NotCloned] bool _passed;

    /// <summary>What the gate does for an animal of evolution level <paramref name="level"/>.</summary>
    public static EndGateOutcome OutcomeFor(int gateNumber, int level) => gateNumber switch
    {
        1 => level < 3 ? EndGateOutcome.LetIn : EndGateOutcome.Break,
        2 => level < 2 ? EndGateOutcome.LetIn : EndGateOutcome.Break,
        3 => level == 0 ? EndGateOutcome.LetIn : EndGateOutcome.Break,
        4 => level == 0 ? EndGateOutcome.Break : EndGateOutcome.Ignore,
        _ => level >= 3 ? EndGateOutcome.Break : EndGateOutcome.Ignore,
    };

    protected override void OnTrigger(Collider other)
    {
        if (_passed || !EngineObject.IsAlive(other) || !other.GameObject.CompareTag("Player")) return;
        var evolution = AnimalTransformations.instance;
        int level = EngineObject.IsAlive(evolution) ? evolution!._currentAnimalLevel : 0;
        switch (OutcomeFor(GateNumber, level))
        {
            case EndGateOutcome.LetIn:
                _passed = true;
                Vibration.MediumHaptics();
                EnterGate.Invoke();
                break;
            case EndGateOutcome.Break:
                _passed = true;
                // Rules 1 to 3 break quietly; the others shake the phone as they give.
                if (GateNumber is < 1 or > 3) Vibration.MediumHaptics();
                if (GateNumber == 1 && CoinsManager.instance is { } coins && EngineObject.IsAlive(coins)) coins.BonusCoin += 5f;
                Break();
                break;
        }
    }

    void Break()
    {
        GateHit.Invoke();
        var player = Player.instance;
        if (EngineObject.IsAlive(player))
        {
            player!._hitGate.Invoke();
            // Broken before the arena: the win still belongs to this end part and plays its win hook.
            if (!EngineObject.IsAlive(player.MetEndTrigger) && GetComponentInParent<EndTrigger>() is { } end) player.MeetEndTrigger(end);
            player.Win();
        }
        else Log.Warning($"End gate '{Name}' was broken with no runner in the scene; nothing is won.");
        if (string.Equals(DVR.IS_PLACEMENT, "before_eolm", StringComparison.Ordinal) && AdsManager.instance is { } ads && EngineObject.IsAlive(ads))
            ads.ShowInterstitial();
    }
}
