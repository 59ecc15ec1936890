/*
 * Lets the runner meet pickups, doors, falls and the end of the floor, and checks the counters,
 * meters and losses that result. A RunnerScene builds the track: the callback given to Load places
 * objects at chosen distances, Start begins the run, and stepping the host carries the runner into
 * them. Object distances and step times therefore belong together, and changing the speed or a
 * position can move a contact to the other side of an assertion. Rules that need no contact are
 * tested by calling the method directly.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Runner;

public class RunnerContactTests
{
    /// <summary>
    /// A coin raises only the bonus, while the other kinds raise the good or the bad counter. The
    /// last column is the pickup's own points after contact: the chicken starts at 1 and the others
    /// at 2, so only the special item changes, from 2 to 6.
    /// </summary>
    [Theory]
    [InlineData(CollectableItem.Chicken, false, 1, 0, 0f, 1)]
    [InlineData(CollectableItem.Special_Item, false, 1, 0, 0f, 6)]
    [InlineData(CollectableItem.Coin, false, 0, 0, 1f, 2)]
    [InlineData(CollectableItem.Poop, true, 0, 1, 0f, 2)]
    public void APickupCountsByItsKind(CollectableItem item, bool wrongRoad, int good, int bad, float bonus, int points)
    {
        Collectable pickup = null!;
        using var s = new RunnerScene().Load(_ => pickup = RunnerScene.Pickup(3f, item, wrongRoad, points: item == CollectableItem.Chicken ? 1 : 2));
        s.Start();
        s.Host.StepSeconds(0.5f);

        Assert.Same(pickup, s.Player.collectable);
        Assert.Equal(good, s.Game.goodCollectibleCollected);
        Assert.Equal(bad, s.Game.badCollectibleCollected);
        Assert.Equal(bonus, s.Coins.BonusCoin);
        Assert.Equal(points, pickup._points);
    }

    [Fact]
    public void TheHundredthWrongPickupCountsBadAndTheHundredAndFirstLoses()
    {
        using var s = new RunnerScene().Load(_ =>
        {
            RunnerScene.Pickup(3f, CollectableItem.Poop, wrongRoad: true);
            RunnerScene.Pickup(6f, CollectableItem.Poop, wrongRoad: true);
        });
        // Starting at 99 puts both sides of the limit within two pickups: the first makes 100 and
        // still counts as bad, the second makes 101 and loses without adding to the bad counter.
        s.Player._poopCounter = 99;
        s.Start();

        // This wait must end after the pickup at 3 and before the one at 6, otherwise the first
        // group of assertions sees the wrong count.
        s.Host.StepSeconds(0.35f);
        Assert.Equal(100, s.Player._poopCounter);
        Assert.Equal(1, s.Game.badCollectibleCollected);
        Assert.Equal(0, s.CuteLosses);
        Assert.True(s.Drag.Enabled);

        s.Host.StepSeconds(0.4f);
        Assert.Equal(101, s.Player._poopCounter);
        Assert.Equal(1, s.Game.badCollectibleCollected);
        Assert.Equal(1, s.CuteLosses);
        Assert.False(s.Drag.Enabled);
        Assert.Equal("Poop Overload", s.Hud._poopLoseText!.Value);
        Assert.Equal(100f, s.Hud._poopLoseText.MinFontSize);
    }

    [Theory]
    [InlineData(NatureType.GoodPet, NatureType.GoodPet, 1, 0)]
    [InlineData(NatureType.GoodPet, NatureType.BadPet, 0, 1)]
    [InlineData(NatureType.BadPet, NatureType.BadPet, 1, 0)]
    [InlineData(NatureType.BadPet, NatureType.GoodPet, 0, 1)]
    public void AChoiceDoorCountsAgainstTheCommittedPathAndGoesWithItsPair(NatureType path, NatureType door, int goodDoors, int badDoors)
    {
        DoorSelection entered = null!;
        int hooks = 0;
        // The sideways start lines the runner up with the right-hand door, which carries the
        // nature under test. The left one gets the opposite nature, so entering the wrong door
        // would swap the good and bad counts.
        using var s = new RunnerScene { StartX = 1.5f }.Load(_ =>
        {
            var pair = RunnerScene.DoorPair(4f, "Door", "Default", door == NatureType.GoodPet ? NatureType.BadPet : NatureType.GoodPet, door);
            entered = pair.Right;
            entered._entered.AddListener(() => hooks++);
        });
        // The path is set by hand, since this track has no selection door to commit it.
        s.Player.natureType = path;
        s.Start();
        s.Host.StepSeconds(0.5f);

        Assert.Same(entered, s.Player.choiceGate);
        Assert.Equal(1, hooks);
        Assert.Equal(goodDoors, s.Game.goodDoorEntered);
        Assert.Equal(badDoors, s.Game.badDoorEntered);
        Assert.Null(s.Host.Find("Doors"));
    }

    /// <summary>
    /// The second value is the change in the count, not the new count: from 12 down to 5 is -7, and
    /// from 12 up to 20 is 8. Animation depends on the level reached: going down from 2 lands on 1
    /// and animates, from 1 it lands on the lowest and does not; going up from 0 lands on 1 and
    /// animates, from 1 it reaches the top and does not.
    /// </summary>
    [Theory]
    // Cute side: a GoodPet door drops the count to the lower threshold, animated unless it lands on the lowest level.
    [InlineData(NatureType.GoodPet, 2, -7, 2f, true)]
    [InlineData(NatureType.GoodPet, 1, -7, 0f, false)]
    // Fight side: a BadPet door lifts it to the upper threshold, unanimated when the step reaches the top.
    [InlineData(NatureType.BadPet, 0, 8, 0f, true)]
    [InlineData(NatureType.BadPet, 1, 8, 0f, false)]
    public void AChoiceDoorMovesTheMeterStraightToAThreshold(NatureType door, int level, int count, float slider, bool animated)
    {
        // Levels 0..2, meter at 12 between thresholds 5 and 20.
        var move = Player.ChoiceDoorMeterMove(door, level, minLevel: 0, maxLevel: 2, count: 12, levelDownReq: 5, levelUpReq: 20);

        Assert.Equal((count, slider, animated), move);
    }

    [Theory]
    [InlineData(NatureType.BadPet)]
    [InlineData(NatureType.GoodPet)]
    public void TheSelectionDoorCommitsThePathOnce(NatureType nature)
    {
        bool fight = nature == NatureType.BadPet;
        (DoorSelection Left, DoorSelection Right) glowDoors = (null!, null!);
        using var s = new RunnerScene().Load(scene =>
        {
            // The holder of the second door is renamed here so that the lookup by name below can
            // tell the two apart and prove that only the first was removed.
            RunnerScene.SelectionDoor(5f, nature);
            // The other nature a little later: it must not change the committed path.
            RunnerScene.SelectionDoor(9f, fight ? NatureType.GoodPet : NatureType.BadPet).GameObject.Transform.Parent!.GameObject.Name = "Second";
            var spawner = new SceneObject("ChooseMarker").AddComponent<UtilitySpawner>();
            // At 60 this pair is far beyond the runner, so its glow can only come from committing
            // the path, not from touching it. Left is GoodPet and right is BadPet, hence the
            // opposite expectations for the two particles.
            glowDoors = RunnerScene.DoorPair(60f, "Door", "Default", NatureType.GoodPet, NatureType.BadPet, spawner.Transform);
            scene.Track._utilityChooseDoors.Add(spawner);
        });
        s.Start();

        Assert.True(s.Host.StepUntil(() => s.Player._selectionFlag, 120));
        s.Host.Step();
        Assert.Null(s.Host.Find("SelectionDoorHolder"));
        Assert.Equal(nature, s.Player.natureType);
        // The choice is also written into the level's record, which is what a door compares its
        // own nature with when it decides whether to glow.
        Assert.Equal(fight ? SingleGateType.isSingleGateFight : SingleGateType.isSingleGateCute, s.Record._singleGateLevel);
        var meter = fight ? s.Hud._fightProgressSlider! : s.Hud._cuteProgressSlider!;
        var other = fight ? s.Hud._cuteProgressSlider! : s.Hud._fightProgressSlider!;
        Assert.Same(meter, s.Hud._activeSlider);
        Assert.True(meter.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(other.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(s.Levels._chooseTextObj!.ActiveSelf);
        // The level is a Cat level: only the Cat icons of the chosen ending show.
        Assert.True((fight ? s.Levels._fightCatAnimal : s.Levels._cuteCatAnimal)[0].ActiveSelf);
        Assert.False((fight ? s.Levels._fightDogAnimal : s.Levels._cuteDogAnimal)[0].ActiveSelf);
        Assert.Equal(!fight, glowDoors.Left._GateParticle!.ActiveSelf);
        Assert.Equal(fight, glowDoors.Right._GateParticle!.ActiveSelf);

        s.Host.StepSeconds(0.5f);
        Assert.Equal(nature, s.Player.natureType);
        Assert.NotNull(s.Host.Find("Second"));
    }

    [Theory]
    [InlineData("left", -60f)]
    [InlineData("right", 60f)]
    [InlineData("ahead", 0f)]
    public void AFallTurnsTheModelAwayFromTheWallAndLoses(string wall, float expectedYaw)
    {
        using var s = new RunnerScene().Load(_ =>
        {
            RunnerScene.Box("Edge", new Vector3(0f, 0.5f, 4f), new Vector3(6f, 1f, 0.5f), "DieJump");
            // The edge spans the track in every case, so only the wall differs. The side walls
            // reach from -1 to 9 along the track and so stand beside the runner at the edge, while
            // the wall ahead stands behind the edge, at 5.5.
            var (pos, size) = wall switch
            {
                "left" => (new Vector3(-2f, 1f, 4f), new Vector3(0.2f, 3f, 10f)),
                "right" => (new Vector3(2f, 1f, 4f), new Vector3(0.2f, 3f, 10f)),
                _ => (new Vector3(0f, 1f, 5.5f), new Vector3(4f, 3f, 0.2f)),
            };
            RunnerScene.Box("DropWall", pos, size, layer: "DieJump", trigger: false);
        });
        var timeline = new SceneObject("JumpTimeline");
        timeline.SetActive(false);
        s.Content._jumpTimeline = timeline;
        // The model begins turned by 20 degrees so that the case with the wall ahead means
        // something: its yaw must be set to 0, and a turn added to the old one would leave 20.
        s.Model.LocalRotation = MathUtil.Euler(0f, 20f, 0f);
        s.Start();

        Assert.True(s.Host.StepUntil(() => s.CuteLosses > 0, 120));

        // The angles are compared as a difference around the circle, because a yaw of -60 may be
        // read back as 300.
        Assert.Equal(0f, MathUtil.DeltaAngle(expectedYaw, s.Model.EulerAngles.Y), 1e-3f);
        Assert.True(timeline.ActiveSelf);
        Assert.False(s.Drag.Enabled);
        Assert.Equal(1, s.CuteLosses);
    }

    [Fact]
    public void RunningOffTheEndOfTheFloorWhereNoDropOffStandsLosesAsAFall()
    {
        // The floor ends at z 350 with nothing beyond: no drop-off marker to catch the runner.
        using var s = new RunnerScene { Speed = 40f }.Load();
        s.Start();

        // At 40 units a second, 350 units take 8.75 seconds, so the limit of 12 leaves room for
        // the fall to be noticed. The range below allows at most two seconds of running past the
        // edge, which is 80 units.
        Assert.True(s.Host.StepUntil(() => s.CuteLosses > 0, 60 * 12), $"still running at {s.Player.Transform.Position}");
        Assert.InRange(s.Player.Transform.Position.Z, 350f, 350f + 40f * 2f);
        Assert.True(s.Host.Logged("left the track"));
    }

    [Theory]
    [InlineData(NatureType.GoodPet, false, 1, 0, "Idle")]
    [InlineData(NatureType.BadPet, false, 0, 1, "Lose")]
    [InlineData(NatureType.GoodPet, true, 0, 0, "Walk")]
    public void LosingRunsOncePerRunAndNeverAfterAWin(NatureType path, bool won, int cute, int fight, string state)
    {
        using var s = new RunnerScene().Load();
        s.Start();
        s.Host.Step();
        s.Player.natureType = path;
        // The flag is set directly because Win would itself disable dragging, and the last
        // assertion needs to see that Lost left it enabled.
        s.Game._gameWin = won;

        // The second call has to change nothing: the path decides which loss is raised, and it may
        // be raised once only.
        s.Player.Lost();
        s.Player.Lost();
        s.Host.Step(2);

        Assert.Equal(cute, s.CuteLosses);
        Assert.Equal(fight, s.FightLosses);
        Assert.Equal(state, s.Models[1].GetComponent<Animator>()!.GetCurrentStateName(0));
        Assert.Equal(won, s.Drag.Enabled);
    }

    [Fact]
    public void TheLossSavesThePassTimeSoFar()
    {
        using var s = new RunnerScene().Load();
        s.Levels.level_pass_time = 42.5f;
        s.Start();

        // The test steps no frames before the loss, so the saved time must equal the 42.5 set
        // above exactly.
        s.Player.Lost();

        Assert.Equal(42.5f, PreferenceKeys.LevelPassTime.Get(s.Host.Prefs));
    }

    [Theory]
    [InlineData(SingleGateType.isSingleGateCute, NatureType.GoodPet, true)]
    [InlineData(SingleGateType.isSingleGateCute, NatureType.BadPet, false)]
    [InlineData(SingleGateType.isSingleGateFight, NatureType.BadPet, true)]
    [InlineData(SingleGateType.isSingleGateFight, NatureType.GoodPet, false)]
    [InlineData(SingleGateType.isDoubleGate, NatureType.GoodPet, false)]
    public void ADoorGlowsOnlyWhenItMatchesTheEnding(SingleGateType ending, NatureType nature, bool glows)
    {
        DoorSelection door = null!;
        // The pair stands at 80, out of reach, and both of its doors share the nature under test.
        // The ending is changed after loading, so the direct call has to decide the glow from the
        // record as it is now.
        using var s = new RunnerScene().Load(_ => door = RunnerScene.DoorPair(80f, "Door", "Default", nature, nature).Left);
        s.Record._singleGateLevel = ending;

        door.DoorParticle();

        Assert.Equal(glows, door._GateParticle!.ActiveSelf);
    }
}
