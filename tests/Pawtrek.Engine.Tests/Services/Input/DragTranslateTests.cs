using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Input;
using Xunit;

namespace Pawtrek.Engine.Tests.Services.Input;

public class DragTranslateTests
{
    const float Depth = 10f;
    // Pixels to world units at the runner's depth for a 60 degree lens on a 960 pixel high screen.
    static readonly float UnitsPerPixel = Depth * MathF.Tan(MathF.PI / 6f) / 480f;
    static readonly Vector3 Start = new(0f, 0.5f, 0f);

    /// <summary>Applies other code's corrections after the drag each frame (runs later: created later).</summary>
    sealed class Corrector : Component
    {
        public Func<Vector3, Vector3>? Rule;
        protected internal override void Tick()
        {
            if (Rule is not null) Transform.Position = Rule(Transform.Position);
        }
    }

    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public DragTranslate Drag = null!;
        public Corrector Corrector = null!;
        public PerspectiveProjection? Camera;

        /// <param name="cameraYaw">0: the camera looks along +z (screen right = +x); 90: along +x (screen right = -z).</param>
        /// <param name="projection">False leaves no camera mapping installed.</param>
        public Rig(float cameraYaw = 0f, bool projection = true, float runnerYaw = 0f)
        {
            if (projection)
            {
                var rot = MathUtil.Euler(0f, cameraYaw, 0f);
                Camera = new PerspectiveProjection
                {
                    Position = Start - Vector3.Transform(Vector3.UnitZ, rot) * Depth,
                    Rotation = rot,
                    FieldOfView = 60f,
                    Width = 540,
                    Height = 960,
                };
                Host.Engine.SetService<IScreenProjection>(Camera);
            }
            Host.Engine.RegisterScene("drag", _ =>
            {
                var go = new SceneObject("Runner");
                go.Transform.Position = Start;
                go.Transform.Rotation = MathUtil.Euler(0f, runnerYaw, 0f);
                Drag = go.AddComponent<DragTranslate>();
                Corrector = go.AddComponent<Corrector>();
            });
            Host.Load("drag");
            Host.Step();
        }

        public Vector3 Position => Drag.Transform.Position;

