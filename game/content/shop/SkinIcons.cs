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

    readonly string?[,] _files;
    readonly string? _failure;

    SkinIcons(string?[,] files, string? failure)
    {
        _files = files;
        _failure = failure;
    }

    /// <summary>The file of skin <paramref name="k"/> of family <paramref name="family"/>, or null.</summary>
    public string? Path(int family, int k) =>
        family >= 0 && family < _files.GetLength(0) && k >= 0 && k < _files.GetLength(1) ? _files[family, k] : null;

    public static SkinIcons Paint(Palette palette, DebugLog log)
    {
        lock (Gate)
        {
            if (_painted is null)
            {
                int families = AnimalModels.WorldCount * AnimalModels.LevelCount;
                var files = new string?[families, ShopContent.SkinsPerFamily + 1];
                string folder = System.IO.Path.GetTempPath();
                string? failure = null;
                try
                {
                    // A fresh folder only this user can enter, as the character faces have; making it clears
                    // the folders that killed runs left behind.
                    var made = PrivateTempFolder.Create(TempFolderPrefix);
                    folder = made.Path;
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => made.Dispose();
                    for (int w = 0; w < AnimalModels.WorldCount; w++)
                    for (int l = 0; l < AnimalModels.LevelCount; l++)
                    {
                        int f = AnimalModels.FamilyIndex(w, l);
                        var iris = palette.World(w).Animal(l).Iris.color;
                        for (int k = 1; k <= ShopContent.SkinsPerFamily; k++)
                        {
                            var t = ShopContent.ThemeOf(f, k);
                            var canvas = FacePortraits.Portrait(palette, w, l, new FaceColors(t.Coat, t.Shade, t.Belly, t.Mark, iris), PatternOf(t.Pattern), t.PatternColor);
                            string path = System.IO.Path.Combine(folder, $"skin-{f.ToString(CultureInfo.InvariantCulture)}-{k.ToString(CultureInfo.InvariantCulture)}.png");
                            File.WriteAllBytes(path, canvas.ToPng());
                            files[f, k] = path;
                        }
                    }
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
                {
                    failure = $"the skin icons could not be written to '{folder}' ({ex.Message}); the shop shows paw icons instead";
                    Array.Clear(files);
                }
                _painted = new SkinIcons(files, failure);
            }
            if (_painted._failure is not null) log.Warning("SkinIcons: " + _painted._failure + ".");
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
