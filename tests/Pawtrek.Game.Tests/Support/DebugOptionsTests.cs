/*
 * Runs the real game scene on a headless host, sets the testers' options by name through the
 * panel, and checks the effect on the live player, scene, preferences or ads. The nested Game
 * class keeps the order of the setup: save the level, create the options, load the scene, then
 * step a few frames. Options that reload the scene need further steps before the new one is there,
 * so those tests keep the old Scene object and compare. The game's static instances are reset when
 * Game is disposed, so each test holds it in a using declaration.
 */
using System.ComponentModel;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Debug;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Support;
using Pawtrek.Game.Tests.Content;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Support;

/// <summary>Each option of the testers' panel, set as the panel sets it, changes the running game.</summary>
public class DebugOptionsTests
{
    sealed class Game : IDisposable
    {
        public Game(int level = 1)
        {
            Host = ContentHost.Create(out var platform);
            Platform = platform;
            // The level has to be saved before the scene loads. LevelCounter counts from one and
            // CurrentLevel from zero, so level 12 is stored as 12 and 11.
            if (level != 1) PreferenceKeys.LevelCounter.Set(Host.Prefs, level);
            if (level != 1) PreferenceKeys.CurrentLevel.Set(Host.Prefs, level - 1);
            // The options are created before the scene and belong to the engine, not to the scene,
            // so a reload leaves them and their values in place.
            Options = DebugOptions.OnStartup(Host.Engine);
            Host.Load(PawtrekScene.Name);
            // Gives the components a few frames to start, so that the static instances the tests
            // use are set.
            Host.Step(3);
        }

        public HeadlessHost Host { get; }
        public RecordingPlatform Platform { get; }
        public DebugOptions Options { get; }
        public OptionsPanel Panel => OptionsPanel.For(Host.Engine);
        /// <summary>
        /// An unknown name throws with that name in the message, which tells more than a null
        /// reference further on.
        /// </summary>
        public OptionItem Item(string name) => Panel.Find(name) ?? throw new InvalidOperationException($"No option '{name}'.");
        public Scene Scene => Host.Engine.ActiveScene!;

        public void Dispose()
        {
            // The static instances are reset even when disposing the host throws; otherwise the
            // next test would find the objects of this game.
            try { Host.Dispose(); }
            finally { GameTestHost.ResetInstances(); }
        }
    }

    [Fact]
    public void ThePanelListsEveryPropertyAndActionByCategoryWithItsRangeAndSort()
    {
        using var g = new Game();
        var items = g.Panel.Items;

        // Categories and names are compared as sequences, so these checks fix the order on the
        // panel as well as the content. The actions further down are compared as a set, where
        // order does not count.
        Assert.Equal(new[] { "Animal Properties", "Level Properties", "Utilities", "Ads", "AB Testing", "Colours" }, g.Panel.Categories);
        Assert.Equal(new[] { "AnimalSpeed", "SwipeSpeed", "AnimalSize", "AnimalStartNumber" },
            items.Where(i => i.Category == "Animal Properties").Select(i => i.Name));
        Assert.Equal(new[] { "SetLevel", "GoToLevel" }, items.Where(i => i.Category == "Level Properties").Select(i => i.Name));
        foreach (var (name, min, max) in new[] { ("AnimalSize", 1.0, 3.0), ("AnimalStartNumber", 1.0, 7.0), ("SetLevel", 1.0, 30.0) })
        {
            Assert.Equal(min, g.Item(name).Min);
            Assert.Equal(max, g.Item(name).Max);
        }
        var actions = items.Where(i => i.Kind == OptionKind.Action).Select(i => i.Name).ToHashSet();
        Assert.Equal(new HashSet<string> { "GoToLevel", "FogColor", "PlatformColor", "SkyColor", "Water", "FogEnableDisable", "UnlockEverything", "ClearPreferences", "Reload" }, actions);
        // These are the items that hold a value; the nine names above are the ones that are only
        // invoked.
        Assert.Equal(12, items.Count(i => i.Kind != OptionKind.Action));
        // The label splits the name into words but keeps the capitals of "UI" together.
        Assert.Equal("Toggle UI", g.Item("ToggleUI").Label);
    }

    [Fact]
    public void SpeedAndSwipeReachTheRunnerAndSayTheyChanged()
    {
        using var g = new Game();
        var names = new List<string>();
        var standard = new List<string>();
        // The options report a change in two ways: an event that passes the name itself, and the
        // standard interface event, which is reached through a cast. Both must give the same names
        // in the same order.
        g.Options.PropertyChanged += (_, name) => names.Add(name);
        ((INotifyPropertyChanged)g.Options).PropertyChanged += (_, e) => standard.Add(e.PropertyName ?? "");

        g.Item("AnimalSpeed").SetFloat(22f);
        g.Item("SwipeSpeed").SetFloat(3.5f);
        // NaN must be ignored: the speed stays at 22 and no third name is reported. AnimalSpeed
        // announces itself as "PlayerSpeed".
        g.Item("AnimalSpeed").SetFloat(float.NaN);

        Assert.Equal(22f, Player.instance!._forwardMoveSpeed);
        Assert.Equal(3.5f, Player.instance.dragTranslate!.sensitivity);
        Assert.Equal(new[] { "PlayerSpeed", "SwipeSpeed" }, names);
        Assert.Equal(names, standard);
    }

