using Pawtrek.Game.Content.Animals;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Progression;

/// <summary>The characters of each world, their unlock levels and faces.</summary>
public static class CharacterLists
{
    /// <summary>
    /// The level number whose win unlocks each character, per world (Dog, Cat, Bird) in evolution order; the
    /// first of each is there from the start. Each world's own levels (Dog 1–10, Cat 11–20, Bird 21–30) open
    /// most of its ladder, so the animal can grow bigger as its world goes on, with a taste of the next worlds
    /// early on; no more than three levels pass without an unlock.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> UnlockLevels = new[]
    {
        new[] { 1, 2, 4, 6, 8, 10, 19 },
        new[] { 1, 3, 12, 14, 16, 18, 27 },
        new[] { 1, 5, 22, 24, 25, 28, 30 },
    };

    /// <summary>Evolution levels a runner may reach before any later character is unlocked.</summary>
    public const int InitialMaxLevel = 3;

    public static void Fill(CharacterUnlockingManager manager, PawtrekContent content)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var faces = CharacterFaces.For(manager.Engine);
        var all = UnlockLevels.SelectMany(l => l.Skip(1)).Distinct().OrderBy(l => l).ToList();

        manager.animalTypes.Clear();
        foreach (var world in PawtrekContent.AnimalTypes)
        {
            int w = (int)world;
            var type = new CharacterUnlockingManager.AnimalTypes
            {
                Type = world.ToString(),
                totalCharaters = AnimalNames.LevelCount,
                _minAnimalLevel = 0,
                _maxAnimalLevel = InitialMaxLevel,
            };
            for (int i = 0; i < AnimalNames.LevelCount; i++)
            {
                int at = UnlockLevels[w][i];
                type.charaterData.Add(new CharacterUnlockingManager.CharaterData
                {
                    unlocked = i == 0,
                    // The card counts from the unlock before this one, whichever world it was in.
                    PreviousLevelOfUnlocking = i == 0 ? 0 : all.LastOrDefault(l => l < at),
                    LevelOfUnlocking = at,
                    _animalIndex = i,
                    _hiddenFace = faces.Hidden(w, i),
                    _showFace = faces.Shown(w, i),
                });
            }
            manager.animalTypes.Add(type);
        }
    }

    /// <summary>The display name of a character: the evolution model's name.</summary>
    public static string NameOf(AnimalType world, int index) => AnimalNames.Of(world, index);
}
