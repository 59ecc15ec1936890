/*
 * Checks the win card's fill animation together with the unlock it triggers. The manager works out
 * the next unlock in LateStart, the level then advances as after a win, and the coroutine fills
 * the card by one win's share.
 */
using Xunit;

namespace Pawtrek.Game.Tests.Progression;

public class UnlockFillTests
{
    [Theory]
    // Unlock levels 2 and 5. Winning level 4 fills 1/3 → 2/3 and moves on by itself; winning level 5 fills 2/3 → 1 and unlocks.
    [InlineData(3, 33, 66, false)]
    [InlineData(4, 66, 100, true)]
    public void TheCardFillsFromTheManagersProgressAndUnlocksAtTheTop(int playedIndex, int fromPercent, int toPercent, bool unlocks)
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Lists(new[] { 1, 2, 5 }, new[] { 1 }, new[] { 1 }), currentLevel: playedIndex);
        f.Manager.LateStart();
        f.SetLevel(playedIndex + 1);
        float val = f.Manager.animalTypes[f.Manager.NextLevelAnimalType].charUnlockValue;

        f.Driver.Run(f.Ui.IncreaseCharSliderValue(val, 1f));
        // The next button stays locked for the first 0.95 seconds and is usable once the
        // percentage appears.
        f.Host.StepSeconds(0.95f);
        Assert.False(f.Win._nextButton!.Interactable);
        Assert.True(f.Host.StepUntil(() => f.Ui._percentText!.Value != ""));

        Assert.True(f.Win._nextButton.Interactable);
        // Allows one percent more, as the fill may already have moved by this frame.
        Assert.InRange(int.Parse(f.Ui._percentText!.Value.Split(' ')[0]), fromPercent, fromPercent + 1);
        // The unlock is saved when the fill begins, not when it reaches the top.
        Assert.Equal(unlocks, f.Saved()[0].charaterData[2].unlocked);
        Assert.Equal(unlocks, f.Win.NextLevelButton!.ActiveSelf);
        Assert.Equal(unlocks ? "" : "Paw-some!", f.Win._levelCompleteText!.Value);

        f.Host.StepSeconds(2.1f);
        Assert.Equal(toPercent / 100f, f.Ui._charUnlockSlider!.FillAmount, 1);
        Assert.Equal(toPercent + " %", f.Ui._percentText.Value);
    }
}
