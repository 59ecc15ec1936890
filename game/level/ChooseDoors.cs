using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Level;

/// <summary>The choice-door pairs of one animal type and the pick list the track draws them from.</summary>
public class ChooseDoors
{
    public AnimalType animalType;

    public List<SceneObject> _chooseGate = new();

    /// <summary>Gate indexes still to hand out before falling back to a random gate.</summary>
    public List<int> _spawnedIndexes = new();
}
