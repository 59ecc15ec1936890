using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Runner;

// The cute end: the hand-over to the end part's anchor and the taps that climb the bonus ladder.
public partial class Player
{
    /// <summary>Hand-over to the cute end part, once per run.</summary>
    public void DetectCuteEndPart(Collider other)
    {
        if (_cutePartFlag) return;
        _cutePartFlag = true;
        if (EngineObject.IsAlive(other)) other.Enabled = false;
        ReachEndPart();
        if (natureType == NatureType.GoodPet)
        {
            _ReachedEnd = true;
            _reachedEnd.Invoke();
        }
    }

    void ReachEndPart()
    {
        // Forward motion stops here until the endings take over the runner.
        _reachedEndPoint = true;
        if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = false;
        if (EngineObject.IsAlive(_playerAnim)) _playerAnim!.LocalRotation = Quaternion.Identity;
        DisableTopIcons();
        SetPlayerTriggers("Idle");
    }

    /// <summary>Taps of the cute end, every live frame. Filled in with the level's endings.</summary>
    void TapTapInput()
    {
    }
}
