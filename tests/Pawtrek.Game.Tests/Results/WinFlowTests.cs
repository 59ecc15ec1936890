/*
 * Ends runs through the runner's Win and Lost and checks what follows: the delayed win screen, the
 * analytics records, the saved level and pass time, and the replays. A WinScene supplies the real
 * gameplay scene on a headless host, so the tests call an outcome directly and step the clock past
 * the two-second delay when the screen matters. Its properties read static instances, which a
 * reload replaces; a test that waits for a reload must therefore keep the old UiManager before it
 * clicks and hand that to StepUntilReload.
 */
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Xunit;

namespace Pawtrek.Game.Tests.Results;

public class WinFlowTests
{
    [Fact]
    public void A_run_is_won_once_and_its_screen_opens_two_seconds_later()
    {
        using var s = new WinScene();
        int opened = 0;
        s.Ui._win.AddListener(() => opened++);

        s.Player.Win();
        s.Player.Win();
        Assert.True(s.Game._gameWin);
        Assert.False(s.Player.dragTranslate!.Enabled);
        s.Host.StepSeconds(1.9f);
        Assert.False(s.ScreenOpen);
        s.Host.StepSeconds(0.2f);
        Assert.True(s.ScreenOpen);
        // This repeat comes after the screen has opened, and the 3 seconds below outlast the
        // opening delay, so a second opening scheduled here would raise the count to 2.
        s.Player.Win();
        s.Host.StepSeconds(3f);

        Assert.Equal(1, opened);
        Assert.Single(s.Platform.Analytics.Records, r => r.Kind == "progression" && r.Name == "complete");
        Assert.Equal(2, s.Platform.Analytics.Records.Count(r => r.Name.StartsWith("Collectibles:Level1:", StringComparison.Ordinal)));
        Assert.Equal(2, s.Platform.Analytics.Records.Count(r => r.Name.StartsWith("Doors:Level1:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Winning_level_one_or_two_marks_its_tutorial_as_shown(int level, bool marked)
    {
        using var s = new WinScene(level);
        s.Player.Win();
        // All three flags are read, so marking a neighbouring tutorial fails too; for level 3 each
        // of them must be unset.
        for (int n = 1; n <= 3; n++)
            Assert.Equal(marked && n == level, PreferenceKeys.TutorialShowed(n).Get(s.Host.Engine.ListStore));
    }

    [Fact]
    public void The_pass_time_grows_over_a_loss_and_a_win_reports_it_and_resets_it()
    {
        using var s = new WinScene(4);
        s.Level.level_pass_time = 12.5f;
        s.Player.Lost();
        Assert.Equal(12.5f, PreferenceKeys.LevelPassTime.Get(s.Host.Prefs));

        s.Load();
        // Load steps 0.6 seconds, yet the value is still exactly 12.5, so that wait adds nothing
        // to it. The 20 added next makes 32.5, which the record reports as the whole number 32.
        Assert.Equal(12.5f, s.Level.level_pass_time);
        s.Level.level_pass_time += 20f;
        s.Player.Win();

        var complete = Assert.Single(s.Platform.Analytics.Records, r => r.Kind == "progression" && r.Name == "complete");
        Assert.Equal("Level4", complete.Field("progression01"));
        Assert.Equal(32, complete.Field("score"));
        Assert.Equal(0f, PreferenceKeys.LevelPassTime.Get(s.Host.Prefs));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_a_run_is_decided_the_other_outcome_is_ignored(bool winFirst)
    {
        using var s = new WinScene();
        if (winFirst)
        {
            s.Player.Win();
            s.Player.Lost();
        }
        else
        {
            s.Player.Lost();
            s.Player.Win();
        }
        s.Host.StepSeconds(3f);

        Assert.Equal(winFirst, s.ScreenOpen);
        Assert.Equal(!winFirst, s.Object(HudBuilder.LoseScreenName).ActiveInHierarchy);
        Assert.Equal(winFirst, s.Game._gameWin);
        Assert.Equal(winFirst ? 0 : 1, s.Platform.Analytics.Records.Count(r => r.Kind == "progression" && r.Name == "fail"));
        Assert.Equal(winFirst ? 1 : 0, s.Platform.Analytics.Records.Count(r => r.Kind == "progression" && r.Name == "complete"));
    }

    [Fact]
    public void The_win_screen_moves_the_saved_level_on_and_replay_takes_it_back()
    {
        // Level 3 is saved as counter 3 and zero-based index 2. Opening the screen stores 4 and 3,
        // and the replay has to undo that step before the scene loads again.
        using var s = new WinScene(3);
        s.WinAndOpen();
        Assert.Equal(4, PreferenceKeys.LevelCounter.Get(s.Host.Prefs));
        Assert.Equal(3, PreferenceKeys.CurrentLevel.Get(s.Host.Prefs));

        var before = s.Ui;
        s.Host.Click(s.Find<Button>(WinScreenBuilder.WinReplayButtonName));
        Assert.True(s.StepUntilReload(before, 1f));

        Assert.Equal(3, s.Level._levelCounter);
        Assert.Equal(2, s.Level._currentLevel);
        Assert.False(s.ScreenOpen);
    }

    [Fact]
    public void Replay_after_a_loss_plays_the_same_level_number()
    {
        // No win screen has moved the saved numbers on here, so taking a level back, as the replay
        // after a win does, would wrongly give level 2.
        using var s = new WinScene(3);
        s.Player.Lost();
        s.Host.StepSeconds(1f);
        var before = s.Ui;
        s.Host.Click(s.Find<Button>(HudBuilder.ReplayButtonName));
        Assert.True(s.StepUntilReload(before, 1f));

        Assert.Equal(3, s.Level._levelCounter);
        Assert.Equal(2, s.Level._currentLevel);
    }

    [Fact]
    public void Levels_that_change_the_animals_look_swap_its_textures_when_the_screen_opens()
    {
        using var s = new WinScene();
        var record = s.Level._levels[s.Level._currentLevel];
        var material = new Engine.Rendering.Material("Skin");
        var texture = new Engine.Rendering.Texture("NewSkin");
        record._isChangeTexture = true;
        record._newCharMaterial.Add(material);
        record._newCharTextures.Add(texture);

        s.Player.Win();
        // The two steps bracket the opening: at 1.9 seconds the material must still be untouched,
        // at 2.1 it must hold the new texture.
        s.Host.StepSeconds(1.9f);
        Assert.Null(material.GetTexture(UiManager.AnimalSkinTextureProperty));
        s.Host.StepSeconds(0.2f);
        Assert.Same(texture, material.GetTexture(UiManager.AnimalSkinTextureProperty));
    }

    [Fact]
    public void The_world_map_exit_stays_in_the_level_while_there_is_no_map()
    {
        using var s = new WinScene();
        var before = s.Ui;
        s.Ui.WorldMapScene();
        s.Host.Step(3);
        // A scene change would replace the static instance, so finding the same one after three
        // frames shows that the level was kept.
        Assert.Same(before, UiManager.instance);
        Assert.True(s.Host.Logged("\"Pawtrek_Maps\" is not part of the game"));
    }
}
