using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Raylib_cs;

namespace Pawtrek.App.Audio;

/// <summary>
/// Plays the engine's sounds through raylib. Each clip is uploaded once, from its samples, on first use;
/// overlapping plays of a clip use sound aliases (shared samples, own voice), at most
/// <see cref="MaxVoicesPerClip"/> at a time, the oldest one-shot giving way. Loops are restarted by
/// <see cref="Update"/> (the engine's audio system calls it every frame).
///
/// With no sound device (raylib cannot open one) every call does nothing and the game runs silently.
/// Create it after the window, dispose it before closing the window.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int MaxVoicesPerClip = 8;

    sealed class Slot
    {
        public Sound Sound;
        public bool IsAlias;
        public int Voice;
    }

    sealed class Loaded
    {
        public readonly List<Slot> Slots = new();
    }

    // A struct: a sound played (a coin, a step) must not leave garbage behind in the middle of a run.
    readonly record struct Voice(Slot Slot, bool Loop);

    readonly bool _ownsDevice;
    readonly Dictionary<AudioClip, Loaded?> _clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> _voices = new();
    readonly List<int> _finished = new();
    bool _paused;
    bool _disposed;
    int _next;

    /// <param name="log">Where to report a missing device or a clip that could not be loaded.</param>
    /// <param name="openDevice">Opens the sound device here (and closes it on Dispose); false when the app already did.</param>
    public RaylibAudioOutput(DebugLog? log = null, bool openDevice = true)
    {
        Log = log;
        if (openDevice && !Raylib.IsAudioDeviceReady())
        {
            // raylib's own warning would only repeat the line below.
            Backend.NativeLog.WithErrorsOnly(Raylib.InitAudioDevice);
            _ownsDevice = true;
        }
        DeviceReady = Raylib.IsAudioDeviceReady();
        if (!DeviceReady) Log?.Warning("No sound device could be opened; the game runs without sound.");
    }

    public bool DeviceReady { get; private set; }

    /// <summary>Where a clip that could not be loaded is reported (the engine's log, once there is an engine).</summary>
    public DebugLog? Log { get; set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop = false)
    {
        if (!DeviceReady || _disposed || clip is null) return 0;
        var loaded = Load(clip);
        if (loaded is null) return 0;
        var slot = TakeSlot(loaded);
        if (slot is null) return 0;

        int id = ++_next;
        if (id <= 0) id = _next = 1;
        slot.Voice = id;
        _voices[id] = new Voice(slot, loop);
        Raylib.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(slot.Sound, Math.Clamp(pitch, 0.1f, 3f));
        Raylib.PlaySound(slot.Sound);
        if (_paused) Raylib.PauseSound(slot.Sound);
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (DeviceReady) Raylib.StopSound(v.Slot.Sound);
        v.Slot.Voice = 0;
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (DeviceReady && _voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Slot.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetMasterPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        if (!DeviceReady) return;
        foreach (var v in _voices.Values)
        {
            if (paused) Raylib.PauseSound(v.Slot.Sound);
            else Raylib.ResumeSound(v.Slot.Sound);
        }
    }

    public void SetMasterVolume(float volume)
    {
        if (DeviceReady) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public void Update(float realDeltaSeconds)
    {
        if (!DeviceReady || _paused || _voices.Count == 0) return;
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (Raylib.IsSoundPlaying(v.Slot.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Slot.Sound);
            else _finished.Add(id);
        }
        foreach (var id in _finished)
            if (_voices.Remove(id, out var v)) v.Slot.Voice = 0;
    }

    Loaded? Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        loaded = null;
        if (clip.SampleCount > 0)
        {
            fixed (float* data = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.SampleCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = data,
                };
                // The sound takes its own copy of the samples.
                var sound = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(sound))
                {
                    loaded = new Loaded();
                    loaded.Slots.Add(new Slot { Sound = sound });
                }
            }
        }
        if (loaded is null) Log?.Warning($"The sound '{clip.Name}' could not be loaded; it stays silent.");
        _clips[clip] = loaded;
        return loaded;
    }

    Slot? TakeSlot(Loaded loaded)
    {
        foreach (var s in loaded.Slots)
            if (s.Voice == 0) return s;
        if (loaded.Slots.Count < MaxVoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(loaded.Slots[0].Sound);
            if (Raylib.IsSoundValid(alias))
            {
                var slot = new Slot { Sound = alias, IsAlias = true };
                loaded.Slots.Add(slot);
                return slot;
            }
        }
        // All voices busy: the oldest one-shot gives way.
        Slot? oldest = null;
        foreach (var s in loaded.Slots)
            if (_voices.TryGetValue(s.Voice, out var v) && !v.Loop && (oldest is null || s.Voice < oldest.Voice)) oldest = s;
        if (oldest is null) return null;
        Stop(oldest.Voice);
        return oldest;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (DeviceReady)
        {
            foreach (var v in _voices.Values) Raylib.StopSound(v.Slot.Sound);
            foreach (var loaded in _clips.Values)
            {
                if (loaded is null) continue;
                // Aliases first: they point into the base sound's samples.
                for (int i = loaded.Slots.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(loaded.Slots[i].Sound);
                Raylib.UnloadSound(loaded.Slots[0].Sound);
            }
        }
        _voices.Clear();
        _clips.Clear();
        if (_ownsDevice && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        DeviceReady = false;
    }
}
