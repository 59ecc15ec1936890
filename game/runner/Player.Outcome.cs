using Pawtrek.Engine.Core;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Runner;

// How a run ends.
public partial class Player
{
    /// <summary>
    /// Declares the run won: tutorial mark, analytics, pass time reset, steering off, the end part's hooks, then
    /// the win screen two seconds later. A run is won once; a run that is already being lost is not won.
    /// </summary>
    public void Win()
    {
        var gm = Live(GameManager.instance);
        if (gm is null)
        {
            WarnOnce("No game state in the scene: the win cannot be recorded, so no win screen opens.");
            return;
        }
        if (gm._gameWin) return;
        if (_lossDecided || gm._gameOver)
        {
            Log.Warning("A win was reported after the run was lost; the win is ignored.");
            return;
        }
        gm._gameWin = true;

        var prefs = Engine.Prefs;
        var lm = Live(LevelManager.instance);
        int levelNumber = lm?._levelCounter ?? PreferenceKeys.LevelCounter.Get(prefs);
        // Levels 1 and 2 carry the steering tutorial; once won it is not shown again.
        if (levelNumber is >= 1 and <= 2) PreferenceKeys.TutorialShowed(levelNumber).Set(Engine.ListStore, true);

        string levelId = LevelId(prefs);
        if (lm is null) WarnOnce("No level manager in the scene: the win is reported with zero times.");
        AnalyticEvents.LevelCompleted(levelId, AnalyticEvents.WholeSeconds(lm?.level_pass_time ?? 0f));
        PreferenceKeys.LevelPassTime.Set(prefs, 0f);
        if (lm is not null) lm.level_pass_time = 0f;

        AnalyticEvents.CollectibleCollected(levelId, "good", gm.goodCollectibleCollected);
        AnalyticEvents.CollectibleCollected(levelId, "bad", gm.badCollectibleCollected);
        AnalyticEvents.DoorsEntered(levelId, "good", gm.goodDoorEntered);
        AnalyticEvents.DoorsEntered(levelId, "bad", gm.badDoorEntered);

        if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = false;

        if (EngineObject.IsAlive(endTrigger)) endTrigger!._win.Invoke();
        else WarnOnce("The run was won without an end trigger: its win hook is skipped.");
        if (Live(EndType.instance) is { } ending) ending._winEvent.Invoke();
        else WarnOnce("The run was won with no end part switch in the scene: its win event is skipped.");

        if (natureType == NatureType.GoodPet) _OnCuteWin.Invoke();
        else _OnFightWin.Invoke();

        if (Live(Progression.UiManager.instance) is { } ui) ui.GameWin(2f);
        else WarnOnce("No HUD in the scene: the win screen cannot open.");

        if (EngineObject.IsAlive(_animator)) _animator!.SetTrigger("Win");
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
        // Before the end part is reached there is no end trigger, and a level may have no end part switch.
        if (EngineObject.IsAlive(endTrigger)) endTrigger!._lose.Invoke();
        if (Live(EndType.instance) is { } ending) ending._loseEvent.Invoke();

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

        StartLoseFlow(3f);
    }

    /// <summary>The end trigger the runner met at the end of the track; its hooks follow the outcome.</summary>
    internal void MeetEndTrigger(EndTrigger? trigger) => endTrigger = trigger;
}
