/*
 * Tests the tweens that move, scale, rotate, punch and shake a transform, and the generic ones
 * that drive a value through a getter and a setter. Each test opens its own TweenStage, sets the
 * start values, starts the tweens and then advances time by hand with Run or Host.Step before
 * reading the result. Values checked part of the way use a linear ease, so the expected number is
 * a plain fraction of the distance.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Xunit;

namespace Pawtrek.Engine.Tests.Tween;

public class TransformTweensTests
{
    /// <summary>
    /// Compares by distance, as world positions pass through parent transforms and pick up
    /// rounding. The message is built on each call, even when the check passes, so calling this
    /// allocates.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void DoMove_moves_the_world_position_and_DoLocalMove_the_local_one()
    {
        using var s = new TweenStage();
        var parent = new SceneObject("Rig");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = parent.CreateChild("Cam");
        var sibling = parent.CreateChild("Other");
        var t = child.Transform.DoMove(new Vector3(20f, 0f, 0f), 1f);
        sibling.Transform.DoLocalMove(new Vector3(0f, 3f, 0f), 1f);
        Assert.Same(child.Transform, t.Target);
        s.Run(1f);
        Near(new Vector3(20f, 0f, 0f), child.Transform.Position);
        // The parent stands at x = 10, so world 20 is local 10. The sibling's local goal (0, 3, 0)
        // likewise ends at world (10, 3, 0).
        Near(new Vector3(10f, 0f, 0f), child.Transform.LocalPosition);
        Near(new Vector3(10f, 3f, 0f), sibling.Transform.Position);
    }

    [Fact]
    public void Pooled_moves_chain_from_their_completions_and_start_from_the_reserve_without_allocating()
    {
        using var s = new TweenStage();
        var coins = new SceneObject[6];
        for (int i = 0; i < coins.Length; i++) coins[i] = new SceneObject("Coin " + i);
        var end = new Vector3(0f, 50f, 0f);
        var landings = new Action[coins.Length];
        for (int i = 0; i < coins.Length; i++)
        {
            var t = coins[i].Transform;
            // The callbacks are created before measuring starts, so their closures don't count as
            // allocations. Declaring t inside the loop gives each callback its own transform.
            landings[i] = () => t.DoMovePooled(end, 0.5f);
        }
        // Two moves per coin, 12 in all: a landing starts the second move from the completion of
        // the first, when the first may not be back in the pool yet.
        coins[0].Transform.ReserveMoves(2 * coins.Length);
        int free = s.Runner.FreeCount;
        Assert.True(free >= 2 * coins.Length);

        long bytes = 0;
        for (int round = 0; round < 2; round++)
        {
            // The first round also warms the code up; the second is measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < coins.Length; i++)
                coins[i].Transform.DoMovePooled(new Vector3(i * 10f, 0f, 0f), 0.25f).SetEase(Ease.Linear).OnComplete(landings[i]);
            s.Run(0.25f);
            // Plain assignment drops the first round's total, so only the second round reaches the
            // final check. Counting stops before the Near calls because they allocate strings, and
            // starts again after them.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The second moves have been started by now but haven't advanced, so the coins still
            // stand exactly where the first moves ended.
            for (int i = 0; i < coins.Length; i++) Near(new Vector3(i * 10f, 0f, 0f), coins[i].Transform.Position);
            before = GC.GetAllocatedBytesForCurrentThread();
            s.Run(0.5f);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var coin in coins) Near(end, coin.Transform.Position);
        }
        Assert.Equal(0, bytes);
        Assert.Equal(free, s.Runner.FreeCount); // every move went back to the pool
    }

    [Fact]
    public void Axis_moves_leave_the_other_axes_alone()
    {
        using var s = new TweenStage();
        var go = new SceneObject("Runner");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.DoMoveZ(9f, 1f);
        // Runs together with the Z move on the same transform, so neither may write back a stale
        // value for the other's axis. With no parent, local and world positions are the same, and
        // Y keeps its 2.
        go.Transform.DoLocalMoveX(-1f, 1f);
        s.Run(1f);
        Near(new Vector3(-1f, 2f, 9f), go.Transform.Position);
    }

    [Fact]
    public void DoScale_uniform_and_per_axis()
    {
        using var s = new TweenStage();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        // Linear from 1 to 2 gives 1.5 at half time. The other object keeps the default ease, so
        // only its end value is checked.
        a.Transform.DoScale(2f, 1f).SetEase(Ease.Linear);
        b.Transform.DoScale(new Vector3(1f, 3f, 1f), 1f);
        s.Run(0.5f);
        Near(new Vector3(1.5f), a.Transform.LocalScale);
        s.Run(0.5f);
        Near(new Vector3(1f, 3f, 1f), b.Transform.LocalScale);
    }

    /// <summary>
    /// From 350 to 10 the shortest turn is +20 degrees, so half way is 360, the same angle as 0.
    /// From 0 to 360 the shortest turn would be none at all, so Exact is needed for the spin.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 10f, 0f)]   // through 0, not back round through 180
    [InlineData(RotateMode.Exact, 0f, 360f, 180f)]     // a full spin
    [InlineData(RotateMode.Shortest, 0f, 90f, 45f)]
    public void DoLocalRotate_half_way(RotateMode mode, float from, float to, float half)
    {
        using var s = new TweenStage();
        var go = new SceneObject("Prop");
        go.Transform.LocalEulerAngles = new Vector3(0f, from, 0f);
        go.Transform.DoLocalRotate(new Vector3(0f, to, 0f), 1f, mode).SetEase(Ease.Linear);
        s.Run(0.5f);
        // DeltaAngle compares around the circle, so 360 read back as 0 still matches.
        Assert.Equal(0f, MathUtil.DeltaAngle(half, go.Transform.LocalEulerAngles.Y), 0.01f);
        s.Run(0.5f);
        Assert.Equal(0f, MathUtil.DeltaAngle(to, go.Transform.LocalEulerAngles.Y), 0.01f);
    }

    [Fact]
    public void DoRotateQuaternion_follows_the_shortest_arc()
    {
        using var s = new TweenStage();
        var go = new SceneObject("Cam");
        go.Transform.DoRotateQuaternion(MathUtil.Euler(0f, 90f, 0f), 1f).SetEase(Ease.Linear);
        s.Run(0.5f);
        Assert.Equal(45f, go.Transform.EulerAngles.Y, 0.01f);
        s.Run(0.5f);
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void DoPunchScale_pops_out_and_settles_exactly_on_the_start_scale()
    {
        using var s = new TweenStage();
        var go = new SceneObject("Animal");
        go.Transform.LocalScale = new Vector3(2f);
        var t = go.Transform.DoPunchScale(new Vector3(0.5f), 0.5f);
        float max = 0f;
        // Four frames have to cover the 0.5 second punch, as the tween must be inactive after the
        // loop. Sampling each frame catches the peak, which may not pass 2 + 0.5 = 2.5.
        for (int i = 0; i < 4; i++)
        {
            s.Run(TweenStage.Frame);
            max = MathF.Max(max, go.Transform.LocalScale.X);
        }
        Assert.True(max > 2.1f, $"no pop: {max}");
        Assert.True(max <= 2.5f);
        Assert.False(t.IsActive);
        // Exact equality: any leftover offset would add up over repeated punches.
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
    }

    [Fact]
    public void DoShakePosition_stays_within_strength_and_ends_where_it_started()
    {
        using var s = new TweenStage();
        var go = new SceneObject("Camera");
        var start = new Vector3(1f, 2f, 3f);
        go.Transform.LocalPosition = start;
        var t = go.Transform.DoShakePosition(1f, strength: 0.5f, vibrato: 20f);
        float moved = 0f;
        for (int i = 0; i < 8; i++)
        {
            s.Host.Step(1, TweenStage.Frame);
            var d = go.Transform.LocalPosition - start;
            // Strength limits each axis on its own, so the length of d may exceed 0.5, up to about
            // 0.87 when all three axes are at the limit.
            Assert.True(MathF.Abs(d.X) <= 0.5f && MathF.Abs(d.Y) <= 0.5f && MathF.Abs(d.Z) <= 0.5f, $"too far: {d}");
            moved = MathF.Max(moved, d.Length());
        }
        // Guards against a shake that does nothing, which would pass the limit and the end checks.
        Assert.True(moved > 0.05f, "it never shook");
        Assert.False(t.IsActive);
        Assert.Equal(start, go.Transform.LocalPosition);
    }

    [Fact]
    public void Colour_tweens_move_all_four_components()
    {
        using var s = new TweenStage();
        var c = new Color(0f, 0f, 0f, 0f);
        // Both lambdas capture the local c, so the tween writes the very variable the asserts
        // read.
        Tweens.To(() => c, v => c = v, new Color(1f, 0.5f, 0.25f, 1f), 1f).SetEase(Ease.Linear);
        s.Run(0.5f);
        // These halves are exact in binary floating point, so no tolerance is needed.
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), c);
        s.Run(0.5f);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), c);
    }

    [Fact]
    public void Vector2_tweens()
    {
        using var s = new TweenStage();
        var p = new Vector2(0f, 10f);
        Tweens.To(() => p, v => p = v, new Vector2(4f, 0f), 1f).SetEase(Ease.Linear);
        s.Run(0.25f);
        // A quarter of the way: X is 4 * 0.25 = 1, while Y falls from 10 by 2.5 to 7.5, so rising
        // and falling components are both covered.
        Assert.Equal(new Vector2(1f, 7.5f), p);
    }
}
