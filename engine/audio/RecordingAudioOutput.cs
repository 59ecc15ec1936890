namespace Pawtrek.Engine.Audio;

/// <summary>
/// An output for tests: records what was played and lets voices run for their clip's length (divided by
/// the pitch) as <see cref="Update"/> advances time; loops run until stopped.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    sealed class Voice
    {
        public required PlayedSound Sound;
        public float Remaining;
        public float Volume;
    }

    readonly Dictionary<int, Voice> _voices = new();
    int _next;

    public List<PlayedSound> Played { get; } = new();

    public List<int> Stopped { get; } = new();

    public bool MasterPaused { get; private set; }

    public float MasterVolume { get; private set; } = 1f;

    public int ActiveVoiceCount => _voices.Count;

    public IEnumerable<string> PlayedNames => Played.Select(p => p.Clip.Name);

    public int Play(AudioClip clip, float volume, float pitch, bool loop = false)
    {
        int id = ++_next;
        var sound = new PlayedSound(id, clip, volume, pitch, loop);
        Played.Add(sound);
        _voices[id] = new Voice { Sound = sound, Remaining = clip.Length / Math.Max(0.01f, pitch), Volume = volume };
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice)) Stopped.Add(voice);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    /// <summary>The volume a live voice plays at now (NaN when it is not playing).</summary>
    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : float.NaN;

    public void SetMasterPaused(bool paused) => MasterPaused = paused;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    // Voices that ended this update (kept, so a frame where a sound ends allocates nothing, as with a real output).
    readonly List<int> _done = new();

    public void Update(float realDeltaSeconds)
    {
        if (MasterPaused || realDeltaSeconds <= 0f) return;
        var done = _done;
        done.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Sound.Loop) continue;
            v.Remaining -= realDeltaSeconds;
            if (v.Remaining <= 0f) done.Add(id);
        }
        foreach (var id in done) _voices.Remove(id);
    }
}
