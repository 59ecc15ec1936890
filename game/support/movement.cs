namespace Pawtrek.Game.Support;

/// <summary>How an <see cref="Ossilator"/> closes in on its limit.</summary>
#pragma warning disable CS8981 // the designers know it by this name
public enum movement
{
    /// <summary>A share of the distance left each frame: fast, then easing in.</summary>
    LERP = 0,

    /// <summary>A constant speed.</summary>
    CONTINUOUS = 1,
}
#pragma warning restore CS8981
