namespace Pawtrek.Engine.Animation;

/// <summary>One instant action of an <see cref="AnimatorTrack"/>: at <see cref="Time"/>, do <see cref="Kind"/> with
/// the parameter or state <see cref="Name"/>.</summary>
public readonly record struct AnimatorTrackAction(float Time, AnimatorTrackActionKind Kind, string Name, float Value = 0f, float Duration = 0f, int Layer = 0);
