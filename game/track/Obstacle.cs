using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>On an "Obstacle" trigger: how hard and along which axis it throws the runner back.</summary>
public class Obstacle : Component
{
    public float Magnitude;

    public ObstacleDirection obstacleDirection;
}
