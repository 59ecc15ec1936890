namespace Pawtrek.Game.Content.Levels;

/// <summary>One world of the catalogue file: "Dog", "Cat" or "Bird", and its own level files in order.</summary>
public sealed class CatalogueWorld
{
    public string Animal { get; set; } = "";

    public List<string> Levels { get; set; } = new();
}
