namespace Pawtrek.Engine.Animation;

/// <summary>Easing curves for transform clips.</summary>
public enum TimelineEase
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
    /// <summary>Overshoots a little and settles: a toy-like pop.</summary>
    OutBack,
    OutBounce,
}
