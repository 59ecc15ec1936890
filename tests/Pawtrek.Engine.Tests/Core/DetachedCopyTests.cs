/*
 * Checks copies made with InstantiateDetached, which stay out of hooks and searches until
 * PlaceDetached puts them under a parent, and also checks searching into a caller's list. Template
 * builds the object to copy, with a Recorder on each level writing hook names to a shared Journal.
 * Placer does the placing from inside a Tick, so the journal shows which hooks run during the call
 * and which run later in the frame.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

/// <summary>Copies made ahead outside the scene, and put into it later as a fresh copy would have been.</summary>
public class DetachedCopyTests
{
    /// <summary>
    /// Places the copy from within a frame, at the moment the test asks for by setting place. The
    /// two journal entries around the call bracket whatever hooks run inside it.
    /// </summary>
    sealed class Placer : Component
    {
        public SceneObject template = null!;
        public SceneObject? copy;
        public Transform? parent;
        public bool place;
        public Journal journal = new();
        protected internal override void Tick()
        {
            if (!place || copy is null) return;
            // Cleared before the call so that one request leads to one attempt, whatever comes of
            // it.
            place = false;
            journal.Add("place");
            Assert.True(Engine.PlaceDetached(copy, template, parent!));
            journal.Add("placed");
        }
    }

    /// <summary>
    /// Three objects with one Recorder each: the root, an active child and an inactive child. The
    /// root's local position isn't zero, so a test can tell whether placing keeps it relative to
    /// the new parent.
    /// </summary>
    static SceneObject Template(Journal journal)
    {
        var t = SceneObject.CreateTemplate("T");
        t.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        t.AddComponent<Recorder>().journal = journal;
        var child = t.CreateChild("Child", new Vector3(0f, 1f, 0f));
        child.AddComponent<Recorder>().journal = journal;
        var hidden = t.CreateChild("Hidden");
        hidden.AddComponent<Recorder>().journal = journal;
        hidden.SetActive(false);
        return t;
    }

    [Fact]
    public void A_detached_copy_gets_no_hooks_and_no_search_finds_it_until_it_is_placed_then_it_runs_as_a_fresh_copy()
    {
        var journal = new Journal();
        var template = Template(journal);
        Placer placer = null!;
        SceneObject marker = null!;
        using var host = SceneFixture.Start(_ =>
        {
            marker = new SceneObject("Marker");
            marker.Transform.Position = new Vector3(10f, 0f, 0f);
            placer = new SceneObject("Placer").AddComponent<Placer>();
            placer.template = template;
            placer.parent = marker.Transform;
            placer.journal = journal;
        });
        // Made while the host is already running. The three frames that follow give the engine
        // every chance to call hooks on the copy, and the journal must still be empty.
        var copy = host.Engine.InstantiateDetached(template);
        placer.copy = copy;
        host.Step(3, 0.001f);

        Assert.Empty(journal);
        Assert.Equal("T(Clone)", copy.Name);
        Assert.False(copy.ActiveInHierarchy);
        // Even a search that includes inactive objects must miss the copy: it is outside the
        // scene, not just switched off.
        Assert.Empty(host.Engine.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.Null(host.Engine.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.DoesNotContain(host.Engine.AllObjects(includeInactive: true), o => o.Name == "T(Clone)");

        placer.place = true;
        // Hidden is inactive, so none of its hooks may show up in the journal for this frame.
        host.Step(1, 0.001f);

        // As Instantiate(template, parent) in a tick: created and enabled inside the call, begun that frame.
        Assert.Equal(new[] { "place", "T(Clone).Create", "T(Clone).Enable", "Child.Create", "Child.Enable", "placed", "T(Clone).Begin", "Child.Begin" },
            journal.Where(e => !e.EndsWith(".Tick") && !e.EndsWith(".Late")));
        Assert.Same(marker.Transform, copy.Transform.Parent);
        Assert.True(copy.ActiveInHierarchy);
        // The local position (1, 2, 3) is kept under the marker at (10, 0, 0), which gives (11, 2,
        // 3) in the world.
        Assert.Equal(new Vector3(11f, 2f, 3f), copy.Transform.Position);
        // The root and Child count as active; the third Recorder, on Hidden, turns up only when
        // inactive objects are included.
        Assert.Equal(2, host.Engine.FindObjectsOfType<Recorder>().Count);
        Assert.Equal(3, host.Engine.FindObjectsOfType<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void A_copy_is_placed_once_and_never_under_a_destroyed_parent()
    {
        var template = Template(new Journal());
        SceneObject marker = null!;
        using var host = SceneFixture.Start(_ => marker = new SceneObject("Marker"));
        var copy = host.Engine.InstantiateDetached(template);
        // A second copy takes the refused placement, so the first is untouched when its own
        // placement is tested.
        var other = host.Engine.InstantiateDetached(template);
        SceneObject.Destroy(marker);
        host.Step(1, 0.001f);
        Assert.False(host.Engine.PlaceDetached(other, template, marker.Transform));

        var parent = new SceneObject("Parent");
        Assert.True(host.Engine.PlaceDetached(copy, template, parent.Transform));
        // The second call reports false and must not attach the copy again, which the single child
        // below confirms.
        Assert.False(host.Engine.PlaceDetached(copy, template, parent.Transform));
        Assert.Single(parent.Transform.Children);
    }

    [Fact]
    public void Searching_into_a_list_finds_what_a_fresh_search_finds_in_the_same_order()
    {
        using var host = SceneFixture.Start(_ =>
        {
            // The scene mixes the cases a search could order or filter differently: a nested
            // child, two components on one object, an inactive object and a disabled component.
            var a = new SceneObject("A");
            a.AddComponent<Recorder>();
            var b = a.CreateChild("B");
            b.AddComponent<Recorder>();
            b.AddComponent<Recorder>();
            var off = new SceneObject("Off");
            off.AddComponent<Recorder>();
            off.SetActive(false);
            var c = new SceneObject("C");
            c.AddComponent<Recorder>().Enabled = false;
        });
        // The list starts with a stale null entry, and is used twice, to show that a search
        // replaces earlier contents instead of adding to them.
        var into = new List<Recorder> { null! };
        foreach (bool inactive in new[] { false, true })
        {
            host.Engine.FindObjectsOfType(into, inactive);
            Assert.Equal(host.Engine.FindObjectsOfType<Recorder>(inactive), into);
        }
        Assert.Equal("A", host.Engine.FindObjectOfType<Recorder>()!.GameObject.Name);
    }
}
