/*
 * Steps a FollowCamera frame by frame in a headless engine and measures its path instead of
 * comparing it with recorded poses. Each test builds its own host, gets a target and a camera
 * already in place from Rig, changes one thing (target pose, offset, view angles, or the target's
 * existence) and steps again. Easing is judged by comparing each frame's remaining distance or
 * angle with that of the frame before, so a snap, an overshoot or a swing back fails with its
 * frame number. Nothing is shared between tests.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Xunit;

namespace Pawtrek.App.Tests;

public class FollowCameraTests
{
    /// <summary>
    /// Builds the common starting point: the scene is loaded before the objects are created, and
    /// the offset and damping are set before the first step. The returned camera therefore already
    /// stands at its goal, and later movement comes only from what the test changes.
    /// </summary>
    static (SceneObject Target, FollowCamera Follow) Rig(HeadlessHost host, FollowSpace space)
    {
        host.Engine.RegisterScene("Rig", _ => { });
        host.Load("Rig");
        var target = new SceneObject("Runner");
        var cam = new SceneObject("Cam");
        cam.AddComponent<Camera>();
        var follow = cam.AddComponent<FollowCamera>();
        follow.target = target.Transform;
        follow.offsetSpace = space;
        follow.followOffset = new Vector3(0, 7, -9);
        follow.positionDamping = 0.3f;
        follow.rotationDamping = 0.25f;
        // The first step places the camera at its offset straight away instead of easing there;
        // the starting-pose test relies on this, allowing an error of only 1e-4.
        host.Step();
        return (target, follow);
    }

    [Fact]
    public void It_starts_in_place_looking_at_the_target()
    {
        using var host = new HeadlessHost();
        var (target, follow) = Rig(host, FollowSpace.TargetYaw);
        var cam = follow.Transform;
        Assert.True(Vector3.Distance(new Vector3(0, 7, -9), cam.Position) < 1e-4f);
        // The expected direction is worked out from where the camera really stands, so a wrong aim
        // shows up separately from a wrong position.
        var look = Vector3.Normalize(target.Transform.Position + follow.lookAtOffset - cam.Position);
        Assert.True(Vector3.Distance(look, cam.Forward) < 1e-3f);
    }

    [Theory]
    [InlineData(FollowSpace.TargetYaw)]
    [InlineData(FollowSpace.World)]
    public void After_the_target_jumps_the_camera_closes_in_steadily_and_never_overshoots(FollowSpace space)
    {
        using var host = new HeadlessHost();
        var (target, follow) = Rig(host, space);
        target.Transform.Position = new Vector3(6, 0, 20);
        // Target position plus offset: (6, 0, 20) + (0, 7, -9) = (6, 7, 11). The target is not
        // turned, so the goal is the same in both offset spaces.
        var goal = new Vector3(6, 7, 11);
        var start = follow.Transform.Position;
        var initialError = goal - start;
        float last = initialError.Length();
        bool eased = false;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            var error = goal - follow.Transform.Position;
            float d = error.Length();
            Assert.True(d <= last + 1e-5f, $"frame {i}: distance grew from {last} to {d}");
            // The dot product turns negative once the camera crosses the plane through the goal at
            // right angles to its first path. Distance alone could miss that, since it may go on
            // shrinking while the camera slips from one side to the other.
            Assert.True(Vector3.Dot(error, initialError) >= -1e-4f, $"frame {i}: the camera passed its goal");
            // The first error is (6, 0, 20), about 20.9 long, so more than about 10.4 must be left
            // after one frame.
            if (i == 0) eased = d > 0.5f * initialError.Length();
            last = d;
        }
        Assert.True(eased, "the first frame should not cover most of the way (no snapping)");
        Assert.True(last < 0.01f, $"still {last} away after 5 s");
    }

    [Fact]
    public void In_target_yaw_space_the_camera_swings_behind_a_turned_target_without_overshoot()
    {
        using var host = new HeadlessHost();
        var (target, follow) = Rig(host, FollowSpace.TargetYaw);
        target.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        // The yaw starts at 0 and the target's is 90, so the first gap is 90. The gap is signed:
        // below zero means the heading has gone past the target's.
        float last = 90f;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            float gap = MathUtil.DeltaAngle(follow.CurrentYaw, 90f);
            Assert.True(gap >= -1e-3f, $"frame {i}: heading passed the target's ({follow.CurrentYaw})");
            Assert.True(gap <= last + 1e-3f, $"frame {i}: heading moved away");
            last = gap;
        }
        // Behind a runner facing +X is -X.
        Assert.True(Vector3.Distance(new Vector3(-9, 7, 0), follow.Transform.Position) < 0.05f, follow.Transform.Position.ToString());
    }

    [Theory]
    [InlineData(-90f)]
    [InlineData(90f)]
    public void A_runner_taking_a_corner_stays_framed_while_the_heading_swings_round_smoothly(float turn)
    {
        using var host = new HeadlessHost();
        var (runner, follow) = Rig(host, FollowSpace.TargetYaw);
        // The game's framing: 58° tall view in a portrait window leaves about 17° either side of the centre.
        follow.Transform.GameObject.GetComponent<Camera>()!.fieldOfView = 58f;
        follow.followOffset = new Vector3(0f, 6.5f, -8f);
        follow.lookAtOffset = new Vector3(0f, 0.5f, 4f);
        follow.positionDamping = 0.22f;
        follow.rotationDamping = 0.35f;
        // Some steps run with the new framing before measuring starts, so the change of offset
        // does not fall whole into the first measured frame.
        host.Step(10);
        const float dt = 1f / 60f, speed = 12f;
        // A left turn of -90 becomes 270. DeltaAngle goes the shorter way round, so a yaw of 350
        // against 270 gives -80 and not a large false gap.
        float final = MathUtil.Wrap360(turn);
        var goal = Quaternion.Identity;
        float lastYaw = follow.CurrentYaw, lastRate = 0f, lastGap = 0f, worstSide = 0f, worstKick = 0f;
        for (int i = 0; i < 240; i++)
        {
            // Runs ahead, then eases round the corner like the runner does.
            if (i == 30) goal = MathUtil.Euler(0f, turn, 0f);
            var t = runner.Transform;
            // Each frame covers 8/60, about 13%, of the angle still left: the first step of a 90°
            // corner is 12°, and later ones shrink.
            t.Rotation = Quaternion.Slerp(t.Rotation, goal, 8f * dt);
            // The runner turns first, then moves 0.2 units along its new heading, all before the
            // host steps, so the camera follows this frame's pose.
            t.Position += t.Forward * speed * dt;
            host.Step();

            // In view space Z runs along the line of sight and X to the side, so atan2(X, Z) is
            // the sideways angle from the centre. A runner 1 unit aside at depth 8 is about 7.1°
            // off, just inside the limit of 8°.
            var c = Vector3.Transform(t.Position, Camera.ViewMatrix(follow.Transform.Position, follow.Transform.Rotation));
            worstSide = MathF.Max(worstSide, MathF.Abs(MathF.Atan2(c.X, c.Z)) * MathUtil.Rad2Deg);
            // Taking the difference through DeltaAngle keeps a yaw that wraps between 0 and 360
            // from looking like a huge speed.
            float rate = MathUtil.DeltaAngle(lastYaw, follow.CurrentYaw) / dt;
            worstKick = MathF.Max(worstKick, MathF.Abs(rate - lastRate));
            if (i >= 30)
            {
                // Multiplying by the sign of the turn makes the gap positive while the heading
                // lags, for left and right corners alike: -80 on a left turn becomes 80.
                float gap = MathUtil.DeltaAngle(follow.CurrentYaw, final) * MathF.Sign(turn);
                Assert.True(gap >= -1e-3f, $"frame {i}: the heading swung past the runner's ({follow.CurrentYaw})");
                // lastGap is still 0 until frame 30 fills it, so comparing there would fail
                // against a gap near 90. The check therefore starts later, at frame 32.
                if (i > 31) Assert.True(gap <= lastGap + 1e-3f, $"frame {i}: the heading swung back");
                lastGap = gap;
            }
            lastYaw = follow.CurrentYaw;
            lastRate = rate;
        }
        Assert.True(worstSide < 8f, $"the runner drifted {worstSide}° off the centre of the view");
        // A sudden turn of the heading shows as a jump in its speed from one frame to the next.
        Assert.True(worstKick < 15f, $"the heading's speed jumped by {worstKick}°/s in one frame");
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(follow.CurrentYaw, final)) < 0.5f, $"heading {follow.CurrentYaw} after 4 s");
    }

    [Fact]
    public void Changing_the_offset_at_run_time_eases_to_the_new_framing()
    {
        using var host = new HeadlessHost();
        var (_, follow) = Rig(host, FollowSpace.TargetYaw);
        follow.followOffset = new Vector3(0, 10, -14);
        host.Step();
        // The height starts at 7 and the new goal is 10, so staying under 8 after one step means
        // less than a third of the way was covered.
        Assert.True(follow.Transform.Position.Y < 8f, "a new offset should not snap the camera");
        host.StepSeconds(4f);
        Assert.True(Vector3.Distance(new Vector3(0, 10, -14), follow.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Held_view_angles_are_used_when_not_aiming_at_the_target()
    {
        using var host = new HeadlessHost();
        var (_, follow) = Rig(host, FollowSpace.World);
        follow.lookAtTarget = false;
        follow.viewAngles = new Vector3(35, 0, 0);
        host.StepSeconds(4f);
        Assert.True(MathUtil.Angle(MathUtil.Euler(35, 0, 0), follow.Transform.Rotation) < 0.1f);
    }

    [Fact]
    public void A_rotation_written_onto_a_holding_camera_sticks_and_turns_with_the_target()
    {
        using var host = new HeadlessHost();
        var (target, follow) = Rig(host, FollowSpace.TargetYaw);
        follow.lookAtTarget = false;
        host.StepSeconds(3f);
        // The rotation is written from outside while the component is running. It must take the
        // new pitch over as its held view; putting its old angles back would undo the write within
        // the next second of steps.
        follow.Transform.LocalRotation = MathUtil.Euler(40, 0, 0);
        host.StepSeconds(1f);
        Assert.True(MathUtil.Angle(MathUtil.Euler(40, 0, 0), follow.Transform.Rotation) < 0.1f, "the written pitch should stay");
        // With a yaw-following offset, the target's heading is added to the held view: pitch 40
        // with yaw 0 should end as pitch 40 with yaw 90.
        target.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        host.StepSeconds(4f);
        Assert.True(MathUtil.Angle(MathUtil.Euler(40, 90, 0), follow.Transform.Rotation) < 0.1f,
            $"{follow.Transform.EulerAngles} yaw {follow.CurrentYaw} view {follow.viewAngles}");
    }

    [Fact]
    public void A_destroyed_target_leaves_the_camera_where_it_is()
    {
        using var host = new HeadlessHost();
        var (target, follow) = Rig(host, FollowSpace.TargetYaw);
        var before = follow.Transform.Position;
        SceneObject.Destroy(target);
        host.Step(10);
        // The comparison is exact, with no tolerance, so even a slight drift over the ten steps
        // fails.
        Assert.Equal(before, follow.Transform.Position);
    }
}
