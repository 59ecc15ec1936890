namespace Pawtrek.Game.Track;

/// <summary>Whether a pickup marker shows good or bad previews.</summary>
public enum MarkerType
{
    BadMarker = 0,
    GoodMarker = 1,
}
