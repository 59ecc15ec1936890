using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Finale;

/// <summary>Filled in with the level's endings.</summary>
public class OpponentAnimal : Component
{
}
