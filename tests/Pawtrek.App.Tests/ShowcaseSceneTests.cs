/*
 * Runs the showcase scene on a headless host and checks its behaviour over simulated time. Load
 * registers the app's scenes and opens the showcase, and the tests then step the host and look at
 * coins, puppy, camera and registry. The coin tests depend on exact running times, so a change to
 * the spawner's interval or a coin's lifetime means working out their step lengths again.
 */
using Pawtrek.App.Showcase;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Xunit;

namespace Pawtrek.App.Tests;

public class ShowcaseSceneTests
{
    static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Engine);
        host.Load(ShowcaseScene.Name);
        return host;
    }

    /// <summary>
    /// Coins are recognised by the name a copy of the Coin template gets, so renaming the template
    /// would make every count 0.
    /// </summary>
    static int Coins(HeadlessHost host) => host.Engine.AllObjects().Count(o => o.Name == "Coin(Clone)");

    [Fact]
    public void Coins_appear_every_second_and_go_three_seconds_later()
    {
        using var host = Load();
        Assert.Equal(0, Coins(host));
        host.StepSeconds(1.1f);
        Assert.Equal(1, Coins(host));
        var first = host.Engine.AllObjects().First(o => o.Name == "Coin(Clone)");

        // At 3.6 seconds the coins from seconds 1, 2 and 3 are all present, and the first has
        // lived about 2.6 of its 3 seconds.
        host.StepSeconds(2.5f);
        Assert.Equal(3, Coins(host));
        Assert.True(EngineObject.IsAlive(first));

        // At 4.2 seconds the first coin is past its three seconds.
        host.StepSeconds(0.6f);
        Assert.False(EngineObject.IsAlive(first));

        host.StepSeconds(5f);
        // Steady state: one arrives as one leaves.
        Assert.InRange(Coins(host), 2, 3);
        // After 9.2 seconds about nine coins have been spawned in all, however many are still
        // there.
        Assert.InRange(host.Find<CoinSpawner>()!.Spawned, 9, 10);
    }

    [Fact]
    public void The_puppy_hops_between_lanes_and_lands_back_on_the_track()
    {
        using var host = Load();
        var puppy = host.Find("Puppy")!;
        float groundY = puppy.Transform.Position.Y;
        var xs = new HashSet<float>();
        float highest = groundY;
        for (int i = 0; i < 6 * 60; i++)
        {
            host.Step();
            highest = MathF.Max(highest, puppy.Transform.Position.Y);
            // Only positions on the ground count, as in mid-hop the puppy is between lanes.
            // Rounding to two decimals lets them match the lane values exactly.
            if (MathF.Abs(puppy.Transform.Position.Y - groundY) < 1e-4f) xs.Add(MathF.Round(puppy.Transform.Position.X, 2));
        }
        Assert.True(host.Find<Hopper>()!.Hops >= 5);
        Assert.Subset(xs, new HashSet<float> { -1.3f, 0f, 1.3f });
        Assert.Contains(-1.3f, xs);
        Assert.Contains(1.3f, xs);
        Assert.True(highest > groundY + 0.5f, "the hop should leave the ground");
    }

    [Fact]
    public void The_scene_has_a_tagged_camera_looking_down_about_thirty_degrees_a_light_and_fog()
    {
        using var host = Load();
        host.StepSeconds(1f);
        var cam = Camera.main;
        Assert.NotNull(cam);
        Assert.Equal("MainCamera", cam!.GameObject.Tag);
        // The forward vector's y is minus the sine of the pitch: a y of -0.5 means 30 degrees
        // down.
        float pitch = MathF.Asin(-cam.Transform.Forward.Y) * MathUtil.Rad2Deg;
        Assert.InRange(pitch, 25f, 35f);
        Assert.NotNull(RenderRegistry.For(host.Engine).MainLight);
        Assert.True(host.Engine.ActiveScene!.RenderSettings.fog);

        var q = new RenderQueue();
        q.Build(host.Engine);
        Assert.True(q.Count > 50, $"only {q.Count} shapes in view");
        Assert.True(q.Shadows.Length >= 1, "the puppy casts a blob shadow");
    }

    [Fact]
    public void Reloading_the_scene_starts_it_fresh()
    {
        using var host = Load();
        // By now two coins exist, so the zero after the reload shows they went with the old scene.
        host.StepSeconds(2.5f);
        host.Engine.LoadScene(ShowcaseScene.Name);
        host.Step();
        Assert.Equal(0, Coins(host));
        // A second camera here would mean the old scene's camera was still registered.
        Assert.Single(RenderRegistry.For(host.Engine).Cameras);
        host.StepSeconds(1.1f);
        // One coin after 1.1 seconds shows that the spawner's timing started over as well.
        Assert.Equal(1, Coins(host));
    }
}
