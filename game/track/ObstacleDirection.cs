namespace Pawtrek.Game.Track;

/// <summary>Which horizontal component an obstacle's throw-back drops.</summary>
public enum ObstacleDirection
{
    Horizontal = 0,
    Vertical = 1,
}
