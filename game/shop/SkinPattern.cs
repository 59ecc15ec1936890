namespace Pawtrek.Game.Shop;

/// <summary>A coat pattern a skin lays over the body; each model carries one overlay per pattern, hidden until worn.</summary>
public enum SkinPattern
{
    None = 0,
    Spots = 1,
    Stripes = 2,
    Patches = 3,
    Sparkles = 4,
}
