using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content.Art;

/// <summary>The colour table of one world, turned into materials by <see cref="WorldPalette"/>.</summary>
internal sealed class WorldColors
{
    public Color Sky, Fog, Ambient, Sun;
    public Color Track, Trim, TrackDetail, TrackSide;
    public Color? TrackDetailGlow;
    public Color Ground, GroundDark;
    public Color Liquid, LiquidDetail;
    public Color? LiquidGlow, LiquidDetailGlow;
    public Color Hill, HillDark, HillGlow;
    public Color? HillGlowEmission;
    public Color Foliage, Wood, Stone, Cloud;
    public Color? CloudEmission;
    public AnimalTone[] Animals = [];
}

/// <summary>Colours of one evolution model.</summary>
internal readonly record struct AnimalTone(Color Fur, Color Dark, Color Belly, Color Mark, Color Iris, Color? MarkGlow = null, Color? IrisGlow = null);
