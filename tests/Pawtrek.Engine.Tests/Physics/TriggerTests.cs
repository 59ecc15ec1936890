/*
 * Checks when two overlapping colliders count as a contact and who is told about it. Most tests
 * place a runner away from a pickup, move the runner by setting its transform, and run steps;
 * contacts are looked for only during steps, so a move has no effect until the next one.
 * ContactLog components record the name of the other object at the start of a contact, and
 * World.ContactCount gives the pairs touching now. Its OnContact callback lets a test change the
 * scene in the middle of telling. The later tests cover inactive objects, child colliders, stopped
 * time, templates and scene loading.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Xunit;
using static Pawtrek.Engine.Tests.Physics.PhysicsFixture;

namespace Pawtrek.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Far enough from the origin that a box parked here does not touch the pickup.
    /// </summary>
    static readonly Vector3 Away = new(0, 0, -10);

    /// <summary>A runner box parked away from a pickup box at the origin; both log their contacts.</summary>
    sealed class Pair
    {
        /// <summary>
        /// The defaults are the ordinary case: a solid runner with a body meets a trigger without
        /// one. Bodies are kinematic, so the objects stay where the test puts them and do not fall
        /// or get pushed.
        /// </summary>
        public Pair(bool runnerBody = true, bool runnerTrigger = false, bool pickupBody = false, bool pickupTrigger = true)
        {
            Runner = Box("Runner", Away, trigger: runnerTrigger);
            if (runnerBody) Body(Runner, kinematic: true);
            Pickup = Box("Pickup", Vector3.Zero, trigger: pickupTrigger);
            if (pickupBody) Body(Pickup, kinematic: true);
            RunnerLog = Runner.AddComponent<ContactLog>();
            PickupLog = Pickup.AddComponent<ContactLog>();
        }

        public SceneObject Runner { get; }
        public SceneObject Pickup { get; }
        public ContactLog RunnerLog { get; }
        public ContactLog PickupLog { get; }

        /// <summary>
        /// Sets the place directly and raises nothing by itself. The test has to run a step before
        /// the logs can change.
        /// </summary>
        public void MoveIn() => Runner.Transform.Position = new Vector3(0, 0, 0.3f);
        public void MoveOut() => Runner.Transform.Position = Away;
    }

    /// <summary>
    /// The rows pin one rule: at least one side must be a trigger and at least one side must have a
    /// body. Which side brings which makes no difference.
    /// </summary>
    [Theory]
    // runner body, runner trigger, pickup body, pickup trigger, contact expected
    [InlineData(true, false, false, true, true)]   // kinematic runner through a static pickup
    [InlineData(false, false, true, true, true)]   // static solid into a pickup with a body
    [InlineData(true, true, false, true, true)]    // two triggers, one body
    [InlineData(true, true, false, false, true)]   // trigger runner through a static solid
    [InlineData(true, false, true, true, true)]    // both with bodies: found from both sides, told once
    [InlineData(true, true, true, true, true)]
    [InlineData(false, false, false, true, false)] // no body on either side
    [InlineData(true, false, false, false, false)] // both solid
    [InlineData(true, false, true, false, false)]  // both solid, both with bodies
    public void A_contact_needs_a_trigger_and_a_body(bool runnerBody, bool runnerTrigger, bool pickupBody, bool pickupTrigger, bool expected)
    {
        using var f = new PhysicsFixture();
        var p = new Pair(runnerBody, runnerTrigger, pickupBody, pickupTrigger);
        // Runs once while the two are apart, so the contact is seen to begin and is not just there
        // from the start.
        f.Steps();
        p.MoveIn();
        // Several steps, to show that an overlap that goes on is told once and not again in each
        // step.
        f.Steps(5);

        var one = expected ? new[] { "Pickup" } : Array.Empty<string>();
        Assert.Equal(one, p.RunnerLog.Contacts);
        Assert.Equal(expected ? new[] { "Runner" } : Array.Empty<string>(), p.PickupLog.Contacts);
        // Counts pairs, not sides: when both have bodies the pair can be found twice, but it must
        // still count as 1.
        Assert.Equal(expected ? 1 : 0, f.World.ContactCount);
    }

    [Fact]
    public void The_contact_arrives_in_the_step_after_the_overlap_begins()
    {
        using var f = new PhysicsFixture();
        var p = new Pair();
        f.Steps();
        p.MoveIn();
        // Moving the transform alone must not raise anything; the contact waits for the step.
        Assert.Empty(p.RunnerLog.Contacts);
        f.Steps();
        Assert.Single(p.RunnerLog.Contacts);
    }

    [Fact]
    public void A_body_moved_by_the_simulation_raises_contacts_too()
    {
        using var f = new PhysicsFixture();
        var piece = Sphere("Piece", new Vector3(0, 5, 0), 0.25f);
        // Not kinematic here, so gravity moves the piece and no test code touches its transform.
        Body(piece, gravity: true);
        var log = piece.AddComponent<ContactLog>();
        Box("Zone", Vector3.Zero, new Vector3(4, 1, 4), trigger: true);

        f.Steps(100); // falls through the zone and on below it
        Assert.Equal(new[] { "Zone" }, log.Contacts);
        // Two seconds of falling take it to about -15. Getting that far also shows that a trigger
        // does not hold up a falling body.
        Assert.True(piece.Transform.Position.Y < -5f);
    }

    [Fact]
    public void Leaving_and_entering_again_raises_again()
    {
        using var f = new PhysicsFixture();
        var p = new Pair();
        p.MoveIn();
        f.Steps(3);
        p.MoveOut();
        f.Steps(3);
        // The pair has to be forgotten on leaving, because the second entry is only raised if the
        // overlap counts as new.
        Assert.Equal(0, f.World.ContactCount);
        p.MoveIn();
        f.Steps(3);

        Assert.Equal(new[] { "Pickup", "Pickup" }, p.RunnerLog.Contacts);
        Assert.Equal(new[] { "Runner", "Runner" }, p.PickupLog.Contacts);
    }

    [Fact]
    public void Sweeping_through_overlapping_triggers_raises_each_once()
    {
        using var f = new PhysicsFixture();
        var runner = Capsule("Runner", new Vector3(0, 1, -5));
        Body(runner, kinematic: true);
        var log = runner.AddComponent<ContactLog>();
        // The coins are 0.8 apart, closer than the runner is long on its path, so several overlap
        // it at once and each pair has to be tracked on its own.
        for (int i = 0; i < 10; i++) Box($"coin{i}", new Vector3(0, 1, i * 0.8f), trigger: true);

        // 0.25 units per step: long stays inside each coin.
        for (int i = 0; i < 60; i++)
        {
            runner.Transform.Position += new Vector3(0, 0, 0.25f);
            f.Steps();
        }

        // Sorts by the number after "coin", so the test does not depend on the order in which
        // overlapping coins are reported.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"coin{i}"), log.Contacts.OrderBy(n => int.Parse(n[4..])));
    }

    [Theory]
    // step per frame, side offset of the path, contact expected
    [InlineData(3f, 0f, true)]      // a hitch carries the runner clean over a thin turn marker
    [InlineData(6f, 0f, true)]
    [InlineData(3f, 2f, false)]     // passing beside it is no contact
    [InlineData(20f, 0f, false)]    // a jump that long is a teleport, not a run
    public void A_long_frame_sweeps_the_path_between_two_passes(float step, float side, bool expected)
    {
        using var f = new PhysicsFixture();
        // Starts short of the marker so that the jump ends beyond it. A step of 3 goes from -1.7
        // to 1.3 while the marker spans only -0.1 to 0.1, so checking the end positions alone
        // would miss it.
        var runner = Capsule("Runner", new Vector3(side, 1, -step * 0.5f - 0.2f));
        Body(runner, kinematic: true);
        var log = runner.AddComponent<ContactLog>();
        // The marker ends at x = 1, so the row with a side offset of 2 passes clear of it.
        Box("Turn", new Vector3(0, 1, 0), new Vector3(2, 2, 0.2f), trigger: true);
        // Needed before the jump: it fixes the place from which the path is swept.
        f.Steps();

        runner.Transform.Position += new Vector3(0, 0, step);
        f.Steps();

        Assert.Equal(expected ? new[] { "Turn" } : Array.Empty<string>(), log.Contacts);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void A_pickup_gone_mid_contact_raises_nothing_more(string how)
    {
        using var f = new PhysicsFixture();
        var p = new Pair();
        p.MoveIn();
        f.Steps(2);
        Assert.Single(p.RunnerLog.Contacts);

        // The runner is still inside the pickup at this point, so the pair has to be dropped
        // without either side being told again.
        Gone(p.Pickup, how);
        f.Steps(2);
        // Leaves and returns, to show that the place where the pickup was no longer raises
        // anything.
        p.MoveOut();
        f.Steps(2);
        p.MoveIn();
        f.Steps(2);

        Assert.Single(p.RunnerLog.Contacts);
        Assert.Single(p.PickupLog.Contacts);
        Assert.Equal(0, f.World.ContactCount);
    }

    /// <summary>
    /// Takes an object out of play in one of three ways. Any text other than "destroy" or
    /// "deactivate" disables the collider, so a misspelt case would run without complaint.
    /// </summary>
    static void Gone(SceneObject go, string how)
    {
        switch (how)
        {
            case "destroy": SceneObject.Destroy(go); break;
            case "deactivate": go.SetActive(false); break;
            default: go.GetComponent<Collider>()!.Enabled = false; break;
        }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void A_contact_that_removes_another_pickup_stops_its_contact_in_the_same_step(string how)
    {
        using var f = new PhysicsFixture();
        var runner = Box("Runner", Away);
        Body(runner, kinematic: true);
        var log = runner.AddComponent<ContactLog>();
        var pickups = new List<SceneObject>();
        // Spaced 0.1 apart, so the runner overlaps all three in the same step and there are
        // further contacts waiting when the first one is told.
        for (int i = 0; i < 3; i++) pickups.Add(Box($"pickup{i}", new Vector3(i * 0.1f, 0, 0), trigger: true));
        // Fetched up front and kept in a list, so the counts can still be read after their objects
        // have been removed.
        var pickupLogs = pickups.Select(p => p.AddComponent<ContactLog>()).ToList();
        // Whichever pickup is met first takes the others away.
        log.OnContact = other =>
        {
            foreach (var p in pickups)
                if (!ReferenceEquals(p, other.GameObject)) Gone(p, how);
        };

        runner.Transform.Position = Vector3.Zero;
        f.Steps(3);

        Assert.Single(log.Contacts);
        // Adds up the three logs because the test does not say which pickup is met first, only
        // that exactly one is.
        Assert.Equal(1, pickupLogs.Sum(l => l.Contacts.Count));
    }

    [Fact]
    public void Destroying_the_runner_in_a_contact_still_tells_both_sides_of_that_pair()
    {
        using var f = new PhysicsFixture();
        var p = new Pair();
        // The pickup's handler destroys the other half of the pair while it is being told. The
        // runner must still get its own entry, so the pair is finished once begun.
        p.PickupLog.OnContact = other => SceneObject.Destroy(other.GameObject);
        p.MoveIn();
        f.Steps(3);

        Assert.Single(p.PickupLog.Contacts);
        Assert.Single(p.RunnerLog.Contacts);
        Assert.True(p.Runner.IsDestroyed);
    }

    [Fact]
    public void An_inactive_object_receives_nothing_until_it_is_active_again()
    {
        using var f = new PhysicsFixture();
        var p = new Pair();
        var parent = new SceneObject("parent");
        // The pickup is switched off through its parent, so being inactive has to be taken from
        // the ancestors and not just from the object itself.
        p.Pickup.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        p.MoveIn();
        f.Steps(3);
        Assert.Empty(p.RunnerLog.Contacts);
        Assert.Empty(p.PickupLog.Contacts);

        // Activated while already overlapping: the overlap begins now.
        parent.SetActive(true);
        f.Steps(3);
        Assert.Single(p.RunnerLog.Contacts);
        Assert.Single(p.PickupLog.Contacts);
    }

    /// <summary>
    /// Disabling the listening component does not silence it, unlike disabling a collider or a
    /// body, which ends the contact.
    /// </summary>
    [Fact]
    public void A_disabled_component_still_receives_contacts()
    {
        using var f = new PhysicsFixture();
        var p = new Pair();
        p.RunnerLog.Enabled = false;
        p.MoveIn();
        f.Steps(2);
        Assert.Single(p.RunnerLog.Contacts);
    }

    [Fact]
    public void A_child_collider_tells_its_own_object_and_the_object_of_its_body()
    {
        using var f = new PhysicsFixture();
        var runner = new SceneObject("Runner");
        runner.Transform.Position = Away;
        Body(runner, kinematic: true);
        var rootLog = runner.AddComponent<ContactLog>();
        var model = runner.CreateChild("Model");
        model.AddComponent<SphereCollider>();
        var modelLog = model.AddComponent<ContactLog>();
        var pickup = Box("Pickup", Vector3.Zero, trigger: true);
        var pickupLog = pickup.AddComponent<ContactLog>();

        // The collider has no body on its own object and takes the one on its parent.
        Assert.Same(runner.GetComponent<Rigidbody>(), model.GetComponent<Collider>()!.AttachedRigidbody);
        runner.Transform.Position = Vector3.Zero;
        f.Steps(2);

        Assert.Equal(new[] { "Pickup" }, rootLog.Contacts);
        Assert.Equal(new[] { "Pickup" }, modelLog.Contacts);
        // The pickup is told the object that holds the collider, not the one that holds the body,
        // while both the child and the root hear of the pickup once.
        Assert.Equal(new[] { "Model" }, pickupLog.Contacts);
    }

    [Fact]
    public void A_body_disabled_mid_contact_ends_the_pair_quietly()
    {
        using var f = new PhysicsFixture();
        var p = new Pair();
        p.MoveIn();
        f.Steps(2);
        var rb = p.Runner.GetComponent<Rigidbody>()!;

        rb.Enabled = false;
        f.Steps(2);
        // Without its body the runner is a plain collider, and a pair with no body on either side
        // is no contact.
        Assert.Null(p.Runner.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(0, f.World.ContactCount);
        rb.Enabled = true;
        f.Steps(2);

        // Two entries in total: the first overlap and the one that begins anew when the body
        // returns. Disabling the body added none.
        Assert.Equal(new[] { "Pickup", "Pickup" }, p.RunnerLog.Contacts);
    }

    [Fact]
    public void Nothing_is_raised_while_time_stands_still()
    {
        using var f = new PhysicsFixture();
        var p = new Pair();
        // With a scale of 0 no simulated time passes, so no contacts are looked for however many
        // steps are asked for.
        f.Host.Engine.Time.TimeScale = 0f;
        p.MoveIn();
        f.Steps(5);
        Assert.Empty(p.RunnerLog.Contacts);

        f.Host.Engine.Time.TimeScale = 1f;
        // The overlap that began during the standstill is not lost; it is found as soon as time
        // runs again.
        f.Steps(2);
        Assert.Single(p.RunnerLog.Contacts);
    }

    [Fact]
    public void Copies_of_a_template_register_on_their_own()
    {
        using var f = new PhysicsFixture();
        var template = SceneObject.CreateTemplate("Coin");
        template.AddComponent<SphereCollider>().isTrigger = true;
        template.AddComponent<ContactLog>();
        var runner = Box("Runner", Away);
        Body(runner, kinematic: true);
        var log = runner.AddComponent<ContactLog>();

        var a = f.Host.Engine.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        var b = f.Host.Engine.Instantiate(template, new Vector3(0, 0, 5), Quaternion.Identity);
        // The runner and two copies make 3, so the template's own collider must not be registered.
        Assert.Equal(3, f.World.ColliderCount);

        runner.Transform.Position = new Vector3(0, 0, 5);
        f.Steps(2);
        Assert.Equal(new[] { "Coin(Clone)" }, log.Contacts);
        // The runner passed the first copy's place on its jump of 15 units, and still no contact
        // was raised there.
        Assert.Empty(a.GetComponent<ContactLog>()!.Contacts);
        Assert.Single(b.GetComponent<ContactLog>()!.Contacts);
    }

    [Fact]
    public void Colliders_built_with_the_scene_take_part_once_it_loads()
    {
        ContactLog? log = null;
        // The colliders are made while the scene is being built. The log is handed out through a
        // captured variable because the objects do not exist before the fixture runs this
        // callback.
        using var f = new PhysicsFixture(_ =>
        {
            var runner = Capsule("Runner", new Vector3(0, 1, 0));
            Body(runner, kinematic: true);
            log = runner.AddComponent<ContactLog>();
            Box("Start", new Vector3(0, 1, 0), trigger: true);
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        });

        // Checked before any step, so registration must be complete once the scene has loaded.
        Assert.Equal(3, f.World.ColliderCount);
        // Cast at z = 3, away from the runner and the trigger, so only the floor lies below.
        Assert.True(f.World.Raycast(new Vector3(0, 5, 3), -Vector3.UnitY, out var hit));
        Assert.Equal("Floor", hit.GameObject.Name);
        f.Steps();
        Assert.Equal(new[] { "Start" }, log!.Contacts);
    }

    [Fact]
    public void A_new_scene_starts_with_no_colliders_or_contacts()
    {
        using var f = new PhysicsFixture();
        var p = new Pair();
        p.MoveIn();
        f.Steps(2);
        // Makes sure there was something to clear; otherwise the zeros below would prove nothing.
        Assert.Equal(2, f.World.ColliderCount);

        f.Host.Load("physics");
        Assert.Equal(0, f.World.ColliderCount);
        Assert.Equal(0, f.World.BodyCount);
        Assert.Equal(0, f.World.ContactCount);
        // The ray runs straight through where the solid runner stood, so a collider left over from
        // the old scene would be hit.
        Assert.False(f.World.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ));
    }
}
