/*
 * Holds the fixed vocabulary of icon names together with a default tint for each, and answers
 * whether a given string belongs to it. The constants supply the strings, the table pairs each one
 * with its tint, and the lookup walks that table, not the constants. A new icon therefore needs
 * both a constant and a table row, or the lookup reports it as unknown. The table is built once,
 * when the type is initialized.
 */
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// Names of the generated vector icons the window backend can draw. Content refers to them by these
/// names (through <see cref="UiSystem.Icons"/>, or the asset names "icon/" + name).
/// </summary>
public static class Icons
{
    /// <summary>
    /// These are compile-time constants, so their text is copied into assemblies that use them:
    /// after changing a value, rebuild those too, and update content that spells the name out.
    /// </summary>
    public const string Heart = "heart";
    public const string Skull = "skull";
    public const string Claw = "claw";
    public const string Star = "star";
    public const string Coin = "coin";
    public const string Lock = "lock";
    public const string Play = "play";
    public const string Replay = "replay";
    public const string SoundOn = "sound_on";
    public const string SoundOff = "sound_off";
    public const string VibrationOn = "vibration_on";
    public const string VibrationOff = "vibration_off";
    public const string Gear = "gear";
    public const string Home = "home";
    public const string Map = "map";
    public const string Gift = "gift";
    public const string Arrow = "arrow";
    public const string Check = "check";
    public const string Cross = "cross";
    public const string Paw = "paw";
    public const string Bone = "bone";
    public const string Fish = "fish";
    public const string SeedBag = "seed_bag";
    public const string Poop = "poop";
    public const string Hand = "hand";
    public const string Circle = "circle";

    /// <summary>Every generated icon, each with the tint it shows when the image colour is white.</summary>
    public static IReadOnlyList<(string Name, Color Tint)> All { get; } = new (string, Color)[]
    {
        (Heart, Color.Hex("#FF5C93")),
        (Skull, Color.Hex("#3B3A45")),
        (Claw, Color.Hex("#C62839")),
        (Star, Color.Hex("#FFC83D")),
        (Coin, Color.Hex("#FFB627")),
        (Lock, Color.Hex("#8C93A8")),
        (Play, Color.White),
        (Replay, Color.White),
        (SoundOn, Color.White),
        (SoundOff, Color.White),
        (VibrationOn, Color.White),
        (VibrationOff, Color.White),
        (Gear, Color.White),
        (Home, Color.White),
        (Map, Color.White),
        (Gift, Color.Hex("#FF6F7F")),
        (Arrow, Color.White),
        (Check, Color.Hex("#4CD27A")),
        (Cross, Color.Hex("#FF4F5E")),
        (Paw, Color.Hex("#8A5A3C")),
        (Bone, Color.Hex("#F4EBD9")),
        (Fish, Color.Hex("#5AB8F0")),
        (SeedBag, Color.Hex("#D9A15B")),
        (Poop, Color.Hex("#7A4E2D")),
        (Hand, Color.Hex("#FFD7B5")),
        (Circle, Color.White),
    };

    /// <summary>
    /// Expects the bare name: "heart" gives true, while "icon/heart" gives false because the prefix
    /// is not stripped.
    /// </summary>
    public static bool IsKnown(string? name)
    {
        // No table entry is empty, so null and "" can be answered without a scan.
        if (string.IsNullOrEmpty(name)) return false;
        // String equality is ordinal, so case matters: "Heart" does not match "heart".
        foreach (var (n, _) in All) if (n == name) return true;
        return false;
    }
}
