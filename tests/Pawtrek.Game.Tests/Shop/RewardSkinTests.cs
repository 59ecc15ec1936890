/*
 * Checks the skins given for watching a video, on the start menu and on the win screen, and how
 * the shop behaves when opened from either place. Both offers share one pair of indices on the
 * shop, family and skin, which the tests read to learn what was chosen. A completed video unlocks
 * that skin and reports the ad with the family's name. The door type decides the choice on the
 * menu: single doors give the last eligible skin of the family, double doors a drawn one.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Shop;
using Xunit;

namespace Pawtrek.Game.Tests.Shop;

/// <summary>Skins offered for a video: the animal popup of the start menu and the level-up offer of the win screen.</summary>
public class RewardSkinTests
{
    [Fact]
    public void From_level_3_the_popup_offers_the_last_skin_of_the_animals_family_that_can_be_had_and_a_video_gives_it()
    {
        // Single doors make the offer predictable; with double doors the skin is drawn and could
        // not be worked out beforehand.
        using var s = new ShopScene(level: 9, singleDoors: true);
        int family = s.WearerFamily;
        var skins = s.Shop._animalsFamilyList[family]._skins;
        int expected = skins.FindLastIndex(k => ShopManager.IsEligible(k));
        // Index 0 is the family's free default, so a result of 0 would offer something already
        // owned, and -1 would mean nothing is eligible.
        Assert.True(expected > 0);
        Assert.True(s.Shop._animalPopupParent!.ActiveSelf);
        Assert.Equal((family, expected), (s.Shop._unlockAnimalPopupAnimalIndex, s.Shop._unlockAnimalPopupIndex));
        Assert.Same(skins[expected]._animalSprite, s.Shop._animalPopupItemImg!.Sprite);

        s.Click(Pawtrek.Game.Content.Shop.MenuBuilder.PopupAdButtonName);
        Assert.Equal("ShowRewarded:AnimalPopupSkin", s.Platform.Ads.Calls[^1]);
        s.Platform.Ads.CompleteRewarded();
        s.Host.StepSeconds(0.3f);
        Assert.False(skins[expected]._locked);
        // The new coat must be on the animal in the menu straight away, without a reload.
        Assert.Same(skins[expected]._newMaterial, s.Worn);
        Assert.False(s.Shop._animalPopupParent.ActiveSelf);
        Assert.Contains(s.Platform.Analytics.Records, r => r.Kind == "ad" && (string?)r.Field("placement") == "AnimalPopupSkin :" + s.Wearer.animalFamilyType);
    }

    [Fact]
    public void With_nothing_of_its_family_to_offer_the_popup_stays_hidden_and_offers_nothing()
    {
        using var s = new ShopScene(level: 9, singleDoors: true);
        int family = s.WearerFamily;
        var skins = s.Shop._animalsFamilyList[family]._skins;
        // Starts at 1 because skin 0 is the default and needs no unlock. The reload is needed
        // because the shop reads unlocks while loading; with nothing left to offer, both indices
        // read -1.
        for (int k = 1; k < skins.Count; k++) ShopScene.SaveUnlock(s.Host, family, k);
        s.Load();
        Assert.False(s.Shop._animalPopupParent!.ActiveSelf);
        Assert.Equal((-1, -1), (s.Shop._unlockAnimalPopupAnimalIndex, s.Shop._unlockAnimalPopupIndex));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void On_a_double_door_level_the_popup_offers_a_drawn_skin_of_the_animals_own_family_when_it_can_be_had(int seed)
    {
        // The reseed runs before the load, so the draw made while loading repeats for each seed.
        using var s = new ShopScene(level: 9, before: h => h.Engine.Random.Reseed(seed));
        Assert.Equal(SelectionGateType.DoubleGate, s.Level._selectionGateType);
        int family = s.Shop._unlockAnimalPopupAnimalIndex;
        Assert.Equal(s.WearerFamily, family);
        var offered = s.Shop.Skin(family, s.Shop._unlockAnimalPopupIndex);
        // The draw may land on a skin that cannot be had. The popup must then stay hidden, though
        // the indices still hold the drawn skin, so the expectation follows IsEligible instead of
        // assuming a popup.
        Assert.Equal(ShopManager.IsEligible(offered), s.Shop._animalPopupParent!.ActiveSelf);
    }

    [Fact]
    public void Before_level_3_no_popup_is_prepared()
    {
        using var s = new ShopScene(level: 2);
        Assert.False(s.Shop._animalPopupParent!.ActiveSelf);
        // Hidden alone would not prove the point, since a prepared popup can be hidden too;
        // imageAssigned shows that no skin was picked.
        Assert.False(s.Shop.imageAssigned);
    }

    [Fact]
    public void A_character_unlocked_on_the_win_screen_offers_a_skin_of_its_family_and_the_video_gives_it_and_moves_on()
    {
        using var s = new ShopScene(level: 9);
        // The Doggy (Dog world, step 1) is the character just unlocked.
        s.Shop.OfferCharacterSkin(0, 1);
        int family = s.Shop._unlockAnimalPopupAnimalIndex;
        int skin = s.Shop._unlockAnimalPopupIndex;
        // Families run in blocks of seven per world, so world 0, step 1 is family 0 * 7 + 1 = 1.
        Assert.Equal(1, family);
        Assert.True(ShopManager.IsEligible(s.Shop.Skin(family, skin)));

        // Comes before the video because the ad record checked at the end carries the family's
        // name after the placement.
        s.Shop.AssignAdAnimalPopupName();
        AdsManager.instance!.ShowRewarded("LevelUpSkin");
        s.Platform.Ads.CompleteRewarded();
        // An unlock is saved as the skin's own index, not as a plain 1.
        Assert.Equal(skin, PreferenceKeys.UnlockedItems(family, skin).Get(s.Host.Prefs));
        s.Host.Step(2);
        // The next level loaded: a fresh shop reads the skin as bought.
        Assert.False(ShopManager.instance!.Skin(family, skin)!._locked);
        Assert.Contains(s.Platform.Analytics.Records, r => r.Kind == "ad" && (string?)r.Field("placement") == "LevelUpSkin :Doggy");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void With_every_character_unlocked_the_win_screen_draws_a_skin_after_each_familys_first_and_offers_it_only_if_it_can_be_had(int seed)
    {
        using var s = new ShopScene(level: 9, before: h => h.Engine.Random.Reseed(seed));
        // With everything unlocked there is no next character to work towards, which GetLevels
        // shows as 0, so the win screen has only skins to offer.
        CharacterUnlockingManager.instance!.UnlockEverything = true;
        CharacterUnlockingManager.instance.LateStart();
        Assert.Equal(0, CharacterUnlockingManager.instance.GetLevels());
        s.Shop.StartAssignPopup(true);
        s.Host.StepSeconds(0.3f);
        int family = s.Shop._unlockAnimalPopupAnimalIndex, skin = s.Shop._unlockAnimalPopupIndex;
        // There are 21 families, 0 to 20. The skin range starts at 1 to leave out the free
        // default.
        Assert.InRange(family, 0, 20);
        Assert.InRange(skin, 1, s.Shop._animalsFamilyList[family]._skins.Count - 1);
        Assert.Equal(ShopManager.IsEligible(s.Shop.Skin(family, skin)), s.Shop._levelUpSkinAvailable);
        // The win screen fills the same indices as the menu popup but must not bring that popup
        // up.
        Assert.False(s.Shop._animalPopupParent!.ActiveSelf);
    }

    [Fact]
    public void A_shop_opened_from_the_win_screen_goes_on_to_the_next_level_when_closed()
    {
        using var s = new ShopScene(level: 3);
        s.Shop.OpenShop(ShopManager.WinScreen);
        s.Host.Step();
        Assert.True(GameManager.instance!._popUpOpen);
        s.CloseShop();
        s.Host.Step(2);
        // Only the shop events are kept, because the design records may hold others. The entry
        // names level 3 and where the shop was opened from; the exit names the level only, still 3
        // although the next one is loading.
        Assert.Equal(new[] { "Enter_shop:3:end_of_level", "Left_shop:3" }, s.Platform.Analytics.Names("design").Where(n => n.Contains("_shop")).ToArray());
        // LevelUp reloaded the scene: its managers are new.
        Assert.False(ShopManager.instance!.IsOpen);
    }

    [Fact]
    public void A_shop_opened_from_the_menu_reports_the_start_of_the_level_and_holds_the_run()
    {
        using var s = new ShopScene(level: 4);
        s.OpenShop();
        Assert.True(s.Shop.IsOpen);
        // A tap on the preview does not start the run while the shop is open.
        s.Host.Tap(270f, 300f);
        Assert.False(GameManager.instance!._gameStart);
        s.CloseShop();
        Assert.Equal(new[] { "Enter_shop:4:start_of_level", "Left_shop:4" }, s.Platform.Analytics.Names("design").Where(n => n.Contains("_shop")).ToArray());
        // Closing gives the run back: the popup flag is cleared and the player object is active.
        Assert.False(GameManager.instance._popUpOpen);
        Assert.True(Pawtrek.Game.Runner.Player.instance!.GameObject.ActiveSelf);
    }
}
