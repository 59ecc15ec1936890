/*
 * Checks the strip of five coming levels, whose slots show either a level number or the icon of an
 * animal world. LateStart must run first, as the strip draws on the manager's unlock levels. One
 * test fills the strip by calling Info directly, the other lets it fill itself.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Progression;
using Pawtrek.Game.Progression;
using Xunit;

namespace Pawtrek.Game.Tests.Progression;

public class LevelInfoTests
{
    /// <summary>
    /// Turns the strip into one line of text: a letter for a slot with an active icon, otherwise
    /// its number.
    /// </summary>
    static string Show(LevelInfo info) => string.Join(" ", info.LevelSlots.Select(s =>
    {
        var slot = s.GetComponent<LevelSlot>()!;
        if (slot.dogIcon!.ActiveSelf) return "D";
        if (slot.catIcon!.ActiveSelf) return "C";
        if (slot.birdIcon!.ActiveSelf) return "B";
        return slot.levelText!.Value;
    }));

    /// <summary>
    /// At index 0 the slots stand for levels 1 to 5; level 5 unlocks a Bird but shows D, as it is
    /// played in the Dog world.
    /// </summary>
    [Theory]
    // Standard lists: Dog unlocks at 3, 6, 9 ..., Cat at 4, 7 ..., Bird at 5, 8 ...; the icon is the world of the slot's level.
    [InlineData(0, "1 2 D D D")]
    [InlineData(8, "D D C C C")]
    [InlineData(14, "C C C C C")]
    [InlineData(20, "21 22 23 24 25")]
    // Past the catalogue's 30 levels the unlocking character's own type is shown.
    [InlineData(27, "28 29 30 31 32")]
    public void TheStripShowsTheComingLevelNumbersWithAnIconWhereACharacterUnlocks(int currentLevel, string expected)
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Standard(), currentLevel);
        f.Manager.LateStart();
        var canvas = UiFactory.CreateCanvas("Strip");
        var info = LevelStripBuilder.Build(canvas.Transform);

        info.Info();

        Assert.Equal(expected, Show(info));
        Assert.Same(info, LevelInfo.instance);
    }

    [Fact]
    public void TheStripFillsItselfOnItsFirstFrameAndAgainWhenShown()
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Lists(new[] { 1, 34 }, new[] { 1 }, new[] { 1 }), currentLevel: 30);
        f.Manager.LateStart();
        var info = LevelStripBuilder.Build(UiFactory.CreateCanvas("Strip").Transform);
        f.Host.Step();
        Assert.Equal("31 32 33 D 35", Show(info));

        info.GameObject.SetActive(false);
        f.SetLevel(31);
        info.GameObject.SetActive(true);

        // No frame is stepped after reactivation, so showing the strip must refresh it at once.
        Assert.Equal("32 33 D 35 36", Show(info));
    }
}
