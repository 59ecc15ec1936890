using System.Collections;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Progression;

// The win flow and its exits.
public partial class UiManager
{
    /// <summary>Hides the fight bars and opens the win screen after <paramref name="timer"/> seconds.</summary>
    public void GameWin(float timer)
    {
        // Filled in with the win.
    }

    public void AdGameWin(int timer)
    {
    }

    public IEnumerator DelayWin(float timer, bool adCalled)
    {
        yield break;
    }

    public IEnumerator NextLevel(float Delay)
    {
        yield break;
    }

    public IEnumerator AutoNextLevel(float Delay)
    {
        yield break;
    }

    /// <summary>Replays the level just won.</summary>
    public void Restart()
    {
    }

    public void WorldMapScene()
    {
    }
}
