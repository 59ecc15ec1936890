/*
 * Checks how the map's camera target moves under drags, flicks, setView and the clamp rectangle,
 * and how the lens zooms by key and wheel. Open saves a list of stars and loads the map on a
 * headless host; the tests then feed input and advance it by frames or seconds. Several expected
 * values are per-frame steps, so one more or one less Step before a reading changes the numbers.
 * Results are read from f.Target and f.Swipe.Lens, the objects the running scene itself moves.
 */
using System.Numerics;
using Pawtrek.Engine.Input;
using Pawtrek.Game.Content.Map;
using Pawtrek.Game.Progression;
using Xunit;

namespace Pawtrek.Game.Tests.Map;

public class MapCameraTests
{
    /// <summary>
    /// Each argument is the star count of one won level, from the first on: Open(2) leaves index 1
    /// to play and Open() index 0. The save has to come before the load, which reads it. The caller
    /// disposes the fixture.
    /// </summary>
    static MapFixture Open(params int[] stars)
    {
        var f = new MapFixture();
        f.Save(stars);
        f.LoadMap();
        return f;
    }

    [Fact]
    public void The_camera_starts_forty_units_before_the_level_to_play()
    {
        using var f = Open(2, 2, 2, 2, 2, 2);
        Assert.Equal(f.Map._currentActiveLevelPosition!.Position.Z - 40f, f.Target.Position.Z, 3);
        // The level to play is in view, near the middle of the screen.
        var p = f.ScreenPoint(f.Button(6));
        Assert.InRange(p.Y, f.Host.Engine.Screen.Height * 0.3f, f.Host.Engine.Screen.Height * 0.7f);
        Assert.InRange(p.X, 0f, f.Host.Engine.Screen.Width);
    }

    [Fact]
    public void The_map_follows_the_finger()
    {
        using var f = Open(2, 2, 2, 2, 2, 2, 2, 2);
        // Pointer y grows downward, so going from 700 to 500 is an upward drag.
        var start = f.Target.Position;
        // Finger up: the map moves up with it, so the view goes back toward the start.
        f.Host.Drag(new Vector2(270f, 700f), new Vector2(270f, 500f), 10);
        var afterUp = f.Target.Position;
        Assert.True(afterUp.Z < start.Z - 5f, $"z went from {start.Z} to {afterUp.Z}");
        // Lets any glide left by the first drag run out, so that the next reading holds the second
        // drag alone.
        f.Host.StepSeconds(3f);
        // Finger right: the map moves right, the view left.
        var before = f.Target.Position;
        f.Host.Drag(new Vector2(200f, 600f), new Vector2(300f, 600f), 10);
        Assert.True(f.Target.Position.X < before.X - 1f);
    }

    [Fact]
    public void A_small_flick_glides_at_a_tenth_of_a_unit_slowing_by_five_percent_a_frame_until_a_touch_stops_it()
    {
        using var f = Open(2, 2, 2, 2, 2, 2, 2, 2);
        f.Host.StepSeconds(1f);
        f.Host.PointerDown(270f, 600f);
        f.Host.Step();
        // One pixel to the left in one step: a step of 0.068, which the release turns into 0.1.
        f.Host.PointerMove(269f, 600f);
        f.Host.Step();
        f.Host.PointerUp();
        Assert.True(f.Host.StepUntil(() => f.Swipe.Gliding, 3));
        Assert.Equal(-0.1f, f.Swipe.PanStep.X, 4);
        // Readings start once the glide is running: the first frame moves 0.1, the second 0.1 *
        // 0.95 = 0.095.
        float x0 = f.Target.Position.X;
        f.Host.Step();
        float x1 = f.Target.Position.X;
        f.Host.Step();
        float x2 = f.Target.Position.X;
        // InvertAxis: a step of -0.1 moves the target +0.1.
        Assert.Equal(0.1f, x1 - x0, 3);
        Assert.Equal(0.095f, x2 - x1, 3);

        f.Host.PointerDown(270f, 600f);
        f.Host.Step();
        Assert.False(f.Swipe.Gliding);
        // Read after the touch has been handled; five more frames must then add nothing while the
        // finger stays down.
        float held = f.Target.Position.X;
        f.Host.Step(5);
        Assert.Equal(held, f.Target.Position.X, 4);
        f.Host.PointerUp();
        f.Host.Step();
    }

    [Fact]
    public void A_target_past_the_rectangle_springs_back_a_fifth_of_the_way_each_frame()
    {
        using var f = Open(2);
        var clamp = f.Swipe.clamp;
        // Placed 10 past the right edge. Each frame removes a fifth of the excess: 10 * 0.8 = 8,
        // then 8 * 0.8 = 6.4.
        f.Target.Position = new Vector3(clamp.XMax + 10f, 0f, f.Target.Position.Z);
        f.Host.Step();
        Assert.Equal(clamp.XMax + 8f, f.Target.Position.X, 3);
        f.Host.Step();
        Assert.Equal(clamp.XMax + 6.4f, f.Target.Position.X, 3);
    }

