/*
 * Checks the skin catalogue the shop builds and the rules that decide which entries are open. A
 * skin has two separate locks: the level lock, lifted by progress, and the purchase lock, lifted
 * by a saved unlock key. World tabs have a lock of their own, which is saved as lifted once their
 * level is reached. Since the shop works all this out during the load, each case sets its keys
 * before the scene is built.
 */
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Shop;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;
using Xunit;

namespace Pawtrek.Game.Tests.Shop;

public class ShopCatalogueTests
{
    [Fact]
    public void Twenty_one_families_in_family_order_each_with_a_free_default_and_four_skins_unlike_each_other()
    {
        using var s = new ShopScene();
        var families = s.Shop._animalsFamilyList;
        Assert.Equal(21, families.Count);
        var paints = SkinPaints.For(s.Host.Engine);
        for (int f = 0; f < families.Count; f++)
        {
            var skins = families[f]._skins;
            // Five is the default plus at least four skins to buy; a family may have more.
            Assert.True(skins.Count >= 5, $"family {f} has {skins.Count} skins");
            Assert.All(skins, k => Assert.Equal((AnimalFamilyType)f, k.animalFamilyType));
            Assert.True(skins[0]._isDefaultSkin);
            // Seven families belong to each world, in order, so integer division gives the world:
            // family 6 is in world 0, family 7 in world 1 and family 20 in world 2.
            Assert.Equal(f / 7, (int)families[f]._animalType);
            // Made anew for each family, so looks must differ within a family but may repeat
            // between families.
            var looks = new HashSet<string>();
            foreach (var skin in skins.Skip(1))
            {
                Assert.False(skin._isDefaultSkin);
                Assert.True(skin._skinPrice > 0);
                Assert.True(paints.TryGet(skin._newMaterial, out var paint), $"skin of family {f} has no paint");
                // Colours, pattern and shine together tell skins apart.
                Assert.True(looks.Add($"{paint.Coat.color}/{paint.Pattern}/{paint.PatternMaterial.color}/{paint.Coat.emission}"), $"two skins of family {f} look alike");
                // A skin sharing the default's material would change nothing on the animal when
                // worn.
                Assert.NotSame(skin._newMaterial, skins[0]._newMaterial);
            }
            // Prices and unlock levels rise through the family.
            Assert.True(skins.Skip(1).Select(k => k._skinPrice).SequenceEqual(skins.Skip(1).Select(k => k._skinPrice).Order()));
        }
    }

    [Fact]
    public void With_no_saved_keys_a_reached_skin_is_level_unlocked_but_locked_and_the_default_is_unlocked_and_ticked()
    {
        using var s = new ShopScene(level: 3);
        var shop = s.Shop;
        var puppy = shop._animalsFamilyList[0]._skins;
        Assert.False(puppy[0]._locked);
        Assert.True(puppy[0]._isSelected);
        // The default has no visible tick box, so the player cannot untick it here.
        Assert.False(puppy[0]._toggleBtn!.GameObject.ActiveSelf);
        // Skin 1 opens after level 1.
        Assert.False(puppy[1]._levelLocked);
        Assert.True(puppy[1]._locked);
        Assert.True(puppy[1]._lockImage!.ActiveSelf);
        Assert.False(puppy[1]._levelLockImage!.ActiveSelf);
        // A skin of a later level stays behind its level cover.
        var last = puppy[^1];
        Assert.True(last._levelLocked);
        Assert.True(last._levelLockImage!.ActiveSelf);
        // The level cover also has to stop the click, not just hide the skin.
        Assert.False(last.shopItemSelectionBtn!.Button!.Interactable);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]
    [InlineData(-1, false)]
    public void An_unlock_key_unlocks_a_skin_only_when_it_holds_the_skin_index(int saved, bool unlocked)
    {
        // Skin 2 is unlocked only by the value 2. Another number, such as 5, counts as no unlock,
        // so a key must be written with its own skin's index.
        using var s = new ShopScene(level: 9, before: h => PreferenceKeys.UnlockedItems(0, 2).Set(h.Prefs, saved));
        Assert.Equal("UnlockedItems 0 2", PreferenceKeys.UnlockedItems(0, 2).Name);
        Assert.Equal(!unlocked, s.Shop._animalsFamilyList[0]._skins[2]._locked);
    }

    [Fact]
    public void The_unlock_level_is_a_place_in_the_played_levels_so_a_played_level_lifts_the_lock_early()
    {
        // Puppy skin 2 opens after level 4: at level 4 it is locked unless the level of that place was played.
        var played = Enumerable.Range(0, 30).Select(i => new Levels { isPlayed = i == 4 }).ToList();
        using var s = new ShopScene(level: 4, before: h => PreferenceKeys.LevelsPlayedData.Set(h.Engine.ListStore, played));
        Assert.Equal(4, s.Shop._animalsFamilyList[0]._skins[2]._unlockableLevelNum);
        Assert.False(s.Shop._animalsFamilyList[0]._skins[2]._levelLocked);
        // Only place 4 is marked as played, so skin 3 keeps its level lock: one played level does
        // not open the rest.
        Assert.True(s.Shop._animalsFamilyList[0]._skins[3]._levelLocked);
    }

    [Fact]
    public void A_world_opens_in_the_shop_at_its_level_and_stays_open_after()
    {
        // The three scenes share these preferences, as three starts of the same saved game.
        var prefs = new Pawtrek.Engine.Storage.MemoryPreferences();
        using (var s = new ShopScene(level: 5, prefs: prefs))
        {
            Assert.True(s.Named(ShopBuilder.WorldTabName(1) + " Lock").ActiveSelf);
            // While the tab is locked the key is absent, not saved as false.
            Assert.False(PreferenceKeys.ShopLocked("Cat").Has(s.Host.Prefs));
        }
        using (var s = new ShopScene(level: 6, prefs: prefs))
        {
            Assert.False(s.Named(ShopBuilder.WorldTabName(1) + " Lock").ActiveSelf);
            // The saved value is true once the world is open, although the key is named
            // ShopLocked.
            Assert.True(PreferenceKeys.ShopLocked("Cat").Get(s.Host.Engine.ListStore));
        }
        // The level drops back to 2, below the opening level, so only the saved key can keep the
        // tab open.
        using (var s = new ShopScene(level: 2, prefs: prefs))
            Assert.False(s.Named(ShopBuilder.WorldTabName(1) + " Lock").ActiveSelf);
    }
}
