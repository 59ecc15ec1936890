using System.Collections;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>Every pickup of the scene, and their right-road or wrong-road class for the chosen path.</summary>
public class CollectableManager : Component
{
    /// <summary>How long after a rebuild the destroyed pickups are dropped from the list.</summary>
    const float DropDelay = 0.01f;

    public static CollectableManager? instance;

    public Collectable?[] collectables = new Collectable?[100];

    public List<Collectable> _collectables = new();

    /// <summary>Reused by each rebuild, so the search makes no list of the whole scene.</summary>
    [NotCloned] readonly List<Collectable> _found = new();

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void Begin()
    {
        RebuildCollectables();
    }

    /// <summary>Lists every active pickup (reversed scene order); destroyed ones drop out shortly after.</summary>
    public void RebuildCollectables()
    {
        _collectables.Clear();
        var found = _found;
        Engine.FindObjectsOfType(found);
        collectables = found.ToArray();
        for (int i = found.Count - 1; i >= 0; i--) _collectables.Add(found[i]);
        found.Clear();
        // The previews replaced in the same frame are still listed; they are gone once the frame ends.
        if (GameObject.ActiveInHierarchy) StartSequence(DropDestroyed());
    }

    /// <summary>Classifies every listed pickup for the cute path (true) or the fight path (false).</summary>
    public void SetRightWrongCollectable(bool niceAnimal)
    {
        for (int i = 0; i < _collectables.Count; i++)
        {
            var c = _collectables[i];
            if (!EngineObject.IsAlive(c)) continue;
            // Chicken is the fight path's food: right road there, wrong road on the cute path.
            bool chicken = c.collectableItem == CollectableItem.Chicken;
            bool wrongRoad = niceAnimal ? chicken : !chicken;
            c._isWrongRoadCollectable = wrongRoad;
            // Only chicken raises the meter on either path: on the cute path that is the wrong way.
            c._negativePoint = !chicken;
            if (EngineObject.IsAlive(c._goodParticle)) c._goodParticle!.SetActive(!wrongRoad);
        }
    }

    /// <summary>A moment after a rebuild, drops the pickups whose objects are gone.</summary>
    IEnumerator DropDestroyed()
    {
        yield return new WaitForSeconds(DropDelay);
        _collectables.RemoveAll(static c => !EngineObject.IsAlive(c));
    }
}
