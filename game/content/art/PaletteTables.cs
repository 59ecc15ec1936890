/*
 * Holds the colour data for the three worlds as plain values, with no materials of its own.
 * Palette calls each table while it is being constructed and passes the result to that world's
 * palette, which turns colours into materials. Each call builds a new object, so changing a
 * returned one does not affect a later call. The tables share a layout: scene colours first, then
 * seven animals listed in order of evolution.
 */
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content.Art;

/// <summary>The three worlds' colours. Each evolution ladder darkens and saturates toward the fighter.</summary>
internal static class PaletteTables
{
    /// <summary>
    /// Surface colours go through this; ambient, sun and emission values are written as float
    /// channels instead.
    /// </summary>
    static Color H(string hex) => Color.Hex(hex);

    /// <summary>
    /// The five colours of an animal are positional, so their order has to be the same in every
    /// row, while the glows are named and optional. The sixth animal gets an iris glow and the
    /// seventh a mark glow too; the other two tables follow the same pattern. The steps are not
    /// evenly darker: the second base colour, #FFF6EA, is lighter than the first, #F6C98B, and the
    /// last, #2C2432, is the darkest.
    /// </summary>
    public static WorldColors Dog() => new()
    {
        Sky = H("#9ED6FA"), Fog = H("#AEDCF8"), Ambient = new Color(0.5f, 0.56f, 0.7f), Sun = new Color(1f, 0.94f, 0.82f),
        Track = H("#F6D696"), Trim = H("#FFF3DA"), TrackDetail = H("#FFF0CD"), TrackSide = H("#C98F5A"),
        Ground = H("#7AC45C"), GroundDark = H("#48964A"),
        Liquid = H("#40C8CE"), LiquidDetail = H("#DDFBF8"), LiquidDetailGlow = new Color(0.1f, 0.16f, 0.16f),
        Hill = H("#86CC6A"), HillDark = H("#5AA858"), HillGlow = H("#FFFFFF"), HillGlowEmission = new Color(0.1f, 0.1f, 0.1f),
        Foliage = H("#48964A"), Wood = H("#8C5C3C"), Stone = H("#AAAAB6"), Cloud = H("#FFFFFF"), CloudEmission = new Color(0.18f, 0.18f, 0.2f),
        Animals =
        [
            new(H("#F6C98B"), H("#D08E52"), H("#FFF1DC"), H("#E8A868"), H("#4A3020")),
            new(H("#FFF6EA"), H("#A8642E"), H("#FFFFFF"), H("#C8864A"), H("#5A3A22")),
            new(H("#9A8070"), H("#5E4A40"), H("#F4EEE6"), H("#6E5A4E"), H("#7A5020")),
            new(H("#35303A"), H("#1E1A1E"), H("#B8662E"), H("#B8662E"), H("#8A5A1A")),
            new(H("#B8894A"), H("#2E2620"), H("#EADCC0"), H("#EADCC0"), H("#C88A20")),
            new(H("#A89474"), H("#3A302A"), H("#C8B898"), H("#3A2E24"), H("#E8C030"), IrisGlow: new Color(0.35f, 0.25f, 0f)),
            new(H("#2C2432"), H("#17121C"), H("#4A1620"), H("#FF4A1A"), H("#FF8A10"), MarkGlow: new Color(0.9f, 0.22f, 0.04f), IrisGlow: new Color(1f, 0.5f, 0.05f)),
        ],
    };

