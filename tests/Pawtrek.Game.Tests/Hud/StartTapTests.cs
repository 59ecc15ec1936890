/*
 * Checks which taps start the run from the HUD. A new press on the track sets _gameStart and hides
 * the prompt, while taps on a button, under an open pop-up or without a GameManager leave both
 * alone. The blocked cases also look at the prompt or tap again afterwards, to show that the HUD
 * is still waiting for a start.
 */
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Xunit;

namespace Pawtrek.Game.Tests.Hud;

public class StartTapTests
{
    [Fact]
    public void ATapOnTheTrackStartsTheRunAndHidesThePrompt()
    {
        using var f = new HudFixture();
        var prompt = f.Object(HudBuilder.TapToStartName);
        Assert.True(prompt.ActiveInHierarchy);

        f.TapTrack();

        Assert.True(f.Game._gameStart);
        Assert.False(prompt.ActiveSelf);
    }

    [Fact]
    public void ATapOnTheSoundButtonTogglesSoundWithoutStartingTheRun()
    {
        using var f = new HudFixture();
        var button = f.Find<Button>(HudBuilder.SoundButtonName);

        f.Host.Click(button);

        Assert.False(f.Game._gameStart);
        Assert.True(f.Object(HudBuilder.TapToStartName).ActiveSelf);
        // Shows that the click did land on the button, so the run did not stay unstarted through a
        // miss.
        Assert.True(f.Ui._soundOffImage!.ActiveSelf);
    }

    /// <summary>
    /// Each flag is raised without the other, so either one must be enough to block the tap.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ATapWhileAPopUpIsOpenDoesNothing(bool popUp, bool rateUs)
    {
        using var f = new HudFixture();
        f.Game._popUpOpen = popUp;
        f.Game._rateUsPopUpOpen = rateUs;

        f.TapTrack();

        Assert.False(f.Game._gameStart);
        Assert.True(f.Object(HudBuilder.TapToStartName).ActiveSelf);

        // Once the pop-up closes the next tap starts the run.
        f.Game._popUpOpen = f.Game._rateUsPopUpOpen = false;
        f.TapTrack();
        Assert.True(f.Game._gameStart);
    }

    [Fact]
    public void HoldingThePointerDownDoesNotStartTheRunOnLaterFrames()
    {
        using var f = new HudFixture();
        // The press begins under the pop-up and is still held when the flag clears, so a check for
        // "pointer is down" would start the run wrongly.
        f.Game._popUpOpen = true;
        f.Host.PointerDown(270f, 430f);
        f.Host.Step();
        f.Game._popUpOpen = false;

        // Still held, but no new press this frame.
        f.Host.Step(5);
        Assert.False(f.Game._gameStart);

        f.Host.PointerUp();
        f.Host.Step();
        f.TapTrack();
        Assert.True(f.Game._gameStart);
    }

    [Fact]
    public void WithoutAGameStateTheHudIgnoresTaps()
    {
        using var f = new HudFixture();
        // Cleared after loading, so the HUD is live but finds no game state; the fixture still
        // reaches the old object for the check below.
        Pawtrek.Game.Level.GameManager.instance = null;

        f.TapTrack();

        Assert.False(f.Game._gameStart);
        Assert.True(f.Object(HudBuilder.TapToStartName).ActiveSelf);
    }
}
