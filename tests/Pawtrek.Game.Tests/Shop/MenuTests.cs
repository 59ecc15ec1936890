/*
 * Drives the start menu of the loaded gameplay scene through the pointer and through direct calls,
 * then checks both the live managers and the saved preferences. Each test builds a ShopScene,
 * which writes the level and coins to the preferences before the scene loads, so locks and boosts
 * are worked out from saved state. A second Load within a test stands for the next run: the
 * selected world must survive it, the two boosts must not. Managers are reached through static
 * instances that a load replaces, so they are read again after it.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Shop;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Shop;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Shop;

/// <summary>The start menu: the world swap and its locks, the two boosts, the shop tutorial.</summary>
public class MenuTests
{
    /// <summary>
    /// Looks among inactive objects too, so the swap is found whether or not its part of the menu
    /// is showing.
    /// </summary>
    HcSwap Swap(ShopScene s) => s.Host.Find<HcSwap>(includeInactive: true)!;

    /// <summary>
    /// The index counts from 1 and wraps at both ends: 1 with a swipe of -1 gives 3, and 3 with a
    /// swipe of 1 gives 1. The start index is set directly, so no earlier swipe affects the case.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 3)]
    [InlineData(3, 1, 1)]
    [InlineData(2, 1, 3)]
    public void A_swipe_turns_the_carousel_round_the_three_worlds(int from, int by, int to)
    {
        using var s = new ShopScene(level: 4);
        var swap = Swap(s);
        swap.index = from;
        swap.Swiped(by);
        Assert.Equal(to, swap.index);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void A_world_shows_its_select_button_only_once_its_shop_tab_opened(int level, bool open)
    {
        using var s = new ShopScene(level: level);
        var swap = Swap(s);
        Assert.True(swap.GameObject.ActiveInHierarchy);
        // World 2 is the one under test, closed at level 4 and open at level 6. World 1 is shown
        // afterwards to prove that the button comes back after being hidden.
        swap.PlayAnim(2);
        Assert.Equal(open, swap._selectBtn!.ActiveSelf);
        swap.PlayAnim(1);
        Assert.True(swap._selectBtn.ActiveSelf);
    }

    [Fact]
    public void Selecting_an_open_world_puts_the_run_on_its_animal_at_once_and_again_on_the_next_load()
    {
        using var s = new ShopScene(level: 6);
        var swap = Swap(s);
        s.Click(MenuBuilder.WorldButtonName);
        // Dot names count worlds from 0 while the saved choice counts from 1, so dot 1 is saved as
        // 2, the Cat world.
        s.Click(MenuBuilder.WorldDotName(1));
        s.Host.Step();
        s.Click(MenuBuilder.SelectButtonName);
        s.Host.Step();
        Assert.Equal(2, PreferenceKeys.ActiveSwapedAnimal.Get(s.Host.Prefs));
        // The choice has to reach the level's data, the transformation chain and the model already
        // standing in the scene. The expected family is Kitty plus the level's start step, so a
        // level that starts further along the chain expects a later cat.
        Assert.Equal(AnimalType.Cat, s.Level._levels[s.Level._currentLevel].animalType);
        Assert.Equal(AnimalType.Cat, AnimalTransformations.instance!.animalLevels!.animalType);
        Assert.Equal(AnimalFamilyType.Kitty + s.Level._levels[s.Level._currentLevel].StartCharacter, s.Wearer.animalFamilyType);

        s.Load();
        s.Host.StepSeconds(0.5f);
        Assert.Equal(AnimalType.Cat, AnimalTransformations.instance!.animalLevels!.animalType);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_saved_world_out_of_range_is_said_and_ignored(int saved)
    {
        // The value is saved before the scene loads, because the saved world is read during
        // loading.
        using var s = new ShopScene(level: 6, before: h => PreferenceKeys.ActiveSwapedAnimal.Set(h.Prefs, saved));
        s.Host.StepSeconds(0.5f);
        Assert.True(s.Host.Logged("is " + saved + ", not 1 to 3"));
        Assert.Equal(AnimalType.Dog, AnimalTransformations.instance!.animalLevels!.animalType);
    }

    [Fact]
    public void A_locked_world_cannot_be_selected()
    {
        using var s = new ShopScene(level: 4);
        var swap = Swap(s);
        // Setting the index directly goes round the dot, which cannot be clicked for this world,
        // so SelectAnimal itself has to refuse. Nothing may be saved, not even the old choice.
        swap.index = 3;
        swap.SelectAnimal();
        Assert.False(PreferenceKeys.ActiveSwapedAnimal.Has(s.Host.Prefs));
        Assert.Equal(AnimalType.Dog, AnimalTransformations.instance!.animalLevels!.animalType);
        Assert.False(s.Named(MenuBuilder.WorldDotName(2)).GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_boosts_show_from_level_3(int level, bool shown)
    {
        using var s = new ShopScene(level: level);
        Assert.Equal(shown, s.Named(MenuBuilder.CoinsBoostName).ActiveInHierarchy);
        Assert.Equal(shown, s.Named(MenuBuilder.EvolveBoostName).ActiveInHierarchy);
    }

    [Fact]
    public void The_coins_boost_triples_the_coins_of_every_pickup_for_the_coming_run_only()
    {
        using var s = new ShopScene(level: 3);
        s.Click(MenuBuilder.CoinsBoostName);
        Assert.Equal("ShowRewarded:Menu3xCoins", s.Platform.Ads.Calls[^1]);
        // The reward is checked only after the video is completed. A pickup is worth 3 coins
        // without the boost, as the reload below shows, so tripled it is worth 9.
        s.Platform.Ads.CompleteRewarded();
        Assert.Equal(9, CoinsManager.instance!._coinRecv);
        Assert.False(UIMain.instance!._earn3xButton!.Interactable);
        Assert.True(UIMain.instance._checkBoxEarn!.ActiveSelf);
        Assert.True(UIMain.instance._coin3x!.ActiveSelf);
        int before = s.Coins;
        CoinsManager.instance.AddCoins();
        Assert.Equal(before + 9, s.Coins);

        s.Load();
        Assert.Equal(3, CoinsManager.instance!._coinRecv);
        Assert.True(UIMain.instance!._earn3xButton!.Interactable);
    }

    [Fact]
    public void The_evolve_boost_gives_every_pickup_three_more_points_for_the_coming_run_only()
    {
        using var s = new ShopScene(level: 3);
        s.Click(MenuBuilder.EvolveBoostName);
        s.Platform.Ads.CompleteRewarded();
        Assert.Equal(3, UIMain.instance!._evolveMultiplier);
        Assert.False(UIMain.instance._evolve3xButton!.Interactable);

        // A good pickup is made from the level's own prefab, and its points are read before
        // collecting. The boost adds 3 to them and does not multiply.
        var pickup = s.Host.Engine.Instantiate(s.Level._defaultGoodCollectable!).GetComponent<Collectable>()!;
        int points = pickup._points;
        pickup.Collected(false, false);
        Assert.Equal(points + 3, pickup._points);

        s.Load();
        Assert.Equal(0, UIMain.instance!._evolveMultiplier);
    }

    [Fact]
    public void The_shop_tutorial_tops_the_coins_up_to_its_skin_once_and_ends_with_the_purchase()
    {
        using var s = new ShopScene(level: 6, coins: 40);
        var ui = UiManager.instance!;
        Assert.True(ui._shopTutorialLevel);
        Assert.True(ui._shopTutorial!.ActiveInHierarchy);
        // The tutorial is saved as shown as soon as the menu loads, before the player has opened
        // the shop.
        Assert.Equal(1, PreferenceKeys.ShopTutorial.Get(s.Host.Prefs));

        s.OpenShop();
        Assert.True(ui._shopHand1!.ActiveInHierarchy);
        s.ClickSlot(0, 1);
        // The top-up raises the balance from 40 to exactly the skin's price; it does not add the
        // price to the 40.
        int price = s.Shop.Skin(0, 1)!._skinPrice;
        Assert.Equal(price, s.Coins);
        Assert.True(ui._shopHand2!.ActiveInHierarchy);
        Assert.False(ui._shopHand1.ActiveInHierarchy);
        // Looking at it again gives no more coins.
        PreferenceKeys.TotalCoins.Set(s.Host.Prefs, 40);
        s.ClickSlot(0, 0);
        s.ClickSlot(0, 1);
        Assert.Equal(40, s.Coins);

        // The balance goes back to the price so that the purchase can succeed. Buying, not
        // looking, is what saves the tutorial as finished.
        PreferenceKeys.TotalCoins.Set(s.Host.Prefs, price);
        s.ClickSlot(0, 1);
        s.Buy();
        Assert.False(s.Shop.Skin(0, 1)!._locked);
        Assert.Equal(1, PreferenceKeys.ShopTutorialFinished.Get(s.Host.Prefs));
        Assert.False(ui._shopTutorialLevel);
        Assert.True(ui._shopHand3!.ActiveInHierarchy);
    }

    [Fact]
    public void The_shop_tutorial_runs_once_ever()
    {
        var prefs = new Pawtrek.Engine.Storage.MemoryPreferences();
        // Building the scene and disposing of it is enough to use the tutorial up, because loading
        // saves it as shown. The second scene shares the same preferences and must find it spent.
        using (new ShopScene(level: 6, prefs: prefs)) { }
        using var s = new ShopScene(level: 6, prefs: prefs);
        Assert.False(UiManager.instance!._shopTutorialLevel);
        Assert.False(UiManager.instance._shopTutorial!.ActiveInHierarchy);
    }
}
