using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content.Animals;

/// <summary>The display names of each world's evolution ladder, from the cutest (0) to the fighter (6).</summary>
public static class AnimalNames
{
    public const int LevelCount = 7;

    static readonly string[][] Names =
    {
        new[] { "Puppy", "Doggy", "Fighting Dog", "Rottweiler", "Wild Dog", "Hyena", "Demon" },
        new[] { "Kitty", "Tabby Cat", "Alley Cat", "Caracal", "Cheetah", "Tiger", "Devil Cat" },
        new[] { "Duck", "Eagle", "Owl", "Seagull", "Pigeon", "Sparrow", "Manticore" },
    };

    public static string Of(AnimalType world, int level) =>
        Names[Math.Clamp((int)world, 0, Names.Length - 1)][Math.Clamp(level, 0, LevelCount - 1)];
}
