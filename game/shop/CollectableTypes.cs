using Pawtrek.Engine.Core;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Shop;

/// <summary>Pickups that go with an outfit (editor data; nothing reads it).</summary>
public class CollectableTypes
{
    public CollectableItem collectableItem;

    public List<SceneObject> _collectable = new();
}
