using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Progression;

/// <summary>The map models of one animal type: one template per character, by character index.</summary>
public class Animals
{
    public AnimalType animalType;

    public List<SceneObject> _animals = new();
}
