/*
 * Checks the gates at the end of a level, first as a plain rule and then as a collision. The rule
 * test calls EndGate.OutcomeFor with numbers alone. The collision test adds a gate with its own
 * end part to the fight scene through FightFixture's Extra hook, moves the runner through it by
 * setting positions, and counts the events on the gate, the runner and the end part. Listeners go
 * on after the fixture is built, because the gate exists only from then.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Results;
using Xunit;

namespace Pawtrek.Game.Tests.Finale;

public class FightGateTests
{
    /// <summary>
    /// The rows sit on both sides of each turning point: gate 1 flips from LetIn to Break between
    /// levels 2 and 3, gate 2 between 1 and 2, gate 3 between 0 and 1. Gate 4 runs the other way,
    /// breaking at 0 and ignoring at 1 and 6.
    /// </summary>
    [Theory]
    [InlineData(1, 2, EndGateOutcome.LetIn)]
    [InlineData(1, 3, EndGateOutcome.Break)]
    [InlineData(1, 6, EndGateOutcome.Break)]
    [InlineData(2, 1, EndGateOutcome.LetIn)]
    [InlineData(2, 2, EndGateOutcome.Break)]
    [InlineData(3, 0, EndGateOutcome.LetIn)]
    [InlineData(3, 1, EndGateOutcome.Break)]
    [InlineData(4, 0, EndGateOutcome.Break)]
    [InlineData(4, 1, EndGateOutcome.Ignore)]
    [InlineData(4, 6, EndGateOutcome.Ignore)]
    [InlineData(0, 2, EndGateOutcome.Ignore)]
    [InlineData(7, 3, EndGateOutcome.Break)]
    [InlineData(-1, 5, EndGateOutcome.Break)]
    public void Each_rule_lets_in_breaks_or_ignores_by_evolution_level(int gateNumber, int level, EndGateOutcome expected) =>
        Assert.Equal(expected, EndGate.OutcomeFor(gateNumber, level));

    [Theory]
    [InlineData(1, 2, 1, 0, 0f, HapticPattern.Medium)]
    [InlineData(1, 3, 0, 1, 5f, null)]
    [InlineData(2, 4, 0, 1, 0f, null)]
    [InlineData(4, 0, 0, 1, 0f, HapticPattern.Medium)]
    [InlineData(4, 2, 0, 0, 0f, null)]
    public void Running_into_a_gate_enters_or_breaks_it_once(int gateNumber, int level, int entered, int broken, float bonus, HapticPattern? haptic)
    {
        EndGate gate = null!;
        EndTrigger end = null!;
        int enters = 0, hits = 0, runnerHits = 0, endWins = 0;
        using var f = new FightFixture(x =>
        {
            x.EvolutionLevel = level;
            // Runs as the last step of the fixture's Build, so fx.Player already exists by then.
            x.Extra = fx =>
            {
                // The gate stands in its end part, ahead of the arena's trigger.
                end = new SceneObject("Fight End").AddComponent<EndTrigger>();
                var g = new SceneObject("Gate");
                g.Transform.SetParent(end.Transform, false);
                g.Transform.Position = new Vector3(0f, 0f, 20f);
                var box = g.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.Size = new Vector3(6f, 3f, 0.6f);
                gate = g.AddComponent<EndGate>();
                gate.GateNumber = gateNumber;
                var runner = fx.Player.GameObject;
                runner.AddComponent<BoxCollider>().isTrigger = true;
                var rb = runner.AddComponent<Rigidbody>();
                rb.IsKinematic = true;
                rb.UseGravity = false;
            };
        });
        gate.EnterGate.AddListener(() => enters++);
        gate.GateHit.AddListener(() => hits++);
        f.Player._hitGate.AddListener(() => runnerHits++);
        end._win.AddListener(() => endWins++);
        // Drops anything played during set-up, so the list compared below holds only what the
        // passes caused.
        f.Platform.Haptics.Played.Clear();

        // The second pass leaves and re-enters the same trigger while the expected counts stay at
        // one or zero, so a gate that answered twice fails here.
        for (int pass = 0; pass < 2; pass++)
        {
            f.Player.Transform.Position = new Vector3(0f, 0.5f, 20f);
            f.Host.Step(3);
            f.Player.Transform.Position = new Vector3(0f, 0.5f, 40f);
            f.Host.Step(3);
        }

        Assert.Equal(entered, enters);
        Assert.Equal(broken, hits);
        Assert.Equal(broken, runnerHits);
        // A broken gate wins through its end part, so the end part's win hook plays.
        Assert.Equal(broken, endWins);
        Assert.Equal(bonus, CoinsManager.instance!.BonusCoin);
        if (haptic is { } h) Assert.Equal(new[] { h }, f.Platform.Haptics.Played);
        else Assert.Empty(f.Platform.Haptics.Played);
    }
}
