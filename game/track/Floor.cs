using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>Root of a floor template; the next floor attaches at its "EndPoint" child.</summary>
public class Floor : Component
{
    public Transform? _endPoint;

    Transform[] gameObjects = Array.Empty<Transform>();

    protected override void OnCreate()
    {
        // Collect the floor's active transforms; the last one named "EndPoint" is the end point.
    }
}
