using System.Globalization;
using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Monetisation;

/// <summary>
/// Every analytics event of the game, formatted in one place and handed to the right SDK. Design-event
/// texts are colon-separated fields with no blanks ("Collectibles:Level7:good:12").
/// </summary>
public static class AnalyticEvents
{
    /// <summary>The ad network every ad event names.</summary>
    public const string AdNetwork = "admob";

    /// <summary>The level id of most events: "Level" and the level counter, no blank ("Level7").</summary>
    public static string LevelId(int levelCounter) => "Level" + Number(levelCounter);

    /// <summary>A run time in whole seconds, cut toward zero (41.9 s is 41); anything not a time is 0.</summary>
    public static int WholeSeconds(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return 0;
        return seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    /// <summary>The main menu is up (the HUD's set-up).</summary>
    public static void MainMenuLoaded() => PlatformServices.Analytics.DefaultEvent(DefaultAnalyticsEvent.MainMenuLoaded);

    /// <summary>The first tap started play.</summary>
    public static void GameplayStarted() => PlatformServices.Analytics.DefaultEvent(DefaultAnalyticsEvent.GameplayStarted);

    public static void LevelStarted(string levelId) =>
        PlatformServices.Analytics.Progression(ProgressionStatus.Start, levelId ?? "");

    /// <summary>Level lost after <paramref name="Level_Fail_Time"/> whole seconds.</summary>
    public static void LevelFailed(string levelId, int Level_Fail_Time) =>
        PlatformServices.Analytics.Progression(ProgressionStatus.Fail, levelId ?? "", null, Level_Fail_Time);

    /// <summary>Level won after <paramref name="Level_Pass_Time"/> whole seconds.</summary>
    public static void LevelCompleted(string levelId, int Level_Pass_Time) =>
        PlatformServices.Analytics.Progression(ProgressionStatus.Complete, levelId ?? "", null, Level_Pass_Time);

    /// <summary>Why the level was lost: "Fail:" + level + ":" + cause.</summary>
    public static void LevelFailedType(string LevelId, string fail_type) =>
        PlatformServices.Analytics.Design("Fail:" + LevelId + ":" + fail_type);

    /// <summary>"Collectibles:" + level + ":" + type + ":" + count.</summary>
    public static void CollectibleCollected(string levelId, string collectible_type, int nb_collectible_collected) =>
        PlatformServices.Analytics.Design("Collectibles:" + levelId + ":" + collectible_type + ":" + Number(nb_collectible_collected));

    /// <summary>"Doors:" + level + ":" + type + ":" + count.</summary>
    public static void DoorsEntered(string levelId, string door_type, int nb_door_entered) =>
        PlatformServices.Analytics.Design("Doors:" + levelId + ":" + door_type + ":" + Number(nb_door_entered));

    /// <summary>"Enter_shop:" + level number + ":" + timing name.</summary>
    public static void ShopEntered(string levelId, TimingType timing_type) =>
        PlatformServices.Analytics.Design("Enter_shop:" + levelId + ":" + TimingName(timing_type));

    /// <summary>"Left_shop:" + level number.</summary>
    public static void ShopLeft(string levelId) => PlatformServices.Analytics.Design("Left_shop:" + levelId);

    public static void TutorialStart(string tutorialStep) =>
        PlatformServices.Analytics.DefaultEvent(DefaultAnalyticsEvent.TutorialStepStarted, tutorialStep ?? "");

    public static void TutorialFailed() => PlatformServices.Analytics.DefaultEvent(DefaultAnalyticsEvent.TutorialStepFailed);

    public static void TutorialCompleted() => PlatformServices.Analytics.DefaultEvent(DefaultAnalyticsEvent.TutorialStepCompleted);

    public static void RewardedAdSuggested(string rewardedAdName) =>
        PlatformServices.Analytics.DefaultEvent(DefaultAnalyticsEvent.RewardedAdSuggested, rewardedAdName ?? "");

    /// <summary>A rewarded-video ad event on the "admob" network.</summary>
    public static void RewardedeAdTriggered(string adPlacementId, AdAction adAction) =>
        PlatformServices.Analytics.Ad(adAction, AdType.RewardedVideo, AdNetwork, adPlacementId ?? "");

    public static void RewardedeAdRewardRecieved(string adPlacementId) =>
        PlatformServices.Analytics.Ad(AdAction.RewardReceived, AdType.RewardedVideo, AdNetwork, adPlacementId ?? "");

    /// <summary>An interstitial ad event on the "admob" network.</summary>
    public static void InterstitialAdTriggered(string adPlacementId, AdAction adAction) =>
        PlatformServices.Analytics.Ad(adAction, AdType.Interstitial, AdNetwork, adPlacementId ?? "");

    static string TimingName(TimingType timing) => timing switch
    {
        TimingType.start_of_level => "start_of_level",
        TimingType.end_of_level => "end_of_level",
        _ => Number((int)timing),
    };

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
