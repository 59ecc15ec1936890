namespace Pawtrek.Engine.Animation;

/// <summary>
/// Markers that set a flag: the bound <see cref="Action{T}"/> of bool is called with each marker's value when
/// the playhead passes it (bind e.g. <c>v => runner._finishTrigger = v</c>). Never bound by name.
/// </summary>
public sealed class FlagTrack : TimelineTrack
{
    readonly List<(float Time, bool Value)> _markers = new();

    public FlagTrack(string name) : base(name) { }

    public IReadOnlyList<(float Time, bool Value)> Markers => _markers;

    public FlagTrack Set(float time, bool value)
    {
        CheckTime(time, nameof(time));
        _markers.Add((time, value));
        Changed();
        return this;
    }

    public override float End
    {
        get
        {
            float end = 0f;
            foreach (var m in _markers) end = MathF.Max(end, m.Time);
            return end;
        }
    }

    internal override bool BindsByName => false;

    internal override object? Resolve(object? target) => target as Action<bool>;

    internal override void Fire(TimelinePlayer player, object? target, float from, float to)
    {
        if (target is not Action<bool> set) return;
        for (int i = 0; i < _markers.Count; i++)
        {
            var (time, value) = _markers[i];
            if (time <= from || time > to) continue;
            player.Call(set, value, Name);
            if (!player.StillRunning) return;
        }
    }
}
