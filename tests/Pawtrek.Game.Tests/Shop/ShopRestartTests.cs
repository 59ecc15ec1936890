/*
 * Plays a purchase through two starts of the game on one real SQLite preferences file, to show
 * that it survives a restart. The first block buys a skin, wears it on the track and notes the
 * skin, coat and coins; the second opens the file again and compares. Everything carried between
 * them is plain numbers and text, because the objects of the first scene are gone by then.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;
using Xunit;

namespace Pawtrek.Game.Tests.Shop;

public class ShopRestartTests : IDisposable
{
    /// <summary>
    /// The test gets a directory of its own, so its database starts empty and is shared with no
    /// other test.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("pawtrek-shop-test-").FullName;
    string File => Path.Combine(_dir, "preferences.db");

    public void Dispose()
    {
        // A file that is still held open must not turn a passed test into a failed one, so an
        // IOException while cleaning up is ignored.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_skin_bought_and_worn_in_a_run_is_still_bought_ticked_and_worn_after_a_restart()
    {
        int family, skin, coins;
        string coat;
        // The scene is declared after the preferences and so is disposed first, while the database
        // it uses is still open.
        using (var prefs = new SqlitePreferences(File, new DebugLog(), new SystemCalendar()))
        using (var s = new ShopScene(level: 3, prefs: prefs))
        {
            family = s.WearerFamily;
            skin = s.Shop._animalsFamilyList[family]._skins.FindIndex(k => ShopManager.IsEligible(k));
            Assert.True(skin > 0);
            int price = s.Shop.Skin(family, skin)!._skinPrice;
            // Ten coins more than the price, so the balance of 10 after buying shows the exact
            // price was taken.
            PreferenceKeys.TotalCoins.Set(prefs, price + 10);

            s.OpenShop();
            s.ShowFamily(family);
            s.ClickSlot(family, skin);
            s.Buy();
            Assert.Equal(10, s.Coins);
            s.CloseShop();
            coat = s.Shop.Skin(family, skin)!._newMaterial!.AssetName;
            // The run: a tap, and a few seconds on the track wearing the new skin.
            s.Host.Tap(s.Host.Engine.Screen.Width * 0.5f, s.Host.Engine.Screen.Height * 0.42f);
            Assert.True(GameManager.instance!._gameStart);
            s.Host.StepSeconds(2f);
            Assert.Equal(coat, s.Worn!.AssetName);
            // Read after the run, because pickups on the track may have added to the 10 left by
            // the purchase.
            coins = s.Coins;
        }

        using (var prefs = new SqlitePreferences(File, new DebugLog(), new SystemCalendar()))
        using (var s = new ShopScene(prefs: prefs))
        {
            var bought = s.Shop.Skin(family, skin)!;
            Assert.False(bought._locked);
            Assert.True(bought._isSelected);
            Assert.True(bought._toggleBtn!.Checked);
            Assert.Equal(coat, s.Worn!.AssetName);
            Assert.Equal(coins, s.Coins);
        }
    }
}
