namespace Pawtrek.Engine.Input;

/// <summary>The keys the game and its debug tools use.</summary>
public enum Key
{
    None, A, D, W, S, Left, Right, Up, Down, Space, Enter, Escape, Tab, Backspace,
    F1, F2, F3, F12, H, M, P, R, Alpha1, Alpha2, Alpha3, Z, X,
}
