using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Runner;

// The fight end: the hand-over to the arena, the tapping duel, the opponent's strikes and the slow motion.
public partial class Player
{
    /// <summary>Start of the fight end, once per run.</summary>
    public void DetectFightEndPart(Collider other)
    {
        if (_fightStart) return;
        _fightStart = true;
        ReachEndPart();
        if (UiManager.instance is { } hud && EngineObject.IsAlive(hud)) hud._reachedEnd.Invoke();
    }

    /// <summary>Taps of the fight, every live frame. Filled in with the level's endings.</summary>
    void DuelInput()
    {
    }

    /// <summary>Shows a strike the runner took.</summary>
    public void DelayHit()
    {
    }

    public void StartSlowMo(float slowVal)
    {
    }

    public void StopSlowMo()
    {
    }

    /// <summary>Slows the world and opens the fight's attack window.</summary>
    public void EndFightSlowMo(float factor, float duration)
    {
    }

    /// <summary>The attack window: drains the attack timer in real time, then decides the fight.</summary>
    public IEnumerator NormalTime(float waitime)
    {
        yield break;
    }
}
