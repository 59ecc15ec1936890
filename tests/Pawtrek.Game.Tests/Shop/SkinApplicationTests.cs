/*
 * Checks how the animal's coat is chosen and put on. A model picks its skin when it is shown, from
 * the bought and ticked skins of its family, but a newly bought skin or the one last looked at in
 * the shop comes first. Most tests save unlocks and then load again, since the shop reads them
 * only while loading. The worn material is then compared with the shop's own by reference.
 */
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;
using Xunit;

namespace Pawtrek.Game.Tests.Shop;

/// <summary>What the animal in play wears: one of the ticked, bought skins of its family.</summary>
public class SkinApplicationTests
{
    [Fact]
    public void The_animal_wears_one_of_its_familys_ticked_skins_each_time_its_model_is_shown()
    {
        using var s = new ShopScene(level: 3);
        int family = s.WearerFamily;
        ShopScene.SaveUnlock(s.Host, family, 1);
        ShopScene.SaveUnlock(s.Host, family, 2);
        // Bought but unticked, so it must never be drawn; the pool below leaves it out.
        ShopScene.SaveUnlock(s.Host, family, 3, ticked: false);
        s.Load();

        var pool = new[] { s.Shop.Skin(family, 1)!._newMaterial, s.Shop.Skin(family, 2)!._newMaterial };
        var seen = new HashSet<Material?>();
        // The coat is drawn each time, so one showing proves little. If both coats are equally
        // likely, the chance that 40 showings miss one of them is 2 in 2^40.
        for (int i = 0; i < 40; i++)
        {
            var model = AnimalTransformations.instance!._currentActiveAnimal!;
            // Hiding the model and showing it again is what makes it choose its skin anew.
            model.SetActive(false);
            model.SetActive(true);
            Assert.Contains(s.Worn, pool);
            seen.Add(s.Worn);
        }
        Assert.Equal(2, seen.Count);
        Assert.Equal(2, s.Wearer._materials.Count);
    }

    [Fact]
    public void After_a_purchase_the_next_model_shown_wears_the_newest_skin_and_clears_the_flag()
    {
        using var s = new ShopScene(level: 3);
        int family = s.WearerFamily;
        ShopScene.SaveUnlock(s.Host, family, 1);
        ShopScene.SaveUnlock(s.Host, family, 2);
        // With skins 1 and 2 both ticked a plain draw could give either; the flag makes the later
        // one, 2, certain. It works once, so it must read false after the load.
        PreferenceKeys.UnlockedNewSkin.Set(s.Host.Engine.ListStore, true);
        s.Load();
        Assert.Same(s.Shop.Skin(family, 2)!._newMaterial, s.Worn);
        Assert.False(PreferenceKeys.UnlockedNewSkin.Get(s.Host.Engine.ListStore));
    }

    [Fact]
    public void A_skin_changes_the_models_coat_shade_belly_and_pattern_and_the_default_puts_them_back()
    {
        using var s = new ShopScene(level: 3);
        int family = s.WearerFamily;
        var surface = s.Wearer.skinnedMeshRenderer!;
        // The model's own materials are noted before any skin is put on, to compare with after the
        // reset.
        var own = surface.materials;
        Assert.Equal(SkinPattern.None, surface.Pattern);

        var skin = s.Shop.Skin(family, 1)!;
        surface.Wear(skin._newMaterial);
        Assert.True(SkinPaints.For(s.Host.Engine).TryGet(skin._newMaterial, out var paint));
        Assert.Same(paint.Coat, surface.coatParts[0].Material);
        Assert.Same(paint.Shade, surface.materials[SkinSurface.ShadeSlot]);
        Assert.Same(paint.Belly, surface.materials[SkinSurface.BellySlot]);
        Assert.Equal(paint.Pattern, surface.Pattern);
        // The None pattern has no object in the list, so pattern value 1 sits at index 0.
        Assert.True(surface.patterns[(int)paint.Pattern - 1]!.ActiveSelf);

        // Null means the model's own look: the materials return and no pattern object stays on.
        surface.Wear(null);
        Assert.Equal(own, surface.materials);
        Assert.All(surface.patterns, p => Assert.False(p!.ActiveSelf));
    }

    [Fact]
    public void Unticking_the_last_ticked_skin_in_the_shop_puts_the_animal_back_in_its_own_look()
    {
        // The new-skin flag is saved as off, so the coat comes from the ticks alone and not from a
        // recent purchase.
        using var s = new ShopScene(level: 3, before: h => PreferenceKeys.UnlockedNewSkin.Set(h.Engine.ListStore, false));
        int family = s.WearerFamily;
        ShopScene.SaveUnlock(s.Host, family, 1);
        s.Load();
        var skin = s.Shop.Skin(family, 1)!;
        Assert.Same(skin._newMaterial, s.Worn);

        s.OpenShop();
        s.ShowFamily(family);
        s.ClickSlot(family, 1);
        // The slot is clicked first, making this the skin last looked at, and then its tick is
        // taken away. Closing the shop would otherwise put it on.
        s.ClickTick(family, 1);
        Assert.False(skin._isSelected);
        s.CloseShop();
        s.Host.StepSeconds(0.3f);

        // The skin last looked at is not put on once it is unticked: the family has nothing ticked left.
        Assert.Same(s.Shop.Skin(family, 0)!._newMaterial, s.Worn);
        // The default is worn as a fallback and is not counted among the ticked skins.
        Assert.Empty(s.Wearer._materials);
    }

    [Fact]
    public void Closing_the_shop_puts_the_skin_last_looked_at_on_the_animal_when_it_is_its_own_and_bought()
    {
        using var s = new ShopScene(level: 3, before: h => PreferenceKeys.UnlockedNewSkin.Set(h.Engine.ListStore, false));
        int family = s.WearerFamily;
        ShopScene.SaveUnlock(s.Host, family, 1);
        ShopScene.SaveUnlock(s.Host, family, 2);
        // A bought skin of the neighbouring family, for the second half: being bought is not
        // enough if the animal is of another family.
        ShopScene.SaveUnlock(s.Host, family + 1, 1);
        s.Load();
        s.OpenShop();
        s.ShowFamily(family);
        s.ClickSlot(family, 2);
        s.CloseShop();
        s.Host.StepSeconds(0.3f);
        // Skins 1 and 2 are both ticked, so the draw alone could give either; clicking slot 2 is
        // what settles it.
        Assert.Same(s.Shop.Skin(family, 2)!._newMaterial, s.Worn);

        s.OpenShop();
        s.ShowFamily(family + 1);
        s.ClickSlot(family + 1, 1);
        s.CloseShop();
        s.Host.StepSeconds(0.3f);
        // Another family's skin stays in the shop.
        Assert.NotSame(s.Shop.Skin(family + 1, 1)!._newMaterial, s.Worn);
    }
}
