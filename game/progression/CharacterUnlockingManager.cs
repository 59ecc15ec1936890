using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Progression;

/// <summary>Filled in with character unlocking.</summary>
public class CharacterUnlockingManager : Component
{
}
