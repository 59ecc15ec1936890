using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Monetisation;

/// <summary>Starts the social-network and analytics SDKs; offers the publisher's level progression events.</summary>
public class VeltoEvents : Component
{
    public static VeltoEvents? instance;

    protected override void OnCreate()
    {
        // Set instance; social SDK init (or activate-app); analytics init.
    }

    protected override void Begin()
    {
        // Analytics init again.
    }

    /// <summary>Editor entry: publisher progression start for level <paramref name="score"/>.</summary>
    public void sendEventStartGame(int score)
    {
    }

    /// <summary>Editor entry: publisher progression complete or fail for level <paramref name="score"/>.</summary>
    public void sendGameCompleteEvent(bool win, int score)
    {
    }
}
