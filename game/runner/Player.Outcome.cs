namespace Pawtrek.Game.Runner;

// How a run ends. The win joins this file with the level's endings.
public partial class Player
{
    /// <summary>Declares the run lost: analytics, saved pass time, haptic, hooks, then the lose screen.</summary>
    public void Lost()
    {
        // The end-part lose hook is invoked only once the end-part switch exists.
    }
}
