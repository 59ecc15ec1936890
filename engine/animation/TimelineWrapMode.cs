namespace Pawtrek.Engine.Animation;

/// <summary>What a timeline player does when it reaches the end.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stop: the player's state becomes Stopped, its time 0, and <see cref="TimelinePlayer.stopped"/> fires.</summary>
    None,
    /// <summary>Stay on the last frame, still playing; no stopped event until Stop is called.</summary>
    Hold,
    /// <summary>Start again from 0; markers fire again on every cycle.</summary>
    Loop,
}
