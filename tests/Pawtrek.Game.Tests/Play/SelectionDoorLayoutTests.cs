using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Tests.Content;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Play;

/// <summary>
/// The chosen path is copied with the level and only put in place at the selection door: on the real scene,
/// nothing of it is in the scene before the door, and after it the end part and the pickups stand where and as
/// a copy made at the door would.
/// </summary>
[Trait("Needs", "behaviour")]
public class SelectionDoorLayoutTests
{
    /// <summary>Catalogue index, the path autoplay prefers, and whether a reload comes before the run.</summary>
    public static TheoryData<int, bool, bool> Levels() => new()
    {
        { 0, true, false },  // level 1: a single door
        { 1, false, false }, // level 2: a single door
        { 3, true, false },  // two doors, the cute one
        { 3, false, true },  // two doors, the fight one, after a replay
        { 13, false, false }, // the cat world
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_path_is_out_of_the_scene_before_the_door_and_in_place_after_it(int index, bool preferCute, bool reload)
    {
        using var host = ContentHost.Create(out _);
        AutoplayOptions.Enable(host.Engine, preferCute);
        PreferenceKeys.CurrentLevel.Set(host.Prefs, index);
        PreferenceKeys.LevelCounter.Set(host.Prefs, index + 1);
        host.Load(PawtrekScene.Name);
        if (reload)
        {
            host.Step(40);
            host.Load(PawtrekScene.Name);
        }

        Assert.True(host.StepUntil(() => GameManager.instance!._gameStart, 600), "the run never started");
        host.Step(2);
        Assert.Null(Player.instance!.doorSelection);
        var before = new HashSet<SceneObject>(host.Engine.AllObjects(includeInactive: true), ReferenceEqualityComparer.Instance);
        Assert.Empty(host.Engine.FindObjectsOfType<EndType>(includeInactive: true));
        Assert.Empty(host.Engine.FindObjectsOfType<EndTrigger>(includeInactive: true));

        // The pickups, copied a few a frame from the level's start, are all made well before the door.
        Assert.True(host.StepUntil(() => Player.instance!.doorSelection is not null || LevelManager.instance!.PreparedPickups is not { Pending: true }, 60 * 60));
        Assert.Null(Player.instance!.doorSelection);
        Assert.NotNull(LevelManager.instance!.PreparedPickups);
        Assert.True(host.StepUntil(() => Player.instance!.doorSelection is not null, 60 * 60), "the selection door was never passed");
        host.Step();

        var lm = LevelManager.instance!;
        var record = lm._levels[lm._currentLevel];
        bool cute = Player.instance!.natureType == NatureType.GoodPet;
        Assert.Equal(cute ? SingleGateType.isSingleGateCute : SingleGateType.isSingleGateFight, record._singleGateLevel);

        // The end part: one, under its marker, where the template puts it, the chosen end shown.
        var marker = LevelMaker.instance!._utilityEndDoor!;
        var end = marker._spawnedObj!;
        var template = lm.endParts.Single(e => e.animalType == marker.animalType)._endPart!;
        Assert.Equal(template.Name + "(Clone)", end.Name);
        Assert.DoesNotContain(end, before);
        Assert.Same(marker.Transform, end.Transform.Parent);
        Assert.True(end.ActiveInHierarchy);
        Assert.Equal(template.Transform.LocalPosition, end.Transform.LocalPosition);
        var ending = Assert.Single(host.Engine.FindObjectsOfType<EndType>(includeInactive: true));
        Assert.Same(end, ending.GameObject);
        Assert.Same(ending, EndType.instance);
        Assert.Equal(cute, ending._endAdopt!.ActiveSelf);
        Assert.Equal(!cute, ending._endFight!.ActiveSelf);

        // The pickups: one of the path's look on every good marker, the poop on every bad one from level 3.
        var items = lm.pickableItems!;
        Assert.NotEmpty(items._goodCollectabaleMarkers);
        foreach (var m in items._goodCollectabaleMarkers)
        {
            var placed = Assert.Single(Track.TrackFixture.PickupsUnder(m));
            Assert.Equal(record._goodCollectable!.Name + "(Clone)", placed.GameObject.Name);
            Assert.DoesNotContain(placed.GameObject, before);
            Assert.True(placed.GameObject.ActiveInHierarchy);
            Assert.False(placed._isWrongRoadCollectable);
            Assert.True(placed._goodParticle!.ActiveSelf);
        }
        foreach (var m in items._badCollectabaleMarkers)
        {
            var under = Track.TrackFixture.PickupsUnder(m);
            if (lm._levelCounter <= 2)
            {
                Assert.Empty(under);
                continue;
            }
            var placed = Assert.Single(under);
            Assert.Equal(lm._defaultPoop!.Name + "(Clone)", placed.GameObject.Name);
            Assert.DoesNotContain(placed.GameObject, before);
            Assert.True(placed._isWrongRoadCollectable);
            Assert.Equal(cute ? CollectableItem.Chicken : CollectableItem.Poop, placed.collectableItem);
            Assert.False(placed._goodParticle is { } glow && glow.ActiveSelf);
        }
        Assert.Null(lm.PreparedPickups);
    }
}
