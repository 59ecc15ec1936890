/*
 * Plays one cute level in the game's real scene from the first tap to the win on the bonus ladder.
 * The level is supplied as JSON by the Levels function, which returns null for names it does not
 * know. The test first steps the host until the runner finishes, then works out the expected card
 * from the coins and markers of that run, and finally taps until the ladder logs a win. The stages
 * depend on each other, because the card can be computed only after the run is over.
 */
using System.Numerics;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Finale;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Tests.Content;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Finale;

/// <summary>A whole cute level of the real scene: the run, the hand-over at the arch, tapping up the ladder, the win.</summary>
[Trait("Needs", "behaviour")]
public class CuteRunTests
{
    // Food straight ahead on the runner's line, and as much again off to the side that it runs past.
    static string? Levels(string name) => name switch
    {
        "catalogue" => """{"worlds": [], "generic": ["cute"]}""",
        "cute" => """
            {"name": "Cute", "ending": "cute", "startCharacter": 3, "floors": [
              {"piece": "start", "length": 14},
              {"piece": "straight", "length": 30, "items": [{"kind": "good", "shape": "row", "z": 6, "x": 0, "count": 4}]},
              {"piece": "selection"},
              {"piece": "straight", "length": 30, "items": [
                {"kind": "good", "shape": "row", "z": 6, "x": 0, "count": 4},
                {"kind": "good", "shape": "row", "z": 6, "x": 2.4, "count": 8}]},
              {"piece": "end"}]}
            """,
        _ => null,
    };

    [Fact]
    public void A_cute_run_is_handed_over_at_the_arch_and_tapped_up_to_the_card_it_earned()
    {
        using var host = ContentHost.Create(out var platform);
        // Set before the content and the scene are loaded, so the choice is in place by the time
        // they can read it.
        platform.RemoteVariables.Set("S_SELECTION_DOOR", "single_door");
        PawtrekContent.For(host.Engine, Levels);
        host.Load(PawtrekScene.Name);
        host.StepSeconds(0.5f);
        // This tap starts the run, as the check on the game's start flag below confirms.
        host.Tap(270f, 700f);

        var player = Player.instance!;
        var game = GameManager.instance!;
        Assert.True(game._gameStart);
        // A lost game also ends the wait, so a failed run does not use up all 1800 steps; the next
        // check then tells the two outcomes apart.
        Assert.True(host.StepUntil(() => player._finishTrigger || game._gameOver, 60 * 30), $"the runner never reached the arch; it is at {player.Transform.Position}");
        Assert.False(game._gameOver);

        var ending = EndType.instance!;
        Assert.True(ending._endAdopt!.ActiveInHierarchy);
        Assert.False(ending._endFight!.ActiveSelf);
        var trigger = ending._endAdopt.GetComponentInChildren<EndTrigger>()!;
        var climb = ending._endAdopt.GetComponent<AdoptClimb>()!;
        Assert.True(player._ReachedEnd);
        Assert.Same(trigger._newParent!.Transform, player.Transform.Parent);

        // The card the run earned, from what it collected.
        float coins = CoinsManager.instance!.CurrentCoins;
        int markers = LevelManager.instance!.pickableItems!._goodCollectabaleMarkers.Count;
        // The cast drops the fraction, and one is taken off because cards count from 0. On a
        // ladder of 20, half the markers give 10 - 1 = card 9.
        int card = Math.Clamp((int)(coins * EndTrigger.LadderLength / markers) - 1, 0, EndTrigger.LadderLength - 1);
        // Keeps the level meaningful: on the first or last card the clamp could hide a wrong
        // share, so the run has to earn a card in between.
        Assert.InRange(card, 1, EndTrigger.LadderLength - 2);

        Assert.True(host.StepUntil(() => climb.Ready, 120));
        Assert.True(climb.prompt!.ActiveInHierarchy, "no tap prompt at the foot of the ladder");
        // The limit of 40 taps keeps a ladder that never pays from looping for ever; the checks
        // after the loop then report how far the climb got.
        for (int taps = 0; taps < 40 && !host.Logged("Bonus ladder: card"); taps++)
        {
            host.Tap(270f, 700f);
            host.StepSeconds(0.15f);
        }
        host.StepSeconds(0.5f);

        Assert.True(host.Logged($"Bonus ladder: card {AdoptEndBuilder.CardLabel(card)} reached."), $"the ladder did not pay card {card} (climbed to {climb.Card})");
        Assert.Equal(card, climb.Card);
        Assert.InRange(Vector3.Distance(player.Transform.Position, trigger.XScoreCard[card].Position), 0f, 0.01f);
        Assert.True(trigger._winTimeline!.ActiveInHierarchy);
        Assert.False(climb.prompt.ActiveInHierarchy);
    }
}