    [Fact]
    public void Every_button_can_be_brought_to_the_middle_of_the_view()
    {
        using var f = Open();
        var clamp = f.Swipe.clamp;
        foreach (var btn in f.Map.Buttons)
        {
            var p = btn.Transform.Position;
            // To centre a button the target stands MarkerLead before it in z, so that point, not
            // the button's own z, must lie inside the clamp.
            Assert.InRange(p.Z - CameraSwipeControls.MarkerLead, clamp.Zmin, clamp.Zmax);
            Assert.InRange(p.X, clamp.Xmin, clamp.XMax);
        }
    }

    [Theory]
    [InlineData(Key.Z, 25f)]
    [InlineData(Key.X, 60f)]
    public void Z_and_X_glide_the_lens_halfway_to_their_field_of_view_each_frame(Key key, float goal)
    {
        using var f = Open(2);
        var lens = f.Swipe.Lens!;
        lens.fieldOfView = 40f;
        f.Host.KeyDown(key);
        f.Host.Step();
        f.Host.KeyUp(key);
        // The frame that takes the key press leaves the lens at 40, and halving starts with the
        // next one. For Z the values are 32.5, 28.75, 26.875 and 25.9375.
        float fov = 40f;
        for (int i = 0; i < 4; i++)
        {
            f.Host.Step();
            fov = (fov + goal) * 0.5f;
            Assert.Equal(fov, lens.fieldOfView, 3);
        }
        f.Host.Step(40);
        // Compared without tolerance: the lens has to end on the goal itself, not just near it.
        Assert.Equal(goal, lens.fieldOfView);
    }

    [Fact]
    public void The_mouse_wheel_zooms_in_steps_between_the_two_lenses()
    {
        using var f = Open(2);
        var lens = f.Swipe.Lens!;
        f.Host.Scroll(1f);
        f.Host.Step(40);
        // The lens rests at 60, and one notch forward lowers its goal by one WheelZoomStep.
        Assert.Equal(60f - f.Swipe.WheelZoomStep, lens.fieldOfView, 2);
        f.Host.Scroll(20f);
        f.Host.Step(40);
        Assert.Equal(CameraSwipeControls.ZoomedIn, lens.fieldOfView, 2);
        f.Host.Scroll(-2f);
        f.Host.Step(40);
        // Twenty notches overshoot the limit by far, yet two notches back count from ZoomedIn. The
        // goal itself is therefore clamped, and no surplus has to be scrolled off first.
        Assert.Equal(CameraSwipeControls.ZoomedIn + 2 * f.Swipe.WheelZoomStep, lens.fieldOfView, 2);
    }

    [Fact]
    public void Behind_the_open_pause_menu_neither_the_wheel_nor_Z_and_X_zoom_the_map()
    {
        using var f = Open(2);
        var lens = f.Swipe.Lens!;
        float before = lens.fieldOfView;
        f.Host.KeyDown(Key.Escape);
        f.Host.Step();
        f.Host.KeyUp(Key.Escape);
        f.Host.Step();
        Assert.True(f.Host.Engine.Time.Frozen);
        f.Host.Scroll(2f);
        f.Host.Step(5);
        f.Host.KeyDown(Key.Z);
        f.Host.Step();
        f.Host.KeyUp(Key.Z);
        f.Host.Step(5);
        f.Host.KeyDown(Key.Escape);
        f.Host.Step();
        f.Host.KeyUp(Key.Escape);
        // Zoom input stored up during the pause would only show once time runs again, so the lens
        // gets 40 frames after the menu closes.
        f.Host.Step(40);
        Assert.False(f.Host.Engine.Time.Frozen);
        Assert.Equal(before, lens.fieldOfView, 3);
    }

    [Fact]
    public void SetView_glides_the_target_to_a_point_for_half_a_second()
    {
        using var f = Open(2);
        var goal = new Vector3(3f, 0f, 120f);
        var start = f.Target.Position;
        f.Swipe.setView(goal);
        // The first fifth of the way is covered inside the setView call, before a frame has run.
        Assert.Equal(start.X + (goal.X - start.X) * 0.2f, f.Target.Position.X, 3);
        f.Host.StepSeconds(0.6f);
        float at = f.Target.Position.Z;
        f.Host.StepSeconds(0.5f);
        // The first wait outlasts the half second, so a further 0.5 s must not move the target.
        Assert.Equal(at, f.Target.Position.Z, 3);
        // Precision 0 compares rounded whole units, which leaves room for a small remainder at the
        // end of the glide.
        Assert.Equal(goal.Z, at, 0);
    }
}
