using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Monetisation;

/// <summary>
/// Remotely tuned values, read from the publisher's remote variables the first time one is used and then
/// kept for the run. A missing value, or one of the wrong type, reads as its default. The values belong
/// to the running engine: a new engine (a new run, or a test's own host) reads them afresh, and while the
/// remote source is not ready yet nothing is fixed, so the first read after it is ready counts.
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
        _isFirst = remote.GetLong("I_IS_FIRST", DefaultIsFirst);
        _isPlacement = remote.GetString("S_IS_PLACEMENT", DefaultIsPlacement) ?? DefaultIsPlacement;
        _rvMultiplier = remote.GetLong("I_RV_MULTIPLIER", DefaultRvMultiplier);
        _selectionDoor = remote.GetString("S_SELECTION_DOOR", DefaultSelectionDoor) ?? DefaultSelectionDoor;
        _characterSpeed = remote.GetLong("I_CHARACTER_SPEED", DefaultCharacterSpeed);
        _coinsMultiplier = remote.GetLong("I_COINS_MULTIPLIER", DefaultCoinsMultiplier);
        _swipeSensibility = remote.GetDouble("F_SWIPE_SENSIBILITY", DefaultSwipeSensibility);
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
