/*
 * Starts the scene on damaged preferences and checks what the shop repairs while loading. Each
 * test spoils one key in the callback that runs before the load, then looks for the logged
 * warning, the state in the shop and the value written back. A second saved key serves as proof of
 * purchase: a skin's tick, or a food look's bought key, restores a lost unlock. Without such proof
 * the item stays locked. Coins are compared in some tests to show that a repair costs nothing and
 * refunds nothing.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Game.Level;
using Xunit;

namespace Pawtrek.Game.Tests.Shop;

/// <summary>Saved unlock lists and keys that are missing, short or unreadable: repaired with a warning, nothing else lost.</summary>
public class SavedShopStateTests
{
    /// <summary>
    /// Index of the Puppy family, the 0 in the raw key names below.
    /// </summary>
    const int Puppy = 0;

    /// <summary>
    /// Each row holds a description, the damage, whether the skin ends up unlocked, and part of the
    /// expected warning. The first three keep a saved tick, which proves the purchase; the last has
    /// none, so its skin stays locked.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, bool, string> SkinCases => new()
    {
        { "unreadable unlock, tick saved", h => { h.Prefs.SetString("UnlockedItems 0 1", "1?"); Tick(h, true); }, true, "\"UnlockedItems 0 1\" was unreadable" },
        { "missing unlock, tick saved", h => Tick(h, false), true, "\"UnlockedItems 0 1\" was missing" },
        { "unlock as a float, tick saved", h => { h.Prefs.SetFloat("UnlockedItems 0 1", 1f); Tick(h, true); }, true, "was unreadable" },
        { "unreadable unlock, no tick", h => h.Prefs.SetString("UnlockedItems 0 1", "yes"), false, "could not be read; skin 1 of family 0 stays locked" },
    };

    [Theory]
    [MemberData(nameof(SkinCases))]
    public void A_lost_or_damaged_skin_unlock_is_given_back_when_its_tick_shows_it_was_bought(string what, Action<HeadlessHost> damage, bool unlocked, string warning)
    {
        using var s = new ShopScene(level: 3, coins: 77, before: damage);
        var skin = s.Shop.Skin(Puppy, 1)!;
        Assert.True(s.Host.Logged(warning), what);
        Assert.Equal(!unlocked, skin._locked);
        // A repaired unlock is saved again as the skin index, 1. The one that could not be proved
        // reads as -1, which matches no skin.
        Assert.Equal(unlocked ? 1 : -1, PreferenceKeys.UnlockedItems(Puppy, 1).Get(s.Host.Prefs));
        Assert.Equal(77, s.Coins);
    }

    [Fact]
    public void An_unreadable_tick_of_a_bought_skin_reads_as_ticked_and_is_written_back()
    {
        using var s = new ShopScene(level: 3, before: h =>
        {
            PreferenceKeys.UnlockedItems(Puppy, 1).Set(h.Prefs, 1);
            // Text is written where a tick list belongs, so the key exists but cannot be read as
            // one.
            h.Prefs.SetString("ItemBtnClickedToggle 0 1", "true");
        });
        Assert.True(s.Host.Logged("the saved tick \"ItemBtnClickedToggle 0 1\" could not be read"));
        var skin = s.Shop.Skin(Puppy, 1)!;
        Assert.False(skin._locked);
        Assert.True(skin._isSelected);
        // The fallback of -5 cannot be mistaken for a repaired value: getting 1 proves the tick
        // was really written back as a number.
        Assert.Equal(1, s.Host.Prefs.GetInt("ItemBtnClickedToggle 0 1", -5));
    }

    [Fact]
    public void A_tick_list_shorter_than_the_food_looks_is_filled_up_with_ticks_and_keeps_what_it_held()
    {
        using var s = new ShopScene(level: 3, before: h =>
            PreferenceKeys.CollectableBtnClickedToggle.Set(h.Engine.ListStore, new List<bool> { false, true }));
        int looks = s.Shop._collectables.Count;
        Assert.True(s.Host.Logged("holds 2 ticks for " + looks + " food looks"));
        var saved = PreferenceKeys.CollectableBtnClickedToggle.Get<bool>(s.Host.Engine.ListStore);
        // With two saved ticks, false and true, only the places from index 2 on are new. The saved
        // false must survive, and everything after it reads true.
        Assert.Equal(looks, saved.Count);
        Assert.False(saved[0]);
        Assert.All(saved.Skip(1), Assert.True);
        Assert.Equal(saved, s.Shop._collectableClickedToggle);
    }

    [Theory]
    [InlineData("{\"list\":[0,")]
    [InlineData("")]
    [InlineData(null)]
    public void A_bought_food_look_missing_from_a_damaged_or_lost_unlock_list_is_unlocked_again(string? text)
    {
        using var s = new ShopScene(level: 3, coins: 5, before: h =>
        {
            // A null case writes nothing, so the key is missing altogether; the empty text leaves
            // a key that holds no list.
            if (text is not null) h.Prefs.SetString(PreferenceKeys.UnlockedCollectableItems.Name, text);
            PreferenceKeys.CollectableBoughtIndex(2).Set(h.Prefs, 1);
        });
        Assert.True(s.Host.Logged("food look 2 was bought (\"CollectableBoughtIndex2\") but missing"));
        Assert.False(s.Shop._collectables[2]._locked);
        Assert.True(s.Shop._collectables[1]._locked);
        // What the damaged list still held is kept (the 0 of the first case) and the lost look is added.
        var saved = PreferenceKeys.UnlockedCollectableItems.Get<int>(s.Host.Engine.ListStore);
        Assert.Equal(2, saved[^1]);
        // The cut-off list still yields its 0, so 2 is added to make [0, 2], two entries. The
        // empty and missing lists yield nothing, so the result is [2], one entry.
        Assert.Equal(text is null || text.Length == 0 ? 1 : 2, saved.Count);
        Assert.Equal(5, s.Coins);
    }

    [Fact]
    public void Saved_food_looks_beyond_the_catalogue_unlock_nothing_and_stay_saved()
    {
        using var s = new ShopScene(level: 3, before: h =>
            PreferenceKeys.UnlockedCollectableItems.Set(h.Engine.ListStore, new List<int> { 99, -1 }));
        // Neither 99 nor -1 is a place in the catalogue. They must not cause an unlock, and the
        // saved list must come through the load unchanged.
        Assert.All(s.Shop._collectables, c => Assert.True(c._locked));
        Assert.Equal(new List<int> { 99, -1 }, PreferenceKeys.UnlockedCollectableItems.Get<int>(s.Host.Engine.ListStore));
    }

    /// <summary>
    /// Saves skin 1 of the Puppy family as ticked, the trace that marks it as bought.
    /// </summary>
    static void Tick(HeadlessHost h, bool _) => PreferenceKeys.ItemBtnClickedToggle(Puppy, 1).Set(h.Engine.ListStore, true);
}
