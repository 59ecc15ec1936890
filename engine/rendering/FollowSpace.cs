namespace Pawtrek.Engine.Rendering;

/// <summary>The axes a <see cref="FollowCamera"/> offset is given in.</summary>
public enum FollowSpace
{
    /// <summary>Turned with the target's heading (yaw only): x to its right, y up, z ahead of it; negative z is behind.</summary>
    TargetYaw,
    /// <summary>World axes, whatever the target's heading.</summary>
    World,
}
