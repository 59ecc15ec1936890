namespace Pawtrek.Game.Track;

/// <summary>Which way a turn trigger turns the runner; the name is compared as text ("Right").</summary>
public enum TurnDirection
{
    Right = 0,
    Left = 1,
}
