/*
 * Supplies the fixed table from which ShopContent.ThemeOf picks four schemes per family, at index
 * (family * 3 + (k - 1) * 4) % All.Count. ShopContent turns each pick into materials, at full
 * strength and dimmed for the locked preview, and SkinIcons paints the slot icon from the same
 * colours without the shine. Rows are found by position, so reordering or inserting them changes
 * which look a skin has, while its price still follows world, level and slot. With 14 rows family
 * 1 gets rows 3, 7, 11 and 1; with 12 rows a family's first and fourth picks would coincide.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Shop;

/// <summary>
/// One colour scheme a skin can be made in: coat, shade, belly and marking colours, a body pattern and its
/// colour, and how much the coat and the pattern shine (self-lit colour added over the shading).
/// </summary>
internal sealed record SkinTheme(
    string Name,
    Color Coat,
    Color Shade,
    Color Belly,
    Color Mark,
    SkinPattern Pattern,
    Color PatternColor,
    Color CoatShine,
    Color PatternShine)
{
    static Color H(string hex) => Color.Hex(hex);

    /// <summary>
    /// No shine: black emission adds nothing to the shaded colour. It has to stand above the table,
    /// because static fields are initialised in textual order and rows built before it would copy
    /// an unset colour.
    /// </summary>
    static readonly Color None = Color.Black;

    /// <summary>The schemes, each unlike the others in colour, pattern or shine.</summary>
    public static readonly IReadOnlyList<SkinTheme> All = new SkinTheme[]
    {
        new("Snowy", H("#F4F8FF"), H("#B8CCE8"), H("#FFFFFF"), H("#9FB6D9"), SkinPattern.Spots, H("#A9C4F2"), new Color(0.08f, 0.09f, 0.12f), None),
        new("Tiger Stripe", H("#FF9A2E"), H("#3A2418"), H("#FFE9C8"), H("#2A1A10"), SkinPattern.Stripes, H("#24160E"), None, None),
        new("Galaxy", H("#3A2A7A"), H("#1E1648"), H("#7A5AD8"), H("#FFE27A"), SkinPattern.Sparkles, H("#FFF2A8"), new Color(0.07f, 0.04f, 0.2f), new Color(0.95f, 0.85f, 0.45f)),
        new("Golden", H("#FFC83A"), H("#D89A1A"), H("#FFF0B0"), H("#FFFFFF"), SkinPattern.Sparkles, H("#FFFFFF"), new Color(0.3f, 0.2f, 0.02f), new Color(0.85f, 0.85f, 0.8f)),
        new("Bubblegum", H("#FF8CC8"), H("#E05A9E"), H("#FFE0F0"), H("#7AE8D8"), SkinPattern.Spots, H("#6FE6D4"), None, new Color(0.05f, 0.15f, 0.13f)),
        new("Zombie", H("#8FBF6A"), H("#4F6B3A"), H("#C8D8A0"), H("#6A3A5A"), SkinPattern.Patches, H("#557A36"), None, None),
        new("Panda", H("#FFFFFF"), H("#1E1E26"), H("#F0F0F0"), H("#1E1E26"), SkinPattern.Patches, H("#1E1E26"), None, None),
        new("Neon", H("#2AE8E8"), H("#1A2A4A"), H("#C8FFFF"), H("#FF3AD0"), SkinPattern.Stripes, H("#FF3AD0"), new Color(0.04f, 0.28f, 0.28f), new Color(0.6f, 0.06f, 0.45f)),
        new("Lava", H("#3A2A2A"), H("#1A1212"), H("#5A3A2A"), H("#FF6A1A"), SkinPattern.Stripes, H("#FF7A1A"), None, new Color(1f, 0.42f, 0.08f)),
        new("Ocean", H("#3A8AE8"), H("#1A4A9A"), H("#CFE8FF"), H("#FFFFFF"), SkinPattern.Spots, H("#FFFFFF"), None, new Color(0.1f, 0.12f, 0.15f)),
        new("Leopard", H("#E8C07A"), H("#8A5A2A"), H("#FFF2D8"), H("#3A2418"), SkinPattern.Spots, H("#3A2418"), None, None),
        new("Chrome", H("#C8D0DC"), H("#7A8290"), H("#EEF2F8"), H("#3AA8FF"), SkinPattern.Sparkles, H("#FFFFFF"), new Color(0.14f, 0.15f, 0.18f), new Color(0.9f, 0.95f, 1f)),
        new("Mint Choc", H("#8AE8C0"), H("#5A3A2A"), H("#E8FFF4"), H("#5A3A2A"), SkinPattern.Patches, H("#5A3A2A"), None, None),
        new("Sunset", H("#FF6A5A"), H("#A03A6A"), H("#FFD08A"), H("#FFD83A"), SkinPattern.Stripes, H("#FFD83A"), None, new Color(0.25f, 0.18f, 0.02f)),
    };
}
