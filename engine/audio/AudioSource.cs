using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Audio;

/// <summary>
/// Plays clips on its object. Plays only while enabled on an active object: enabling it starts
/// <see cref="clip"/> when <see cref="playOnAwake"/> is set, disabling or destroying it stops everything
/// it plays. While <see cref="AudioListener.pause"/> is set, Play and PlayOneShot do nothing. A muted
/// source plays silently. Volume and mute changes reach sounds that are already playing.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    [NotCloned] int _voice;
    [NotCloned] List<(int Voice, float Scale)>? _oneShots;
    [NotCloned] float _applied = float.NaN;
    [NotCloned] bool _warnedNoClip;

    AudioSystem? System => (_owner?.Engine ?? Core.Engine.Current)?.GetService<AudioSystem>();

    float Effective => mute ? 0f : Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f);

    float Pitch => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.1f, 3f) : 1f;

    /// <summary>True while the clip or a one-shot of this source is playing (also while globally paused).</summary>
    public bool isPlaying
    {
        get
        {
            var s = System;
            if (s is null) return false;
            if (_voice != 0 && s.Output.IsPlaying(_voice)) return true;
            if (_oneShots is not null)
                foreach (var o in _oneShots)
                    if (s.Output.IsPlaying(o.Voice)) return true;
            return false;
        }
    }

    /// <summary>Starts <see cref="clip"/> from the beginning (replacing what Play started before).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        var s = System;
        if (s is null) return;
        if (clip is null) { WarnNoClip(); return; }
        StopMain(s);
        _voice = s.Play(clip, Effective, Pitch, loop);
        _applied = Effective;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at <see cref="volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        var s = System;
        if (s is null) return;
        if (clip is null) { WarnNoClip(); return; }
        float scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        int v = s.Play(clip, Effective * scale, Pitch, false);
        if (v == 0) return;
        (_oneShots ??= new(4)).Add((v, scale));
        _applied = Effective;
    }

    public void Stop()
    {
        var s = System;
        if (s is null) { _voice = 0; _oneShots?.Clear(); return; }
        StopMain(s);
        if (_oneShots is not null)
        {
            foreach (var o in _oneShots) s.Output.Stop(o.Voice);
            _oneShots.Clear();
        }
    }

    void StopMain(AudioSystem s)
    {
        if (_voice != 0) s.Output.Stop(_voice);
        _voice = 0;
    }

    void WarnNoClip()
    {
        if (_warnedNoClip) return;
        _warnedNoClip = true;
        Log.Warning($"The audio source on '{GameObject.Name}' has no clip to play.");
    }

    /// <summary>Makes the one-shot bookkeeping now, so the first one-shot mid-run allocates nothing.</summary>
    public void Prepare() => _oneShots ??= new(4);

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void Tick()
    {
        if (_voice == 0 && (_oneShots is null || _oneShots.Count == 0)) return;
        var s = System;
        if (s is null) return;
        var output = s.Output;
        if (_voice != 0 && !output.IsPlaying(_voice)) _voice = 0;
        if (_oneShots is not null)
            for (int i = _oneShots.Count - 1; i >= 0; i--)
                if (!output.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);

        float eff = Effective;
        if (eff == _applied) return;
        _applied = eff;
        if (_voice != 0) output.SetVolume(_voice, eff);
        if (_oneShots is not null)
            foreach (var o in _oneShots) output.SetVolume(o.Voice, eff * o.Scale);
    }
}
