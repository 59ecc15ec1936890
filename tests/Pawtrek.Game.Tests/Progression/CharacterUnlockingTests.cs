/*
 * Checks how the unlocking manager merges saved and built-in character lists, picks the next
 * unlock, opens characters and derives the runner's evolution range. Each test loads lists and a
 * level index into a fixture, writes any saved data to the store, and only then calls LateStart,
 * which reads that state, repairs it and computes the next unlock. UnlockCharacter and
 * GetSliderValue build on what LateStart worked out, so they come after it. The level index counts
 * from 0 and so equals the number of levels won while the catalogue lasts; unlock levels count
 * from 1.
 */
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using static Pawtrek.Game.Progression.CharacterUnlockingManager;
using Xunit;

namespace Pawtrek.Game.Tests.Progression;

public class CharacterUnlockingTests
{
    /// <summary>
    /// With nothing saved, LateStart writes the built-in list as it is and takes the played levels
    /// from the saved catalogue, so the two texts match.
    /// </summary>
    [Fact]
    public void AFreshInstallSavesTheBuiltInListAndACopyOfTheCatalogueAsPlayedLevels()
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Standard());
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, f.Levels._levels);

        f.Manager.LateStart();

        Assert.Equal(f.SavedText("LevelData"), f.SavedText("LevelsPlayedData"));
        var saved = f.Saved();
        Assert.Equal(3, saved.Count);
        Assert.All(saved, t => Assert.Equal(new[] { true, false, false, false, false, false, false }, t.charaterData.Select(c => c.unlocked)));
        Assert.Equal(UnlockFixture.CatalogueSize, f.Manager.LevelsPlayed.Count);
        // The played entries are objects of their own, so setting a field on one leaves the
        // catalogue's record as it was.
        Assert.NotSame(f.Levels._levels[0], f.Manager.LevelsPlayed[0]);
    }

    [Fact]
    public void ASavedListReplacesTheBuiltInOne()
    {
        using var f = new UnlockFixture();
        var saved = UnlockFixture.Standard();
        saved[0].charaterData[1].unlocked = true;
        // Differs from the built-in list, where Dog's third character unlocks at 6, so reading 7
        // afterwards proves which list won.
        saved[0].charaterData[2].LevelOfUnlocking = 7;
        f.Load(UnlockFixture.Standard());
        PreferenceKeys.CharacterData.Set(f.Engine.ListStore, saved);

        f.Manager.LateStart();

        Assert.True(f.Manager.animalTypes[0].charaterData[1].unlocked);
        Assert.Equal(7, f.Manager.animalTypes[0].charaterData[2].LevelOfUnlocking);
    }

    /// <summary>
    /// The levels from 50 up only fill the lists and never compete. In the second row Cat's 5 beats
    /// Dog's 6, giving type 1; in the first both are 5 and Dog, type 0, stays.
    /// </summary>
    [Theory]
    // Dog's and Cat's second characters at these levels: the lower wins, a tie goes to the first in type order.
    [InlineData(5, 5, 0)]
    [InlineData(6, 5, 1)]
    [InlineData(4, 9, 0)]
    public void TheNextUnlockIsTheLowestLevelAndATieKeepsTheFirst(int dog, int cat, int expectedType)
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Lists(new[] { 1, dog, 50 }, new[] { 1, cat, 60 }, new[] { 1, 70, 80 }), currentLevel: 2);

        f.Manager.LateStart();

        Assert.Equal(expectedType, f.Manager.NextLevelAnimalType);
        Assert.Equal(1, f.Manager.NextLevelOfUnlockingIndex);
        Assert.Equal(Math.Min(dog, cat), f.Manager.NextLevelOfUnlocking);
    }

    /// <summary>
    /// The limit itself is excluded: Dog's 100 and Cat's 150 are passed over, and Bird's 99 is
    /// still taken, as type 2.
    /// </summary>
    [Fact]
    public void UnlockLevelsOfAHundredOrMoreAreNeverNext()
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Lists(new[] { 1, 100 }, new[] { 1, 150 }, new[] { 1, 99 }));

        f.Manager.LateStart();

        Assert.Equal(2, f.Manager.NextLevelAnimalType);
        Assert.Equal(99, f.Manager.NextLevelOfUnlocking);
    }

    /// <summary>
    /// At index 7 seven levels are won, so characters with an unlock level up to 7 open: Dog at 3
    /// and 6, Cat at 4 and 7. Cat's fourth, at 10, stays locked.
    /// </summary>
    [Fact]
    public void SkippingPastAnUnlockLevelUnlocksItAtTheNextStartAndSavesIt()
    {
        using var f = new UnlockFixture();
        // Level 3 (Dog) and 4 (Cat) were jumped over: index 7 is played.
        f.Load(UnlockFixture.Standard(), currentLevel: 7);

        f.Manager.LateStart();

        var saved = f.Saved();
        Assert.True(saved[0].charaterData[1].unlocked);
        Assert.True(saved[0].charaterData[2].unlocked);
        Assert.True(saved[1].charaterData[1].unlocked);
        Assert.True(saved[1].charaterData[2].unlocked);
        Assert.False(saved[1].charaterData[3].unlocked);
        // Bird's 8 is the lowest level left, and the unlock before it is Cat's 7: the previous
        // level is followed across types, not within one.
        Assert.Equal(8, f.Manager.NextLevelOfUnlocking);
        Assert.Equal(2, f.Manager.NextLevelAnimalType);
        Assert.Equal(7, f.Manager.PreviousLevelOfUnlocking);
    }

    /// <summary>
    /// Judged by the index, 4, the character at level 30 would stay locked; judged by level number
    /// 32 it opens. It is the only locked one in these lists, so the count drops to 0.
    /// </summary>
    [Fact]
    public void PastTheCatalogueTheLevelNumberCountsAsLevelsWon()
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Lists(new[] { 1, 30 }, new[] { 1 }, new[] { 1 }));
        // The catalogue is played through: the index is a random one, the level number goes on.
        f.Levels._currentLevel = 4;
        f.Levels._levelCounter = 32;

        f.Manager.LateStart();

        Assert.Equal(0, f.Manager.GetLevels());
    }

    /// <summary>
    /// The count is 3 types × (7 − unlocked per type): 3 × 0 = 0, 3 × 6 = 18 and 3 × 4 = 12.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6 }, 0)]
    [InlineData(new[] { 0 }, 18)]
    [InlineData(new[] { 0, 3, 6 }, 12)]
    public void GetLevelsCountsTheLockedCharactersOfEveryType(int[] unlockedPerType, int locked)
    {
        using var f = new UnlockFixture();
        var types = UnlockFixture.Standard();
        foreach (var type in types)
            foreach (int i in unlockedPerType) type.charaterData[i].unlocked = true;
        f.Load(types);

        f.Manager.LateStart();

        Assert.Equal(locked, f.Manager.GetLevels());
    }

    /// <summary>
    /// The flag must be set before LateStart. It opens the characters in memory only: at index 4 an
    /// ordinary start would open Dog's at 3 and Cat's at 4 and save them, yet here the stored text
    /// stays the same.
    /// </summary>
    [Fact]
    public void UnlockEverythingUnlocksAllWithoutChangingTheSavedList()
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Standard(), currentLevel: 4);
        PreferenceKeys.CharacterData.Set(f.Engine.ListStore, UnlockFixture.Standard());
        string? before = f.SavedText("CharacterData");
        f.Manager.UnlockEverything = true;

        f.Manager.LateStart();
        f.Manager.UnlockCharacter();

        Assert.Equal(0, f.Manager.GetLevels());
        Assert.Equal((0, 6), (f.Transformations._minAnimalLevel, f.Transformations._maxAnimalLevel));
        Assert.Equal(before, f.SavedText("CharacterData"));
    }

    /// <summary>
    /// The upper end is the larger of 3 and the highest unlocked index: {0} gives 3, {0..4} gives
    /// 4. The lower end is 0 when character 0 is unlocked and 1 in the rows where it is locked, so
    /// {5} gives 1 to 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, 3)]
    [InlineData(new[] { 0, 1, 2, 3 }, 0, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 0, 4)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6 }, 0, 6)]
    [InlineData(new[] { 1, 2 }, 1, 3)]
    [InlineData(new[] { 5 }, 1, 5)]
    public void TheEvolutionRangeEndsAtTheHighestUnlockedCharacterNeverBelowThree(int[] unlocked, int min, int max)
    {
        using var f = new UnlockFixture();
        // Unlock levels of 90 and up keep LateStart from opening anything itself, so the range
        // rests on the row's set alone.
        var types = UnlockFixture.Lists(new[] { 90, 91, 92, 93, 94, 95, 96 }, new[] { 1 }, new[] { 1 });
        foreach (var c in types[0].charaterData) c.unlocked = false;
        foreach (int i in unlocked) types[0].charaterData[i].unlocked = true;
        f.Load(types);

        f.Manager.LateStart();

        Assert.Equal((min, max), (f.Transformations._minAnimalLevel, f.Transformations._maxAnimalLevel));
        // The range is also written into the saved entry of the type played.
        Assert.Equal((min, max), (f.Saved()[0]._minAnimalLevel, f.Saved()[0]._maxAnimalLevel));
    }

    /// <summary>
    /// Index 12 is a Cat level. Cat's characters at 4, 7 and 10 open by themselves, which alone
    /// would give an upper end of 3; the one at index 4, opened by hand, raises it to 4.
    /// </summary>
    [Fact]
    public void TheRangeFollowsTheAnimalTypeOfTheLevelPlayed()
    {
        using var f = new UnlockFixture();
        var types = UnlockFixture.Standard();
        types[1].charaterData[4].unlocked = true;
        f.Load(types, currentLevel: 12);

        f.Manager.LateStart();

        Assert.Equal(1, f.Manager.CurrentLevelAnimalType);
        Assert.Equal(4, f.Transformations._maxAnimalLevel);
    }

    /// <summary>
    /// One win is worth 1 / (5 − 2) of the card, and the fill starts at (levels won before this win
    /// − 2) / 3.
    /// </summary>
    [Theory]
    // Unlock levels 2 and 5: winning level 3 fills from 0, level 4 from 1/3, level 5 from 2/3.
    [InlineData(2, 0f)]
    [InlineData(3, 1f / 3f)]
    [InlineData(4, 2f / 3f)]
    public void TheCardFillsByTheShareOfLevelsWonBetweenTwoUnlocks(int wonIndex, float from)
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Lists(new[] { 1, 2, 5 }, new[] { 1 }, new[] { 1 }), currentLevel: wonIndex);
        f.Manager.LateStart();

        // The win screen advances the level before the card reads its fill.
        f.SetLevel(wonIndex + 1);

        Assert.Equal(1f / 3f, f.Manager.animalTypes[0].charUnlockValue, 5);
        // Read after the level has moved on, so the manager has to count one level back: at index
        // 4 the fill still starts from (3 − 2) / 3.
        Assert.Equal(from, f.Manager.GetSliderValue(), 5);
    }

    [Fact]
    public void TwoUnlocksOnTheSameLevelFillTheCardInOneWinInsteadOfDividingByZero()
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Lists(new[] { 1, 4 }, new[] { 1, 4 }, new[] { 1 }), currentLevel: 3);
        // Both previous levels are set to 4, the unlock level itself, so the gap is 4 − 4 = 0
        // whichever of the tied characters is next. The share then becomes a full 1 and the fill
        // starts at 0.
        f.Manager.animalTypes[1].charaterData[1].PreviousLevelOfUnlocking = 4;
        f.Manager.animalTypes[0].charaterData[1].PreviousLevelOfUnlocking = 4;
        f.Manager.LateStart();
        f.SetLevel(4);

        Assert.Equal(1f, f.Manager.animalTypes[0].charUnlockValue);
        Assert.Equal(0f, f.Manager.GetSliderValue());
    }

    /// <summary>
    /// Two characters are locked at first, as the third type has only its free one. UnlockCharacter
    /// acts only if the next unlock's type is that of the level played, and it saves the result.
    /// </summary>
    [Theory]
    // Playing a Dog level (index 2) with the next unlock a Dog at 3: unlocked. A Cat at 3: left for the next start.
    [InlineData(3, 60, true)]
    [InlineData(60, 3, false)]
    public void UnlockCharacterUnlocksOnlyTheNextCharacterOfThePlayedType(int dog, int cat, bool unlocked)
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Lists(new[] { 1, dog }, new[] { 1, cat }, new[] { 1 }), currentLevel: 2);
        f.Manager.LateStart();

        f.Manager.UnlockCharacter();

        Assert.Equal(unlocked ? 1 : 2, f.Manager.GetLevels());
        Assert.Equal(unlocked, f.Saved()[0].charaterData[1].unlocked);
        Assert.False(f.Saved()[1].charaterData[1].unlocked);
    }

    /// <summary>
    /// A list counts as complete when it has as many characters as its own total says, not as many
    /// as the built-in list. Dog's 4 of 4 and Cat's 5 with seven listed both pass, so nothing is
    /// filled in or logged.
    /// </summary>
    [Fact]
    public void ASavedListFromAnOlderCatalogueIsKeptWholeThoughTheBuiltInOneHasMoreCharacters()
    {
        using var f = new UnlockFixture();
        // Dog had four characters then; Cat counted five of the seven it lists.
        var saved = UnlockFixture.Lists(new[] { 1, 2, 5, 8 }, new[] { 1, 4, 7, 10, 13, 16, 19 }, new[] { 1, 5, 8, 11, 14, 17, 20 });
        saved[1].totalCharaters = 5;
        f.Load(UnlockFixture.Standard());
        PreferenceKeys.CharacterData.Set(f.Engine.ListStore, saved);

        f.Manager.LateStart();

        foreach (var types in new[] { f.Manager.animalTypes, f.Saved() })
        {
            Assert.Equal(new[] { 1, 2, 5, 8 }, types[0].charaterData.Select(c => c.LevelOfUnlocking));
            Assert.Equal(4, types[0].totalCharaters);
            Assert.Equal(5, types[1].totalCharaters);
            Assert.Equal(7, types[1].charaterData.Count);
        }
        // Comes from the saved Dog list; the built-in one would give 3.
        Assert.Equal(2, f.Manager.NextLevelOfUnlocking);
        Assert.False(f.Host.Logged("saved character list was incomplete"));
    }

    [Fact]
    public void AnIncompleteSavedListIsFilledFromTheBuiltInOne()
    {
        using var f = new UnlockFixture();
        var saved = UnlockFixture.Standard().Take(2).ToList();
        // Leaves Cat three characters against a total of seven, while Take(2) has dropped Bird
        // altogether. Both gaps are filled from the built-in list.
        saved[1].charaterData.RemoveRange(3, 4);
        saved[0].charaterData[1].unlocked = true;
        // Index 25 is a Bird level, so reading the played type needs the entry that the saved list
        // lacks.
        f.Load(UnlockFixture.Standard(), currentLevel: 25);
        PreferenceKeys.CharacterData.Set(f.Engine.ListStore, saved);

        f.Manager.LateStart();
        f.Manager.UnlockCharacter();

        Assert.Equal(3, f.Manager.animalTypes.Count);
        Assert.Equal(7, f.Manager.animalTypes[1].charaterData.Count);
        Assert.All(f.Manager.animalTypes, t => Assert.True(t.totalCharaters <= t.charaterData.Count));
        Assert.True(f.Manager.animalTypes[0].charaterData[1].unlocked);
        Assert.Equal(2, f.Manager.CurrentLevelAnimalType);
        Assert.True(f.Host.Logged("saved character list was incomplete"));
    }

    /// <summary>
    /// A total of 12 over seven characters is lowered to 7, so a loop that runs up to the total
    /// ends at index 6, the last entry.
    /// </summary>
    [Fact]
    public void ACountOfCharactersBeyondTheListDoesNotReachPastIt()
    {
        using var f = new UnlockFixture();
        var types = UnlockFixture.Standard();
        types[0].totalCharaters = 12;
        f.Load(types);

        f.Manager.LateStart();
        f.Manager.UnlockCharacter();

        Assert.Equal(7, f.Manager.animalTypes[0].totalCharaters);
    }

    [Fact]
    public void ASavedLevelPastTheCatalogueReadsTheLevelPlayed()
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Standard(), currentLevel: 14);
        // Written after Load, so the stored index, 40, lies past the catalogue while the level
        // being played stays at 14, a Cat level. The type has to follow the latter.
        PreferenceKeys.CurrentLevel.Set(f.Engine.Prefs, 40);

        f.Manager.LateStart();

        Assert.Equal(1, f.Manager.CurrentLevelAnimalType);
    }

    /// <summary>
    /// The ten saved entries keep their played marks and the rest are added from the catalogue as
    /// not played. The level being played, index 20, lies beyond the old list, so it relies on an
    /// added entry.
    /// </summary>
    [Fact]
    public void ASavedPlayedListShorterThanTheCatalogueGetsAnEntryForEveryLevel()
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Standard(), currentLevel: 20);
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, f.Levels._levels);
        var old = f.Levels._levels.Take(10).Select(l => new Levels { LevelNumber = l.LevelNumber, animalType = l.animalType, isPlayed = true }).ToList();
        PreferenceKeys.LevelsPlayedData.Set(f.Engine.ListStore, old);

        f.Manager.LateStart();

        var played = PreferenceKeys.LevelsPlayedData.Get<Levels>(f.Engine.ListStore);
        Assert.Equal(UnlockFixture.CatalogueSize, played.Count);
        Assert.All(played.Take(10), l => Assert.True(l.isPlayed));
        Assert.All(played.Skip(10), l => Assert.False(l.isPlayed));
        Assert.Equal("Level 21", played[20].LevelNumber);
    }

    [Fact]
    public void ADamagedPlayedEntryIsFilledFromTheCatalogueAndTheOtherLevelsStayPlayed()
    {
        using var f = new UnlockFixture();
        f.Load(UnlockFixture.Standard(), currentLevel: 20);
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, f.Levels._levels);
        var played = f.Levels._levels.Select(l => new Levels { LevelNumber = l.LevelNumber, animalType = l.animalType, isPlayed = true }).ToList();
        PreferenceKeys.LevelsPlayedData.Set(f.Engine.ListStore, played);
        // Level 4's record is damaged: its number became text.
        string text = f.SavedText("LevelsPlayedData")!;
        int at = text.IndexOf("\"Level 4\"", StringComparison.Ordinal);
        // Finds the first StartCharacter value after Level 4's name; the next line replaces it, up
        // to the following comma or closing brace, with a text that cannot be read as a number.
        // The rest of the stored list stays well formed.
        int member = text.IndexOf("\"StartCharacter\":", at, StringComparison.Ordinal) + "\"StartCharacter\":".Length;
        string damaged = text[..member] + "\"x\"" + text[text.IndexOfAny(new[] { ',', '}' }, member)..];
        f.Engine.Prefs.SetString("LevelsPlayedData", damaged);

        f.Manager.LateStart();

        var kept = PreferenceKeys.LevelsPlayedData.Get<Levels>(f.Engine.ListStore);
        Assert.Equal(UnlockFixture.CatalogueSize, kept.Count);
        Assert.All(kept, l => Assert.NotNull(l));
        Assert.Equal("Level 4", kept[3].LevelNumber);
        // The refilled entry comes from the catalogue, so its played mark is lost; only index 3
        // pays for the damage.
        Assert.False(kept[3].isPlayed);
        Assert.All(kept.Where((_, i) => i != 3), l => Assert.True(l.isPlayed));
        // The text as it was before the repair is kept under a second key.
        Assert.Equal(damaged, f.SavedText("LevelsPlayedData.damaged"));
    }
}
