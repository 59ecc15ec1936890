namespace Pawtrek.Game.Level;

/// <summary>One animal world: its own levels come before any generic level of the world.</summary>
public class Worlds
{
    public AnimalType animalWorldType;

    public List<Levels> levels = new();
}
