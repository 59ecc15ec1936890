/*
 * Resolves the level manager's current index to its entry in the level list, turning a missing
 * manager, list or entry into null, so callers have a single case to check.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Evolution;

/// <summary>The catalogue entry being played, reached through the level manager, with a clear warning when
/// there is none.</summary>
internal static class LevelRecord
{
    public static Levels? Current(Pawtrek.Engine.Core.Engine engine, string who)
    {
        var manager = LevelManager.instance;
        if (!EngineObject.IsAlive(manager))
        {
            // The key starts with the caller's name, so each caller gets its own warning, logged
            // once per engine however often it asks.
            ContentWarnings.Once(engine, who + ":nolevelmanager", $"{who}: no level manager in the scene; using defaults for the level.");
            return null;
        }
        var levels = manager!._levels;
        int index = manager._currentLevel;
        // The order matters: the list is checked before its count and the range before the slot,
        // so index 3 of 3 levels gives null instead of throwing.
        if (levels is null || index < 0 || index >= levels.Count || levels[index] is null)
        {
            ContentWarnings.Once(engine, who + ":nolevel", $"{who}: the level manager has no level at index {index} ({levels?.Count ?? 0} levels); using defaults for the level.");
            return null;
        }
        return levels[index];
    }

    /// <summary>How warnings name the level.</summary>
    public static string Describe(Levels? record)
    {
        if (record is null) return "the current level";
        return string.IsNullOrEmpty(record.LevelNumber) ? "the current level" : "'" + record.LevelNumber + "'";
    }
}
