namespace Pawtrek.Game.Monetisation;

/// <summary>
/// The testers' switches for advertisements, one set per run (they outlive scene loads): while
/// <see cref="ToggleInterstitial"/> is off no interstitial is asked for, while <see cref="ToggleRewarded"/>
/// is off no rewarded video. Both start on. A debug panel flips them through <see cref="For"/>.
/// </summary>
public sealed class AdsSwitches
{
    public bool ToggleInterstitial { get; set; } = true;

    public bool ToggleRewarded { get; set; } = true;

    /// <summary>The switches of <paramref name="engine"/>, made (both on) on first use.</summary>
    public static AdsSwitches For(Engine.Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var switches = engine.GetService<AdsSwitches>();
        if (switches is null)
        {
            switches = new AdsSwitches();
            engine.SetService(switches);
        }
        return switches;
    }
}
