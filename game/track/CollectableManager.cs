using System.Collections;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>Every pickup of the scene, and their right-road or wrong-road class for the chosen path.</summary>
public class CollectableManager : Component
{
    public static CollectableManager? instance;

    public Collectable?[] collectables = new Collectable?[100];

    public List<Collectable> _collectables = new();

    protected override void OnCreate()
    {
        // Set instance.
    }

    protected override void Begin()
    {
        // RebuildCollectables().
    }

    /// <summary>Lists every active pickup (reversed scene order); destroyed ones drop out shortly after.</summary>
    public void RebuildCollectables()
    {
    }

    /// <summary>Classifies every listed pickup for the cute path (true) or the fight path (false).</summary>
    public void SetRightWrongCollectable(bool niceAnimal)
    {
    }

    /// <summary>A moment after a rebuild, drops the pickups whose objects are gone.</summary>
    IEnumerator DropDestroyed()
    {
        yield break;
    }
}
