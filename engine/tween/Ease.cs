namespace Pawtrek.Engine.Tween;

/// <summary>The shape of a tween's progress over one cycle. <see cref="OutQuad"/> is the default.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    OutBack,
    InBack,
    OutElastic,
    OutBounce,
}