    /// <summary>
    /// The range is 1 to 3, so 2 passes unchanged and 9 is held at 3.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(9f, 3f)]
    public void SizeScalesTheAnimalWithinItsRange(float set, float expected)
    {
        using var g = new Game();
        g.Item("AnimalSize").SetFloat(set);
        Assert.Equal(new Vector3(expected), Player.instance!.Transform.LocalScale);
    }

    [Fact]
    public void TheStartNumberPicksTheModelCountedFromOneAndReadsBackAsSet()
    {
        using var g = new Game();
        var item = g.Item("AnimalStartNumber");

        // The panel counts models from one and the game from zero, so 3 is stored as 2 and must
        // read back as 3.
        item.SetInt(3);
        Assert.Equal(2, AnimalTransformations.instance!._currentAnimalLevel);
        Assert.Equal(3, item.GetInt());

        // A "+" on the panel reads the value and sets one more: it must move on (a read one short would hold it at 3).
        item.SetInt(item.GetInt() + 1);
        Assert.Equal(4, item.GetInt());
        Assert.Equal(3, AnimalTransformations.instance._currentAnimalLevel);
    }

    [Fact]
    public void GoToLevelPlaysTheChosenLevelEvenOnceTheCatalogueWasPlayedThrough()
    {
        using var g = new Game();
        // Marks the catalogue as played through, a state in which the chosen level must still be
        // the one that loads.
        PreferenceKeys.ReachedLastLevel.Set(g.Host.Prefs, 1);
        var before = g.Scene;

        g.Item("SetLevel").SetInt(12);
        g.Item("GoToLevel").Invoke();
        g.Host.Step(2);

        Assert.NotSame(before, g.Scene);
        // Level 12 for the tester is index 11 for the game, and the loaded LevelManager has to
        // agree with the saved index.
        Assert.Equal(11, PreferenceKeys.CurrentLevel.Get(g.Host.Prefs));
        Assert.Equal(12, PreferenceKeys.LevelCounter.Get(g.Host.Prefs));
        Assert.Equal(11, LevelManager.instance!._currentLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBloodSwitchPicksTheHitEffect(bool bloodOn)
    {
        using var g = new Game();
        var runner = Player.instance!;
        // Both effects hang directly under the runner. Single makes the test fail if one is
        // missing or there twice.
        var blood = runner.GameObject.Transform.Children.Single(c => c.GameObject.Name == "Hit Blood").GameObject;
        var puff = runner.GameObject.Transform.Children.Single(c => c.GameObject.Name == "Hit Puff").GameObject;
        // The switch is left alone in the "on" case, because setting it flips it whatever value is
        // passed. Blood is on at the start, so one set turns it off.
        if (!bloodOn) g.Item("ToggleBloodEffect").SetBool(false);
        Assert.Equal(bloodOn, g.Options._bloodEffect);

        var obstacle = g.Host.Find<Obstacle>()!;
        // Putting the runner on the obstacle brings about the hit within the next frames, without
        // running the track.
        runner.Transform.Position = obstacle.Transform.Position;
        g.Host.Step(3);

        Assert.Equal(!bloodOn, puff.ActiveSelf);
        Assert.Equal(bloodOn, blood.ActiveSelf);
    }

    [Fact]
    public void SwitchesFlipWhateverThePanelPassesAndApplyAtOnce()
    {
        using var g = new Game();
        var canvas = UiManager.instance!._canvas!;
        // The clouds and their EndType are added after the options were created, so the switch has
        // to reach objects that joined the scene later.
        var clouds = new SceneObject("Clouds");
        var end = new SceneObject("End").AddComponent<EndType>();
        end._clouds = clouds;

        // The same value, true, is passed both times, yet the interface goes off and then on
        // again: the setter flips the state and does not store the argument.
        g.Item("ToggleUI").SetBool(true);
        Assert.False(g.Options.ToggleUI);
        Assert.False(canvas.Enabled);
        g.Item("ToggleUI").SetBool(true);
        Assert.True(canvas.Enabled);

        g.Item("ToggleClouds").SetBool(false);
        Assert.False(clouds.ActiveSelf);

        g.Item("FogEnableDisable").Invoke();
        Assert.False(g.Scene.RenderSettings.fog);
    }

    [Fact]
    public void TheAdSwitchesStopTheAdvertisements()
    {
        using var g = new Game();
        g.Item("ToggleRewarded").SetBool(false);
        g.Item("ToggleInterstitial").SetBool(false);
        var ads = AdsManager.instance!;
        PreferenceKeys.LevelCounter.Set(g.Host.Prefs, 20);

        ads.ShowRewarded(nameof(RewardedTypes.Score5x));
        ads.ShowInterstitial();

        // Banner calls may still be there, since the two switches cover only the rewarded and the
        // interstitial ads.
        Assert.DoesNotContain(g.Platform.Ads.Calls, c => !c.StartsWith("ShowBanner", StringComparison.Ordinal));
        Assert.False(AdsSwitches.For(g.Host.Engine).ToggleRewarded);
    }

    /// <summary>
    /// The game starts with double doors, so one flip saves "single_door" and a second returns to
    /// "double_door".
    /// </summary>
    [Theory]
    [InlineData(1, "single_door")]
    [InlineData(2, "double_door")]
    public void TheDoorSwitchSavesTheDoorModeAndReloads(int flips, string saved)
    {
        using var g = new Game();
        for (int i = 0; i < flips; i++)
        {
            // Each flip reloads, so the scene to compare with is taken afresh in each round.
            var before = g.Scene;
            g.Item("DoubleDoors").SetBool(true);
            g.Host.Step(2);
            Assert.NotSame(before, g.Scene);
        }
        Assert.Equal(saved, PreferenceKeys.SelectionDoor.Get(g.Host.Prefs));
    }

    [Fact]
    public void ClearingThePreferencesEmptiesTheStoreAndReloads()
    {
        using var g = new Game();
        PreferenceKeys.TotalCoins.Set(g.Host.Prefs, 500);
        var before = g.Scene;

        g.Item("ClearPreferences").Invoke();
        // The store is empty as soon as the action returns, while the new scene is only looked for
        // after the next steps.
        Assert.False(g.Host.Prefs.HasKey(PreferenceKeys.TotalCoins.Name));
        g.Host.Step(2);

        Assert.NotSame(before, g.Scene);
        Assert.True(g.Host.Logged("Clearing all saved preferences."));
    }

    [Fact]
    public void ThePickerPaintsThePlatformAndStopsTheColourAnimationForTheScene()
    {
        using var g = new Game();
        var change = ColorChange.instance!;
        var picker = g.Panel.Picker;

        g.Item("PlatformColor").Invoke();
        Assert.True(picker.IsOpen);
        // The picker opens on the colour that is in use, so the tester starts from the present
        // look.
        Assert.Equal(change._materialColor, picker.Color);
        picker.Color = new Color(0.1f, 0.2f, 0.9f, 1f);
        g.Host.Step(2);

        // The pick goes into _materialColor and from there onto the material. ColorChange repaints
        // the material from that field each frame, so a colour set on the material alone would not
        // last.
        Assert.Equal(picker.Color, change._materialColor);
        Assert.Equal(picker.Color, change._material!.color);
        // The animator is destroyed, not just paused. If it lived on, it could drive
        // _materialColor again and replace the pick.
        Assert.False(EngineObject.IsAlive(change._animator));
        // The level's colour animation does not come back, and does not paint over the pick.
        change.LevelColorAnimTrigger(5);
        g.Host.Step(30);
        Assert.Equal(picker.Color, change._materialColor);

        // Closing the picker drops _setColor, which ends the painting.
        picker.Close();
        Assert.False(ColorPickerManager.instance!._setColor);
    }

    [Theory]
    [InlineData("SkyColor")]
    [InlineData("FogColor")]
    [InlineData("Water")]
    public void ThePickerPaintsSkyFogAndWater(string action)
    {
        using var g = new Game();
        var pick = new Color(0.9f, 0.3f, 0.6f, 1f);
        g.Item(action).Invoke();
        g.Panel.Picker.Color = pick;
        g.Host.Step(2);

        switch (action)
        {
            case "SkyColor": Assert.Equal(pick, Camera.main!.backgroundColor); break;
            case "FogColor": Assert.Equal(pick, g.Scene.RenderSettings.fogColor); break;
            default:
                // The water shader has three colour properties and the pick must reach each of
                // them, or the surface would mix old and new colours.
                var water = ColorPickerManager.instance!._waterPlane!;
                Assert.Equal(pick, water.Material!.GetColor(Material.BaseColorProperty));
                Assert.Equal(pick, water.Material.GetColor(ColorPickerManager.WaterShallowProperty));
                Assert.Equal(pick, water.Material.GetColor(ColorPickerManager.WaterHorizonProperty));
                break;
        }
    }

    [Fact]
    public void UnlockingEverythingRunsTheShopsUnlockAll()
    {
        using var g = new Game();
        g.Item("UnlockEverything").Invoke();
        // Three simulated seconds pass before the flag is read, as the unlocking is not expected
        // to be complete on return.
        g.Host.StepSeconds(3f);
        Assert.True(PreferenceKeys.UnlockEverything.Get(g.Host.Engine.ListStore));
    }

    [Fact]
    public void TheOptionsOutliveASceneLoad()
    {
        using var g = new Game();
        // Setting the number alone loads nothing; it stays in the options until GoToLevel uses it,
        // so 7 must still be there after the reload.
        g.Item("SetLevel").SetInt(7);
        g.Item("Reload").Invoke();
        g.Host.Step(2);
        Assert.Same(g.Options, DebugOptions.Current);
        Assert.Equal(7, g.Item("SetLevel").GetInt());
    }
}
