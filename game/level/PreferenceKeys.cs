using System.Globalization;

namespace Pawtrek.Game.Level;

/// <summary>
/// Every key the game saves, with what it holds and its default. Game code names keys only through here.
/// Keys built from parts join them as written, numbers as plain decimal text ("UnlockedItems 1 3",
/// "TutorialShowed2", "CollectableBoughtIndex3").
/// </summary>
public static class PreferenceKeys
{
    // ---- level position and catalogue ---------------------------------------------------------------

    /// <summary>Index of the level to play in the catalogue.</summary>
    public static readonly IntKey CurrentLevel = new("CurrentLevel", 0);

    /// <summary>The 1-based level number shown to the player; keeps counting past the catalogue.</summary>
    public static readonly IntKey LevelCounter = new("LevelCounter", 1);

    /// <summary>0/1: the catalogue has been played through; new levels are random.</summary>
    public static readonly IntKey ReachedLastLevel = new("ReachedLastLevel", 0);

    /// <summary>0/1: the coming load is a replay of the same level.</summary>
    public static readonly IntKey RestartLevel = new("RestartLevel", 0);

    /// <summary>The composed catalogue (its presence is tested too).</summary>
    public static readonly ListKey LevelData = new("LevelData", "Levels");

    /// <summary>The worlds at the time of composition.</summary>
    public static readonly ListKey WorldData = new("WorldData", "Worlds");

    /// <summary>The catalogue with each level's isPlayed kept up to date.</summary>
    public static readonly ListKey LevelsPlayedData = new("LevelsPlayedData", "Levels");

    /// <summary>Star and unlock state of every map level.</summary>
    public static readonly ListKey MapLevelData = new("MapLevelData", "MapLevelData");

    /// <summary>Seconds played on the current level over failed attempts.</summary>
    public static readonly FloatKey LevelPassTime = new("level_pass_time", 0f);

    // ---- progress, rewards and prompts --------------------------------------------------------------

    /// <summary>The coin balance.</summary>
    public static readonly IntKey TotalCoins = new("TotalCoins", 0);

    /// <summary>Stars bought with rewarded advertisements.</summary>
    public static readonly IntKey StarsBought = new("StarsBought", 0);

    /// <summary>Character-unlock progress per animal type; read only when present.</summary>
    public static readonly ListKey CharacterData = new("CharacterData", "AnimalTypes", "read only when present");

    /// <summary>Hour of day (0 to 23) of the last offline-reward check that saved it.</summary>
    public static readonly IntKey LastLogin = new("LastLogin", 0);

    /// <summary>Day of the month (1 to 31) of that check.</summary>
    public static readonly IntKey LastLoginDate = new("LastLoginDate", 0);

    /// <summary>Local date and time of the last offline gift ("yyyy-MM-dd HH:mm:ss"); the hour and day above
    /// alone cannot tell how long the player was away.</summary>
    public static readonly StringKey LastLoginTime = new("LastLoginTime", "");

    /// <summary>Level number at which the rating prompt is shown; the default is the rating manager's
    /// RateAtLevel, so readers pass theirs.</summary>
    public static readonly IntKey RateAtLevel = new("RateAtLevel", 10);

    /// <summary>The player has rated the game.</summary>
    public static readonly BoolKey Rated = new("Rated", false);

    /// <summary>Losses since the skip-level button was last offered.</summary>
    public static readonly IntKey LoseCounter = new("LoseCounter", 0);

    /// <summary>0/1: a rewarded advertisement was watched since the last interstitial.</summary>
    public static readonly IntKey RewardedAdWatched = new("RewardedAdWatched", 0);

    // ---- tutorials and settings ---------------------------------------------------------------------

    public const string TutorialShowedPrefix = "TutorialShowed";

    /// <summary>That level's tutorial has been completed (written as the int 1, read as a boolean).</summary>
    public static BoolKey TutorialShowed(int levelNumber) => new(TutorialShowedPrefix + Number(levelNumber), false);

