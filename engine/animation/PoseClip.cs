namespace Pawtrek.Engine.Animation;

/// <summary>A named clip of a <see cref="ClipPlayer"/>: a looping procedural pose at a rate and strength.</summary>
public readonly record struct PoseClip(string Name, PoseKind Pose, float Speed = 1f, float Strength = 1f);
