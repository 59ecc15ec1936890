using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// A picture an <see cref="Image"/> shows: either a generated icon (<see cref="Icon"/>, one of
/// <see cref="Icons"/>) or a texture file (<see cref="TexturePath"/>, relative to the game's resources
/// folder), with a tint and an optional 9-slice border. Shared: copies of a template point at the same sprite.
/// </summary>
public sealed class Sprite : SharedAsset
{
    public Sprite(string name) => AssetName = name ?? "";

    public string Name => AssetName;

    static readonly object ResolveGate = new();
    Func<Sprite, string?>? _pending;
    string? _icon;
    string? _texturePath;

    /// <summary>Name of a generated icon; wins over <see cref="TexturePath"/>.</summary>
    public string? Icon
    {
        get
        {
            Resolve();
            return _icon;
        }
        set => _icon = value;
    }

    public string? TexturePath
    {
        get
        {
            Resolve();
            return _texturePath;
        }
        set => _texturePath = value;
    }

    /// <summary>Multiplies the image colour.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Native size in pixels, for "preserve aspect". Icons are square; the backend fills this in
    /// for a texture when it is zero.</summary>
    public Vector2 Size { get; set; } = new(256f, 256f);

    /// <summary>9-slice border in texture pixels: left, top, right, bottom. Zero draws the texture stretched.</summary>
    public Vector4 Border { get; set; }

    public bool HasBorder => Border != Vector4.Zero;

    public static Sprite FromIcon(string icon, Color? tint = null, string? name = null) =>
        new(name ?? icon) { Icon = icon, Tint = tint ?? Color.White };

    public static Sprite FromFile(string path, string? name = null, Vector2 size = default) =>
        new(name ?? Path.GetFileNameWithoutExtension(path)) { TexturePath = path, Size = size };

    /// <summary>
    /// A sprite whose texture file is made elsewhere (painted on a worker thread, say) and asked for only when
    /// the sprite is first looked at: <paramref name="file"/> runs once, on the first read of <see cref="Icon"/>
    /// or <see cref="TexturePath"/>, and returns the file, or null after giving the sprite a stand-in icon.
    /// </summary>
    public static Sprite Deferred(string name, Vector2 size, Func<Sprite, string?> file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return new Sprite(name) { Size = size, _pending = file };
    }

    void Resolve()
    {
        if (Volatile.Read(ref _pending) is null) return;
        lock (ResolveGate)
        {
            var pending = _pending;
            if (pending is null) return;
            _pending = null;
            _texturePath = pending(this);
        }
    }
}