    /// <summary>0/1: the shop tutorial was started.</summary>
    public static readonly IntKey ShopTutorial = new("ShopTutorial", 0);

    /// <summary>0/1: the shop tutorial was finished.</summary>
    public static readonly IntKey ShopTutorialFinished = new("ShopTutorialFinished", 0);

    /// <summary>The map tutorial was shown.</summary>
    public static readonly BoolKey MapTutorialShowed = new("MapTutorialShowed", false);

    /// <summary>0/1: the animal swap panel has been opened up.</summary>
    public static readonly IntKey SwapPanelActivated = new("SwapPanelActivated", 0);

    /// <summary>The sound setting.</summary>
    public static readonly BoolKey SoundToggle = new("SoundToggle", false);

    /// <summary>The haptics setting.</summary>
    public static readonly BoolKey HapticToggle = new("HapticToggle", false);

    /// <summary>The animal world chosen on the swap screen, 1-based; read only when present.</summary>
    public static readonly IntKey ActiveSwapedAnimal = new("ActiveSwapedAnimal", 1);

    // ---- shop and collectable looks -----------------------------------------------------------------

    public const string UnlockedItemsPrefix = "UnlockedItems";
    public const string ItemBtnClickedTogglePrefix = "ItemBtnClickedToggle";
    public const string CollectableBoughtIndexPrefix = "CollectableBoughtIndex";
    public const string ShopLockedPrefix = "ShopLocked";

    /// <summary>Holds the skin index once that skin is unlocked; -1 (or any other number) means locked.</summary>
    public static IntKey UnlockedItems(int familyIndex, int skinIndex) =>
        new(UnlockedItemsPrefix + " " + Number(familyIndex) + " " + Number(skinIndex), -1);

    /// <summary>The skin is ticked for wearing; readers pass the skin record's current tick as the default.</summary>
    public static BoolKey ItemBtnClickedToggle(int familyIndex, int skinIndex) =>
        new(ItemBtnClickedTogglePrefix + " " + Number(familyIndex) + " " + Number(skinIndex), false);

    /// <summary>Positions of unlocked collectable looks, in unlock order.</summary>
    public static readonly ListKey UnlockedCollectableItems = new("UnlockedCollectableItems", "int");

    /// <summary>Tick state per collectable look; readers pass one true per look as the default.</summary>
    public static readonly ListKey CollectableBtnClickedToggle = new("CollectableBtnClickedToggle", "bool", "one true per collectable look");

    /// <summary>Position of the bought look in the level's pickup list.</summary>
    public static IntKey CollectableBoughtIndex(int collectableIndex) => new(CollectableBoughtIndexPrefix + Number(collectableIndex), -1);

    /// <summary>That world's shop tab and swap button are open; <paramref name="animalTypeName"/> is "Dog", "Cat" or "Bird".</summary>
    public static BoolKey ShopLocked(string animalTypeName)
    {
        ArgumentException.ThrowIfNullOrEmpty(animalTypeName);
        return new(ShopLockedPrefix + animalTypeName, false);
    }

    /// <summary>A skin was unlocked since the animal last chose one.</summary>
    public static readonly BoolKey UnlockedNewSkin = new("UnlockedNewSkin", false);

    /// <summary>The debug unlock-all ran.</summary>
    public static readonly BoolKey UnlockEverything = new("UnlockEverything", false);

    /// <summary>Good pickup templates unlocked, in unlock order.</summary>
    public static readonly ListKey UnlockedGoodCollectables = new("UnlockedGoodCollectables", "template", "the level manager's default good pickup");

    /// <summary>Bad pickup templates unlocked, in unlock order.</summary>
    public static readonly ListKey UnlockedBadCollectables = new("UnlockedBadCollectables", "template", "the level manager's default bad pickup");

