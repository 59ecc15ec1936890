/*
 * Runs an Animator on a headless host, frame by frame, and checks the state it is in, its
 * parameters and the rotations and positions it gives the model's parts. Most tests call LoadDog,
 * which builds a one-scene dog and steps once, then set a parameter, step again and read the
 * result. That order matters: a parameter acts in the next update, while CrossFade and Play change
 * the state at once. Tests that need particular transitions build their own controller, and the
 * first state added to it is the one the animator starts in.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Xunit;

namespace Pawtrek.Engine.Tests.Animation;

public class AnimatorTests
{
    static Animator LoadDog(HeadlessHost host, AnimatorController? controller = null)
    {
        // The build callback fills this in while the scene loads, so it has to have run before the
        // return below.
        Animator? animator = null;
        Models.Load(host, () =>
        {
            var dog = Models.Dog();
            animator = dog.AddComponent<Animator>();
            animator.controller = controller;
        });
        // One frame lets the new animator take up its first state, so a test never begins with an
        // animator that has not updated yet.
        host.Step();
        return animator!;
    }

    /// <summary>
    /// Trigger and state names are not always the same: "Throw" leads to "Thrown" and "Attack2" to
    /// "Attack", hence the two columns.
    /// </summary>
    [Theory]
    [InlineData("Walk", "Walk")]
    [InlineData("Run", "Run")]
    [InlineData("Win", "Win")]
    [InlineData("Lose", "Lose")]
    [InlineData("NetStuck", "NetStuck")]
    [InlineData("Throw", "Thrown")]
    [InlineData("Attack2", "Attack")]
    [InlineData("Shoot", "Shoot")]
    public void A_trigger_moves_the_character_to_its_state(string trigger, string expected)
    {
        using var host = new HeadlessHost();
        var animator = LoadDog(host);
        Assert.True(animator.IsInState(0, "Idle"));

        animator.SetTrigger(trigger);
        Assert.Equal("Idle", animator.GetCurrentStateName(0)); // taken by the next update, not at once
        host.Step();

        Assert.Equal(expected, animator.GetCurrentStateName(0));
        Assert.False(animator.GetBool(trigger)); // the transition consumed it
    }

    [Fact]
    public void A_trigger_no_transition_takes_does_not_linger_and_fire_later()
    {
        using var host = new HeadlessHost();
        var animator = LoadDog(host);

        // "Idle" while idle: any-state transitions do not restart their own state.
        animator.SetTrigger("Idle");
        host.Step();
        Assert.False(animator.GetBool("Idle"));

        // A leftover "Idle" trigger would pull the dog out of Walk again, and the ten frames give
        // it time to do so.
        animator.SetTrigger("Walk");
        host.Step(10);
        Assert.Equal("Walk", animator.GetCurrentStateName());
    }

    [Fact]
    public void A_trigger_waits_for_a_transition_that_waits_for_its_exit_time()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("popup");
        c.AddState("Hidden");
        // The exit time counts in lengths of the state, not seconds: 1 on a state of 0.5 s means
        // 0.5 s. The test is past that after 0.17 + 0.4 = 0.57 s.
        c.AddState("Shown").Length = 0.5f;
        c.AddTransition("Hidden", "Shown", 0f).OnTrigger("Pop");
        c.AddTransition("Shown", "Hidden", 0f).OnTrigger("Pop").AfterExitTime(1f);
        var animator = LoadDog(host, c);

        animator.SetTrigger("Pop");
        host.Step();
        Assert.True(animator.IsInState("Shown"));

        animator.SetTrigger("Pop");
        host.Step(10, 1f / 60f); // 0.17 s: the transition back still waits
        Assert.True(animator.IsInState("Shown"));
        // Unlike a trigger that nothing can take, this one stays set, because a transition out of
        // the current state asks for it and only its exit time is still missing.
        Assert.True(animator.GetBool("Pop"));
        host.StepSeconds(0.4f);
        Assert.True(animator.IsInState("Hidden"));
    }

    /// <summary>
    /// Builds a controller driven by one integer: 0 is Idle, 1 Jump, 2 Slide. Idle is added first
    /// and is therefore the starting state.
    /// </summary>
    static AnimatorController JumpSlideController()
    {
        var c = new AnimatorController("jumpslide");
        c.AddState("Idle", PoseKind.Idle);
        // Looping lets Jump and Slide run on, so the tests leave them through the integer alone.
        c.AddState("Jump", PoseKind.Jump).Loop = true;
        c.AddState("Slide", PoseKind.Slide).Loop = true;
        c.AddTransition("Idle", "Jump").WhenInt("JumpSlide", 1);
        c.AddTransition("Idle", "Slide").WhenInt("JumpSlide", 2);
        c.AddTransition("Jump", "Idle").WhenInt("JumpSlide", 0);
        c.AddTransition("Slide", "Idle").WhenInt("JumpSlide", 0);
        // Jump can pass straight to Slide, but there is no transition the other way; Slide is left
        // only when the value is 0.
        c.AddTransition("Jump", "Slide").When("JumpSlide", AnimatorConditionMode.Greater, 1);
        return c;
    }

    /// <summary>
    /// The value 3 matches no transition from Idle. With 1 then 2 the path is Idle, Jump, Slide;
    /// with 2 then 1 the animator stays in Slide, since 1 does not meet its only way out.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, "Jump")]
    [InlineData(new[] { 2 }, "Slide")]
    [InlineData(new[] { 3 }, "Idle")]
    [InlineData(new[] { 1, 0 }, "Idle")]
    [InlineData(new[] { 1, 2 }, "Slide")]
    [InlineData(new[] { 2, 1 }, "Slide")]
    public void Integer_parameters_drive_transitions(int[] values, string expected)
    {
        using var host = new HeadlessHost();
        var animator = LoadDog(host, JumpSlideController());
        foreach (var v in values)
        {
            animator.SetInteger("JumpSlide", v);
            host.Step();
            // An integer keeps its value after a transition has used it, where a trigger would be
            // cleared.
            Assert.Equal(v, animator.GetInteger("JumpSlide"));
        }
        Assert.Equal(expected, animator.GetCurrentStateName());
    }

    [Fact]
    public void A_one_shot_state_returns_to_the_looping_state_it_interrupted()
    {
        using var host = new HeadlessHost();
        var animator = LoadDog(host);
        animator.SetTrigger("Walk");
        host.Step();
        animator.SetTrigger("Hit");
        host.Step();
        Assert.True(animator.IsInState("Hit"));

        // The extra 0.05 s is three frames, enough to be past the end of Hit whatever the
        // rounding. The state it falls back to must be Walk, which was interrupted, and not the
        // starting state Idle.
        host.StepSeconds(PoseLibrary.DefaultLength(PoseKind.Hit) + 0.05f);
        Assert.True(animator.IsInState("Walk"));
    }

    [Fact]
    public void CrossFade_to_a_state_index_switches_at_once_and_blends_the_pose()
    {
        using var host = new HeadlessHost();
        var animator = LoadDog(host);
        var leg = Models.Part(animator.GameObject, "LegFL");
        animator.SetTrigger("Walk");
        host.Step(7);
        var walking = leg.LocalRotation;

        // An index is a place in CharacterStates, so it is looked up by name here and the test
        // survives a reordering of the list.
        int run = AnimatorController.CharacterStates.ToList().IndexOf("Run");
        animator.CrossFade(run, 0.3f);
        // There is no step between the call and this check: a cross-fade changes the current state
        // by itself, and only the pose follows over time.
        Assert.Equal("Run", animator.GetCurrentStateName());
        Assert.True(animator.IsInTransition());

        // Advancing by zero writes the pose without moving time, so the blend is still wholly on
        // the old pose.
        animator.Advance(0f);
        Assert.True(Models.AngleFrom(leg, walking) < 0.01f, "the fade starts from the pose as it was");

        // 0.35 s is longer than the 0.3 s fade, so the blend has to be over.
        host.StepSeconds(0.35f);
        Assert.False(animator.IsInTransition());
        Assert.Equal("Run", animator.GetCurrentStateName());
    }

    [Fact]
    public void Play_without_a_fade_jumps_straight_to_the_new_pose()
    {
        using var host = new HeadlessHost();
        var animator = LoadDog(host);
        var leg = Models.Part(animator.GameObject, "LegFL");
        animator.SetTrigger("Walk");
        host.Step(7); // the front leg is near the end of its swing
        var walking = leg.LocalRotation;

        animator.Play("Run"); // the gallop starts with its legs under the body
        // No time passes here, so a difference of more than 5 degrees can come only from the jump
        // to the first pose of Run. With a fade the leg would still be where it was.
        animator.Advance(0f);
        Assert.False(animator.IsInTransition());
        Assert.True(Models.AngleFrom(leg, walking) > 5f);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData(null)]
    public void CrossFade_to_an_unknown_state_warns_and_keeps_the_state(string? name)
    {
        using var host = new HeadlessHost();
        var animator = LoadDog(host);
        // An unknown name, a null name, an index out of range and an unknown parameter must each
        // log a message and leave the state alone, without throwing.
        animator.CrossFade(name!, 0.2f);
        animator.CrossFade(42, 0.2f);
        animator.SetTrigger("NotAParameter");
        host.Step();
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.True(host.Logged("has no state"));
        Assert.True(host.Logged("has no state number 42"));
        Assert.True(host.Logged("has no parameter 'NotAParameter'"));
    }

    [Fact]
    public void The_walk_swings_the_legs_over_time_and_freezes_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var animator = LoadDog(host);
        var dog = animator.GameObject;
        var fl = Models.Part(dog, "LegFL");
        var fr = Models.Part(dog, "LegFR");
        animator.SetTrigger("Walk");

        var samples = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // DeltaAngle from 0 turns an angle into a signed swing, so 340 degrees counts as -20
            // and the two legs can be compared by sign.
            samples.Add(MathUtil.DeltaAngle(0f, fl.LocalEulerAngles.X));
            // Diagonal gait: the two front legs swing against each other.
            Assert.Equal(-MathUtil.DeltaAngle(0f, fl.LocalEulerAngles.X), MathUtil.DeltaAngle(0f, fr.LocalEulerAngles.X), 2);
        }
        Assert.True(samples.Max() > 15f && samples.Min() < -15f, "legs swing both ways");

        host.Engine.Time.TimeScale = 0f;
        float time = animator.GetCurrentStateTime();
        var frozen = fl.LocalRotation;
        // At time scale zero frames still run but add no time, so both the state time and the
        // rotation must be exactly equal afterwards.
        host.Step(20);
        Assert.Equal(time, animator.GetCurrentStateTime());
        Assert.Equal(frozen, fl.LocalRotation);

        host.Engine.Time.TimeScale = 0.5f;
        host.Step(6);
        // Six frames of 1/60 s at half speed add 0.05 s to the state time.
        Assert.Equal(time + 6f / 60f * 0.5f, animator.GetCurrentStateTime(), 4);
    }

    [Fact]
    public void Parts_a_model_does_not_have_are_skipped()
    {
        using var host = new HeadlessHost();
        Animator? bird = null, blob = null;
        Models.Load(host, () =>
        {
            bird = Models.Bird().AddComponent<Animator>();
            // The blob has no part with a conventional name, so there is nothing on it for a pose
            // to move.
            var b = new SceneObject("Blob");
            b.CreateChild("Mesh");
            blob = b.AddComponent<Animator>();
        });
        host.Step();
        var wing = Models.Part(bird!.GameObject, "WingL");
        Assert.False(bird.HasPart(ModelPart.LegFL));
        Assert.True(bird.HasPart(ModelPart.WingL));

        foreach (var a in new[] { bird, blob! })
            foreach (var state in AnimatorController.CharacterStates)
            {
                // Five frames are about 0.083 s, shorter than the 0.1 s fade, so each new state
                // cuts into a blend that is still running.
                a.CrossFade(state, 0.1f);
                host.Step(5);
            }
        bird.Play("Walk");
        var before = wing.LocalRotation;
        host.Step(5);
        Assert.True(Models.AngleFrom(wing, before) > 1f, "the bird's wings flap in the walk");
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hop_lifts_the_whole_model_or_only_its_Root_wrapper(bool wrapped)
    {
        // Without a wrapper the parts hang directly on the model and the lift goes to the model
        // itself; with one, the lift goes to "Root" and its siblings stay on the ground.
        using var host = new HeadlessHost();
        Animator? animator = null;
        SceneObject? shadow = null;
        Models.Load(host, () =>
        {
            var model = new SceneObject("Model");
            var holder = wrapped ? model.CreateChild("Root") : model;
            Models.Dog("Rig", holder);
            // Move the dog's parts up into the holder, as a modeller would build it.
            var rig = holder.Transform.Find("Rig")!;
            while (rig.ChildCount > 0) rig.GetChild(0).SetParent(holder.Transform, false);
            SceneObject.Destroy(rig.GameObject);
            shadow = model.CreateChild("Shadow");
            // The animator is added last, when the parts are already in their final places.
            animator = model.AddComponent<Animator>();
        });
        host.Step();
        var head = Models.Part(animator!.GameObject, "Head");
        // The eye is a child of the head, so it needs no motion of its own to rise.
        var eye = Models.Part(animator.GameObject, "EyeL");
        float headY = head.Position.Y, eyeY = eye.Position.Y;
        animator.Play("Jump");
        host.StepSeconds(0.35f);

        Assert.True(head.Position.Y > headY + 0.4f, "the head rises with the body");
        Assert.True(eye.Position.Y > eyeY + 0.4f, "eyes ride on the head");
        if (wrapped)
        {
            Assert.True(Models.Part(animator.GameObject, "Root").LocalPosition.Y > 0.4f);
            Assert.Equal(0f, shadow!.Transform.LocalPosition.Y); // outside the wrapper: left alone
        }
        // That makes 0.95 s since Play, by which time the hop is over and the head must be back at
        // its starting height.
        host.StepSeconds(0.6f);
        Assert.Equal(headY, head.Position.Y, 3);
    }

    [Fact]
    public void Switching_the_animator_off_puts_the_model_back_at_rest_and_restarts_it()
    {
        using var host = new HeadlessHost();
        var animator = LoadDog(host);
        var dog = animator.GameObject;
        var head = Models.Part(dog, "Head");
        var restHead = head.LocalPosition;
        animator.SetTrigger("Win");
        host.Step(20);
        Assert.NotEqual(restHead, head.LocalPosition);

        // The rest pose is restored inside this call, since no frame runs before the checks.
        dog.SetActive(false);
        Assert.Equal(restHead, head.LocalPosition);
        Assert.Equal(Quaternion.Identity, Models.Part(dog, "LegBR").LocalRotation);

        animator.SetTrigger("Walk"); // set while off: kept for the restart
        dog.SetActive(true);
        // The restart goes to the first state and not back to Win; the stored trigger is taken
        // only by the step that follows.
        Assert.Equal("Idle", animator.GetCurrentStateName());
        host.Step();
        Assert.Equal("Walk", animator.GetCurrentStateName());
    }

    [Fact]
    public void A_state_without_a_pose_leaves_the_parts_alone_after_fading_to_rest()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("ui");
        c.AddState("Walk", PoseKind.Walk);
        c.AddState("Empty");
        // This one call adds the trigger and a transition to "Empty" with a fade of 0.1 s, which
        // the 0.2 s below outlasts.
        c.AddTrigger("Off", "Empty", 0.1f);
        var animator = LoadDog(host, c);
        var leg = Models.Part(animator.GameObject, "LegFL");
        host.Step(7);
        animator.SetTrigger("Off");
        host.StepSeconds(0.2f);
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);

        leg.LocalRotation = MathUtil.Euler(10f, 0f, 0f); // someone else's now
        // If the animator still wrote to the leg, these frames would overwrite the 10 degrees.
        host.Step(3);
        Assert.Equal(10f, leg.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void Template_copies_play_on_their_own_parts()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Pup");
        Models.Dog("Model", template).AddComponent<Animator>();
        Animator? a = null, b = null;
        Models.Load(host, () =>
        {
            a = host.Engine.Instantiate(template).GetComponentInChildren<Animator>();
            b = host.Engine.Instantiate(template).GetComponentInChildren<Animator>();
        });
        host.Step();
        a!.SetTrigger("Run");
        host.Step(8);

        Assert.True(a.IsInState("Run"));
        Assert.True(b!.IsInState("Idle"));
        // The three legs tell the cases apart: the running copy has swung, the idle copy has
        // barely moved, and the template's leg is exactly at rest because its animator never
        // plays.
        var legA = Models.Part(a.GameObject, "LegFL");
        var legB = Models.Part(b.GameObject, "LegFL");
        var legT = Models.Part(template, "LegFL");
        Assert.True(Models.AngleFrom(legA, Quaternion.Identity) > 5f);
        Assert.True(Models.AngleFrom(legB, Quaternion.Identity) < 1f);
        Assert.Equal(Quaternion.Identity, legT.LocalRotation);
    }

    [Fact]
    public void A_throwing_state_callback_is_logged_and_the_animator_goes_on()
    {
        using var host = new HeadlessHost();
        // The expected error is announced before the step that causes it.
        host.ExpectError("Exception in OnEnter of state 'Boom'");
        var c = new AnimatorController("cb");
        c.AddState("Idle", PoseKind.Idle);
        var boom = c.AddState("Boom", PoseKind.Win);
        boom.OnEnter = _ => throw new InvalidOperationException("bad hook");
        c.AddTrigger("Go", "Boom");
        var animator = LoadDog(host, c);
        animator.SetTrigger("Go");
        // The first frame enters Boom and throws; the other two show that updates carry on and
        // that the state stays entered despite the failed callback.
        host.Step(3);
        Assert.True(animator.IsInState("Boom"));
        Assert.True(host.Logged("bad hook"));
    }

    [Fact]
    public void The_shared_default_controller_cannot_be_changed()
    {
        // The controller is shared, so a change made for one character would reach the others.
        // Both adding a state and setting a property of an existing one must throw.
        Assert.Throws<InvalidOperationException>(() => AnimatorController.DefaultCharacter.AddState("Mine"));
        Assert.Throws<InvalidOperationException>(() => AnimatorController.DefaultCharacter.BaseLayer.States[0].Speed = 3f);
    }

    [Fact]
    public void Changing_a_controller_keeps_the_current_state_and_values_of_its_animators()
    {
        using var host = new HeadlessHost();
        var c = JumpSlideController();
        var animator = LoadDog(host, c);
        animator.SetInteger("JumpSlide", 1);
        host.Step();
        Assert.True(animator.IsInState("Jump"));

        // The controller is changed while an animator is using it; the running state and the
        // integer must outlive that, and the new trigger must work without a reload.
        c.AddState("Dance", PoseKind.Dance);
        c.AddTrigger("Dance", "Dance");
        host.Step();
        Assert.True(animator.IsInState("Jump"));
        Assert.Equal(1, animator.GetInteger("JumpSlide"));
        animator.SetTrigger("Dance");
        host.Step();
        Assert.True(animator.IsInState("Dance"));
    }
}
