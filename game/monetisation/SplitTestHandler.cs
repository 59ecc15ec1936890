using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Monetisation;

/// <summary>Copies the remote values into the components that use them shortly after the scene starts.</summary>
public class SplitTestHandler : Component
{
    protected override void Begin()
    {
        StartSequence(Apply());
    }

    /// <summary>After 1 s: speed, coins per pickup (and ad values once the ads manager exists); 1 s later the drag sensitivity.</summary>
    IEnumerator Apply()
    {
        yield return new WaitForSeconds(1f);

        // The ads manager's _interstitialShowIndex (IS_FIRST) and _rvMultiplier (RV_MULTIPLIER) are set
        // here once the ads manager exists.
        var player = Player.instance;
        if (EngineObject.IsAlive(player))
            player!._forwardMoveSpeed = DVR.CHARACTER_SPEED;
        else
            Log.Warning("SplitTestHandler: no runner in the scene; the remote speed is not applied.");

        var coins = CoinsManager.instance;
        if (EngineObject.IsAlive(coins))
            coins!._coinRecv = unchecked((int)DVR.COINS_MULTIPLIER);
        else
            Log.Warning("SplitTestHandler: no coin wallet in the scene; the remote coins per pickup are not applied.");

        yield return new WaitForSeconds(1f);

        player = Player.instance;
        if (!EngineObject.IsAlive(player)) yield break;
        var drag = EngineObject.IsAlive(player!.dragTranslate) ? player.dragTranslate : player.GetComponent<DragTranslate>();
        if (EngineObject.IsAlive(drag))
            drag!.sensitivity = (float)DVR.SWIPE_SENSIBILITY;
        else
            Log.Warning($"SplitTestHandler: the runner '{player.GameObject.Name}' has no drag component; the remote swipe sensitivity is not applied.");
    }
}
