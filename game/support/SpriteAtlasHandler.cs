using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Support;

/// <summary>Gives its image the sprite of an atlas by name; anything missing leaves the image as it is.</summary>
public class SpriteAtlasHandler : Component
{
    public SpriteAtlas? _atlas;

    public string _spriteName = "";

    /// <summary>An editor button: ticking it assigns the sprite and clears itself.</summary>
    public bool _assign;

    protected override void Begin() => Set();

    /// <summary>Sets the sprite; true when it was set.</summary>
    public bool Set()
    {
        var image = GetComponent<Image>();
        if (image is null || _atlas is null || !_atlas.TryGetSprite(_spriteName, out var sprite)) return false;
        image.Sprite = sprite;
        return true;
    }

    public bool GetSprite() => Set();

    public void RemoveSprite()
    {
        var image = GetComponent<Image>();
        if (image is not null) image.Sprite = null;
    }

    /// <summary>The editor's hook after a field was edited.</summary>
    public void OnValidate()
    {
        if (!_assign) return;
        _assign = false;
        Set();
    }
}
