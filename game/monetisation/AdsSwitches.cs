using Pawtrek.Game.Support;

namespace Pawtrek.Game.Monetisation;

/// <summary>
/// The ads manager's view of the testers' switches for advertisements: while <see cref="ToggleInterstitial"/>
/// is off no interstitial is asked for, while <see cref="ToggleRewarded"/> is off no rewarded video. The
/// switches themselves are the run's <see cref="DebugOptions"/> (both start on); setting one here sets it there.
/// </summary>
public sealed class AdsSwitches
{
    readonly DebugOptions _options;

    AdsSwitches(DebugOptions options) => _options = options;

    public bool ToggleInterstitial
    {
        get => _options._interstitial;
        set => _options._interstitial = value;
    }

    public bool ToggleRewarded
    {
        get => _options._rewarded;
        set => _options._rewarded = value;
    }

    /// <summary>The switches of <paramref name="engine"/>'s run.</summary>
    public static AdsSwitches For(Engine.Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var switches = engine.GetService<AdsSwitches>();
        if (switches is null)
        {
            switches = new AdsSwitches(DebugOptions.For(engine));
            engine.SetService(switches);
        }
        return switches;
    }
}
