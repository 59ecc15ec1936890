/*
 * Checks the motion of IdleSpin on props that carry it: coins that turn and bob, and a bar that
 * swings on a pivot. Each test copies a prop into a headless scene, finds the moving child by name
 * and compares its local pose with the resting one while the host steps. Limits such as bobHeight
 * and swingDegrees are read from the component, so tuning them does not break the tests.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Game.Content.Art;
using Xunit;
using static Pawtrek.Game.Tests.Art.ArtFixture;

namespace Pawtrek.Game.Tests.Art;

public class IdleSpinTests
{
    [Fact]
    public void ACoinTurnsAndBobsAboveItsPlaceOnScaledTime()
    {
        using var host = new HeadlessHost();
        SceneObject coin = null!;
        Scene(host, e => coin = e.Instantiate(PropModels.Coin(Palette.For(e)), new Vector3(2f, 0f, 5f), Quaternion.Identity));
        var visual = coin.Transform.FindDeep(PropModels.VisualName)!;
        var spin = visual.GetComponent<IdleSpin>()!;
        host.Step();
        float rest = 0.55f;
        var heights = new List<float>();
        var before = visual.LocalRotation;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            heights.Add(visual.LocalPosition.Y);
        }
        Assert.True(MathUtil.Angle(before, visual.LocalRotation) > 1f);
        // The bob only rises from the resting height, so a coin never dips below it.
        Assert.All(heights, h => Assert.InRange(h, rest - 1e-4f, rest + spin.bobHeight + 1e-4f));
        // Asks for real movement: a coin that stood still would satisfy the range check above.
        Assert.True(heights.Max() - heights.Min() > spin.bobHeight * 0.5f);

        // Frozen time freezes it.
        host.Engine.Time.TimeScale = 0f;
        var frozen = (visual.LocalPosition, visual.LocalRotation);
        host.Step(30);
        Assert.Equal(frozen, (visual.LocalPosition, visual.LocalRotation));
    }

    [Fact]
    public void ACoinFacesItsRestingTurnPlusItsRateTimesItsElapsedTimeAboutUp()
    {
        using var host = new HeadlessHost();
        SceneObject coin = null!;
        Quaternion rest = default;
        Scene(host, e =>
        {
            var template = PropModels.Coin(Palette.For(e));
            // Taken from the template, because the copy's own rotation changes once it runs.
            rest = template.Transform.FindDeep(PropModels.VisualName)!.LocalRotation;
            coin = e.Instantiate(template, new Vector3(2f, 0f, 5f), Quaternion.Identity);
        });
        var visual = coin.Transform.FindDeep(PropModels.VisualName)!;
        var spin = visual.GetComponent<IdleSpin>()!;
        for (int i = 0; i < 5; i++)
        {
            host.Step(7);
            // Multiplication comes before the remainder: at 90 degrees per second, 5 s makes 450,
            // which leaves 90. Elapsed is the component's own clock, so the check holds whatever
            // time the copy started from.
            var expected = rest * MathUtil.Euler(0f, spin.degreesPerSecond * spin.Elapsed % 360f, 0f);
            Assert.True(MathUtil.Angle(expected, visual.LocalRotation) < 0.01f, $"after {spin.Elapsed} s");
        }
    }

    [Fact]
    public void CopiesInDifferentPlacesStartOutOfStep()
    {
        using var host = new HeadlessHost();
        var coins = new List<SceneObject>();
        Scene(host, e =>
        {
            // The coins differ only in where they stand, 1.7 apart along z.
            for (int i = 0; i < 4; i++) coins.Add(e.Instantiate(PropModels.Coin(Palette.For(e)), new Vector3(0f, 0f, i * 1.7f), Quaternion.Identity));
        });
        host.Step(2);
        var angles = coins.Select(c => MathUtil.ToEuler(c.Transform.FindDeep(PropModels.VisualName)!.LocalRotation).Y).ToList();
        // Angles are rounded to whole degrees, so two coins that round to the same degree count as
        // in step.
        Assert.Equal(4, angles.Select(a => MathF.Round(a)).Distinct().Count());
    }

    [Fact]
    public void TheSwingingBarRocksWithinItsSwing()
    {
        using var host = new HeadlessHost();
        SceneObject bar = null!;
        Scene(host, e => bar = e.Instantiate(PropModels.SwingingBar(0, 6f, Palette.For(e))));
        var pivot = bar.Transform.FindDeep(PropModels.PivotName)!;
        var spin = pivot.GetComponent<IdleSpin>()!;
        var rest = pivot.LocalRotation;
        float widest = 0f;
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            float a = MathUtil.Angle(rest, pivot.LocalRotation);
            Assert.True(a <= spin.swingDegrees + 0.01f);
            widest = MathF.Max(widest, a);
            // The pivot may only turn; a change of position would move the whole bar off its
            // mount.
            Assert.Equal(new Vector3(0f, 3.2f, 0f), pivot.LocalPosition);
        }
        // The bar must come within 10% of its full swing, otherwise one that hardly moved would
        // pass the limit above.
        Assert.True(widest > spin.swingDegrees * 0.9f);
    }
}
