using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;

namespace Pawtrek.Game.Runner;

// Hunters' nets, bamboo knock-outs and obstacle throw-backs.
public partial class Player
{
    /// <summary>A hunter caught the runner: start the net sequence.</summary>
    public void HunterCaught(SceneObject hunter)
    {
    }

    /// <summary>A big animal slows and shakes the net off; a smaller one stops and the run is lost.</summary>
    public IEnumerator FishNet(SceneObject hunter)
    {
        // The end-part lose hook is invoked only once the end-part switch exists.
        yield break;
    }

    /// <summary>Throws the runner back from the obstacle, then opens the lose flow.</summary>
    public IEnumerator OnHit(Collider other)
    {
        yield break;
    }

    /// <summary>Bamboo knocked the animal out: steering stops and the loss follows after a delay.</summary>
    public void BambooCollision()
    {
    }

    /// <summary>End of the bamboo knock-out: hooks, then the lose flow.</summary>
    public void DelayBambooCollision()
    {
        // The end-part lose hook is invoked only once the end-part switch exists.
    }
}
