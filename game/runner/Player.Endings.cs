using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Runner;

// The cute and fight ends of the track. For now the run stops at the end part: the runner is handed
// over (steering off, lean cleared, top icons hidden) and stands there; the tapping phase and the duel
// come with the level's endings.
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

    /// <summary>Start of the fight end, once per run.</summary>
    public void DetectFightEndPart(Collider other)
    {
        if (_fightStart) return;
        _fightStart = true;
        ReachEndPart();
        if (UiManager.instance is { } hud && EngineObject.IsAlive(hud)) hud._reachedEnd.Invoke();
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

    /// <summary>Taps of the fight, every live frame. Filled in with the level's endings.</summary>
    void DuelInput()
    {
    }
}
