using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Hud;

/// <summary>The lose screen's root: the card that opens after a loss, with the reason the run was lost.</summary>
public class LoseScreen : ResultCard
{
    public const string DefaultReason = "So close! Try again.";

    /// <summary>The line under the headline; the run's own reason ("Poop Overload") when it gave one.</summary>
    public Text? reason;

    public LoseScreen()
    {
        sound = "lose";
    }

    /// <summary>What a player is told for a failure cause the run reported; the default line for any other.</summary>
    public static string ReasonFor(string? cause) => cause switch
    {
        "KO_Bamboo" => "The bamboo knocked you out: grow big to break it",
        "Hunter_Caught" => "Caught in the net",
        "Fall" => "Fell off the track",
        "Obstacle" => "You ran into an obstacle: steer around it",
        "KO_Fight" => "Your rival won the fight: tap faster",
        "6_Poop_Collected" => "Poop Overload",
        _ => DefaultReason,
    };

    protected override void Opening()
    {
        // A reason the run wrote itself stays.
        if (!EngineObject.IsAlive(reason) || !string.IsNullOrEmpty(reason!.Value)) return;
        var player = Player.instance;
        reason.Value = ReasonFor(EngineObject.IsAlive(player) ? player!.FailCause : null);
    }
}
