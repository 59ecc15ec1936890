using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Audio;

/// <summary>
/// The engine's sound service: every <see cref="AudioSource"/> plays through it, and it holds the global
/// pause and volume that <see cref="AudioListener"/> exposes. Install once per engine with
/// <see cref="Install"/>; it then updates the output every frame. Without it, sources are silent.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    bool _paused;
    bool _frozen;
    float _volume = 1f;

    public AudioSystem(IAudioOutput output)
    {
        Output = output ?? throw new ArgumentNullException(nameof(output));
    }

    public IAudioOutput Output { get; }

    /// <summary>While set, playing voices are held and nothing new starts (new sounds are dropped, not queued).</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            Output.SetMasterPaused(_paused || _frozen);
        }
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == _volume) return;
            _volume = v;
            Output.SetMasterVolume(v);
        }
    }

    /// <summary>Registers the service and its per-frame update, and the synthesised sounds ("sound/pickup"...).
    /// A second call on the same engine keeps the first system.</summary>
    public static AudioSystem Install(Core.Engine engine, IAudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var existing = engine.GetService<AudioSystem>();
        if (existing is not null)
        {
            if (!ReferenceEquals(existing.Output, output))
                engine.Log.Warning("The audio system is already installed; the second output is not used.");
            return existing;
        }
        var system = new AudioSystem(output);
        engine.SetService(system);
        engine.AddSystem(system);
        SoundBank.Register(engine.Assets);
        return system;
    }

    /// <summary>Holds the sounds while the game's time is frozen (a pause menu) and lets them go on after it.</summary>
    public void Update(Core.Engine engine)
    {
        bool frozen = engine.Time.Frozen;
        if (frozen != _frozen)
        {
            _frozen = frozen;
            Output.SetMasterPaused(_paused || _frozen);
        }
        Output.Update(engine.Time.UnscaledDeltaTime);
    }

    /// <summary>Starts a voice unless paused or frozen; 0 when nothing was started.</summary>
    internal int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_paused || _frozen) return 0;
        return Output.Play(clip, volume, pitch, loop);
    }
}
