/*
 * Builds one bamboo trap, obstacle or hunter on a bare floor object and compares its box trigger
 * with the measured extent of its drawn model. Each test makes its own headless host, takes a
 * floor and palette from the shared helper, calls the hazard factory and then measures the result.
 * Trigger bounds are in world space while model extents are relative to the hazard, so the
 * placement is added back before comparing.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Content;

/// <summary>What hurts is what is drawn: the losing triggers of bamboo and obstacles lie within their drawings,
/// and a hunter's reach is drawn over the whole of its trigger.</summary>
public class HazardShapeTests
{
    /// <summary>
    /// How far, in world units, a trigger edge may pass the drawn edge before a check fails.
    /// </summary>
    const float Slack = 0.05f;

    static (SceneObject Floor, Palette Palette) Floor(HeadlessHost host)
    {
        // The SceneObject constructor is given no engine, so this host's engine has to be current
        // before the floor is created.
        host.Engine.MakeCurrent();
        return (new SceneObject("Floor"), Palette.For(host.Engine));
    }

    [Theory]
    [InlineData(2.2f)]
    [InlineData(2.6f)]
    [InlineData(1.2f)]
    public void A_bamboo_trap_knocks_out_only_where_its_canes_stand(float width)
    {
        using var host = ContentHost.Create();
        var (floor, palette) = Floor(host);
        var trap = HazardFactory.Bamboo(palette, floor, 0.5f, 10f, width);
        var core = trap.GetComponentsInChildren<BoxCollider>().Single(c => c.GameObject.Tag == GameLayers.BambooDieTag);
        Assert.True(ModelBounds.TryMeasure(trap, out var min, out var max));
        var b = core.Bounds;
        // The 0.5 is the x handed to the factory above. Each range is open on one side, so the
        // trigger may be narrower than the canes but not stick out past them.
        Assert.InRange(b.Min.X, floor.Transform.Position.X + 0.5f + min.X - Slack, float.MaxValue);
        Assert.InRange(b.Max.X, float.MinValue, floor.Transform.Position.X + 0.5f + max.X + Slack);
        // Stops a tiny trigger from passing the checks above: at width 2.2 it must be wider than
        // 1.1.
        Assert.True(b.Size.X > width * 0.5f, $"the knock-out is {b.Size.X} wide for canes {max.X - min.X} wide");
    }

    [Theory]
    [InlineData(1.6f)]
    [InlineData(2.4f)]
    [InlineData(1.0f)]
    public void An_obstacle_throws_back_only_where_its_log_or_rock_lies(float width)
    {
        using var host = ContentHost.Create();
        var (floor, palette) = Floor(host);
        var obstacle = HazardFactory.Obstacle(palette, 0, floor, -1f, 10f, width);
        var box = obstacle.GetComponent<BoxCollider>()!;
        Assert.True(ModelBounds.TryMeasure(obstacle, out var min, out var max));
        var b = box.Bounds;
        // The obstacle was placed at x -1 and z 10, so those offsets turn the measured extents
        // into world positions. Depth is checked here as well as width.
        Assert.InRange(b.Min.X, -1f + min.X - Slack, float.MaxValue);
        Assert.InRange(b.Max.X, float.MinValue, -1f + max.X + Slack);
        Assert.InRange(b.Min.Z, 10f + min.Z - Slack, float.MaxValue);
        Assert.InRange(b.Max.Z, float.MinValue, 10f + max.Z + Slack);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_hunters_reach_is_drawn_on_its_half_from_well_before_it(int side)
    {
        using var host = ContentHost.Create();
        var (floor, palette) = Floor(host);
        var net = HazardFactory.NetBulletTemplate(host.Engine, palette);
        var hunter = HazardFactory.Hunter(palette, floor, TrackSizes.HalfWidth, side, 20f, net);
        var trigger = hunter.GetComponent<BoxCollider>()!.Bounds;
        var mark = hunter.Transform.Children.Single(c => c.GameObject.Name == "Reach Mark").GameObject;
        Assert.True(ModelBounds.TryMeasure(mark, out var min, out var max));
        var origin = hunter.Transform.Position;
        // Unlike the one-sided checks for the other hazards, both edges must agree to two
        // decimals, so a mark that is too wide fails just as one that is too narrow does.
        Assert.Equal(trigger.Min.X, origin.X + min.X, 2);
        Assert.Equal(trigger.Max.X, origin.X + max.X, 2);
        // The mark must start before the trigger's near edge by at least the lead less 2 units of
        // tolerance.
        Assert.True(origin.Z + min.Z <= trigger.Min.Z - HazardFactory.ReachMarkLead + 2f, "the reach is not shown ahead of the hunter");
        Assert.True(origin.Z + max.Z >= trigger.Max.Z - Slack);
        // It stays on the hunter's half.
        Assert.True(side > 0 ? trigger.Min.X > 0f : trigger.Max.X < 0f);
    }
}
