using Pawtrek.Engine.Core;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;
using Pawtrek.Game.Tests.Content;
using Xunit;

namespace Pawtrek.Game.Tests.Play;

/// <summary>Autoplay shops after a won level, through the same pointer a player uses.</summary>
[Trait("Needs", "behaviour")]
public class AutoplayShopTests
{
    const int MaxFrames = 60 * 240;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_a_won_level_it_buys_the_cheapest_skin_of_the_world_it_can_ticks_it_and_moves_on(bool allBought, bool buys)
    {
        const int coins = 5000;
        using var host = ContentHost.Create(out var platform);
        AutoplayOptions.Enable(host.Engine, preferCute: true);
        PreferenceKeys.CurrentLevel.Set(host.Prefs, 1);
        PreferenceKeys.LevelCounter.Set(host.Prefs, 2);
        PreferenceKeys.TotalCoins.Set(host.Prefs, coins);
        host.Load(PawtrekScene.Name);

        // The cheapest Dog-world skin that can be had after level 2, as the shop of level 2 sees it.
        host.Step(3);
        var shop = ShopManager.instance!;
        var cheapest = shop._animalsFamilyList.Where(f => f._animalType == AnimalType.Dog)
            .SelectMany((f, fi) => f._skins.Select((k, s) => (k, family: shop._animalsFamilyList.IndexOf(f), s)))
            .Where(x => ShopManager.IsEligible(x.k)).OrderBy(x => x.k._skinPrice).First();
        if (allBought)
        {
            // Everything of the Dog world that can be had is bought already: nothing to shop for.
            for (int f = 0; f < ShopManager.FamiliesPerWorld; f++)
                for (int k = 1; k < shop._animalsFamilyList[f]._skins.Count; k++)
                    if (shop._animalsFamilyList[f]._skins[k]._unlockableLevelNum < 4) PreferenceKeys.UnlockedItems(f, k).Set(host.Prefs, k);
            host.Load(PawtrekScene.Name);
            host.Step(3);
        }

        Assert.True(host.StepUntil(() => PreferenceKeys.LevelCounter.Get(host.Prefs) == 3 && LevelManager.instance is { _levelCounter: 3 }
            && GameManager.instance is { _gameWin: false }, MaxFrames), "the level was not won and left");
        var names = platform.Analytics.Names("design");
        Assert.Equal(buys, names.Contains("Enter_shop:3:end_of_level"));
        if (!buys) return;
        Assert.Equal(cheapest.s, PreferenceKeys.UnlockedItems(cheapest.family, cheapest.s).Get(host.Prefs));
        Assert.True(PreferenceKeys.ItemBtnClickedToggle(cheapest.family, cheapest.s).Get(host.Engine.ListStore));
        Assert.Contains("Left_shop:3", names);
        // Level 2 pays up to about 3000 with its bonus; the purchase came out of that.
        Assert.True(PreferenceKeys.TotalCoins.Get(host.Prefs) < coins + 4000, $"coins {PreferenceKeys.TotalCoins.Get(host.Prefs)} after buying a skin of {cheapest.k._skinPrice}");
    }
}
