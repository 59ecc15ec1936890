using System.Collections;

namespace Pawtrek.Game.Progression;

// The lose flow and its exits. The win flow joins this file with the level's endings.
public partial class UiManager
{
    /// <summary>Counts the loss, offers the skip button every second loss, and opens the lose screen after 0.5 s.</summary>
    public void GameLose(float delay)
    {
    }

    /// <summary>After <paramref name="delay"/> seconds: open the lose screen and hide the run's bars.</summary>
    public IEnumerator DelayLose(float delay)
    {
        yield break;
    }

    /// <summary>Replays the level just lost.</summary>
    public void RestartNormal()
    {
    }
}
