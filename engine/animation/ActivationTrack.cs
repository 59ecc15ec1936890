using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// Shows its object inside its clips and hides it outside them while the timeline plays (a clip that
/// reaches the end of the timeline keeps the object shown on the last frame). It writes the object's flag
/// only when the wanted state changes, so other code may still switch the object in between.
/// Binds a scene object (or a component's object).
/// </summary>
public sealed class ActivationTrack : TimelineTrack
{
    readonly List<(float Start, float End)> _clips = new();

    public ActivationTrack(string name) : base(name) { }

    public ActivationPostPlayback postPlayback = ActivationPostPlayback.LeaveAsIs;

    public IReadOnlyList<(float Start, float End)> Clips => _clips;

    /// <summary>Active from <paramref name="start"/> for <paramref name="duration"/> seconds.</summary>
    public ActivationTrack AddClip(float start, float duration)
    {
        CheckTime(start, nameof(start));
        CheckTime(duration, nameof(duration));
        _clips.Add((start, start + duration));
        Changed();
        return this;
    }

    /// <summary>Active from <paramref name="start"/> until the timeline ends.</summary>
    public ActivationTrack ActiveFrom(float start)
    {
        CheckTime(start, nameof(start));
        _clips.Add((start, float.PositiveInfinity));
        Changed();
        return this;
    }

    public override float End
    {
        get
        {
            float end = 0f;
            foreach (var c in _clips) end = MathF.Max(end, float.IsPositiveInfinity(c.End) ? c.Start : c.End);
            return end;
        }
    }

    internal override object? Resolve(object? target) => ObjectOf(target);

    internal override void OnPlay(TimelineTrackRun run, object? target)
    {
        if (target is SceneObject go)
        {
            run.OriginalActive = go.ActiveSelf;
            run.HasOriginal = true;
        }
    }

    internal override void Evaluate(TimelinePlayer player, object? target, TimelineTrackRun run, float t, float duration)
    {
        if (target is not SceneObject go || !EngineObject.IsAlive(go)) return;
        if (!run.HasOriginal) OnPlay(run, go);
        bool atEnd = t >= duration;
        bool want = false;
        foreach (var c in _clips)
        {
            if (t >= c.Start && (t < c.End || (atEnd && c.End >= duration)))
            {
                want = true;
                break;
            }
        }
        int w = want ? 1 : 0;
        if (run.LastActive == w) return;
        run.LastActive = w;
        go.SetActive(want);
    }

    internal override void OnStop(TimelineTrackRun run, object? target)
    {
        if (target is not SceneObject go || !EngineObject.IsAlive(go)) return;
        switch (postPlayback)
        {
            case ActivationPostPlayback.Active: go.SetActive(true); break;
            case ActivationPostPlayback.Inactive: go.SetActive(false); break;
            case ActivationPostPlayback.Revert when run.HasOriginal: go.SetActive(run.OriginalActive); break;
        }
    }
}
