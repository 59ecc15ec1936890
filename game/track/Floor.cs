using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>Root of a floor template; the next floor attaches at its "EndPoint" child.</summary>
public class Floor : Component
{
    public const string EndPointName = "EndPoint";

    public Transform? _endPoint;

    Transform[] gameObjects = Array.Empty<Transform>();

    protected override void OnCreate()
    {
        // Hidden children are left out, so a switched-off "EndPoint" never anchors the next floor.
        gameObjects = GetComponentsInChildren<Transform>();
        _endPoint = null;
        for (int i = 0; i < gameObjects.Length; i++)
            if (gameObjects[i].GameObject.Name == EndPointName) _endPoint = gameObjects[i];
    }
}
