/*
 * Tests what Instantiate copies from a template and what it shares. Wired carries fields for the
 * kinds of value and reference under test; the tests fill them on a template, make copies through
 * the host's engine and check whether a reference now points into the copy, at its old target, or
 * at a new object. Templates are built before the host is started, so they need no running scene,
 * while the copying goes through a live engine.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// A SharedAsset, so copies keep pointing at the same instance.
    /// </summary>
    public sealed class Palette : SharedAsset { public Color tint; }

    public enum Mood { Calm, Angry }

    /// <summary>
    /// A plain class, neither asset nor engine object, so each copy gets its own instance, with the
    /// references inside it adjusted too.
    /// </summary>
    public class Record
    {
        public int count;
        public Mood mood;
        public SceneObject? target;
        public List<int> numbers = new();
    }

    public sealed class Wired : Component
    {
        public SceneObject? inside;
        public Transform? insideTransform;
        public Wired? sibling;
        public SceneObject? outside;
        public Palette? palette;
        public List<SceneObject> list = new();
        public SceneObject[] array = Array.Empty<SceneObject>();
        public Record record = new();
        public Record? sharedA, sharedB;
        /// <summary>
        /// A delegate carries its target: copied as it is, it would still call the template's Hit,
        /// so the copy needs one bound to itself.
        /// </summary>
        public Action? hook;
        public int value;
        public Vector3 offset;
        public Mood mood;
        public int calls;
        /// <summary>
        /// Left out of copying, so a copy has the field's default, 0, whatever the template holds.
        /// </summary>
        [NotCloned] public int runtimeOnly;
        public void Hit() => calls++;
    }

    [Fact]
    public void A_template_completed_on_first_use_is_made_once_and_its_first_copy_has_every_part()
    {
        var t = SceneObject.CreateTemplate("Track");
        var w = t.AddComponent<Wired>();
        int made = 0;
        // The callback adds to the template itself and fills w's fields, so it must run before the
        // first copy is taken, or that copy would lack the floor.
        t.CompleteOnFirstUse(x =>
        {
            made++;
            var floor = x.CreateChild("Floor", new Vector3(0, 0, 8));
            w.inside = floor;
            w.list.Add(floor);
        });
        Assert.Equal(0, made);
        Assert.Empty(t.Transform.Children);

        using var host = SceneFixture.Start(_ => { });
        var first = host.Engine.Instantiate(t);
        var second = host.Engine.Instantiate(t);
        t.Complete();

        Assert.Equal(1, made);
        foreach (var copy in new[] { first, second })
        {
            // Each copy is checked against its own floor, so a reference to the template's or to
            // the other copy's floor would fail.
            var floor = copy.Transform.Find("Floor")!.GameObject;
            Assert.Equal(new Vector3(0, 0, 8), floor.Transform.LocalPosition);
            Assert.Same(floor, copy.GetComponent<Wired>()!.inside);
            Assert.Same(floor, Assert.Single(copy.GetComponent<Wired>()!.list));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)] // a type copied often gets a copying method of its own
    public void A_copy_points_inside_references_at_its_own_parts_and_keeps_outside_ones(int copies)
    {
        // Not under t, which makes it an outside reference that copies must keep as it is.
        var outside = SceneObject.CreateTemplate("Outside");
        var palette = new Palette();
        var t = SceneObject.CreateTemplate("Pickup");
        var body = t.CreateChild("Body", new Vector3(0, 1, 0));
        var w = t.AddComponent<Wired>();
        var other = body.AddComponent<Wired>();
        var rec = new Record { count = 3, mood = Mood.Angry, target = body, numbers = { 1, 2 } };
        w.inside = body; w.insideTransform = body.Transform; w.sibling = other; w.outside = outside;
        w.palette = palette; w.list = new() { body, outside }; w.array = new[] { t, body };
        // The same Record sits in three fields, so the copier has to remember what it has already
        // copied, or the copy would end up with three.
        w.record = rec; w.sharedA = rec; w.sharedB = rec; w.hook = w.Hit; w.value = 7; w.runtimeOnly = 9;
        w.offset = new Vector3(1, 2, 3); w.mood = Mood.Angry;

        using var host = SceneFixture.Start(_ => { });
        var copy = host.Engine.Instantiate(t);
        // Only the last copy is checked, so with 12 the assertions fall on one made late in the
        // run.
        for (int i = 1; i < copies; i++) copy = host.Engine.Instantiate(t);
        var cw = copy.GetComponent<Wired>()!;
        var cbody = copy.Transform.Find("Body")!.GameObject;

        Assert.Equal("Pickup(Clone)", copy.Name);
        Assert.Equal("Body", cbody.Name);
        Assert.Same(cbody, cw.inside);
        Assert.Same(cbody.Transform, cw.insideTransform);
        Assert.Same(cbody.GetComponent<Wired>(), cw.sibling);
        Assert.Same(outside, cw.outside);
        Assert.Same(palette, cw.palette);
        Assert.Equal(new[] { cbody, outside }, cw.list);
        Assert.NotSame(w.list, cw.list);
        // The template's own root maps to the root of the copy, just as its child does.
        Assert.Equal(new[] { copy, cbody }, cw.array);
        Assert.NotSame(rec, cw.record);
        Assert.Equal((3, Mood.Angry), (cw.record.count, cw.record.mood));
        Assert.Same(cbody, cw.record.target);
        Assert.Equal(new[] { 1, 2 }, cw.record.numbers);
        Assert.Same(cw.record, cw.sharedA); // one record shared twice stays one record
        Assert.Same(cw.sharedA, cw.sharedB);
        Assert.Equal(7, cw.value);
        Assert.Equal((new Vector3(1, 2, 3), Mood.Angry), (cw.offset, cw.mood));
        Assert.Equal(0, cw.runtimeOnly);
        cw.hook!();
        Assert.Equal((1, 0), (cw.calls, w.calls)); // the hook was re-bound to the copy
        Assert.Equal(new Vector3(0, 1, 0), cbody.Transform.LocalPosition);
        Assert.False(copy.IsTemplate);
        Assert.True(t.IsTemplate);
    }

    [Fact]
    public void Changes_to_a_template_at_run_time_are_carried_by_later_copies()
    {
        var t = SceneObject.CreateTemplate("T");
        var w = t.AddComponent<Wired>();
        using var host = SceneFixture.Start(_ => { });
        // Taken before the changes below and expected to keep 0: a finished copy does not follow
        // its template.
        var first = host.Engine.Instantiate(t);
        w.value = 42;
        t.Transform.LocalScale = new Vector3(2, 2, 2);
        var second = host.Engine.Instantiate(t);
        Assert.Equal(0, first.GetComponent<Wired>()!.value);
        Assert.Equal(42, second.GetComponent<Wired>()!.value);
        Assert.Equal(new Vector3(2, 2, 2), second.Transform.LocalScale);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_is_created_on_activation()
    {
        var journal = new Journal();
        var t = SceneObject.CreateTemplate("T");
        t.AddComponent<Recorder>().journal = journal;
        t.SetActive(false);
        using var host = SceneFixture.Start(_ => { });
        var copy = host.Engine.Instantiate(t);
        // A full frame passes without Create, so the hooks come from the activation and not from
        // delay.
        host.Step();
        Assert.False(copy.ActiveSelf);
        Assert.Empty(journal);
        copy.SetActive(true);
        Assert.Equal(new[] { "T(Clone).Create", "T(Clone).Enable" }, journal);
    }

    [Fact]
    public void Copies_take_the_given_pose_and_parent()
    {
        var t = SceneObject.CreateTemplate("T");
        t.Transform.LocalPosition = new Vector3(1, 0, 0);
        using var host = SceneFixture.Start(_ => { });
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var local = host.Engine.Instantiate(t, parent.Transform);
        Assert.Same(parent.Transform, local.Transform.Parent);
        // The template's local (1, 0, 0) is kept under the parent at (10, 0, 0), which gives 11 in
        // world space.
        Assert.Equal(new Vector3(11, 0, 0), local.Transform.Position);

        var rot = MathUtil.Euler(0, 90, 0);
        var placed = host.Engine.Instantiate(t, new Vector3(5, 5, 5), rot);
        Assert.Null(placed.Transform.Parent);
        Assert.Equal(new Vector3(5, 5, 5), placed.Transform.Position);
        // A quarter turn about Y should take forward onto +X; rounding in the rotation calls for a
        // tolerance.
        Assert.True(Vector3.Distance(Vector3.UnitX, placed.Transform.Forward) < 1e-5f);
    }

    [Fact]
    public void Copying_a_component_returns_the_copy_of_that_component()
    {
        var t = SceneObject.CreateTemplate("T");
        var child = t.CreateChild("Child").AddComponent<Wired>();
        using var host = SceneFixture.Start(_ => { });
        var copy = host.Engine.Instantiate(child);
        Assert.NotSame(child, copy);
        // Only the component's own object (and what is under it) is copied.
        Assert.Null(copy.Transform.Parent);
        Assert.Equal("Child(Clone)", copy.GameObject.Name);
    }

    [Fact]
    public void Templates_survive_scene_loads()
    {
        var t = SceneObject.CreateTemplate("T");
        using var host = SceneFixture.Start(_ => { });
        host.Engine.RegisterScene("Other", _ => { });
        host.Engine.LoadScene("Other");
        host.Step();
        Assert.True(t != null);
        // The load has replaced the scene by now; the template was not part of it and can still be
        // copied.
        Assert.NotNull(host.Engine.Instantiate(t));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copied_renderer_has_its_own_material_slots(bool slotsReadFirst)
    {
        var red = new Material("test/red", new Color(1, 0, 0, 1));
        var blue = new Material("test/blue", new Color(0, 0, 1, 1));
        var t = SceneObject.CreateTemplate("T");
        var original = t.AddComponent<MeshRenderer>();
        original.Material = red;
        // Reading Materials before the copy is the second case, in which slots may already exist
        // and must not end up shared between the two renderers.
        if (slotsReadFirst) Assert.Same(red, Assert.Single(original.Materials));
        using var host = SceneFixture.Start(_ => { });
        var copy = host.Engine.Instantiate(t).GetComponent<MeshRenderer>()!;
        Assert.Same(red, copy.Material);

        copy.Materials[0] = blue;
        Assert.Same(blue, copy.Material);
        Assert.Same(red, original.Material);
        Assert.Same(red, original.Materials[0]);

        // The two are set in opposite directions through Material, and each change must show in
        // its own slot list, so slot 0 and Material stay one value.
        original.Material = blue;
        copy.Material = red;
        Assert.Same(red, copy.Materials[0]);
        Assert.Same(blue, original.Materials[0]);
        // An empty slot list still leaves one slot.
        copy.Materials = [];
        Assert.Null(Assert.Single(copy.Materials));
        Assert.Null(copy.Material);
    }
}
