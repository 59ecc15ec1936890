/*
 * Checks that DressManager.EnableDress shows one piece per kind, hiding the one worn before and
 * remembering the new one as the default.
 */
using Pawtrek.Game.Shop;
using Xunit;

namespace Pawtrek.Game.Tests.Shop;

public class DressTests
{
    [Fact]
    public void A_dress_piece_replaces_the_one_of_its_kind_worn_and_other_texts_change_nothing()
    {
        using var s = new ShopScene(level: 3);
        var dress = DressManager.instance!;
        var hat = dress._dresses[0]._head!;
        var crown = dress._dresses[1]._head!;
        var collar = dress._dresses[1]._top!;
        dress.EnableDress(0, "Head", "");
        Assert.True(hat.ActiveSelf);
        dress.EnableDress(1, "Head", "");
        Assert.False(hat.ActiveSelf);
        Assert.True(crown.ActiveSelf);
        Assert.Same(crown, dress._default_head);
        // The kind must match exactly: "head" differs in case and "Collar" is no kind, though the
        // piece in the "Top" place is a collar.
        dress.EnableDress(1, "head", "");
        dress.EnableDress(1, "Collar", "");
        Assert.True(crown.ActiveSelf);
        Assert.False(collar.ActiveSelf);
        dress.EnableDress(1, "Top", "");
        Assert.True(collar.ActiveSelf);
    }
}
