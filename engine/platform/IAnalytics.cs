namespace Pawtrek.Engine.Platform;

/// <summary>
/// Where the game's analytics go: the publisher SDK's default, progression and ad events and the analytics
/// service's design and progression events. Texts are passed as the game formats them.
/// </summary>
public interface IAnalytics
{
    /// <summary>The analytics service's initialisation (may be called more than once).</summary>
    void Initialize();

    void DefaultEvent(DefaultAnalyticsEvent kind, string? text = null);

    /// <summary>A progression event: one id ("Level7"), or two texts, with an optional score.</summary>
    void Progression(ProgressionStatus status, string progression01, string? progression02 = null, int? score = null);

    /// <summary>A free-text design event ("Collectibles:Level7:good:12") with an optional value.</summary>
    void Design(string eventName, float? value = null);

    void Ad(AdAction action, AdType adType, string network, string placement);
}
