using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content;

/// <summary>
/// Checks that every door and end-part marker of the catalogue finds its entry in the level manager's lists
/// for every animal type a level can be played with. A marker without one spawns nothing, so this is said
/// once per animal type and list, naming a level and floor where it shows.
/// </summary>
public static class ContentCheck
{
    /// <summary>
    /// Units past a turn's exit that hold nothing to take or dodge: one second of running at the game's speed,
    /// the time a player needs to see the new stretch after the camera has swung round.
    /// </summary>
    public const float ClearAfterTurn = Monetisation.DVR.DefaultCharacterSpeed * 1f;

    public static int CheckEntries(LevelManager level, IEnumerable<LevelEntry> levels, Action<string> warn)
    {
        int problems = 0;
        foreach (var type in PawtrekContent.AnimalTypes)
        {
            string? selection = MissingSelection(level, type);
            string? choose = MissingChoose(level, type);
            string? end = MissingEnd(level, type);
            bool animal = HasAnimal(level, type);
            if (selection is null && choose is null && end is null && animal) continue;
            int uses = 0;
            string? example = null;
            foreach (var entry in levels)
            {
                var floors = entry.Plan.Floors;
                for (int i = 1; i < floors.Count; i++)
                {
                    bool hit = floors[i].Kind switch
                    {
                        FloorKind.Selection => selection is not null,
                        FloorKind.Choose => choose is not null,
                        FloorKind.End => end is not null,
                        _ => false,
                    };
                    if (!hit) continue;
                    uses++;
                    example ??= $"level {entry.Plan.Label} floor {i} ({floors[i].Kind.ToString().ToLowerInvariant()})";
                }
            }
            foreach (var what in new[] { selection, choose, end })
            {
                if (what is null) continue;
                problems++;
                warn($"{what} for {type}: {uses} markers spawn nothing when a level is played as {type}" +
                    (example is null ? "." : $", for instance {example}."));
            }
            if (!animal)
            {
                problems++;
                warn($"There is no animal template for {type} in the animal list: levels played as {type} have no runner animal.");
            }
        }
        return problems;
    }

    static string? MissingSelection(LevelManager level, AnimalType type)
    {
        foreach (var e in level.selectionDoorsList)
            if (e is not null && e.animalType == type)
                return e._cuteSelectionGate is null || e._fightSelectionGate is null || e._doubleSelectionGate is null
                    ? "A selection-door entry lacks a gate" : null;
        return "There is no selection-door entry";
    }

    static string? MissingChoose(LevelManager level, AnimalType type)
    {
        foreach (var e in level.chooseDoors)
            if (e is not null && e.animalType == type)
                return e._chooseGate.Count == 0 || e._chooseGate.Contains(null!) ? "The choice-door pick list is empty or has a hole" : null;
        return "There is no choice-door entry";
    }

    static string? MissingEnd(LevelManager level, AnimalType type)
    {
        foreach (var e in level.endParts)
            if (e is not null && e.animalType == type)
                return e._endPart is null ? "The end-part entry has no end part" : null;
        return "There is no end-part entry";
    }

    static bool HasAnimal(LevelManager level, AnimalType type)
    {
        foreach (var e in level.animalsList)
            if (e is not null && e.animalType == type && e._animalTemplate is not null) return true;
        return false;
    }
}
