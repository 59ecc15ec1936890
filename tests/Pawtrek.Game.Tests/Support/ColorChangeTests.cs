/*
 * Checks how ColorChange shows the ground plane of a world, paints the platform material and the
 * fog, and fires the colour triggers of an animator. Load builds a game with one level of the
 * chosen world and bare objects as planes, then steps one frame so the component has run before a
 * test looks at it. The tests read the result from the objects they handed in.
 */
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Level;
using Pawtrek.Game.Support;
using Pawtrek.Game.Tests.Level;
using Xunit;

namespace Pawtrek.Game.Tests.Support;

public class ColorChangeTests
{
    /// <summary>
    /// Filled by the callback that builds the scene, so the fields are null until Load has run it.
    /// </summary>
    sealed class Planes
    {
        public SceneObject Water = null!, Lava = null!, Swamp = null!;
        public ColorChange Colors = null!;
    }

    /// <summary>
    /// The configure callback runs while the scene is being built, before the first step, so its
    /// settings are in place when the component first updates. A null platform leaves _material
    /// unset, which the last test relies on.
    /// </summary>
    static Planes Load(LevelFixture f, AnimalType world, Material? platform = null, Action<ColorChange>? configure = null)
    {
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        var level = f.Level("L0");
        level.animalType = world;
        var planes = new Planes();
        f.Load(m => m._levels = new List<Levels> { level }, _ =>
        {
            planes.Water = new SceneObject("Water");
            planes.Lava = new SceneObject("Lava");
            // Only the water plane starts active. The Cat and Bird cases therefore need one plane
            // hidden and another shown, while Dog must leave the planes as they are.
            planes.Lava.SetActive(false);
            planes.Swamp = new SceneObject("Swamp");
            planes.Swamp.SetActive(false);
            var colors = new SceneObject("Colors").AddComponent<ColorChange>();
            colors.WaterPlane = planes.Water;
            colors.LavaPlane = planes.Lava;
            colors.SwampPlane = planes.Swamp;
            colors._material = platform;
            configure?.Invoke(colors);
            planes.Colors = colors;
        });
        f.Host.Step();
        return planes;
    }

    [Theory]
    [InlineData(AnimalType.Dog, true, false, false)]
    [InlineData(AnimalType.Cat, false, false, true)]
    [InlineData(AnimalType.Bird, false, true, false)]
    public void EachWorldShowsItsGroundPlane(AnimalType world, bool water, bool lava, bool swamp)
    {
        using var f = new LevelFixture();
        var p = Load(f, world, new Material("Platform"));

        Assert.Equal((water, lava, swamp), (p.Water.ActiveSelf, p.Lava.ActiveSelf, p.Swamp.ActiveSelf));
    }

    [Fact]
    public void PlatformAndFogColoursApplyEveryFrameAndThePlatformColourIsGivenBackOnQuit()
    {
        using var f = new LevelFixture();
        var original = new Color(0.2f, 0.3f, 0.4f, 1f);
        var platform = new Material("Platform", original);
        var picked = new Color(1f, 0.5f, 0f, 1f);
        var fog = new Color(0.1f, 0.1f, 0.2f, 1f);
        var p = Load(f, AnimalType.Dog, platform, c => { c._materialColor = picked; c._fogColor = fog; });

        Assert.Equal(picked, platform.color);
        Assert.Equal(fog, f.Engine.ActiveScene!.RenderSettings.fogColor);
        // _matCol keeps the colour the material had before it was painted; the shutdown below
        // restores the material from that colour.
        Assert.Equal(original, p.Colors._matCol);

        // Changing the field after the load shows that the colour is applied again each frame and
        // not copied once at the start.
        p.Colors._materialColor = Color.Red;
        f.Host.Step();
        Assert.Equal(Color.Red, platform.color);

        f.Engine.Shutdown();
        Assert.Equal(original, platform.color);
    }

    [Fact]
    public void ColourTriggerFiresOncePerEvolutionLevel()
    {
        using var f = new LevelFixture();
        var controller = new AnimatorController("Colors");
        controller.AddParameter("Lvl1", AnimatorParameterType.Trigger);
        controller.AddParameter("Lvl2", AnimatorParameterType.Trigger);
        Animator? animator = null;
        var p = Load(f, AnimalType.Dog, new Material("Platform"), c =>
        {
            animator = c.GameObject.AddComponent<Animator>();
            animator.controller = controller;
            c._animator = animator;
            c._levelAnimTriggers = new List<string> { "Lvl1", "Lvl2" };
        });

        // Level n uses entry n - 1, so level 1 sets "Lvl1". The trigger is then reset by hand, so
        // a second call for the same level would be seen if it set it again.
        p.Colors.LevelColorAnimTrigger(1);
        Assert.True(animator!.GetBool("Lvl1"));
        animator.ResetTrigger("Lvl1");

        p.Colors.LevelColorAnimTrigger(1);
        Assert.False(animator.GetBool("Lvl1"));

        // Level 0 uses the first trigger; past the last one nothing happens.
        p.Colors.LevelColorAnimTrigger(2);
        Assert.True(animator.GetBool("Lvl2"));
        p.Colors.LevelColorAnimTrigger(9);
        Assert.Equal("Lvl2", p.Colors._oldAnimTrigger);
        // Only the latest trigger name is remembered. "Lvl1" can fire again here because "Lvl2"
        // came in between, and level 9 left the remembered name alone.
        p.Colors.LevelColorAnimTrigger(0);
        Assert.True(animator.GetBool("Lvl1"));
    }

    [Fact]
    public void NoTriggersOrNoAnimatorIsNotAFault()
    {
        using var f = new LevelFixture();
        var p = Load(f, AnimalType.Dog);

        p.Colors.LevelColorAnimTrigger(0);
        p.Colors._levelAnimTriggers = new List<string> { "Lvl1" };
        p.Colors.LevelColorAnimTrigger(1);
        f.Host.Step(2);

        // The name is remembered even though there is no animator to receive it.
        Assert.Equal("Lvl1", p.Colors._oldAnimTrigger);
        Assert.True(f.Host.Logged("has no platform material"));
    }
}