    /// <summary>
    /// HillGlow is strongly self-lit here, at 0.85, 0.8, 0.55 against 0.1 per channel in Dog, so it
    /// stands out from the dark hills. LiquidDetailGlow is left at its default, which Dog sets.
    /// </summary>
    public static WorldColors Cat() => new()
    {
        Sky = H("#8C7BC0"), Fog = H("#7F8CC0"), Ambient = new Color(0.52f, 0.48f, 0.68f), Sun = new Color(1f, 0.8f, 0.74f),
        Track = H("#A9ABB6"), Trim = H("#7C7F8E"), TrackDetail = H("#8C8E9C"), TrackSide = H("#5E5A70"),
        Ground = H("#4E8A6E"), GroundDark = H("#2F6652"),
        // Swamp water, a murky green under the dusk; lily pads a fresh green on it.
        Liquid = H("#376C4C"), LiquidDetail = H("#6CC05A"),
        Hill = H("#5E5290"), HillDark = H("#40366C"), HillGlow = H("#FFF4D0"), HillGlowEmission = new Color(0.85f, 0.8f, 0.55f),
        Foliage = H("#2F7A5E"), Wood = H("#5A4636"), Stone = H("#8E8EA2"), Cloud = H("#D2C8EE"), CloudEmission = new Color(0.1f, 0.08f, 0.16f),
        Animals =
        [
            new(H("#FFF6F0"), H("#F0D6E2"), H("#FFFFFF"), H("#FFB0C8"), H("#3C8ED8")),
            new(H("#F4A452"), H("#C86A28"), H("#FFF0DC"), H("#D2782E"), H("#58B040")),
            new(H("#6C7488"), H("#383E50"), H("#F8F8FA"), H("#4A5064"), H("#C8D040")),
            new(H("#C99A5B"), H("#3A2A1E"), H("#F2E4CC"), H("#7A5430"), H("#E0A030")),
            new(H("#E6B654"), H("#2A2018"), H("#FFF2D6"), H("#2A2018"), H("#E8B030")),
            new(H("#EC7A2A"), H("#1E1A1A"), H("#FFF6EC"), H("#1E1A1A"), H("#F0C020"), IrisGlow: new Color(0.35f, 0.26f, 0f)),
            new(H("#2A1838"), H("#140C1E"), H("#46245A"), H("#D22CFF"), H("#B8FF30"), MarkGlow: new Color(0.62f, 0.08f, 0.85f), IrisGlow: new Color(0.55f, 1f, 0.1f)),
        ],
    };

    /// <summary>
    /// The one table that sets LiquidGlow and TrackDetailGlow, so the orange liquid and track
    /// details light themselves against dark ground. CloudEmission and LiquidDetailGlow are left at
    /// their defaults. The fourth animal is nearly white, between brown and grey neighbours, and
    /// the last again has the darkest base colour.
    /// </summary>
    public static WorldColors Bird() => new()
    {
        Sky = H("#E8A8A0"), Fog = H("#D89890"), Ambient = new Color(0.56f, 0.44f, 0.48f), Sun = new Color(1f, 0.82f, 0.62f),
        Track = H("#3E383E"), Trim = H("#28222A"), TrackDetail = H("#FF6A20"), TrackDetailGlow = new Color(1f, 0.36f, 0.06f), TrackSide = H("#2A2226"),
        Ground = H("#4E3E3E"), GroundDark = H("#2E2426"),
        Liquid = H("#FF5A1E"), LiquidGlow = new Color(0.85f, 0.28f, 0.04f), LiquidDetail = H("#3A2A28"),
        Hill = H("#5A4446"), HillDark = H("#3A2C30"), HillGlow = H("#FF7A2A"), HillGlowEmission = new Color(1f, 0.42f, 0.08f),
        Foliage = H("#6A5040"), Wood = H("#3A2A24"), Stone = H("#5A5058"), Cloud = H("#8A7A80"),
        Animals =
        [
            new(H("#FFD84A"), H("#F2B81E"), H("#FFF0A0"), H("#FF9A2A"), H("#3A2A20")),
            new(H("#8A5A34"), H("#5E3A20"), H("#FFFFFF"), H("#FFC830"), H("#5A3A18")),
            new(H("#9A6A40"), H("#6A4428"), H("#EED8B0"), H("#F0B040"), H("#FF9A20")),
            new(H("#F4F6F8"), H("#9AA4B4"), H("#FFFFFF"), H("#FFCE30"), H("#E8D040")),
            new(H("#8C93A6"), H("#5E6478"), H("#A8AFC2"), H("#F07A5A"), H("#E85020")),
            new(H("#8A5A30"), H("#3E2A1C"), H("#DCD2C2"), H("#1E1A1A"), H("#D03A14"), IrisGlow: new Color(0.3f, 0.06f, 0f)),
            new(H("#4A1A20"), H("#24101A"), H("#7A2A2A"), H("#FF5A1A"), H("#FF6A10"), MarkGlow: new Color(1f, 0.32f, 0.05f), IrisGlow: new Color(1f, 0.42f, 0.05f)),
        ],
    };
}
