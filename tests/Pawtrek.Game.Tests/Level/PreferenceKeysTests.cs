/*
 * Checks the names and default values of the preference keys against plain in-memory preferences,
 * without a host or a scene. Key names are what saved data is found by, so a changed name would
 * leave a player's stored value unread. Values kept through ListStore and values kept directly as
 * numbers live in the same MemoryPreferences, which lets a test write in one form and read in the
 * other.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Level;
using Xunit;

namespace Pawtrek.Game.Tests.Level;

public class PreferenceKeysTests
{
    /// <summary>
    /// Keys with two numbers put a space before each of them, while keys with one part append it
    /// directly. Numbers are not padded, so 1 and 3 give "UnlockedItems 1 3".
    /// </summary>
    public static TheoryData<string, string> BuiltKeys() => new()
    {
        { PreferenceKeys.UnlockedItems(1, 3).Name, "UnlockedItems 1 3" },
        { PreferenceKeys.UnlockedItems(20, 12).Name, "UnlockedItems 20 12" },
        { PreferenceKeys.ItemBtnClickedToggle(0, 7).Name, "ItemBtnClickedToggle 0 7" },
        { PreferenceKeys.TutorialShowed(2).Name, "TutorialShowed2" },
        { PreferenceKeys.CollectableBoughtIndex(3).Name, "CollectableBoughtIndex3" },
        { PreferenceKeys.ShopLocked("Cat").Name, "ShopLockedCat" },
        { PreferenceKeys.DataResetCompleted("1.4.0").Name, "DataResetCompleted1.4.0" },
        { PreferenceKeys.DataResetSuccessfully("12").Name, "DataResetSuccessfully12" },
        { PreferenceKeys.LevelsDataSetter("1.4.0").Name, "LevelsDataSetter1.4.0" },
    };

    [Theory]
    [MemberData(nameof(BuiltKeys))]
    public void BuiltKeysJoinTheirPartsWithoutPadding(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// Two keys with one name would overwrite each other's value. The comparison is ordinal, so
    /// names that differ only in case count as different.
    /// </summary>
    [Fact]
    public void FixedKeyNamesAreUnique()
    {
        var names = PreferenceKeys.Fixed.Select(k => k.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void AbsentKeysReadAsTheirTableDefaults()
    {
        var prefs = new MemoryPreferences();
        var store = new ListStore(prefs, new AssetRegistry(), new DebugLog());

        Assert.Equal(1, PreferenceKeys.LevelCounter.Get(prefs));
        Assert.Equal(1, PreferenceKeys.ActiveSwapedAnimal.Get(prefs));
        Assert.Equal(-1, PreferenceKeys.UnlockedItems(1, 3).Get(prefs));
        Assert.Equal(-1, PreferenceKeys.CollectableBoughtIndex(0).Get(prefs));
        // This default comes from the caller, as does the true for ItemBtnClickedToggle below.
        Assert.Equal(25, PreferenceKeys.RateAtLevel.Get(prefs, 25));
        Assert.False(PreferenceKeys.Rated.Get(store));
        Assert.True(PreferenceKeys.ItemBtnClickedToggle(0, 0).Get(store, true));
        Assert.Empty(PreferenceKeys.LevelData.Get<int>(store));
        Assert.Equal("", PreferenceKeys.SelectionDoor.Get(prefs));
    }

    /// <summary>
    /// Only the integer 1 reads as true. A stored 2 and a key that was never written both read as
    /// false.
    /// </summary>
    [Fact]
    public void TutorialWrittenAsIntOneReadsAsTrue()
    {
        var prefs = new MemoryPreferences();
        var store = new ListStore(prefs, new AssetRegistry(), new DebugLog());

        prefs.SetInt(PreferenceKeys.TutorialShowed(1), 1);
        prefs.SetInt(PreferenceKeys.TutorialShowed(2), 2);

        Assert.True(PreferenceKeys.TutorialShowed(1).Get(store));
        Assert.False(PreferenceKeys.TutorialShowed(2).Get(store));
        Assert.False(PreferenceKeys.TutorialShowed(3).Get(store));
    }

    /// <summary>
    /// The version text becomes part of one deleted key, "7" giving DataResetSuccessfully7. Coins
    /// and level data must stay off the list, or an update would wipe the player's progress.
    /// </summary>
    [Fact]
    public void NewVersionResetLeavesProgressKeys()
    {
        var deleted = PreferenceKeys.DeletedOnNewVersion("7").Select(k => k.Name).ToList();

        Assert.Contains("CharacterData", deleted);
        Assert.Contains("DataResetSuccessfully7", deleted);
        Assert.DoesNotContain(PreferenceKeys.TotalCoins.Name, deleted);
        Assert.DoesNotContain(PreferenceKeys.LevelData.Name, deleted);
    }
}
