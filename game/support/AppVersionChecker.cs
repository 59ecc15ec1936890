using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Support;

/// <summary>
/// Runs once per application version, in the gameplay scene. On creation it clears saved data that an older
/// version kept in a form this one cannot read, marks the version done, logs it and, when it cleared something,
/// loads the scene again so every manager starts on the cleaned data. A second later it counts every level before the saved one as
/// played (players updating from a version without played flags keep their progress).
/// <para>
/// Only what cannot be read at all is cleared (text with no list in it; a list the store can partly read keeps
/// its readable entries): the unlocked pickup looks and the character progress that read back are the player's
/// and are kept, so an update never takes them away. The old marker key of
/// <see cref="_versionNumber"/> is always removed.
/// </para>
/// </summary>
public class AppVersionChecker : Component
{
    /// <summary>The version text of an older marker key.</summary>
    public string _versionNumber = "";

    /// <summary>The scene loaded after a reset.</summary>
    public string _sceneName = SceneChanger.GameSceneName;

    /// <summary>Not used.</summary>
    public string[] KeysToReset = Array.Empty<string>();

    /// <summary>The log line of a reset, before the version.</summary>
    public const string VersionLogPrefix = "Application Version : ";

    /// <summary>The installed version, as the platform reports it.</summary>
    public static string ApplicationVersion => PlatformServices.Settings.ApplicationVersion ?? "";

    protected override void OnCreate()
    {
        var prefs = Engine.Prefs;
        string version = ApplicationVersion;
        var done = PreferenceKeys.DataResetCompleted(version);
        if (done.Get(prefs) != 0) return;

        bool cleared = false;
        foreach (var key in PreferenceKeys.DeletedOnNewVersion(_versionNumber))
        {
            if (!key.Has(prefs) || (key is ListKey list && Readable(list))) continue;
            key.Delete(prefs);
            if (key is not ListKey) continue;
            Log.Warning($"The saved \"{key.Name}\" could not be read by this version; it was cleared.");
            cleared = true;
        }
        done.Set(prefs, 1);
        Log.Info(VersionLogPrefix + version);
        // Managers that read the data before it was cleared start again; with nothing cleared they already
        // started on the data as it is.
        if (!cleared) return;
        if (Engine.SceneIndex(_sceneName) >= 0) Engine.LoadScene(_sceneName);
        else Log.Warning($"AppVersionChecker: there is no scene \"{_sceneName}\" to load after the reset.");
    }

    protected override void Begin() => StartSequence(SetPlayedLevels());

    IEnumerator SetPlayedLevels()
    {
        // The key is made with the level, not in the frame a second later.
        var flag = PreferenceKeys.LevelsDataSetter(ApplicationVersion);
        yield return new WaitForSeconds(1f);
        var prefs = Engine.Prefs;
        if (flag.Get(prefs) != 0) yield break;
        var levels = LevelManager.instance;
        var unlocking = CharacterUnlockingManager.instance;
        if (!EngineObject.IsAlive(levels) || !EngineObject.IsAlive(unlocking))
        {
            Log.Warning("AppVersionChecker: the level or character-unlocking manager is missing; the played levels are not migrated.");
            yield break;
        }
        var played = unlocking!.LevelsPlayed;
        int current = levels!._currentLevel;
        // Past the catalogue (random levels) every level has been played; the list ends there.
        int upTo = Math.Min(current, played.Count);
        for (int i = 0; i < upTo; i++)
            if (played[i] is { } level) level.isPlayed = true;
        if (current > 0) unlocking.SaveLevelsPlayed();
        flag.Set(prefs, 1);
    }

    bool Readable(ListKey key)
    {
        var store = Engine.ListStore;
        if (ReferenceEquals(key, PreferenceKeys.CharacterData)) return key.TryGet<CharacterUnlockingManager.AnimalTypes>(store, out _);
        if (ReferenceEquals(key, PreferenceKeys.UnlockedGoodCollectables) || ReferenceEquals(key, PreferenceKeys.UnlockedBadCollectables))
            return key.TryGet<SceneObject>(store, out _);
        return key.TryGet<Engine.Ui.Sprite>(store, out _);
    }
}
