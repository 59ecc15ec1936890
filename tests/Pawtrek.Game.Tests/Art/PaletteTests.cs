/*
 * Checks the palette of named materials: that each is registered under its own name, that an
 * engine gets one palette and keeps it, and that worlds and the cute and fight sides can be told
 * apart. A palette can be made alone, with a registry, or through Palette.For, which ties it to an
 * engine's assets.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;
using Xunit;

namespace Pawtrek.Game.Tests.Art;

public class PaletteTests
{
    [Fact]
    public void EveryMaterialIsRegisteredUnderItsOwnStableName()
    {
        var registry = new AssetRegistry();
        var p = new Palette(registry);
        // Equal counts show that no two materials share a name and overwrite each other in the
        // registry.
        Assert.Equal(p.Count, registry.Count);
        foreach (var name in p.Names)
        {
            Assert.StartsWith(Palette.Prefix, name);
            var m = registry.Get<Material>(name);
            Assert.NotNull(m);
            Assert.Same(p.Find(name), m);
            Assert.Equal(name, m!.AssetName);
        }
        Assert.Same(p.Dog.Animal(1).Fur, registry.Get<Material>("mat/dog/fur1"));
        Assert.Same(p.GateCute, registry.Get<Material>("mat/gate/cute"));
        // An unknown name gives null and does not throw.
        Assert.Null(p.Find("mat/dog/nothing"));
    }

    [Fact]
    public void TheEnginesPaletteIsMadeOnceAndRegisteredInItsAssets()
    {
        using var host = new HeadlessHost();
        // The second call must return the same object, or models built at different times would
        // not share materials.
        var a = Palette.For(host.Engine);
        Assert.Same(a, Palette.For(host.Engine));
        Assert.Same(a.Bird.Liquid, host.Engine.Assets.Get<Material>("mat/bird/liquid"));
    }

    [Fact]
    public void WorldsLookApartAndTheSidesDifferByMoreThanHue()
    {
        var p = new Palette();
        var tracks = new[] { p.Dog.Track, p.Cat.Track, p.Bird.Track }.Select(m => m.color).Distinct().Count();
        Assert.Equal(3, tracks);
        // Lava and the basalt cracks glow; water does not.
        Assert.True(p.Bird.Liquid.emission.r > 0.5f && p.Bird.TrackDetail.emission.r > 0.5f);
        Assert.Equal(Color.Black, p.Dog.Liquid.emission);
        Assert.True(p.CuteGlow.IsTransparent && p.FightGlow.IsTransparent);
        // Cute is light, fight is dark: told apart by brightness as well as hue.
        static float Luma(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        Assert.True(Luma(p.CutePink.color) - Luma(p.FightCrimson.color) > 0.25f);
        Assert.True(Luma(p.CuteMint.color) - Luma(p.FightCharcoal.color) > 0.4f);
    }

    /// <summary>
    /// Valid worlds are 0 to 2; both cases lie just outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void UnknownWorldsAreRefused(int world) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Palette().World(world));
}
