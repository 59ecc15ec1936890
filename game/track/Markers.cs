using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>One pickup marker point.</summary>
public class Markers
{
    public SceneObject? _markerPoint;
}
