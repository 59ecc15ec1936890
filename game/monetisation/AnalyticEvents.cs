using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Monetisation;

/// <summary>
/// Every analytics event of the game, formatted in one place and handed to the right SDK. Design-event
/// texts are colon-separated fields with no blanks ("Collectibles:Level7:good:12").
/// </summary>
public static class AnalyticEvents
{
    /// <summary>The main menu is up (the HUD's set-up).</summary>
    public static void MainMenuLoaded()
    {
    }

    /// <summary>The first tap started play.</summary>
    public static void GameplayStarted()
    {
    }

    public static void LevelStarted(string levelId)
    {
    }

    /// <summary>Level lost after <paramref name="Level_Fail_Time"/> whole seconds.</summary>
    public static void LevelFailed(string levelId, int Level_Fail_Time)
    {
    }

    /// <summary>Level won after <paramref name="Level_Pass_Time"/> whole seconds.</summary>
    public static void LevelCompleted(string levelId, int Level_Pass_Time)
    {
    }

    /// <summary>Why the level was lost: "Fail:" + level + ":" + cause.</summary>
    public static void LevelFailedType(string LevelId, string fail_type)
    {
    }

    /// <summary>"Collectibles:" + level + ":" + type + ":" + count.</summary>
    public static void CollectibleCollected(string levelId, string collectible_type, int nb_collectible_collected)
    {
    }

    /// <summary>"Doors:" + level + ":" + type + ":" + count.</summary>
    public static void DoorsEntered(string levelId, string door_type, int nb_door_entered)
    {
    }

    /// <summary>"Enter_shop:" + level number + ":" + timing name.</summary>
    public static void ShopEntered(string levelId, TimingType timing_type)
    {
    }

    /// <summary>"Left_shop:" + level number.</summary>
    public static void ShopLeft(string levelId)
    {
    }

    public static void TutorialStart(string tutorialStep)
    {
    }

    public static void TutorialFailed()
    {
    }

    public static void TutorialCompleted()
    {
    }

    public static void RewardedAdSuggested(string rewardedAdName)
    {
    }

    /// <summary>A rewarded-video ad event on the "admob" network.</summary>
    public static void RewardedeAdTriggered(string adPlacementId, AdAction adAction)
    {
    }

    public static void RewardedeAdRewardRecieved(string adPlacementId)
    {
    }

    /// <summary>An interstitial ad event on the "admob" network.</summary>
    public static void InterstitialAdTriggered(string adPlacementId, AdAction adAction)
    {
    }
}
