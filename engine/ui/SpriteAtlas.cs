using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>A named set of sprites looked up by sprite name.</summary>
public sealed class SpriteAtlas : SharedAsset
{
    readonly List<Sprite> _sprites = new();
    readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => AssetName = name ?? "";

    public string Name => AssetName;

    public int SpriteCount => _sprites.Count;

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Adds a sprite; one with the same name is replaced.</summary>
    public Sprite Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (_byName.TryGetValue(sprite.Name, out var old)) _sprites.Remove(old);
        _byName[sprite.Name] = sprite;
        _sprites.Add(sprite);
        return sprite;
    }

    /// <summary>The sprite named <paramref name="name"/>, or null.</summary>
    public Sprite? GetSprite(string? name) =>
        name is not null && _byName.TryGetValue(name, out var s) ? s : null;

    public bool TryGetSprite(string? name, out Sprite sprite)
    {
        sprite = GetSprite(name)!;
        return sprite is not null;
    }

    /// <summary>An atlas of every generated icon with its default tint.</summary>
    public static SpriteAtlas CreateIconAtlas(string name = "icons")
    {
        var atlas = new SpriteAtlas(name);
        foreach (var (icon, tint) in Icons.All) atlas.Add(Sprite.FromIcon(icon, tint));
        return atlas;
    }
}
