using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Monetisation;

/// <summary>Starts the analytics service SDK when its scene loads.</summary>
public class AnalyticsInit : Component
{
    protected override void OnCreate()
    {
        PlatformServices.Analytics.Initialize();
    }
}
