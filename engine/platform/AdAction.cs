namespace Pawtrek.Engine.Platform;

/// <summary>What happened to an advertisement, for ad events.</summary>
public enum AdAction
{
    Request,
    Show,
    RewardReceived,
    Clicked,
    FailedShow,
}
