using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Level;

/// <summary>The end-part template of one animal type.</summary>
public class EndParts
{
    public AnimalType animalType;

    public SceneObject? _endPart;
}
