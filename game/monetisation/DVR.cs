namespace Pawtrek.Game.Monetisation;

/// <summary>
/// Remotely tuned values, read once per run from the publisher's remote variables; until then, and when a
/// value is missing, the defaults below hold.
/// </summary>
public static class DVR
{
    /// <summary>Interstitials only above this level counter ("I_IS_FIRST").</summary>
    public static long IS_FIRST = 3;

    /// <summary>The end of a level offers an interstitial only when this is "before_eolm" ("S_IS_PLACEMENT").</summary>
    public static string IS_PLACEMENT = "before_eolm";

    /// <summary>"I_RV_MULTIPLIER".</summary>
    public static long RV_MULTIPLIER = 5;

    /// <summary>Only the exact text "single_door" turns double doors off ("S_SELECTION_DOOR").</summary>
    public static string SELECTION_DOOR = "double_door";

    /// <summary>The runner's forward speed ("I_CHARACTER_SPEED").</summary>
    public static long CHARACTER_SPEED = 18;

    /// <summary>Coins per good pickup ("I_COINS_MULTIPLIER").</summary>
    public static long COINS_MULTIPLIER = 3;

    /// <summary>Sensitivity of the sideways drag ("F_SWIPE_SENSIBILITY").</summary>
    public static double SWIPE_SENSIBILITY = 1.8;

    /// <summary>Reads every value, in table order, the first time one is needed.</summary>
    static void Read()
    {
    }
}
