using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Support;

/// <summary>Editor tools over every <see cref="SpriteAtlasHandler"/> of the scene.</summary>
public class SpriteAtlasManager : Component
{
    /// <summary>An editor button: clears every handler's sprite.</summary>
    public bool _removeAll;

    /// <summary>An editor button: sets every handler's sprite.</summary>
    public bool add;

    List<SpriteAtlasHandler> _handlers = new();

    /// <summary>The editor's hook after a field was edited.</summary>
    public void OnValidate()
    {
        if (_removeAll)
        {
            _removeAll = false;
            _handlers = Engine.FindObjectsOfType<SpriteAtlasHandler>(includeInactive: true);
            foreach (var h in _handlers) h.RemoveSprite();
        }
        if (add)
        {
            add = false;
            _handlers = Engine.FindObjectsOfType<SpriteAtlasHandler>(includeInactive: true);
            foreach (var h in _handlers) h.Set();
        }
    }

    /// <summary>Sets the sprite of the object's handler and of its children's, depth first; the walk ends at the first object without one.</summary>
    public void Remover(SceneObject? obj)
    {
        if (obj is null) return;
        Walk(obj.Transform);
    }

    static bool Walk(Transform t)
    {
        var handler = t.GameObject.GetComponent<SpriteAtlasHandler>();
        if (handler is null) return false;
        handler.Set();
        foreach (var child in t.Children)
            if (!Walk(child)) return false;
        return true;
    }
}
