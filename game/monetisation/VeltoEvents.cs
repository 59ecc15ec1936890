using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Monetisation;

/// <summary>Starts the social-network and analytics SDKs; offers the publisher's level progression events.</summary>
public class VeltoEvents : Component
{
    public static VeltoEvents? instance;

    protected override void OnCreate()
    {
        instance = this;
        var social = PlatformServices.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(social.ActivateApp);
        PlatformServices.Analytics.Initialize();
    }

    protected override void Begin()
    {
        PlatformServices.Analytics.Initialize();
    }

    /// <summary>Editor entry: publisher progression start for level <paramref name="score"/>.</summary>
    public void sendEventStartGame(int score)
    {
        PlatformServices.Analytics.Progression(ProgressionStatus.Start, LevelNo(score), "Level Start", score);
    }

    /// <summary>Editor entry: publisher progression complete or fail for level <paramref name="score"/>.</summary>
    public void sendGameCompleteEvent(bool win, int score)
    {
        PlatformServices.Analytics.Progression(win ? ProgressionStatus.Complete : ProgressionStatus.Fail,
            LevelNo(score), win ? "Win" : "Failed", score);
    }

    static string LevelNo(int score) => "LevelNo" + score.ToString(CultureInfo.InvariantCulture);
}
