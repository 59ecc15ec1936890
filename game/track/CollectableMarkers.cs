using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Track;

/// <summary>Marker points on a track piece; shows random preview pickups until the ending is known.</summary>
public class CollectableMarkers : Component
{
    public MarkerType markerType;

    public List<Markers> markers = new();

    protected override void Begin()
    {
        var manager = LevelManager.instance;
        if (!EngineObject.IsAlive(manager))
        {
            Log.Warning($"Pickup markers \"{Name}\": there is no level manager; no previews shown.");
            return;
        }

        // A good marker shows good previews, as many as there are bad ones, and the other way round.
        var shown = markerType == MarkerType.GoodMarker ? manager!._goodCollectable : manager!._badCollectable;
        int repeats = markerType == MarkerType.GoodMarker ? manager._badCollectable.Count : manager._goodCollectable.Count;
        if (shown.Count == 0 || repeats == 0) return;

        for (int m = 0; m < markers.Count; m++)
        {
            var point = markers[m]?._markerPoint;
            if (!EngineObject.IsAlive(point)) continue;
            for (int r = 0; r < repeats; r++)
            {
                var template = shown[Engine.Random.Range(0, shown.Count)];
                if (EngineObject.IsAlive(template)) Instantiate(template, point!.Transform);
            }
        }
    }
}
