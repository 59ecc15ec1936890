namespace Pawtrek.Engine.Animation;

/// <summary>What one track of a player's timeline drives: by track object, or by track name for every track of that name.</summary>
public sealed class TimelineBinding
{
    /// <summary>Track name the binding applies to (used when <see cref="trackObject"/> is null).</summary>
    public string track = "";

    /// <summary>A single track; wins over a binding by name.</summary>
    public TimelineTrack? trackObject;

    /// <summary>The scene object, component, signal or delegate the track drives.</summary>
    public object? target;
}
