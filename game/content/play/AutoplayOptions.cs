namespace Pawtrek.Game.Content.Play;

/// <summary>
/// Turns autoplay on for an engine (the app's --autoplay, or a test): the gameplay scene then gets an
/// <see cref="Autoplay"/> player each time it loads.
/// </summary>
public sealed class AutoplayOptions
{
    public bool Enabled { get; set; } = true;

    /// <summary>The door autoplay takes where the level offers both: the cute one when set, else the fight one.</summary>
    public bool PreferCute { get; set; }

    /// <summary>Tap through the fight; off, it stands still and loses the duel.</summary>
    public bool FightBack { get; set; } = true;

    /// <summary>How long it looks at a win or lose screen before pressing on; null keeps its own pace.</summary>
    public float? ScreenSeconds { get; set; }

    /// <summary>On the win screen, collect the bonus through the advertisement button instead of the plain one.</summary>
    public bool CollectWithAd { get; set; }

    /// <summary>
    /// Play like a first-time player: only what the camera shows, a quarter second late, dragging at a human
    /// speed with some error, tapping the endings six times a second.
    /// </summary>
    public bool Novice { get; set; }

    /// <summary>Seed of the novice's mistakes and of its pick at a double selection door.</summary>
    public int Seed { get; set; } = 1;

    Random? _dice;

    /// <summary>One sequence of draws over every level it plays, so a seed repeats a whole session.</summary>
    internal Random Dice => _dice ??= new Random(Seed);

    /// <summary>After every this many won levels autoplay goes to the world map, and plays on from there.</summary>
    public int MapEvery { get; set; } = 5;

    /// <summary>Levels won under autoplay in this run of the game.</summary>
    public int WonLevels { get; set; }

    /// <summary>The options of <paramref name="engine"/>, or null when autoplay was never asked for.</summary>
    public static AutoplayOptions? For(Engine.Core.Engine engine) => engine.GetService<AutoplayOptions>();

    /// <summary>Switches autoplay on for every later load of the gameplay scene.</summary>
    public static AutoplayOptions Enable(Engine.Core.Engine engine, bool preferCute = false)
    {
        var options = For(engine) ?? new AutoplayOptions();
        options.Enabled = true;
        options.PreferCute = preferCute;
        engine.SetService(options);
        return options;
    }
}
