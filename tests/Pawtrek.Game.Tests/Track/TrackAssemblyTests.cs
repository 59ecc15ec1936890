/*
 * Tests how LevelMaker chains floors from end point to end point and which UtilitySpawner markers
 * it registers. The tests create a host first, then build floor templates and a maker inside the
 * Run callback, and read the results after the first frame has assembled the level.
 * FloorTemplate's end point is both shifted and turned, so expected poses can be worked out by
 * hand and checked with AssertPose.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Track;
using Xunit;
using static Pawtrek.Game.Tests.Track.TrackFixture;

namespace Pawtrek.Game.Tests.Track;

public class TrackAssemblyTests
{
    /// <summary>A floor whose end point lies 10 ahead, turned 90° to the right.</summary>
    static SceneObject FloorTemplate(string name, bool withEndPoint = true, UtilityType? marker = null)
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddComponent<Floor>();
        t.CreateChild("Road");
        if (withEndPoint)
        {
            // The turn makes a lost rotation visible: if only positions were chained, the third
            // floor would land at (0, 0, 20) instead of (10, 0, 10).
            var end = t.CreateChild("EndPoint", new Vector3(0, 0, 10));
            end.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        }
        if (marker is { } type) t.AddComponent<UtilitySpawner>().utilityType = type;
        return t;
    }

    /// <summary>
    /// Only fills the template list. The floors appear when Run steps the first frame, so the
    /// callback can still change the list after this returns.
    /// </summary>
    static LevelMaker Builder(params SceneObject[] floors)
    {
        var level = new SceneObject("Level 7");
        var maker = level.AddComponent<LevelMaker>();
        maker._floorTemplates.AddRange(floors);
        return maker;
    }

    static void AssertPose(Vector3 position, float yaw, Transform t)
    {
        Assert.True(Vector3.Distance(position, t.Position) < 1e-3f, $"expected {position}, was {t.Position}");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. The 0.9999 limit allows about 1.6° of error.
        float dot = MathF.Abs(Quaternion.Dot(MathUtil.Euler(0, yaw, 0), t.Rotation));
        Assert.True(dot > 0.9999f, $"expected yaw {yaw}, was {t.EulerAngles}");
    }

    /// <summary>
    /// B starts at A's end point, (0, 0, 10) with yaw 90. Its own forward is then +X, so 10 ahead
    /// of it C starts at (10, 0, 10) with yaw 180.
    /// </summary>
    [Fact]
    public void EachFloorStartsExactlyAtThePreviousEndPoint()
    {
        using var host = NewHost();
        LevelMaker maker = null!;
        Run(host, () =>
        {
            Manager(Record(SingleGateType.isSingleGateCute));
            maker = Builder(FloorTemplate("A"), FloorTemplate("B"), FloorTemplate("C"));
        });

        var floors = maker.SpawnedFloors;
        Assert.Equal(3, floors.Count);
        Assert.All(floors, f => Assert.Same(maker.Transform, f.Transform.Parent));
        AssertPose(Vector3.Zero, 0, floors[0].Transform);
        AssertPose(new Vector3(0, 0, 10), 90, floors[1].Transform);
        AssertPose(new Vector3(10, 0, 10), 180, floors[2].Transform);
        // Each start equals the end point before it, not just the expected numbers.
        Assert.Equal(floors[1].GetComponent<Floor>()!._endPoint!.Position, floors[2].Transform.Position);
    }

    /// <summary>
    /// Three candidates tell the rules apart: taking the first match would give 5, looking only at
    /// direct children would also give 5, and counting inactive ones would give 99. Only the nested
    /// active one gives 8.
    /// </summary>
    [Fact]
    public void EndPointIsTheLastActiveChildOfThatName()
    {
        using var host = NewHost();
        var t = SceneObject.CreateTemplate("Floor");
        t.AddComponent<Floor>();
        t.CreateChild("EndPoint", new Vector3(0, 0, 5));
        t.CreateChild("Ramp").CreateChild("EndPoint", new Vector3(0, 0, 8));
        t.CreateChild("EndPoint", new Vector3(0, 0, 99)).SetActive(false);
        Run(host, () => Builder(t));

        var floor = host.Engine.FindObjectOfType<Floor>()!;
        Assert.Equal(new Vector3(0, 0, 8), floor._endPoint!.LocalPosition);
    }

    /// <summary>
    /// The first and last floors both carry an EndPart marker, and only the last may fill the end
    /// door.
    /// </summary>
    [Fact]
    public void MarkersAfterTheFirstFloorAreRegisteredByType()
    {
        using var host = NewHost();
        LevelMaker maker = null!;
        Run(host, () => maker = Builder(
            FloorTemplate("Start", marker: UtilityType.EndPart),
            FloorTemplate("Select", marker: UtilityType.SelectionDoor),
            FloorTemplate("Choose1", marker: UtilityType.ChooseDoor),
            FloorTemplate("Plain"),
            FloorTemplate("Choose2", marker: UtilityType.ChooseDoor),
            FloorTemplate("End", marker: UtilityType.EndPart)));

        var floors = maker.SpawnedFloors;
        Assert.Same(floors[1].GetComponent<UtilitySpawner>(), maker._utilitySelectionDoor);
        // The choose doors are kept as a list in floor order, here floors 2 and 4, while the
        // selection and end doors are single references.
        Assert.Equal(new[] { floors[2].GetComponent<UtilitySpawner>(), floors[4].GetComponent<UtilitySpawner>() }, maker._utilityChooseDoors);
        Assert.Same(floors[5].GetComponent<UtilitySpawner>(), maker._utilityEndDoor);
    }

    [Fact]
    public void AMarkerOnTheFirstFloorIsNeverRegistered()
    {
        using var host = NewHost();
        LevelMaker maker = null!;
        Run(host, () => maker = Builder(FloorTemplate("Start", marker: UtilityType.EndPart), FloorTemplate("Plain")));

        // Shows that the marker did survive the copy, so the null below comes from the first floor
        // being passed over.
        Assert.NotNull(maker.SpawnedFloors[0].GetComponent<UtilitySpawner>());
        Assert.Null(maker._utilityEndDoor);
    }

    /// <summary>
    /// "Broken" is still placed at A's end point. As it offers no end point of its own, C gets that
    /// same pose.
    /// </summary>
    [Fact]
    public void AFloorWithoutEndPointIsReportedAndTheChainGoesOnFromThePreviousEndPoint()
    {
        using var host = NewHost();
        LevelMaker maker = null!;
        Run(host, () => maker = Builder(FloorTemplate("A"), FloorTemplate("Broken", withEndPoint: false), FloorTemplate("C")));

        Assert.True(host.Logged("Level \"Level 7\": floor 1 \"Broken\" has no \"EndPoint\""));
        var floors = maker.SpawnedFloors;
        AssertPose(new Vector3(0, 0, 10), 90, floors[1].Transform);
        AssertPose(new Vector3(0, 0, 10), 90, floors[2].Transform);
    }

    [Fact]
    public void MissingFloorTemplatesAreSkipped()
    {
        using var host = NewHost();
        LevelMaker maker = null!;
        Run(host, () =>
        {
            maker = Builder(FloorTemplate("A"), FloorTemplate("B"));
            // The gap is made after Builder but before the first frame, giving A, null, B.
            maker._floorTemplates.Insert(1, null!);
        });

        Assert.True(host.Logged("floor template 1 is missing"));
        // B is read at index 2, so a skipped template still takes up its position in
        // SpawnedFloors. Its pose follows directly from A.
        AssertPose(new Vector3(0, 0, 10), 90, maker.SpawnedFloors[2].Transform);
    }
}