        public void Dispose() => Host.Dispose();
    }

    static void AssertNear(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    // dx, dy: finger movement in pixels. Expected movement in finger pixels along world x and z.
    [Theory]
    [InlineData(0f, false, 1f, 100f, 0f, 100f, 0f)]     // screen right moves world x
    [InlineData(0f, false, 1.8f, -50f, 0f, -90f, 0f)]   // sensitivity scales the movement
    [InlineData(0f, false, 1f, 0f, 200f, 0f, 0f)]       // a vertical drag moves nothing: only x is taken
    [InlineData(0f, false, 1f, 80f, -300f, 80f, 0f)]    // a diagonal drag keeps only its x share
    [InlineData(0f, false, 0f, 100f, 0f, 0f, 0f)]       // sensitivity 0 holds the runner still
    [InlineData(0f, true, 1f, 100f, 0f, 0f, 0f)]        // steering in z: the screen's x maps to world x, which is not taken
    [InlineData(90f, true, 1f, 100f, 0f, 0f, -100f)]    // turned camera: screen right is world -z
    [InlineData(90f, true, 2f, -40f, 0f, 0f, 80f)]
    [InlineData(90f, false, 1f, 100f, 0f, 0f, 0f)]      // turned camera, steering in x: the z movement is not taken
    public void Drag_moves_one_world_axis_by_the_screen_movement_times_sensitivity(
        float cameraYaw, bool inZ, float sensitivity, float dx, float dy, float expectX, float expectZ)
    {
        using var rig = new Rig(cameraYaw);
        rig.Drag.sensitivity = sensitivity;
        rig.Drag._swipingInZ = inZ;

        rig.Host.Drag(new Vector2(270, 600), new Vector2(270 + dx, 600 + dy), frames: 12);

        AssertNear(Start.X + expectX * UnitsPerPixel, rig.Position.X);
        AssertNear(Start.Z + expectZ * UnitsPerPixel, rig.Position.Z);
        AssertNear(Start.Y, rig.Position.Y, 1e-5f);
    }

    [Fact]
    public void A_camera_looking_down_still_moves_only_the_steering_axis()
    {
        using var host = new HeadlessHost();
        host.Engine.SetService<IScreenProjection>(new PerspectiveProjection
        {
            Position = new Vector3(0, 8, -9),
            Rotation = MathUtil.Euler(30f, 0f, 0f),
        });
        DragTranslate drag = null!;
        host.Engine.RegisterScene("s", _ => drag = new SceneObject("Runner").AddComponent<DragTranslate>());
        host.Load("s");
        drag.sensitivity = 1.8f;

        host.Drag(new Vector2(200, 500), new Vector2(420, 300), frames: 8);

        var p = drag.Transform.Position;
        Assert.True(p.X > 0.5f, $"x should move right, is {p.X}");
        Assert.Equal(0f, p.Y);
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void A_new_press_does_not_jump_to_where_the_pointer_moved_while_up()
    {
        using var rig = new Rig();
        rig.Host.PointerMove(100, 500);
        rig.Host.Step(3);
        rig.Host.PointerDown(400, 500);   // pressed far from the last known pointer position
        rig.Host.Step();
        Assert.Equal(Start, rig.Position);

        rig.Host.PointerMove(410, 500);
        rig.Host.Step();
        AssertNear(10 * UnitsPerPixel, rig.Position.X);
    }

    [Fact]
    public void A_disabled_drag_ignores_the_finger_and_picks_up_again_without_a_jump()
    {
        using var rig = new Rig();
        rig.Drag.Enabled = false;
        rig.Host.PointerDown(200, 500);
        rig.Host.Step();
        rig.Host.PointerMove(350, 500);
        rig.Host.Step(2);
        rig.Host.KeyDown(Key.D);
        rig.Host.Step(10);
        rig.Host.KeyUp(Key.D);
        Assert.Equal(Start, rig.Position);

        // Enabled again while the finger is still down where it moved to: movement counts from here.
        rig.Drag.Enabled = true;
        rig.Host.Step();
        Assert.Equal(Start, rig.Position);
        rig.Host.PointerMove(380, 500);
        rig.Host.Step();
        AssertNear(30 * UnitsPerPixel, rig.Position.X);
    }

    [Fact]
    public void Wall_pushes_on_the_steering_axis_and_on_the_other_axis_both_stay()
    {
        using var rig = new Rig();
        // The runner's right-wall rule takes 0.1 off x each frame; its forward-wall rule moves z.
        // The camera follows the runner's z, as the follow camera does, so the depth stays the same.
        rig.Corrector.Rule = p =>
        {
            var q = new Vector3(p.X - 0.1f, p.Y, p.Z - 0.5f);
            rig.Camera!.Position = rig.Camera.Position with { Z = q.Z - Depth };
            return q;
        };

        rig.Host.PointerDown(270, 500);
        rig.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            rig.Host.PointerMove(270 + 10 * i, 500);
            rig.Host.Step();
        }

        // 11 frames of pushes (the press frame too), 100 pixels of drag.
        AssertNear(Start.X + 100 * UnitsPerPixel - 0.1f * 11, rig.Position.X);
        AssertNear(Start.Z - 0.5f * 11, rig.Position.Z);
    }

    [Fact]
    public void After_a_clamp_the_drag_continues_from_the_clamped_position()
    {
        using var rig = new Rig();
        rig.Corrector.Rule = p => p with { X = Math.Clamp(p.X, -2f, 2f) };

        rig.Host.PointerDown(100, 500);
        rig.Host.Step();
        rig.Host.PointerMove(500, 500);   // far past the corridor edge
        rig.Host.Step();
        AssertNear(2f, rig.Position.X, 1e-5f);

        rig.Host.PointerMove(450, 500);   // back 50 pixels: leaves the edge at once
        rig.Host.Step();
        AssertNear(2f - 50 * UnitsPerPixel, rig.Position.X);
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1)]
    [InlineData(new[] { Key.Right }, 1)]
    [InlineData(new[] { Key.A }, -1)]
    [InlineData(new[] { Key.Left }, -1)]
    [InlineData(new[] { Key.A, Key.D }, 0)]
    public void Keys_steer_like_a_finger_moving_at_a_constant_speed(Key[] keys, int direction)
    {
        using var rig = new Rig();
        rig.Drag.sensitivity = 1.8f;
        foreach (var k in keys) rig.Host.KeyDown(k);
        rig.Host.Step(60);   // one real second

        float pixels = rig.Drag.KeyboardSpeed * 540 * 1.8f;
        AssertNear(Start.X + direction * pixels * UnitsPerPixel, rig.Position.X, 2e-3f);
        Assert.Equal(Start.Z, rig.Position.Z);
    }

    // Stick x before the dead zone; the share of the key speed it steers at.
    [Theory]
    [InlineData(1f, 0f, 1f)]          // full right steers as fast as D
    [InlineData(-1f, 0f, -1f)]
    [InlineData(0.6f, 0f, 0.5f)]      // half way past the dead zone: half the speed
    [InlineData(0.15f, 0f, 0f)]       // a resting stick's drift steers nothing
    [InlineData(0f, 1f, 0f)]          // pushed straight down: no sideways share
    [InlineData(float.NaN, 0f, 0f)]   // a broken reading is centred
    public void A_gamepads_left_stick_steers_through_the_keyboards_rule(float x, float y, float share)
    {
        using var rig = new Rig();
        rig.Drag.sensitivity = 1.8f;
        rig.Host.GamepadStick(new Vector2(x, y));
        rig.Host.Step(60);   // one real second

        float pixels = rig.Drag.KeyboardSpeed * 540 * 1.8f * share;
        AssertNear(Start.X + pixels * UnitsPerPixel, rig.Position.X, 2e-3f);
        Assert.Equal(Start.Z, rig.Position.Z);
    }

    [Fact]
    public void Stick_and_keys_together_steer_no_faster_than_one_and_the_gate_holds_both()
    {
        using var rig = new Rig();
        rig.Host.GamepadStick(new Vector2(1f, 0f));
        rig.Host.KeyDown(Key.D);
        rig.Host.GamepadButtonDown(GamepadButton.DPadRight);
        rig.Host.Step(60);
        AssertNear(Start.X + rig.Drag.KeyboardSpeed * 540 * UnitsPerPixel, rig.Position.X, 2e-3f);

        var at = rig.Position;
        rig.Drag.KeyboardAllowed = () => false;
        rig.Host.Step(30);
        Assert.Equal(at, rig.Position);
    }

    [Fact]
    public void While_the_game_is_frozen_neither_finger_nor_keys_move_it_and_a_held_press_is_anchored_again()
    {
        using var rig = new Rig();
        rig.Host.Engine.Time.Frozen = true;
        rig.Host.KeyDown(Key.D);
        rig.Host.GamepadStick(new Vector2(1f, 0f));
        rig.Host.PointerDown(270, 500);
        rig.Host.Step();
        rig.Host.PointerMove(400, 500);
        rig.Host.Step(10);
        Assert.Equal(Start, rig.Position);
        Assert.Equal(Vector2.Zero, rig.Drag.LastScreenDelta);

        rig.Host.KeyUp(Key.D);
        rig.Host.GamepadStick(Vector2.Zero);
        rig.Host.Engine.Time.Frozen = false;
        rig.Host.Step();
        // The finger moved while frozen: that movement is not made up for afterwards.
        Assert.Equal(Start, rig.Position);
        rig.Host.PointerMove(420, 500);
        rig.Host.Step();
        AssertNear(Start.X + 20 * UnitsPerPixel, rig.Position.X);
    }

    [Fact]
    public void Keys_follow_the_steering_axis_and_real_time()
    {
        using var rig = new Rig(cameraYaw: 90f);
        rig.Drag._swipingInZ = true;
        rig.Host.Engine.Time.TimeScale = 0.2f;   // slow motion does not slow the steering
        rig.Host.KeyDown(Key.D);
        rig.Host.Step(30);

        float pixels = rig.Drag.KeyboardSpeed * 540 * 0.5f;
        AssertNear(Start.Z - pixels * UnitsPerPixel, rig.Position.Z, 2e-3f);
        Assert.Equal(Start.X, rig.Position.X);
    }

    [Fact]
    public void Keys_can_be_gated_while_the_finger_still_drags()
    {
        using var rig = new Rig();
        rig.Drag.KeyboardAllowed = () => false;
        rig.Host.KeyDown(Key.D);
        rig.Host.Step(30);
        Assert.Equal(Start, rig.Position);

        rig.Host.KeyUp(Key.D);
        rig.Host.Drag(new Vector2(270, 500), new Vector2(320, 500), frames: 5);
        AssertNear(Start.X + 50 * UnitsPerPixel, rig.Position.X);
    }

    [Fact]
    public void Damping_eases_to_the_same_place_on_the_same_axis()
    {
        using var rig = new Rig();
        rig.Drag.Damping = 12f;
        rig.Host.PointerDown(270, 500);
        rig.Host.Step();
        rig.Host.PointerMove(370, 500);
        rig.Host.Step();
        Assert.InRange(rig.Position.X, Start.X + 1e-3f, Start.X + 100 * UnitsPerPixel * 0.5f);

        rig.Host.PointerUp();
        rig.Host.Step(90);
        AssertNear(Start.X + 100 * UnitsPerPixel, rig.Position.X);
        Assert.Equal(Start.Z, rig.Position.Z);
        Assert.Equal(Start.Y, rig.Position.Y);
    }

    [Theory]
    [InlineData(0f, false, 8f, 0f)]
    [InlineData(90f, true, 0f, -8f)]   // running along +x: its right is world -z
    [InlineData(90f, false, 0f, 0f)]
    public void Without_a_camera_mapping_a_screen_width_spans_the_fallback_distance_along_the_runner_right(
        float runnerYaw, bool inZ, float expectX, float expectZ)
    {
        using var rig = new Rig(projection: false, runnerYaw: runnerYaw);
        rig.Drag._swipingInZ = inZ;
        rig.Host.Drag(new Vector2(0, 500), new Vector2(540, 500), frames: 6);
        AssertNear(Start.X + expectX, rig.Position.X);
        AssertNear(Start.Z + expectZ, rig.Position.Z);
    }
}
