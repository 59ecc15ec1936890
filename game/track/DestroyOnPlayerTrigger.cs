using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;

namespace Pawtrek.Game.Track;

/// <summary>Removes its own object when the runner touches it.</summary>
public class DestroyOnPlayerTrigger : Component
{
    protected override void OnTrigger(Collider other)
    {
        if (other.CompareTag("Player")) Destroy(GameObject);
    }
}
