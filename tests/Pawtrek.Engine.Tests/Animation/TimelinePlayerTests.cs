/*
 * Plays Timelines through a TimelinePlayer in a HeadlessHost and checks what each kind of track
 * does to its target as the playhead moves. A Timeline holds only tracks, clips and markers; the
 * player holds the bindings from track to object, so one timeline can serve several players. Tests
 * build both inside Models.Load, where a player with default settings starts and applies time 0 at
 * once, then step the host to chosen times. Expected values follow from the number of steps times
 * Dt.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Tween;
using Xunit;

namespace Pawtrek.Engine.Tests.Animation;

public class TimelinePlayerTests
{
    // An exact binary step keeps the playhead on round times.
    const float Dt = 0.125f;

    /// <summary>
    /// Shared timeline of 3 s: the door is active from 1 s up to 2 s, and the box rises linearly
    /// from its start to y = 2 between 0.5 s and 1.5 s. The duration is set past the last clip so
    /// that there is an idle stretch before the end.
    /// </summary>
    static Timeline DoorAndBox()
    {
        var t = new Timeline("door and box");
        t.AddActivationTrack("Door").AddClip(1f, 1f);
        t.AddTransformTrack("Box").MoveTo(0.5f, 1f, new Vector3(0f, 2f, 0f), Ease.Linear);
        t.Duration = 3f;
        return t;
    }

    [Fact]
    public void Tracks_activate_deactivate_and_move_at_their_times()
    {
        using var host = new HeadlessHost();
        SceneObject? door = null, box = null;
        TimelinePlayer? player = null;
        Models.Load(host, () =>
        {
            door = new SceneObject("Door");
            box = new SceneObject("Box");
            player = new SceneObject("Director").AddComponent<TimelinePlayer>();
            player.timeline = DoorAndBox();
            player.SetGenericBinding("Door", door);
            player.SetGenericBinding("Box", box);
        });
        // Playing on awake applied time 0 at once: the door is outside its clip.
        Assert.Equal(TimelineState.Playing, player!.state);
        Assert.False(door!.ActiveSelf);

        // The box is 0.375 s into its one-second clip, so y = 2 × 0.375 = 0.75.
        host.Step(7, Dt); // 0.875 s
        Assert.False(door.ActiveSelf);
        Assert.Equal(0.75f, box!.Transform.LocalPosition.Y, 4);
        // A clip includes its start time: the door is on at exactly 1.0 s.
        host.Step(1, Dt); // 1.0 s
        Assert.True(door.ActiveSelf);
        Assert.Equal(1f, box.Transform.LocalPosition.Y, 4);
        // The move ended at 1.5 s and the box keeps its final position instead of falling back.
        host.Step(7, Dt); // 1.875 s
        Assert.True(door.ActiveSelf);
        Assert.Equal(2f, box.Transform.LocalPosition.Y, 4);
        // A clip excludes its end time, so at exactly 2.0 s the door is already off.
        host.Step(1, Dt); // 2.0 s
        Assert.False(door.ActiveSelf);
        Assert.Equal(2f, player.time, 4);
    }

    /// <summary>
    /// Three players share one Timeline instance and run side by side, so progress and targets must
    /// be kept per player and not in the timeline.
    /// </summary>
    [Fact]
    public void One_timeline_drives_different_objects_through_bindings_by_track_name()
    {
        using var host = new HeadlessHost();
        var timeline = new Timeline("hop");
        timeline.AddTransformTrack("Mover").MoveBy(0f, 1f, new Vector3(0f, 0f, 5f), Ease.Linear);
        SceneObject? a = null, b = null, c = null, named = null;
        TimelinePlayer? pa = null, pb = null;
        Models.Load(host, () =>
        {
            a = new SceneObject("A");
            b = new SceneObject("B");
            c = new SceneObject("C");
            c.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            pa = new SceneObject("PA").AddComponent<TimelinePlayer>();
            pa.timeline = timeline;
            pa.SetGenericBinding("Mover", a);
            pb = new SceneObject("PB").AddComponent<TimelinePlayer>();
            pb.timeline = timeline;
            pb.SetGenericBinding("Mover", b);
            // Unbound: the player's own descendant named like the track.
            var pc = new SceneObject("PC");
            named = pc.CreateChild("Mover");
            pc.AddComponent<TimelinePlayer>().timeline = timeline;
        });
        // Half of the one-second move by 5 along Z gives 2.5 for each of the three targets.
        host.Step(4, Dt);
        Assert.Equal(2.5f, a!.Transform.Position.Z, 4);
        Assert.Equal(2.5f, b!.Transform.Position.Z, 4);
        Assert.Equal(2.5f, named!.Transform.LocalPosition.Z, 4);

        // Retarget mid-play: the clip carries on, measured from the new object's own start.
        pb!.SetGenericBinding("Mover", c);
        // The playhead goes from 0.5 s to 1 s. The new target ends at the full offset of 5
        // although it was bound for only the second half, and keeps its own x = 1. The old target
        // stays at 2.5, where it was released.
        host.Step(4, Dt);
        Assert.Equal(5f, a.Transform.Position.Z, 4);
        Assert.Equal(2.5f, b.Transform.Position.Z, 4);
        Assert.Equal(new Vector3(1f, 0f, 5f), c!.Transform.Position);
    }

    // Halfway through a 2-unit rise: the clip follows the tween curves (back overshoots, bounce falls short).
    [Theory]
    [InlineData(Ease.InQuad, 0.5f)]
    [InlineData(Ease.OutQuad, 1.5f)]
    [InlineData(Ease.InOutSine, 1f)]
    [InlineData(Ease.OutBack, 2.175395f)]
    [InlineData(Ease.OutBounce, 1.53125f)]
    public void A_transform_clip_eases_along_its_curve(Ease ease, float halfway)
    {
        using var host = new HeadlessHost();
        var timeline = new Timeline("rise");
        timeline.AddTransformTrack("Box").MoveTo(0f, 1f, new Vector3(0f, 2f, 0f), ease);
        SceneObject? box = null;
        Models.Load(host, () =>
        {
            box = new SceneObject("Box");
            var player = new SceneObject("Director").AddComponent<TimelinePlayer>();
            player.timeline = timeline;
            player.SetGenericBinding("Box", box);
        });
        // Four steps reach 0.5 s, the middle of the clip. For InQuad the curve gives 0.5² = 0.25,
        // and times the 2-unit rise that is 0.5.
        host.Step(4, Dt);
        Assert.Equal(halfway, box!.Transform.LocalPosition.Y, 4);
        // At the end of the clip the box must sit on the target whatever the curve, including the
        // one that overshoots on the way.
        host.Step(4, Dt);
        Assert.Equal(2f, box.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void An_animator_is_bound_through_the_outputs_whose_stream_name_matches()
    {
        using var host = new HeadlessHost();
        var timeline = new Timeline("fight start");
        timeline.AddAnimatorTrack("Puppy").Trigger(0.25f, "Win");
        timeline.AddAnimatorTrack("Kitten").Trigger(0.25f, "Lose");
        Animator? hero = null, other = null;
        TimelinePlayer? player = null;
        Models.Load(host, () =>
        {
            hero = Models.Dog("Hero").AddComponent<Animator>();
            other = Models.Dog("Other").AddComponent<Animator>();
            var director = new SceneObject("Director");
            player = director.AddComponent<TimelinePlayer>();
            // Automatic start is off so that the binding can be added after loading and still be
            // in place before the first trigger.
            player.playOnAwake = false;
            player.timeline = timeline;
        });
        // Here the binding is keyed by the output object itself, found through its stream name,
        // and not by a name string as in the other tests. Only the Puppy output gets a target.
        foreach (var output in timeline.Outputs)
            if (output.StreamName == "Puppy") player!.SetGenericBinding(output, hero);
        player!.Play();
        // Half a second takes the playhead past both triggers at 0.25 s.
        host.Step(4, Dt);

        Assert.True(hero!.IsInState("Win"));
        Assert.True(other!.IsInState("Idle"));
        // Kitten has no binding and the director has no child of that name, so its target resolves
        // to null, its trigger reaches nobody and the second animator stays idle.
        Assert.Null(player.GetResolvedTarget("Kitten"));
    }

    /// <summary>
    /// With None the player stops by itself at 3 s, raises stopped once and returns to time 0. With
    /// Hold it stays in the Playing state with the playhead resting on the last moment, and raises
    /// nothing yet.
    /// </summary>
    [Theory]
    [InlineData(TimelineWrapMode.None, 1, TimelineState.Stopped, 0f)]
    [InlineData(TimelineWrapMode.Hold, 0, TimelineState.Playing, 3f)]
    public void The_end_of_the_timeline_follows_the_wrap_mode(TimelineWrapMode wrap, int stops, TimelineState after, float timeAfter)
    {
        using var host = new HeadlessHost();
        TimelinePlayer? player = null;
        int stopped = 0;
        SceneObject? door = null;
        Models.Load(host, () =>
        {
            door = new SceneObject("Door");
            var director = new SceneObject("Director");
            player = director.AddComponent<TimelinePlayer>();
            player.timeline = DoorAndBox();
            player.wrapMode = wrap;
            player.SetGenericBinding("Door", door);
            player.stopped += () => stopped++;
        });
        host.Step(40, Dt); // 5 s, well past the end
        Assert.Equal(stops, stopped);
        Assert.Equal(after, player!.state);
        Assert.Equal(timeAfter, player.time);

        // In both cases the total ends at one. After None the player is already stopped, so
        // neither call raises the event again; after Hold the first call raises it and the second
        // does nothing.
        player.Stop();
        player.Stop();
        Assert.Equal(1, stopped);
        Assert.Equal(TimelineState.Stopped, player.state);
    }

    [Fact]
    public void A_looping_timeline_wraps_and_fires_its_markers_every_cycle()
    {
        using var host = new HeadlessHost();
        TimelinePlayer? player = null;
        var fired = new List<float>();
        int stopped = 0;
        Models.Load(host, () =>
        {
            var timeline = new Timeline("loop") { Duration = 1f };
            timeline.AddSignalTrack("Beat").AddMarker(0f).AddMarker(0.25f);
            player = new SceneObject("Director").AddComponent<TimelinePlayer>();
            player.timeline = timeline;
            player.wrapMode = TimelineWrapMode.Loop;
            // The listener records the playhead as it is seen during the call, so the test also
            // checks that time already stands on the marker when the signal fires.
            player.SetGenericBinding("Beat", new TimelineSignal(() => fired.Add(player!.time)));
            player.stopped += () => stopped++;
        });
        Assert.Single(fired); // the marker at 0, at once

        // Each cycle takes 8 steps, so 25 steps wrap at 1, 2 and 3 s and leave one step, 0.125 s,
        // in the fourth cycle. The marker at 0 fires on load and on each of the three wraps, the
        // one at 0.25 once in each complete cycle: seven calls.
        host.Step(25, Dt); // 3.125 s
        Assert.Equal(new[] { 0f, 0.25f, 0f, 0.25f, 0f, 0.25f, 0f }, fired);
        Assert.Equal(0.125f, player!.time, 4);
        Assert.Equal(0, stopped);
        Assert.Equal(TimelineState.Playing, player.state);
    }

    [Fact]
    public void The_playhead_follows_scaled_time()
    {
        using var host = new HeadlessHost();
        TimelinePlayer? player = null;
        Models.Load(host, () =>
        {
            player = new SceneObject("Director").AddComponent<TimelinePlayer>();
            player.timeline = DoorAndBox();
        });
        host.Step(2, Dt);
        // Two steps have brought the playhead to 0.25 s. Ten frames at scale zero must not move
        // it, and two frames at half speed then add 2 × 0.0625 = 0.125 s.
        host.Engine.Time.TimeScale = 0f;
        host.Step(10, Dt);
        Assert.Equal(0.25f, player!.time);
        host.Engine.Time.TimeScale = 0.5f;
        host.Step(2, Dt);
        Assert.Equal(0.375f, player.time, 4);
    }

    [Fact]
    public void Deactivating_stops_quietly_and_reactivating_plays_from_the_start()
    {
        using var host = new HeadlessHost();
        TimelinePlayer? player = null;
        int stopped = 0;
        Models.Load(host, () =>
        {
            player = new SceneObject("Director").AddComponent<TimelinePlayer>();
            player.timeline = DoorAndBox();
            player.stopped += () => stopped++;
        });
        host.Step(8, Dt);
        // Deactivation puts the player in the Stopped state without raising stopped, so listeners
        // waiting for the end of the timeline aren't called when the object is merely hidden.
        player!.GameObject.SetActive(false);
        Assert.Equal(TimelineState.Stopped, player.state);
        Assert.Equal(0, stopped);

        // Activation plays again at once from 0, not from the 1 s reached before.
        player.GameObject.SetActive(true);
        Assert.Equal(TimelineState.Playing, player.state);
        Assert.Equal(0f, player.time);
        host.Step(1, Dt);
        Assert.Equal(Dt, player.time);
    }

    [Fact]
    public void Pause_holds_the_playhead_and_Play_resumes_it()
    {
        using var host = new HeadlessHost();
        TimelinePlayer? player = null;
        Models.Load(host, () =>
        {
            player = new SceneObject("Director").AddComponent<TimelinePlayer>();
            player.timeline = DoorAndBox();
        });
        host.Step(2, Dt);
        player!.Pause();
        host.Step(4, Dt);
        Assert.Equal(TimelineState.Paused, player.state);
        Assert.Equal(0.25f, player.time);
        // Unlike a restart after deactivation, Play after Pause goes on from 0.25 s, so two more
        // steps give 0.5 s.
        player.Play();
        host.Step(2, Dt);
        Assert.Equal(0.5f, player.time);
    }

    [Fact]
    public void Flags_and_signals_fire_in_order_and_a_throwing_listener_does_not_stop_the_timeline()
    {
        using var host = new HeadlessHost();
        // The first hook listener below throws at each marker, so this error is announced to the
        // host before anything runs.
        host.ExpectError("Exception in a timeline signal listener");
        var log = new List<string>();
        bool finishTrigger = false;
        TimelinePlayer? player = null;
        Models.Load(host, () =>
        {
            var timeline = new Timeline("end");
            timeline.AddFlagTrack("Finish").Set(0.5f, true).Set(1.5f, false);
            timeline.AddSignalTrack("Hooks").AddMarker(0.25f).AddMarker(1f);
            player = new SceneObject("Director").AddComponent<TimelinePlayer>();
            player.timeline = timeline;
            // A lambda with an untyped parameter has no delegate type of its own; the cast
            // supplies the Action<bool> that the flag track calls with each new value.
            player.SetGenericBinding("Finish", (Action<bool>)(v => finishTrigger = v));
            var hook = new TimelineSignal();
            // The throwing listener is added first on purpose: the log entries below can appear
            // only if the listeners after it are still called.
            hook.AddListener(() => throw new InvalidOperationException("broken listener"));
            hook.AddListener(() => log.Add("hook " + player!.time));
            player.SetGenericBinding("Hooks", hook);
        });
        // At 0.375 s the marker at 0.25 has fired, while the flag at 0.5 s is still to come; one
        // more step sets it.
        host.Step(3, Dt);
        Assert.Equal(new[] { "hook 0.25" }, log);
        Assert.False(finishTrigger);
        host.Step(1, Dt);
        Assert.True(finishTrigger);
        // Eight steps lead from 0.5 s to 1.5 s, past the marker at 1 s and exactly onto the key
        // that clears the flag.
        host.Step(8, Dt);
        Assert.Equal(new[] { "hook 0.25", "hook 1" }, log);
        Assert.False(finishTrigger);
        Assert.True(host.Logged("broken listener"));
    }

    [Fact]
    public void Activation_post_playback_applies_when_the_timeline_stops()
    {
        using var host = new HeadlessHost();
        var timeline = new Timeline("show");
        var track = timeline.AddActivationTrack("Model");
        track.AddClip(0f, 1f);
        track.postPlayback = ActivationPostPlayback.Revert;
        timeline.Duration = 2f;
        SceneObject? model = null;
        Models.Load(host, () =>
        {
            model = new SceneObject("Model");
            // The state before playback is what Revert restores at the end, so the model starts
            // inactive to differ from what the clip does to it.
            model.SetActive(false);
            var player = new SceneObject("Director").AddComponent<TimelinePlayer>();
            player.timeline = timeline;
            player.SetGenericBinding("Model", model);
        });
        // The clip starts at 0, so loading alone has switched the model on.
        Assert.True(model!.ActiveSelf);
        // At 1.125 s the clip is over while the timeline still runs, so the track has switched the
        // model off.
        host.Step(9, Dt);
        Assert.False(model.ActiveSelf);
        model.SetActive(true); // another script shows it: the track only writes when its own wish changes
        host.Step(2, Dt);
        Assert.True(model.ActiveSelf);
        // The playhead passes the 2 s duration. The model was active just before, so only the
        // revert on stopping can have switched it off.
        host.Step(10, Dt); // stopped: reverted to inactive
        Assert.False(model.ActiveSelf);
    }

    [Fact]
    public void Template_copies_drive_their_own_objects()
    {
        using var host = new HeadlessHost();
        var timeline = new Timeline("win");
        timeline.AddActivationTrack("Confetti").ActiveFrom(0.25f);
        timeline.AddSignalTrack("Done").AddMarker(0.5f);
        timeline.Duration = 1f;
        var template = SceneObject.CreateTemplate("EndPart");
        var confetti = template.CreateChild("Confetti");
        var counter = template.AddComponent<HitCounter>();
        var player = template.AddComponent<TimelinePlayer>();
        player.timeline = timeline;
        // These bindings point into the template itself. Each copy has to have them redirected to
        // its own child and its own counter, including the object behind the counter.Hit delegate;
        // otherwise both copies would drive the template.
        player.SetGenericBinding("Confetti", confetti);
        player.SetGenericBinding("Done", new TimelineSignal(counter.Hit));
        SceneObject? a = null, b = null;
        Models.Load(host, () =>
        {
            a = host.Engine.Instantiate(template);
            b = host.Engine.Instantiate(template);
        });
        // This copy is paused before the first step. Loading already applied time 0, so its
        // confetti is off, and neither the activation at 0.25 s nor the marker at 0.5 s is
        // reached.
        b!.GetComponent<TimelinePlayer>()!.Pause();
        host.Step(4, Dt);

        Assert.True(a!.Transform.Find("Confetti")!.GameObject.ActiveSelf);
        Assert.Equal(1, a.GetComponent<HitCounter>()!.Hits);
        Assert.False(b.Transform.Find("Confetti")!.GameObject.ActiveSelf);
        Assert.Equal(0, b.GetComponent<HitCounter>()!.Hits);
        Assert.True(confetti.ActiveSelf); // the template itself is untouched
        Assert.Equal(0, counter.Hits);
    }

    /// <summary>
    /// Counts signal calls per copy, which shows whose Hit method a cloned binding calls.
    /// </summary>
    sealed class HitCounter : Component
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void A_binding_the_track_cannot_use_is_reported()
    {
        using var host = new HeadlessHost();
        TimelinePlayer? player = null;
        Models.Load(host, () =>
        {
            player = new SceneObject("Director").AddComponent<TimelinePlayer>();
            player.timeline = DoorAndBox();
            player.SetGenericBinding("Door", "not an object");
        });
        // The run crosses the whole door clip. An unusable binding ends in a log line naming the
        // value's type, not in an exception that would break the step.
        host.Step(20, Dt);
        Assert.True(host.Logged("cannot drive a String"));
    }
}
