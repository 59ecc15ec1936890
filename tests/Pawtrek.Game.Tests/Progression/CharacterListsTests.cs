/*
 * Checks the built-in character lists of the three animal worlds: their unlock levels, their
 * portraits and the state they give the gameplay scene at its start. The first two tests fill a
 * fixture's manager through CharacterLists.Fill, starting from empty lists, and the second also
 * saves the result and reads it back. The last loads the real scene, where the manager, the level
 * catalogue and the runner are reached through static instances.
 */
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Progression;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Xunit;
using static Pawtrek.Game.Progression.CharacterUnlockingManager;

namespace Pawtrek.Game.Tests.Progression;

public class CharacterListsTests
{
    [Fact]
    public void EachWorldHasSevenCharactersTheFirstFreeAndTheRestSpreadOverTheCatalogue()
    {
        using var f = new UnlockFixture();
        f.Load(new List<AnimalTypes>());
        CharacterLists.Fill(f.Manager, null!);
        var types = f.Manager.animalTypes;

        Assert.Equal(new[] { "Dog", "Cat", "Bird" }, types.Select(t => t.Type));
        Assert.All(types, t =>
        {
            Assert.Equal(7, t.totalCharaters);
            Assert.Equal(new[] { true, false, false, false, false, false, false }, t.charaterData.Select(c => c.unlocked));
            Assert.Equal(Enumerable.Range(0, 7), t.charaterData.Select(c => c._animalIndex));
            Assert.True(t.charaterData.Select(c => c.LevelOfUnlocking).SequenceEqual(t.charaterData.Select(c => c.LevelOfUnlocking).Order()));
        });
        // Puts the three worlds' later characters, 3 × 6 = 18 of them, into one sequence by unlock
        // level.
        var later = types.SelectMany(t => t.charaterData.Skip(1)).OrderBy(c => c.LevelOfUnlocking).ToList();
        Assert.InRange(later[0].LevelOfUnlocking, 2, 3);
        Assert.InRange(later[^1].LevelOfUnlocking, 2, 30);
        for (int i = 1; i < later.Count; i++)
        {
            // A gap of at least 1 means that no two characters share an unlock level, across
            // worlds as well; each one's previous level is that of the character before it in the
            // merged order, whatever its world.
            Assert.InRange(later[i].LevelOfUnlocking - later[i - 1].LevelOfUnlocking, 1, 3);
            Assert.Equal(later[i - 1].LevelOfUnlocking, later[i].PreviousLevelOfUnlocking);
        }
    }

    [Fact]
    public void EveryCharacterHasAPortraitAndASilhouetteThatSavedListsFindAgain()
    {
        using var f = new UnlockFixture();
        f.Load(new List<AnimalTypes>());
        CharacterLists.Fill(f.Manager, null!);
        // The faces must survive saving as references to registered assets: the list read back has
        // to hold the very same objects, not equal copies.
        PreferenceKeys.CharacterData.Set(f.Engine.ListStore, f.Manager.animalTypes);

        var saved = f.Saved();

        for (int w = 0; w < 3; w++)
        for (int i = 0; i < 7; i++)
        {
            var c = f.Manager.animalTypes[w].charaterData[i];
            Assert.NotSame(c._showFace, c._hiddenFace);
            Assert.Same(c._showFace, saved[w].charaterData[i]._showFace);
            Assert.Same(c._hiddenFace, saved[w].charaterData[i]._hiddenFace);
            foreach (var face in new[] { c._showFace!, c._hiddenFace! })
            {
                var png = File.ReadAllBytes(face.TexturePath!);
                Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
                // A PNG stores its width in bytes 16 to 19, highest byte first, so 0, 0, 0, 128
                // reads as 128 pixels.
                Assert.Equal(128, (png[16] << 24) | (png[17] << 16) | (png[18] << 8) | png[19]);
            }
        }
        Assert.False(f.Host.Logged("has no registered asset name"));
    }

    [Fact]
    public void TheGameplaySceneStartsWithTheFirstCharactersAndARangeUpToThree()
    {
        // Static instances outlive a test, so they are cleared before the scene loads and again at
        // the end.
        UnlockFixture.ResetInstances();
        using var host = Content.ContentHost.Create();
        host.Load(PawtrekScene.Name);
        host.Step(2);

        var manager = CharacterUnlockingManager.instance!;
        Assert.True(host.Engine.Prefs.HasKey("CharacterData"));
        Assert.Equal(host.Engine.Prefs.GetString("LevelData", ""), host.Engine.Prefs.GetString("LevelsPlayedData", ""));
        Assert.Equal(LevelManager.instance!._levels.Count, manager.LevelsPlayed.Count);
        // Three worlds with seven characters each and only the first one free leave 3 × 6 = 18
        // locked.
        Assert.Equal(18, manager.GetLevels());
        Assert.Equal(2, manager.NextLevelOfUnlocking);
        var runner = AnimalTransformations.instance!;
        Assert.Equal((0, 3), (runner._minAnimalLevel, runner._maxAnimalLevel));
        UnlockFixture.ResetInstances();
    }
}
