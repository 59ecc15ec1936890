using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// A timeline asset: named tracks of timed clips and markers (activation, transform, signal, flag, animator).
/// It holds no scene references: each <see cref="TimelinePlayer"/> binds the tracks to its own objects by
/// track name, so one timeline serves every copy of a template.
/// </summary>
public sealed class Timeline : SharedAsset
{
    readonly List<TimelineTrack> _tracks = new();
    float _duration = -1f;

    public Timeline(string name = "") => AssetName = name;

    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>The tracks as output streams (each one's <see cref="TimelineTrack.StreamName"/> is its name).</summary>
    public IReadOnlyList<TimelineTrack> Outputs => _tracks;

    /// <summary>Length in seconds: as set, or (when never set or set negative) the end of the last track.</summary>
    public float Duration
    {
        get
        {
            if (_duration >= 0f) return _duration;
            float end = 0f;
            for (int i = 0; i < _tracks.Count; i++) end = MathF.Max(end, _tracks[i].End);
            return end;
        }
        set { _duration = float.IsFinite(value) ? value : -1f; Changed(); }
    }

    /// <summary>Bumped by every change to the timeline or its tracks.</summary>
    public int Version { get; private set; }

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track._owner is not null && !ReferenceEquals(track._owner, this))
            throw new ArgumentException($"{track} already belongs to another timeline.", nameof(track));
        if (!_tracks.Contains(track))
        {
            track._owner = this;
            _tracks.Add(track);
            Changed();
        }
        return track;
    }

    public ActivationTrack AddActivationTrack(string name) => AddTrack(new ActivationTrack(name));

    public TransformTrack AddTransformTrack(string name) => AddTrack(new TransformTrack(name));

    public SignalTrack AddSignalTrack(string name) => AddTrack(new SignalTrack(name));

    public FlagTrack AddFlagTrack(string name) => AddTrack(new FlagTrack(name));

    public AnimatorTrack AddAnimatorTrack(string name) => AddTrack(new AnimatorTrack(name));

    /// <summary>The first track named <paramref name="name"/>.</summary>
    public TimelineTrack? FindTrack(string name)
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (string.Equals(_tracks[i].Name, name, StringComparison.Ordinal)) return _tracks[i];
        return null;
    }

    internal void Changed() => Version++;
}
