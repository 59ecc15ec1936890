/*
 * Fixes the string keys by which code asks for an effect, as DoorEffects does with DoorFlash.
 */
namespace Pawtrek.Game.Content.Track;

/// <summary>The object-pool tags of the scene's effects.</summary>
public static class EffectTags
{
    public const string GoodPop = "GoodPop";
    public const string PoopSplat = "PoopSplat";
    public const string CoinSparkle = "CoinSparkle";
    public const string SpecialSparkle = "SpecialSparkle";
    public const string DoorFlash = "DoorFlash";

    /// <summary>
    /// Filled by hand, so a tag added above is missing here until listed too.
    /// </summary>
    public static readonly string[] All = { GoodPop, PoopSplat, CoinSparkle, SpecialSparkle, DoorFlash };
}
