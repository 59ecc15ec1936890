namespace Pawtrek.Game.Level;

/// <summary>The kind of ending a level has; a double-door level learns its ending at the selection door.</summary>
public enum SingleGateType
{
    None = 0,
    isSingleGateCute = 1,
    isSingleGateFight = 2,
    isDoubleGate = 3,
}
