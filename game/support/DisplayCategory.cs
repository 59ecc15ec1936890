namespace Pawtrek.Game.Support;

/// <summary>What a <see cref="TweenAnimate"/> tweens.</summary>
public enum DisplayCategory
{
    Scale = 0,
    Move = 1,
    Rotation = 2,
}
