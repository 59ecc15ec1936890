using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// Plays named looping clips on its object's parts, for crowds of background models: no states or
/// parameters, just Play and CrossFade by name or by position in <see cref="clips"/>. Each copy picks its own
/// phase (and a slightly different rate) on creation so a crowd never moves in lockstep. Updates in Late on
/// scaled time; keeps its clip while its object is switched off.
/// </summary>
public sealed class ClipPlayer : Component
{
    /// <summary>Names of the default clips, in order: the crowd's clip indices refer to these.</summary>
    public static readonly IReadOnlyList<string> DefaultClipNames = new[] { "Idle", "Cheer", "Clap", "Hop", "Dance", "Sad", "Boo" };

    /// <summary>The clips, by position.</summary>
    public List<PoseClip> clips = DefaultClips();

    /// <summary>The clip played when first enabled (the first clip if this names none).</summary>
    public string defaultClip = "Idle";

    public float speed = 1f;

    /// <summary>Seconds added to the clip time; drawn at random on creation when <see cref="randomizePhase"/> is set.</summary>
    public float phaseOffset;

    public bool randomizePhase = true;

    /// <summary>Each copy's rate is drawn within ± this fraction on creation.</summary>
    public float speedVariation = 0.1f;

    public bool useUnscaledTime;

    [NotCloned] readonly PoseRig _rig = new();
    [NotCloned] readonly PartOffset[] _a = new PartOffset[PartNames.Count];
    [NotCloned] readonly PartOffset[] _b = new PartOffset[PartNames.Count];
    [NotCloned] readonly PartOffset[] _result = new PartOffset[PartNames.Count];
    [NotCloned] int _current = -1;
    [NotCloned] float _time;
    [NotCloned] int _from = -1;
    [NotCloned] float _fromTime;
    [NotCloned] bool _fromFrozen;
    [NotCloned] float _fade;
    [NotCloned] float _fadeDuration;
    [NotCloned] float _rate = 1f;
    [NotCloned] HashSet<string>? _warned;

    static List<PoseClip> DefaultClips() => new()
    {
        new("Idle", PoseKind.Idle),
        new("Cheer", PoseKind.Cheer),
        new("Clap", PoseKind.Clap),
        new("Hop", PoseKind.Win),
        new("Dance", PoseKind.Dance),
        new("Sad", PoseKind.Sad),
        new("Boo", PoseKind.Boo),
    };

    public int ClipCount => clips?.Count ?? 0;

    /// <summary>Position of the clip playing, or -1.</summary>
    public int CurrentClipIndex => _current;

    public string CurrentClipName => _current >= 0 && _current < ClipCount ? clips[_current].Name : "";

    public bool IsPlaying(string clipName) => string.Equals(CurrentClipName, clipName, StringComparison.Ordinal);

    public bool IsInTransition => _fadeDuration > 0f;

    protected internal override void OnCreate()
    {
        if (randomizePhase || speedVariation > 0f)
        {
            var random = AnimationRandom.For(Engine);
            if (randomizePhase) phaseOffset = random.Range(0f, 4f);
            float v = Math.Clamp(speedVariation, 0f, 0.9f);
            _rate = v > 0f ? random.Range(1f - v, 1f + v) : 1f;
        }
    }

    protected internal override void OnEnable()
    {
        if (_current >= 0 || ClipCount == 0) return;
        int i = IndexOf(defaultClip);
        _current = i >= 0 ? i : 0;
        _time = 0f;
    }

    protected internal override void OnDisable()
    {
        if (_rig.IsPosed) _rig.RestoreRest();
    }

    protected internal override void Late()
    {
        float dt = (useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed;
        Advance(dt);
    }

    /// <summary>Switches to a clip at once.</summary>
    public void Play(string clipName) => CrossFade(clipName, 0f);

    public void Play(int clipIndex) => CrossFade(clipIndex, 0f);

    /// <summary>Blends to a clip over <paramref name="duration"/> seconds; an unknown name logs a warning.</summary>
    public void CrossFade(string clipName, float duration)
    {
        int i = IndexOf(clipName);
        if (i < 0)
        {
            WarnOnce($"Clip player on '{Name}' has no clip '{clipName}'.");
            return;
        }
        Go(i, duration);
    }

    /// <summary>Blends to the clip at <paramref name="clipIndex"/>; out of range logs a warning.</summary>
    public void CrossFade(int clipIndex, float duration)
    {
        if (clipIndex < 0 || clipIndex >= ClipCount)
        {
            WarnOnce($"Clip player on '{Name}' has no clip number {clipIndex} ({ClipCount} clips).");
            return;
        }
        Go(clipIndex, duration);
    }

    /// <summary>Makes room for the parts ahead of the first use, so turning the object on mid-run allocates nothing.</summary>
    public void Prepare() => _rig.Reserve(Transform);

    /// <summary>Finds the parts again after the model's hierarchy changed.</summary>
    public void Rebind() => _rig.Bind(Transform);

    internal void Advance(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        if (_current < 0 || _current >= ClipCount) return;
        if (!_rig.IsBound) _rig.Bind(Transform);
        float step = seconds * _rate;
        _time += step * clips[_current].Speed;
        if (_fadeDuration > 0f)
        {
            _fade += seconds;
            if (_from >= 0 && _from < ClipCount) _fromTime += step * clips[_from].Speed;
            if (_fade >= _fadeDuration) EndFade();
        }
        if (_rig.DrivenCount == 0) return;
        Evaluate(_result);
        _rig.Apply(_result);
    }

    void Evaluate(PartOffset[] dest)
    {
        var clip = clips[_current];
        if (_fadeDuration <= 0f)
        {
            PoseLibrary.Evaluate(clip.Pose, _time + phaseOffset, dest, clip.Strength);
            return;
        }
        PoseLibrary.Evaluate(clip.Pose, _time + phaseOffset, _a, clip.Strength);
        if (!_fromFrozen)
        {
            if (_from >= 0 && _from < ClipCount) PoseLibrary.Evaluate(clips[_from].Pose, _fromTime + phaseOffset, _b, clips[_from].Strength);
            else Array.Clear(_b);
        }
        float u = Math.Clamp(_fade / _fadeDuration, 0f, 1f);
        float w = u * u * (3f - 2f * u);
        for (int i = 0; i < dest.Length; i++) dest[i] = PartOffset.Lerp(_b[i], _a[i], w);
    }

    void Go(int index, float duration)
    {
        duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        if (duration > 0f && _current >= 0 && _current < ClipCount)
        {
            if (_fadeDuration > 0f)
            {
                Evaluate(_result);
                Array.Copy(_result, _b, _b.Length);
                _fromFrozen = true;
                _from = -1;
            }
            else
            {
                _from = _current;
                _fromTime = _time;
                _fromFrozen = false;
            }
            _fade = 0f;
            _fadeDuration = duration;
        }
        else EndFade();
        _current = index;
        _time = 0f;
    }

    void EndFade()
    {
        _fadeDuration = 0f;
        _fade = 0f;
        _from = -1;
        _fromFrozen = false;
    }

    int IndexOf(string? name)
    {
        if (name is null || clips is null) return -1;
        for (int i = 0; i < clips.Count; i++)
            if (string.Equals(clips[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    void WarnOnce(string text)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(text)) (GameObject?.Engine ?? Core.Engine.Current)?.Log.Warning(text);
    }
}
