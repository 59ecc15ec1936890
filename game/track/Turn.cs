using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>On a "Turn" trigger: which way the runner turns there.</summary>
public class Turn : Component
{
    public TurnDirection turnDirection;
}
