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

    // World × level × {shown, hidden} → file path, or null when it could not be written.
    static string?[,,]? _files;
    static string? _failure;

    readonly Sprite[,,] _sprites = new Sprite[3, AnimalNames.LevelCount, 2];

    CharacterFaces(Engine.Core.Engine engine)
    {
        var palette = Palette.For(engine);
        var files = Files(palette, engine.Log);
        for (int w = 0; w < 3; w++)
        for (int l = 0; l < AnimalNames.LevelCount; l++)
        for (int k = 0; k < 2; k++)
        {
            bool shown = k == 0;
            string name = AssetName(w, l, shown);
            var sprite = files[w, l, k] is { } path
                ? new Sprite(name) { TexturePath = path, Size = new System.Numerics.Vector2(FacePortraits.Size, FacePortraits.Size) }
                : new Sprite(name) { Icon = Engine.Ui.Icons.Paw, Tint = shown ? palette.World(w).Animal(l).Fur.color : Color.Hex("#2B2840") };
            engine.Assets.Register(name, sprite);
            _sprites[w, l, k] = sprite;
        }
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

    static string?[,,] Files(Palette palette, DebugLog log)
    {
        lock (Gate)
        {
            if (_files is null)
            {
                _files = new string?[3, AnimalNames.LevelCount, 2];
                string folder = Path.GetTempPath();
                try
                {
                    // A fresh folder only this user can enter: a shared, well-known temp path could be
                    // planted with links or other pictures by someone else on the machine. Making it clears
                    // the folders that killed runs left behind.
                    var made = PrivateTempFolder.Create(TempFolderPrefix);
                    folder = made.Path;
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => made.Dispose();
                    for (int w = 0; w < 3; w++)
                    for (int l = 0; l < AnimalNames.LevelCount; l++)
                    {
                        _files[w, l, 0] = Write(folder, w, l, "shown", FacePortraits.Portrait(palette, w, l).ToPng());
                        _files[w, l, 1] = Write(folder, w, l, "hidden", FacePortraits.Silhouette(palette, w, l).ToPng());
                    }
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
                {
                    _failure = $"the character faces could not be written to '{folder}' ({ex.Message}); the unlock card shows paw icons instead";
                    Array.Clear(_files);
                }
            }
            if (_failure is not null) log.Warning("CharacterFaces: " + _failure + ".");
            return _files;
        }
    }

    static string Write(string folder, int world, int level, string kind, byte[] png)
    {
        string path = Path.Combine(folder, $"{WorldKey(world)}-{level}-{kind}.png");
        File.WriteAllBytes(path, png);
        return path;
    }

}
