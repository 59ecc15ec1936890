namespace Pawtrek.Engine.Animation;

/// <summary>
/// Markers that call the bound hook when the playhead passes them: a <see cref="TimelineSignal"/> or an
/// <see cref="Action"/>. A marker at 0 fires when playback starts. Never bound by name.
/// </summary>
public sealed class SignalTrack : TimelineTrack
{
    readonly List<float> _markers = new();

    public SignalTrack(string name) : base(name) { }

    public IReadOnlyList<float> Markers => _markers;

    public SignalTrack AddMarker(float time)
    {
        CheckTime(time, nameof(time));
        _markers.Add(time);
        Changed();
        return this;
    }

    public override float End
    {
        get
        {
            float end = 0f;
            foreach (var m in _markers) end = MathF.Max(end, m);
            return end;
        }
    }

    internal override bool BindsByName => false;

    internal override object? Resolve(object? target) => target is TimelineSignal or Action ? target : null;

    internal override void Fire(TimelinePlayer player, object? target, float from, float to)
    {
        if (target is null) return;
        for (int i = 0; i < _markers.Count; i++)
        {
            float m = _markers[i];
            if (m <= from || m > to) continue;
            if (target is TimelineSignal s) s.Invoke();
            else if (target is Action a) player.Call(a, Name);
            if (!player.StillRunning) return;
        }
    }
}
