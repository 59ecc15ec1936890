namespace Pawtrek.Engine.Audio;

/// <summary>An output that plays nothing (headless runs); voices end at once.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    int _next;

    public int Play(AudioClip clip, float volume, float pitch, bool loop = false) => ++_next;
    public void Stop(int voice) { }
    public bool IsPlaying(int voice) => false;
    public void SetVolume(int voice, float volume) { }
    public void SetMasterPaused(bool paused) { }
    public void SetMasterVolume(float volume) { }
    public void Update(float realDelta) { }
}