    /// <summary>Icons of the good pickups, in the same order as their templates.</summary>
    public static readonly ListKey UnlockedGoodCollectableSprites = new("UnlockedGoodCollectableSprites", "sprite", "the level manager's good pickup sprite");

    /// <summary>Icons of the bad pickups, in the same order as their templates.</summary>
    public static readonly ListKey UnlockedBadCollectableSprites = new("UnlockedBadCollectableSprites", "sprite", "the level manager's bad pickup sprite");

    /// <summary>The newest good look is to be used on the next level.</summary>
    public static readonly BoolKey UnlockedNewGoodCollectable = new("UnlockedNewGoodCollectable", false);

    /// <summary>The newest bad look is to be used on the next level.</summary>
    public static readonly BoolKey UnlockedNewBadCollectable = new("UnlockedNewBadCollectable", false);

    // ---- scene flow, versions and debugging ---------------------------------------------------------

    /// <summary>0/1: the new scene plays the closing half of the transition.</summary>
    public static readonly IntKey SceneChanged = new("SceneChanged", 0);

    /// <summary>Set to 1 on every scene change through the scene changer; never read.</summary>
    public static readonly IntKey FromMap = new("fromMap", 0);

    public const string DataResetCompletedPrefix = "DataResetCompleted";
    public const string DataResetSuccessfullyPrefix = "DataResetSuccessfully";
    public const string LevelsDataSetterPrefix = "LevelsDataSetter";

    /// <summary>0/1: the data reset for this application version has been done.</summary>
    public static IntKey DataResetCompleted(string appVersion) => new(DataResetCompletedPrefix + (appVersion ?? ""), 0);

    /// <summary>An older marker, removed on reset; built with the version checker's _versionNumber.</summary>
    public static PreferenceKey DataResetSuccessfully(string versionNumber) => new(DataResetSuccessfullyPrefix + (versionNumber ?? ""), PreferenceKind.Any);

    /// <summary>0/1: the played-level migration for this application version has been done.</summary>
    public static IntKey LevelsDataSetter(string appVersion) => new(LevelsDataSetterPrefix + (appVersion ?? ""), 0);

    /// <summary>The debug panel's local door-mode value; deleted on quit.</summary>
    public static readonly StringKey SelectionDoor = new("S_SELECTION_DOOR", "");

    public const string SingleDoor = "single_door";
    public const string DoubleDoor = "double_door";

    // ---- groups -------------------------------------------------------------------------------------

    /// <summary>The keys with fixed names, in table order (built keys are not in it).</summary>
    public static IReadOnlyList<PreferenceKey> Fixed { get; } = new PreferenceKey[]
    {
        CurrentLevel, LevelCounter, ReachedLastLevel, RestartLevel, LevelData, WorldData, LevelsPlayedData, MapLevelData, LevelPassTime,
        TotalCoins, StarsBought, CharacterData, LastLogin, LastLoginDate, LastLoginTime, RateAtLevel, Rated, LoseCounter, RewardedAdWatched,
        ShopTutorial, ShopTutorialFinished, MapTutorialShowed, SwapPanelActivated, SoundToggle, HapticToggle, ActiveSwapedAnimal,
        UnlockedCollectableItems, CollectableBtnClickedToggle, UnlockedNewSkin, UnlockEverything,
        UnlockedGoodCollectables, UnlockedBadCollectables, UnlockedGoodCollectableSprites, UnlockedBadCollectableSprites,
        UnlockedNewGoodCollectable, UnlockedNewBadCollectable,
        SceneChanged, FromMap, SelectionDoor,
    };

    /// <summary>The keys deleted on the first start of a new application version; all others survive an update.</summary>
    public static IReadOnlyList<PreferenceKey> DeletedOnNewVersion(string versionNumber) => new[]
    {
        UnlockedGoodCollectables, UnlockedBadCollectables, UnlockedGoodCollectableSprites, UnlockedBadCollectableSprites,
        CharacterData, DataResetSuccessfully(versionNumber),
    };

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
