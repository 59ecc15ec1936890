using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Animals;
using Pawtrek.Game.Content.Art;

namespace Pawtrek.Game.Content.Progression;

/// <summary>
/// The unlock card's faces: a coloured portrait and a silhouette of every evolution model, as sprites
/// registered under "face/&lt;world&gt;/&lt;level&gt;/shown" and ".../hidden" so saved character lists find them
/// again. The pictures are painted once per process into a private temporary folder, removed on exit
/// (the next run clears it when the process was killed).
/// Where a file cannot be written, the sprite
/// falls back to the paw icon in the model's colour (shown) or in shadow (hidden).
/// </summary>
public sealed class CharacterFaces
{
    public const string AssetPrefix = "face/";

    /// <summary>Name prefix of the temporary folder the pictures are painted into.</summary>
    public const string TempFolderPrefix = "pawtrek-faces-";

    static readonly object Gate = new();

    // Painted once per process: world × level × {shown, hidden}, in that index order.
    static PaintedPictures? _pictures;

    readonly Sprite[,,] _sprites = new Sprite[3, AnimalNames.LevelCount, 2];
    bool _warned;

    CharacterFaces(Engine.Core.Engine engine)
    {
        var palette = Palette.For(engine);
        var pictures = Pictures(palette);
        var log = engine.Log;
        for (int w = 0; w < 3; w++)
        for (int l = 0; l < AnimalNames.LevelCount; l++)
        for (int k = 0; k < 2; k++)
        {
            bool shown = k == 0;
            string name = AssetName(w, l, shown);
            int index = (w * AnimalNames.LevelCount + l) * 2 + k;
            var tint = shown ? palette.World(w).Animal(l).Fur.color : Color.Hex("#2B2840");
            // The portrait is painted on a worker thread; the sprite asks for its file when it is first drawn.
            var sprite = Sprite.Deferred(name, new System.Numerics.Vector2(FacePortraits.Size, FacePortraits.Size), s =>
            {
                if (pictures.FileOf(index) is { } path) return path;
                s.Icon = Engine.Ui.Icons.Paw;
                s.Tint = tint;
                s.Size = new System.Numerics.Vector2(256f, 256f);
                Warn(log, pictures);
                return null;
            });
            engine.Assets.Register(name, sprite);
            _sprites[w, l, k] = sprite;
        }
    }

    void Warn(DebugLog log, PaintedPictures pictures)
    {
        if (_warned) return;
        _warned = true;
        log.Warning("CharacterFaces: " + pictures.Failure + "; the unlock card shows paw icons instead.");
    }

    /// <summary>The faces of <paramref name="engine"/>, made on first use.</summary>
    public static CharacterFaces For(Engine.Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var faces = engine.GetService<CharacterFaces>();
        if (faces is null)
        {
            faces = new CharacterFaces(engine);
            engine.SetService(faces);
        }
        return faces;
    }

    public static string AssetName(int world, int level, bool shown) =>
        AssetPrefix + WorldKey(world) + "/" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + (shown ? "/shown" : "/hidden");

    /// <summary>The revealed portrait of model <paramref name="level"/> of <paramref name="world"/> (0 Dog, 1 Cat, 2 Bird).</summary>
    public Sprite Shown(int world, int level) => _sprites[Math.Clamp(world, 0, 2), Math.Clamp(level, 0, AnimalNames.LevelCount - 1), 0];

    /// <summary>Its silhouette.</summary>
    public Sprite Hidden(int world, int level) => _sprites[Math.Clamp(world, 0, 2), Math.Clamp(level, 0, AnimalNames.LevelCount - 1), 1];

    static string WorldKey(int world) => world switch { 0 => "dog", 1 => "cat", _ => "bird" };

    static PaintedPictures Pictures(Palette palette)
    {
        lock (Gate)
        {
            if (_pictures is null)
            {
                var list = new List<(string, Func<byte[]>)>(3 * AnimalNames.LevelCount * 2);
                for (int w = 0; w < 3; w++)
                for (int l = 0; l < AnimalNames.LevelCount; l++)
                {
                    int world = w, level = l;
                    list.Add(($"{WorldKey(w)}-{l}-shown.png", () => FacePortraits.Portrait(palette, world, level).ToPng()));
                    list.Add(($"{WorldKey(w)}-{l}-hidden.png", () => FacePortraits.Silhouette(palette, world, level).ToPng()));
                }
                _pictures = new PaintedPictures(TempFolderPrefix, "the character faces", list);
            }
            return _pictures;
        }
    }

}
