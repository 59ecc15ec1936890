using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Runner;

/// <summary>A bamboo trap; its hook fires when it knocks out an animal that is not big.</summary>
public class BambooTrap : Component
{
    public UiEvent _collision = new();
}
