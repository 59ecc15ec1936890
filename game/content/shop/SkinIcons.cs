using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Progression;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// The slot icons of the shop's skins: each model's face in the skin's colours with the skin's pattern on
/// its head, painted once per process into a private temporary folder that is removed on exit. Where the
/// files cannot be written, the shop shows paw icons in the skin's coat colour instead.
/// </summary>
internal sealed class SkinIcons
{
    public const int Size = FacePortraits.Size;

    public const string TempFolderPrefix = "pawtrek-skins-";

    static readonly object Gate = new();
    static SkinIcons? _painted;

    readonly PaintedPictures _pictures;

    SkinIcons(PaintedPictures pictures) => _pictures = pictures;

    static int Index(int family, int k) => family * ShopContent.SkinsPerFamily + (k - 1);

    /// <summary>The file of skin <paramref name="k"/> (from 1) of family <paramref name="family"/>, or null; waits
    /// for the painting, which runs on a worker thread.</summary>
    public string? Path(int family, int k) =>
        family >= 0 && family < AnimalModels.WorldCount * AnimalModels.LevelCount && k >= 1 && k <= ShopContent.SkinsPerFamily
            ? _pictures.FileOf(Index(family, k)) : null;

    /// <summary>Why the icons could not be written (waits for the painting), or null.</summary>
    public string? Failure => _pictures.Failure;

    /// <summary>The icons, painted once per process on a worker thread from the first call on.</summary>
    public static SkinIcons Paint(Palette palette)
    {
        lock (Gate)
        {
            if (_painted is null)
            {
                int families = AnimalModels.WorldCount * AnimalModels.LevelCount;
                var list = new (string, Func<byte[]>)[families * ShopContent.SkinsPerFamily];
                for (int w = 0; w < AnimalModels.WorldCount; w++)
                for (int l = 0; l < AnimalModels.LevelCount; l++)
                {
                    int f = AnimalModels.FamilyIndex(w, l), world = w, level = l;
                    for (int k = 1; k <= ShopContent.SkinsPerFamily; k++)
                    {
                        var t = ShopContent.ThemeOf(f, k);
                        list[Index(f, k)] = ($"skin-{f.ToString(CultureInfo.InvariantCulture)}-{k.ToString(CultureInfo.InvariantCulture)}.png", () =>
                        {
                            var iris = palette.World(world).Animal(level).Iris.color;
                            return FacePortraits.Portrait(palette, world, level, new FaceColors(t.Coat, t.Shade, t.Belly, t.Mark, iris), PatternOf(t.Pattern), t.PatternColor).ToPng();
                        });
                    }
                }
                _painted = new SkinIcons(new PaintedPictures(TempFolderPrefix, "the skin icons", list));
            }
            return _painted;
        }
    }

    static FacePattern PatternOf(SkinPattern pattern) => pattern switch
    {
        SkinPattern.Spots => FacePattern.Spots,
        SkinPattern.Stripes => FacePattern.Stripes,
        SkinPattern.Patches => FacePattern.Patches,
        SkinPattern.Sparkles => FacePattern.Sparkles,
        _ => FacePattern.None,
    };

}
