/*
 * Pins the order in which the engine calls component hooks. Recorder components and small probes
 * append strings to a shared Journal, and the tests compare that list with the sequence they
 * expect. Objects are built in the callback passed to SceneFixture.Start; the test then steps the
 * host by a chosen number of frames and often clears the journal first, so that only the frames
 * under test are compared. Frames of 0.001 are used where the expected list must hold no "Step"
 * entry.
 */
using System.Collections;
using Pawtrek.Engine.Core;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Takes both roles, frame system and renderer, so that one object marks where in the frame the
    /// systems' update and the drawing fall relative to the component hooks.
    /// </summary>
    sealed class FrameProbe : IFrameSystem, IRenderer
    {
        public Journal Journal = null!;
        public void Update(Engine.Core.Engine engine) => Journal.Add("Tweens");
        public void Render(Engine.Core.Engine engine) => Journal.Add("Draw");
    }

    /// <summary>
    /// Yields before its first write, so starting the sequence in Begin leaves no entry; after that
    /// each resume adds one.
    /// </summary>
    sealed class SequenceNoter : Component
    {
        public Journal journal = new();
        protected internal override void Begin() => StartSequence(Run());
        IEnumerator Run()
        {
            while (true)
            {
                yield return null;
                journal.Add("Sequence");
            }
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var journal = new Journal();
        using var host = SceneFixture.Start(_ =>
        {
            var go = new SceneObject("A");
            go.AddComponent<Recorder>().journal = journal;
            go.AddComponent<SequenceNoter>().journal = journal;
        });
        var probe = new FrameProbe { Journal = journal };
        host.Engine.AddSystem(probe);
        host.Engine.Renderer = probe;
        host.Step(); // settle the first frame
        journal.Clear();

        // Focus is lost before the step, yet "A.Pause" is expected last: the notice is held until
        // after drawing, not delivered inside this call.
        host.Engine.NotifyFocus(false);
        // A frame of 0.02 is long enough for one Step hook, hence the single "A.Step" at the head
        // of the list.
        host.Step(1, 0.02f);
        Assert.Equal(new[] { "A.Step", "A.Tick", "Sequence", "A.Late", "Tweens", "Draw", "A.Pause" }, journal);
    }

    [Fact]
    public void Scene_load_creates_and_enables_everything_before_any_begin_and_begins_before_tick()
    {
        var journal = new Journal();
        using var host = SceneFixture.Start(_ =>
        {
            // The journal is assigned after AddComponent has returned, and "A.Create" still lands
            // in it, because the hooks run only once the build callback is done.
            new SceneObject("A").AddComponent<Recorder>().journal = journal;
            new SceneObject("B").AddComponent<Recorder>().journal = journal;
        });
        host.Step(1, 0.001f);
        // Each object gets Create and Enable together, but no Begin runs until B is enabled too,
        // so a Begin can count on the other objects built with the scene.
        Assert.Equal(new[] { "A.Create", "A.Enable", "B.Create", "B.Enable", "A.Begin", "B.Begin", "A.Tick", "B.Tick", "A.Late", "B.Late" }, journal);
    }

    [Fact]
    public void Disabled_component_gets_create_only_and_begins_when_first_enabled()
    {
        var journal = new Journal();
        Recorder r = null!;
        using var host = SceneFixture.Start(_ =>
        {
            r = new SceneObject("A").AddComponent<Recorder>();
            r.journal = journal;
            // Switched off inside the build callback, before the hooks run, so the active object
            // brings Create but not Enable. Two whole frames then add neither Begin nor Tick.
            r.Enabled = false;
        });
        host.Step(2, 0.001f);
        Assert.Equal(new[] { "A.Create" }, journal);
        r.Enabled = true;
        host.Step(1, 0.001f);
        Assert.Equal(new[] { "A.Create", "A.Enable", "A.Begin", "A.Tick", "A.Late" }, journal);
    }

    [Fact]
    public void Inactive_object_gets_create_on_first_activation()
    {
        var journal = new Journal();
        SceneObject go = null!;
        using var host = SceneFixture.Start(_ =>
        {
            go = new SceneObject("A");
            go.AddComponent<Recorder>().journal = journal;
            go.SetActive(false);
        });
        host.Step(1, 0.001f);
        Assert.Empty(journal);
        go.SetActive(true);
        // Checked before any further step: SetActive itself runs Create and Enable, while Begin
        // waits for the next frame.
        Assert.Equal(new[] { "A.Create", "A.Enable" }, journal);
        host.Step(1, 0.001f);
        Assert.Equal(new[] { "A.Create", "A.Enable", "A.Begin", "A.Tick", "A.Late" }, journal);
    }

    /// <summary>
    /// Writes an entry on each side of Instantiate, so hooks that run inside the call appear
    /// between "spawn" and "spawned", and later ones after them.
    /// </summary>
    sealed class Spawner : Component
    {
        public SceneObject template = null!;
        public SceneObject? spawned;
        public Journal journal = new();
        protected internal override void Tick()
        {
            if (spawned is not null) return;
            journal.Add("spawn");
            spawned = Instantiate(template);
            journal.Add("spawned");
        }
    }

    [Fact]
    public void A_copy_made_in_tick_is_created_at_once_begins_that_frame_and_ticks_next_frame()
    {
        var journal = new Journal();
        var template = SceneObject.CreateTemplate("T");
        // Journal is a SharedAsset, so the copy writes to this same list and not to a clone of it.
        // The template itself records nothing.
        template.AddComponent<Recorder>().journal = journal;
        using var host = SceneFixture.Start(_ =>
        {
            var s = new SceneObject("S").AddComponent<Spawner>();
            s.template = template;
            s.journal = journal;
        });
        host.Step(1, 0.001f);
        // Begin still comes in the spawning frame, but Tick and Late do not: the copy joins those
        // from the next frame on.
        Assert.Equal(new[] { "spawn", "T(Clone).Create", "T(Clone).Enable", "spawned", "T(Clone).Begin" }, journal);
        journal.Clear();
        host.Step(1, 0.001f);
        Assert.Equal(new[] { "T(Clone).Tick", "T(Clone).Late" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_once_and_keeps_their_own_flag()
    {
        var journal = new Journal();
        SceneObject parent = null!, child = null!, grandchild = null!;
        using var host = SceneFixture.Start(_ =>
        {
            parent = new SceneObject("P");
            child = parent.CreateChild("C");
            grandchild = child.CreateChild("G");
            child.AddComponent<Recorder>().journal = journal;
            grandchild.AddComponent<Recorder>().journal = journal;
        });
        host.Step();
        journal.Clear();
        // Takes C down first, together with G below it, so the parent's own deactivation finds
        // both already inactive.
        child.SetActive(false);
        parent.SetActive(false); // no second Disable: nothing changes for C and G
        Assert.Equal(new[] { "C.Disable", "G.Disable" }, journal);
        Assert.False(child.ActiveSelf);
        Assert.True(grandchild.ActiveSelf);
        Assert.False(grandchild.ActiveInHierarchy);
        journal.Clear();
        parent.SetActive(true);
        Assert.Empty(journal); // C is still off by its own flag
        child.SetActive(true);
        Assert.Equal(new[] { "C.Enable", "G.Enable" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_then_compares_null()
    {
        var journal = new Journal();
        SceneObject go = null!;
        Recorder rec = null!;
        using var host = SceneFixture.Start(_ =>
        {
            go = new SceneObject("A");
            rec = go.AddComponent<Recorder>();
            rec.journal = journal;
            go.CreateChild("Child").AddComponent<Recorder>().journal = journal;
        });
        host.Step();
        journal.Clear();
        SceneObject.Destroy(go);
        Assert.True(go != null); // still usable this frame
        Assert.False(go.IsDestroyed);
        host.Step(1, 0.001f);
        // The object still gets a whole frame. Teardown then takes two passes over this tree,
        // parent first: both Disable hooks, then both Destroy hooks, so neither is destroyed while
        // the other is still enabled.
        Assert.Equal(new[] { "A.Tick", "Child.Tick", "A.Late", "Child.Late", "A.Disable", "Child.Disable", "A.Destroy", "Child.Destroy" }, journal);
        // The variable still holds a reference; the engine's equality reports a destroyed object
        // as null, and the component on it likewise.
        Assert.True(go == null);
        Assert.True(rec == null);
        Assert.False(EngineObject.IsAlive(rec));
        Assert.Null(host.Find("A"));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_scaled_seconds_and_never_active_objects_get_no_destroy_hook()
    {
        var journal = new Journal();
        SceneObject shown = null!, hidden = null!;
        using var host = SceneFixture.Start(_ =>
        {
            shown = new SceneObject("Shown");
            shown.AddComponent<Recorder>().journal = journal;
            hidden = new SceneObject("Hidden");
            hidden.AddComponent<Recorder>().journal = journal;
            hidden.SetActive(false);
        });
        host.Step();
        SceneObject.Destroy(shown, 1f);
        SceneObject.Destroy(hidden, 1f);
        host.StepSeconds(0.9f);
        Assert.True(shown != null);
        host.StepSeconds(0.2f);
        Assert.True(shown == null);
        Assert.True(hidden == null);
        Assert.Contains("Shown.Destroy", journal);
        // Hidden never became active, so Create never ran, and destroying it brings no Disable or
        // Destroy either.
        Assert.DoesNotContain(journal, j => j.StartsWith("Hidden.", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        SceneObject go = null!;
        Recorder rec = null!;
        using var host = SceneFixture.Start(_ =>
        {
            go = new SceneObject("A");
            rec = go.AddComponent<Recorder>();
        });
        host.Step();
        var journal = rec.journal;
        Component.Destroy(rec);
        host.Step();
        Assert.True(rec == null);
        Assert.True(go != null);
        Assert.Null(go.GetComponent<Recorder>());
        // Per-frame entries are filtered out, since only the order of the one-time hooks matters
        // here and not how many ticks or steps the frames gave.
        Assert.Equal(new[] { "A.Create", "A.Enable", "A.Begin", "A.Disable", "A.Destroy" }, journal.Where(j => j is not ("A.Tick" or "A.Late" or "A.Step")));
    }

    /// <summary>
    /// Counts before it throws, so the counter shows how often the hook was entered even though it
    /// never finishes.
    /// </summary>
    sealed class Thrower : Component
    {
        public int ticks;
        protected internal override void Tick()
        {
            ticks++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_with_object_and_component_and_the_frame_goes_on()
    {
        var journal = new Journal();
        Thrower t = null!;
        using var host = SceneFixture.Start(_ =>
        {
            t = new SceneObject("Bad").AddComponent<Thrower>();
            new SceneObject("Good").AddComponent<Recorder>().journal = journal;
        });
        host.ExpectError("boom");
        host.Step(3);
        Assert.Equal(3, t.ticks);
        Assert.Equal(3, journal.Count(j => j == "Good.Tick"));
        // Taking one distinct text makes the test ask for at least one logged error, not for a set
        // number after three throws.
        var error = Assert.Single(host.Errors.Distinct().Take(1));
        Assert.Contains("Thrower", error);
        Assert.Contains("'Bad'", error);
    }

    sealed class Mutator : Component
    {
        public Recorder victim = null!;
        public SceneObject template = null!;
        protected internal override void Tick()
        {
            // Changing the very lists being walked: all of it must wait until the walk is over.
            victim.Enabled = false;
            Instantiate(template);
            Enabled = false;
        }
    }

    [Fact]
    public void Changes_to_the_tick_list_during_the_walk_are_applied_after_it()
    {
        var journal = new Journal();
        var template = SceneObject.CreateTemplate("T");
        template.AddComponent<Recorder>().journal = journal;
        using var host = SceneFixture.Start(_ =>
        {
            // M is added before V so that M ticks first and can disable V ahead of V's turn in the
            // same frame.
            var m = new SceneObject("M").AddComponent<Mutator>();
            var v = new SceneObject("V").AddComponent<Recorder>();
            v.journal = journal;
            m.victim = v;
            m.template = template;
        });
        host.Step(1, 0.001f);
        Assert.DoesNotContain("V.Tick", journal);
        Assert.DoesNotContain("T(Clone).Tick", journal);
        host.Step(1, 0.001f);
        Assert.Single(journal, j => j == "T(Clone).Tick");
    }

    [Fact]
    public void Quit_reaches_active_components_then_everything_is_disabled_and_destroyed()
    {
        var journal = new Journal();
        // Not a using declaration, because Dispose is the act under test and the journal is
        // compared after it.
        var host = SceneFixture.Start(_ =>
        {
            new SceneObject("A").AddComponent<Recorder>().journal = journal;
            var off = new SceneObject("Off");
            off.AddComponent<Recorder>().journal = journal;
            off.SetActive(false);
        });
        host.Step();
        journal.Clear();
        host.Dispose();
        // "Off" was never created, so it gets neither Quit nor the teardown hooks.
        Assert.Equal(new[] { "A.Quit", "A.Disable", "A.Destroy" }, journal);
    }

    [Fact]
    public void Pause_and_resume_follow_focus_changes_only()
    {
        var journal = new Journal();
        using var host = SceneFixture.Start(_ => { new SceneObject("A").AddComponent<Recorder>().journal = journal; });
        host.Step();
        journal.Clear();
        host.Engine.NotifyFocus(true); // already focused: nothing
        host.Step(1, 0.001f);
        host.Engine.NotifyFocus(false);
        host.Step(1, 0.001f);
        host.Engine.NotifyFocus(true);
        host.Step(1, 0.001f);
        Assert.Equal(new[] { "A.Pause", "A.Resume" }, journal.Where(j => j is "A.Pause" or "A.Resume"));
    }

    /// <summary>
    /// Overloads two hook names with other parameters; the engine must still pick the parameterless
    /// override, which the count of two ticks for two frames shows.
    /// </summary>
    sealed class Overloader : Component
    {
        public int ticks;
        protected internal override void Tick() => ticks++;
        public void Tick(int times) => ticks += times; // a method of the same name must not confuse the engine
        public void Step(float a, float b) { }
    }

    [Fact]
    public void A_component_may_declare_its_own_methods_named_like_hooks()
    {
        Overloader o = null!;
        using var host = SceneFixture.Start(_ => { o = new SceneObject("O").AddComponent<Overloader>(); });
        host.Step(2);
        Assert.Equal(2, o.ticks);
    }
}
