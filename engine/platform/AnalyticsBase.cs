/*
 * Maps each analytics call to a kind, an event name and key/value fields, then passes them through
 * Emit, which stamps the time and hands one record to the subclass's Write. Enum values without a
 * case are recorded as "unknown" instead of throwing. Missing required strings become empty text,
 * while optional arguments left null add no field.
 */
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Platform;

/// <summary>Turns the analytics calls into <see cref="AnalyticsRecord"/>s; subclasses decide where they go.</summary>
public abstract class AnalyticsBase : IAnalytics
{
    readonly ICalendar _calendar;

    protected AnalyticsBase(ICalendar calendar) => _calendar = calendar ?? throw new ArgumentNullException(nameof(calendar));

    /// <summary>
    /// Runs synchronously inside the analytics call, once per event, so an exception thrown here
    /// reaches the game code that reported it.
    /// </summary>
    protected abstract void Write(AnalyticsRecord record);

    /// <summary>
    /// With no fields given, params supplies an empty array, so the record gets an array and not
    /// null.
    /// </summary>
    void Emit(string kind, string name, params KeyValuePair<string, object>[] fields) =>
        Write(new AnalyticsRecord(_calendar.Now, kind, name ?? "", fields));

    static KeyValuePair<string, object> F(string key, object value) => new(key, value);

    public void Initialize() => Emit("init", "analytics");

    public void DefaultEvent(DefaultAnalyticsEvent kind, string? text = null)
    {
        string name = kind switch
        {
            DefaultAnalyticsEvent.MainMenuLoaded => "main_menu_loaded",
            DefaultAnalyticsEvent.GameplayStarted => "gameplay_started",
            DefaultAnalyticsEvent.TutorialStepStarted => "tutorial_step_started",
            DefaultAnalyticsEvent.TutorialStepFailed => "tutorial_step_failed",
            DefaultAnalyticsEvent.TutorialStepCompleted => "tutorial_step_completed",
            DefaultAnalyticsEvent.RewardedAdSuggested => "rewarded_ad_suggested",
            _ => "unknown",
        };
        // Only null drops the field; an empty text is still recorded.
        if (text is null) Emit("default", name);
        else Emit("default", name, F("text", text));
    }

    public void Progression(ProgressionStatus status, string progression01, string? progression02 = null, int? score = null)
    {
        string name = status switch
        {
            ProgressionStatus.Start => "start",
            ProgressionStatus.Complete => "complete",
            ProgressionStatus.Fail => "fail",
            _ => "unknown",
        };
        // At most three fields are added, hence the capacity. Start with "world1", null and 5
        // gives the name "start" with progression01 = "world1" and score = 5.
        var fields = new List<KeyValuePair<string, object>>(3) { F("progression01", progression01 ?? "") };
        if (progression02 is not null) fields.Add(F("progression02", progression02));
        if (score is { } s) fields.Add(F("score", s));
        Emit("progression", name, fields.ToArray());
    }

    public void Design(string eventName, float? value = null)
    {
        // Zero counts as a value: 0f writes a value field, null writes none.
        if (value is { } v) Emit("design", eventName, F("value", v));
        else Emit("design", eventName);
    }

    public void Ad(AdAction action, AdType adType, string network, string placement)
    {
        string name = action switch
        {
            AdAction.Request => "request",
            AdAction.Show => "show",
            AdAction.RewardReceived => "reward_received",
            AdAction.Clicked => "clicked",
            AdAction.FailedShow => "failed_show",
            _ => "unknown",
        };
        string type = adType switch
        {
            AdType.RewardedVideo => "rewarded_video",
            AdType.Interstitial => "interstitial",
            AdType.Banner => "banner",
            _ => "unknown",
        };
        // The same three fields go out for every action, with empty text for a null network or
        // placement.
        Emit("ad", name, F("adType", type), F("network", network ?? ""), F("placement", placement ?? ""));
    }
}
