using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Support;

/// <summary>A marker component with no behaviour.</summary>
public class ChangeText : Component
{
}
