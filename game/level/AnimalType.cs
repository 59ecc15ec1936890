namespace Pawtrek.Game.Level;

/// <summary>The animal world a level belongs to and the animal the runner plays.</summary>
public enum AnimalType
{
    Dog = 0,
    Cat = 1,
    Bird = 2,
}
