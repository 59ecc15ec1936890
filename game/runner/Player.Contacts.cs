using Pawtrek.Engine.Physics;

namespace Pawtrek.Game.Runner;

// Everything the runner touches on the track, dispatched by tag, and the selection door.
public partial class Player
{
    protected override void OnTrigger(Collider other)
    {
        // By tag, first match: Turn, Collectable, Door, SelectionDoor, Finish, FightStart, DieJump,
        // Bamboo, BambooDie, Obstacle.
    }

    /// <summary>The selection door, met once per run by trigger or by the forward ray.</summary>
    public void DetectSelectionDoors(Collider other)
    {
    }

    /// <summary>Commits the run to the door's path: meter, pickups, end part, icons and gate glow.</summary>
    void DoorSelected()
    {
        // The end part is switched on only once the end-part switch exists.
    }
}
