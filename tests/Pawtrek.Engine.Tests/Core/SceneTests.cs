/*
 * Checks how the engine swaps scenes and finds objects. Scenes are registered with a build
 * callback and loaded by name or by index, and a load asked for through Engine.LoadScene takes
 * effect only at the end of the next step. Recorder's journal shows the hook order across the
 * swap, and Manager's static field shows what becomes of a reference kept from the old scene.
 */
using Pawtrek.Engine.Core;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

public class SceneTests
{
    public sealed class Manager : Component
    {
        /// <summary>
        /// Static, so it outlives a scene load and goes on pointing at the old Manager until a new
        /// one runs OnCreate.
        /// </summary>
        public static Manager? instance;
        protected internal override void OnCreate() => instance = this;
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_old_instances_are_not_live()
    {
        var journal = new Journal();
        var host = new Engine.Host.HeadlessHost();
        using var _ = host;
        int builds = 0;
        host.Engine.RegisterScene("Game", s =>
        {
            builds++;
            var go = new SceneObject("M");
            go.AddComponent<Manager>();
            go.AddComponent<Recorder>().journal = journal;
        });
        host.Engine.RegisterScene("Map", _ => { });
        host.Load(0);
        var first = Manager.instance;
        host.Step();
        journal.Clear();

        host.Engine.LoadScene(0);
        Assert.True(first != null); // not yet: the load waits for the end of the frame
        host.Step(1, 0.001f);
        Assert.Equal(2, builds);
        Assert.True(first == null);
        Assert.True(Manager.instance != null);
        Assert.NotSame(first, Manager.instance);
        // The old scene finishes its frame, is torn down, and only then is the new one created and
        // begun; its first Tick waits for the next step.
        Assert.Equal(new[] { "M.Tick", "M.Late", "M.Disable", "M.Destroy", "M.Create", "M.Enable", "M.Begin" }, journal);

        host.Engine.LoadScene("Map");
        host.Step();
        Assert.Equal("Map", host.Engine.ActiveScene!.Name);
        // Indexes follow the order of registration: "Game" is 0 and "Map" is 1.
        Assert.Equal(1, host.Engine.ActiveScene.BuildIndex);
        Assert.True(Manager.instance == null);
    }

    [Fact]
    public void Unknown_scenes_are_reported_and_nothing_changes()
    {
        using var host = SceneFixture.Start(_ => { }, "Only");
        host.ExpectError("Nowhere");
        host.ExpectError("build index 9");
        host.Engine.LoadScene("Nowhere");
        host.Engine.LoadScene(9);
        host.Step();
        Assert.Equal("Only", host.Engine.ActiveScene!.Name);
        Assert.Equal(2, host.Errors.Count());
    }

    [Fact]
    public void Finding_by_type_tag_and_name_skips_inactive_objects_unless_asked()
    {
        using var host = SceneFixture.Start(_ =>
        {
            var a = new SceneObject("A") { Tag = "Player" };
            a.AddComponent<Manager>();
            var b = a.CreateChild("B");
            b.AddComponent<Recorder>();
            b.SetActive(false);
        });
        Assert.NotNull(host.Engine.FindWithTag("Player"));
        Assert.Null(host.Engine.FindObjectOfType<Recorder>());
        Assert.NotNull(host.Engine.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Null(host.Find("B"));
        var a2 = host.Find("A")!;
        Assert.Null(a2.GetComponentInChildren<Recorder>());
        Assert.NotNull(a2.GetComponentInChildren<Recorder>(includeInactive: true));
        // Transform.Find reaches the inactive B, which host.Find above does not.
        Assert.NotNull(a2.Transform.Find("B")!.GameObject.GetComponentInParent<Manager>(includeInactive: true));
    }
}
