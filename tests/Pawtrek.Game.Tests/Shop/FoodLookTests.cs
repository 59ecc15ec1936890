/*
 * Checks the path of a food look from the shop to the track: the purchase, the lists it is saved
 * in, and the pickup the next level uses. The shop writes the unlocked looks and a "new look" flag
 * through PreferenceKeys; LevelManager.CheckForCollectables reads them and places the look. The
 * tests drive the shop either by clicks or by calling its methods directly, and step 1.2 s before
 * reading the result of a coin purchase.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Shop;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Shop;

/// <summary>Food looks: bought in the shop's food tab, used on the next level.</summary>
public class FoodLookTests
{
    [Fact]
    public void A_bought_cute_look_is_the_good_pickup_of_the_next_cute_level()
    {
        // Shared by both scenes below, so what the first one saves is still there when the second
        // starts.
        var prefs = new Pawtrek.Engine.Storage.MemoryPreferences();
        int look;
        // The coins match the price exactly, so a balance of 0 afterwards shows that the full
        // price was taken.
        using (var s = new ShopScene(level: 3, coins: ShopContent.FoodPrice, prefs: prefs))
        {
            // Looked up by type rather than by a fixed number, so the test does not depend on the
            // catalogue's order.
            look = s.Shop._collectables.FindIndex(c => c._collectableType == CollectableItem.Poop);
            var template = s.Shop._collectables[look]._collectableTemplate!;
            s.OpenShop();
            s.Click(ShopBuilder.FoodTabName);
            s.Host.Click(s.Named(ShopBuilder.FoodSlotName(look)).GetComponent<Pawtrek.Engine.Ui.Button>()!);
            s.Click(ShopBuilder.FoodBuyButtonName);
            s.Host.StepSeconds(1.2f);
            Assert.False(s.Shop._collectables[look]._locked);
            Assert.Equal(0, s.Coins);
            Assert.Equal(new List<int> { look }, PreferenceKeys.UnlockedCollectableItems.Get<int>(s.Host.Engine.ListStore));
            Assert.True(PreferenceKeys.UnlockedNewGoodCollectable.Get(s.Host.Engine.ListStore));
            var saved = PreferenceKeys.UnlockedGoodCollectables.Get<SceneObject>(s.Host.Engine.ListStore);
            // The level's own look stays first; the bought one follows it.
            Assert.Equal(2, saved.Count);
            Assert.Same(template, saved[^1]);
            Assert.Equal(1, PreferenceKeys.CollectableBoughtIndex(look).Get(s.Host.Prefs));
        }
        // Level 2 is a cute level: at its selection door the bought look is placed.
        using (var s = new ShopScene(level: 2, prefs: prefs))
        {
            // A new start of the game: the saved list names the look, which this run's catalogue has.
            var template = s.Shop._collectables[look]._collectableTemplate;
            // The gate type is set by hand before the check so that the level counts as cute and
            // the look goes to the good pickup.
            s.Level._levels[s.Level._currentLevel]._singleGateLevel = SingleGateType.isSingleGateCute;
            s.Level.CheckForCollectables();
            Assert.Same(template, s.Level._levels[s.Level._currentLevel]._goodCollectable);
            // Placing the look uses up the flag, so it is announced as new for one level only.
            Assert.False(PreferenceKeys.UnlockedNewGoodCollectable.Get(s.Host.Engine.ListStore));
            Assert.False(s.Shop._collectables[look]._locked);
        }
    }

    [Fact]
    public void A_bought_fight_look_joins_the_fight_pickups()
    {
        using var s = new ShopScene(level: 3);
        int look = s.Shop._collectables.FindIndex(c => c._collectableType == CollectableItem.Chicken);
        // UnlockCollectableWithAD takes no index and works on the selected look, so the selection
        // must be set first.
        s.Shop._selectedCollectableIndex = look;
        s.Shop.UnlockCollectableWithAD();
        // A chicken goes to the bad lists, with their own flag, where the look in the test above
        // went to the good ones.
        var saved = PreferenceKeys.UnlockedBadCollectables.Get<SceneObject>(s.Host.Engine.ListStore);
        Assert.Same(s.Shop._collectables[look]._collectableTemplate, saved[^1]);
        Assert.True(PreferenceKeys.UnlockedNewBadCollectable.Get(s.Host.Engine.ListStore));
    }

    [Fact]
    public void A_look_unlocked_twice_stands_once_in_the_lists_and_is_paid_once()
    {
        // Enough for two purchases, so a second payment would go through and show in the balance.
        using var s = new ShopScene(level: 3, coins: ShopContent.FoodPrice * 2);
        int look = s.Shop._collectables.FindIndex(c => c._collectableType == CollectableItem.Poop);
        s.Shop.ChangeShopCollectableItem(look);
        s.Shop.UnlockSelectedItem();
        s.Shop.UnlockSelectedItem();
        // The third unlock goes by index, past the buy step, and must not add the look again
        // either.
        s.Shop.UnlockCollectableNow(look);
        s.Host.StepSeconds(1.2f);
        var store = s.Host.Engine.ListStore;
        Assert.Equal(new List<int> { look }, PreferenceKeys.UnlockedCollectableItems.Get<int>(store));
        // Two entries are the level's own look and the bought one; the sprite list must keep the
        // same length.
        Assert.Equal(2, PreferenceKeys.UnlockedGoodCollectables.Get<SceneObject>(store).Count);
        Assert.Equal(2, PreferenceKeys.UnlockedGoodCollectableSprites.Get<Pawtrek.Engine.Ui.Sprite>(store).Count);
        Assert.Equal(ShopContent.FoodPrice, s.Coins);
    }

    /// <summary>
    /// One coin short leaves the button off, and the exact price is enough to turn it on.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void The_food_buy_button_takes_a_tap_only_with_the_price_in_coins(int spare, bool enabled)
    {
        using var s = new ShopScene(level: 3, coins: ShopContent.FoodPrice + spare);
        s.OpenShop();
        Assert.Equal(enabled, s.Shop._randomUnlockCollectable!.Interactable);
    }
}
