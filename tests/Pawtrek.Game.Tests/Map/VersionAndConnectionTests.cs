/*
 * Runs the game's scene headless to check three start-up jobs: clearing saved data that a new
 * application version cannot read, marking the levels before the saved one as played, and asking a
 * web address whether the network answers. A test writes its preferences or remote variables
 * first, because these jobs pick them up once the scene runs. It then loads the scene, steps
 * frames and looks at the preferences, the log and the recorded requests. A reload shows up as a
 * different LevelManager.instance after stepping.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Support;
using Xunit;

namespace Pawtrek.Game.Tests.Map;

public class VersionAndConnectionTests
{
    /// <summary>
    /// The version goes in through a changed copy of the platform settings, before a test loads the
    /// scene, so the version check meets it on its first run. Handing the same prefs to a second
    /// fixture imitates restarting the application with its saved data intact.
    /// </summary>
    static MapFixture Version(string version, IPreferences? prefs = null)
    {
        var f = new MapFixture(prefs);
        f.Host.Engine.SetService(f.Platform.Settings with { ApplicationVersion = version });
        return f;
    }

    static void Start(MapFixture f)
    {
        f.Host.Load(PawtrekScene.Name);
        f.Host.Step();
    }

    [Fact]
    public void A_new_version_clears_only_what_it_cannot_read_marks_itself_done_and_starts_the_scene_again()
    {
        var prefs = new MemoryPreferences();
        using (var f = Version("1.2", prefs))
        {
            // Only 1.1 is marked done, so 1.2 still counts as new. The character text cannot be
            // read as a list while the empty collectables list can, which is why the first is
            // cleared and the second must survive.
            PreferenceKeys.DataResetCompleted("1.1").Set(prefs, 1);
            prefs.SetString(PreferenceKeys.CharacterData.Name, "no list in here");
            PreferenceKeys.UnlockedGoodCollectables.Set(f.Store, new List<SceneObject>());
            prefs.SetInt(PreferenceKeys.DataResetSuccessfully("").Name, 1);

            f.Host.Load(PawtrekScene.Name);
            // Taken before the step, because the reload happens during it and replaces the
            // manager.
            var first = LevelManager.instance;
            f.Host.Step();

            // Cleared, then written afresh by the character manager of the reloaded scene.
            Assert.True(PreferenceKeys.CharacterData.TryGet<CharacterUnlockingManager.AnimalTypes>(f.Store, out _));
            Assert.True(PreferenceKeys.UnlockedGoodCollectables.Has(prefs));
            Assert.False(prefs.HasKey(PreferenceKeys.DataResetSuccessfully("").Name));
            Assert.Equal(1, PreferenceKeys.DataResetCompleted("1.2").Get(prefs));
            Assert.True(f.Host.Logged(AppVersionChecker.VersionLogPrefix + "1.2"));
            Assert.NotSame(first, LevelManager.instance);
        }
        using (var f = Version("1.2", prefs))
        {
            // The key that the first run removed is put back. Since 1.2 is now marked done, it has
            // to survive, which shows that no second clearing took place.
            prefs.SetInt(PreferenceKeys.DataResetSuccessfully("").Name, 1);
            Start(f);
            var levels = LevelManager.instance;
            f.Host.Step(2);
            Assert.Same(levels, LevelManager.instance);
            Assert.True(prefs.HasKey(PreferenceKeys.DataResetSuccessfully("").Name));
            Assert.False(f.Host.Logged(AppVersionChecker.VersionLogPrefix));
        }
    }

    [Fact]
    public void A_new_version_with_readable_data_keeps_it_and_does_not_reload()
    {
        using var f = Version("2.0");
        PreferenceKeys.CharacterData.Set(f.Store, new List<CharacterUnlockingManager.AnimalTypes> { new() { Type = "Dog" } });
        f.Host.Load(PawtrekScene.Name);
        var levels = LevelManager.instance;
        f.Host.Step(2);
        Assert.Same(levels, LevelManager.instance);
        Assert.Equal("Dog", PreferenceKeys.CharacterData.Get<CharacterUnlockingManager.AnimalTypes>(f.Store)[0].Type);
        Assert.Equal(1, PreferenceKeys.DataResetCompleted("2.0").Get(f.Prefs));
    }

    /// <summary>
    /// With 5 saved, levels at indexes 0 to 4 become played and those from 5 on do not; with 0
    /// saved, none does.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void The_migration_counts_every_level_before_the_saved_one_as_played_once_per_version(int current)
    {
        using var f = Version("3.1");
        PreferenceKeys.CurrentLevel.Set(f.Prefs, current);
        PreferenceKeys.LevelCounter.Set(f.Prefs, current + 1);
        Start(f);
        f.Host.StepSeconds(1.2f);
        Assert.Equal(1, PreferenceKeys.LevelsDataSetter("3.1").Get(f.Prefs));
        var played = PreferenceKeys.LevelsPlayedData.Get<Levels>(f.Store);
        for (int i = 0; i < played.Count; i++) Assert.Equal(i < current, played[i].isPlayed);
    }

    [Fact]
    public void With_no_check_address_no_request_is_made_and_no_popup_shows()
    {
        using var f = new MapFixture();
        Start(f);
        f.Host.Step(3);
        Assert.Empty(f.Platform.WebRequest.Requests);
        // The popup is built inactive, so the search must include inactive objects. First throws
        // when there is no such object, so this also demands that the popup exists.
        Assert.False(f.Host.Engine.AllObjects(includeInactive: true).First(o => o.Name == NoInternetPopupBuilder.Name).ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_an_address_it_is_checked_once_and_a_failure_shows_the_popup(bool fails)
    {
        using var f = new MapFixture();
        f.Platform.RemoteVariables.Set(InternetChecker.AddressVariable, "http://127.0.0.1:9/ping");
        Start(f);
        // The request stays open until the test completes it, so each case chooses its own outcome
        // before the popup is looked at.
        var request = Assert.Single(f.Platform.WebRequest.Requests);
        Assert.Equal("http://127.0.0.1:9/ping", request.Url);
        f.Platform.WebRequest.Complete(request, fails
            ? new WebRequestResult(WebRequestOutcome.NetworkError, "refused")
            : new WebRequestResult(WebRequestOutcome.Success, null, 200));
        f.Host.Step(2);
        Assert.Equal(fails, f.Host.Engine.AllObjects(includeInactive: true).First(o => o.Name == NoInternetPopupBuilder.Name).ActiveSelf);

        // Loading the map again adds no second request to the list.
        f.LoadMap();
        Assert.Single(f.Platform.WebRequest.Requests);
    }
}
