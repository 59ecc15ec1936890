namespace Pawtrek.Engine.Audio;

/// <summary>
/// Where sounds are played: the app's sound device, or a recorder in tests. Voice ids are positive;
/// 0 means nothing was played (no device, for instance). Called from the engine's thread only.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/>; a looping voice plays until stopped.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop = false);

    void Stop(int voice);

    /// <summary>True while the voice has not finished or been stopped (also while the master is paused).</summary>
    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Pauses every voice; they go on from where they were when unpaused.</summary>
    void SetMasterPaused(bool paused);

    void SetMasterVolume(float volume);

    /// <summary>Once per frame, with the real seconds since the last call (restarts loops, retires finished voices).</summary>
    void Update(float realDeltaSeconds);
}
