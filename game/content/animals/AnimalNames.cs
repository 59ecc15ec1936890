using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content.Animals;

/// <summary>The display names of each world's evolution ladder, from the cutest (0) to the fighter (6).</summary>
public static class AnimalNames
{
    public const int LevelCount = 7;

    // Each name sounds a step bigger than the one below it, and fits the model drawn at that step (the bird
    // ladder's eaglet is small and its sparrow a battle bird).
    static readonly string[][] Names =
    {
        new[] { "Puppy", "Doggy", "Bulldog", "Rottweiler", "Wild Dog", "Hyena", "Demon Dog" },
        new[] { "Kitty", "Tabby Cat", "Alley Cat", "Caracal", "Cheetah", "Tiger", "Devil Cat" },
        new[] { "Duckling", "Eaglet", "Owl", "Seagull", "Brawler Pigeon", "War Sparrow", "Manticore" },
    };

    public static string Of(AnimalType world, int level) =>
        Names[Math.Clamp((int)world, 0, Names.Length - 1)][Math.Clamp(level, 0, LevelCount - 1)];
}
