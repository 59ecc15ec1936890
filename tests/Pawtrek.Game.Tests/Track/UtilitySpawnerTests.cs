/*
 * Tests what a UtilitySpawner marker places for its type, the level's animal and the ending. The
 * scene tests set up a disabled LevelManager, fill its lists and create the marker in one Run
 * callback, so everything is ready when the first frame runs. Selection and choose markers spawn
 * on that frame, while an end part appears only after SetUtility. The pick tests call PickGate
 * directly with a seeded RandomSource; it may remove a value from the entry's list on each call,
 * so the order of calls matters.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Track;
using Xunit;
using static Pawtrek.Game.Tests.Track.TrackFixture;

namespace Pawtrek.Game.Tests.Track;

public class UtilitySpawnerTests
{
    /// <summary>
    /// The names hold both the animal and the kind of gate, so the name of the spawned copy tells
    /// which template was chosen.
    /// </summary>
    static SelectionDoors Doors(AnimalType type) => new()
    {
        animalType = type,
        _fightSelectionGate = SceneObject.CreateTemplate(type + " fight gate"),
        _cuteSelectionGate = SceneObject.CreateTemplate(type + " cute gate"),
        _doubleSelectionGate = SceneObject.CreateTemplate(type + " double gate"),
    };

    /// <summary>
    /// The number of gates and the pick values are independent, so a test can list values for which
    /// no gate exists, such as 4 with two gates.
    /// </summary>
    static ChooseDoors Choose(AnimalType type, int gates, params int[] picks)
    {
        var e = new ChooseDoors { animalType = type };
        for (int i = 0; i < gates; i++) e._chooseGate.Add(SceneObject.CreateTemplate(type + " choose " + i));
        e._spawnedIndexes.AddRange(picks);
        return e;
    }

    /// <summary>
    /// The type is set straight after the component is added, before the first frame on which the
    /// marker acts on it.
    /// </summary>
    static UtilitySpawner Spawner(UtilityType type)
    {
        var go = new SceneObject(type + " marker");
        var s = go.AddComponent<UtilitySpawner>();
        s.utilityType = type;
        return s;
    }

    /// <summary>
    /// A null name means that nothing may spawn. In DoubleGate mode the ending makes no difference;
    /// in SingleGate mode only the cute and fight endings have a gate.
    /// </summary>
    public static TheoryData<SelectionGateType, SingleGateType, string?> SelectionCases() => new()
    {
        { SelectionGateType.DoubleGate, SingleGateType.None, "Cat double gate" },
        { SelectionGateType.DoubleGate, SingleGateType.isSingleGateCute, "Cat double gate" },
        { SelectionGateType.DoubleGate, SingleGateType.isSingleGateFight, "Cat double gate" },
        { SelectionGateType.SingleGate, SingleGateType.isSingleGateCute, "Cat cute gate" },
        { SelectionGateType.SingleGate, SingleGateType.isSingleGateFight, "Cat fight gate" },
        { SelectionGateType.SingleGate, SingleGateType.None, null },
        { SelectionGateType.SingleGate, SingleGateType.isDoubleGate, null },
    };

    [Theory]
    [MemberData(nameof(SelectionCases))]
    public void SelectionMarkerSpawnsTheGateOfItsDoorModeAndEnding(SelectionGateType mode, SingleGateType ending, string? expected)
    {
        using var host = NewHost();
        UtilitySpawner marker = null!;
        Run(host, () =>
        {
            var lm = Manager(Record(ending, AnimalType.Cat));
            lm._selectionGateType = mode;
            // The Dog entry comes first on purpose: picking by position instead of by animal would
            // spawn a Dog gate.
            lm.selectionDoorsList.Add(Doors(AnimalType.Dog));
            lm.selectionDoorsList.Add(Doors(AnimalType.Cat));
            marker = Spawner(UtilityType.SelectionDoor);
        });

        // The test never sets the marker's animal, so Cat can only have come from the level
        // record.
        Assert.Equal(AnimalType.Cat, marker.animalType);
        if (expected is null)
        {
            Assert.Null(marker._spawnedObj);
            // Counting the children also catches a gate that was spawned but not stored in
            // _spawnedObj.
            Assert.Equal(0, marker.Transform.ChildCount);
            return;
        }
        Assert.Equal(expected + "(Clone)", marker._spawnedObj!.Name);
        Assert.Same(marker.Transform, marker._spawnedObj.Transform.Parent);
        Assert.Equal(1, marker.Transform.ChildCount);
    }

    /// <summary>
    /// The drawn position selects a value, and that value serves both as the gate number and as the
    /// position to remove. From {0, 1}, position 0 gives gate 0 and leaves {1}. Now the only value,
    /// 1, lies outside a list of length one, so the pick falls back to a random gate.
    /// </summary>
    [Fact]
    public void PickListExample_ConsumedValueThenFallbackToARandomGate()
    {
        var log = new DebugLog();
        var entry = Choose(AnimalType.Dog, 3, 0, 1);
        // Searching for a seed keeps the test independent of the generator's actual number
        // sequence.
        int seed = SeedWhoseFirstDrawOfTwoIs(0);
        var random = new RandomSource(seed);

        Assert.Equal(0, UtilitySpawner.PickGate(entry, random, log, "m"));
        Assert.Equal(new[] { 1 }, entry._spawnedIndexes);

        // The value 1 is no position of a one-value list: a random gate, and the list is left alone.
        for (int i = 0; i < 20; i++)
        {
            int gate = UtilitySpawner.PickGate(entry, random, log, "m");
            // The fallback can return any of the three gates, so it is repeated to test the range
            // and not one lucky draw.
            Assert.InRange(gate, 0, 2);
            Assert.Equal(new[] { 1 }, entry._spawnedIndexes);
        }
    }

    /// <summary>
    /// The list {1, 0} separates the two possible removals: removing the position named by the
    /// value leaves {1}, removing the drawn position would leave {0}.
    /// </summary>
    [Fact]
    public void PickRemovesThePositionNamedByTheValueNotTheDrawnOne()
    {
        var entry = Choose(AnimalType.Dog, 3, 1, 0);
        // Drawing position 0 reads the value 1, so position 1 (holding 0) is removed.
        var random = new RandomSource(SeedWhoseFirstDrawOfTwoIs(0));

        Assert.Equal(1, UtilitySpawner.PickGate(entry, random, new DebugLog(), "m"));
        Assert.Equal(new[] { 1 }, entry._spawnedIndexes);
    }

    [Fact]
    public void APickValueWithNoGateFallsBackToARandomValidGate()
    {
        var log = new DebugLog();
        var warnings = new List<string>();
        log.Observed += e => warnings.Add(e.Text);
        // Every value is a position of the five-value list, but there are only two gates.
        var entry = Choose(AnimalType.Dog, 2, 4, 4, 4, 4, 4);

        // The seed doesn't affect which value is read, since all five positions hold 4.
        int gate = UtilitySpawner.PickGate(entry, new RandomSource(7), log, "Choose marker");

        Assert.InRange(gate, 0, 1);
        // The value 4 is a valid position in the five-value list, so one entry is used up even
        // though the gate itself had to be drawn at random.
        Assert.Equal(4, entry._spawnedIndexes.Count);
        Assert.Contains(warnings, w => w.Contains("pick list value 4") && w.Contains("Choose marker"));
    }

    [Fact]
    public void AChooseEntryWithoutGatesSpawnsNothingAndSaysSo()
    {
        using var host = NewHost();
        UtilitySpawner marker = null!;
        Run(host, () =>
        {
            var lm = Manager(Record(SingleGateType.isSingleGateCute));
            // The pick list has a value while the gate list is empty, so the missing gates alone
            // must stop the spawn.
            lm.chooseDoors.Add(Choose(AnimalType.Dog, 0, 0));
            marker = Spawner(UtilityType.ChooseDoor);
        });

        Assert.Null(marker._spawnedObj);
        Assert.True(host.Logged("list no gates"));
    }

    /// <summary>
    /// Both animals have two gates and the Dog entry is listed first, so a marker that ignored the
    /// animal would show up by the name of its copy.
    /// </summary>
    [Fact]
    public void ChooseMarkerSpawnsFromItsOwnAnimalTypeOnly()
    {
        using var host = NewHost();
        UtilitySpawner marker = null!;
        Run(host, () =>
        {
            var lm = Manager(Record(SingleGateType.isSingleGateCute, AnimalType.Bird));
            lm.chooseDoors.Add(Choose(AnimalType.Dog, 2, 0));
            lm.chooseDoors.Add(Choose(AnimalType.Bird, 2, 1));
            marker = Spawner(UtilityType.ChooseDoor);
        });

        Assert.Equal("Bird choose 1(Clone)", marker._spawnedObj!.Name);
        Assert.Same(marker.Transform, marker._spawnedObj.Transform.Parent);
    }

    [Fact]
    public void EndPartWaitsForSetUtility()
    {
        using var host = NewHost();
        UtilitySpawner end = null!, select = null!;
        Run(host, () =>
        {
            var lm = Manager(Record(SingleGateType.isSingleGateFight, AnimalType.Cat));
            lm.endParts.Add(new EndParts { animalType = AnimalType.Dog, _endPart = SceneObject.CreateTemplate("Dog end") });
            lm.endParts.Add(new EndParts { animalType = AnimalType.Cat, _endPart = SceneObject.CreateTemplate("Cat end") });
            end = Spawner(UtilityType.EndPart);
            select = Spawner(UtilityType.SelectionDoor);
        });
        // The first frame has already run here, so the end marker has let its chance to spawn on
        // start-up pass.
        Assert.Null(end._spawnedObj);

        end.SetUtility();
        // SetUtility is called on a selection marker too, to show that it spawns only for the end
        // part. The manager has no selection doors, so the first frame left this marker empty as
        // well.
        select.SetUtility();

        Assert.Equal("Cat end(Clone)", end._spawnedObj!.Name);
        Assert.Same(end.Transform, end._spawnedObj.Transform.Parent);
        Assert.Null(select._spawnedObj);
    }

    /// <summary>
    /// An end part prepared early must stay out of every object search until SetUtility brings it
    /// in. The swap row adds a change of animal in between, after which the Cat part must no longer
    /// be used.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEndPartCopiedAheadIsFoundNowhereUntilSetUtilityAndFollowsAnAnimalSwap(bool swap)
    {
        using var host = NewHost();
        UtilitySpawner end = null!;
        Run(host, () =>
        {
            var lm = Manager(Record(SingleGateType.isSingleGateCute, AnimalType.Cat));
            foreach (var type in new[] { AnimalType.Dog, AnimalType.Cat, AnimalType.Bird })
            {
                var part = SceneObject.CreateTemplate(type + " end");
                part.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, 40f);
                // A named child lets the searches below catch parts of a copy as well as its root.
                part.CreateChild("Arena");
                lm.endParts.Add(new EndParts { animalType = type, _endPart = part });
            }
            end = Spawner(UtilityType.EndPart);
            end.Transform.Position = new System.Numerics.Vector3(5f, 0f, 0f);
        });
        // Gives the marker another frame after start-up, so the swap comes after any early
        // copying.
        host.Step();
        if (swap)
        {
            // As the animal swap does it: the doors are rebuilt, then the marker takes the new type.
            end.SpawnUtilities(AnimalType.Bird, SingleGateType.isSingleGateCute);
            // SpawnUtilities receives the new animal only as an argument, so the marker's own type
            // is set separately before SetUtility is called.
            end.animalType = AnimalType.Bird;
        }
        host.Step();
        // Inactive objects are searched too, so a copy that was merely switched off in the scene
        // would fail here.
        Assert.DoesNotContain(host.Engine.AllObjects(includeInactive: true), o => o.Name.EndsWith(" end(Clone)") || o.Name == "Arena");

        end.SetUtility();

        string type = swap ? "Bird" : "Cat";
        Assert.Equal(type + " end(Clone)", end._spawnedObj!.Name);
        Assert.Same(end.Transform, end._spawnedObj.Transform.Parent);
        Assert.True(end._spawnedObj.ActiveInHierarchy);
        // The template's local offset of 40 ahead is kept under the marker at x 5, which gives (5,
        // 0, 40).
        Assert.Equal(new System.Numerics.Vector3(5f, 0f, 40f), end._spawnedObj.Transform.Position);
        // The name is matched for any animal, so in the swap row a leftover Cat copy would make
        // this two.
        Assert.Single(host.Engine.AllObjects(includeInactive: true), o => o.Name.EndsWith(" end(Clone)"));
        Assert.Single(host.Engine.AllObjects(includeInactive: true), o => o.Name == "Arena");

        // A second call copies afresh, as it always did.
        end.SetUtility();
        // The first copy is not replaced: it stays in the scene and the second call adds another.
        Assert.Equal(2, host.Engine.AllObjects(includeInactive: true).Count(o => o.Name == type + " end(Clone)"));
    }

    /// <summary>
    /// The animal and ending come from the call's arguments, but the door mode is the one the
    /// marker stored on the first frame.
    /// </summary>
    [Fact]
    public void SpawnUtilitiesRebuildsTheDoorForAnotherAnimalWithTheStoredDoorMode()
    {
        using var host = NewHost();
        UtilitySpawner marker = null!;
        LevelManager lm = null!;
        Run(host, () =>
        {
            lm = Manager(Record(SingleGateType.isSingleGateCute, AnimalType.Dog));
            lm.selectionDoorsList.Add(Doors(AnimalType.Dog));
            lm.selectionDoorsList.Add(Doors(AnimalType.Bird));
            marker = Spawner(UtilityType.SelectionDoor);
        });
        Assert.Equal("Dog cute gate(Clone)", marker._spawnedObj!.Name);

        // The door mode read on the first frame counts, not a later change on the manager.
        lm._selectionGateType = SelectionGateType.DoubleGate;
        // The test removes the old gate itself before asking for the new one.
        SceneObject.Destroy(marker._spawnedObj);
        marker.SpawnUtilities(AnimalType.Bird, SingleGateType.isSingleGateFight);

        // Reading the mode from the manager again would have produced "Bird double gate" here.
        Assert.Equal("Bird fight gate(Clone)", marker._spawnedObj!.Name);
    }

    /// <summary>
    /// Each seed gets a fresh source, so only its first draw is compared. This works for PickGate
    /// because its first draw over a two-value list is the same Range(0, 2).
    /// </summary>
    static int SeedWhoseFirstDrawOfTwoIs(int value)
    {
        for (int seed = 1; seed < 1000; seed++)
            if (new RandomSource(seed).Range(0, 2) == value) return seed;
        // Stops with a clear message if no seed fits, instead of letting a test run on the wrong
        // draw.
        throw new InvalidOperationException("no seed found");
    }
}
