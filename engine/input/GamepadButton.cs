namespace Pawtrek.Engine.Input;

/// <summary>The gamepad buttons the game reads, named after the usual layout (A is the bottom face button).</summary>
public enum GamepadButton
{
    A, B, X, Y, Start, Back, DPadLeft, DPadRight, DPadUp, DPadDown, LeftShoulder, RightShoulder,
}
