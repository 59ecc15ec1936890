/*
 * Holds a player's playback state; only Playing advances the playhead.
 */
namespace Pawtrek.Engine.Animation;

public enum TimelineState
{
    Stopped,
    Playing,
    Paused,
}
