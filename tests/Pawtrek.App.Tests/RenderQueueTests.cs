/*
 * Builds render queues from small scenes on a headless host and checks what ends up in them:
 * opaque and see-through shapes, blob shadows, light, fog and background. Host prepares a stage
 * with a main camera, Shape places a renderer, and Build makes a fresh queue from the engine's
 * present state. A test therefore changes the scene and calls Build again to see the effect.
 * Render sources and the ground probe are small classes nested here, handed to the engine by the
 * tests that need them.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Xunit;

namespace Pawtrek.App.Tests;

public class RenderQueueTests
{
    /// <summary>
    /// The camera stands at z = -10 looking along +Z, so a shape on the axis at height z has depth
    /// z + 10. The depth and culling tests rely on this.
    /// </summary>
    static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Engine.RegisterScene("Stage", _ => { });
        host.Load("Stage");
        var cam = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        return host;
    }

    /// <summary>
    /// Without a mesh the shape is a box.
    /// </summary>
    static MeshRenderer Shape(string name, Vector3 at, Material material, Mesh? mesh = null)
    {
        var go = new SceneObject(name);
        go.Transform.Position = at;
        return go.AddComponent<MeshRenderer>().Set(mesh ?? Mesh.Box, material);
    }

    /// <summary>
    /// A new queue each time, so counts from an earlier build cannot carry over.
    /// </summary>
    static RenderQueue Build(HeadlessHost host)
    {
        var q = new RenderQueue();
        q.Build(host.Engine);
        return q;
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_drawn()
    {
        using var host = Host();
        var mat = new Material("m", Color.Red);
        var a = Shape("a", Vector3.Zero, mat);
        var b = Shape("b", new Vector3(1, 0, 0), mat);
        var c = Shape("c", new Vector3(-1, 0, 0), mat);
        Assert.Equal(3, Build(host).Count);

        // One renderer is hidden through its object and another through its own switch, which
        // leaves only c.
        a.GameObject.SetActive(false);
        b.Enabled = false;
        Assert.Equal(1, Build(host).Count);

        SceneObject.Destroy(c.GameObject);
        // A step runs between Destroy and the count, so the destroyed object has left the scene
        // when the queue is built.
        host.Step();
        Assert.Equal(0, Build(host).Count);

        a.GameObject.SetActive(true);
        Assert.Equal(1, Build(host).Count);
    }

    [Fact]
    public void Removing_renderers_in_any_order_keeps_the_rest_registered()
    {
        using var host = Host();
        var mat = new Material("m");
        var all = new List<MeshRenderer>();
        for (int i = 0; i < 10; i++) all.Add(Shape("s" + i, new Vector3(i * 0.1f, 0, 0), mat));
        // Takes out the first, the last and two neighbours from the middle, the places where
        // removal from a list is most likely to disturb the others.
        foreach (int i in new[] { 0, 9, 4, 5 }) all[i].Enabled = false;
        var registry = RenderRegistry.For(host.Engine);
        Assert.Equal(6, registry.Renderers.Count);
        foreach (int i in new[] { 1, 2, 3, 6, 7, 8 }) Assert.Contains(all[i], registry.Renderers);
        // Enabling a renderer again must put it back in the registry once, making 6 into 7.
        all[4].Enabled = true;
        Assert.Equal(7, registry.Renderers.Count);
    }

    [Fact]
    public void Template_copies_draw_and_the_template_does_not()
    {
        using var host = Host();
        var mat = new Material("gold", Color.Yellow);
        var template = SceneObject.CreateTemplate("Coin");
        template.AddComponent<MeshRenderer>().Set(Mesh.Sphere, mat);
        // The template holds a complete renderer, yet nothing is drawn until a copy of it exists.
        Assert.Equal(0, Build(host).Count);
        var copy = host.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        host.Engine.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity);
        var q = Build(host);
        Assert.Equal(2, q.Count);
        // Copies share the template's material object rather than getting their own, so a later
        // change to it reaches them too.
        Assert.Same(mat, q.Opaque[0].Material);
        SceneObject.Destroy(copy);
        host.Step();
        Assert.Equal(1, Build(host).Count);
    }

    [Fact]
    public void A_colour_set_on_a_shared_material_shows_on_every_user()
    {
        using var host = Host();
        var shared = new Material("gate", Color.Green);
        Shape("left", new Vector3(-1, 0, 0), shared);
        Shape("right", new Vector3(1, 0, 0), shared);
        // The colour changes after both renderers were given the material, so the queue has to
        // read it at build time.
        shared.color = Color.Red;
        var q = Build(host);
        foreach (var item in q.Opaque) Assert.Equal(Color.Red, item.Color);
    }

    [Theory]
    [InlineData(0f, 0f, -20f, false)]    // behind the camera
    [InlineData(0f, 0f, 2000f, false)]   // past the far plane
    [InlineData(100f, 0f, 0f, false)]    // far off to the side
    [InlineData(0f, 100f, 0f, false)]    // far above
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(3.8f, 0f, 0f, true)]     // centre just outside the view, edge still inside
    public void Shapes_outside_the_view_are_left_out(float x, float y, float z, bool drawn)
    {
        using var host = Host();
        Shape("s", new Vector3(x, y, z), new Material("m"));
        var q = Build(host);
        Assert.Equal(drawn ? 1 : 0, q.Count);
        // A shape left out is still counted in CulledCount, which tells culling apart from a shape
        // that never reached the queue.
        Assert.Equal(drawn ? 0 : 1, q.CulledCount);
    }

    [Fact]
    public void See_through_shapes_come_far_to_near_after_the_opaque_ones()
    {
        using var host = Host();
        // The alpha of 0.5 is what sends these shapes to the transparent list; the solid one has
        // no such colour.
        var glass = new Material("glass", new Color(1, 1, 1, 0.5f));
        // Added as near, far, mid, so neither the order of adding nor its reverse would pass for
        // the sorted order.
        Shape("near", new Vector3(0, 0, 0), glass);
        Shape("far", new Vector3(0, 0, 20), glass);
        Shape("mid", new Vector3(0, 0, 10), glass);
        Shape("solid", new Vector3(0, 0, 5), new Material("solid"));
        var q = Build(host);
        Assert.Equal(1, q.Opaque.Length);
        Assert.Equal(3, q.Transparent.Length);
        // With the camera at z = -10, the shape at z = 20 has depth 30.
        Assert.Equal(30f, q.Transparent[0].Depth, 3);
        Assert.Equal(20f, q.Transparent[1].Depth, 3);
        Assert.Equal(10f, q.Transparent[2].Depth, 3);
    }

    [Fact]
    public void Scene_settings_light_and_camera_reach_the_queue()
    {
        using var host = Host();
        var scene = host.Engine.ActiveScene!;
        scene.RenderSettings.fogColor = Color.Blue;
        scene.RenderSettings.fogDensity = 0.03f;
        var sun = new SceneObject("Sun");
        // A quarter turn about X points the light's forward axis straight down, which is the
        // direction expected below.
        sun.Transform.Rotation = MathUtil.Euler(90, 0, 0);
        var light = sun.AddComponent<DirectionalLight>();
        light.intensity = 2f;
        light.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        var cam = Camera.main!;
        cam.backgroundColor = Color.Yellow;

        var q = Build(host);
        Assert.True(q.HasCamera);
        Assert.Equal(Color.Yellow, q.Background);
        Assert.Equal(Color.Blue, q.FogColor);
        Assert.Equal(0.03f, q.FogDensity);
        Assert.True(Vector3.Distance(-Vector3.UnitY, q.LightDirection) < 1e-4f, q.LightDirection.ToString());
        // The queue's light colour is colour times intensity, 0.5 * 2 = 1 for each channel, while
        // alpha stays 1.
        Assert.Equal(new Color(1, 1, 1, 1), q.LightColor);

        scene.RenderSettings.fog = false;
        // Switching fog off shows as density 0, although the scene's own density is still 0.03.
        Assert.Equal(0f, Build(host).FogDensity);
    }

    [Fact]
    public void Without_a_camera_nothing_but_the_background_is_drawn()
    {
        // Sets up the stage by hand, because Host would add a camera.
        using var host = new HeadlessHost();
        host.Engine.RegisterScene("Stage", _ => { });
        host.Load("Stage");
        Shape("s", Vector3.Zero, new Material("m"));
        var q = Build(host);
        Assert.False(q.HasCamera);
        Assert.Equal(0, q.Count);
    }

    /// <summary>
    /// Ground at one height everywhere, found only when it is no more than maxDistance below the
    /// starting point. The height is set even when the method returns false.
    /// </summary>
    sealed class FlatGround(float height) : IGroundProbe
    {
        public bool TryGetGroundHeight(Vector3 from, float maxDistance, out float h)
        {
            h = height;
            return from.Y - height <= maxDistance;
        }
    }

    [Fact]
    public void Blob_shadows_sit_on_the_ground_and_fade_as_the_object_rises()
    {
        using var host = Host();
        var runner = new SceneObject("Runner");
        var shadow = runner.AddComponent<BlobShadow>();
        shadow.radius = 0.5f;
        shadow.opacity = 0.4f;
        shadow.fadeHeight = 4f;
        shadow.groundHeight = 0.2f;

        // Standing right on the ground, the shadow has its full radius and opacity.
        runner.Transform.Position = new Vector3(0, 0.2f, 0);
        var low = Build(host).Shadows[0];
        Assert.Equal(0.2f, low.Position.Y, 4);
        Assert.Equal(0.4f, low.Alpha, 4);
        Assert.Equal(0.5f, low.Radius, 4);

        // Two units up is half the fade height, so the shadow is still there but weaker and
        // smaller.
        runner.Transform.Position = new Vector3(0, 2.2f, 0);
        var high = Build(host).Shadows[0];
        Assert.True(high.Alpha < low.Alpha && high.Radius < low.Radius);

        // The height over the ground is now 4.8, past the fade height of 4, so no shadow is queued
        // at all.
        runner.Transform.Position = new Vector3(0, 5f, 0);
        Assert.Equal(0, Build(host).Shadows.Length);

        // A grown animal casts a bigger shadow.
        runner.Transform.Position = new Vector3(0, 0.2f, 0);
        // The radius follows the object's scale: 0.5 * 2 = 1.
        runner.Transform.LocalScale = new Vector3(2f);
        Assert.Equal(1f, Build(host).Shadows[0].Radius, 4);
    }

    [Fact]
    public void A_ground_probe_service_decides_where_shadows_land()
    {
        using var host = Host();
        host.Engine.SetService<IGroundProbe>(new FlatGround(-1f));
        var runner = new SceneObject("Runner");
        runner.Transform.Position = new Vector3(0, 0, 0);
        // The shadow's own groundHeight of 5 must lose to the probe, which reports -1.
        runner.AddComponent<BlobShadow>().groundHeight = 5f;
        Assert.Equal(-1f, Build(host).Shadows[0].Position.Y, 4);
    }

    /// <summary>
    /// Offers one solid shape, one see-through shape and one behind the camera, so a single
    /// collection covers all three outcomes.
    /// </summary>
    sealed class Sparks : IRenderSource
    {
        public int Calls;
        public void Collect(RenderQueue queue)
        {
            Calls++;
            queue.Add(Mesh.Sphere, new Color(1, 0.5f, 0, 1), Matrix4x4.CreateTranslation(0, 1, 0));
            queue.Add(Mesh.Sphere, new Color(1, 0.5f, 0, 0.3f), Matrix4x4.CreateTranslation(0, 2, 0));
            queue.Add(Mesh.Sphere, new Color(1, 0.5f, 0, 1), Matrix4x4.CreateTranslation(0, 0, -50));
        }
    }

    [Fact]
    public void Render_sources_add_shapes_and_are_culled_like_renderers()
    {
        using var host = Host();
        var sparks = new Sparks();
        var registry = RenderRegistry.For(host.Engine);
        registry.AddSource(sparks);
        var q = Build(host);
        Assert.Equal(1, sparks.Calls);
        Assert.Equal(1, q.Opaque.Length);
        // Shapes added by a source come with a bare colour, so their items have no material.
        Assert.Null(q.Opaque[0].Material);
        Assert.Equal(1, q.Transparent.Length);
        Assert.Equal(1, q.CulledCount);
        registry.RemoveSource(sparks);
        Assert.Equal(0, Build(host).Count);
    }

    sealed class Broken : IRenderSource
    {
        public void Collect(RenderQueue queue) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// The source throws during Build, and the box must still be queued. The logged line joins the
    /// source's type name and the exception's message.
    /// </summary>
    [Fact]
    public void A_failing_render_source_is_logged_and_the_rest_still_draws()
    {
        using var host = Host();
        host.ExpectError("boom");
        RenderRegistry.For(host.Engine).AddSource(new Broken());
        Shape("s", Vector3.Zero, new Material("m"));
        Assert.Equal(1, Build(host).Count);
        Assert.True(host.Logged("Broken failed to draw: boom"));
    }

    [Fact]
    public void Layers_outside_the_culling_mask_are_not_drawn()
    {
        using var host = Host();
        var s = Shape("s", Vector3.Zero, new Material("m"));
        s.GameObject.Layer = 5;
        // Clears bit 5 from the full mask, so layer 5 is the one layer this camera skips.
        Camera.main!.cullingMask = Layers.Everything & ~(1 << 5);
        Assert.Equal(0, Build(host).Count);
    }
}
