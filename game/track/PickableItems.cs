using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>The pickup marker points of the spawned track, gathered by tag.</summary>
public class PickableItems : Component
{
    public List<Transform> _goodCollectabaleMarkers = new();

    public List<Transform> _badCollectabaleMarkers = new();

    public List<Transform> _specialCollectibleMarkers = new();

    /// <summary>Appends the active "GoodCollectible", "BadCollectible" and "specialcollectible" objects.</summary>
    public void GetCollectables()
    {
    }
}
