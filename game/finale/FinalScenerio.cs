using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Finale;

/// <summary>Marks where the ending's camera and runner come to rest.</summary>
public class FinalScenerio : Component
{
    public Transform? _stopPoint;
}
