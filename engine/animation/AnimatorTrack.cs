/*
 * Stores timed animator actions and replays them as a timeline moves. The fluent methods pack
 * their arguments into one action record and pass it through Add, which checks it before storing.
 * Resolve turns a bound target into a live animator, and Fire then unpacks each action whose time
 * falls in the step just played.
 */
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// Sets triggers and parameters or cross-fades states on the bound animator at given times. Binds an
/// animator, or a scene object (or component) whose object or descendants carry one; when unbound, the
/// player's descendant named like the track.
/// </summary>
public sealed class AnimatorTrack : TimelineTrack
{
    readonly List<AnimatorTrackAction> _actions = new();

    public AnimatorTrack(string name) : base(name) { }

    public IReadOnlyList<AnimatorTrackAction> Actions => _actions;

    public AnimatorTrack Add(AnimatorTrackAction action)
    {
        CheckTime(action.Time, nameof(action.Time));
        ArgumentException.ThrowIfNullOrEmpty(action.Name, nameof(action.Name));
        _actions.Add(action);
        Changed();
        return this;
    }

    public AnimatorTrack Trigger(float time, string trigger) => Add(new(time, AnimatorTrackActionKind.SetTrigger, trigger));

    public AnimatorTrack Integer(float time, string parameter, int value) => Add(new(time, AnimatorTrackActionKind.SetInteger, parameter, value));

    public AnimatorTrack Bool(float time, string parameter, bool value) => Add(new(time, AnimatorTrackActionKind.SetBool, parameter, value ? 1f : 0f));

    public AnimatorTrack CrossFade(float time, string state, float duration = 0.15f, int layer = 0) =>
        Add(new(time, AnimatorTrackActionKind.CrossFade, state, 0f, duration, layer));

    public override float End
    {
        get
        {
            float end = 0f;
            // Counts start times only: a cross-fade at 2 lasting 0.5 still gives 2. An empty track
            // gives 0.
            foreach (var a in _actions) end = MathF.Max(end, a.Time);
            return end;
        }
    }

    internal override object? Resolve(object? target) => target switch
    {
        Animator a when EngineObject.IsAlive(a) => a,
        _ => ObjectOf(target)?.GetComponentInChildren<Animator>(includeInactive: true),
    };

    internal override void Fire(TimelinePlayer player, object? target, float from, float to)
    {
        // The animator may have been destroyed since it was resolved, so it is checked again.
        if (target is not Animator animator || !EngineObject.IsAlive(animator)) return;
        for (int i = 0; i < _actions.Count; i++)
        {
            var a = _actions[i];
            // The window excludes from and includes to, so adjoining steps don't repeat an action:
            // 0.5 fires in 0 to 0.5, not in 0.5 to 1. Matches run in the order added, not by time.
            if (a.Time <= from || a.Time > to) continue;
            switch (a.Kind)
            {
                case AnimatorTrackActionKind.SetTrigger: animator.SetTrigger(a.Name); break;
                case AnimatorTrackActionKind.ResetTrigger: animator.ResetTrigger(a.Name); break;
                // The value travelled as a float, so integers beyond 16,777,216 may be rounded;
                // the cast drops any fraction.
                case AnimatorTrackActionKind.SetInteger: animator.SetInteger(a.Name, (int)a.Value); break;
                case AnimatorTrackActionKind.SetBool: animator.SetBool(a.Name, a.Value != 0f); break;
                case AnimatorTrackActionKind.SetFloat: animator.SetFloat(a.Name, a.Value); break;
                case AnimatorTrackActionKind.CrossFade: animator.CrossFade(a.Name, a.Duration, a.Layer); break;
            }
        }
    }
}
