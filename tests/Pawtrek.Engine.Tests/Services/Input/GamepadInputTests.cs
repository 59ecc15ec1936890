/*
 * Feeds raw gamepad readings straight into an InputState, without a host, and checks what the game
 * would read back. One test covers the shaping of the left stick, the other follows two buttons
 * through press, hold and unplugging, with NextFrame called before each new reading.
 */
using System.Numerics;
using Pawtrek.Engine.Input;
using Xunit;

namespace Pawtrek.Engine.Tests.Services.Input;

public class GamepadInputTests
{
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]            // inside the dead zone
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]            // travel past the dead zone is rescaled
    [InlineData(3f, 4f, 0.6f, 0.8f)]            // past the unit circle: cut back to it
    [InlineData(float.PositiveInfinity, 0f, 0f, 0f)]
    [InlineData(0f, float.NaN, 0f, 0f)]
    public void The_left_stick_reads_with_a_dead_zone_and_within_the_unit_circle(float x, float y, float ex, float ey)
    {
        var input = new InputState();
        // A 0.6 push reading 0.5 fits a dead zone of 0.2: (0.6 - 0.2) / (1 - 0.2). The vector (3,
        // 4) has length 5 and is divided by it.
        input.SetGamepad(true, new Vector2(x, y), default);
        Assert.Equal(ex, input.LeftStick.X, 4);
        Assert.Equal(ey, input.LeftStick.Y, 4);
    }

    [Fact]
    public void Buttons_have_one_frame_edges_a_press_can_be_taken_and_a_pulled_gamepad_lets_go()
    {
        var input = new InputState();
        input.SetGamepad(true, Vector2.Zero, [GamepadButton.A, GamepadButton.Start]);
        Assert.True(input.GamepadConnected);
        Assert.True(input.GetButtonDown(GamepadButton.A) && input.GetButton(GamepadButton.A));
        Assert.False(input.GetButton(GamepadButton.B));

        // Taking the press clears only A's down edge: A still reads as held, and Start keeps its
        // own edge.
        input.ConsumeButtonDown(GamepadButton.A);
        Assert.False(input.GetButtonDown(GamepadButton.A));
        Assert.True(input.GetButton(GamepadButton.A));
        Assert.True(input.GetButtonDown(GamepadButton.Start));

        input.NextFrame();
        input.SetGamepad(true, Vector2.Zero, [GamepadButton.A, GamepadButton.Start]);
        Assert.False(input.GetButtonDown(GamepadButton.Start));

        input.NextFrame();
        // The reading still carries a pushed stick and A, but the disconnected flag overrides
        // both.
        input.SetGamepad(false, new Vector2(1f, 0f), [GamepadButton.A]);
        Assert.False(input.GamepadConnected);
        Assert.False(input.GetButton(GamepadButton.A));
        Assert.True(input.GetButtonUp(GamepadButton.A) && input.GetButtonUp(GamepadButton.Start));
        Assert.Equal(Vector2.Zero, input.LeftStick);
    }
}
