namespace Pawtrek.Engine.Animation;

/// <summary>What an activation track leaves its object as once the timeline stops.</summary>
public enum ActivationPostPlayback
{
    /// <summary>As the last frame left it.</summary>
    LeaveAsIs,
    Active,
    Inactive,
    /// <summary>As it was when playback started.</summary>
    Revert,
}
