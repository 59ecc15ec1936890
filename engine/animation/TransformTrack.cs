/*
 * Turns a list of timed clips into writes on one transform. The player resolves a binding to a
 * live transform, then passes it to Evaluate on each step with the playhead time and a run object.
 * Clip i pairs with slot i of that run, which holds the starting value taken by Capture and a flag
 * for the final write; Apply blends from that value. Clips are shared between players, so progress
 * must stay in the run and never in the clip.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// Eased moves, turns and scalings of one transform. Each clip writes every frame while the playhead is
/// inside it and once more, at its end value, when the playhead passes its end; clips later in the list win
/// where they overlap. Binds a transform (or a scene object's or component's transform).
/// </summary>
public sealed class TransformTrack : TimelineTrack
{
    readonly List<TransformClip> _clips = new();

    public TransformTrack(string name) : base(name) { }

    public IReadOnlyList<TransformClip> Clips => _clips;

    /// <summary>
    /// Times are checked before the clip joins the list, so a rejected clip leaves the track
    /// unchanged. Changed raises the timeline's version, which makes a player rebuild its slots,
    /// and clips already begun capture afresh.
    /// </summary>
    public TransformClip Add(TransformClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CheckTime(clip.start, nameof(clip.start));
        CheckTime(clip.duration, nameof(clip.duration));
        _clips.Add(clip);
        Changed();
        return clip;
    }

    public TransformClip MoveTo(float start, float duration, Vector3 to, Ease ease = Ease.OutQuad, bool worldSpace = false) =>
        Add(new TransformClip { start = start, duration = duration, kind = TransformClipKind.Move, to = to, ease = ease, worldSpace = worldSpace });

    public TransformClip MoveFromTo(float start, float duration, Vector3 from, Vector3 to, Ease ease = Ease.OutQuad, bool worldSpace = false) =>
        Add(new TransformClip { start = start, duration = duration, kind = TransformClipKind.Move, from = from, to = to, ease = ease, worldSpace = worldSpace });

    public TransformClip MoveBy(float start, float duration, Vector3 delta, Ease ease = Ease.OutQuad, bool worldSpace = false) =>
        Add(new TransformClip { start = start, duration = duration, kind = TransformClipKind.Move, to = delta, relative = true, ease = ease, worldSpace = worldSpace });

    public TransformClip RotateTo(float start, float duration, Vector3 toEuler, Ease ease = Ease.OutQuad, bool worldSpace = false) =>
        Add(new TransformClip { start = start, duration = duration, kind = TransformClipKind.Rotate, to = toEuler, ease = ease, worldSpace = worldSpace });

    public TransformClip RotateBy(float start, float duration, Vector3 byEuler, Ease ease = Ease.OutQuad, bool worldSpace = false) =>
        Add(new TransformClip { start = start, duration = duration, kind = TransformClipKind.Rotate, to = byEuler, relative = true, ease = ease, worldSpace = worldSpace });

    public TransformClip ScaleTo(float start, float duration, Vector3 to, Ease ease = Ease.OutQuad) =>
        Add(new TransformClip { start = start, duration = duration, kind = TransformClipKind.Scale, to = to, ease = ease });

    public TransformClip ScaleBy(float start, float duration, Vector3 factor, Ease ease = Ease.OutQuad) =>
        Add(new TransformClip { start = start, duration = duration, kind = TransformClipKind.Scale, to = factor, relative = true, ease = ease });

    public override float End
    {
        get
        {
            float end = 0f;
            foreach (var c in _clips) end = MathF.Max(end, c.End);
            return end;
        }
    }

    internal override int ClipCount => _clips.Count;

    internal override object? Resolve(object? target) => target switch
    {
        Transform t when EngineObject.IsAlive(t) => t,
        _ => ObjectOf(target)?.Transform,
    };

    internal override void Evaluate(TimelinePlayer player, object? target, TimelineTrackRun run, float t, float duration)
    {
        if (target is not Transform tr || !EngineObject.IsAlive(tr)) return;
        var runs = run.Clips;
        // Slots are sized when the player builds its runs, so the smaller count keeps both indexes
        // in range if the list has grown since.
        int n = Math.Min(runs.Length, _clips.Count);
        for (int i = 0; i < n; i++)
        {
            var c = _clips[i];
            if (t < c.start) continue;
            ref var r = ref runs[i];
            // Capturing waits until the clip is reached, after earlier clips in the list have
            // written this step. A move listed second therefore starts from where the first one
            // ended.
            if (!r.Captured) Capture(c, tr, ref r);
            if (t <= c.End)
            {
                // With start 2 and duration 4, time 3 gives 0.25. A zero duration goes straight to
                // 1, avoiding a division by zero.
                float p = c.duration > 0f ? (t - c.start) / c.duration : 1f;
                Apply(c, tr, in r, Easing.Evaluate(c.ease, p));
                r.Done = p >= 1f;
            }
            else if (!r.Done)
            {
                // A step from 0.9 to 1.1 jumps over an end at 1, so the end value is written here
                // once; afterwards the transform is left alone.
                Apply(c, tr, in r, 1f);
                r.Done = true;
            }
        }
    }

    internal override void OnLoop(TimelineTrackRun run)
    {
        // Captured stays set, so a relative move repeats from the same origin instead of drifting
        // each cycle.
        for (int i = 0; i < run.Clips.Length; i++) run.Clips[i].Done = false;
    }

    static void Capture(TransformClip c, Transform tr, ref TimelineTrackRun.ClipRun r)
    {
        r.Captured = true;
        switch (c.kind)
        {
            case TransformClipKind.Move: r.Vector = c.worldSpace ? tr.Position : tr.LocalPosition; break;
            case TransformClipKind.Rotate: r.Rotation = c.worldSpace ? tr.Rotation : tr.LocalRotation; break;
            case TransformClipKind.Scale: r.Vector = tr.LocalScale; break;
        }
    }

    static void Apply(TransformClip c, Transform tr, in TimelineTrackRun.ClipRun r, float e)
    {
        switch (c.kind)
        {
            case TransformClipKind.Move:
            {
                // Relative clips ignore from: a captured x of 1 moved by 2 runs from 1 to 3.
                var a = c.relative ? r.Vector : c.from ?? r.Vector;
                var b = c.relative ? r.Vector + c.to : c.to;
                var v = Vector3.Lerp(a, b, e);
                if (c.worldSpace) tr.Position = v;
                else tr.LocalPosition = v;
                break;
            }
            case TransformClipKind.Rotate:
            {
                Quaternion q;
                // Scaling the Euler angles keeps turns beyond 360 degrees, whereas Slerp below
                // takes the shorter arc. Multiplying on the left turns about world axes, on the
                // right about the object's own.
                if (c.relative) q = c.worldSpace ? MathUtil.Euler(c.to * e) * r.Rotation : r.Rotation * MathUtil.Euler(c.to * e);
                else if (c.from is { } f) q = MathUtil.Euler(Vector3.Lerp(f, c.to, e));
                else q = Quaternion.Slerp(r.Rotation, MathUtil.Euler(c.to), e);
                if (c.worldSpace) tr.Rotation = q;
                else tr.LocalRotation = q;
                break;
            }
            case TransformClipKind.Scale:
            {
                // The factor grows from one: captured scale 2 with factor 3 gives 4 at half way.
                var v = c.relative
                    ? r.Vector * Vector3.Lerp(Vector3.One, c.to, e)
                    : Vector3.Lerp(c.from ?? r.Vector, c.to, e);
                tr.LocalScale = v;
                break;
            }
        }
    }
}
