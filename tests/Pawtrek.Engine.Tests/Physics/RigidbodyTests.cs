/*
 * Checks how a body turns forces, gravity, drag, constraints and collisions into velocity and
 * position, one fixed step at a time. Each test opens a PhysicsFixture, gets its body from Free,
 * sets it up, and then calls Steps to run the simulation. The expected values are worked out by
 * hand from the step length of 0.02 s, so they depend on the exact number of steps run. Tests
 * about obstacles add colliders to the body and static boxes around it; the others leave the body
 * without a shape, so nothing can touch it.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Xunit;
using static Pawtrek.Engine.Tests.Physics.PhysicsFixture;

namespace Pawtrek.Engine.Tests.Physics;

public class RigidbodyTests
{
    const float Dt = StepDelta;

    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together. A NaN in either
    /// vector makes the comparison false, so a corrupted position fails here too.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Makes a body with no collider and with gravity off until a test sets UseGravity. A null
    /// position means the origin.
    /// </summary>
    static (SceneObject Go, Rigidbody Rb) Free(Vector3? at = null, float mass = 1f)
    {
        var go = new SceneObject("body");
        go.Transform.Position = at ?? Vector3.Zero;
        var rb = Body(go);
        rb.Mass = mass;
        return (go, rb);
    }

    [Theory]
    // mode, velocity after the first step and after the second (mass 2, vector 10 along X)
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_force_acts_for_one_step_and_a_kick_at_once(ForceMode mode, float expectedSpeed)
    {
        using var f = new PhysicsFixture();
        var (go, rb) = Free(mass: 2f);
        rb.AddForce(new Vector3(10, 0, 0), mode);
        f.Steps();
        // With mass 2 and a vector of 10: Force gives 10 / 2 × 0.02 = 0.1, Acceleration skips the
        // mass and gives 10 × 0.02 = 0.2, Impulse skips the time and gives 10 / 2 = 5, and
        // VelocityChange skips both.
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
        // The position already moves with the new speed in the same step, so a Force case travels
        // 0.1 × 0.02 = 0.002.
        Assert.Equal(expectedSpeed * Dt, go.Transform.Position.X, 4);

        // Nothing keeps pushing: the speed stays.
        f.Steps();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
        Assert.Equal(expectedSpeed * Dt * 2, go.Transform.Position.X, 4);
    }

    [Fact]
    public void A_force_added_in_a_step_hook_counts_in_that_step()
    {
        using var f = new PhysicsFixture();
        var (go, rb) = Free();
        var pusher = go.AddComponent<Pusher>();
        f.Steps(3);
        // Each step adds 50 × 0.02 = 1 at mass 1, so three steps give 3. If the hook ran after the
        // velocity update, the last push would be missing and the speed would be 2.
        Assert.Equal(3 * 50f * Dt, rb.Velocity.Z, 3);
        Assert.Equal(3, pusher.Steps);
    }

    sealed class Pusher : Component
    {
        public int Steps;

        /// <summary>
        /// Pushes from inside the step itself, so the force has to be collected before velocities
        /// are updated. It is added anew each step because a force lasts for one step only.
        /// </summary>
        protected internal override void Step()
        {
            Steps++;
            GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 50));
        }
    }

    [Fact]
    public void Gravity_pulls_by_semi_implicit_euler()
    {
        using var f = new PhysicsFixture();
        var (go, rb) = Free();
        rb.UseGravity = true;
        // Fifty steps of 0.02 s make one second, so the speed reaches exactly one second's worth
        // of gravity.
        f.Steps(50);

        Assert.Equal(-9.81f, rb.Velocity.Y, 3);
        // Velocity first, then position: y = -g dt² (1 + 2 + ... + n).
        Assert.Equal(-9.81f * Dt * Dt * (50 * 51 / 2), go.Transform.Position.Y, 3);
    }

    [Fact]
    public void Gravity_follows_the_world_setting_and_the_body_switch()
    {
        using var f = new PhysicsFixture();
        f.World.Gravity = new Vector3(0, 0, 5);
        var (_, pulled) = Free();
        pulled.UseGravity = true;
        // Keeps gravity off, to show that the world setting alone does not move a body.
        var (still, _) = Free(new Vector3(10, 0, 0));
        f.Steps(10);

        // 5 × 10 steps × 0.02 s = 1, along Z because the world vector was changed.
        Near(new Vector3(0, 0, 1f), pulled.Velocity);
        Near(new Vector3(10, 0, 0), still.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 9.9f)]
    [InlineData(5f, 9f)]
    [InlineData(100f, 0f)] // more than the step can take: stops, never reverses
    public void Drag_slows_each_step(float drag, float expectedSpeed)
    {
        using var f = new PhysicsFixture();
        var (_, rb) = Free();
        rb.Drag = drag;
        rb.Velocity = new Vector3(10, 0, 0);
        f.Steps();
        // The speed is scaled by 1 - drag × 0.02: drag 0.5 leaves 10 × 0.99 = 9.9 and drag 5
        // leaves 10 × 0.9 = 9. Drag 100 would give a factor of -1, which has to be cut off at 0.
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0f, 1f, 1f)]
    [InlineData(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ, 1f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePosition, 0f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotation, 1f, 1f, 1f)]
    public void Constraints_freeze_the_named_axes(RigidbodyConstraints constraints, float mx, float my, float mz)
    {
        using var f = new PhysicsFixture();
        var (go, rb) = Free();
        rb.Constraints = constraints;
        // A speed of 50 moves a free axis by 50 × 0.02 = 1 in one step, so the expected vector is
        // 1 where the axis is free and 0 where it is frozen.
        rb.AddForce(new Vector3(50, 50, 50), ForceMode.VelocityChange);
        f.Steps();
        Near(new Vector3(mx, my, mz), go.Transform.Position);
    }

    [Fact]
    public void Freeing_every_constraint_lets_a_held_body_fly()
    {
        using var f = new PhysicsFixture();
        var (go, rb) = Free();
        rb.UseGravity = true;
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        // Pushes and turns the body while it is held. These must be used up rather than stored, or
        // they would burst out when the constraints are lifted.
        rb.AddForce(new Vector3(0, 0, 1000));
        rb.AddTorque(new Vector3(0, 100, 0));
        f.Steps(5);
        Near(Vector3.Zero, go.Transform.Position);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);

        rb.Constraints = RigidbodyConstraints.None;
        rb.AddForce(new Vector3(0, 0, 1000)); // for one step: 1000 × 0.02 / 1
        rb.AddTorque(new Vector3(0, 100, 0));
        f.Steps();
        // Exactly 20 shows that neither the earlier push nor five steps of holding left any speed
        // behind.
        Assert.Equal(20f, rb.Velocity.Z, 3);
        // One step at speed 20 covers 0.4; the bound sits just under that.
        Assert.True(go.Transform.Position.Z > 0.39f);
        Assert.True(go.Transform.Position.Y < 0f);
        Assert.NotEqual(Quaternion.Identity, go.Transform.Rotation);
    }

    [Fact]
    public void Frozen_rotation_axes_keep_their_angle()
    {
        using var f = new PhysicsFixture();
        var (go, rb) = Free();
        // Angular drag would slow the turn and leave it short of 90 degrees.
        rb.AngularDrag = 0f;
        rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // The X and Z parts have to be dropped, while Y turns π/2 radians in the 50 × 0.02 = 1
        // second that follows.
        rb.AngularVelocity = new Vector3(2, MathF.PI / 2, 2);
        f.Steps(50); // a quarter turn about Y in one second

        var e = go.Transform.EulerAngles;
        Assert.Equal(90f, e.Y, 1);
        // Goes through DeltaAngle because an angle a hair below zero may be read back as almost
        // 360.
        Assert.Equal(0f, MathUtil.DeltaAngle(0, e.X), 2);
        Assert.Equal(0f, MathUtil.DeltaAngle(0, e.Z), 2);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_until_it_is_released()
    {
        using var f = new PhysicsFixture();
        var (go, rb) = Free();
        rb.IsKinematic = true;
        rb.UseGravity = true;
        // This kick must be lost, not kept for later: if it survived, the speed after release
        // would be 10 instead of 5.
        rb.AddForce(Vector3.UnitZ * 5, ForceMode.Impulse);
        f.Steps(5);
        Near(Vector3.Zero, go.Transform.Position);

        // Thrown bamboo: released, then kicked along world forward.
        rb.IsKinematic = false;
        rb.AddForce(Vector3.UnitZ * 5, ForceMode.Impulse);
        f.Steps();
        Assert.Equal(5f, rb.Velocity.Z, 3);
        Assert.Equal(-9.81f * Dt, rb.Velocity.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_placed_by_MovePosition_lands_at_the_next_step()
    {
        using var f = new PhysicsFixture();
        var (go, rb) = Free();
        rb.IsKinematic = true;
        // The move is only requested here. The transform must stay put until a step carries it
        // out.
        rb.MovePosition(new Vector3(1, 2, 3));
        Near(Vector3.Zero, go.Transform.Position);
        f.Steps();
        Near(new Vector3(1, 2, 3), go.Transform.Position);
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_a_floor()
    {
        using var f = new PhysicsFixture();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var (go, rb) = Free(new Vector3(0, 3, 0));
        go.AddComponent<BoxCollider>();
        rb.UseGravity = true;
        // The floor's top is at 0 and the body falls 2.5 units, which takes about 0.7 s. The 3 s
        // simulated leave plenty of time to settle, with its centre half a unit above the floor.
        f.Steps(150);

        Assert.Equal(0.5f, go.Transform.Position.Y, 2);
        Assert.True(MathF.Abs(rb.Velocity.Y) < 0.5f, $"still moving: {rb.Velocity}");
    }

    [Fact]
    public void A_thrown_body_slides_along_the_floor_and_friction_slows_it()
    {
        using var f = new PhysicsFixture();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        // Starts with the sphere just resting on the floor, so the throw is a slide from the first
        // step and not a fall.
        var (go, rb) = Free(new Vector3(0, 0.5f, 0));
        go.AddComponent<SphereCollider>();
        rb.UseGravity = true;
        rb.Velocity = new Vector3(0, 0, 6);
        // In these 0.5 s a frictionless body would cover 3 units. The checks ask for more than 1
        // unit and some loss of speed, without fixing the friction formula.
        f.Steps(25);

        Assert.True(go.Transform.Position.Z > 1f, $"did not slide: {go.Transform.Position}");
        Assert.Equal(0.5f, go.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Z < 6f);
        f.Steps(200);
        Assert.True(rb.Velocity.Length() < 0.2f, $"friction never stopped it: {rb.Velocity}");
    }

    [Fact]
    public void A_body_stops_at_a_wall_and_keeps_its_speed_along_it()
    {
        using var f = new PhysicsFixture();
        // Friction would also eat into the sideways speed, which has to come out unchanged at 2.
        f.World.Friction = 0f;
        Box("wall", new Vector3(0, 0, 3), new Vector3(20, 20, 1));
        var (go, rb) = Free();
        go.AddComponent<CapsuleCollider>();
        rb.Velocity = new Vector3(2, 0, 10);
        f.Steps(30);

        // The wall's near face is at 2.5 and the capsule reaches 0.5 ahead of its centre, so it
        // stops at 2. Unblocked it would be at 6 after 0.6 s.
        Assert.True(go.Transform.Position.Z <= 2.01f && go.Transform.Position.Z > 1.9f, $"went through: {go.Transform.Position}");
        Assert.Equal(0f, rb.Velocity.Z, 3);
        Assert.Equal(2f, rb.Velocity.X, 3);
        // 2 × 0.6 s = 1.2, so touching the wall cost no sideways travel.
        Assert.Equal(1.2f, go.Transform.Position.X, 3);
    }

    [Fact]
    public void A_body_on_a_parent_moves_its_child_colliders_and_ignores_them_as_obstacles()
    {
        using var f = new PhysicsFixture();
        var (go, rb) = Free();
        // Puts the box right against the root's sphere, so the body would be held up if it treated
        // its own child as an obstacle.
        var part = go.CreateChild("part", new Vector3(0, 1, 0));
        part.AddComponent<BoxCollider>();
        go.AddComponent<SphereCollider>();
        rb.Velocity = new Vector3(0, 0, 5);
        f.Steps(10);

        Assert.Equal(1f, go.Transform.Position.Z, 3);
        Assert.True(f.World.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit));
        Assert.Equal("part", hit.GameObject.Name);
        // After moving 1 unit the box's near face is at 0.5, which is 5.5 from the ray's start. A
        // collider left behind at its old place would give 4.5.
        Assert.Equal(5.5f, hit.Distance, 2);
    }

    [Fact]
    public void Non_finite_values_are_refused_with_a_warning()
    {
        using var f = new PhysicsFixture();
        var (go, rb) = Free();
        rb.AddForce(new Vector3(float.NaN, 0, 0));
        rb.Velocity = new Vector3(0, float.PositiveInfinity, 0);
        // The body must keep a positive mass after this, since forces and impulses are divided by
        // it.
        rb.Mass = -3f;
        f.Steps();

        Near(Vector3.Zero, go.Transform.Position);
        Assert.True(rb.Mass > 0f);
        Assert.True(f.Host.Logged("non-finite force"));
    }
}
