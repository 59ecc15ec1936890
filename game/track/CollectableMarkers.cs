using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>Marker points on a track piece; shows random preview pickups until the ending is known.</summary>
public class CollectableMarkers : Component
{
    public MarkerType markerType;

    public List<Markers> markers = new();

    protected override void Begin()
    {
        // Preview placement.
    }
}
