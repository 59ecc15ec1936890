/*
 * Checks what loading the game scene leaves behind: the managers, the runner's physics setup, the
 * camera and light, the level manager's lists, and the ground and track material of each world.
 * Each test creates its own ContentHost, makes any settings (saved level, autoplay) before Load,
 * and then reads the result through the static instance fields and object searches. That order
 * matters, because the scene has to find the settings while it loads. Some tests step a few frames
 * before looking, others look straight after Load.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Support;
using Pawtrek.Game.Track;
using Xunit;
using PlayerType = Pawtrek.Game.Runner.Player;

namespace Pawtrek.Game.Tests.Content;

public class PawtrekSceneTests
{
    [Fact]
    public void The_scene_holds_each_manager_once_the_runner_the_camera_light_and_fog()
    {
        using var host = ContentHost.Create();
        host.Load(PawtrekScene.Name);
        host.Step(2);
        var e = host.Engine;
        // The match is on the exact type, so a subclass would not count, and Assert.Single fails
        // on none as well as on two. AllObjects(true) takes in inactive objects, so a second
        // manager that is switched off is caught too.
        foreach (var type in new[] { typeof(GameManager), typeof(LevelManager), typeof(CollectableManager), typeof(PickableItems), typeof(ObjectPool),
                     typeof(CoinsManager), typeof(ColorChange), typeof(UiManager), typeof(AnimalTransformations), typeof(PlayerType) })
            Assert.Single(e.AllObjects(true), o => o.Components.Any(c => c.GetType() == type));

        var runner = PlayerType.instance!.GameObject;
        Assert.Equal("Player", runner.Tag);
        Assert.NotNull(runner.GetComponent<DragTranslate>());
        Assert.NotNull(runner.GetComponent<Collider>());
        var rb = runner.GetComponent<Rigidbody>()!;
        // The body stays dynamic, but with gravity off and all constraints frozen, physics alone
        // neither drops nor turns the runner.
        Assert.False(rb.IsKinematic);
        Assert.False(rb.UseGravity);
        Assert.Equal(RigidbodyConstraints.FreezeAll, rb.Constraints);
        Assert.True(EngineObject.IsAlive(AnimalTransformations.instance!._spawnParent));

        var cam = Camera.main!;
        Assert.Equal(Camera.MainCameraTag, cam.GameObject.Tag);
        Assert.Same(runner.Transform, cam.GetComponent<FollowCamera>()!.target);
        // Forward.Y is minus the sine of the downward pitch: a value of -0.5 gives asin(0.5),
        // which is 30 degrees, the middle of the allowed range.
        float pitch = MathF.Asin(-cam.Transform.Forward.Y) * MathUtil.Rad2Deg;
        Assert.InRange(pitch, 25f, 35f);
        Assert.NotNull(RenderRegistry.For(e).MainLight);
        Assert.True(e.ActiveScene!.RenderSettings.fog);
        Assert.Null(host.Find<Autoplay>());
    }

    [Fact]
    public void The_level_manager_gets_one_entry_per_animal_type_in_type_order_and_its_signs()
    {
        using var host = ContentHost.Create();
        host.Load(PawtrekScene.Name);
        var level = LevelManager.instance!;
        // No Step comes before these checks, so the lists must be filled by the time Load returns.
        // Comparing whole sequences makes a missing, doubled or swapped type fail.
        var order = new[] { AnimalType.Dog, AnimalType.Cat, AnimalType.Bird };
        Assert.Equal(order, level.animalsList.Select(a => a.animalType));
        Assert.Equal(order, level.selectionDoorsList.Select(a => a.animalType));
        Assert.Equal(order, level.chooseDoors.Select(a => a.animalType));
        Assert.Equal(order, level.endParts.Select(a => a.animalType));
        Assert.All(level.chooseDoors, c => Assert.True(c._chooseGate.Count >= 3));
        Assert.Equal(order, level._worlds.Select(w => w.animalWorldType));
        Assert.Equal(30, level._levels.Count);
        Assert.True(EngineObject.IsAlive(level._chooseTextObj));
        var icons = new[] { level._cuteDogAnimal, level._fightDogAnimal, level._cuteCatAnimal, level._fightCatAnimal, level._cuteBirdAnimal, level._fightBirdAnimal };
        Assert.All(icons, l => Assert.Single(l));
        // Code uses the numeric constants while the engine looks layers up by name, so the two
        // must agree.
        Assert.Equal(GameLayers.Platform, Layers.NameToLayer("Platform"));
        Assert.Equal(GameLayers.Wall, Layers.NameToLayer("Wall"));
        Assert.Equal(GameLayers.SelectionDoor, Layers.NameToLayer("SelectionDoor"));
    }

    [Theory]
    [InlineData(0, AnimalType.Dog, "Water Plane")]
    [InlineData(12, AnimalType.Cat, "Swamp Plane")]
    [InlineData(22, AnimalType.Bird, "Lava Plane")]
    public void Each_world_is_played_on_its_own_ground_and_track(int index, AnimalType world, string plane)
    {
        using var host = ContentHost.Create();
        // Both preferences must be stored before Load for the scene to start on this level.
        // CurrentLevel counts from zero and LevelCounter from one: index 12 goes with counter 13.
        PreferenceKeys.CurrentLevel.Set(host.Prefs, index);
        PreferenceKeys.LevelCounter.Set(host.Prefs, index + 1);
        host.Load(PawtrekScene.Name);
        host.Step(3);
        var level = LevelManager.instance!;
        Assert.Equal(world, level._levels[level._currentLevel].animalType);
        var planes = new[] { "Water Plane", "Swamp Plane", "Lava Plane" }.Select(n => host.Engine.AllObjects(true).Single(o => o.Name == n)).ToList();
        // Comparing the two booleans checks both sides at once: the world's own plane is on and
        // the other two are off.
        Assert.All(planes, p => Assert.Equal(p.Name == plane, p.ActiveInHierarchy));
        // The palette is picked by the enum's number, so the order of AnimalType and of the
        // palette's worlds must match.
        var palette = PawtrekContent.For(host.Engine).Palette.World((int)world);
        Assert.Same(palette.Track, ColorChange.instance!._material);
        // The spawned track is dressed in the same world's material (its slabs are drawn merged, floor by floor).
        Assert.Contains(host.Engine.AllObjects(), o => o.Name == StaticMeshMerge.MergedName && o.Layer == GameLayers.Platform
            && ReferenceEquals(o.GetComponent<MeshRenderer>()?.Material, palette.Track));
    }

    [Fact]
    public void Autoplay_comes_first_in_the_scene_when_asked_for()
    {
        using var host = ContentHost.Create();
        // Autoplay has to be enabled before Load, since the test expects its object among the
        // roots the scene is built with.
        AutoplayOptions.Enable(host.Engine);
        host.Load(PawtrekScene.Name);
        var autoplay = host.Find<Autoplay>()!;
        Assert.Same(host.Engine.ActiveScene!.Roots[0], autoplay.GameObject);
    }
}
