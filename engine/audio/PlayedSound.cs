namespace Pawtrek.Engine.Audio;

/// <summary>One sound the <see cref="RecordingAudioOutput"/> was asked to play.</summary>
public sealed record PlayedSound(int Voice, AudioClip Clip, float Volume, float Pitch, bool Loop);
