/*
 * Drives the shop as a player would, by clicks, and checks what a purchase leaves behind in the
 * coin balance, the saved preferences and the skin object. A test builds its own ShopScene, opens
 * the shop and shows the family before it clicks, and the buy and video buttons then act on the
 * slot that was clicked last. Where the price matters it is read from a separate scene first, so
 * the scene under test can start with an exact balance.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Content.Shop;
using Pawtrek.Game.Shop;
using Xunit;

namespace Pawtrek.Game.Tests.Shop;

/// <summary>Buying and ticking skins through the shop screen, with the mouse.</summary>
public class SkinPurchaseTests
{
    const int Puppy = 0;

    /// <summary>
    /// The two cases sit on either side of the limit: a balance equal to the price buys and ends at
    /// 0, while price - 1 is refused and must stay at price - 1.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_skin_is_bought_with_its_price_in_coins_and_refused_with_one_coin_less(int spare, bool bought)
    {
        int price = PriceOf(Puppy, 1);
        using var s = new ShopScene(level: 3, coins: price + spare);
        s.OpenShop();
        s.ShowFamily(Puppy);
        s.ClickSlot(Puppy, 1);
        Assert.True(s.Named(ShopBuilder.BuyButtonName).ActiveSelf);
        s.Buy();
        s.Host.StepSeconds(1.2f);

        var skin = s.Shop.Skin(Puppy, 1)!;
        var store = s.Host.Engine.ListStore;
        Assert.Equal(!bought, skin._locked);
        // The unlock is kept in Prefs as 1, and a skin that was not bought reads as -1. The tick
        // and the new-skin flag are in ListStore, so both stores have to agree with the skin.
        Assert.Equal(bought ? 1 : -1, PreferenceKeys.UnlockedItems(Puppy, 1).Get(s.Host.Prefs));
        Assert.Equal(bought, PreferenceKeys.ItemBtnClickedToggle(Puppy, 1).Get(store));
        Assert.Equal(bought, PreferenceKeys.UnlockedNewSkin.Get(store));
        Assert.Equal(bought ? 0 : price - 1, s.Coins);
        Assert.Equal(bought, skin._isSelected);
        Assert.Equal(bought, skin._toggleBtn!.Checked);
    }

    [Fact]
    public void Two_clicks_on_the_buy_button_buy_once()
    {
        int price = PriceOf(Puppy, 1);
        // Three prices are given so that a second charge could be paid: it would leave one price
        // instead of two, and the balance check would show it.
        using var s = new ShopScene(level: 3, coins: price * 3);
        s.OpenShop();
        s.ShowFamily(Puppy);
        s.ClickSlot(Puppy, 1);
        var buy = s.Named(ShopBuilder.BuyButtonName);
        // Both presses land before the first purchase hides the button: the shop is asked twice.
        s.Shop.UnlockSelectedSkin();
        s.Shop.UnlockSelectedSkin();
        s.Host.StepSeconds(1.2f);
        Assert.Equal(price * 2, s.Coins);
        Assert.False(buy.ActiveSelf);
    }

    [Fact]
    public void A_locked_skin_is_previewed_in_its_locked_look_with_the_buy_buttons_and_a_bought_one_without()
    {
        int price = PriceOf(Puppy, 1);
        using var s = new ShopScene(level: 3, coins: price);
        s.OpenShop();
        s.ShowFamily(Puppy);
        s.ClickSlot(Puppy, 1);
        var skin = s.Shop.Skin(Puppy, 1)!;
        // The same preview object is kept across the purchase; only its material changes, from
        // _blackMaterial to _newMaterial.
        var preview = skin._modelObject!;
        Assert.True(preview.ActiveInHierarchy);
        Assert.Same(skin._blackMaterial, preview.GetComponent<SkinSurface>()!.material);
        Assert.Equal(Pawtrek.Engine.Ui.NumberText.Of(price), s.Shop._skinPurchasePriceText!.Value);
        Assert.True(s.Named(ShopBuilder.AdButtonName).ActiveSelf);

        s.Buy();
        Assert.Same(skin._newMaterial, preview.GetComponent<SkinSurface>()!.material);
        Assert.False(s.Named(ShopBuilder.BuyButtonName).ActiveSelf);
        Assert.False(s.Named(ShopBuilder.AdButtonName).ActiveSelf);
    }

    [Fact]
    public void A_video_unlocks_the_selected_skin_without_coins()
    {
        using var s = new ShopScene(level: 3);
        s.OpenShop();
        s.ShowFamily(Puppy);
        s.ClickSlot(Puppy, 1);
        s.Click(ShopBuilder.AdButtonName);
        Assert.Equal("ShowRewarded:ShopSkinItem", s.Platform.Ads.Calls[^1]);
        // The click only asks for the video. The skin unlocks after the ad platform reports it as
        // watched, and the balance of 0 shows that no coins were involved.
        s.Platform.Ads.CompleteRewarded();
        s.Host.Step();
        Assert.False(s.Shop.Skin(Puppy, 1)!._locked);
        Assert.Equal(0, s.Coins);
        Assert.Contains(s.Platform.Analytics.Records, r => r.Kind == "ad" && (string?)r.Field("placement") == "ShopSkinItem :Puppy");
    }

    [Fact]
    public void A_slot_loaded_unticked_ticks_on_the_first_tap()
    {
        // The unlocked but unticked state is saved through the before hook, so it is there when
        // the shop loads its skins.
        using var s = new ShopScene(level: 3, before: h => ShopScene.SaveUnlock(h, Puppy, 1, ticked: false));
        var skin = s.Shop.Skin(Puppy, 1)!;
        Assert.False(skin._isSelected);
        Assert.False(skin._toggleBtn!.Checked);
        s.OpenShop();
        s.ShowFamily(Puppy);
        s.ClickTick(Puppy, 1);
        Assert.True(skin._isSelected);
        Assert.True(skin._toggleBtn.Checked);
        Assert.True(PreferenceKeys.ItemBtnClickedToggle(Puppy, 1).Get(s.Host.Engine.ListStore));
        s.ClickTick(Puppy, 1);
        Assert.False(skin._isSelected);
        Assert.False(PreferenceKeys.ItemBtnClickedToggle(Puppy, 1).Get(s.Host.Engine.ListStore));
    }

    /// <summary>
    /// Reads the price from a scene of its own, which is disposed on return. Callers ask for it
    /// before they build their scene, so the two are not alive together.
    /// </summary>
    static int PriceOf(int family, int skin)
    {
        using var s = new ShopScene(level: 3);
        return s.Shop.Skin(family, skin)!._skinPrice;
    }
}
