using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Finale;

/// <summary>A gate at the end of a track that only an animal of some evolution level breaks through.</summary>
public class EndGate : Component
{
    public int GateNumber;

    public UiEvent EnterGate = new();

    public UiEvent GateHit = new();
}
