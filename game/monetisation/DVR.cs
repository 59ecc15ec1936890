using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Monetisation;

/// <summary>
/// Remotely tuned values, read from the publisher's remote variables the first time one is used and then
/// kept for the run. A missing value, or one of the wrong type, reads as its default; so does a number
/// outside its range below, with a warning that names the key and the value. The values belong to the
/// running engine: a new engine (a new run, or a test's own host) reads them afresh, and while the remote
/// source is not ready yet nothing is fixed, so the first read after it is ready counts.
/// </summary>
public static class DVR
{
    public const long DefaultIsFirst = 3;
    public const string DefaultIsPlacement = "before_eolm";
    public const long DefaultRvMultiplier = 5;
    public const string DefaultSelectionDoor = "double_door";
    public const long DefaultCharacterSpeed = 18;
    public const long DefaultCoinsMultiplier = 3;
    public const double DefaultSwipeSensibility = 1.8;

    // Every remote value the game reads: its key, its default and the range it may take. Change a range
    // here (and in the README's table); nothing else checks them.

    /// <summary>0 shows interstitials from the first level on; 10 000 levels is past any player, so it means never.</summary>
    public static readonly RemoteInteger IsFirstVariable = new("I_IS_FIRST", DefaultIsFirst, Min: 0, Max: 10_000);

    /// <summary>The interstitial placements.</summary>
    public static readonly RemoteText IsPlacementVariable = new("S_IS_PLACEMENT", DefaultIsPlacement, "before_eolm", "next_level");

    /// <summary>A reward multiplier: below 1 it would take away.</summary>
    public static readonly RemoteInteger RvMultiplierVariable = new("I_RV_MULTIPLIER", DefaultRvMultiplier, Min: 1, Max: 100);

    /// <summary>The door modes.</summary>
    public static readonly RemoteText SelectionDoorVariable = new("S_SELECTION_DOOR", DefaultSelectionDoor, "double_door", "single_door");

    /// <summary>
    /// World units per second. Contacts are swept over at most 8 units between two trigger passes, and the
    /// longest frame is a third of a second: up to 24 even such a frame cannot carry the runner past a door, a
    /// pickup or a turn. Below 5 (under a third of the default) it crawls; 0 would stop it, a negative speed
    /// run it backwards.
    /// </summary>
    public static readonly RemoteInteger CharacterSpeedVariable = new("I_CHARACTER_SPEED", DefaultCharacterSpeed, Min: 5, Max: 24);

    /// <summary>Coins per good pickup: 0 pays none; 100 (900 for a special item under the menu boost) keeps a run's take far from overflowing.</summary>
    public static readonly RemoteInteger CoinsMultiplierVariable = new("I_COINS_MULTIPLIER", DefaultCoinsMultiplier, Min: 0, Max: 100);

    /// <summary>The drag's screen-movement factor: a tenth to ten times the finger's movement.</summary>
    public static readonly RemoteNumber SwipeSensibilityVariable = new("F_SWIPE_SENSIBILITY", DefaultSwipeSensibility, Min: 0.1, Max: 10);

    static long _isFirst = DefaultIsFirst;
    static string _isPlacement = DefaultIsPlacement;
    static long _rvMultiplier = DefaultRvMultiplier;
    static string _selectionDoor = DefaultSelectionDoor;
    static long _characterSpeed = DefaultCharacterSpeed;
    static long _coinsMultiplier = DefaultCoinsMultiplier;
    static double _swipeSensibility = DefaultSwipeSensibility;

    // The engine the values were read for; weak so an old run's engine is not kept alive.
    static WeakReference<Engine.Core.Engine>? _readFor;

    /// <summary>Interstitials only above this level counter ("I_IS_FIRST").</summary>
    public static long IS_FIRST { get { Read(); return _isFirst; } }

    /// <summary>The end of a level offers an interstitial only when this is "before_eolm" ("S_IS_PLACEMENT").</summary>
    public static string IS_PLACEMENT { get { Read(); return _isPlacement; } }

    /// <summary>"I_RV_MULTIPLIER".</summary>
    public static long RV_MULTIPLIER { get { Read(); return _rvMultiplier; } }

    /// <summary>Only the exact text "single_door" turns double doors off ("S_SELECTION_DOOR").</summary>
    public static string SELECTION_DOOR { get { Read(); return _selectionDoor; } }

    /// <summary>The runner's forward speed ("I_CHARACTER_SPEED").</summary>
    public static long CHARACTER_SPEED { get { Read(); return _characterSpeed; } }

    /// <summary>Coins per good pickup ("I_COINS_MULTIPLIER").</summary>
    public static long COINS_MULTIPLIER { get { Read(); return _coinsMultiplier; } }

    /// <summary>Sensitivity of the sideways drag ("F_SWIPE_SENSIBILITY").</summary>
    public static double SWIPE_SENSIBILITY { get { Read(); return _swipeSensibility; } }

    /// <summary>Forgets the values read, so the next use reads them again.</summary>
    public static void Reset()
    {
        _readFor = null;
        SetDefaults();
    }

    /// <summary>Reads every value, in table order, the first time one is needed.</summary>
    static void Read()
    {
        var engine = Engine.Core.Engine.Current;
        if (engine is null)
        {
            // No run: nothing to read from.
            Reset();
            return;
        }
        if (_readFor is not null && _readFor.TryGetTarget(out var done) && ReferenceEquals(done, engine)) return;

        var remote = PlatformServices.RemoteVariables;
        // Warn on the read that fixes the values, not on every read while the source is still getting ready.
        var log = remote.IsReady ? engine.Log : null;
        _isFirst = IsFirstVariable.Read(remote, log);
        _isPlacement = IsPlacementVariable.Read(remote, log);
        _rvMultiplier = RvMultiplierVariable.Read(remote, log);
        _selectionDoor = SelectionDoorVariable.Read(remote, log);
        _characterSpeed = CharacterSpeedVariable.Read(remote, log);
        _coinsMultiplier = CoinsMultiplierVariable.Read(remote, log);
        _swipeSensibility = SwipeSensibilityVariable.Read(remote, log);
        _readFor = remote.IsReady ? new WeakReference<Engine.Core.Engine>(engine) : null;
    }

    static void SetDefaults()
    {
        _isFirst = DefaultIsFirst;
        _isPlacement = DefaultIsPlacement;
        _rvMultiplier = DefaultRvMultiplier;
        _selectionDoor = DefaultSelectionDoor;
        _characterSpeed = DefaultCharacterSpeed;
        _coinsMultiplier = DefaultCoinsMultiplier;
        _swipeSensibility = DefaultSwipeSensibility;
    }
}
