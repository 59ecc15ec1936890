/*
 * Tells AnalyticsBase.Ad which ad format to write as adType.
 */
namespace Pawtrek.Engine.Platform;

public enum AdType
{
    RewardedVideo,
    Interstitial,
    Banner,
}
