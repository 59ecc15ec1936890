/*
 * Polls raylib on each Feed call and hands the engine a complete gamepad state: whether one is
 * connected, the left stick and the mapped buttons held down.
 */
using System.Numerics;
using Pawtrek.Engine.Input;
using Raylib_cs;
using RlButton = Raylib_cs.GamepadButton;

namespace Pawtrek.App.Backend;

/// <summary>Feeds the first connected gamepad (of the four raylib watches) to the engine's input.</summary>
public sealed class GamepadReader
{
    public const int Slots = 4;

    static readonly (Engine.Input.GamepadButton Button, RlButton Raylib)[] Pairs =
    [
        (Engine.Input.GamepadButton.A, RlButton.RightFaceDown), (Engine.Input.GamepadButton.B, RlButton.RightFaceRight),
        (Engine.Input.GamepadButton.X, RlButton.RightFaceLeft), (Engine.Input.GamepadButton.Y, RlButton.RightFaceUp),
        (Engine.Input.GamepadButton.Start, RlButton.MiddleRight), (Engine.Input.GamepadButton.Back, RlButton.MiddleLeft),
        (Engine.Input.GamepadButton.DPadLeft, RlButton.LeftFaceLeft), (Engine.Input.GamepadButton.DPadRight, RlButton.LeftFaceRight),
        (Engine.Input.GamepadButton.DPadUp, RlButton.LeftFaceUp), (Engine.Input.GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (Engine.Input.GamepadButton.LeftShoulder, RlButton.LeftTrigger1), (Engine.Input.GamepadButton.RightShoulder, RlButton.RightTrigger1),
    ];

    /// <summary>
    /// Reused by each Feed, so collecting the buttons allocates nothing; with one entry per pair it
    /// has room for all of them held at once.
    /// </summary>
    readonly Engine.Input.GamepadButton[] _held = new Engine.Input.GamepadButton[Pairs.Length];

    public void Feed(InputState input)
    {
        int pad = -1;
        // Stops at the lowest connected slot: with pads in 1 and 3, only pad 1 is read.
        for (int i = 0; i < Slots && pad < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        if (pad < 0)
        {
            // Reports a centred stick and no buttons, rather than skipping the call and leaving
            // the last state unreplaced.
            input.SetGamepad(false, Vector2.Zero, default);
            return;
        }
        int n = 0;
        foreach (var (button, raylib) in Pairs)
            if (Raylib.IsGamepadButtonDown(pad, raylib)) _held[n++] = button;
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        // Only the first n entries belong to this call; those after them may be left from an
        // earlier one.
        input.SetGamepad(true, stick, _held.AsSpan(0, n));
    }
}
