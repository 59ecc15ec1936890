using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>The two halves of a door pair; kept for the editor.</summary>
public class Gates : Component
{
    public SceneObject? _redGate;

    public SceneObject? _greenGate;
}
