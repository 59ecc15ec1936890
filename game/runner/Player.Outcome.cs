using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Runner;

// How a run ends.
public partial class Player
{
    /// <summary>Declares the run won, once per run.</summary>
    public void Win()
    {
        // Filled in with the win.
    }

    /// <summary>
    /// Declares the run lost: analytics, saved pass time, haptic, hooks, then the lose screen. Several
    /// contacts can call it (a fall, the 101st wrong pickup, the fight), so it runs once per run; a run that
    /// was already won, or is already being lost by a hazard, is not lost again.
    /// </summary>
    public void Lost()
    {
        if (RunIsDecided()) return;
        _lossDecided = true;

        var prefs = Engine.Prefs;
        var lm = Live(LevelManager.instance);
        if (lm is null) WarnOnce("No level manager in the scene: the loss is reported with zero times.");
        AnalyticEvents.LevelFailed(LevelId(prefs), (int)(lm?.level_fail_time ?? 0f));
        if (lm is not null) PreferenceKeys.LevelPassTime.Set(prefs, lm.level_pass_time);

        Vibration.FaliureHaptics();
        if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = false;
        // The end trigger's lose hook and the end-part lose event join here with the level's endings.

        if (natureType == NatureType.GoodPet)
        {
            _OnCuteLose.Invoke();
            SetPlayerTriggers("Idle");
        }
        else
        {
            _OnFightLose.Invoke();
            SetPlayerTriggers("Lose");
        }

        LoseScreen(3f);
    }
}
