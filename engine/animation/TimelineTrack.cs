using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// One named track of a <see cref="Timeline"/>. What it drives is bound in each <see cref="TimelinePlayer"/>
/// (so one timeline serves many objects); a track left unbound drives the player's descendant of the same
/// name, when there is one. Tracks belong to their shared timeline: template copies point to the same ones.
/// </summary>
public abstract class TimelineTrack : SharedAsset
{
    internal Timeline? _owner;

    protected TimelineTrack(string name) => AssetName = name ?? "";

    public string Name => AssetName;

    /// <summary>The track's name as the output stream it binds (the same as <see cref="Name"/>).</summary>
    public string StreamName => AssetName;

    /// <summary>The last time this track uses, in seconds.</summary>
    public abstract float End { get; }

    internal virtual int ClipCount => 0;

    /// <summary>Whether the track can drive a descendant found by its name when left unbound.</summary>
    internal virtual bool BindsByName => true;

    /// <summary>The object this track drives for a bound <paramref name="target"/>, or null when it cannot use it.</summary>
    internal abstract object? Resolve(object? target);

    internal virtual void OnPlay(TimelineTrackRun run, object? target) { }

    /// <summary>Instant actions whose time lies in (<paramref name="from"/>, <paramref name="to"/>].</summary>
    internal virtual void Fire(TimelinePlayer player, object? target, float from, float to) { }

    /// <summary>Continuous state at time <paramref name="t"/> of a timeline <paramref name="duration"/> long.</summary>
    internal virtual void Evaluate(TimelinePlayer player, object? target, TimelineTrackRun run, float t, float duration) { }

    internal virtual void OnLoop(TimelineTrackRun run) { }

    internal virtual void OnStop(TimelineTrackRun run, object? target) { }

    protected void Changed() => _owner?.Changed();

    protected static SceneObject? ObjectOf(object? target) => target switch
    {
        SceneObject go when EngineObject.IsAlive(go) => go,
        Component c when EngineObject.IsAlive(c) => c.GameObject,
        _ => null,
    };

    protected static void CheckTime(float time, string name)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(name, time, "Times are seconds from 0 on.");
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
