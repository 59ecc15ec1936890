namespace Pawtrek.Engine.Platform;

/// <summary>The publisher SDK's built-in game events.</summary>
public enum DefaultAnalyticsEvent
{
    MainMenuLoaded,
    GameplayStarted,
    TutorialStepStarted,
    TutorialStepFailed,
    TutorialStepCompleted,
    RewardedAdSuggested,
}
