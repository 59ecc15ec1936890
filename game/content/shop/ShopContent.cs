using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Animals;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Progression;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Shop;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// What the shop sells, made once per engine: 21 skin families in <see cref="AnimalFamilyType"/> order (seven
/// per world, one per evolution model), each with its free default skin and four skins in colour schemes of
/// their own, with prices and unlock levels that rise through the worlds; and the food looks, three for each
/// path. Every skin's materials and paint are registered, so a model can wear it; slot icons are painted from
/// the model's face in the skin's colours.
/// </summary>
public sealed class ShopContent
{
    /// <summary>One skin.</summary>
    public sealed class Skin
    {
        public required string Name { get; init; }
        public required bool IsDefault { get; init; }
        public required int Price { get; init; }
        public required int UnlockLevel { get; init; }
        /// <summary>The coat; its paint brings the rest.</summary>
        public required Material Coat { get; init; }
        /// <summary>What the preview wears while the skin is locked: the same look, in shadow.</summary>
        public required Material LockedCoat { get; init; }
        public required Sprite Icon { get; init; }
        public required Sprite Silhouette { get; init; }
    }

    /// <summary>One family: the skins of one evolution model.</summary>
    public sealed class Family
    {
        public required AnimalFamilyType Type { get; init; }
        public required int World { get; init; }
        public required int Level { get; init; }
        public required string Name { get; init; }
        public required int ShopUnlockLevel { get; init; }
        public required IReadOnlyList<Skin> Skins { get; init; }
    }

    /// <summary>One food look: the pickup it adds to a path, its icon and its shop preview.</summary>
    public sealed class Food
    {
        public required string Name { get; init; }
        /// <summary>Poop joins the good (cute) pickups, Chicken the bad (fight) ones.</summary>
        public required CollectableItem Type { get; init; }
        public required SceneObject Template { get; init; }
        public required SceneObject Preview { get; init; }
        public required Sprite Icon { get; init; }
        public required int UnlockLevel { get; init; }
    }

    /// <summary>Non-default skins per family.</summary>
    public const int SkinsPerFamily = 4;

    /// <summary>The one price of a food look.</summary>
    public const int FoodPrice = 300;

    /// <summary>Level counter from which each world's tab opens (Dog, Cat, Bird).</summary>
    public static readonly int[] WorldOpensAt = { 1, 6, 12 };

    static readonly int[] BasePrices = { 150, 300, 500, 800 };

    /// <summary>How dark the preview of a locked skin is.</summary>
    const float LockedShade = 0.42f;

    ShopContent(Engine.Core.Engine engine)
    {
        var palette = Palette.For(engine);
        var faces = CharacterFaces.For(engine);
        var paints = SkinPaints.For(engine);
        var icons = SkinIcons.Paint(palette);
        bool warned = false;
        var families = new List<Family>();
        for (int w = 0; w < AnimalModels.WorldCount; w++)
        for (int l = 0; l < AnimalModels.LevelCount; l++)
        {
            int f = AnimalModels.FamilyIndex(w, l);
            var own = palette.World(w).Animal(l);
            var skins = new List<Skin>
            {
                new()
                {
                    Name = "Classic", IsDefault = true, Price = 0, UnlockLevel = 0,
                    Coat = own.Fur, LockedCoat = own.Fur, Icon = faces.Shown(w, l), Silhouette = faces.Hidden(w, l),
                },
            };
            for (int k = 1; k <= SkinsPerFamily; k++)
            {
                var theme = ThemeOf(f, k);
                string key = $"mat/skin/{f.ToString(CultureInfo.InvariantCulture)}/{k.ToString(CultureInfo.InvariantCulture)}";
                var coat = MakePaint(engine, paints, key, theme, 1f);
                var locked = MakePaint(engine, paints, key + "/locked", theme, LockedShade);
                string iconName = "icon/skin/" + f.ToString(CultureInfo.InvariantCulture) + "/" + k.ToString(CultureInfo.InvariantCulture);
                int family = f, skin = k;
                // Painted on a worker thread; the sprite asks for its file when the shop first shows it.
                var icon = Sprite.Deferred(iconName, new System.Numerics.Vector2(SkinIcons.Size, SkinIcons.Size), s =>
                {
                    if (icons.Path(family, skin) is { } path) return path;
                    s.Icon = Engine.Ui.Icons.Paw;
                    s.Tint = theme.Coat;
                    s.Size = new System.Numerics.Vector2(256f, 256f);
                    if (!warned)
                    {
                        warned = true;
                        engine.Log.Warning("SkinIcons: " + icons.Failure + "; the shop shows paw icons instead.");
                    }
                    return null;
                });
                engine.Assets.Register(iconName, icon);
                skins.Add(new Skin
                {
                    Name = theme.Name,
                    IsDefault = false,
                    Price = BasePrices[k - 1] + 25 * l + 150 * w,
                    UnlockLevel = WorldOpensAt[w] + (k - 1) * 3 + l % 3,
                    Coat = coat,
                    LockedCoat = locked,
                    Icon = icon,
                    Silhouette = faces.Hidden(w, l),
                });
            }
            families.Add(new Family
            {
                Type = (AnimalFamilyType)f,
                World = w,
                Level = l,
                Name = AnimalNames.Of((Pawtrek.Game.Level.AnimalType)w, l),
                ShopUnlockLevel = WorldOpensAt[w],
                Skins = skins,
            });
        }
        Families = families;
        Foods = FoodLooks.Build(engine, palette);
    }

    public IReadOnlyList<Family> Families { get; }

    public IReadOnlyList<Food> Foods { get; }

    public static ShopContent For(Engine.Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var content = engine.GetService<ShopContent>();
        if (content is null)
        {
            content = new ShopContent(engine);
            engine.SetService(content);
        }
        return content;
    }

    /// <summary>The scheme of skin <paramref name="k"/> (1 to 4) of family <paramref name="family"/>: four
    /// different schemes per family, and neighbouring families start at different ones.</summary>
    internal static SkinTheme ThemeOf(int family, int k) => SkinTheme.All[(family * 3 + (k - 1) * 4) % SkinTheme.All.Count];

    static Material MakePaint(Engine.Core.Engine engine, SkinPaints paints, string key, SkinTheme t, float shade)
    {
        Material Make(string part, Color color, Color shine)
        {
            var m = new Material(key + "/" + part, Dim(color, shade)) { emission = Dim(shine, shade) };
            engine.Assets.Register(m.AssetName, m);
            return m;
        }
        var coat = Make("coat", t.Coat, t.CoatShine);
        var paint = new SkinPaint(
            coat,
            Make("shade", t.Shade, Color.Black),
            Make("belly", t.Belly, Color.Black),
            Make("mark", t.Mark, t.PatternShine * 0.5f),
            t.Pattern,
            Make("pattern", t.PatternColor, t.PatternShine));
        paints.Add(paint);
        return coat;
    }

    static Color Dim(Color c, float k) => new(c.r * k, c.g * k, c.b * k, 1f);
}
