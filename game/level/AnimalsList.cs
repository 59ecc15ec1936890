using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Level;

/// <summary>The runner animal template of one animal type.</summary>
public class AnimalsList
{
    public AnimalType animalType;

    public SceneObject? _animalTemplate;
}
