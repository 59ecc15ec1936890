using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>The pickup marker points of the spawned track, gathered by tag.</summary>
public class PickableItems : Component
{
    public const string GoodMarkerTag = "GoodCollectible";
    public const string BadMarkerTag = "BadCollectible";
    public const string SpecialMarkerTag = "specialcollectible";

    public List<Transform> _goodCollectabaleMarkers = new();

    public List<Transform> _badCollectabaleMarkers = new();

    public List<Transform> _specialCollectibleMarkers = new();

    /// <summary>Appends the active "GoodCollectible", "BadCollectible" and "specialcollectible" objects.</summary>
    public void GetCollectables()
    {
        // One walk over the scene for all three tags; the lists grow, they are not cleared.
        var all = Engine.AllObjects();
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            switch (go.Tag)
            {
                case GoodMarkerTag: _goodCollectabaleMarkers.Add(go.Transform); break;
                case BadMarkerTag: _badCollectabaleMarkers.Add(go.Transform); break;
                case SpecialMarkerTag: _specialCollectibleMarkers.Add(go.Transform); break;
            }
        }
    }
}
