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

    static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>After 1 s: the interstitial start, the video multiplier, the speed and the coins per pickup; 1 s later the drag sensitivity.</summary>
    IEnumerator Apply()
    {
        yield return OneSecond;

        var ads = AdsManager.instance;
        if (EngineObject.IsAlive(ads) && ReferenceEquals(ads!.Engine, Engine))
        {
            ads._interstitialShowIndex = ToInt(DVR.IS_FIRST);
            ads._rvMultiplier = ToInt(DVR.RV_MULTIPLIER);
        }
        else
            Log.Warning("SplitTestHandler: no ads manager in the scene; the remote interstitial start and video multiplier are not applied.");

        var player = Player.instance;
        if (EngineObject.IsAlive(player))
            player!._forwardMoveSpeed = DVR.CHARACTER_SPEED;
        else
            Log.Warning("SplitTestHandler: no runner in the scene; the remote speed is not applied.");

        var coins = CoinsManager.instance;
        if (EngineObject.IsAlive(coins))
            coins!._coinRecv = ToInt(DVR.COINS_MULTIPLIER);
        else
            Log.Warning("SplitTestHandler: no coin wallet in the scene; the remote coins per pickup are not applied.");

        yield return OneSecond;

        player = Player.instance;
        if (!EngineObject.IsAlive(player)) yield break;
        var drag = EngineObject.IsAlive(player!.dragTranslate) ? player.dragTranslate : player.GetComponent<DragTranslate>();
        if (EngineObject.IsAlive(drag))
            drag!.sensitivity = (float)DVR.SWIPE_SENSIBILITY;
        else
            Log.Warning($"SplitTestHandler: the runner '{player.GameObject.Name}' has no drag component; the remote swipe sensitivity is not applied.");
    }

    // The remote ranges all fit in 32 bits; clamping rather than cutting keeps that true whatever they become.
    static int ToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
