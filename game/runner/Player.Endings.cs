using Pawtrek.Engine.Physics;

namespace Pawtrek.Game.Runner;

// The cute and fight ends of the track. Filled in with the level's endings.
public partial class Player
{
    /// <summary>Hand-over to the cute end part. Filled in with the level's endings.</summary>
    public void DetectCuteEndPart(Collider other)
    {
    }

    /// <summary>Start of the fight end. Filled in with the level's endings.</summary>
    public void DetectFightEndPart(Collider other)
    {
    }

    /// <summary>Taps of the cute end, every live frame. Filled in with the level's endings.</summary>
    void TapTapInput()
    {
    }

    /// <summary>Taps of the fight, every live frame. Filled in with the level's endings.</summary>
    void DuelInput()
    {
    }
}
