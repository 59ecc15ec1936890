using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Level;

/// <summary>The selection-door templates of one animal type, one per door mode and ending.</summary>
public class SelectionDoors
{
    public AnimalType animalType;

    public SceneObject? _fightSelectionGate;

    public SceneObject? _cuteSelectionGate;

    public SceneObject? _doubleSelectionGate;
}
