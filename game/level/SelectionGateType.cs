namespace Pawtrek.Game.Level;

/// <summary>Whether the selection door is one fixed gate or a pair the runner chooses between.</summary>
public enum SelectionGateType
{
    SingleGate = 0,
    DoubleGate = 1,
}
