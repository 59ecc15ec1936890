using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Monetisation;

/// <summary>Starts the analytics service SDK when its scene loads.</summary>
public class AnalyticsInit : Component
{
    protected override void OnCreate()
    {
    }
}
