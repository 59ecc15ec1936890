using System.Globalization;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Progression;

/// <summary>
/// Reads the saved map list ("MapLevelData") for a catalogue of a given size, the same way for the star rating
/// and the world map, and repairs what does not fit, with a warning each time:
/// <list type="bullet">
/// <item>a list shorter than the catalogue gets fresh (locked) entries for the missing levels;</item>
/// <item>a longer one is kept whole: the extra entries stay saved, only the first ones are shown;</item>
/// <item>missing entries (null) become fresh ones and star counts outside 0 to 3 are brought into range;</item>
/// <item>a damaged text keeps what the store can read of it (the store keeps the text itself under its side key
/// "MapLevelData.damaged"); a text with no list in it at all is rebuilt from what the game still knows: every
/// level before the saved level position, and every level marked played, is open (their stars are lost).</item>
/// </list>
/// </summary>
public static class MapLevelList
{
    /// <summary>The list, repaired; <paramref name="repaired"/> says whether it differs from what is saved (save it then).</summary>
    public static List<MapLevelData> Load(Engine.Core.Engine engine, int levels, out bool repaired)
    {
        ArgumentNullException.ThrowIfNull(engine);
        levels = Math.Max(0, levels);
        var prefs = engine.Prefs;
        var log = engine.Log;
        repaired = false;
        bool saved = PreferenceKeys.MapLevelData.Has(prefs);
        if (!PreferenceKeys.MapLevelData.TryGet<MapLevelData>(engine.ListStore, out var list))
        {
            log.Warning("The saved map could not be read; it is rebuilt from the levels reached and played (their stars are lost).");
            return Rebuild(engine, levels, out repaired);
        }
        if (!saved)
        {
            repaired = true;
            return Fresh(levels);
        }

        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null)
            {
                list[i] = new MapLevelData { _levelIndex = i };
                log.Warning($"The saved map had no entry for level {Number(i + 1)}; it is shown locked.");
                repaired = true;
            }
            else if (entry._totalStars is < 0 or > 3)
            {
                int stars = Math.Clamp(entry._totalStars, 0, 3);
                log.Warning($"The saved map gave level {Number(i + 1)} {Number(entry._totalStars)} stars; it is shown with {Number(stars)}.");
                entry._totalStars = stars;
                repaired = true;
            }
        }
        if (list.Count < levels)
        {
            log.Warning($"The saved map has {Number(list.Count)} levels and the catalogue {Number(levels)}; the missing levels are added, locked.");
            for (int i = list.Count; i < levels; i++) list.Add(new MapLevelData { _levelIndex = i });
            repaired = true;
        }
        else if (list.Count > levels)
        {
            log.Warning($"The saved map has {Number(list.Count)} levels and the catalogue {Number(levels)}; the map shows the first {Number(levels)} and keeps the others saved.");
        }
        return list;
    }

    /// <summary>A list of <paramref name="levels"/> fresh entries, each with its catalogue index.</summary>
    public static List<MapLevelData> Fresh(int levels)
    {
        var list = new List<MapLevelData>(Math.Max(0, levels));
        for (int i = 0; i < levels; i++) list.Add(new MapLevelData { _levelIndex = i });
        return list;
    }

    static List<MapLevelData> Rebuild(Engine.Core.Engine engine, int levels, out bool repaired)
    {
        repaired = true;
        var list = Fresh(levels);
        int reached = Math.Clamp(PreferenceKeys.CurrentLevel.Get(engine.Prefs), 0, levels);
        var played = PreferenceKeys.LevelsPlayedData.Has(engine.Prefs)
            ? PreferenceKeys.LevelsPlayedData.Get<Levels>(engine.ListStore)
            : new List<Levels>();
        for (int i = 0; i < list.Count; i++)
        {
            bool won = i < played.Count && played[i] is { isPlayed: true };
            if (i < reached || won)
            {
                list[i]._isCurrentLevelUnlocked = true;
                list[i]._isLevelCleared = true;
            }
        }
        // The level to play stays open too.
        if (reached < list.Count) list[reached]._isCurrentLevelUnlocked = true;
        return list;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
