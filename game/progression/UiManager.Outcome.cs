using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;

namespace Pawtrek.Game.Progression;

// The lose flow and its exits.
public partial class UiManager
{
    /// <summary>Seconds between a loss and its screen, whatever the caller passes.</summary>
    public const float LoseScreenDelay = 0.5f;

    /// <summary>Counts the loss, offers the skip button every second loss, and opens the lose screen after 0.5 s.</summary>
    public void GameLose(float delay)
    {
        // Several hazards can report the same loss (a net and a fall, say): count it and open its screen once.
        if (_loseStarted)
        {
            Log.Info($"The run is already lost; a second loss report (delay {delay}) is ignored.");
            return;
        }
        var game = GameManager.instance;
        bool hasGame = EngineObject.IsAlive(game);
        if (hasGame && game!._gameWin)
        {
            Log.Warning("A loss was reported after the run was won; the lose screen stays closed.");
            return;
        }
        _loseStarted = true;

        int losses = PreferenceKeys.LoseCounter.Get(Engine.Prefs);
        if (losses < 0)
        {
            // Only a damaged store holds a negative count; counting on from it would hold the skip back for good.
            Log.Warning($"The saved \"{PreferenceKeys.LoseCounter.Name}\" {losses} is below 0; losses are counted from 0.");
            losses = 0;
        }
        loseCounter = SavedCounters.Add(losses, 1);
        PreferenceKeys.LoseCounter.Set(Engine.Prefs, loseCounter);
        if (loseCounter > 1)
        {
            PreferenceKeys.LoseCounter.Set(Engine.Prefs, 0);
            // The skip is a rewarded advertisement: without an ads manager the button could do nothing.
            if (EngineObject.IsAlive(_skipLevelAdButton) && EngineObject.IsAlive(AdsManager.instance)) _skipLevelAdButton!.SetActive(true);
        }

        if (hasGame) game!._gameOver = true;
        StartSequence(DelayLose(LoseScreenDelay));
    }

    /// <summary>After <paramref name="delay"/> seconds: open the lose screen and hide the run's bars.</summary>
    public IEnumerator DelayLose(float delay)
    {
        yield return new WaitForSeconds(delay);
        _lose.Invoke();
        if (EngineObject.IsAlive(_healthsParent)) _healthsParent!.SetActive(false);
        if (EngineObject.IsAlive(_activeSlider)) HideParent(_activeSlider!.Transform);
        if (EngineObject.IsAlive(_animalNameText)) HideParent(_animalNameText!.Transform);
    }

    static void HideParent(Transform child)
    {
        if (child.Parent is { } parent) parent.GameObject.SetActive(false);
    }

    /// <summary>The skip-level button: asks for the rewarded advertisement whose reward skips the level.</summary>
    public void SkipLevelAd()
    {
        var ads = AdsManager.instance;
        if (EngineObject.IsAlive(ads)) ads!.ShowRewarded(nameof(RewardedTypes.SkipLevel));
        else Log.Warning("No ads manager in the scene: the level cannot be skipped.");
    }

    /// <summary>Replays the level just lost.</summary>
    public void RestartNormal()
    {
        PreferenceKeys.RestartLevel.Set(Engine.Prefs, 1);
        Engine.LoadScene(0);
    }
}
